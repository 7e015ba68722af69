namespace VTH.Content.Effects;

/// <summary>
/// Keeps a line renderer jagged between two local points: every few hundredths of a second of game time the inner
/// points jump to new places off the straight line, so the line crackles like an electric arc.
/// </summary>
public sealed class ArcFlicker : Component
{
    public LineRenderer Line = null!;
    public Vector3 From;
    public Vector3 To = new(0f, 0f, 3f);

    /// <summary>Points along the arc, ends included.</summary>
    public int Points = 9;

    /// <summary>Largest sideways offset in world units, at the middle of the arc.</summary>
    public float Jitter = 0.35f;

    /// <summary>Seconds between jumps.</summary>
    public float Interval = 0.045f;

    /// <summary>Seconds the arc lasts once shown, after which its lines go out; 0 lasts while shown.</summary>
    public float Duration;

    /// <summary>Lines that go out with the arc (its glow, say) besides <see cref="Line"/>.</summary>
    public LineRenderer[] Companions = [];

    [NonSerialized]
    private float _wait;

    [NonSerialized]
    private float _age;

    // The first jump comes with the first update after showing, once the builder has wired the line.
    protected override void OnEnabled()
    {
        _wait = 0f;
        _age = 0f;
        SetLines(true);
    }

    private void SetLines(bool on)
    {
        // Built straight into a live scene, the arc is enabled inside AddComponent, before its builder wires the line.
        if (Line == null)
            return;
        Line.Enabled = on;
        foreach (var l in Companions)
            l.Enabled = on;
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        if (Duration > 0f && _age >= Duration)
        {
            if (Line.Enabled)
                SetLines(false);
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _wait = Interval;
        Reshape();
    }

    private void Reshape()
    {
        Line.UseWorldSpace = false;
        Line.PositionCount = Math.Max(2, Points);
        var n = Line.PositionCount;
        var rng = ParticleWorld.Random;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)(n - 1);
            var bulge = MathF.Sin(t * MathF.PI) * Jitter;
            var offset = i == 0 || i == n - 1 ? Vector3.Zero : rng.InsideUnitSphere * bulge;
            Line.SetPosition(i, Vector3.Lerp(From, To, t) + offset);
        }
    }
}
