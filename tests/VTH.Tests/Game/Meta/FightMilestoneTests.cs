/*
 * Plays short scripted fights against the fight milestones and checks how far each one counts. An
 * entry in Cases pairs a factory for the milestone's data with a target, the events of the run and
 * the expected progress. The theory looks an entry up by name, starts its view, plays the events
 * and compares. Scripts act through static events and through the player object shared with the
 * view, so the view has to be started first. A separate test takes two views through a save and a
 * resumed run.
 */
using System.Reflection;
using VTH.Core;
using VTH.Enemies;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Meta;

/// <summary>The fight milestones, each driven through its events in one run and checked against what must count.</summary>
public sealed class FightMilestoneTests : MilestoneStage
{
    /// <summary>
    /// The view is given this same object, so a script that changes health or movement changes what
    /// the view sees. The field belongs to the instance, and xUnit makes a new one for each case,
    /// so such changes do not carry over.
    /// </summary>
    private readonly Player _player = new() { currentHp = 100 };

    /// <summary>
    /// Id, type and behaviour are set separately because the milestones filter on different ones. A
    /// case names only those its filter needs, and the rest describe a plain grunt.
    /// </summary>
    private static Enemy Alien(
        EEnemy id = EEnemy.GRUNT0,
        EEnemyType type = EEnemyType.BASE,
        EEnemyBehaviourType behaviour = default
    ) =>
        new()
        {
            id = id,
            _type = type,
            behaviourType = behaviour,
        };

    /// <summary>
    /// Only announces the death and leaves the enemy object as it was, so one object can die
    /// several times in a script.
    /// </summary>
    private static void Dies(Enemy enemy, EDamageType damage = EDamageType.KINETIC) =>
        CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(enemy, damage, 0));

    /// <summary>
    /// Reads the non-public static delegate by its name and calls it, which stands in for a growth
    /// tick at the given level. With no listener the delegate is null and the call does nothing. If
    /// the field is renamed, GetField returns null and this helper throws, so the string must be
    /// kept in step with MinionGrower.
    /// </summary>
    private static void Tick(int level) =>
        (
            (Action<int>?)
                typeof(MinionGrower)
                    .GetField("OnGrowTick", BindingFlags.NonPublic | BindingFlags.Static)!
                    .GetValue(null)
        )?.Invoke(level);

    /// <summary>
    /// Bosses passed together arrive in one event, which is how the twin cases bring in their pair.
    /// </summary>
    private static void BossArrives(params Enemy[] bosses) =>
        CoreGameEvents.TriggerStageBossSpawned(new StageBossSpawnArgs([.. bosses], LevelObjective.EType.KILL_BOSS));

    /// <summary>
    /// Reports damage without lowering currentHp, so a script that needs a certain health must set
    /// it itself.
    /// </summary>
    private void Hit(long damage) =>
        CoreGameEvents.TriggerPlayerDamageTaken(
            new PlayerDamageTakenArgs(damage, _player, _player.currentHp, 100, EDamageSource.PROJECTILE)
        );

    /// <summary>
    /// The named enemies are static and shared by all cases, unlike the player. A script must not
    /// change them, or the change would show up in other cases.
    /// </summary>
    private static readonly Enemy Raduviravar = Alien(
        EEnemy.BOSS_RADUVIRAVAR,
        EEnemyType.BOSS,
        EEnemyBehaviourType.BOSS_RADUVIRAVAR
    );
    private static readonly Enemy Daruvuvu = Alien(
        EEnemy.BOSS_TWIN_DARUVUVU,
        EEnemyType.BOSS,
        EEnemyBehaviourType.BOSS_DARUVUVU
    );
    private static readonly Enemy Duzuzevev = Alien(
        EEnemy.BOSS_TWIN_DUZUZEVEV,
        EEnemyType.BOSS,
        EEnemyBehaviourType.BOSS_DUZUZEVEV
    );
    /// <summary>
    /// The type stays at BASE, so a grub can be told apart only by its id or behaviour.
    /// </summary>
    private static readonly Enemy Grub = Alien(EEnemy.OREGRUB, behaviour: EEnemyBehaviourType.OREGRUB);

    /// <summary>The milestone, its target, what the run does and the progress that must stand afterwards.</summary>
    private static readonly Dictionary<
        string,
        (Func<MilestoneData> Data, int Target, Action<FightMilestoneTests> Run, int Expected)
    > Cases = new()
    {
        ["kills by type, damage and stillness filters"] = (
            () =>
                new MSDataKillAliens
                {
                    RequiresSpecificEnemy = true,
                    EnemyType = EEnemyType.ELITE,
                    RequiresSpecificDamageType = true,
                    RequiredDamageType = EDamageType.FIRE,
                    RequiresStandingStill = true,
                },
            10,
            t =>
            {
                // Only this death passes all three filters. The second has the wrong type and the
                // third the wrong damage.
                Dies(Alien(type: EEnemyType.ELITE), EDamageType.FIRE);
                Dies(Alien(type: EEnemyType.BASE), EDamageType.FIRE);
                Dies(Alien(type: EEnemyType.ELITE), EDamageType.CRYO);
                // From here the player is moving, so the next death has the right type and damage
                // and fails on stillness alone.
                t._player.moveDelta = new Vector3(1, 0, 0);
                Dies(Alien(type: EEnemyType.ELITE), EDamageType.FIRE);
            },
            1
        ),
        ["kills of one enemy id"] = (
            () => new MSDataKillSpecific { EnemyID = EEnemy.ACID_SPITTER },
            5,
            _ =>
            {
                Dies(Alien(EEnemy.ACID_SPITTER));
                // The elite form has an id of its own and must not count as the plain one, so the
                // total is 2.
                Dies(Alien(EEnemy.ACID_SPITTER_ELITE));
                Dies(Alien(EEnemy.ACID_SPITTER));
            },
            2
        ),
        ["great bosses at or below the health limit, not one point above"] = (
            () => new MSDataKillBehemothHpReq { LessThanHpReq = 20 },
            5,
            t =>
            {
                // The limit is inclusive despite the name LessThanHpReq: at 21 the kill is
                // refused, at 20 it counts.
                t._player.currentHp = 21;
                Dies(Raduviravar);
                t._player.currentHp = 20;
                Dies(Raduviravar);
                Dies(Daruvuvu);
                Dies(Duzuzevev);
                // Being of type BOSS is not enough. This enemy dies at an accepted health but is
                // none of the great bosses, so the total stays at the three kills before it.
                Dies(Alien(EEnemy.WARDEN, EEnemyType.BOSS, EEnemyBehaviourType.BOSS_RADUVIRAVAR + 1));
            },
            3
        ),
        ["threat-level kills latch once the level has held"] = (
            () =>
                new MSDataKillSpecificAtAlienThreatLevel
                {
                    EnemyID = EEnemy.EXPLODER,
                    TargetAlienThreatLevel = 2,
                    CheckMode = MSDataKillSpecificAtAlienThreatLevel.ECheckMode.GreaterThanOrEquals,
                },
            5,
            _ =>
            {
                // Level 1 is below the required 2, so the first exploder is lost.
                Tick(1);
                Dies(Alien(EEnemy.EXPLODER));
                // From this tick on kills count, with no further tick needed. The grunt has the
                // wrong id, and the two exploders make 2.
                Tick(2);
                Dies(Alien(EEnemy.GRUNT0));
                Dies(Alien(EEnemy.EXPLODER));
                Dies(Alien(EEnemy.EXPLODER));
            },
            2
        ),
        ["a boss kill after a hit taken before it came"] = (
            () =>
                new MSDataKillSpecificBoss
                {
                    BehaviourType = EEnemyBehaviourType.BOSS_RADUVIRAVAR,
                    NoPlayerDamageAllowed = true,
                },
            1,
            t =>
            {
                // The boss has not arrived yet, so this hit does not count against the fight.
                t.Hit(10);
                BossArrives(Raduviravar);
                // A hit of 0 after the arrival is no damage, so the kill still completes the
                // milestone.
                t.Hit(0);
                Dies(Raduviravar);
            },
            1
        ),
        ["a boss kill after a hit taken once it came"] = (
            () =>
                new MSDataKillSpecificBoss
                {
                    BehaviourType = EEnemyBehaviourType.BOSS_RADUVIRAVAR,
                    NoPlayerDamageAllowed = true,
                },
            1,
            t =>
            {
                BossArrives(Raduviravar);
                // One point is enough to spoil the fight, which together with the harmless hit of
                // 0 in the case above fixes the boundary.
                t.Hit(1);
                Dies(Raduviravar);
            },
            0
        ),
        ["a boss killed without having come as the stage boss"] = (
            () => new MSDataKillSpecificBoss { BehaviourType = EEnemyBehaviourType.BOSS_RADUVIRAVAR },
            1,
            _ => Dies(Raduviravar),
            0
        ),
        ["both twins dead before a heal"] = (
            () => new MSDataKillTwinsBeforeHeal(),
            1,
            _ =>
            {
                // The pair comes in one arrival, and the two deaths together give one step, not
                // two.
                BossArrives(Daruvuvu, Duzuzevev);
                Dies(Daruvuvu);
                Dies(Duzuzevev);
            },
            1
        ),
        ["a twin heals first"] = (
            () => new MSDataKillTwinsBeforeHeal(),
            1,
            _ =>
            {
                BossArrives(Daruvuvu, Duzuzevev);
                // The event alone spoils the attempt; no health is moved here. It comes before
                // either death, so the two kills that follow are too late.
                CoreGameEvents.TriggerPreHealthTransferEvent(
                    new HealthTransferEventArgs { Healer = Duzuzevev, Receiver = Daruvuvu }
                );
                Dies(Daruvuvu);
                Dies(Duzuzevev);
            },
            0
        ),
        ["a won run with no grub at all"] = (
            () => new MSDataKillAllOreGrubs { Persistent = false },
            1,
            _ => CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN),
            1
        ),
        ["a won run with a grub left alive"] = (
            () => new MSDataKillAllOreGrubs { Persistent = false },
            1,
            _ =>
            {
                CoreGameEvents.TriggerOreGrubSpawned(new OreGrubSpawnArgs(Grub, false));
                // The same object spawns twice with a different second argument, and both spawns
                // must be tallied: 2 spawned against 1 dead leaves a grub alive. If spawns were
                // tracked by object, or one of the two flags were ignored, the run would wrongly
                // complete.
                CoreGameEvents.TriggerOreGrubSpawned(new OreGrubSpawnArgs(Grub, true));
                Dies(Grub);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
            },
            0
        ),
        ["a lost run with every grub dead"] = (
            () => new MSDataKillAllOreGrubs { Persistent = false },
            1,
            _ =>
            {
                // The only grub that spawned is dead, so the lost run is the one reason left for a
                // progress of 0.
                CoreGameEvents.TriggerOreGrubSpawned(new OreGrubSpawnArgs(Grub, false));
                Dies(Grub);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.DIE);
            },
            0
        ),
        ["pod landings count once each, only with a listed kill"] = (
            () => new MSDataSupplyPodKill { BehaviourTypes = [EEnemy.GRUNT0, EEnemy.FAST_GRUNT] },
            5,
            _ =>
            {
                // Two listed enemies under one pod still make one step, because the landing is
                // counted and not its victims. The second landing hits only an unlisted enemy and
                // adds nothing.
                CoreGameEvents.OnSupplyPodKill?.Invoke(
                    new SupplyPodKillArgs([Alien(EEnemy.GRUNT0), Alien(EEnemy.FAST_GRUNT)])
                );
                CoreGameEvents.OnSupplyPodKill?.Invoke(new SupplyPodKillArgs([Alien(EEnemy.SLASHER)]));
            },
            1
        ),
        ["every growth tick after the level holds adds one"] = (
            () =>
                new MSDataAlienThreatLevel
                {
                    TargetAlienThreatLevel = 2,
                    CheckMode = MSDataAlienThreatLevel.ECheckMode.GreaterThanOrEquals,
                    CheckAt = MSDataAlienThreatLevel.ECheckAt.Instantly,
                },
            5,
            _ =>
            {
                // Level 1 falls short; the ticks at 2, 3 and 4 each add one, which gives 3.
                Tick(1);
                Tick(2);
                Tick(3);
                Tick(4);
            },
            3
        ),
        ["a calm stage ends won with no tick at all"] = (
            () =>
                new MSDataAlienThreatLevel
                {
                    TargetAlienThreatLevel = 1,
                    CheckMode = MSDataAlienThreatLevel.ECheckMode.LessThan,
                    CheckAt = MSDataAlienThreatLevel.ECheckAt.EndOfStage,
                    RequiresWin = true,
                },
            3,
            _ =>
            {
                // No growth tick is sent, so the view has to treat the level as below 1 from the
                // start. RequiresWin refuses the lost stage, and the won one adds the single step.
                CoreGameEvents.TriggerStageBegin();
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.DIE));
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
            },
            1
        ),
        ["a still vehicle outside an escort dive never holds"] = (
            () =>
                new MSDataAlienThreatLevel
                {
                    TargetAlienThreatLevel = 5,
                    CheckMode = MSDataAlienThreatLevel.ECheckMode.LessThan,
                    CheckAt = MSDataAlienThreatLevel.ECheckAt.EndOfDive,
                    MustNotMoveDuviz = true,
                },
            1,
            _ => CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN),
            0
        ),
        ["freezes"] = (
            () => new MSDataFreezeEnemies(),
            5,
            _ =>
            {
                // Each freeze adds one whatever the enemy, and the target of 5 keeps the milestone
                // open.
                CoreGameEvents.OnEnemyFrozen?.Invoke(new EnemyFrozenArgs(Alien()));
                CoreGameEvents.OnEnemyFrozen?.Invoke(new EnemyFrozenArgs(Alien()));
            },
            2
        ),
        ["knockbacks restart with each stage"] = (
            () => new MSDataKnockback { InSameStage = true },
            5,
            _ =>
            {
                CoreGameEvents.OnEnemyKnockback?.Invoke(new EnemyKnockbackArgs(Alien()));
                CoreGameEvents.OnEnemyKnockback?.Invoke(new EnemyKnockbackArgs(Alien()));
                // The new stage throws away the two knockbacks counted so far, so only the one
                // after it remains.
                CoreGameEvents.TriggerStageBegin();
                CoreGameEvents.OnEnemyKnockback?.Invoke(new EnemyKnockbackArgs(Alien()));
            },
            1
        ),
        ["launches, jet boots too"] = (
            () => new MSDataLaunchIntoAir(),
            5,
            _ =>
            {
                // The flag differs between the two launches, and both must count.
                CoreGameEvents.TriggerPlayerLaunchedIntoAir(new LaunchedIntoAirArgs(false));
                CoreGameEvents.TriggerPlayerLaunchedIntoAir(new LaunchedIntoAirArgs(true));
            },
            2
        ),
        ["status stacks add what was applied"] = (
            () => new MSDataStatusEffectStacks(),
            50,
            _ =>
            {
                // The number applied is added, not the number of events: 3 + 0 + 4 gives 7.
                CoreGameEvents.TriggerApplyStatusEffect(3);
                CoreGameEvents.TriggerApplyStatusEffect(0);
                CoreGameEvents.TriggerApplyStatusEffect(4);
            },
            7
        ),
    };

    /// <summary>
    /// Hands xUnit only the names. The delegates stay in Cases and are looked up again by name, so
    /// a key is also the label of its test.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_run_counts_what_the_kind_asks_for_and_nothing_else(string name)
    {
        var (make, target, run, expected) = Cases[name];
        // The factory runs here, so each case works on data of its own. The view must be listening
        // before the script starts, because events raised earlier would not reach it.
        var view = StartView<MilestoneView>(make(), target, _player);

        run(this);

        AssertCounted(view, expected, target);
    }

    [Fact]
    public void The_grub_counts_and_threat_flags_survive_a_resumed_run()
    {
        // These views are made without StartView, so the test itself has to set the reward type,
        // inject, start and finally dispose them.
        var grubs = new MSDataKillAllOreGrubs { Persistent = false, Target = 1 }.GetView()!;
        var threat = new MSDataAlienThreatLevel
        {
            Persistent = false,
            Target = 1,
            TargetAlienThreatLevel = 3,
            CheckMode = MSDataAlienThreatLevel.ECheckMode.GreaterThanOrEquals,
            CheckAt = MSDataAlienThreatLevel.ECheckAt.EndOfDive,
        }.GetView()!;
        foreach (var view in new[] { grubs, threat })
        {
            view.Data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
            view.Inject(_tracker, null!, _run, _player, null!);
            view.OnCoreRunStarted();
        }
        // One live grub and a level of 3 are the state that has to come through the save.
        CoreGameEvents.TriggerOreGrubSpawned(new OreGrubSpawnArgs(Grub, false));
        Tick(3);
        var saved = new[] { new MidRunSaveData.MilestoneSaveData(), new MidRunSaveData.MilestoneSaveData() };
        grubs.SaveToMidRunState(saved[0]);
        threat.SaveToMidRunState(saved[1]);

        // The snapshot's reader hands whole numbers back as 64-bit values.
        saved[0].Values!["totalNumberOfOreGrubs"] = 1L;
        saved[1].Values!["highestObservedThreatLevel"] = 3L;
        // Starting the run again before the restore follows the order of a resumed run, with the
        // saved values applied last.
        grubs.OnCoreRunStarted();
        threat.OnCoreRunStarted();
        grubs.RestoreFromMidRunState(saved[0]);
        threat.RestoreFromMidRunState(saved[1]);
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);

        // Each half would change if its saved value were lost. Without the remembered grub, a won
        // run counts as having none and would give 1; without the remembered level of 3, the
        // threat milestone would stay at 0.
        Assert.Equal((0, 1), (grubs.Progress, threat.Progress));
        grubs.Dispose();
        threat.Dispose();
    }
}
