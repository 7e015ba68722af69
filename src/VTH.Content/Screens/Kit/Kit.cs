using QuillmoorFactory.UI;

namespace VTH.Content.Screens;

/// <summary>
/// The kit every screen is made from. Each builder adds a small tree of widgets under a parent and hands back the
/// part's handle; the part keeps its look in the theme. Helpers here make the plain nodes the parts are made of.
/// </summary>
public static partial class Kit
{
    private static Theme _theme = Theme.Default;

    static Kit() =>
        Statics.Register(
            "Kit",
            () =>
            {
                _theme = Theme.Default;
                _cave = null;
                _caveTheme = null;
            }
        );

    /// <summary>The theme new parts take their look from.</summary>
    public static Theme Theme
    {
        get => _theme;
        set => _theme = value ?? Theme.Default;
    }

    /// <summary>
    /// A root canvas for a screen, laid out at 1920×1080 and expanded on the other axis, so the kit's layouts keep
    /// their room from 4:3 to 21:9 at any resolution.
    /// </summary>
    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The frame a screen's forms are laid out in: the 1920×1080 reference, centred on the canvas. On a screen wider
    /// or taller than 16:9 the canvas grows past it on one axis, and the frame keeps each layout whole and in the
    /// middle; the layers that belong to the whole window (backdrops, veils, the HUD) stand on the canvas itself or
    /// cover it (<see cref="CoverScreen"/>). The scene's root keeps it as its safe-area rectangle.
    /// </summary>
    public static RectTransform Stage(Canvas canvas)
    {
        var stage = RectTransform.Of(new Node("Safe area", canvas.Node));
        stage.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, canvas.ReferenceResolution);
        return stage;
    }

    /// <summary>Makes a rectangle cover the whole window from whatever box it stands in: a veil or a backdrop.</summary>
    public static RectTransform CoverScreen(this RectTransform rect)
    {
        if (rect.Node.GetComponent<CanvasCover>() == null)
            rect.Node.AddComponent<CanvasCover>();
        return rect;
    }

    /// <summary>
    /// Puts a copy of every template of the label in the scene's frame: the screens that other areas add to a UI scene. A
    /// form is built switched off, so that nothing of it wakes while it is assembled; its copy is switched on here, so
    /// that it wakes, registers with the form list and then hides itself at its start unless it shows on start.
    /// </summary>
    public static void AddLabelledParts(RectTransform stage, string label)
    {
        foreach (var part in Assets.LoadByLabelAsync<Node>(label).GetAwaiter().GetResult())
        {
            var copy = Node.Instantiate(part);
            copy.Transform.SetParent(stage.Node.Transform);
            if (copy.GetComponent<UIObject>() != null)
                copy.SetActive(true);
        }
    }

    /// <summary>A plain rectangle node under a parent, filling it until placed.</summary>
    public static RectTransform Box(RectTransform parent, string name)
    {
        var rect = RectTransform.Of(new Node(name, parent.Node));
        rect.Fill();
        return rect;
    }

    /// <summary>Places a rectangle by its top-left corner, measured down and right from the parent's top left.</summary>
    public static RectTransform AtTopLeft(this RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height), new Vector2(0, 1));
        return rect;
    }

    /// <summary>Spans a rectangle across its parent at a depth from the top, kept in from the left and right edges.</summary>
    public static RectTransform Spanning(this RectTransform rect, float left, float top, float right, float height)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(-(left + right), height);
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }

    /// <summary>Places a rectangle at an anchor point of its parent (0,0 bottom left) by the same point of itself.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.Place(anchor, offset, size, anchor);
        return rect;
    }

    /// <summary>Asks a layout group for a size: preferred, and flexible when the part should stretch.</summary>
    public static LayoutElement Sized(this RectTransform rect, float width, float height, bool stretchWidth = false)
    {
        var element = rect.Node.GetComponent<LayoutElement>() ?? rect.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinHeight = height;
        if (stretchWidth)
            element.FlexibleWidth = 1;
        return element;
    }

    /// <summary>A text in one of the theme's type styles.</summary>
    public static Label Text(RectTransform parent, string name, string text, TextSettings style, Color color)
    {
        var rect = Box(parent, name);
        return rect.Node.AddComponent(
            new Label
            {
                Text = text,
                Settings = style,
                Color = color,
            }
        );
    }

    /// <summary>An icon image that keeps its shape.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite? sprite, Color color)
    {
        var rect = Box(parent, name);
        var image = rect.Node.AddComponent(
            new Image
            {
                Sprite = sprite,
                Color = color,
                PreserveAspect = true,
                RaycastTarget = false,
            }
        );
        return image;
    }

    /// <summary>A cut-corner shape with the theme's thin edge.</summary>
    public static Shape Panel(RectTransform parent, string name, Color fill, Color edge, float cut)
    {
        var rect = Box(parent, name);
        return rect.Node.AddComponent(
            new Shape
            {
                Color = fill,
                EdgeColor = edge,
                EdgeWidth = Theme.EdgeWidth,
                Cut = Corners.Diagonal(cut),
            }
        );
    }

    /// <summary>A row or column layout on a node, its children sized by the layout.</summary>
    public static T Stack<T>(RectTransform rect, float spacing, Padding padding)
        where T : LinearLayoutGroup, new()
    {
        var group = rect.Node.AddComponent(new T());
        group.Spacing = spacing;
        group.Padding = padding;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ForceExpandWidth = false;
        group.ForceExpandHeight = false;
        return group;
    }
}
