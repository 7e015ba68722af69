/*
 * Steps a weapon's frame update by hand and checks the order of its reload clock, firing, pause
 * and jam, along with aim cycling, damage tallies and number comparison. Weapon builds a bare
 * handler whose overrides only count calls, and the tests pass exact time steps to DoUpdate, so no
 * host frames are involved. Reload starts the clock, DoUpdate runs it down, and ReloadFinished and
 * ActivateWeapon show up as counter changes.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class WeaponFrameTests : WeaponBench
{
    /// <summary>A weapon whose stats are set by hand and whose activation only counts.</summary>
    private sealed class CountingWeapon : WeaponHandler
    {
        public int Activations;
        public int LogicTicks;
        public int Refills;

        /// <summary>
        /// Left empty so that a stat set by hand, such as reloadSpeed, is not recalculated.
        /// </summary>
        public override void RefreshStats() { }

        public override void BaseLogicTick(float deltaTime) => LogicTicks++;

        public override bool ActivateWeapon()
        {
            Activations++;
            return true;
        }

        public override void ReloadFinished()
        {
            // Counts the refill, then lets the base class finish the reload as usual.
            Refills++;
            base.ReloadFinished();
        }
    }

    private sealed class CountingOverclock : OverclockHandler
    {
        public int Updates;

        public override void Update() => Updates++;
    }

    /// <summary>
    /// The reload lasts ReloadTime divided by reloadSpeed, so with a speed of 1 the argument is the
    /// length in seconds. The reload sound is turned off because no audio is set up here.
    /// </summary>
    private static CountingWeapon Weapon(float reloadTime = 1f)
    {
        var weapon = new Node("Weapon").AddComponent<CountingWeapon>();
        weapon.data = new ProjectileWeaponSkillData { ReloadTime = reloadTime };
        weapon.data.AudioSettings.NoReloadSound = true;
        weapon.reloadSpeed = 1f;
        return weapon;
    }

    [Fact]
    public void A_reload_landing_on_exactly_zero_refills_and_the_next_frame_fires()
    {
        // A clock of 1 less 0.5 twice is exactly 0, as these values have no rounding error in
        // binary. That puts the test right on the boundary between reloading and firing.
        var weapon = Weapon(reloadTime: 1f);
        var reloadStarts = 0;
        weapon.OnReloadStart += _ => reloadStarts++;
        weapon.Reload();
        Assert.Equal(1, reloadStarts);

        weapon.DoUpdate(0.5f);
        weapon.DoUpdate(0.5f); // the clock reaches 0 here: the reload ends, but this frame does not fire
        Assert.Equal(1, weapon.Refills);
        Assert.Equal(0, weapon.Activations);

        weapon.DoUpdate(0.5f);
        Assert.Equal(1, weapon.Activations);
        Assert.Equal(1, weapon.Refills);
    }

    [Fact]
    public void Reload_speed_shortens_the_reload()
    {
        var weapon = Weapon(reloadTime: 2f);
        // 2 seconds at speed 4 make a reload of 0.5, so the first 0.25 step stands at half
        // progress and the second ends it.
        weapon.reloadSpeed = 4f;
        var progress = new List<float>();
        weapon.OnCooldownUpdate += progress.Add;
        weapon.Reload();
        weapon.DoUpdate(0.25f);
        Assert.Equal([0.5f], progress);
        weapon.DoUpdate(0.25f);
        Assert.Equal(1, weapon.Refills);
    }

    [Fact]
    public void A_paused_weapon_freezes_entirely_and_a_jammed_one_keeps_its_upkeep()
    {
        var weapon = Weapon();
        var overclock = new CountingOverclock();
        weapon.AddOverclockHandler(overclock);
        Assert.Same(weapon, overclock.weaponHandler);

        // Pause stops everything: no active time, overclock update, logic tick or shot.
        weapon.TogglePause(true);
        weapon.DoUpdate(0.1f);
        Assert.Equal(0f, weapon.activeTime);
        Assert.Equal((0, 0, 0), (overclock.Updates, weapon.LogicTicks, weapon.Activations));

        weapon.TogglePause(false);
        var jamEvents = new List<bool>();
        weapon.OnJammedUpdate += jamEvents.Add;
        weapon.SetIsJammed(true);
        // Starts the clock at 1 while the weapon is jammed, so the 0.25 step below would show if
        // it were taken off.
        weapon.Reload();
        weapon.DoUpdate(0.25f);
        Assert.Equal(1f, weapon.reloadTimeLeft); // the reload clock stands still
        // A jam holds back only the reload and the shot; the overclock, the logic tick and the
        // active time go on.
        Assert.Equal((1, 1, 0), (overclock.Updates, weapon.LogicTicks, weapon.Activations));
        Assert.Equal(0.25f, weapon.activeTime);
        Assert.Equal([true], jamEvents);
    }

    /// <summary>
    /// There are three aim types. Stepping back from 0 must give 2, which a bare remainder would
    /// not, since -1 % 3 is -1 in C#.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 1, 1)]
    public void Cycling_aim_types_wraps_at_both_ends(int start, int dir, int expected)
    {
        var weapon = Weapon();
        weapon.data.AimTypes = [EAimType.AUTO, EAimType.MANUAL_OVERRIDE, EAimType.FULL_MANUAL];
        weapon.aimTypeIndex = start;
        weapon.CycleAimTypes(dir);
        Assert.Equal(expected, weapon.aimTypeIndex);
        Assert.Equal(weapon.data.AimTypes[expected], weapon.AimType);
    }

    [Fact]
    public void A_single_aim_type_never_changes()
    {
        var weapon = Weapon();
        weapon.data.AimTypes = [EAimType.FULL_MANUAL];
        weapon.AimType = EAimType.FULL_MANUAL;
        weapon.CycleAimTypes(1);
        Assert.Equal((0, EAimType.FULL_MANUAL), (weapon.aimTypeIndex, weapon.AimType));
    }

    [Fact]
    public void A_weapon_with_an_external_owner_credits_its_tallies_to_the_owner()
    {
        // The turret owns itself and the gun points to the turret. hasExternalOwner marks the gun
        // as the one whose tallies go elsewhere.
        var turret = Weapon();
        var gun = Weapon();
        turret.weaponHandlerOwner = turret;
        gun.weaponHandlerOwner = turret;
        gun.hasExternalOwner = true;
        turret.activeTime = 4f;

        gun.TrackDamage(100, false);
        gun.TrackStatusEffects(3);

        // The damage rate uses the owner's active time: 100 damage over 4 seconds is 25. The gun's
        // own active time is never set.
        Assert.Equal((100L, 25.0, 3), (turret.trackedTotalDamage, turret.trackedDPS, turret.trackedStatusEffectStacks));
        Assert.Equal((0L, 0), (gun.trackedTotalDamage, gun.trackedStatusEffectStacks));
    }

    /// <summary>
    /// The result says where the second number, the run's, stands against the first: 2 against 1 is
    /// BELOW. A gap of 1e-14 counts as equal, and so does NaN, which is neither greater nor less
    /// than anything.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0 + 1e-14, ENumberComparisonResult.EQUALS)]
    [InlineData(2.0, 1.0, ENumberComparisonResult.BELOW)]
    [InlineData(1.0, 2.0, ENumberComparisonResult.ABOVE)]
    [InlineData(double.NaN, 1.0, ENumberComparisonResult.EQUALS)]
    public void Numbers_compare_as_meta_against_run_value(double meta, double core, ENumberComparisonResult expected) =>
        Assert.Equal(expected, Weapon().CompareNumbers(meta, core));
}
