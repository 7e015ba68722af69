/*
 * Steps a boss's choice of move sets, skills and phases by hand. MakeBoss assembles an enemy with
 * its abilities, a player ten units ahead and a run at hazard index 0, then calls OnSpawn. The
 * tests pass their own time step to TickSkillSelection, finish skills through ProbeSkill and call
 * CheckPhase after lowering the health. Two clocks are involved: the starting cooldown runs down
 * by the step passed in, while the delay between two skills passes as the host is stepped.
 */
using System.Reflection;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Enemies;

public sealed class BossSelectionTests : IDisposable
{
    private readonly HeadlessHost _host;

    public BossSelectionTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A skill that starts when asked and completes only when the test says so.</summary>
    private sealed class ProbeSkill(AISkillData data) : AISkill(data)
    {
        public int Activations;

        public override bool CanActivate() => true;

        public override void Activate()
        {
            base.Activate();
            Activations++;
        }
    }

    private sealed class ProbeSkillData : AISkillData
    {
        /// <summary>
        /// A new handler on every call, so bosses that share this data do not share a running
        /// skill.
        /// </summary>
        public override AISkill? GetSkillHandler() => new ProbeSkill(this);
    }

    /// <summary>
    /// Range and facing are not required, so cooldowns alone decide when the set may be chosen. The
    /// five entries of each cooldown are equal, so the expected value does not depend on which one
    /// is picked.
    /// </summary>
    private static AIMoveSet MoveSet(int skills, float delay = 5f) =>
        new()
        {
            RangeReq = false,
            FacingReq = false,
            SkillDatas =
            [
                .. Enumerable
                    .Range(0, skills)
                    .Select(_ => new AISkillContainer { Skill = new ProbeSkillData(), DelayUntilNext = delay }),
            ],
            MoveSetCooldowns = [3f, 3f, 3f, 3f, 3f],
            GlobalCooldowns = [4f, 4f, 4f, 4f, 4f],
        };

    private static EnemyBehaviourRaduviravar MakeBoss(float startingCooldown, params AIPhase[] phases)
    {
        var enemy = EnemyReactionTests.MakeEnemy("boss", EEnemyType.BOSS);
        var node = enemy.Node;
        new Node("hitbox", node).AddComponent<EnemyHitBox>().Enemy = enemy;
        var abilities = node.AddComponent<BossAbilities>();
        abilities.StartingCooldown = startingCooldown;
        abilities.Phases = phases;
        enemy.layerMaskLibrary = new LayerMaskLibrary();
        var playerNode = new Node("player");
        // Switched off before Player is added, so that the player does not wake in this bare
        // scene.
        playerNode.SetActive(false);
        enemy.player = playerNode.AddComponent<Player>();
        enemy.player.Transform.Position = new Vector3(0f, 0f, 10f);

        var boss = new EnemyBehaviourRaduviravar(enemy);
        var settings = new RunSettingsManager();
        // The run's hazard level is set by the run set-up, which these tests skip.
        typeof(RunSettingsManager)
            .GetField("hazardLevelIndex", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(settings, 0);
        boss.runSettingsManager = settings;
        // Comes last, once the player, phases and run settings are in place; after it the phases
        // hold their skill handlers.
        boss.OnSpawn();
        return boss;
    }

    private static AIPhase Phase(float threshold, params AIMoveSet[] moveSets) =>
        new() { HealthThresholds = [threshold, threshold, threshold, threshold, threshold], MoveSets = moveSets };

    [Fact]
    public void Each_copy_of_a_boss_has_phases_of_its_own_and_its_template_keeps_none_of_their_handlers()
    {
        var moveSet = MoveSet(1);
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("boss");
            node.AddComponent<BossAbilities>().Phases = [Phase(0.5f, moveSet)];
            return node;
        });
        var first = Node.Instantiate(template).GetComponent<BossAbilities>()!;
        var second = Node.Instantiate(template).GetComponent<BossAbilities>()!;
        var (ownerA, ownerB) = (EnemyReactionTests.MakeEnemy("a"), EnemyReactionTests.MakeEnemy("b"));

        // Both copies are initialised before either is checked, so a shared phase would show up as
        // the wrong owner.
        first.Phases[0].Init(null, ownerA);
        second.Phases[0].Init(null, ownerB);

        // A copy made after another must not take over the first one's handlers, nor leave its own on the template.
        Assert.Same(ownerA, first.Phases[0].AllSkills[0][0]!.owner);
        Assert.Same(ownerB, second.Phases[0].AllSkills[0][0]!.owner);
        Assert.Empty(template.GetComponent<BossAbilities>()!.Phases[0].AllSkills);
        // The phases are separate but still refer to the same move set, which is data and not
        // copied.
        Assert.Same(moveSet, second.Phases[0].MoveSets[0]);
        Assert.Equal(0.5f, second.Phases[0].HealthThresholds[4]);
    }

    [Fact]
    public void A_move_set_runs_its_skills_in_order_then_both_cooldowns_start()
    {
        var moveSet = MoveSet(2);
        var boss = MakeBoss(2f, Phase(0f, moveSet));
        var skills = boss.phases[0].AllSkills[0].Cast<ProbeSkill>().ToArray();

        // 1.5 of the 2 seconds of starting cooldown, so nothing may be chosen yet. The next step
        // passes 2, and the zero-length ticks after it let the boss choose the skill and then
        // activate it.
        boss.TickSkillSelection(1.5f);
        Assert.Null(boss.activeMoveSet);
        boss.TickSkillSelection(1f);
        boss.TickSkillSelection(0f);
        Assert.Same(moveSet, boss.activeMoveSet);
        Assert.Same(skills[0], boss.activeSkill);
        boss.TickSkillSelection(0f);
        Assert.Equal(1, skills[0].Activations);

        skills[0].SkillCompleted();
        Assert.Null(boss.activeSkill);
        // The first skill's delay of 5 seconds has not passed, so a tick now must not pick the
        // second.
        boss.TickSkillSelection(0f);
        Assert.Null(boss.activeSkill);
        _host.StepSeconds(5.1f);
        boss.TickSkillSelection(0f);
        boss.TickSkillSelection(0f);
        Assert.Equal(1, skills[1].Activations);

        skills[1].SkillCompleted();
        Assert.Null(boss.activeMoveSet);
        // Finishing the last skill starts the boss-wide cooldown of 4 and the set's own of 3.
        Assert.Equal((4f, 3f), (boss.globalCD, moveSet.CoolDown));
    }

    [Fact]
    public void A_player_just_off_the_boss_facing_fails_a_full_facing_test_and_one_behind_passes()
    {
        var boss = MakeBoss(0f, Phase(0f, MoveSet(1)));
        var strict = new AIMoveSet { RangeReq = false, FacingPercentRequired = 100f };
        var player = boss.owner.Player.Transform;

        var oneDegree = MathF.PI / 180f;
        // Sine and cosine turn the player one degree off the forward axis and keep him ten units
        // away, at about (0.17, 0, 10).
        player.Position = new Vector3(MathF.Sin(oneDegree) * 10f, 0f, MathF.Cos(oneDegree) * 10f);
        Assert.False(boss.CanChooseMoveSet(strict));
        player.Position = new Vector3(0f, 0f, -10f);
        Assert.True(boss.CanChooseMoveSet(strict));

        // The player still stands ten units off, beyond this range of 9; facing is switched off so
        // that only the distance can fail.
        var ranged = new AIMoveSet { FacingReq = false, Range = 9f };
        Assert.False(boss.CanChooseMoveSet(ranged));
    }

    [Fact]
    public void Falling_below_a_threshold_during_a_skill_waits_for_it_and_the_move_set_keeps_its_cooldown()
    {
        var moveSet = MoveSet(2);
        var boss = MakeBoss(0f, Phase(0.5f, moveSet), Phase(0f, MoveSet(2)));
        boss.TickSkillSelection(0f);
        boss.TickSkillSelection(0f);

        boss.owner.currentHp = 40;
        boss.CheckPhase();
        // The skill is still running, so the phase stays at 0 and only the wish to advance is
        // noted.
        Assert.Equal((0, true), (boss.idxActivePhase, boss.advancePhaseAfterNextSkill));

        // Completing the skill carries out the waiting advance. The set is dropped with its second
        // skill unused, yet both cooldowns start as if it had ended normally.
        boss.activeSkill!.SkillCompleted();
        Assert.Equal(1, boss.idxActivePhase);
        Assert.Null(boss.activeMoveSet);
        Assert.Equal((4f, 3f), (boss.globalCD, moveSet.CoolDown));
    }

    [Fact]
    public void Falling_below_a_threshold_between_skills_advances_at_once_and_the_move_set_goes_on()
    {
        var boss = MakeBoss(0f, Phase(0.5f, MoveSet(2, delay: 0f)), Phase(0f, MoveSet(2)));
        boss.TickSkillSelection(0f);
        boss.TickSkillSelection(0f);
        boss.activeSkill!.SkillCompleted();
        // Any value but 0 would do: it shows that the advance clears the boss-wide cooldown.
        boss.globalCD = 7f;

        boss.owner.currentHp = 40;
        boss.CheckPhase();

        Assert.Equal((1, 0f), (boss.idxActivePhase, boss.globalCD));
        Assert.NotNull(boss.activeMoveSet);
        _host.Step();
        boss.TickSkillSelection(0f);
        // The place in the sequence survives the change of phase: one skill was done, so the
        // second skill of the new phase's set comes next.
        Assert.Same(boss.phases[1].AllSkills[0][1], boss.activeSkill);
    }
}
