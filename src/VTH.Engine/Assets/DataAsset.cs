namespace VTH.Engine;

/// <summary>
/// Base of every asset loaded from the content tree: its readable id, a name for logs and its GUID, which saves
/// hold. Subclasses are plain data classes whose public fields and properties are bound by name from YAML.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The readable id that other assets and code refer to; unique in the content tree.</summary>
    public string Id { get; internal set; } = "";

    /// <summary>The name used in logs; the id unless the file gives <c>name:</c>.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>Lower-case, 36 characters: derived from the id, or pinned with <c>guid:</c> after a rename.</summary>
    public string Guid { get; internal set; } = "";

    /// <summary>File of the asset, relative to the content folder, with forward slashes.</summary>
    public string SourceFile { get; internal set; } = "";

    /// <summary>Line of the asset's first key in its file (1-based).</summary>
    public int SourceLine { get; internal set; }

    /// <summary>Labels that group assets for loading by label.</summary>
    public IReadOnlyList<string> Labels { get; internal set; } = [];

    public override string ToString() => Name;
}

/// <summary>Gives a class its name for <c>type:</c> in the content, in place of its class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentTypeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>One thing wrong with the content: where, which rule found it, and why.</summary>
public readonly record struct ContentProblem(string File, int Line, string Rule, string Message)
{
    public override string ToString() => $"{File}:{Line}: [{Rule}] {Message}";
}

/// <summary>The content did not load; <see cref="Problems"/> lists every problem found, not just the first.</summary>
public sealed class ContentLoadException(IReadOnlyList<ContentProblem> problems) : Exception(Describe(problems))
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;

    private static string Describe(IReadOnlyList<ContentProblem> problems) =>
        $"The content has {problems.Count} problem(s):"
        + Environment.NewLine
        + string.Join(Environment.NewLine, problems);
}
