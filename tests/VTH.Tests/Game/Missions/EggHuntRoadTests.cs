using VTH.Content;
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.Core;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Missions;

/// <summary>The shipped egg hunt of Vired Kavo, walked stage by stage as a campaign and as an endless dive.</summary>
public sealed class EggHuntRoadTests : IDisposable
{
    private readonly ShippedRoad _road = new(EMainMissionType.EggHunt);
    private readonly EggHuntMissionHandler _handler = new();

    public EggHuntRoadTests()
    {
        EggHunts.Inject(_handler, runSettingsManager: _road.Settings, runStateManager: _road.Stages);
    }

    public void Dispose() => _road.Dispose();

    // A stage's egg objective with no follow-up calls no pod of its own: only the hive's death does, so such a stage
    // must be the one the hive comes to, or the dwarf can never leave it. A hive stage handed an ordinary objective
    // instead would hatch the hive over a stage that also offers its bonus crate.
    [Theory]
    [InlineData(EMissionType.Campaign, 4)]
    [InlineData(EMissionType.Endless, 12)]
    public void The_hive_comes_on_exactly_the_stages_whose_egg_objective_has_no_follow_up(EMissionType mode, int count)
    {
        _road.Settings.MissionType = mode;
        _road.Endless.PreCoreRunStarted();
        _road.Stages.GetFirstStage();
        var bosses = new List<bool>();
        var endsWithoutFollowUp = new List<bool>();
        for (var stage = 0; stage < count; stage++)
        {
            if (stage > 0)
                _road.Stages.ProgressStage();
            var eggs = Assert.IsType<LevelObjectiveEggHunt>(_road.Stages.PrimaryObjective);
            bosses.Add(_handler.IsBossStage());
            endsWithoutFollowUp.Add(eggs.FollowUpObjectives.Length == 0);
        }
        Assert.Equal(endsWithoutFollowUp, bosses);
        Assert.Equal(count / 4, bosses.Count(b => b));
    }
}
