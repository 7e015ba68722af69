/*
 * Runs the escort vehicle as a small state machine that OnUpdate steps once a frame. Setup puts it
 * in INTRO at the path's start and drops it in from above; when the drop tween ends, Land moves it
 * to ESCORT, and callers lead it on through SetState or SetBroken. ESCORT turns fuel and the
 * dwarf's nearness into an eased speed, which Move turns into distance along the path and into
 * events; MINING_HEART stands still and hits the geode on a timer. Inject must come before Setup,
 * which reads the injected services.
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
using VTH.Weapons;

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
    /// <summary>
    /// Setup fixes both ends and Move interpolates between them, so changing either one in
    /// mid-stage would make the vehicle jump.
    /// </summary>
    private Vector3 startPoint;
    private Vector3 endPoint;
    private float totalDistance;
    /// <summary>
    /// Distance covered since Setup, and the source of the position: Move works out the transform
    /// from it on each step, so a position written from elsewhere lasts only until the next Move.
    /// </summary>
    private float distMoved;
    /// <summary>
    /// Compared with the dwarf's distance from Centre, not from the transform's origin; it also
    /// decides refuelling, in every state but BROKEN.
    /// </summary>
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
    /// <summary>
    /// Reused by overlap queries, which fill at most 512 entries; slots past the returned count can
    /// hold colliders of an earlier query, so loops must stop at that count.
    /// </summary>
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
    /// <summary>
    /// The Time.Elapsed moment after which the next hit on the geode may land; SetState, SetStunned
    /// and HandleMiningHeart all move it.
    /// </summary>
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
            // Move writes this property on each step, so the check keeps the event to real
            // changes. The field is written before the event, so a listener reading the property
            // gets the new value.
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
            // Works on a copy, so tint changes stay with this vehicle and do not reach other users
            // of the material. With no projector or material the field stays null.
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

    /// <summary>
    /// The drop tween's callbacks use this vehicle, so a drop still under way at destruction must
    /// not go on to call Land.
    /// </summary>
    protected override void OnDestroyed() => Transform.KillTweens();

    protected override void OnUpdate()
    {
        // Before Inject has run, player and wallet are null and a step would throw. BROKEN stops
        // refuelling as well as movement; the return to INTRO in Setup lets both resume.
        if (State == EState.BROKEN || !inited)
            return;
        var distance = Vector3.Distance(player.Transform.Position, Centre);
        if (distance < playerActivationRange && wallet.CanAfford(ECurrency.DUVIZ_FUEL, 1))
        {
            // One carried unit a frame, for as long as the dwarf stands near with fuel; the tank has no cap.
            var previous = fuel;
            // Three carried units give 30 fuel over three frames, with one event each. The event
            // goes out before the wallet pays, so a listener that reads the wallet still finds the
            // unit there.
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
        // A new vehicle is already in INTRO, so this raises no event the first time. On later
        // stages it does, and listeners then still see the fuel and path of the stage before.
        SetState(EState.INTRO);
        startPoint = start;
        endPoint = end;
        this.geode = geode;
        fuel = startingFuel;
        totalDistance = Vector3.Distance(start, end);
        Transform.Position = start;
        // Coinciding ends give no direction to look in, so the rotation is then left as it was.
        if (totalDistance > 0f)
            Transform.Rotation = Rotations.LookRotation(end - start, Vector3.UnitY);
        distMoved = 0f;
        speedMod = 0f;
        vfxBroken?.Stop();
        duvizMat?.SetFloat(ID_OVERHEAT, 0f);
        SetOverheatLook(0f);
        // Lifts the transform by DropHeight, so it must follow the line that sets the start
        // position; the placed event below reports the lifted position.
        AnimateIn();
        UpdateAreaProjector();
        CoreGameEvents.TriggerWorldObjectPlaced(WorldObject());
        var hpMod = runStateManager.GetHpMod(runStateManager.GetCurrentStageIndex());
        // Worked out once per stage: a modifier of 1.25 gives 625 damage per tick.
        enemyDamage = (int)MathF.Round(BaseEnemyDamage * hpMod, MidpointRounding.ToEven);
    }

    private const float BaseEnemyDamage = 500f;

    private WorldObjectArgs WorldObject() => new(WorldObjectArgs.EType.DUVIZ, Node, Transform.Position, null, true);

    public void SetState(EState newState)
    {
        // Setting the current state again does nothing, so the animation, the geode timer and the
        // event are not triggered twice.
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
        // Comes first so that listeners of the state event, raised inside SetState, run after the
        // animation state has changed.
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
        // HandleMiningHeart returns early during a stun and leaves the timer behind. Without this
        // restart, a 3 s stun would leave about six hits overdue, and they would land one a frame.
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
        // A drop left over from an earlier Setup would otherwise keep moving the vehicle and could
        // call Land for the wrong stage.
        Transform.KillTweens();
        Transform.Position += new Vector3(0f, DropHeight, 0f);
        // The debris plays here at once, while the vehicle waits 2.5 s and then falls for 1.5 s,
        // so Land comes about 4 s after Setup.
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
        // Within 2 units the distance passed is 0: a dwarf 1.5 away gives 0, one 6 away gives 6.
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
            // Blocks are tested first, and one that is not ClearableBySystem is skipped outright.
            // IForceDie blocks go through ForceDie instead of Die. An enemy that is not targetable
            // falls through to the plant test, which does nothing when the collider has no plant.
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
        // Three cases: with fuel and the dwarf near, the vehicle speeds up; without either, it
        // coasts while speed remains; at rest it returns before TickMining, so a standing vehicle
        // does not mine.
        if (fuel > 0f && playerInRange)
        {
            SetAnimState(EAnimState.RUNNING);
            Move(dt);
            // Eased after Move, so the first step from rest covers no ground. Half speed is
            // reached after about 4.6 s, as the gap to 1 shrinks by 15% of itself per second.
            speedMod = MathX.Lerp(speedMod, 1f, Math.Clamp(dt * RunEase, 0f, 1f));
        }
        else if (speedMod > RestSpeed)
        {
            SetAnimState(EAnimState.STOPPED);
            Move(dt);
            // From full speed the vehicle coasts for about 4.6 s: the gap to the target falls from
            // 1.1 to 0.11, a tenth, at a rate of 0.5 per second.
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
            // Keeps the timer ahead while the dwarf is away, so no hits pile up and the first one
            // comes half a second after the return.
            nextHeartMining = now + HeartHitInterval;
            return;
        }
        if (now <= nextHeartMining || geode == null)
            return;
        // Adds to the due time, not to the current time, so frame jitter does not slow the rate: a
        // hit due at 10.5 and landed at 10.52 makes the next one due at 11.0.
        nextHeartMining += HeartHitInterval;
        if (geode.CurrentLife > 0f)
            geode.TakeMiningDamage(1f);
    }

    private void Move(float deltaTime)
    {
        distMoved += moveSpeed * deltaTime * speedMod;
        var previous = fuel;
        // Scales with speed, as the distance does, so fuel per unit travelled is the same at any
        // speed; coasting burns fuel too.
        fuel -= speedMod * fuelConsumption * deltaTime;
        if (fuel < 0f)
            UpdateAreaProjector();
        if (animState != EAnimState.BROKEN)
        {
            animator?.SetFloat(ID_RunningSpeed, speedMod);
            animator?.SetFloat(ID_DiggingSpeed, speedMod);
        }
        CoreGameEvents.TriggerDuvizFuelUpdated(new DuvizFuelUpdatedArgs(fuel, previous, MAX_FUEL));
        // A path without length counts as finished. The position below is clamped to the path's
        // ends, while the move event carries this value unclamped, so it can exceed 1 there.
        var progress = totalDistance > 0f ? distMoved / totalDistance : 1f;
        Transform.Position = startPoint + (endPoint - startPoint) * Math.Clamp(progress, 0f, 1f);
        var at = Transform.Position;
        GroundSurface = mapGenerator.GetGroundSurface((int)MathF.Floor(at.X), (int)MathF.Floor(at.Z));
        CoreGameEvents.TriggerDuvizMove(
            new DuvizMoveArgs { NormalizedProgress = progress, GroundSurface = GroundSurface }
        );
        CoreGameEvents.TriggerWorldObjectMoved(WorldObject());
    }
}
