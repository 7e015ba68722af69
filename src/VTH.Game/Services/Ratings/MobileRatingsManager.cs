namespace VTH.Services;

/// <summary>Asks the store to show its review form after a won run, when the player has played enough and not too often.</summary>
public partial class MobileRatingsManager : IInitializable, IDisposable
{
    public const string PREF_KEY_HAVESHOWN = "HSIAPR";
    public const string PREF_KEY_LASTSHOWN = "LSIAPR";
    public const string PREF_KEY_FIRSTSHOWN = "FSIAPR";
    public const string PREF_KEY_NUM_PROMPT_ATTEMPTS = "NPA";
    public const string PREF_KEY_FIRSTBOOT = "FS";
    public const string PREF_KEY_DIVESWON = "DW";

    protected bool _isReturningToMainMenu;
    protected IRemoteConfigManager _remoteConfigManager;
    protected ISaveFileManager _saveFileManager;
    protected ConfigRatingConditions _remoteConfigRatingConditions = new();

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfigManager, ISaveFileManager saveFileManager)
    {
        _remoteConfigManager = remoteConfigManager;
        _saveFileManager = saveFileManager;
    }

    public int DivesWon => Prefs.GetInt(PREF_KEY_DIVESWON, 0);
    public bool HaveShownBefore => Prefs.HasKey(PREF_KEY_HAVESHOWN) && Prefs.GetInt(PREF_KEY_HAVESHOWN, 0) > 0;
    public int NumPromptAttempts => Prefs.GetInt(PREF_KEY_NUM_PROMPT_ATTEMPTS, 0);
    public DateTime FirstBoot => throw new NotImplementedException("TODO");
    public DateTime FirstShown => throw new NotImplementedException("TODO");
    public DateTime LastShown => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void SetIsReturningToMainMenu()
    {
        Log.Info("[MobileRatingsManager.SetIsReturningToMainMenu] We should be returning to main menu next.");
        _isReturningToMainMenu = true;
    }

    /// <summary>The thresholds a player must pass before the review form is asked for.</summary>
    public partial class ConfigRatingConditions
    {
        public int DivesWon = 1;
        public int DivesTotal = 2;
        public int MinPlayerRank;
        public int MinNumMetaUpgrades;
        public int NumDaysUntilFirstPrompt;
        public int NumDaysUntilSecondPrompt = 5;
        public int NumDaysUntilThirdPrompt = 14;
    }
}
