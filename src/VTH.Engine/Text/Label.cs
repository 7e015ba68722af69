using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// A text widget in the Inter font: rich-text tags, wrapping, alignment, automatic sizing, ellipsis, spacing and
/// capitals. Its layout is kept until the text, a setting or its rectangle changes, so an unchanged label draws
/// without allocating.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    // Layouts hold native text runs and are each copy's own: a copy that shared them would free them for all.
    [NonSerialized]
    private readonly TextLayout _layout = new();

    [NonSerialized]
    private readonly TextLayout _measure = new();

    [NonSerialized]
    private readonly TintFilter _spriteTint = new();
    private string _text = "";
    private TextSettings _settings = new();
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _preferredHeightWidth = float.NaN;

    public Label() => RaycastTarget = false;

    /// <summary>Raised after the text changed (not on every frame).</summary>
    public event Action<Label>? TextChanged;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            Dirty();
            TextChanged?.Invoke(this);
        }
    }

    /// <summary>All the settings at once.</summary>
    public TextSettings Settings
    {
        get => _settings;
        set
        {
            if (value == _settings)
                return;
            _settings = value;
            Dirty();
        }
    }

    public float FontSize
    {
        get => _settings.FontSize;
        set => Settings = _settings with { FontSize = value };
    }

    public FontWeight Weight
    {
        get => _settings.Weight;
        set => Settings = _settings with { Weight = value };
    }

    /// <summary>A registered face for the whole text; null uses the built-in face of the weight.</summary>
    public SKTypeface? Font
    {
        get => _settings.Face;
        set => Settings = _settings with { Face = value };
    }

    public bool Italic
    {
        get => _settings.Italic;
        set => Settings = _settings with { Italic = value };
    }

    public HorizontalAlign Alignment
    {
        get => _settings.Horizontal;
        set => Settings = _settings with { Horizontal = value };
    }

    public VerticalAlign VerticalAlignment
    {
        get => _settings.Vertical;
        set => Settings = _settings with { Vertical = value };
    }

    public bool Wrap
    {
        get => _settings.Wrap;
        set => Settings = _settings with { Wrap = value };
    }

    public TextOverflow Overflow
    {
        get => _settings.Overflow;
        set => Settings = _settings with { Overflow = value };
    }

    public bool RichText
    {
        get => _settings.RichText;
        set => Settings = _settings with { RichText = value };
    }

    public bool UpperCase
    {
        get => _settings.UpperCase;
        set => Settings = _settings with { UpperCase = value };
    }

    /// <summary>Extra advance per character in hundredths of the font size (spaced capitals use about 8).</summary>
    public float CharacterSpacing
    {
        get => _settings.CharacterSpacing;
        set => Settings = _settings with { CharacterSpacing = value };
    }

    public float LineSpacing
    {
        get => _settings.LineSpacing;
        set => Settings = _settings with { LineSpacing = value };
    }

    public bool AutoSize
    {
        get => _settings.AutoSize;
        set => Settings = _settings with { AutoSize = value };
    }

    public float MinFontSize
    {
        get => _settings.MinFontSize;
        set => Settings = _settings with { MinFontSize = value };
    }

    public float MaxFontSize
    {
        get => _settings.MaxFontSize;
        set => Settings = _settings with { MaxFontSize = value };
    }

    /// <summary>The layout for the current rectangle, brought up to date.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Size;
            _layout.Update(_text, _settings, size.X, size.Y);
            return _layout;
        }
    }

    /// <summary>The font size in use (the fitted one when sizing automatically).</summary>
    public float ActualFontSize => Layout.FontSize;

    public bool IsTruncated => Layout.IsTruncated;

    /// <summary>Width of the text on one line (its longest line), in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth < 0)
                _preferredWidth = _measure.MeasurePreferredWidth(_text, _settings);
            return _preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Width;
            if (_preferredHeight < 0 || width != _preferredHeightWidth)
            {
                _preferredHeight = GetPreferredHeight(width);
                _preferredHeightWidth = width;
            }
            return _preferredHeight;
        }
    }

    /// <summary>Height of the text wrapped at a given width.</summary>
    public float GetPreferredHeight(float width) => _measure.MeasureHeight(_text, _settings, width);

    /// <summary>Height of the text wrapped at a given width at the smallest size it may fit itself to.</summary>
    public float GetLeastHeight(float width) =>
        _settings.AutoSize
            ? _measure.MeasureHeight(
                _text,
                _settings with
                {
                    AutoSize = false,
                    FontSize = _settings.MinFontSize,
                },
                width
            )
            : GetPreferredHeight(width);

    /// <summary>Preferred width and the height at that width.</summary>
    public Vector2 GetPreferredValues() => new(PreferredWidth, GetPreferredHeight(PreferredWidth));

    /// <summary>The drawn text's bounds in local space (y up, pivot origin).</summary>
    public Rect TextBounds
    {
        get
        {
            var b = Layout.Bounds;
            var r = RectTransform.Rect;
            return new Rect(r.XMin + b.Left, r.YMax - b.Bottom, b.Width, b.Height);
        }
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    // Preferred sizes stay cached until the text or a setting changes; the height also follows the width.
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private void Dirty()
    {
        _preferredWidth = _preferredHeight = -1;
        if (Node != null)
            SetLayoutDirty();
    }

    protected internal override void Paint(UiPaintContext context, SKRect rect)
    {
        if (_text.Length == 0)
            return;
        var layout = Layout;
        var canvas = context.Canvas;
        var baseColor = Color * StateTint;
        foreach (var piece in layout.PieceList)
        {
            var line = layout.LineList[piece.LineIndex];
            var style = piece.Style;
            var material = style.Material ?? Material;
            var color = style.Color is { } tagged
                ? (tagged * StateTint) with
                {
                    A = tagged.A * baseColor.A,
                }
                : baseColor;
            var sk = ToSk(color, context.Alpha, material);
            var x = rect.Left + piece.X;
            var baseline = rect.Top + line.Baseline;
            if (style.Sprite != null)
            {
                PaintSprite(context, piece, x, baseline, style, sk, material);
                continue;
            }
            if (piece.Blob == null || sk.Alpha == 0)
                continue;
            var paint = context.ResetPaint();
            if (material is { OutlineWidth: > 0 })
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = material.OutlineWidth * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.Color = ToSk(material.OutlineColor, context.Alpha * color.A, null);
                canvas.DrawText(piece.Blob, x, baseline, paint);
                paint.Style = SKPaintStyle.Fill;
            }
            paint.Color = sk;
            canvas.DrawText(piece.Blob, x, baseline, paint);
            if (style.Underline || style.Strikethrough)
            {
                var size = style.Size * layout.Scale;
                var thickness = MathF.Max(1f, size * 0.06f);
                if (style.Underline)
                    canvas.DrawRect(x, baseline + size * 0.12f, piece.Width, thickness, paint);
                if (style.Strikethrough)
                    canvas.DrawRect(x, baseline - size * 0.3f, piece.Width, thickness, paint);
            }
        }
    }

    private void PaintSprite(
        UiPaintContext context,
        TextPiece piece,
        float x,
        float baseline,
        TextStyle style,
        SKColor textColor,
        UiMaterial? material
    )
    {
        var sprite = style.Sprite!;
        var h = style.Size * _layout.Scale;
        var w = sprite.Height > 0 ? h * sprite.Width / sprite.Height : h;
        // Icons sit on the baseline and reach a little below it, like the font's descenders.
        var bottom = baseline + h * 0.18f;
        var dst = new SKRect(x, bottom - h, x + w, bottom);
        var tint =
            style.SpriteColor is { } c ? ToSk(c * StateTint, context.Alpha, material)
            : sprite.Path != null ? textColor
            : ToSk(StateTint, context.Alpha * Color.A, material);
        SpriteDrawing.Draw(context.Canvas, sprite, dst, tint, material, false, context.ResetPaint(), _spriteTint);
    }

    protected internal override void OnDestroyed() => _spriteTint.Dispose();
}
