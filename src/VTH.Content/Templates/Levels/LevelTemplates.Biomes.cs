using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Templates.Weapons;
using VTH.Effects;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Content.Templates.Levels;

/// <summary>
/// The templates that only some biomes' map builders place: hot rock with its blocks, lava edges and embers, smooth
/// ice and the rock locked in it, regrowing ground and its blocks, hard rock and salt piles, mushroom trees and the
/// moss fuzz.
/// </summary>
public static partial class LevelTemplates
{
    public const string HotRockBlock = "levels/rock/zedaz-odor-hot";
    public const string HotRockGround = "levels/ground/zedaz-odor-hot-rock";
    public const string HotRockTrigger = "levels/ground/zedaz-odor-hot-rock-trigger";
    public const string Embers = "levels/fx/zedaz-odor-embers";
    public const string LavaEdge = "levels/edge/zedaz-odor-lava";
    public const string IceBlock = "levels/rock/ruzuzaz-avodid-ice";
    public const string IceGround = "levels/ground/ruzuzaz-avodid-ice";
    public const string RegenBlock = "levels/rock/dorera-daviz-regen";
    public const string RegenGround = "levels/ground/dorera-daviz-regen";
    public const string HardRock = "levels/rock/zuva-dera-hard";
    public const string SaltPile = "levels/decor/zuva-dera-salt-pile";
    public const string MushroomTree = "levels/decor/rovuz-udado-tree";
    public const string Fuzz = "levels/ground/rovuz-udado-fuzz";

    /// <summary>
    /// Hard rock takes this many times the life of plain rock: it is mined, slowly (four seconds a block to the
    /// Scout's pick), and a dwarf who must cut through a band of it on his way to the pod still makes it in time.
    /// </summary>
    private const float HardRockLifeFactor = 3f;

    private static void RegisterBiomeSetPieces()
    {
        Assets.RegisterAddress(HotRockBlock, () => Node.BuildTemplate(BuildHotRockBlock));
        Assets.RegisterAddress(
            HotRockGround,
            () =>
                Node.BuildTemplate(() =>
                    GroundOverlay(
                        "Hot rock",
                        new RenderMaterial(ShaderKind.Lava, "Hot rock")
                        {
                            Color = new Vector4(0.05f, 0.036f, 0.03f, 1f),
                            Emission = new Vector3(2.6f, 0.5f, 0.06f),
                            Parameters = new Vector4(1.1f, 0f, 0f, 0f),
                        },
                        withCollider: true
                    )
                )
        );
        Assets.RegisterAddress(HotRockTrigger, () => Node.BuildTemplate(BuildHotRockTrigger));
        Assets.RegisterAddress(Embers, () => Node.BuildTemplate(BuildEmbers));
        Assets.RegisterAddress(LavaEdge, () => Node.BuildTemplate(BuildLavaEdge));
        Assets.RegisterAddress(
            IceBlock,
            () => Node.BuildTemplate(() => BuildRock(BiomePalette.RuzuzazAvodid, RockStyle.Ice))
        );
        Assets.RegisterAddress(
            IceGround,
            () =>
                Node.BuildTemplate(() =>
                    GroundOverlay(
                        "Smooth ice",
                        // Deep, clear blue over the floor: drawn unlit, a pale sheet lay flat and bright over the
                        // whole cave, far above the lamp's pool. Thin, so that the lit floor under it shows through,
                        // its tones and the lamp's pool; a thick sheet made most of the cave one flat blue.
                        new RenderMaterial(ShaderKind.Transparent, "Smooth ice")
                        {
                            Color = new Vector4(0.02f, 0.08f, 0.18f, 0.4f),
                        },
                        withCollider: false
                    )
                )
        );
        Assets.RegisterAddress(RegenBlock, () => Node.BuildTemplate(BuildRegenBlock));
        Assets.RegisterAddress(
            RegenGround,
            () =>
                Node.BuildTemplate(() =>
                    GroundOverlay(
                        "Regrowing ground",
                        new RenderMaterial(ShaderKind.Transparent, "Regrowing ground")
                        {
                            Color = new Vector4(0.32f, 0.03f, 0.05f, 0.65f),
                        },
                        withCollider: false
                    )
                )
        );
        Assets.RegisterAddress(HardRock, () => Node.BuildTemplate(BuildHardRock));
        Assets.RegisterAddress(SaltPile, () => Node.BuildTemplate(BuildSaltPile));
        Assets.RegisterAddress(MushroomTree, () => Node.BuildTemplate(BuildMushroomTree));
        Assets.RegisterAddress(Fuzz, () => Node.BuildTemplate(BuildFuzz));
        foreach (var look in Biomes)
        {
            if (look.Style == RockStyle.Slab)
                continue; // the first cave keeps its quartz and slate spires
            Assets.RegisterAddress(AbyssOf(look.Name, "glow"), () => Node.BuildTemplate(() => BuildAbyssGlow(look)));
            Assets.RegisterAddress(AbyssOf(look.Name, "spire"), () => Node.BuildTemplate(() => BuildAbyssSpire(look)));
        }
    }

    /// <summary>What rises out of a biome's void beyond the cave's edge: its glowing piece and its rock spire.</summary>
    public static string AbyssOf(string biome, string kind) => $"levels/abyss/{biome}-{kind}";

    /// <summary>Lava running over the edge: small rafts of crust afloat on wide, bright streams.</summary>
    private static readonly RenderMaterial LavaTongueMaterial = new(ShaderKind.Lava, "Lava tongue")
    {
        Color = new Vector4(0.05f, 0.036f, 0.03f, 1f),
        Emission = new Vector3(2.2f, 0.42f, 0.05f),
        Parameters = new Vector4(2.6f, 3f, 0f, 0f),
    };

    private static readonly RenderMaterial AbyssGlowMaterial = new(ShaderKind.Emissive, "Abyss glow");

    /// <summary>
    /// The biome's accent standing in the void: a giant glowing mushroom in the moss cave, a cluster of crystals of
    /// its accent (ember, thorn, salt or ice) elsewhere, with motes drifting off it.
    /// </summary>
    private static Node BuildAbyssGlow(BiomeLook look)
    {
        var root = new Node(look.Palette.Name + " abyss glow");
        var accent = look.Palette.Accent;
        Mesh mesh;
        if (look.Style == RockStyle.Moss)
            mesh = Floor.MushroomTree(look.Palette, 2);
        else
        {
            var b = new ModelBuilder { Glow = look.Style is RockStyle.Strata or RockStyle.Snow ? 0.5f : 1.3f };
            var sides = look.Style == RockStyle.Basalt ? 6 : 4;
            b.Add(Shapes.Crystal(0.45f, 3f, accent, sides), Matrix4x4.CreateTranslation(0f, -1.6f, 0f));
            b.Add(
                Shapes.Crystal(0.3f, 2f, accent.Shade(0.85f), sides),
                Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.5f, -1.4f, 0.2f)
            );
            b.Add(
                Shapes.Crystal(0.26f, 1.7f, Color.Lerp(accent, Color.White, 0.3f), sides),
                Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(-0.3f, -1.3f, -0.4f)
            );
            mesh = b.Build(look.Palette.Name + " abyss glow");
        }
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = AbyssGlowMaterial;
        renderer.CastsShadow = false;
        EffectArchetypes.GlowingMotes(accent, 1.2f).Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>A crooked spire of the biome's rock standing in the void, lighter on its tops.</summary>
    private static Node BuildAbyssSpire(BiomeLook look)
    {
        var root = new Node(look.Palette.Name + " abyss spire");
        var rock = look.Palette.RockSide;
        var b = new ModelBuilder();
        b.Add(
            Shapes.Lump(new Vector3(1.2f, 2.6f, 1.1f), rock).Jitter(0.18f, 47),
            Matrix4x4.CreateTranslation(0f, -2f, 0f)
        );
        b.Add(
            Shapes.Lump(new Vector3(0.8f, 1.5f, 0.7f), look.Palette.RockTop).Jitter(0.12f, 49),
            Matrix4x4.CreateTranslation(0.3f, 0.1f, 0.1f)
        );
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ShadeByFacing(1.35f, 0.85f, 0.55f).Build(look.Palette.Name + " abyss spire");
        renderer.Material = LitMaterial;
        renderer.CastsShadow = false;
        return root;
    }

    /// <summary>A flat overlay the builders lay over part of the floor; its mesh is the builder's, made per stage.</summary>
    private static Node GroundOverlay(string name, RenderMaterial material, bool withCollider)
    {
        var root = new Node(name);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = false;
        if (withCollider)
        {
            root.Layer = GameLayers.Ground;
            root.AddComponent<MeshCollider>();
        }
        return root;
    }

    /// <summary>Basalt standing in hot rock: glowing seams down its sides and embers at its foot.</summary>
    private static Node BuildHotRockBlock()
    {
        var palette = BiomePalette.ZedazOdor;
        var root = BuildRock(palette, RockStyle.Basalt, Rock.HotBody(palette, 1));
        root.Name = "Hot rock";
        var glow = Child(root, "Glow").AddComponent<Light>();
        glow.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        glow.Color = new Vector3(1f, 0.42f, 0.12f);
        glow.Intensity = 0.5f;
        glow.Range = 2f;
        glow.CastsShadows = false;
        return root;
    }

    /// <summary>A flat trigger box a hot-rock cell may carry to find what stands on it.</summary>
    private static Node BuildHotRockTrigger()
    {
        var root = new Node("Hot rock trigger") { Layer = GameLayers.Interactable };
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 0.4f, 1f);
        box.Center = new Vector3(0.5f, 0.2f, 0.5f);
        return root;
    }

    /// <summary>The ember effect over the hot rock; effect graphs are switched off here, so it stands ready unplayed.</summary>
    private static Node BuildEmbers()
    {
        var root = new Node("Embers");
        root.AddComponent<VFXAssetGeneric>();
        return root;
    }

    /// <summary>An edge cell with lava spilling over its lip; the lava piece is turned towards the hole beside it.</summary>
    private static Node BuildLavaEdge()
    {
        var palette = BiomePalette.ZedazOdor;
        var root = new Node(palette.Name + " lava edge");
        var tile = root.AddComponent<LavaGroundTile>();
        tile._type = GroundTile.EType.GROUND_EDGE;
        var model = Renderer(root, "Model", Floor.Edge(palette, 1), RockMaterial);
        model.CastsShadow = false;
        tile.modelTransform = model.Transform;
        var lava = Child(root, "Lava");
        var tongue = Renderer(lava, "Tongue", Floor.LavaTongue(), LavaTongueMaterial);
        tongue.CastsShadow = false;
        tile.lavaTransform = lava.Transform;
        tile.lavaToScale = [tongue.Transform];
        var light = Child(lava, "Glow").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.4f);
        light.Color = new Vector3(1f, 0.45f, 0.12f);
        light.Intensity = 0.9f;
        light.Range = 3f;
        light.CastsShadows = false;
        return root;
    }

    /// <summary>
    /// Rock that grows back: Dorera Daviz stone under a mat of bark and thorns. The mat takes the hits first and
    /// regrows when nothing stands in the cell.
    /// </summary>
    private static Node BuildRegenBlock()
    {
        var palette = BiomePalette.DoreraDaviz;
        var root = BuildRock<RegeneratingRockBlock>(palette, RockStyle.Bark, null, out var block);
        root.Name = "Regrowing rock";
        var layer = Child(root, "Overgrowth");
        Renderer(layer, "Mat", Floor.Overgrowth(palette, 0), LitMaterial);
        block.regenGo = layer;
        block.scaleUpCurve = new Curve(new Keyframe(0f, 0.0001f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
        block.regenBlockingMask = GameLayers.Mask(GameLayers.Player, GameLayers.Enemy, GameLayers.EnemyHitbox);
        block.regenLayerDeathFX = WeaponTemplates.Effect(EffectArchetypes.DebrisBurst(palette.Accent, 0.8f));
        return root;
    }

    /// <summary>Dense, dark Zuva Dera stone under a thick salt crust: it takes three times as long to mine.</summary>
    private static Node BuildHardRock()
    {
        var palette = BiomePalette.ZuvaDera with
        {
            Name = "Zuva Dera hard",
            RockTop = Color.Hex("#8E6A60"),
            RockSide = Color.Hex("#5A3E36"),
        };
        var root = BuildRock(palette, RockStyle.Strata);
        var block = root.GetComponent<RockBlock>()!;
        block.baseLife *= HardRockLifeFactor;
        return root;
    }

    /// <summary>A salt heap beside the rock: scenery, with no collider.</summary>
    private static Node BuildSaltPile()
    {
        var root = new Node("Salt pile");
        var pile = Renderer(root, "Salt", Floor.SaltPile(BiomePalette.ZuvaDera, 0), LitMaterial);
        pile.CastsShadow = false;
        return root;
    }

    /// <summary>A mineable mushroom tree whose cap lights the moss around it; felled, it bursts into spores.</summary>
    private static Node BuildMushroomTree()
    {
        var palette = BiomePalette.RovuzUdado;
        var root = new Node("Mushroom tree") { Layer = GameLayers.Rock };
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.7f, 1.8f, 0.7f);
        collider.Center = new Vector3(0f, 0.9f, 0f);
        var tree = root.AddComponent<MineableBlock>();
        tree.baseLife = 90f;
        tree.cellType = CellType.Rock;
        var gfx = Child(root, "Graphics");
        tree._gfxContainer = gfx.Transform;
        tree.mainGraphics = [Renderer(gfx, "Tree", Floor.MushroomTree(palette, 1), LitMaterial)];
        var light = Child(gfx, "Cap glow").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        light.Color = new Vector3(palette.Accent.R, palette.Accent.G, palette.Accent.B);
        light.Intensity = 0.7f;
        light.Range = 3.5f;
        light.CastsShadows = false;
        tree.fxMine = WeaponTemplates.Effect(EffectArchetypes.SparksBurst(palette.Accent, 0.6f));
        var burst = EffectArchetypes.GlowingMotes(palette.Accent, 1.6f);
        burst.Transform.SetParent(root.Transform, keepWorldPose: false);
        burst.SetActive(false);
        tree.disableOnDeath = [gfx];
        tree.enableOnDeath = [burst];
        return root;
    }

    /// <summary>
    /// The moss fuzz: thin stacked shells over the floor that together draw short teal blades, which lean away from
    /// and flatten under the dwarf and the creatures. Its mesh is built per stage.
    /// </summary>
    private static Node BuildFuzz()
    {
        var root = new Node("Moss fuzz");
        var renderer = root.AddComponent<MeshRenderer>();
        // Blades on the shells, bent by the deform map round the dwarf: the map's side, then the shells' full height
        // (five shells a tenth of a unit apart). The colour is a deep teal near the rock's own top, linear: the tips
        // come out about half again as bright, so the moss stays a dark ground that the dwarf, the creatures and the
        // glowing fungi stand out from rather than a bright carpet.
        renderer.Material = new RenderMaterial(ShaderKind.Grass, "Moss fuzz")
        {
            Color = new Vector4(0.02f, 0.13f, 0.115f, 1f),
            Texture = GrassDeform.Map,
            Parameters = new Vector4(GrassDeform.Span, 0.5f, 0f, 0f),
        };
        renderer.CastsShadow = false;
        root.AddComponent<RenderTexturetoMaterialCtrl>();
        return root;
    }
}
