/*
 * Checks how RarityWeight turns ticket counts and luck into chances and draws. Tables are built in
 * the test, and draws are made predictable by queueing values in the global Rng, where 0 to 1
 * spans the total weight.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

public sealed class RarityPullTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RarityPullTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        // The queue is global, so values a failed test left unused would otherwise feed the next
        // one.
        Rng.Global.ClearQueue();
        _host.Dispose();
        Statics.ResetAll();
    }

    private static RarityWeight Table(params (ERarity Rarity, int Tickets)[] tickets) =>
        new() { rarityTickets = tickets.Select(t => new RarityWeight.RarityTicket(t.Rarity, t.Tickets)).ToArray() };

    [Theory]
    // Luck 25: 3 legendary tickets weigh 4.5 → 4 and 5 common tickets 2.5 → 2, halves going to the even neighbour.
    [InlineData(25f, ERarity.LEGENDARY, 4f / 6f)]
    [InlineData(25f, ERarity.COMMON, 2f / 6f)]
    [InlineData(0f, ERarity.COMMON, 5f / 8f)]
    [InlineData(100f, ERarity.COMMON, 0f)]
    public void Luck_bends_the_weights_of_the_outer_rarities(float luck, ERarity rarity, float chance) =>
        Assert.Equal(chance, Table((ERarity.COMMON, 5), (ERarity.LEGENDARY, 3)).GetRarityChance(rarity, luck), 5);

    [Fact]
    public void At_luck_fifty_common_never_comes_out_and_epic_weighs_half_again()
    {
        var table = Table((ERarity.COMMON, 100), (ERarity.EPIC, 3), (ERarity.EPIC, 5));
        // Weights 0, 4 and 8: a draw of the last unit of the total lands on the second epic entry.
        Rng.Global.Queue(0f, 0.99f);
        // The draw of 0 is the edge case: common comes first with weight 0 and must still be
        // passed over. The draw of 0.99 gives 11.88 of 12, beyond the first epic entry's 4.
        Assert.Equal(ERarity.EPIC, table.PullRarity(50f));
        Assert.Equal(ERarity.EPIC, table.PullRarity(50f));
        // For a rarity listed twice, the chance here is that of the later entry, 8 of 12, while
        // the ticket count below is that of the first, 3.
        Assert.Equal(8f / 12f, table.GetRarityChance(ERarity.EPIC, 50f), 5);
        Assert.Equal(3, table.GetRarityTickets(ERarity.EPIC));
    }

    [Fact]
    public void The_draw_walks_the_table_in_order()
    {
        var table = Table((ERarity.RARE, 1), (ERarity.COMMON, 1));
        // The total weight is 2, so the draws fall at 0.5, inside the first entry, and at 1.5,
        // inside the second.
        Rng.Global.Queue(0.25f, 0.75f);
        Assert.Equal(ERarity.RARE, table.PullRarity(0f));
        Assert.Equal(ERarity.COMMON, table.PullRarity(0f));
    }

    [Fact]
    public void A_table_without_positive_weight_yields_common_with_an_error()
    {
        _host.ExpectError("Something whent wrong when trying to pull a rarity!");
        Assert.Equal(ERarity.COMMON, Table((ERarity.COMMON, 50)).PullRarity(50f));
        Assert.Equal(ERarity.COMMON, Table().PullRarity(0f));
        // With no entries the chance is 0 / 0, which in floating point gives NaN and does not
        // throw.
        Assert.True(float.IsNaN(Table().GetRarityChance(ERarity.RARE, 0f)));
    }
}
