namespace VTH.Engine;

/// <summary>
/// How a graphic is shaded beyond its colour: greyed out, or text with an outline. Registered by name so that
/// rich-text <c>material</c> tags can pick one; an unknown name leaves the text as it is.
/// </summary>
public sealed class UiMaterial
{
    private static readonly Dictionary<string, UiMaterial> Named = new(StringComparer.OrdinalIgnoreCase);

    static UiMaterial() => Statics.Register("UiMaterial", Named.Clear);

    public UiMaterial(string name) => Name = name;

    /// <summary>Shows graphics in shades of grey (locked or unaffordable things).</summary>
    public static readonly UiMaterial Greyscale = new("Greyscale") { GreyscaleAmount = 1f };

    public string Name { get; }

    /// <summary>0 keeps the colours, 1 turns them fully grey.</summary>
    public float GreyscaleAmount { get; init; }

    /// <summary>Outline around text glyphs in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = new(0f, 0f, 0f, 1f);

    public static void Register(UiMaterial material) => Named[material.Name] = material;

    public static UiMaterial? Find(string? name) => string.IsNullOrEmpty(name) ? null : Named.GetValueOrDefault(name);

    public override string ToString() => Name;
}
