/*
 * Checks the parts of a mid-run record that MidRunSaveBuilder fills from the wallet and the
 * mutator manager. The constructor wires a real builder to them through Inject, each test changes
 * one source, and a single Build method then writes into an empty MidRunSaveData.
 */
using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.Meta;
using VTH.Tests.Game.RunModifiers;

namespace VTH.Tests.Game.SaveSystem;

public sealed class MidRunSaveBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Wallet _wallet = new();
    private readonly MutatorManager _mutators = new();
    private readonly MidRunSaveBuilder _builder = new();

    public MidRunSaveBuilderTests()
    {
        var back = new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() };
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), back);
        var run = new RunSettingsManager();
        var tracker = MilestoneStage.EmptyTracker(saves, run);
        // The two methods tested must work without the collaborators passed as null; a test for
        // another part of the record may need them supplied.
        _builder.Inject(null!, run, _mutators, tracker, null!, null!, _wallet, null!, null!);
    }

    public void Dispose()
    {
        _builder.Dispose();
        _host.Dispose();
        // Static state outlives the instance, so it is reset here to keep one test from affecting
        // the next.
        Statics.ResetAll();
    }

    [Fact]
    public void Resources_hold_the_four_run_currencies_in_order_even_at_zero_and_nothing_else()
    {
        _wallet.Add(ECurrency.ZEVAD, 12, false);
        // VELMITE is held but must not be saved, while GOLD and the rerolls were never added and
        // still appear as 0.
        _wallet.Add(ECurrency.VELMITE, 5, false);
        var record = new MidRunSaveData();
        _builder.BuildResourcesState(record);
        Assert.Equal(
            [
                new KeyValuePair<ECurrency, int>(ECurrency.GOLD, 0),
                new(ECurrency.ZEVAD, 12),
                new(ECurrency.ARTIFACT_REROLL, 0),
                new(ECurrency.MUTATOR_REROLL, 0),
            ],
            record.Resources.ToList()
        );
    }

    [Fact]
    public void Mutators_are_saved_by_guid_in_the_order_added_and_each_is_logged()
    {
        var first = ModsFixture.Load<CountingMutator>();
        var second = ModsFixture.Load<CountingMutator>();
        _mutators.PermanentMutatorsAddedDuringRun = [first, second];
        var record = new MidRunSaveData();
        _builder.BuildMutatorState(record);
        Assert.Equal([first.Guid, second.Guid], record.MutatorIds);
        Assert.Contains(_host.LogLines, l => l.Message == "Saving mutator " + second.Name);
    }
}
