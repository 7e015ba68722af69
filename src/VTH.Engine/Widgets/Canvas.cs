namespace VTH.Engine;

/// <summary>How a canvas turns its reference resolution into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scaled so the reference resolution fits the screen, blending width and height by the match factor.</summary>
    ScaleWithScreen,

    /// <summary>One canvas unit is one pixel times the scale factor.</summary>
    ConstantPixelSize,

    /// <summary>
    /// Scaled so the whole reference resolution fits: the canvas is the reference size on one axis and larger on the
    /// other, so a layout made for the reference never loses room on a narrower or wider screen.
    /// </summary>
    Expand,
}

/// <summary>
/// A drawing surface for UI, laid over the 3D picture. Canvases paint in ascending sort order (equal orders in the
/// order they were enabled) and the topmost one receives the pointer first. A canvas below another canvas paints
/// with its parent unless it overrides sorting. Canvas space has its origin at the bottom left, y up.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Active = new();
    private int _sortOrder;

    static Canvas() =>
        Statics.Register(
            "Canvas",
            () =>
            {
                Active.Clear();
                WillRenderCanvases = null;
            }
        );

    /// <summary>Raised each frame before the UI's layout and painting: the moment to copy placements.</summary>
    public static event Action? WillRenderCanvases;

    internal static void RaiseWillRender() => WillRenderCanvases?.Invoke();

    /// <summary>Every enabled canvas, in the order it was enabled.</summary>
    public static IReadOnlyList<Canvas> All => Active;

    internal static List<Canvas> ActiveList => Active;

    /// <summary>
    /// The order this canvas sorts at. For a canvas that sorts above its parent it is the parent's order plus the
    /// value set.
    /// </summary>
    public int SortOrder
    {
        get =>
            SortAboveParent && OverrideSorting && PaintingParent() is { } under
                ? under.SortOrder + _sortOrder
                : _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>A nested canvas with this set paints and takes input by its own sort order, not its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// With <see cref="OverrideSorting"/>, the sort order counts up from the order of the canvas this one stands in
    /// instead of from zero: a layer that stays over everything on its own screen, whatever was added to the screen
    /// after it, and under the screens that sort above that one.
    /// </summary>
    public bool SortAboveParent { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreen;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by width, 1 by height, in between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
                return ConstantScale;
            if (ScaleMode == CanvasScaleMode.Expand)
                return MathF.Min(
                    UiScreen.PixelWidth / ReferenceResolution.X,
                    UiScreen.PixelHeight / ReferenceResolution.Y
                );
            var logW = MathF.Log2(UiScreen.PixelWidth / ReferenceResolution.X);
            var logH = MathF.Log2(UiScreen.PixelHeight / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The canvas's own rectangle in canvas units, bottom left at the origin.</summary>
    public Rect CanvasRect
    {
        get
        {
            var s = ScaleFactor;
            return new Rect(0, 0, UiScreen.PixelWidth / s, UiScreen.PixelHeight / s);
        }
    }

    /// <summary>True for a canvas that paints on its own: a root, or a nested one that overrides sorting.</summary>
    public bool PaintsOnItsOwn => OverrideSorting || Node.Transform.Parent?.Node.GetComponent<RectTransform>() == null;

    /// <summary>The nearest canvas above this one that paints on its own; null for a root.</summary>
    private Canvas? PaintingParent()
    {
        for (var r = RectTransform.Parent; r != null; r = r.Parent)
            if (r.CachedCanvas is { PaintsOnItsOwn: true } canvas)
                return canvas;
        return null;
    }

    /// <summary>The sort order that decides painting: a nested canvas without override takes its root's.</summary>
    public int EffectiveSortOrder => PaintsOnItsOwn ? SortOrder : RectTransform.RootCanvas?.SortOrder ?? _sortOrder;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>A screen pixel (top left origin, y down) in canvas space.</summary>
    public Vector2 PixelToCanvas(Vector2 pixel)
    {
        var s = ScaleFactor;
        return new Vector2(pixel.X / s, (UiScreen.PixelHeight - pixel.Y) / s);
    }

    public Vector2 CanvasToPixel(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2(canvas.X * s, UiScreen.PixelHeight - canvas.Y * s);
    }

    protected internal override void OnWake() => RectTransform.Of(Node);

    protected internal override void OnEnabled()
    {
        if (!Active.Contains(this))
            Active.Add(this);
        UiSystem.EnsureInstalled();
        LayoutRebuilder.MarkDirty(RectTransform);
    }

    protected internal override void OnDisabled() => Active.Remove(this);

    protected internal override void OnDestroyed() => Active.Remove(this);
}
