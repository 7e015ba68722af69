/*
 * Runs the audio manager on a headless host whose clock moves only when a test steps it, with
 * silent clips whose length decides when a source returns to the pool. A test loads groups through
 * a library, plays them, steps past a chosen moment and checks counts, source hashes or logged
 * warnings. The manager and its settings are static state, so the constructor and Dispose reset
 * them around each test. One test covers stored group volumes on a mixer desk instead.
 */
using QuillmoorGames.Audio;
using VTH.Engine;

namespace VTH.Tests.Game.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AssetRegistry _registry = new();

    public AudioManagerTests()
    {
        // Reset first, so that the host, the registry and the running flag are set on a clean
        // state and not wiped by it.
        Statics.ResetAll();
        _host = new HeadlessHost();
        Assets.Use(_registry);
        AudioManager.ApplicationRunning = true;
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Mono silence at 48000 samples a second, so the array length sets the playing time: 0.1
    /// seconds is 4800 samples.
    /// </summary>
    private static AudioSampleGroup Group(string id, float seconds = 0.1f)
    {
        var group = new AudioSampleGroup
        {
            clips = [new AudioSampleClip { clip = new SoundClip(id, new float[(int)(48000 * seconds)], 1, 48000) }],
        };
        group.SetId(id);
        return group;
    }

    /// <summary>
    /// Searches all lines logged so far for an exact, case-sensitive part of a warning. It can't
    /// tell when or how often the warning came.
    /// </summary>
    private bool Warned(string text) =>
        _host.LogLines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_sound_that_is_not_loaded_warns_and_gives_no_source()
    {
        Assert.Null(AudioManager.Play(new AudioSampleId("nowhere")));
        Assert.Null(AudioManager.PlayOnce(new AudioSampleId("nowhere")));

        // The warnings name the group by the hash of its id, so the expected text is built from
        // the same hash.
        var hash = AudioSampleGroup.StringToHash("nowhere");
        Assert.True(Warned($"Tried to play sample group ({hash}), but it wasn't loaded"));
        Assert.True(Warned($"Tried to play sample group once ({hash}), but it wasn't loaded"));
        Assert.True(Warned("failed to load"));
    }

    [Fact]
    public void A_loaded_group_plays_from_the_pool_and_returns_when_its_clip_ends()
    {
        var group = Group("pick");
        // The null entry has to be skipped with a warning while the group beside it still loads.
        var library = new AudioSampleLibrary { groups = [group, null!] };
        var manager = AudioManager.GetInternal()!;
        manager.AddLibrary(library);
        Assert.True(Warned("Tried to add NULL sample group from library"));

        var source = AudioManager.Play(new AudioSampleId("pick"), new System.Numerics.Vector3(1f, 0f, 2f))!;
        Assert.NotNull(source);
        Assert.Equal(1, AudioManager.GetIsPlayingCount(new AudioSampleId("pick")));

        _host.StepSeconds(0.5f);

        Assert.Equal(0, manager.GetIsPlayingCount(group.IdHash));
        // A hash of 0 marks a source that carries no group. The same object coming back from the
        // next play shows that it went to the pool.
        Assert.Equal(0, source.SampleGroupHash);
        Assert.Same(source, AudioManager.Play(new AudioSampleId("pick")));
    }

    [Fact]
    public void A_play_stopped_early_leaves_nothing_that_ends_the_next_play_of_the_same_source()
    {
        var shortGroup = Group("chirp", 0.5f);
        var longGroup = Group("drone", 1f);
        var manager = AudioManager.GetInternal()!;
        manager.AddLibrary(new AudioSampleLibrary { groups = [shortGroup, longGroup] });

        for (var round = 0; round < 3; round++)
        {
            var first = manager.Play(shortGroup.IdHash, null, null, null)!;
            _host.StepSeconds(0.1f);
            // Frees the source at once: the next play gets the same object with no step in
            // between.
            first.StopNow();

            // The same pooled source carries the next play; the first play's watch for its end is gone with it.
            var second = manager.Play(longGroup.IdHash, null, null, null)!;
            Assert.Same(first, second);
            // The first play had 0.4 of its 0.5 seconds left. At 0.6 seconds into the second play
            // a leftover watch would have ended it, while its own clip still has 0.4 seconds to
            // run; the next 0.6 take it past its end.
            _host.StepSeconds(0.6f);
            Assert.True(manager.IsPlaying(longGroup.IdHash));
            Assert.Equal(longGroup.IdHash, second.SampleGroupHash);
            _host.StepSeconds(0.6f);
            Assert.False(manager.IsPlaying(longGroup.IdHash));
            Assert.Equal(0, second.SampleGroupHash);
        }
    }

    [Fact]
    public void A_library_loaded_twice_stays_until_its_second_removal_which_stops_its_loops()
    {
        var loop = Group("hum", 2f);
        loop.looping = true;
        var library = new AudioSampleLibrary { groups = [loop] };
        var manager = AudioManager.GetInternal()!;
        manager.AddLibrary(library);
        manager.AddLibrary(library);
        var source = manager.Play(loop.IdHash, null, null, null)!;

        // Two loads need two removals: this one leaves a load standing, so the loop plays on.
        manager.RemoveLibrary(library);
        _host.StepSeconds(0.1f);
        Assert.True(manager.IsPlaying(loop.IdHash));

        manager.RemoveLibrary(library);
        // No step comes before this check, so the last removal stops the loop within the call.
        Assert.False(manager.IsPlaying(loop.IdHash));
        Assert.False(manager.IsLibraryLoaded(library));
        Assert.Null(manager.Play(loop.IdHash, null, null, null));
        Assert.Equal(0, source.SampleGroupHash);
    }

    [Fact]
    public void Group_volumes_clamp_mute_to_silence_and_drop_stored_groups_no_longer_configured()
    {
        // Stored before the settings are built, since their constructor reads it. Music is both
        // stored and configured, Gone is only stored, and Sfx below is only configured.
        Prefs.SetString(
            AudioChannelGroupVolumeSettings.PREF_KEY,
            """{"items":[{"id":"Music","volume":0.5,"muted":false},{"id":"Gone","volume":0.2,"muted":true}]}"""
        );
        var desk = Mixer.CreateDesk("Main");
        var music = desk.Master.AddChild("Music");
        desk.Expose("MusicVol", music);
        desk.Expose("SfxVol", desk.Master.AddChild("Sfx"));
        var channels = AudioChannelUtility.GetAllChannels(desk).ToDictionary(c => c.Id);
        AudioChannelVolumeGroup Configured(string id, string channel, string parameter) =>
            new()
            {
                id = id,
                normalizedStartVolume = 0.8f,
                channels = [new AudioChannelVolume { id = channel, propertyName = parameter }],
            };

        var settings = new AudioChannelGroupVolumeSettings(
            [Configured("Music", "Main.Master.Music", "MusicVol"), Configured("Sfx", "Main.Master.Sfx", "SfxVol")],
            channels
        );

        // Music takes its stored 0.5, Sfx falls back to its start volume of 0.8, and Gone, which
        // isn't configured, reads 0.
        Assert.Equal(
            (0.5f, 0.8f, 0f),
            (
                settings.GetNormalizedVolume("Music"),
                settings.GetNormalizedVolume("Sfx"),
                settings.GetNormalizedVolume("Gone")
            )
        );
        desk.GetParameter("MusicVol", out var halfDb);
        // The mixer works in decibels: 20 × log10(0.5) is about -6.02, and full volume is 0.
        Assert.Equal(-6.02f, halfDb, 0.01f);

        var raised = new List<(string, float)>();
        settings.onVolumeChanged += (id, v) => raised.Add((id, v));
        settings.SetNormalizedVolume("Music", 1.7f);
        // The event carries the clamped value, 1, and not the 1.7 that was asked for.
        Assert.Equal([("Music", 1f)], raised);
        desk.GetParameter("MusicVol", out var fullDb);
        Assert.Equal(0f, fullDb, 0.01f);

        settings.SetMute("Music", true);
        desk.GetParameter("MusicVol", out var mutedDb);
        // At -700 dB the gain is 10 to the power of -35, so anything lower counts as silence
        // without pinning the exact floor.
        Assert.True(mutedDb < -700f);
        settings.SetMute("Music", false);
        desk.GetParameter("MusicVol", out var backDb);
        // Back at full volume, so muting leaves the stored level alone.
        Assert.Equal(0f, backDb, 0.01f);

        settings.SetNormalizedVolume("Gone", 0.3f);
        Assert.True(Warned("Tried to set volume on: 'Gone', but wasn't found"));
    }

    [Fact]
    public void A_timed_group_refuses_a_play_sooner_than_its_gap_in_real_time()
    {
        var group = Group("tick");
        group.playValidator = new AudioPlayValidatorTime { timeBetweenPlays = 0.1 };
        AudioManager.GetInternal()!.AddLibrary(new AudioSampleLibrary { groups = [group] });
        _host.StepSeconds(0.2f);

        Assert.NotNull(AudioManager.Play(new AudioSampleId("tick")));
        _host.StepSeconds(0.05f);
        // Only 0.05 of the 0.1 seconds have passed, so the validator refuses. The next step brings
        // it to 0.15 since the accepted play.
        Assert.Null(AudioManager.Play(new AudioSampleId("tick")));
        _host.StepSeconds(0.1f);

        Assert.NotNull(AudioManager.Play(new AudioSampleId("tick")));
    }

    [Fact]
    public void A_stop_now_skips_the_end_of_a_loops_pass_but_not_its_fade_out()
    {
        var group = Group("hum", 2f);
        group.looping = true;
        group.stopBehaviour = EAudioStopBehaviour.WaitForCompletion;
        // With one play allowed, a refused play shows that the fading source still counts as
        // playing.
        group.playValidator = new AudioPlayValidatorMaxPlaying { max = 1 };
        group.isFadeOutEnabled = true;
        group.fadeOut = new AudioFade { duration = 0.5f };
        AudioManager.GetInternal()!.AddLibrary(new AudioSampleLibrary { groups = [group] });
        var source = AudioManager.Play(new AudioSampleId("hum"))!;
        _host.StepSeconds(0.1f);

        source.StopNow();
        // Half of the 0.5 second fade, so the volume should be near 0.5; the wide range leaves
        // room for step size and curve. Had the stop waited for the 2 second pass to end, the
        // volume would still be full.
        _host.StepSeconds(0.25f);

        Assert.False(source.IsStoppable());
        Assert.Equal(1, AudioManager.GetIsPlayingCount(new AudioSampleId("hum")));
        Assert.InRange(source.Volume, 0.3f, 0.7f);
        Assert.Null(AudioManager.Play(new AudioSampleId("hum")));
        // Makes 0.6 seconds since the stop, past the end of the fade, so the source is free and
        // the limit lets a new play in.
        _host.StepSeconds(0.35f);
        Assert.Equal(0, AudioManager.GetIsPlayingCount(new AudioSampleId("hum")));
        Assert.NotNull(AudioManager.Play(new AudioSampleId("hum")));
    }

    [Fact]
    public void A_clip_that_ends_while_the_program_is_suspended_returns_only_after_it_resumes()
    {
        AudioManager.GetInternal()!.AddLibrary(new AudioSampleLibrary { groups = [Group("blip", 0.2f)] });
        var source = AudioManager.Play(new AudioSampleId("blip"))!;

        Host.NotifyPause(true);
        // Well past the clip's 0.2 seconds, yet the source still counts as playing, because its
        // return waits for the resume. One step after that is enough.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, AudioManager.GetIsPlayingCount(new AudioSampleId("blip")));

        Host.NotifyPause(false);
        _host.Step();
        Assert.Equal(0, AudioManager.GetIsPlayingCount(new AudioSampleId("blip")));
        Assert.Equal(0, source.SampleGroupHash);
    }
}
