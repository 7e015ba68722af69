/*
 * Drives a bare gun component through DoUpdate with hand-picked time steps and checks shot
 * interval, magazine, reload, clip size and spread by exact numbers. CountingGun replaces the
 * actual shot with a counter that reports success, so no target or projectile is needed. Gun
 * builds each weapon with a full magazine, and the state left by one DoUpdate call is the starting
 * point of the next, so the calls cannot be reordered.
 */
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ProjectileWeaponCycleTests : WeaponBench
{
    /// <summary>A gun whose shot always finds a direction and only counts.</summary>
    private sealed class CountingGun : ProjectileWeaponHandler
    {
        public int Shots;

        public override void RefreshStats() { }

        public override bool ShootProjectile()
        {
            Shots++;
            return true;
        }
    }

    private static CountingGun Gun(int clip, float shotInterval = 0.5f, float attackSpeed = 1f)
    {
        var gun = new Node("Gun").AddComponent<CountingGun>();
        gun.pData = new ProjectileWeaponSkillData { ShotInterval = shotInterval, ReloadTime = 1f };
        gun.pData.AudioSettings.NoReloadSound = true;
        gun.data = gun.pData;
        gun.attackSpeed = attackSpeed;
        gun.reloadSpeed = 1f;
        gun.clipSize = gun.bulletsLeft = clip;
        return gun;
    }

    [Fact]
    public void A_frame_either_counts_down_or_fires()
    {
        var gun = Gun(clip: 10, shotInterval: 0.5f, attackSpeed: 2f);
        // Attack speed scales the countdown, not the interval: the first frame fires and sets 0.5,
        // the second takes off 0.3 * 2 and leaves -0.1 without firing, and the third fires and
        // adds 0.5 to reach 0.4, so the overshoot is carried over.
        gun.DoUpdate(0.3f);
        Assert.Equal((1, 0.5f), (gun.Shots, gun.shotIntervalLeft));
        gun.DoUpdate(0.3f);
        Assert.Equal(1, gun.Shots);
        Assert.Equal(-0.1f, gun.shotIntervalLeft, 5);
        gun.DoUpdate(0.3f);
        Assert.Equal(2, gun.Shots);
        Assert.Equal(0.4f, gun.shotIntervalLeft, 5);
    }

    [Fact]
    public void An_empty_magazine_reloads_and_the_reload_end_makes_the_gun_ready_at_once()
    {
        var gun = Gun(clip: 2);
        var spent = 0;
        gun.OnBulletSpent += () => spent++;
        // Three frames give only two shots, because the middle one is spent counting the 0.5
        // interval down to zero.
        gun.DoUpdate(0.5f);
        gun.DoUpdate(0.5f);
        gun.DoUpdate(0.5f);
        Assert.Equal((2, 2, 0), (gun.Shots, spent, gun.bulletsLeft));
        Assert.Equal(1f, gun.reloadTimeLeft);

        gun.DoUpdate(1f); // the reload ends in this frame, which does not fire
        Assert.Equal((2, 2, 0f), (gun.Shots, gun.bulletsLeft, gun.shotIntervalLeft));
        gun.DoUpdate(0.01f);
        Assert.Equal(3, gun.Shots);
    }

    [Fact]
    public void A_burst_spends_a_volley_per_shot_and_reloads_below_one()
    {
        var gun = Gun(clip: 1);
        gun.AddBurstFire(3, 10f);
        gun.DoUpdate(0.1f);
        // One bullet less a volley of three gives -2; the count is not clamped at zero, and
        // anything below one starts the reload.
        Assert.Equal(-2, gun.bulletsLeft);
        Assert.True(gun.reloadTimeLeft > 0f);
    }

    [Fact]
    public void Forcing_a_smaller_clip_trims_the_magazine_and_spread_never_goes_negative()
    {
        var gun = Gun(clip: 8);
        var fractions = new List<float>();
        gun.OnResourceUpdate += fractions.Add;
        gun.ForceClipSize(4);
        Assert.Equal((4, 4, 4, true), (gun.clipSize, gun.bulletsLeft, gun.forcedClipSize, gun.overrideClipSize));
        // The single update reports 4 of 4 bullets, a full magazine.
        Assert.Equal([1f], fractions);

        gun.AddSpread(5f);
        gun.AddSpread(-8f);
        Assert.Equal(0f, gun.Spread);
    }
}
