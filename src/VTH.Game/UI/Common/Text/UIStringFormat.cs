/*
 * Wraps plain strings in rich-text tags for fonts, colours, sizes and sprites. The font getters
 * pass a selector and a folder table to FontName, which reads the selected locale's entry from the
 * shared LocaleFontData and adds a sub-folder where the table has one. SetCarbon combines the
 * mechanics font with its outline material and is the outermost wrapper of tags and stat blocks.
 * UIDisplay builds on these methods, and Stat here calls back into it for single modifier lines.
 * LocaleFontData must be set and the locale's entry loaded first, or the font names come out
 * empty.
 */
using System.Globalization;
using VTH.Core;
using VTH.Skills;
using VTH.Stats;

namespace VTH.UI;

/// <summary>
/// Builds the rich-text tags of every description, so that all texts look alike: fonts of the selected locale, the
/// "mechanics" styling of numbers and stat names, sizes, colours and inline glyphs.
/// </summary>
public static partial class UIStringFormat
{
    /// <summary>Stored once at start-up, before any form is shown.</summary>
    public static LocaleFontData? LocaleFontData;

    /// <summary>
    /// The untinted icon; GetMasteryPointIcon builds the same sprite with a colour.
    /// </summary>
    public const string MasteryPointIconString = "<sprite name=\"Icon_MasteryPip-Polished\">";

    /// <summary>
    /// The brackets close their own grey, so a tag's text colour never reaches them.
    /// </summary>
    private const string BracketOpen = "<color=#5B5B5B>[</color>";
    private const string BracketClose = "<color=#5B5B5B>]</color>";

    // Fonts of some locales lie in their own sub-folder of the text renderer's font folder.
    private static readonly (string Prefix, string[] Names)[] HeaderFolders =
    [
        ("turkish/", ["NotoSans-Regular SDF"]),
        ("SimplifiedChinese/", ["NotoSansSC-Regular SDF"]),
        ("korean/", ["NotoSansKR-Medium SDF"]),
        ("Cyrillic/", ["Oswald-Regular SDF"]),
        ("japanese/", ["NotoSansJP-Regular SDF"]),
    ];

    /// <summary>
    /// FontName compares these names exactly, so a renamed font asset must be renamed here too or
    /// it loses its folder.
    /// </summary>
    private static readonly (string Prefix, string[] Names)[] BreadTextFolders =
    [
        ("turkish/", ["NotoSans-Light SDF", "NotoSans-Medium SDF"]),
        ("SimplifiedChinese/", ["NotoSansSC-Light SDF", "NotoSansSC-Medium SDF"]),
        ("korean/", ["NotoSansKR-Light SDF", "NotoSansKR-Medium SDF"]),
        ("Cyrillic/", ["RobotoCondensed-Light SDF", "Roboto-Medium SDF"]),
        ("japanese/", ["NotoSansJP-Light SDF", "NotoSansJP-Medium SDF"]),
    ];

    private static readonly (string Prefix, string[] Names)[] MechanicsFolders =
    [
        ("turkish/", ["NotoSans-Medium SDF"]),
        ("SimplifiedChinese/", ["NotoSansSC-Medium SDF"]),
        ("korean/", ["NotoSansKR-Medium SDF"]),
        ("Cyrillic/", ["Roboto-Medium SDF"]),
        ("japanese/", ["NotoSansJP-Medium SDF"]),
    ];

    /// <summary>
    /// Material names, not font names: they follow no common pattern, so each has to be spelled out
    /// as the asset is.
    /// </summary>
    private static readonly (string Prefix, string[] Names)[] OutlineFolders =
    [
        ("turkish/", ["NotoSans-Medium Atlas - Outline"]),
        ("SimplifiedChinese/", ["SC_NotoSansSC-Medium SDF - Outline"]),
        ("korean/", ["NotoSansKR-Medium - Outline"]),
        ("Cyrillic/", ["Roboto-Medium SDF - Outline"]),
        ("japanese/", ["NotoSansJP-Medium Atlas - Outline"]),
    ];

    /// <summary>
    /// After this reset the font getters return empty names until the data is stored again.
    /// </summary>
    static UIStringFormat() => Statics.Register(nameof(UIStringFormat), () => LocaleFontData = null);

    public static string GetHeaderFont() => FontName(e => e.HeaderFont, HeaderFolders);

    public static string GetBreadTextFont() => FontName(e => e.BreadTextFont, BreadTextFolders);

    public static string GetMechanicsFont() => FontName(e => e.MechanicsAndNumbersFont, MechanicsFolders);

    /// <summary>
    /// The material is optional, and an entry without one gives an empty name.
    /// </summary>
    public static string GetMechanicsFontOutlineMaterial() =>
        FontName(e => e.MechanicsAndNumberInactiveMaterial?.Name, OutlineFolders);

    public static string SetHeaderFont(string s) => "<font=\"" + GetHeaderFont() + "\">" + s + "</font>";

    public static string SetBreadTextFont(string s) => "<font=\"" + GetBreadTextFont() + "\">" + s + "</font>";

    public static string SetCarbon(string s) => GetCarbonStart() + s + GetCarbonEnd();

    /// <summary>
    /// Pair it with GetCarbonEnd, which closes the material before the font, in the reverse of the
    /// order opened here.
    /// </summary>
    public static string GetCarbonStart() =>
        "<font=\"" + GetMechanicsFont() + "\"><material=\"" + GetMechanicsFontOutlineMaterial() + "\">";

    public static string GetCarbonEnd() => "</material></font>";

    /// <summary>
    /// Markup uses the invariant culture, since the renderer and not the player reads this number.
    /// </summary>
    public static string SetSize(string s, int size) =>
        "<size=" + size.ToString(CultureInfo.InvariantCulture) + ">" + s + "</size>";

    public static string SetItalic(string s) => "<i>" + s + "</i>";

    public static string SetStrikethrough(string s) => "<s>" + s + "</s>";

    /// <summary>
    /// Writes six hex digits and ignores the colour's alpha.
    /// </summary>
    public static string SetColor(string s, Color c) => "<color=#" + Hex(c, withAlpha: false) + ">" + s + "</color>";

    /// <summary>
    /// Writes eight hex digits, so the icon can be made translucent.
    /// </summary>
    public static string GetMasteryPointIcon(Color c) =>
        "<sprite name=\"Icon_MasteryPip-Polished\" color=#" + Hex(c, withAlpha: true) + ">";

    /// <summary>
    /// Replaces every occurrence of the placeholder, which must not be empty, because Replace
    /// throws on an empty search string. The four methods below work alike.
    /// </summary>
    public static string InsertMetaModifierIcon(string s, string toReplace) =>
        s.Replace(toReplace, "<sprite name=\"Icon-Modifier_Meta\">");

    public static string InsertSkillModifierIcon(string s, string toReplace) =>
        s.Replace(toReplace, "<sprite name=\"Icon-Modifier_Weapons\">");

    public static string InsertTagModifierIcon(string s, string toReplace) =>
        s.Replace(toReplace, "<sprite name=\"Icon-Modifier_Tags\">");

    public static string InsertOverclockModifierIcon(string s, string toReplace) =>
        s.Replace(toReplace, "<sprite name=\"Icon-Modifier_Overclocks\">");

    public static string InsertArtifactModifierIcon(string s, string toReplace) =>
        s.Replace(toReplace, "<sprite name=\"Icon-Modifier_Artifacts\">");

    /// <summary>Joins optional description blocks: a line break after a text that has one.</summary>
    public static string AddPotentialNewline(string? s) => string.IsNullOrEmpty(s) ? s ?? "" : s + "\n";

    /// <summary>Minutes and seconds, with no hours field: 75.9 reads 1:15, 5 reads 05.</summary>
    public static string TimeString(float totalSeconds)
    {
        // Both parts are floored, so a second shows only once it has fully passed. With no hours
        // field the minutes run on: 3700 reads 61:40.
        var minutes = (int)MathF.Floor(totalSeconds / 60f);
        var seconds = (int)MathF.Floor(totalSeconds % 60f);
        var prefix = minutes >= 1 ? minutes.ToString(CultureInfo.InvariantCulture) + ":" : "";
        return prefix + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public static string Rarity(ERarity rarity, UiRarityData? rarityData)
    {
        // Without rarity data the enum's own name is used, uncoloured and not localised.
        if (rarityData == null)
            return rarity.ToString().ToUpperInvariant();
        // Upper-cased as a whole, the colour tag with it.
        return SetColor(rarityData.GetRarityName(rarity), rarityData.GetGearRarityColor(rarity)).ToUpperInvariant();
    }

    public static string Stat(StatMod[] statMods)
    {
        if (statMods.Length == 0)
            return "";
        var text = new System.Text.StringBuilder();
        // Each line ends in a line break, the last one too, and carbon is added once around them
        // all.
        foreach (var mod in statMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: false, colorByStatType: true))
                .Append('\n');
        return SetCarbon(text.ToString());
    }

    public static string Tag(Tag tag, bool includeBrackets, bool useColorSettings)
    {
        // Upper-casing comes first, then colour, brackets and carbon, so the case change touches
        // only the title and not the font names.
        var title = tag.LocTitle.GetLocalizedString().ToUpperInvariant();
        if (useColorSettings && tag.UseTextColor)
            title = SetColor(title, tag.TextColor);
        if (includeBrackets)
            title = BracketOpen + title + BracketClose;
        return SetCarbon(title);
    }

    /// <summary>
    /// Uses the display name where the single tag uses the localised title. Each tag is followed by
    /// a space, and an empty sequence still returns the carbon tags.
    /// </summary>
    public static string Tag(IEnumerable<Tag> tags, bool includeBrackets)
    {
        var text = new System.Text.StringBuilder();
        foreach (var tag in tags)
        {
            // No switch suppresses the colour here, unlike the single tag.
            var title = tag.DisplayName.ToUpperInvariant();
            if (tag.UseTextColor)
                title = SetColor(title, tag.TextColor);
            if (includeBrackets)
                title = BracketOpen + title + BracketClose;
            text.Append(title).Append(' ');
        }
        return SetCarbon(text.ToString());
    }

    /// <summary>
    /// Returns the bare enum name; UIDisplay.TargetType gives the localised text.
    /// </summary>
    public static string AimType(EProjectileTargetType changeTo) => changeTo.ToString();

    private static string FontName(Func<LocaleEntry, string?> asset, (string Prefix, string[] Names)[] folders)
    {
        var entry = LocaleFontData?.FindContainer(Localization.SelectedLocale.Code);
        // Covers missing data, a locale without an entry and an entry still loading. Callers then
        // write a tag with an empty name instead of failing.
        if (entry is not { IsLoaded: true })
            return "";
        var name = asset(entry);
        if (string.IsNullOrEmpty(name))
            return "";
        // In the header table NotoSansKR-Medium SDF becomes korean/NotoSansKR-Medium SDF. A name
        // found in no folder is returned as it is, for fonts in the main folder.
        foreach (var (prefix, names) in folders)
            if (Array.IndexOf(names, name) >= 0)
                return prefix + name;
        return name;
    }

    private static string Hex(Color c, bool withAlpha)
    {
        var hex = Channel(c.R) + Channel(c.G) + Channel(c.B);
        return withAlpha ? hex + Channel(c.A) : hex;
    }

    /// <summary>
    /// Scales 0 to 1 onto two hex digits: 0.5 gives 127.5, rounds to 128 and reads 80. Clamping
    /// keeps a channel above 1 at FF, so the digit count stays fixed.
    /// </summary>
    private static string Channel(float value) =>
        ((int)Math.Clamp(MathF.Round(value * 255f, MidpointRounding.AwayFromZero), 0f, 255f)).ToString(
            "X2",
            CultureInfo.InvariantCulture
        );
}
