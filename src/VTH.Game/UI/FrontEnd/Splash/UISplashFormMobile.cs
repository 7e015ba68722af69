// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void SetupScreens() => throw new NotImplementedException("TODO");

    public void SetTargetScreen(CanvasGroup? screen, bool instant) => throw new NotImplementedException("TODO");

    public void SelectEntryFlow() => throw new NotImplementedException("TODO");

    public IEnumerator ShowSplashScreen(Action onFinished) => throw new NotImplementedException("TODO");

    public Task BeginFreshStartFlow() => throw new NotImplementedException("TODO");

    public void BeginReturnFlow() => throw new NotImplementedException("TODO");

    public void EnterTapToContinue() => throw new NotImplementedException("TODO");

    public void OnFullTap(InputActionContext context) => throw new NotImplementedException("TODO");

    public Task BeginSaveSlotFlow() => throw new NotImplementedException("TODO");

    public void SkipSlotSelection_FirstTime() => throw new NotImplementedException("TODO");

    public void SkipSlotSelection_Hidden() => throw new NotImplementedException("TODO");

    public void EnterSlotSelection() => throw new NotImplementedException("TODO");

    public Task OnSelectSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void ExitToMenu() => throw new NotImplementedException("TODO");

    public void ExitToGameRetry() => throw new NotImplementedException("TODO");

    public Task AutomaticNavigation(Action? onComplete) => throw new NotImplementedException("TODO");

    public void UIManager_OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public void OnQuitPrompt() => throw new NotImplementedException("TODO");

    public void Log(string text) => throw new NotImplementedException("TODO");
}

/// <summary>The splash form's companion that waits while the save system settles a cloud-save conflict.</summary>
public partial class UISplashFormMobile_CloudConflict : Component
{
    public UISaveConflictSelector _saveConflictSelector;
    public Node _syncingToCloudModal;
    protected ISaveFileManager _saveFileManager;

    public Task ShowSaveConflictIfNeeded() => throw new NotImplementedException("TODO");

    public bool NewConflictingDataAvailable(List<ConflictingSaveData> conflicts) =>
        throw new NotImplementedException("TODO");

    public void OnSaveConflictSelected(int saveToKeepIndex) => throw new NotImplementedException("TODO");
}
