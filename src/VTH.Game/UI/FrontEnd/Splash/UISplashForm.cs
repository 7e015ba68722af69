using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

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
        saveDataManager.AddOnLoadedCallback(OnMainSaveLoaded);
    }

    /// <summary>With the arguments 0 (save version) and 1 (game version).</summary>
    public LocalizedString? newerSaveErrorMessage;

    /// <summary>Shown when the no-space text is missing.</summary>
    public const string NoSpaceFallback = "No space";

    public EFlow Flow => flow;
    public float LifeLeft => lifeLeft;
    public bool SkippedFW => skippedFW;
    public bool IsReadyForUser => platformIsReadyForUserAccept && userProfileReady;

    protected bool inputSubscribed;

    protected override void OnWake()
    {
        base.OnWake();
        pressAnyCanvasGroup = PlatformUtils.IS_CONSOLE
            ? pressAnyButtonText.Node.GetComponent<CanvasGroup>()
            : pressAnyKeyText.Node.GetComponent<CanvasGroup>();
        PlatformServiceManager.OnUserAccept += ShowSaveSlotSelectorIfNeeded;
        CoreGameEvents.OnSaveRetryPopup += OnSaveRetryPopup;
        loadingModal.Node.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InputHandler.Controls.Generic.AnyKey.Performed += OnInput;
        inputSubscribed = true;
        saveSlotSelector.Setup(OnSaveSlotSelected);
        // As if the platform layer had just finished initialising.
        if (userProfile.IsReady)
            BecomeReadyForUser();
        platformIsReadyForUserAccept = true;
    }

    protected override void OnDestroyed()
    {
        PlatformServiceManager.OnUserAccept -= ShowSaveSlotSelectorIfNeeded;
        CoreGameEvents.OnSaveRetryPopup -= OnSaveRetryPopup;
        if (inputSubscribed)
            InputHandler.Controls.Generic.AnyKey.Performed -= OnInput;
        inputSubscribed = false;
        onCurrentPageChanged -= OnPageChanged;
        saveDataManager?.RemoveOnLoadedCallback(OnMainSaveLoaded);
        base.OnDestroyed();
    }

    private void OnSaveRetryPopup() => noSpaceToSave = true;

    /// <summary>The platform user is ready: the prompt replaces the platform's loading line.</summary>
    protected void BecomeReadyForUser()
    {
        platformIsReadyForUserAccept = true;
        platformLoadingTextGroup.Node.SetActive(false);
        if (pressAnyCanvasGroup != null)
            pressAnyCanvasGroup.Node.SetActive(true);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        onCurrentPageChanged -= OnPageChanged;
        if (!visible)
            return;
        onCurrentPageChanged += OnPageChanged;
        if (StaticVars.IsFreshStartUp)
            StartLogoFlow();
        else if (!StaticVars.IsRetryRun)
            UIActivityTransition.ChangeTo<IUIMenuSplashForm>();
        else
            UISplashFormMobile.StartRetryRun(runSettingsManager, challengeManager, fixedRunManager);
    }

    private void OnPageChanged(UIPage? toPage, UIPage? fromPage)
    {
        if (toPage?.GetComponent<UIInputLegendSetting>() is { } legend)
            legend.OnVisible(false);
    }

    protected void StartLogoFlow()
    {
        if (PlatformUtils.IS_SWITCH)
        {
            flow = EFlow.SPLASH;
            FadeOverlay(0f, 0.5f, 0f);
            logoGroup.Alpha = 0f;
            CoreGameEvents.TriggerSplashVideoFinished();
            StaticVars.IsFreshStartUp = false;
            CleanUpVideo();
            return;
        }
        videoPlayer.Play();
        FadeOverlay(0f, 0.75f, 0.1f);
        flow = EFlow.FW;
        var logo = fwLogo;
        Tweens
            .To(() => logo.Color.A, a => logo.Color = logo.Color with { A = a }, 1f, 0.5f)
            .SetDelay(1f)
            .SetUnscaled()
            .SetTarget(logo)
            .OnComplete(() => lifeLeft = videoLength);
    }

    private Tween FadeOverlay(float to, float duration, float delay)
    {
        var image = overlay;
        Tweens.Kill(image);
        return Tweens
            .To(() => image.Color.A, a => image.Color = image.Color with { A = a }, to, duration)
            .SetDelay(delay)
            .SetUnscaled()
            .SetTarget(image);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isFTUE)
        {
            isFTUE = false;
            OnSaveSlotSelected(ESaveSlot.Slot1);
        }
        if (platformIsReadyForUserAccept && !userProfileReady && userProfile.IsReady)
        {
            userProfileReady = true;
            BecomeReadyForUser();
        }
        if (pressAnyCanvasGroup != null)
        {
            var s = MathF.Sin(2f * (float)VTH.Engine.Time.Elapsed);
            pressAnyCanvasGroup.Alpha = 0.7f + 0.3f * s;
            pressAnyCanvasGroup.Transform.LocalScale = Vector3.One * (1f + 0.03f * s);
        }
        if (flow == EFlow.FW && videoPlayer.Time > timeStampQuillmoorLogo)
            flow = EFlow.QM;
        if (flow == EFlow.QM && videoPlayer.Time >= videoPlayer.Length)
        {
            // A video that ends by itself ends the logos as a key would: the fresh start-up is over, so a return
            // from a run opens the menu or the retry rather than the logos again.
            AdvanceFlow();
            return;
        }
        if (flow is EFlow.FW or EFlow.QM && lifeLeft > 0f)
        {
            lifeLeft -= VTH.Engine.Time.DeltaTime;
            if (lifeLeft < 0f)
            {
                AdvanceFlow();
                lifeLeft = -1f;
            }
        }
    }

    public void OnInput(InputActionContext context)
    {
        if (!IsVisible() || !SplashScreen.IsFinished)
            return;
        switch (flow)
        {
            case EFlow.SAVE_SLOT or EFlow.DONE:
                return;
            case EFlow.SPLASH when !(platformIsReadyForUserAccept && userProfileReady):
                return;
        }
        AdvanceFlow();
    }

    /// <summary>Moves the flow on one step, as a key, the logo clock or the loaded record asks.</summary>
    public void AdvanceFlow()
    {
        switch (flow)
        {
            case EFlow.FW:
                if (skippedFW)
                    return;
                skippedFW = true;
                if (!videoPlayer.IsPlaying)
                    videoPlayer.Play();
                SeekVideo(timeStampQuillmoorLogo);
                lifeLeft = videoLength - timeStampQuillmoorLogo;
                flow = EFlow.QM;
                return;
            case EFlow.QM:
                PlatformCPUBoostManager.StopBoostMode();
                SeekVideo(videoPlayer.Length);
                lifeLeft = 0.1f;
                flow = EFlow.SPLASH;
                var group = logoGroup;
                Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f).SetUnscaled().SetTarget(group);
                CoreGameEvents.TriggerSplashVideoFinished();
                StaticVars.IsFreshStartUp = false;
                CleanUpVideo();
                return;
            case EFlow.SPLASH:
                PlatformServiceManager.UserAccept();
                flow = EFlow.SAVE_SLOT;
                return;
            case EFlow.SAVE_SLOT:
                flow = EFlow.DONE;
                CoreGameEvents.TriggerSplashVideoFinished();
                FadeOverlay(0f, 0.1f, 0f).OnComplete(FinishToMenu);
                return;
        }
    }

    private void FinishToMenu()
    {
        UIActivityTransition.ChangeTo<IUIMenuSplashForm>();
        CleanUpVideo();
        CoreGameEvents.TriggerOnSplashDone();
        if (!noSpaceToSave)
            return;
        var text = noSpaceText?.GetLocalizedString();
        uiManager.ShowSaveRetryPopup(string.IsNullOrEmpty(text) ? NoSpaceFallback : text, saveDataManager.RetrySave);
    }

    /// <summary>Sets the position at once, and again once the video is prepared and can seek.</summary>
    protected void SeekVideo(double time)
    {
        videoPlayer.Time = time;
        StartRoutine(SeekWhenReady(time));
    }

    private IEnumerator SeekWhenReady(double time)
    {
        while (!videoPlayer.IsPrepared)
            yield return null;
        while (!videoPlayer.CanSeek)
            yield return null;
        videoPlayer.Time = time;
    }

    protected void CleanUpVideo()
    {
        fwLogo.Texture = null;
        videoPlayer.ReleaseClip();
    }

    /// <summary>Fetches the slot cards and offers the slot page when a slot holds a save; else slot 1 next frame.</summary>
    public void ShowSaveSlotSelectorIfNeeded() => ShowSaveSlotSelectorAsync().Forget();

    protected async Task ShowSaveSlotSelectorAsync()
    {
        loadingModal.Node.SetActive(true);
        try
        {
            saveFileManager.PerformOldSaveDataMigration();
        }
        catch (NotImplementedException e)
        {
            // A back-end with no old format to move refuses the migration; the flow goes on without it.
            Log.Info("[UISplashForm] No old save migration: " + e.Message);
        }
        var cards = await saveFileManager.FetchSaveSlotData();
        loadingModal.Node.SetActive(false);
        if (cards != null && cards.Any(c => !c.IsEmpty))
            SetActivePage(saveSlotSelector);
        else
            isFTUE = true;
    }

    public void OnSaveSlotSelected(ESaveSlot slot)
    {
        loadingModal.Node.SetActive(true);
        CoreGameEvents.TriggerSaveSlotSelected(slot);
    }

    public void OnMainSaveLoaded() => StartRoutine(AfterSaveLoaded());

    private IEnumerator AfterSaveLoaded()
    {
        yield return null;
        if (loadingModal != null)
            loadingModal.Node.SetActive(false);
        if (saveFileManager.Data is { } data && data.Version > ISaveFileManager.SAVE_DATA_VERSION)
        {
            RefuseNewerSave(data.Version);
            yield break;
        }
        AdvanceFlow();
    }

    /// <summary>
    /// A record written by a newer game is not kept loaded, or it would be saved over in the older form: the player
    /// is told and picks a slot again.
    /// </summary>
    protected void RefuseNewerSave(int version)
    {
        Log.Error($"Save file version ({version}) is newer than game version ({ISaveFileManager.SAVE_DATA_VERSION})");
        var message =
            newerSaveErrorMessage?.GetLocalizedString(version, ISaveFileManager.SAVE_DATA_VERSION)
            ?? version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIManager.TriggerGenericPopupRequested(message, () => SetActivePage(saveSlotSelector));
        saveFileManager.ForceReload();
        saveFileManager.SetData(null);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            SceneLoader.UnloadSceneAsync(SceneLoader.Scene.UI_Splash).Forget();
    }

    /// <summary>A start-up without the player's input; nothing in the game calls it, and it never reports done.</summary>
    public async Task AutomaticNavigation(Action? onComplete)
    {
        CoreGameEvents.TriggerSplashVideoFinished();
        await Await.Until(() => PlatformServiceManager.IsInitialized);
        await saveFileManager.FetchSaveSlotData();
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
    }
}

/// <summary>What the desktop splash needs of a video: its clock, its length, a seek and its clip.</summary>
public partial interface IVideoPlayer
{
    double Time { get; set; }
    double Length { get; }
    bool IsPrepared { get; }
    bool IsPlaying { get; }
    bool CanSeek { get; }
    void Play();
    void Stop();

    /// <summary>Lets go of the clip and its render target.</summary>
    void ReleaseClip();
}
