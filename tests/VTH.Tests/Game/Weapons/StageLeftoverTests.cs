using QuillmoorGames.Audio;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// The arsenal's count of what a weapon leaves after its stage, with the shipped sounds playing through the mixer:
/// the weapon's shots are voices it sees while the gun fires, and a loop left sounding after the clean-up is named.
/// </summary>
public sealed class StageLeftoverTests : IDisposable
{
    private readonly ArsenalStage _stage = new(sound: true);

    public StageLeftoverTests() => _stage.Player.bonkDamage = 0;

    public void Dispose() => _stage.Dispose();

    /// <summary>Fires at the crowd for the seconds, then ends the stage as the pod's departure does and waits.</summary>
    private Dictionary<string, int> FireEndAndCount(WeaponHandler weapon, Action? beforeTheEnd = null)
    {
        _stage.Crowd();
        var loudest = 0;
        for (var t = 0f; t < 3f; t += 0.1f)
        {
            _stage.Host.StepSeconds(0.1f);
            loudest = Math.Max(loudest, Mixer.SoundingVoices);
        }
        Assert.True(loudest > 0, "the gun's shots sound through the mixer");
        _stage.Player.ToggleWeapons(false);
        beforeTheEnd?.Invoke();
        _stage.Host.StepSeconds(3f);
        _stage.EndStage();
        _stage.Host.StepSeconds(2f);
        return ArsenalStage.Leftovers(weapon);
    }

    [Fact]
    public void A_gun_whose_shots_have_died_away_leaves_nothing_and_a_loop_left_running_is_named()
    {
        var carbine = _stage.Equip("rivet-carbine");
        Assert.Empty(FireEndAndCount(carbine));

        // A loop the stage forgot to stop: it plays on after the clean-up, and the count says so.
        _stage.Player.ToggleWeapons(true);
        var left = FireEndAndCount(carbine, () => AudioManager.Play("weapon_spool_loop", _stage.Player));
        Assert.Equal(1, left.GetValueOrDefault("sounding voices"));
    }

    [Fact]
    public void Switching_the_launcher_off_while_it_charges_drops_every_lock_and_lets_the_charge_play_out()
    {
        var rack = (Zed1WeaponHandler)_stage.Equip("seeker-rack");
        _stage.EnemyAt(_stage.Player.Transform.Position + new Vector3(0f, 0f, 5f));
        _stage.Host.StepUntil(() => rack.lockedEnemies > 0, 3f);
        var charge = rack.srcChargeUp;
        Assert.True(charge != null && charge.IsPlaying("weapon_seeker_charge"), "the first lock starts the charge-up");
        var bullets = rack.bulletsLeft;

        _stage.Player.ToggleWeapons(false);

        // The locks, curves and clip are settled at once; the one-shot charge-up is not cut but dies away.
        Assert.True(charge!.IsPlaying("weapon_seeker_charge"), "the charge-up plays on");
        Assert.Equal((0, 0, 0), (rack.lockedEnemies, rack.splines.Count, rack.splinePool.CountActive));
        Assert.Equal((bullets, 0f), (rack.bulletsLeft, rack.reloadTimeLeft));
        _stage.Host.StepUntil(() => !charge.IsPlaying("weapon_seeker_charge"), 3f);

        // Once it has ended, the next first lock charges up anew.
        _stage.Player.ToggleWeapons(true);
        _stage.Host.StepUntil(() => rack.lockedEnemies > 0, 3f);
        Assert.True(rack.srcChargeUp is { } again && again.IsPlaying("weapon_seeker_charge"));
    }

    [Fact]
    public void A_burst_zone_set_up_again_where_it_is_placed_sounds_one_loop_not_two()
    {
        var blades = (OrbitingDroneWeaponHandler)_stage.Equip("orbit-blades");
        var shipped = Assets.Registry.Get<OverclockExplodeOnDespawn>("oc-blade-burst");
        // The shipped burning ground with a hum: its pool sets a zone up as it is taken, and the burst again in place.
        var humming = Node.BuildTemplate(() =>
            {
                var zone = Node.Instantiate(shipped.GroundZoneParams.GroundZonePrefab.Node);
                zone.GetComponent<GroundZone>()!.audioLoop = "weapon_spool_loop";
                return zone;
            })
            .GetComponent<GroundZone>()!;
        var burst = new OverclockExplodeOnDespawn
        {
            DropGroundZone = true,
            GroundZoneParams = new GroundZoneParams(shipped.GroundZoneParams)
            {
                GroundZonePrefab = humming,
                LifeTime = 10f,
            },
        };
        burst.Apply(_stage.Player, blades);
        _stage.Host.StepSeconds(2f);

        blades.StopDrones();
        _stage.Host.StepSeconds(0.5f);

        Assert.Equal(blades.Drones.Count, AudioManager.GetIsPlayingCount("weapon_spool_loop"));
    }

    [Fact]
    public void A_charge_up_that_has_died_away_is_not_stopped_later_in_its_next_sound()
    {
        var rack = (Zed1WeaponHandler)_stage.Equip("seeker-rack");
        var near = _stage.Player.Transform.Position + new Vector3(0f, 0f, 5f);
        var enemy = _stage.EnemyAt(near);
        _stage.Host.StepUntil(() => rack.lockedEnemies > 0, 3f);
        var charge = rack.srcChargeUp!;

        // The enemy steps out of reach with one lock held, and the one-shot charge-up ends on its own.
        enemy.Transform.Position = near + new Vector3(0f, 0f, 40f);
        _stage.Host.StepUntil(() => !charge.IsPlaying(), 3f);
        _stage.Host.Step();
        var loop = AudioManager.Play("weapon_spool_loop", _stage.Player)!;
        Assert.Same(charge, loop); // the pool hands the same source to the next sound

        // Back in reach, the next lock charges up anew, since nothing of the launcher's sounds any more.
        enemy.Transform.Position = near;
        _stage.Host.StepUntil(() => rack.lockedEnemies > 1, 3f);
        Assert.True(rack.srcChargeUp is { } again && again.IsPlaying("weapon_seeker_charge"));
        _stage.Host.StepUntil(() => rack.isFiring, 3f);

        Assert.True(loop.IsPlaying("weapon_spool_loop"), "the burst left the loop sounding");
        loop.Stop();
    }
}
