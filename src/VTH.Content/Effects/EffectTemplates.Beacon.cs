using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>The power core's beacon, built into the power-core container rather than played from a pool.</summary>
public static partial class EffectTemplates
{
    /// <summary>A power core's pulsing glow, inward energy and two rings; also the beacon of a power-core container.</summary>
    public static Node PowerCoreRingsEffect()
    {
        var root = new Node("Power core rings");
        var core = root.AddComponent<ShurikenPowerCoreRings>();
        core.glow = Core(root, "Glow", ElementColors.Accent, 1.3f);
        core.glow.Main.Looping = true;
        core.energy = EffectKit
            .Emitter(root, "Energy", 1f)
            .Rate(20f)
            .Sphere(0.5f)
            .Life(0.4f, 0.8f)
            .Speed(-1f, -0.5f)
            .Glow(ElementColors.Accent, 1.6f)
            .Streaks(0.05f)
            .At(0f, 1f, 0f);
        core.ring1 = Ring(root, "Ring 1", ElementColors.Accent, 1.2f);
        core.ring2 = Ring(root, "Ring 2", ElementColors.Accent, 1.6f);
        foreach (var s in (ReadOnlySpan<ParticleSystem>)[core.ring1, core.ring2])
        {
            s.Main.Looping = true;
            s.Emission.RateOverTime = 1f;
        }
        core.Setup();
        // The effect names its adapter, so a radius the game sends reaches it (and only its base behaviour).
        return Pooled(root, core, lasting: true);
    }
}
