/*
 * Checks how a single enemy reacts to hits, mining, healing, status stacks, fear and knockback,
 * through its return values, its health and the events it raises. The MakeEnemy helpers build the
 * enemy by hand with a full set of stats, and the other enemy tests use them too. Static events
 * carry the reports of damage and knockback, so static state is reset before and after each test.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

public sealed class EnemyReactionTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EnemyReactionTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A live enemy with default stats, held on an inactive node so none of its scene hooks run.</summary>
    internal static Enemy MakeEnemy(string name = "grunt", EEnemyType rank = EEnemyType.BASE) =>
        MakeEnemy<Enemy>(name, rank, active: false);

    /// <summary>An active enemy must skip the scene hooks itself, as <see cref="AwakeEnemy"/> does.</summary>
    internal static T MakeEnemy<T>(string name, EEnemyType rank, bool active)
        where T : Enemy, new()
    {
        var node = new Node(name);
        // The active flag is set before the component is added, because adding it to an active
        // node would run its wake hook at once.
        node.SetActive(active);
        var enemy = node.AddComponent<T>();
        var stats = new EnemyStatHandler();
        // Each stat starts from the enemy's own base field, except DAMAGE_TAKEN, which starts at
        // the neutral factor 1.
        stats.AddStat(new EnemyStat(enemy._baseMaxHp, EnemyStat.EType.MAX_HP));
        stats.AddStat(new EnemyStat(enemy._baseDamage, EnemyStat.EType.DAMAGE));
        stats.AddStat(new EnemyStat(enemy._baseMoveSpeed, EnemyStat.EType.MOVESPEED));
        stats.AddStat(new EnemyStat(enemy.baseRange, EnemyStat.EType.RANGE));
        stats.AddStat(new EnemyStat(enemy.baseAttackSpeed, EnemyStat.EType.ATTACKSPEED));
        stats.AddStat(new EnemyStat(1f, EnemyStat.EType.DAMAGE_TAKEN));
        stats.AddStat(new EnemyStat(enemy.pierceStopValue, EnemyStat.EType.PIERCE_ABSORB));
        enemy.Stats = stats;
        enemy._type = rank;
        enemy.statusEffectHandler = node.AddComponent<VTH.Stats.StatusEffectHandler>();
        // An INACTIVE enemy refuses damage and effects, so a usable one has to be ACTIVE.
        enemy.state = Enemy.EEnemyState.ACTIVE;
        // Health is read from the finished stats, so this must come after the stats are added.
        // With the default base it is 100.
        enemy.currentHp = stats.MaxHp.LongValue;
        return enemy;
    }

    /// <summary>An enemy that can live on an active node without the services its scene hooks wire up.</summary>
    internal sealed class AwakeEnemy : Enemy
    {
        protected override void OnWake() { }

        protected override void OnDestroyed() { }
    }

    /// <summary>
    /// If nested hits shared one set of arguments, the inner hit of 7 CRYO on second would
    /// overwrite those of the outer one, and the outer lines would report the wrong enemy and
    /// damage.
    /// </summary>
    [Fact]
    public void A_hit_told_inside_another_hit_leaves_the_outer_hits_arguments_as_they_were()
    {
        var first = MakeEnemy("first");
        var second = MakeEnemy("second");
        var dwarf = MakeEnemy("dwarf");
        // The hits must count as the player's for OnPlayerDamageDone to report them.
        dwarf.IsPlayer = true;
        var seen = new List<string>();
        CoreGameEvents.OnPlayerDamageDone += args =>
        {
            // A listener that hits again while the first hit is being told, as a status artifact does.
            if (args.Enemy == first)
                second.TakeDamage(7, false, EDamageType.CRYO, false, EDamageSource.STATUSEFFECT, dwarf, false);
            // This line is written after the nested hit has run to its end, so it shows whether
            // args still describes the outer hit.
            seen.Add($"done {args.Enemy.Node.Name} {args.Damage} {args.DamageType} {args.DamageSource}");
        };
        CoreGameEvents.OnEnemyDamageTaken += args =>
            seen.Add($"taken {args.Enemy.Node.Name} {args.Damage} {args.IsCrit} {args.DamageType}");

        first.TakeDamage(5, true, EDamageType.FIRE, false, EDamageSource.GROUNDZONE, dwarf, false);
        second.TakeDamage(3, false, EDamageType.ACID, false, EDamageSource.STATUSEFFECT, dwarf, false);

        // Hitting first produces four lines: both reports of the nested hit come before either
        // report of the outer one. The last hit is on second, which the listener does not answer,
        // so it adds just two.
        Assert.Equal(
            [
                "done second 7 CRYO STATUSEFFECT",
                "taken second 7 False CRYO",
                "done first 5 FIRE GROUNDZONE",
                "taken first 5 True FIRE",
                "done second 3 ACID STATUSEFFECT",
                "taken second 3 False ACID",
            ],
            seen
        );
    }

    [Fact]
    public void Mining_rounds_half_to_even_and_reports_the_hit()
    {
        var enemy = MakeEnemy();
        var hits = new List<(long, bool)>();
        enemy.OnTookDamage += (amount, crit) => hits.Add((amount, crit));

        // 2.5 goes down to 2 and 3.5 goes up to 4, both to the even neighbour, so health ends at
        // 94. The event carries the rounded amounts.
        Assert.True(enemy.TakeMiningDamage(2.5f));
        Assert.True(enemy.TakeMiningDamage(3.5f));
        Assert.Equal(100 - 2 - 4, enemy.CurrentHP);
        Assert.Equal([(2L, false), (4L, false)], hits);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_but_reports_what_was_asked()
    {
        var enemy = MakeEnemy();
        enemy.currentHp = 90;
        long reported = 0;
        enemy.OnHealed += amount => reported = amount;

        // 90 plus 25 would be 115, so health is capped at 100. The event still reports the 25
        // asked for and not the 10 gained.
        enemy.Heal(25, EHealType.HEAL);

        Assert.Equal(100, enemy.CurrentHP);
        Assert.Equal(25, reported);
    }

    [Fact]
    public void A_dead_or_untargetable_enemy_takes_no_hits_or_effects()
    {
        var dead = MakeEnemy();
        // INACTIVE is the state of a dead enemy here; its health is still 100, so the state alone
        // makes it refuse the hit.
        dead.state = Enemy.EEnemyState.INACTIVE;
        Assert.False(dead.TakeMiningDamage(50f));
        Assert.Equal(100, dead.CurrentHP);
        Assert.Equal(0, dead.ApplyStatusEffect(EStatusEffect.BURN, 5));

        var shielded = MakeEnemy();
        // This enemy is still ACTIVE, so being untargetable is enough by itself to turn the effect
        // into zero stacks.
        shielded.IsTargetable = false;
        Assert.Equal(0, shielded.ApplyStatusEffect(new VTH.Stats.StatusEffectData(EStatusEffect.BURN, 1f), 5));
    }

    [Theory]
    [InlineData(0, 1.0, 0.0)]
    [InlineData(100, 1.25, 0.125)]
    [InlineData(1000, 2.0, 1.0)]
    public void Corrosion_and_shock_stacks_raise_damage_taken_and_critical_chance(
        int stacks,
        double damageTaken,
        double critChance
    )
    {
        // The growth is not linear: from 100 to 1000 stacks the extra damage rises from 0.25 to
        // 1.0 and the critical chance from 0.125 to 1.0. No stacks leave the neutral values 1 and
        // 0.
        var enemy = MakeEnemy();
        enemy.UpdateDamageTakenMod(stacks);
        enemy.UpdateCritChanceMod(stacks);
        Assert.Equal(damageTaken, enemy.DamageTakenMod.Value, 4);
        Assert.Equal(critChance, enemy.CritChanceMod, 4);
    }

    [Theory]
    [InlineData(EEnemyType.BASE, Enemy.EEnemyState.ACTIVE, true)]
    [InlineData(EEnemyType.MINI_ELITE, Enemy.EEnemyState.KNOCKBACK, true)]
    [InlineData(EEnemyType.ELITE, Enemy.EEnemyState.ACTIVE, false)]
    [InlineData(EEnemyType.BOSS, Enemy.EEnemyState.ACTIVE, false)]
    [InlineData(EEnemyType.COCOON, Enemy.EEnemyState.ACTIVE, false)]
    [InlineData(EEnemyType.BASE, Enemy.EEnemyState.FEARED, false)]
    [InlineData(EEnemyType.BASE, Enemy.EEnemyState.INACTIVE, false)]
    public void Only_live_unfeared_common_ranks_can_be_feared(EEnemyType rank, Enemy.EEnemyState state, bool fearable)
    {
        // Both the rank and the state must allow it: BASE and MINI_ELITE pass while ACTIVE or in
        // KNOCKBACK, and an enemy already FEARED cannot be feared again.
        var enemy = MakeEnemy(rank: rank);
        enemy.state = state;
        Assert.Equal(fearable, enemy.IsFearable());
    }

    [Fact]
    public void Pushes_that_cannot_move_the_enemy_change_nothing()
    {
        var massive = MakeEnemy();
        massive.massive = true;
        var resistant = MakeEnemy();
        // A resistance of 0.995 is short of full, yet the 0.5 percent of the push that remains is
        // treated as no push at all.
        resistant.currentKnockbackResist = 0.995f;
        var feared = MakeEnemy();
        feared.state = Enemy.EEnemyState.FEARED;
        // Half resistance would let a push through, so for this enemy it is the FEARED state that
        // stops it.
        feared.currentKnockbackResist = 0.5f;
        var events = 0;
        CoreGameEvents.OnEnemyKnockback += _ => events++;

        foreach (var enemy in new[] { massive, resistant, feared })
            enemy.Knockback(Vector3.UnitX, 10f, 0.25f, 0f);

        Assert.Equal(0, events);
        // An unchanged resistance shows that a refused push does not count towards it, and a null
        // routine shows that no movement was started.
        Assert.Equal(0.995f, resistant.currentKnockbackResist);
        Assert.Equal((Enemy.EEnemyState.FEARED, 0.5f), (feared.state, feared.currentKnockbackResist));
        Assert.Null(feared.knockBackRoutine);
    }
}
