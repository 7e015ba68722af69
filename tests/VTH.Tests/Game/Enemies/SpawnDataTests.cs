/*
 * Checks how spawn data picks drips, enemy counts, suppression flags and prefab collections, above
 * all at the edges: times on a boundary, levels past the end of a table, and tables that are null
 * or empty. The tests build small data objects in memory and read one result from each, so no
 * enemy is spawned. The host is still needed because some cases report an error, which a test
 * announces to it beforehand. Static state is reset before and after each test, so that nothing
 * leaks between them.
 */
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

public sealed class SpawnDataTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SpawnDataTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static readonly DripData.Drip First = new() { Duration = 30 };
    private static readonly DripData.Drip Second = new() { Duration = 30 };

    private static DripData Sequence(ERepeatMode mode, params DripData.Drip[] drips) =>
        new() { RepeatMode = mode, Sequence = drips };

    /// <summary>
    /// Both drips last 30 seconds. Without repeating, second 30 already belongs to the second drip
    /// and second 60 is past the end. A loop keeps 30 in the first drip, and 75 wraps to 15, which
    /// is the first again. An undefined mode yields nothing.
    /// </summary>
    [Theory]
    [InlineData(ERepeatMode.NONE, 29.9f, 1)]
    [InlineData(ERepeatMode.NONE, 30f, 2)]
    [InlineData(ERepeatMode.NONE, 60f, 0)]
    [InlineData(ERepeatMode.LOOP, 30f, 1)]
    [InlineData(ERepeatMode.LOOP, 30.1f, 2)]
    [InlineData(ERepeatMode.LOOP, 75f, 1)]
    [InlineData(ERepeatMode.REPEAT_LAST, 500f, 2)]
    [InlineData((ERepeatMode)9, 1f, 0)]
    public void The_active_drip_follows_the_repeat_mode(ERepeatMode mode, float time, int expected)
    {
        var collection = new EnemySpawnDataCollection { DripData = [Sequence(mode, First, Second)] };
        var drips = collection.GetDrip(time);
        var want = expected switch
        {
            1 => new[] { First },
            2 => [Second],
            _ => [],
        };
        Assert.Equal(want, drips);
    }

    [Fact]
    public void A_loop_without_any_duration_spawns_nothing_instead_of_hanging()
    {
        _host.ExpectError("loops without any duration");
        var zero = Sequence(ERepeatMode.LOOP, new DripData.Drip { Duration = 0 }, new DripData.Drip { Duration = 0 });
        var empty = Sequence(ERepeatMode.LOOP);
        // The valid sequence comes last, so the test also shows that the two unusable loops do not
        // stop the ones after them from being read.
        var collection = new EnemySpawnDataCollection { DripData = [zero, empty, Sequence(ERepeatMode.NONE, First)] };
        Assert.Equal([First], collection.GetDrip(5f));
    }

    /// <summary>
    /// Hazard 4 lies past the three modifiers, so the last one is used: 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 12)]
    [InlineData(4, 15)]
    public void Counts_take_the_hazard_modifier_and_its_last_entry_serves_higher_levels(int hazard, int expected) =>
        Assert.Equal(expected, new SpawnData { Count = 10, AdditiveCountModifier = [0, 2, 5] }.GetCount(hazard));

    [Fact]
    public void Counts_without_modifiers_are_the_plain_count()
    {
        Assert.Equal(7, new SpawnData { Count = 7, AdditiveCountModifier = [] }.GetCount(3));
        _host.ExpectError("AdditativeCountModifier was null");
        Assert.Equal(7, new SpawnData { Count = 7, AdditiveCountModifier = null }.GetCount(3));
    }

    [Fact]
    public void Suppression_is_read_by_hazard_level_and_an_empty_table_never_allows_it()
    {
        var wave = new FixedWaveData { AllowsSuppression = [true, false] };
        // Level 4 is beyond the two entries and reads the last one, false.
        Assert.True(wave.GetAllowSuppression(0));
        Assert.False(wave.GetAllowSuppression(4));
        Assert.False(new FixedWaveData().GetAllowSuppression(0));
    }

    [Fact]
    public void Collection_tiers_are_clamped_into_the_array()
    {
        EnemyPrefabCollection a = new(),
            b = new(),
            c = new();
        var map = new SpawnCollectionMap { BigEnemies = [a, b, c] };
        // Tier 7 falls back to index 2 and tier -2 to index 0, while a type whose array was not
        // set gives null.
        Assert.Same(c, map.Get(ESpawnCollectionType.BIG_ENEMIES, 7));
        Assert.Same(a, map.Get(ESpawnCollectionType.BIG_ENEMIES, -2));
        Assert.Null(map.Get(ESpawnCollectionType.ELITES, 0));
    }

    [Fact]
    public void An_empty_collection_yields_nothing_and_says_so()
    {
        _host.ExpectError("is empty; nothing to spawn");
        Assert.Null(new EnemyPrefabCollection().RandomPrefab());
    }
}
