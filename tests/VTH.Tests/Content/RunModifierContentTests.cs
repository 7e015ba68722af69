/*
 * Plays a whole mutator run at each hazard level of the shipped collection and checks that no
 * offer comes up short. A single manager serves all the levels and is cleared between them. Within
 * a level, the first set of each offer is taken before the next is asked for, so later offers face
 * a growing list of held mutators.
 */
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.Tests.Game.RunModifiers;

namespace VTH.Tests.Content;

/// <summary>The shipped mutators, as a mutator run offers them: every offered set is full at every hazard level.</summary>
public sealed class RunModifierContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RunModifierContentTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Every_shipped_offer_fills_its_sets_through_a_whole_mutator_run()
    {
        GameStart.RegisterContent();
        var assets = Assets.Load();
        var collection = assets.Get<MutatorCollection>("mutator-collection");
        var biome = assets.Get<BiomeLevelData>("vired-kavo-level");
        var settings = ModsFixture.RunSettings();
        var manager = new MutatorManager();
        manager.Inject(collection, settings, new RunStateManager());
        try
        {
            for (var hazard = 0; hazard < collection.NormalHazPointSettings.Length; hazard++)
            {
                // Without this, mutators taken at the previous hazard level would count as held in
                // this one.
                manager.Clear();
                var points = collection.GetPointSettings(hazard);
                // Six batches per level, in the order a run meets them: the start offer, then
                // stage ends 0 to 4.
                var batches = new List<(EMutatorPool, MutatorSetBatch)>
                {
                    (EMutatorPool.MUTATOR_RUN_START, points.RunStartBatch),
                };
                for (var stage = 0; stage < 5; stage++)
                    batches.Add((EMutatorPool.MUTATOR_RUN_STAGE_END, points.GetStageEndMutatorSetBatch(stage)));
                foreach (var (pool, batch) in batches)
                {
                    var offer = manager.GetMutatorDataSets(pool, 3, batch, biome);
                    Assert.All(offer, set => Assert.NotEmpty(set.Views));
                    foreach (var view in offer[0].Views)
                        manager.AddMutator(view.Data, view.Permanent, true);
                    // The event follows each batch, the start one included, so anything listening
                    // for a stage end reacts before the next offer.
                    CoreGameEvents.OnStageEnd?.Invoke(null!);
                }
            }
            // NotEmpty catches only a set with nothing in it; the log also shows when the manager
            // ran out while filling. Checked once, it covers all the hazard levels.
            Assert.DoesNotContain(_host.LogLines, l => l.Message.StartsWith("No mutator left to offer"));
        }
        finally
        {
            // In a finally block so that a failed assertion still disposes the manager, and before
            // the host goes down.
            manager.Dispose();
        }
    }
}
