/*
 * Runs the boss that the drill mines at the end of the escort. Setup resets it to INACTIVE, and
 * SetState(BASIC) wakes it, after which OnUpdate ticks the crystals, times the egg batches and
 * eases the opening animation. TakeMiningDamage drives the fight: it lowers the life, begins each
 * phase whose threshold is passed, and calls Die at zero. A phase spawns crystals and stuns the
 * drill; OnCrystalDeath frees it once the crystal pool has none active. LiveCrystals, liveSacks
 * and the two looping sounds are state that must be cleaned up along these paths.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;

// The projectile attack's state is declared with the geode and kept for its data; nothing in the game fires it.
#pragma warning disable CS0169, CS0649

namespace VTH.Missions;

/// <summary>
/// The geode at the end of the last escort stage: the drill mines it through its phases, each phase raises beam
/// crystals that stun the drill, egg sacks spawn around it, and its death drops the core that ends the mission.
/// </summary>
public partial class ZorivudGeode : Component
{
    public static readonly int ID_HEALTH = ShaderProperty.Id("Health");

    /// <summary>
    /// The event is static and would keep its listeners beyond one geode, so a reset that clears it
    /// is registered with Statics.
    /// </summary>
    static ZorivudGeode() => Statics.Register(nameof(ZorivudGeode), () => OnPhaseBegin = null);

    /// <summary>A new phase began; the dwarf's voice lines listen.</summary>
    public static event Action? OnPhaseBegin;

    public ZorivudSettings Settings;
    public Animator animator;

    /// <summary>The visible body.</summary>
    public Transform gfxContainer;
    public Curve flinchCurveIn;
    public Curve flinchCurveOut;

    /// <summary>Push given to the dropped core.</summary>
    public float coreSpawnForce;
    public Node obstacleCollider;
    public ParticleVFXGeneric? fxExplosion;
    public ParticleVFXGeneric? fxCore;
    public ParticleVFXGeneric? fxMoon;
    public ParticleVFXGeneric? fxMining;
    public VFXAssetGeneric? vfxExplosion;
    public VFXAssetGeneric? vfxCore;
    public VFXAssetGeneric? vfxMoon;
    public VFXAssetGeneric? miningVfx;

    /// <summary>Where mining effects appear, relative to the geode.</summary>
    public Vector3 vfxOffset;
    public AudioSampleId audioIdleLoop;
    public AudioSampleId audioExplosion;
    private MonoPool<MapEggSack>? sackPool;

    /// <summary>Game time at which the next egg batch is due.</summary>
    private float eggTimer = 2f;
    public event Action<EDamageType>? OnDeath;

    /// <summary>(damage, critical).</summary>
    public event Action<long, bool>? OnTookDamage;
    public float Life = 100f;
    public float CurrentLife;

    /// <summary>How far the geode has opened, 0 to 1.</summary>
    private float openTarget;
    private float openProgress;
    private List<ZorivudPhase> phases = new();
    private VFXManager vfxManager;
    private ZorivudState state;
    private ZorivudPhase? activePhase;
    private ZorivudAbility? currentAbility;
    private Player player;
    private RunStateManager runStateManager;
    private int hazardIndex;
    private MonoPool<ZorivudCrystal> crystalPool;
    public List<ZorivudCrystal> LiveCrystals = new();
    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private Duviz duviz;
    private CameraController cameraController;
    private AudioPauser audioPauser;
    private CoroutineRunner coroutineRunner;
    private EnemySpawner enemySpawner;
    private EscortMissionData escortMissionData;
    private int currentPhaseIndex;
    /// <summary>
    /// Buffer for the hole check in GetCrystalSpawnPosition. Only the number of hits is used, so
    /// its size does not limit the result.
    /// </summary>
    private readonly Collider[] hitColliders = new Collider[12];
    private LayerMaskLibrary layerMaskLibrary;
    private PickupSpawner pickupSpawner;
    private int ID_WIGGLE_LAYER;
    private EscortMissionHandler missionHandler;
    private AudioSourceObject? srcIdle;
    private AudioSourceObject? srcCrystalBeamLoop;

    public ZorivudState State => state;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MapGenerator mapGenerator,
        CameraController cameraController,
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        EscortMissionData escortMissionData,
        LayerMaskLibrary layerMaskLibrary,
        PickupSpawner pickupSpawner,
        EscortMissionHandler missionHandler
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
        this.cameraController = cameraController;
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.escortMissionData = escortMissionData;
        this.layerMaskLibrary = layerMaskLibrary;
        this.pickupSpawner = pickupSpawner;
        this.missionHandler = missionHandler;
    }

    protected override void OnUpdate()
    {
        if (state == ZorivudState.INACTIVE)
            return;
        // OnCrystalDeath removes from this list, so a crystal must not die inside Tick: changing a
        // list during foreach throws.
        foreach (var crystal in LiveCrystals)
            crystal.Tick();
        var now = (float)Time.Elapsed;
        if (now > eggTimer)
        {
            SpawnEggSacks();
            // With the default delay of 10 seconds the next batch is due 8 to 12 seconds from now.
            eggTimer = now + Settings.EggSackSpawnDelay * Rng.Range(EggDelayJitterMin, EggDelayJitterMax);
        }
        // Crystals and eggs go on during a flinch, but the opening layer is left alone, since
        // Flinch writes its weight itself.
        if (state != ZorivudState.BASIC)
            return;
        // Closes a share of the remaining gap each frame: at 60 frames a second, 3/60 or 5
        // percent. The clamp keeps a long frame from overshooting the target.
        openProgress = MathX.Lerp(openProgress, openTarget, Math.Clamp(Time.DeltaTime * OpenEase, 0f, 1f));
        UpdateOpenAnimation();
    }

    private const float EggDelayJitterMin = 0.8f;
    private const float EggDelayJitterMax = 1.2f;
    private const float OpenEase = 3f;
    private const int OpenLayer = 1;

    // The sacks it raised go with it: an endless run's next cycle must not find them standing on a new map.
    protected override void OnDestroyed()
    {
        // The event is static, so without this it would keep calling a destroyed geode.
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CancelBeamLoopAudio();
        StopIdleLoop();
        foreach (var sack in liveSacks)
            if (!Node.IsGone(sack.Node))
                sack.Despawn();
        liveSacks.Clear();
    }

    private readonly List<MapEggSack> liveSacks = new();

    public void Setup(
        Vector3 position,
        VFXManager vfxManager,
        RunStateManager runStateManager,
        Player player,
        int hazardIndex,
        MonoPool<ZorivudCrystal> crystalPool,
        Duviz duviz
    )
    {
        this.vfxManager = vfxManager;
        this.runStateManager = runStateManager;
        this.player = player;
        this.hazardIndex = hazardIndex;
        this.crystalPool = crystalPool;
        this.duviz = duviz;
        Transform.Position = position;
        Node.SetActive(true);
        state = ZorivudState.INACTIVE;
        CurrentLife = Life;
        // A copy of the list, so changes to it leave the settings asset as it is. The hazard index
        // must have an entry in Hazards.
        phases = new List<ZorivudPhase>(Settings.Hazards[hazardIndex].Phases);
        // The first phase is made active here without BeginPhase, so its crystals, wave and sound
        // are not used; only later entries raise crystals.
        activePhase = phases.Count > 0 ? phases[0] : null;
        currentPhaseIndex = 0;
        sackPool ??= new MonoPool<MapEggSack>(Settings.EggSackPrefab, SackPoolSize, true, true);
        // A point on the game clock, long past by the last stage: the first batch comes with the first update.
        eggTimer = Settings.EggSackSpawnDelay * Rng.Range(EggDelayJitterMin, EggDelayJitterMax);
        // This build has no graph effects: those are switched off, and the mining particles wait for a hit.
        foreach (var graph in new[] { vfxExplosion, vfxCore, vfxMoon, miningVfx })
        {
            if (graph == null)
                continue;
            graph.Stop();
            graph.Node.SetActive(false);
        }
        fxMining?.Stop();
        ID_WIGGLE_LAYER = animator.GetLayerIndex("Wiggle");
        obstacleCollider.SetActive(true);
        CoreGameEvents.TriggerWorldObjectPlaced(WorldObject());
        // Removing before adding keeps a single subscription when Setup runs more than once.
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    private const int SackPoolSize = 128;

    private WorldObjectArgs WorldObject() =>
        new(WorldObjectArgs.EType.ZORIVUD_GEODE, Node, Transform.Position, null, false);

    public void SetState(ZorivudState newState)
    {
        // The idle loop starts only on waking. Going back to BASIC from another state does not
        // start a second one.
        if (newState == ZorivudState.BASIC && state == ZorivudState.INACTIVE)
        {
            srcIdle = AudioManager.Play(audioIdleLoop, Transform);
            audioPauser.Add(srcIdle);
        }
        state = newState;
    }

    /// <summary>The drill hits with 1 every half second of mining.</summary>
    public void TakeMiningDamage(float amount)
    {
        // Ignores hits after the life has run out, so Die is not run again by a drill that keeps
        // mining.
        if (CurrentLife <= 0f)
            return;
        CurrentLife -= amount;
        var normalized = CurrentLife / Life;
        openTarget = 1f - normalized;
        if (fxMining != null)
        {
            fxMining.transform.Position = Transform.Position + vfxOffset;
            fxMining.Play();
        }
        // Set before the phase check on purpose: SpawnCrystals puts this weight back to 0 while
        // the drill is stunned, and the later write must win.
        SetLayerWeight(ID_WIGGLE_LAYER, 1f);
        OnTookDamage?.Invoke(1, false);
        if (CurrentLife <= 0f)
        {
            Die();
            return;
        }
        // Taken before the loop because BeginPhase moves currentPhaseIndex on while the loop runs.
        var first = currentPhaseIndex + 1;
        for (var i = first; i < phases.Count; i++)
        {
            // The test is strict: with a threshold of 70 and a life of 100, nothing happens at 70
            // and the phase begins at 69. One big hit can begin several phases, from 71 to 35 both
            // 70 and 40. The index rises by one per phase begun, so thresholds must fall along the
            // list, or a phase could begin twice.
            if (phases[i].Threshold > normalized * 100f)
                BeginPhase(phases[i]);
        }
    }

    private void BeginPhase(ZorivudPhase phase)
    {
        activePhase = phase;
        currentPhaseIndex++;
        // Spawning comes with the stun, so from here the drill stands still until OnCrystalDeath
        // frees it.
        SpawnCrystals(phase.SpawnCystals);
        // One beam loop at a time: a second phase on the same hit takes over the first one's loop.
        CancelBeamLoopAudio();
        srcCrystalBeamLoop = AudioManager.Play(escortMissionData.AudioBeamerBeamLoop, Transform.Position);
        audioPauser.Add(srcCrystalBeamLoop);
        audioPauser.Add(AudioManager.Play(escortMissionData.AudioBeamersAppear, Transform.Position));
        if (phase.SpawnWave != null)
            enemySpawner.AddFixedWave(phase.SpawnWave, false);
        OnPhaseBegin?.Invoke();
    }

    /// <summary>
    /// Hides only the body and leaves the geode's own node active. Both world events go out before
    /// the core drops, and OnDeath is raised last, when the collider is off and the core is already
    /// out.
    /// </summary>
    private void Die()
    {
        obstacleCollider.SetActive(false);
        var position = Transform.Position;
        CoreGameEvents.TriggerSpecialDeath(
            new SpecialDeathArgs(LevelObjectiveKillSpecial.ESpecialType.ZORIVUD_GEODE, position)
        );
        CoreGameEvents.TriggerWorldObjectRemoved(WorldObject());
        gfxContainer.Node.SetActive(false);
        if (fxExplosion != null)
        {
            fxExplosion.Node.SetActive(true);
            fxExplosion.Play();
        }
        var core = pickupSpawner.SpawnMaterialNoForce(ECurrency.ZORIVUD_CORE, gfxContainer.Position);
        if (core?.Body is { } body)
        {
            // Picks a random level direction, so the core is pushed sideways with the set force
            // whichever way it goes.
            var circle = Vectors.SafeNormalize(Rng.InsideUnitCircle);
            body.AddForce(new Vector3(circle.X, 0f, circle.Y) * coreSpawnForce);
        }
        cameraController.DoCameraShake(DeathShakeDuration, DeathShakeStrength, DeathShakeFrequency, 0f);
        audioPauser.Add(AudioManager.Play(audioExplosion, position));
        // The boss bar listens for this; the death sequence is its only moment.
        OnDeath?.Invoke(EDamageType.KINETIC);
    }

    private const float DeathShakeDuration = 0.75f;
    private const float DeathShakeStrength = 4f;
    private const float DeathShakeFrequency = 4f;

    public float GetHealthNormalized() => CurrentLife / Life;

    /// <summary>Two egg fields and two lone sacks by default, beyond the drill as seen from the geode.</summary>
    public void SpawnEggSacks()
    {
        for (var i = 0; i < Settings.EggSackFields; i++)
            CreateEggField();
        for (var i = 0; i < Settings.EggSackLonesome; i++)
            CreateSmallEgg();
    }

    /// <summary>
    /// A point half as far again beyond the drill, seen from the geode: with the geode at X 0 and
    /// the drill at X 10 it is X 15. It moves with the drill, so each batch lands near its current
    /// place.
    /// </summary>
    private Vector3 EggOrigin
    {
        get
        {
            var at = duviz.Transform.Position;
            return at + (at - Transform.Position) * 0.5f;
        }
    }

    /// <summary>
    /// Places one normal sack and then 2 to 4 small ones around it, since the upper bound of 5 is
    /// exclusive. If no ground is found for the centre the whole field is dropped; a failed small
    /// sack is only left out.
    /// </summary>
    public void CreateEggField()
    {
        if (!TryFreeGround(EggOrigin, Rng.Range(Settings.EggSpawnRangeMin, Settings.EggSpawnRangeMax), out var centre))
            return;
        PlaceEggSack(centre.ToVector2Int(), MapEggSack.ESize.NORMAL);
        var count = Rng.Range(FieldSacksMin, FieldSacksMaxExclusive);
        for (var i = 0; i < count; i++)
        {
            if (TryFreeGround(centre.ToVector3XZ(), Rng.Range(FieldSpreadMin, FieldSpreadMax), out var cell))
                PlaceEggSack(cell.ToVector2Int(), MapEggSack.ESize.SMALL);
        }
    }

    private const int FieldSacksMin = 2;
    private const int FieldSacksMaxExclusive = 5;
    private const float FieldSpreadMin = 2.5f;
    private const float FieldSpreadMax = 4.5f;
    private const int GroundTries = 100;

    public void CreateSmallEgg()
    {
        if (TryFreeGround(EggOrigin, Rng.Range(Settings.EggSpawnRangeMin, Settings.EggSpawnRangeMax), out var cell))
            PlaceEggSack(cell.ToVector2Int(), MapEggSack.ESize.SMALL);
    }

    private bool TryFreeGround(Vector3 origin, float range, out MapGenerator.Coord cell) =>
        mapGenerator.TryGetFreeGroundCloseTo(origin, range, GroundTries, out cell);

    /// <summary>
    /// Needs Setup to have made the pool. Init hands over the services before Setup gives the sack
    /// its size.
    /// </summary>
    public void PlaceEggSack(Vector2Int cell, MapEggSack.ESize size)
    {
        var sack = sackPool!.Spawn();
        sack.Init(vfxManager, cameraController, player, coroutineRunner, enemySpawner, audioPauser);
        // The jitter stays below half a cell, so the sack's position still rounds to the cell that
        // is marked in DecorLayer.
        sack.Transform.Position = new Vector3(
            cell.X + Rng.Range(-SackJitter, SackJitter),
            0f,
            cell.Y + Rng.Range(-SackJitter, SackJitter)
        );
        sack.Setup(size, true);
        mapGenerator.DecorLayer[cell.X, cell.Y] = -1;
        // Sacks that are gone or switched off are dropped whenever a new one is placed, so the
        // list does not grow through a long fight and OnDestroyed has little left to despawn.
        liveSacks.RemoveAll(s => Node.IsGone(s.Node) || !s.Node.ActiveSelf);
        liveSacks.Add(sack);
    }

    private const float SackJitter = 0.4f;

    /// <summary>
    /// The stun is one switch for the whole group and not a count per crystal, so killing some of
    /// them does not free the drill.
    /// </summary>
    public void SpawnCrystals(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var distance = Rng.Range(escortMissionData.CrystalSpawnRangeMin, escortMissionData.CrystalSpawnRangeMax);
            var position = GetCrystalSpawnPosition(duviz.Transform.Position, distance);
            LiveCrystals.Add(missionHandler.SpawnCrystal(position, OnCrystalDeath));
        }
        SetLayerWeight(ID_WIGGLE_LAYER, 0f);
        duviz.SetStunned(true);
    }

    /// <summary>
    /// A point about <paramref name="distance"/> from the origin, inside the map's margin, away from holes and not on
    /// the geode's far side. Every draw is bounded; when all attempts fail, the nearest free ground at that distance
    /// serves, and the origin's own free ground at the last.
    /// </summary>
    public Vector3 GetCrystalSpawnPosition(Vector3 origin, float distance)
    {
        var width = mapGenerator.Width;
        var height = mapGenerator.Height;
        for (var attempt = 0; attempt < CrystalAttempts; attempt++)
        {
            var candidate = Vector3.Zero;
            var inside = false;
            for (var draw = 0; draw < CrystalDraws && !inside; draw++)
            {
                var dir = Vectors.SafeNormalize(Rng.InsideUnitCircle);
                // The distance varies by a tenth either way: for 10 the crystal lands between 9
                // and 11 from the origin.
                var r = Rng.Range(CrystalRangeNear * distance, CrystalRangeFar * distance);
                candidate = origin + new Vector3(dir.X, 0f, dir.Y) * r;
                // Keeps 8 units from each edge: on a map 100 wide, X must lie from 8 to 92.
                inside =
                    candidate.X >= CrystalMapMargin
                    && candidate.X <= width - CrystalMapMargin
                    && candidate.Z >= CrystalMapMargin
                    && candidate.Z <= height - CrystalMapMargin;
            }
            if (!inside)
                continue;
            var fromGeode = candidate - Transform.Position;
            // Only the X part of the direction from the geode counts. An offset of (8, 0, 6) gives
            // 0.8 and is refused, while (7, 0, 7) gives about 0.71 and passes. A point on the
            // geode itself counts as 0 and passes.
            var facing = fromGeode.Length() > FacingEpsilon ? Vector3.Normalize(fromGeode).X : 0f;
            if (facing >= CrystalFacingLimit)
                continue;
            var cx = (int)MathF.Round(candidate.X, MidpointRounding.ToEven);
            var cz = (int)MathF.Round(candidate.Z, MidpointRounding.ToEven);
            // The map check must come first, because it guards the array access after it.
            if (
                !MapHelper.IsWithinMap(cx, cz, width, height)
                || mapGenerator.HoleDistanceLayer[cx, cz] < CrystalHoleDistance
            )
                continue;
            var ground = candidate with { Y = 0f };
            // The cell distance above is a coarse test; this one looks for hole colliders within 1
            // unit of the exact point.
            if (Physics.OverlapSphere(ground, 1f, hitColliders, layerMaskLibrary.holeMask) > 0)
                continue;
            return ground;
        }
        // The margin, facing and hole tests are not applied to these fallbacks, so a crystal
        // always gets a place but perhaps a less suitable one.
        return TryFreeGround(origin, distance, out var cell)
            ? cell.ToVector3XZ()
            : mapGenerator.GetClosestFreeGround(origin);
    }

    private const int CrystalAttempts = 100;
    private const int CrystalDraws = 100;
    private const float CrystalRangeNear = 0.9f;
    private const float CrystalRangeFar = 1.1f;
    private const int CrystalMapMargin = 8;
    private const float CrystalFacingLimit = 0.8f;
    private const int CrystalHoleDistance = 5;
    private const float FacingEpsilon = 1e-5f;

    public void OnCrystalDeath(ZorivudCrystal crystal)
    {
        // Despawning comes before the NumActive check so that the dying crystal is no longer
        // counted. The count is the pool's and not that of LiveCrystals, so any other active
        // crystal from this pool keeps the drill stunned.
        crystalPool.Despawn(crystal);
        LiveCrystals.Remove(crystal);
        if (crystalPool.NumActive == 0)
        {
            duviz.SetStunned(false);
            SetLayerWeight(ID_WIGGLE_LAYER, 1f);
            CancelBeamLoopAudio();
        }
        audioPauser.Add(AudioManager.Play(escortMissionData.AudioBeamerExplode, crystal.Transform.Position));
    }

    public void UpdateOpenAnimation() => SetLayerWeight(OpenLayer, openProgress);

    /// <summary>
    /// An index outside the animator's layers is ignored, so a model without the wiggle or opening
    /// layer does no harm.
    /// </summary>
    private void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < animator.LayerCount)
            animator.SetLayerWeight(layer, weight);
    }

    /// <summary>
    /// Can be called at any time, as it does nothing without a loop. Clearing the field matters
    /// because a new phase, the last crystal's death, the stage end and destruction all come
    /// through here.
    /// </summary>
    public void CancelBeamLoopAudio()
    {
        if (srcCrystalBeamLoop == null)
            return;
        audioPauser?.Remove(srcCrystalBeamLoop);
        srcCrystalBeamLoop.Stop();
        srcCrystalBeamLoop = null;
    }

    private void StopIdleLoop()
    {
        if (srcIdle == null)
            return;
        audioPauser?.Remove(srcIdle);
        srcIdle.Stop();
        srcIdle = null;
    }

    public void OnStageEnd(CoreLevelEndArgs args) => CancelBeamLoopAudio();

    /// <summary>The base damage scaled by the stage's enemy damage, halves to even; nothing calls it.</summary>
    public int GetDamage() =>
        (int)MathF.Round(Settings.Damage * runStateManager.GetDmgMod(hazardIndex), MidpointRounding.ToEven);

    /// <summary>Developer shortcut: kills the geode through its normal death.</summary>
    public void CHEAT_KILL()
    {
        // Life goes from 1 to -1 in a single hit, so TakeMiningDamage goes straight to Die and
        // begins no phase on the way.
        CurrentLife = 1f;
        TakeMiningDamage(2f);
    }

    /// <summary>Plays a flinch on the opening layer; nothing starts it.</summary>
    public IEnumerator Flinch()
    {
        // Leaving BASIC stops OnUpdate from writing the opening weight, which would otherwise
        // fight with the values set below.
        state = ZorivudState.FLINCH;
        for (var t = 0f; t < FlinchIn; t += Time.DeltaTime)
        {
            var w = Math.Clamp(flinchCurveIn.Evaluate(t / FlinchIn), 0f, 1f);
            // Closes the geode from its present opening as the curve rises: with openProgress at
            // 0.6 and a curve value of 0.5 the weight is 0.3.
            SetLayerWeight(OpenLayer, MathX.Lerp(openProgress, 0f, w));
            yield return null;
        }
        for (var t = 0f; t < FlinchOut; t += Time.DeltaTime)
        {
            SetLayerWeight(OpenLayer, openProgress * flinchCurveOut.Evaluate(t / FlinchOut));
            yield return null;
        }
        // A DEAD state set while the routine was waiting is kept and not turned back into BASIC.
        if (state != ZorivudState.DEAD)
            state = ZorivudState.BASIC;
    }

    private const float FlinchIn = 0.5f;
    private const float FlinchOut = 0.1f;

    /// <summary>Life state of the geode.</summary>
    public enum ZorivudState
    {
        INACTIVE = 0,
        BASIC = 1,
        FLINCH = 2,
        DEAD = 3,
    }
}
