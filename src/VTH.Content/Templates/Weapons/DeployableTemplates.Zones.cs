using VTH.Content.Effects;
using VTH.Core;
using VTH.Effects;
using VTH.Weapons;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// The ground zones the weapons lay, one look per element: fire and frost lie as their element's puddle, the others
/// as a tinted slick with motes rising from it.
/// </summary>
public static partial class DeployableTemplates
{
    /// <summary>A tinted slick of the element that fills the zone's radius, with glowing motes rising from it.</summary>
    /// <remarks>
    /// The slick is soft stains, not glowing rings: rings on the ground are how attacks are announced, and a few
    /// overlapping zones drawn as rings swamped the screen. The motes carry the element's glow.
    /// </remarks>
    private static Node ZoneTemplate(EDamageType type) =>
        Node.BuildTemplate(() =>
        {
            var color = ColorOf(type);
            var root = new Node(type + " zone");
            var look = new Node("Slick", root);
            if (type == EDamageType.ACID)
                AcidSlick(look, color);
            else
                ElementSlick(look, color);
            var puddle = look.AddComponent<ShurikenAcidPuddle>();
            puddle.particleSystem = look.GetComponentInChildren<ParticleSystem>(true);
            puddle.rateMultiplier = type == EDamageType.ACID ? AcidSlickRate : 12f;
            var fx = WeaponTemplates.Effect(look);
            fx.autoDespawn = false;
            fx.shurikenProperties = puddle;
            var zone = root.AddComponent<GroundZone>();
            zone.fx = fx;
            zone.useShurikenFX = true;
            // Frost hisses while it lies; the other elements' slicks are heard by what they burn.
            zone.audioLoop = type == EDamageType.CRYO ? "weapon_rime_loop" : "";
            return root;
        });

    private static void ElementSlick(Node look, Color color)
    {
        EffectKit
            .Emitter(look, "Slick", 2f)
            .Rate(20f)
            .Sphere(1f, 1f)
            .Life(0.8f, 1.4f)
            .Speed(0f, 0.05f)
            .Size(0.5f, 0.9f)
            .Puff(color.Shade(0.8f).WithAlpha(0.3f))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.5f)
            .At(0f, 0.05f, 0f);
        EffectKit
            .Emitter(look, "Motes", 2f)
            .Rate(8f)
            .Sphere(1f, 1f)
            .Life(0.6f, 1.2f)
            .Speed(0.05f, 0.2f)
            .Size(0.06f, 0.12f)
            .Lift(0.6f)
            .Glow(color, 1.6f)
            .FadeOut(0.3f)
            .At(0f, 0.1f, 0f);
    }

    /// <summary>Stains an acid slick lays each second for each unit of its radius.</summary>
    private const float AcidSlickRate = 8f;

    /// <summary>Share of the zone's radius inside which a stain's centre lies, so that its soft edge ends at the rim.</summary>
    private const float AcidStainReach = 0.7f;

    /// <summary>
    /// Acid: a thin slick lying on the floor, its stains kept inside the zone's radius, with a few bubbles rising
    /// from it. The pump's jets lay dozens of these side by side, so each one is faint and darker than the acid
    /// itself: together they show the band that burns without hiding the floor under it.
    /// </summary>
    private static void AcidSlick(Node look, Color color)
    {
        var slick = EffectKit
            .Emitter(look, "Slick", 2f)
            .Rate(20f)
            .Ring(1f, 1f)
            .Life(1f, 1.6f)
            .Speed(0f, 0.02f)
            .Size(0.7f, 1.1f)
            .Puff(color.Shade(0.62f).WithAlpha(0.14f))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.5f)
            .At(0f, 0.05f, 0f);
        // The shape takes the zone's radius; the node narrows it, the stains keep their size.
        slick.Transform.LocalScale = new Vector3(AcidStainReach, 1f, AcidStainReach);
        slick.Main.ScalingMode = ParticleScalingMode.Shape;
        EffectKit
            .Emitter(look, "Bubbles", 2f)
            .Rate(2.5f)
            .Ring(0.8f, 1f)
            .Life(0.5f, 0.9f)
            .Speed(0f, 0.05f)
            .Size(0.05f, 0.09f)
            .Lift(0.5f)
            .Glow(color, 1.3f)
            .FadeOut(0.3f)
            .At(0f, 0.08f, 0f);
    }

    /// <summary>
    /// Fire and frost lie as their element's puddle: flames or mist that the zone spreads over its radius, heaped at
    /// the centre and thin at the rim, over a stain that spans the zone's reach, so what burns or chills is what is
    /// shown.
    /// </summary>
    private static Node PuddleZoneTemplate(EDamageType type) =>
        Node.BuildTemplate(() =>
        {
            var fire = type == EDamageType.FIRE;
            var root = new Node(type + " zone");
            var look = fire
                ? EffectTemplates.FireZone(stain: false, rateMultiplier: 14f)
                : EffectTemplates.FrostZone(false);
            look.Transform.SetParent(root.Transform, false);
            var zone = root.AddComponent<GroundZone>();
            zone.fx = look.GetComponent<ParticleVFXGeneric>()!;
            zone.useShurikenFX = true;
            var stain = new Node("Stain", root).AddComponent<GroundDecal>();
            stain.Material = EffectMaterials.GroundStain;
            stain.Color = fire ? EffectTemplates.FireStain : EffectTemplates.FrostStain;
            var spread = root.AddComponent<ZoneStain>();
            spread.Zone = zone;
            spread.Stain = stain;
            zone.audioLoop = fire ? "" : "weapon_rime_loop";
            return root;
        });

    private static Color ColorOf(EDamageType type) =>
        type switch
        {
            EDamageType.FIRE => ElementColors.Fire,
            EDamageType.CRYO => ElementColors.Cryo,
            EDamageType.ACID => ElementColors.Acid,
            EDamageType.PLASMA => ElementColors.Plasma,
            EDamageType.ELECTRICAL => ElementColors.Electrical,
            _ => ElementColors.Kinetic,
        };
}
