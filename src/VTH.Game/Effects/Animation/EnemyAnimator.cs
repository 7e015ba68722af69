namespace VTH.Effects;

/// <summary>
/// The animation front of an enemy over three drivers: a single-clip player (legacy), a shader-animated mesh, and a
/// state-machine animator. Behaviours ask it for attacks, deaths, cross-fades, pauses and the frost factor.
/// </summary>
public partial class EnemyAnimator : Component
{
    public static readonly int ID_CRYO_FACTOR = ShaderProperty.CryoFactor;

    /// <summary>Read by nothing.</summary>
    public static bool blendAllowedInEditor;

    /// <summary>Called with the clip's name after a shader-animated clip finishes.</summary>
    public Action<string>? OnVATAnimDone;
    public AnimationEventForwarder? AnimationEventForwarder;
    public SingleClipPlayer? animation;
    public Animator? animator;
    public ShaderMeshAnimatorAddressable? meshAnim;
    public AnimationClip? clipAttack;
    public AnimationClip? clipRun;
    public AnimationClip? clipTelegraphAbility;
    public AnimationClip? deathClip;
    public AnimationClip? spawnClip;
    protected MeshRenderer? smr;
    protected Mesh? mesh;
    public ParticleVFXGeneric? BroodHiveShieldFX;
    protected CoroutineRunner? coroutineRunner;
    protected int ID_ATTACK;
    protected MeshRenderer? mr;

    public const string ClipAttack = "ATTACK";
    public const string ClipIdle = "IDLE";
    public const string ClipRun = "RUN";
    public const string ClipRunFast = "RUN_FAST";

    protected override void OnWake() => Create();

    /// <summary>Finds the drivers and computes the attack id; the boss animator extends it.</summary>
    protected virtual void Create() => throw new NotImplementedException("TODO");

    public bool HasDeathAnim => deathClip != null;

    /// <summary>Seconds; asked only after <see cref="HasDeathAnim"/>.</summary>
    public float GetDeathAnimLength() => throw new NotImplementedException("TODO");

    public MeshRenderer? SkinnedMeshRenderer => smr;

    public Animator? Animator => animator;

    public Mesh? GetMesh() => mesh;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public void SetCryoFactor(float factor) => throw new NotImplementedException("TODO");

    public void PauseAnimation() => throw new NotImplementedException("TODO");

    public void ResumeAnimation() => throw new NotImplementedException("TODO");

    public void BeginAttackAnimation() => throw new NotImplementedException("TODO");

    /// <summary>Restarts the clip when it is already current, then cross-fades the mesh driver.</summary>
    public void CrossFade(string name, float speed) => throw new NotImplementedException("TODO");

    /// <summary><paramref name="blendTime"/> is not used.</summary>
    public void PlayVATClip(AnimationClip clip, float startTimeNormalized, float blendTime) =>
        throw new NotImplementedException("TODO");

    public void PlayVATClip(string clip, float startTimeNormalized, float blendTime) =>
        throw new NotImplementedException("TODO");

    public void PlayDeathAnim() => throw new NotImplementedException("TODO");

    public void SetDefaultClip(AnimationClip? clip) => throw new NotImplementedException("TODO");

    public void OnAnimationFinished(string anim) => throw new NotImplementedException("TODO");

    public void PlayMeshAnim() => throw new NotImplementedException("TODO");

    public void SetNormalizedTime(float normalizedTime) => throw new NotImplementedException("TODO");

    /// <summary>Over <paramref name="duration"/> seconds, after <paramref name="delay"/> seconds of game time.</summary>
    public void CrossFadeAnimation(string name, float duration, float delay) =>
        throw new NotImplementedException("TODO");

    public void BeginTelegraphAnimation() => throw new NotImplementedException("TODO");

    /// <summary>Called by the enemy at each spawn from its pool; starts the delayed start.</summary>
    public void OnSpawn() => throw new NotImplementedException("TODO");
}
