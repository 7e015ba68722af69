/*
 * Renders stat changes through UIDisplay with the shipped settings and reads the markup that comes
 * back. One test cuts the colour out of the tag and compares it with the theme's text colour; the
 * other compares whole lines, so sign, percentage and tag placement all count. Each test loads the
 * shipped content first, since the colours come from its stat settings.
 */
using VTH.Content.Screens;
using VTH.Core;
using VTH.Stats;
using VTH.UI;

namespace VTH.Tests.Content;

/// <summary>The colours the shipped stat settings give stat names on gear, offers and the weapon sheet.</summary>
public sealed class StatNameColourTests
{
    [Fact]
    public void A_flat_and_a_multiplier_stat_name_each_stand_out_from_the_text_and_from_each_other()
    {
        ShippedContent.Load();
        var flat = NameColour(new StatMod(EStatType.LIFE_REGEN, EModGroupType.FLAT, 0.2f));
        var multiplier = NameColour(new StatMod(EStatType.MAX_HP, EModGroupType.META, 0.082f));

        var text = Theme.Default.Text.ToHex();
        Assert.NotEqual(text, flat);
        Assert.NotEqual(text, multiplier);
        Assert.NotEqual(flat, multiplier);
    }

    [Fact]
    public void A_cost_reads_as_a_gain_does_with_its_own_minus_and_colour_only_in_the_stat_name()
    {
        ShippedContent.Load();
        // The minus comes from the value itself: -0.1 is written as -10%, with no colour tag
        // before the stat's name.
        var cost = new StatMod(EStatType.RELOAD_SPEED, EModGroupType.OVERCLOCK, -0.1f);
        var name = UIDisplay.StatName(EStatType.RELOAD_SPEED, EStatCommunicationType.MULTIPLIER);
        Assert.Equal(
            "-10% " + name,
            UIDisplay.StatMod(cost, upperCase: false, forceCarbon: false, colorByStatType: true)
        );
        // Several changes give one line each, in the order of the array, and a gain of 0.1 gets a
        // written plus.
        Assert.Equal(
            "-10% " + name + "\n+10% " + name,
            UIDisplay.StatMod(
                new[] { cost, new StatMod(EStatType.RELOAD_SPEED, EModGroupType.OVERCLOCK, 0.1f) },
                upperCase: false,
                forceCarbon: false,
                colorByStatType: true
            )
        );
    }

    /// <summary>The colour of the tag round the stat's name on its gear line.</summary>
    private static string NameColour(StatMod mod)
    {
        var line = UIDisplay.StatMod(mod, upperCase: false, forceCarbon: false, colorByStatType: true);
        const string open = "<color=#";
        var at = line.IndexOf(open, StringComparison.Ordinal);
        Assert.True(at >= 0, "no colour tag in: " + line);
        // Takes the six hex digits after the opening tag: in "x<color=#3e9bb5>" the tag is at 1,
        // the digits start at 9, and the result is 3E9BB5.
        return line.Substring(at + open.Length, 6).ToUpperInvariant();
    }
}
