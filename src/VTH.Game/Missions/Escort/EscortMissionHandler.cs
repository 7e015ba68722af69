/*
 * Conducts an escort run by reacting to global game events that Initialize subscribes to and
 * Dispose releases. The run's start spawns one vehicle, and each stage's start places either the
 * geode or the TNT zone with its detonators before setting the vehicle up. Objective events then
 * move the stage on: finishing the escort brings the fixed wave, arming the TNT leads to the
 * explosion sequence, and killing the geode to the shock ring. The map's recall clears what
 * belongs to a stage, and the run's end destroys the vehicle.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>
/// Drives an escort run: sets the drill up on every stage, places the TNT zone and its detonators or the geode,
/// reacts to the escort objectives and runs the explosion, shock-ring and clearing sequences.
/// </summary>
public partial class EscortMissionHandler : IInitializable, ITickable, IDisposable
{
    public const string InitializeLog = "[TIG-1037] Initialize";
    public const string DisposeLog = "[TIG-1037] dispose";
    public const string UnknownDetonatorError =
        "[TIG-1037] Armed a detonator not in the detonators list. {0} detonators in the list";
    public const string NoPalletError = "[TIG-1037] Failed to find pallet to arm. unarmedpallets: {0}, detonators: {1}";
    public const string NukeIndexError = "IENuke Die call put index out of range, skipping.  Last enemy is ";

    /// <summary>Detonators placed around the parking zone of a TNT stage.</summary>
    public const int DetonatorCount = 4;

    /// <summary>
    /// Spawned at the run's start, reused by every stage through Duviz.Setup and destroyed at the
    /// run's end.
    /// </summary>
    private Duviz? duviz;
    /// <summary>
    /// Set on the finale stage only; PlaceTNTZone and OnMapCleanup set it back to null, and
    /// SetUpStage passes it to the vehicle as it stands.
    /// </summary>
    private ZorivudGeode? geode;
    private MinionGrower minionGrower;
    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    private DropPod dropPod;
    private UIManager uiManager;
    private EnemySpawner enemySpawner;
    private VFXManager vfxManager;
    /// <summary>
    /// Set while the primary objective added last is an arm-TNT one, otherwise null.
    /// </summary>
    private ObjectiveProgress? tntProgress;

    /// <summary>(armed, target).</summary>
    public event Action<int, int>? OnTNTArmed;
    public event Action<EState>? OnStateUpdate;
    public event Action<ZorivudGeode>? OnBeginGeodeMining;

    /// <summary>Reused by every sphere overlap; colliders beyond its size are not seen.</summary>
    private readonly Collider[] hitColliders;
    private int numDetonatorsToSpawn;
    private EState state;
    private EscortMissionData escortMissionData;
    private Container diContainer;
    private Player player;
    private CoroutineRunner coroutineRunner;
    /// <summary>
    /// Made on first need and then kept across stages; PlaceGeode relies on SetUpStage having made
    /// it.
    /// </summary>
    private MonoPool<ZorivudCrystal>? crystalPool;
    private LayerMaskLibrary layerMaskLibrary;
    /// <summary>
    /// SpawnDetonators counts the entries already here towards its target, so the list must be
    /// emptied between stages or the next one gets too few. OnMapCleanup and PlaceGeode do that.
    /// </summary>
    private readonly List<TNTDetonator> detonators;
    private DuvizTNTZone? duvizTNTZone;
    private CameraController cameraController;
    private Wallet wallet;
    /// <summary>
    /// Pallets of the current stage that no detonator has claimed yet; each armed detonator removes
    /// one.
    /// </summary>
    private readonly List<TNTPallet> unarmedPallets;
    /// <summary>
    /// At most one of the two crater fields is set, depending on which effect the mission data
    /// provides; SetUpStage removes it when the next stage begins.
    /// </summary>
    private ParticleVFXGeneric? craterFX;
    private VFXAssetGeneric? craterVFX;
    private AudioPauser audioPauser;
    private ExplosionHandler explosionHandler;
    private AudioSourceObject? srcDetonatorLoop;
    /// <summary>
    /// Kept while the explosion sequence runs, so that the run's end can stop it.
    /// </summary>
    private Routine? duvizExplosionRoutine;

    public EscortMissionHandler()
    {
        hitColliders = new Collider[1024];
        detonators = new List<TNTDetonator>();
        unarmedPallets = new List<TNTPallet>();
    }

    [Inject]
    public void Inject(
        MinionGrower minionGrower,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        DropPod dropPod,
        UIManager uiManager,
        EnemySpawner enemySpawner,
        VFXManager vfxManager,
        EscortMissionData escortMissionData,
        Container diContainer,
        Player player,
        CoroutineRunner coroutineRunner,
        LayerMaskLibrary layerMaskLibrary,
        CameraController cameraController,
        Wallet wallet,
        AudioPauser audioPauser,
        ExplosionHandler explosionHandler
    )
    {
        this.minionGrower = minionGrower;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.dropPod = dropPod;
        this.uiManager = uiManager;
        this.enemySpawner = enemySpawner;
        this.vfxManager = vfxManager;
        this.escortMissionData = escortMissionData;
        this.diContainer = diContainer;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
        this.layerMaskLibrary = layerMaskLibrary;
        this.cameraController = cameraController;
        this.wallet = wallet;
        this.audioPauser = audioPauser;
        this.explosionHandler = explosionHandler;
    }

    public void Initialize()
    {
        // These events are static, so a subscription left behind would keep this handler alive and
        // reacting. Each one added here needs its counterpart in Dispose.
        Log.Info(InitializeLog);
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnTNTArmed += OnTNTArmedCallback;
        MapGenerator.OnRecallAll += OnMapCleanup;
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent += OnLevelObjectiveEvent;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded += OnPrimaryObjectiveAdded;
    }

    public void Tick()
    {
        // There is no zone before the first TNT stage, nor after PlaceGeode has destroyed it.
        if (duvizTNTZone == null)
            return;
        foreach (var pallet in duvizTNTZone.TNTPallets)
            pallet.Tick();
    }

    public void Dispose()
    {
        Log.Info(DisposeLog);
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnTNTArmed -= OnTNTArmedCallback;
        MapGenerator.OnRecallAll -= OnMapCleanup;
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent -= OnLevelObjectiveEvent;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded -= OnPrimaryObjectiveAdded;
        tntProgress = null;
        duviz = null;
        geode = null;
        duvizTNTZone = null;
    }

    private bool IsEscortRun => runSettingsManager.MainMissionType == EMainMissionType.Escort;

    /// <summary>
    /// Both ends lie on the map's middle line. With a map of 120 by 60 and an inset of 14, the path
    /// runs from (14, 0, 30) to (106, 0, 30), a length of 92.
    /// </summary>
    public Vector3 GetDuvizStart() => new(escortMissionData.DuvizPathInset, 0f, mapGenerator.Height * 0.5f);

    public Vector3 GetDuvizEnd() =>
        new(mapGenerator.Width - escortMissionData.DuvizPathInset, 0f, mapGenerator.Height * 0.5f);

    /// <summary>Places one beam crystal for the geode, clearing the rock around it.</summary>
    public ZorivudCrystal SpawnCrystal(Vector3 pos, Action<ZorivudCrystal> onDeathAction)
    {
        // Runs before the new crystal is spawned, so the query cannot find it.
        var hits = Physics.OverlapSphere(pos, CrystalClearRadius, hitColliders, layerMaskLibrary.miningMask);
        for (var i = 0; i < hits; i++)
        {
            // Crystals are mineable blocks as well; the last test spares those already standing
            // within the radius.
            if (hitColliders[i].GetComponent<MineableBlock>() is { IsAlive: true } block and not ZorivudCrystal)
                block.Die(true, false, true);
        }
        var pool = crystalPool ??= MakeCrystalPool();
        var crystal = pool.Spawn();
        crystal.Transform.Position = pos;
        crystal.Setup(mapGenerator, vfxManager, RoundToCell(pos.X), RoundToCell(pos.Z), runSettingsManager);
        // The crystal is handed the vehicle, so one must exist by now; PlaceGeode makes the same
        // demand.
        crystal.Init(escortMissionData, duviz!, runSettingsManager.BiomeData, onDeathAction, explosionHandler);
        return crystal;
    }

    private const float CrystalClearRadius = 3.5f;
    private const int CrystalPoolSize = 12;

    private MonoPool<ZorivudCrystal> MakeCrystalPool() =>
        new(escortMissionData.CrystalPrefab, CrystalPoolSize, true, true);

    /// <summary>A world coordinate to its cell, halves to even.</summary>
    private static int RoundToCell(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public void SetState(EState newState)
    {
        // Stored before the events go out. Unlike the vehicle's SetState, this one does not filter
        // repeats, so ESCORT is announced on every stage. For PREPARE_TNT, tntProgress must be set
        // beforehand, or listeners get no starting count.
        state = newState;
        OnStateUpdate?.Invoke(newState);
        if (newState == EState.PREPARE_TNT && tntProgress != null)
            OnTNTArmed?.Invoke(tntProgress.Progress, tntProgress.Objective.GetValue(runSettingsManager));
    }

    public void OnCoreRunStarted()
    {
        // The null check keeps a run to one vehicle, even if the start event comes again.
        if (IsEscortRun && duviz == null)
            SpawnDuviz();
    }

    private void SpawnDuviz()
    {
        duviz = Node.Instantiate(escortMissionData.DuvizPrefab);
        diContainer.InjectNode(duviz.Node);
    }

    public void OnStageBegin()
    {
        if (IsEscortRun)
            SetUpStage();
    }

    private void SetUpStage()
    {
        // The crater of the last stage stays in view until this point.
        if (craterFX != null)
        {
            craterFX.Despawn();
            craterFX = null;
        }
        else if (craterVFX != null)
        {
            craterVFX.Despawn();
            craterVFX = null;
        }
        // PlaceTNTZone adds the zone's pallets again on each stage, so any left unarmed would
        // otherwise be listed twice.
        unarmedPallets.Clear();
        var stageIndex = runStateManager.GetRawStageIndex();
        minionGrower.StartGrowing(escortMissionData.GetMinionGrowDelay(stageIndex), GrowTickDelay);
        SetState(EState.ESCORT);
        // Must come before PlaceGeode, which hands the pool to the geode.
        crystalPool ??= MakeCrystalPool();
        // The geode field has to be settled before the vehicle's Setup reads it: PlaceGeode fills
        // it, PlaceTNTZone sets it to null.
        if (runStateManager.IsFinaleStage())
            PlaceGeode();
        else
            PlaceTNTZone(stageIndex);
        if (duviz == null)
            return;
        duviz.Setup(GetDuvizStart(), GetDuvizEnd(), geode);
        if (uiManager.CoreUIForm is { } coreForm)
            coreForm.DuvizUnitFrame.Setup(duviz, coreForm.Canvas);
    }

    private const float GrowTickDelay = 30f;

    private void PlaceGeode()
    {
        geode = Node.Instantiate(escortMissionData.ZorivudGeodePrefab);
        diContainer.InjectNode(geode.Node);
        // Beyond the path's end, along the direction of travel: with the end at x = 106 and a
        // distance of 5, the geode stands at x = 111.
        var position = GetDuvizEnd() + new Vector3(escortMissionData.GeodeSpawnDistanceFromDuvizEnd, 0f, 0f);
        geode.Setup(
            position,
            vfxManager,
            runStateManager,
            player,
            runSettingsManager.HazardLevelIndex,
            crystalPool!,
            duviz!
        );
        // Writes 0 to the cells around the geode, whereas searches for free ground, such as the
        // one in SpawnDetonators, ask for FreeCell, which is 1.
        mapGenerator.MapSearcher.SetValuesInEuclideanRange(
            RoundToCell(position.X),
            RoundToCell(position.Z),
            GeodeClearRadius,
            0
        );
        // A finale has no use for the zone that earlier TNT stages shared, so it is destroyed
        // along with the list of its detonators.
        if (duvizTNTZone == null)
            return;
        Node.Destroy(duvizTNTZone.Node);
        duvizTNTZone = null;
        detonators.Clear();
    }

    /// <summary>Cells around the geode that nothing else is placed on.</summary>
    private const float GeodeClearRadius = 8f;

    private void PlaceTNTZone(int stageIndex)
    {
        // One zone serves all TNT stages of a run: it is created for the first and then moved and
        // set up again.
        duvizTNTZone ??= Node.Instantiate(escortMissionData.DuvizTntZonePrefab.Node, Vector3.Zero, Quaternion.Identity)
            .GetComponent<DuvizTNTZone>()!;
        duvizTNTZone.SetProjectorMat(stageIndex);
        // The blast of the stage before left the walls up and the pad hidden; this opens the zone
        // again.
        duvizTNTZone.ToggleBlocking(false);
        geode = null;
        duvizTNTZone.Transform.Position = GetDuvizEnd();
        foreach (var pallet in duvizTNTZone.TNTPallets)
        {
            unarmedPallets.Add(pallet);
            pallet.Init(runSettingsManager);
        }
        numDetonatorsToSpawn = DetonatorCount;
        SpawnDetonators();
        // Started after the detonators are placed, since the coroutine clears rock around each of
        // them.
        coroutineRunner.StartCoroutine(IEClearRocks());
    }

    /// <summary>Fuel the dwarf carries never passes to the next stage, on any mission.</summary>
    public void OnStageEnd(CoreLevelEndArgs args) => wallet.Clear(ECurrency.DUVIZ_FUEL);

    public void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (!IsEscortRun)
            return;
        if (duviz != null)
            Node.Destroy(duviz.Node);
        duviz = null;
        // The sequence runs on the shared coroutine runner, not on the vehicle, so it would
        // outlive the vehicle and still bring in the drop pod after the run.
        if (duvizExplosionRoutine != null)
            coroutineRunner.StopCoroutine(duvizExplosionRoutine);
        duvizExplosionRoutine = null;
    }

    public void OnTNTArmedCallback(TNTDetonator detonator)
    {
        // An unknown detonator is only logged; it still sounds and claims a pallet, so the stage
        // can go on.
        if (!detonators.Contains(detonator))
            Log.Error(string.Format(UnknownDetonatorError, detonators.Count));
        var zonePosition = duvizTNTZone != null ? duvizTNTZone.Transform.Position : detonator.Transform.Position;
        // The alarm loop starts with the first detonator armed and is shared by the others; the
        // explosion or the map's cleanup stops it.
        if (srcDetonatorLoop == null)
        {
            srcDetonatorLoop = AudioManager.Play(escortMissionData.AudioDetonatorAlarmLoop, zonePosition);
            audioPauser.Add(srcDetonatorLoop);
        }
        audioPauser.Add(AudioManager.Play(escortMissionData.AudioDetonatorArmed, detonator.Transform.Position));
        TNTPallet? nearest = null;
        var best = float.MaxValue;
        // Finds the closest pallet by squared distance, which ranks the same as distance. Claimed
        // pallets have left the list, so two detonators close to the same pallet light two
        // different ones.
        foreach (var pallet in unarmedPallets)
        {
            var d = Vector3.DistanceSquared(pallet.Transform.Position, detonator.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = pallet;
            }
        }
        // Happens only when no unarmed pallet is left, for instance when more detonators are armed
        // than the zone has pallets.
        if (nearest == null)
        {
            Log.Error(string.Format(NoPalletError, unarmedPallets.Count, detonators.Count));
            return;
        }
        nearest.Activate();
        unarmedPallets.Remove(nearest);
    }

    public void OnMapCleanup()
    {
        if (geode != null)
        {
            // Crystals go back to the pool before the geode that lists them is destroyed. Walking
            // backwards means that an entry removed along the way does not make the loop skip
            // another.
            for (var i = geode.LiveCrystals.Count - 1; i >= 0; i--)
                crystalPool?.Despawn(geode.LiveCrystals[i]);
            Node.Destroy(geode.Node);
            geode = null;
        }
        detonators.Clear();
        srcDetonatorLoop?.Stop();
        srcDetonatorLoop = null;
    }

    public void OnObjectiveComplete(ObjectiveProgress progress)
    {
        // Objectives completed outside the core game state, or on other missions, are ignored.
        if (GameStateProvider.State == EGameState.CORE && IsEscortRun)
            OnEscortObjectiveComplete(progress);
    }

    private void OnEscortObjectiveComplete(ObjectiveProgress progress)
    {
        switch (progress.Objective.Type)
        {
            case LevelObjective.EType.ESCORT:
                OnEscortComplete();
                break;
            // The geode's death ends the vehicle's work and sends out the ring that kills the
            // remaining enemies. The drop pod does not come yet; it waits for the COLLECT case.
            case LevelObjective.EType.KILL_SPECIAL:
                duviz?.SetState(Duviz.EState.OUTRO);
                uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
                coroutineRunner.StartCoroutine(IENuke());
                break;
            // Only collecting the geode's core calls the pod; a COLLECT objective for any other
            // material matches no case and does nothing.
            case LevelObjective.EType.COLLECT
                when progress.Objective is LevelObjectiveCollect { materialType: ECurrency.ZORIVUD_CORE }:
                coroutineRunner.DelayFunction(
                    () => dropPod.AnimateIn(DropPodDistance),
                    CorePodDelay,
                    () => !player.IsAlive
                );
                minionGrower.Stop();
                break;
            case LevelObjective.EType.ARM_TNT:
                enemySpawner.SuppressSpawnCount(ExplosionSuppressDuration, ExplosionSuppressRegain);
                uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
                minionGrower.Stop();
                // The routine is stored, unlike that of the ring, so that OnCoreRunEnd can cut it
                // short.
                duvizExplosionRoutine = coroutineRunner.StartCoroutine(IEDuvizExplosionSequence());
                break;
        }
    }

    private const float DropPodDistance = 20f;
    private const float CorePodDelay = 1f;
    private const float ExplosionSuppressDuration = 120f;
    private const float ExplosionSuppressRegain = 30f;
    private const float PhaseSuppressRegain = 10f;

    private void OnEscortComplete()
    {
        uiManager.Core?.MiniMap.RemoveIconTypes(WorldObjectArgs.EType.DUVIZ_FUEL);
        var biome = runSettingsManager.BiomeData.BiomeType;
        // The objective that ends the stage decides what follows the drive: the detonators' wave,
        // or the geode's wave and the mining of the geode. With none set, nothing more happens
        // here.
        switch (runStateManager.StageEndObjective?.Type)
        {
            case LevelObjective.EType.ARM_TNT:
                enemySpawner.SuppressSpawnCount(escortMissionData.SparePartsSuppressDuration, PhaseSuppressRegain);
                // The wave is optional: a biome without wave data gives null, and the stage goes
                // on with the suppressed spawns alone.
                if (escortMissionData.GetSparePartWave(biome, runStateManager.GetRawStageIndex()) is { } wave)
                    enemySpawner.AddFixedWave(wave, true);
                break;
            case LevelObjective.EType.KILL_SPECIAL:
                enemySpawner.SuppressSpawnCount(escortMissionData.ZorivudSuppressDuration, PhaseSuppressRegain);
                if (escortMissionData.GetZorivudWave(biome) is { } zorivudWave)
                    enemySpawner.AddFixedWave(zorivudWave, true);
                duviz?.SetState(Duviz.EState.MINING_HEART);
                if (geode != null)
                {
                    // Raised before the geode changes state, so listeners are attached by the time
                    // it becomes active.
                    OnBeginGeodeMining?.Invoke(geode);
                    geode.SetState(ZorivudGeode.ZorivudState.BASIC);
                }
                break;
        }
    }

    public void OnLevelObjectiveEvent(LevelObjective.ProgressEventState state, LevelObjective objective)
    {
        if (IsEscortRun && state.Data.Type == LevelObjective.ProgressEvent.EType.SUPPLY)
            PlaceSupplyZone();
    }

    private void PlaceSupplyZone()
    {
        // Searches from 6 units ahead of the vehicle along X: a vehicle at (40, 0, 30) gives (46,
        // 0, 30), and the zone goes 10 to 15 away from there. Without a vehicle, the path's start
        // serves instead.
        var origin = (duviz != null ? duviz.Transform.Position : GetDuvizStart()) + SupplyZoneOffset;
        mapGenerator.PlaceActivationZone(
            origin,
            SupplyZoneMinDistance,
            SupplyZoneMaxDistance,
            ActivationZone.ERewardType.SUPPLY_POD
        );
        CoreGameEvents.TriggerActivationZoneAdded(ActivationZone.ERewardType.SUPPLY_POD);
    }

    private static readonly Vector3 SupplyZoneOffset = new(6f, 0f, 0f);
    private const int SupplyZoneMinDistance = 10;
    private const int SupplyZoneMaxDistance = 15;

    public void OnPrimaryObjectiveAdded(ObjectiveProgress progress)
    {
        // Any other primary objective drops the old count, so a later PREPARE_TNT cannot announce
        // stale numbers.
        if (progress.Objective.Type != LevelObjective.EType.ARM_TNT)
        {
            tntProgress = null;
            return;
        }
        // Set before SetState, which reads it to send out the starting count.
        tntProgress = progress;
        progress.OnObjectiveProgress += OnTNTProgress;
        SetState(EState.PREPARE_TNT);
        duviz?.SetBroken();
        // PlaceDetonator leaves the beacons off, so the detonators are not marked until the
        // vehicle has broken down.
        foreach (var detonator in detonators)
            detonator.ToggleBeacon(true);
    }

    public void OnTNTProgress(int current, int target) => OnTNTArmed?.Invoke(current, target);

    /// <summary>
    /// Places the stage's detonators on free cells in a Manhattan band around the path's end, at least 5 apart. When
    /// the band holds too few, the band is widened, so an arm-TNT objective always finds its four charges.
    /// </summary>
    private void SpawnDetonators()
    {
        var end = GetDuvizEnd();
        // Halves go to the even cell: a map height of 61 puts the end at Z = 30.5 and so in cell
        // 30, while 63 gives 31.5 and cell 32.
        var originX = RoundToCell(end.X);
        var originZ = RoundToCell(end.Z);
        placedDetonatorCells.Clear();
        var min = escortMissionData.SparePartSpawnRangeMin;
        var max = escortMissionData.SparePartSpawnRangeMax;
        // With the default band of 10 to 25, the passes search 10–25, 0–35, 0–45 and 0–55. Another
        // pass runs only when the last one used up its candidates, so the candidate list is empty
        // by then.
        for (var pass = 0; pass < DetonatorSearchPasses && detonators.Count < numDetonatorsToSpawn; pass++)
        {
            mapGenerator.MapSearcher.TryGetAllPositionsInRangeManhattan(
                FreeCell,
                originX,
                originZ,
                min,
                max,
                detonatorCandidates
            );
            while (detonatorCandidates.Count > 0 && detonators.Count < numDetonatorsToSpawn)
            {
                // Each candidate leaves the list whether it is used or not, so the loop must end.
                var cell = detonatorCandidates.GetAndRemoveRandom();
                var at = new Vector3(cell.X, 0f, cell.Y);
                // Compared with cells from all passes of this call, so widening the band does not
                // break the spacing.
                if (MapHelper.IsWithinRange(at, placedDetonatorCells, DetonatorSpacing))
                    continue;
                PlaceDetonator(cell, end);
                placedDetonatorCells.Add(at);
            }
            // Each further pass reaches closer in and farther out than the last.
            min = Math.Max(0, min - DetonatorBandGrowth);
            max += DetonatorBandGrowth;
        }
        // After the last pass the stage goes on with the detonators it has.
        if (detonators.Count < numDetonatorsToSpawn)
            Log.Warning($"Only {detonators.Count} of {numDetonatorsToSpawn} detonators found free ground");
    }

    private void PlaceDetonator(Vector2Int cell, Vector3 end)
    {
        var block = mapGenerator.CreateMineableBlock(
            escortMissionData.DetonatorPrefab,
            new MapGenerator.Coord(cell.X, cell.Y)
        );
        // Throws if the map returns any other kind of block; the prefab passed above decides which
        // kind it is.
        var detonator = (TNTDetonator)block;
        diContainer.InjectNode(detonator.Node);
        var toEnd = end - detonator.Transform.Position;
        // Turns the detonator towards the path's end. A widened band starts at distance 0, where
        // there is no direction and normalising would give NaN, hence the length check.
        detonator.Transform.Forward = toEnd.Length() > FacingEpsilon ? Vector3.Normalize(toEnd) : Vector3.Zero;
        detonator.ToggleBeacon(false);
        detonators.Add(detonator);
    }

    private const int FreeCell = 1;
    private const float DetonatorSpacing = 5f;
    private const int DetonatorSearchPasses = 4;
    private const int DetonatorBandGrowth = 10;
    private const float FacingEpsilon = 1e-5f;
    private readonly List<Vector2Int> detonatorCandidates = new();
    private readonly List<Vector3> placedDetonatorCells = new();

    private IEnumerator IEClearRocks()
    {
        // Waits one physics step, so the overlap queries come after the zone and the detonators
        // have been placed. The zone may be gone by then, so it is checked again.
        yield return Wait.FixedStep;
        if (duvizTNTZone == null)
            yield break;
        ClearRocks(duvizTNTZone.Transform.Position, ZoneClearRadius, false);
        foreach (var detonator in detonators)
            ClearRocks(detonator.Transform.Position, DetonatorClearRadius, true);
    }

    private const float ZoneClearRadius = 10f;
    private const float DetonatorClearRadius = 2.5f;

    private void ClearRocks(Vector3 centre, float radius, bool aliveOnly)
    {
        var hits = Physics.OverlapSphere(centre, radius, hitColliders, layerMaskLibrary.miningMask);
        for (var i = 0; i < hits; i++)
        {
            // Detonators are mineable blocks too and stand at the centre of their own sweep, so
            // ClearableBySystem alone decides whether a block there is spared.
            if (hitColliders[i].GetComponent<MineableBlock>() is not { ClearableBySystem: true } block)
                continue;
            // The aliveOnly flag applies to ordinary blocks only; an IForceDie block is forced
            // whatever its state.
            if (block is IForceDie forced)
                forced.ForceDie();
            else if (!aliveOnly || block.IsAlive)
                block.Die(false, false, false);
        }
    }

    private IEnumerator IEDuvizExplosionSequence()
    {
        // The blast comes 1.5 s after the last detonator is armed, and the crater with the
        // clearing of the area 0.5 s later, 2 s in all.
        yield return Wait.Seconds(ExplosionDelay);
        if (duvizTNTZone == null)
            yield break;
        var zone = duvizTNTZone.Transform.Position;
        foreach (var pallet in duvizTNTZone.TNTPallets)
        {
            vfxManager.SpawnAndPlay(
                escortMissionData.VFXExplosion,
                escortMissionData.FXExplosion,
                pallet.Transform.Position
            );
            pallet.Node.SetActive(false);
        }
        audioPauser.Add(AudioManager.Play(escortMissionData.AudioDuvizSink, zone));
        if (srcDetonatorLoop != null)
        {
            srcDetonatorLoop.Stop();
            srcDetonatorLoop = null;
        }
        // A frequency of −1 takes the camera's own.
        cameraController.DoCameraShake(ExplosionShakeDuration, ExplosionShakeStrength, -1f, 0f);
        yield return Wait.Seconds(CraterDelay);
        // The particle crater takes precedence and the graph is the fallback. Only one field is
        // filled, which the either-or in SetUpStage depends on.
        if (escortMissionData.FXCrater != null)
            craterFX = vfxManager.SpawnAndPlay(escortMissionData.FXCrater.Node, zone);
        else if (escortMissionData.VFXCrater != null)
            craterVFX = vfxManager.SpawnVFXAndPlay(escortMissionData.VFXCrater.Node, zone);
        var mask = layerMaskLibrary.EnemyHitboxMask | layerMaskLibrary.PickupMask;
        var hits = Physics.OverlapSphere(zone, CraterRadius, hitColliders, mask);
        for (var i = 0; i < hits; i++)
        {
            // Enemies within the radius die, while pickups there are collected for the player
            // before the walls close the area off.
            if (hitColliders[i].GetComponent<EnemyHitBox>() is { } hitBox)
                hitBox.Enemy.Die(EDamageType.KINETIC, 0, false);
            else if (hitColliders[i].GetComponentInParent<Pickup>() is { } pickup)
                pickup.ForcePickup();
        }
        duvizTNTZone.ToggleBlocking(true);
        duviz?.BeginSinking();
        dropPod.AnimateIn(DropPodDistance);
        // Marks the sequence as finished, so the run's end does not try to stop it.
        duvizExplosionRoutine = null;
    }

    private const float ExplosionDelay = 1.5f;
    private const float CraterDelay = 0.5f;
    private const float ExplosionShakeDuration = 0.2f;
    private const float ExplosionShakeStrength = 10f;
    private const float CraterRadius = 8f;

    /// <summary>A ring that grows from the drill and kills every enemy it passes, walking the live list backwards.</summary>
    private IEnumerator IENuke()
    {
        // Taken once, so the ring stays centred there even if the vehicle is destroyed while it
        // grows.
        var centre = duviz != null ? duviz.Transform.Position : GetDuvizEnd();
        var radius = 0f;
        // The first step's frame time serves every step, as the ring is meant to grow evenly.
        var dt = Time.DeltaTime;
        while (radius < NukeRange)
        {
            var enemies = enemySpawner.Enemies;
            // The test is strict, so the first step, at radius 0, kills nothing. With a frame time
            // of 0.02 s the radius grows by 0.5 a step, and the last step tests 59.5.
            var radiusSq = radius * radius;
            for (var i = enemies.Count - 1; i >= 0; i--)
            {
                // One death can take several enemies off the list. If five shrink to two after the
                // kill at index 4, index 3 is out of range; i is set to 2 and the loop's decrement
                // resumes at 1, the new last entry.
                if (i >= enemies.Count)
                {
                    // With the list empty there is no last enemy to name in the log, and reading
                    // it would throw.
                    if (enemies.Count == 0)
                        break;
                    Log.Error(NukeIndexError + enemies[^1].Node.Name);
                    i = enemies.Count;
                    continue;
                }
                var enemy = enemies[i];
                if (Vector3.DistanceSquared(enemy.Transform.Position, centre) < radiusSq)
                    enemy.Die(EDamageType.KINETIC, 0, false);
            }
            radius += NukeGrowth * dt;
            yield return null;
        }
    }

    private const float NukeGrowth = 25f;
    private const float NukeRange = 60f;

    /// <summary>What the escort stage asks of the player now.</summary>
    public enum EState
    {
        ESCORT = 0,
        PREPARE_TNT = 1,
    }
}
