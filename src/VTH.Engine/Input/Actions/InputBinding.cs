namespace VTH.Engine;

/// <summary>
/// Ties an action to controls by path: "&lt;Keyboard&gt;/w", "&lt;Gamepad&gt;/leftStick/up", "*/{Cancel}",
/// "&lt;Touchscreen&gt;/touch*/position". A composite ("2DVector", "2DVector(mode=2)", "1DAxis") is followed by its
/// parts, whose names are their roles ("up", "down", "left", "right"; "negative", "positive").
/// </summary>
public sealed class InputBinding
{
    public Guid Id { get; init; } = Guid.NewGuid();

    /// <summary>The composite's name, or a part's role inside its composite.</summary>
    public string Name { get; init; } = "";

    /// <summary>A control path, or the composite type for a composite.</summary>
    public string Path { get; init; } = "";

    /// <summary>A path that replaces <see cref="Path"/> at run time, or null.</summary>
    public string? OverridePath { get; set; }

    public string EffectivePath => OverridePath ?? Path;

    public string Interactions { get; init; } = "";

    public string Processors { get; init; } = "";

    /// <summary>The control schemes the binding belongs to, separated by ";" (empty groups are skipped).</summary>
    public string Groups { get; init; } = "";

    /// <summary>The name of the action the binding feeds.</summary>
    public string Action { get; init; } = "";

    public bool IsComposite { get; init; }

    public bool IsPartOfComposite { get; init; }

    internal InputProcessor[] ProcessorList { get; init; } = [];

    /// <summary>True when one of the binding's groups equals the given one (ordinal).</summary>
    public bool InGroup(string group)
    {
        var groups = Groups.AsSpan();
        while (groups.Length > 0)
        {
            var cut = groups.IndexOf(';');
            var one = cut < 0 ? groups : groups[..cut];
            if (one.Length > 0 && one.SequenceEqual(group))
                return true;
            groups = cut < 0 ? default : groups[(cut + 1)..];
        }
        return false;
    }

    /// <summary>True when every non-empty field of the mask equals this binding's.</summary>
    public bool Matches(InputBinding mask) =>
        (mask.Name.Length == 0 || string.Equals(mask.Name, Name, StringComparison.OrdinalIgnoreCase))
        && (mask.Path.Length == 0 || string.Equals(mask.Path, EffectivePath, StringComparison.OrdinalIgnoreCase))
        && (mask.Groups.Length == 0 || InGroup(mask.Groups))
        && (mask.Action.Length == 0 || string.Equals(mask.Action, Action, StringComparison.Ordinal));

    public override string ToString() => IsComposite ? $"{Name}:{Path}" : $"{Name} {EffectivePath} [{Groups}]";
}

/// <summary>Adds the parts of a composite binding right after it.</summary>
public readonly struct CompositeBuilder
{
    private readonly InputAction _action;

    internal CompositeBuilder(InputAction action) => _action = action;

    /// <summary>Adds a part: its role ("up", "negative"), its path, its groups and its own processors.</summary>
    public CompositeBuilder With(string part, string path, string groups = "", string processors = "")
    {
        _action.AddBindingInternal(
            new InputBinding
            {
                Name = part,
                Path = path,
                Groups = groups,
                Processors = processors,
                Action = _action.Name,
                IsPartOfComposite = true,
                ProcessorList = InputProcessor.ParseList(processors),
            }
        );
        return this;
    }
}

/// <summary>Reads control paths and finds the controls they name on a device.</summary>
internal static class ControlPath
{
    /// <summary>Adds to <paramref name="into"/> every control of the device that the path names.</summary>
    public static void Find(InputDevice device, string path, List<InputControl> into)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        if (!DeviceMatches(device, head) || slash < 0)
            return;
        var segments = path[(slash + 1)..].Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
            return;
        for (var i = 0; i < device.Controls.Count; i++)
            Walk(device.Controls[i], segments, 0, into);
    }

    private static bool DeviceMatches(InputDevice device, string head)
    {
        if (head == "*")
            return true;
        if (head.Length < 2 || head[0] != '<' || head[^1] != '>')
            return false;
        return device.IsLayout(head[1..^1]);
    }

    private static void Walk(InputControl control, string[] segments, int index, List<InputControl> into)
    {
        if (!SegmentMatches(control, segments[index]))
            return;
        if (index == segments.Length - 1)
        {
            if (!into.Contains(control))
                into.Add(control);
            return;
        }
        for (var i = 0; i < control.Children.Count; i++)
            Walk(control.Children[i], segments, index + 1, into);
    }

    private static bool SegmentMatches(InputControl control, string segment)
    {
        if (segment.Length > 2 && segment[0] == '{' && segment[^1] == '}')
        {
            var usage = segment[1..^1];
            for (var i = 0; i < control.Usages.Count; i++)
                if (string.Equals(control.Usages[i], usage, StringComparison.OrdinalIgnoreCase))
                    return true;
            return false;
        }
        if (segment == "*")
            return true;
        if (segment[^1] == '*')
            return control.Name.StartsWith(segment[..^1], StringComparison.OrdinalIgnoreCase);
        return string.Equals(control.Name, segment, StringComparison.OrdinalIgnoreCase);
    }
}
