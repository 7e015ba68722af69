/*
 * Opens a picture window and a game window on one virtual display and takes pictures between the
 * game's frames, then once more after the game window is gone. The scene is half white and half
 * black, so two pixels tell whether a picture was really drawn. Screen, the UI painter and the
 * engine's statics are shared state, which Dispose puts back after the test.
 */
using SkiaSharp;
using VTH.Content.Models;
using VTH.Desktop;
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// A picture window open beside the game's window, as the playtest's pictures of a dive played in the window are:
/// each draws from its own context whichever was made current last, and the one closed first leaves the other
/// working.
/// </summary>
public sealed class PictureBesideGameWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 180;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vth-beside-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Captured before the test swaps in an empty painter, so that Dispose can restore it.
    /// </summary>
    private readonly Action<SKCanvas, int, int> _painter = Program.UiPainter;
    private VirtualDisplay? _display;
    private ShotWindow? _pictures;
    private GameWindow? _game;
    private int _shots;

    public PictureBesideGameWindowTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void Pictures_are_drawn_between_the_game_windows_frames_and_after_it_has_closed()
    {
        _display = new VirtualDisplay(240, 1280, 720);
        Screen.Width = Width;
        Screen.Height = Height;
        Program.UiPainter = (_, _, _) => { };
        _pictures = ShotWindow.Open(Width, Height, out var error);
        Assert.True(_pictures != null, error);
        // Twice the picture's size, so the two windows do not agree in their dimensions.
        _game = GameWindow.Open(new DesktopOptions { Width = 2 * Width, Height = 2 * Height }, out error);
        Assert.True(_game != null, error);
        _host.Boot(
            "Beside",
            _ =>
            {
                var eye = new Node("Camera");
                eye.Transform.Position = new Vector3(0f, 10f, 0f);
                eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
                var camera = eye.AddComponent<Camera>();
                camera.Projection = CameraProjection.Orthographic;
                // Half the view's height: the view is 10 units tall and, at 16:9, about 17.8 wide.
                // The slab spans x from -10 to 0, so it covers one half right up to the middle.
                camera.OrthographicSize = 5f;
                camera.ClearColor = new Vector4(0f, 0f, 0f, 1f);
                // A white slab over the left half of the view; the right half is the clear colour.
                var slab = new Node("Slab");
                slab.Transform.Position = new Vector3(-5f, 0f, 0f);
                var renderer = slab.AddComponent<MeshRenderer>();
                renderer.Mesh = Shapes.Box(new Vector3(10f, 0.2f, 20f), Color.White).Build("Slab");
                renderer.Material = new RenderMaterial(ShaderKind.Unlit, "Slab");
            }
        );

        for (var frame = 0; frame < 3; frame++)
        {
            _host.Step();
            // The game window draws last before each picture, so the picture window has to take
            // the context back by itself.
            _game!.BeginFrame();
            _game.EndFrame(_game.Now, _game.Now);
            AssertSlabPictured($"after game frame {frame}");
        }

        _game!.Dispose();
        // Cleared so that Dispose does not close the window a second time.
        _game = null;
        _host.Step();
        AssertSlabPictured("with the game window closed");
        _pictures!.Dispose();
        _pictures = null;
    }

    private void AssertSlabPictured(string when)
    {
        // Each call writes a new file, so an earlier picture can never be read in place of one
        // that failed to save.
        var path = Path.Combine(_dir, $"shot-{_shots++}.png");
        _pictures!.Save(path);
        using var picture = SKBitmap.Decode(path);
        Assert.Equal(Width, picture.Width);
        // Samples the centre of each half, at x 80 and 240 and y 90, well away from the slab's
        // edge. The limits of 200 and 40 leave room for small shifts in colour.
        var left = picture.GetPixel(Width / 4, Height / 2);
        var right = picture.GetPixel(3 * Width / 4, Height / 2);
        Assert.True(left.Red > 200 && right.Red < 40, $"{when}: the slab's side {left}, the clear side {right}");
    }

    /// <summary>
    /// Runs after a failed test too, when some windows may never have opened, hence the null
    /// checks. The windows close before the display they stand on.
    /// </summary>
    public void Dispose()
    {
        Program.UiPainter = _painter;
        _game?.Dispose();
        _pictures?.Dispose();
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
