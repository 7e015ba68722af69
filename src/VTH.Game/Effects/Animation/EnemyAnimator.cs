using VTH.Core;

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
    protected virtual void Create()
    {
        ID_ATTACK = VTH.Engine.Animator.StringToHash(ClipAttack);
        meshAnim ??= Node.GetComponentInChildren<ShaderMeshAnimatorAddressable>();
        if (HasMesh)
        {
            meshAnim!.GetBaseMesh(m => mesh = m);
            return;
        }
        if (HasAnimator)
        {
            smr = Node.GetComponentInChildren<MeshRenderer>(true);
            mesh = smr?.Mesh;
            return;
        }
        if (!HasLegacy)
            return;
        mr = Node.GetComponentInChildren<MeshRenderer>(true);
        if (mr == null)
        {
            Log.Error(Name + " EnemyAnimator could not locate MeshRenderer");
            return;
        }
        mesh = mr.Mesh;
        if (mesh == null)
            Log.Error(Name + " EnemyAnimator could not locate MeshFilter");
    }

    private bool HasMesh => meshAnim != null && !meshAnim.IsDestroyed;

    private bool HasAnimator => animator != null && !animator.IsDestroyed;

    private bool HasLegacy => animation != null && !animation.IsDestroyed;

    public bool HasDeathAnim => deathClip != null;

    /// <summary>Seconds; asked only after <see cref="HasDeathAnim"/>.</summary>
    public float GetDeathAnimLength() => deathClip!.Length;

    public MeshRenderer? SkinnedMeshRenderer => smr;

    public Animator? Animator => animator;

    public Mesh? GetMesh() => mesh;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public void SetCryoFactor(float factor)
    {
        if (HasMesh)
            meshAnim!.VTNH_SetCryoPercent(factor);
        else if (smr != null)
            smr.SetFloat(ID_CRYO_FACTOR, factor);
        else
            mr?.SetFloat(ID_CRYO_FACTOR, factor);
    }

    public void PauseAnimation()
    {
        if (HasAnimator)
            animator!.Speed = 0f;
        if (HasMesh)
            meshAnim!.Pause();
    }

    public void ResumeAnimation()
    {
        if (HasAnimator)
            animator!.Speed = 1f;
        if (HasMesh)
            meshAnim!.Play();
    }

    public void BeginAttackAnimation()
    {
        if (HasLegacy)
        {
            animation!.Clip = clipAttack;
            animation.Play();
        }
        else if (HasMesh)
            CrossFade(ClipAttack, 0.1f);
        else if (HasAnimator)
            animator!.SetTrigger(ID_ATTACK);
    }

    /// <summary>Restarts the clip when it is already current, then cross-fades the mesh driver.</summary>
    public void CrossFade(string name, float speed)
    {
        if (!HasMesh)
            return;
        if (meshAnim!.CurrentAnimation == name)
            meshAnim.SetNormalizedTime(0f);
        meshAnim.Crossfade(name, speed);
    }

    /// <summary><paramref name="blendTime"/> is not used.</summary>
    public void PlayVATClip(AnimationClip clip, float startTimeNormalized, float blendTime) =>
        PlayVATClip(clip.Name, startTimeNormalized, blendTime);

    public void PlayVATClip(string clip, float startTimeNormalized, float blendTime)
    {
        if (HasMesh)
            meshAnim!.Play(clip, startTimeNormalized);
    }

    public void PlayDeathAnim()
    {
        if (!HasLegacy)
            return;
        animation!.Clip = deathClip;
        animation.Play();
    }

    public void SetDefaultClip(AnimationClip? clip)
    {
        if (HasLegacy)
            animation!.Clip = clip;
    }

    public void OnAnimationFinished(string anim)
    {
        if (anim == ClipAttack)
            CrossFade(ClipIdle, 0.5f);
        OnVATAnimDone?.Invoke(anim);
    }

    public void PlayMeshAnim()
    {
        if (HasMesh)
            meshAnim!.Play();
    }

    public void SetNormalizedTime(float normalizedTime)
    {
        if (HasMesh)
            meshAnim!.SetNormalizedTime(normalizedTime);
    }

    /// <summary>Over <paramref name="duration"/> seconds, after <paramref name="delay"/> seconds of game time.</summary>
    public void CrossFadeAnimation(string name, float duration, float delay)
    {
        if (MathF.Abs(delay) < float.Epsilon)
            animation!.CrossFade(name, duration);
        else
            coroutineRunner!.DelayFunction(() => animation!.CrossFade(name, duration), delay);
    }

    public void BeginTelegraphAnimation()
    {
        animation!.Clip = clipTelegraphAbility;
        animation.Play();
    }

    /// <summary>Called by the enemy at each spawn from its pool; starts the delayed start.</summary>
    public void OnSpawn() => StartRoutine(DelayedStart());

    /// <summary>One frame after the spawn: the spawn clip (or the run), the mesh out of step with its kind, and go.</summary>
    private IEnumerator DelayedStart()
    {
        yield return Wait.NextFrame;
        if (HasLegacy)
        {
            if (spawnClip != null)
            {
                animation!.Clip = spawnClip;
                if (clipRun != null)
                    CrossFadeAnimation(clipRun.Name, 0.25f * spawnClip.Length, 0.75f * spawnClip.Length);
            }
            animation!.Play();
        }
        if (HasMesh)
        {
            meshAnim!.RegisterAnimationFinishedListener(OnAnimationFinished);
            meshAnim.SetNormalizedTime(Rng.Global.Value);
            meshAnim.Play();
        }
        ResumeAnimation();
    }
}
