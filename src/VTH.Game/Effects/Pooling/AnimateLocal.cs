namespace VTH.Effects;

/// <summary>Bobs a child of an effect about its base position on a sine per axis, in game time.</summary>
public partial class AnimateLocalPositionSin : Component
{
    public Vector3 basePos;
    public Vector3 amplitude;

    /// <summary>Cycles per second, per axis.</summary>
    public Vector3 frequency;

    /// <summary>Radians, per axis.</summary>
    public Vector3 phase;

    /// <summary>The game time last used.</summary>
    public float time;

    protected override void OnLateUpdate()
    {
        time = (float)Time.Elapsed;
        var angle = 2f * MathF.PI * frequency * time + phase;
        Transform.LocalPosition =
            basePos + amplitude * new Vector3(MathF.Sin(angle.X), MathF.Sin(angle.Y), MathF.Sin(angle.Z));
    }
}

/// <summary>Scales transforms from one size to another along a curve, from each start or restart of a system.</summary>
public partial class AnimateLocalScale : Component
{
    public ParticleSystem? particleSystem;
    public Transform[] transforms = [];
    public Vector3 from;
    public Vector3 to;
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public bool wasPlaying;
    public float prevTotalTime;

    /// <summary>Game seconds.</summary>
    public float startTime;

    protected override void OnUpdate()
    {
        if (particleSystem == null)
            return;
        var playing = particleSystem.IsPlaying;
        var total = particleSystem.Time;
        var restarted = playing && !particleSystem.IsPaused && total < prevTotalTime;
        if ((playing && !wasPlaying) || restarted)
            startTime = (float)Time.Elapsed;
        wasPlaying = playing;
        prevTotalTime = total;
    }

    protected override void OnLateUpdate()
    {
        var t = MathX.Clamp01(curve.Evaluate((float)Time.Elapsed - startTime));
        var scale = from + (to - from) * t;
        foreach (var transform in transforms)
            transform.LocalScale = scale;
    }
}
