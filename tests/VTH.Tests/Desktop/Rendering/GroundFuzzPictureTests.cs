using SkiaSharp;
using VTH.Desktop;
using VTH.Engine;
using VTH.Levels;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// The moss fuzz's lowest shell lies over the floor under its blades. It must take the floor's soft tone, as a shade
/// per blade cell draws it as a mosaic of little squares; and it must end where the blades thin out, as a shell drawn
/// whole to the cells' edges outlines the fuzz in the cells' steps. Either way a grid shows across every moss cave.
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
        // A whole patch of fuzz.
        var map = new int[12, 12];
        for (var x = 0; x < 12; x++)
        for (var y = 0; y < 12; y++)
            map[x, y] = 2;
        using var picture = Picture(map);

        // Across the picture's middle the shell lies flat under one light: its shade may drift, but a blade cell's
        // own shade makes it jump at every cell's border, some forty pixels apart up close.
        var y0 = Height / 2;
        var jumps = 0;
        var lit = 0;
        for (var x = 1; x < Width; x++)
        {
            int a = Brightness(picture.GetPixel(x - 1, y0)),
                b = Brightness(picture.GetPixel(x, y0));
            if (b > ShellBrightness)
                lit++;
            if (Math.Abs(a - b) >= 5)
                jumps++;
        }
        Assert.True(lit > Width / 2, $"the fuzz is not in the picture ({lit} lit pixels across its middle)");
        Assert.True(jumps <= 2, $"the shade jumps {jumps} times across the lowest shell");
    }

    [WindowFact]
    public void The_lowest_shell_ends_where_the_fuzz_thins_out_and_not_at_the_cells_edges()
    {
        // A single row of fuzz cells: every corner of it lies beside a cell without fuzz, so the blades fade out all
        // along it, and the lowest shell must go with them rather than draw the row's outline.
        var map = new int[12, 12];
        for (var x = 0; x < 12; x++)
            map[x, 6] = 2;
        using var picture = Picture(map);
        var lit = 0;
        for (var y = 0; y < Height; y++)
            if (Brightness(picture.GetPixel(Width / 2, y)) > ShellBrightness)
                lit++;
        Assert.True(lit < 4, $"the lowest shell shows over {lit} pixels down the picture's middle");
    }

    // The pale shell stands out from the dark floor of the stage under it.
    private const int ShellBrightness = 40;

    /// <summary>
    /// The lowest shell of fuzz over the map's cells, in a pale colour so that its shade shows plainly, seen up close
    /// from the game camera's angle.
    /// </summary>
    private SKBitmap Picture(int[,] map)
    {
        _display = new VirtualDisplay(140, Width, Height);
        using var stage = new ArsenalStage();
        var host = stage.Host;
        Screen.Width = Width;
        Screen.Height = Height;
        using var window = ShotWindow.Open(Width, Height, out var error);
        Assert.True(window != null, error);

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
        return SKBitmap.Decode(file);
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
