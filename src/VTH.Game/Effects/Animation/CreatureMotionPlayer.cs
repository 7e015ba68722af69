using VTH.Enemies;

namespace VTH.Effects;

/// <summary>One gait of a shader-animated creature: how fast its legs cycle, how far they swing and how its body bobs.</summary>
public sealed partial class CreatureMotionClip
{
    public string Name = "";

    /// <summary>Seconds of one leg cycle.</summary>
    public float CycleSeconds = 0.5f;

    /// <summary>World units the feet swing forward and back.</summary>
    public float Swing = 0.1f;

    /// <summary>World units the body bobs.</summary>
    public float Bob = 0.02f;

    /// <summary>Seconds of a one-shot clip, which reports its end; 0 for a clip that loops.</summary>
    public float Length;

    /// <summary>Seconds into a one-shot clip at which its blow lands (the enemy's attack frame); negative for none.</summary>
    public float HitTime = -1f;

    public CreatureMotionClip() { }

    public CreatureMotionClip(
        string name,
        float cycleSeconds,
        float swing,
        float bob,
        float length = 0f,
        float hitTime = -1f
    )
    {
        Name = name;
        CycleSeconds = cycleSeconds;
        Swing = swing;
        Bob = bob;
        Length = length;
        HitTime = hitTime;
    }
}

/// <summary>
/// The vertex-animation player of a creature: it plays named gaits by handing the renderer the motion that the
/// creature shader turns into swinging limbs. A clip change costs one write; nothing is stepped per frame, and only a
/// one-shot clip waits (as a routine) to report its end.
/// </summary>
public partial class CreatureMotionPlayer : Component
{
    public MeshRenderer? Renderer;
    public CreatureMotionClip[] Clips = [];

    /// <summary>Raised with the clip's name when a one-shot clip ends.</summary>
    [NonSerialized]
    public Action<string>? ClipFinished;

    [NonSerialized]
    private CreatureMotionClip? current;

    [NonSerialized]
    private float phase;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private Routine? oneShot;

    public string CurrentClipName => current?.Name ?? "";

    public Mesh? BaseMesh => Renderer?.Mesh;

    public bool IsPaused => paused;

    /// <summary>Takes the first clip as the current one, so that a play without a name has something to play.</summary>
    public void FinishSetup()
    {
        current ??= Clips.Length > 0 ? Clips[0] : null;
        Apply();
    }

    public void Play()
    {
        paused = false;
        current ??= Clips.Length > 0 ? Clips[0] : null;
        Apply();
    }

    public void Play(string clip, float startTimeNormalized)
    {
        paused = false;
        Switch(clip);
        phase = MathF.Max(startTimeNormalized, 0f);
        Apply();
    }

    public void Pause()
    {
        paused = true;
        Apply();
    }

    public void SetNormalizedTime(float normalizedTime)
    {
        phase = normalizedTime;
        Apply();
    }

    /// <summary>The shader has no blend between gaits, so the fade is a switch; the speed is accepted for callers.</summary>
    public void CrossFade(string name, float speed)
    {
        Switch(name);
        Apply();
    }

    /// <summary>The frozen look, 0..1, read by the creature shader.</summary>
    public void SetCryoPercent(float cryoPercent) => Renderer?.SetFloat(ShaderProperty.CryoFactor, cryoPercent);

    private void Switch(string name)
    {
        CreatureMotionClip? clip = null;
        foreach (var c in Clips)
            if (c.Name == name)
            {
                clip = c;
                break;
            }
        if (clip == null)
            return;
        current = clip;
        if (oneShot != null)
        {
            StopRoutine(oneShot);
            oneShot = null;
        }
        if (clip.Length > 0f && Node.ActiveInHierarchy)
            oneShot = StartRoutine(FinishAfter(clip));
    }

    private IEnumerator FinishAfter(CreatureMotionClip clip)
    {
        var waited = 0f;
        if (clip.HitTime >= 0f && clip.HitTime <= clip.Length)
        {
            yield return Wait.Seconds(clip.HitTime);
            waited = clip.HitTime;
            // The attack clip's hit frame, which the enemy's weapons listen to.
            Node.GetComponentInParent<Enemy>(true)?.AttackFrame();
        }
        yield return Wait.Seconds(clip.Length - waited);
        oneShot = null;
        if (current == clip)
            ClipFinished?.Invoke(clip.Name);
    }

    private void Apply()
    {
        if (Renderer == null)
            return;
        if (current == null || current.CycleSeconds <= 0f)
        {
            Renderer.Motion = CreatureMotion.None;
            return;
        }
        var speed = paused ? 0f : 1f / current.CycleSeconds;
        Renderer.Motion = new CreatureMotion(phase, speed, current.Swing, current.Bob);
    }
}
