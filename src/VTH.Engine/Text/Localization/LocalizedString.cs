using System.Globalization;
using System.Text;

namespace VTH.Engine;

/// <summary>
/// A reference to one entry of a string table, with named variables kept on the reference. Formatting fills
/// "{name}" from the variables and "{0}" from the arguments, each optionally with a format ("{count:N0}",
/// "{0:D2}", "{0:00}", "{t:F1}"); a placeholder it cannot fill is left exactly as written, because the game
/// replaces some ("{target}", "{name}") afterwards.
/// </summary>
[Serializable] // each copy of a template gets its own reference and variables
public sealed class LocalizedString
{
    // a handful at most, so a list searched in order; it also copies with a template
    private readonly List<Variable> _variables = new();

    public LocalizedString() { }

    public LocalizedString(string table, string key)
    {
        Table = table;
        Key = key;
    }

    public string Table { get; set; } = "";

    public string Key { get; set; } = "";

    /// <summary>True when the reference names no entry.</summary>
    public bool IsEmpty => Table.Length == 0 || Key.Length == 0;

    /// <summary>Raised when a variable is set, for texts that keep themselves current.</summary>
    public event Action<LocalizedString>? Changed;

    public IEnumerable<string> VariableNames
    {
        get
        {
            foreach (var v in _variables)
                yield return v.Name;
        }
    }

    public void SetVariable(string name, int value) => Set(name, new Variable(name, VariableKind.Int, value, 0, null));

    public void SetVariable(string name, long value) => Set(name, new Variable(name, VariableKind.Int, value, 0, null));

    public void SetVariable(string name, float value) =>
        Set(name, new Variable(name, VariableKind.Float, 0, value, null));

    public void SetVariable(string name, string value) => Set(name, new Variable(name, VariableKind.Text, 0, 0, value));

    public bool HasVariable(string name) => IndexOf(name) >= 0;

    public bool RemoveVariable(string name)
    {
        var i = IndexOf(name);
        if (i < 0)
            return false;
        _variables.RemoveAt(i);
        return true;
    }

    public void ClearVariables() => _variables.Clear();

    /// <summary>The entry's text in the selected locale, formatted. A missing entry is an error in the log and shows its
    /// key; an empty reference gives "" with a warning.</summary>
    public string GetLocalizedString(params object?[] arguments)
    {
        if (IsEmpty)
        {
            Log.Warning("A localised text without a table or key was shown");
            return "";
        }
        if (!Localization.TryGetText(Table, Key, out var text))
        {
            Log.Error($"Missing text {Table}/{Key} in {Localization.SelectedLocale.Code}");
            return Key;
        }
        return Format(text, arguments);
    }

    /// <summary>Fills the placeholders of any text with this reference's variables and the given arguments.</summary>
    public string Format(string text, params object?[] arguments)
    {
        if (text.IndexOf('{') < 0)
            return text;
        var culture = Localization.Culture;
        var result = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            if (open < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }
            result.Append(text, i, open - i);
            var close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, open, text.Length - open);
                break;
            }
            var inner = text.AsSpan(open + 1, close - open - 1);
            if (inner.IndexOf('{') >= 0)
            {
                // "{a {b}": the first brace is plain text, the next one may open a placeholder
                result.Append('{');
                i = open + 1;
                continue;
            }
            if (TryFill(inner, culture, arguments, out var filled))
                result.Append(filled);
            else
                result.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return result.ToString();
    }

    public override string ToString() => IsEmpty ? "(none)" : $"{Table}/{Key}";

    private bool TryFill(ReadOnlySpan<char> inner, CultureInfo culture, object?[] arguments, out string filled)
    {
        filled = "";
        var colon = inner.IndexOf(':');
        var name = (colon < 0 ? inner : inner[..colon]).Trim();
        var format = colon < 0 ? null : inner[(colon + 1)..].ToString();
        if (name.Length == 0)
            return false;
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (index >= arguments.Length)
                return false;
            filled = FormatObject(arguments[index], format, culture);
            return true;
        }
        var slot = IndexOf(name);
        if (slot < 0)
            return false;
        var variable = _variables[slot];
        filled = variable.Kind switch
        {
            VariableKind.Int => FormatObject(variable.Int, format, culture),
            VariableKind.Float => FormatObject(variable.Float, format, culture),
            _ => variable.Text ?? "",
        };
        return true;
    }

    private static string FormatObject(object? value, string? format, CultureInfo culture)
    {
        // whole-number formats on a fraction round it first, rather than throwing
        if (format is ['D' or 'd' or 'X' or 'x', ..])
            value = value switch
            {
                float f => (long)MathF.Round(f),
                double d => (long)Math.Round(d),
                _ => value,
            };
        try
        {
            return value switch
            {
                null => "",
                IFormattable f => f.ToString(format, culture),
                _ => value.ToString() ?? "",
            };
        }
        catch (FormatException)
        {
            Log.Warning($"Format '{format}' does not suit {value}");
            return value?.ToString() ?? "";
        }
    }

    private int IndexOf(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _variables.Count; i++)
            if (name.SequenceEqual(_variables[i].Name))
                return i;
        return -1;
    }

    private void Set(string name, Variable variable)
    {
        var i = IndexOf(name);
        if (i >= 0)
            _variables[i] = variable;
        else
            _variables.Add(variable);
        Changed?.Invoke(this);
    }

    private enum VariableKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Variable(string Name, VariableKind Kind, long Int, float Float, string? Text);
}
