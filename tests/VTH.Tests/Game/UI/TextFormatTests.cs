/*
 * Compares the strings the UI builds for times, rich-text tags, stat modifiers, multipliers, base
 * stats and ground zones with exact expected text. The formatters are static and read shared
 * state, so the constructor resets the statics, pins the culture, adds an English stats table and
 * hands the settings to UIDisplay. Each test then calls a formatter directly, some after changing
 * the table or settings further. xUnit builds a new instance for each case, and Dispose restores
 * the culture and resets the statics again, so those changes stay within one test.
 */
using System.Globalization;
using VTH.Core;
using VTH.Engine;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI;

public sealed class TextFormatTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the pin.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public TextFormatTests()
    {
        Statics.ResetAll();
        // Decimal patterns follow the current culture; pin it.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Localization.AddTable(
            "en",
            "stats",
            new Dictionary<string, string> { ["damage"] = "Damage", ["crit"] = "Crit chance" }
        );
        // Three different colours let an expected string show which one was picked: base is
        // FFFFFF, multiplier 0000FF, upgrade 00FF00.
        var settings = new StatSettingCollection
        {
            BaseTextColor = new Color(1f, 1f, 1f),
            MultiplierTextColor = new Color(0f, 0f, 1f),
            UpgradeTextColor = new Color(0f, 1f, 0f),
            data =
            [
                new StatSetting { StatType = EStatType.DAMAGE, LocTitle = new LocalizedString("stats", "damage") },
                new StatSetting
                {
                    StatType = EStatType.CRIT_CHANCE,
                    IsPercentage = true,
                    LocTitle = new LocalizedString("stats", "crit"),
                },
            ],
        };
        // The last two arguments are null, so tests here can reach only formatting that does
        // without them.
        UIDisplay.Init(settings, new TagCollection(), null!, null!);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Statics.ResetAll();
    }

    /// <summary>
    /// Fractions are dropped, so 59.9 stays 59 and does not round up to 1:00. Minutes appear only
    /// from 60 seconds on, and there is no hour part: 3600 reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "1:15")]
    [InlineData(59.9f, "59")]
    [InlineData(5f, "05")]
    [InlineData(0f, "00")]
    [InlineData(3600f, "60:00")]
    public void Times_read_as_minutes_and_two_digit_seconds(float seconds, string expected) =>
        Assert.Equal(expected, UIStringFormat.TimeString(seconds));

    [Fact]
    public void Tags_carry_upper_case_hex_colours_and_empty_font_names_without_locale_fonts()
    {
        // 0.55 × 255 is 140.25, cut to 140, which is 8C in hex.
        Assert.Equal("<color=#8C8C8C>x</color>", UIStringFormat.SetColor("x", new Color(0.55f, 0.55f, 0.55f)));
        // The half alpha is 127.5 out of 255 and comes out as 128, hex 80.
        Assert.Equal(
            "<sprite name=\"Icon_MasteryPip-Polished\" color=#FF000080>",
            UIStringFormat.GetMasteryPointIcon(new Color(1f, 0f, 0f, 0.5f))
        );
        Assert.Equal("<font=\"\"><material=\"\">5</material></font>", UIStringFormat.SetCarbon("5"));
        Assert.Equal("a\n", UIStringFormat.AddPotentialNewline("a"));
        // Empty text gets no newline, so an absent part leaves no blank line behind.
        Assert.Equal("", UIStringFormat.AddPotentialNewline(""));
        Assert.Equal("LEGENDARY", UIStringFormat.Rarity(ERarity.LEGENDARY, null));
    }

    /// <summary>
    /// A flat damage value prints as it is, while META and SKILL values are fractions shown times
    /// 100. Crit chance is a percentage even when flat, because its setting has IsPercentage. Zero
    /// carries no sign.
    /// </summary>
    [Theory]
    [InlineData(EStatType.DAMAGE, EModGroupType.FLAT, 5f, "+5 Damage")]
    [InlineData(EStatType.DAMAGE, EModGroupType.META, 0.15f, "+15% Damage")]
    [InlineData(EStatType.CRIT_CHANCE, EModGroupType.FLAT, 0.125f, "+12.5% Crit chance")]
    [InlineData(EStatType.DAMAGE, EModGroupType.SKILL, -0.1f, "-10% Damage")]
    [InlineData(EStatType.DAMAGE, EModGroupType.FLAT, 0f, "0 Damage")]
    public void A_stat_modifier_reads_sign_value_and_name(
        EStatType type,
        EModGroupType group,
        float value,
        string text
    ) => Assert.Equal(text, UIDisplay.StatMod(new StatMod(type, group, value), false, false, false));

    [Fact]
    public void Lists_join_by_line_and_multipliers_below_one_carry_a_single_minus()
    {
        var mods = new List<StatMod>
        {
            new(EStatType.DAMAGE, EModGroupType.FLAT, 2f),
            new(EStatType.DAMAGE, EModGroupType.META, 0.5f),
        };
        // The flat modifier takes the base colour and the META one the multiplier colour.
        // Upper-casing covers the colour tag as well as the name.
        Assert.Equal(
            "+2 <COLOR=#FFFFFF>DAMAGE</COLOR>\n+50% <COLOR=#0000FF>DAMAGE</COLOR>",
            UIDisplay.StatMod(mods, true, false, true)
        );
        Assert.Equal("", UIDisplay.StatMod(new List<StatMod>(), true, true, true));

        // A multiplier is shown as its distance from one: 0.9 reads -10% and 1.25 reads +25%.
        var view = new StatModView(null) { multiplier = 0.9f, baseMultiplier = 1.25f };
        view.statSetting = new StatSetting { StatType = EStatType.DAMAGE };
        Assert.Equal("-10% <color=#0000FF>Damage</color>", UIDisplay.WeaponDetailsUpgradeMultiplier(view));
        // Halves go to the even neighbour: 25.0 stays 25, and 12.5 would read 12.
        Assert.Equal("+25% <color=#FFFFFF>Damage</color>", UIDisplay.WeaponDetailsUpgradeBaseMult(view));
        Assert.Equal("", UIDisplay.WeaponDetailsUpgradeMultiplier(new StatModView(null)));
    }

    [Fact]
    public void A_base_stat_shows_its_percentage_with_halves_to_even()
    {
        var setting = new StatSetting
        {
            IsPercentage = true,
            PlayerDisplayModOnly = true,
            DisplayAsBaseStat = true,
        };
        // 1.125 is exact in binary, so (1.125 - 1) × 100 is exactly 12.5 and the tie goes to the
        // even 12, not 13.
        var text = UIDisplay.PlayerBaseStatValue(setting, new BaseStatMod { _value = 1.125f }, out var shown);
        Assert.Equal(12, shown);
        Assert.Equal("+12%", text);

        setting.DisplayAsBaseStat = false;
        // The same variable still holds 12 here, so the zero below shows that the hidden case
        // writes its result too.
        Assert.Equal("", UIDisplay.PlayerBaseStatValue(setting, new BaseStatMod { _value = 3f }, out shown));
        Assert.Equal(0, shown);
    }

    [Fact]
    public void The_shipped_ground_zone_sentence_shows_its_damage_stacks_and_seconds()
    {
        // Climbs from the test's output folder to the first parent that has a content folder.
        // Above the root the path becomes null and Path.Combine throws, so a missing folder ends
        // the test instead of looping.
        var dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "content")))
            dir = Path.GetDirectoryName(dir)!;
        var file = Path.Combine(dir, "content", "text", "en", "stats.yaml");
        Localization.AddTable("en", "stats", Localization.ParseTable(File.ReadAllText(file), file));
        UIDisplay.StatSettings.LocGroundZoneDesc = new LocalizedString("stats", "ground_zone");
        var fire = new Tag
        {
            IsDamageType = true,
            DamageType = EDamageType.FIRE,
            LocTitle = new LocalizedString("stats", "fire"),
        };
        // Added after the shipped table under the same name. The sentence is still found
        // afterwards, so adding a table must merge keys and not replace the whole.
        Localization.AddTable("en", "stats", new Dictionary<string, string> { ["fire"] = "Fire" });
        UIDisplay.TagCollection.data = [fire];
        var zone = new GroundZoneParams
        {
            DamageModifier = 0.5f,
            DamageType = EDamageType.FIRE,
            StatusEffectDatas = [new StatusEffectData(EStatusEffect.BURN, 2f)],
        };

        // Three seconds are six ticks: 6 × 0.5 × 20 damage, and 6 × 2 × 1 stacks.
        var text = UIDisplay.GroundZone(zone, 20, 1f, 3f);

        Assert.Matches(@"^60 .*FIRE.* damage and 12 stacks of .+ over 3 s$", text);
        // A brace left in the text would mean a placeholder that was never filled in.
        Assert.DoesNotContain("{", text);
    }
}
