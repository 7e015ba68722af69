/*
 * Pins the rules of the mutator data types without a manager: sort order, texts, pool flags,
 * compounds, handler removal, collection lookup, batch choice and view order. Most tests build
 * plain objects and compare results directly. Those that need a Guid or separate identities load
 * mutators through ModsFixture, and Probe stands in as a handler that records its disposal.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;

namespace VTH.Tests.Game.RunModifiers;

public sealed class MutatorTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// The reset comes before the host is built, and Dispose runs the reverse order, so static
    /// state does not carry over between tests.
    /// </summary>
    public MutatorTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Tier 0 is the exception to the descending order: a plain descending sort would put it last,
    /// giving 3, 2, 1, 0.
    /// </summary>
    [Fact]
    public void Mutators_sort_tier_zero_first_then_highest_tier_down()
    {
        var list = new[] { 2, 0, 1, 3 }.Select(t => new MutatorData { Tier = t }).ToList();
        list.Sort((a, b) => a.CompareTo(b));
        Assert.Equal([0, 3, 2, 1], list.Select(m => m.Tier));
    }

    [Fact]
    public void Untranslated_mutators_show_their_developer_texts()
    {
        var mutator = new MutatorData { DevTitle = "Heavy Rocks", DevDescription = "Rocks are heavy" };
        Assert.Equal("NL Heavy Rocks", mutator.GetTitle());
        Assert.Equal("NL Rocks are heavy", mutator.GetDescription());
    }

    /// <summary>
    /// MutatorRunStart is switched off and the other flags keep their defaults, so the pools that
    /// still answer true, 1, 4 and 5, cannot be reading that flag.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Pools_read_their_own_flag(int pool, bool member)
    {
        var mutator = new MutatorData { MutatorRunStart = false };
        Assert.Equal(member, mutator.IsInPool((EMutatorPool)pool));
    }

    /// <summary>
    /// Descriptions are joined in part order with a comma. Exclusions are concatenated without
    /// removing duplicates, so the one mutator named by two parts appears twice, and the third part
    /// adds none.
    /// </summary>
    [Fact]
    public void A_compound_joins_its_parts()
    {
        var excluded = new MutatorData { DevTitle = "x" };
        var parts = new[]
        {
            new MutatorData { DevDescription = "a", ExcludeOthers = [excluded] },
            new MutatorData { DevDescription = "b", ExcludeOthers = [excluded] },
            new MutatorData { DevDescription = "c" },
        };
        var compound = new MutatorCompound { BuildDescriptionFromSubData = true, SubData = parts };
        Assert.Equal("NL a, NL b, NL c", compound.GetDescription());
        Assert.Equal([excluded, excluded], compound.GetExcludeOthers());
        Assert.Equal("", new MutatorCompound { BuildDescriptionFromSubData = true }.GetDescription());
        Assert.Equal("NL b", new MutatorCompound { PullDescriptionFromMutator = parts[1] }.GetDescription());
    }

    [Fact]
    public void Removing_a_stacked_mutator_once_ends_only_its_first_handler()
    {
        var mutator = ModsFixture.Load<MutatorData>();
        var record = new Mutators();
        var first = new Probe(mutator);
        var second = new Probe(mutator);
        record.AddMutatorHandler(first);
        record.AddMutatorHandler(second);

        // A separately loaded mutator matches neither probe, so both handlers stay.
        record.RemoveMutatorDataHandler(ModsFixture.Load<MutatorData>());
        Assert.Equal(2, record.MutatorHandlers.Count);

        // Both probes match, but one call ends just the first in the list. That keeps one handler
        // per remaining stack, and the record still reports the mutator as present.
        record.RemoveMutatorDataHandler(mutator);
        Assert.Equal((true, false), (first.Disposed, second.Disposed));
        Assert.Equal([second], record.MutatorHandlers);
        Assert.True(record.ContainsMutatorData(mutator));
    }

    [Fact]
    public void The_collection_clones_pools_and_finds_mutators_by_exact_guid()
    {
        var inPool = ModsFixture.Load<MutatorData>();
        var outOfPool = ModsFixture.Load<MutatorData>("DailyRunStart: false");
        var collection = new MutatorCollection { data = [inPool, outOfPool], Tier3Data = [inPool, outOfPool] };

        // OutOfPool has its DailyRunStart flag off and is filtered out, yet Tier3Data still holds
        // two entries, so the filter works on a copy.
        var pool = collection.GetClonedMutatorPool(EMutatorPool.DAILY_RUN_START, 7);
        Assert.Equal([inPool], pool);
        Assert.Equal(2, collection.Tier3Data.Count);

        // Lookup by Guid ignores pool flags, so outOfPool is found. The comparison is
        // case-sensitive, and the upper-case form finds nothing.
        Assert.Same(outOfPool, collection.GetRuntimeMutatorDataSlow(outOfPool.Guid));
        Assert.Null(collection.GetRuntimeMutatorDataSlow(outOfPool.Guid.ToUpperInvariant()));
    }

    /// <summary>
    /// With three batches the valid indexes are 0 to 2, so 7 falls back to the last batch and -1 to
    /// the first.
    /// </summary>
    [Fact]
    public void Stage_end_batches_clamp_to_their_array()
    {
        var batches = new[] { new MutatorSetBatch(), new MutatorSetBatch(), new MutatorSetBatch() };
        var settings = new MutatorPointSettings { StageEndBatch = batches };
        Assert.Same(batches[2], settings.GetStageEndMutatorSetBatch(7));
        Assert.Same(batches[0], settings.GetStageEndMutatorSetBatch(-1));
    }

    /// <summary>
    /// Permanence only breaks ties within a tier: the tier 2 stage view still precedes the
    /// permanent tier 1 view. The tier 1 stage view is added before the permanent one, so the sort
    /// has to swap them.
    /// </summary>
    [Fact]
    public void Views_read_tier_zero_first_and_permanent_before_stage_ones()
    {
        var set = new MutatorDataSet();
        set.AddData(new MutatorData { Tier = 1 }, false);
        set.AddData(new MutatorData { Tier = 1 }, true);
        set.AddData(new MutatorData { Tier = 0 }, false);
        set.AddData(new MutatorData { Tier = 2 }, false);
        set.Views.Sort((a, b) => a.CompareTo(b));
        Assert.Equal(
            [(0, false), (2, false), (1, true), (1, false)],
            set.Views.Select(v => (v.Data.Tier, v.Permanent))
        );
    }

    /// <summary>
    /// Matches by the mutator it was given, so two probes on one mutator behave like two stacks of
    /// it.
    /// </summary>
    private sealed class Probe(MutatorData data) : MutatorHandler
    {
        public bool Disposed;

        public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

        public override void Dispose() => Disposed = true;
    }
}
