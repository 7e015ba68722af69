/*
 * Exercises TwitchIntegration: counting votes, ending polls, the age check, and the connection to
 * the chat. Start sets up options and platform, Step advances host and integration together, and
 * the fake chat records calls and raises replies and messages on demand. Winners are collected
 * from OnPollEnded, so an empty list means that no poll has ended. The platform manager, the game
 * events and the fake platform's settings are static, so each test sets what it needs and disposal
 * resets the shared state.
 */
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.Services;

namespace VTH.Tests.Game.Services;

/// <summary>Chat polls over a recording chat client and a platform that reports the player's age group.</summary>
public sealed class ChatPollTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameOptionsManager _options = new();
    private readonly FakeChat _chat = new();
    private readonly List<int> _winners = [];
    private TwitchIntegration? _polls;

    public ChatPollTests() => _host.Boot("Polls", _ => { });

    public void Dispose()
    {
        _polls?.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class FakeChat : ITwitchChatClient
    {
        public readonly List<string> Calls = [];
        public string? ChannelName { get; set; }
        /// <summary>
        /// Counting the handlers on the event shows whether the integration has subscribed or let
        /// go; an event without handlers is null and counts as 0.
        /// </summary>
        public int AlertListeners => OnConnectionAlert?.GetInvocationList().Length ?? 0;
        public int MessageListeners => OnChatMessage?.GetInvocationList().Length ?? 0;

        public void Connect() => Calls.Add("connect " + ChannelName);

        public void Disconnect() => Calls.Add("disconnect");

        public void JoinChannel(string channel) => Calls.Add("join " + channel);

        public event Action<int>? OnConnectionAlert;
        public event Action<TwitchChatMessage>? OnChatMessage;

        public void Reply(int code) => OnConnectionAlert?.Invoke(code);

        public void Say(params string[] lines)
        {
            foreach (var line in lines)
                OnChatMessage?.Invoke(new TwitchChatMessage("viewer", line));
        }
    }

    /// <summary>A platform whose only feature is the user's profile, with the age group the test sets.</summary>
    private sealed class AgePlatform : IPlatformServiceManager, IPlatformServiceUserProfileFeature
    {
        /// <summary>
        /// Static because the platform manager creates the platform from its type alone, leaving no
        /// instance to configure beforehand. Start sets both values before that happens.
        /// </summary>
        public static UserAgeGroup Age;
        public static bool HasProfile = true;

        public bool IsInitialized { get; private set; }
        public string? MyID => "viewer";
        public QuillmoorGames.PlatformService.Platform Platform => QuillmoorGames.PlatformService.Platform.Dummy;
        public PlatformServiceSettings? Settings => null;

        public Task<bool> Initialize(PlatformServiceSettings settings)
        {
            IsInitialized = true;
            return Task.FromResult(true);
        }

        public void Tick() { }

        public void Dispose() { }

        void IPlatformServiceFeature.Initialize() { }

        /// <summary>
        /// Without a profile the cast is skipped and no feature is found, which is how a test makes
        /// the player's age unobtainable.
        /// </summary>
        public T? GetFeature<T>()
            where T : class, IPlatformServiceFeature => HasProfile ? this as T : null;

        public bool TryGetFeature<T>(out T? feature)
            where T : class, IPlatformServiceFeature => (feature = GetFeature<T>()) != null;

        public event Action<bool>? OnUserSignedIn
        {
            add { }
            remove { }
        }

        public event Action? OnUserSignedOut
        {
            add { }
            remove { }
        }

        public void SignIn() { }

        public bool HasUserSignedIn() => true;

        public Task<Texture2D> GetProfilePicture() => throw new NotSupportedException();

        public Task<string> GetUserName() => Task.FromResult("viewer");

        public Task<UserAgeGroup> GetUserAgeGroup() => Task.FromResult(Age);
    }

    /// <summary>
    /// The options are filled in before the integration is initialized, and the platform comes up
    /// only afterwards. The one frame at the end lets the age check run. With platformUp false the
    /// check stays open until the test initializes the platform itself.
    /// </summary>
    private TwitchIntegration Start(UserAgeGroup age, bool hasProfile = true, bool platformUp = true)
    {
        AgePlatform.Age = age;
        AgePlatform.HasProfile = hasProfile;
        _options.Load();
        _options.Options!.Twitch.Enabled = true;
        _options.Options.Twitch.ChannelName = "deepcave";
        _options.Options.Twitch.PollTime = 2f;
        _polls = new TwitchIntegration(_options, _chat);
        _polls.Initialize();
        _polls.OnPollEnded += _winners.Add;
        if (platformUp)
            PlatformServiceManager.Initialize<AgePlatform>(new PlatformServiceSettings());
        Step(1);
        return _polls;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            // The host does not tick the integration, so each frame does it here, after the host
            // has moved on.
            _polls?.Tick();
        }
    }

    [Fact]
    public void Votes_count_by_the_first_character_and_the_earliest_option_wins_a_tie()
    {
        var polls = Start(UserAgeGroup.Teen);
        polls.StartPoll([1, 2, 3]);
        Assert.True(polls.PollRunning);
        // Six lines count: "1", "1!!" and "1" for option 1, "2 please" and "2" for option 2, and
        // "3" for option 3. That gives 3/6 and 2/6. "hello 1", "x2" and the empty line do not
        // begin with an option, and 9 is not on offer, so they do not enter the total either.
        _chat.Say("1", "2 please", "2", "1!!", "3", "hello 1", "", "9", "x2", "1");
        Assert.Equal(0.5f, polls.GetVoteFraction(1));
        Assert.Equal(2f / 6f, polls.GetVoteFraction(2));
        Assert.Equal(0f, polls.GetVoteFraction(9));

        // This makes it three votes each for 1 and 2, and 1 wins because it stands first in the
        // list.
        _chat.Say("2");
        // The poll time is 2 seconds: 100 frames fall short of it, and 130 frames go past it.
        Step(100);
        Assert.Empty(_winners);
        Step(30);
        Assert.Equal([1], _winners);
        Assert.False(polls.PollRunning);

        // An ended poll stops listening, so the chat's later lines count towards nothing.
        Assert.Equal(0, _chat.MessageListeners);
        polls.StartPoll([4, 5]);
        // Starting over a running poll must not subscribe a second time, or each line would count
        // twice.
        polls.StartPoll([4, 5]);
        Assert.Equal(1, _chat.MessageListeners);
        Assert.Equal(0f, polls.GetVoteFraction(4));
        // A vote names the option's own number and not its place in the list: "5" picks the second
        // option here.
        _chat.Say("5");
        Step(130);
        Assert.Equal([1, 5], _winners);
    }

    [Fact]
    public void A_poll_without_votes_picks_its_first_option_an_empty_one_zero_and_a_cancelled_one_nothing()
    {
        var polls = Start(UserAgeGroup.Adult);
        // The first option is 7, not the smallest, so the result shows that list order decides
        // when there are no votes.
        polls.StartPoll([7, 6, 8]);
        Step(130);
        polls.StartPoll([]);
        Step(130);
        polls.StartPoll([1, 2]);
        _chat.Say("2");
        // Cancelling drops the vote already cast and ends listening without raising OnPollEnded,
        // so the winners stay at the two polls before.
        polls.CancelPoll();
        _chat.Say("2");
        Step(130);
        Assert.Equal([7, 0], _winners);
        Assert.Equal((false, 0), (polls.PollRunning, _chat.MessageListeners));
    }

    /// <summary>
    /// Child and Unknown fail by their age group, while Adult fails in the last row only because
    /// the platform offers no profile.
    /// </summary>
    [Theory]
    [InlineData(UserAgeGroup.Child, true)]
    [InlineData(UserAgeGroup.Unknown, true)]
    [InlineData(UserAgeGroup.Adult, false)]
    public void A_player_who_fails_the_age_check_gets_polls_switched_off_and_saved(UserAgeGroup age, bool hasProfile)
    {
        var saves = 0;
        // Subscribed before Start, since the check that switches polls off and saves runs inside
        // it.
        _options.OnOptionsSaved += () => saves++;
        var polls = Start(age, hasProfile);
        Assert.False(_options.Options!.Twitch.Enabled);
        Assert.Equal(1, saves);

        // With the option off a poll never ends by itself.
        polls.StartPoll([1, 2]);
        // 200 frames are well past the 2 seconds after which an enabled poll would have ended.
        Step(200);
        Assert.Empty(_winners);
        Assert.True(polls.PollRunning);
    }

    [Fact]
    public void A_poll_that_runs_out_before_the_platform_is_up_ends_at_the_first_tick_after_the_check()
    {
        var polls = Start(UserAgeGroup.Adult, platformUp: false);
        polls.StartPoll([3, 4]);
        _chat.Say("4");
        // The poll's time is long over, but with no platform the age check has not passed and the
        // result is held back. The vote for 4 must survive this wait.
        Step(200);
        Assert.Empty(_winners);
        PlatformServiceManager.Initialize<AgePlatform>(new PlatformServiceSettings());
        Step(2);
        Assert.Equal([4], _winners);
    }

    [Fact]
    public void Runs_connect_to_the_channel_replies_steer_the_connection_and_disposal_lets_go()
    {
        Start(UserAgeGroup.Adult);
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        Assert.Equal(["connect deepcave"], _chat.Calls);
        Assert.Contains(_host.LogLines, l => l.Message == "TWITCH CONNECTING");

        // The server's reply is what triggers the join. The reply that the channel was joined only
        // adds a log line, as the recorded calls below show.
        _chat.Reply(TwitchReplyCode.ConnectedToServer);
        _chat.Reply(TwitchReplyCode.JoinedChannel);
        Assert.Contains(_host.LogLines, l => l.Message == "Joined channel deepcave");
        // Connected: a save or another run start does not connect again.
        _options.Save();
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        Assert.Equal(["connect deepcave", "join deepcave"], _chat.Calls);

        // After an interruption the integration no longer counts as connected, so the next save
        // connects again, where the earlier one did nothing.
        _chat.Reply(TwitchReplyCode.ConnectionInterrupted);
        Assert.Contains(_host.LogLines, l => l.Message == "Connection problem...");
        _options.Save();
        Assert.Equal("connect deepcave", _chat.Calls[^1]);
        _chat.Reply(TwitchReplyCode.ConnectedToServer);

        _options.Options!.Twitch.Enabled = false;
        _options.Save();
        Assert.Equal("disconnect", _chat.Calls[^1]);
        // The server's reply arrives although the option is already off. This reply and the run's
        // end together may add just one more disconnect, which makes two.
        _chat.Reply(TwitchReplyCode.ConnectedToServer);
        CoreGameEvents.OnCoreRunEnd?.Invoke(ECoreRunEndCondition.DIE);
        Assert.Equal(2, _chat.Calls.Count(c => c == "disconnect"));

        _polls!.StartPoll([1]);
        Assert.Equal((1, 1), (_chat.AlertListeners, _chat.MessageListeners));
        _polls.Dispose();
        Assert.Equal((0, 0), (_chat.AlertListeners, _chat.MessageListeners));
        // Counted after disposal, so a call made by disposing itself does not matter. From here on
        // a run start or a save must reach the client no more.
        var calls = _chat.Calls.Count;
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        _options.Options.Twitch.Enabled = true;
        _options.Save();
        Assert.Equal(calls, _chat.Calls.Count);
    }
}
