/*
 * Runs an elimination boss stage by reacting to game events. OnCoreLevelBegin loads the stage
 * data, subscribes three stage handlers and places the cocoons and the big cocoon. Objective
 * progress then kills the nearest cocoon or the big one through OnLevelObjectiveEvent, and the
 * resulting deaths return through OnEnemyDeath, which schedules elites or hatches the boss. The
 * cocoons list, bigCocoon and data carry the stage between these handlers, so Initialize has to
 * run before the stage begins.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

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
    /// <summary>
    /// Set for a KILL_BOSS stage under whatever main mission runs; OnCoreLevelBegin tests for the
    /// Elimination mission separately.
    /// </summary>
    private bool isBossMission;
    private Enemy? bigCocoon;
    /// <summary>
    /// Filled at stage begin and shrunk by OnCocoonPopped. The pop that empties it makes the big
    /// cocoon targetable.
    /// </summary>
    private readonly List<Enemy> cocoons = new();
    private readonly Player player;
    private readonly RunStateManager runStateManager;
    private EliminationMissionData? data;
    /// <summary>
    /// Guards against a second hatching; ResetState lowers it again once SpawnBoss has returned.
    /// </summary>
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

    public void Initialize()
    {
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.OnStageEnd += OnCoreLevelEnd;
    }

    /// <summary>
    /// The events are static, so a handler left subscribed would keep this object reachable and
    /// reacting. Dropping the stage handlers too covers disposal in mid-stage; removing one that
    /// was never added does nothing.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnStageEnd -= OnCoreLevelEnd;
        UnsubscribeStage();
    }

    /// <summary>The stage-end objective exists and is a boss objective.</summary>
    public bool IsBossStage() =>
        runStateManager.StageEndObjective is { } end && end.Type == LevelObjective.EType.KILL_BOSS;

    /// <summary>One cocoon per cocoon event of the stage's primary objectives.</summary>
    public int GetNumCocoons() => objectiveTracker.GetPrimaryEventCount(LevelObjective.ProgressEvent.EType.COCOON);

    /// <summary>The cocoon nearest to the dwarf, the first of equals.</summary>
    public Enemy? GetClosestCocoon()
    {
        // Stays null when the list is empty or no cocoon lies nearer than ClosestSearchBound. With
        // distances 12, 7 and 7 the second cocoon wins, because the comparison is strict.
        Enemy? closest = null;
        var best = ClosestSearchBound;
        var origin = player.position;
        foreach (var cocoon in cocoons)
        {
            var distance = Vector3.Distance(cocoon.position, origin);
            if (distance < best)
            {
                best = distance;
                closest = cocoon;
            }
        }
        return closest;
    }

    /// <summary>
    /// Draws a random elite from the stage data. OnCocoonPopped calls this after EliteDelay, with
    /// the position of the popped cocoon.
    /// </summary>
    public void SpawnElite(Vector3 position) =>
        enemySpawner.SpawnAt(Data.CocoonElites.GetRandom(), position, EnemySpawner.EEnemyScaleMode.LEVEL_START);

    public void SpawnBoss(Vector3 position)
    {
        // All templates are resolved before the first spawn, so a missing twin throws while
        // nothing has hatched yet, instead of leaving half an encounter on the stage.
        var templates = Data.BossEncounterType switch
        {
            EBossEncounterType.Raduviravar => new[]
            {
                EliminationMissionData.Hatched(Data.BossPrefab, nameof(Data.BossPrefab)),
            },
            EBossEncounterType.Twins =>
            [
                EliminationMissionData.Hatched(Data.DaruvuvuPrefab, nameof(Data.DaruvuvuPrefab)),
                EliminationMissionData.Hatched(Data.DuzuzevevPrefab, nameof(Data.DuzuzevevPrefab)),
            ],
            _ => throw new NotImplementedException(UnknownBossTypeError + Data.BossEncounterType),
        };
        var bosses = new List<Enemy>(templates.Length);
        foreach (var template in templates)
        {
            var boss = enemySpawner.SpawnAt(template, position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
            // A spawn that yields nothing is skipped, so the list handed to LinkTwins and to the
            // spawned event can be shorter than the templates.
            if (boss == null)
                continue;
            boss.SetObjectiveTarget(true);
            bosses.Add(boss);
        }
        if (Data.BossEncounterType == EBossEncounterType.Twins)
            LinkTwins(bosses);
        // Raised after the twins are linked, so listeners receive bosses whose partner is already
        // set.
        CoreGameEvents.TriggerStageBossSpawned(new StageBossSpawnArgs(bosses, LevelObjective.EType.KILL_BOSS));
        cameraController.DoCameraShake(BossShakeDuration, BossShakeStrength, BossShakeFrequency, 0f);
        sfxManager.PlayRaduviravarScream(position);
    }

    public void ResetState()
    {
        cocoons.Clear();
        cocoonsPopped = 0;
        didSpawnBoss = false;
    }

    // The Daruvuvu fights with the Duzuzevev as its partner.
    private static void LinkTwins(List<Enemy> bosses)
    {
        // The link is set on the Daruvuvu only. If either twin did not spawn, or the Daruvuvu runs
        // another behaviour class, no partner is set and no error is raised.
        var daruvuvu = bosses.Find(b => b.BehaviourType == EEnemyBehaviourType.BOSS_DARUVUVU);
        var duzuzevev = bosses.Find(b => b.BehaviourType == EEnemyBehaviourType.BOSS_DUZUZEVEV);
        if (daruvuvu?.Behaviour is EnemyBehaviourDaruvuvu behaviour && duzuzevev != null)
            behaviour.SetPartner(duzuzevev);
    }

    /// <summary>
    /// OnCoreLevelBegin fills the field, so SpawnElite and SpawnBoss throw when called before the
    /// first elimination boss stage has begun.
    /// </summary>
    private EliminationMissionData Data =>
        data ?? throw new InvalidOperationException("The boss stage's data is read outside a boss stage");

    private void OnCoreLevelBegin()
    {
        isBossMission = IsBossStage();
        if (!isBossMission || runSettingsManager.MainMissionType != EMainMissionType.Elimination)
            return;
        // IsBossStage has proved the objective non-null, but the cast still requires every
        // KILL_BOSS objective of this mission to be a LevelObjectiveKillBoss.
        data = ((LevelObjectiveKillBoss)runStateManager.StageEndObjective!).EliminationMissionData;
        // Subscribed before anything is placed, so the handlers are already listening while the
        // cocoons spawn.
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
        ObjectiveProgress.OnLevelObjectiveEvent += OnLevelObjectiveEvent;

        var count = GetNumCocoons();
        for (var i = 0; i < count; i++)
        {
            var cocoon = enemySpawner.SpawnAt(
                data.CocconPrefab,
                mapGenerator.GetRandomGroundPosition(),
                EnemySpawner.EEnemyScaleMode.LEVEL_START
            );
            // A failed spawn is not retried, so the list can hold fewer cocoons than there are
            // cocoon events.
            if (cocoon == null)
                continue;
            // A random turn about the vertical axis, so the cocoons do not all face the same way.
            cocoon.Transform.Rotation = Rotations.AngleAxis(Rng.Range(0f, 360f), Vector3.UnitY);
            cocoons.Add(cocoon);
        }
        PlaceBigCocoon();
    }

    // Near the landing spot when a spawn position fits; otherwise, after the error, on any free ground, since the
    // stage cannot end without the big cocoon.
    private void PlaceBigCocoon()
    {
        if (!enemySpawner.TryGetRandomPositionWithDistanceToPlayer(BigCocoonDistance, out var position, 50))
        {
            Log.Error(NoBigCocoonPositionError);
            position = mapGenerator.GetRandomGroundPosition();
        }
        bigCocoon = enemySpawner.SpawnAt(Data.BossCocoonPrefab, position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
        // Clears the rock around the chosen position so the big cocoon is not buried. Blocks
        // already dead are passed over, which also covers a block met again through a second
        // collider.
        var hits = Physics.OverlapSphere(position, BigCocoonClearRadius, hitColliders, layerMaskLibrary.miningMask);
        for (var i = 0; i < hits; i++)
        {
            if (hitColliders[i].GetComponent<MineableBlock>() is { IsAlive: true } block)
                block.Die(true, false, false);
        }
    }

    private void OnCoreLevelEnd(CoreLevelEndArgs args)
    {
        // On a boss stage of another mission nothing was subscribed, and the removal is then a
        // harmless no-op.
        if (isBossMission)
            UnsubscribeStage();
    }

    private void UnsubscribeStage()
    {
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;
        ObjectiveProgress.OnLevelObjectiveEvent -= OnLevelObjectiveEvent;
    }

    /// <summary>
    /// Turns a progress event into a kill. The list is not touched here: Die leads to OnEnemyDeath,
    /// which removes the cocoon, so the next COCOON event picks another one. Completed events,
    /// other event types and a missing target do nothing.
    /// </summary>
    private void OnLevelObjectiveEvent(LevelObjective.ProgressEventState state, LevelObjective objective)
    {
        if (state.IsCompleted)
            return;
        var target = state.Data.Type switch
        {
            LevelObjective.ProgressEvent.EType.COCOON => GetClosestCocoon(),
            LevelObjective.ProgressEvent.EType.BIG_COCOON => bigCocoon,
            _ => null,
        };
        target?.Die(EDamageType.KINETIC, 0, true);
    }

    /// <summary>
    /// Moves an enemy of type BOSS onto the big cocoon, overriding the position it was spawned at.
    /// Both twins therefore start on the same point.
    /// </summary>
    private void OnEnemySpawn(EnemySpawnArgs args)
    {
        if (args.Enemy.type == EEnemyType.BOSS && bigCocoon != null)
            args.Enemy.Transform.Position = bigCocoon.Transform.Position;
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        var enemy = args.Enemy;
        if (enemy.type == EEnemyType.COCOON)
            OnCocoonPopped(enemy);
        else if (enemy.type == EEnemyType.BIG_COCOON)
            OnBigCocoonDied(enemy);
    }

    private void OnCocoonPopped(Enemy cocoon)
    {
        // With three cocoons, the first two pops suppress spawning and the third makes the big
        // cocoon targetable instead. The count is raised before OnCocoonDeath receives it, so the
        // first pop reports 1.
        cocoonsPopped++;
        cocoons.Remove(cocoon);
        if (cocoons.Count > 0)
            enemySpawner.SuppressSpawnCount(CocoonSuppression, CocoonSuppressionRegain);
        else
            bigCocoon?.SetIsTargetable(true);
        // Copied now because the elite appears only after the delay, when the cocoon itself may be
        // gone.
        var position = cocoon.position;
        coroutineRunner.DelayFunction(() => SpawnElite(position), EliteDelay);
        objectiveTracker.OnCocoonDeath(cocoonsPopped);
    }

    // Completes the stage's progress objective at once, which fires every event still open; the boss hatches where
    // the big cocoon was.
    private void OnBigCocoonDied(Enemy cocoon)
    {
        // Must come before AddProgress: the events fired there can kill cocoons through
        // OnLevelObjectiveEvent, and with this handler removed those deaths release no elites and
        // add nothing to the count.
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        var position = cocoon.Transform.Position;
        // Relies on the stage having at least one primary objective; an empty list would throw
        // before the boss hatches.
        objectiveTracker.PrimaryObjectives[0].AddProgress(CompleteAnyGoal);
        if (didSpawnBoss)
            return;
        didSpawnBoss = true;
        // The state is reset only after the spawn, so the guard stays raised while SpawnBoss and
        // its listeners run.
        SpawnBoss(position);
        ResetState();
    }

    /// <summary>Units from the dwarf at which the big cocoon's spawn search starts.</summary>
    private const float BigCocoonDistance = 9f;
    private const float BigCocoonClearRadius = 2.5f;
    private const float ClosestSearchBound = 100000f;

    /// <summary>Seconds of spawn suppression, and of its regain, after a cocoon pops while others remain.</summary>
    private const float CocoonSuppression = 15f;
    private const float CocoonSuppressionRegain = 5f;

    /// <summary>Seconds between a cocoon popping and its elite appearing.</summary>
    private const float EliteDelay = 0.2f;
    private const int CompleteAnyGoal = 999_999_999;
    private const float BossShakeDuration = 3f;
    private const float BossShakeStrength = 1.75f;
    private const float BossShakeFrequency = 0.6f;
    /// <summary>
    /// Reused by each clearing query. Its 64 slots cap how many colliders one query can hand back.
    /// </summary>
    private readonly Collider[] hitColliders = new Collider[64];
}
