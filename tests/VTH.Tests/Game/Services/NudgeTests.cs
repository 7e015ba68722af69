/*
 * Drives the popper and the ratings manager directly, with the numbers they judge by placed in a
 * shared save record and in stored preferences. The constructor seeds a player who qualifies for
 * both prompts, and each test then moves one or more values across a threshold and asks again.
 * Time comes from the host's clock, which a test advances by hand instead of waiting.
 */
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Services;

/// <summary>When the community nudge and the review prompt may show, against the stored counters and dates.</summary>
public sealed class NudgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The fake back end holds this same object, so a test can change the dive total after
    /// injection and the next check sees it.
    /// </summary>
    private readonly SaveData _save = new() { NumDivesTotal = 10, PlayerRank = 1 };
    private readonly SaveDataManager _saves = new();

    public NudgeTests()
    {
        _host.Boot("Services", _ => { });
        _saves.Inject(null!, null!, new SaveDataManagerTests.FakeBackEnd { Data = _save });
        Prefs.SetInt(MobileRatingsManager.PREF_KEY_DIVESWON, 5);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private DiscordNLPopper Popper()
    {
        var popper = new DiscordNLPopper();
        popper.Inject(new RemoteConfigManager_Dummy(), _saves);
        return popper;
    }

    private static DiscordNLPopper.AutoPopConfiguration Rule(string rule = "ON_DIVE_END") =>
        new() { AutoPopEnabled = true, ShowOnRule = rule };

    /// <summary>
    /// Writes the state a past showing would leave. The time is stored as UTC ticks in
    /// culture-invariant text and is the host's present moment, so days count from this call.
    /// </summary>
    private void Shown(int times, int divesThen)
    {
        Prefs.SetInt(DiscordNLPopper.PROMPTS_SHOWN_COUNT_PREF, times);
        Prefs.SetInt(DiscordNLPopper.LAST_SHOW_DIVE_COUNT_PREF, divesThen);
        Prefs.SetString(
            DiscordNLPopper.LAST_SHOW_TIME_PREF,
            _host.Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    [Fact]
    public void The_community_rule_needs_its_switch_its_exact_moment_and_the_players_record()
    {
        var popper = Popper();
        Assert.False(popper.FulfillsConfiguration(new DiscordNLPopper.AutoPopConfiguration(), default));
        Assert.True(popper.FulfillsConfiguration(Rule(), DiscordNLPopper.ShowOnRuleType.ON_DIVE_END));
        Assert.False(popper.FulfillsConfiguration(Rule(), DiscordNLPopper.ShowOnRuleType.ON_DIVE_WON));
        // The rule text is compared with its case, so the lower-case spelling matches no moment.
        Assert.False(popper.FulfillsConfiguration(Rule("on_dive_end"), DiscordNLPopper.ShowOnRuleType.ON_DIVE_END));
        // Ten total dives pass with the default rule values and nine do not.
        _save.NumDivesTotal = 9;
        Assert.False(popper.FulfillsConfiguration(Rule(), DiscordNLPopper.ShowOnRuleType.ON_DIVE_END));
    }

    [Fact]
    public void A_later_showing_waits_for_its_count_its_days_and_its_dives()
    {
        var popper = Popper();
        var rule = Rule();
        rule.MaxAmountOfPrompts = 3;
        rule.NumDaysUntilNextPrompt = 2;
        rule.MinDaysBetweenPrompts = 7;
        rule.MinDivesBetweenPrompts = 3;
        // One showing out of three is used up and eight dives are on record, so with ten dives now
        // the gap is two.
        Shown(1, divesThen: 8);
        bool Due() => popper.FulfillsConfiguration(rule, DiscordNLPopper.ShowOnRuleType.ON_DIVE_END);

        _host.Clock.Advance(TimeSpan.FromDays(6.9));
        Assert.False(Due());
        // The total is now 7.1 days, past the seven required, which leaves the dive gap as the
        // thing still holding the prompt back.
        _host.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.False(Due()); // only two dives since the first showing
        // Eleven less eight gives the three dives the rule asks for.
        _save.NumDivesTotal = 11;
        Assert.True(Due());
        // Days and dives are both ample after this (30 days, 11 dives), so the refusal comes from
        // three showings having reached the maximum of three.
        Shown(3, divesThen: 0);
        _host.Clock.Advance(TimeSpan.FromDays(30));
        Assert.False(Due());
    }

    [Fact]
    public void A_failed_rule_fetch_is_logged_with_its_exception_and_the_defaults_stay()
    {
        var popper = new DiscordNLPopper();
        popper.Inject(new MalformedRules(), _saves);
        // The expected error is announced before the call that logs it, and the step after
        // Initialize gives the fetch time to run.
        _host.ExpectError("DiscordNLPopper failed to fetch remote config with exception");
        popper.Initialize();
        _host.Step();
        Assert.True(_host.LoggedError("DiscordNLPopper failed to fetch remote config with exception"));
        Assert.False(popper.FulfillsConfiguration(Rule(), DiscordNLPopper.ShowOnRuleType.ON_STARTUP));
        popper.Dispose();
    }

    private sealed class MalformedRules : IRemoteConfigManager
    {
        public bool IsReady => true;

        public event Action? OnConfigUpdate
        {
            add { }
            remove { }
        }

        public void Initialize() { }

        public void RefreshConfigs() { }

        public bool TryGetConfig(RemoteConfigKey key, out string value)
        {
            // The object is cut off after its first key, so reading it as JSON throws although the
            // lookup itself reports success.
            value = "{ \"AutoPopEnabled\": ";
            return true;
        }

        public bool TryGetConfig(string key, out string value) => TryGetConfig(default(RemoteConfigKey), out value);
    }

    [Fact]
    public void After_three_prompts_the_review_is_never_off_cooldown_even_once_the_shown_flag_is_gone()
    {
        var ratings = new MobileRatingsManager();
        ratings.Inject(new RemoteConfigManager_Dummy(), new SaveDataManagerTests.FakeBackEnd { Data = _save });
        Assert.True(ratings.UserHasMetConditions());
        // Only the attempt count is written. HaveShownBefore stays false, which shows that the
        // count alone is enough to refuse.
        Prefs.SetInt(MobileRatingsManager.PREF_KEY_NUM_PROMPT_ATTEMPTS, 3);
        Assert.False(ratings.HaveShownBefore);
        Assert.False(ratings.UserHasMetConditions());
    }
}
