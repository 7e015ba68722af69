/*
 * Checks how the mutator manager offers, applies, removes and restores mutators, using a
 * hand-filled collection and no shipped content. Each test calls Start, which injects the shared
 * collection and new run settings, then fills tiers or adds mutators and reads back offers, active
 * lists or the run's mutator record. Stage end, run start and clean-up are reached by invoking the
 * static CoreGameEvents delegates, so the manager must be injected before they fire.
 * CountingMutator and HandlerMutator make applying and removing visible, as a counter and as a
 * disposable handler.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Tests.Game.RunModifiers;

public sealed class MutatorManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MutatorCollection _collection = new();
    private readonly MutatorManager _manager = new();
    private RunSettingsManager _settings = ModsFixture.RunSettings();

    /// <summary>
    /// Static state is reset before the host is built and again after it is disposed, so delegates
    /// and registries from one test do not reach the next. Dispose ends the manager first, while
    /// the host still exists.
    /// </summary>
    public MutatorManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _manager.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The settings are replaced here because the mid-run save goes in when they are built. Tests
    /// read _settings only after this call, since the manager writes to the new instance. The
    /// collection is passed by reference, so tiers filled after Start still count.
    /// </summary>
    private void Start(MidRunSaveData? midRun = null)
    {
        _settings = ModsFixture.RunSettings(midRun);
        _manager.Inject(_collection, _settings, new RunStateManager());
    }

    /// <summary>
    /// Every element is loaded separately, so a tier of six holds six different mutators and not
    /// one repeated.
    /// </summary>
    private static List<MutatorData> Tier(int count, string body = "") =>
        Enumerable.Range(0, count).Select(_ => ModsFixture.Load<CountingMutator>(body)).Cast<MutatorData>().ToList();

    /// <summary>
    /// The batch holds a single set, so the entries of each offered set are known whichever set is
    /// picked.
    /// </summary>
    private static MutatorSetBatch Batch(params (int Tier, bool Permanent)[] entries) =>
        new()
        {
            Sets =
            [
                new MutatorSet
                {
                    Entries = entries
                        .Select(e => new MutatorSet.Entry { Tier = e.Tier, Permanent = e.Permanent })
                        .ToArray(),
                },
            ],
        };

    /// <summary>
    /// Three sets of two entries ask for six mutators from a tier of exactly six. One repeat,
    /// within a set or across sets, would leave at most five distinct.
    /// </summary>
    [Fact]
    public void An_offer_never_repeats_a_mutator()
    {
        Start();
        _collection.Tier1Data = Tier(6);
        var offer = _manager.GetMutatorDataSets(EMutatorPool.MUTATOR_RUN_START, 3, Batch((1, false), (1, true)), null);
        var offered = offer.SelectMany(s => s.Views).Select(v => v.Data).ToList();
        Assert.Equal(6, offered.Distinct().Count());
    }

    /// <summary>
    /// One mutator stands for each rule: single is active at its default limit, excluded is listed
    /// by the active excluder, and notHere is barred from the biome. Unlimited stays with two
    /// copies active because -1 sets no limit, and twice stays at one of two. ListsActive stays
    /// although it names an active mutator, because exclusion is read from the active mutator's
    /// list and not from the candidate's.
    /// </summary>
    [Fact]
    public void Stacked_excluded_and_biome_bound_mutators_are_kept_out()
    {
        Start();
        var biome = ModsFixture.Load<BiomeLevelData>();
        var single = ModsFixture.Load<CountingMutator>();
        var unlimited = ModsFixture.Load<CountingMutator>("MaxStacks: -1");
        var twice = ModsFixture.Load<CountingMutator>("MaxStacks: 2");
        var excluded = ModsFixture.Load<CountingMutator>();
        var excluder = ModsFixture.Load<CountingMutator>();
        excluder.ExcludeOthers = [excluded];
        var listsActive = ModsFixture.Load<CountingMutator>();
        listsActive.ExcludeOthers = [single];
        var notHere = ModsFixture.Load<CountingMutator>();
        notHere.ExludeInBiomes = [biome];
        _collection.Tier1Data = [single, unlimited, twice, excluded, listsActive, notHere];
        // The excluder sits in tier 0, so it cannot turn up in the tier 1 offers that are compared
        // below.
        _collection.Tier0Data = [excluder];

        foreach (var m in new MutatorData[] { single, unlimited, unlimited, twice, excluder })
            _manager.AddMutator(m, true, false);

        var pool = Offered(biome);
        // Offers come in no fixed order, so they are sorted by their place in the tier before
        // comparing.
        Assert.Equal([unlimited, twice, listsActive], pool.OrderBy(m => _collection.Tier1Data.IndexOf(m)));

        // The second copy brings twice to its limit of 2, and it drops out of the offer.
        _manager.AddMutator(twice, true, false);
        Assert.DoesNotContain(twice, Offered(biome));
    }

    /// <summary>
    /// Asks for four tier 1 mutators in one set, one more than the three that should qualify. The
    /// whole eligible pool therefore shows, and a wrongly admitted mutator would have a free slot
    /// to appear in.
    /// </summary>
    private List<MutatorData> Offered(BiomeLevelData biome) =>
        _manager
            .GetMutatorDataSets(
                EMutatorPool.MUTATOR_RUN_STAGE_END,
                1,
                Batch((1, false), (1, false), (1, false), (1, false)),
                biome
            )
            .SelectMany(s => s.Views)
            .Select(v => v.Data)
            .ToList();

    [Fact]
    public void An_exhausted_tier_and_an_unknown_tier_give_smaller_sets()
    {
        Start();
        _collection.Tier1Data = Tier(1);
        _host.ExpectError("Could not get Mutator for tier 5");
        var offer = _manager.GetMutatorDataSets(EMutatorPool.MUTATOR_RUN_START, 2, Batch((1, false), (5, false)), null);
        // The first set takes the tier's only mutator, so the second finds none. Tier 5 adds a
        // logged error and no view, which gives counts of 1 and 0.
        Assert.Equal([1, 0], offer.Select(s => s.Views.Count));
    }

    /// <summary>
    /// Heavy has weight 0 and comes first, so the running sums are 0 and 1 and light is the one to
    /// be picked. An even choice between the two would pass all five rounds only once in 32.
    /// </summary>
    [Fact]
    public void Weights_pick_by_running_sum()
    {
        Start();
        var light = ModsFixture.Load<CountingMutator>("Weight: 1");
        var heavy = ModsFixture.Load<CountingMutator>("Weight: 0");
        _collection.Tier1Data = [heavy, light];
        for (var i = 0; i < 5; i++)
        {
            var set = _manager.GetMutatorDataSets(EMutatorPool.MUTATOR_RUN_START, 1, Batch((1, false)), null)[0];
            Assert.Same(light, set.Views[0].Data);
        }
    }

    [Fact]
    public void Stage_mutators_leave_at_stage_end_and_permanent_ones_stay()
    {
        Start();
        var stage = ModsFixture.Load<CountingMutator>();
        var permanent = ModsFixture.Load<CountingMutator>();
        var starter = ModsFixture.Load<CountingMutator>();
        // The first flag makes a mutator permanent and the second marks it as added during the
        // run. Starter has only the first, so it survives the stage but is missing from
        // PermanentMutatorsAddedDuringRun.
        _manager.AddMutator(starter, true, false);
        _manager.AddMutator(stage, false, true);
        _manager.AddMutator(permanent, true, true);
        Assert.Equal(3, _settings.RunMods.Mutators.AddSecondaryObjectiveCount);

        CoreGameEvents.OnStageEnd?.Invoke(null!);

        Assert.Equal(2, _settings.RunMods.Mutators.AddSecondaryObjectiveCount);
        Assert.Equal([starter, permanent], _manager.AllActiveMutators);
        Assert.Empty(_manager.StageMutators);
        Assert.Equal([permanent], _manager.PermanentMutatorsAddedDuringRun);

        _manager.Clear();
        Assert.Empty(_manager.AllActiveMutators);
    }

    [Fact]
    public void A_resumed_run_gets_its_chosen_mutators_back_and_skips_unknown_ones()
    {
        var saved = ModsFixture.Load<CountingMutator>();
        _collection.data = [saved];
        Start(new MidRunSaveData { MutatorIds = ["00000000-0000-0000-0000-000000000000", saved.Guid] });

        // Saved mutators return when the run starts, not on injection. Ids are looked up in the
        // collection's data, and the first one matches nothing there, so it is passed over.
        CoreGameEvents.OnCoreRunStarted?.Invoke();

        Assert.Equal([saved], _manager.PermanentMutatorsAddedDuringRun);
        Assert.Contains(_host.LogLines, l => l.Message == "Adding loaded mutator " + saved.Name + " : " + saved.Guid);
    }

    /// <summary>
    /// The handler is registered for the part and matches only the part, so clean-up has to go
    /// through the compound's SubData to end it.
    /// </summary>
    [Fact]
    public void Run_clean_up_ends_the_handlers_of_a_compounds_parts()
    {
        Start();
        var part = ModsFixture.Load<HandlerMutator>();
        var compound = new MutatorCompound { SubData = [part] };
        _manager.AddMutator(compound, true, false);
        // Taken before clean-up, because the record's list is empty afterwards and could no longer
        // show that the handler was disposed.
        var handler = (HandlerMutator.Handler)_settings.RunMods.Mutators.MutatorHandlers.Single();

        CoreGameEvents.OnCoreRunCleanUp?.Invoke();

        Assert.True(handler.Disposed);
        Assert.Empty(_settings.RunMods.Mutators.MutatorHandlers);
    }
}

/// <summary>Adds one secondary objective while active, so a test can see it applied and removed.</summary>
public sealed class CountingMutator : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.AddSecondaryObjectiveCount++;

    /// <summary>
    /// Must undo Apply exactly: three active copies count 3, and removing one has to leave 2.
    /// </summary>
    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.AddSecondaryObjectiveCount--;
}

public sealed class HandlerMutator : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.AddMutatorHandler(new Handler(this));

    public sealed class Handler(MutatorData data) : MutatorHandler
    {
        public bool Disposed;

        /// <summary>
        /// Ties the handler to the mutator that created it, which for a compound is the part.
        /// </summary>
        public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

        public override void Dispose() => Disposed = true;
    }
}
