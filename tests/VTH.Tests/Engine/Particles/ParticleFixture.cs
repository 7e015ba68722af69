using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

/// <summary>A fresh engine with a helper that makes a quiet system: no rate, no shape, long-lived particles.</summary>
public abstract class ParticleFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected static readonly RenderMaterial Glow = new(ShaderKind.Additive, "Glow");

    protected static ParticleSystem MakeSystem(string name = "fx", Node? parent = null, bool play = true)
    {
        var node = new Node(name, parent);
        var s = node.AddComponent<ParticleSystem>();
        s.Main.PlayOnActivate = false;
        s.Main.StartSpeed = 0f;
        s.Main.StartLifetime = 10f;
        s.Emission.RateOverTime = 0f;
        s.Shape.Enabled = false;
        s.Renderer.Material = Glow;
        // Made active, it began playing on activation; start from rest instead.
        s.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        if (play)
            s.Play();
        return s;
    }

    protected static ParticleSystem Burst(float count, float duration = 1f, bool looping = false)
    {
        var s = MakeSystem(play: false);
        s.Main.Duration = duration;
        s.Main.Looping = looping;
        s.Emission.SetBursts(new ParticleBurst(0f, count));
        s.Play();
        return s;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
