using SkiaSharp;

namespace VTH.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserve aspect).</summary>
    Simple,

    /// <summary>Nine-slice: borders at their size, the middle stretched.</summary>
    Sliced,

    /// <summary>Only a part shown, by fill method, origin and amount: bars, cooldowns, hold rings.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left, Right. Vertical: Bottom, Top. Radial: the edge the sweep starts at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>An image: a tinted sprite, or a plain rectangle of colour without one.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    // Native drawing objects are each copy's own: a copy that shared them would free them for all when destroyed.
    [NonSerialized]
    private readonly SKPathBuilder _clipBuilder = new();

    [NonSerialized]
    private SKPath _clip = new();

    [NonSerialized]
    private (SKRect Rect, float Amount, FillOrigin Origin, bool Clockwise) _clipKey;

    [NonSerialized]
    private readonly TintFilter _tint = new();
    private float _fillAmount = 1f;
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when set, counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple and filled sprites keep their shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;

    /// <summary>A simple or filled image prefers its sprite's size; a sliced one its borders' size.</summary>
    float ILayoutElement.PreferredWidth =>
        _sprite == null ? 0
        : Type == ImageType.Sliced ? _sprite.Border.Horizontal / _sprite.PixelsPerUnit
        : _sprite.Width;

    float ILayoutElement.PreferredHeight =>
        _sprite == null ? 0
        : Type == ImageType.Sliced ? _sprite.Border.Vertical / _sprite.PixelsPerUnit
        : _sprite.Height;

    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <summary>The sprite's own size, used as the preferred size in layouts.</summary>
    public Vector2 NativeSize => _sprite?.Size ?? Vector2.Zero;

    /// <summary>Sets the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null)
            RectTransform.SetSize(_sprite.Size);
    }

    protected internal override void Paint(UiPaintContext context, SKRect rect)
    {
        var color = PaintColor(context);
        if (color.Alpha == 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        var canvas = context.Canvas;
        var paint = context.ResetPaint();
        var dst = PreserveAspect && Type != ImageType.Sliced && _sprite != null ? Fit(rect, _sprite.Size) : rect;
        var clipped = false;
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
                return;
            if (_fillAmount < 1f)
            {
                canvas.Save();
                clipped = true;
                ClipFill(canvas, dst);
            }
        }
        if (_sprite == null)
        {
            paint.Color = color;
            canvas.DrawRect(dst, paint);
        }
        else
        {
            SpriteDrawing.Draw(context.Canvas, _sprite, dst, color, Material, Type == ImageType.Sliced, paint, _tint);
        }
        if (clipped)
            canvas.Restore();
    }

    private void ClipFill(SKCanvas canvas, SKRect r)
    {
        var a = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(
                    FillOrigin == FillOrigin.Right
                        ? new SKRect(r.Right - r.Width * a, r.Top, r.Right, r.Bottom)
                        : new SKRect(r.Left, r.Top, r.Left + r.Width * a, r.Bottom),
                    antialias: true
                );
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(
                    FillOrigin == FillOrigin.Top
                        ? new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * a)
                        : new SKRect(r.Left, r.Bottom - r.Height * a, r.Right, r.Bottom),
                    antialias: true
                );
                break;
            default:
                // Skia angles: 0 at +x, clockwise on screen (y down).
                var start = FillOrigin switch
                {
                    FillOrigin.Right => 0f,
                    FillOrigin.Bottom => 90f,
                    FillOrigin.Left => 180f,
                    _ => 270f,
                };
                var sweep = 360f * a * (FillClockwise ? 1f : -1f);
                var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
                var c = new SKPoint(r.MidX, r.MidY);
                var key = (r, a, FillOrigin, FillClockwise);
                if (key != _clipKey)
                {
                    _clipKey = key;
                    _clipBuilder.MoveTo(c);
                    _clipBuilder.ArcTo(
                        new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius),
                        start,
                        sweep,
                        false
                    );
                    _clipBuilder.Close();
                    _clip.Dispose();
                    _clip = _clipBuilder.Detach();
                }
                canvas.ClipPath(_clip, SKClipOperation.Intersect, antialias: true);
                break;
        }
    }

    private static SKRect Fit(SKRect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            return rect;
        var k = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * k;
        var h = size.Y * k;
        return SKRect.Create(rect.MidX - w * 0.5f, rect.MidY - h * 0.5f, w, h);
    }

    protected internal override void OnDestroyed()
    {
        _tint.Dispose();
        _clip.Dispose();
    }
}
