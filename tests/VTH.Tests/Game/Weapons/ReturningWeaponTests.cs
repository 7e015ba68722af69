/*
 * Equips shipped weapons by id in a running stage and follows each shot through its phases by
 * stepping the host until the handler or projectile reports the next state. The waits build on one
 * another, so each assertion holds only at the point where the wait before it stopped. Shots are
 * caught through OnShoot, which is subscribed before the stepping starts so that the first one is
 * not missed. xUnit creates a new instance for each test, so no stage is shared between them.
 */
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// Weapons whose shots come back or wait: axes fly home after the reload and the weapon is ready again, discs are
/// caught, the lock-on launcher fires one missile per lock, and a standing trail still drops its patches on a timer.
/// </summary>
public sealed class ReturningWeaponTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Measured from where the dwarf stands at the moment of the call, along positive Z.
    /// </summary>
    private Vector3 Ahead(float z) => _stage.Player.Transform.Position + new Vector3(0f, 0f, z);

    [Fact]
    public void Thrown_axes_land_fly_home_after_the_reload_and_the_weapon_is_ready_again()
    {
        var axes = (ThrowingAxeWeaponHandler)_stage.Equip("hew-axe");
        _stage.EnemyAt(Ahead(4f));
        var thrown = new List<ThrowingAxeProjectile>();
        axes.OnShoot += p => thrown.Add((ThrowingAxeProjectile)p);

        // Waiting for the empty clip first matters: All is true for an empty list, so the landing
        // check below would otherwise pass before anything was thrown.
        _stage.Host.StepUntil(() => axes.bulletsLeft == 0 && axes.reloadTimeLeft > 0f, 5f);
        _stage.Host.StepUntil(() => thrown.All(a => a.State == ThrowingAxeProjectile.EThrowingAxeState.GROUND), 3f);
        Assert.Equal(axes.clipSize, thrown.Count);
        Assert.Equal(axes.clipSize, axes.beacons.Count);

        // The recall begins when the reload ends, and the beacons of the landed axes are gone by
        // then.
        _stage.Host.StepUntil(() => axes.isRecalling, 5f);
        Assert.Empty(axes.beacons);
        _stage.Host.StepUntil(() => axes.axes.Count == 0, 5f);
        Assert.All(thrown, a => Assert.True(a.isInPool));
        // Catching the last axe does not ready the weapon in the same frame; that follows within
        // the next 0.3 s.
        Assert.False(axes.ready);
        _stage.Host.StepSeconds(0.3f);
        Assert.True(axes.ready);
    }

    [Fact]
    public void An_axe_still_in_the_air_when_the_reload_ends_turns_home_and_hits_again_on_the_way()
    {
        var axes = (ThrowingAxeWeaponHandler)_stage.Equip("hew-axe");
        // With knockback the first hit could push the enemy off the axe's way home, and the second
        // hit would be missed.
        axes.RemoveKnockback();
        var enemy = _stage.EnemyAt(Ahead(2f));
        ThrowingAxeProjectile? axe = null;
        var hits = 0;
        axes.OnShoot += p =>
        {
            // Only the first axe is followed; hits by later ones would spoil the count.
            if (axe != null)
                return;
            axe = (ThrowingAxeProjectile)p;
            axe.OnHit += h => hits += h.Entity == enemy ? 1 : 0;
        };
        // The enemy stands 2 units ahead, so at more than 3.5 the axe has passed it and is still
        // flying outward.
        _stage.Host.StepUntil(() => axe != null && Vector3.Distance(axe.Position, Ahead(0f)) > 3.5f, 3f);
        Assert.Equal((1, ThrowingAxeProjectile.EThrowingAxeState.OUT), (hits, axe!.State));

        // A reload cut short: the axe is called back in mid-flight, past the enemy it already hit once.
        axes.ReloadFinished();
        // Caught within two seconds, not left drifting outward against the pull.
        _stage.Host.StepUntil(() => axe.isInPool, 2f);
        // One hit going out and one coming home: the turn has to let the axe strike an enemy it
        // has already struck.
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_thrown_disc_turns_at_half_its_life_and_is_caught_by_the_dwarf()
    {
        var discs = (BoomerangWeaponHandler)_stage.Equip("glide-disc");
        var enemy = _stage.EnemyAt(Ahead(4f));
        BoomerangProjectile? disc = null;
        discs.OnShoot += p => disc ??= (BoomerangProjectile)p;

        _stage.Host.StepUntil(() => disc != null, 3f);
        _stage.Host.StepUntil(() => disc!.isReturning, 3f);
        // Read right after the wait ends, so this is the distance at which the disc began its
        // return.
        var turnedAt = Vector3.Distance(disc!.Position, _stage.Player.Transform.Position);
        _stage.Host.StepUntil(() => disc.isInPool, 5f);

        Assert.True(turnedAt > 2f, $"turned {turnedAt} from the dwarf");
        Assert.True(enemy.currentHp < 100_000);
    }

    [Fact]
    public void The_lock_on_launcher_locks_once_per_bullet_then_fires_a_missile_for_every_lock()
    {
        var rack = (Zed1WeaponHandler)_stage.Equip("seeker-rack");
        _stage.EnemyAt(Ahead(5f));
        var missiles = 0;
        rack.OnShoot += _ => missiles++;

        _stage.Host.StepUntil(() => rack.isFiring, 3f);
        // The test places one enemy, yet the count reaches the clip size: lockedEnemies counts
        // locks, and one enemy can hold several. Each lock has its own spline.
        Assert.Equal(rack.clipSize, rack.lockedEnemies);
        Assert.Equal(rack.clipSize, rack.splines.Count);
        _stage.Host.StepUntil(() => !rack.isFiring, 3f);

        Assert.Equal(rack.clipSize, missiles);
        Assert.Empty(rack.splines);
        Assert.Equal(0, rack.lockedEnemies);
        Assert.True(rack.reloadTimeLeft > 0f);
    }

    [Fact]
    public void A_trail_drops_patches_on_its_timer_while_the_dwarf_stands_still()
    {
        var trail = (TrailWeaponHandler)_stage.Equip("cinder-boots");
        _stage.Host.Step(2);
        Assert.True(trail.isActive);
        var pool = trail.groundZoneDispenser.groundZonePool;
        // Patches already lying are counted first, so only new ones matter below. The patches must
        // also outlast the 2.5 s, since the pool counts just those still active.
        var before = pool.CountActive;

        _stage.Host.StepSeconds(2.5f);

        // Every 0.6 s: four patches in 2.5 s, none by distance.
        Assert.Equal(before + 4, pool.CountActive);
    }
}
