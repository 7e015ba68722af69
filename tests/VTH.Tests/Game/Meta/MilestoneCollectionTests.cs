/*
 * Checks how a milestone collection reports repeated guids and which milestone a lookup returns.
 */
using VTH.Meta;

namespace VTH.Tests.Game.Meta;

public sealed class MilestoneCollectionTests : MilestoneStage
{
    /// <summary>
    /// Reflection writes the guid, which also works when the property's setter is not public.
    /// </summary>
    private static MilestoneData Milestone(string guid)
    {
        var milestone = new MSDataDie();
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(milestone, guid);
        return milestone;
    }

    [Fact]
    public void Shared_guids_are_counted_and_the_earlier_milestone_is_the_one_found()
    {
        const string Shared = "4f2c1a9e-0b7d-4e3a-9c55-2d8e6f1b7a30";
        var first = Milestone(Shared);
        var collection = new MilestoneCollection
        {
            Milestones = [first, Milestone("0d6b3f47-8a21-4c9e-b1f3-5e7a2c9d4b18"), Milestone(Shared)],
        };

        // Both holders of the shared guid are counted, not just the later one, and none is
        // removed.
        Assert.Equal(2, collection.OnValidate());
        Assert.Equal(3, collection.Milestones.Count);
        Assert.True(collection.TryGetByGuid(Shared, out var found));
        Assert.Same(first, found);
        // The lookup is case-sensitive.
        Assert.False(collection.TryGetByGuid(Shared.ToUpperInvariant(), out _));
        Assert.Equal(0, new MilestoneCollection { Milestones = [first] }.OnValidate());
    }
}
