using VTH.Content.Icons;

namespace VTH.Content.Screens;

/// <summary>
/// The one look of every screen: colours, type and spacing, in canvas units of the 1920×1080 layout. Sizes sit on
/// the 8-unit grid and no text is smaller than <see cref="MinTextSize"/>.
/// </summary>
public sealed record Theme
{
    public const float Unit = 8f;
    public const float MinTextSize = 22f;

    public static readonly Theme Default = new();

    // Colours.
    public Color Background { get; init; } = Color.Hex("#0E1218");
    public Color Plate { get; init; } = Color.Hex("#1A212B");
    public Color Edge { get; init; } = Color.Hex("#34404F");
    public Color Text { get; init; } = Color.Hex("#E9EEF4");
    public Color Muted { get; init; } = Color.Hex("#93A0B0");
    public Color Accent { get; init; } = Color.Hex("#FFB02E");
    public Color Danger { get; init; } = Color.Hex("#F0503C");
    public Color Good { get; init; } = Color.Hex("#5BD67A");

    /// <summary>Rarity edge colours, common to legendary.</summary>
    public IReadOnlyList<Color> Rarities { get; init; } =
    [IconTint.Common, IconTint.Uncommon, IconTint.Rare, IconTint.Epic, IconTint.Legendary];

    /// <summary>Words shown for each rarity, common to legendary.</summary>
    public IReadOnlyList<string> RarityNames { get; init; } = ["Common", "Uncommon", "Rare", "Epic", "Legendary"];

    // Shades derived from the palette for states: a lit plate, a pressed plate, a sunk well, a lit edge.
    public Color PlateLit { get; init; } = Color.Hex("#232C38");
    public Color PlateSunk { get; init; } = Color.Hex("#11161D");
    public Color PlateLocked { get; init; } = Color.Hex("#151A21");
    public Color EdgeLit { get; init; } = Color.Hex("#56657A");
    public Color AccentLit { get; init; } = Color.Hex("#FFC65E");
    public Color AccentPressed { get; init; } = Color.Hex("#C7851A");

    /// <summary>Text on the accent colour.</summary>
    public Color OnAccent { get; init; } = Color.Hex("#0E1218");

    /// <summary>The veil behind a popup.</summary>
    public Color Veil { get; init; } = new(0.02f, 0.03f, 0.04f, 0.72f);

    // Type: Bold spaced capitals for titles, SemiBold for labels and figures, Regular for prose.
    public float TitleSize { get; init; } = 56f;
    public float HeadingSize { get; init; } = 32f;
    public float LabelSize { get; init; } = 24f;
    public float FigureSize { get; init; } = 32f;
    public float BodySize { get; init; } = 24f;
    public float CaptionSize { get; init; } = MinTextSize;

    /// <summary>Extra advance of spaced capitals, in hundredths of the font size.</summary>
    public float TitleSpacing { get; init; } = 12f;
    public float LabelSpacing { get; init; } = 6f;

    // Spacing: each a multiple of the grid unit.
    public float Gap { get; init; } = 2 * Unit;
    public float Pad { get; init; } = 3 * Unit;
    public float SmallGap { get; init; } = Unit;
    public float Cut { get; init; } = 2 * Unit;
    public float SmallCut { get; init; } = Unit;
    public float EdgeWidth { get; init; } = 2f;
    public float ButtonHeight { get; init; } = 10 * Unit;
    public float IconSize { get; init; } = 4 * Unit;
    public float CardWidth { get; init; } = 40 * Unit;
    public float CardHeight { get; init; } = 52 * Unit;
    public float BarHeight { get; init; } = 4 * Unit;
    public float TabHeight { get; init; } = 8 * Unit;
    public float RowHeight { get; init; } = 9 * Unit;

    public Color Rarity(int rarity) => Rarities[Math.Clamp(rarity, 0, Rarities.Count - 1)];

    public string RarityName(int rarity) => RarityNames[Math.Clamp(rarity, 0, RarityNames.Count - 1)];

    public TextSettings Title =>
        Style(TitleSize, FontWeight.Bold) with
        {
            UpperCase = true,
            CharacterSpacing = TitleSpacing,
            Wrap = false,
        };

    public TextSettings Heading =>
        Style(HeadingSize, FontWeight.Bold) with
        {
            UpperCase = true,
            CharacterSpacing = LabelSpacing,
            Wrap = false,
        };

    public TextSettings Label =>
        Style(LabelSize, FontWeight.SemiBold) with
        {
            UpperCase = true,
            CharacterSpacing = LabelSpacing,
            Wrap = false,
        };

    public TextSettings Figure => Style(FigureSize, FontWeight.SemiBold) with { Wrap = false };

    public TextSettings Body => Style(BodySize, FontWeight.Regular) with { LineSpacing = 1.15f };

    public TextSettings Caption => Style(CaptionSize, FontWeight.Regular) with { Wrap = false };

    private static TextSettings Style(float size, FontWeight weight) =>
        new()
        {
            FontSize = Math.Max(size, MinTextSize),
            Weight = weight,
            Overflow = TextOverflow.Ellipsis,
        };
}
