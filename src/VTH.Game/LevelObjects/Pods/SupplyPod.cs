using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A pooled reward capsule that drills down onto an activation zone, crushes what is under it, opens, and is accessed
/// when the dwarf stands next to it for a moment; then it idles as scenery until the stage ends.
/// </summary>
public partial class SupplyPod : Component
{
    /// <summary>State of a supply pod; stored by number.</summary>
    public enum EState
    {
        INACTIVE = 0,
        DRILLING = 1,
        OPENING = 2,
        WAITING_FOR_PLAYER = 3,
        ACTIVATED = 4,
        DONE = 5,
    }

    /// <summary>Radius of the landing crush.</summary>
    public const float CrushRadius = 3.5f;

    /// <summary>Radius within which the dwarf accesses the pod.</summary>
    public const float AccessRadius = 2f;

    /// <summary>Seconds the dwarf must stay close to access the pod.</summary>
    public float timeToActivate = 0.2f;
    protected float timeLeft;
    protected IVFXAsset? vfx;
    public Transform podTransform;
    public Collider navigationCollider;
    public Animator animator;
    public string audioLanding = "";
    protected Collider[] hitColliders = new Collider[256];

    /// <summary>Fraction of an elite's maximum health dealt by the impact, per hazard level.</summary>
    public float[] eliteDamage = [];

    /// <summary>Fraction of a boss's maximum health dealt by the impact, per hazard level.</summary>
    public float[] bossDamage = [];
    protected Action? onLandedCallback;
    protected EState state = EState.INACTIVE;
    protected CameraController cameraController;
    protected Player player;
    protected VFXManager vfxManager;
    protected CoroutineRunner coroutineRunner;
    protected AudioPauser audioPauser;
    protected RunSettingsManager runSettingsManager;
    protected BiomeData? biomeData;
    protected Pool? pool;
    protected bool inPool = true;
    protected BoundingBox[] colliderBounds = new BoundingBox[1];

    public EState State => state;

    [Inject]
    public void Inject(
        CameraController cameraController,
        Player player,
        VFXManager vFXManager,
        CoroutineRunner coroutineRunner,
        AudioPauser audioPauser,
        RunSettingsManager runSettingsManager
    )
    {
        this.cameraController = cameraController;
        this.player = player;
        vfxManager = vFXManager;
        this.coroutineRunner = coroutineRunner;
        this.audioPauser = audioPauser;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>Height above its landing point from which the pod drills down, and seconds of the descent.</summary>
    public const float DropHeight = 20f;
    public const float DropDuration = 1f;

    /// <summary>Seconds after landing at which the pod opens, and at which it waits for the dwarf.</summary>
    public const float OpenDelay = 0.1f;
    public const float WaitDelay = 1f;

    /// <summary>Seconds after the reward flow at which an accessed pod settles into its idle look.</summary>
    public const float IdleDelay = 1f;

    private static readonly int ID_DO_OPEN = Animator.StringToHash("doOpen");
    private static readonly int ID_DO_IDLE = Animator.StringToHash("doIdle");
    private static readonly int ID_DO_DRILLING = Animator.StringToHash("doDrilling");

    /// <summary>The crush needs the mining and enemy hit-box layers, which the pod's own services do not carry.</summary>
    [Inject]
    protected LayerMaskLibrary layerMaskLibrary;

    protected override void OnWake()
    {
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
        CoreGameEvents.OnSupplyPodExit += OnSupplyPodExit;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    protected override void OnDestroyed()
    {
        pool = null;
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
        CoreGameEvents.OnSupplyPodExit -= OnSupplyPodExit;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    /// <summary>Access: the dwarf must stay close for a moment; stepping away refills the timer.</summary>
    protected override void OnUpdate()
    {
        if (state != EState.WAITING_FOR_PLAYER)
            return;
        // His body counts, not his wide pickup reach on the same layer.
        var near = Physics.CheckSphere(Transform.Position, AccessRadius, 1 << player.Node.Layer, TriggerQuery.Ignore);
        if (!near)
        {
            timeLeft = MathF.Min(timeLeft + Time.DeltaTime, timeToActivate);
            return;
        }
        timeLeft -= Time.DeltaTime;
        if (timeLeft > 0f)
            return;
        SetState(EState.ACTIVATED);
        CoreGameEvents.TriggerSupplyPodAccessed();
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.SUPPLY_POD, Node, Transform.Position, null, true)
        );
    }

    protected void OnBiomeSetup(BiomeData biomeData) => this.biomeData = biomeData;

    /// <summary>
    /// The reward flow is over. Only a pod whose reward was taken settles; a pod still waiting for the dwarf keeps its
    /// reward, since one flow's end says nothing about the others.
    /// </summary>
    protected void OnSupplyPodExit()
    {
        if (state != EState.ACTIVATED)
            return;
        coroutineRunner.DelayFunction(() => SetState(EState.DONE), IdleDelay);
    }

    protected void OnStageEnd(CoreLevelEndArgs args)
    {
        if (!inPool)
            pool?.Despawn(this);
        if (vfx != null)
            DespawnImpactEffect();
    }

    public void SummonAt(Vector3 worldPos, Action? onLandedCallback)
    {
        this.onLandedCallback = onLandedCallback;
        AnimateIn(worldPos);
    }

    public void AnimateIn(Vector3 pos)
    {
        Transform.Position = pos;
        SetState(EState.DRILLING);
        Node.SetActive(true);
        podTransform.LocalPosition = new Vector3(
            podTransform.LocalPosition.X,
            DropHeight,
            podTransform.LocalPosition.Z
        );
        podTransform.LocalRotation = Rotations.Euler(0f, Rng.Range(0f, 360f), 0f);
        PlayLandingAudio(pos);
        podTransform.TweenLocalHeight(0f, DropDuration).SetEase(Ease.InCubic).OnComplete(HandleLanding);
    }

    public void HandleLanding()
    {
        if (biomeData != null)
            SpawnImpactEffect();
        cameraController.DoCameraShake(0.5f, 6f, -1f, 0f);
        Crush();
        coroutineRunner.DelayFunction(() => SetState(EState.OPENING), OpenDelay);
        coroutineRunner.DelayFunction(() => SetState(EState.WAITING_FOR_PLAYER), WaitDelay);
        timeLeft = timeToActivate;
        onLandedCallback?.Invoke();
        CoreGameEvents.TriggerSupplyPodLanded(Transform.Position);
        colliderBounds[0] = navigationCollider.Bounds;
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.SUPPLY_POD, Node, Transform.Position, colliderBounds, true)
        );
    }

    /// <summary>Blocks under the pod break, ordinary enemies die, elites and bosses lose a share of their health.</summary>
    protected void Crush()
    {
        var found = Physics.OverlapSphere(
            Transform.Position,
            CrushRadius,
            hitColliders,
            layerMaskLibrary.miningMask | layerMaskLibrary.EnemyHitboxMask
        );
        var killed = new List<Enemy>();
        var hazard = runSettingsManager.HazardLevelIndex;
        for (var i = 0; i < found; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponentInParent<MineableBlock>() is { } block)
            {
                block.Die(true, false, true);
                continue;
            }
            if (hit.GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            if (!enemy.IsTargetable || enemy.IsDead)
                continue;
            switch (enemy.type)
            {
                case EEnemyType.ELITE:
                    enemy.TakeDamage(
                        ImpactDamage(enemy, eliteDamage, hazard),
                        false,
                        EDamageType.KINETIC,
                        true,
                        EDamageSource.PROJECTILE,
                        null,
                        false
                    );
                    if (enemy.IsDead)
                        killed.Add(enemy);
                    break;
                case EEnemyType.BOSS:
                    enemy.TakeDamage(
                        ImpactDamage(enemy, bossDamage, hazard),
                        false,
                        EDamageType.KINETIC,
                        true,
                        EDamageSource.PROJECTILE,
                        null,
                        false
                    );
                    break;
                default:
                    killed.Add(enemy);
                    enemy.Die(EDamageType.KINETIC, 0, true);
                    break;
            }
        }
        if (killed.Count > 0)
            CoreGameEvents.TriggerSupplyPodKill(new SupplyPodKillArgs(killed));
    }

    private static long ImpactDamage(Enemy enemy, float[] table, int hazardLevelIndex) =>
        Mathd.RoundToLong(enemy.MaxHp.value * DamageFraction(table, hazardLevelIndex));

    /// <summary>
    /// The table's entry for the hazard level; higher levels than the table covers take its last entry, and an empty
    /// table deals nothing, so a short table in data cannot stop the landing.
    /// </summary>
    public static float DamageFraction(float[] table, int hazardLevelIndex) =>
        table.Length == 0 ? 0f : table[Math.Clamp(hazardLevelIndex, 0, table.Length - 1)];

    /// <summary>Stores the state and sets the animator's booleans from it.</summary>
    public void SetState(EState state)
    {
        this.state = state;
        animator.SetBool(ID_DO_OPEN, state == EState.OPENING);
        animator.SetBool(ID_DO_IDLE, state == EState.DONE);
        animator.SetBool(ID_DO_DRILLING, state == EState.DRILLING);
    }

    /// <summary>Nothing without a landing sound; playing one waits for the audio manager.</summary>
    private void PlayLandingAudio(Vector3 position)
    {
        if (string.IsNullOrEmpty(audioLanding))
            return;
        audioPauser.Add(AudioManager.Play(audioLanding, position));
    }

    /// <summary>The biome's impact effect, a little above the floor so it is not swallowed by it.</summary>
    private void SpawnImpactEffect() =>
        vfx = vfxManager.SpawnAndPlay(
            biomeData!.SupplyPodImpactVFX,
            biomeData.SupplyPodImpactFX.Asset,
            Transform.Position + new Vector3(0f, 0.1f, 0f)
        );

    private void DespawnImpactEffect()
    {
        vfx!.Despawn();
        vfx = null;
    }

    /// <summary>The container's pool of supply pods; it keeps each pod's pool flag.</summary>
    public partial class Pool : MemoryPool<SupplyPod>
    {
        protected override void OnCreated(SupplyPod item)
        {
            item.pool = this;
            item.inPool = true;
        }

        protected override void OnSpawned(SupplyPod item) => item.inPool = false;

        protected override void OnDespawned(SupplyPod item) => item.inPool = true;
    }
}
