/*
 * Checks milestones that count won runs, by replaying what happened in a run as static game events
 * and then ending it. Started gives a view that has just begun a run; the tests raise damage,
 * artifact, reroll or purchase events, trigger the run's end and read Progress. A view lives
 * across several runs, so calling OnCoreRunStarted again marks the next one.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Meta;

/// <summary>Runs won under conditions: only a win that kept every condition switched on counts.</summary>
public sealed class WinRunMilestoneTests : MilestoneStage
{
    /// <summary>
    /// A target of 5 leaves room above the single win that these tests count, so the target does
    /// not limit the result.
    /// </summary>
    private T Started<T>(MilestoneData data)
        where T : MilestoneView
    {
        data.Target = 5;
        data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
        var view = (T)data.GetView()!;
        view.Inject(_tracker, null!, _run, null!, null!);
        view.OnCoreRunStarted();
        return view;
    }

    /// <summary>
    /// Each row holds what happens during the run, how it ends and the progress expected. "clean"
    /// matches no case in the switch, so no event is raised before the end.
    /// </summary>
    public static TheoryData<string, ECoreRunEndCondition, int> Runs =>
        new()
        {
            { "clean", ECoreRunEndCondition.WIN, 1 },
            { "hurt", ECoreRunEndCondition.WIN, 0 },
            { "starter artifact", ECoreRunEndCondition.WIN, 1 },
            { "artifact", ECoreRunEndCondition.WIN, 0 },
            { "free reroll", ECoreRunEndCondition.WIN, 1 },
            { "paid reroll", ECoreRunEndCondition.WIN, 0 },
            { "clean", ECoreRunEndCondition.DIE, 0 },
            { "clean", ECoreRunEndCondition.ABORT, 0 },
        };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_win_counts_only_when_every_condition_held(string run, ECoreRunEndCondition end, int progress)
    {
        // All three conditions are on together, so a row that breaks just one of them shows that
        // one is enough to spoil the win.
        var view = Started<MSViewWinRun>(
            new MSDataWinRun
            {
                NoDamageTaken = true,
                WithoutArtifacts = true,
                NoCostRerolls = true,
            }
        );
        switch (run)
        {
            case "hurt":
                CoreGameEvents.TriggerPlayerDamageTaken(new PlayerDamageTakenArgs(3, null!, 7, 10, default));
                break;
            case "starter artifact" or "artifact":
                // The flag is true only for the "starter artifact" row: an artifact the run starts
                // with does not break the condition.
                CoreGameEvents.TriggerPlayerArtifactEquipped(
                    new PlayerArtifactEquippedArgs(null!, null!, run == "starter artifact")
                );
                break;
            case "free reroll" or "paid reroll":
                // Only the "paid reroll" row passes true, and only that one costs the win.
                CoreGameEvents.TriggerPreReroll(new PreRerollArgs(run == "paid reroll", ECurrency.GOLD));
                break;
        }

        CoreGameEvents.TriggerCoreRunEnd(end);

        Assert.Equal(progress, view.Progress);
    }

    [Fact]
    public void A_new_run_forgets_the_last_one_while_a_resumed_run_takes_its_flags_back()
    {
        var view = Started<MSViewWinRun>(new MSDataWinRun { NoDamageTaken = true, NoShopping = true });
        CoreGameEvents.TriggerPlayerDamageTaken(new PlayerDamageTakenArgs(3, null!, 7, 10, default));
        var values = new Dictionary<string, object?>();
        // The flags are saved while the damage is still remembered, before the next start clears
        // them.
        view.SaveValuesToMidRunState(values);

        view.OnCoreRunStarted();
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(1, view.Progress);

        view.OnCoreRunStarted();
        // Restoring has to follow the start, which would otherwise wipe the flags again. The
        // damage flag is back, so this win adds nothing and progress stays at 1.
        view.RestoreValuesFromMidRunState(values);
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(1, view.Progress);
        Assert.Equal(true, values["tookDamage"]);
        // An unbroken condition is written too, as false, not left out.
        Assert.Equal(false, values["boughtFromShop"]);
    }

    [Fact]
    public void A_win_without_a_purchase_completes_the_no_shop_milestone()
    {
        var shopped = Started<MSViewNoShop>(new MSDataNoShop());
        CoreGameEvents.TriggerShopPurchase(new ShopPurchasedArgs());
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(0, shopped.Progress);

        // Restarting the same view forgets the purchase, so the second win moves progress from 0
        // to 1.
        shopped.OnCoreRunStarted();
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(1, shopped.Progress);
        shopped.Dispose();
    }
}
