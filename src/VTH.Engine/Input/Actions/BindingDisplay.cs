namespace VTH.Engine;

/// <summary>
/// The short text a hint shows for the control a binding path names, where no glyph is drawn for it: "A" for the
/// gamepad's south button, "LB", "Ctrl", "Esc", "Q", "Right Button". A role in braces is the control that plays it
/// on that device ("&lt;Gamepad&gt;/{Submit}" reads "A"); on any device, the role's own name.
/// </summary>
public static class BindingDisplay
{
    private static readonly Dictionary<string, string> GamepadNames = new(StringComparer.Ordinal)
    {
        ["buttonSouth"] = "A",
        ["buttonEast"] = "B",
        ["buttonWest"] = "X",
        ["buttonNorth"] = "Y",
        ["leftShoulder"] = "LB",
        ["rightShoulder"] = "RB",
        ["leftTrigger"] = "LT",
        ["rightTrigger"] = "RT",
        ["leftStickPress"] = "LS",
        ["rightStickPress"] = "RS",
        ["dpad"] = "D-Pad",
    };

    private static readonly Dictionary<string, string> KeyNames = new(StringComparer.Ordinal)
    {
        ["escape"] = "Esc",
        ["numpadEnter"] = "Num Enter",
        ["backquote"] = "`",
        ["quote"] = "'",
        ["semicolon"] = ";",
        ["comma"] = ",",
        ["period"] = ".",
        ["slash"] = "/",
        ["backslash"] = "\\",
        ["leftBracket"] = "[",
        ["rightBracket"] = "]",
        ["minus"] = "-",
        ["equals"] = "=",
    };

    // The controls that play each role, by device; the devices give their controls the same roles.
    private static readonly Dictionary<string, Dictionary<string, string>> Roles = new(StringComparer.Ordinal)
    {
        ["Gamepad"] = new(StringComparer.Ordinal)
        {
            ["Submit"] = "buttonSouth",
            ["PrimaryAction"] = "buttonSouth",
            ["Cancel"] = "buttonEast",
            ["Back"] = "buttonEast",
            ["Menu"] = "start",
        },
        ["Keyboard"] = new(StringComparer.Ordinal)
        {
            ["Submit"] = "enter",
            ["Cancel"] = "escape",
            ["Back"] = "escape",
        },
        ["Mouse"] = new(StringComparer.Ordinal) { ["Back"] = "backButton" },
    };

    /// <summary>The text of a control path such as "&lt;Gamepad&gt;/buttonNorth" or "&lt;Keyboard&gt;/ctrl".</summary>
    public static string Of(string path)
    {
        var slash = path.IndexOf('/');
        if (slash < 0)
            return path;
        var layout = path[..slash].Trim('<', '>');
        var parts = path[(slash + 1)..].Split('/');
        var control = parts[0];
        if (control.Length > 2 && control[0] == '{' && control[^1] == '}')
        {
            var role = control[1..^1];
            if (!Roles.TryGetValue(layout, out var roles) || !roles.TryGetValue(role, out var played))
                return Words(role);
            control = played;
        }
        var text = layout switch
        {
            "Gamepad" when GamepadNames.TryGetValue(control, out var name) => name,
            "Keyboard" => KeyName(control),
            _ => Words(control),
        };
        for (var i = 1; i < parts.Length; i++)
            text += " " + Words(parts[i]);
        return text;
    }

    private static string KeyName(string control)
    {
        if (KeyNames.TryGetValue(control, out var name))
            return name;
        if (control.Length == 1)
            return control.ToUpperInvariant();
        if (control.StartsWith("digit", StringComparison.Ordinal) && control.Length == 6)
            return control[5..];
        return Words(control);
    }

    /// <summary>"leftArrow" reads "Left Arrow", "ctrl" reads "Ctrl".</summary>
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i == 0)
                text.Append(char.ToUpperInvariant(c));
            else
            {
                if (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])))
                    text.Append(' ');
                text.Append(c);
            }
        }
        return text.ToString();
    }
}
