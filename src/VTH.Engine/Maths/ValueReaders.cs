/*
 * Builds curves, gradients and localised strings out of parsed YAML nodes. For maps an exact type
 * to one of the three public readers, which share a contract: value starts as null and is filled
 * only when the whole node is good, and false means the node was refused. Shape and ordering
 * errors are reported through reader.Problem, while numbers, colours and enums are handed back to
 * reader.Read, whose failure is passed up without a further problem. No state is kept between
 * calls, and the first bad entry ends the read.
 */
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

/// <summary>
/// How content writes the engine's own value types. A localised text is "table/key".
/// Curves and gradients: A curve is a list of keys, each [time, value] (joined by straight
/// lines) or [time, value, in slope, out slope], or a map with keys:, pre: and post: (wrap modes). A gradient is a
/// list of [time, "#RRGGBBAA"] stops, or a map with colors: ([time, "#RRGGBB"]), alphas: ([time, alpha]) and mode:.
/// </summary>
public static class ValueReaders
{
    /// <summary>The reader for an engine value type, or null when the type is not one of these.</summary>
    public static ContentValueReader? For(Type type) =>
        type == typeof(Curve) ? ReadCurve
        : type == typeof(Gradient) ? ReadGradient
        : type == typeof(LocalizedString) ? ReadLocalizedString
        : null;

    /// <summary>
    /// Splits the scalar at its only slash, so "ui/start" gives table "ui" and key "start". Neither
    /// half may be empty.
    /// </summary>
    public static bool ReadLocalizedString(YamlNode node, ContentReader reader, out object? value)
    {
        value = null;
        if (node is YamlScalarNode { Value: { } text })
        {
            var slash = text.IndexOf('/');
            // The first test also covers text with no slash, where IndexOf gives -1. The second
            // refuses "ui/" and the third refuses "a/b/c".
            if (slash > 0 && slash < text.Length - 1 && text.IndexOf('/', slash + 1) < 0)
            {
                value = new LocalizedString(text[..slash], text[(slash + 1)..]);
                return true;
            }
        }
        reader.Problem(node, "a localised text is written table/key");
        return false;
    }

    /// <summary>
    /// Works in two passes: all keys are read and checked first, then added to the curve, because a
    /// key without slopes needs the key after it to work them out. An empty list is accepted and
    /// gives a curve with no keys.
    /// </summary>
    public static bool ReadCurve(YamlNode node, ContentReader reader, out object? value)
    {
        value = null;
        var curve = new Curve();
        var keysNode = node;
        if (node is YamlMappingNode map)
        {
            // From here only a keys: entry can supply the list, so a map without one is refused by
            // the sequence check below.
            keysNode = null;
            foreach (var (k, v) in map.Children)
            {
                switch ((k as YamlScalarNode)?.Value)
                {
                    case "keys":
                        keysNode = v;
                        break;
                    // The guard does the reading, so a bad wrap mode fails the match and drops to
                    // the "pre" or "post" case below, which returns false rather than calling it
                    // an unknown field.
                    case "pre" when reader.Read(v, typeof(CurveWrap), out var pre):
                        curve.PreWrap = (CurveWrap)pre!;
                        break;
                    case "post" when reader.Read(v, typeof(CurveWrap), out var post):
                        curve.PostWrap = (CurveWrap)post!;
                        break;
                    case "pre" or "post":
                        return false;
                    // A key that is not a scalar has a null name here and is refused as well.
                    default:
                        reader.Problem(k, "a curve has keys:, pre: and post:", "unknown-field");
                        return false;
                }
            }
        }
        if (keysNode is not YamlSequenceNode keys)
        {
            reader.Problem(node, "a curve is a list of [time, value] keys");
            return false;
        }
        var raw = new List<float[]>();
        foreach (var keyNode in keys.Children)
        {
            // Slopes come as a pair or not at all, so three numbers are refused.
            if (keyNode is not YamlSequenceNode parts || parts.Children.Count is not (2 or 4))
            {
                reader.Problem(keyNode, "a curve key is [time, value] or [time, value, in slope, out slope]");
                return false;
            }
            var numbers = new float[parts.Children.Count];
            for (var i = 0; i < numbers.Length; i++)
            {
                if (!reader.Read(parts.Children[i], typeof(float), out var n))
                    return false;
                numbers[i] = (float)n!;
            }
            // Equal times are refused too, which keeps Slope from dividing by zero.
            if (raw.Count > 0 && numbers[0] <= raw[^1][0])
            {
                reader.Problem(keyNode, "curve keys must go forward in time");
                return false;
            }
            raw.Add(numbers);
        }
        for (var i = 0; i < raw.Count; i++)
        {
            var k = raw[i];
            if (k.Length == 4)
            {
                curve.AddKey(new Keyframe(k[0], k[1], k[2], k[3]));
                continue;
            }
            // Without written slopes, each side takes the slope of the straight line to its
            // neighbour, and an end key reuses its one line for both sides. For [0, 0], [1, 2],
            // [3, 2] the middle key gets 2 in and 0 out, the first 2 and 2, the last 0 and 0. A
            // lone key gets 0 for both.
            var inSlope =
                i > 0 ? Slope(raw[i - 1], k)
                : i + 1 < raw.Count ? Slope(k, raw[i + 1])
                : 0f;
            var outSlope = i + 1 < raw.Count ? Slope(k, raw[i + 1]) : inSlope;
            curve.AddKey(new Keyframe(k[0], k[1], inSlope, outSlope));
        }
        value = curve;
        return true;
    }

    /// <summary>
    /// The list form draws colour and alpha keys from the same stops; the map form fills them
    /// separately, so their counts and times may differ. Stops are kept in written order, with no
    /// check here that times increase.
    /// </summary>
    public static bool ReadGradient(YamlNode node, ContentReader reader, out object? value)
    {
        value = null;
        var colors = new List<ColorKey>();
        var alphas = new List<AlphaKey>();
        var mode = GradientMode.Blend;
        if (node is YamlSequenceNode stops)
        {
            foreach (var stop in stops.Children)
            {
                if (!ReadStop(stop, reader, typeof(Color), out var time, out var color))
                    return false;
                var c = (Color)color!;
                colors.Add(new ColorKey(c, time));
                // The colour's own alpha becomes a key at the same time, so "#RRGGBBAA" stops need
                // no alphas: list.
                alphas.Add(new AlphaKey(c.A, time));
            }
        }
        else if (node is YamlMappingNode map)
        {
            foreach (var (k, v) in map.Children)
            {
                var name = (k as YamlScalarNode)?.Value;
                if (name == "mode")
                {
                    if (!reader.Read(v, typeof(GradientMode), out var m))
                        return false;
                    mode = (GradientMode)m!;
                    continue;
                }
                // A colors: or alphas: entry that is not a list gets this same problem as an
                // unknown name.
                if (name is not ("colors" or "alphas") || v is not YamlSequenceNode list)
                {
                    reader.Problem(k, "a gradient has colors:, alphas: and mode:", "unknown-field");
                    return false;
                }
                foreach (var stop in list.Children)
                {
                    if (
                        !ReadStop(
                            stop,
                            reader,
                            name == "colors" ? typeof(Color) : typeof(float),
                            out var time,
                            out var v2
                        )
                    )
                        return false;
                    if (name == "colors")
                        colors.Add(new ColorKey((Color)v2!, time));
                    else
                        alphas.Add(new AlphaKey((float)v2!, time));
                }
            }
        }
        else
        {
            reader.Problem(node, "a gradient is a list of [time, \"#RRGGBBAA\"] stops");
            return false;
        }
        value = new Gradient(colors.ToArray(), alphas.ToArray()) { Mode = mode };
        return true;
    }

    /// <summary>
    /// Reads one two-part stop, with type choosing how the second part is read: a Color or a plain
    /// float. The caller casts stop to that same type, and may use it only when the result is true,
    /// since a time out of range fails after stop has been filled.
    /// </summary>
    private static bool ReadStop(YamlNode node, ContentReader reader, Type type, out float time, out object? stop)
    {
        time = 0f;
        stop = null;
        if (node is not YamlSequenceNode { Children.Count: 2 } pair)
        {
            reader.Problem(node, "a gradient stop is [time, value]");
            return false;
        }
        if (!reader.Read(pair.Children[0], typeof(float), out var t) || !reader.Read(pair.Children[1], type, out stop))
            return false;
        time = (float)t!;
        // Both ends are allowed: 0 and 1 pass, 1.2 is refused.
        if (time is < 0f or > 1f)
        {
            reader.Problem(pair.Children[0], "gradient stops lie between 0 and 1");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Rise over run between two raw keys, where index 0 is time and 1 is value: [1, 2] to [3, 6]
    /// gives 2. The times must differ.
    /// </summary>
    private static float Slope(float[] a, float[] b) => (b[1] - a[1]) / (b[0] - a[0]);
}
