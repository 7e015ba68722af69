/*
 * Runs the main menu. OnWake wires the buttons and events, and SetVisibility runs OnShow, which
 * either cuts the menu down for the tutorial or raises the save warning, badges and mid-run popup.
 * Play goes through PlayCheck, which either starts at once or asks for the after-install audio;
 * confirming that popup runs DownloadAndLoad, then AwaitInstall and LoadAudioFlow, and ends in the
 * same PlayButtonValidated. Inject has to come before the first show, because the managers are
 * used without null checks, while popups and forms are reached through null-conditional calls and
 * may be missing. OnDestroyed takes back the event subscriptions that OnWake made outside the
 * buttons.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.LocalPrefs;
using QuillmoorGames.PlatformService;
using QuillmoorGames.PlatformService.GooglePlay;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;

namespace VTH.UI;

/// <summary>The main menu form, as the form switcher knows it.</summary>
public partial interface IUIMenuSplashForm;

/// <summary>
/// The main menu: Play (tutorial or the run set-up), the meta screens, settings and quit, with the save warnings, a
/// found mid-run snapshot, sign-in and the after-install audio pack.
/// </summary>
public partial class UIMenuSplashForm_Mobile : UIForm, IUIMenuSplashForm
{
    /// <summary>
    /// A scene may leave any of these buttons out: AssignListener reports a missing one instead of
    /// throwing, and the later uses check for null. Keep that check when adding a use.
    /// </summary>
    public UIButton playButton;
    public UIButton upgradesButton;
    public UIButton gearInventoryButton;
    public UIButton milestonesButton;
    public UIButton skinOverridesButton;
    public UIButton settingsButton;
    public UIButton quitButton;
    public UIButton newsletterButton;
    /// <summary>
    /// Optional, unlike the buttons wired through AssignListener: OnWake tests it itself, so a
    /// scene without it logs no error.
    /// </summary>
    public UIButton? skipTutorialButton;
    public UIButton signInButton;
    public LocalizedString strQuitHeader;
    public LocalizedString strQuitDescription;
    public LocalizedString strSkipTutorialHeader;
    public LocalizedString strSkipTutorialDescription;

    /// <summary>Marks the upgrades button: meta upgrades were refunded automatically.</summary>
    public Node refundWarning;
    public Node lowInventoryWarning;
    public Node fullInventoryWarning;
    public LocalizedString signInPlayGames;
    public LocalizedString signInFailed;
    public LocalizedString signInFailedDesc;

    /// <summary>The sign-in button's label.</summary>
    public Label signInEvent;

    /// <summary>Outside pages; empty until configured.</summary>
    public string discordUrl = "";
    public string wikiUrl = "";
    public string newsletterUrl = "";
    public string supportUrl = "";
    protected UIManager uiManager;
    protected GameController gameController;
    protected SaveDataManager saveDataManager;
    protected MetaManager metaManager;
    protected GearManager gearManager;
    protected DLCCollection dlcCollection;
    protected AfterInstallHandler afterInstallHandler;
    protected MissionRoadManager missionRoadManager;
    protected IMidRunSaveManager midRunSaveManager;
    protected IAnalyticsService analyticsService;

    /// <summary>
    /// Only stores the references. OnWake does not touch them, but OnShow reads uiManager in its
    /// first statement, so injection must be done before the form is first made visible.
    /// </summary>
    [Inject]
    public void Inject(
        UIManager uiManager,
        GameController gameController,
        SaveDataManager saveDataManager,
        MetaManager metaManager,
        GearManager gearManager,
        DLCCollection dlcCollection,
        AfterInstallHandler afterInstallHandler,
        MissionRoadManager missionRoadManager,
        IMidRunSaveManager midRunSaveManager,
        IAnalyticsService analyticsService
    )
    {
        this.uiManager = uiManager;
        this.gameController = gameController;
        this.saveDataManager = saveDataManager;
        this.metaManager = metaManager;
        this.gearManager = gearManager;
        this.dlcCollection = dlcCollection;
        this.afterInstallHandler = afterInstallHandler;
        this.missionRoadManager = missionRoadManager;
        this.midRunSaveManager = midRunSaveManager;
        this.analyticsService = analyticsService;
    }

    /// <summary>Below this many Elimination mission points Play never waits for the after-install pack.</summary>
    public const int AudioPackFreePoints = 2;

    /// <summary>
    /// Stays null when HasSignIn is false or the platform offers no user profile. OnShow then
    /// leaves the sign-in button as it stands, OnSignInButton does nothing and OnDestroyed has
    /// nothing to unsubscribe.
    /// </summary>
    protected IPlatformServiceUserProfileFeature? userProfileFeature;

    protected override void OnWake()
    {
        base.OnWake();
        // This event and UIManager.OnBack are static and outlive the form, so each subscription
        // made here needs its counterpart in OnDestroyed; otherwise a destroyed menu would still
        // be called and kept in memory.
        InputHandler.OnInputTypeChanged += OnInputChanged;
        AssignListener(playButton, nameof(playButton), OnPlayButton);
        AssignListener(upgradesButton, nameof(upgradesButton), OnUpgradesButton);
        AssignListener(gearInventoryButton, nameof(gearInventoryButton), OnGearInventoryButton);
        AssignListener(milestonesButton, nameof(milestonesButton), OnMilestonesButton);
        AssignListener(skinOverridesButton, nameof(skinOverridesButton), OnSkinOverridesButton);
        AssignListener(settingsButton, nameof(settingsButton), OnSettingsButton);
        AssignListener(quitButton, nameof(quitButton), OnQuitButton);
        UIManager.OnBack += UIManager_OnBack;
        if (skipTutorialButton != null)
            skipTutorialButton.OnClick += OnSkipTutorialButton;
        // Only sign-in wiring may follow this return. A subclass that turns HasSignIn off skips
        // all of it, so wiring that every menu needs belongs above.
        if (!HasSignIn)
            return;
        if (signInEvent != null)
            signInEvent.Text = signInPlayGames.GetLocalizedString();
        // The feature type is inferred from the field. The sign-in button is wired below even when
        // no feature is found; its press then ends in a null-conditional call.
        if (PlatformServiceManager.TryGetFeature(out userProfileFeature) && userProfileFeature != null)
        {
            userProfileFeature.OnUserSignedIn += OnUserSignIn;
            userProfileFeature.OnUserSignedOut += OnUserSignedOut;
        }
        AssignListener(signInButton, nameof(signInButton), OnSignInButton);
    }

    /// <summary>The phone menu signs in to the platform.</summary>
    protected virtual bool HasSignIn => true;

    /// <summary>The phone menu names a button the scene left out.</summary>
    protected virtual void ReportMissingButton(string fieldName) =>
        Log.Error($"[{Node.Name} OnWake] No {fieldName} reference assigned");

    protected override void OnDestroyed()
    {
        InputHandler.OnInputTypeChanged -= OnInputChanged;
        UIManager.OnBack -= UIManager_OnBack;
        // Mirrors OnWake: the field is set only where the two sign-in events were subscribed.
        if (userProfileFeature != null)
        {
            userProfileFeature.OnUserSignedIn -= OnUserSignIn;
            userProfileFeature.OnUserSignedOut -= OnUserSignedOut;
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// Takes the field's name as text so that the report can say which reference is missing. A
    /// missing button costs only its own listener; the wiring of the others goes on.
    /// </summary>
    private void AssignListener(UIButton? button, string fieldName, Action action)
    {
        if (button == null)
        {
            ReportMissingButton(fieldName);
            return;
        }
        button.OnClick += action;
    }

    /// <summary>
    /// OnShow runs on every call with visible set, not only on a change from hidden to visible, so
    /// whatever is put there must bear being repeated.
    /// </summary>
    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            OnShow();
    }

    /// <summary>The show sequence: the tutorial reduction, or the save warnings, badges and the mid-run check.</summary>
    protected virtual void OnShow()
    {
        uiManager.Wallet?.Hide();
        uiManager.CoreFront?.runProgress?.SetVisibility(false);
        LogAnalyticsEventViewed();
        // Read once, so the skip button and the choice of branch agree within one show. The skip
        // button is switched both ways here, which also hides it outside the tutorial.
        var tutorial = MobileFTUE.IsActive;
        skipTutorialButton?.Node.SetActive(tutorial);
        if (tutorial)
        {
            // Leaves play, settings and quit in place beside the skip button. The normal path
            // below does not itself switch upgrades, gear inventory and milestones back on;
            // SkipTutorial reloads the scene instead.
            foreach (
                var button in new[]
                {
                    upgradesButton,
                    gearInventoryButton,
                    milestonesButton,
                    skinOverridesButton,
                    signInButton,
                }
            )
                button?.Node.SetActive(false);
            refundWarning?.SetActive(false);
            lowInventoryWarning?.SetActive(false);
            fullInventoryWarning?.SetActive(false);
            SetTutorialNavigation();
            // A career that could not be read starts its training afresh; the player is still told why.
            ShowSaveWarning();
            // Nothing below applies in the tutorial: no menu screen event, no badges and no check
            // for a mid-run save.
            return;
        }
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.MAIN);
        // While a save warning is up, the two badges are not recomputed and keep their last state.
        // The steps after this block run either way.
        if (!ShowSaveWarning())
        {
            // Comparing with true turns the nullable result into a plain bool, so a missing
            // upgrade form hides the badge.
            upgradesButton?.notificationBadge?.SetActive(uiManager.StatUpgrade?.UpdateCanAfford() == true);
            gearInventoryButton?.notificationBadge?.SetActive(gearManager.HasNewGear());
        }
        // Starts the check without waiting for it. The lines below can run before the save manager
        // has answered, so the found-run popup may open after the rest of the menu is set.
        CheckMidrunSave();
        refundWarning?.SetActive(metaManager.HasAutoRefunded);
        // At most one of the two inventory warnings shows, and full wins. With room left but close
        // to the limit, only the low warning is on; with no room, the low one is off even though
        // closeToLimit may be true.
        var closeToLimit = gearManager.IsCloseToInventoryLimit(out _);
        var full = !gearManager.HasRoomInGearInventory();
        lowInventoryWarning?.SetActive(closeToLimit && !full);
        fullInventoryWarning?.SetActive(full);
        skinOverridesButton?.Node.SetActive(true);
        newsletterButton?.Node.SetActive(true);
        if (userProfileFeature != null)
            signInButton?.Node.SetActive(!userProfileFeature.HasUserSignedIn());
    }

    /// <summary>The restored-backup or the corrupted-save popup, when the last load had one to tell; true when shown.</summary>
    private bool ShowSaveWarning()
    {
        // The backup warning is asked first, so one call shows one popup at most. The result tells
        // that there was a warning to give: it is true even when the popup itself is missing.
        if (saveDataManager.ShouldShowBackupWarning())
            uiManager.SaveDataWarningPopup?.Show(LocalPrefs.GetString("BACKUP_SAVE_TIMESTAMP", ""));
        else if (saveDataManager.ShouldShowCorruptedWarning())
            uiManager.SaveCorruptedWarningPopup?.Show();
        else
            return false;
        return true;
    }

    /// <summary>During the tutorial a pad reaches the skip button from the first and the last button.</summary>
    private void SetTutorialNavigation()
    {
        if (skipTutorialButton == null)
            return;
        var skip = skipTutorialButton.Button;
        // The bottom of the column is quit when it is shown, otherwise settings. It can still be
        // null when both are missing, and play then leads straight down to skip.
        var last = quitButton != null && quitButton.Node.ActiveSelf ? quitButton : settingsButton;
        // Hand-set links replace the automatic ones in every direction, so the column's other steps are set too:
        // in the tutorial only play, settings and quit stand above the skip button.
        if (playButton != null)
            playButton.Button.Navigation = new SelectableNavigation(
                NavigationMode.Explicit,
                SelectOnUp: skip,
                SelectOnDown: (settingsButton ?? last)?.Button ?? skip
            );
        // With quit shown, its up link goes to settings, or to play if there is no settings
        // button. With quit hidden, settings is the last button and goes up to play. In both cases
        // down leads to skip, as up does from play, which closes the loop.
        if (last != null)
            last.Button.Navigation = new SelectableNavigation(
                NavigationMode.Explicit,
                SelectOnUp: (last == quitButton ? settingsButton ?? playButton : playButton)?.Button,
                SelectOnDown: skip
            );
    }

    /// <summary>
    /// The game state changes only when the show transition has finished, not when SetVisibility
    /// starts it. Hiding the menu leaves the state alone; whatever comes next has to set its own.
    /// </summary>
    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (visible)
            gameController.UpdateGameState(EGameState.MENU);
    }

    public void LogAnalyticsEventViewed() => analyticsService.LogEvent("UIMainMenuViewed", true);

    public virtual void OnPlayButton() => PlayCheck().Forget();

    /// <summary>
    /// Three cases start at once: the emulator, audio already loaded, or fewer than
    /// AudioPackFreePoints Elimination points. With 0 or 1 points the player goes straight on; from
    /// 2 the pack is needed. After that, a pack that is not installed opens the download popup, and
    /// an installed one is loaded first.
    /// </summary>
    protected async Task PlayCheck()
    {
        if (
            PlatformUtils.IS_PG_EMULATOR
            || afterInstallHandler.IsAfterInstallAudioReady
            || missionRoadManager.GetMissionPoints(EMainMissionType.Elimination) < AudioPackFreePoints
        )
        {
            PlayButtonValidated();
            return;
        }
        // Without a DLC feature there is no state to ask for, so the check falls through to the
        // load attempt, and the ready flag alone decides.
        if (PlatformServiceManager.TryGetFeature<IPlatformServiceDLCFeature>(out var feature) && feature != null)
        {
            var state = await FirstPackState(feature);
            Log.Info($"DLC feature state: {state}.");
            if (state != DLCState.Installed)
            {
                ShowDownloadPopup(state.ToString());
                return;
            }
        }
        // The awaited call is not what tells success; IsAfterInstallAudioReady is read again
        // afterwards. LoadAudioFlow uses the same pair of steps.
        await afterInstallHandler.TryLoadAndAddAfterInstallAudio();
        if (afterInstallHandler.IsAfterInstallAudioReady)
        {
            PlayButtonValidated();
            return;
        }
        ShowDownloadPopup("Loading error");
    }

    /// <summary>
    /// The error goes into the description before the popup is opened, because the description is
    /// handed over as a LocalizedString. That object belongs to afterInstallHandler and is changed
    /// in place, so DisplayDownloadError later works on the same one.
    /// </summary>
    private void ShowDownloadPopup(string error)
    {
        afterInstallHandler.descNeedDownloadPopup.SetVariable(afterInstallHandler.errorCodeLocalizedArgument, error);
        uiManager.GenericPopup?.ShowDualButton(
            afterInstallHandler.titleNeedDownloadPopup,
            afterInstallHandler.descNeedDownloadPopup,
            OnDownloadAction,
            () => { },
            false,
            afterInstallHandler.downloadActionPopup,
            afterInstallHandler.cancelActionPopup
        );
    }

    /// <summary>
    /// Does not check the audio itself: call it only once PlayCheck or LoadAudioFlow has settled
    /// that. An active tutorial starts its run directly and skips the set-up form.
    /// </summary>
    public void PlayButtonValidated()
    {
        if (MobileFTUE.IsActive)
        {
            MobileFTUE.StartRun();
            return;
        }
        var wizard = uiManager.PlaySelectForm;
        // The page is chosen before the transition, so the form comes up already on it. The type
        // test below is also the null check: with no set-up form the press changes nothing.
        wizard?.ShowChallengeSetPage();
        if (wizard is IUIObject form)
            UIActivityTransition.ChangeTo([form]);
    }

    /// <summary>
    /// The way back from a finished download. The download popup is still open at this point, so it
    /// is hidden before the run set-up or the tutorial run takes over.
    /// </summary>
    public virtual void ValidatePlayButton()
    {
        uiManager.GenericPopup?.HidePopup();
        PlayButtonValidated();
    }

    /// <summary>The download popup's confirm: waits for the pack's download, then loads its audio. The popup stays open.</summary>
    public void OnDownloadAction() => DownloadAndLoad().Forget();

    private async Task DownloadAndLoad()
    {
        PlatformServiceManager.TryGetFeature<IPlatformServiceDLCFeature>(out var feature);
        // OnDownloadAction does not await this task, so failures are caught and logged here. An
        // exception from AwaitInstall, such as the one for a platform without a store, also skips
        // LoadAudioFlow.
        try
        {
            await AwaitInstall(feature);
            // Runs after every normal return of AwaitInstall, including its early ones.
            // AwaitInstall reports no outcome, so LoadAudioFlow reads the pack state afresh and
            // puts a failure into the popup.
            await LoadAudioFlow(feature);
        }
        catch (Exception e)
        {
            Log.Error("Exception when downloading or loading afterinstall pack: " + e);
            Utility.LogException(e);
        }
    }

    /// <summary>The state of the first after-install pack; a build without one has nothing to fetch.</summary>
    private Task<DLCState> FirstPackState(IPlatformServiceDLCFeature feature)
    {
        var packs = dlcCollection.GetAfterInstallPacks();
        return packs.Count == 0 ? Task.FromResult(DLCState.Installed) : feature.GetDLCState(packs[0]);
    }

    /// <summary>Asks the store for the after-install pack unless it is there or on its way, and shows the progress.</summary>
    public async Task AwaitInstall(IPlatformServiceDLCFeature? feature)
    {
        // The cast fails for null as well as for any other DLC implementation, so both end in the
        // exception that DownloadAndLoad logs.
        var store =
            feature as GooglePlayFeatureDLC
            ?? throw new InvalidOperationException("No store delivers the after-install pack on this platform");
        var packs = dlcCollection.GetAfterInstallPacks();
        if (packs.Count == 0)
            return;
        if (packs.Count > 1)
            Log.Error("This function currently only supports one after install DLC. Will only install the first");
        var state = await store.GetDLCState(packs[0]);
        if (state == DLCState.Installed)
            return;
        // A running download is joined only when the state is Downloading and the store still
        // holds its record. Downloading without a record, like any other state that gets this far,
        // leads to a new request.
        var record = store.AfterInstallOP;
        if (state == DLCState.Downloading && record != null)
            Log.Info($"Download already started. Progress: {record.Progress.Value}");
        else
        {
            Log.Info($"afterInstallOP valid: {record != null}, DLCState: {state}, attempting to request download.");
            record = await store.DownloadAfterInstallPack(packs);
            if (record == null)
            {
                Log.Error("DownloadAfterInstallPack returned null.  Cannot await PAD download.");
                return;
            }
            Log.Info("Download requested.");
            // Asked again because a returned record does not prove that the download started. Any
            // state but Downloading ends the wait here and leaves the verdict to LoadAudioFlow.
            var newState = await store.GetDLCState(packs[0]);
            if (newState != DLCState.Downloading)
            {
                Log.Warning(
                    $"Download requested but state is still not 'downloading': PrevState: {state}, NewState: {newState}."
                );
                return;
            }
        }
        if (record.IsCompleted)
        {
            Log.Info("Download already done.");
            return;
        }
        // Closing the progress popup stops only the display: the download and this wait go on.
        var showProgress = true;
        // The flag is shared by the closures below: closing the popup clears it, OnChanged then
        // stops writing to the popup, and the final step leaves the popup alone.
        var progressPopup = uiManager.PadDownloadProgress;
        progressPopup?.Show(() => showProgress = false);
        // Turns the Closed event into something that can be awaited.
        var ended = new TaskCompletionSource();
        var progress = record.Progress;
        void OnChanged(float value)
        {
            if (showProgress)
                progressPopup?.SetProgress(value);
        }
        void OnClosed() => ended.TrySetResult();
        progress.Changed += OnChanged;
        progress.Closed += OnClosed;
        // Checked after subscribing, so a close that happened before the handler was attached is
        // not missed and the await cannot hang on it. If the event and this check both fire,
        // TrySetResult ignores the second.
        if (progress.IsClosed)
            ended.TrySetResult();
        // Closed says only that progress reporting has ended, not that the pack arrived, and there
        // is no timeout. The handlers come off afterwards because the record belongs to the store
        // and may outlive this call.
        await ended.Task;
        progress.Changed -= OnChanged;
        progress.Closed -= OnClosed;
        if (showProgress && progressPopup != null)
        {
            progressPopup.SetProgress(1f);
            progressPopup.HidePopup();
        }
    }

    /// <summary>Loads the delivered audio once the pack is installed; otherwise says in the popup why not.</summary>
    public async Task LoadAudioFlow(IPlatformServiceDLCFeature? feature)
    {
        // Null when there is no feature, when the feature is not the Google Play one, or when the
        // store holds no download record.
        var record = (feature as GooglePlayFeatureDLC)?.AfterInstallOP;
        var state = feature == null ? DLCState.Unknown : await FirstPackState(feature);
        if (record == null)
        {
            Log.Error("LoadAudioAndroidFlow: Failed to get download task.");
            DisplayDownloadError("Failed to get download task");
            return;
        }
        if (state != DLCState.Installed)
        {
            Log.Error($"LoadAudioAndroidFlow: download failure, state: {state}.");
            DisplayDownloadError(state.ToString());
            return;
        }
        Log.Info("LoadAudioAndroidFlow: attempting to load dlc.");
        await afterInstallHandler.TryLoadAndAddAfterInstallAudio();
        if (afterInstallHandler.IsAfterInstallAudioReady)
            ValidatePlayButton();
    }

    /// <summary>
    /// Rewrites the text of the popup that is already open instead of opening another, so the
    /// variable is set first and the localized string is then resolved again.
    /// </summary>
    protected virtual void DisplayDownloadError(string text)
    {
        afterInstallHandler.descNeedDownloadPopup.SetVariable("error", text);
        if (uiManager.GenericPopup is { } popup)
            popup.decription.Text = afterInstallHandler.descNeedDownloadPopup.GetLocalizedString();
    }

    public void CheckMidrunSave() => CheckMidrunSaveAsync().Forget();

    protected async Task CheckMidrunSaveAsync()
    {
        // Three outcomes: no save leaves the menu alone, an unreadable one shows DATA_CORRUPT
        // without data, and a readable one goes on to the version check below.
        if (!await midRunSaveManager.HasSaveForCurrentSlot())
        {
            // A dive in progress that cannot be read is not passed over: the popup says so, and abandoning it
            // removes the file.
            if (await midRunSaveManager.HasUnreadableSaveForCurrentSlot())
                uiManager.MidRunFoundPopup?.Show(UIMidRunFoundPopup.EDataState.DATA_CORRUPT, null);
            return;
        }
        // Only version 3 counts as DATA_FOUND. Versions 2 and 4 both give DATA_OLD, and so does a
        // failed load: with data null the comparison is false, and the popup receives null.
        var data = await midRunSaveManager.TryLoadCurrentSlot();
        var state =
            data?.Version == 3 ? UIMidRunFoundPopup.EDataState.DATA_FOUND : UIMidRunFoundPopup.EDataState.DATA_OLD;
        uiManager.MidRunFoundPopup?.Show(state, data);
    }

    public void OnUpgradesButton()
    {
        // The refund notice lasts until the player opens the upgrades. Clearing the flag as well
        // as the node matters, because OnShow sets the node from the flag on each show.
        if (metaManager.HasAutoRefunded)
        {
            metaManager.ClearHasAutoRefunded();
            refundWarning?.SetActive(false);
        }
        UIActivityTransition.ChangeTo<IUIStatUpgradeForm>();
    }

    public void OnGearInventoryButton() => uiManager.GearInventory?.Show();

    public void OnMilestonesButton()
    {
        // Pushed before the change, while this menu is still the current form. Keep the order here
        // and in OnSkinOverridesButton.
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo<IUIMilestoneForm>();
    }

    public void OnSkinOverridesButton()
    {
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo<IUISkinOverridesForm>();
    }

    public void OnSettingsButton() => uiManager.SettingsPopup?.Show();

    /// <summary>
    /// Only opens the question; Host.RequestQuit is passed as the confirm action and runs from the
    /// popup. The back event ends here too.
    /// </summary>
    public virtual void OnQuitButton() =>
        uiManager.QuitPopup?.ShowDualButton(strQuitHeader, strQuitDescription, Host.RequestQuit, null, true);

    public virtual void UIManager_OnBack(UIManager.BackEvent backEvent)
    {
        // The event is static, so it also arrives while another form is in front. A hidden menu
        // must leave it unconsumed for whoever is showing.
        if (!IsVisible())
            return;
        backEvent.Consume();
        OnQuitButton();
    }

    public void OnSkipTutorialButton() =>
        uiManager.GenericPopup?.ShowDualButton(
            strSkipTutorialHeader,
            strSkipTutorialDescription,
            SkipTutorial,
            null,
            true,
            null,
            null
        );

    public void SkipTutorial()
    {
        // Has to come before the reload: the reloaded menu reads MobileFTUE.IsActive in OnShow to
        // decide between the tutorial and the full menu.
        MobileFTUE.Finish();
        SceneUtility.ReloadScene();
    }

    /// <summary>
    /// The outcome is not returned here; it arrives through OnUserSignIn, subscribed in OnWake.
    /// </summary>
    public void OnSignInButton() => userProfileFeature?.SignIn();

    /// <summary>
    /// Success hides the button. Failure leaves it as it was, so the player can try again after
    /// closing the error.
    /// </summary>
    public void OnUserSignIn(bool success)
    {
        if (success)
        {
            signInButton?.Node.SetActive(false);
            InfoKeyData.SetKey("PlatformSignIn", "Success");
            return;
        }
        uiManager.GenericPopup?.ShowErrorSingleButton(
            signInFailed.GetLocalizedString() + "\n" + signInFailedDesc.GetLocalizedString(),
            null
        );
        InfoKeyData.SetKey("PlatformSignIn", "Fail");
    }

    public void OnUserSignedOut() => signInButton?.Node.SetActive(true);

    public void OnDiscordButton() => OpenLinkOrSay(discordUrl, uiManager);

    public void OnWikiButton() => OpenLinkOrSay(wikiUrl, uiManager);

    public void OnNewsletterButton() => OpenLinkOrSay(newsletterUrl, uiManager);

    public void OnBugReportButton() => OpenLinkOrSay(supportUrl, uiManager);

    /// <summary>What a link button says when its page cannot be opened from here, under its heading.</summary>
    public static readonly LocalizedString LinkUnavailable = new("frontend", "links.unavailable");

    public static readonly LocalizedString LinkUnavailableTitle = new("frontend", "links.unavailable.title");

    /// <summary>
    /// Opens only web addresses; an empty or other address opens nothing. True when the host opened it in its
    /// browser.
    /// </summary>
    public static bool OpenLink(string url)
    {
        // An empty string already fails to parse as an absolute address, and a mailto or file
        // address parses but fails the scheme test. The order matters, since uri is usable only
        // after a successful parse.
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        )
            return false;
        return Host.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>
    /// A link button's press: the page opens, or the player is told plainly that it cannot be opened from here (no
    /// page is set in a build that plays offline, or no browser answered) instead of the press doing nothing.
    /// </summary>
    public static bool OpenLinkOrSay(string url, UIManager? ui)
    {
        if (OpenLink(url))
            return true;
        // Static with a nullable manager, so it also works for callers without one. Without a
        // popup at hand the request goes out through UIManager's static trigger, which carries the
        // text but not the heading.
        if (ui?.GenericPopup is { } popup)
            popup.ShowSingleButton(LinkUnavailableTitle, LinkUnavailable, null, true, null);
        else
            UIManager.TriggerGenericPopupRequested(LinkUnavailable.GetLocalizedString(), null);
        return false;
    }

    public virtual void OnInputChanged(InputHandler.EInputType inputType)
    {
        if (!IsVisible())
            return;
        // Mouse and touch need no preselected button; other input types, such as a pad, need a
        // starting point to navigate from.
        if (inputType is InputHandler.EInputType.KEYBOARD_MOUSE or InputHandler.EInputType.TOUCH_MOBILE)
            return;
        // The form's own initial choice goes before the play button.
        var initial = customInitialSelected ?? playButton?.Node;
        InputHandler.SetSelectedGameObject(initial);
    }
}
