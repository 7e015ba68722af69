/*
 * Checks the arithmetic of a single enemy stat and the handler that owns one stat of each type. A
 * stat's value is its base times the factors given at spawn, times the buff, debuff and timed
 * factors. The handler keeps the timed modifiers, which run out by the game clock, so tests step
 * the host and then call DoUpdate to have the expired ones removed.
 */
using VTH.Enemies;
using VTH.Engine;
using Source = VTH.Enemies.EnemyStatHandler.TimedMod.ESource;

namespace VTH.Tests.Game.Enemies;

public sealed class EnemyStatTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EnemyStatTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static EnemyStatHandler MakeHandler()
    {
        var handler = new EnemyStatHandler();
        handler.AddStat(new EnemyStat(100f, EnemyStat.EType.MAX_HP));
        handler.AddStat(new EnemyStat(10f, EnemyStat.EType.DAMAGE));
        handler.AddStat(new EnemyStat(5f, EnemyStat.EType.MOVESPEED));
        handler.AddStat(new EnemyStat(1f, EnemyStat.EType.RANGE));
        handler.AddStat(new EnemyStat(1f, EnemyStat.EType.ATTACKSPEED));
        handler.AddStat(new EnemyStat(1f, EnemyStat.EType.DAMAGE_TAKEN));
        handler.AddStat(new EnemyStat(3.34f, EnemyStat.EType.PIERCE_ABSORB));
        return handler;
    }

    [Fact]
    public void Buffs_and_debuffs_change_the_value_but_not_the_standard_value()
    {
        var stat = new EnemyStat(100f, EnemyStat.EType.MAX_HP);
        stat.OnSpawn(1.25f, 1.1f, 1.2f);
        // 100 * 1.25 * 1.1 * 1.2 is 165; the buff of 0.5 below then halves the value to 82.5,
        // which rounds up to 83.
        Assert.Equal(165.0, stat.Value, 3);
        Assert.Equal(165.0, stat.ApproxStandardValue, 3);

        stat.SetBuff(0.5f);
        Assert.Equal(82.5, stat.Value, 3);
        Assert.Equal(165.0, stat.ApproxStandardValue, 3);
        Assert.Equal(83, stat.LongValue);
        Assert.Equal(1.25f * 1.1f * 1.2f * 0.5f, stat.GetMod(), 5);

        // Spawning again drops the buff as well as the old factors; with the buff left in, the
        // value would be 50.
        stat.OnSpawn(1f, 1f, 1f);
        Assert.Equal(100, stat.LongValue);
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(2.4f, 2)]
    public void Whole_values_round_half_away_from_zero(float baseValue, long expected) =>
        Assert.Equal(expected, new EnemyStat(baseValue, EnemyStat.EType.DAMAGE).LongValue);

    [Fact]
    public void A_timed_buff_from_one_source_only_extends_and_two_sources_add_up()
    {
        var handler = MakeHandler();
        handler.AddTimedMod(Source.WARDEN, EnemyStat.EType.DAMAGE, 2f, 0.5f);
        _host.StepSeconds(1f);
        // The same source again does not stack to 2.0; it moves the end from 2 s to 3 s.
        handler.AddTimedMod(Source.WARDEN, EnemyStat.EType.DAMAGE, 2f, 0.5f);
        Assert.Equal(1.5f, handler.Damage.timedMod, 5);

        handler.AddTimedMod(Source.RU_PILLARS, EnemyStat.EType.DAMAGE, 0.5f, 0.25f);
        // Different sources add their amounts, 1 + 0.5 + 0.25 = 1.75, and the base damage of 10
        // becomes 17.5.
        Assert.Equal(1.75f, handler.Damage.timedMod, 5);
        Assert.Equal(17.5, handler.Damage.Value, 3);

        // The pillar buff ends first; the refreshed warden buff outlives its first end.
        _host.StepSeconds(1.2f);
        // The time is now 2.2 s: the pillar buff ended at 1.5 s and the warden buff runs until 3
        // s. Passing 0 is enough because expiry follows the clock and not this argument.
        handler.DoUpdate(0f);
        Assert.Equal(1.5f, handler.Damage.timedMod, 5);
        _host.StepSeconds(1f);
        handler.DoUpdate(0f);
        Assert.Equal(1f, handler.Damage.timedMod, 5);
        Assert.Empty(handler.TimedMods);
    }

    [Fact]
    public void A_new_life_starts_with_no_timed_buffs_and_only_the_lasting_groups()
    {
        var handler = MakeHandler();
        handler.MoveSpeed.OnSpawn(1.2f, 1.1f, 1f);
        handler.MoveSpeed.SetDebuff(0.5f);
        handler.AddTimedMod(Source.RU_HOLE, EnemyStat.EType.MOVESPEED, 10f, 1f);

        handler.OnSpawn();

        Assert.Empty(handler.TimedMods);
        var speed = handler.MoveSpeed;
        Assert.Equal((1f, 1f, 1f), (speed.timedMod, speed.buffMod, speed.debuffMod));
        // The factors given at spawn survive, 5 * 1.2 * 1.1 = 6.6, while the debuff and the timed
        // bonus are gone.
        Assert.Equal(5.0 * 1.2 * 1.1, speed.Value, 4);
    }

    [Fact]
    public void An_unknown_stat_type_is_reported_and_ignored()
    {
        var handler = MakeHandler();
        _host.ExpectError("Could not get EnemyStat for Type 42");
        Assert.Null(handler.GetStat((EnemyStat.EType)42));
        handler.AddTimedMod(Source.WARDEN, (EnemyStat.EType)42, 1f, 1f);
        // The modifier is refused before it is stored, so the list holds no entry without a stat
        // behind it.
        Assert.Empty(handler.TimedMods);
    }
}
