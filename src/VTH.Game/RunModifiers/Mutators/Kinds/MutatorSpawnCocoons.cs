// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Fills every stage with egg sacks.</summary>
public partial class MutatorSpawnCocoons : MutatorData
{
    public MapEggSack? EggSackPrefab;
    public int LargeSpawnCount = 4;
    public int SmallSpawnCount = 8;
    public int LonesomeSackCount = 30;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Lays fields of egg sacks at every stage begin and clears them at stage end.</summary>
public partial class MHandlerSpawnCocoons : MutatorHandler
{
    private readonly MutatorSpawnCocoons data;
    private ObjectPool<MapEggSack>? sackPool;
    private MapGenerator? mapGenerator;
    private VFXManager? vfxManager;
    private CameraController? cameraController;
    private Player? player;
    private CoroutineRunner? coroutineRunner;
    private EnemySpawner? enemySpawner;
    private AudioPauser? audioPauser;
    private readonly List<MapEggSack> liveEggs = new();

    public MHandlerSpawnCocoons(MutatorSpawnCocoons data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        AudioPauser audioPauser
    ) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
