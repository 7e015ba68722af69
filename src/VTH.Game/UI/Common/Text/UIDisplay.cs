/*
 * Builds display strings for stat modifiers, weapon and player stats, status effects, currencies
 * and class descriptions. Init stores the settings, tags, wallet and colour library in static
 * fields, and the methods that look up names or colours there need it to have run first. A typical
 * call looks up the stat's name and scales the value, lets the private helpers at the end round it
 * and write its digits, then passes the pieces to UIStringFormat for colour and font tags. Font
 * tags go on after upper-casing, because the font names inside them must keep their case.
 */
using System.Globalization;
using VTH.Core;
using VTH.Enemies;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>
/// Turns game numbers into the texts of forms, tooltips and descriptions: signs, percent scaling, rounding, and the
/// colours that tell base modifiers from multipliers, so that the same number reads the same way everywhere.
/// </summary>
public static partial class UIDisplay
{
    /// <summary>
    /// The fixed palette: white marks active mastery and neutral comparisons, grey inactive
    /// mastery, green and red a better or worse sign or comparison result.
    /// </summary>
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Grey = new(0.55f, 0.55f, 0.55f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// These four are null until Init runs and again after the registered reset. No method here
    /// checks them, so a lookup made too early fails instead of returning an empty text.
    /// </summary>
    public static StatSettingCollection StatSettings;
    public static TagCollection TagCollection;
    public static Wallet Wallet;
    public static ColorLibrary ColorLibrary;

    /// <summary>
    /// Runs once, before the first use of the class, and registers a callback that drops the four
    /// references. After that callback Init has to be called again.
    /// </summary>
    static UIDisplay() =>
        Statics.Register(
            nameof(UIDisplay),
            () =>
            {
                StatSettings = null!;
                TagCollection = null!;
                Wallet = null!;
                ColorLibrary = null!;
            }
        );

    /// <summary>Called once by the UI manager when it wakes, before any form formats a number.</summary>
    public static void Init(
        StatSettingCollection statSettings,
        TagCollection tagCollection,
        Wallet wallet,
        ColorLibrary colorLibrary
    )
    {
        StatSettings = statSettings;
        TagCollection = tagCollection;
        Wallet = wallet;
        ColorLibrary = colorLibrary;
    }

    /// <summary>
    /// A stat without settings gives an empty name, though any type but NONE still wraps it in
    /// colour tags. Every type other than NONE and MULTIPLIER takes the base colour.
    /// </summary>
    public static string StatName(EStatType t, EStatCommunicationType comType)
    {
        var name = StatSettings.Get(t)?.GetDisplayName() ?? "";
        return comType switch
        {
            EStatCommunicationType.NONE => name,
            EStatCommunicationType.MULTIPLIER => UIStringFormat.SetColor(name, StatSettings.MultiplierTextColor),
            _ => UIStringFormat.SetColor(name, StatSettings.BaseTextColor),
        };
    }

    public static string StatDescription(EStatType t) => StatSettings.Get(t)?.GetDescription() ?? "";

    /// <summary>Percentages and every group but flat read as value × 100 with a percent sign: 0.15 reads 15%.</summary>
    public static string StatModValue(StatMod sm)
    {
        // A stat without settings counts as not being a percentage, so its group alone decides. A
        // flat 5 on a plain stat reads 5, while a flat 0.155 on a percentage stat reads 15.5%.
        var percent = StatSettings.Get(sm.StatType)?.IsPercentage == true || sm.ModGroup != EModGroupType.FLAT;
        return percent ? Decimal(sm.value * 100f) + "%" : Decimal(sm.value);
    }

    /// <summary>
    /// The carbon tags wrap the finished line, so upper-casing cannot touch the font names in them.
    /// </summary>
    public static string StatMod(StatMod sm, bool upperCase, bool forceCarbon, bool colorByStatType)
    {
        var line = StatModLine(sm, upperCase, colorByStatType);
        return forceCarbon ? UIStringFormat.SetCarbon(line) : line;
    }

    public static string StatMod(List<StatMod> sms, bool upperCase, bool forceCarbon, bool colorByStatType) =>
        StatMod(sms.ToArray(), upperCase, forceCarbon, colorByStatType);

    public static string StatMod(StatMod[] sms, bool upperCase, bool forceCarbon, bool colorByStatType)
    {
        // Returning early keeps an empty list from producing a pair of font tags around nothing,
        // which a caller testing for an empty string would take for text.
        if (sms.Length == 0)
            return "";
        // All lines share one carbon pair, added after the join.
        var text = string.Join("\n", sms.Select(sm => StatModLine(sm, upperCase, colorByStatType)));
        return forceCarbon ? UIStringFormat.SetCarbon(text) : text;
    }

    public static string TagStatMod(TagStatMod sm, bool upperCase, bool forceCarbon, bool colorByStatType)
    {
        // Without a tag the entry reads like a plain stat line, so callers need not sort tagged
        // from untagged modifiers.
        if (sm.Tag == null)
            return StatMod(sm, upperCase, forceCarbon, colorByStatType);
        // Only the name is upper-cased: the tag carries font names that must keep their case.
        var name = StatName(sm.StatType, colorByStatType ? sm.GetStatCommunicationType() : EStatCommunicationType.NONE);
        if (upperCase)
            name = name.ToUpperInvariant();
        // The plus stands before the tag but a minus belongs to the number: 0.15 reads +[TAG] 15%
        // NAME, and -0.15 reads [TAG] -15% NAME.
        var line =
            Sign(sm.value)
            + UIStringFormat.Tag(sm.Tag, includeBrackets: true, useColorSettings: colorByStatType)
            + " "
            + StatModValue(sm)
            + " "
            + name;
        return forceCarbon ? UIStringFormat.SetCarbon(line) : line;
    }

    /// <summary>Every element in the one styling of tag lists, whatever flags are passed.</summary>
    public static string TagStatMod(TagStatMod[] sms, bool upperCase, bool forceCarbon, bool colorByStatType) =>
        string.Join(" ", sms.Select(sm => TagStatMod(sm, upperCase: true, forceCarbon: false, colorByStatType: true)));

    /// <summary>
    /// Upgrades are matched to stats by position, not by stat type, so both lists must be in the
    /// same order. With three stats and one upgrade only the first line gets brackets, and surplus
    /// upgrades are ignored.
    /// </summary>
    public static string StatModUpgrades(
        List<StatMod> sms,
        List<StatMod> upgrades,
        bool upperCase,
        bool forceCarbon,
        bool colorByStatType
    )
    {
        if (sms.Count == 0)
            return "";
        var lines = new string[sms.Count];
        for (var i = 0; i < sms.Count; i++)
            lines[i] =
                StatModLine(sms[i], upperCase, colorByStatType)
                + (i < upgrades.Count ? StatModUpgrade(upgrades[i], upperCase) : "");
        var text = string.Join("\n", lines);
        return forceCarbon ? UIStringFormat.SetCarbon(text) : text;
    }

    /// <summary>The upgrade in brackets after a stat line; the case flag has no effect.</summary>
    public static string StatModUpgrade(StatMod upgrade, bool upperCase) =>
        UIStringFormat.SetColor(
            " (" + Sign(upgrade.value) + StatModValue(upgrade) + ")",
            StatSettings.UpgradeTextColor
        );

    public static string StatModDeltas(
        List<StatMod> sms,
        bool upperCase,
        bool forceCarbon,
        bool colorByStatType,
        bool colorByValueSign
    )
    {
        if (sms.Count == 0)
            return "";
        // Value and name are coloured separately, so the value can show its sign in green or red
        // while the name keeps its stat type colour.
        var lines = sms.Select(sm =>
        {
            var value = Sign(sm.value) + StatModValue(sm);
            var name = StatName(
                sm.StatType,
                colorByStatType ? sm.GetStatCommunicationType() : EStatCommunicationType.NONE
            );
            if (upperCase)
                name = name.ToUpperInvariant();
            // Zero counts as green here, although Sign gives it no plus.
            if (colorByValueSign)
                value = UIStringFormat.SetColor(value, sm.value >= 0f ? Green : Red);
            return value + " " + name;
        });
        var text = string.Join("\n", lines);
        return forceCarbon ? UIStringFormat.SetCarbon(text) : text;
    }

    public static string MasteryStatMod(
        StatMod[] sms,
        bool upperCase,
        bool forceCarbon,
        bool colorByStatType,
        bool oneLiner
    )
    {
        var separator = oneLiner ? ", " : "\n";
        // The test looks at the array's runtime type, not at its elements: tagged modifiers held
        // in a plain StatMod array take the branch below and lose their tags. Carbon is applied to
        // each entry, which leaves the separators outside it.
        if (sms is TagStatMod[] tagged)
            return string.Join(separator, tagged.Select(sm => TagStatMod(sm, upperCase, forceCarbon, colorByStatType)));
        return string.Join(separator, sms.Select(sm => StatMod(sm, upperCase, forceCarbon, colorByStatType)));
    }

    /// <summary>
    /// Level 0 or lower is inactive: the stat and tag colours are switched off, since inner colour
    /// tags would override the grey put around the whole text. From level 1 on they show inside
    /// white.
    /// </summary>
    public static string MasteryBonus(TagStatModCollection sms, int masteryLevel)
    {
        var active = masteryLevel > 0;
        return SetMasteryState(active, MasteryStatMod(sms.TagStatMods, true, false, active, true));
    }

    /// <summary>
    /// Follows the same level rule for untagged modifiers: upper case, no carbon, one line with
    /// commas.
    /// </summary>
    public static string MasteryBonus(StatModCollection sms, int masteryLevel)
    {
        var active = masteryLevel > 0;
        return SetMasteryState(active, MasteryStatMod(sms.StatMods, true, false, active, true));
    }

    /// <summary>
    /// Colours only what has no colour tag of its own, so pass text without stat colours when the
    /// grey should cover everything.
    /// </summary>
    public static string SetMasteryState(bool isActive, string baseString) =>
        UIStringFormat.SetColor(baseString, isActive ? White : Grey);

    /// <summary>
    /// The plus follows the flag alone and not the value, so zero reads +0 when it is set.
    /// </summary>
    public static string CurrencyValue(CurrencyValue cv, bool includeAdditionSign) =>
        (includeAdditionSign ? "+" : "") + Whole(cv.Value) + " " + Wallet.GetCurrencyName(cv.type);

    public static string EnemyStat(float val, EnemyStat.EType statType)
    {
        // The value is a fraction: 0.25 reads +25%, and 0.125 becomes 12.5 and then 12, because
        // halves go to the even neighbour. Zero gets a plus here, unlike in Sign.
        var n = RoundToInt(val * 100f);
        var name = UIStringFormat.SetColor(StatSettings.GetEnemyStatName(statType), ColorLibrary.EnemyStat);
        return UIStringFormat.SetCarbon((val >= 0f ? "+" : "") + Whole(n) + "% " + name);
    }

    /// <summary>Fills the shared ground-zone text; two descriptions must not be built from it at once.</summary>
    public static string GroundZone(GroundZoneParams gz, double baseDamage, float baseStacks, float lifeTime)
    {
        // The number of ticks in the zone's whole life; both totals below are multiplied by it.
        var ticks = RoundToInt(lifeTime / GroundZoneParams.TICK_INTERVAL);
        // Damage over the full lifetime, not per tick: a modifier of 0.5, base damage 10 and 4
        // ticks give 20.
        var dmg = Mathd.RoundToLong(gz.DamageModifier * baseDamage * ticks);
        // Only the first status effect is described, and the zone must have at least one, or the
        // index fails.
        var effect = gz.StatusEffectDatas[0];
        var stacks = effect.Stacks(baseStacks);
        var tag = TagCollection.GetTag(gz.DamageType);
        var text = StatSettings.LocGroundZoneDesc;
        // The text object keeps its variables between calls, so all five must be set before the
        // string is fetched; one left out would show the previous zone's value.
        text.SetVariable("dmg", dmg);
        text.SetVariable("dmg_type", tag == null ? "" : UIStringFormat.Tag(tag, true, true));
        // Widened to long before multiplying, so that a long life with many stacks cannot overflow
        // an int. 10 ticks of 3 stacks give 30.
        text.SetVariable("se_dmg", (long)ticks * stacks);
        text.SetVariable("se_name", StatusEffectTypeName(effect.Type, forceCarbon: true, useColor: true));
        text.SetVariable("duration", Decimal(lifeTime));
        return text.GetLocalizedString();
    }

    public static string StatusEffectTypeName(EStatusEffect statusEffect, bool forceCarbon, bool useColor)
    {
        // An effect without settings gets this fixed text with neither colour nor carbon, whatever
        // the flags say.
        if (!TagCollection.TryGetStatusEffectSettings(statusEffect, out var settings) || settings == null)
            return "UKNOWN STATUS EFFECT";
        var name = settings.DisplayName;
        // Colour goes on first, so the carbon tags end up outside the colour tags.
        if (useColor)
            name = UIStringFormat.SetColor(name, settings.TextColor);
        return forceCarbon ? UIStringFormat.SetCarbon(name) : name;
    }

    /// <summary>
    /// Works out the stack count from the base stacks, then shares the formatting of the overload
    /// below.
    /// </summary>
    public static string StatusEffectStat(StatusEffectData sed, float baseStacks, bool forceCarbon, bool useTagColor) =>
        StatusEffectStat(sed.Type, sed.Stacks(baseStacks), forceCarbon, useTagColor);

    public static string StatusEffectStat(EStatusEffect seType, int stacks, bool forceCarbon, bool useTagColor)
    {
        var name = StatusEffectTypeName(seType, forceCarbon, useTagColor);
        // With the flag set the name already has its own carbon, so only the rest is wrapped and
        // the tags do not nest. Without it the number alone is in carbon.
        return forceCarbon
            ? name + UIStringFormat.SetCarbon(": " + Whole(stacks))
            : name + ": " + UIStringFormat.SetCarbon(Whole(stacks));
    }

    /// <summary>
    /// A target type not listed here gives an empty string instead of an error.
    /// </summary>
    public static string TargetType(EProjectileTargetType targetType) =>
        targetType switch
        {
            EProjectileTargetType.CLOSEST => StatSettings.LocTargetTypeClosest.GetLocalizedString(),
            EProjectileTargetType.AVERAGE_DIR => StatSettings.LocTargetTypeAverage_dir.GetLocalizedString(),
            EProjectileTargetType.HIGHEST_HP => StatSettings.LocTargetTypeHighest_hp.GetLocalizedString(),
            EProjectileTargetType.PLAYER_FORWARD => StatSettings.LocTargetTypePlayer_forward.GetLocalizedString(),
            _ => "",
        };

    public static string WeaponStat(StatSetting statSetting, WeaponHandler.WeaponStatState statState) =>
        WeaponStat(statSetting, statState.CoreValue, statState.Comparison);

    /// <summary>
    /// The comparison colours only the number and its suffix, while the label stays plain. A stat
    /// not shown as an integer always has two decimals, so 1.5 reads 1.50.
    /// </summary>
    public static string WeaponStat(StatSetting statSetting, double value, ENumberComparisonResult comparison)
    {
        var label = statSetting.GetWeaponStatName() + ": ";
        var number = statSetting.DisplayAsInt
            ? Whole(Mathd.RoundToLong(value))
            : value.ToString("0.00", CultureInfo.CurrentCulture);
        var v = UIStringFormat.SetCarbon(number + statSetting.weaponStatSuffix);
        return comparison switch
        {
            ENumberComparisonResult.BELOW => label + UIStringFormat.SetColor(v, Red),
            ENumberComparisonResult.ABOVE => label + UIStringFormat.SetColor(v, Green),
            _ => label + v,
        };
    }

    /// <summary>
    /// Always returns a colour: anything neither above nor below is white, where WeaponStat would
    /// leave the text uncoloured.
    /// </summary>
    public static Color TryGetComparisonColor(ENumberComparisonResult comparison) =>
        comparison switch
        {
            ENumberComparisonResult.ABOVE => Green,
            ENumberComparisonResult.BELOW => Red,
            _ => White,
        };

    /// <summary>
    /// Shows how far the core value lies from the meta value in percent. The result is empty when
    /// the weapon has no such stat or the comparison is neither above nor below.
    /// </summary>
    public static string WeaponDetailsActualChange(StatModView smp, WeaponHandler wh)
    {
        if (!wh.TryGetWeaponStatState(smp.StatType, out var state) || state == null)
            return "";
        double core = state.CoreValue,
            meta = state.MetaValue;
        // A shorter time is a faster reload, so the ratio has to be turned over. A core of 1 s
        // against a meta of 2 s gives speeds in the ratio 2 to 1 and reads +100%; the raw times
        // would give -50%.
        if (smp.StatType == EStatType.RELOAD_SPEED)
        {
            // Reload times become speeds.
            core = wh.Data.ReloadTime / core;
            meta = wh.Data.ReloadTime / meta;
        }
        // The ratio minus one, in percent: a core of 12 against a meta of 10 gives 20.
        var p = (float)(core / meta) * 100f - 100f;
        var name = StatName(smp.StatType, EStatCommunicationType.NONE);
        // The comparison picks the branch, not p. The lower branch adds no sign because a negative
        // p brings its own minus.
        return state.Comparison switch
        {
            ENumberComparisonResult.BELOW => Whole(RoundToInt(p)) + "% " + name,
            ENumberComparisonResult.ABOVE => "+" + Whole(RoundToInt(p)) + "% " + name,
            _ => "",
        };
    }

    /// <summary>
    /// Only a positive flat part gives text. Seven significant digits hide float noise, so a sum
    /// such as 0.1 + 0.2 reads 0.3.
    /// </summary>
    public static string WeaponDetailsUpgradeFlat(StatModView smp, EStatCommunicationType comType) =>
        smp.Flat <= 0f
            ? ""
            : "+" + smp.Flat.ToString("G7", CultureInfo.CurrentCulture) + " " + StatName(smp.StatType, comType);

    /// <summary>
    /// Exactly 1 is the neutral multiplier and gives no text. A value very close to it still gives
    /// a line: 1.004 rounds to 0% with the name.
    /// </summary>
    public static string WeaponDetailsUpgradeBaseMult(StatModView smp) =>
        smp.baseMultiplier == 1f
            ? ""
            : SignedPercent(smp.baseMultiplier) + " " + StatName(smp.StatType, EStatCommunicationType.BASE);

    /// <summary>
    /// Kept apart from the base multiplier so that each part reads in its own colour.
    /// </summary>
    public static string WeaponDetailsUpgradeMultiplier(StatModView smp) =>
        smp.multiplier == 1f
            ? ""
            : SignedPercent(smp.multiplier) + " " + StatName(smp.StatType, EStatCommunicationType.MULTIPLIER);

    public static string WeaponDetailsTagUpgrade(TagStatModView smp, EStatCommunicationType valueComType)
    {
        // Applying the modifiers to 1 and taking 1 away leaves their combined relative change: a
        // result of 1.25 gives 25. This number only chooses the sign, and StatModView below rounds
        // the same expression, so the two must stay alike.
        var n = RoundToInt((smp.StatModView.GetModifiedValue(1f) - 1f) * 100f);
        // A lowering upgrade carries its own minus, not a plus before it.
        return UIStringFormat.Tag(smp.Tag, true, true)
            + " "
            + StatName(smp.StatModView.StatType, EStatCommunicationType.NONE)
            + (n < 0 ? " " : " +")
            + StatModView(smp.StatModView, valueComType);
    }

    /// <summary>
    /// Adds no plus of its own; a caller that wants one puts it in front.
    /// </summary>
    public static string StatModView(StatModView smv, EStatCommunicationType comType)
    {
        var text = Whole(RoundToInt((smv.GetModifiedValue(1f) - 1f) * 100f)) + "%";
        switch (comType)
        {
            case EStatCommunicationType.NONE:
                return text;
            case EStatCommunicationType.BASE:
                return UIStringFormat.SetColor(text, StatSettings.BaseTextColor);
            case EStatCommunicationType.MULTIPLIER:
                return UIStringFormat.SetColor(text, StatSettings.MultiplierTextColor);
            default:
                Log.Error("Could not match EStatCommunicationType " + comType);
                return "";
        }
    }

    /// <summary>
    /// displayedValue is the rounded number behind the text, so for a percentage stat it holds 25
    /// and not 0.25.
    /// </summary>
    public static string PlayerStatValue(StatSetting statSetting, Stat stat, out long displayedValue)
    {
        if (!statSetting.IsPercentage)
        {
            displayedValue = Mathd.RoundToLong(stat.Value);
            return Whole(displayedValue);
        }
        var v = stat.Value;
        var prefix = "";
        // Such a stat shows only what its modifiers change, not its total: when they turn 1 into
        // 1.5 the text is +50%.
        if (statSetting.PlayerDisplayModOnly)
        {
            v = stat.StatModView.GetModifiedValue(1f) - 1f;
            if (v > 0)
                prefix = "+";
        }
        displayedValue = Mathd.RoundToLong(v * 100);
        return prefix + Whole(displayedValue) + "%";
    }

    /// <summary>
    /// A class's description, a blank line, and one carbon line per base stat it shows above 0: the stat's name,
    /// ": " and its value.
    /// </summary>
    public static string ClassDescriptionWithStats(ClassData classData, StatSettingCollection statSettings)
    {
        var stats = new System.Text.StringBuilder();
        // A class without base stats adds no lines, leaving the description, the blank line and
        // empty carbon tags.
        foreach (var stat in classData.BaseStats?.mods ?? [])
        {
            if (statSettings.Get(stat.statType) is not { } setting)
                continue;
            var value = PlayerBaseStatValue(setting, stat, out var shown);
            // The test uses the rounded number, so a percentage stat of 0.004 counts as 0 and is
            // left out. Stats not meant as base stats also drop out here, since they report 0.
            if (shown <= 0)
                continue;
            // The name comes from the static settings and not from the parameter, so Init must
            // have run here too.
            stats.Append(StatName(stat.statType, EStatCommunicationType.NONE)).Append(": ");
            stats.Append(value).Append('\n');
        }
        return classData.Description + "\n\n" + UIStringFormat.SetCarbon(stats.ToString());
    }

    /// <summary>
    /// The counterpart of PlayerStatValue for a raw base value, before any Stat object exists.
    /// </summary>
    public static string PlayerBaseStatValue(StatSetting statSetting, BaseStatMod stat, out int displayedValue)
    {
        if (!statSetting.DisplayAsBaseStat)
        {
            displayedValue = 0;
            return "";
        }
        var v = stat.value;
        if (!statSetting.IsPercentage)
        {
            displayedValue = RoundToInt(v);
            return Whole(displayedValue);
        }
        var prefix = "";
        // The base value is a multiplier around 1, so 1.1 reads +10% and exactly 1 reads 0%.
        if (statSetting.PlayerDisplayModOnly)
        {
            v -= 1f;
            if (v > 0f)
                prefix = "+";
        }
        displayedValue = RoundToInt(v * 100f);
        return prefix + Whole(displayedValue) + "%";
    }

    /// <summary>
    /// The line shared by the plain stat methods, such as +15% Name. It leaves carbon to its
    /// callers, because upper-casing here covers the whole line, colour tags included.
    /// </summary>
    private static string StatModLine(StatMod sm, bool upperCase, bool colorByStatType)
    {
        var name = StatName(sm.StatType, colorByStatType ? sm.GetStatCommunicationType() : EStatCommunicationType.NONE);
        var line = Sign(sm.value) + StatModValue(sm) + " " + name;
        return upperCase ? line.ToUpperInvariant() : line;
    }

    /// <summary>A change of a multiplier in whole percent, with a plus only when it raises: 0.9 reads -10%.</summary>
    private static string SignedPercent(float multiplier)
    {
        var n = RoundToInt((multiplier - 1f) * 100f);
        return (n > 0 ? "+" : "") + Whole(n) + "%";
    }

    /// <summary>
    /// A negative number already prints its minus, and zero gets no sign.
    /// </summary>
    private static string Sign(float value) => value > 0f ? "+" : "";

    /// <summary>Halves go to the even neighbour.</summary>
    private static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// At most one decimal, dropped when it is zero: 15 stays 15 and 15.27 reads 15.3, with the
    /// separator of the current culture.
    /// </summary>
    private static string Decimal(float value) => value.ToString("0.#", CultureInfo.CurrentCulture);

    /// <summary>
    /// Writes no group separators, so 12345 stays 12345.
    /// </summary>
    private static string Whole(long value) => value.ToString(CultureInfo.CurrentCulture);
}
