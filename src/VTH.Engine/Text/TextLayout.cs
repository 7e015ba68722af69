using SkiaSharp;

namespace VTH.Engine;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Every line is drawn, past the rectangle if need be.</summary>
    Overflow,

    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate,

    /// <summary>The last line that fits ends in "…".</summary>
    Ellipsis,
}

/// <summary>Everything that decides a text's layout besides the text and its width and height.</summary>
public record struct TextSettings
{
    public TextSettings() { }

    public float FontSize { get; set; } = 32f;
    public FontWeight Weight { get; set; } = FontWeight.Regular;

    /// <summary>A face of its own (a registered font); null uses the built-in face of <see cref="Weight"/>.</summary>
    public SKTypeface? Face { get; set; }
    public bool Italic { get; set; }
    public HorizontalAlign Horizontal { get; set; } = HorizontalAlign.Left;
    public VerticalAlign Vertical { get; set; } = VerticalAlign.Top;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    public bool RichText { get; set; } = true;
    public bool UpperCase { get; set; }

    /// <summary>Extra advance after each character, in hundredths of the font size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font between these sizes until the text fits.</summary>
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 18f;
    public float MaxFontSize { get; set; } = 72f;
}

/// <summary>One run of glyphs of one style on one line, ready to draw.</summary>
public sealed class TextPiece
{
    public SKTextBlob? Blob;
    public float X;
    public float Width;
    public TextStyle Style;
    public int LineIndex;
}

/// <summary>A line of laid-out text; positions are in the text's drawing space, y down from the rectangle's top.</summary>
public struct TextLine
{
    public int Start;
    public int Length;
    public float Width;
    public float Top;
    public float Height;
    public float Baseline;
}

/// <summary>
/// Lays out styled text in a rectangle: wrapping at spaces (and inside words that are too long), explicit line
/// breaks, alignment, automatic sizing, ellipsis, letter and line spacing. The result is kept until an input
/// changes, so an unchanged text costs nothing to draw again.
/// </summary>
public sealed class TextLayout
{
    private const char Ellipsis = '…';

    private readonly RichTextParser _parser = new();
    private readonly List<float> _advances = new();
    private readonly List<int> _styleOf = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextPiece> _pieces = new();
    private readonly List<TextPiece> _spare = new();
    private readonly SKFont _font = new() { Subpixel = true, Edging = SKFontEdging.Antialias };

    private string? _text;
    private TextSettings _settings;
    private float _width = float.NaN;
    private float _height = float.NaN;
    private float _scale = 1f;
    private float _ellipsisCut = -1;

    /// <summary>The laid-out lines; only those shown (after truncation) are kept.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextPiece> Pieces => _pieces;

    internal List<TextPiece> PieceList => _pieces;

    internal List<TextLine> LineList => _lines;

    /// <summary>The font size actually used (after automatic sizing).</summary>
    public float FontSize { get; private set; }

    /// <summary>The bounds of the drawn text in drawing space (y down from the rectangle's top left).</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>True when some text was cut off or ellipsised.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>The plain text without tags, as shown.</summary>
    public int CharacterCount => _parser.Plain.Count;

    /// <summary>Lays out again only when the text, the box or a setting changed; true when it did.</summary>
    public bool Update(string text, TextSettings settings, float width, float height)
    {
        if (ReferenceEquals(text, _text) || text == _text)
            if (settings == _settings && width == _width && height == _height)
                return false;
        _text = text;
        _settings = settings;
        _width = width;
        _height = height;
        Build();
        return true;
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float MeasurePreferredWidth(string text, TextSettings settings)
    {
        // The line metrics read the settings' spacing and face; the next update lays out afresh.
        _settings = settings;
        Parse(text, settings, settings.AutoSize ? settings.MaxFontSize : settings.FontSize);
        BreakLines(float.PositiveInfinity, wrap: false);
        var widest = 0f;
        foreach (var line in _lines)
            widest = MathF.Max(widest, line.Width);
        Invalidate();
        return MathF.Ceiling(widest);
    }

    /// <summary>Height of the text when wrapped at the given width.</summary>
    public float MeasureHeight(string text, TextSettings settings, float width)
    {
        _settings = settings;
        Parse(text, settings, settings.AutoSize ? settings.MaxFontSize : settings.FontSize);
        BreakLines(width, settings.Wrap);
        var height = LinesHeight();
        Invalidate();
        return MathF.Ceiling(height);
    }

    /// <summary>Forgets the cached layout, so the next update builds afresh.</summary>
    public void Invalidate()
    {
        _text = null;
        _width = float.NaN;
    }

    private void Build()
    {
        var s = _settings;
        var size = s.FontSize;
        if (s.AutoSize)
            size = FitSize(s);
        FontSize = size;
        Parse(_text!, s, size);
        BreakLines(_width, s.Wrap);
        ApplyOverflow();
        PlaceLines();
        BuildPieces();
    }

    /// <summary>The largest size between the limits at which the text fits; the minimum when none does.</summary>
    private float FitSize(TextSettings s)
    {
        var lo = MathF.Min(s.MinFontSize, s.MaxFontSize);
        var hi = MathF.Max(s.MinFontSize, s.MaxFontSize);
        if (Fits(s, hi))
            return hi;
        for (var step = 0; step < 8 && hi - lo > 0.5f; step++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(s, mid))
                lo = mid;
            else
                hi = mid;
        }
        return MathF.Floor(lo * 2f) * 0.5f;
    }

    private bool Fits(TextSettings s, float size)
    {
        Parse(_text!, s, size);
        BreakLines(_width, s.Wrap);
        if (LinesHeight() > _height + 0.01f)
            return false;
        foreach (var line in _lines)
            if (line.Width > _width + 0.01f)
                return false;
        return true;
    }

    private void Parse(string text, TextSettings s, float size)
    {
        _scale = s.FontSize > 0 ? size / s.FontSize : 1f;
        var baseStyle = new TextStyle
        {
            Face = s.Face,
            Weight = s.Weight,
            Italic = s.Italic,
            Size = s.FontSize,
        };
        _parser.Parse(text, baseStyle, s.RichText, s.UpperCase);
        _advances.Clear();
        _styleOf.Clear();
        var plain = _parser.Plain;
        for (var si = 0; si < _parser.Spans.Count; si++)
        {
            var span = _parser.Spans[si];
            var style = span.Style;
            ConfigureFont(style);
            var spacing = s.CharacterSpacing * 0.01f * style.Size * _scale;
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                _styleOf.Add(si);
                var c = plain[i];
                if (c == '\n')
                {
                    _advances.Add(0);
                    continue;
                }
                if (style.Sprite != null && c == RichTextParser.SpriteChar)
                {
                    _advances.Add(SpriteWidth(style) + spacing);
                    continue;
                }
                var chars = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(plain);
                if (char.IsHighSurrogate(c) && i + 1 < span.Start + span.Length)
                {
                    _advances.Add(_font.MeasureText(chars.Slice(i, 2)) + spacing);
                    _styleOf.Add(si);
                    _advances.Add(0);
                    i++;
                    continue;
                }
                _advances.Add(_font.MeasureText(chars.Slice(i, 1)) + spacing);
            }
        }
    }

    private static readonly char[] EllipsisChars = { Ellipsis };

    private static ReadOnlySpan<char> CharSpan(char c) => c == Ellipsis ? EllipsisChars : c.ToString();

    private float SpriteWidth(TextStyle style)
    {
        var sprite = style.Sprite!;
        var h = style.Size * _scale;
        return sprite.Height > 0 ? h * sprite.Width / sprite.Height : h;
    }

    private void ConfigureFont(TextStyle style)
    {
        _font.Typeface = style.ResolveFace();
        _font.Size = style.Size * _scale;
        _font.SkewX = style.Italic ? -0.2f : 0f;
        _font.Embolden = style.Face != null && style.Weight >= FontWeight.SemiBold;
    }

    /// <summary>Greedy line breaking: break after the last space that fits, inside the word when none does.</summary>
    private void BreakLines(float width, bool wrap)
    {
        _lines.Clear();
        var plain = _parser.Plain;
        var n = plain.Count;
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < n)
        {
            var c = plain[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart);
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                i++;
                continue;
            }
            var advance = _advances[i];
            if (wrap && x + advance > width + 0.01f && !IsSpace(c) && i > lineStart)
            {
                var breakAt = lastBreak >= lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt - lineStart);
                lineStart = breakAt;
                while (lineStart < n && IsSpace(plain[lineStart]))
                    lineStart++;
                i = lineStart;
                x = 0;
                lastBreak = -1;
                continue;
            }
            x += advance;
            if (IsSpace(c) && !JoinsUnit(plain, i) || c == '-' && i + 1 < n && !IsSpace(plain[i + 1]))
                lastBreak = i + 1;
            i++;
        }
        AddLine(lineStart, n - lineStart);
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>
    /// Whether the space at the index stands between a figure and its unit of time or length ("0.2 s", "12 m",
    /// "250 ms"), which keep to one line, so that a unit never starts a line alone.
    /// </summary>
    private static bool JoinsUnit(List<char> plain, int space)
    {
        if (plain[space] != ' ' || space == 0 || !char.IsAsciiDigit(plain[space - 1]))
            return false;
        var end = space + 1;
        while (end < plain.Count && char.IsAsciiLetterLower(plain[end]))
            end++;
        if (end < plain.Count && char.IsLetterOrDigit(plain[end]))
            return false;
        return (end - space - 1) switch
        {
            1 => plain[space + 1] is 's' or 'm',
            2 => plain[space + 1] == 'm' && plain[space + 2] == 's',
            _ => false,
        };
    }

    private void AddLine(int start, int length)
    {
        var plain = _parser.Plain;
        // Trailing spaces take no room, so right and centred lines line up.
        var visible = length;
        while (visible > 0 && IsSpace(plain[start + visible - 1]))
            visible--;
        var w = 0f;
        for (var i = start; i < start + visible; i++)
            w += _advances[i];
        var (height, ascent) = LineMetrics(start, length);
        _lines.Add(
            new TextLine
            {
                Start = start,
                Length = visible,
                Width = w,
                Height = height,
                Baseline = ascent,
            }
        );
    }

    /// <summary>Height and ascent of a line: those of its largest style (the base style for an empty line).</summary>
    private (float Height, float Ascent) LineMetrics(int start, int length)
    {
        var best = -1f;
        var height = 0f;
        var ascent = 0f;
        var spacing = _settings.LineSpacing <= 0 ? 1f : _settings.LineSpacing;
        for (var i = start; i < start + Math.Max(length, 0); i++)
        {
            var style = _parser.Spans[_styleOf[i]].Style;
            if (style.Size <= best)
                continue;
            best = style.Size;
            Measure(style, out height, out ascent);
        }
        if (best < 0)
        {
            var style = new TextStyle
            {
                Face = _settings.Face,
                Weight = _settings.Weight,
                Size = _settings.FontSize,
            };
            Measure(style, out height, out ascent);
        }
        // Extra line spacing goes below the glyphs, so the first line still starts at the top.
        return (height * spacing, ascent);
    }

    private void Measure(TextStyle style, out float height, out float ascent)
    {
        ConfigureFont(style);
        _font.GetFontMetrics(out var m);
        ascent = -m.Ascent;
        height = -m.Ascent + m.Descent + m.Leading;
    }

    private float LinesHeight()
    {
        var h = 0f;
        foreach (var line in _lines)
            h += line.Height;
        return h;
    }

    private void ApplyOverflow()
    {
        IsTruncated = false;
        _ellipsisCut = -1;
        var s = _settings;
        if (s.Overflow == TextOverflow.Overflow)
            return;
        var used = 0f;
        var keep = 0;
        foreach (var line in _lines)
        {
            if (used + line.Height > _height + 0.01f && keep > 0)
                break;
            used += line.Height;
            keep++;
        }
        var dropped = keep < _lines.Count;
        if (dropped)
        {
            IsTruncated = true;
            _lines.RemoveRange(keep, _lines.Count - keep);
        }
        if (s.Overflow != TextOverflow.Ellipsis || _lines.Count == 0)
            return;
        var last = _lines[^1];
        if (!dropped && last.Width <= _width + 0.01f)
            return;
        // Cut the last line so that it and the ellipsis fit.
        var ellipsisWidth = MeasureEllipsis(last);
        var w = 0f;
        var cut = last.Start;
        while (cut < last.Start + last.Length && w + _advances[cut] + ellipsisWidth <= _width + 0.01f)
        {
            w += _advances[cut];
            cut++;
        }
        while (cut > last.Start && IsSpace(_parser.Plain[cut - 1]))
        {
            cut--;
            w -= _advances[cut];
        }
        IsTruncated = true;
        last.Length = cut - last.Start;
        last.Width = w + ellipsisWidth;
        _lines[^1] = last;
        _ellipsisCut = cut;
    }

    private float MeasureEllipsis(TextLine line)
    {
        var styleIndex = line.Length > 0 ? _styleOf[line.Start + line.Length - 1] : 0;
        if (_parser.Spans.Count == 0)
            return 0;
        ConfigureFont(_parser.Spans[styleIndex].Style);
        return _font.MeasureText(CharSpan(Ellipsis));
    }

    private void PlaceLines()
    {
        var total = LinesHeight();
        var top = _settings.Vertical switch
        {
            VerticalAlign.Middle => (_height - total) * 0.5f,
            VerticalAlign.Bottom => _height - total,
            _ => 0f,
        };
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            line.Top = top;
            line.Baseline += top;
            top += line.Height;
            _lines[li] = line;
            var x = LineX(line);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + line.Width);
        }
        Bounds =
            _lines.Count == 0
                ? SKRect.Empty
                : new SKRect(minX, _lines[0].Top, maxX, _lines[^1].Top + _lines[^1].Height);
    }

    private float LineX(TextLine line) =>
        _settings.Horizontal switch
        {
            HorizontalAlign.Center => (_width - line.Width) * 0.5f,
            HorizontalAlign.Right => _width - line.Width,
            _ => 0f,
        };

    private void BuildPieces()
    {
        foreach (var p in _pieces)
        {
            p.Blob?.Dispose();
            p.Blob = null;
            _spare.Add(p);
        }
        _pieces.Clear();
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var x = LineX(line);
            var i = line.Start;
            var end = line.Start + line.Length;
            while (i < end)
            {
                var si = _styleOf[i];
                var runEnd = i;
                while (runEnd < end && _styleOf[runEnd] == si)
                    runEnd++;
                x = AddPiece(li, si, i, runEnd, x);
                i = runEnd;
            }
            if (_ellipsisCut >= 0 && li == _lines.Count - 1)
            {
                var si = line.Length > 0 ? _styleOf[end - 1] : 0;
                if (_parser.Spans.Count > 0)
                    AddEllipsis(li, si, x);
            }
        }
    }

    private float AddPiece(int lineIndex, int styleIndex, int start, int end, float x)
    {
        var style = _parser.Spans[styleIndex].Style;
        var piece = Rent();
        piece.LineIndex = lineIndex;
        piece.Style = style;
        piece.X = x;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += _advances[i];
        piece.Width = width;
        _pieces.Add(piece);
        if (style.Sprite != null)
            return x + width;
        ConfigureFont(style);
        var count = 0;
        var plain = _parser.Plain;
        var chars = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(plain).Slice(start, end - start);
        var glyphs = _font.GetGlyphs(chars);
        count = glyphs.Length;
        if (count == 0)
            return x + width;
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(_font, count);
        var glyphSpan = run.Glyphs;
        var positions = run.Positions;
        var px = 0f;
        var gi = 0;
        for (var i = start; i < end && gi < count; i++)
        {
            if (char.IsLowSurrogate(plain[i]))
                continue;
            glyphSpan[gi] = glyphs[gi];
            positions[gi] = new SKPoint(px, 0);
            px += _advances[i];
            gi++;
        }
        piece.Blob = builder.Build();
        return x + width;
    }

    private void AddEllipsis(int lineIndex, int styleIndex, float x)
    {
        var style = _parser.Spans[styleIndex].Style;
        style.Sprite = null;
        ConfigureFont(style);
        var piece = Rent();
        piece.LineIndex = lineIndex;
        piece.Style = style;
        piece.X = x;
        piece.Width = _font.MeasureText(CharSpan(Ellipsis));
        piece.Blob = SKTextBlob.Create(Ellipsis.ToString(), _font);
        _pieces.Add(piece);
    }

    private TextPiece Rent()
    {
        if (_spare.Count == 0)
            return new TextPiece();
        var p = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return p;
    }

    /// <summary>Configures a font for drawing a piece; shared with the painter so that glyphs match the layout.</summary>
    internal SKFont FontFor(TextStyle style)
    {
        ConfigureFont(style);
        return _font;
    }

    internal float Scale => _scale;
}
