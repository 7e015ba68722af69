/*
 * Checks how blasts reach enemies: the push an explosion gives, and the list of those it hit. Both
 * tests build an ExplosionHandler on a bare node, place enemies along the X axis and read the
 * outcome from knockback events, returned lists and health. The second starts a blast from inside
 * a damage event of the first, so the two calls overlap on one handler.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ExplosionPushbackTests : WeaponBench
{
    /// <summary>
    /// The returned list is live: it is empty here and fills when the knockback event fires, so a
    /// test can read it after the push.
    /// </summary>
    private static (Enemy enemy, List<(float power, Vector3 dir)> pushes) PushableAt(float x)
    {
        var enemy = PushableAt(new Vector3(x, 0f, 0f));
        var pushes = new List<(float, Vector3)>();
        enemy.OnKnockback += (power, dir) => pushes.Add((power, dir));
        return (enemy, pushes);
    }

    /// <summary>
    /// The untargetable enemy stands at 2, nearer than the one that is pushed, so distance cannot
    /// explain why it is spared. At 4 a quarter of the power of 50 arrives, 12.5, and at 9.5 none
    /// does.
    /// </summary>
    [Fact]
    public void Pushback_drives_targetable_enemies_within_eight_away_weaker_with_distance()
    {
        var handler = new Node("Explosions").AddComponent<ExplosionHandler>();
        handler.layerMaskLibrary = Masks;
        var (_, near) = PushableAt(4f);
        var (hidden, hiddenPushes) = PushableAt(2f);
        hidden.IsTargetable = false;
        var (_, far) = PushableAt(9.5f);

        handler.PushbackEnemies(Vector3.Zero, 50f);

        var push = Assert.Single(near);
        Assert.Equal(12.5f, push.power, 3);
        Assert.True(push.dir.X > 0f);
        Assert.Empty(hiddenPushes);
        Assert.Empty(far);
    }

    /// <summary>Deals 1 to every enemy it is asked about.</summary>
    private sealed class OnePointGun : WeaponHandler
    {
        /// <summary>
        /// The fixed 1 ignores crit and multiplier, so health lost equals the number of hits taken.
        /// </summary>
        public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
        {
            isCrit = false;
            return 1;
        }
    }

    [Fact]
    public void A_blast_set_off_by_a_hit_inside_another_blast_leaves_the_outer_one_whole()
    {
        var handler = new Node("Explosions").AddComponent<ExplosionHandler>();
        handler.layerMaskLibrary = Masks;
        var gun = new Node("Gun").AddComponent<OnePointGun>();
        gun.weaponHandlerOwner = gun;
        // The object is made without running its constructor, which leaves its fields at their
        // defaults.
        var massFx = (MassFXSystem)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MassFXSystem));
        var (first, _) = PushableAt(1f);
        var (second, _) = PushableAt(-1f);
        var (far, _) = PushableAt(30f);
        foreach (var enemy in new[] { first, second, far })
        {
            enemy.massFXSystem = massFx;
            enemy.currentHp = 1000;
        }
        _host.Step();
        // The first enemy's hit sets off a second blast far away, as a death that bursts would.
        List<Enemy>? inner = null;
        // The null check keeps this to one nested blast, and the spread copies its result into a
        // separate list.
        first.OnTookDamage += (_, _) =>
            inner ??= [
                .. handler.Explode(gun, far.position, 2f, EDamageType.KINETIC, true, null, null, false, 1f, null),
            ];

        var outer = handler.Explode(gun, Vector3.Zero, 3f, EDamageType.KINETIC, true, null, null, false, 1f, null);

        Assert.Equal([far], inner);
        // If both calls filled the same list, the outer result would hold the far enemy here.
        // Health of 999 then shows that no one was hit twice.
        Assert.Equal(2, outer.Count);
        Assert.Contains(first, outer);
        Assert.Contains(second, outer);
        Assert.All(new[] { first, second, far }, e => Assert.Equal(999, e.currentHp));
    }
}
