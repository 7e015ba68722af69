/*
 * Supplies the templates for floating texts and damage digits, which are asked for by address
 * instead of being laid out with the rest of the HUD. RegisterWorld ties each address to a
 * builder, and each builder makes a node, adds the component that drives it and fills in that
 * component's settings. Both builders take their colours through Flat, and the digits get their
 * two particle systems from Digits.
 */
using VTH.UI;

namespace VTH.Content.Screens.Hud;

public static partial class HudScreen
{
    /// <summary>A text that rises from the dwarf: blocks, dodges, heals, pickups and his own damage.</summary>
    public const string FloatingTextAddress = "hud/floating-text";

    /// <summary>The batched digits of enemy damage.</summary>
    public const string DamageDigitsAddress = "hud/damage-digits";

    /// <summary>
    /// Register calls this along with the screens' own addresses; both addresses depend on that
    /// call having run.
    /// </summary>
    public static void RegisterWorld()
    {
        Assets.RegisterAddress(FloatingTextAddress, FloatingTextTemplate);
        Assets.RegisterAddress(DamageDigitsAddress, DamageDigitsTemplate);
    }

    /// <summary>
    /// Wraps one colour as a gradient by giving it equal keys at 0 and 1. The alpha keys are 1 at
    /// both ends, so an alpha set on the passed colour is not carried into them.
    /// </summary>
    private static Gradient Flat(Color color) =>
        new([new ColorKey(color, 0f), new ColorKey(color, 1f)], [new AlphaKey(1f, 0f), new AlphaKey(1f, 1f)]);

    private static Node FloatingTextTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Floating text");
            var text = root.AddComponent<FloatingText_WorldSpace>();
            text.textMesh = root.AddComponent(new Label { Alignment = HorizontalAlign.Center, Wrap = false });
            // Climbs quickly to 1 by time 0.3, then drifts on to 1.4 at the end.
            var rise = new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1.4f));
            // Starts small, overshoots to 1.2 at time 0.15, is back at 1 by 0.3 and shrinks to 0.8
            // as the text ends.
            var pop = new Curve(
                new Keyframe(0f, 0.4f),
                new Keyframe(0.15f, 1.2f),
                new Keyframe(0.3f, 1f),
                new Keyframe(1f, 0.8f)
            );
            text.scaleCurve = pop;
            text.heightCurve = rise;
            // Negative heights, so this one sinks steadily to 0.8 below its start.
            text.heightCurveDown = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, -0.8f));
            text.critScaleCurve = new Curve(
                new Keyframe(0f, 0.6f),
                new Keyframe(0.15f, 1.5f),
                new Keyframe(0.35f, 1.1f),
                new Keyframe(1f, 0.9f)
            );
            // Critical texts climb just as ordinary ones do; only their larger scale curve sets
            // them apart.
            text.critHeightCurve = rise;
            text.fireColor = Flat(Color.Hex("#FF8A3D"));
            text.cryoColor = Flat(Color.Hex("#8FD8FF"));
            text.acidColor = Flat(Color.Hex("#B5F24A"));
            text.electricalColor = Flat(Color.Hex("#4AE3F2"));
            text.kineticColor = Flat(Color.Hex("#F2D27A"));
            text.plasmaColor = Flat(Color.Hex("#F25AD8"));
            text.playerColor = Flat(T.Danger);
            text.messageColor = Flat(Color.White);
            return root;
        });

    private static Node DamageDigitsTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Damage digits");
            var digits = root.AddComponent<DamageTextParticleSystem>();
            // Critical digits are half as large again as regular ones, with a third of their
            // particle limit.
            digits.particlesRegular = Digits(root, "Regular", 0.5f, 600);
            digits.particlesCrit = Digits(root, "Critical", 0.75f, 200);
            digits.particlesCrit.launchVelocity = 14f;
            // These six colours repeat the ones in FloatingTextTemplate, so change both lists
            // together to keep an element's colour the same in each.
            digits.fireColor = Flat(Color.Hex("#FF8A3D"));
            digits.cryoColor = Flat(Color.Hex("#8FD8FF"));
            digits.acidColor = Flat(Color.Hex("#B5F24A"));
            digits.electricalColor = Flat(Color.Hex("#4AE3F2"));
            digits.kineticColor = Flat(Color.Hex("#F2D27A"));
            digits.plasmaColor = Flat(Color.Hex("#F25AD8"));
            return root;
        });

    /// <summary>
    /// Makes a system that emits nothing by itself: emission, looping and play on activation are
    /// all off, so digits appear only when code emits them. Simulating in world space leaves digits
    /// already in flight where they are when the node moves.
    /// </summary>
    private static DamageTextParticleSystem.DigitParticleSystem Digits(Node root, string name, float size, int max)
    {
        var system = new Node(name, root).AddComponent<ParticleSystem>();
        system.Main.MaxParticles = max;
        system.Main.Looping = false;
        system.Main.PlayOnActivate = false;
        system.Main.GravityModifier = 2.5f;
        system.Main.SimulationSpace = SimulationSpace.World;
        system.Emission.Enabled = false;
        return new DamageTextParticleSystem.DigitParticleSystem { particleSystem = system, size = size };
    }
}
