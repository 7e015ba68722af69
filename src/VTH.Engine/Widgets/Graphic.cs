using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// A UI element that paints: colour, an optional material, and whether the pointer stops on it. Selectables tint it
/// through <see cref="StateTint"/> without touching <see cref="Color"/>.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private UiMaterial? _material;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplies the colour; set by a selectable's colour transition.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Null is the default look.</summary>
    public UiMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The pointer stops on this graphic (even a fully transparent one).</summary>
    public virtual bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    private bool _raycastTarget = true;

    /// <summary>Extra margin around the rectangle for pointer hits, in canvas units (negative shrinks).</summary>
    public Padding RaycastPadding { get; set; }

    /// <summary>
    /// Paints every pixel of its rectangle at full cover while nothing fades it. One that fills the screen hides all
    /// that lies under it, which is then not painted: the canvases below it and the 3D picture.
    /// </summary>
    public bool Opaque
    {
        get => _opaque;
        set
        {
            _opaque = value;
            if (value && IsActiveAndEnabled)
                UiPainter.AddCover(this);
        }
    }

    private bool _opaque;

    protected internal override void OnEnabled()
    {
        if (Opaque)
            UiPainter.AddCover(this);
    }

    protected internal override void OnDisabled() => UiPainter.RemoveCover(this);

    public RectTransform RectTransform => _rect ??= RectTransform.Of(Node);

    private RectTransform? _rect;

    /// <summary>The colour to paint with: colour × state tint × inherited alpha, greyed by the material.</summary>
    protected SKColor PaintColor(UiPaintContext context) => ToSk(_color * StateTint, context.Alpha, _material);

    internal static SKColor ToSk(Color color, float alpha, UiMaterial? material)
    {
        if (material is { GreyscaleAmount: > 0f })
        {
            var grey = color.R * 0.299f + color.G * 0.587f + color.B * 0.114f;
            var k = material.GreyscaleAmount;
            color = new Color(
                color.R + (grey - color.R) * k,
                color.G + (grey - color.G) * k,
                color.B + (grey - color.B) * k,
                color.A
            );
        }
        return new SKColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * alpha));
    }

    private static byte Byte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);

    /// <summary>Paints into the element's drawing space, where <paramref name="rect"/> is its rectangle, y down.</summary>
    protected internal abstract void Paint(UiPaintContext context, SKRect rect);

    /// <summary>Whether a local point (y up, pivot origin) hits this graphic; the default is its padded rectangle.</summary>
    public virtual bool HitTest(Vector2 local)
    {
        var r = RectTransform.Rect;
        var p = RaycastPadding;
        return local.X >= r.XMin - p.Left
            && local.X <= r.XMax + p.Right
            && local.Y >= r.YMin - p.Bottom
            && local.Y <= r.YMax + p.Top;
    }

    /// <summary>Asks the layout around this graphic to rebuild (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        // Set up before it joins a node (an initialiser): the node's first layout measures it anyway.
        if (Node != null)
            LayoutRebuilder.MarkDirty(RectTransform);
    }
}

/// <summary>What a graphic paints with: the canvas, a reusable paint, and the alpha inherited from groups.</summary>
public sealed class UiPaintContext
{
    internal UiPaintContext() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>A paint reset before each graphic; graphics may change it freely.</summary>
    public SKPaint Paint { get; } = new() { IsAntialias = true };

    /// <summary>Product of the canvas groups' alpha above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Pixels per canvas unit, so a graphic can snap thin lines.</summary>
    public float PixelScale { get; internal set; } = 1f;

    internal SKPaint ResetPaint()
    {
        var p = Paint;
        p.Reset();
        p.IsAntialias = true;
        return p;
    }
}
