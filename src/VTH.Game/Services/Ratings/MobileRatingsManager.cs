/*
 * Counts won runs and, when the main menu loads after a win, decides whether to ask the store for
 * its review form. Initialize, which needs both managers injected first, hooks the run-end and
 * scene events and starts loading thresholds. SetIsReturningToMainMenu arms a flag that
 * OnSceneLoaded uses up; UserHasMetConditions then weighs the save data and stored counters
 * against the thresholds, and ShowNativeRatePopup records the attempt before RunReviewFlow talks
 * to the store. Counters and times live in Prefs, so they outlast a session.
 */
using System.Globalization;
using Newtonsoft.Json;
using VTH.Core;
using VTH.SaveSystem;

namespace VTH.Services;

/// <summary>Asks the store to show its review form after a won run, when the player has played enough and not too often.</summary>
public partial class MobileRatingsManager : IInitializable, IDisposable
{
    /// <summary>
    /// The shown flag, the attempt count and the win count are stored as integers, the three times
    /// as UTC ticks in text. Changing a key string makes the values players already have stored
    /// unreachable.
    /// </summary>
    public const string PREF_KEY_HAVESHOWN = "HSIAPR";
    public const string PREF_KEY_LASTSHOWN = "LSIAPR";
    public const string PREF_KEY_FIRSTSHOWN = "FSIAPR";
    public const string PREF_KEY_NUM_PROMPT_ATTEMPTS = "NPA";
    public const string PREF_KEY_FIRSTBOOT = "FS";
    public const string PREF_KEY_DIVESWON = "DW";

    /// <summary>
    /// One call to SetIsReturningToMainMenu allows at most one check, because the next load of
    /// scene 0 clears this.
    /// </summary>
    protected bool _isReturningToMainMenu;
    protected IRemoteConfigManager _remoteConfigManager;
    protected ISaveFileManager _saveFileManager;
    /// <summary>
    /// Holds the built-in thresholds until a fetched set has been parsed, so a check made before
    /// then still has values to compare with.
    /// </summary>
    protected ConfigRatingConditions _remoteConfigRatingConditions = new();

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfigManager, ISaveFileManager saveFileManager)
    {
        _remoteConfigManager = remoteConfigManager;
        _saveFileManager = saveFileManager;
    }

    public int DivesWon => Prefs.GetInt(PREF_KEY_DIVESWON, 0);
    /// <summary>
    /// The yearly reset writes 0 instead of deleting the key, so the key's presence alone does not
    /// mean the form was asked for.
    /// </summary>
    public bool HaveShownBefore => Prefs.HasKey(PREF_KEY_HAVESHOWN) && Prefs.GetInt(PREF_KEY_HAVESHOWN, 0) > 0;
    public int NumPromptAttempts => Prefs.GetInt(PREF_KEY_NUM_PROMPT_ATTEMPTS, 0);
    public DateTime FirstBoot => ReadTime(PREF_KEY_FIRSTBOOT);
    public DateTime FirstShown => ReadTime(PREF_KEY_FIRSTSHOWN);
    public DateTime LastShown => ReadTime(PREF_KEY_LASTSHOWN);

    /// <summary>The store's review form; the stand-in shows none.</summary>
    protected IReviewFlow reviewFlow = new OfflineReviewFlow();

    [Inject]
    public void InjectReview([Inject(Optional = true)] IReviewFlow? reviewFlow)
    {
        // A missing binding keeps the offline flow, so RunReviewFlow has an object to call either
        // way.
        if (reviewFlow != null)
            this.reviewFlow = reviewFlow;
    }

    /// <summary>A stored time as UTC ticks; a missing one reads as now, an unreadable one too, with an error.</summary>
    public static DateTime ReadTime(string key)
    {
        if (!Prefs.HasKey(key))
            return Host.Clock.UtcNow;
        var text = Prefs.GetString(key, "");
        // The range check keeps the DateTime constructor from throwing: "-5" parses as a number
        // but lies below the smallest tick count, 0, so it takes the error path.
        if (
            long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks
            && ticks <= DateTime.MaxValue.Ticks
        )
            return new DateTime(ticks, DateTimeKind.Utc);
        Log.Error("[MobileRatingsManager.GetDateFromPrefs] Failed to " + key + " string: \"" + text + "\"");
        // The bad text stays stored, and each later read again counts from now, which makes the
        // elapsed time about zero days.
        return Host.Clock.UtcNow;
    }

    private static void WriteNow(string key) =>
        Prefs.SetString(key, Host.Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));

    public void Initialize()
    {
        Log.Info("[MobileRatingsManager.Initialize] Begin initialization...");
        CoreGameEvents.LateCoreRunEnd += UpdateDivesWon;
        Scenes.SceneLoaded += OnSceneLoaded;
        _remoteConfigRatingConditions = new ConfigRatingConditions();
        // Written only once, because the wait for the first prompt is measured from it; writing it
        // at each start would restart that wait.
        if (!Prefs.HasKey(PREF_KEY_FIRSTBOOT))
            WriteNow(PREF_KEY_FIRSTBOOT);
        // Starts the prompt cycle afresh a year after the first one. With 2 attempts and a first
        // prompt 400 days ago the record is cleared, and the next prompt counts as the first
        // again; with 1 attempt nothing is cleared and the second wait goes on.
        if (HaveShownBefore && Math.Abs((Host.Clock.UtcNow - FirstShown).TotalDays) >= 365 && NumPromptAttempts > 1)
        {
            Prefs.SetInt(PREF_KEY_HAVESHOWN, 0);
            Prefs.SetInt(PREF_KEY_NUM_PROMPT_ATTEMPTS, 0);
            Prefs.DeleteKey(PREF_KEY_FIRSTSHOWN);
            Prefs.DeleteKey(PREF_KEY_LASTSHOWN);
            Prefs.Save();
        }
        // Not awaited, since the configuration may become ready many frames later.
        _ = FetchRemoteConfigs();
    }

    /// <summary>
    /// The events are static and would keep this object alive and still counting wins if its
    /// handlers stayed attached.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.LateCoreRunEnd -= UpdateDivesWon;
        Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private async Task FetchRemoteConfigs()
    {
        // A missing or empty entry is thrown as an exception so that one catch logs it together
        // with malformed JSON, and the thresholds in force stay.
        try
        {
            while (!_remoteConfigManager.IsReady)
                await Await.NextFrame();
            if (!_remoteConfigManager.TryGetConfig(RemoteConfigKey.ConfigRatingConditions, out var text))
                throw new InvalidOperationException("Failed to find remote config schedule");
            Log.Info("[MobileRatingsManager.FetchRemoteConfigs] JSON: " + text);
            if (text.Length == 0)
                throw new InvalidOperationException("Remote config schedule empty string");
            // The JSON text "null" deserialises to null, hence the fallback. Fields absent from
            // the JSON keep their initial values: {"DivesWon":3} still leaves DivesTotal at 2.
            _remoteConfigRatingConditions =
                JsonConvert.DeserializeObject<ConfigRatingConditions>(text) ?? _remoteConfigRatingConditions;
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException)
        {
            Log.Error(string.Format("[{0}.{1}] {2}", "MobileRatingsManager", "FetchRemoteConfigs", e));
        }
        // Reached after a failure too, so the log shows the thresholds really in force.
        var c = _remoteConfigRatingConditions;
        Log.Info(
            "Here's the conditions we have to meet for In App Review:\n"
                + $"DivesWon: {c.DivesWon}\nDivesTotal: {c.DivesTotal}\nMinPlayerRank: {c.MinPlayerRank}\n"
                + $"MinNumMetaUpgrades: {c.MinNumMetaUpgrades}\nNumDaysUntilFirstPrompt: {c.NumDaysUntilFirstPrompt}\n"
                + $"NumDaysUntilSecondPrompt: {c.NumDaysUntilSecondPrompt}\nNumDaysUntilThirdPrompt: {c.NumDaysUntilThirdPrompt}\n"
        );
    }

    private void UpdateDivesWon(ECoreRunEndCondition condition)
    {
        if (condition != ECoreRunEndCondition.WIN)
            return;
        var won = DivesWon + 1;
        Log.Info(
            string.Format(
                "[{0}.{1}] Incrementing DivesWon, it's now {2} dives won.",
                "MobileRatingsManager",
                "UpdateDivesWon",
                won
            )
        );
        Prefs.SetInt(PREF_KEY_DIVESWON, won);
        Prefs.Save();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        // Other scenes leave the flag set, so a scene loaded between the win screen and the menu
        // does not lose the request.
        if (scene.BuildIndex != 0 || !_isReturningToMainMenu)
            return;
        Log.Info("[MobileRatingsManager.OnSceneLoaded] Returning to Main Menu from win screen");
        // Cleared before the check, so a player who fails the conditions is not checked again
        // until the flag is set anew.
        _isReturningToMainMenu = false;
        if (UserHasMetConditions())
            ShowNativeRatePopup();
    }

    public bool UserHasMetConditions()
    {
        var save = _saveFileManager.Data;
        if (save == null)
        {
            Log.Warning(
                "[MobileRatingsManager.UserHasMetConditions] SaveData is null, can't compare conditions. Returning false"
            );
            return false;
        }
        var c = _remoteConfigRatingConditions;
        var upgrades = 0;
        // Levels are added up, not upgrades counted: levels 2, 0 and 3 give 5.
        foreach (var upgrade in save.MetaStatUpgrades)
            upgrades += upgrade.Level;
        var divesTotal = save.NumDivesTotal >= c.DivesTotal;
        var divesWon = DivesWon >= c.DivesWon;
        var playerRank = save.PlayerRank >= c.MinPlayerRank;
        var upgraded = upgrades >= c.MinNumMetaUpgrades;
        // Each condition is worked out before they are combined, so the log can name every one
        // that failed.
        var offCooldown = OffCooldown(c);
        Log.Info(
            "[MobileRatingsManager.UserHasMetConditions] Conditions result:\n"
                + $"divesTotal: {divesTotal}\ndivesWon: {divesWon}\nplayerRank: {playerRank}\nupgrades: {upgraded}\noffCooldown: {offCooldown}\n"
        );
        return divesTotal && divesWon && playerRank && upgraded && offCooldown;
    }

    private bool OffCooldown(ConfigRatingConditions c)
    {
        var shown = HaveShownBefore;
        var attempts = NumPromptAttempts;
        // After three recorded attempts no prompt follows until the yearly reset in Initialize
        // sets the count back to 0.
        if (attempts > 2)
            return false;
        var since = shown ? LastShown : FirstBoot;
        // The wait grows with the attempts made. With the built-in values and a last prompt 6 days
        // ago, one attempt passes (6 >= 5) and two do not (6 < 14); a player never prompted needs
        // 0 days from first boot and passes at once.
        var needed =
            !shown ? c.NumDaysUntilFirstPrompt
            : attempts == 1 ? c.NumDaysUntilSecondPrompt
            : attempts == 2 ? c.NumDaysUntilThirdPrompt
            : 0;
        return Math.Abs((Host.Clock.UtcNow - since).TotalDays) >= needed;
    }

    /// <summary>The counters move before the store decides whether to show its form.</summary>
    public void ShowNativeRatePopup()
    {
        // Only the first prompt of a cycle sets this time, since the yearly reset is measured from
        // it.
        if (!HaveShownBefore)
        {
            Prefs.SetInt(PREF_KEY_HAVESHOWN, 1);
            WriteNow(PREF_KEY_FIRSTSHOWN);
        }
        WriteNow(PREF_KEY_LASTSHOWN);
        Prefs.SetInt(PREF_KEY_NUM_PROMPT_ATTEMPTS, NumPromptAttempts + 1);
        Prefs.Save();
        // Not awaited: the store's answer does not change the counters, so a failed flow still
        // uses up an attempt.
        _ = RunReviewFlow();
    }

    /// <summary>
    /// Requests a review flow and launches it. A failure is only logged; success is logged only when both steps
    /// succeeded.
    /// </summary>
    public async Task RunReviewFlow()
    {
        Log.Info("[MobileRatingsManager.OpenReview] Starting the review flow");
        string? failure = null;
        try
        {
            var request = await reviewFlow.RequestReviewFlow();
            // The launch needs the Info of a successful request, so an error here skips it.
            if (request.Error != ReviewErrorCode.NoError)
                failure = "requestFlowOperation has error: " + request.Error;
            else
            {
                var launched = await reviewFlow.LaunchReviewFlow(request.Info);
                if (launched != ReviewErrorCode.NoError)
                    failure = "launchFlowOperation has error: " + launched;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Exceptions end up in the same failure text as error codes, because the caller drops
            // the task and would not see them.
            failure = e.ToString();
        }
        if (failure == null)
            Log.Info("[MobileRatingsManager.OpenReview] Flow ended successfully");
        else
            Log.Error(string.Format("[{0}.{1}] {2}", "MobileRatingsManager", "OpenReview", failure));
    }

    /// <summary>
    /// Must run before the menu scene loads, as OnSceneLoaded reads the flag only at that moment.
    /// </summary>
    public void SetIsReturningToMainMenu()
    {
        Log.Info("[MobileRatingsManager.SetIsReturningToMainMenu] We should be returning to main menu next.");
        _isReturningToMainMenu = true;
    }

    /// <summary>The thresholds a player must pass before the review form is asked for.</summary>
    public partial class ConfigRatingConditions
    {
        /// <summary>
        /// Each threshold is met by an equal value, so those left at 0 hold nobody back at 0.
        /// DivesWon is compared with the counter in Prefs, DivesTotal with the save data.
        /// </summary>
        public int DivesWon = 1;
        public int DivesTotal = 2;
        public int MinPlayerRank;
        public int MinNumMetaUpgrades;
        public int NumDaysUntilFirstPrompt;
        public int NumDaysUntilSecondPrompt = 5;
        public int NumDaysUntilThirdPrompt = 14;
    }
}

/// <summary>The store's answer to a review request: what the launch needs, or why there is none.</summary>
public readonly record struct ReviewRequest(object? Info, ReviewErrorCode Error);

/// <summary>Why the store's review service could not go on.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
}

/// <summary>The store's in-app review: a request for a review flow, then its launch with what the request gave.</summary>
public partial interface IReviewFlow
{
    Task<ReviewRequest> RequestReviewFlow();

    /// <summary>Whether a form is really shown is the store's decision.</summary>
    Task<ReviewErrorCode> LaunchReviewFlow(object? info);
}

/// <summary>No store here: every step answers at once and no review form is shown.</summary>
public sealed class OfflineReviewFlow : IReviewFlow
{
    /// <summary>
    /// Answering without an error lets the launch step run too, so the whole flow ends in the
    /// success log.
    /// </summary>
    public Task<ReviewRequest> RequestReviewFlow() => Task.FromResult(new ReviewRequest(null, ReviewErrorCode.NoError));

    public Task<ReviewErrorCode> LaunchReviewFlow(object? info) => Task.FromResult(ReviewErrorCode.NoError);
}
