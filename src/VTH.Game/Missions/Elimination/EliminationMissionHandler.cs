// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// Runs an elimination boss stage: spreads a cocoon per cocoon event, places the big cocoon, pops cocoons on their
/// events and hatches the boss when the big cocoon dies. Idle on every other stage.
/// </summary>
public partial class EliminationMissionHandler : IInitializable, IDisposable
{
    public const string NoBigCocoonPositionError = "ERROR: Couldnt find spawn position for giant boss cocoon";
    public const string UnknownBossTypeError = "Elimination mission handler doesnt know about boss type: ";

    private readonly MapGenerator mapGenerator;
    private readonly LevelObjectiveTracker objectiveTracker;
    private readonly EnemySpawner enemySpawner;
    private readonly CameraController cameraController;
    private readonly SFXManager sfxManager;
    private readonly LayerMaskLibrary layerMaskLibrary;
    private readonly CoroutineRunner coroutineRunner;
    private bool isBossMission;
    private Enemy? bigCocoon;
    private readonly List<Enemy> cocoons = new();
    private readonly Player player;
    private readonly RunStateManager runStateManager;
    private EliminationMissionData? data;
    private bool didSpawnBoss;
    private int cocoonsPopped;
    private readonly RunSettingsManager runSettingsManager;

    public EliminationMissionHandler(
        MapGenerator mapGenerator,
        LevelObjectiveTracker objectiveTracker,
        EnemySpawner enemySpawner,
        CameraController cameraController,
        SFXManager sfxManager,
        LayerMaskLibrary layerMaskLibrary,
        CoroutineRunner coroutineRunner,
        Player player,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager
    )
    {
        this.mapGenerator = mapGenerator;
        this.objectiveTracker = objectiveTracker;
        this.enemySpawner = enemySpawner;
        this.cameraController = cameraController;
        this.sfxManager = sfxManager;
        this.layerMaskLibrary = layerMaskLibrary;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>The stage-end objective exists and is a boss objective.</summary>
    public bool IsBossStage() =>
        runStateManager.StageEndObjective is { } end && end.Type == LevelObjective.EType.KILL_BOSS;

    /// <summary>One cocoon per cocoon event of the stage's primary objectives.</summary>
    public int GetNumCocoons() => objectiveTracker.GetPrimaryEventCount(LevelObjective.ProgressEvent.EType.COCOON);

    public Enemy? GetClosestCocoon() => throw new NotImplementedException("TODO");

    public void SpawnElite(Vector3 position) => throw new NotImplementedException("TODO");

    public void SpawnBoss(Vector3 position) => throw new NotImplementedException("TODO");

    public void ResetState() => throw new NotImplementedException("TODO");

    private void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    private void OnCoreLevelEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    private void OnLevelObjectiveEvent(LevelObjective.ProgressEventState state, LevelObjective objective) =>
        throw new NotImplementedException("TODO");

    private void OnEnemySpawn(EnemySpawnArgs args) => throw new NotImplementedException("TODO");

    private void OnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");
}
