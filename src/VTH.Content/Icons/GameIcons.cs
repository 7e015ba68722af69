using Material.Icons;
using SkiaSharp;
using YamlDotNet.RepresentationModel;

namespace VTH.Content.Icons;

/// <summary>
/// A glyph an icon is drawn from: a library glyph, or SVG path data of our own in the 24-unit box; either filled, or
/// hollowed to an outline of the given width.
/// </summary>
public readonly record struct IconGlyph(MaterialIconKind Kind, string? PathData = null, float Outline = 0f)
{
    public static implicit operator IconGlyph(MaterialIconKind kind) => new(kind);

    public static IconGlyph Own(string pathData) => new(default, pathData);

    /// <summary>A library glyph's hollow form: its outline, a band of the given width in view-box units.</summary>
    public static IconGlyph Hollow(MaterialIconKind kind, float width) => new(kind, null, width);

    public SKPath ToPath()
    {
        var filled = PathData != null ? IconKit.Own(PathData) : IconKit.Glyph(Kind);
        return Outline > 0f ? IconKit.Outline(filled, Outline) : filled;
    }
}

/// <summary>How one named icon is made: its glyph, an optional badge glyph, and tints (none makes a plain icon).</summary>
public sealed record IconRecipe(
    string Name,
    IconGlyph Main,
    Color? Tint = null,
    IconGlyph? Badge = null,
    Color? BadgeTint = null,
    IconCorner Corner = IconCorner.BottomRight
)
{
    public Sprite Build()
    {
        var main = Main.ToPath();
        var badge = Badge?.ToPath();
        if (Tint is { } tint)
            return IconKit.Tinted(Name, main, tint, badge, BadgeTint, Corner);
        return badge == null ? IconKit.Plain(Name, main) : IconKit.Plain(Name, main, badge, Corner);
    }
}

/// <summary>
/// The game's icons by readable name, registered for images and for <c>&lt;sprite name="…"&gt;</c> in text: minerals
/// and currencies, weapon families, stats, classes and the UI's own glyphs.
/// </summary>
public static partial class GameIcons
{
    private static readonly Dictionary<string, IconRecipe> ByName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Painted pictures (the biomes' and the classes'), named like icons and made the same way on first use.</summary>
    private static readonly Dictionary<string, Func<Sprite>> Pictures = new(StringComparer.OrdinalIgnoreCase);

    static GameIcons()
    {
        foreach (var recipe in Recipes)
            ByName[recipe.Name] = recipe;
        foreach (var (name, paint) in BiomePictures.All())
            Pictures[name] = paint;
        foreach (var (name, paint) in ClassPictures.All())
            Pictures[name] = paint;
    }

    /// <summary>A tinted glyph with a raised arrow in its corner: more of what it shows.</summary>
    private static IconRecipe Up(string name, IconGlyph main, Color tint, Color? badgeTint = null) =>
        new(name, main, tint, MaterialIconKind.ArrowUpBold, badgeTint ?? tint);

    /// <summary>A tinted glyph with a lowered arrow in its corner: less of what it shows.</summary>
    private static IconRecipe Down(string name, IconGlyph main, Color tint, Color? badgeTint = null) =>
        new(name, main, tint, MaterialIconKind.ArrowDownBold, badgeTint ?? tint);

    /// <summary>A tinted glyph with a plus in its corner: one more of what it shows.</summary>
    private static IconRecipe OneMore(string name, IconGlyph main, Color tint, Color? badgeTint = null) =>
        new(name, main, tint, MaterialIconKind.Plus, badgeTint ?? tint);

    /// <summary>Every recipe, in catalogue order.</summary>
    public static IReadOnlyList<IconRecipe> All => Recipes;

    public static bool Has(string name) => ByName.ContainsKey(name) || Pictures.ContainsKey(name);

    /// <summary>Registers every icon of the catalogue (again after an engine reset cleared the registry).</summary>
    public static void RegisterAll()
    {
        foreach (var recipe in Recipes)
            if (SpriteRegistry.Find(recipe.Name) == null)
                SpriteRegistry.Register(recipe.Build());
    }

    /// <summary>Lets content name an icon by its readable name wherever a field holds a sprite.</summary>
    public static void RegisterContentReader() =>
        AssetTypes.RegisterReader<Sprite>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = null;
                if (node is YamlScalarNode { Value: { } name } && Has(name))
                {
                    value = Get(name);
                    return true;
                }
                reader.Problem(node, "no icon is called \"" + (node as YamlScalarNode)?.Value + "\"");
                return false;
            }
        );

    /// <summary>The icon of a name, made and registered on first use; an unknown name is a content fault.</summary>
    public static Sprite Get(string name)
    {
        if (SpriteRegistry.TryGet(name, out var sprite))
            return sprite;
        if (Pictures.TryGetValue(name, out var paint))
            sprite = paint();
        else if (ByName.TryGetValue(name, out var recipe))
            sprite = recipe.Build();
        else
            throw new KeyNotFoundException($"No icon is called \"{name}\".");
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    /// <summary>The weapon-family icon of an element by its saved number (kinetic 0 to electrical 5).</summary>
    public static string WeaponFamily(int element) =>
        element switch
        {
            1 => WeaponCryo,
            2 => WeaponFire,
            3 => WeaponAcid,
            4 => WeaponPlasma,
            5 => WeaponElectrical,
            _ => WeaponKinetic,
        };
}
