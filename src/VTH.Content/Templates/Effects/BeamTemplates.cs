using VTH.Content.Effects;
using VTH.Effects;

namespace VTH.Content.Templates.Effects;

/// <summary>The pooled beams: the arc of a chain of lightning between two foes, and the plasma bolt's tether.</summary>
public static class BeamTemplates
{
    public const string LightningArc = "effects/lightning-arc";
    public const string PlasmaBeam = "effects/plasma-beam";

    public static void Register()
    {
        Assets.RegisterAddress(LightningArc, () => Node.BuildTemplate(BuildArc));
        Assets.RegisterAddress(PlasmaBeam, () => Node.BuildTemplate(BuildPlasma));
    }

    /// <summary>
    /// The arc: a stream of cyan sparks laid along a bowed curve by the electric adapter, which jitters them and fades
    /// the arc from its start as its threshold rises, with a spray of sparks where it lands.
    /// </summary>
    private static Node BuildArc()
    {
        var root = new Node("Lightning arc");
        var color = ElementColors.Electrical;
        var arc = EffectKit.Emitter(root, "Arc", 0.3f).Rate(160f).Life(0.2f, 0.2f).Glow(color, Color.White, 1.8f);
        arc.Main.StartLifetime = 0.2f;
        arc.Main.MaxParticles = 64;
        var halo = EffectKit
            .Emitter(arc.Node, "Halo", 0.3f)
            .Rate(40f)
            .Life(0.2f, 0.2f)
            .Size(0.5f, 0.7f)
            .Glow(color.WithAlpha(0.3f), 1.1f);
        halo.Main.StartLifetime = 0.2f;
        var electrics = arc.Node.AddComponent<ShurikenElectrics>();
        electrics.particleSystem = arc;
        var fx = root.AddComponent<LightningChainVFX>();
        fx.fx = arc;
        fx.flashSettings = new ImpactFlashSettings
        {
            Enabled = true,
            Color = color,
            Range = 3f,
            Duration = 0.15f,
        };
        return root;
    }

    /// <summary>The tether: magenta plasma streaming from one bolt to the other along a wobbling curve, a ball at each end.</summary>
    private static Node BuildPlasma()
    {
        var root = new Node("Plasma beam");
        var color = ElementColors.Plasma;
        var beam = root.AddComponent<ShurikenSplinePlasmaBeam>();
        beam.beamCore = EffectKit
            .Emitter(root, "Beam core", 1f)
            .Rate(90f)
            .Life(0.5f, 0.5f)
            .Size(0.18f, 0.26f)
            .Glow(color, Color.White, 1.7f);
        beam.beamCore.Main.StartLifetime = 0.5f;
        beam.beamWhisps = EffectKit
            .Emitter(root, "Whisps", 1f)
            .Rate(30f)
            .Life(0.7f, 1f)
            .Size(0.4f, 0.6f)
            .Glow(color.WithAlpha(0.4f), 1.2f);
        beam.core1 = Ball(root, "Start", color);
        beam.core2 = Ball(root, "End", color);
        beam.scale = 0.9f;
        beam.Setup();
        var fx = root.AddComponent<PlasmaBeamController>();
        fx.fx = beam.beamCore;
        return root;
    }

    private static ShurikenSplinePlasmaBeam.CoreData Ball(Node root, string name, Color color)
    {
        // The inner layers ride on the glow, which the adapter moves to its end of the beam.
        ParticleSystem Layer(Node parent, string layer, Color c, float heat)
        {
            var s = EffectKit.Emitter(parent, layer, 4f).Rate(1f).Glow(c, heat);
            s.Main.SimulationSpace = SimulationSpace.Local;
            s.Emission.SetBursts(new ParticleBurst(0f, 1f));
            return s;
        }
        var glow = Layer(root, name + " glow", color.WithAlpha(0.5f), 1.1f);
        return new ShurikenSplinePlasmaBeam.CoreData
        {
            glow = glow,
            inner = Layer(glow.Node, "Inner", Color.White, 1.8f),
            outer = Layer(glow.Node, "Outer", color, 1.4f),
        };
    }
}
