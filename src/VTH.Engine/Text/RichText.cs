/*
 * Turns a string with inline tags into a list of plain characters and a list of styled spans that
 * index into it. Parse walks the text once from left to right, keeping the running style in a
 * local. TryApply and Close work on a copy of that style, and Flush ends a span with the old style
 * before the new one takes over. Stacks and depth counters on the parser remember what a closing
 * tag must bring back, so one parser serves one call at a time. A tag that is refused stays in the
 * output as ordinary text.
 */
using SkiaSharp;

namespace VTH.Engine;

/// <summary>The look of one stretch of text after its tags are applied.</summary>
public struct TextStyle
{
    /// <summary>A face chosen by a <c>font</c> tag; null uses the built-in face of <see cref="Weight"/>.</summary>
    public SKTypeface? Face;

    public FontWeight Weight;
    public bool Italic;
    public bool Strikethrough;
    public bool Underline;

    /// <summary>Font size in canvas units.</summary>
    public float Size;

    /// <summary>Set by a <c>color</c> tag; null paints with the text widget's own colour.</summary>
    public Color? Color;

    /// <summary>Set by a <c>material</c> tag; null uses the text widget's own material.</summary>
    public UiMaterial? Material;

    /// <summary>Set on the one placeholder character that stands for an inline icon.</summary>
    public Sprite? Sprite;

    /// <summary>The icon's own tint from its tag; null tints a vector icon with the text colour.</summary>
    public Color? SpriteColor;

    /// <summary>
    /// A face set by a tag wins over Weight, so bold changes the result only while Face is null.
    /// </summary>
    public readonly SKTypeface ResolveFace() => Face ?? Fonts.Get(Weight);
}

/// <summary>One stretch of plain text with one style.</summary>
public readonly record struct StyledSpan(int Start, int Length, TextStyle Style);

/// <summary>
/// Turns tagged text into plain text and styled spans. Tags are matched case-insensitively: <c>font</c> (an empty or
/// unknown name keeps the current face), <c>material</c>, <c>size</c> (units, +/- units, or percent), <c>b</c>,
/// <c>i</c>, <c>s</c>, <c>u</c>, <c>color</c> (#RGB, #RRGGBB, #RRGGBBAA or a name), <c>sprite name="…"</c> with an
/// optional <c>color</c>, and <c>br</c>. A closer without its opener is dropped; an unknown tag stays as text.
/// </summary>
public sealed class RichTextParser
{
    /// <summary>Stands for an inline icon in the plain text.</summary>
    public const char SpriteChar = '\uFFFC';

    /// <summary>
    /// Each stack holds the values in force before the open tags of its kind, the newest last. A
    /// null entry is a real value: it restores the built-in face, or the widget's own colour or
    /// material.
    /// </summary>
    private readonly List<SKTypeface?> _fonts = new();
    private readonly List<float> _sizes = new();
    private readonly List<Color?> _colors = new();
    private readonly List<UiMaterial?> _materials = new();
    /// <summary>
    /// Counts of the open tags of each on/off kind. The base style returns only when a count falls
    /// to zero, so after two b openers and one closer the text is still bold.
    /// </summary>
    private int _bold;
    private int _italic;
    private int _strike;
    private int _underline;

    /// <summary>The text without tags, an inline icon being one <see cref="SpriteChar"/>.</summary>
    public List<char> Plain { get; } = new();

    /// <summary>
    /// In text order, without gaps, overlaps or empty spans, so the lengths add up to Plain.Count.
    /// Neighbours can have equal styles, because an accepted tag that changes nothing still splits
    /// the text.
    /// </summary>
    public List<StyledSpan> Spans { get; } = new();

    /// <summary>Parses text with the given base style; the results replace those of the previous call.</summary>
    public void Parse(string text, TextStyle baseStyle, bool richText = true, bool upperCase = false)
    {
        Plain.Clear();
        Spans.Clear();
        // Tags left open by the previous text would otherwise let a stray closer in this one
        // change the style.
        _fonts.Clear();
        _sizes.Clear();
        _colors.Clear();
        _materials.Clear();
        _bold = _italic = _strike = _underline = 0;
        var spanStart = 0;
        var current = baseStyle;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (richText && ch == '<')
            {
                // With no '>' ahead this is -1, and the '<' is kept as text.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // A copy, so that a refused tag leaves the running style alone and Flush can
                    // still use the old one.
                    var next = current;
                    if (TryApply(tag, baseStyle, ref next, out var sprite))
                    {
                        if (sprite)
                        {
                            // The icon gets a span of its own, one character long. The running
                            // style is not replaced, so the text after the icon does not inherit
                            // Sprite.
                            Flush(ref spanStart, current);
                            Plain.Add(SpriteChar);
                            Flush(ref spanStart, next);
                        }
                        else if (IsLineBreak(tag))
                        {
                            // The style does not change, so the newline simply joins the running
                            // span.
                            Plain.Add('\n');
                        }
                        else
                        {
                            // The characters so far belong to the old style, so they must be
                            // flushed before it is replaced.
                            Flush(ref spanStart, current);
                            current = next;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A refused tag gives up only its '<' here and the scan goes on with the next
            // character, so a valid tag that starts before the same '>' is still found.
            // Upper-casing works character by character, which keeps one output character for each
            // input character.
            Plain.Add(upperCase ? char.ToUpperInvariant(ch) : ch);
            i++;
        }
        // No later tag ends the last stretch. A tag left open runs to the end of the text.
        Flush(ref spanStart, current);
    }

    /// <summary>
    /// Does nothing when no character was added since the last call, so two tags side by side make
    /// no empty span.
    /// </summary>
    private void Flush(ref int spanStart, TextStyle style)
    {
        if (Plain.Count > spanStart)
            Spans.Add(new StyledSpan(spanStart, Plain.Count - spanStart, style));
        spanStart = Plain.Count;
    }

    private static bool IsLineBreak(ReadOnlySpan<char> tag) =>
        tag.Trim().Equals("br", StringComparison.OrdinalIgnoreCase)
        || tag.Trim().Equals("br/", StringComparison.OrdinalIgnoreCase);

    /// <summary>Applies one tag's content (without the angle brackets) to a style; false for an unknown tag.</summary>
    private bool TryApply(ReadOnlySpan<char> tag, TextStyle baseStyle, ref TextStyle style, out bool isSprite)
    {
        isSprite = false;
        tag = tag.Trim();
        if (tag.IsEmpty)
            return false;
        var closing = tag[0] == '/';
        if (closing)
            tag = tag[1..].Trim();
        var nameEnd = 0;
        // The name stops at the first non-letter: "color=#F00" splits into "color" and "=#F00". A
        // tag that starts with a digit or '#' has an empty name and is refused.
        while (nameEnd < tag.Length && char.IsLetter(tag[nameEnd]))
            nameEnd++;
        var name = tag[..nameEnd];
        var rest = tag[nameEnd..].TrimStart();
        var value = rest.StartsWith("=") ? Unquote(rest[1..]) : ReadOnlySpan<char>.Empty;
        if (closing)
            return Close(name, baseStyle, ref style);
        if (Is(name, "br"))
            return true;
        if (Is(name, "b"))
        {
            _bold++;
            style.Weight = FontWeight.Bold;
            return true;
        }
        if (Is(name, "i"))
        {
            _italic++;
            style.Italic = true;
            return true;
        }
        if (Is(name, "s"))
        {
            _strike++;
            style.Strikethrough = true;
            return true;
        }
        if (Is(name, "u"))
        {
            _underline++;
            style.Underline = true;
            return true;
        }
        if (Is(name, "font"))
        {
            // Pushed even when the name turns out to be unknown, so that the closer takes back
            // this entry and not that of an enclosing font tag.
            _fonts.Add(style.Face);
            var face = Fonts.Find(value.ToString());
            if (face != null)
                style.Face = face;
            return true;
        }
        if (Is(name, "material"))
        {
            _materials.Add(style.Material);
            var material = UiMaterial.Find(value.ToString());
            if (material != null)
                style.Material = material;
            return true;
        }
        if (Is(name, "size"))
        {
            // Parsed before the push, because a refused tag must leave nothing on the stack.
            // Relative sizes count from the current size: two nested 50% tags take 40 to 20 and
            // then to 10.
            if (!TryParseSize(value, style.Size, out var size))
                return false;
            _sizes.Add(style.Size);
            style.Size = size;
            return true;
        }
        if (Is(name, "color") || Is(name, "colour"))
        {
            if (!TryParseColor(value, out var color))
                return false;
            _colors.Add(style.Color);
            style.Color = color;
            return true;
        }
        if (Is(name, "sprite"))
            return TryApplySprite(rest, ref style, out isSprite);
        return false;
    }

    /// <summary>
    /// Returns true for a known name even when nothing is open, which is how Parse comes to drop a
    /// stray closer. Each kind is tracked on its own, so tags of different kinds may close in any
    /// order.
    /// </summary>
    private bool Close(ReadOnlySpan<char> name, TextStyle baseStyle, ref TextStyle style)
    {
        if (Is(name, "b"))
        {
            // The test for > 0 keeps stray closers from driving the count negative, after which a
            // later opener and closer would no longer restore the weight.
            if (_bold > 0 && --_bold == 0)
                style.Weight = baseStyle.Weight;
            return true;
        }
        if (Is(name, "i"))
        {
            if (_italic > 0 && --_italic == 0)
                style.Italic = baseStyle.Italic;
            return true;
        }
        if (Is(name, "s"))
        {
            if (_strike > 0 && --_strike == 0)
                style.Strikethrough = baseStyle.Strikethrough;
            return true;
        }
        if (Is(name, "u"))
        {
            if (_underline > 0 && --_underline == 0)
                style.Underline = baseStyle.Underline;
            return true;
        }
        if (Is(name, "font"))
        {
            if (Pop(_fonts, out var face))
                style.Face = face;
            return true;
        }
        if (Is(name, "material"))
        {
            if (Pop(_materials, out var material))
                style.Material = material;
            return true;
        }
        if (Is(name, "size"))
        {
            if (Pop(_sizes, out var size))
                style.Size = size;
            return true;
        }
        if (Is(name, "color") || Is(name, "colour"))
        {
            if (Pop(_colors, out var color))
                style.Color = color;
            return true;
        }
        // An icon has no stretch to end, so its closer is accepted and changes nothing.
        return Is(name, "sprite");
    }

    private static bool TryApplySprite(ReadOnlySpan<char> rest, ref TextStyle style, out bool isSprite)
    {
        isSprite = false;
        var spriteName = ReadOnlySpan<char>.Empty;
        Color? tint = null;
        // Attributes: name="…", color=#…, or a bare ="…" that names the sprite.
        while (!rest.IsEmpty)
        {
            // Each turn consumes at least one '=', so the loop ends. Anything left without one,
            // such as a final slash, is ignored.
            rest = rest.TrimStart();
            var eq = rest.IndexOf('=');
            if (eq < 0)
                break;
            var key = rest[..eq].Trim();
            var after = rest[(eq + 1)..].TrimStart();
            int end;
            ReadOnlySpan<char> val;
            if (!after.IsEmpty && after[0] is '"' or '\'')
            {
                var quote = after[0];
                var closeQuote = after[1..].IndexOf(quote);
                // closeQuote counts from after the opening quote, so + 2 steps over both quotes:
                // for "coin" in quotes it is 4, and end is 6. Without a closing quote the value
                // runs to the end of the tag.
                end = closeQuote < 0 ? after.Length : closeQuote + 2;
                val = closeQuote < 0 ? after[1..] : after.Slice(1, closeQuote);
            }
            else
            {
                // A bare value ends at the first space, so one that contains spaces needs quotes.
                end = after.IndexOf(' ');
                if (end < 0)
                    end = after.Length;
                val = after[..end];
            }
            // When an attribute is repeated the last one wins; a colour that does not parse leaves
            // the tint as it was.
            if (key.IsEmpty || Is(key, "name"))
                spriteName = val;
            else if ((Is(key, "color") || Is(key, "colour")) && TryParseColor(val, out var c))
                tint = c;
            rest = after[end..];
        }
        if (spriteName.IsEmpty || !SpriteRegistry.TryGet(spriteName.ToString(), out var sprite))
        {
            // Still accepted, so the tag vanishes from the text; isSprite stays false and no
            // placeholder is added.
            Log.Warning($"Text names an unknown inline icon \"{spriteName.ToString()}\".");
            return true;
        }
        style.Sprite = sprite;
        style.SpriteColor = tint;
        isSprite = true;
        return true;
    }

    /// <summary>
    /// The result tells an empty stack from a stored null, which the value alone could not.
    /// </summary>
    private static bool Pop<T>(List<T> stack, out T value)
    {
        if (stack.Count == 0)
        {
            value = default!;
            return false;
        }
        value = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Strips a matching pair of quotes, or an opening quote that has no partner; a lone closing
    /// quote stays.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0])
            return value[1..^1];
        if (value.Length >= 1 && value[0] is '"' or '\'')
            return value[1..];
        return value;
    }

    /// <summary>
    /// With a current size of 20, "150%" and "1.5em" give 30, "+4" gives 24, "-4" gives 16 and
    /// "18px" gives 18. The invariant culture keeps the decimal point the same in every game
    /// language.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> value, float current, out float size)
    {
        size = current;
        if (value.IsEmpty)
            return false;
        var ic = System.Globalization.CultureInfo.InvariantCulture;
        const System.Globalization.NumberStyles number = System.Globalization.NumberStyles.Float;
        if (value[^1] == '%')
        {
            if (!float.TryParse(value[..^1], number, ic, out var percent))
                return false;
            size = current * percent / 100f;
            return true;
        }
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value[..^2], number, ic, out var em))
                return false;
            size = current * em;
            return true;
        }
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            value = value[..^2];
        if (!float.TryParse(value, number, ic, out var units))
            return false;
        // A signed number is an offset, and units already carries the sign, so adding covers both
        // cases. A result of zero or less is refused: "-30" at size 20 leaves the tag as text.
        size = value[0] is '+' or '-' ? current + units : units;
        return size > 0;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name, in any case.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = Unquote(value);
        // A leading '#' settles the form: a bad hex value fails here and is not looked up as a
        // name.
        if (!value.IsEmpty && value[0] == '#')
            return Color.TryParseHex(value.ToString(), out color);
        foreach (var (name, named) in NamedColors)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase))
                continue;
            color = named;
            return true;
        }
        color = default;
        return false;
    }

    /// <summary>
    /// Matched on the whole name, hence both spellings of grey. A color tag with a name not listed
    /// here is refused and shows as text.
    /// </summary>
    private static readonly (string Name, Color Color)[] NamedColors =
    {
        ("white", new Color(1f, 1f, 1f)),
        ("black", new Color(0f, 0f, 0f)),
        ("red", new Color(1f, 0f, 0f)),
        ("green", new Color(0f, 1f, 0f)),
        ("blue", new Color(0f, 0f, 1f)),
        ("yellow", new Color(1f, 0.92f, 0.016f)),
        ("orange", new Color(1f, 0.5f, 0f)),
        ("purple", new Color(0.63f, 0.13f, 0.94f)),
        ("cyan", new Color(0f, 1f, 1f)),
        ("magenta", new Color(1f, 0f, 1f)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
        ("lightblue", new Color(0.68f, 0.85f, 0.9f)),
        ("clear", new Color(0f, 0f, 0f, 0f)),
    };
}
