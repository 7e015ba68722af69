namespace VTH.Engine;

/// <summary>
/// Builds one value from several part controls. "2DVector" reads up, down, left and right; its mode 0 (the default)
/// gives a normalised digital direction, 1 a digital one, 2 the analog parts. "1DAxis" gives positive minus negative.
/// </summary>
internal sealed class Composite
{
    private const int Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Negative = 0,
        Positive = 1;

    private readonly bool _twoD;
    private readonly int _mode;
    private readonly List<(int Role, InputBinding Binding, InputControl Control)> _parts = new();

    public Composite(InputBinding binding)
    {
        var item = NamedItem.Parse(binding.Path);
        _twoD = IsTwoD(item.Name);
        _mode = (int)item.Float("mode", 0f);
    }

    public static void Validate(string type)
    {
        var name = NamedItem.Parse(type).Name;
        if (!IsTwoD(name) && !string.Equals(name, "1DAxis", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"Unknown composite \"{type}\".");
    }

    private static bool IsTwoD(string name) =>
        string.Equals(name, "2DVector", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "Dpad", StringComparison.OrdinalIgnoreCase);

    public void AddPart(InputBinding binding, InputControl control)
    {
        var role = binding.Name.ToLowerInvariant() switch
        {
            "up" when _twoD => Up,
            "down" when _twoD => Down,
            "left" when _twoD => Left,
            "right" when _twoD => Right,
            "negative" when !_twoD => Negative,
            "positive" when !_twoD => Positive,
            _ => throw new FormatException($"\"{binding.Name}\" is not a part of this composite ({binding.Action})."),
        };
        _parts.Add((role, binding, control));
    }

    public bool Contains(InputControl control)
    {
        for (var i = 0; i < _parts.Count; i++)
            if (_parts[i].Control == control)
                return true;
        return false;
    }

    /// <summary>The composed value; a part in <paramref name="ignored"/> reads as at rest.</summary>
    public Vector2 Read(out bool isVector, out InputControl? active, List<InputControl>? ignored = null)
    {
        Span<float> roles = stackalloc float[4];
        active = null;
        var strongest = 0f;
        for (var i = 0; i < _parts.Count; i++)
        {
            var (role, binding, control) = _parts[i];
            if (ignored is { Count: > 0 } && ignored.Contains(control))
                continue;
            var raw = control.Vector;
            var processors = binding.ProcessorList;
            for (var p = 0; p < processors.Length; p++)
                raw = processors[p].Process(raw, control.IsVector);
            var value = control.IsVector ? raw.Length() : MathF.Abs(raw.X);
            if (value > roles[role])
                roles[role] = value;
            if (value > strongest)
            {
                strongest = value;
                active = control;
            }
        }
        if (!_twoD)
        {
            isVector = false;
            return new Vector2(roles[Positive] - roles[Negative], 0f);
        }
        isVector = true;
        if (_mode != 2)
            for (var r = 0; r < 4; r++)
                roles[r] = roles[r] >= ButtonControl.DefaultPressPoint ? 1f : 0f;
        var v = new Vector2(roles[Right] - roles[Left], roles[Up] - roles[Down]);
        return _mode == 0 && v != Vector2.Zero ? Vector2.Normalize(v) : v;
    }
}

/// <summary>How a press is turned into phases, given on an action or a binding: "Press", "Tap", "Hold".</summary>
internal enum InteractionKind
{
    Press,
    Tap,
    Hold,
}

/// <summary>When a "Press" interaction performs.</summary>
internal enum PressBehavior
{
    PressOnly,
    ReleaseOnly,
    PressAndRelease,
}

/// <summary>
/// "Press(pressPoint,behavior)": performs on press (behavior 0), on release (1) or both (2).
/// "Tap(duration,pressPoint)": starts on press, performs on a release within the duration, cancels when held past it.
/// "Hold(duration,pressPoint)": starts on press, performs once held for the duration, cancels on release.
/// </summary>
internal sealed class Interaction
{
    /// <summary>Seconds within which a tap must be released.</summary>
    public const float DefaultTapDuration = 0.2f;

    /// <summary>Seconds a hold must last.</summary>
    public const float DefaultHoldDuration = 0.4f;

    /// <summary>A pressed control counts as released below this share of its press point.</summary>
    public const float ReleaseFraction = 0.75f;

    public InteractionKind Kind { get; private init; }
    public float Duration { get; private init; }
    public float PressPoint { get; private init; }
    public PressBehavior Behavior { get; private init; }

    /// <summary>The first interaction of a list, or null for none.</summary>
    public static Interaction? Parse(string? text)
    {
        var items = NamedItem.ParseList(text);
        if (items.Count == 0)
            return null;
        var item = items[0];
        var press = item.Float("pressPoint", ButtonControl.DefaultPressPoint);
        return item.Name.ToLowerInvariant() switch
        {
            "press" => new Interaction
            {
                Kind = InteractionKind.Press,
                PressPoint = press,
                Behavior = (PressBehavior)(int)item.Float("behavior", 0f),
            },
            "tap" => new Interaction
            {
                Kind = InteractionKind.Tap,
                PressPoint = press,
                Duration = item.Float("duration", DefaultTapDuration),
            },
            "hold" => new Interaction
            {
                Kind = InteractionKind.Hold,
                PressPoint = press,
                Duration = item.Float("duration", DefaultHoldDuration),
            },
            _ => throw new FormatException($"Unknown input interaction \"{item.Name}\"."),
        };
    }
}
