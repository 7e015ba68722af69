using System.Numerics;
using VTH.Effects;
using VTH.Engine;
using VTH.Tests.Engine.Rendering;

namespace VTH.Tests.Game.Effects;

/// <summary>The grass-deform pass: what lands in the deform map, seen through a top-down camera over the origin.</summary>
public sealed class GrassDeformTests : IDisposable
{
    private const int DeformLayer = 20;
    private readonly HeadlessHost _host;
    private readonly Texture2D _map = new(32, 32) { Srgb = false };
    private static readonly RenderMaterial Unseen = new(ShaderKind.Transparent, "deformer")
    {
        Color = new Vector4(1f, 1f, 1f, 0f),
    };

    public GrassDeformTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // The main camera looks down at the ground round the origin from the south.
        RenderFixture.AddCamera(new Vector3(0f, 12f, -4f), Quaternion.CreateFromYawPitchRoll(0f, 0.9f, 0f)).FarClip =
            60f;
        RenderWorld.AddFeature(new GrassDeformFeature { layerMask = 1 << DeformLayer, outputTexture = _map });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private void AddDeformCamera()
    {
        var node = new Node("deform camera");
        node.Transform.Position = new Vector3(0f, 10f, 0f);
        node.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = 8f;
        camera.TargetTexture = _map;
        node.AddComponent<GrassDeformMatrixProvider>();
    }

    private static MeshRenderer Deformer(Vector3 at, RenderMaterial? material = null, int layer = DeformLayer)
    {
        var r = RenderFixture.AddCube(at, material: material ?? Unseen);
        // Three units across: a disc of three texels' radius.
        r.Transform.LocalScale = new Vector3(3f);
        r.Node.Layer = layer;
        return r;
    }

    /// <summary>The texel over a ground point: 16 units over 32 texels, +x to the right and +z up.</summary>
    private Vector4 At(float x, float z) => _map.GetPixel((int)((x + 8f) * 2f), (int)((z + 8f) * 2f));

    [Fact]
    public void A_deformer_in_view_pushes_outwards_from_its_centre_and_the_map_follows_it_when_it_moves()
    {
        AddDeformCamera();
        var dwarf = Deformer(new Vector3(2f, 0.5f, 3f));
        _host.Step();

        var centre = At(2f, 3f);
        Assert.True(centre.Z > 0.8f && centre.W > 0.8f, $"centre {centre}");
        // Just east of the centre the push points along +x, just north along +z.
        Assert.True(At(2.3f, 3f).X > 0.8f && At(2f, 3.3f).Y > 0.8f);
        Assert.Equal(0f, At(-3f, -3f).Z);
        // The main camera stays the one the frame is drawn from; the deform camera renders into the map only.
        Assert.Null(Camera.Main!.TargetTexture);

        dwarf.Transform.Position = new Vector3(-4f, 0.5f, -2f);
        _host.Step();
        Assert.Equal(0f, At(2f, 3f).Z);
        Assert.True(At(-4f, -2f).Z > 0.8f);
    }

    [Fact]
    public void Opaque_deformers_other_layers_things_out_of_view_and_a_missing_deform_camera_leave_no_trace()
    {
        Deformer(new Vector3(0f, 0.5f, 0f));
        _host.Step();
        Assert.Equal(Vector4.Zero, At(0f, 0f));

        AddDeformCamera();
        Deformer(new Vector3(3f, 0.5f, 0f), RenderFixture.Rock);
        Deformer(new Vector3(-3f, 0.5f, 0f), layer: 0);
        // Behind the main camera: culled, so not drawn, though the deform camera frames it.
        Deformer(new Vector3(0f, 0.5f, -7f));
        _host.Step();
        Assert.True(At(0f, 0f).Z > 0.8f);
        Assert.Equal(0f, At(3f, 0f).Z);
        Assert.Equal(0f, At(-3f, 0f).Z);
        Assert.Equal(0f, At(0f, -7f).Z);
    }
}
