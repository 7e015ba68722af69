/*
 * Registers a template whose root node carries the damage text animation system, with separate
 * scale and height curves for normal and critical hits and the HUD's floating text as its prefab.
 */
using VTH.Content.Screens.Hud;
using VTH.Effects;
using VTH.UI;

namespace VTH.Content.Templates.Effects;

/// <summary>The system that animates floating damage numbers: a quick pop, a short hop, a bigger one for a crit.</summary>
public static class DamageTextSystemTemplate
{
    public const string Address = "effects/damage-text-system";

    public static void Register() => Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("Damage text system");
        var system = root.AddComponent<DamageTextAnimationSystem>();
        system.scaleCurve = new Curve(new Keyframe(0f, 0.5f), new Keyframe(0.2f, 1.1f), new Keyframe(1f, 0.7f));
        // Climbs 0.8 by time 0.4 and only 0.2 more by time 1, so the number shoots up, then
        // drifts.
        system.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 0.8f), new Keyframe(1f, 1f));
        system.scaleCurveCrit = new Curve(
            new Keyframe(0f, 0.7f),
            new Keyframe(0.15f, 1.6f),
            new Keyframe(0.4f, 1.2f),
            new Keyframe(1f, 0.9f)
        );
        system.heightCurveCrit = new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.1f), new Keyframe(1f, 1.4f));
        // Blocks until the HUD's text template has loaded, so its address must be registered
        // before this builder runs.
        var text = new AssetRef<Node>(HudScreen.FloatingTextAddress).LoadAsync().GetAwaiter().GetResult()!;
        system.prefab = text.GetComponent<FloatingText_WorldSpace>()!;
        return root;
    }
}
