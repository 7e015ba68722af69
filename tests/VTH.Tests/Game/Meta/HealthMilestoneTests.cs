/*
 * Plays short scripts of combat, healing and stage events against one milestone view at a time and
 * compares the progress it ends with. The theory takes a name, looks up its entry in the static
 * table, starts a view through the base class and hands the test instance to the script. Scripts
 * change the shared player's hit points and raise static game events, which the started view
 * hears. The view therefore has to exist and have its run started before a script begins. A
 * separate fact carries two views through a save and a restore.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Meta;

/// <summary>The damage and health milestones, each driven through its events in one run.</summary>
public sealed class HealthMilestoneTests : MilestoneStage
{
    /// <summary>
    /// Starts at 100 hit points, and the worked numbers in the cases rest on that. xUnit builds a
    /// new test instance for each case, so no case inherits another's wounds.
    /// </summary>
    private readonly Player _player = new() { currentHp = 100 };

    private static void Dealt(long damage, EDamageType type = EDamageType.KINETIC, EDamageSource source = default) =>
        CoreGameEvents.OnEnemyDamageTaken?.Invoke(new EnemyDamageTakenArgs(damage, false, type, null!, source));

    /// <summary>
    /// Lowers the hit points before raising the event, so the arguments and the player both show
    /// the state after the hit.
    /// </summary>
    private void Taken(long damage, EDamageSource source = EDamageSource.PROJECTILE)
    {
        _player.currentHp -= damage;
        CoreGameEvents.TriggerPlayerDamageTaken(
            new PlayerDamageTakenArgs(damage, _player, _player.currentHp, 100, source)
        );
    }

    /// <summary>
    /// Raises the hit points first, so a view that reads the player during the event sees the
    /// healed value. Nothing caps the sum at 100 here.
    /// </summary>
    private void Healed(long amount, EHealType type = EHealType.HEAL)
    {
        _player.currentHp += amount;
        CoreGameEvents.TriggerPlayerHeal(new PlayerHealArgs(_player, amount, amount, type));
    }

    /// <summary>
    /// Keyed by the case name. The data comes from a factory, so each run gets a fresh object, and
    /// the script receives the test instance because a static table has none of its own.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Func<MilestoneData> Data, int Target, Action<HealthMilestoneTests> Run, int Expected)
    > Cases = new()
    {
        ["damage of one source, clamped instead of wrapping"] = (
            () => new MSDataAccrueDamageFromSource { SourceType = EDamageSource.EXPLOSION },
            int.MaxValue,
            _ =>
            {
                // The projectile hit has the wrong source and adds nothing. The explosions sum to
                // int.MaxValue + 9, which must stop at int.MaxValue instead of turning negative.
                Dealt(5, source: EDamageSource.PROJECTILE);
                Dealt(int.MaxValue - 1L, source: EDamageSource.EXPLOSION);
                Dealt(10, source: EDamageSource.EXPLOSION);
            },
            int.MaxValue
        ),
        ["damage of one type"] = (
            () => new MSDataDealDamageOfType { DamageType = EDamageType.CRYO },
            1000,
            _ =>
            {
                // The 40 of CRYO count and the 70 of FIRE do not.
                Dealt(40, EDamageType.CRYO);
                Dealt(70, EDamageType.FIRE);
            },
            40
        ),
        ["the largest hit stands, a smaller one changes nothing"] = (
            () => new MSDataDealDamageOver(),
            1000,
            _ =>
            {
                // Progress is the maximum and not the sum: 300, then still 300 after 120, and an
                // equal hit of 300 leaves it there too.
                Dealt(300);
                Dealt(120);
                Dealt(300);
            },
            300
        ),
        ["the same type again and again never completes several types"] = (
            () => new MSDataDamageFromMultipleTypes(),
            3,
            _ =>
            {
                // Two distinct types out of three leave progress at 0, so there is no partial
                // credit on the way to the target.
                Dealt(1, EDamageType.FIRE);
                Dealt(1, EDamageType.FIRE);
                Dealt(1, EDamageType.CRYO);
            },
            0
        ),
        ["the third distinct type completes several types"] = (
            () => new MSDataDamageFromMultipleTypes(),
            3,
            _ =>
            {
                // Progress jumps from 0 to 3 when the third distinct type arrives.
                Dealt(1, EDamageType.FIRE);
                Dealt(1, EDamageType.CRYO);
                Dealt(1, EDamageType.ACID);
            },
            3
        ),
        ["damage taken from one source"] = (
            () => new MSDataTakeDamage { UseSpecificDamageSource = true, DamageSource = EDamageSource.TOXIC_FUMES },
            500,
            t =>
            {
                // The second hit uses the default PROJECTILE source, so 7 stands and not 16.
                t.Taken(7, EDamageSource.TOXIC_FUMES);
                t.Taken(9);
            },
            7
        ),
        ["a won stage under the damage bound"] = (
            () => new MSDataDamageTakenOnEvent { DamageTakenTarget = 100 },
            1,
            t =>
            {
                // These 50 fall before the stage begins and are dropped there. Were they kept, 50
                // + 99 = 149 would break the bound of 100.
                t.Taken(50);
                CoreGameEvents.TriggerStageBegin();
                t.Taken(99);
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
            },
            1
        ),
        ["a won stage at the damage bound, and a lost one under it"] = (
            () => new MSDataDamageTakenOnEvent { DamageTakenTarget = 100 },
            1,
            t =>
            {
                // The lost stage ends at 99, under the bound, but a death does not count. Ending a
                // stage keeps the total, so one more point makes 100, and the bound itself already
                // fails.
                CoreGameEvents.TriggerStageBegin();
                t.Taken(99);
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.DIE));
                t.Taken(1);
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
            },
            0
        ),
        ["every egg from the required count on checks again"] = (
            () =>
                new MSDataDamageTakenOnEvent
                {
                    DamageTakenTarget = 10,
                    DamageTakenCheckMode = MSDataDamageTakenOnEvent.ECheckMode.LessThanOrEquals,
                    EventType = MSDataDamageTakenOnEvent.EEventType.ALL_EGGS_COLLECTED,
                },
            1,
            t =>
            {
                // With 20 damage the check at 5 of 5 eggs fails against the bound of 10. The stage
                // start clears the damage, and at 6 of 5 eggs the total of 10 passes because this
                // mode includes the bound.
                t.Taken(20);
                CoreGameEvents.OnEggCollected?.Invoke(5, 5, false);
                CoreGameEvents.TriggerStageBegin();
                CoreGameEvents.OnEggCollected?.Invoke(4, 5, false);
                t.Taken(10);
                CoreGameEvents.OnEggCollected?.Invoke(6, 5, true);
            },
            1
        ),
        ["only a death counts as dying"] = (
            () => new MSDataDie(),
            5,
            _ =>
            {
                // Walks through the enum's values, so an end condition added later is covered too;
                // exactly one of them may count.
                foreach (var end in Enum.GetValues<ECoreRunEndCondition>())
                    CoreGameEvents.TriggerCoreRunEnd(end);
            },
            1
        ),
        ["dodges"] = (
            () => new MSDataDodge(),
            5,
            t => CoreGameEvents.TriggerPlayerDodge(new PlayerDodgeArgs(t._player)),
            1
        ),
        ["projectiles fired"] = (
            () => new MSDataFireProjectiles(),
            50,
            _ =>
            {
                // Progress adds the projectiles of each shot, 3 + 5 = 8, and not the number of
                // shots.
                CoreGameEvents.OnPlayerShoot?.Invoke(new PlayerShootArgs(3));
                CoreGameEvents.OnPlayerShoot?.Invoke(new PlayerShootArgs(5));
            },
            8
        ),
        ["healing back up after falling exactly to the low mark"] = (
            () => new MSDataHPRecover { LowestHP = 20, HighestHP = 90 },
            1,
            t =>
            {
                // A heal of 0 at 100 hit points is above the high mark but follows no low point.
                // The hit then leaves exactly 20, the heal of 69 reaches 89, one short, and the
                // last point reaches 90.
                t.Healed(0);
                t.Taken(80);
                t.Healed(69);
                Assert.Equal(0, t._view!.Progress);
                t.Healed(1);
            },
            1
        ),
        ["healing before falling low does nothing"] = (
            () => new MSDataHPRecover { LowestHP = 20, HighestHP = 90 },
            1,
            t =>
            {
                // Hit points go 100, 30, 90, 11. The heal to 90 started above the low mark of 20,
                // and the later fall to 11 has no heal after it.
                t.Taken(70);
                t.Healed(60);
                t.Taken(79);
            },
            0
        ),
        ["healing in one stage by allowed kinds, a max-health drop lowering it"] = (
            () => new MSDataHealDuringStage { HealTypesAllowed = [EHealType.HEAL, EHealType.MAX_HP] },
            100,
            t =>
            {
                // The 30 precede the stage and are dropped, REGEN is not an allowed kind, and the
                // negative MAX_HP heal subtracts: 20 - 5 = 15.
                t.Healed(30);
                CoreGameEvents.TriggerStageBegin();
                t.Healed(20);
                t.Healed(15, EHealType.REGEN);
                CoreGameEvents.TriggerPlayerHeal(new PlayerHealArgs(t._player, -5, -5, EHealType.MAX_HP));
            },
            15
        ),
    };

    /// <summary>
    /// Set before the script runs, so that a script can check progress halfway through.
    /// </summary>
    private MilestoneView? _view;

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_run_counts_what_the_kind_asks_for_and_nothing_else(string name)
    {
        var (make, target, run, expected) = Cases[name];
        _view = StartView<MilestoneView>(make(), target, _player);

        run(this);

        // Also requires completion to agree with expected >= target, and disposes the view.
        AssertCounted(_view, expected, target);
    }

    [Fact]
    public void The_damage_types_dealt_and_the_low_mark_survive_a_resumed_run()
    {
        // Both views listen at the same time, so one event below can reach either of them.
        var types = new MSDataDamageFromMultipleTypes { Target = 2, Persistent = false }.GetView()!;
        var recover = new MSDataHPRecover
        {
            Target = 1,
            Persistent = false,
            LowestHP = 20,
            HighestHP = 90,
        }.GetView()!;
        foreach (var view in new[] { types, recover })
        {
            view.Data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
            view.Inject(_tracker, null!, _run, _player, null!);
            view.OnCoreRunStarted();
        }
        // FIRE is the first of two needed types, and the hit of 85 leaves 15 hit points, under the
        // low mark of 20. Neither milestone is complete when the state is saved.
        Dealt(1, EDamageType.FIRE);
        Taken(85);
        var saved = new[] { new MidRunSaveData.MilestoneSaveData(), new MidRunSaveData.MilestoneSaveData() };
        types.SaveToMidRunState(saved[0]);
        recover.SaveToMidRunState(saved[1]);

        // The snapshot's reader hands the list back as a list of 64-bit numbers.
        saved[0].Values!["damageTypesUsed"] = new List<object?> { (long)EDamageType.FIRE };
        // The run is started again first and the saved values are laid over it, the order in which
        // a resumed run needs them.
        types.OnCoreRunStarted();
        recover.OnCoreRunStarted();
        types.RestoreFromMidRunState(saved[0]);
        recover.RestoreFromMidRunState(saved[1]);
        // FIRE is already in the restored set, so it must not pass for a second type. PLASMA does,
        // and healing from 15 to 95 passes the high mark of 90 without a new fall.
        Dealt(1, EDamageType.FIRE);
        Assert.Equal(0, types.Progress);
        Dealt(1, EDamageType.PLASMA);
        Healed(80);

        Assert.Equal((2, 1), (types.Progress, recover.Progress));
        types.Dispose();
        recover.Dispose();
    }
}
