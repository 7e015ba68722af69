using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Effects;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// Everything the dwarf picks up, each kind with its own shape and hue so that a glance tells experience from
/// minerals and healing, and the spawner that hands them out. The pickups installer names these addresses.
/// </summary>
public static class PickupTemplates
{
    public const string Prefix = "pickups/";
    public const string Spawner = Prefix + "spawner";
    public const string Xp = Prefix + "xp";
    public const string XpLarge = Prefix + "xp-large";
    public const string XpDud = Prefix + "xp-dud";
    public const string XpLargeDud = Prefix + "xp-large-dud";
    public const string Magnet = Prefix + "magnet";
    public const string ArtifactMagnet = Prefix + "artifact-magnet";
    public const string MiningSpeed = Prefix + "mining-speed";
    public const string MoveSpeed = Prefix + "move-speed";
    public const string Berserk = Prefix + "berserk";
    public const string Gear = Prefix + "gear";
    public const string XpCubes = Prefix + "xp-cubes";

    /// <summary>
    /// Experience reads as a cold blue spark, the blue of the HUD's experience bar; a dud as the same shape gone dull.
    /// A near-white cube glowed so hard that a field of them swamped the floor in glare.
    /// </summary>
    public static readonly Color XpColor = Color.Hex("#58B0FF");

    /// <summary>How strongly small experience shines in its own colour: enough to catch the eye on a dark floor.</summary>
    private const float XpGlow = 0.8f;
    public static readonly Color DudColor = Color.Hex("#6B6F78");

    /// <summary>The look of each mineral: its hue and shape, the same as its icon.</summary>
    private static readonly (ECurrency Currency, string Hue, Shape Shape, int Value)[] Minerals =
    [
        (ECurrency.GOLD, "#F2C14E", Shape.Nugget, 1),
        (ECurrency.VELMITE, "#6FE0C6", Shape.Shards, 1),
        (ECurrency.ZEVAD, "#C86BFF", Shape.Crystal, 1),
        (ECurrency.LIFE_CRYSTAL, "#FF5C7C", Shape.Heart, 15),
        (ECurrency.DORVAN, "#5E8CFF", Shape.Crystal, 1),
        (ECurrency.KUVRA, "#E2743C", Shape.Pyramid, 1),
        (ECurrency.ULMAR_PEARL, "#E6E0FF", Shape.Pearl, 1),
        (ECurrency.ZERUL, "#43D6B0", Shape.Shards, 1),
        (ECurrency.FERRIX, "#B9C1CC", Shape.Slab, 1),
        (ECurrency.OVRITE, "#FF6FA0", Shape.Pyramid, 1),
        (ECurrency.POWER_CORE, "#3CE6F0", Shape.Core, 1),
        (ECurrency.DUVIZ_FUEL, "#FFB02E", Shape.Canister, 1),
        (ECurrency.DUVIZ_PART, "#9AA7B8", Shape.Slab, 1),
        (ECurrency.ZORIVUD_CORE, "#9AF05E", Shape.Core, 1),
    ];

    private enum Shape
    {
        Nugget,
        Shards,
        Crystal,
        Heart,
        Pyramid,
        Pearl,
        Slab,
        Core,
        Canister,
    }

    public static string AddressOf(ECurrency currency) =>
        Prefix + currency.ToString().ToLowerInvariant().Replace('_', '-');

    public static void Register()
    {
        Assets.RegisterAddress(Spawner, SpawnerTemplate);
        Assets.RegisterAddress(
            Xp,
            () => Build<Pickup>("Experience", XpMesh(XpColor, 0.16f), p => Experience(p, EPickupType.XP, 1), XpColor)
        );
        Assets.RegisterAddress(
            XpLarge,
            () =>
                Build<Pickup>(
                    "Large experience",
                    XpMesh(ElementColors.Accent, 0.3f),
                    p => Experience(p, EPickupType.XP_LARGE, 10),
                    ElementColors.Accent
                )
        );
        Assets.RegisterAddress(XpDud, () => Dud("Experience dud", XpMesh(DudColor, 0.16f), EPickupType.XP_DUD));
        Assets.RegisterAddress(
            XpLargeDud,
            () => Dud("Large experience dud", XpMesh(DudColor, 0.3f), EPickupType.XP_LARGE_DUD)
        );
        Assets.RegisterAddress(
            Magnet,
            () => Build<Pickup>("Magnet", MagnetMesh(), p => p.type = EPickupType.MAGNET, ElementColors.EnemyShot)
        );
        Assets.RegisterAddress(
            ArtifactMagnet,
            () =>
                Build<Pickup>(
                    "Artifact magnet",
                    MagnetMesh(),
                    p => p.type = EPickupType.ARTIFACT_MAGNET,
                    ElementColors.Accent
                )
        );
        Assets.RegisterAddress(
            MiningSpeed,
            () =>
                PowerUp(
                    "Mining rush",
                    EPickupType.MININGSPEED,
                    EStatModID.PICKUP_MINESPEED,
                    EStatType.MINING_SPEED,
                    1f,
                    "#FFB02E"
                )
        );
        Assets.RegisterAddress(
            MoveSpeed,
            () =>
                PowerUp(
                    "Sprint tonic",
                    EPickupType.MOVESPEED,
                    EStatModID.PICKUP_MOVESPEED,
                    EStatType.MOVESPEED,
                    0.5f,
                    "#5BD67A"
                )
        );
        Assets.RegisterAddress(
            Berserk,
            () =>
                PowerUp(
                    "Berserk draught",
                    EPickupType.BERSERK,
                    EStatModID.PICKUP_BERSERK,
                    EStatType.FIRE_RATE,
                    0.75f,
                    "#F0503C"
                )
        );
        Assets.RegisterAddress(Gear, GearTemplate);
        Assets.RegisterAddress(XpCubes, XpCubesTemplate);
        foreach (var (currency, hue, shape, value) in Minerals)
        {
            var color = Color.Hex(hue);
            Assets.RegisterAddress(
                AddressOf(currency),
                () =>
                    Build<Pickup>(
                        currency.ToString(),
                        MineralMesh(shape, color),
                        p =>
                        {
                            p.type =
                                currency == ECurrency.LIFE_CRYSTAL ? EPickupType.LIFE_CRYSTAL : EPickupType.CURRENCY;
                            p.currencyType = currency;
                            p.value = value;
                        },
                        color
                    )
            );
        }
    }

    private static void Experience(Pickup pickup, EPickupType type, int value)
    {
        pickup.type = type;
        pickup.value = value;
        pickup.pickupDelay = 0.6f;
    }

    /// <summary>A pickup: a small bouncing body on the pickup layer, its glowing look and a glint that catches the eye.</summary>
    private static Node Build<T>(string name, Mesh mesh, Action<T> setup, Color glint)
        where T : Pickup, new() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node(name) { Layer = GameLayers.Pickup };
            var body = root.AddComponent<Body>();
            body.Mass = 1f;
            body.Drag = 0.6f;
            body.ContactMask = GameLayers.Mask(GameLayers.Ground, GameLayers.Rock, GameLayers.Obstacle);
            root.AddComponent<SphereCollider>().Radius = 0.25f;
            var look = new Node("Look", root).AddComponent<MeshRenderer>();
            look.Mesh = mesh;
            look.Material = PickupMaterial;
            look.CastsShadow = true;
            var sparkle = EffectArchetypes.PickupGlint(glint, 0.5f);
            sparkle.Transform.SetParent(root.Transform, false);
            setup(root.AddComponent<T>());
            return root;
        });

    private static readonly RenderMaterial PickupMaterial = new(ShaderKind.Emissive, "Pickup");

    /// <summary>The puff a dud pops into, a template of its own that the effect pools copy.</summary>
    private static ParticleVFXGeneric PopEffect() =>
        Node.BuildTemplate(() => WeaponTemplates.Effect(EffectArchetypes.DustPuff(DudColor, 0.6f)).Node)
            .GetComponent<ParticleVFXGeneric>()!;

    private static Node Dud(string name, Mesh mesh, EPickupType type) =>
        Build<PickupDud>(
            name,
            mesh,
            dud =>
            {
                dud.type = type;
                dud.value = 0;
                dud.pickupDelay = 0.6f;
                dud.deathFx = PopEffect();
            },
            DudColor
        );

    private static Node PowerUp(string name, EPickupType type, EStatModID id, EStatType stat, float bonus, string hue)
    {
        var color = Color.Hex(hue);
        return Build<PickupTimedStatMod>(
            name,
            FlaskMesh(color),
            p =>
            {
                p.type = type;
                p.timedBuff = new TimedBuff
                {
                    BuffID = id,
                    Guid = "pickup-" + id.ToString().ToLowerInvariant(),
                    MaxStacks = 1,
                    Duration = 15f,
                    StatMods =
                    [
                        new StatMod
                        {
                            _statType = stat,
                            modGroup = EModGroupType.PICKUP,
                            _value = bonus,
                        },
                    ],
                };
            },
            color
        );
    }

    private static Node GearTemplate() =>
        Build<GearPickup>(
            "Gear case",
            GearCaseMesh(),
            gear =>
            {
                gear.type = EPickupType.GEAR;
                gear.uiRarityData = Assets.Registry.Find(RarityDataId) as UiRarityData;
                gear.fxCase = CaseLight(gear.Node);
                gear.fxBeam = CaseBeam(gear.Node);
            },
            ElementColors.Accent
        );

    /// <summary>The rarity names and colours, whose gear-pickup colours tint a dropped case.</summary>
    private const string RarityDataId = "rarities";

    /// <summary>
    /// The light about a dropped gear case, all in white for the item's rarity to colour: a soft halo, a ring
    /// spreading over the ground, two pools of light under the case and motes drifting up. The case's adapter sits on
    /// the halo, the effect the pickup tints.
    /// </summary>
    private static ParticleSystem CaseLight(Node parent)
    {
        var root = new Node("Case light", parent);
        var glow = Lasting(
            EffectKit.Emitter(root, "Halo", 0.8f).Rate(5f).Life(0.8f, 0.8f).Size(0.8f, 0.9f).Glow(Color.White, 0.45f)
        );
        glow.PopIn(0.7f).FadeOut(0.3f).At(0f, 0.3f, 0f);
        var rings = Lasting(
            EffectKit
                .Emitter(root, "Ring", 1.4f)
                .Rate(1f / 1.4f)
                .Life(1.4f, 1.4f)
                .Size(2.2f, 2.2f)
                .Glow(Color.White, 1.1f)
                .Flat(EffectMaterials.GroundRing)
        );
        rings.SizeOverLife(0.2f, 1f).FadeOut(0.2f).At(0f, 0.04f, 0f);
        var dust = Lasting(
            EffectKit
                .Emitter(root, "Dust", 2f)
                .Rate(5f)
                .Sphere(0.5f)
                .Life(1.2f, 2f)
                .Speed(0.05f, 0.2f)
                .Lift(0.25f)
                .Size(0.04f, 0.08f)
                .Glow(Color.White, 1.5f)
        );
        dust.FadeOut(0.4f).At(0f, 0.4f, 0f);
        var spotInner = Spot(root, "Spot inner", 1.2f, 0.5f);
        var spotOuter = Spot(root, "Spot outer", 2.6f, 0.25f);
        var tinted = glow.Node.AddComponent<ShurikenModelPickupTinted>();
        tinted.glow = glow;
        tinted.rings = rings;
        tinted.pixiDust = dust;
        tinted.spotInner = spotInner;
        tinted.spotOuter = spotOuter;
        return glow;
    }

    /// <summary>A steady pool of light on the ground, white, at the given size and brightness.</summary>
    private static ParticleSystem Spot(Node root, string name, float size, float brightness)
    {
        var spot = Lasting(
            EffectKit
                .Emitter(root, name, 1f)
                .Rate(2f)
                .Life(1f, 1f)
                .Size(size, size)
                .Glow(Color.White, brightness)
                .Flat()
        );
        spot.PopIn(0.9f).FadeOut(0.5f).At(0f, 0.03f, 0f);
        return spot;
    }

    /// <summary>
    /// The beam of light that marks a dropped case from afar: a column of glowing beads rising out of it, big at the
    /// foot and fine at the top, with three rings stacked up its lower part and a spark where it leaves the case.
    /// The column's adapter stands the beads and rings up every frame and takes the rarity's glow for all of them.
    /// </summary>
    private static ParticleSystem CaseBeam(Node parent)
    {
        var bullets = Lasting(EffectKit.Emitter(parent, "Beam", 1f).Life(1f, 1f).Size(0.2f, 0.2f).Glow(Color.White));
        bullets.Main.MaxParticles = ShurikenShardDifPivot.BULLET_COUNT;
        var discs = Lasting(
            EffectKit
                .Emitter(bullets.Node, "Rings", 1f)
                .Life(1f, 1f)
                .Glow(Color.White, 1.1f)
                .Flat(EffectMaterials.GroundRing)
        );
        discs.Main.MaxParticles = ShurikenShardDifPivot.DISC_COUNT;
        var anchor = Lasting(
            EffectKit.Emitter(bullets.Node, "Anchor", 1f).Rate(4f).Life(0.5f, 0.5f).Size(0.5f, 0.6f).Glow(Color.White)
        );
        anchor.FadeOut(0.3f).At(0f, 0.25f, 0f);
        var pivot = bullets.Node.AddComponent<ShurikenShardDifPivot>();
        pivot.bullets = bullets;
        pivot.discs = discs;
        pivot.anchor = anchor;
        // The beads' sizes swell and shrink up the column, a wave that climbs once a second.
        pivot.bulletAnim = new Curve(
            new Keyframe(0f, 0.6f),
            new Keyframe(0.5f, 1f),
            new Keyframe(1f, 0.6f),
            new Keyframe(1.5f, 1f),
            new Keyframe(2f, 0.6f)
        );
        pivot.Setup();
        return bullets;
    }

    /// <summary>An emitter that runs for as long as its pickup stands, in the pickup's own space.</summary>
    private static ParticleSystem Lasting(ParticleSystem s)
    {
        s.Main.Looping = true;
        s.Main.SimulationSpace = SimulationSpace.Local;
        return s;
    }

    private static Node SpawnerTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Pickup spawner");
            var spawner = root.AddComponent<PickupSpawner>();
            spawner.enableMagnets = true;
            spawner.enablePowerUps = true;
            spawner.xpCubeManager = new AssetRef<Node>(XpCubes).LoadAsync().GetAwaiter().GetResult();
            return root;
        });

    private static readonly RenderMaterial XpCubeMaterial = new(ShaderKind.Emissive, "Experience cube");

    /// <summary>The run's store of small experience: one glowing cube mesh drawn for every cube at once.</summary>
    private static Node XpCubesTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Experience cubes");
            var cubes = root.AddComponent<XPManager>();
            cubes.xpMesh = XpCubeMesh();
            cubes.xpMaterial = XpCubeMaterial;
            cubes.xpMaterialNoBuffer = XpCubeMaterial;
            return root;
        });

    /// <summary>A small bevelled cube stood on one corner, so its faces catch the light as it tumbles down.</summary>
    private static Mesh XpCubeMesh()
    {
        var b = new ModelBuilder { Glow = XpGlow };
        var tilt =
            Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateRotationZ(MathF.Atan(1f / MathF.Sqrt(2f)));
        b.Add(Shapes.Box(new Vector3(0.2f), XpColor, 0.03f), tilt * Matrix4x4.CreateTranslation(0, 0.17f, 0));
        return b.ShadeByFacing().Build("Experience cube");
    }

    /// <summary>An octahedron of experience: two pyramids, point up and point down.</summary>
    private static Mesh XpMesh(Color color, float size)
    {
        var b = new ModelBuilder { Glow = 2f };
        b.Add(Shapes.Cone(size, size * 1.2f, color, 4));
        b.Add(Shapes.Cone(size, size * 1.2f, color.Shade(0.8f), 4), Matrix4x4.CreateRotationX(MathF.PI));
        return b.Build("Experience " + size);
    }

    private static Mesh MineralMesh(Shape shape, Color color)
    {
        var b = new ModelBuilder { Glow = 1.4f };
        switch (shape)
        {
            case Shape.Nugget:
                b.Add(Shapes.Lump(new Vector3(0.2f, 0.14f, 0.17f), color, 1).Jitter(0.03f, 3));
                break;
            case Shape.Shards:
                b.Add(Shapes.Crystal(0.07f, 0.34f, color, 5));
                b.Add(
                    Shapes.Crystal(0.05f, 0.24f, color.Shade(0.85f), 5),
                    Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.08f, 0, 0)
                );
                b.Add(
                    Shapes.Crystal(0.05f, 0.22f, color.Shade(1.1f), 5),
                    Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(-0.08f, 0, 0)
                );
                break;
            case Shape.Crystal:
                b.Add(Shapes.Crystal(0.12f, 0.4f, color, 6));
                break;
            case Shape.Heart:
                b.Add(Shapes.Crystal(0.16f, 0.36f, color, 4));
                b.Add(Shapes.Crystal(0.16f, 0.2f, color.Shade(0.8f), 4), Matrix4x4.CreateRotationX(MathF.PI));
                break;
            case Shape.Pyramid:
                b.Add(Shapes.Cone(0.17f, 0.3f, color, 3));
                break;
            case Shape.Pearl:
                b.Add(Shapes.Lump(new Vector3(0.15f, 0.15f, 0.15f), color, 2));
                break;
            case Shape.Slab:
                b.Add(Shapes.Box(new Vector3(0.34f, 0.12f, 0.24f), color, 0.03f));
                break;
            case Shape.Core:
                b.Add(Shapes.Cylinder(0.12f, 0.32f, color, 6), Matrix4x4.CreateTranslation(0, -0.16f, 0));
                b.Add(
                    Shapes.Box(new Vector3(0.3f, 0.05f, 0.3f), color.Shade(0.6f)),
                    Matrix4x4.CreateTranslation(0, 0.16f, 0)
                );
                break;
            case Shape.Canister:
                b.Add(Shapes.Cylinder(0.11f, 0.36f, color, 8), Matrix4x4.CreateTranslation(0, -0.18f, 0));
                b.Add(Shapes.Cylinder(0.05f, 0.08f, Color.Hex("#3A3F48"), 6), Matrix4x4.CreateTranslation(0, 0.18f, 0));
                break;
        }
        return b.ShadeByFacing().Build("Mineral " + shape + " " + color);
    }

    /// <summary>A horseshoe magnet: a bent grey bar with two red poles.</summary>
    private static Mesh MagnetMesh()
    {
        var b = new ModelBuilder { Glow = 0.8f };
        var steel = Color.Hex("#9AA7B8");
        var pole = ElementColors.EnemyShot;
        b.Add(Shapes.Box(new Vector3(0.36f, 0.09f, 0.09f), steel, 0.02f), Matrix4x4.CreateTranslation(0, -0.14f, 0));
        for (var side = -1; side <= 1; side += 2)
        {
            b.Add(
                Shapes.Box(new Vector3(0.09f, 0.22f, 0.09f), steel, 0.02f),
                Matrix4x4.CreateTranslation(side * 0.14f, 0, 0)
            );
            b.Add(
                Shapes.Box(new Vector3(0.1f, 0.08f, 0.1f), pole, 0.02f),
                Matrix4x4.CreateTranslation(side * 0.14f, 0.14f, 0)
            );
        }
        return b.Build("Magnet");
    }

    /// <summary>A stoppered flask of the buff's colour.</summary>
    private static Mesh FlaskMesh(Color color)
    {
        Span<Vector2> profile =
        [
            new(0, 0),
            new(0.14f, 0.02f),
            new(0.16f, 0.14f),
            new(0.06f, 0.26f),
            new(0.05f, 0.34f),
            new(0, 0.34f),
        ];
        var b = new ModelBuilder { Glow = 1.6f };
        b.Add(Shapes.Lathe(profile, 7, color), Matrix4x4.CreateTranslation(0, -0.17f, 0));
        b.Add(Shapes.Cylinder(0.055f, 0.06f, Color.Hex("#6B4A2E"), 6), Matrix4x4.CreateTranslation(0, 0.17f, 0));
        return b.Build("Flask " + color);
    }

    private static Mesh GearCaseMesh()
    {
        var b = new ModelBuilder { Glow = 0.6f };
        b.Add(Shapes.Box(new Vector3(0.5f, 0.3f, 0.34f), Color.Hex("#3A4250"), 0.04f));
        b.Add(
            Shapes.Box(new Vector3(0.52f, 0.06f, 0.36f), ElementColors.Accent, 0.01f),
            Matrix4x4.CreateTranslation(0, 0.04f, 0)
        );
        return b.ShadeByFacing().Build("Gear case");
    }
}
