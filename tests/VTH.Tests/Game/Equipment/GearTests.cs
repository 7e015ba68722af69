/*
 * Checks the gear service from rolling an item to dropping it in a run: stats, save records,
 * loadouts, salvage, prices, drop tables and milestones. The constructor wires a real GearManager
 * to a fake save back end and to a few small assets written inline, so a test can act through
 * _gear and read the outcome in _back.Data. Manager events are static, which is why subscribers
 * are taken off again and statics are reset before and after each test. The last class holds an
 * upgrade check written as an extension method on the manager.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Meta;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Equipment;

public sealed class GearTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GearManager _gear = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    /// <summary>
    /// The manager keeps working from this same instance, so the run drop test can still change its
    /// settings after the constructor has injected it.
    /// </summary>
    private readonly GearConfig _config = new() { GearRarityWeights = new GearRarityWeights() };
    private readonly ClassArtifactData _scoutMod;
    private readonly ClassArtifactData _otherMod;
    private readonly GearData _armor;
    private readonly GearData _tool;
    private readonly RunSettingsManager _settings = ModsFixture.RunSettings();

    public GearTests()
    {
        // Field initialisers run before the constructor body, so the managers above already exist
        // when the statics are reset.
        Statics.ResetAll();
        _host = new HeadlessHost();
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        // Both artifacts share one equip config with two armour places, so a third armour piece
        // overflows. The plate defines only a primary and a secondary rare stat, which is why a
        // rare one rolls exactly two. The tool's minimum level of 5 matters to the drop tests.
        var assets = ModsFixture.LoadAll(
            """
            - id: slots-two-armor
              type: GearEquipConfig
              ArmorCount: 2
            - id: mod-a
              type: ClassArtifactData
              GearEquipConfig: slots-two-armor
            - id: mod-b
              type: ClassArtifactData
              GearEquipConfig: slots-two-armor
            - id: armor-plate
              type: GearData
              SlotType: ARMOR
              RareStat:
                Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }], StatPointScaling: 2 }
                Secondary: { ModTypes: [{ Type: ARMOR, IsFlat: false }] }
            - id: pick-tool
              type: GearData
              SlotType: TOOL
              MinimumGearLevel: 5
            """,
            typeof(GearEquipConfig),
            typeof(ClassArtifactData),
            typeof(GearData)
        );
        _scoutMod = assets.Get<ClassArtifactData>("mod-a");
        _otherMod = assets.Get<ClassArtifactData>("mod-b");
        _armor = assets.Get<GearData>("armor-plate");
        _tool = assets.Get<GearData>("pick-tool");
        var mods = new ClassArtifactManager();
        mods.Inject(new ClassArtifactDataCollection { data = [_scoutMod, _otherMod] }, _saves, null!);
        _gear.Inject(
            _config,
            new GearDataCollection { data = [_armor, _tool] },
            _saves,
            _settings,
            new RunStateManager(),
            mods
        );
        // Comes last, once the saves, definitions and artifacts are in place. The save is still
        // empty here, so a test that adds records must call it again to have them loaded.
        _gear.OnSaveDataLoaded();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_new_item_rolls_one_stat_per_tier_that_has_stats_and_survives_a_save_round_trip()
    {
        var item = new GearView(_gear, _armor, ERarity.RARE, 30);
        // A rare item at level 30 has 40 stat points. The flat health stat scales them by 2 to
        // give 80, while the percentage armour stat takes a hundredth of them, 0.4.
        Assert.Equal(40f, item.StatPoints);
        Assert.Equal([GearData.EStatTier.PRIMARY, GearData.EStatTier.SECONDARY], item.StatTiers);
        Assert.Equal(
            (EStatType.MAX_HP, EModGroupType.FLAT, 80f),
            (item.StatMods[0].StatType, item.StatMods[0].ModGroup, item.StatMods[0].value)
        );
        Assert.Equal(0.4f, item.StatMods[1].value, 5);

        var record = item.GetSaveData();
        Assert.Equal([(int)EStatType.MAX_HP, (int)EStatType.ARMOR], record.S);
        Assert.Equal([-1, 1], record.SG);
        Assert.Equal([0, 1], record.ST);
        // Built from the record alone, the item must come back with the same identity and stat
        // values; a fresh roll here would change gear on every load.
        var back = new GearView(_gear, record);
        Assert.Equal(item.HashCode, back.HashCode);
        Assert.Equal(item.StatMods.Select(m => m.value), back.StatMods.Select(m => m.value));

        // Run on the reloaded copy, so a restored item is shown to upgrade properly too. It raises
        // that copy by one upgrade.
        _gear.UpgradeGearPreviewIsProportional(back);
    }

    [Fact]
    public void A_stored_item_whose_gear_is_gone_is_skipped_but_its_record_kept()
    {
        _host.ExpectError("Could not get data from guid");
        _back.Data!.GearSaveData.Add(new GearSaveData { HC = 7, ID = "00000000-0000-0000-0000-000000000001" });
        _back.Data.GearSaveData.Add(new GearView(_gear, _armor, ERarity.COMMON, 3).GetSaveData());
        _gear.OnSaveDataLoaded();
        Assert.Single(_gear.AllGear);
        // Two records stay in the save though only one became an item, so loading must not write
        // the shorter list back.
        Assert.Equal(2, _back.Data.GearSaveData.Count);
    }

    [Fact]
    public void New_items_never_take_an_identity_number_already_in_use()
    {
        _back.Data!.GearSaveData.Add(new GearSaveData { HC = 41 });
        _gear.AddNewGear(new GearView(_gear, _armor, ERarity.COMMON, 3), false);
        // Number 41 belongs to a record that was added after loading and has no live item, yet it
        // still counts as taken, so the next one up is given.
        Assert.Equal(42, _gear.AllocateHashCode(41));
        var taken = _gear.AllGear[0].HashCode;
        Assert.NotEqual(taken, _gear.AllocateHashCode(taken));
        Assert.Equal(1, _back.Data.GearCollected);
    }

    [Fact]
    public void A_full_slot_gives_up_its_oldest_item_and_an_item_is_never_equipped_twice()
    {
        var events = new List<GearEquippedArgs>();
        GearManager.OnGearEquip += events.Add;
        var a = new GearView(_gear, _armor, ERarity.COMMON, 1);
        var b = new GearView(_gear, _armor, ERarity.COMMON, 2);
        var c = new GearView(_gear, _armor, ERarity.COMMON, 3);

        Assert.True(_gear.TryEquipGear(_scoutMod, a, false));
        Assert.False(_gear.TryEquipGear(_scoutMod, a, false));
        Assert.True(_gear.TryEquipGear(_scoutMod, b, false));
        Assert.True(_gear.TryEquipGear(_scoutMod, c, true));

        // A and b fill the two armour places, so c pushes out a, the first one in. One event
        // reports both halves of the swap.
        Assert.Equal((c, a), (events[^1].Equipped, events[^1].Unequipped));
        _gear.TryGetGearEquipped(_scoutMod, out var loadout);
        Assert.Equal([b, c], loadout!.Armor);
        // The save must follow the live loadout: the same two items in the same order, held by
        // hash code under the artifact's Guid.
        var stored = _back.Data!.EquippedGear.Single(r => r.ID == _scoutMod.Guid);
        Assert.Equal([b.HashCode, c.HashCode], stored.A);
        GearManager.OnGearEquip -= events.Add;
    }

    [Fact]
    public void Salvage_takes_the_item_out_of_every_loadout_and_the_save()
    {
        var item = new GearView(_gear, _armor, ERarity.COMMON, 1);
        _gear.AddNewGear(item, false);
        _gear.TryEquipGearOnAll(item, false);
        var unequips = 0;
        // Kept in a variable because a lambda can only be unsubscribed through the same delegate.
        Action<GearEquippedArgs> count = e => unequips += e.Action == GearEquippedArgs.EAction.Unequip ? 1 : 0;
        GearManager.OnGearEquip += count;

        _gear.SalvageGear(item, null);

        GearManager.OnGearEquip -= count;
        // One unequip for each of the two artifacts, since the item was equipped on both.
        Assert.Equal(2, unequips);
        Assert.Empty(_gear.AllGear);
        Assert.Empty(_back.Data!.GearSaveData);
        Assert.False(_gear.IsGearEquippedOnAny(item));
    }

    /// <summary>
    /// The cases agree with a limit of 100 places. Eleven left is still comfortable and five left
    /// warns, but a full inventory does not, so a caller must look at the count as well to tell
    /// full from roomy.
    /// </summary>
    [Theory]
    [InlineData(89, false, 11)]
    [InlineData(95, true, 5)]
    [InlineData(100, false, 0)]
    public void The_inventory_warns_when_few_places_are_left(int items, bool warns, int left)
    {
        for (var i = 0; i < items; i++)
            _gear.AllGear.Add(new GearView(_gear, _tool, ERarity.COMMON, 6));
        // Tuple elements are evaluated left to right, so placesLeft is set by the call before it
        // is read.
        Assert.Equal((warns, left), (_gear.IsCloseToInventoryLimit(out var placesLeft), placesLeft));
    }

    [Fact]
    public void Merged_loadout_stats_sum_per_stat_and_group()
    {
        var a = new GearView(_gear, _armor, ERarity.RARE, 10);
        var b = new GearView(_gear, _armor, ERarity.RARE, 20);
        _gear.TryEquipGear(_scoutMod, a, false);
        _gear.TryEquipGear(_scoutMod, b, false);
        _gear.TryGetGearEquipped(_scoutMod, out var loadout);
        var merged = loadout!.GetCombinedStatMods();
        Assert.Equal(2, merged.Count);
        // Rare items at levels 10 and 20 have 20 and 30 points, so the merged flat health is 40 +
        // 60 = 100.
        Assert.Equal(2f * 20f + 2f * 30f, merged[0].value);
        // This list is not merged: two items with two stats each.
        Assert.Equal(4, _gear.GetGearStatMods(_scoutMod).Count);
    }

    [Fact]
    public void Prices_follow_level_upgrade_and_rarity()
    {
        var scale = new GearEconomyConfig.CurrencyScale();
        Assert.Equal(2280, scale.GetValue(30, 0, ERarity.RARE));
        Assert.Equal(2280 * 5, scale.GetValue(30, 7, ERarity.RARE));
        // Level 30 lies below the starting level of 31, so the price is nothing.
        Assert.Equal(0, new GearEconomyConfig.CurrencyScale { StartingLevel = 31 }.GetValue(30, 0, ERarity.RARE));
    }

    [Fact]
    public void Rarity_tables_blend_between_rank_buckets()
    {
        RarityWeight Table(int common) =>
            new() { rarityTickets = [new RarityWeight.RarityTicket(ERarity.COMMON, common)] };
        var weights = new GearRarityWeights { RarityBuckets = [Table(10), Table(20), Table(30)] };
        // Rank 7 fits buckets five ranks apart: two fifths of the way from the second table to the
        // third. That is 20 × 60 + 30 × 40 = 2400, so blended counts are a hundred times larger
        // than a bucket's own.
        Assert.Equal(2000 + 400, weights.GetRarityWeight(7).GetRarityTickets(ERarity.COMMON));
        // Ranks below the first bucket take the first table, and rank 10 lands on the last; both
        // return the bucket itself, not a blended copy.
        Assert.Same(weights.RarityBuckets[0], weights.GetRarityWeight(-3));
        Assert.Same(weights.RarityBuckets[2], weights.GetRarityWeight(10));
    }

    [Fact]
    public void Ticket_pools_halve_the_pick_and_let_the_others_recover()
    {
        var defs = new[] { ModsFixture.Load<GearData>(), ModsFixture.Load<GearData>(), ModsFixture.Load<GearData>() };
        var pool = new GearSlotDropWeight([.. defs]);
        pool.gearTickets[1].Tickets = 50;
        pool.gearTickets[2].Tickets = 0;
        Assert.True(pool.TryGetDrop(1, out var picked));
        var index = Array.IndexOf(defs, picked);
        // An entry with no tickets cannot be drawn. The pick between the other two is random, so
        // either outcome is accepted below.
        Assert.NotEqual(2, index);
        // From 100, 50 and 0, the picked entry halves and the others gain 10, with 100 as the
        // ceiling. Picking the first gives 50, 60, 10; picking the second leaves the first at 100
        // and gives 25 and 10.
        Assert.Equal(
            index == 0 ? new[] { 50, 60, 10 } : new[] { 100, 25, 10 },
            pool.gearTickets.Select(t => t.Tickets)
        );

        // A definition qualifies only above its minimum level.
        _host.ExpectError("Something whent wrong when trying to pull a GearTicket!");
        Assert.False(new GearSlotDropWeight([_tool]).TryGetDrop(5, out _));
    }

    [Fact]
    public void A_pool_of_one_definition_drops_it_every_time_and_fills_again_once_spent()
    {
        var only = ModsFixture.Load<GearData>();
        var pool = new GearSlotDropWeight([only]);
        var weights = new List<int>();
        // Twenty picks run past two refills, at the ninth and the seventeenth, so a pool that
        // recovered only once would fail.
        for (var pick = 0; pick < 20; pick++)
        {
            Assert.True(pool.TryGetDrop(1, out var picked), $"pick {pick + 1} dropped nothing");
            Assert.Same(only, picked);
            weights.Add(pool.gearTickets[0].Tickets);
        }
        // Halved to nothing by the eighth pick, then full again for the ninth.
        Assert.Equal(new[] { 50, 25, 12, 6, 3, 2, 1, 0, 50 }, weights.Take(9));
    }

    [Fact]
    public void A_run_drops_gear_in_its_hazard_range_and_the_tenth_item_is_rare()
    {
        _config.HazGearRange = [new GearConfig.GearRange { Min = 6, Max = 8 }];
        // Only armour and tools are defined here; the other slots never qualify at these levels.
        _config.CompanionMinLevel = _config.GrinderMinLevel = _config.TankMinLevel = _config.WeaponModMinLevel = 99;
        _config.GearRarityWeights = new GearRarityWeights
        {
            RarityBuckets = [new RarityWeight { rarityTickets = [new RarityWeight.RarityTicket(ERarity.COMMON, 1)] }],
        };
        // The hazard level picks the gear range, and level 0 takes the single entry set above. It
        // is set before the service is initialised and the run starts.
        _settings.SetHazardLevel(0);
        _gear.Initialize();
        _gear.OnCoreRunStarted();

        Assert.True(_gear.GenerateGearCoreDrop(out var first));
        Assert.InRange(first!.GearLevel, 6, 8);
        Assert.Equal(ERarity.COMMON, first.Rarity);
        Assert.Contains(first.SlotType, new[] { EGearSlotType.ARMOR, EGearSlotType.TOOL });

        _back.Data!.GearCollected = 10;
        Assert.True(_gear.GenerateGearCoreDrop(out var second));
        // The table holds only common tickets, so this rarity comes from the count of collected
        // gear and not from a draw.
        Assert.Equal(ERarity.RARE, second!.Rarity);

        // Below rank 3 a run drops at most four items.
        Assert.True(_gear.IsGearDropAvailable(1));
        // Two items have dropped by now: 2 + 1 stays under the four, 2 + 2 reaches it. At rank 3
        // even 9 passes.
        Assert.False(_gear.IsGearDropAvailable(2));
        _back.Data.PlayerRank = 3;
        Assert.True(_gear.IsGearDropAvailable(9));
        // Only this test calls Initialize, so it also disposes the service itself.
        _gear.Dispose();
    }

    /// <summary>A gear milestone's view over this gear service, counting in the menus.</summary>
    private T GearMilestone<T>(MilestoneData data, int target)
        where T : MilestoneView
    {
        data.Target = target;
        data.IsCheckedInMeta = true;
        data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
        var tracker = MilestoneStage.EmptyTracker(_saves, _settings);
        var view = (T)data.GetView()!;
        // Only the equip view needs the gear service; for another view the cast below gives null
        // and the call is skipped.
        view.Inject(tracker, null!, _settings, null!, null!);
        (view as MSViewEquipGear)?.InjectGear(_gear);
        return view;
    }

    [Fact]
    public void Gear_milestones_count_full_upgrades_one_rarity_and_a_loadout_of_that_rarity_or_better()
    {
        var upgraded = GearMilestone<MSViewUpgradeGear>(new MSDataUpgradeGear { Rarity = ERarity.RARE }, 5);
        var epic = GearMilestone<MSViewEquipGear>(new MSDataEquipGear { Rarity = ERarity.EPIC }, 1);
        var set = GearMilestone<MSViewEquipGear>(
            new MSDataEquipGear
            {
                Rarity = ERarity.RARE,
                EquippedAtOnce = true,
                RequireFullyUpgraded = true,
            },
            3
        );
        var rare = new GearView(_gear, _armor, ERarity.RARE, 1);
        var legendary = new GearView(_gear, _armor, ERarity.LEGENDARY, 1);
        var tool = new GearView(_gear, _tool, ERarity.EPIC, 5);

        foreach (var item in new[] { rare, legendary, tool })
            _gear.TryEquipGear(_scoutMod, item, false);
        // The legendary and the epic tool satisfy the epic milestone. The set stays at 0 because
        // it also asks for full upgrades.
        Assert.Equal((1, 0), (epic.Progress, set.Progress));

        // The loadout holds three of rare or better; the set counts once the upgraded piece is at its full level.
        _gear.UpgradeGear(rare, _scoutMod);
        _gear.UpgradeGear(rare, _scoutMod);
        Assert.Equal((0, 0), (upgraded.Progress, set.Progress));
        _gear.UpgradeGear(rare, _scoutMod);
        // A rare item is full at its third upgrade. The set then jumps from 0 to 3, as it counts
        // the whole loadout at once and not piece by piece.
        Assert.Equal((1, 3), (upgraded.Progress, set.Progress));
        _gear.UpgradeGear(legendary, _scoutMod);
        _gear.UpgradeGear(legendary, _scoutMod);
        _gear.UpgradeGear(legendary, _scoutMod);
        // The upgrade milestone takes its own rarity only, so work on a legendary adds nothing,
        // unlike the equip milestones where a better rarity counts.
        Assert.Equal(1, upgraded.Progress);
        foreach (var view in new MilestoneView[] { upgraded, epic, set })
            view.Dispose();
    }

    [Fact]
    public void Gear_ranges_draw_both_ends_with_the_bonus()
    {
        var range = new GearConfig.GearRange(new GearConfig.GearRange { Min = 3, Max = 5 }, 2);
        // A bonus of 2 moves 3 to 5 up to 5 to 7, with the maximum included. Over 200 even draws,
        // missing one of three values is practically impossible.
        var seen = Enumerable.Range(0, 200).Select(_ => range.GetRandom()).Distinct().Order().ToArray();
        Assert.Equal([5, 6, 7], seen);
    }
}

internal static class GearManagerTestSteps
{
    /// <summary>The next upgrade's preview grows every stat with the stat points.</summary>
    public static void UpgradeGearPreviewIsProportional(this GearManager gear, GearView item)
    {
        // Copied out with ToArray before the upgrade changes the item; a lazy query would read the
        // new values.
        var before = item.StatMods.Select(m => m.value).ToArray();
        var preview = gear.GetGearUpgradedStats(item, false);
        item.Upgrade(gear);
        Assert.Equal(preview.Select(m => m.value), item.StatMods.Select(m => m.value));
        // Expects an item with 40 stat points, such as a rare one at level 30. One upgrade makes
        // that 43, so 80 health becomes 86; an item with other points needs another ratio.
        Assert.Equal(before[0] * 43f / 40f, item.StatMods[0].value, 3);
    }
}
