using VTH.Content.Screens;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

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
    public void Every_shipped_overclock_shows_its_costs_in_the_loss_colour_and_its_gains_in_the_cards_own()
    {
        var content = ShippedContent.Load();
        var loss = UIDisplay.StatSettings.LossTextColor.ToHex();
        // The card's figures are green: a cost must stand apart from them and from the stat names' colours.
        Assert.NotEqual(Theme.Default.Good.ToHex(), loss);
        Assert.NotEqual(UIDisplay.StatSettings.MultiplierTextColor.ToHex(), loss);
        var overclocks = content.OfType<OverclockStatMod>().Where(o => o.StatMods.Length > 0).ToList();
        Assert.Contains(overclocks, o => o.StatMods.Any(m => m.value < 0f));
        var wrong = new List<string>();
        foreach (var overclock in overclocks)
        {
            var lines = overclock.GetStatDescription(ERarity.COMMON).Split('\n');
            for (var i = 0; i < overclock.StatMods.Length; i++)
            {
                var mod = overclock.StatMods[i];
                var red = lines[i].Contains("#" + loss, StringComparison.OrdinalIgnoreCase);
                if (red != mod.value < 0f)
                    wrong.Add(overclock.Id + " " + mod.StatType + " " + mod.value);
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>The colour of the tag round the stat's name on its gear line.</summary>
    private static string NameColour(StatMod mod)
    {
        var line = UIDisplay.StatMod(mod, upperCase: false, forceCarbon: false, colorByStatType: true);
        const string open = "<color=#";
        var at = line.IndexOf(open, StringComparison.Ordinal);
        Assert.True(at >= 0, "no colour tag in: " + line);
        return line.Substring(at + open.Length, 6).ToUpperInvariant();
    }
}
