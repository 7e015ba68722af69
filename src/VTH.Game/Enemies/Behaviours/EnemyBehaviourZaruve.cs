namespace VTH.Enemies;

/// <summary>
/// A shelled roller that bounces off obstacles, chews rock and rams the player; shooting kinds uncurl near the player
/// and spray a growing acid beam. It moves itself through its mover, not the crowd steering.
/// </summary>
public partial class EnemyBehaviourZaruve : BaseEnemyBehaviour
{
    public static readonly int ID_BEAM_RANGE = ShaderProperty.Id("Masked");
    public static readonly int ID_RUN = Animator.StringToHash("Run");
    public static readonly int ID_FOLD = Animator.StringToHash("Fold");
    public static readonly int ID_UNFOLD = Animator.StringToHash("Unfold");
    public static readonly int ID_ATTACK = Animator.StringToHash("Attack");
    public static readonly int ID_ATTACK_LOOP = Animator.StringToHash("Attack_Loop");

    public ZaruveSkillData data;
    public EZaruveState qState;
    public KinematicMover? cc;
    public LayerMaskLibrary layerLib;
    public Vector3 myPos;
    public Vector3 targetPos;
    public RayHit[] castResults = new RayHit[12];
    public bool jumpReady = true;
    public float timeStampShootReady;
    public float timeStampNextTick;
    public bool isBeaming;
    public float beamEndAt;
    public float minBamEndAt;
    public ParticleVFXGeneric? beamFx;
    public VFXAssetGeneric? beamVfx;
    public bool attackFrameReached;

    /// <summary>Only a kind with a fold sound plays its state sounds.</summary>
    public bool handlesAudio;

    /// <summary>0 to 1, the beam's growth.</summary>
    public float currentBeamProgress = 1f;
    public Collider[]? acidHitColliders;
    public bool shurikenBeam;

    /// <summary>Seconds spent off the ground so far.</summary>
    public float currentOffmapDuration;
    public MapGenerator mapGenerator;

    public EnemyBehaviourZaruve(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(MapGenerator mapGenerator) => this.mapGenerator = mapGenerator;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnDestroy()
    {
        base.OnDestroy();
        CancelLoopAudio();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        StopBeamEffect();
        CancelLoopAudio();
    }

    public override void OnControllerColliderHit(MoverHit hit) => throw new NotImplementedException("TODO");

    public override void OnAgentEnableChanged(bool enabled) => throw new NotImplementedException("TODO");

    public void AnimUnfoldDone() => SetState(EZaruveState.SpitStart);

    public void AnimFoldDone() => SetState(EZaruveState.Rolling);

    public void AnimAttackFrame() => attackFrameReached = true;

    public void AnimSpitDone() => SetState(EZaruveState.Standing);

    public void ResetJump() => jumpReady = true;

    public void SetState(EZaruveState newState) => throw new NotImplementedException("TODO");

    public void AudioSetState() => throw new NotImplementedException("TODO");

    public void CancelLoopAudio() => throw new NotImplementedException("TODO");

    public void UpdateRolling(float dt) => throw new NotImplementedException("TODO");

    /// <summary>Counts the time off the ground; a Zaruve that stays off too long dies.</summary>
    public void UpdateOffmapState(float dt) => throw new NotImplementedException("TODO");

    public void UpdateSpitStart(float dt) => throw new NotImplementedException("TODO");

    public void UpdateStanding(float dt) => throw new NotImplementedException("TODO");

    public void DoBeaming(float dt) => throw new NotImplementedException("TODO");

    public void StopBeamEffect() => throw new NotImplementedException("TODO");

    /// <summary>Bounces off a cast hit with a little random spread.</summary>
    public void Reflect(Vector3 rayStart, RayHit hit) => throw new NotImplementedException("TODO");

    public void DoJump() => throw new NotImplementedException("TODO");

    public void OnOwnerKnockedBack(float power, Vector3 direction) => throw new NotImplementedException("TODO");
}
