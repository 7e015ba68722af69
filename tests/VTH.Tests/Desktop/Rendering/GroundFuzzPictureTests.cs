using SkiaSharp;
using VTH.Desktop;
using VTH.Engine;
using VTH.Levels;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// The moss fuzz's lowest shell lies over the whole floor under its blades. It must take the floor's soft tone: a
/// shade per blade cell draws it as a mosaic of little squares, a grid that shows across every moss cave.
/// </summary>
public sealed class GroundFuzzPictureTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    // Clear of the stage's dwarf, who stands at its middle.
    private static readonly Vector3 Spot = new(30f, 0.1f, 10f);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vth-fuzz-" + Guid.NewGuid().ToString("N"));
    private VirtualDisplay? _display;

    public GroundFuzzPictureTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void The_lowest_shell_of_the_fuzz_shows_no_mosaic_of_blade_cells()
    {
        _display = new VirtualDisplay(140, Width, Height);
        using var stage = new ArsenalStage();
        var host = stage.Host;
        Screen.Width = Width;
        Screen.Height = Height;
        using var window = ShotWindow.Open(Width, Height, out var error);
        Assert.True(window != null, error);

        // A patch of fuzz with its lowest shell alone, in a pale colour so that a change of shade shows plainly.
        var map = new int[12, 12];
        for (var x = 0; x < 12; x++)
        for (var y = 0; y < 12; y++)
            map[x, y] = 2;
        var patch = new Node("Fuzz").AddComponent<MeshRenderer>();
        patch.Mesh = MeshBuilder.BuildGroundFuzzMesh(map, 0, 0, 12, 12, [2], 0, 0.1f);
        patch.Material = new RenderMaterial(ShaderKind.Grass, "Pale fuzz")
        {
            Color = new Vector4(0.8f, 0.8f, 0.8f, 1f),
            Parameters = new Vector4(10f, 0.5f, 0f, 0f),
        };
        patch.CastsShadow = false;
        patch.Transform.Position = new Vector3(Spot.X - 6f, Spot.Y, Spot.Z - 6f);

        var eye = new Node("Close camera").AddComponent<Camera>();
        eye.Depth = 100;
        var pitch = 50f * MathF.PI / 180f;
        eye.Transform.Position = Spot + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * 2.5f;
        eye.Transform.LookAt(Spot);
        host.Step(2);

        var file = Path.Combine(_dir, "fuzz.png");
        window!.Save(file);
        window.Save(file);

        // Across the picture's middle the shell lies flat under one light: its shade may drift, but a blade cell's
        // own shade makes it jump at every cell's border, some forty pixels apart up close.
        using var picture = SKBitmap.Decode(file);
        var y0 = Height / 2;
        var jumps = 0;
        var lit = 0;
        for (var x = 1; x < Width; x++)
        {
            int a = Brightness(picture.GetPixel(x - 1, y0)),
                b = Brightness(picture.GetPixel(x, y0));
            if (b > 20)
                lit++;
            if (Math.Abs(a - b) >= 5)
                jumps++;
        }
        Assert.True(lit > Width / 2, $"the fuzz is not in the picture ({lit} lit pixels across its middle)");
        Assert.True(jumps <= 2, $"the shade jumps {jumps} times across the lowest shell");
    }

    private static int Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3;

    public void Dispose()
    {
        _display?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException) { }
    }
}
