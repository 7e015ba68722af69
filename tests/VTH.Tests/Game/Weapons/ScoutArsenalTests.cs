/*
 * Runs the same two checks over each gun id in Guns: that it hurts an enemy in range, and that
 * levelling it yields overclocks that really change it. The work is done by an ArsenalStage, whose
 * rig, shot count and overclock offers are read through the private properties, so they show the
 * stage's current state. Snapshot turns a gun's stats into one string, which the overclock test
 * compares before and after each Apply.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Tests.Game.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// The Scout's six guns as the content ships them, carried by the dwarf in a running stage whose projectile simulation
/// decides every hit: each fires at an enemy in range and hurts it, climbs levels, is offered its overclocks and
/// takes them.
/// </summary>
public sealed class ScoutArsenalTests : IDisposable
{
    public static readonly TheoryData<string> Guns =
    [
        "rivet-carbine",
        "ember-sprayer",
        "hoarfrost-lance",
        "bile-pump",
        "halo-driver",
        "spark-needler",
    ];

    private readonly ArsenalStage _stage = new();
    private PlayerRig _rig => _stage.Rig;
    private int _fired => _stage.Fired;
    private List<OverClockAvailableArgs> _offers => _stage.Offers;

    public void Dispose() => _stage.Dispose();

    private WeaponHandler Equip(string id) => _stage.Equip(id);

    private Enemy EnemyAt(Vector3 position, long hp = 100_000) => _stage.EnemyAt(position, hp);

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_fires_at_an_enemy_in_range_and_hurts_it(string id)
    {
        var gun = Equip(id);
        var enemy = EnemyAt(_rig.Player.Transform.Position + new Vector3(0f, 0f, 4f));
        var hpBefore = enemy.currentHp;

        // The three seconds must cover the gun's first shot, its flight and its damage, for the
        // slowest gun in the list too.
        _rig.Host.StepSeconds(3f);

        Assert.True(_fired > 0, id + " never fired");
        Assert.True(enemy.currentHp < hpBefore, id + " never hurt the enemy");
        Assert.True(gun.TrackedTotalDamage > 0);
        Assert.False(_rig.Host.LoggedError(""));
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_climbs_to_level_18_with_three_overclock_offers_and_takes_what_it_is_offered(string id)
    {
        var gun = Equip(id);
        // A gun starts at level 1, so 17 more levels bring it to 18.
        gun.AddWeaponLevel(17, true);

        Assert.Equal(18, gun.WeaponLevel);
        // The order counts as well as the number: two balanced offers come first, then the
        // unstable one.
        Assert.Equal(
            [EOverclockType.BALANCED, EOverclockType.BALANCED, EOverclockType.UNSTABLE],
            _offers.Select(o => o.OverclockType)
        );
        var balanced = gun.GetAvailableOverclocks(EOverclockType.BALANCED);
        var unstable = gun.GetAvailableOverclocks(EOverclockType.UNSTABLE);
        // The minimums are one more than what is taken below, so a choice of each kind is left
        // over.
        Assert.True(balanced.Count >= 3, $"{id} offers {balanced.Count} balanced overclocks");
        Assert.True(unstable.Count >= 2, $"{id} offers {unstable.Count} unstable overclocks");

        // Two balanced and one unstable match the three offers. Both lists were fetched before
        // anything was applied, so the picks don't shift as overclocks are taken.
        foreach (var overclock in balanced.Take(2).Concat(unstable.Take(1)))
        {
            var before = Snapshot(gun);
            overclock.Apply(_rig.Player, gun);
            Assert.True(gun.HasOverlock(overclock));
            // An overclock that alters only something missing from Snapshot fails here, so a new
            // kind of effect needs its stat added there.
            Assert.NotEqual(before, Snapshot(gun));
            Assert.DoesNotContain(overclock, gun.GetAvailableOverclocks(overclock.OverclockType));
        }
    }

    /// <summary>Everything an overclock of these kinds may change, as one comparable line.</summary>
    private static string Snapshot(WeaponHandler gun)
    {
        // The cast limits Guns to projectile weapons; another kind of handler would throw here.
        var p = (ProjectileWeaponHandler)gun;
        var s = p.ProjectileSettings;
        // The separator keeps neighbouring values apart: 1 and 23 must not read the same as 12 and
        // 3.
        return string.Join(
            "|",
            p.Damage,
            p.Range,
            p.AttackSpeed,
            p.ReloadSpeed,
            p.Pierce,
            p.ClipSize,
            p.StatusEffectStacks,
            p.DamageType,
            p.TargetType,
            p.Spread,
            p.FireMode,
            p.BurstShots,
            p.RotationPerShot,
            p.Knockback,
            s.Speed,
            s.LifeTime,
            s.Ricochet,
            s.RicochetOnEnemy
        );
    }
}
