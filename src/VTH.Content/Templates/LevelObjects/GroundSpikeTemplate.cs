using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The rock spike that a boss raises out of the floor: a cluster of leaning shards in the biome's rock on a patch of
/// cracked floor, with a burst of chunks and dust as it breaks through.
/// </summary>
public static class GroundSpikeTemplate
{
    public const string Address = "level-objects/ground-spike";

    private static readonly RenderMaterial RockMaterial = new(ShaderKind.Rock, "Spike rock");

    /// <summary>The biomes whose floor the footer matches; the first is the fallback.</summary>
    private static readonly (EBiomeType Biome, BiomePalette Palette)[] Footers =
    [
        (EBiomeType.VIRED_KAVO, BiomePalette.ViredKavo),
        (EBiomeType.ZEDAZ_ODOR, BiomePalette.ZedazOdor),
        (EBiomeType.DORERA_DAVIZ, BiomePalette.DoreraDaviz),
        (EBiomeType.ZUVA_DERA, BiomePalette.ZuvaDera),
        (EBiomeType.ROVUZ_UDADO, BiomePalette.RovuzUdado),
        (EBiomeType.RUZUZAZ_AVODID, BiomePalette.RuzuzazAvodid),
    ];

    public static void Register() => Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var palette = BiomePalette.ViredKavo;
        var root = new Node("Ground spike") { Layer = GameLayers.Rock };
        var spike = root.AddComponent<GroundSpike>();
        spike.RandomRotation = false;
        spike.baseLife = 40f;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 1.6f, 0.9f);
        collider.Center = new Vector3(0f, 0.8f, 0f);

        var gfx = new Node("Graphics", root);
        spike._gfxContainer = gfx.Transform;
        var body = gfx.AddComponent<MeshRenderer>();
        body.Mesh = SpikeMesh(palette);
        body.Material = RockMaterial;
        spike.mainGraphics = [body];

        // One footer renderer serves every biome: only its material changes.
        var footer = new Node("Footer", root).AddComponent<MeshRenderer>();
        footer.Mesh = FooterMesh();
        footer.Material = FooterMaterial(palette);
        footer.CastsShadow = false;
        spike.footerRenderer = footer;
        spike.footerDecor = footer.Transform;
        spike.footerMats =
        [
            .. Footers.Select(f => new BiomeMaterialPair { BiomeType = f.Biome, Material = FooterMaterial(f.Palette) }),
        ];

        var rubble = new Node("Rubble", root).AddComponent<MeshRenderer>();
        rubble.Mesh = Rock.Rubble(palette, 1);
        rubble.Material = RockMaterial;
        rubble.CastsShadow = false;
        rubble.Node.SetActive(false);
        spike.disableOnDeath = [gfx];
        spike.enableOnDeath = [rubble.Node];

        var burst = EffectArchetypes.DebrisBurst(palette.RockSide, 1.2f);
        burst.Transform.SetParent(root.Transform, keepWorldPose: false);
        spike.particleEffect = burst.GetComponentInChildren<ParticleSystem>();
        return root;
    }

    /// <summary>Three shards of rock leaning out from one root, the tallest one and a half units high.</summary>
    private static Mesh SpikeMesh(BiomePalette palette)
    {
        var b = new ModelBuilder();
        (float Height, float Radius, float Lean, float Turn)[] shards =
        [
            (1.55f, 0.32f, 0.08f, 0f),
            (1.05f, 0.24f, 0.35f, 2.1f),
            (0.8f, 0.2f, 0.42f, 4.2f),
        ];
        foreach (var (height, radius, lean, turn) in shards)
            b.Add(
                Shapes
                    .Cone(radius, height, Color.Lerp(palette.RockTop, palette.RockSide, 0.4f), 5)
                    .Jitter(0.03f, (int)(turn * 10)),
                Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateRotationY(turn)
            );
        return b.ShadeByFacing(1.4f, 0.85f, 0.5f).DarkenBelow(0.3f).Build("Ground spike");
    }

    /// <summary>A flat, ragged patch of broken floor around the spike's root.</summary>
    private static Mesh FooterMesh()
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f + 0.3f * (i % 2);
            var r = 0.45f + 0.12f * (i % 3);
            b.Add(
                Shapes.Lump(new Vector3(0.22f, 0.04f, 0.16f), Color.White).Jitter(0.015f, 31 + i),
                Matrix4x4.CreateRotationY(angle)
                    * Matrix4x4.CreateTranslation(MathF.Cos(angle) * r, 0.02f, MathF.Sin(angle) * r)
            );
        }
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f).Build("Ground spike footer");
    }

    private static RenderMaterial FooterMaterial(BiomePalette palette) =>
        new(ShaderKind.Lit, palette.Name + " spike footer")
        {
            Color = palette.Floor.Shade(1.3f).ToLinear().ToVector4(),
        };
}
