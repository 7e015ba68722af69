using VTH.Meta;

namespace VTH.Tests.Content.Templates;

/// <summary>The shipped milestones' words, as the milestone page and the reveals after a dive show them.</summary>
public sealed class MilestoneWordsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A milestone pays one reward, so one count that pays two is two milestones with the same words, each row showing
    /// its own reward: these are those pairs. Any other two milestones that read alike are a slip in the content.
    /// </summary>
    private static readonly string[][] OneCountTwoRewards =
    [
        ["ms-scout-rank", "ms-scout-rank-marksman"],
        ["ms-player-rank", "ms-unlock-driller"],
        ["ms-road-egg-hunt", "ms-win-first"],
        ["ms-road-elimination-sector-2", "ms-win-two"],
        ["ms-road-escort-sector-2", "ms-win-three"],
    ];

    [Fact]
    public void No_two_shipped_milestones_read_alike_but_those_that_pay_two_rewards_for_one_count()
    {
        var content = ShippedContent.Load();
        var milestones = content.OfType<MilestoneData>().ToList();
        Assert.All(milestones, m => Assert.False(string.IsNullOrWhiteSpace(m.GetFormattedDescriptionText()), m.Id));
        var alike = milestones
            .GroupBy(m => m.GetFormattedDescriptionText())
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" ", g.Select(m => m.Id).Order(StringComparer.Ordinal)))
            .Order(StringComparer.Ordinal);
        Assert.Equal(OneCountTwoRewards.Select(p => string.Join(" ", p)).Order(StringComparer.Ordinal), alike);
        foreach (var pair in OneCountTwoRewards)
        {
            var (a, b) = (content.Get<MilestoneData>(pair[0]), content.Get<MilestoneData>(pair[1]));
            Assert.Equal((a.GetType(), a.Target, a.ClassRequirement), (b.GetType(), b.Target, b.ClassRequirement));
            Assert.NotEqual(a.RewardType, b.RewardType);
        }
    }
}
