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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void CheckForFulfilledConditions(ShowOnRuleType rule) => throw new NotImplementedException("TODO");

    public bool FulfillsConfiguration(AutoPopConfiguration configuration, ShowOnRuleType rule) =>
        throw new NotImplementedException("TODO");
}
