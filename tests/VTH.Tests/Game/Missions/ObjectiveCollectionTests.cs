/*
 * Checks how a level's content is picked: the tier for a stage, secondary objectives drawn from
 * it, progress events laid along the bar, and the fallbacks for an index or biome without an entry
 * of its own. The tests build small configurations in code, and many compare by reference to tell
 * which entry was chosen. Random results are checked as sets or ranges, never as exact draws.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Missions;
using EType = VTH.Missions.LevelObjective.ProgressEvent.EType;

namespace VTH.Tests.Game.Missions;

public sealed class ObjectiveCollectionTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ObjectiveCollectionTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Seeded anew for each test, so its draws do not depend on which tests ran before it.
        Rng.Seed(7);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// With no arguments this gives a tier with no objectives. Each call makes a new object, which
    /// is what lets Assert.Same tell the tiers apart.
    /// </summary>
    private static LevelObjectiveCollection.Tier Tier(params LevelObjective[] secondary) =>
        new() { secondary = secondary };

    /// <summary>
    /// Stages count from 0, and -1 marks the boss tier, which the last stage takes. The other rows
    /// agree with stage × 3 / stages rounded down: stage 4 of 6 gives 2, and stage 2 of 4 gives
    /// 1.5, so 1.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0)]
    [InlineData(1, 6, 0)]
    [InlineData(2, 6, 1)]
    [InlineData(3, 6, 1)]
    [InlineData(4, 6, 2)]
    [InlineData(5, 6, -1)]
    [InlineData(2, 4, 1)]
    [InlineData(3, 4, -1)]
    public void Stages_spread_over_the_tiers_and_the_last_takes_the_boss_tier(int stage, int stages, int tier)
    {
        var tiers = new[] { Tier(), Tier(), Tier() };
        var collection = new LevelObjectiveCollection { tiers = tiers, bossTier = Tier() };
        var expected = tier < 0 ? collection.bossTier : tiers[tier];
        Assert.Same(expected, collection.GetTier(stage, stages));
    }

    [Fact]
    public void Draws_never_repeat_an_entry_and_stop_when_the_tier_runs_out()
    {
        LevelObjective a = new LevelObjectiveKill(),
            b = new LevelObjectiveKill();
        var collection = new LevelObjectiveCollection { tiers = [Tier(a, b)], bossTier = Tier() };

        // The arguments are stage, number of stages and how many to draw. Asking for three from a
        // tier of two returns both and no repeat.
        var drawn = collection.GetRandomSecondary(0, 3, 3);
        Assert.Equal(2, drawn.Count);
        Assert.Contains(a, drawn);
        Assert.Contains(b, drawn);
        // The optional list names objectives that may not be drawn: without a only b is left, and
        // without both the result is empty, not null.
        Assert.Equal([b], collection.GetRandomSecondary(0, 3, 3, [a]));
        Assert.Empty(collection.GetRandomSecondary(0, 3, 3, [a, b]));
        // Stage 2 of 3 is the last one, so the draw comes from the empty boss tier. With the count
        // left out, one objective is drawn.
        Assert.Empty(collection.GetRandomSecondary(2, 3));
        Assert.Single(collection.GetRandomSecondary(0, 3));
    }

    [Fact]
    public void Spaced_events_sit_evenly_with_jitter_and_take_their_waves_in_sequence()
    {
        FixedWaveData w0 = new(),
            w1 = new();
        var recipe = new ProgressEventsDataRandom
        {
            EventCounts = [new() { Type = EType.WAVE, Count = 3 }],
            VK_FixedWaveDatas = [w0, w1],
        };

        var events = recipe.GetEvents(EBiomeType.VIRED_KAVO, 0);

        Assert.Equal(3, events.Length);
        // Three events split the bar into four parts, so they centre on 0.25, 0.5 and 0.75. The
        // jitter of 0.05 is a fifth of the spacing, so neighbours cannot change places.
        for (var k = 0; k < 3; k++)
            Assert.InRange(events[k].Progress, 0.25f * (k + 1) - 0.05f, 0.25f * (k + 1) + 0.05f);
        // The waves follow the order events are made in; the last wave repeats when the biome has fewer.
        Assert.Equal([w0, w1, w1], events.Select(e => e.FixedWaveData));
        // Each call builds new event objects, so what is done to one stage's events does not show
        // in the next.
        Assert.NotSame(events[0], recipe.GetEvents(EBiomeType.VIRED_KAVO, 0)[0]);
    }

    [Fact]
    public void Additional_events_join_the_spaced_ones_and_fixed_types_follow_at_their_points()
    {
        var recipe = new ProgressEventsDataRandom
        {
            EventCounts =
            [
                new() { Type = EType.WAVE, Count = 1 },
                new() { Type = EType.BIG_COCOON, Count = 1 },
                new() { Type = EType.ELITE, Count = 1 },
            ],
        };

        // The second argument adds three wave events to the one in the recipe. Four spaced events
        // give centres of 0.2, 0.4, 0.6 and 0.8, again with a fifth of the spacing, 0.04, as
        // jitter.
        var events = recipe.GetEvents(EBiomeType.ZEDAZ_ODOR, 3);

        Assert.Equal(
            [EType.WAVE, EType.WAVE, EType.WAVE, EType.WAVE, EType.BIG_COCOON, EType.ELITE],
            events.Select(e => e.Type)
        );
        for (var k = 0; k < 4; k++)
            Assert.InRange(events[k].Progress, 0.2f * (k + 1) - 0.04f, 0.2f * (k + 1) + 0.04f);
        // The array is not sorted by progress: the cocoon at the end of the bar comes before the
        // elite at its start, after all the spaced events. Code that reads it must not assume
        // rising values.
        Assert.Equal(1f, events[4].Progress);
        Assert.Equal(0f, events[5].Progress);
    }

    [Fact]
    public void Primary_objectives_take_the_last_entry_above_the_array_and_none_from_an_empty_one()
    {
        LevelObjective first = new LevelObjectiveKill(),
            last = new LevelObjectiveKill();
        // Index 7 lies beyond three entries, so the last one is taken. An empty array has no last
        // entry and gives null.
        Assert.Same(
            last,
            new LevelConfig { PrimaryObjectives = [first, new LevelObjectiveKill(), last] }.PrimaryObjective(7)
        );
        Assert.Same(first, new LevelConfig { PrimaryObjectives = [first, last] }.PrimaryObjective(0));
        Assert.Null(new LevelConfig().PrimaryObjective(0));
    }

    [Fact]
    public void An_unknown_biome_logs_and_falls_back_to_the_shared_spawn_data()
    {
        var shared = new EnemySpawnDataCollection();
        // Two separate collections, so the references show whether the biome's own data or the
        // shared one was returned.
        var config = new LevelConfig { LevelSpawnDataCollection = shared, RU_LevelSpawnDataCollection = new() };
        Assert.Same(config.RU_LevelSpawnDataCollection, config.GetEnemySpawnDataCollection(EBiomeType.ROVUZ_UDADO));
        _host.ExpectError("could not get EnemySpawnDataCollection for biome NONE");
        Assert.Same(shared, config.GetEnemySpawnDataCollection(EBiomeType.NONE));
    }

    [Fact]
    public void Stage_spawn_settings_draw_below_the_maximum()
    {
        var settings = new StageSpawnSettings(1, 4);
        // The draw is added to the stage given: 10 plus 1, 2 or 3. The maximum of 4 is excluded,
        // so 14 must not turn up in fifty draws.
        for (var i = 0; i < 50; i++)
            Assert.InRange(settings.GetStageIndex(10), 11, 13);
    }
}
