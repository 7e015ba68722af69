/*
 * Checks the shipped elimination stages in two ways: by reading the objectives the stage manager
 * hands out, and by adding those objectives to a tracker and feeding it kills or raw progress. The
 * constructor builds the road and a tracker that shares its run settings, so a goal computed in a
 * test is the goal the tracker works with. A test calls GetFirstStage before it reads an
 * objective, then ProgressStage once for each later stage.
 */
using VTH.Content;
using VTH.Core;
using VTH.Enemies;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.Core;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Missions;

/// <summary>The shipped elimination dive of Vired Kavo, walked stage by stage and fed game events.</summary>
public sealed class EliminationRoadTests : IDisposable
{
    private readonly ShippedRoad _road = new(EMainMissionType.Elimination);
    private readonly LevelObjectiveTracker _tracker;

    public EliminationRoadTests()
    {
        var node = new Node("tracker");
        // The node is off while the tracker is added and injected, so by the time it is switched
        // on the tracker already holds its settings. Turning it on earlier would let it wake
        // without them.
        node.SetActive(false);
        _tracker = node.AddComponent<LevelObjectiveTracker>();
        _tracker.Inject(null!, _road.Settings, null!, null!, null!, new EscortMissionData(), null!, null!);
        node.SetActive(true);
    }

    public void Dispose() => _road.Dispose();

    /// <summary>
    /// Enemies are unmarked unless a test asks otherwise; the elite hunt depends on telling a
    /// marked elite from an unmarked one.
    /// </summary>
    private static Enemy Enemy(EEnemyType rank, bool objectiveTarget = false) =>
        LevelObjectiveTrackerTests.Enemy(rank, objectiveTarget);

    private static void Kill(Enemy enemy) => LevelObjectiveTrackerTests.Kill(enemy);

    [Fact]
    public void Four_stages_end_in_an_elite_hunt_and_the_fifth_in_the_behemoth()
    {
        var stages = new List<LevelConfig> { _road.Stages.GetFirstStage() };
        var ends = new List<LevelObjective?> { _road.Stages.StageEndObjective };
        // Four steps after the first stage give five entries, so ends[0] to ends[3] are the
        // ordinary stages and ends[4] is the last.
        for (var i = 1; i < 5; i++)
        {
            stages.Add(_road.Stages.ProgressStage());
            ends.Add(_road.Stages.StageEndObjective);
        }

        // Five distinct configs mean that no stage of the dive is played twice.
        Assert.Equal(5, stages.Distinct().Count());
        Assert.True(_road.Stages.IsLastLevel());
        foreach (var end in ends.Take(4))
        {
            var elite = Assert.IsType<LevelObjectiveKillElite>(end);
            // The hunt spawns at least its goal in elites, or it could never be finished.
            Assert.True(elite.SpawnOnObjectiveStart.Sum(s => s.Count) >= elite.GetValue(_road.Settings));
        }
        var boss = Assert.IsType<LevelObjectiveKillBoss>(ends[4]);
        Assert.Equal(EBossEncounterType.Raduviravar, boss.EliminationMissionData.BossEncounterType);
        Assert.NotNull(boss.EliminationMissionData.BossPrefab);
        Assert.NotEmpty(boss.EliminationMissionData.CocoonElites);
        Assert.Empty(boss.SpawnOnObjectiveStart); // the boss hatches from the chamber, not at the objective's start
    }

    [Fact]
    public void A_stage_bar_fills_from_kills_and_its_elite_hunt_ends_with_the_marked_elite()
    {
        _road.Stages.GetFirstStage();
        var bar = _tracker.AddObjective(_road.Stages.PrimaryObjective, true);
        // The goal depends on the run settings, so it is computed from the same settings the
        // tracker was given.
        var goal = bar.Objective.GetValue(_road.Settings);
        Assert.Contains(bar.EventStates, s => s.Data.Type == LevelObjective.ProgressEvent.EType.WAVE);

        var kills = 0;
        // The kill count is capped at the goal, so a bar that fails to fill ends in a failed
        // assertion rather than an endless loop. It also demands that base kills are worth at
        // least one point each on average.
        while (!bar.IsComplete && kills < goal)
        {
            Kill(Enemy(EEnemyType.BASE));
            kills++;
        }
        Assert.True(bar.IsComplete);
        Assert.All(bar.EventStates, s => Assert.True(s.IsCompleted));

        var hunt = _tracker.AddObjective(_road.Stages.StageEndObjective!, true);
        _road.Host.StepSeconds(LevelObjectiveTracker.BaseLootCrateTime + 1f); // the crate is lost; only the hunt is left
        // An unmarked elite goes first: if rank alone counted, the hunt would already be complete
        // here.
        Kill(Enemy(EEnemyType.ELITE));
        Assert.False(hunt.IsComplete);
        Kill(Enemy(EEnemyType.ELITE, objectiveTarget: true));
        Assert.True(hunt.IsComplete);
    }

    [Fact]
    public void The_last_bar_pops_three_cocoons_and_bursts_the_chamber_and_then_asks_for_the_boss()
    {
        _road.Stages.GetFirstStage();
        // The loop runs for i from 1 to 4, which leads from the first stage to the fifth.
        for (var i = 1; i < 5; i++)
            _road.Stages.ProgressStage();
        var bar = _tracker.AddObjective(_road.Stages.PrimaryObjective, true);
        var types = bar.EventStates.Select(s => s.Data.Type).ToList();
        Assert.Equal(3, types.Count(t => t == LevelObjective.ProgressEvent.EType.COCOON));
        Assert.Equal(1, types.Count(t => t == LevelObjective.ProgressEvent.EType.BIG_COCOON));
        // The tracker's own count must agree with the one taken from the bar's event states above.
        Assert.Equal(3, _tracker.GetPrimaryEventCount(LevelObjective.ProgressEvent.EType.COCOON));

        var fired = new List<LevelObjective.ProgressEvent.EType>();
        // The listener has to be in place before the progress is added, since the events fire
        // during that call.
        ObjectiveProgress.OnLevelObjectiveEvent += (state, _) => fired.Add(state.Data.Type);
        // The chamber's death adds far past the goal, as the boss stage does.
        bar.AddProgress(999_999_999);
        Assert.True(bar.IsComplete);
        Assert.Contains(LevelObjective.ProgressEvent.EType.BIG_COCOON, fired);

        var boss = _tracker.AddObjective(_road.Stages.StageEndObjective!, true);
        Assert.Equal(LevelObjective.EType.KILL_BOSS, boss.Objective.Type);
        // A goal of one means that a single boss kill finishes the objective.
        Assert.Equal(1, boss.Objective.GetValue(_road.Settings));
    }
}
