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
        Assets.RegisterAddress(
            ShockwaveAddress,
            () => Node.BuildTemplate(() => Effect(EffectArchetypes.SparksBurst(ElementColors.Electrical, 2.5f)))
        );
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

    /// <summary>A kit effect as a pooled particle template that knows every emitter below it.</summary>
    private static Node Effect(Node effect)
    {
        var fx = effect.AddComponent<ParticleVFXGeneric>();
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, true);
        fx.particleSystems = [.. systems];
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
