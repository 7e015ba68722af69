using VTH.Content.Models;
using VTH.Core;
using VTH.Enemies;
using VTH.Weapons;

namespace VTH.Content.Templates.Enemies;

// The models of the rest of the creatures the six biomes send: spitters, flyers, rooted shooters and snappers, bulwarks
// and their brood, the exploder's kin and the pale ghosts of the elites; and the weapons a kind may carry.
public static partial class EnemyTemplates
{
    /// <summary>The glow a ghost's whole body takes, so it reads pale against any cave.</summary>
    private const float GhostGlow = 0.3f;

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Called while <see cref="ModelMakers"/> is made, so it builds its colours here rather than in static fields,
    /// whose turn to be set is not fixed across the class's files.
    /// </summary>
    private static KeyValuePair<string, Func<Mesh>>[] RosterModels()
    {
        var crest = C("#FFB02E");
        var ghostCrest = C("#E8FBFF");
        var spitterShell = C("#4B5A2E");
        var spitterSac = C("#FF6A4F");
        var dadivizShell = C("#7A3B52");
        var dadivizWing = C("#B87896");
        var bulwarkPlate = C("#3E4556");
        var bulwarkHide = C("#23222D");
        var lobberStalk = C("#6E5A7E");

        return
        [
            M("scuttler-ridged", () => Creatures.RidgedScuttler(C("#3F6B6A"), C("#9CC7B8"), C("#E0D6A8"))),
            // A grunt dug into the floor: it never moves, and snaps at whatever comes into reach.
            M("snapper", () => Creatures.Snapper(C("#5A4636"), C("#E8DCC0"))),
            M("spitter", () => Creatures.Spitter(spitterShell, spitterSac)),
            M(
                "spitter-crested",
                () =>
                    Creatures.Crested(
                        Creatures.SpitterModel(spitterShell.Shade(1.2f), spitterSac),
                        "spitter-crested",
                        crest,
                        0.62f,
                        0.5f,
                        4
                    )
            ),
            M(
                "spitter-elite",
                () =>
                    Creatures.Crested(
                        Creatures.SpitterModel(C("#3A4222"), C("#FF3D6E")),
                        "spitter-elite",
                        crest,
                        0.66f,
                        0.7f,
                        6
                    )
            ),
            M(
                "scuttler-swift-crested",
                () =>
                    Creatures.Crested(
                        Creatures.ScuttlerModel(C("#3C3F66").Shade(1.2f), C("#C9A8FF")),
                        "scuttler-swift-crested",
                        crest,
                        0.44f,
                        0.5f,
                        3
                    )
            ),
            // Flyers that cross the view in a straight line, whatever the dwarf does.
            M("dadiviz-patrol", () => Creatures.Dadiviz(C("#8C5A2B"), C("#C89A58"))),
            M("dadiviz", () => Creatures.Dadiviz(dadivizShell, dadivizWing)),
            M(
                "dadiviz-crested",
                () =>
                    Creatures.Crested(
                        Creatures.DadivizModel(dadivizShell.Shade(1.2f), dadivizWing),
                        "dadiviz-crested",
                        crest,
                        Creatures.FlightHeight + 0.12f,
                        0.45f,
                        3
                    )
            ),
            M(
                "dadiviz-elite",
                () =>
                    Creatures.Crested(
                        Creatures.DadivizModel(C("#4E2236"), C("#C98A3A")),
                        "dadiviz-elite",
                        crest,
                        Creatures.FlightHeight + 0.12f,
                        0.6f,
                        5
                    )
            ),
            M(
                "dadiviz-ghost",
                () =>
                    Creatures.Crested(
                        Creatures.DadivizModel(C("#A9CAD6"), C("#CFEFF7")).GlowAll(GhostGlow),
                        "dadiviz-ghost",
                        ghostCrest,
                        Creatures.FlightHeight + 0.12f,
                        0.6f,
                        5
                    )
            ),
            // A flying sac that hangs back and spits, turning slowly to face its mark.
            M("didadirivar", () => Creatures.Didadirivar(C("#2F4A66"), C("#FF5C8A"), C("#5E86B0"))),
            // Rooted mortars: they lob spores at the dwarf from afar and never move.
            M("spore-lobber", () => Creatures.SporeLobber(lobberStalk, C("#B0486A"), C("#FF7AA8"))),
            M(
                "spore-lobber-elite",
                () =>
                    Creatures.Crested(
                        Creatures.SporeLobberModel(lobberStalk.Shade(0.75f), C("#7E2A4A"), C("#FF3D6E")),
                        "spore-lobber-elite",
                        crest,
                        0.92f,
                        0.6f,
                        5
                    )
            ),
            // A small pod of the brood: it stands until broken, then a few scuttlers crawl out.
            M("cocoon-small", () => Cocoons.Pod(C("#6B4A7E"), C("#FFB347"))),
            // Armoured crawlers that break through the rock to reach the dwarf.
            M("bulwark", () => Creatures.Bulwark(bulwarkPlate, bulwarkHide, C("#FF8A3D"))),
            M(
                "bulwark-elite",
                () =>
                    Creatures.Crested(
                        Creatures.BulwarkModel(C("#5C4828"), bulwarkHide, crest),
                        "bulwark-elite",
                        crest,
                        0.74f,
                        0.6f,
                        5
                    )
            ),
            M(
                "bulwark-ghost",
                () =>
                    Creatures.Crested(
                        Creatures.BulwarkModel(C("#A9CAD6"), C("#6F93A3"), C("#E8FBFF")).GlowAll(GhostGlow),
                        "bulwark-ghost",
                        ghostCrest,
                        0.74f,
                        0.6f,
                        5
                    )
            ),
            M(
                "slasher-ghost",
                () =>
                    Creatures.Crested(
                        Creatures.SlasherModel(C("#A9CAD6"), C("#E8FBFF")).GlowAll(GhostGlow),
                        "slasher-ghost",
                        ghostCrest,
                        0.62f,
                        0.7f,
                        6
                    )
            ),
            // The brood-mother of the bulwarks: slow and huge, it bursts into a scatter of spawn when killed.
            M("bulwark-big", () => Creatures.Bulwark(C("#4A3F5C"), C("#221D30"), C("#C06CFF"))),
            M("durovov-spawn", () => Creatures.DurovovSpawn(C("#6A3E7E"), C("#C06CFF"))),
            M("exploder-swift", () => Creatures.SwiftExploder(C("#7E3A3A"), C("#FF9A3D"))),
            M("exploder-cryo", () => Creatures.FrostExploder(C("#3E5A7E"), C("#9FE4FF"))),
            // The ironhide's ghost rolls and sprays as the ironhide does, pale and humming.
            M("roller-ghost", () => BossModels.Roller("roller-ghost", C("#A9CAD6"), C("#E8FBFF"), 6)),
        ];
    }

    // The sounds of the creatures' weapons, each a group in the content's creature sounds.
    public const string SpitShot = "creatures/spit";
    public const string SporeShot = "creatures/spore-lob";
    public const string JawSnap = "creatures/snap";

    /// <summary>A glob of spit for each fan line; it flies level at the dwarf and must see him to fire.</summary>
    private static ProjectileWeaponSkillData Spit(float damage, float range, float reload, params float[] fan) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            ReloadTime = reload,
            RequiresLOS = true,
            Spread = 3f,
            FireConfigs = [.. fan.Select(a => new FireConfig(a))],
            ProjectilePrefab = Shot(SpitAddress),
            ProjectileSettings = new ProjectileSettings { LifeTime = range / 7f + 0.4f, Speed = 350f },
            AudioSettings = new WeaponAudioSettings { ShootSound = SpitShot },
        };

    /// <summary>A slow, fat spore, one or a burst of them, aimed a little above the dwarf.</summary>
    private static ProjectileWeaponSkillData Spores(float damage, float range, float reload, int volleys) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            ReloadTime = reload,
            Spread = 6f,
            FireConfigs = [new FireConfig(0f)],
            FireMode = volleys > 1 ? WeaponSkillData.EFireMode.BURST : WeaponSkillData.EFireMode.SINGLE,
            BurstShots = volleys,
            BurstFireRate = 4f,
            ProjectilePrefab = Shot(SporeAddress),
            ProjectileSettings = new ProjectileSettings { LifeTime = range / 5f + 0.5f, Speed = 250f },
            AudioSettings = new WeaponAudioSettings { ShootSound = SporeShot },
        };

    /// <summary>A snap of the jaws in a box out to its reach, on the attack clip's hit frame.</summary>
    private static MeleeWeaponSkillData Jaws(float damage, float reach, float reload) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = reach,
            ReloadTime = reload,
            RequiresLOS = true,
            AudioSettings = new WeaponAudioSettings { ShootSound = JawSnap },
        };

    /// <summary>The exploder's burst: it hurts the dwarf within its range and chills the crowd when it is cold.</summary>
    private static ExplosionWeaponSkillData Blast(
        float damage,
        float range,
        float radius,
        float fuse,
        int slowStacks
    ) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            BaseExplosionRadius = radius,
            fuseTime = fuse,
            CamShakeStrength = 1.5f,
            StatusEffectStacks = slowStacks,
        };

    /// <summary>Chews the rock about it at a steady beat, so that walls do not stop it.</summary>
    private static void BuildMiningAura(Node root, Enemy enemy, Kind kind)
    {
        var aura = root.AddComponent<EnemyMiningAura>();
        aura.miningRadius = kind.MiningRadius;
        aura.miningDamage = 8;
        aura.cooldown = 0.5f;
        enemy._miningAura = aura;
    }

    /// <summary>What crawls out when it dies: the kind's pool, by the kind's template.</summary>
    private static void BuildBrood(Node root, EEnemy brood, int count)
    {
        var kind = Find(brood);
        var template = Assets.HasAddress(Address(kind))
            ? new AssetRef<Node>(Address(kind)).LoadAsync().GetAwaiter().GetResult()!
            : Node.BuildTemplate(() => Build(kind));
        var spawn = root.AddComponent<SpawnOnDeath>();
        spawn.spawnData =
        [
            new SpawnData
            {
                SpawnType = SpawnType.PREFAB,
                EnemyPrefab = template.GetComponent<Enemy>(),
                Count = count,
            },
        ];
    }
}
