/*
 * Plays scripts of mining, pickup, movement and stage events against one milestone view at a time
 * and compares the final progress. The theory picks an entry from the static table by name, starts
 * its view on the base class's tracker and run settings, and passes the test instance to the
 * script. Small helpers raise the static events, and scripts also change the player directly,
 * because some views read the player when an event arrives. Two views also need a map generator
 * injected before the events that make them look at it. Separate facts cover a resumed run and the
 * clearing of a whole stage.
 */
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Weapons;

namespace VTH.Tests.Game.Meta;

/// <summary>The mining, collecting, movement and stage milestones, each driven through its events in one run.</summary>
public sealed class MiningMilestoneTests : MilestoneStage
{
    private readonly Player _player = Dwarf();

    /// <summary>
    /// The node is switched off before the player is added, so the component joins an inactive
    /// node.
    /// </summary>
    private static Player Dwarf()
    {
        var node = new Node("Dwarf");
        node.SetActive(false);
        return node.AddComponent<Player>();
    }

    /// <summary>A mined block holding a material, or none.</summary>
    private sealed class Ore : MineableBlock
    {
        /// <summary>
        /// Keeps the two material fields in step: NONE means a block without material.
        /// </summary>
        public Ore(ECurrency material = ECurrency.NONE)
        {
            hasMaterial = material != ECurrency.NONE;
            materialType = material;
        }
    }

    /// <summary>
    /// Matched by guid: the weapons built in the scripts are other instances, and the one with this
    /// guid still counts.
    /// </summary>
    private static readonly WeaponSkillData Carbine = WithGuid(new WeaponSkillData(), "carbine");

    private static T WithGuid<T>(T asset, string guid)
        where T : DataAsset
    {
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, guid);
        return asset;
    }

    private static WeaponHandler Weapon(string guid) => new() { data = WithGuid(new WeaponSkillData(), guid) };

    /// <summary>
    /// A null weapon stands for a block that was not broken by a weapon.
    /// </summary>
    private void Mined(MineableBlock block, bool regen = false, WeaponHandler? weapon = null) =>
        CoreGameEvents.OnPlayerMinedBlock?.Invoke(new PlayerMinedBlockArgs(_player, block, regen, weapon));

    /// <summary>
    /// The amount matters to some views and not to others; the cases below rely on both.
    /// </summary>
    private static void Picked(ECurrency currency, int amount = 1) =>
        CoreGameEvents.OnPlayerCurrencyPickup?.Invoke(new PlayerCurrencyPickupArgs(null!, currency, amount));

    /// <summary>
    /// Raises the event through reflection, since only its owner may raise it. A material may
    /// appear once, because ToDictionary throws on a repeated key, and no arguments give an empty
    /// map.
    /// </summary>
    private static void MapMade(params (ECurrency Material, int Count)[] counts) =>
        RaiseStatic(
            typeof(MapGenerator),
            nameof(MapGenerator.OnMapGenerationFinished),
            new MapGenerationFinishedArgs(counts.ToDictionary(c => c.Material, c => c.Count), 100)
        );

    private static void EggMined() => CoreGameEvents.TriggerAlienEggMined(null!);

    /// <summary>
    /// Reports 1 of 5 eggs each time, so a view that counts several must count the events and not
    /// read the collected number.
    /// </summary>
    private static void EggCollected() => CoreGameEvents.OnEggCollected?.Invoke(1, 5, false);

    private static void Tick(int level) => RaiseStatic(typeof(MinionGrower), nameof(MinionGrower.OnGrowTick), level);

    private static void Landed(params MineableBlock[] blocks) =>
        CoreGameEvents.TriggerJumpOnMineable(new JumpOnMineableArgs([.. blocks]));

    /// <summary>
    /// The factory builds new data for each run. The script takes the test instance because a
    /// static table cannot reach the player or the view itself.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Func<MilestoneData> Data, int Target, Action<MiningMilestoneTests> Run, int Expected)
    > Cases = new()
    {
        ["mine rock: a named weapon without the weapon filter lets every block count"] = (
            () => new MSDataMineRock { OnlySpecificWeapon = Carbine },
            10,
            t =>
            {
                // OnlyWeaponDamage is off, so naming a weapon has no effect and both blocks count,
                // one without a weapon and one with another weapon.
                t.Mined(new Ore());
                t.Mined(new Ore(), weapon: Weapon("pick"));
            },
            2
        ),
        ["mine rock: only the named weapon, only regrowing rock"] = (
            () =>
                new MSDataMineRock
                {
                    OnlyWeaponDamage = true,
                    OnlySpecificWeapon = Carbine,
                    OnlyRegeneratingBlocks = true,
                },
            10,
            t =>
            {
                // The conditions must hold together. The first block has no weapon, the second has
                // the wrong one, the third is not regrowing, and the fourth meets them.
                t.Mined(new Ore(), regen: true);
                t.Mined(new Ore(), regen: true, weapon: Weapon("pick"));
                t.Mined(new Ore(), regen: false, weapon: Weapon("carbine"));
                t.Mined(new Ore(), regen: true, weapon: Weapon("carbine"));
            },
            1
        ),
        ["mine rock: red vine only"] = (
            () => new MSDataMineRock { BlockType = MSDataMineRock.EBlockType.RedVine },
            10,
            t =>
            {
                // The regrowing flag does not make a plain block red vine; the type of the block
                // decides.
                t.Mined(new Ore(), regen: true);
                t.Mined(new RedVineRockBlock());
            },
            1
        ),
        ["mine rock: only while the drone carries an egg"] = (
            () => new MSDataMineRock { OnlyWhileDarivHasEgg = true },
            10,
            t =>
            {
                // The player has no drone at first, which must count as no egg and not throw. A
                // drone without its egg adds nothing either, so just the last block counts.
                t.Mined(new Ore());
                t._player.dariv = new Dariv();
                t.Mined(new Ore());
                t._player.dariv.ToggleEgg(true);
                t.Mined(new Ore());
            },
            1
        ),
        ["meta materials: only listed materials count"] = (
            () => new MSDataMineMetaMaterials(),
            10,
            t =>
            {
                // Gold and a block without material add nothing; ZERUL and VUZAZO add one each.
                t.Mined(new Ore(ECurrency.GOLD));
                t.Mined(new Ore());
                t.Mined(new Ore(ECurrency.ZERUL));
                t.Mined(new Ore(ECurrency.VUZAZO));
            },
            2
        ),
        ["world mining: only falling icicles, a missing source fails"] = (
            () =>
                new MSDataWorldMineMetaMaterials
                {
                    SourceType = MSDataWorldMineMetaMaterials.ESourceType.RA_FALLING_ICICLE,
                },
            10,
            _ =>
            {
                // A missing source, a source of another kind and an unlisted material each fail in
                // turn, and the last event satisfies both conditions.
                CoreGameEvents.TriggerWorldMinedBlock(new WorldMinedBlockArgs(new Ore(ECurrency.KUVRA), null!));
                CoreGameEvents.TriggerWorldMinedBlock(new WorldMinedBlockArgs(new Ore(ECurrency.KUVRA), new Ore()));
                CoreGameEvents.TriggerWorldMinedBlock(
                    new WorldMinedBlockArgs(new Ore(ECurrency.GOLD), new RuzuzazAvodidFallingIcicle())
                );
                CoreGameEvents.TriggerWorldMinedBlock(
                    new WorldMinedBlockArgs(new Ore(ECurrency.KUVRA), new RuzuzazAvodidFallingIcicle())
                );
            },
            1
        ),
        ["mine all: a map without the material keeps the last total, pickups count by event"] = (
            () => new MSDataMineAllMaterial { Material = ECurrency.FERRIX },
            1,
            t =>
            {
                // Three pieces are needed. The pickup of 5 counts as one event, the gold as none,
                // so two of three are collected and progress stays 0.
                MapMade((ECurrency.FERRIX, 3));
                Picked(ECurrency.FERRIX, 5);
                Picked(ECurrency.GOLD);
                Picked(ECurrency.FERRIX);
                Assert.Equal(0, t._view!.Progress);
                // The new map lists no FERRIX, so the needed total stays 3 while the collected
                // count restarts. Had the earlier two been kept, the next pickup would already
                // complete it.
                MapMade((ECurrency.GOLD, 9));
                Picked(ECurrency.FERRIX);
                Picked(ECurrency.FERRIX);
                Assert.Equal(0, t._view!.Progress);
                Picked(ECurrency.FERRIX);
            },
            1
        ),
        ["mine all with a win: everything collected then a death completes nothing"] = (
            () => new MSDataMineAllMaterial { Material = ECurrency.FERRIX, RequireWinRun = true },
            1,
            _ =>
            {
                // The map's single piece is collected, but with RequireWinRun progress waits for
                // the end of the run, and a death gives nothing.
                MapMade((ECurrency.FERRIX, 1));
                Picked(ECurrency.FERRIX);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.DIE);
            },
            0
        ),
        ["mine all with a win: collected in an early stage, the won run completes it"] = (
            () => new MSDataMineAllMaterial { Material = ECurrency.FERRIX, RequireWinRun = true },
            1,
            t =>
            {
                // The first map is fully collected and the second is not touched. The earlier
                // success is remembered across maps, and progress stays 0 until the win arrives.
                MapMade((ECurrency.FERRIX, 1));
                Picked(ECurrency.FERRIX);
                MapMade((ECurrency.FERRIX, 4));
                Assert.Equal(0, t._view!.Progress);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
            },
            1
        ),
        ["mining without a break: one idle second restarts the count"] = (
            () => new MSDataMineContinuously(),
            10,
            t =>
            {
                // The count goes 1, 2, then back to 0 at the idle third second, and ends at 1.
                t._player.isMining = true;
                GameSecond(1);
                GameSecond(2);
                t._player.isMining = false;
                GameSecond(3);
                t._player.isMining = true;
                GameSecond(4);
            },
            1
        ),
        ["eggs after a wait: one too early spoils the stage, the next stage is clean"] = (
            () => new MSDataMineEggs { WaitBeforeMining = true, WaitSec = 30 },
            10,
            _ =>
            {
                // The egg at second 12 is earlier than the wait of 30 and spoils the stage, so the
                // one at second 40 does not count. The next stage starts clean and its egg at
                // second 31 does.
                CoreGameEvents.TriggerStageBegin();
                GameSecond(12);
                EggMined();
                GameSecond(40);
                EggMined();
                CoreGameEvents.TriggerStageBegin();
                GameSecond(31);
                EggMined();
            },
            1
        ),
        ["eggs in a window of 10 s: seconds 5, 12, 16 give 2, a fourth at 22 gives 3"] = (
            () => new MSDataMineEggs { HasTimeWindow = true, TimeWindowSec = 10 },
            10,
            t =>
            {
                // At second 16 the egg from second 5 is 11 s old and has left the window, so 2
                // remain. At second 22 the egg from second 12 is exactly 10 s old and still
                // counts, which makes 3.
                CoreGameEvents.TriggerStageBegin();
                foreach (var second in new[] { 5, 12, 16 })
                {
                    GameSecond(second);
                    EggMined();
                }
                Assert.Equal(2, t._view!.Progress);
                GameSecond(22);
                EggMined();
            },
            3
        ),
        ["eggs in one stage restart at each stage"] = (
            () => new MSDataMineEggs { InSameStage = true },
            10,
            _ =>
            {
                // The two eggs before the stage begins are dropped, so the count is 1 and not 3.
                EggMined();
                EggMined();
                CoreGameEvents.TriggerStageBegin();
                EggMined();
            },
            1
        ),
        ["every column of a map: the third of three adds one, the count ends with the map"] = (
            () => new MSDataMineZuvaDeraColumn { MineAll = true },
            5,
            t =>
            {
                // Two of three columns give no progress and the third adds one. The next map has
                // two columns, and mining one of them adds nothing.
                t.Columns(3);
                ZuvaDeraColumn.OnZuvaDeraColumnMined?.Invoke();
                ZuvaDeraColumn.OnZuvaDeraColumnMined?.Invoke();
                Assert.Equal(0, t._view!.Progress);
                ZuvaDeraColumn.OnZuvaDeraColumnMined?.Invoke();
                Assert.Equal(1, t._view!.Progress);
                t.Columns(2);
                ZuvaDeraColumn.OnZuvaDeraColumnMined?.Invoke();
            },
            1
        ),
        ["eggs collected in one stage while the threat stays below 3"] = (
            () =>
                new MSDataCollectEggs
                {
                    UseThreatLevel = true,
                    ThreatLevel = 3,
                    ThreatLevelCheckMode = MSDataCollectEggs.ECheckMode.LessThan,
                },
            10,
            _ =>
            {
                // Collected before the stage begins, so it is dropped at the start.
                EggCollected();
                CoreGameEvents.TriggerStageBegin();
                Tick(2);
                EggCollected();
                EggCollected();
                // Reaching level 3 closes the stage for counting but keeps the 2 eggs already
                // collected. Falling back to level 1 does not open it again, so the last egg is
                // ignored.
                Tick(3);
                Tick(1);
                EggCollected();
            },
            2
        ),
        ["eggs collected in a window restart with the stage"] = (
            () => new MSDataCollectEggs { UseTimeWindow = true, TimeWindowSec = 10 },
            10,
            _ =>
            {
                // The stage start drops this egg. In the new stage the eggs at seconds 3 and 20
                // lie 17 s apart, more than the window of 10, so the best count is 1.
                GameSecond(50);
                EggCollected();
                CoreGameEvents.TriggerStageBegin();
                GameSecond(3);
                EggCollected();
                GameSecond(20);
                EggCollected();
            },
            1
        ),
        ["life crystals count one a crystal and by amount as a currency"] = (
            () => new MSDataCollectResources { CurrencyType = ECurrency.LIFE_CRYSTAL },
            100,
            _ =>
            {
                // The crystal event carries no amount and adds 1, and the currency pickup adds its
                // 4. Gold is another currency and adds nothing.
                CoreGameEvents.TriggerPlayerLifeCrystalPickup(new PlayerLifeCrystalPickupArgs(null!));
                Picked(ECurrency.LIFE_CRYSTAL, 4);
                Picked(ECurrency.GOLD, 9);
            },
            5
        ),
        ["magnets"] = (
            () => new MSDataAccrueMagnets(),
            10,
            _ => CoreGameEvents.TriggerPlayerMagnetPickup(new PlayerMagnetPickupArgs(null!)),
            1
        ),
        ["crates of one rarity"] = (
            () => new MSDataLootCrate { Rarity = ERarity.EPIC },
            10,
            _ =>
            {
                // The EPIC crate counts and the RARE one does not.
                CoreGameEvents.TriggerLootCrateAccessed(new LootCrateArgs(ERarity.EPIC, null!, default));
                CoreGameEvents.TriggerLootCrateAccessed(new LootCrateArgs(ERarity.RARE, null!, default));
            },
            1
        ),
        ["buff pillars, plants and the icicles the escort set off"] = (
            () => new MSDataShatterFallingIcicle { TriggerSource = RuzuzazAvodidFallingIcicle.ETriggerSource.Duviz },
            10,
            _ =>
            {
                // Both icicles shatter, but just the second has the trigger source the milestone
                // asks for.
                RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered?.Invoke(
                    RuzuzazAvodidFallingIcicle.ETriggerSource.Player
                );
                RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered?.Invoke(
                    RuzuzazAvodidFallingIcicle.ETriggerSource.Duviz
                );
            },
            1
        ),
        ["boarding with 10 s left passes at most 10, with 11 it does not"] = (
            () =>
                new MSDataEnterDropPod
                {
                    CheckTimeRemaining = true,
                    CheckType = MSDataEnterDropPod.EChecks.LessThanOrEqual,
                    Value = 10,
                },
            1,
            t =>
            {
                // With 11 s left the check fails. The bound is inclusive, so 10 s passes.
                CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(null!, default, 11));
                Assert.Equal(0, t._view!.Progress);
                CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(null!, default, 10));
            },
            1
        ),
        ["landing on fuel rock counts only the fuel blocks"] = (
            () => new MSDataJumpOnRock { RockRequirement = MSDataJumpOnRock.ERockRequirement.FUEL },
            10,
            _ =>
            {
                // Blocks are judged one by one within a landing. The first landing has one fuel
                // block among three and adds 1, and the second has none, since an egg block is not
                // fuel.
                Landed(new Ore(), new Ore(ECurrency.DUVIZ_FUEL), new Ore(ECurrency.GOLD));
                Landed(new Ore(), new Ore(ECurrency.ALIEN_EGG));
            },
            1
        ),
        ["seconds off normal ground without a break, grounded"] = (
            () =>
                new MSDataGroundSurface
                {
                    GroundSurface = EGroundSurface.NORMAL,
                    CheckMode = MSDataGroundSurface.ECheckMode.NotEquals,
                    OnlyWhileGrounded = true,
                    OnlyContinuous = true,
                },
            10,
            t =>
            {
                // Changing from hot rock to ice does not break the run, because both differ from
                // NORMAL, so two seconds are counted.
                t._player.groundSurface = EGroundSurface.HOT_ROCK;
                GameSecond(1);
                t._player.groundSurface = EGroundSurface.SMOOTH_ICE;
                GameSecond(2);
                Assert.Equal(2, t._view!.Progress);
                // Normal ground at second 3 restarts the count, and ice at second 4 makes it 1.
                t._player.groundSurface = EGroundSurface.NORMAL;
                GameSecond(3);
                t._player.groundSurface = EGroundSurface.SMOOTH_ICE;
                GameSecond(4);
                // Lifts the player off the ground. With OnlyWhileGrounded and OnlyContinuous both
                // set, the airborne second wipes the count instead of merely not adding to it.
                t._player.Transform.Position = new Vector3(0f, 2f, 0f);
                GameSecond(5);
            },
            0
        ),
        ["standing still: starting to move restarts the count, stopping does not"] = (
            () => new MSDataStandStill(),
            10,
            _ =>
            {
                // Two still seconds are counted and then lost when movement starts. Second 3
                // passes while moving and adds nothing, and second 4 counts after the stop.
                GameSecond(1);
                GameSecond(2);
                Player.TriggerMovingChanged(true);
                GameSecond(3);
                Player.TriggerMovingChanged(false);
                GameSecond(4);
            },
            1
        ),
        ["steps of one class only"] = (
            () => new MSDataStepsTaken { UseSpecificDwarf = true, Dwarf = EDwarf.SCOUT },
            100,
            _ =>
            {
                // The event's step count is added, so one event of the wanted class gives 7, and
                // the other class's 5 are ignored.
                CoreGameEvents.OnPlayerStepsTaken?.Invoke(EDwarf.SCOUT, 7);
                CoreGameEvents.OnPlayerStepsTaken?.Invoke(EDwarf.DRILLER, 5);
            },
            7
        ),
        ["time in one stage: earlier stages do not add up"] = (
            () => new MSDataSpentTimeInStage(),
            300,
            _ =>
            {
                // Progress follows the clock's value and not the number of ticks, so a single
                // event at second 120 gives 120. The 200 from the stage before are not added.
                GameSecond(200);
                CoreGameEvents.TriggerStageBegin();
                GameSecond(120);
            },
            120
        ),
    };

    /// <summary>
    /// Assigned before the script runs, because scripts check progress halfway and Columns injects
    /// a generator into it.
    /// </summary>
    private MilestoneView? _view;

    /// <summary>A generated map reduced to its block list.</summary>
    private sealed class Map : MapGenerator
    {
        /// <summary>
        /// Opens the inherited block list, so that a test can decide which rock is left on the map.
        /// </summary>
        public List<RockBlock> Blocks => blockList;
    }

    /// <summary>A rock block whose state can be set.</summary>
    private sealed class Rock : RockBlock
    {
        /// <summary>
        /// True gives a standing block and false a destroyed one, without any mining event.
        /// </summary>
        public bool Alive
        {
            set => state = value ? EState.ALIVE : EState.DESTROYED;
        }
    }

    /// <summary>A map whose generator holds the given number of crystal columns.</summary>
    private void Columns(int count)
    {
        // The generator is filled and injected before the map is announced as finished, since the
        // view learns from it how many columns there are.
        var generator = new MapGenerator();
        for (var i = 0; i < count; i++)
        {
            var node = new Node("Column");
            node.SetActive(false);
            node.AddComponent<ZuvaDeraColumn>();
            // The columns are found through the nodes in this list, so one that is not added here
            // would not be counted.
            generator.CleanUpList.Add(node);
        }
        ((MSViewMineZuvaDeraColumn)_view!).Inject(generator);
        MapMade();
    }

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_run_counts_what_the_kind_asks_for_and_nothing_else(string name)
    {
        // The names alone travel through the theory data, and the delegates are looked up here.
        var (make, target, run, expected) = Cases[name];
        _view = StartView<MilestoneView>(make(), target, _player);

        run(this);

        // Checks completion along with progress and disposes the view.
        AssertCounted(_view, expected, target);
    }

    [Fact]
    public void A_resumed_run_keeps_what_was_collected_of_the_material()
    {
        // Since a win is required, collecting both pieces leaves progress open, and what was
        // collected has to travel in the saved values.
        var data = new MSDataMineAllMaterial
        {
            Material = ECurrency.OVRITE,
            RequireWinRun = true,
            Persistent = false,
        };
        var view = StartView<MSViewMineAllMaterial>(data, 1, _player);
        MapMade((ECurrency.OVRITE, 2));
        Picked(ECurrency.OVRITE);
        Picked(ECurrency.OVRITE);
        var saved = new MidRunSaveData.MilestoneSaveData();
        view.SaveToMidRunState(saved);

        // The snapshot's reader gives whole numbers back as 64-bit numbers.
        saved.Values = saved.Values!.ToDictionary(v => v.Key, v => v.Value is int i ? (object?)(long)i : v.Value);
        // Starts the run anew and then lays the saved state over it. The material is not picked up
        // again, so the win can complete the milestone only if the collection was restored.
        view.OnCoreRunStarted();
        view.RestoreFromMidRunState(saved);
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);

        Assert.True(view.IsCompleted);
        view.Dispose();
    }

    [Fact]
    public void A_stage_with_rock_left_or_of_another_mission_type_clears_nothing_and_is_judged_once()
    {
        var generator = new Map();
        var rock = new Rock { Alive = true };
        generator.Blocks.Add(rock);
        var data = new MSDataDestroyAllRock { RequiredMissionType = EMissionType.Campaign };
        var view = StartView<MSViewDestroyAllRock>(data, 1, _player);
        // The view needs the generator before the first clean-up event, when it looks for
        // remaining rock.
        view.Inject(generator);

        CoreGameEvents.TriggerStageBegin();
        // Rock is still standing at this first clean-up, so the stage is judged as not cleared.
        // Destroying the rock afterwards does not help: neither a second clean-up nor the late
        // stage end judges the same stage again.
        CoreGameEvents.TriggerPreLevelCleanUp();
        rock.Alive = false;
        CoreGameEvents.TriggerPreLevelCleanUp();
        CoreGameEvents.OnLateStageEnd?.Invoke(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Equal(0, view.Progress);

        // A new stage allows a new judgement, and with the rock destroyed the clean-up event
        // completes the milestone.
        CoreGameEvents.TriggerStageBegin();
        CoreGameEvents.TriggerPreLevelCleanUp();
        Assert.True(view.IsCompleted);
        view.Dispose();

        // Set before the view starts its run, so the requirement is judged against the daily
        // mission. The map is still clear, which leaves the mission type as the reason that
        // nothing is counted.
        _run.MissionType = EMissionType.Daily;
        var daily = StartView<MSViewDestroyAllRock>(new MSDataDestroyAllRock(), 1, _player);
        daily.Inject(generator);
        CoreGameEvents.TriggerStageBegin();
        CoreGameEvents.TriggerPreLevelCleanUp();
        Assert.False(daily.CheckRunRequirements());
        Assert.Equal(0, daily.Progress);
        daily.Dispose();
    }
}
