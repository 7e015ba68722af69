/*
 * Drives egg-hunt stages from game events, public calls for pick-up and delivery, and a timer in
 * Tick. Map generation creates the collector, stage begin moves it beside the drop pod, and the
 * egg objective then hides eggs at a distance measured from that spot, so stage begin has to come
 * before the objective. Each mined egg waits in looseEggs until its pick-up, and delivery raises
 * the count. A completed objective leads to the brood hive on a boss stage, or closes the bonus
 * phase. Map cleanup destroys the collector and hands markers and loose eggs back to their pools.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.UI;

namespace VTH.Missions;

/// <summary>
/// Runs an egg-hunt stage: hides eggs in the rock, sends a wave after each mined egg, places the egg collector beside
/// the drop pod, counts deliveries, and ends the stage with the bonus phase or the brood hive.
/// </summary>
public partial class EggHuntMissionHandler : IInitializable, ITickable, IDisposable
{
    public const string ShiftedCargoPodLog = "[EGG_HUNT] - Shifted Cargopod position -> {0}";

    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    private ConfigLoader<EggHuntConfig> configLoader;

    /// <summary>Reused by every sphere query; a query sees at most this many hits.</summary>
    private readonly Collider[] hitColliders = new Collider[512];
    private LayerMaskLibrary layerMaskLibrary;
    private UIManager uiManager;
    private CoroutineRunner coroutineRunner;
    private EnemySpawner enemySpawner;

    /// <summary>The collector's position; the origin until the first stage begins.</summary>
    public Vector3 EggDeliveryPoint;
    private DropPod dropPod;
    /// <summary>
    /// Set when a map is finished and null again after map cleanup, so delayed calls and handlers
    /// test it before use.
    /// </summary>
    private CargoPod? cargoPod;
    private int eggsCollected;
    /// <summary>
    /// Picks the wave entry for the next mined egg; it starts again from 0 with each new egg
    /// objective.
    /// </summary>
    private int eggsMined;
    /// <summary>
    /// Deliveries the current objective asks for, including the mutator's extra eggs but not the
    /// bonus eggs that are also hidden.
    /// </summary>
    public int NumEggsRequired;

    /// <summary>Empty markers that stand for hidden eggs on the minimap.</summary>
    private ObjectPool<Node> dummyObjectPool;
    /// <summary>
    /// A marker stays here from the hiding of its egg until the drone picks the egg up, not just
    /// until it is mined.
    /// </summary>
    private readonly List<Node> liveDummies = new();
    /// <summary>
    /// Null until the first egg objective is added; it then supplies the waves and tells
    /// EggCollected whether the bonus phase is on.
    /// </summary>
    private LevelObjectiveEggHunt? currentObjective;
    private MinionGrower minionGrower;
    private IPhysicsQuery physics;
    /// <summary>
    /// Raised at stage begin and lowered once the zone is placed or the map is cleaned up, which
    /// limits a stage to one supply zone.
    /// </summary>
    private bool shouldSpawnSupplies;

    /// <summary>Game time in seconds.</summary>
    private float ts_SpawnSupplies;
    /// <summary>
    /// Two paths can end the bonus phase, the objective and the loot-crate timer; this flag lets
    /// the first one act and is reset at stage begin.
    /// </summary>
    private bool hasFinishedMissionNonBossStage;
    private CameraController cameraController;
    /// <summary>
    /// Eggs mined out of the rock but not yet picked up; they go back through pickupSpawner, so
    /// they are returned to it and not destroyed here.
    /// </summary>
    private readonly List<Node> looseEggs = new();
    private PickupSpawner pickupSpawner;
    private Player player;
    private SFXManager sfxManager;
    /// <summary>
    /// Created at the first egg-hunt stage that has a template, then kept and reused; between uses
    /// it is hidden.
    /// </summary>
    private TargetPointerLine? targetPointerLine;

    /// <summary>Turns the minimap's pings for one kind of world object on or off.</summary>
    public event Action<WorldObjectArgs.EType, bool>? OnToggleMiniMapPings;
    private LevelObjectiveTracker levelObjectiveTracker;
    private AudioPauser audioPauser;

    /// <summary>
    /// Can be null, so most readers fall back to 0 or skip their step; making the collector throws
    /// instead.
    /// </summary>
    public EggHuntConfig? config => configLoader.Config;

    /// <summary>
    /// Falls back to the origin when there is no collector, so a caller can't tell that case from a
    /// collector standing at the origin.
    /// </summary>
    public Vector3 CargoPodPosition => cargoPod != null ? cargoPod.Transform.Position : Vector3.Zero;

    /// <summary>
    /// Hands out the live list, not a copy: it changes as eggs are mined and picked up, and a
    /// caller's edits would change what cleanup returns.
    /// </summary>
    public List<Node> LooseEggs => looseEggs;

    [Inject]
    public void Inject(
        ConfigLoader<EggHuntConfig> configLoader,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        LayerMaskLibrary layerMaskLibrary,
        UIManager uiManager,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        DropPod dropPod,
        MinionGrower minionGrower,
        IPhysicsQuery physics,
        PickupSpawner pickupSpawner,
        Player player,
        SFXManager sfxManager,
        CameraController cameraController,
        LevelObjectiveTracker levelObjectiveTracker,
        AudioPauser audioPauser
    )
    {
        this.configLoader = configLoader;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.layerMaskLibrary = layerMaskLibrary;
        this.uiManager = uiManager;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.dropPod = dropPod;
        this.minionGrower = minionGrower;
        this.physics = physics;
        this.pickupSpawner = pickupSpawner;
        this.player = player;
        this.sfxManager = sfxManager;
        this.cameraController = cameraController;
        this.levelObjectiveTracker = levelObjectiveTracker;
        this.audioPauser = audioPauser;
    }

    public void Initialize()
    {
        // The handlers use the injected services, so Inject has to run before this.
        Subscribe(true);
        dummyObjectPool = new ObjectPool<Node>(
            () => new Node("EggMarker"),
            marker => marker.SetActive(true),
            marker => marker.SetActive(false),
            marker => Node.Destroy(marker),
            true,
            MarkerPoolCapacity,
            MarkerPoolMax
        );
    }

    /// <summary>Hidden-egg markers: made ahead and the most kept idle.</summary>
    private const int MarkerPoolCapacity = 10;
    private const int MarkerPoolMax = 10000;

    public void Tick()
    {
        // Tick has no check for the mission type; the flag is raised in the egg-hunt stage begin,
        // which keeps the timer idle in other runs. With a stage begun at 300 seconds and a delay
        // of 120, the zone comes on the first tick after 420.
        if (shouldSpawnSupplies && Time.Elapsed > ts_SpawnSupplies)
            PlaceSupplyPodZone();
    }

    private void PlaceSupplyPodZone()
    {
        // Lowered before the zone is placed, so the next tick doesn't place another.
        shouldSpawnSupplies = false;
        mapGenerator.PlaceActivationZone(
            player.Transform.Position,
            SupplyZoneMinDistance,
            SupplyZoneMaxDistance,
            ActivationZone.ERewardType.SUPPLY_POD
        );
        CoreGameEvents.TriggerActivationZoneAdded(ActivationZone.ERewardType.SUPPLY_POD);
    }

    private const int SupplyZoneMinDistance = 25;
    private const int SupplyZoneMaxDistance = 35;

    public void Dispose() => Subscribe(false);

    /// <summary>The map, objective, pod and egg events the hunt follows, hooked on at start and off at the end.</summary>
    private void Subscribe(bool on)
    {
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnDropPodLanded, OnDropPodLanded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerEnteredDropPod, OnPlayerEnteredDropPod);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageBegin, OnStageBegin);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageEnd, OnStageEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnAlienEggMined, OnAlienEggMined);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnEnemyDeath, OnEnemyDeath);
        // These events are static and outlive this object, so every handler added here needs its
        // matching removal below; one left behind would still be called after Dispose.
        if (on)
        {
            MapGenerator.OnRecallAll += OnMapCleanup;
            MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
            ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
            LevelObjectiveTracker.OnLootCrateAvailable += OnLootCrateAvailable;
            LevelObjectiveTracker.OnPrimaryObjectiveAdded += OnPrimaryObjectiveAdded;
        }
        else
        {
            MapGenerator.OnRecallAll -= OnMapCleanup;
            MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
            ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
            LevelObjectiveTracker.OnLootCrateAvailable -= OnLootCrateAvailable;
            LevelObjectiveTracker.OnPrimaryObjectiveAdded -= OnPrimaryObjectiveAdded;
        }
    }

    /// <summary>
    /// Read at each event and not when subscribing, because the handlers stay hooked from
    /// Initialize to Dispose whatever mission is being played.
    /// </summary>
    private bool IsEggHuntRun => runSettingsManager.MainMissionType == EMainMissionType.EggHunt;

    /// <summary>
    /// Stage index above 0 and a multiple of (stages − 1); a run of one stage has none. An endless run counts the
    /// stage within its cycle, as its level configs do: the hive stage closes each cycle, so no stage that gets the
    /// hive's objective lacks the hive, and no hive stage is dealt an ordinary stage's objective.
    /// </summary>
    public bool IsBossStage()
    {
        var stage = runStateManager.GetCurrentStageIndex();
        var stages = runSettingsManager.MissionMapConfig.Length;
        // The test for more than one stage comes first, since one stage would make the remainder
        // divide by zero. With 4 stage configs the divisor is 3, so index 3 is a boss stage and 1
        // and 2 are not; index 0 would also leave no remainder and is ruled out by the stage > 0
        // test.
        return stages > 1 && stage > 0 && stage % (stages - 1) == 0;
    }

    /// <summary>The drone picked up a loose egg at <paramref name="position"/>.</summary>
    public void EggPickedUp(Vector3 position)
    {
        // Marker and egg are searched for separately, because the marker stays at the block while
        // the loose egg is an object of its own. If either has nothing in range, its step is
        // skipped and the rest still runs.
        if (Nearest(liveDummies, position) is { } marker)
        {
            dummyObjectPool.Release(marker);
            liveDummies.Remove(marker);
            CoreGameEvents.TriggerWorldObjectRemoved(
                new WorldObjectArgs(WorldObjectArgs.EType.EGGHUNT_EGG, marker, Vector3.Zero, null, true)
            );
        }
        if (Nearest(looseEggs, position) is { } egg)
        {
            pickupSpawner.ReturnEgg(egg);
            looseEggs.Remove(egg);
        }
        if (targetPointerLine != null && player.Dariv != null)
            targetPointerLine.ShowDarivToCargoPod(player.Dariv.Transform, PointerOffset, CargoPodPosition);
        if (cargoPod != null)
        {
            // The zone is switched on and set to inactive, ready for the player to enter;
            // ActivationZoneActivated then lets the drone deliver.
            cargoPod.ToggleActivationZone(true);
            cargoPod.SetActivationZoneState(ActivationZone.EState.INACTIVE);
        }
        // While an egg is being carried, the minimap pings the collector in place of the eggs;
        // EggCollected swaps them back.
        OnToggleMiniMapPings?.Invoke(WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, true);
        OnToggleMiniMapPings?.Invoke(WorldObjectArgs.EType.EGGHUNT_EGG, false);
    }

    // The nearest of the objects within the pick-up bound, the first of equals.
    private static Node? Nearest(List<Node> nodes, Vector3 position)
    {
        Node? nearest = null;
        var best = PickupSearchBoundSquared;
        foreach (var node in nodes)
        {
            var d = Vector3.DistanceSquared(node.Transform.Position, position);
            // The comparison is strict, so the first of two equally near nodes is kept and a node
            // at exactly the bound is left out.
            if (d < best)
            {
                best = d;
                nearest = node;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Compared with squared distances, which saves a square root per node: 10000 stands for a
    /// reach of 100 units.
    /// </summary>
    private const float PickupSearchBoundSquared = 10000f;
    private const float PointerOffset = 6f;

    /// <summary>The drone delivered an egg to the collector.</summary>
    public void EggCollected()
    {
        // Raised before the event so that listeners get the count with this egg included.
        eggsCollected++;
        CoreGameEvents.TriggerEggCollected(
            eggsCollected,
            NumEggsRequired,
            currentObjective?.IsLootCrateObjective ?? false
        );
        targetPointerLine?.Hide();
        if (cargoPod != null)
        {
            // Uses at least, not equal, because bonus eggs can take the count past the
            // requirement.
            if (eggsCollected >= NumEggsRequired)
                cargoPod.UpdateLED = false;
            cargoPod.ToggleActivationZone(false);
        }
        OnToggleMiniMapPings?.Invoke(WorldObjectArgs.EType.EGGHUNT_EGG, true);
        OnToggleMiniMapPings?.Invoke(WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, false);
    }

    /// <summary>The player entered the collector's zone: the drone may deliver.</summary>
    public void ActivationZoneActivated()
    {
        if (player.Dariv != null)
            player.Dariv.DeliverEggAllowed = true;
    }

    /// <summary>
    /// Reached from the completed bonus objective and from the loot-crate timer when it stops;
    /// whichever comes second in a stage returns at once.
    /// </summary>
    public void FinishMissionNonBossStage()
    {
        if (hasFinishedMissionNonBossStage)
            return;
        hasFinishedMissionNonBossStage = true;
        if (uiManager.CoreUIForm is { } coreForm)
        {
            coreForm.StageProgress.CollectTopBar.Hide();
            coreForm.StageProgress.ClearObjectiveDescription();
            coreForm.StageProgress.UpdatePrimaryDescription(dropPod.LocGetToDropPodAnnouncement);
        }
        // On a boss stage the collector has already been sent off in OnEggObjectiveComplete, just
        // before the hive is spawned.
        if (!IsBossStage())
            coroutineRunner.DelayFunction(
                () => cargoPod?.CloseAndTakeOff(),
                CollectorTakeOffDelay,
                () => cargoPod == null
            );
    }

    public void SpawnBoss()
    {
        // Measured from the collector, which still exists at this point even though its take-off
        // has been started.
        var position = CargoPodPosition + BossOffset;
        var boss = enemySpawner.SpawnAt(EEnemy.BROOD_HIVE, position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
        if (boss == null)
        {
            Log.Error("The brood hive could not be spawned beside the egg collector");
            return;
        }
        boss.Transform.Rotation = Rotations.AngleAxis(BossTurn, Vector3.UnitY);
        // Frees the hive of rock within 5 units. The query returns how many entries it filled, and
        // those beyond that count may be left over from an earlier query, so the loop stops at
        // hits.
        var hits = Physics.OverlapSphere(position, BossClearRadius, hitColliders, layerMaskLibrary.miningMask);
        for (var i = 0; i < hits; i++)
        {
            if (hitColliders[i].GetComponent<RockBlock>() is { IsAlive: true } block)
                block.Die(true, true, true);
        }
        // Keeps later enemies from using spawn cells in the space the hive now fills.
        enemySpawner.RemoveSpawnPositionsInRangeOf(position, BossClearRadius);
        CoreGameEvents.TriggerStageBossSpawned(new StageBossSpawnArgs([boss], LevelObjective.EType.KILL_BOSS));
    }

    private static readonly Vector3 BossOffset = new(8f, 0f, 0f);
    private const float BossTurn = -180f;
    private const float BossClearRadius = 5f;
    private const float CollectorTakeOffDelay = 1f;

    private void OnMapCleanup()
    {
        if (IsEggHuntRun)
            EggHuntOnMapCleanup();
    }

    private void EggHuntOnMapCleanup()
    {
        // Stops a zone that is still due from being placed between this map and the next stage
        // begin.
        shouldSpawnSupplies = false;
        if (cargoPod != null)
        {
            // Sent before the node is destroyed, because the event carries the node and its
            // position.
            CoreGameEvents.TriggerWorldObjectRemoved(
                new WorldObjectArgs(
                    WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR,
                    cargoPod.Node,
                    cargoPod.Transform.Position,
                    null,
                    true
                )
            );
            Node.Destroy(cargoPod.Node);
            cargoPod = null;
        }
        foreach (var marker in liveDummies)
            dummyObjectPool.Release(marker);
        foreach (var egg in looseEggs)
            pickupSpawner.ReturnEgg(egg);
        // The lists are emptied after their entries are returned; entries left in would be
        // returned a second time at the next cleanup.
        liveDummies.Clear();
        looseEggs.Clear();
    }

    private void OnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnMapGenerationFinished(args);
    }

    private void EggHuntOnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        var template =
            config?.EggCollectorPrefab
            ?? throw new InvalidOperationException("The egg-hunt config names no egg collector template");
        // This replaces the reference without destroying an earlier collector, so map cleanup has
        // to run between two maps. The collector waits at the origin until PlaceCollector moves
        // it.
        cargoPod = Node.Instantiate(template);
        cargoPod.Transform.Position = Vector3.Zero;
        cargoPod.Transform.Rotation = Rotations.AngleAxis(CollectorTurn, Vector3.UnitY);
        cargoPod.Init(audioPauser, coroutineRunner, player, runSettingsManager);
        eggsCollected = 0;
        eggsMined = 0;
    }

    private const float CollectorTurn = 220f;

    private void OnObjectiveComplete(ObjectiveProgress progress)
    {
        if (
            GameStateProvider.State == EGameState.CORE
            && IsEggHuntRun
            && progress.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG
        )
            OnEggObjectiveComplete(progress);
    }

    /// <summary>
    /// The two checks are independent. On a boss stage the collector leaves and the hive appears; a
    /// completed bonus objective ends the stage and, away from boss stages, asks for a loot crate
    /// at the pod. An ordinary egg objective completed on a normal stage does nothing here.
    /// </summary>
    private void OnEggObjectiveComplete(ObjectiveProgress progress)
    {
        if (IsBossStage())
        {
            uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
            cargoPod?.CloseAndTakeOff();
            SpawnBoss();
        }
        if (progress.Objective is LevelObjectiveEggHunt { IsLootCrateObjective: true })
        {
            FinishMissionNonBossStage();
            if (!IsBossStage())
                levelObjectiveTracker.SpawnEndStageLootCrateIfPossible(dropPod.PodPosition);
        }
    }

    // The bonus phase ends when the loot-crate timer is no longer running, by expiry or by stop.
    private void OnLootCrateAvailable(bool active, ERarity rarity, float timeLeft, float totalTime)
    {
        if (!active && IsEggHuntRun)
            FinishMissionNonBossStage();
    }

    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnDropPodLanded(args);
    }

    private void EggHuntOnDropPodLanded(DropPodLandedArgs args)
    {
        // A landing with the player aboard opens the stage, so the collector opens 1.5 seconds
        // later. A landing without the player is the pod coming to fetch them, so the countdown is
        // shown.
        if (args.ContainsPlayer)
        {
            coroutineRunner.DelayFunction(() => cargoPod?.Open(), CollectorOpenDelay, () => cargoPod == null);
            return;
        }
        if (uiManager.CoreUIForm is not { } coreForm)
            return;
        coreForm.DropPodCountdown.Show(args.TimeLeft);
        if (IsBossStage())
            coreForm.StageProgress.UpdatePrimaryDescription(dropPod.LocGetToDropPodAnnouncement);
    }

    private const float CollectorOpenDelay = 1.5f;

    // In every run: once the dwarf is aboard, the stage's bar, its objective line and the pod countdown are done.
    private void OnPlayerEnteredDropPod()
    {
        if (uiManager.CoreUIForm is not { } coreForm)
            return;
        coreForm.StageProgress.ClearObjectiveDescription();
        coreForm.StageProgress.Hide();
        coreForm.DropPodCountdown.Hide();
    }

    private void OnStageBegin()
    {
        if (IsEggHuntRun)
            EggHuntOnStageBegin();
    }

    private void EggHuntOnStageBegin()
    {
        if (targetPointerLine == null && config?.TargetPointerPrefab is { } pointerTemplate)
        {
            targetPointerLine = Node.Instantiate(pointerTemplate);
            targetPointerLine.Inject(player, cameraController);
        }
        // Without a config the growth delay is 0 seconds.
        minionGrower.StartGrowing(config?.GetMinionGrowDelay(runStateManager.GetRawStageIndex()) ?? 0f, GrowTickDelay);
        shouldSpawnSupplies = true;
        ts_SpawnSupplies = (float)Time.Elapsed + (config?.SupplyPodSpawnTime ?? 0f);
        hasFinishedMissionNonBossStage = false;
        PlaceCollector();
        if (IsBossStage())
            cargoPod?.ToggleWebbing(true);
    }

    private const float GrowTickDelay = 30f;

    // Beside the drop pod, with the spawn cells and the rock around it cleared once physics has seen it.
    private void PlaceCollector()
    {
        if (cargoPod == null)
            return;
        var pod = dropPod.Transform;
        // With the pod at the origin, right as (1, 0, 0) and forward as (0, 0, 1), the collector
        // lands at (7, 0, -4), about 8.1 units away.
        var position = pod.Position + pod.Right * CollectorSide - pod.Forward * CollectorBack;
        Log.Info(string.Format(ShiftedCargoPodLog, position));
        cargoPod.Transform.Position = position;
        // Has to be set before eggs are placed, since IsEggBlock measures their distance from this
        // point.
        EggDeliveryPoint = position;
        enemySpawner.RemoveSpawnPositionsInRangeOf(position, CollectorSpawnClearRadius);
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, cargoPod.Node, position, null, false)
        );
        coroutineRunner.StartCoroutine(ClearRockAroundCollector(position));
    }

    private System.Collections.IEnumerator ClearRockAroundCollector(Vector3 position)
    {
        yield return Wait.FixedStep;
        // Query and loop run with no yield between them, because the buffer is shared with
        // SpawnBoss and could hold other hits after a wait.
        var hits = Physics.OverlapSphere(position, CollectorRockClearRadius, hitColliders, layerMaskLibrary.miningMask);
        for (var i = 0; i < hits; i++)
        {
            if (hitColliders[i].GetComponent<MineableBlock>() is not { IsAlive: true, ClearableBySystem: true } block)
                continue;
            // Blocks that implement IForceDie are removed through that call, and the others
            // through the ordinary Die.
            if (block is IForceDie forced)
                forced.ForceDie();
            else
                block.Die(false, false, false);
        }
    }

    private const float CollectorSide = 7f;
    private const float CollectorBack = 4f;
    private const float CollectorSpawnClearRadius = 5f;
    private const float CollectorRockClearRadius = 6f;

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnStageEnd(args);
    }

    private void EggHuntOnStageEnd(CoreLevelEndArgs args)
    {
        targetPointerLine?.Hide();
        levelObjectiveTracker.StopLootCrateTimer(false);
    }

    private void OnAlienEggMined(Node egg)
    {
        if (IsEggHuntRun)
            EggHuntOnAlienEggMined(egg);
    }

    private void EggHuntOnAlienEggMined(Node egg)
    {
        looseEggs.Add(egg);
        var waves = currentObjective?.GetEggWaves(runSettingsManager.BiomeData.BiomeType) ?? [];
        if (waves.Length > 0)
        {
            // Read before eggsMined goes up, so the first egg uses entry 0. Past the end the last
            // entry repeats: with 3 entries, eggs 1 to 5 use 0, 1, 2, 2, 2.
            var entry = waves[Math.Min(eggsMined, waves.Length - 1)];
            if (entry.RandomWaves.GetRandom() is { } wave)
                coroutineRunner.DelayFunction(
                    () => enemySpawner.AddFixedWave(wave, true),
                    EggWaveDelay,
                    () => enemySpawner == null || enemySpawner.IsDestroyed
                );
        }
        eggsMined++;
        if (config != null)
            AudioManager.Play(config.SfxEggMined, egg.Transform.Position);
    }

    private const float EggWaveDelay = 3f;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnEnemyDeath(args);
    }

    private void EggHuntOnEnemyDeath(EnemyDeathArgs args)
    {
        // Other enemies are ignored. The hive's death is what calls the drop pod on a boss stage;
        // on other stages the bonus objective calls it.
        if (args.Enemy.ID != EEnemy.BROOD_HIVE)
            return;
        uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
        cargoPod?.OnBroodHiveDied();
        coroutineRunner.DelayFunction(
            () => dropPod.AnimateIn(DropPodDistance),
            BossDeathPodDelay,
            () => dropPod == null || dropPod.IsDestroyed
        );
    }

    private const float BossDeathPodDelay = 3f;
    private const float DropPodDistance = 35f;

    private void OnPrimaryObjectiveAdded(ObjectiveProgress progress)
    {
        // Filters by objective type where the other handlers test the mission type.
        if (progress.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG)
            OnEggObjectiveAdded(progress);
    }

    private void OnEggObjectiveAdded(ObjectiveProgress progress)
    {
        // The bonus objective also passes through here, so its deliveries and waves are counted
        // from zero again.
        eggsCollected = 0;
        eggsMined = 0;
        currentObjective = (LevelObjectiveEggHunt)progress.Objective;
        NumEggsRequired = currentObjective.GetValue(runSettingsManager);
        if (!currentObjective.IsLootCrateObjective)
        {
            // The mutator raises the tracker's goal as well as the collector's count, so the two agree.
            var extra = runSettingsManager.Mutators.EggHuntSpawnMod;
            NumEggsRequired += extra;
            progress.ExtraGoal = extra;
            // With a base value of 4, a mutator of 2 and 3 bonus eggs, 6 are required; a normal
            // stage hides 9 and a boss stage 6.
            var count = NumEggsRequired + (IsBossStage() ? 0 : config?.NumBonusEggs ?? 0);
            PlaceEggs(count);
            cargoPod?.OnStageBegin(NumEggsRequired);
        }
        else if (!IsBossStage())
            dropPod.AnimateIn(DropPodDistance);
    }

    /// <summary>
    /// Hides eggs in free rock away from the delivery point and the map's edges. When too few blocks pass, the
    /// distance from the delivery point is relaxed, then the edge margin, so placement always ends.
    /// </summary>
    public int PlaceEggs(int count)
    {
        var free = mapGenerator.FreeBlocksInLevel;
        var placed = 0;
        // Paired by index with the edge margins below: pass 0 asks for 20 units and a margin of 4,
        // pass 1 for 10 and 4, pass 2 for 0 and 1. Both arrays need the same length.
        float[] deliveryBounds = [EggMinDeliveryDistance, EggMinDeliveryDistance / 2f, 0f];
        int[] edgeBounds = [EggMinEdgeDistance, EggMinEdgeDistance, 1];
        for (var pass = 0; pass < deliveryBounds.Length && placed < count; pass++)
        {
            // FindAll builds a new list, so HideEgg can remove blocks from the free list during
            // the loop. Each pass filters afresh, and blocks used earlier are gone from the free
            // list by then.
            var eligible = free.FindAll(b => IsEggBlock(b, deliveryBounds[pass], edgeBounds[pass]));
            while (placed < count && eligible.Count > 0)
            {
                var block = eligible.GetRandomWithIndex(out var index);
                eligible.RemoveAt(index);
                HideEgg(block);
                placed++;
            }
        }
        if (placed < count)
            Log.Warning($"Only {placed} of {count} eggs found room in the rock");
        // Can be lower than count when the rock runs out of suitable blocks; a count of 0 places
        // nothing and logs nothing.
        return placed;
    }

    private bool IsEggBlock(RockBlock block, float minDeliveryDistance, int minEdgeDistance)
    {
        if (block.HasMaterial || block.IsDamaged || !block.IsAlive)
            return false;
        if (Vector3.Distance(block.Transform.Position, EggDeliveryPoint) < minDeliveryDistance)
            return false;
        var edge = MapHelper.GetDistanceToEdge(block.X, block.Y, mapGenerator.Width, mapGenerator.Height);
        // Compares the length of the two edge distances taken together: 3 and 3 give about 4.24
        // and pass a margin of 4, while 2 and 3 give about 3.61 and fail.
        return new Vector2(edge.X, edge.Y).Length() >= minEdgeDistance;
    }

    private void HideEgg(RockBlock block)
    {
        block.SetMaterial(ECurrency.ALIEN_EGG);
        // Taken off the free list so that nothing else drawing from that list picks the egg's
        // block.
        mapGenerator.FreeBlocksInLevel.Remove(block);
        var marker = dummyObjectPool.Get();
        // The marker stands at the block, which is how EggPickedUp later finds it by distance.
        marker.Transform.Position = block.Transform.Position;
        liveDummies.Add(marker);
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.EGGHUNT_EGG, marker, marker.Transform.Position, null, false)
        );
    }

    private const float EggMinDeliveryDistance = 20f;
    private const int EggMinEdgeDistance = 4;
}
