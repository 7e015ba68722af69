/*
 * Turns text such as "StickDeadzone(min=0.2),Invert" into objects that reshape an input value.
 * NamedItem.ParseList cuts the text into items and passes them to NamedItem.Parse;
 * InputProcessor.ParseList then has Create map the names to the private nested processors. The
 * resulting array keeps the order of the text, which matters because scaling before a dead zone
 * gives another result than scaling after it. Processors hold nothing but their constructor
 * parameters, so calls to Process do not affect one another. Unknown names and malformed
 * parameters throw FormatException while the list is built, not while values are processed.
 */
using System.Globalization;

namespace VTH.Engine;

/// <summary>A named item with parameters, as written in processor and interaction lists: "Name(a=1,b=2)".</summary>
internal readonly record struct NamedItem(string Name, Dictionary<string, string> Parameters)
{
    /// <summary>
    /// The fallback covers only a missing key; text that is present but not a number throws
    /// FormatException. Invariant culture keeps "0.5" readable where the system's decimal separator
    /// is a comma.
    /// </summary>
    public float Float(string key, float fallback) =>
        Parameters.TryGetValue(key, out var text) ? float.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public bool Has(string key) => Parameters.ContainsKey(key);

    /// <summary>
    /// Text other than "true", "1", "false" or "0" gives the fallback, just as a missing key does.
    /// </summary>
    public bool Bool(string key, bool fallback) =>
        Parameters.TryGetValue(key, out var text)
            ? text is "true" or "1" || (text != "false" && text != "0" && fallback)
            : fallback;

    /// <summary>Splits "A(x=1),B" into items; commas inside parentheses belong to the parameters.</summary>
    public static List<NamedItem> ParseList(string? text)
    {
        var items = new List<NamedItem>();
        if (string.IsNullOrWhiteSpace(text))
            return items;
        var depth = 0;
        var start = 0;
        // Runs one step past the end, where a made-up comma closes the last item. In
        // "A(x=1,y=2),B" the comma at index 5 is skipped at depth 1, the one at 10 cuts off A, and
        // the made-up one at 12 cuts off B.
        for (var i = 0; i <= text.Length; i++)
        {
            var c = i < text.Length ? text[i] : ',';
            if (c == '(')
                depth++;
            else if (c == ')')
                depth--;
            else if ((c == ',' || c == ';') && depth == 0)
            {
                var part = text[start..i].Trim();
                // Drops the empty parts left by doubled or trailing separators, as in "A,,B,".
                if (part.Length > 0)
                    items.Add(Parse(part));
                start = i + 1;
            }
        }
        return items;
    }

    public static NamedItem Parse(string text)
    {
        var open = text.IndexOf('(');
        // Ignoring case lets a list write "invertx" for the key that Create looks up as "invertX".
        var parameters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (open < 0)
            return new NamedItem(text.Trim(), parameters);
        var close = text.LastIndexOf(')');
        // LastIndexOf gives -1 when there is no closing parenthesis, so this one test catches both
        // a missing and a misplaced one.
        if (close < open)
            throw new FormatException($"Unclosed parameter list in \"{text}\".");
        foreach (var pair in text[(open + 1)..close].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            if (eq < 0)
                throw new FormatException($"Parameter \"{pair}\" in \"{text}\" has no value.");
            // Assigning through the indexer means a repeated key keeps its last value instead of
            // throwing.
            parameters[pair[..eq].Trim()] = pair[(eq + 1)..].Trim();
        }
        return new NamedItem(text[..open].Trim(), parameters);
    }
}

/// <summary>
/// Changes a binding's or an action's value on its way in: dead zones, normalising, inverting, scaling.
/// Names: "StickDeadzone(min,max)", "AxisDeadzone(min,max)", "Normalize(min,max,zero)", "NormalizeVector2",
/// "Invert", "InvertVector2(invertX,invertY)", "Scale(factor)", "ScaleVector2(x,y)", "Clamp(min,max)".
/// </summary>
public abstract class InputProcessor
{
    /// <summary>Pushes below this count as rest for the dead-zone processors.</summary>
    public const float DefaultDeadzoneMin = 0.125f;

    /// <summary>Pushes beyond this count as full for the dead-zone processors.</summary>
    public const float DefaultDeadzoneMax = 0.925f;

    /// <summary>
    /// With isVector false the value is one-dimensional and only x has meaning.
    /// </summary>
    public abstract Vector2 Process(Vector2 value, bool isVector);

    /// <summary>Builds the processors of a list such as "StickDeadzone(min=0.68),Invert".</summary>
    public static InputProcessor[] ParseList(string? text)
    {
        // Null or blank text yields no items, and so an empty array rather than null.
        var items = NamedItem.ParseList(text);
        var result = new InputProcessor[items.Count];
        for (var i = 0; i < items.Count; i++)
            result[i] = Create(items[i]);
        return result;
    }

    /// <summary>
    /// The name is lower-cased before matching, so the label of a new processor must be written in
    /// lower case or it is never reached.
    /// </summary>
    private static InputProcessor Create(NamedItem item) =>
        item.Name.ToLowerInvariant() switch
        {
            "stickdeadzone" => new StickDeadzone(
                item.Float("min", DefaultDeadzoneMin),
                item.Float("max", DefaultDeadzoneMax)
            ),
            "axisdeadzone" => new AxisDeadzone(
                item.Float("min", DefaultDeadzoneMin),
                item.Float("max", DefaultDeadzoneMax)
            ),
            "normalize" => new Normalize(
                item.Float("min", 0f),
                item.Float("max", 1f),
                item.Has("zero") ? item.Float("zero", 0f) : null
            ),
            "normalizevector2" => new NormalizeVector(),
            "invert" => new Scale(new Vector2(-1f, -1f)),
            "invertvector2" => new Scale(
                new Vector2(item.Bool("invertX", true) ? -1f : 1f, item.Bool("invertY", true) ? -1f : 1f)
            ),
            "scale" => new Scale(new Vector2(item.Float("factor", 1f))),
            "scalevector2" => new Scale(new Vector2(item.Float("x", 1f), item.Float("y", 1f))),
            "clamp" => new ClampValue(item.Float("min", 0f), item.Float("max", 1f)),
            _ => throw new FormatException($"Unknown input processor \"{item.Name}\"."),
        };

    /// <summary>Radial dead zone: lengths below min are rest, the rest is rescaled to 0..1 and capped at max.</summary>
    private sealed class StickDeadzone(float min, float max) : InputProcessor
    {
        public override Vector2 Process(Vector2 value, bool isVector)
        {
            var length = isVector ? value.Length() : MathF.Abs(value.X);
            // The zero test matters when min is 0: a resting stick would otherwise pass and be
            // divided by its own zero length.
            if (length < min || length == 0f)
                return Vector2.Zero;
            // With min 0.125 and max 0.925, a length of 0.525 becomes 0.4 / 0.8 = 0.5. Dividing
            // the value by its length keeps the direction, or the sign of a single axis.
            var scaled = (MathF.Min(length, max) - min) / (max - min);
            return value / length * scaled;
        }
    }

    /// <summary>Per-axis dead zone on the x value, keeping its sign.</summary>
    private sealed class AxisDeadzone(float min, float max) : InputProcessor
    {
        public override Vector2 Process(Vector2 value, bool isVector)
        {
            var a = MathF.Abs(value.X);
            if (a < min)
                return value with { X = 0f };
            // With the default limits, x = -0.725 becomes -(0.6 / 0.8) = -0.75.
            return value with { X = MathF.Sign(value.X) * (MathF.Min(a, max) - min) / (max - min) };
        }
    }

    /// <summary>
    /// Maps min..max onto 0..1, or onto -1..1 around zero; zero defaults to 0 when the range spans it, else to min.
    /// </summary>
    private sealed class Normalize(float min, float max, float? zero) : InputProcessor
    {
        public override Vector2 Process(Vector2 value, bool isVector)
        {
            // For -2..4 the zero point is 0, so 2 maps to 0.5 and -1 to -0.5. For 1..3 it is min,
            // so 2 maps to 0.5 and nothing in the range is negative.
            var z = zero ?? (min < 0f && max > 0f ? 0f : min);
            var v = value.X;
            float result;
            // A zero point at or below min leaves a single upward slope. The equality tests here
            // and below return 0 for an empty span instead of dividing by zero. Values outside
            // min..max are not clamped.
            if (z <= min)
                result = max == min ? 0f : (v - min) / (max - min);
            else if (v >= z)
                result = max == z ? 0f : (v - z) / (max - z);
            else
                result = (v - z) / (z - min);
            return value with { X = result };
        }
    }

    private sealed class NormalizeVector : InputProcessor
    {
        /// <summary>
        /// A zero vector has no direction and is returned as is; normalising it would divide by
        /// zero.
        /// </summary>
        public override Vector2 Process(Vector2 value, bool isVector) =>
            value == Vector2.Zero ? value : Vector2.Normalize(value);
    }

    private sealed class Scale(Vector2 factor) : InputProcessor
    {
        public override Vector2 Process(Vector2 value, bool isVector) =>
            isVector ? value * factor : value with { X = value.X * factor.X };
    }

    private sealed class ClampValue(float min, float max) : InputProcessor
    {
        /// <summary>
        /// Math.Clamp throws ArgumentException when min is greater than max. Only x is limited, for
        /// vectors too.
        /// </summary>
        public override Vector2 Process(Vector2 value, bool isVector) =>
            value with
            {
                X = Math.Clamp(value.X, min, max),
            };
    }
}
