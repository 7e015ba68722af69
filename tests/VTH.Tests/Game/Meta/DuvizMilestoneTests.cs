/*
 * Drives the Duviz milestone views through the static core events and checks the Progress each
 * view reports. A test starts its views with StartView, giving settings and a target, then raises
 * events through the small helpers or directly on CoreGameEvents. Views started in the same test
 * hear the same events, so two settings can be compared over one sequence. Counts build up from
 * event to event, which makes the order of calls within a test part of what it checks.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;

namespace VTH.Tests.Game.Meta;

/// <summary>The escort vehicle's milestones: fuel poured, material rules, escorts counted in a window, standing still.</summary>
public sealed class DuvizMilestoneTests : MilestoneStage
{
    /// <summary>A block the drill mined, holding a material or none.</summary>
    private sealed class Mined : MineableBlock
    {
        /// <summary>
        /// Left at NONE, the block reports HasMaterial as false and stands for an empty block.
        /// </summary>
        public ECurrency Material = ECurrency.NONE;
        public override bool HasMaterial => Material != ECurrency.NONE;
        public override ECurrency MaterialType => Material;
    }

    /// <summary>
    /// Raises the mined event for a fresh block. The first argument is null, so a view reached this
    /// way has to judge by the block alone.
    /// </summary>
    private static void Mine(ECurrency material)
    {
        var node = new Node("block");
        node.SetActive(false);
        var block = node.AddComponent<Mined>();
        block.Material = material;
        CoreGameEvents.TriggerDuvizMinedBlock(new DuvizMinedBlockArgs(null!, block));
    }

    /// <summary>
    /// The current level comes first and the previous one second. The last argument stays at 60,
    /// the level at which the fill test expects a full tank.
    /// </summary>
    private static void Fuel(float current, float previous) =>
        CoreGameEvents.TriggerDuvizFuelUpdated(new DuvizFuelUpdatedArgs(current, previous, 60f));

    [Fact]
    public void Refuels_count_their_fuel_and_burning_never_does_while_a_full_tank_is_one_step()
    {
        var poured = StartView<MSViewDuvizAddFuel>(new MSDataDuvizAddFuel(), 100);
        var filled = StartView<MSViewDuvizAddFuel>(new MSDataDuvizAddFuel { RequireFuelFully = true }, 5);

        // A rise from 30 to 40 adds 10 to the poured count, but 40 is short of 60, so the fill
        // count stays at 0.
        Fuel(40f, 30f);
        Fuel(39.5f, 40f); // burnt while moving
        Assert.Equal(10, poured.Progress);
        Assert.Equal(0, filled.Progress);

        // The gain is taken from the pair in the event: 60 - 50 adds 10, although the last level
        // reported was 39.5. Reaching 60 also gives the fill view its single step.
        Fuel(60f, 50f);
        Assert.Equal(20, poured.Progress);
        Assert.Equal(1, filled.Progress);
    }

    /// <summary>
    /// In the first row gold is allowed: two golds count, the empty block is passed over, zevad
    /// spoils the run and the last gold adds nothing, leaving 2. The second row turns the rule
    /// round, so zevad counts until gold spoils it, again at 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { ECurrency.GOLD, ECurrency.NONE, ECurrency.GOLD, ECurrency.ZEVAD, ECurrency.GOLD }, 2)]
    [InlineData(true, new[] { ECurrency.ZEVAD, ECurrency.NONE, ECurrency.ZEVAD, ECurrency.GOLD, ECurrency.ZEVAD }, 2)]
    public void One_block_against_the_rule_stops_the_count_for_the_run_and_empty_blocks_never_matter(
        bool prohibit,
        ECurrency[] mined,
        int expected
    )
    {
        var data = new MSDataDuvizMining
        {
            AllowedMaterials = [ECurrency.GOLD],
            ProhibitInstead = prohibit,
            CheckAt = MSDataDuvizMining.ECheckTime.Instantly,
        };
        // The target of 10 is out of reach, so a count that stops at 2 stops because of the rule
        // and not because the milestone is complete.
        var view = StartView<MSViewDuvizMining>(data, 10);
        foreach (var material in mined)
            Mine(material);
        Assert.Equal(expected, view.Progress);

        // The spoilt run is saved and comes back so on resume, so a good block then counts nothing.
        var values = new Dictionary<string, object?>();
        view.SaveValuesToMidRunState(values);
        Assert.Equal(false, values[MSViewDuvizMining.SucceededKey]);
        // The run start comes before the restore, so the saved failure has the last word. The
        // block mined next fits the rule and would raise the count if that flag were lost.
        view.OnCoreRunStarted();
        view.RestoreValuesFromMidRunState(values);
        Mine(prohibit ? ECurrency.ZEVAD : ECurrency.GOLD);
        Assert.Equal(expected, view.Progress);
    }

    [Fact]
    public void An_empty_material_list_never_counts_and_never_spoils()
    {
        var view = StartView<MSViewDuvizMining>(
            new MSDataDuvizMining { CheckAt = MSDataDuvizMining.ECheckTime.EndOfStage },
            3
        );
        Mine(ECurrency.GOLD);
        // The mined gold has not spoilt anything, so the won stage adds one step. The lost stage
        // after it must add none.
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.DIE));
        Assert.Equal(1, view.Progress);
    }

    /// <summary>
    /// The defaults describe an arrival that counts: fuel above zero and no geode being drilled. A
    /// test changes only the condition it wants to break.
    /// </summary>
    private static void Range(bool inRange, float fuel = 10f, bool geode = false) =>
        CoreGameEvents.TriggerDuvizPlayerInRange(new DuvizPlayerInRangeArgs(inRange, fuel, geode));

    [Fact]
    public void Escorts_complete_at_the_window_s_low_end_at_once_and_only_within_it_at_the_dive_s_end()
    {
        // The target of 7 differs from the window of 3 to 5 on purpose: completion moves Progress
        // straight from 0 to 7, so it cannot be mistaken for a count of escorts.
        var instant = StartView<MSViewDuvizUsage>(new MSDataDuvizUsage { MinDuvizUsage = 3, MaxDuvizUsage = 5 }, 7);
        var atEnd = StartView<MSViewDuvizUsage>(
            new MSDataDuvizUsage
            {
                MinDuvizUsage = 3,
                MaxDuvizUsage = 5,
                CheckAt = MSDataDuvizUsage.ECheckTime.EndOfDive,
            },
            7
        );
        Range(true);
        Range(false);
        Range(true, fuel: 0f); // no fuel: no escort
        Range(true, geode: true); // drilling the geode: no escort
        // Only the second escort so far, because leaving range, an empty tank and the geode added
        // nothing. The next valid arrival is the third and completes the instant view.
        Range(true);
        Assert.Equal(0, instant.Progress);
        Range(true);
        Assert.Equal(7, instant.Progress);

        for (var i = 0; i < 3; i++)
            Range(true); // six escorts: above the window
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(0, atEnd.Progress);

        atEnd.OnCoreRunStarted();
        // Four lies inside the window of 3 to 5. It is stored as a long, so the restore must
        // accept a 64-bit count.
        var saved = new Dictionary<string, object?> { [MSViewDuvizUsage.ProgressKey] = 4L };
        atEnd.RestoreValuesFromMidRunState(saved);
        // A lost dive pays nothing but leaves the restored four escorts standing, so the won end
        // that follows can still complete the milestone.
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.DIE);
        Assert.Equal(0, atEnd.Progress);
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(7, atEnd.Progress);
    }

    [Fact]
    public void The_usage_text_shows_the_window_s_upper_end_with_the_base_variables_filled()
    {
        Localization.AddTable(
            "en",
            "milestones",
            new Dictionary<string, string> { ["usage"] = "Escort Duviz {target} times at hazard {hazard}" }
        );
        // The {target} variable takes MaxDuvizUsage, not Target, and is written with a thousands
        // separator. The hazard requirement counts from zero, so 2 is shown as 3.
        var data = new MSDataDuvizUsage
        {
            Description = new LocalizedString("milestones", "usage"),
            Target = 1,
            MaxDuvizUsage = 1200,
            HazardLevelRequirement = 2,
        };
        Assert.Equal("Escort Duviz 1,200 times at hazard 3", data.GetFormattedDescriptionText());
    }

    [Fact]
    public void Standing_still_counts_game_seconds_on_the_required_ground_and_a_move_starts_again()
    {
        var anywhere = StartView<MSViewStandStillDuviz>(new MSDataStandStillDuviz(), 100);
        var onIce = StartView<MSViewStandStillDuviz>(
            new MSDataStandStillDuviz
            {
                RequiresGroundSurface = true,
                RequiredGroundSurface = EGroundSurface.SMOOTH_ICE,
            },
            100
        );
        // No move has reported a ground yet, so the view that requires ice cannot count these two
        // seconds.
        GameSecond(1);
        GameSecond(2);
        Assert.Equal(2, anywhere.Progress);
        Assert.Equal(0, onIce.Progress);

        // The move does two things: it sets the running count back to 0 and tells the views which
        // ground the vehicle stands on. The next second therefore counts for both.
        CoreGameEvents.TriggerDuvizMove(new DuvizMoveArgs { GroundSurface = EGroundSurface.SMOOTH_ICE });
        Assert.Equal(0, anywhere.Progress);
        GameSecond(3);
        Assert.Equal(1, anywhere.Progress);
        Assert.Equal(1, onIce.Progress);
    }

    [Fact]
    public void A_won_run_with_a_stage_bare_of_rock_at_the_drill_s_first_move_completes_mine_all()
    {
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        var map = mapNode.AddComponent<MapGenerator>();
        // No rock is placed after this call, so the 8 by 8 stage is already bare when the drill
        // first moves.
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 8, 8);
        var view = StartView<MSViewMineAllWithoutDuviz>(new MSDataMineAllWithoutDuviz(), 1);
        view.Inject(map);

        // The order matters: the stage opens, the first move is when the rock is checked, and only
        // a run end can pay. The lost end must leave that finding in place for the won one.
        CoreGameEvents.TriggerStageBegin();
        CoreGameEvents.TriggerDuvizMove(new DuvizMoveArgs());
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.DIE);
        Assert.Equal(0, view.Progress);
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.Equal(1, view.Progress);
    }
}
