using SkiaSharp;
using VTH.Content.Effects;
using VTH.Desktop;
using VTH.Engine;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// The renderer and the UI painter share one GL context: a textured effect drawn after the UI has been painted must
/// still be filtered between its texels, whatever the painter left bound.
/// </summary>
public sealed class TextureFilteringTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    // Clear of the stage's dwarf, who stands at its middle.
    private static readonly Vector3 Spot = new(30f, 0.5f, 10f);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vth-filter-" + Guid.NewGuid().ToString("N"));
    private VirtualDisplay? _display;
    private readonly Action<SKCanvas, int, int> _painter = Program.UiPainter;

    public TextureFilteringTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void A_ground_ring_seen_up_close_stays_smooth_once_the_ui_has_painted_a_picture()
    {
        _display = new VirtualDisplay(140, Width, Height);
        using var stage = new ArsenalStage();
        var host = stage.Host;
        Screen.Width = Width;
        Screen.Height = Height;
        using var window = ShotWindow.Open(Width, Height, out var error);
        Assert.True(window != null, error);
        // A picture scaled up texel by texel, as a menu's pixel art is: the painter binds a sampler that reads the
        // nearest texel for it.
        using var pixels = new SKBitmap(4, 4);
        pixels.Erase(SKColors.Gray);
        using var art = SKImage.FromBitmap(pixels);
        Program.UiPainter = (canvas, _, _) =>
            canvas.DrawImage(art, new SKRect(0, 0, 32, 32), new SKSamplingOptions(SKFilterMode.Nearest));

        var eye = new Node("Close camera").AddComponent<Camera>();
        eye.Depth = 100;
        var pitch = 50f * MathF.PI / 180f;
        eye.Transform.Position = Spot + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * 2.5f;
        eye.Transform.LookAt(Spot);
        var ring = new Node("Ring").AddComponent<GroundDecal>();
        ring.Material = EffectMaterials.GroundRing;
        ring.Size = new Vector2(2f, 2f);
        ring.Transform.Position = Spot with { Y = 0f };
        host.Step(2);

        var first = Path.Combine(_dir, "first.png");
        var second = Path.Combine(_dir, "second.png");
        window!.Save(first);
        window.Save(second);

        // Down the picture's middle, through the ring's near and far bands: where the light climbs or falls, filtered
        // between texels it changes from every pixel to the next; read texel by texel it holds for a few pixels, then
        // jumps.
        using var picture = SKBitmap.Decode(second);
        var column = new int[Height];
        for (var y = 0; y < Height; y++)
            column[y] = Brightness(picture.GetPixel(Width / 2, y));
        var slope = 0;
        var flat = 0;
        for (var y = 2; y < Height - 2; y++)
        {
            if (Math.Abs(column[y + 2] - column[y - 2]) < 12)
                continue;
            slope++;
            if (column[y] == column[y - 1])
                flat++;
        }
        Assert.True(slope > 20, $"the ring is not in the picture ({slope} pixels of its slopes down its middle)");
        Assert.True(flat * 5 < slope, $"{flat} of the {slope} pixels on the ring's slopes repeat the one above them");
    }

    private static int Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3;

    public void Dispose()
    {
        Program.UiPainter = _painter;
        _display?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException) { }
    }
}
