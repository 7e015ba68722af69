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
        GrassDeformPass.WideRows = true;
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

    /// <summary>
    /// A crowd of overlapping discs at several heights: the map is the one the rule gives texel by texel, each disc
    /// in list order, whether the few are painted in one pass or the many in bands of rows side by side, and whether
    /// a row is painted a texel or a machine vector of texels at a time (the discs reach over the map's edges too).
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(400, true)]
    [InlineData(400, false)]
    public void The_map_is_the_texel_by_texel_rule_applied_disc_after_disc(int deformers, bool wide)
    {
        GrassDeformPass.WideRows = wide;
        AddDeformCamera();
        var rng = new Random(deformers);
        for (var i = 0; i < deformers; i++)
        {
            var r = Deformer(
                new Vector3(rng.NextSingle() * 14f - 7f, rng.NextSingle() * 4f, rng.NextSingle() * 10f - 5f)
            );
            r.Transform.LocalScale = new Vector3(0.5f + rng.NextSingle() * 3f);
        }
        _host.Step();

        var culled = new List<MeshRenderer>();
        RenderWorld.GetVisibleRenderers(1 << DeformLayer, culled);
        var feature = (GrassDeformFeature)RenderWorld.RenderFeatures[0];
        var data = feature.Pass!.RecordRenderGraph(Camera.Main!, culled)!;
        var drawn = (List<MeshRenderer>)data.rendererList!;
        Assert.True(drawn.Count > deformers / 2, $"{drawn.Count} of {deformers} drawn");
        var expected = new Texture2D(_map.Width, _map.Height);
        var viewProjection = data.viewMatrix * data.projectionMatrix;
        foreach (var r in drawn)
            ReferenceDisc(expected, r, viewProjection);
        Assert.Equal(expected.Pixels, _map.Pixels);
        Assert.Contains(_map.Pixels, p => p != 0);
    }

    /// <summary>The disc as the rule reads: texel by texel, through the texture's own reads and writes.</summary>
    private static void ReferenceDisc(Texture2D target, MeshRenderer renderer, Matrix4x4 viewProjection)
    {
        var bounds = renderer.WorldBounds;
        var centre = ToPixels(target, bounds.Center, viewProjection);
        var edge = ToPixels(target, bounds.Center + new Vector3(bounds.Extents.X, 0f, 0f), viewProjection);
        var radius = MathF.Max(1f, Vector2.Distance(centre, edge));
        var low = 1f - MathX.Clamp01(bounds.Min.Y / GrassDeformPass.FadeHeight);
        if (low <= 0f)
            return;
        for (
            var y = Math.Max(0, (int)(centre.Y - radius));
            y <= Math.Min(target.Height - 1, (int)(centre.Y + radius));
            y++
        )
        for (
            var x = Math.Max(0, (int)(centre.X - radius));
            x <= Math.Min(target.Width - 1, (int)(centre.X + radius));
            x++
        )
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - centre;
            var d = offset.Length() / radius;
            if (d >= 1f)
                continue;
            var push = 1f - d * d;
            var there = target.GetPixel(x, y);
            if (push * low <= there.Z * there.W)
                continue;
            var away = d > 1e-4f ? offset / (d * radius) : Vector2.Zero;
            target.SetPixel(x, y, new Vector4(away.X * 0.5f + 0.5f, away.Y * 0.5f + 0.5f, push, low));
        }
    }

    private static Vector2 ToPixels(Texture2D target, Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X * 0.5f + 0.5f) * target.Width, (ndc.Y * 0.5f + 0.5f) * target.Height);
    }
}
