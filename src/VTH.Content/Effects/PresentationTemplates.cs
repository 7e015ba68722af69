/*
 * Builds node trees in code and registers each under a string address, so they can be loaded as
 * assets. Register passes one factory per address, each wrapping a private builder that returns a
 * root node. The prewarm steps are chained by address: the prewarm scene refers to the prewarm
 * set, and building that set loads the templates listed in EffectTemplates, whose addresses must
 * be registered by then.
 */
using VTH.Content.Models;
using VTH.Content.Scenes;
using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>
/// The start-up scene's presentation: the post-processing that follows the biome and the scenery of the abyss; and
/// the prewarm scene that plays every effect once during the first loading.
/// </summary>
public static class PresentationTemplates
{
    public const string Presentation = "effects/presentation";
    public const string PrewarmSet = "effects/prewarm-set";
    public const string AbyssQuartz = "effects/abyss-quartz";
    public const string AbyssSpire = "effects/abyss-spire";

    /// <summary>
    /// Static, so each build of a template reuses the same material; a change to it at run time
    /// would reach them all.
    /// </summary>
    private static readonly RenderMaterial QuartzMaterial = new(ShaderKind.Emissive, "Abyss quartz");
    private static readonly RenderMaterial SpireMaterial = new(ShaderKind.Lit, "Abyss spire");

    public static void Register()
    {
        // Of these registrations, this one alone carries the start-up label.
        Assets.RegisterAddress(Presentation, () => Node.BuildTemplate(BuildPresentation), GameScenes.StartupLabel);
        Assets.RegisterAddress(PrewarmSet, () => Node.BuildTemplate(BuildPrewarmSet));
        Assets.RegisterAddress(AbyssQuartz, () => Node.BuildTemplate(BuildQuartz));
        Assets.RegisterAddress(AbyssSpire, () => Node.BuildTemplate(BuildSpire));
        Assets.RegisterAddress(
            GameScenes.AddressOf(GameScenes.VfxPrewarm),
            () => Node.BuildTemplate(BuildPrewarmScene)
        );
    }

    private static Node BuildPresentation()
    {
        var root = new Node("Presentation");
        new Node(nameof(PostFxHandler), root).AddComponent<PostFxHandler>();
        new Node(nameof(AbyssVFX), root).AddComponent<AbyssVFX>();
        return root;
    }

    /// <summary>One copy of every effect, side by side, for the prewarm to play.</summary>
    private static Node BuildPrewarmSet()
    {
        var root = new Node("Every effect");
        foreach (var address in EffectTemplates.Addresses)
        {
            // The builder has to return a finished node, so it blocks until the load ends. The
            // null-forgiving mark checks nothing at run time.
            var template = new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;
            Node.Instantiate(template, root.Transform);
        }
        return root;
    }

    private static Node BuildPrewarmScene()
    {
        var root = new Node("Prewarm");
        var prewarm = root.AddComponent<VFXPrewarm>();
        // Holds the address rather than the built set, so it must match the one given in Register.
        prewarm.FX = new AssetRef<Node>(PrewarmSet);
        prewarm.VFXBatch = 20;
        prewarm.EnemyBatch = 15;
        return root;
    }

    /// <summary>A cluster of violet quartz rising out of the fog beyond the cave's edge, with motes drifting off it.</summary>
    private static Node BuildQuartz()
    {
        var root = new Node("Abyss quartz");
        var b = new ModelBuilder { Glow = 1.3f };
        var violet = Color.Hex("#9A6BFF");
        b.Add(Shapes.Crystal(0.5f, 3.2f, violet, 5), Matrix4x4.CreateTranslation(0f, -1.6f, 0f));
        // The product turns the crystal first, then moves it. The 0.45 radians, about 26 degrees,
        // tip its top towards negative x, back across the main crystal from its place at x 0.5.
        b.Add(
            Shapes.Crystal(0.35f, 2.2f, violet.Shade(0.85f), 5),
            Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateTranslation(0.5f, -1.4f, 0.2f)
        );
        // Here the turn about x tips the top towards negative z, the side it is moved to, so this
        // one leans outwards.
        b.Add(
            Shapes.Crystal(0.3f, 1.8f, Color.Hex("#C6A8FF"), 4),
            Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(-0.3f, -1.3f, -0.4f)
        );
        var look = root.AddComponent<MeshRenderer>();
        look.Mesh = b.Build("Abyss quartz");
        look.Material = QuartzMaterial;
        look.CastsShadow = false;
        EffectArchetypes.GlowingMotes(violet, 1.2f).Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>A crooked spire of slate standing in the void, lighter on its tops.</summary>
    private static Node BuildSpire()
    {
        var root = new Node("Abyss spire");
        var slate = Color.Hex("#3A3C58");
        var b = new ModelBuilder();
        b.Add(
            Shapes.Lump(new Vector3(1.2f, 2.6f, 1.1f), slate).Jitter(0.18f, 41),
            Matrix4x4.CreateTranslation(0f, -2f, 0f)
        );
        // Set 2.1 above the first lump and 0.3 to the side, which makes the spire crooked.
        b.Add(
            Shapes.Lump(new Vector3(0.8f, 1.5f, 0.7f), slate.Shade(1.15f)).Jitter(0.12f, 43),
            Matrix4x4.CreateTranslation(0.3f, 0.1f, 0.1f)
        );
        var look = root.AddComponent<MeshRenderer>();
        look.Mesh = b.ShadeByFacing(1.35f, 0.85f, 0.55f).Build("Abyss spire");
        look.Material = SpireMaterial;
        look.CastsShadow = false;
        return root;
    }
}
