/*
 * Drives a LevelObjectiveTracker with game events raised by hand and checks what its objectives
 * count. The constructor puts the tracker on a node, injects it and starts recording loot crate
 * reports in _crate. Each test then adds objectives, raises static events or steps the host, and
 * reads Progress or the last crate report. Objectives enter by two routes: the tracker's own
 * AddObjective, or the private Add helper, which writes a record straight into the tracker's list.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Missions;
using VTH.Skills;

namespace VTH.Tests.Game.Missions;

public sealed class LevelObjectiveTrackerTests : BootedHostFixture
{
    private readonly LevelObjectiveTracker _tracker;
    private readonly RunSettingsManager _settings = new();
    private readonly List<(bool Active, ERarity Rarity, float Left)> _crate = new();

    public LevelObjectiveTrackerTests()
    {
        var node = new Node("tracker");
        // The node stays inactive until Inject has run, so the tracker wakes with its settings
        // already in place. Activating it first would wake it without them.
        node.SetActive(false);
        _tracker = node.AddComponent<LevelObjectiveTracker>();
        _tracker.Inject(null!, _settings, null!, null!, null!, new EscortMissionData(), null!, null!);
        node.SetActive(true);
        // The event is static, so the handler is attached to the type and not to _tracker. Reports
        // are kept in order, and the tests read the newest one with _crate[^1].
        LevelObjectiveTracker.OnLootCrateAvailable += (active, rarity, left, _) => _crate.Add((active, rarity, left));
    }

    // Records added as game core would for top-bar kinds, whose events need the run's biome.
    private ObjectiveProgress Add(LevelObjective objective)
    {
        var record = new ObjectiveProgress(_settings, objective, true);
        _tracker.Objectives.Add(record);
        return record;
    }

    /// <summary>An inactive enemy of the rank, a target of the objectives or not.</summary>
    internal static Enemy Enemy(EEnemyType rank, bool objectiveTarget = false)
    {
        var node = new Node(rank.ToString());
        // Deactivated before the component is added, so the enemy does not wake. Its rank and
        // target flag are then set directly, which is what these tests vary.
        node.SetActive(false);
        var enemy = node.AddComponent<Enemy>();
        enemy._type = rank;
        enemy.SetObjectiveTarget(objectiveTarget);
        return enemy;
    }

    /// <summary>
    /// Raises the death event without touching the enemy's health or calling a method on it, so
    /// listeners react while the enemy's own way of dying stays out of the test.
    /// </summary>
    internal static void Kill(Enemy enemy) =>
        CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(enemy, EDamageType.KINETIC, 0));

    [Fact]
    public void Deaths_count_by_rank_and_kill_objectives_take_only_their_own()
    {
        var kill = _tracker.AddObjective(new LevelObjectiveKill { _value = 10 }, false);
        var elite = _tracker.AddObjective(new LevelObjectiveKillElite { _value = 5 }, false);
        var points = Add(
            new LevelObjectivePoints
            {
                _value = 1000,
                normalKill = 1,
                miniEliteKill = 3,
                eliteKill = 20,
            }
        );

        Kill(Enemy(EEnemyType.BASE));
        Kill(Enemy(EEnemyType.MINI_ELITE));
        Kill(Enemy(EEnemyType.ELITE)); // not a target: points only
        Kill(Enemy(EEnemyType.ELITE, objectiveTarget: true));
        Kill(Enemy(EEnemyType.COCOON)); // gives points objectives nothing

        // The first five deaths give two kills and one elite kill. Points pay by rank whether or
        // not the enemy is a target, so both elites count: 1 + 3 + 20 + 20 = 44, and the cocoon
        // adds 0.
        Assert.Equal(2, kill.Progress);
        Assert.Equal(1, elite.Progress);
        Assert.Equal(1 + 3 + 20 + 20, points.Progress);

        // The error must be announced before the death that logs it. An unrecognized rank leaves
        // the points at 44.
        _host.ExpectError("Could not recognize EnemyType! BIG_COCOON");
        Kill(Enemy(EEnemyType.BIG_COCOON));
        Assert.Equal(44, points.Progress);
    }

    [Fact]
    public void Currency_changes_move_collect_objectives_by_the_delta_and_points_once_per_change()
    {
        var gold = Add(new LevelObjectiveCollect { _value = 100, _materialType = ECurrency.GOLD });
        var points = Add(
            new LevelObjectivePoints
            {
                _value = 1000,
                basicMaterial = 2,
                craftingMaterial = 7,
            }
        );
        // The wallet is never handed to the tracker, so its changes can reach the objectives only
        // through events.
        var wallet = new Wallet();

        wallet.Add(ECurrency.GOLD, 50, false);
        wallet.Spend(ECurrency.GOLD, 30, false);
        wallet.Add(ECurrency.VELMITE, 4, false);

        // Gold follows the signed amounts, 50 - 30 = 20, and ignores the other currency. Points
        // ignore size and sign: three changes at 2 each make 6. The differing craftingMaterial
        // value of 7 would show up if a change were put in the wrong class.
        Assert.Equal(20, gold.Progress);
        Assert.Equal(3 * 2, points.Progress);
    }

    [Fact]
    public void Level_pickups_count_their_amount_of_their_kind_and_give_points_once_per_pickup()
    {
        var nubo = Add(new LevelObjectiveLevelPickup { _value = 9, _levelPickupType = LevelPickup.EType.NUBO });
        var points = Add(new LevelObjectivePoints { _value = 1000, objectiveMaterial = 11 });

        CoreGameEvents.TriggerPlayerLevelPickup(new PlayerLevelPickupArgs(null!, LevelPickup.EType.NUBO, 3));
        CoreGameEvents.TriggerPlayerLevelPickup(new PlayerLevelPickupArgs(null!, LevelPickup.EType.SOREL, 2));

        // The amount of 3 goes to the matching kind, and the other pickup leaves it alone. Points
        // pay 11 for each pickup whatever its amount, so 3 and 2 units give 22 and not 55.
        Assert.Equal(3, nubo.Progress);
        Assert.Equal(11 + 11, points.Progress);
    }

    [Fact]
    public void The_loot_crate_loses_a_rarity_every_third_of_its_time_and_is_owed_when_stopped()
    {
        // With 90 seconds each rarity lasts 30. At 29 seconds the crate is still LEGENDARY, and at
        // 29 + 21 = 50 it is in the second third, EPIC.
        _tracker.StartLootCrateTimer(90f);
        _host.StepSeconds(29f, 0.25f);
        Assert.Equal(ERarity.LEGENDARY, _crate[^1].Rarity);
        _host.StepSeconds(21f, 0.25f);
        Assert.Equal(ERarity.EPIC, _crate[^1].Rarity);

        // Stopping sends one last report: inactive, with the rarity reached so far and no time
        // left. The ten steps that follow must add nothing to the list.
        _tracker.StopLootCrateTimer(false);
        Assert.Equal((false, ERarity.EPIC, 0f), _crate[^1]);
        var events = _crate.Count;
        _host.Step(10);
        Assert.Equal(events, _crate.Count);
    }

    [Fact]
    public void An_expired_loot_crate_timer_stops_and_a_new_stage_forgets_a_running_one()
    {
        _tracker.StartLootCrateTimer(3f);
        // Four seconds outlast the three of the timer, so the last report is the one made on
        // expiry, with the rarity of the final third.
        _host.StepSeconds(4f, 0.25f);
        Assert.False(_crate[^1].Active);
        Assert.Equal(ERarity.RARE, _crate[^1].Rarity);

        // Adding this primary elite objective starts a timer by itself, and its first report comes
        // at once, before any step: full time and the highest rarity.
        _tracker.AddObjective(new LevelObjectiveKillElite { _value = 1 }, true);
        Assert.Equal((true, ERarity.LEGENDARY, LevelObjectiveTracker.BaseLootCrateTime), _crate[^1]);
        CoreGameEvents.TriggerStageBegin();
        // Counted after the stage has begun, so the check is that later steps bring no further
        // report from the timer that was running.
        var events = _crate.Count;
        _host.Step(10);
        Assert.Equal(events, _crate.Count);
    }

    [Fact]
    public void Primary_and_secondary_objectives_are_kept_apart_and_announced()
    {
        var announced = new List<ObjectiveProgress>();
        LevelObjectiveTracker.OnPrimaryObjectiveAdded += announced.Add;

        var primary = _tracker.AddObjective(new LevelObjectiveKill { _value = 1 }, true);
        _tracker.AddObjectives([new LevelObjectiveKill(), new LevelObjectiveKill()], false);

        // The list must hold exactly the one primary record, so the two secondary objectives added
        // after it were not announced here. Objectives holds both kinds, 1 + 2 = 3.
        Assert.Equal([primary], announced);
        Assert.Equal([primary], _tracker.PrimaryObjectives);
        Assert.Equal(2, _tracker.SecondaryObjectives.Count);
        Assert.Equal(3, _tracker.Objectives.Count);
        _tracker.ClearObjectives();
        Assert.Empty(_tracker.Objectives);
    }

    [Fact]
    public void Egg_deliveries_advance_only_the_first_open_egg_objective()
    {
        // Bonus objectives, whose completion stops the bonus timer instead of starting it.
        var first = Add(new LevelObjectiveEggHunt { _value = 2, IsLootCrateObjective = true });
        var second = Add(new LevelObjectiveEggHunt { _value = 2, IsLootCrateObjective = true });
        var completions = 0;
        ObjectiveProgress.OnObjectiveComplete += _ => completions++;

        // Three deliveries meet two goals of 2. The first two fill and complete the first
        // objective, and the third passes on to the second, leaving 2 and 1 with a single
        // completion.
        for (var i = 0; i < 3; i++)
            CoreGameEvents.TriggerEggCollected(i + 1, 2, false);

        Assert.Equal(2, first.Progress);
        Assert.Equal(1, second.Progress);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Drill_movement_sets_escort_progress_from_the_fraction()
    {
        var escort = Add(new LevelObjectiveEscort { _value = 1000 });
        // The event carries a position along the way, not a step, so the count is derived from the
        // goal: 0.4 of 1000 is 400.
        CoreGameEvents.TriggerDuvizMove(new DuvizMoveArgs { NormalizedProgress = 0.4f });
        Assert.Equal(400, escort.Progress);
    }
}
