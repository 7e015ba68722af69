/*
 * Decides in two stages whether to show the community popup. A loaded save or a finished run
 * checks the configured rule against saved counts and times, and success only sets shouldPopForm.
 * The next change to the menu state then shows the form and records the time, run count and prompt
 * count, which later checks read. The rules arrive asynchronously from remote configuration; until
 * then the defaults apply, and they have the popup switched off.
 */
using Newtonsoft.Json;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Services;

/// <summary>Shows the community and newsletter popup at the main menu when the remote rule says the moment is right.</summary>
public partial class DiscordNLPopper : IInitializable, IDisposable
{
    public const string LAST_SHOW_TIME_PREF = "DISCORD_NL_NUDGE_LAST_SHOW_TIME";
    public const string LAST_SHOW_DIVE_COUNT_PREF = "DISCORD_NL_NUDGE_LAST_SHOW_DIVE_COUNT";
    public const string PROMPTS_SHOWN_COUNT_PREF = "DISCORD_NL_NUDGE_PROMPTS_SHOWN_COUNT";

    protected IRemoteConfigManager remoteConfigManager;
    protected SaveDataManager saveDataManager;
    protected AutoPopConfiguration popConfiguration = new();
    protected UIFormPopup? discordNLForm;
    protected bool shouldPopForm;
    public bool PopperEnabled = true;

    public enum ShowOnRuleType
    {
        ON_STARTUP = 0,
        ON_DIVE_WON = 1,
        ON_DIVE_END = 2,
    }

    /// <summary>When the popup may show, as the remote configuration sets it.</summary>
    public partial class AutoPopConfiguration
    {
        public bool AutoPopEnabled;
        public string ShowOnRule = "";
        public int MaxAmountOfPrompts = 1;
        public int MinDivesTotal = 10;
        public int MinDivesWon = 5;
        public int MinPlayerRank = 1;
        public int NumDaysUntilFirstPrompt;
        public int NumDaysUntilNextPrompt;
        public int MinDaysBetweenPrompts;
        public int MinDivesBetweenPrompts;
    }

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfigManager, SaveDataManager saveDataManager)
    {
        this.remoteConfigManager = remoteConfigManager;
        this.saveDataManager = saveDataManager;
    }

    public void Initialize()
    {
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        GameController.OnStateChanged += OnStateChanged;
        saveDataManager.AddOnLoadedCallback(OnSaveLoaded);
        // Not awaited, so start-up goes on while the rules load; FetchRules catches and logs its
        // own failures.
        _ = FetchRules();
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        GameController.OnStateChanged -= OnStateChanged;
    }

    private async Task FetchRules()
    {
        try
        {
            while (!remoteConfigManager.IsReady)
                await Await.NextFrame();
            if (!remoteConfigManager.TryGetConfig(RemoteConfigKey.ConfigDiscordNLConditions, out var text))
                return;
            // Fields absent from the JSON keep their initial values, and a JSON null gives a fresh
            // default object.
            popConfiguration = JsonConvert.DeserializeObject<AutoPopConfiguration>(text) ?? new AutoPopConfiguration();
            Log("Successfully fetched remote config: " + text, nameof(FetchRules));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The exception rides with the line, so the crash-report set-up passes it on as a non-fatal report.
            VTH.Engine.Log.Write(LogLevel.Error, "DiscordNLPopper failed to fetch remote config with exception" + e, e);
        }
    }

    private void OnSaveLoaded()
    {
        // Removes itself first, so the start-up check runs for one load only.
        saveDataManager.RemoveOnLoadedCallback(OnSaveLoaded);
        CheckForFulfilledConditions(ShowOnRuleType.ON_STARTUP);
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // ShowOnRule names a single rule, so a win is tried as ON_DIVE_WON and, if the flag is
        // still unset, also as ON_DIVE_END.
        if (condition == ECoreRunEndCondition.WIN)
        {
            CheckForFulfilledConditions(ShowOnRuleType.ON_DIVE_WON);
            if (shouldPopForm)
                return;
        }
        CheckForFulfilledConditions(ShowOnRuleType.ON_DIVE_END);
    }

    /// <summary>
    /// Only ever sets the flag; a failed check leaves an earlier success waiting for the menu.
    /// </summary>
    public void CheckForFulfilledConditions(ShowOnRuleType rule)
    {
        if (PopperEnabled && FulfillsConfiguration(popConfiguration, rule))
            shouldPopForm = true;
    }

    /// <summary>
    /// The rule text must equal the enum name exactly, case included, so the default empty text
    /// matches none. Without a loaded save, runs and rank count as 0.
    /// </summary>
    public bool FulfillsConfiguration(AutoPopConfiguration configuration, ShowOnRuleType rule)
    {
        if (!configuration.AutoPopEnabled || configuration.ShowOnRule != rule.ToString())
            return false;
        if (Prefs.GetInt(PROMPTS_SHOWN_COUNT_PREF, 0) >= configuration.MaxAmountOfPrompts)
            return false;
        var save = saveDataManager.SaveData;
        var dives = save?.NumDivesTotal ?? 0;
        if (dives < configuration.MinDivesTotal)
            return false;
        if (Prefs.GetInt(MobileRatingsManager.PREF_KEY_DIVESWON, 0) < configuration.MinDivesWon)
            return false;
        if ((save?.PlayerRank ?? 0) < configuration.MinPlayerRank)
            return false;
        var now = Host.Clock.UtcNow;
        if (Prefs.HasKey(LAST_SHOW_TIME_PREF))
        {
            // Both limits must be met, so the larger one decides: with 7 and 3, a prompt 5 days
            // ago still blocks.
            var days = (now - MobileRatingsManager.ReadTime(LAST_SHOW_TIME_PREF)).TotalDays;
            if (days < configuration.NumDaysUntilNextPrompt || days < configuration.MinDaysBetweenPrompts)
                return false;
        }
        else if (
            (now - MobileRatingsManager.ReadTime(MobileRatingsManager.PREF_KEY_FIRSTBOOT)).TotalDays
            < configuration.NumDaysUntilFirstPrompt
        )
            return false;
        // With 25 runs now, 20 at the last prompt and a minimum of 5, the difference of 5 passes.
        // Before any prompt the stored count reads as 0, so the full total is compared.
        return dives - Prefs.GetInt(LAST_SHOW_DIVE_COUNT_PREF, 0) >= configuration.MinDivesBetweenPrompts;
    }

    /// <summary>The popup comes at the main menu, once it is there to show.</summary>
    private void OnStateChanged(EGameState state)
    {
        if (state != EGameState.MENU || !shouldPopForm)
            return;
        discordNLForm = FindForm<UIDiscordNLForm>();
        // The flag stays set when the form isn't in the list, so the next menu entry tries again.
        if (discordNLForm == null)
            return;
        Log("Popping Discord + Newsletter nudge", nameof(OnStateChanged));
        discordNLForm.ShowPopup(null);
        // Ticks are too large for an int preference, so they are stored as culture-independent
        // text for ReadTime to read back.
        Prefs.SetString(
            LAST_SHOW_TIME_PREF,
            Host.Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        Prefs.SetInt(LAST_SHOW_DIVE_COUNT_PREF, saveDataManager.SaveData?.NumDivesTotal ?? 0);
        Prefs.SetInt(PROMPTS_SHOWN_COUNT_PREF, Prefs.GetInt(PROMPTS_SHOWN_COUNT_PREF, 0) + 1);
        shouldPopForm = false;
    }

    internal static T? FindForm<T>()
        where T : UIForm
    {
        foreach (var form in UIActivityList.GetAll())
            if (form is T found)
                return found;
        return null;
    }

    /// <summary>
    /// Hides the engine's Log inside this class, which is why the engine logger is written with its
    /// full name here.
    /// </summary>
    public static void Log(string text, string functionName) =>
        VTH.Engine.Log.Info("[DiscordNLPopper." + functionName + "] " + text);
}
