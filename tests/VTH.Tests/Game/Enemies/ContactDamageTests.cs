/*
 * Checks how an enemy's melee handler turns contact with the player into repeated hits, with a
 * player that records damage instead of losing health. Two ways of driving the handler are
 * covered: the fixture's own handler is ticked by hand in Run, while the live handlers sit on
 * active nodes and are updated by the host's steps. The game state is static, so each test sets it
 * before making contact, and Dispose puts it back.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Enemies;

public sealed class ContactDamageTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ContactDamageTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        // The tests leave CORE or CORE_OUTRO in the static provider, so the state goes back to
        // SPLASH for whichever test comes next.
        GameStateProvider.SetState(EGameState.SPLASH);
        Statics.ResetAll();
    }

    /// <summary>Counts the hits it takes instead of taking them.</summary>
    private sealed class HitCountingPlayer : Player
    {
        public readonly List<long> Hits = [];

        public override bool TakeDamage(
            long dmg,
            bool isCrit,
            EDamageType damageType,
            bool doFx,
            EDamageSource damageSource,
            Entity? entitySource,
            bool ignoreReduction
        )
        {
            // Returning true reports the hit as landed, yet health stays untouched, so the player
            // cannot die partway through a long run.
            Hits.Add(dmg);
            return true;
        }
    }

    private sealed class Fixture
    {
        public readonly Enemy Enemy;
        public readonly AIMeleeSkillHandler Melee;
        public readonly HitCountingPlayer Player;
        public readonly Collider PlayerBody;

        public Fixture()
        {
            Enemy = EnemyReactionTests.MakeEnemy();
            Enemy.layerMaskLibrary = new LayerMaskLibrary();
            // The interval between hits is one over the attack speed, so 0.5 gives one hit every 2
            // s. UpdateVal follows the change so that the computed value picks up the new base.
            Enemy.AttackSpeed.baseValue = 0.5f;
            Enemy.AttackSpeed.UpdateVal();
            new Node("hitbox", Enemy.Node).AddComponent<EnemyHitBox>().Enemy = Enemy;
            var node = new Node("player");
            // The node is switched off before the player component is added, so the player's scene
            // hooks do not run.
            node.SetActive(false);
            Player = node.AddComponent<HitCountingPlayer>();
            PlayerBody = node.AddComponent<CapsuleCollider>();
            Enemy.player = Player;
            Enemy.behaviour = new EnemyBehaviourSeeker(Enemy);
            Melee = Enemy.behaviour.AIMeleeSkillHandler;
            Melee.player = Player;
        }

        /// <summary>Frames of 0.1 s, each ending with the handler's tick as the enemy's update gives it.</summary>
        public void Run(HeadlessHost host, float seconds)
        {
            // The 0.001 slack absorbs the rounding error of adding 0.1f repeatedly, which could
            // otherwise let in one extra frame. With 1 s the loop runs ten frames.
            for (var t = 0f; t < seconds - 0.001f; t += 0.1f)
            {
                host.Step(1, 0.1f);
                if (Enemy.CanAttack())
                    Melee.Tick();
            }
        }
    }

    [Fact]
    public void Touching_the_player_hits_at_once_then_once_per_attack_interval_until_contact_ends()
    {
        GameStateProvider.SetState(EGameState.CORE);
        var f = new Fixture();
        Assert.Same(f.Melee, f.Enemy.behaviour.WeaponHandlers[0]);

        f.Melee.OnTriggerEnter(f.PlayerBody);
        // This is 46 frames: hits land at about 0.1, 2.1 and 4.1 s, and a fourth would be due only
        // near 6.1 s, well clear of the end.
        f.Run(_host, 4.55f);
        Assert.Equal([10L, 10L, 10L], f.Player.Hits);

        f.Melee.OnTriggerExit(f.PlayerBody);
        // Four more seconds pass the times when a fourth and fifth hit would fall due, so a count
        // still at 3 shows that leaving ended the contact.
        f.Run(_host, 4f);
        Assert.Equal(3, f.Player.Hits.Count);
    }

    [Fact]
    public void Contact_made_outside_the_fight_does_not_count_and_none_survives_a_despawn()
    {
        GameStateProvider.SetState(EGameState.CORE_OUTRO);
        var f = new Fixture();
        f.Melee.OnTriggerEnter(f.PlayerBody);
        f.Run(_host, 1f);
        Assert.Empty(f.Player.Hits);

        GameStateProvider.SetState(EGameState.CORE);
        f.Melee.OnTriggerEnter(f.PlayerBody);
        // The state now allows contact, so the despawn is what must forget the touch made just
        // before it.
        f.Enemy.behaviour.OnDespawn();
        f.Run(_host, 1f);
        Assert.Empty(f.Player.Hits);
    }

    /// <summary>
    /// A live handler that is ready and untouched stops being visited; a touch, or a hit that another behaviour makes
    /// through it (a ram's), has it counting and hitting again as if it had been visited all along.
    /// </summary>
    [Fact]
    public void A_resting_handler_wakes_for_a_touch_and_for_a_hit_made_through_it()
    {
        GameStateProvider.SetState(EGameState.CORE);
        var f = new Fixture();
        f.Enemy.state = Enemy.EEnemyState.ACTIVE;
        var live = new Node("live hitbox").AddComponent<AIMeleeSkillHandler>();
        live.owner = f.Enemy;
        live.player = f.Player;
        // No Tick is called on this handler; the host's steps alone drive it, with
        // isTickingCooldown set.
        live.isTickingCooldown = true;
        _host.Step(3, 0.1f);
        Assert.Empty(f.Player.Hits);

        live.OnTriggerEnter(f.PlayerBody);
        _host.Step(1, 0.1f);
        Assert.Single(f.Player.Hits);
        Assert.Equal(2f, live.cooldown, 4);
        live.OnTriggerExit(f.PlayerBody);
        // 25 frames are 2.5 s, longer than the 2 s cooldown, so the handler is ready again by the
        // end.
        _host.Step(25, 0.1f);
        Assert.True(live.cooldown <= 0f);

        // Ready and untouched again, the handler rests; a ram's hit resets the cooldown, which must count down.
        live.ActivateWeapon();
        // The hit made through ActivateWeapon sets the cooldown to 2 s, and five frames of 0.1 s
        // bring it to 1.5 s.
        _host.Step(5, 0.1f);
        Assert.Equal(2, f.Player.Hits.Count);
        Assert.Equal(1.5f, live.cooldown, 4);
    }

    /// <summary>A live handler's own frame update, against the rule: it counts down and hits only while its owner may attack.</summary>
    [Theory]
    [InlineData(false, 0f, true, 0f, 0)]
    [InlineData(true, 0f, true, 2f, 1)]
    [InlineData(true, 0f, false, 0f, 0)]
    [InlineData(false, 1f, true, 0.9f, 0)]
    [InlineData(false, 1f, false, 1f, 0)]
    public void A_live_handler_counts_down_and_hits_only_while_its_owner_may_attack(
        bool touching,
        float cooldown,
        bool ownerMayAttack,
        float cooldownAfter,
        int hits
    )
    {
        GameStateProvider.SetState(EGameState.CORE);
        var f = new Fixture();
        var live = new Node("live hitbox").AddComponent<AIMeleeSkillHandler>();
        live.owner = f.Enemy;
        live.player = f.Player;
        live.isTickingCooldown = true;
        live.cooldown = cooldown;
        if (touching)
            live.OnTriggerEnter(f.PlayerBody);
        // The state is set after the touch, so the contact is made while the enemy is still ACTIVE
        // and the frame update alone decides whether it may hit.
        f.Enemy.state = ownerMayAttack ? Enemy.EEnemyState.ACTIVE : Enemy.EEnemyState.INACTIVE;

        _host.Step(1, 0.1f);

        // With an owner that may attack, 1 s falls to 0.9 s in one frame; with an inactive owner
        // it stays at 1 s. A hit starts a full 2 s.
        Assert.Equal(cooldownAfter, live.cooldown, 4);
        Assert.Equal(hits, f.Player.Hits.Count);
    }
}
