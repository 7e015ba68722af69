/*
 * Runs a stationary boss through timed lists that OnUpdate steps: growing tentacles, sprouts,
 * ground marks and live molehills. Inject must come before OnSpawn, which resets the fight and
 * hooks the damage and death events. OnTookDamage shields the owner by making it untargetable and
 * adds tentacles; StepTentacles raises a sprout from a grown one, and OnEnemyDeath lifts the
 * shield when the sprout list empties. Separately, StartMolehillWave picks positions,
 * SpawnMoleHills fills them from a pool, and StepMolehills hatches them. The owner's targetable
 * flag joins both paths, since no wave starts while it is off.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>
/// The Durir Ireva, a boss that never moves: it shields itself behind sprouts raised by tentacles at three health
/// marks, calls up rings of molehills that hatch enemies while unshielded, and speaks one line at a time.
/// </summary>
public partial class BroodHiveBehaviour : BaseEnemyBehaviour
{
    /// <summary>A growing tentacle and the sprout at its tip, once there is one.</summary>
    public partial class MovingTentacle
    {
        public BroodHiveRoot Tentacle;
        /// <summary>
        /// Null until the tentacle is fully grown; it then stops a second sprout being raised and
        /// lets the sprout's death find its tentacle.
        /// </summary>
        public Enemy? Sprout;
    }

    /// <summary>A placed molehill with its effect and hatch timers, seconds.</summary>
    public partial class LiveMolehill
    {
        public BroodHiveMolehill Molehill;
        /// <summary>
        /// Runs on below zero after the effect has played, because a negative value is what lets
        /// HatchTimer count.
        /// </summary>
        public float EffectTimer;
        /// <summary>
        /// Stands still until EffectTimer is below zero; the molehill hatches once this is below
        /// zero too.
        /// </summary>
        public float HatchTimer;

        /// <summary>Never set; kept for the stored shape of the entry.</summary>
        public bool Flag;
    }

    /// <summary>A molehill spawn effect waiting to play.</summary>
    public partial class MolehillSpawnVfx
    {
        public IVFXAsset? Effect;
        /// <summary>
        /// Seconds left, from 2.5 down to 0; the effect plays when this is under 1.8 and is
        /// despawned at 0.
        /// </summary>
        public float Timer;
        public bool Played;
    }

    /// <summary>
    /// Sprouts of this hive only. The shield drops when a death empties this list, so a sprout must
    /// be added here to count towards it.
    /// </summary>
    public List<Enemy> sprouts = [];
    public List<MovingTentacle> movingTentacles = [];

    /// <summary>The next health fraction that triggers a shift.</summary>
    public float nextFraction;

    /// <summary>Shifts so far, 0 to 2.</summary>
    public int phaseShifts;
    /// <summary>
    /// Game time after which the next wave may start. It is not moved while the hive is shielded,
    /// so an overdue wave starts on the first update after the shield falls.
    /// </summary>
    public float tsNextMolehills;

    /// <summary>The animator hash of the tentacle clip's name.</summary>
    public int tentacleClipName;
    /// <summary>
    /// Made at the first spawn and kept for later lives, so molehills are reused from one life to
    /// the next.
    /// </summary>
    public ObjectPool<BroodHiveMolehill>? moleHillPool;
    /// <summary>
    /// Every entry holds a molehill taken from the pool. Whoever releases one must also drop its
    /// entry, or it would be released twice.
    /// </summary>
    public List<LiveMolehill> liveMolehills = [];
    /// <summary>
    /// Positions of the latest wave only; cleared when the next one starts, which is why the
    /// delayed placement works on a copy.
    /// </summary>
    public List<Vector3> molehillSpawnPositions = [];
    public List<MolehillSpawnVfx> molehillSpawnVFXs = [];
    /// <summary>
    /// Shared result buffer for DestroyBlocks. One query handles at most 64 colliders, and slots
    /// past the returned count may hold leftovers of an earlier query.
    /// </summary>
    public Collider[] hitColliders = new Collider[64];
    public VFXManager? vfxManager;
    public EnemySpawner? enemySpawner;
    public ConfigLoader<EggHuntConfig>? configLoader;
    public IPhysicsQuery? physicsQuery;
    public MapGenerator? mapGenerator;
    public RunSettingsManager? runSettingsManager;
    public CoroutineRunner? coroutineRunner;
    public EggHuntMissionHandler? eggHuntMissionHandler;
    public AudioPauser? audioPauser;

    /// <summary>The voice line now playing.</summary>
    public AudioSourceObject? hiveAudioSource;

    private static readonly int ID_SHIELD_BLEND = ShaderProperty.Id("_Shield_Blend");
    private static readonly int ID_MOLEHILLS = Animator.StringToHash("Molehills");

    /// <summary>World units: a tentacle this long plays its whole clip.</summary>
    private const float FullTentacleLength = 22f;

    /// <summary>Half the arc towards the egg collector that no tentacle may take, degrees.</summary>
    private const float CollectorArcHalf = 25f;

    /// <summary>Molehills stand about this far from the hive, then move to ground near there.</summary>
    private const float MolehillRing = 14f;

    public BroodHiveBehaviour(Enemy owner)
        : base(owner) { }

    /// <summary>
    /// Throws while the loader is missing or null, so the config must be loaded before the hive
    /// spawns and stay so while it updates.
    /// </summary>
    public EggHuntConfig eggHuntConfig => configLoader!.Config!;

    public bool HiveIsTalking => hiveAudioSource != null && hiveAudioSource.IsPlaying();

    /// <summary>
    /// The effect manager and the audio pauser are called only when present; the other services are
    /// used without a null test where they are needed.
    /// </summary>
    [Inject]
    public void Inject(
        VFXManager vfxManager,
        EnemySpawner enemySpawner,
        ConfigLoader<EggHuntConfig> configLoader,
        IPhysicsQuery physicsQuery,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        CoroutineRunner coroutineRunner,
        EggHuntMissionHandler eggHuntMissionHandler,
        AudioPauser audioPauser
    )
    {
        this.vfxManager = vfxManager;
        this.enemySpawner = enemySpawner;
        this.configLoader = configLoader;
        this.physicsQuery = physicsQuery;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.coroutineRunner = coroutineRunner;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
        this.audioPauser = audioPauser;
    }

    /// <summary>
    /// A hive taken from its pool again starts unshielded, with no sprouts of its last life keeping it so, and
    /// listens to deaths only once however often it has spawned.
    /// </summary>
    public override void OnSpawn()
    {
        base.OnSpawn();
        phaseShifts = 0;
        // The first mark. OnTookDamage lowers it by a quarter per shift, so a life sees marks at
        // 0.75, 0.5 and 0.25.
        nextFraction = 0.75f;
        sprouts.Clear();
        owner.SetIsTargetable(true);
        // Removing a handler that is not attached does nothing, so the first spawn and later ones
        // can run the same remove-then-add pair.
        owner.OnTookDamage -= OnTookDamage;
        owner.OnTookDamage += OnTookDamage;
        // OnDespawn leaves this subscription in place and OnDestroy ends it, so without the
        // removal a respawn would handle each death twice.
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        var config = eggHuntConfig;
        // The first wave waits for the full cooldown of the first phase's entry, without the
        // random spread that later waves get.
        tsNextMolehills = (float)Time.Elapsed + config.MoleHillSpawns[0].Cooldown;
        tentacleClipName = Animator.StringToHash(config.TentaclePrefab!.TentacleClipName);
        // The factory prefers the effect prefab and falls back to the plain one, so one of the two
        // must be set. It keeps the config of the first spawn for the pool's whole life.
        moleHillPool ??= new ObjectPool<BroodHiveMolehill>(
            () => Node.Instantiate(config.MoleHillFXPrefab ?? config.MoleHillPrefab!),
            m => m.Node.SetActive(true),
            m => m.Node.SetActive(false),
            m => Node.Destroy(m.Node),
            true,
            10,
            10000
        );
        if (owner.EnemyAnimator?.BroodHiveShieldFX is { } shield)
        {
            // The node is switched on before Init and Stop, which leaves the shield effect ready
            // for the Play call of the first shift.
            shield.Node.SetActive(true);
            shield.Init();
            shield.Stop();
        }
        ShieldRenderer()?.SetFloat(ID_SHIELD_BLEND, 0f);
        InterruptHiveVoice(config.SfxHiveSpawn);
        TryEnqueueIdleRoar();
    }

    /// <summary>
    /// Gives back what the hive still holds. The sprouts themselves are only forgotten, not killed:
    /// a later death of one is no longer in the list, and OnEnemyDeath ignores it.
    /// </summary>
    public override void OnDespawn()
    {
        base.OnDespawn();
        owner.OnTookDamage -= OnTookDamage;
        foreach (var live in liveMolehills)
            moleHillPool?.Release(live.Molehill);
        liveMolehills.Clear();
        foreach (var moving in movingTentacles)
            Node.Destroy(moving.Tentacle.Node);
        movingTentacles.Clear();
        sprouts.Clear();
    }

    /// <summary>
    /// Live molehills vanish with their despawn effect and do not hatch. The list is cleared after
    /// the release so that a following OnDespawn finds nothing to release again. Tentacles are left
    /// to OnDespawn or to the deaths of their sprouts.
    /// </summary>
    public override void OnDie()
    {
        base.OnDie();
        var config = eggHuntConfig;
        InterruptHiveVoice(config.SfxHiveDie);
        foreach (var live in liveMolehills)
        {
            vfxManager?.SpawnAndPlay(
                config.MoleHillDespawnVFX,
                config.MolehillDespawnFX,
                live.Molehill.Transform.Position
            );
            moleHillPool?.Release(live.Molehill);
        }
        liveMolehills.Clear();
    }

    public override void OnDestroy()
    {
        // The event belongs to a class, not to an instance, so it would keep this behaviour
        // reachable and go on calling it after its services are set to null.
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        vfxManager = null;
        enemySpawner = null;
        configLoader = null;
        physicsQuery = null;
        mapGenerator = null;
        runSettingsManager = null;
        coroutineRunner = null;
        eggHuntMissionHandler = null;
        audioPauser = null;
        base.OnDestroy();
    }

    /// <summary>It never moves: tentacles, sprouts, molehill waves, their effects and hatching, in that order.</summary>
    public override void OnUpdate(float deltaTime)
    {
        // Tentacles come before sprouts, so a sprout raised in this frame already takes its first
        // growth step in it.
        StepTentacles(deltaTime);
        StepSprouts(deltaTime);
        if ((float)Time.Elapsed > tsNextMolehills && owner.IsTargetable)
            StartMolehillWave();
        StepSpawnEffects(deltaTime);
        StepMolehills(deltaTime);
    }

    /// <summary>0 at health 75 % and above, 1 from 50 %, 2 from 25 %, else 3.</summary>
    public int GetPhase()
    {
        var h = owner.GetHealthNormalized();
        return h >= 0.75f ? 0
            : h >= 0.5f ? 1
            : h >= 0.25f ? 2
            : 3;
    }

    /// <summary>
    /// Reads the phase at the moment of the call, so a wave laid at 60 % health hatches the entries
    /// of phase 2 if health is at 45 % by then. The config needs four entries, for phases 0 to 3,
    /// and a biome outside the list throws.
    /// </summary>
    public SpawnData[] GetSpawnData()
    {
        var entry = eggHuntConfig.MoleHillSpawns[GetPhase()];
        return Biome() switch
        {
            EBiomeType.VIRED_KAVO => entry.SpawnsVK,
            EBiomeType.ZEDAZ_ODOR => entry.SpawnsZO,
            EBiomeType.DORERA_DAVIZ => entry.SpawnsDD,
            EBiomeType.ZUVA_DERA => entry.SpawnsZD,
            EBiomeType.ROVUZ_UDADO => entry.SpawnsRU,
            EBiomeType.RUZUZAZ_AVODID => entry.SpawnsRA,
            var other => throw new ArgumentOutOfRangeException(nameof(EBiomeType), other, null),
        };
    }

    /// <summary>
    /// The caller indexes the result with phaseShifts, so each biome's array needs three entries,
    /// one per shift. A biome outside the list throws.
    /// </summary>
    private FixedWaveData[] SproutWaves()
    {
        var config = eggHuntConfig;
        return Biome() switch
        {
            EBiomeType.VIRED_KAVO => config.SproutSpawnsVK,
            EBiomeType.ZEDAZ_ODOR => config.SproutSpawnsZO,
            EBiomeType.DORERA_DAVIZ => config.SproutSpawnsDD,
            EBiomeType.ZUVA_DERA => config.SproutSpawnsZD,
            EBiomeType.ROVUZ_UDADO => config.SproutSpawnsRU,
            EBiomeType.RUZUZAZ_AVODID => config.SproutSpawnsRA,
            var other => throw new ArgumentOutOfRangeException(nameof(EBiomeType), other, null),
        };
    }

    private EBiomeType Biome() => runSettingsManager!.BiomeData.BiomeType;

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize360(float a) => ((a % 360f) + 360f) % 360f;

    /// <summary>
    /// Breaks the minable blocks around a point, making room for a growing tip (radius 1), a
    /// molehill (2) or a sprout (3). Colliders without a living rock block are passed over.
    /// </summary>
    public void DestroyBlocks(Vector3 centre, float radius)
    {
        var count = physicsQuery!.GetMinableInRadius(centre, radius, hitColliders);
        for (var i = 0; i < count; i++)
        {
            if (hitColliders[i].GetComponent<RockBlock>() is { IsAlive: true } block)
                block.Die(true, true, true);
        }
    }

    /// <summary>At each quarter of its health lost it shields itself and sends out tentacles that raise sprouts.</summary>
    public void OnTookDamage(long damage, bool isCrit)
    {
        if (owner.IsDead)
            return;
        var toCollector = eggHuntMissionHandler!.CargoPodPosition - owner.Transform.Position;
        // The angle is taken from X towards Z, the same way the tentacle direction is built from
        // cosine and sine below, so the two can be compared directly.
        var a = Normalize360(MathF.Atan2(toCollector.Z, toCollector.X) * 180f / MathF.PI);
        var c = Normalize360(a - CollectorArcHalf);
        var d = Normalize360(a + CollectorArcHalf);
        var health = owner.GetHealthNormalized();
        // Health exactly on the mark counts as reached: at 0.75 the shift starts, although
        // GetPhase still answers 0 there.
        if (health <= 0f || health > nextFraction)
            return;
        // One event takes one mark: a hit from 100 % to 40 % moves it from 0.75 to 0.5, and the
        // next event at 50 % or less starts the second shift. After the third it is 0, which no
        // living hive can reach.
        nextFraction -= 0.25f;
        owner.EnemyAnimator?.BroodHiveShieldFX?.Play();
        owner.SetIsTargetable(false);

        var config = eggHuntConfig;
        // Indexed by the shifts made before this one, as is the fixed wave below; both must be
        // read before phaseShifts grows.
        var k = config.NumSproutsToSpawn[phaseShifts];
        var theta = Rng.Global.Range(0f, 359f);
        for (var i = 0; i < k; i++)
        {
            var e = Normalize360(theta);
            // When the arc crosses 0 degrees, c is greater than d and the test turns into an
            // either-or. With the collector at 10 degrees, c is 345 and d is 35, so 350 and 20 are
            // both inside.
            var inside = c < d ? c < e && e < d : e > c || e < d;
            // Moves just past the far edge. In the same example an angle of 350 gains 45.1 and
            // becomes 395.1, which is 35.1 degrees.
            if (inside)
                theta += Normalize360(d - e) + 0.1f;
            var rad = theta * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(rad), 0f, MathF.Sin(rad));
            var tentacle = Node.Instantiate(config.TentaclePrefab!);
            tentacle.Transform.SetPositionAndRotation(
                owner.Transform.Position,
                Rotations.LookRotation(direction, Vector3.UnitY)
            );
            // Sets how much of the clip will play, not where the root stands: the root stays at
            // the hive and the clip carries the tip outwards.
            tentacle.Distance = Rng.Global.Range(config.SproutSpawnRangeMin, config.SproutSpawnRangeMax);
            tentacle.CurrentAnimTime = 0f;
            // Speed 0 stops the animator from advancing by itself; StepTentacles sets the pose
            // from CurrentAnimTime.
            tentacle.Anim.Speed = 0f;
            tentacle.Anim.Play(tentacleClipName, 0, 0f);
            movingTentacles.Add(new MovingTentacle { Tentacle = tentacle });
            // An even share with a tenth of play either way: three tentacles stand 108 to 132
            // degrees apart, before any step over the collector's arc.
            theta += 360f / k * Rng.Global.Range(0.9f, 1.1f);
        }
        if (k > 0)
            AudioManager.Play(config.SfxTentaclesGrow, owner, owner.Transform.Position);
        enemySpawner!.AddFixedWave(SproutWaves()[phaseShifts], false);
        // Capped at 2, the last index of the three shifts.
        phaseShifts = Math.Min(phaseShifts + 1, 2);
    }

    private void StepTentacles(float deltaTime)
    {
        var config = eggHuntConfig;
        for (var i = movingTentacles.Count - 1; i >= 0; i--)
        {
            var moving = movingTentacles[i];
            var root = moving.Tentacle;
            root.Anim.Speed = 0f;
            // The clip time at which the tip has reached its distance: 11 units stop at half the
            // clip, 22 or more play it all.
            var target = Math.Clamp(root.Distance / FullTentacleLength, 0f, 1f) * root.TentacleClipLength;
            // A target of 0 also ends here, so the division below never meets it.
            if (root.CurrentAnimTime >= target)
            {
                // If the spawner returns no sprout, the entry's field stays null and the attempt
                // is repeated in the next frame.
                if (moving.Sprout == null)
                    RaiseSprout(moving, config);
                continue;
            }
            var progress = root.CurrentAnimTime / target;
            // The curve gives the growth speed by progress. It must be above zero at 0, or the
            // tentacle would never leave its start; the clamp keeps a long frame from passing the
            // target.
            if (progress < 1f)
                root.CurrentAnimTime = Math.Clamp(
                    root.CurrentAnimTime + deltaTime * root.SpeedCurve.Evaluate(progress),
                    0f,
                    target
                );
            root.Anim.Play(tentacleClipName, 0, root.CurrentAnimTime / root.TentacleClipLength);
            root.MiningCd -= deltaTime;
            // Blocks around the tip are broken at most every 0.2 seconds instead of each frame,
            // and only while the tentacle grows.
            if (root.MiningCd <= 0f)
            {
                root.MiningCd = 0.2f;
                DestroyBlocks(root.TipBone.Position, 1f);
            }
        }
    }

    /// <summary>A grown tentacle raises a sprout at its tip, which keeps the hive shielded while it lives.</summary>
    private void RaiseSprout(MovingTentacle moving, EggHuntConfig config)
    {
        var tip = moving.Tentacle.TipBone.Position;
        var sprout = enemySpawner!.SpawnAt(EEnemy.BROOD_HIVE_SPROUT, tip, EnemySpawner.EEnemyScaleMode.LEVEL_START);
        if (sprout == null)
            return;
        sprout.Transform.Rotation = Rotations.AngleAxis(Rng.Global.Range(-80f, 100f), Vector3.UnitY);
        // Starts at a tenth of full size; StepSprouts takes it from there.
        sprout.Transform.LocalScale = new Vector3(0.1f);
        sprouts.Add(sprout);
        moving.Sprout = sprout;
        vfxManager?.SpawnAndPlay(config.SproutSpawnVFX, config.SproutSpawnFX, sprout.Transform.Position);
        DestroyBlocks(tip, 3f);
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(
                WorldObjectArgs.EType.BROOD_HIVE_SPROUT,
                sprout.Node,
                sprout.Transform.Position,
                null,
                true
            )
        );
        AudioManager.Play(config.SfxSproutSpawn, sprout, sprout.Transform.Position);
    }

    /// <summary>A raised sprout grows to its full size in a fraction of a second.</summary>
    private void StepSprouts(float deltaTime)
    {
        // Covers a share of the remaining gap each frame: at 0.02 seconds the share is 0.2, so the
        // scale goes from 0.1 to 0.28 to 0.424. The clamp stops frames longer than 0.1 seconds
        // from overshooting full size.
        var t = Math.Clamp(10f * deltaTime, 0f, 1f);
        foreach (var sprout in sprouts)
            sprout.Transform.LocalScale = Vector3.Lerp(sprout.Transform.LocalScale, Vector3.One, t);
    }

    /// <summary>A ring of molehills is marked on the ground and placed three seconds later.</summary>
    private void StartMolehillWave()
    {
        var config = eggHuntConfig;
        InterruptHiveVoice(config.SfxHiveCall);
        TryEnqueueIdleRoar();
        owner.EnemyAnimator?.animator?.SetTrigger(ID_MOLEHILLS);
        var p = GetPhase();
        var wave = config.MoleHillSpawns[p];
        // Counted from the start of this wave, not from the placing or hatching of its molehills,
        // and spread by 5 % either way.
        tsNextMolehills = (float)Time.Elapsed + wave.Cooldown * Rng.Global.Range(0.95f, 1.05f);
        molehillSpawnPositions.Clear();
        var phi = 0f;
        for (var i = 0; i < wave.NumMolehills; i++)
        {
            var rad = phi * MathF.PI / 180f;
            var point = owner.Transform.Position + MolehillRing * new Vector3(MathF.Cos(rad), 0f, MathF.Sin(rad));
            var position = mapGenerator!.GetGroundPositionCloseBy(point, 5f, 1f, false);
            // Added before the effect is asked for, so a molehill still appears where no mark
            // could be shown.
            molehillSpawnPositions.Add(position);
            var effect = vfxManager?.Spawn(config.MolehillSpawnVFX, config.MolehillSpawnFX);
            if (effect != null)
            {
                effect.transform.Position = position + Vector3.UnitY * 2f;
                effect.SetRadiusProperty(3f);
                molehillSpawnVFXs.Add(new MolehillSpawnVfx { Effect = effect, Timer = 2.5f });
            }
            // The first molehill stands at angle 0 and the rest follow round the ring: with six,
            // each step is 54 to 66 degrees. A wave of none skips the loop, so there is no
            // division by zero.
            phi += 360f / wave.NumMolehills * Rng.Global.Range(0.9f, 1.1f);
        }
        // The delayed call needs its own list, because the next wave clears the shared one.
        var positions = new List<Vector3>(molehillSpawnPositions);
        coroutineRunner!.DelayFunction(() => SpawnMoleHills(positions), 3f, () => owner.IsDead);
    }

    /// <summary>Each mark plays 0.7 s after it was laid and goes 1.8 s later.</summary>
    private void StepSpawnEffects(float deltaTime)
    {
        // Walks backwards so that removing an entry does not make the loop skip its neighbour.
        for (var i = molehillSpawnVFXs.Count - 1; i >= 0; i--)
        {
            var entry = molehillSpawnVFXs[i];
            if (!entry.Played && entry.Timer < 1.8f)
            {
                entry.Effect?.Play();
                entry.Played = true;
            }
            entry.Timer -= deltaTime;
            if (entry.Timer > 0f)
                continue;
            entry.Effect?.Despawn();
            molehillSpawnVFXs.RemoveAt(i);
        }
    }

    private void StepMolehills(float deltaTime)
    {
        var config = eggHuntConfig;
        for (var i = liveMolehills.Count - 1; i >= 0; i--)
        {
            var live = liveMolehills[i];
            var molehill = live.Molehill;
            // True only in the frame in which the timer crosses zero, so the effect and its sound
            // play once although the timer keeps falling.
            if (live.EffectTimer > 0f && live.EffectTimer - deltaTime <= 0f)
            {
                molehill.PlayEffect();
                AudioManager.Play(config.SfxMolehillSpawn, molehill, molehill.Transform.Position);
            }
            live.EffectTimer -= deltaTime;
            // The hatch timer starts only now, though it already contains the effect delay. With a
            // delay of 0.2 and 1.6 on top it begins at 1.8, and the molehill hatches about 2
            // seconds after it was placed.
            if (live.EffectTimer < 0f)
                live.HatchTimer -= deltaTime;
            if (live.HatchTimer >= 0f)
                continue;
            // Hatching, sound and effect all read the molehill's position, so they come before it
            // goes back to the pool.
            Hatch(molehill.Transform.Position);
            AudioManager.Play(config.SfxMolehillDespawn, molehill, molehill.Transform.Position);
            vfxManager?.SpawnAndPlay(config.MoleHillDespawnVFX, config.MolehillDespawnFX, molehill.Transform.Position);
            moleHillPool!.Release(molehill);
            liveMolehills.RemoveAt(i);
        }
    }

    /// <summary>One random entry of the phase's spawns comes out of the molehill.</summary>
    private void Hatch(Vector3 at)
    {
        var entries = GetSpawnData();
        if (entries.Length == 0)
            return;
        var entry = entries[Rng.Global.Range(0, entries.Length)];
        for (var n = 0; n < entry.Count; n++)
        {
            // Picked anew for each enemy of the entry, so a collection can give a mixed group. A
            // missing map, collection or prefab gives null, and that enemy is left out.
            var kind =
                entry.SpawnType == SpawnType.PREFAB_COLLECTION
                    ? runSettingsManager!
                        .BiomeLevelData?.SpawnCollectionMap?.Get(entry.SpawnCollectionType, entry.SpawnCollectionTier)
                        ?.RandomPrefab()
                        ?.Prefab
                    : entry.EnemyPrefab;
            if (kind != null)
                enemySpawner!.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.LEVEL_START);
        }
    }

    /// <summary>
    /// Hears the deaths of all enemies, so both cases first make sure that the dead one is this
    /// hive's own sprout or the hive itself.
    /// </summary>
    public void OnEnemyDeath(EnemyDeathArgs args)
    {
        var enemy = args.Enemy;
        switch (enemy.ID)
        {
            case EEnemy.BROOD_HIVE_SPROUT:
                // Removal doubles as the ownership test and must come before the count below, or
                // the last sprout's death would still find itself in the list.
                if (!sprouts.Remove(enemy))
                    return;
                AudioManager.Play(eggHuntConfig.SfxSproutDespawn, enemy, enemy.Transform.Position);
                var index = movingTentacles.FindIndex(m => m.Sprout == enemy);
                if (index >= 0)
                {
                    Node.Destroy(movingTentacles[index].Tentacle.Node);
                    movingTentacles.RemoveAt(index);
                }
                if (sprouts.Count == 0)
                {
                    owner.SetIsTargetable(true);
                    owner.EnemyAnimator?.BroodHiveShieldFX?.Stop();
                }
                CoreGameEvents.TriggerWorldObjectRemoved(
                    new WorldObjectArgs(
                        WorldObjectArgs.EType.BROOD_HIVE_SPROUT,
                        enemy.Node,
                        enemy.Transform.Position,
                        null,
                        true
                    )
                );
                break;
            case EEnemy.BROOD_HIVE when enemy == owner:
                CoreGameEvents.TriggerSpecialDeath(
                    new SpecialDeathArgs(LevelObjectiveKillSpecial.ESpecialType.BROOD_HIVE, enemy.Transform.Position)
                );
                foreach (var entry in molehillSpawnVFXs)
                    entry.Effect?.Despawn();
                // Cleared with the despawn, so that StepSpawnEffects cannot despawn the same
                // effects again.
                molehillSpawnVFXs.Clear();
                break;
        }
    }

    /// <summary>
    /// Places a molehill at each position and clears the ground around it. The small random delay
    /// of each keeps a wave's effects from all starting together.
    /// </summary>
    public void SpawnMoleHills(List<Vector3> positions)
    {
        foreach (var position in positions)
        {
            var molehill = moleHillPool!.Get();
            molehill.Transform.Position = position;
            DestroyBlocks(position, 2f);
            var t1 = Rng.Global.Range(0.01f, 0.3f);
            liveMolehills.Add(
                new LiveMolehill
                {
                    Molehill = molehill,
                    EffectTimer = t1,
                    HatchTimer = t1 + Rng.Global.Range(1.5f, 2f),
                }
            );
        }
    }

    public void TryEnqueueIdleRoar()
    {
        var config = eggHuntConfig;
        // The config value is the chance to go on: at 0.3, a draw of 0.5 stops here and a draw of
        // 0.2 schedules the roar.
        if (Rng.Value > config.SfxHiveRoarIdleChance)
            return;
        var delay = Rng.Global.Range(config.SfxHiveRoarIdleDelayMinMax.X, config.SfxHiveRoarIdleDelayMinMax.Y);
        coroutineRunner!.DelayFunction(() => InterruptHiveVoice(config.SfxHiveRoarIdle), delay, () => owner.IsDead);
    }

    /// <summary>Speaks one line, cutting off the one before it with a tenth of a second's pause.</summary>
    public void InterruptHiveVoice(AudioSampleId id)
    {
        // A line without a sample leaves the one now playing untouched.
        if (!id.HasValue)
            return;
        coroutineRunner!.StartCoroutine(SpeakLine(id));
    }

    private IEnumerator SpeakLine(AudioSampleId id)
    {
        // With nothing playing, the pause is skipped and the line starts at once. The new source
        // replaces the old one in the field, so the next interruption stops this line.
        if (HiveIsTalking)
        {
            hiveAudioSource!.Stop();
            yield return Wait.RealSeconds(0.1f);
        }
        hiveAudioSource = AudioManager.Play(id, owner, owner.Transform.Position);
        audioPauser?.Add(hiveAudioSource);
    }

    private MeshRenderer? ShieldRenderer() => owner.enemyGfx.GetComponent<MeshRenderer>();
}
