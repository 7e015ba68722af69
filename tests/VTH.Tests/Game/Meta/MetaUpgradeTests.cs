/*
 * Checks the arithmetic of a stat upgrade: its summed value, tier prices, total cost, artifact
 * rerolls and starting money. The tests share one builder that makes a three-level upgrade with
 * three price tiers, and the expected numbers follow from that table.
 */
using VTH.Core;
using VTH.Meta;

namespace VTH.Tests.Game.Meta;

public class MetaUpgradeTests
{
    /// <summary>
    /// The third tier has a tertiary amount of 99 but no tertiary currency is set, which lets the
    /// price tests show that such an amount is left out.
    /// </summary>
    private static MetaStatUpgradeData Upgrade(MetaStatUpgradeData.EMetaUpgradeType type = default) =>
        new()
        {
            Type = type,
            levels = [new() { deltaValue = 0.1f }, new() { deltaValue = 0.2f }, new() { deltaValue = 0.3f }],
            primaryPriceCurrency = ECurrency.CREDITS,
            secondaryPriceCurrency = ECurrency.DORVAN,
            priceTierData = new MetaPriceTierData
            {
                tiers =
                [
                    new() { primary = 100 },
                    new() { primary = 200, secondary = 5 },
                    new()
                    {
                        primary = 400,
                        secondary = 10,
                        tertiary = 99,
                    },
                ],
            },
        };

    [Fact]
    public void Levels_add_up_and_a_level_past_the_table_counts_every_entry()
    {
        // A level is a count of entries to sum: 0 gives nothing, 2 gives 0.1 + 0.2, and 9 stops
        // after the three that exist.
        var upgrade = Upgrade();
        Assert.Equal(0f, upgrade.GetValue(0));
        Assert.Equal(0.3f, upgrade.GetValue(2), 5);
        Assert.Equal(0.6f, upgrade.GetValue(9), 5);
    }

    [Fact]
    public void A_price_lists_only_priced_currencies_and_the_total_cost_keeps_three_entries()
    {
        // Tiers are indexed from zero, so index 3 is past the end and yields an empty price. The
        // total over three tiers is 100 + 200 + 400 = 700 and 0 + 5 + 10 = 15.
        var upgrade = Upgrade();
        Assert.Equal([(ECurrency.CREDITS, 100)], upgrade.GetPrice(0).Select(c => (c.Type, c.Value)));
        Assert.Equal(
            [(ECurrency.CREDITS, 400), (ECurrency.DORVAN, 10)],
            upgrade.GetPrice(2).Select(c => (c.Type, c.Value))
        );
        Assert.Empty(upgrade.GetPrice(3));
        Assert.False(upgrade.HasAvailableTier(3));

        // The unset third currency still has its entry, and the tertiary amounts are never counted.
        Assert.Equal(
            [(ECurrency.CREDITS, 700), (ECurrency.DORVAN, 15), (ECurrency.NONE, 0)],
            upgrade.GetTotalCost(3, null).Select(c => (c.Type, c.Value))
        );
    }

    /// <summary>
    /// The expected count matches (level + 1) / 2 and the price 20 - level / 2, both in whole
    /// numbers: level 3 gives 2 rerolls at 19.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(1, 1, 20)]
    [InlineData(2, 1, 19)]
    [InlineData(3, 2, 19)]
    [InlineData(10, 5, 15)]
    public void Rerolls_come_every_other_level_and_get_cheaper(int level, int rerolls, int price)
    {
        var upgrade = Upgrade(MetaStatUpgradeData.EMetaUpgradeType.ARTIFACT_REROLL);
        Assert.Equal(rerolls, upgrade.GetArtifactRerollCount(level));
        Assert.Equal(price, upgrade.GetArtifactRerollPrice(level).Value);
    }

    [Fact]
    public void Starting_money_comes_only_from_a_starting_money_upgrade()
    {
        var gold = Upgrade(MetaStatUpgradeData.EMetaUpgradeType.STARTING_GOLD);
        // The sum is 50.9 and the result 50, so the fraction is dropped; rounding would give 51.
        gold.levels = [new() { deltaValue = 25f }, new() { deltaValue = 25.9f }];
        var value = gold.GetStartingCurrency(2)!;
        Assert.Equal((ECurrency.GOLD, 50), (value.Type, value.Value));

        // The host must exist before the call below, because its log lines are where the message
        // is looked for.
        using var host = new VTH.Engine.HeadlessHost();
        Assert.Null(Upgrade(MetaStatUpgradeData.EMetaUpgradeType.STAT_MOD).GetStartingCurrency(1));
        Assert.Contains(host.LogLines, l => l.Message.StartsWith("Tried to get starting currency"));
    }
}
