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
}
