using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Scenes;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Content.Templates.Levels;

/// <summary>
/// The cave's templates: the map generator's scene object, the vein pool, each biome's rock block and edge tile, the
/// hole tile, the vein visuals, the ore lumps on the floor, the power-core container, the objective pickups, the
/// floor decor, and the materials of floor, fog and sky.
/// </summary>
public static partial class LevelTemplates
{
    public const string Map = "levels/map";
    public const string VeinPoolAddress = "levels/vein-pool";
    public const string Hole = "levels/hole";
    public const string ActivationZoneAddress = "levels/activation-zone";
    public const string PowerCore = "levels/power-core";

    public static string RockOf(string biome) => "levels/rock/" + biome;

    public static string EdgeOf(string biome) => "levels/edge/" + biome;

    public static string VeinOf(ECurrency mineral) => "levels/vein/" + Slug(mineral);

    public static string OreOf(ECurrency mineral) => "levels/ore/" + Slug(mineral);

    public static string PickupOf(LevelPickup.EType type) => "levels/pickup/" + type.ToString().ToLowerInvariant();

    public static string DecorOf(string biome, string kind) => $"levels/decor/{biome}-{kind}";

    public static string MaterialOf(string biome, string kind) => $"levels/materials/{biome}-{kind}";

    /// <summary>A biome's pod effect, as particles or as its (switched off) effect-graph twin.</summary>
    public static string EffectOf(string biome, string kind, bool graph = false) =>
        $"levels/fx/{biome}-{kind}" + (graph ? "-graph" : "");

    /// <summary>The three pod effects of every biome: the drop pod's dust, a supply pod's impact and its lift-off.</summary>
    public static readonly string[] PodEffects = ["pod-dust", "pod-impact", "pod-exit"];

    private static string Slug(ECurrency mineral) => mineral.ToString().ToLowerInvariant().Replace('_', '-');

    /// <summary>How one biome looks: its palette, the shape of its rock, its two kinds of floor dressing and its fog.</summary>
    private sealed record BiomeLook(string Name, BiomePalette Palette, RockStyle Style, string[] Decor, Color Fog);

    /// <summary>Every biome, by the name its content uses.</summary>
    private static readonly BiomeLook[] Biomes =
    [
        new("vired-kavo", BiomePalette.ViredKavo, RockStyle.Slab, ["pebbles", "plant"], FogOf(BiomePalette.ViredKavo)),
        new("zedaz-odor", BiomePalette.ZedazOdor, RockStyle.Basalt, ["cinders", "vent"], Color.Hex("#2A0F08")),
        new("dorera-daviz", BiomePalette.DoreraDaviz, RockStyle.Bark, ["bark", "thorns"], Color.Hex("#1E0D0C")),
        new("zuva-dera", BiomePalette.ZuvaDera, RockStyle.Strata, ["pebbles", "salt"], Color.Hex("#3A2520")),
        new("rovuz-udado", BiomePalette.RovuzUdado, RockStyle.Moss, ["moss", "fungi"], Color.Hex("#06201C")),
        new("ruzuzaz-avodid", BiomePalette.RuzuzazAvodid, RockStyle.Snow, ["snow", "shards"], Color.Hex("#0E1828")),
    ];

    private static Color FogOf(BiomePalette palette) => Color.Lerp(Color.Black, palette.RockSide, 0.35f);

    /// <summary>Layer of the floor collider, the walls and the pits.</summary>
    private static readonly RenderMaterial RockMaterial = new(ShaderKind.Rock, "Level rock");
    private static readonly RenderMaterial LitMaterial = new(ShaderKind.Lit, "Level props");
    private static readonly RenderMaterial GlowMaterial = new(ShaderKind.Emissive, "Level crystals");

    public static void Register()
    {
        GameLayers.Register();
        Assets.RegisterAddress(Map, () => Node.BuildTemplate(BuildMap), GameScenes.StartupLabel);
        Assets.RegisterAddress(VeinPoolAddress, () => Node.BuildTemplate(BuildVeinPool));
        Assets.RegisterAddress(Hole, () => Node.BuildTemplate(() => BuildHole(BiomePalette.ViredKavo)));
        Assets.RegisterAddress(ActivationZoneAddress, () => Node.BuildTemplate(BuildActivationZone));
        Assets.RegisterAddress(PowerCore, () => Node.BuildTemplate(BuildPowerCore));
        foreach (var mineral in Minerals.InRock)
            Assets.RegisterAddress(VeinOf(mineral), () => Node.BuildTemplate(() => BuildVein(mineral)));
        foreach (var ore in EffectTemplates.ChippedOres)
            Assets.RegisterAddress(OreOf(ore), () => Node.BuildTemplate(() => BuildOre(ore, BiomePalette.ViredKavo)));
        foreach (var type in new[] { LevelPickup.EType.SOREL, LevelPickup.EType.NUBO })
            Assets.RegisterAddress(PickupOf(type), () => Node.BuildTemplate(() => BuildPickup(type)));
        foreach (var look in Biomes)
        {
            var (name, palette) = (look.Name, look.Palette);
            Assets.RegisterAddress(RockOf(name), () => Node.BuildTemplate(() => BuildRock(palette, look.Style)));
            Assets.RegisterAddress(EdgeOf(name), () => Node.BuildTemplate(() => BuildEdge(palette)));
            foreach (var kind in PodEffects)
            {
                Assets.RegisterAddress(
                    EffectOf(name, kind),
                    () => Node.BuildTemplate(() => BuildPodEffect(palette, kind))
                );
                Assets.RegisterAddress(
                    EffectOf(name, kind, graph: true),
                    () =>
                        Node.BuildTemplate(() =>
                        {
                            var node = new Node(kind + " graph");
                            node.AddComponent<VFXAssetGeneric>();
                            return node;
                        })
                );
            }
            foreach (var kind in look.Decor)
                Assets.RegisterAddress(DecorOf(name, kind), () => Node.BuildTemplate(() => BuildDecor(palette, kind)));
            Assets.RegisterAddress(
                MaterialOf(name, "ground"),
                () =>
                    new RenderMaterial(ShaderKind.Ground, palette.Name + " floor")
                    {
                        Color = palette.Floor.ToLinear().ToVector4(),
                    }
            );
            Assets.RegisterAddress(
                MaterialOf(name, "fog"),
                () =>
                    new RenderMaterial(ShaderKind.Transparent, palette.Name + " fog")
                    {
                        Color = look.Fog.ToLinear().ToVector4(),
                    }
            );
            Assets.RegisterAddress(
                MaterialOf(name, "sky"),
                () =>
                    new RenderMaterial(ShaderKind.Unlit, palette.Name + " sky")
                    {
                        Color = Color.Lerp(Color.Black, look.Fog, 0.43f).ToLinear().ToVector4(),
                    }
            );
        }
        RegisterBiomeSetPieces();
    }

    // ---- The map ----

    /// <summary>
    /// The generator and everything it places things under: containers, the four walls, the floor and its collider,
    /// the deep plane the pits fall to, the fog, the rim light and the pickup pools.
    /// </summary>
    private static Node BuildMap()
    {
        var root = new Node("Map Generator");
        var map = root.AddComponent<MapGenerator>();
        map.blockContainer = Child(root, "Blocks").Transform;
        map.tileContainer = Child(root, "Tiles").Transform;
        map.decorContainer = Child(root, "Decor").Transform;

        var walls = Child(root, "Bounds");
        map.levelBounds = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var wall = Child(walls, "Wall " + i);
            wall.Layer = GameLayers.Obstacle;
            wall.AddComponent<BoxCollider>().Size = Vector3.One;
            map.levelBounds[i] = wall.Transform;
        }

        var ground = Child(root, "Ground");
        ground.Layer = GameLayers.Ground;
        map.groundMeshFilter = ground.AddComponent<MeshRenderer>();
        map.groundMeshFilter.Material = new RenderMaterial(ShaderKind.Ground, "Floor");
        map.groundMeshFilter.CastsShadow = false;
        map.groundMeshCollider = ground.AddComponent<MeshCollider>();

        // Material colours are linear, as the kit's vertex colours are.
        // The bottom of every pit, deep enough that the fog all but hides it.
        var deep = Child(root, "Pit floor");
        deep.Transform.LocalPosition = new Vector3(0f, -Floor.CliffDepth - 1.2f, 0f);
        var deepRenderer = deep.AddComponent<MeshRenderer>();
        deepRenderer.Mesh = Shapes.Plane(1f, 1f, Color.Hex("#0B0C14")).Build("Pit floor");
        deepRenderer.Material = new RenderMaterial(ShaderKind.Unlit, "Pit floor");
        deepRenderer.CastsShadow = false;
        map.groundRenderer = deep.Transform;

        var fog = Child(root, "Fog");
        fog.SetActive(false);
        map.fogPlane = fog;

        var rim = Child(root, "Rim light");
        rim.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(2.4f, 0.7f, 0f);
        map.mapRimLight = rim.AddComponent<Light>();
        map.mapRimLight.Kind = LightKind.Directional;
        map.mapRimLight.CastsShadows = false;

        var pools = Child(root, "Level pickups");
        map.pools = pools.AddComponent<LevelPrefabPools>();
        map.pools.pickupContainer = pools.Transform;
        map.pools.levelPickupPrefabs =
        [
            Load<LevelPickup>(PickupOf(LevelPickup.EType.SOREL)),
            Load<LevelPickup>(PickupOf(LevelPickup.EType.NUBO)),
        ];

        map.defaultHolePrefab = Load<GroundTile>(Hole);
        map.supplyPodZone = Load<ActivationZone>(ActivationZoneAddress);
        map._dorvanBlockPrefabHQ = map._dorvanBlockPrefabLQ = new AssetRef<Node>(OreOf(ECurrency.DORVAN));
        map._ferrixBlockPrefabHQ = map._ferrixBlockPrefabLQ = new AssetRef<Node>(OreOf(ECurrency.FERRIX));
        map._ovriteBlockPrefabHQ = map._ovriteBlockPrefabLQ = new AssetRef<Node>(OreOf(ECurrency.OVRITE));
        map._powerCoreContainerPrefabHQ = map._powerCoreContainerPrefabLQ = new AssetRef<Node>(PowerCore);
        return root;
    }

    /// <summary>One pool of vein visuals per mineral that goes into rock.</summary>
    private static Node BuildVeinPool()
    {
        var root = new Node("Vein pool");
        var pool = root.AddComponent<VeinPool>();
        pool.tuples = new VeinPool.MaterialPrefabTuple[Minerals.InRock.Length];
        for (var i = 0; i < pool.tuples.Length; i++)
        {
            var mineral = Minerals.InRock[i];
            pool.tuples[i] = new VeinPool.MaterialPrefabTuple
            {
                Material = mineral,
                PrefabHQ = new AssetRef<Node>(VeinOf(mineral)),
                PrefabLQ = new AssetRef<Node>(VeinOf(mineral)),
            };
        }
        return root;
    }

    // ---- Rock ----

    /// <summary>
    /// A rock block: body, three tops and a foot under one graphics root that turns at random, so neighbouring
    /// blocks never repeat; it breaks into a heap of rubble with a burst of chunks and dust.
    /// </summary>
    private static Node BuildRock(BiomePalette palette, RockStyle style, Mesh? body = null) =>
        BuildRock<RockBlock>(palette, style, body, out _);

    private static Node BuildRock<T>(BiomePalette palette, RockStyle style, Mesh? body, out T block)
        where T : RockBlock, new()
    {
        var root = new Node(palette.Name + " rock");
        root.Layer = GameLayers.Rock;
        block = root.AddComponent<T>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.96f, 1.2f, 0.96f);
        collider.Center = new Vector3(0f, 0.6f, 0f);

        var gfx = Child(root, "Graphics");
        block._gfxContainer = gfx.Transform;
        var bodyRenderer = Renderer(gfx, "Body", body ?? Rock.BodyWithFoot(palette, 0, style), RockMaterial);
        block.mainGraphics = [bodyRenderer];
        block.topNoDamage = Renderer(gfx, "Top", Rock.Top(palette, 0, 0, style), RockMaterial).Node;
        block.topLightDamage = Renderer(gfx, "Top cracked", Rock.Top(palette, 1, 1, style), RockMaterial).Node;
        block.topHeavyDamage = Renderer(gfx, "Top broken", Rock.Top(palette, 2, 2, style), RockMaterial).Node;
        block.topLightDamage.SetActive(false);
        block.topHeavyDamage.SetActive(false);
        var shape = root.AddComponent<RockShape>();
        shape.graphics = gfx.Transform;
        shape.body = bodyRenderer.Transform;
        shape.tops = [block.topNoDamage.Transform, block.topLightDamage.Transform, block.topHeavyDamage.Transform];

        var rubble = Renderer(root, "Rubble", Rock.Rubble(palette, 0), RockMaterial);
        rubble.CastsShadow = false;
        rubble.Node.SetActive(false);
        // The heap takes the graphics root's random turn, as the block's follower: every broken block shares this one
        // heap, and laid all one way the heaps of a cleared stretch stood in rows like a grid of pebbles.
        block._shadowCaster = rubble.Transform;
        block.disableOnDeath = [gfx];
        block.enableOnDeath = [rubble.Node];
        // Chunks fly towards whoever mines it, with a driller's sparks, dust and pebbles; it breaks in a burst.
        block.fxMine = EffectTemplates.MiningEffect(EffectTemplates.MiningDebris);
        block.fxMineEnemy = EffectTemplates.MiningEffect(EffectTemplates.MiningDebris);
        block.fxMineDeath = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisOmni);
        return root;
    }

    /// <summary>A vein visual: the mineral's glowing cluster, parented under a rock block's graphics root.</summary>
    private static Node BuildVein(ECurrency mineral)
    {
        var root = new Node(mineral + " vein");
        Renderer(root, "Crystals", Minerals.Vein(mineral), GlowMaterial).CastsShadow = false;
        // A mineral lights the rock around it in its own hue.
        var glow = Child(root, "Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var light = glow.AddComponent<Light>();
        var hue = Minerals.ColorOf(mineral);
        light.Color = new Vector3(hue.R, hue.G, hue.B);
        light.Intensity = 0.8f;
        light.Range = 3f;
        light.CastsShadows = false;
        return root;
    }

    /// <summary>A crafting ore lump standing on open floor: a block of its own that pays out as it is mined.</summary>
    private static Node BuildOre(ECurrency ore, BiomePalette palette)
    {
        var root = new Node(ore + " lump");
        root.Layer = GameLayers.Rock;
        var block = root.AddComponent<MaterialBlock>();
        block.materialType = ore;
        block.cellType = CellType.Resource;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.8f, 0.8f, 0.8f);
        collider.Center = new Vector3(0f, 0.4f, 0f);
        var gfx = Child(root, "Graphics");
        block._gfxContainer = gfx.Transform;
        block.mainGraphics = [Renderer(gfx, "Lump", Minerals.Lump(ore, palette), LitMaterial)];
        var burst = EffectArchetypes.DebrisBurst(Minerals.ColorOf(ore), 0.6f);
        burst.Transform.SetParent(root.Transform, keepWorldPose: false);
        burst.SetActive(false);
        block.disableOnDeath = [gfx];
        block.enableOnDeath = [burst];
        block.fxMine = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisOmniMultiColor(ore));
        return root;
    }

    /// <summary>A sealed canister on a rock plinth, its core glowing through slits.</summary>
    private static Node BuildPowerCore()
    {
        var root = new Node("Power core container");
        root.Layer = GameLayers.Rock;
        var container = root.AddComponent<PowerCoreContainer>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.6f, 1.4f, 1.6f);
        collider.Center = new Vector3(0f, 0.7f, 0f);
        var gfx = Child(root, "Graphics");
        container.gfxContainer = gfx.Transform;
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.8f, 0.3f, BiomePalette.ViredKavo.RockSide, 8).ShadeByFacing(1.3f, 0.8f, 0.5f));
        b.Add(Shapes.Cylinder(0.5f, 1.1f, Color.Hex("#3A4150"), 8).Transform(Matrix4x4.CreateTranslation(0, 0.3f, 0)));
        Renderer(gfx, "Canister", b.Build("Power core canister"), LitMaterial);
        // The blinking band round the canister's waist carries its own material, so only the band changes colour.
        container.blinkMeshrenderer = Renderer(
            gfx,
            "Blink band",
            Shapes
                .Cylinder(0.52f, 0.12f, Color.White, 8)
                .GlowAll(1.5f)
                .Transform(Matrix4x4.CreateTranslation(0, 0.9f, 0))
                .Build("Power core band"),
            new RenderMaterial(ShaderKind.Emissive, "Power core blink")
        );
        var core = Renderer(
            gfx,
            "Core",
            Shapes.Crystal(0.22f, 0.7f, Color.Hex("#FFB02E"), 6).GlowAll(2f).Build("Power core"),
            GlowMaterial
        );
        core.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        container.coreModel = core.Node;
        container.corePosition = core.Transform;
        container.blinkOnColor = Color.Hex("#FFB02E");
        container.blinkOffColor = Color.Hex("#3A4150");
        container.vfxBeacon = Child(root, "Beacon");
        // The beacon is the core's glow and rings above the canister, shown until the container opens.
        var rings = EffectTemplates.PowerCoreRingsEffect();
        rings.Transform.SetParent(container.vfxBeacon.Transform, false);
        rings.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        return root;
    }

    // ---- Floor ----

    /// <summary>An edge cell: a rough column whose sides are the pit's cliff, with a broken lip on top.</summary>
    private static Node BuildEdge(BiomePalette palette)
    {
        var root = new Node(palette.Name + " edge");
        var tile = root.AddComponent<GroundTile>();
        tile._type = GroundTile.EType.GROUND_EDGE;
        tile.randomCardinalAngle = true;
        tile.randomXZMirror = true;
        var model = Renderer(root, "Model", Floor.Edge(palette, 0), RockMaterial);
        model.CastsShadow = false;
        tile.modelTransform = model.Transform;
        return root;
    }

    /// <summary>
    /// A pit: what falls in falls into fog. Its collider is a solid column that the dwarf walks against like a wall
    /// (the layer table keeps creatures, shots and pickups out of it, and a creature shoved by a blast takes the hole
    /// layer on for the push); it also tells pods and placement to keep away. It stands taller than the dwarf, so a
    /// dwarf pressed into it is always pushed back sideways, never lifted on top.
    /// </summary>
    private static Node BuildHole(BiomePalette palette)
    {
        var root = new Node("Hole");
        root.Layer = GameLayers.Hole;
        var tile = root.AddComponent<GroundTile>();
        tile._type = GroundTile.EType.HOLE;
        tile.randomCardinalAngle = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 3f, 1f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var model = Renderer(root, "Shards", Floor.PitShards(palette), RockMaterial);
        model.CastsShadow = false;
        tile.modelTransform = model.Transform;
        return root;
    }

    /// <summary>One kind of a biome's floor dressing: a mesh on the cell's corner, casting no shadow.</summary>
    private static Node BuildDecor(BiomePalette palette, string kind)
    {
        var mesh = kind switch
        {
            "pebbles" => Floor.Pebbles(palette, 0),
            "plant" => Floor.Plant(palette, 0),
            "cinders" => Floor.Cinders(palette, 0),
            "vent" => Floor.Vent(palette, 0),
            "bark" => Floor.BarkChips(palette, 0),
            "thorns" => Floor.Thorns(palette, 0),
            "salt" => Floor.SaltCluster(palette, 0),
            "moss" => Floor.MossTuft(palette, 0),
            "fungi" => Floor.Fungi(palette, 0),
            "snow" => Floor.SnowDrift(palette, 0),
            "shards" => Floor.IceShards(palette, 0),
            _ => throw new ArgumentException("no floor dressing named " + kind, nameof(kind)),
        };
        var root = new Node(palette.Name + " " + kind);
        Renderer(root, kind, mesh, LitMaterial).CastsShadow = false;
        return root;
    }

    /// <summary>Dust and chunks in the biome's rock colours where a pod lands or lifts off.</summary>
    private static Node BuildPodEffect(BiomePalette palette, string kind)
    {
        var root = kind switch
        {
            "pod-impact" => EffectArchetypes.DebrisBurst(palette.RockSide, 1.6f),
            "pod-exit" => EffectArchetypes.DustPuff(palette.RockTop.WithAlpha(0.45f), 2.2f),
            _ => EffectArchetypes.DustPuff(palette.Floor.Shade(1.4f).WithAlpha(0.45f), 1.8f),
        };
        var fx = root.AddComponent<ParticleVFXGeneric>();
        var systems = new List<ParticleSystem>();
        root.GetComponentsInChildren(systems, includeInactive: true);
        fx.particleSystems = [.. systems];
        return root;
    }

    // ---- Level objects ----

    /// <summary>The supply-pod and egg-collection zone: a ring on the ground and an antenna at its centre.</summary>
    private static Node BuildActivationZone()
    {
        var root = new Node("Activation zone");
        var zone = root.AddComponent<ActivationZone>();
        var ring = Child(root, "Ring");
        zone.areaProjector = ring.AddComponent<GroundDecal>();
        zone.areaProjector.Material = EffectMaterials.GroundRing;
        zone.areaProjector.Size = new Vector2(zone.radius * 2f, zone.radius * 2f);
        zone.areaProjector.Color = Color.Hex("#FFB02E");
        zone.mineableAreaColor = Color.Hex("#F0503C");
        zone.timerAreaColor = Color.Hex("#FFB02E");
        var antenna = Child(root, "Antenna");
        Renderer(
            antenna,
            "Mast",
            Shapes.Cylinder(0.05f, 1.6f, Color.Hex("#93A0B0"), 6).Build("Zone mast"),
            LitMaterial
        );
        zone.CenterAntenna = antenna;
        var display = Child(root, "Display");
        display.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        zone.uiTransform = display.Transform;
        // The charge and the reward's icon: a radial fill and a picture that the zone's code fills and swaps.
        var fill = RectTransform.Of(Child(display, "Charge"));
        fill.SizeDelta = new Vector2(1f, 1f);
        zone.timerFill = fill.Node.AddComponent(new Image { Color = Color.Hex("#FFB02E"), RaycastTarget = false });
        var icon = RectTransform.Of(Child(display, "Reward"));
        icon.SizeDelta = new Vector2(0.6f, 0.6f);
        zone.icon = icon.Node.AddComponent(new Image { RaycastTarget = false });
        return root;
    }

    /// <summary>An objective pickup: a glowing find on the floor, sorel a bloom of petals, nubo a capped mushroom.</summary>
    private static Node BuildPickup(LevelPickup.EType type)
    {
        var root = new Node(type + " pickup");
        root.Layer = GameLayers.Pickup;
        var pickup = root.AddComponent<LevelPickup>();
        pickup._type = type;
        pickup.xpValue = 5;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.6f;
        var b = new ModelBuilder();
        if (type == LevelPickup.EType.SOREL)
        {
            var petal = Color.Hex("#5BD6C8");
            for (var i = 0; i < 5; i++)
                b.Add(
                    Shapes.Lump(new Vector3(0.07f, 0.03f, 0.16f), petal),
                    Matrix4x4.CreateTranslation(0, 0.25f, 0.12f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 5f)
                );
            b.Add(Shapes.Cylinder(0.025f, 0.25f, Color.Hex("#2F5E58"), 5));
        }
        else
        {
            b.Add(Shapes.Cylinder(0.05f, 0.22f, Color.Hex("#E9EEF4"), 6));
            b.Add(
                Shapes.Lump(new Vector3(0.2f, 0.09f, 0.2f), Color.Hex("#FF9A2E"), 1),
                Matrix4x4.CreateTranslation(0, 0.24f, 0)
            );
        }
        Renderer(root, "Find", b.ShadeByFacing(1.2f, 0.9f, 0.7f).GlowAll(1.2f).Build(type + " find"), GlowMaterial);
        return root;
    }

    // ---- Helpers ----

    private static Node Child(Node parent, string name)
    {
        var child = new Node(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    private static MeshRenderer Renderer(Node parent, string name, Mesh mesh, RenderMaterial material)
    {
        var renderer = Child(parent, name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A component of another registered template, which the map holds for the life of the content.</summary>
    private static T Load<T>(string address)
        where T : Component
    {
        var template = new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;
        return template.GetComponent<T>()!;
    }
}
