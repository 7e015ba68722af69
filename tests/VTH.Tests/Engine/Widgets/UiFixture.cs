/*
 * Sets up what a widget test needs: a headless host, a screen of chosen size, and a canvas whose
 * units start at the bottom left. The constructor sets the screen size before it boots the host
 * and adds the canvas, and the builders then hang boxes and buttons under any node. The screen
 * size is static state, so a test has to dispose the fixture to put the default back.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

/// <summary>A headless game with one UI scene and a 1920×1080 canvas, plus small builders for widgets.</summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The colours are parsed when the type is first used, so a malformed string here makes every
    /// use of the fixture fail, not just the one colour.
    /// </summary>
    public static readonly Color Background = Hex("#0E1218");
    public static readonly Color Plate = Hex("#1A212B");
    public static readonly Color Edge = Hex("#34404F");
    public static readonly Color Text = Hex("#E9EEF4");
    public static readonly Color Muted = Hex("#93A0B0");
    public static readonly Color Accent = Hex("#FFB02E");
    public static readonly Color Danger = Hex("#F0503C");
    public static readonly Color Good = Hex("#5BD67A");

    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        UiScreen.SetSize(width, height);
        Host.Boot("Ui", _ => { });
        CanvasNode = new Node("Canvas");
        Canvas = CanvasNode.AddComponent<Canvas>();
        Root = Canvas.RectTransform;
    }

    public HeadlessHost Host { get; }
    public Node CanvasNode { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);

    /// <summary>A node under a parent, anchored at the parent's bottom left, at a position and size.</summary>
    public static RectTransform Box(Node parent, string name, float x, float y, float w, float h)
    {
        var node = new Node(name, parent);
        var rect = RectTransform.Of(node);
        // Anchor and pivot are both zero, so x and y place the box's own bottom left corner: 100,
        // 200, 800, 400 covers x 100 to 900 and y 200 to 600.
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return rect;
    }

    public RectTransform Box(string name, float x, float y, float w, float h) => Box(CanvasNode, name, x, y, w, h);

    /// <summary>A button with a plate and a label, tinted by state.</summary>
    public static Button Button(Node parent, string name, float x, float y, float w = 240, float h = 64)
    {
        var rect = Box(parent, name, x, y, w, h);
        var plate = rect.Node.AddComponent(
            new Shape
            {
                Color = Plate,
                Cut = Corners.Diagonal(12),
                EdgeWidth = 2,
                EdgeColor = Edge,
            }
        );
        var button = rect.Node.AddComponent<Button>();
        // The button tints this graphic by state, so the plate is made before it and handed over
        // here.
        button.TargetGraphic = plate;
        // The only child a new button gets, so tests can reach the label as child 0.
        var label = new Node("Label", rect.Node);
        RectTransform.Of(label).Fill(16, 16);
        label.AddComponent(
            new Label
            {
                Text = name.ToUpperInvariant(),
                FontSize = 26,
                Weight = FontWeight.SemiBold,
                Color = Text,
                Alignment = HorizontalAlign.Center,
                VerticalAlignment = VerticalAlign.Middle,
                Wrap = false,
            }
        );
        return button;
    }

    /// <summary>The screen pixel of a point in canvas units (bottom left origin).</summary>
    public Vector2 Pixel(float x, float y) => Canvas.CanvasToPixel(new Vector2(x, y));

    public void Dispose()
    {
        Host.Dispose();
        UiScreen.SetSize(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    }
}
