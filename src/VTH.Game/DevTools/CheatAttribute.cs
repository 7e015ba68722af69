namespace VTH.DevTools;

/// <summary>Marks an operation as a cheat, with its menu path and fixed arguments.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed partial class CheatAttribute : Attribute
{
    public CheatAttribute(string path, bool autoClose = false, object[]? parameters = null)
    {
        Path = path;
        AutoClose = autoClose;
        Parameters = parameters ?? [];
    }

    public string Path { get; }
    public bool AutoClose { get; }
    public object[] Parameters { get; }
}
