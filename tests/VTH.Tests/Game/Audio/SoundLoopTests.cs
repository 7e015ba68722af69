/*
 * Drives the owners of looping sounds (magnet, menu, spooling weapon, drill, music, scene player)
 * through start and stop, and counts what the AudioBed reports as playing. Each test loads groups
 * with a chosen length and loop flag, so one-shots run out by themselves while loops last until
 * something stops them. Plain handlers advance only when the test calls Tick, whereas components
 * are driven by the host's steps. A second class checks the plough engine's state choice, which
 * needs no audio at all.
 */
using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Audio;

/// <summary>Loops end with whatever owns them, and a held handle never reaches a sound the pool has handed on.</summary>
public sealed class SoundLoopTests : IDisposable
{
    private readonly AudioBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The node is switched off before the component is added, so the caller can fill its fields
    /// while it is still inactive.
    /// </summary>
    private static T Inactive<T>(string name)
        where T : Component, new()
    {
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Looks the field up on the target's runtime type. Reflection does not return private fields
    /// declared on a base class, and a wrong name ends in a null reference exception.
    /// </summary>
    private static void Set(object target, string field, object? value) =>
        target
            .GetType()
            .GetField(field, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)!
            .SetValue(target, value);

    [Fact]
    public void The_magnet_hums_while_experience_flows_ends_after_it_stops_and_never_outlives_its_handler()
    {
        _bed.With(0.2f, false, "pull", "end").With(1f, true, "hum");
        var magnet = new MagnetAudio();
        magnet.Init("pull", "hum", "end");
        magnet.OnMagnetPickup();
        // Seven gains 0.3 seconds apart cover 2.1 seconds, longer than the one-second hum, so the
        // hum has to loop and each gain has to keep it alive.
        for (var i = 0; i < 7; i++)
        {
            CoreGameEvents.OnPlayerXpGain?.Invoke(null!);
            _bed.Host.StepSeconds(0.3f);
            magnet.Tick();
            Assert.Equal(1, _bed.Playing("hum"));
        }
        // The last gain is now 0.5 seconds old, which is enough for Tick to end the hum and play
        // the closing sound. The limit therefore lies between 0.3 and 0.5 seconds.
        _bed.Host.StepSeconds(0.2f);
        magnet.Tick();
        Assert.Equal(0, _bed.Playing("hum"));
        Assert.Equal(1, _bed.Playing("end"));

        magnet.OnMagnetPickup();
        // Tick is what times the hum out, so without it the hum is still there after two seconds
        // and only Dispose can end it.
        _bed.Host.StepSeconds(2f);
        Assert.Equal(1, _bed.Playing("hum"));
        magnet.Dispose();
        _bed.Host.Step();
        Assert.Equal(0, _bed.Playing("hum"));
    }

    [Fact]
    public void The_menu_loop_stops_when_its_component_goes_and_when_a_run_starts()
    {
        _bed.With(1f, true, "air");
        // Both statics are set before the menu component exists, so that its ambience can start in
        // the steps that follow.
        typeof(BootstrapInstaller).GetProperty(nameof(BootstrapInstaller.IsAudioLibraryLoaded))!.SetValue(null, true);
        StaticVars.IsFreshStartUp = false;
        var menu = new Node("Menu").AddComponent<MenuAmbience>();
        menu.ambientLoop = "air";
        _bed.Host.Step(3);
        Assert.Equal(1, _bed.Playing("air"));

        // The run-start event stops the loop within the call, while destroying the node below is
        // given a frame to take effect. The replay in between shows that the loop can start again
        // after a run has stopped it.
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        Assert.Equal(0, _bed.Playing("air"));
        menu.PlayMenuAmbience();
        _bed.Host.Step(2);
        Assert.Equal(1, _bed.Playing("air"));

        Node.Destroy(menu.Node);
        _bed.Host.Step();
        Assert.Equal(0, _bed.Playing("air"));
    }

    [Fact]
    public void The_spool_winds_up_once_loops_through_a_burst_spins_down_after_it_and_stops_with_its_weapon()
    {
        _bed.With(0.3f, false, "up", "down").With(1f, true, "brrt");
        var weapon = Inactive<ProjectileWeaponHandler>("Spool");
        weapon.data = new WeaponSkillData
        {
            AudioSettings = new WeaponAudioSettings
            {
                AudioWindup = "up",
                AudioLoop = "brrt",
                AudioEnd = "down",
            },
        };
        var handler = new Node("Spool sound").AddComponent<MinigunAudioHandler>();
        handler.Init(weapon);
        // Eight shots 0.15 seconds apart last 1.2 seconds, longer than one pass of the loop. The
        // count must stay at exactly one, so a shot may neither stack a second loop nor let the
        // first lapse.
        for (var shot = 0; shot < 8; shot++)
        {
            weapon.OnShoot?.Invoke(null!);
            _bed.Host.StepSeconds(0.15f);
            Assert.Equal(1, _bed.Playing("brrt"));
        }
        Assert.Equal(0, _bed.Playing("down"));
        // That makes 0.25 seconds since the last shot, against the 0.15 that kept the loop going,
        // so the burst counts as over and the spin-down plays.
        _bed.Host.StepSeconds(0.1f);
        Assert.Equal((0, 1), (_bed.Playing("brrt"), _bed.Playing("down")));

        weapon.OnShoot?.Invoke(null!);
        _bed.Host.Step();
        Assert.Equal(1, _bed.Playing("brrt"));
        Node.Destroy(handler.Node);
        _bed.Host.Step();
        Assert.Equal(0, _bed.Playing("brrt"));
        // The handler is the only subscriber here, so a null delegate proves that it unsubscribed
        // when it was destroyed.
        Assert.Null(weapon.OnShoot);
    }

    [Fact]
    public void The_drill_loops_only_while_the_driller_mines_in_the_stage()
    {
        _bed.With(1f, true, "drill");
        var player = Inactive<Player>("Dwarf");
        var driller = new DrillerAudioHandler(player, new VTH.RunModifiers.ClassCollection(), new AudioPauser(), null!);
        Set(driller, "audioLoop", "drill");
        Set(driller, "isDriller", true);
        GameStateProvider.SetState(EGameState.CORE);

        player.isMining = true;
        // Two ticks while mining must still give one loop, since Tick runs repeatedly and may only
        // start it when it is not yet playing.
        driller.Tick();
        driller.Tick();
        Assert.Equal(1, _bed.Playing("drill"));
        player.isMining = false;
        driller.Tick();
        Assert.Equal(0, _bed.Playing("drill"));

        player.isMining = true;
        driller.Tick();
        // isMining stays true here, so leaving the CORE state alone has to end the loop.
        GameStateProvider.SetState(EGameState.SHOP);
        driller.Tick();
        Assert.Equal(0, _bed.Playing("drill"));
    }

    [Fact]
    public void A_music_switch_leaves_alone_a_sound_that_took_over_the_old_musics_pooled_source()
    {
        _bed.With(0.1f, false, "sting").With(1f, true, "dive").With(1f, false, "hit");
        var music = new CoreMusicHandler(new CoreMusicSettings { KeyMenuTracks = "sting" });
        music.CrossFadeToTrack("sting");
        // The sting lasts 0.1 seconds, so by now its source is free and "hit" can take it. The
        // music handler still holds its old handle, and the switch to "dive" must not use it to
        // stop "hit".
        _bed.Host.StepSeconds(0.3f);
        var hit = AudioManager.Play("hit");
        Assert.NotNull(hit);

        music.CrossFadeToTrack("dive");

        Assert.Equal((1, 1), (_bed.Playing("hit"), _bed.Playing("dive")));
    }

    [Fact]
    public void A_scene_sample_player_stops_what_it_started_when_disabled_but_not_a_later_play_of_its_source()
    {
        _bed.With(0.1f, false, "blip").With(1f, true, "whir", "other");
        var node = new Node("Player");
        node.SetActive(false);
        var player = node.AddComponent<AudioSamplePlayer>();
        player.sampleGroupId = "whir";
        node.SetActive(true);
        _bed.Host.Step(2);
        Assert.Equal(1, _bed.Playing("whir"));

        player.Enabled = false;
        _bed.Host.Step();
        Assert.Equal(0, _bed.Playing("whir"));

        player.playNow = false;
        player.Enabled = true;
        // The blip is over after 0.1 seconds, so "other" can be given its source. StopAudio then
        // has to notice that its handle is out of date and leave "other" playing.
        player.PlayAudio("blip");
        _bed.Host.StepSeconds(0.3f);
        var other = AudioManager.Play("other");
        player.StopAudio("blip");
        Assert.Equal(1, _bed.Playing("other"));
        Assert.NotNull(other);
    }
}

public sealed class RockPloughStateTests
{
    /// <summary>
    /// The fourth and fifth rows share stick and throttle and differ only in steering, 0.8 against
    /// 0.03, so the smoothed steering value decides between SPIN and IDLE. The last row has no
    /// input at all and still gives DRIVE, because movement is FORCED.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0f, Player.EMoveControlType.FULL_CONTROL, RockPloughAudioHandler.EAudioState.DRIVE)]
    [InlineData(0f, -1f, -0.5f, 0f, Player.EMoveControlType.FULL_CONTROL, RockPloughAudioHandler.EAudioState.REVERSE)]
    [InlineData(0f, 0f, 0f, 0f, Player.EMoveControlType.FULL_CONTROL, RockPloughAudioHandler.EAudioState.IDLE)]
    [InlineData(1f, 0f, 0.02f, 0.8f, Player.EMoveControlType.FULL_CONTROL, RockPloughAudioHandler.EAudioState.SPIN)]
    [InlineData(1f, 0f, 0.02f, 0.03f, Player.EMoveControlType.FULL_CONTROL, RockPloughAudioHandler.EAudioState.IDLE)]
    [InlineData(0f, 0f, 0f, 0f, Player.EMoveControlType.FORCED, RockPloughAudioHandler.EAudioState.DRIVE)]
    public void The_stick_picks_the_engines_state(
        float x,
        float y,
        float throttle,
        float steer,
        Player.EMoveControlType control,
        RockPloughAudioHandler.EAudioState state
    )
    {
        var movement = new DriverPlayerMovement
        {
            rawMoveInput = new Vector2(x, y),
            throttleInput = throttle,
            steeringInput = steer,
        };

        Assert.Equal(state, RockPloughAudioHandler.StateFor(movement, control));
    }
}
