/*
 * Drives the tutorial as a state machine from Menu through Move and Mine to Play, and back to
 * Inactive. Begin enters Menu, StartRun sets up the fixed run and enters Move, and gameplay events
 * counted in _progressCounter lead on to Mine and then Play. Finish closes it from outside and
 * pays the reward. Each change goes through EnterState, which swaps the event handlers and
 * notifies OnStateChange. The static members work on the single Instance that Inject publishes.
 */
using VTH.Core;
using VTH.Levels;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.Services;

/// <summary>The first-time tutorial: a fixed first run that asks the new player to walk, then to mine.</summary>
public partial class MobileFTUE : IDisposable
{
    public const int RequiredDwarfSteps = 7;
    public const int RequiredMinedBlocks = 12;
    public const int CreditsOnDone = 500;

    static MobileFTUE() =>
        Statics.Register(
            "MobileFTUE",
            () =>
            {
                Instance = null;
                OnStateChange = null;
            }
        );

    private RunSettingsManager _runSettingManager;
    private BiomeLevelDataCollection _biomeLevelDataCollection;
    private ClassCollection _classCollection;
    private Wallet _wallet;
    private MetaManager _metaManager;
    /// <summary>
    /// Injected separately and may be null; Finish then pays without marking or saving a record.
    /// </summary>
    private SaveDataManager? _saves;
    private MobileFTUEState _state = MobileFTUEState.Inactive;

    /// <summary>Step events while walking, rock blocks while mining.</summary>
    protected int _progressCounter;

    public static event Action? OnStateChange;

    public static MobileFTUE? Instance { get; private set; }

    /// <summary>
    /// With no instance bound this reads as Inactive, so callers need no null check.
    /// </summary>
    public static MobileFTUEState State => Instance?._state ?? MobileFTUEState.Inactive;

    public static bool IsActive => Instance != null && Instance._state != MobileFTUEState.Inactive;

    /// <summary>
    /// Relies on the order of the enum's values: steps that come before Play hold game time, while
    /// Inactive is ruled out by IsActive.
    /// </summary>
    public static bool IsBlockingGameTime => IsActive && State < MobileFTUEState.Play;

    public static bool IsBlockingAnnouncement => IsBlockingGameTime;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        BiomeLevelDataCollection biomeLevelDataCollection,
        ClassCollection classCollection,
        Wallet wallet,
        MetaManager metaManager
    )
    {
        _runSettingManager = runSettingsManager;
        _biomeLevelDataCollection = biomeLevelDataCollection;
        _classCollection = classCollection;
        _wallet = wallet;
        _metaManager = metaManager;
        // Published last, so static methods that find an instance also find the fields above
        // filled.
        Instance = this;
    }

    [Inject]
    public void InjectSaves(SaveDataManager saves) => _saves = saves;

    protected static void RaiseStateChange() => OnStateChange?.Invoke();

    public static void Begin()
    {
        if (Instance == null)
        {
            Log.Error("[MobileFTUE] No MobileFTUE Instance bound");
            return;
        }
        Log.Info("[MobileFTUE] Begin");
        Instance.EnterState(MobileFTUEState.Menu);
    }

    /// <summary>The fixed first run: Campaign, the first biome at hazard 0, Elimination, the Scout and his own mod.</summary>
    public static void StartRun()
    {
        var ftue = Instance;
        if (ftue == null)
        {
            Log.Error("[MobileFTUE] Mobile First Time User Experience has not been set up");
            return;
        }
        // A run started outside the tutorial's Menu step is left alone, and a second call does not
        // prepare the run twice.
        if (ftue._state != MobileFTUEState.Menu)
            return;
        var run = ftue._runSettingManager;
        run.PrepNewRun(EMissionType.Campaign, null);
        // An empty collection passes null instead of failing on index 0.
        run.SetBiomeLevelData(
            ftue._biomeLevelDataCollection.Data.Length > 0 ? ftue._biomeLevelDataCollection.Data[0] : null
        );
        run.SetHazardLevel(0);
        run.SetMainMissionType(EMainMissionType.Elimination);
        var scout = ftue._classCollection.Scout;
        run.SetClass(scout);
        run.SetClassMod(scout.DefaultClassArtifact);
        // Raised while the state is still Menu, so step counting begins only after its handlers
        // have run.
        CoreGameEvents.TriggerCoreRunStarted();
        ftue.EnterState(MobileFTUEState.Move);
    }

    /// <summary>
    /// Ends the tutorial from any step and pays for it. The record is marked trained and paid in the same forced
    /// write, so no crash can keep one without the other: a slot is never left trained but unpaid, nor paid twice.
    /// </summary>
    public static void Finish()
    {
        var ftue = Instance;
        if (ftue == null)
        {
            Log.Error("[MobileFTUE] No MobileFTUE Instance bound");
            return;
        }
        Log.Info("[MobileFTUE] Finish");
        // Comes first so that the counting handlers are detached and listeners told before the
        // reward is paid.
        ftue.EnterState(MobileFTUEState.Inactive);
        // The record is null without a save manager or loaded data. Otherwise the training mark,
        // the credits and the cleared refund flag are all set before the single forced save below.
        var record = ftue._saves?.SaveData;
        record?.MarkTrainingDone();
        ftue._wallet.Add(ECurrency.CREDITS, CreditsOnDone, record == null);
        ftue._metaManager.ClearHasAutoRefunded();
        if (record != null)
            ftue._saves!.Save(force: true);
    }

    /// <summary>Entering the same step again resets its count.</summary>
    public void EnterState(MobileFTUEState state)
    {
        // The old step's handler is removed before _state changes. Without this, entering Mine
        // twice would attach OnBlockMined twice and count each block double.
        if (_state == MobileFTUEState.Mine)
            CoreGameEvents.OnPlayerMinedBlock -= OnBlockMined;
        if (_state == MobileFTUEState.Move)
            CoreGameEvents.OnPlayerStepsTaken -= OnStepsTaken;
        _state = state;
        Log.Info(string.Format("[{0}] Enter State: {1}", "MobileFTUE", state));
        if (state == MobileFTUEState.Mine)
        {
            _progressCounter = 0;
            CoreGameEvents.OnPlayerMinedBlock += OnBlockMined;
        }
        else if (state == MobileFTUEState.Move)
        {
            _progressCounter = 0;
            CoreGameEvents.OnPlayerStepsTaken += OnStepsTaken;
        }
        // Raised last, so listeners see the new state with its count at 0 and its handler
        // attached.
        RaiseStateChange();
    }

    /// <summary>One count per event, however many steps it reports.</summary>
    private void OnStepsTaken(EDwarf dwarf, int steps)
    {
        if (_state != MobileFTUEState.Move)
            return;
        // The seventh event moves on to Mine, where EnterState sets the count back to 0, so
        // walking does not count towards the blocks.
        if (++_progressCounter >= RequiredDwarfSteps)
            EnterState(MobileFTUEState.Mine);
    }

    private void OnBlockMined(PlayerMinedBlockArgs args)
    {
        if (_state != MobileFTUEState.Mine)
            return;
        // Other kinds of block leave the count as it is; the twelfth rock block leads to Play.
        if (args.MineableBlock is RockBlock)
            _progressCounter++;
        if (_progressCounter >= RequiredMinedBlocks)
            EnterState(MobileFTUEState.Play);
    }

    public static void ClearEditorDomain() => OnStateChange = null;

    public void Dispose()
    {
        // Both are removed whatever the step, since removing a handler that is not attached does
        // nothing.
        CoreGameEvents.OnPlayerMinedBlock -= OnBlockMined;
        CoreGameEvents.OnPlayerStepsTaken -= OnStepsTaken;
        // An older instance disposed after a newer one was injected must not clear the newer one
        // or its listeners.
        if (Instance != this)
            return;
        Instance = null;
        OnStateChange = null;
    }
}
