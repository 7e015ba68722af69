namespace VTH.Missions;

/// <summary>
/// The drill vehicle of the escort mission: it crawls along a straight path while the dwarf stands near it and it has
/// fuel, mining the rock and hurting enemies ahead, and on the last stage mines the geode.
/// </summary>
public partial class Duviz : Component
{
    /// <summary>Sent as the maximum with every fuel event; fuel itself has no upper cap.</summary>
    public const float MAX_FUEL = 60f;

    /// <summary>Fuel one carried unit of drill fuel gives.</summary>
    public const float FuelPerUnit = 10f;

    public static readonly int ID_DiggingSpeed = Animator.StringToHash("DiggingSpeed");
    public static readonly int ID_RunningSpeed = Animator.StringToHash("RunningSpeed");
    public static readonly int ID_Park = Animator.StringToHash("Park");
    public static readonly int ID_SINK = Animator.StringToHash("Sink");
    public static readonly int ID_FALL = Animator.StringToHash("Falling");
    public static readonly int ID_LAND = Animator.StringToHash("Land");
    public static readonly int ID_OVERHEAT = ShaderProperty.Id("_Damage_Power");

    /// <summary>Ground circle showing the activation range.</summary>
    public GroundDecal areaProjector;
    public Color inactiveAreaColor;
    public Color activeAreaColor;
    public Color disabledAreaColor;
    private int ID_PROJECTOR_SCALE;
    private int ID_ANIMATION_SPEED;
    private RenderMaterial? projectorMaterial;
    private Color projectorColor;
    public MeshRenderer duvizRenderer;
    public Animator animator;
    public SwitchableVFX? vfxDieselSmoke;
    public SwitchableVFX? vfxBroken;
    public SwitchableVFX? vfxTracks;
    public string audio_drive_loop = "";
    public string audio_digging_loop = "";
    public string audio_idle_loop = "";
    public AudioSampleId audio_start;
    public AudioSampleId audio_stop;
    public AudioSampleId audio_EnterCircle;
    public AudioSampleId audio_Appear;
    private AudioSourceObject? srcDrive;
    private AudioSourceObject? srcDigging;
    private AudioSourceObject? srcIdle;
    private ZorivudGeode? geode;
    private Vector3 startPoint;
    private Vector3 endPoint;
    private float totalDistance;
    private float distMoved;
    public float playerActivationRange = 8f;
    public float zorivudMiningActivationRange = 14f;
    public float startingFuel;
    private float fuel;

    /// <summary>Fuel in the tank; a full tank holds <see cref="MAX_FUEL"/>.</summary>
    public float Fuel => fuel;

    /// <summary>Fuel per second at full speed.</summary>
    public float fuelConsumption;

    /// <summary>Units per second at full speed.</summary>
    public float moveSpeed = 2f;

    /// <summary>Eased toward 1 while running.</summary>
    private float speedMod;
    private Player player;
    private LayerMaskLibrary layerMaskLibrary;
    private Wallet wallet;
    private RunStateManager runStateManager;
    private CameraController cameraController;
    private MapGenerator mapGenerator;
    private readonly Collider[] hitColliders = new Collider[512];

    /// <summary>Seconds between mining and damage ticks.</summary>
    public float miningCooldown = 0.2f;
    private float nextMiningTime;

    /// <summary>Half extents.</summary>
    public Vector3 MiningBoxCast = new(4f, 2f, 0.5f);
    public float MiningDistance = 5f;
    public Vector3 DestroyBoxCast = new(4f, 2f, 0.5f);
    public float DestroyDistance = 5f;

    /// <summary>Per tick to enemies in the mining box; set per stage.</summary>
    private int enemyDamage;
    private bool playerInRange;
    private float nextHeartMining;

    /// <summary>Set while geode crystals beam at the vehicle.</summary>
    private bool stunned;
    private CoroutineRunner cRunner;
    private EscortMissionData escortMissionData;
    private bool inited;
    private VFXManager vfxManager;
    public EState State = EState.INTRO;
    private RenderMaterial? duvizMat;
    private EGroundSurface _groundSurface = EGroundSurface.NORMAL;
    public event Action<EGroundSurface>? OnGroundSurfaceChanged;
    private EAnimState animState = EAnimState.NONE;
    private Routine? raiseArmLerp;
    private Routine? wiggleLerp;
    private AudioPauser audioPauser;

    public bool IsBroken => State == EState.BROKEN;

    public EGroundSurface GroundSurface
    {
        get => _groundSurface;
        set
        {
            if (_groundSurface == value)
                return;
            _groundSurface = value;
            OnGroundSurfaceChanged?.Invoke(value);
        }
    }

    [Inject]
    public void Inject(
        Player player,
        LayerMaskLibrary layerMaskLibrary,
        Wallet wallet,
        RunStateManager runStateManager,
        CameraController cameraController,
        CoroutineRunner cRunner,
        VFXManager vfxManager,
        EscortMissionData escortMissionData,
        AudioPauser audioPauser,
        MapGenerator mapGenerator
    )
    {
        this.player = player;
        this.layerMaskLibrary = layerMaskLibrary;
        this.wallet = wallet;
        this.runStateManager = runStateManager;
        this.cameraController = cameraController;
        this.cRunner = cRunner;
        this.vfxManager = vfxManager;
        this.escortMissionData = escortMissionData;
        this.audioPauser = audioPauser;
        this.mapGenerator = mapGenerator;
        inited = true;
    }

    protected override void OnWake()
    {
        ID_PROJECTOR_SCALE = ShaderProperty.Id("_Projector_Scale");
        ID_ANIMATION_SPEED = ShaderProperty.Id("_Animation_Speed");
        if (areaProjector != null && areaProjector.Material != null)
        {
            projectorMaterial = areaProjector.Material.Clone();
            areaProjector.Material = projectorMaterial;
        }
        projectorColor = inactiveAreaColor;
        if (duvizRenderer != null && duvizRenderer.Material != null)
        {
            duvizMat = duvizRenderer.Material.Clone();
            duvizRenderer.Material = duvizMat;
        }
    }

    protected override void OnDestroyed() => Transform.KillTweens();

    protected override void OnUpdate()
    {
        if (State == EState.BROKEN || !inited)
            return;
        var distance = Vector3.Distance(player.Transform.Position, Centre);
        if (distance < playerActivationRange && wallet.CanAfford(ECurrency.DUVIZ_FUEL, 1))
        {
            // One carried unit a frame, for as long as the dwarf stands near with fuel; the tank has no cap.
            var previous = fuel;
            fuel += FuelPerUnit;
            UpdateAreaProjector();
            CoreGameEvents.TriggerDuvizFuelUpdated(new DuvizFuelUpdatedArgs(fuel, previous, MAX_FUEL));
            wallet.Spend(ECurrency.DUVIZ_FUEL, 1);
        }
        if (State == EState.MINING_HEART)
            HandleMiningHeart(distance < zorivudMiningActivationRange);
        else if (State == EState.ESCORT)
            HandleEscort(distance < playerActivationRange);
    }

    /// <summary>The vehicle's centre, one unit behind its origin.</summary>
    private Vector3 Centre => Transform.Position - Transform.Forward;

    /// <summary>Prepares the vehicle for a stage; the geode is null on every stage but the last.</summary>
    public void Setup(Vector3 start, Vector3 end, ZorivudGeode? geode)
    {
        SetState(EState.INTRO);
        startPoint = start;
        endPoint = end;
        this.geode = geode;
        fuel = startingFuel;
        totalDistance = Vector3.Distance(start, end);
        Transform.Position = start;
        if (totalDistance > 0f)
            Transform.Rotation = Rotations.LookRotation(end - start, Vector3.UnitY);
        distMoved = 0f;
        speedMod = 0f;
        vfxBroken?.Stop();
        duvizMat?.SetFloat(ID_OVERHEAT, 0f);
        SetOverheatLook(0f);
        AnimateIn();
        UpdateAreaProjector();
        CoreGameEvents.TriggerWorldObjectPlaced(WorldObject());
        var hpMod = runStateManager.GetHpMod(runStateManager.GetCurrentStageIndex());
        enemyDamage = (int)MathF.Round(BaseEnemyDamage * hpMod, MidpointRounding.ToEven);
    }

    private const float BaseEnemyDamage = 500f;

    private WorldObjectArgs WorldObject() => new(WorldObjectArgs.EType.DUVIZ, Node, Transform.Position, null, true);

    public void SetState(EState newState)
    {
        if (newState == State)
            return;
        State = newState;
        switch (newState)
        {
            case EState.OUTRO:
                SetAnimState(EAnimState.OUTRO);
                break;
            case EState.MINING_HEART:
                SetAnimState(EAnimState.PARKED);
                nextHeartMining = (float)Time.Elapsed + FirstHeartHitDelay;
                break;
        }
        UpdateAreaProjector();
        CoreGameEvents.TriggerDuvizStateChange(newState);
    }

    private const float FirstHeartHitDelay = 2f;
    private const float HeartHitInterval = 0.5f;

    public void SetBroken()
    {
        SetAnimState(EAnimState.BROKEN);
        SetState(EState.BROKEN);
    }

    public void SetStunned(bool isStunned)
    {
        stunned = isStunned;
        if (isStunned)
        {
            StartRoutine(IELerpOverheatShader(0f, 1f, StunGlowIn, StunGlowDelay));
            vfxDieselSmoke?.Stop();
            animator?.SetFloat(ID_DiggingSpeed, 0f);
            SetProjectorTint(disabledAreaColor);
            return;
        }
        StartRoutine(IELerpOverheatShader(1f, 0f, StunGlowOut, 0f));
        vfxDieselSmoke?.Play();
        nextHeartMining = (float)Time.Elapsed + HeartHitInterval;
        animator?.SetFloat(ID_DiggingSpeed, 1f);
        SetProjectorTint(activeAreaColor);
    }

    private const float StunGlowDelay = 1.2f;
    private const float StunGlowIn = 0.5f;
    private const float StunGlowOut = 1f;

    public void BeginSinking()
    {
        animator?.SetTrigger(ID_SINK);
        StopLoop(ref srcDrive);
        StopLoop(ref srcDigging);
        StopLoop(ref srcIdle);
    }

    private void AnimateIn()
    {
        SetRaiseArm(0f, InstantFade);
        animator?.SetTrigger(ID_FALL);
        vfxTracks?.SetActive(false);
        Transform.KillTweens();
        Transform.Position += new Vector3(0f, DropHeight, 0f);
        var ground = Transform.Position with { Y = 0f };
        PlayEffect(escortMissionData.VFXDuvizLandingDebris, escortMissionData.FXDuvizLandingDebris, ground);
        Transform
            .TweenLocalHeight(0f, DropDuration)
            .SetEase(Ease.InCubic)
            .SetDelay(DropDelay)
            .OnStart(() => audioPauser.Add(AudioManager.Play(audio_Appear, ground)))
            .OnComplete(() => Land(ground));
    }

    private const float InstantFade = 100f;
    private const float DropHeight = 40f;
    private const float DropDuration = 1.5f;
    private const float DropDelay = 2.5f;

    private void Land(Vector3 ground)
    {
        SetState(EState.ESCORT);
        animator?.SetTrigger(ID_LAND);
        vfxTracks?.SetActive(true);
        PlayEffect(escortMissionData.VFXDuvizLanding, escortMissionData.FXDuvizLanding, ground);
        var toPlayer = Vector3.Distance(player.Transform.Position, Transform.Position);
        cameraController.DoCameraShake(
            LandShakeDuration,
            LandShakeStrength,
            LandShakeFrequency,
            toPlayer < LandShakeNear ? 0f : toPlayer
        );
        var mask = layerMaskLibrary.miningMask | layerMaskLibrary.EnemyHitboxMask | layerMaskLibrary.InteractableMask;
        var hits = Physics.OverlapSphere(
            Transform.Position - new Vector3(0f, 0f, 1f),
            LandClearRadius,
            hitColliders,
            mask
        );
        for (var i = 0; i < hits; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponent<MineableBlock>() is { } block)
            {
                if (!block.ClearableBySystem)
                    continue;
                if (block is IForceDie forced)
                    forced.ForceDie();
                else
                    block.Die(false, false, false);
            }
            else if (hit.GetComponent<EnemyHitBox>() is { Enemy.IsTargetable: true } hitBox)
                ExplosionHandler.KillOutright(hitBox.Enemy);
            else
                hit.GetComponent<ExplosivePlant>()?.ExplodeNow();
        }
    }

    private const float LandShakeDuration = 1f;
    private const float LandShakeStrength = 5f;
    private const float LandShakeFrequency = 0.75f;
    private const float LandShakeNear = 2f;
    private const float LandClearRadius = 6.5f;

    private void PlayEffect(VFXAssetGeneric? graph, ParticleVFXGeneric? particles, Vector3 at) =>
        vfxManager.SpawnAndPlay(graph, particles, at);

    /// <summary>Runs only when something it shows changed, not every frame.</summary>
    private void UpdateAreaProjector()
    {
        if (areaProjector == null || projectorMaterial == null)
            return;
        if (State is EState.INTRO or EState.BROKEN or EState.OUTRO)
        {
            areaProjector.Node.SetActive(false);
            return;
        }
        areaProjector.Node.SetActive(true);
        var range = State == EState.MINING_HEART ? zorivudMiningActivationRange : playerActivationRange;
        Color tint;
        float speed;
        if (stunned || (State == EState.ESCORT && fuel < EmptyTank))
            (tint, speed) = (disabledAreaColor, 0f);
        else if (Vector3.Distance(player.Transform.Position, Centre) < range)
            (tint, speed) = (activeAreaColor, ActiveProjectorSpeed);
        else
            (tint, speed) = (inactiveAreaColor, IdleProjectorSpeed);
        SetProjectorTint(tint);
        projectorMaterial.SetFloat(ID_ANIMATION_SPEED, speed);
        projectorMaterial.SetFloat(ID_PROJECTOR_SCALE, 2f * range);
        areaProjector.Size = new Vector2(2f * range - 1f, 2f * range - 1f);
        areaProjector.Depth = ProjectorDepth;
    }

    private const float EmptyTank = 0.1f;
    private const float ActiveProjectorSpeed = 2f;
    private const float IdleProjectorSpeed = 0.2f;
    private const float ProjectorDepth = 20f;

    private void SetProjectorTint(Color tint)
    {
        projectorColor = tint;
        if (projectorMaterial != null)
            projectorMaterial.Color = tint.ToVector4();
        if (areaProjector != null)
            areaProjector.Color = tint;
    }

    private void SetAnimState(EAnimState newState)
    {
        if (newState == animState)
            return;
        animState = newState;
        switch (newState)
        {
            case EAnimState.STOPPED:
                SetRaiseArm(1f, 1f);
                SetWiggle(fuel > 0f ? 1f : 0f);
                if (fuel > 0f)
                    vfxDieselSmoke?.Play();
                else
                    vfxDieselSmoke?.Stop();
                StopAudio();
                break;
            case EAnimState.RUNNING:
                SetRaiseArm(0f, 1f);
                SetWiggle(1f);
                vfxDieselSmoke?.Play();
                StartAudio();
                break;
            case EAnimState.BROKEN:
                SetWiggle(0f);
                animator?.SetFloat(ID_RunningSpeed, 0f);
                animator?.SetFloat(ID_DiggingSpeed, 0f);
                vfxDieselSmoke?.Stop();
                StopAudio();
                break;
            case EAnimState.PARKED:
                SetRaiseArm(0f, 1f);
                SetWiggle(0f);
                animator?.SetFloat(ID_RunningSpeed, 0f);
                animator?.SetTrigger(ID_Park);
                cRunner.DelayFunction(() => animator?.SetFloat(ID_DiggingSpeed, 1f), ParkDiggingDelay);
                vfxDieselSmoke?.Play();
                StopAudio();
                break;
            case EAnimState.OUTRO:
                cRunner.StartCoroutine(LerpDiggingSpeed(0f, OutroDiggingFade));
                vfxDieselSmoke?.Stop();
                break;
        }
    }

    private const float ParkDiggingDelay = 1.5f;
    private const float OutroDiggingFade = 3f;
    private const int RaiseArmLayer = 3;
    private const int WiggleLayer = 4;

    private void SetRaiseArm(float weight, float speed)
    {
        StopRoutine(raiseArmLerp);
        raiseArmLerp = StartRoutine(LerpAnimWeight(RaiseArmLayer, weight, speed, () => raiseArmLerp = null));
    }

    private void SetWiggle(float weight)
    {
        StopRoutine(wiggleLerp);
        wiggleLerp = StartRoutine(LerpAnimWeight(WiggleLayer, weight, 1f, () => wiggleLerp = null));
    }

    private void StartAudio()
    {
        StopLoop(ref srcDrive);
        srcDrive = AudioManager.Play(new AudioSampleId(audio_drive_loop), Transform);
        audioPauser.Add(srcDrive);
        srcDigging = AudioManager.Play(new AudioSampleId(audio_digging_loop), Transform);
        audioPauser.Add(srcDigging);
        audioPauser.Add(AudioManager.Play(audio_start, Transform.Position));
        StopLoop(ref srcIdle);
    }

    private void StopAudio()
    {
        StopLoop(ref srcDrive);
        StopLoop(ref srcDigging);
        audioPauser.Add(AudioManager.Play(audio_stop, Transform.Position));
        StopLoop(ref srcIdle);
        srcIdle = AudioManager.Play(new AudioSampleId(audio_idle_loop), Transform);
        audioPauser.Add(srcIdle);
    }

    private void StopLoop(ref AudioSourceObject? source)
    {
        if (source == null)
            return;
        audioPauser.Remove(source);
        source.Stop();
        source = null;
    }

    private void HandleEscort(bool inRange)
    {
        if (inRange != playerInRange)
        {
            playerInRange = inRange;
            CoreGameEvents.TriggerDuvizPlayerInRange(new DuvizPlayerInRangeArgs(inRange, fuel, false));
            UpdateAreaProjector();
            audioPauser.Add(AudioManager.Play(audio_EnterCircle, Transform));
        }
        var dt = Time.DeltaTime;
        if (fuel > 0f && playerInRange)
        {
            SetAnimState(EAnimState.RUNNING);
            Move(dt);
            speedMod = MathX.Lerp(speedMod, 1f, Math.Clamp(dt * RunEase, 0f, 1f));
        }
        else if (speedMod > RestSpeed)
        {
            SetAnimState(EAnimState.STOPPED);
            Move(dt);
            speedMod = MathX.Lerp(speedMod, CoastTarget, Math.Clamp(dt * CoastEase, 0f, 1f));
        }
        else
            return;
        TickMining();
    }

    private const float RunEase = 0.15f;
    private const float CoastEase = 0.5f;

    // Below zero, so the eased speed crosses the rest threshold instead of creeping towards it.
    private const float CoastTarget = -0.1f;
    private const float RestSpeed = 0.01f;

    private void HandleMiningHeart(bool inRange)
    {
        if (stunned)
            return;
        if (inRange != playerInRange)
        {
            playerInRange = inRange;
            CoreGameEvents.TriggerDuvizPlayerInRange(new DuvizPlayerInRangeArgs(inRange, fuel, true));
            UpdateAreaProjector();
            audioPauser.Add(AudioManager.Play(audio_EnterCircle, Transform));
            animator?.SetFloat(ID_DiggingSpeed, inRange ? 1f : 0f);
        }
        var now = (float)Time.Elapsed;
        if (!inRange)
        {
            nextHeartMining = now + HeartHitInterval;
            return;
        }
        if (now <= nextHeartMining || geode == null)
            return;
        nextHeartMining += HeartHitInterval;
        if (geode.CurrentLife > 0f)
            geode.TakeMiningDamage(1f);
    }

    private void Move(float deltaTime)
    {
        distMoved += moveSpeed * deltaTime * speedMod;
        var previous = fuel;
        fuel -= speedMod * fuelConsumption * deltaTime;
        if (fuel < 0f)
            UpdateAreaProjector();
        if (animState != EAnimState.BROKEN)
        {
            animator?.SetFloat(ID_RunningSpeed, speedMod);
            animator?.SetFloat(ID_DiggingSpeed, speedMod);
        }
        CoreGameEvents.TriggerDuvizFuelUpdated(new DuvizFuelUpdatedArgs(fuel, previous, MAX_FUEL));
        var progress = totalDistance > 0f ? distMoved / totalDistance : 1f;
        Transform.Position = startPoint + (endPoint - startPoint) * Math.Clamp(progress, 0f, 1f);
        var at = Transform.Position;
        GroundSurface = mapGenerator.GetGroundSurface((int)MathF.Floor(at.X), (int)MathF.Floor(at.Z));
        CoreGameEvents.TriggerDuvizMove(
            new DuvizMoveArgs { NormalizedProgress = progress, GroundSurface = GroundSurface }
        );
        CoreGameEvents.TriggerWorldObjectMoved(WorldObject());
    }

    private void TickMining()
    {
        var now = (float)Time.Elapsed;
        if (now <= nextMiningTime)
            return;
        nextMiningTime = now + miningCooldown;
        TryMine();
        TryDamage();
    }

    private Vector3 MiningBoxCentre =>
        Transform.Position + Transform.Forward * (MiningDistance - 0.5f * MiningBoxCast.Z);

    // Not shifted back by half its depth, unlike the mining box.
    private Vector3 DestroyBoxCentre => Transform.Position + Transform.Forward * DestroyDistance;

    private void TryMine()
    {
        MineBox(MiningBoxCentre, MiningBoxCast, MiningBoxDamage, true);
        MineBox(DestroyBoxCentre, DestroyBoxCast, DestroyBoxDamage, false);
    }

    private const float MiningBoxDamage = 100f;
    private const float DestroyBoxDamage = 9999f;

    private void MineBox(Vector3 centre, Vector3 halfExtents, float damage, bool reportsGrubKills)
    {
        var hits = Physics.OverlapBox(
            centre,
            halfExtents,
            Transform.Rotation,
            hitColliders,
            layerMaskLibrary.miningMask
        );
        for (var i = 0; i < hits; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponent<MineableBlock>() is { } block)
            {
                if (block is ZorivudCrystal)
                    continue;
                if (!block.TakeDamage(damage, player, true, true, null, null))
                    CoreGameEvents.TriggerDuvizMinedBlock(new DuvizMinedBlockArgs(this, block));
            }
            else if (hit.GetComponentInParent<IMineable>() is { CanBeMined: true } mineable)
                mineable.TakeMiningDamage(damage, player, true, true, null);
            if (hit.GetComponent<EnemyHitBox>() is { Enemy.BehaviourType: EEnemyBehaviourType.OREGRUB } grub)
            {
                var wasAlive = grub.Enemy.CurrentHP > 0;
                var died = !grub.Enemy.TakeMiningDamage(damage) && wasAlive;
                if (died && reportsGrubKills)
                    CoreGameEvents.TriggerDuvizKillEnemy(grub.Enemy);
            }
        }
    }

    private void TryDamage()
    {
        DamageBox(MiningBoxCentre, MiningBoxCast, enemyDamage);
        DamageBox(DestroyBoxCentre, DestroyBoxCast, 2L * enemyDamage);
    }

    private void DamageBox(Vector3 centre, Vector3 halfExtents, long damage)
    {
        var hits = Physics.OverlapBox(
            centre,
            halfExtents,
            Transform.Rotation,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask
        );
        for (var i = 0; i < hits; i++)
        {
            if (hitColliders[i].GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            if (enemy.BehaviourType == EEnemyBehaviourType.OREGRUB)
                continue;
            // A false answer from a creature that could be hit means this hit killed it.
            var couldBeHit = enemy.IsTargetable && enemy.CurrentHP > 0;
            if (
                !enemy.TakeDamage(damage, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false)
                && couldBeHit
            )
                CoreGameEvents.TriggerDuvizKillEnemy(enemy);
        }
    }

    private IEnumerator LerpDiggingSpeed(float target, float duration)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            animator?.SetFloat(ID_DiggingSpeed, MathX.Lerp(1f, target, Math.Clamp(t, 0f, 1f)));
            yield return null;
        }
        animator?.SetFloat(ID_DiggingSpeed, target);
    }

    private IEnumerator LerpAnimWeight(int layer, float targetWeight, float speed, Action? callback)
    {
        if (animator == null || layer >= animator.LayerCount)
        {
            callback?.Invoke();
            yield break;
        }
        var start = animator.GetLayerWeight(layer);
        var p = 0f;
        while (true)
        {
            p += speed * Time.DeltaTime;
            animator.SetLayerWeight(layer, start + (targetWeight - start) * Math.Clamp(p, 0f, 1f));
            if (p >= 1f)
                break;
            yield return null;
        }
        callback?.Invoke();
    }

    private IEnumerator IELerpOverheatShader(float start, float end, float duration, float initialDelay)
    {
        var until = (float)Time.Elapsed + initialDelay;
        while (Time.Elapsed <= until)
            yield return null;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            SetOverheatLook(start + (end - start) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        SetOverheatLook(end);
    }

    /// <summary>The overheat glow on the body: the shader value, and a hot emission our renderer shows.</summary>
    private void SetOverheatLook(float power)
    {
        if (duvizMat == null)
            return;
        duvizMat.SetFloat(ID_OVERHEAT, power);
        duvizMat.Emission = OverheatEmission * power;
    }

    private static readonly Vector3 OverheatEmission = new(1.6f, 0.35f, 0.1f);

    /// <summary>What the vehicle shows.</summary>
    public enum EAnimState
    {
        NONE = -1,
        STOPPED = 0,
        RUNNING = 1,
        BROKEN = 2,
        PARKED = 3,
        OUTRO = 4,
    }
}
