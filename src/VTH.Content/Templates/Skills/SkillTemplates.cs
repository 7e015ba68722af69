using VTH.Content.Effects;
using VTH.Core;
using VTH.Effects;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Content.Templates.Skills;

/// <summary>
/// What the run's skills need as templates: the rarity tables of the offers, the ground zones that artifacts lay and
/// the bursts they set off.
/// </summary>
public static class SkillTemplates
{
    public const string DropRatesAddress = "skills/drop-rates";
    public const string CinderZoneAddress = "skills/zones/cinder";
    public const string FrostZoneAddress = "skills/zones/frost";
    public const string ShockwaveAddress = "skills/fx/shockwave";
    public const string OverkillBlastAddress = "skills/fx/overkill-blast";

    public static void Register()
    {
        Assets.RegisterAddress(DropRatesAddress, () => Node.BuildTemplate(Build));
        Assets.RegisterAddress(
            CinderZoneAddress,
            () => Node.BuildTemplate(() => Zone("Cinder patch", ElementColors.Fire))
        );
        Assets.RegisterAddress(
            FrostZoneAddress,
            () => Node.BuildTemplate(() => Zone("Frost patch", ElementColors.Cryo))
        );
        Assets.RegisterAddress(ShockwaveAddress, () => Node.BuildTemplate(Shockwave));
        Assets.RegisterAddress(
            OverkillBlastAddress,
            () => Node.BuildTemplate(() => Effect(EffectArchetypes.Explosion(ElementColors.Fire, 1.4f)))
        );
    }

    /// <summary>
    /// A damaging patch of ground: a glowing ring sized to the zone's radius and motes rising from it, in the colour of
    /// its element.
    /// </summary>
    private static Node Zone(string name, Color color)
    {
        var root = new Node(name);
        var zone = root.AddComponent<GroundZone>();
        var ring = new Node("Ring", root);
        var decal = ring.AddComponent<GroundDecal>();
        decal.Material = EffectMaterials.GroundRing;
        decal.Color = color.WithAlpha(0.85f);
        zone.decalProjector = decal;
        var motes = EffectArchetypes.GlowingMotes(color, 0.8f);
        motes.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>
    /// The shield's shockwave: a ring of charge that spreads to the reach of the blow, a thin haze rolling out over
    /// the floor and sparks leaping off the rim. The adapter sizes all three by the radius the artifact sends.
    /// </summary>
    private static Node Shockwave()
    {
        var root = new Node("Shockwave");
        var shields = root.AddComponent<ShurikenShields>();
        var dome = EffectKit
            .Emitter(root, "Dome", 1f)
            .Burst(1)
            .Glow(ElementColors.Electrical, 1.3f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.3f, 1f)
            .FadeOut(0.3f)
            .At(0f, 0.05f, 0f);
        // The ring's picture draws its band at about four tenths of its size: drawn twice as large, it meets the reach.
        dome.Transform.LocalScale = new Vector3(2f);
        shields.dome = dome;
        shields.volumetrics = EffectKit
            .Emitter(root, "Haze", 0.2f)
            .Burst(50)
            .Ring(2.2f, 1f)
            .Drag(1.5f)
            .Spin(40f)
            .Puff(ElementColors.Electrical.WithAlpha(0.003f))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.2f)
            .At(0f, 0.06f, 0f);
        shields.sparks = EffectKit
            .Emitter(root, "Sparks", 0.2f)
            .Burst(24)
            .Ring(2.2f)
            .Life(0.25f, 0.5f)
            .Speed(2f, 5f)
            .Size(0.05f, 0.1f)
            .Gravity(0.8f)
            .Glow(ElementColors.Electrical, Color.White, 1.8f)
            .Streaks(0.05f)
            .FadeOut(0.4f)
            .At(0f, 0.3f, 0f);
        shields.Setup();
        return Effect(root);
    }

    /// <summary>A kit effect as a pooled particle template that knows every emitter below it.</summary>
    private static Node Effect(Node effect)
    {
        var fx = effect.AddComponent<ParticleVFXGeneric>();
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, true);
        fx.particleSystems = [.. systems];
        fx.shurikenProperties = effect.GetComponent<ShurikenPropertiesBase>();
        return effect;
    }

    private static Node Build()
    {
        var root = new Node("Drop rates");
        var rates = root.AddComponent<DropRateHandler>();
        rates._supportSkillDropRate = Table(
            (ERarity.COMMON, 100),
            (ERarity.UNCOMMON, 55),
            (ERarity.RARE, 25),
            (ERarity.EPIC, 9),
            (ERarity.LEGENDARY, 3)
        );
        // The shop is a little more generous than a level-up.
        rates._shopDropRate = Table(
            (ERarity.COMMON, 80),
            (ERarity.UNCOMMON, 60),
            (ERarity.RARE, 35),
            (ERarity.EPIC, 14),
            (ERarity.LEGENDARY, 5)
        );
        rates.rareDuvovBaseSkillDropRate = Table(
            (ERarity.UNCOMMON, 40),
            (ERarity.RARE, 100),
            (ERarity.EPIC, 20),
            (ERarity.LEGENDARY, 4)
        );
        rates.epicDuvovBaseSkillDropRate = Table((ERarity.RARE, 40), (ERarity.EPIC, 100), (ERarity.LEGENDARY, 15));
        return root;
    }

    private static RarityWeight Table(params (ERarity Rarity, int Tickets)[] tickets) =>
        new() { rarityTickets = tickets.Select(t => new RarityWeight.RarityTicket(t.Rarity, t.Tickets)).ToArray() };
}
