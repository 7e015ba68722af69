using SkiaSharp;
using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Desktop;
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// Each video setting the renderer carries out changes the picture: the render scale, the bloom's three levels, the
/// half-size textures and the edge filters, each drawn through the real renderer and read back.
/// </summary>
public sealed class VideoSettingsTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vth-video-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly Action<SKCanvas, int, int> _painter = Program.UiPainter;
    private VirtualDisplay? _display;
    private ShotWindow? _window;
    private Camera _camera = null!;
    private PostVolume _volume = null!;
    private int _shots;

    public VideoSettingsTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Seen from straight above, 20 units across: a dark floor, a white slab turned so that its edges slant across the
    /// pixels (left half), a small glowing block (right, up) and a ground ring (right, down).
    /// </summary>
    private void Open()
    {
        _display = new VirtualDisplay(190, Width, Height);
        Screen.Width = Width;
        Screen.Height = Height;
        _window = ShotWindow.Open(Width, Height, out var error);
        Assert.True(_window != null, error);
        Program.UiPainter = (_, _, _) => { };
        _host.Boot(
            "Video settings",
            _ =>
            {
                var eye = new Node("Camera");
                eye.Transform.Position = new Vector3(0f, 20f, 0f);
                eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
                _camera = eye.AddComponent<Camera>();
                _camera.Projection = CameraProjection.Orthographic;
                _camera.OrthographicSize = 5.625f;
                _camera.ClearColor = new Vector4(0.02f, 0.02f, 0.02f, 1f);
                Block("Floor", new Vector3(30f, 0.2f, 30f), new Vector3(0f, -0.1f, 0f), 0f, Color.Hex("#202020"), 0f);
                Block("Slab", new Vector3(5f, 0.2f, 5f), new Vector3(-4.5f, 0.1f, 0f), 17f, Color.White, 0f);
                Block("Glow", new Vector3(0.3f, 0.3f, 0.3f), new Vector3(5f, 0.2f, 2.5f), 0f, Color.Black, 12f);
                var ring = new Node("Ring").AddComponent<GroundDecal>();
                ring.Material = EffectMaterials.GroundRing;
                ring.Size = new Vector2(4f, 4f);
                ring.Transform.Position = new Vector3(5f, 0f, -2.5f);
                _volume = new Node("Volume").AddComponent<PostVolume>();
            }
        );
        // Exposure, vignette and the stage's own bloom stay as they are in every picture.
        RenderSettings.Post = new PostProfile { VignetteEnabled = false, BloomEnabled = false };
    }

    private static void Block(string name, Vector3 size, Vector3 at, float turn, Color color, float glow)
    {
        var node = new Node(name);
        node.Transform.Position = at;
        node.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(turn * MathF.PI / 180f, 0f, 0f);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(size, color).Build(name);
        renderer.Material =
            glow > 0f
                ? new RenderMaterial(ShaderKind.Emissive, name) { Emission = new Vector3(glow) }
                : new RenderMaterial(ShaderKind.Unlit, name);
    }

    private SKBitmap Shot()
    {
        _host.Step();
        var path = Path.Combine(_dir, $"shot-{_shots++}.png");
        _window!.Save(path);
        return SKBitmap.Decode(path);
    }

    [WindowFact]
    public void The_render_scale_draws_the_scene_smaller_and_stretches_it_to_the_window()
    {
        Open();
        using var full = Shot();
        RenderPipeline.RenderScale = 0.5f;
        using var half = Shot();
        // Drawn at half the size and stretched, each hard edge of the slab turns into a ramp two pixels wide or more.
        var (fullRamp, halfRamp) = (SlabEdgeSoftness(full), SlabEdgeSoftness(half));
        Assert.True(halfRamp > 2 * fullRamp + 40, $"half scale: {halfRamp} soft edge pixels, full: {fullRamp}");
        // A scale within a twentieth of 1 is the full size.
        RenderPipeline.RenderScale = 0.97f;
        using var near = Shot();
        Assert.Equal(fullRamp, SlabEdgeSoftness(near));
    }

    [WindowFact]
    public void Each_edge_filter_softens_the_slanted_edges_and_leaves_flat_areas_as_they_are()
    {
        Open();
        using var off = Shot();
        _camera.AntiAliasing = CameraAntiAliasing.FastApproximate;
        using var fast = Shot();
        _camera.AntiAliasing = CameraAntiAliasing.SubpixelMorphological;
        using var subpixel = Shot();
        var (o, f, s) = (SlabEdgeSoftness(off), SlabEdgeSoftness(fast), SlabEdgeSoftness(subpixel));
        Assert.True(f > o + 40, $"fast filter: {f} soft edge pixels, none: {o}");
        Assert.True(s > o + 40, $"subpixel filter: {s} soft edge pixels, none: {o}");
        Assert.True(Difference(fast, subpixel, new SKRectI(0, 0, Width / 2, Height)) > 0.05, "the two filters agree");
        // The slab's middle and the bare floor are flat: no filter touches them.
        var flat = new SKRectI(150, 160, 170, 200);
        Assert.Equal(0.0, Difference(off, fast, flat));
        Assert.Equal(0.0, Difference(off, subpixel, flat));
    }

    [WindowFact]
    public void Bloom_off_shows_no_glow_low_and_high_glow_each_their_own_way()
    {
        Open();
        RenderSettings.Post.BloomEnabled = true;
        using var high = Shot();
        _volume.Bloom.Downscale.Override(BloomDownscale.Quarter);
        _volume.Bloom.MaxIterations.Override(4);
        using var low = Shot();
        _volume.Bloom.Intensity.Override(0f);
        using var off = Shot();
        // The floor round the glowing block, clear of the block itself, against the floor far from it.
        var round = new SKRectI(440, 60, 520, 140);
        var block = new SKRectI(465, 85, 495, 115);
        var far = Mean(off, new SKRectI(330, 20, 380, 60), default);
        var (h, l, o) = (Mean(high, round, block), Mean(low, round, block), Mean(off, round, block));
        Assert.True(Math.Abs(o - far) < 1, $"bloom off still glows round the block ({o:0.0} against {far:0.0})");
        Assert.True(h > o + 4 && l > o + 4, $"high {h:0.0}, low {l:0.0}, off {o:0.0}");
        Assert.True(Difference(high, low, round) > 0.5, "low and high bloom draw the same glow");
    }

    [WindowFact]
    public void Half_size_textures_draw_the_ring_from_half_its_texels()
    {
        Open();
        using var full = Shot();
        RenderPipeline.TextureMipLimit = 1;
        using var half = Shot();
        var ring = new SKRectI(400, 200, 560, 340);
        Assert.True(Difference(full, half, ring) > 0.5, "the ring looks the same from half its texels");
        // The slab and the floor have no texture: untouched.
        Assert.Equal(0.0, Difference(full, half, new SKRectI(0, 0, 300, Height)));

        // Each halving averages the 2×2 blocks; an odd side's last texel is left out.
        var picture = new Texture2D(5, 4);
        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 5; x++)
            picture.SetPixel(x, y, new Vector4(x < 2 ? 1f : 0f, 0f, 0f, 1f));
        var (pixels, w, h) = GlRenderer.Halved(picture, 1);
        Assert.Equal((2, 2), (w, h));
        Assert.Equal(255u, pixels[0] & 0xFF);
        Assert.Equal(0u, pixels[1] & 0xFF);
    }

    /// <summary>
    /// Pixels of the slab's half of the picture that lie between the floor's darkness and the slab's white: the ramps
    /// along its edges.
    /// </summary>
    private static int SlabEdgeSoftness(SKBitmap picture)
    {
        var soft = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width / 2; x++)
        {
            var b = Brightness(picture.GetPixel(x, y));
            if (b > 70 && b < 200)
                soft++;
        }
        return soft;
    }

    private static double Mean(SKBitmap picture, SKRectI area, SKRectI except)
    {
        double sum = 0;
        var n = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
        {
            if (except.Contains(x, y))
                continue;
            sum += Brightness(picture.GetPixel(x, y));
            n++;
        }
        return sum / n;
    }

    /// <summary>Mean difference of brightness over the area, 0 to 255.</summary>
    private static double Difference(SKBitmap a, SKBitmap b, SKRectI area)
    {
        double sum = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
            sum += Math.Abs(Brightness(a.GetPixel(x, y)) - Brightness(b.GetPixel(x, y)));
        return sum / (area.Width * area.Height);
    }

    private static int Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3;

    public void Dispose()
    {
        Program.UiPainter = _painter;
        _window?.Dispose();
        _host.Dispose();
        Statics.ResetAll();
        _display?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException) { }
    }
}
