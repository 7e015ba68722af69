using VTH.Content.Models;
using VTH.Content.Templates;
using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>
/// Grass that bends: the deform map the pass draws and the grass reads, the feature that fills it, the top-down
/// camera above the dwarf that frames it, and the unseen discs under everyone who presses the grass down.
/// </summary>
public static class GrassDeform
{
    /// <summary>Side of the square of ground the map covers, centred on the dwarf, world units.</summary>
    public const float Span = 16f;

    /// <summary>Texels along each side: a quarter of a unit each.</summary>
    public const int MapSize = 64;

    /// <summary>How high the deform camera hangs above the dwarf's feet.</summary>
    private const float CameraHeight = 10f;

    /// <summary>A map of values, smoothed between texels.</summary>
    public static readonly Texture2D Map = new(MapSize, MapSize, "Grass deform map")
    {
        PointFilter = false,
        Srgb = false,
    };

    /// <summary>Transparent and without alpha: the picture never shows a deformer, only the deform pass draws it.</summary>
    private static readonly RenderMaterial DeformerMaterial = new(ShaderKind.Transparent, "Grass deformer")
    {
        Color = new Vector4(1f, 1f, 1f, 0f),
    };

    private static Mesh? _disc;

    /// <summary>The forward renderer's feature that fills the map before the opaque geometry.</summary>
    public static GrassDeformFeature Feature() =>
        new()
        {
            name = "GrassDeformFeature",
            layerMask = 1 << GameLayers.GrassDeform,
            outputTexture = Map,
        };

    /// <summary>
    /// The deform camera: straight down onto the ground round the dwarf, screen right along +x and up along +z, so
    /// that the map's texels lie over the ground as the grass shader reads them.
    /// </summary>
    public static Camera AddCamera(Node parent)
    {
        var node = new Node("Grass deform camera", parent);
        node.Transform.LocalPosition = new Vector3(0f, CameraHeight, 0f);
        node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = Span / 2f;
        camera.NearClip = 0.5f;
        camera.FarClip = CameraHeight * 3f;
        camera.Depth = -100;
        camera.TargetTexture = Map;
        node.AddComponent<GrassDeformMatrixProvider>();
        return camera;
    }

    /// <summary>A disc of the given radius at the feet of whoever stands on the node, on the deform layer.</summary>
    public static MeshRenderer AddDeformer(Node parent, float radius)
    {
        var node = new Node("Grass deformer", parent) { Layer = GameLayers.GrassDeform };
        node.Transform.LocalScale = new Vector3(radius, 1f, radius);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = _disc ??= Shapes.Cylinder(1f, 0.05f, Color.White, 8).Build("Grass deformer disc");
        renderer.Material = DeformerMaterial;
        renderer.CastsShadow = false;
        return renderer;
    }
}
