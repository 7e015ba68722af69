using QuillmoorGames.Audio;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>A skip charge hums while it hops, and the hum ends with it however its stage ends.</summary>
public sealed class PlasmaHopperSoundTests : IDisposable
{
    private readonly ArsenalStage _stage = new(sound: true);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_hopper_still_out_when_its_stage_is_cleared_stops_humming()
    {
        var hopper = Assert.IsType<PlasmaHopperWeaponHandler>(_stage.Equip("skip-charge"));
        // More hops than the throw has time for, so a charge is still out when the stage ends.
        hopper.AddBounces(20);
        _stage.Crowd();
        for (var t = 0f; t < 10f && hopper.loopSources.Count == 0; t += 0.1f)
            _stage.Host.StepSeconds(0.1f);
        Assert.NotEmpty(hopper.loopSources);
        _stage.Host.StepSeconds(0.2f);
        Assert.True(AudioManager.IsPlaying("weapon_skip_hum"), "a charge in flight does not hum");

        _stage.Player.ToggleWeapons(false);
        _stage.EndStage();
        _stage.Host.StepSeconds(0.5f);

        Assert.Empty(hopper.loopSources);
        Assert.False(AudioManager.IsPlaying("weapon_skip_hum"), "the hum outlived its stage");
        Assert.Equal(0, Mixer.SoundingVoices);
    }
}
