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
    private MobileFTUEState _state = MobileFTUEState.Inactive;

    /// <summary>Step events while walking, rock blocks while mining.</summary>
    protected int _progressCounter;

    public static event Action? OnStateChange;

    public static MobileFTUE? Instance { get; private set; }

    public static MobileFTUEState State => Instance?._state ?? MobileFTUEState.Inactive;

    public static bool IsActive => Instance != null && Instance._state != MobileFTUEState.Inactive;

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
        Instance = this;
    }

    protected static void RaiseStateChange() => OnStateChange?.Invoke();

    public static void Begin() => throw new NotImplementedException("TODO");

    public static void StartRun() => throw new NotImplementedException("TODO");

    public static void Finish() => throw new NotImplementedException("TODO");

    public static void ClearEditorDomain() => OnStateChange = null;

    public void Dispose()
    {
        if (Instance != this)
            return;
        Instance = null;
        OnStateChange = null;
    }
}
