// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The desktop start-up flow: the two logos of the intro video, press any key, then the save-slot choice.</summary>
public partial class UISplashForm : UIForm
{
    public enum EFlow
    {
        FW = 0,
        QM = 1,
        SPLASH = 2,
        SAVE_SLOT = 3,
        DONE = 4,
    }

    public RawImage fwLogo;
    public Image overlay;
    public CanvasGroup logoGroup;
    public Label pressAnyKeyText;
    public Label pressAnyButtonText;
    public CanvasGroup platformLoadingTextGroup;
    public IVideoPlayer videoPlayer;

    /// <summary>Seconds into the video where the maker's logo begins.</summary>
    public float timeStampQuillmoorLogo;
    public UISaveSlotSelector saveSlotSelector;
    public CanvasGroup loadingModal;
    public UIUserProfile userProfile;
    public LocalizedString noSpaceText;
    protected bool skippedFW;

    /// <summary>Seconds of the logo steps.</summary>
    public float videoLength = 13f;
    protected bool noSpaceToSave;
    protected bool platformIsReadyForUserAccept;
    protected bool userProfileReady;

    /// <summary>No slot holds a save: slot 1 is selected on the next frame.</summary>
    protected bool isFTUE;
    protected float lifeLeft;
    protected CanvasGroup? pressAnyCanvasGroup;
    protected EFlow flow;
    protected GameOptionsManager gameOptionsManager;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;
    protected FixedRunManager fixedRunManager;
    protected ISaveFileManager saveFileManager;
    protected SaveDataManager saveDataManager;
    protected UIManager uiManager;

    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        ChallengeManager challengeManager,
        RunSettingsManager runSettingsManager,
        FixedRunManager fixedRunManager,
        ISaveFileManager saveFileManager,
        SaveDataManager saveDataManager,
        UIManager uiManager
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
        this.fixedRunManager = fixedRunManager;
        this.saveFileManager = saveFileManager;
        this.saveDataManager = saveDataManager;
        this.uiManager = uiManager;
    }
}

/// <summary>What the desktop splash needs of a video: its clock, its length and a seek.</summary>
public partial interface IVideoPlayer
{
    double Time { get; set; }
    double Length { get; }
    bool IsPrepared { get; }
    void Play();
    void Stop();
}
