/*
 * Drives start-up as a chain of coroutines and async steps, each starting the next. A fresh start
 * goes from the logo to the platform wait, the tap, the conflict check and the slot choice, then
 * loads the save and leaves for the menu; a return from a run skips all of that. The steps only
 * name the layer they want in _currentCanvas, and OnUpdate does the fading. The static start-up
 * and retry flags pick the route, and the exits clear them. The conflict companion polls the save
 * system until it reports that no conflict is being handled.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;

namespace VTH.UI;

/// <summary>
/// The start-up flow: splash, tap to continue, cloud-save conflict, save-slot choice and the way into the menu; after a
/// run it opens the menu again or starts the retry at once.
/// </summary>
public partial class UISplashFormMobile : UIForm
{
    public CanvasGroup _screenLoad;
    public CanvasGroup _screenTapToContinue;
    public UISplashFormMobile_CloudConflict _saveConflictHandler;
    public UISaveSlotSelector _saveSlotSelector;
    public LocalizedString strQuitHeader;
    public LocalizedString strQuitDescription;

    /// <summary>With the arguments 0 (save version) and 1 (game version).</summary>
    public LocalizedString _newerSaveErrorMessage;
    protected UIManager _uiManager;
    protected ISaveFileManager _saveFileManager;
    protected IRemoteConfigManager? _remoteConfigManager;
    protected RunSettingsManager _runSettingsManager;
    protected ChallengeManager _challengeManager;
    protected FixedRunManager _fixedRunManager;
    protected GameOptionsManager _optionsManager;

    /// <summary>The tap layer first, the load layer second.</summary>
    protected CanvasGroup[] _allScreens = [];

    /// <summary>The layer being faded in; none fades every layer out.</summary>
    protected CanvasGroup? _currentCanvas;

    /// <summary>Starts of this form in this process.</summary>
    public static int EntryCount;

    /// <summary>Back is honoured once the platform service is initialised.</summary>
    protected bool allowBackAction;

    /// <summary>Shown while the start-up logo plays; may be absent.</summary>
    public CanvasGroup? _engineSplashLayer;

    /// <summary>Alpha per second of the layer cross-fade.</summary>
    public const float FadeSpeed = 8f;

    protected bool fullTapSubscribed;

    static UISplashFormMobile() => Statics.Register(nameof(UISplashFormMobile), () => EntryCount = 0);

    [Inject]
    public void Inject(
        UIManager uiManager,
        ISaveFileManager saveFileManager,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager,
        FixedRunManager fixedRunManager,
        GameOptionsManager optionsManager,
        Container container
    )
    {
        _uiManager = uiManager;
        _saveFileManager = saveFileManager;
        _runSettingsManager = runSettingsManager;
        _challengeManager = challengeManager;
        _fixedRunManager = fixedRunManager;
        _optionsManager = optionsManager;
        // Remote config is optional: when the container has none, the field is null and the return
        // flow skips the refresh.
        _remoteConfigManager = container.TryResolve<IRemoteConfigManager>();
    }

    public static int SessionStartCount => EntryCount;

    protected override void OnStart()
    {
        base.OnStart();
        // Runs before the flow is chosen, because it blanks both layers and would undo a layer
        // that the flow had already raised.
        SetupScreens();
        SelectEntryFlow();
        EntryCount++;
        // Published after the increment, so the first start reports 1.
        InfoKeyData.SetKey("SessionStartCount", EntryCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIManager.OnBack += UIManager_OnBack;
    }

    protected override void OnDestroyed()
    {
        // Both events outlive this form; a handler left on them would still be called after the
        // form is destroyed.
        UIManager.OnBack -= UIManager_OnBack;
        UnsubscribeFullTap();
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Unscaled time keeps the fade running when game time is stopped. At 60 frames a second
        // the step is 8 / 60, about 0.13, so a full fade takes an eighth of a second.
        var step = FadeSpeed * Time.UnscaledDeltaTime;
        foreach (var screen in _allScreens)
        {
            if (screen == null)
                continue;
            var isTarget = screen == _currentCanvas;
            var target = isTarget ? 1f : 0f;
            screen.Alpha = MoveTowards(screen.Alpha, target, step);
            // Input follows the target at once, not the alpha, so a layer that is still fading out
            // can no longer be pressed.
            screen.Interactable = isTarget;
            screen.BlocksRaycasts = isTarget;
        }
        // Switched without a fade. IsFinished is also true when the logo was never begun, so a
        // return from a run keeps this layer at 0.
        if (_engineSplashLayer != null)
            _engineSplashLayer.Alpha = SplashScreen.IsFinished ? 0f : 1f;
    }

    /// <summary>
    /// The last step lands exactly on the target: with a step of 0.13, 0.5 moves to 0.63 towards 1,
    /// while 0.95 becomes 1 and does not overshoot.
    /// </summary>
    private static float MoveTowards(float value, float target, float step) =>
        Math.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    public void SetupScreens()
    {
        _allScreens = [_screenTapToContinue, _screenLoad];
        foreach (var screen in _allScreens)
        {
            if (screen == null)
                continue;
            screen.Alpha = 0f;
            screen.Interactable = false;
            screen.BlocksRaycasts = false;
        }
    }

    /// <summary>
    /// Instant applies only to the layer being raised; the other still fades out in OnUpdate. With
    /// no screen there is nothing to raise, so the fade does all the work.
    /// </summary>
    public void SetTargetScreen(CanvasGroup? screen, bool instant)
    {
        _currentCanvas = screen;
        if (!instant || screen == null)
            return;
        screen.Alpha = 1f;
        screen.Interactable = true;
        screen.BlocksRaycasts = true;
    }

    public void SelectEntryFlow()
    {
        Log("Select entry flow");
        if (!StaticVars.IsFreshStartUp)
        {
            // The form starts as soon as its own scene is in, before the menu's: the flow that leaves for the menu
            // at once waits for the UI manager to have every start-up scene loaded.
            StartRoutine(WhenUIIsLoaded(BeginReturnFlow));
            return;
        }
        StartRoutine(ShowSplashScreen(() => BeginFreshStartFlow().Forget()));
    }

    private static IEnumerator WhenUIIsLoaded(Action then)
    {
        while (!UIManager.IsInitialized)
            yield return null;
        then();
    }

    public IEnumerator ShowSplashScreen(Action onScreenFinished)
    {
        yield return null;
        Log("Start splashscreen");
        // Must come before the loop: a logo that is not running counts as finished, and the loop
        // would end on its first check.
        SplashScreen.Begin();
        while (true)
        {
            // Checked before time is added, so the end is noticed one frame after the duration is
            // reached: with frames of 0.5 s, three draws make 1.5 s and the fourth pass finishes.
            if (SplashScreen.IsFinished)
            {
                Log("Splashscreen finished");
                CoreGameEvents.TriggerSplashVideoFinished();
                onScreenFinished();
                yield break;
            }
            SplashScreen.Draw(Time.UnscaledDeltaTime);
            yield return null;
        }
    }

    public async Task BeginFreshStartFlow()
    {
        Log("BeginFreshStartFlow");
        SetTargetScreen(_screenLoad, true);
        // The load layer stays up during this wait and back is ignored; both the tap and the back
        // action become available only afterwards.
        await Await.Until(() => PlatformServiceManager.IsInitialized);
        allowBackAction = true;
        EnterTapToContinue();
    }

    public void BeginReturnFlow()
    {
        Log("BeginReturnFlow");
        _remoteConfigManager?.RefreshConfigs();
        if (StaticVars.IsRetryRun)
            ExitToGameRetry();
        else
            ExitToMenu();
    }

    public void EnterTapToContinue()
    {
        Log("EnterTapToContinue");
        // The title waits for the player: the code of the run is compiled meanwhile, on a worker.
        GameController.StartCodeWarmup();
        _currentCanvas = _screenTapToContinue;
        // Entering twice must not add the handler twice, or one key press would start the
        // save-slot flow two times.
        if (fullTapSubscribed)
            return;
        InputHandler.Controls.Generic.AnyKey.Performed += OnFullTap;
        fullTapSubscribed = true;
    }

    public void OnFullTap(InputActionContext context)
    {
        Log("OnFullTap");
        // Removed before the flow starts, so further key presses during its awaits cannot start a
        // second one.
        UnsubscribeFullTap();
        BeginSaveSlotFlow().Forget();
    }

    private void UnsubscribeFullTap()
    {
        if (!fullTapSubscribed)
            return;
        InputHandler.Controls.Generic.AnyKey.Performed -= OnFullTap;
        fullTapSubscribed = false;
    }

    public async Task BeginSaveSlotFlow()
    {
        Log("BeginSaveSlotFlow - ShowSaveConflictIfNeeded");
        // The slot cards are fetched only after the conflict is settled, so they are read after
        // the player's choice of save has been handed over.
        await _saveConflictHandler.ShowSaveConflictIfNeeded();
        _currentCanvas = _screenLoad;
        Log("BeginSaveSlotFlow - FetchSaveSlotData");
        var cards = await _saveFileManager.FetchSaveSlotData();
        // Clears the view for the slot page. The two skipping paths set the load layer again in
        // OnSelectSaveSlot.
        _currentCanvas = null;
        if (cards == null || cards.Length == 0 || cards.All(c => c.IsEmpty))
            SkipSlotSelection_FirstTime();
        else if (_optionsManager.GameplayOptions?.ShowSaveSlotSelection != true)
            SkipSlotSelection_Hidden();
        else
            EnterSlotSelection();
    }

    public void SkipSlotSelection_FirstTime()
    {
        Log("SkipSlotSelection_FirstTime");
        OnSelectSaveSlot(ESaveSlot.Slot1).Forget();
    }

    public void SkipSlotSelection_Hidden()
    {
        Log("SkipSlotSelection_Hidden");
        // Missing gameplay options also lead here, since only an explicit true shows the slot
        // page; slot 1 is then the fallback.
        OnSelectSaveSlot(_optionsManager.GameplayOptions?.AutoSelectedSaveSlot ?? ESaveSlot.Slot1).Forget();
    }

    public void EnterSlotSelection()
    {
        Log("EnterSlotSelection");
        _saveSlotSelector.Setup(slot => OnSelectSaveSlot(slot).Forget());
        SetActivePage(_saveSlotSelector);
    }

    /// <summary>
    /// Shared end of the slot paths: decides whether training is due, announces the slot, waits for
    /// its record, then leaves for the menu or refuses the record and returns to the slot page.
    /// </summary>
    public async Task OnSelectSaveSlot(ESaveSlot slot)
    {
        Log($"OnSelectSaveSlot {slot}");
        _currentCanvas = _screenLoad;
        var cards = await _saveFileManager.FetchSaveSlotData();
        // The cast to a nullable makes an absent slot come out as null; without it, FirstOrDefault
        // would return a default card that looks like a real one.
        var card = cards?.Where(c => c.SaveSlot == slot).Cast<SaveSlotData?>().FirstOrDefault();
        // A slot whose training was skipped has no dives yet, but is past its training all the same; a slot about to
        // start afresh is a new player's, whatever its old record held.
        var trained =
            !SaveDataManager.IsResetPending(slot)
            && card is { IsEmpty: false }
            && (card.Value.Dives >= 1 || card.Value.IsTrained || SaveDataManager.IsTrainingMarkedDone(slot));
        // A card with one dive skips this. A card with no dives and no training mark starts it,
        // and so does a slot with a pending reset, even with many dives.
        if (!trained)
            MobileFTUE.Begin();
        CoreGameEvents.TriggerSaveSlotSelected(slot);
        if (_saveFileManager.Data == null || !_saveFileManager.IsLoaded)
        {
            // Needs both the data and the loaded flag. The three extra frames are spent only when
            // there was something to wait for.
            await Await.Until(() => _saveFileManager.Data != null && _saveFileManager.IsLoaded);
            for (var i = 0; i < 3; i++)
                await Await.NextFrame();
        }
        var version = _saveFileManager.Data!.Version;
        if (version <= ISaveFileManager.SAVE_DATA_VERSION)
        {
            var gameplay = _optionsManager.GameplayOptions;
            // Reached only for an accepted version, so a refused slot is never remembered for
            // automatic selection. An unchanged slot does not cause the options to be saved.
            if (gameplay != null && gameplay.AutoSelectedSaveSlot != slot)
            {
                gameplay.AutoSelectedSaveSlot = slot;
                _optionsManager.Save();
            }
            ExitToMenu();
            return;
        }
        VTH.Engine.Log.Error(
            $"Save file version ({version}) is newer than game version ({ISaveFileManager.SAVE_DATA_VERSION})"
        );
        var message = _newerSaveErrorMessage.GetLocalizedString(version, ISaveFileManager.SAVE_DATA_VERSION);
        var done = false;
        UIManager.TriggerGenericPopupRequested(message, () => done = true);
        _saveFileManager.ForceReload();
        // With the record cleared, the next slot choice finds no data and waits for a load instead
        // of going on with the refused one.
        _saveFileManager.SetData(null);
        // Waits for the popup to be closed and also for no activity to be pending; a null or empty
        // PendingShowing counts as none.
        await Await.Until(() => done && UIActivityTransition.PendingShowing is not { Length: > 0 });
        _currentCanvas = null;
        // Opens the page even when the option hides it, because automatic selection could pick the
        // refused slot again.
        EnterSlotSelection();
    }

    public void ExitToMenu()
    {
        Log("ExitToMenu");
        // The next start of this form then takes the return route instead of the logo and the tap.
        StaticVars.IsFreshStartUp = false;
        _currentCanvas = null;
        SetVisibility(false, false);
        UIActivityTransition.ChangeTo<IUIMenuSplashForm>();
    }

    public void ExitToGameRetry()
    {
        Log("ExitToGameRetry");
        StartRetryRun(_runSettingsManager, _challengeManager, _fixedRunManager);
    }

    /// <summary>The last run again at once, with fresh modifiers; the desktop start-up form does the same.</summary>
    public static void StartRetryRun(RunSettingsManager run, ChallengeManager challenges, FixedRunManager fixedRuns)
    {
        run.CreateNewRunMods(challenges.CurrentChallenge);
        run.PrepRetryRun();
        // A daily or weekly mission whose fixed run is absent matches neither branch and starts
        // with just the prepared retry settings.
        if (run.MissionType == EMissionType.Daily && fixedRuns.DailyRun is { } daily)
            run.SetupFixedRun(daily, true);
        else if (run.MissionType == EMissionType.Weekly && fixedRuns.WeeklyRun is { } weekly)
            run.SetupFixedRun(weekly, true);
        CoreGameEvents.TriggerCoreRunStarted();
        // Cleared after the event, so its handlers still see a retry; the next return then opens
        // the menu.
        StaticVars.IsRetryRun = false;
    }

    /// <summary>A start-up without the player's input; nothing in the game calls it, and it never reports done.</summary>
    public async Task AutomaticNavigation(Action? onComplete)
    {
        CoreGameEvents.TriggerSplashVideoFinished();
        await Await.Until(() => PlatformServiceManager.IsInitialized);
        await _saveFileManager.FetchSaveSlotData();
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
    }

    public void UIManager_OnBack(UIManager.BackEvent backEvent)
    {
        // The event is left unconsumed here, so this form does not swallow a back press it will
        // not act on.
        if (!IsVisible() || !allowBackAction)
            return;
        backEvent.Consume();
        OnQuitPrompt();
    }

    /// <summary>
    /// Without a quit popup nothing is shown, although the back event has been consumed by then.
    /// </summary>
    public void OnQuitPrompt() =>
        _uiManager.QuitPopup?.ShowDualButton(strQuitHeader, strQuitDescription, Host.RequestQuit, null, true);

    /// <summary>
    /// Inside this form the name Log means this method, so other log levels need the full name
    /// VTH.Engine.Log.
    /// </summary>
    public void Log(string text) => VTH.Engine.Log.Debug("[UISplashFormMobile] " + text);
}

/// <summary>The splash form's companion that waits while the save system settles a cloud-save conflict.</summary>
public partial class UISplashFormMobile_CloudConflict : Component
{
    public UISaveConflictSelector _saveConflictSelector;
    public Node _syncingToCloudModal;
    protected ISaveFileManager _saveFileManager;

    /// <summary>Milliseconds between checks of the save system's conflict state.</summary>
    public const int PollMilliseconds = 200;

    /// <summary>
    /// The conflict entries last put on the buttons, compared on each poll to notice a new or
    /// changed conflict.
    /// </summary>
    private List<ConflictingSaveData> knownConflicts = [];

    [Inject]
    public void Inject(ISaveFileManager saveFileManager) => _saveFileManager = saveFileManager;

    protected override void OnWake()
    {
        base.OnWake();
        _syncingToCloudModal?.SetActive(false);
    }

    public async Task ShowSaveConflictIfNeeded()
    {
        _saveConflictSelector.Setup(OnSaveConflictSelected);
        // Shown before the first check; when no conflict is being handled, the loop hides it again
        // before anything is awaited.
        _saveConflictSelector.SetVisibility(true, false);
        _saveConflictSelector.ShowConflictDescriptionDialog();
        // Starting empty makes the first non-empty conflict list count as new, even if it equals
        // one from an earlier call.
        knownConflicts = [];
        while (true)
        {
            if (!_saveFileManager.IsHandlingConflict)
            {
                _saveConflictSelector.SetVisibility(false, false);
                _syncingToCloudModal?.SetActive(false);
                return;
            }
            if (NewConflictingDataAvailable(knownConflicts))
            {
                _syncingToCloudModal?.SetActive(false);
                _saveConflictSelector.SetVisibility(true, false);
                // Copies the list before the buttons are awaited, so a change that arrives
                // meanwhile is found by the next poll.
                knownConflicts = [.. _saveFileManager.GetConflictingSaveData() ?? []];
                await _saveConflictSelector.PopulateButtons();
            }
            // Unscaled, so polling continues while game time is stopped.
            await Await.Milliseconds(PollMilliseconds, scaled: false);
        }
    }

    /// <summary>
    /// Compares position by position, so the same two saves in swapped order count as new: their
    /// indices already differ at the first entry.
    /// </summary>
    public bool NewConflictingDataAvailable(List<ConflictingSaveData> conflicts)
    {
        var current = _saveFileManager.GetConflictingSaveData() ?? [];
        if (current.Count != conflicts.Count)
            return true;
        for (var i = 0; i < current.Count; i++)
        {
            var a = current[i];
            var b = conflicts[i];
            if (
                a.ConflictingSaveIndex != b.ConflictingSaveIndex
                || a.PlayerRank != b.PlayerRank
                || a.Dives != b.Dives
                || a.BiomeGoals != b.BiomeGoals
                || a.LastSaved != b.LastSaved
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Only passes the choice on and covers the wait; the polling loop ends the flow once the save
    /// system stops handling the conflict, or shows the selector again for new data.
    /// </summary>
    public void OnSaveConflictSelected(int saveToKeepIndex)
    {
        _saveFileManager.SetConflictingSaveToKeep(saveToKeepIndex);
        _syncingToCloudModal?.SetActive(true);
        _saveConflictSelector.SetVisibility(false, false);
    }
}
