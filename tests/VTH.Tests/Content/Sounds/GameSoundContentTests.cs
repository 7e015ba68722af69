/*
 * Checks the shipped sounds at three levels: the ids that data, templates and screens name, the
 * clips the bank makes, and what the mixer puts out. The constructor registers and loads the
 * content, boots a headless host and adds the sound library, in that order, and the tests build on
 * that state. Ids collects sound ids by reflection for the two naming tests. WaitForTheBank holds
 * a test until the generated clips are ready, and Record steps the host while Drain gathers the
 * output that Rms then measures. The audio manager and the mixer are static, so Dispose resets the
 * statics.
 */
using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Content;
using VTH.Content.Sounds;
using VTH.Content.Sounds.Library;
using VTH.Content.Sounds.Mixers;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;
using Xunit.Abstractions;

namespace VTH.Tests.Content.Sounds;

/// <summary>The shipped sounds as the game plays them: every id the data names resolves, and a fight mixes clean.</summary>
public sealed class GameSoundContentTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ITestOutputHelper _output;
    private readonly AssetRegistry _assets;

    public GameSoundContentTests(ITestOutputHelper output)
    {
        _output = output;
        // Reset here as well as in Dispose, so that statics left by another test class do not
        // reach the boot.
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        _assets = Assets.Load();
        _host.Boot("Sounds", _ => { });
        AudioManager.ApplicationRunning = true;
        // The naming tests ask the manager which groups are loaded, so the library must be in
        // place before they run.
        AudioManager.AddLibrary(_assets.Get<AudioSampleLibrary>("sounds-all"));
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Blocks until the load is done and gives the template itself, not a copy. Callers only read
    /// components off it.
    /// </summary>
    private static Node Template(string address) => new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;

    /// <summary>Every non-empty sound id held by the object's string, id and string-list fields.</summary>
    private static IEnumerable<(string Field, string Id)> Ids(object holder, Func<string, bool>? field = null)
    {
        // Only public instance fields are seen. Properties and nested objects are passed over,
        // which is why callers hand in inner holders such as a weapon's AudioSettings themselves.
        foreach (var info in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field != null && !field(info.Name))
                continue;
            var value = info.GetValue(holder);
            // A null string or list matches none of the typed cases and falls to the empty array,
            // as does a field of another type. An id without a name becomes an empty string and is
            // dropped below.
            var ids = value switch
            {
                string s => [s],
                AudioSampleId id => [id.name ?? ""],
                string[] list => list,
                _ => Array.Empty<string>(),
            };
            foreach (var id in ids)
                if (!string.IsNullOrEmpty(id))
                    yield return (holder.GetType().Name + "." + info.Name, id);
        }
    }

    [Fact]
    public void The_sound_pack_that_arrives_after_installation_loads_and_lets_the_menu_start_dives()
    {
        var handler = _assets.Get<VTH.Services.AfterInstallHandler>("after-install");
        handler.Initialize();
        // The handler is given one frame after Initialize, and must report ready by then.
        _host.Step();
        Assert.True(handler.IsAfterInstallAudioReady);
        Assert.NotNull(AudioManager.Play(AudioSampleGroup.StringToHash("ambience_rovuz_udado"), Vector3.Zero));
    }

    [Fact]
    public void Every_sound_id_the_data_and_the_templates_name_is_a_loaded_group()
    {
        var named = new List<(string Field, string Id)>();
        // Fields the game always plays from: left empty, each play warns of an unloaded group.
        var unnamed = new List<string>();
        foreach (var asset in _assets.All)
        {
            switch (asset)
            {
                // These types are read whole, so any non-empty public string field added to them
                // is taken for a sound id. The types with a filter below may hold other texts as
                // well.
                case DwarfVoiceData or SharedMissionControlVoiceData or EndlessMissionControlVoiceData:
                case CoreAmbienceSettings or RockPloughAudioData:
                    named.AddRange(Ids(asset));
                    break;
                case MapAudioLibrary map:
                    // The name filters are case-sensitive and decide what is checked: a sound
                    // field of this type that does not start with "Str" would go unread.
                    named.AddRange(Ids(map, f => f.StartsWith("Str", StringComparison.Ordinal)));
                    break;
                case CoreMusicSettings music:
                    named.AddRange(Ids(music, f => f.StartsWith("Key", StringComparison.Ordinal)));
                    break;
                case WeaponSkillData weapon:
                    named.AddRange(Ids(weapon.AudioSettings));
                    // Ids leaves out empty values, so an empty purchase line would never show up
                    // as missing and has to be noted separately.
                    if (string.IsNullOrEmpty(weapon.AudioSettings.PurchaseVO))
                        unnamed.Add(weapon.Name + " PurchaseVO");
                    break;
                case BiomeData biome:
                    named.AddRange(Ids(biome, f => f.StartsWith("Audio", StringComparison.Ordinal)));
                    break;
                case ClassData dwarf:
                    named.AddRange(Ids(dwarf, f => f.EndsWith("Audio", StringComparison.Ordinal)));
                    break;
                case ClassArtifactData classMod:
                    named.AddRange(Ids(classMod, f => f == nameof(ClassArtifactData.AudioSelected)));
                    break;
            }
        }
        var hub = Template(SoundCatalogue.HubAddress).GetComponent<SFXManager>()!;
        named.AddRange(Ids(hub));
        named.AddRange(hub.pickAxeLookup.SoundPairs.Select(p => ("pick " + p.Name, p.audio)));
        named.AddRange(Ids(Template(SoundCatalogue.MenuAmbienceAddress).GetComponent<MenuAmbience>()!));
        var player = Template(VTH.Content.Templates.Players.PlayerTemplates.PlayerAddress).GetComponent<Player>()!;
        named.AddRange(Ids(player.magnetSounds));
        named.AddRange(Ids(player.playerAudio));
        var pickups = Ids(player, f => f is nameof(Player.audioGoldPickup) or nameof(Player.audioZevadPickup)).ToList();
        // Both fields are asked for and empty ones are dropped, so a count of 1 means that one
        // pickup has no sound.
        if (pickups.Count != 2)
            unnamed.Add("the player's gold and zevad pickups");
        named.AddRange(pickups);
        var shield = Ids(VTH.Content.Templates.Enemies.EnemyTemplates.WardenShield).ToList();
        // The shield must name three sounds; fewer means that one of its fields is empty.
        if (shield.Count != 3)
            unnamed.Add("the warden's shield");
        named.AddRange(shield);

        var manager = AudioManager.GetInternal()!;
        // The manager looks groups up by the hash of their name, so each id is hashed before it is
        // asked for.
        var missing = named.Where(n => !manager.IsLoaded(AudioSampleGroup.StringToHash(n.Id))).ToList();

        // Guards the search itself: if renamed fields slipped past the filters, little would be
        // collected, nothing would be missing, and the test would pass without checking much.
        Assert.True(named.Count > 150, $"only {named.Count} ids were found");
        Assert.True(unnamed.Count == 0, "no sound named for: " + string.Join(", ", unnamed));
        Assert.True(
            missing.Count == 0,
            "no sound group (content/audio/sounds) for: " + string.Join(", ", missing.Select(m => $"{m.Field}: {m.Id}"))
        );
    }

    [Fact]
    public void Every_sound_a_screen_plays_by_name_is_a_loaded_group()
    {
        // The screens name their sounds in plain string fields (audioReroll, audioPin, ...), which no data check reads.
        var named = new List<(string Field, string Id)>();
        Localization.LoadContent();
        var scenes = new[]
        {
            Node.BuildTemplate(() => VTH.Content.Screens.RunForms.RunFormScreens.BuildCoreScene(desktop: false)),
            Node.BuildTemplate(() => VTH.Content.Screens.RunForms.RunFormScreens.BuildCoreScene(desktop: true)),
        };
        var components = new List<Component>();
        // Inactive nodes are included, since screens that start switched off name sounds too.
        foreach (var scene in scenes)
            scene.GetComponentsInChildren(components, includeInactive: true);
        // Case is ignored here because the screens write "audioReroll" where the data types write
        // "Audio" with a capital.
        foreach (var component in components)
            named.AddRange(Ids(component, f => f.StartsWith("audio", StringComparison.OrdinalIgnoreCase)));

        var manager = AudioManager.GetInternal()!;
        // A component that occurs more than once gives equal pairs, which are reported once.
        var missing = named.Where(n => !manager.IsLoaded(AudioSampleGroup.StringToHash(n.Id))).Distinct().ToList();

        // One known field must be among the finds, or a search that found nothing would pass.
        Assert.Contains(named, n => n.Field == "UIShopScreen.audioReroll");
        Assert.True(
            missing.Count == 0,
            "no sound group (content/audio/sounds) for: " + string.Join(", ", missing.Select(m => $"{m.Field}: {m.Id}"))
        );
    }

    [Fact]
    public void The_bank_makes_its_sounds_off_the_main_thread_and_each_is_finite_and_under_full_scale()
    {
        WaitForTheBank();

        Assert.All(
            SoundBank.Names,
            name =>
            {
                Assert.True(SoundBank.IsMade(name), name);
                var clip = SoundBank.Get(name);
                Assert.True(clip.Length > 0.01f, name);
                Assert.True(clip.IsPcm16, name);
                // The comparison is false for NaN and for infinity, so this one check covers both
                // finite and under full scale. Samples counts the values of all channels together.
                for (var i = 0; i < clip.Samples; i++)
                    Assert.True(MathF.Abs(clip.Sample(i)) < 1f, name);
            }
        );
    }

    [Fact]
    public void Every_sound_alone_is_centred_on_zero()
    {
        // An offset in any one sound stands under the whole mix while it plays: 0.002 is about -54 dBFS.
        WaitForTheBank();
        var offCentre = new List<string>();
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            // Values are interleaved, so in a stereo clip channel 1 sits at 1, 3, 5 and so on.
            // Each channel is averaged alone, or opposite offsets in left and right would cancel
            // out.
            for (var channel = 0; channel < clip.Channels; channel++)
            {
                double sum = 0;
                for (var i = channel; i < clip.Samples; i += clip.Channels)
                    sum += clip.Sample(i);
                // Samples divided by channels is the number of values summed, so this is the
                // channel's mean. A mean of 0.003 fails, and so does -0.003.
                var offset = sum / (clip.Samples / clip.Channels);
                if (Math.Abs(offset) > 0.002)
                    offCentre.Add($"{name} (channel {channel}): {offset:F4}");
            }
        }
        Assert.True(offCentre.Count == 0, "sounds off centre: " + string.Join(", ", offCentre));
    }

    [Fact]
    public void Each_sound_kept_at_16_bits_plays_as_its_recipe_within_half_a_step()
    {
        WaitForTheBank();
        var worst = 0f;
        foreach (var name in SoundBank.Names)
        {
            var kept = SoundBank.Get(name);
            var made = SoundBank.MakeAsFloats(name);
            // The remade clip must hold floats, or the kept clip would be compared with another
            // rounded one.
            Assert.False(made.IsPcm16, name);
            Assert.Equal(made.Samples, kept.Samples);
            for (var i = 0; i < made.Samples; i++)
                worst = MathF.Max(worst, MathF.Abs(made.Data[i] - kept.Sample(i)));
        }
        // Half a step, and the float rounding of a sample near full scale on top.
        const float HalfStep = 0.5f * SoundClip.Pcm16Step + 2e-7f;
        // Rounding to the nearest step errs by half a step at most. Cutting off the remainder
        // could err by nearly a whole step and would fail here.
        Assert.InRange(worst, 0f, HalfStep);

        // Through the mixer, at a pitch that interpolates and under the limiter's ceiling: a sum of neighbours weighted
        // to one errs no more, at the voice's volume.
        foreach (var name in new[] { GameSounds.MenuBed, "rivet-shot-1", "ui-confirm" })
        {
            var floats = MixAlone(SoundBank.MakeAsFloats(name));
            var steps = MixAlone(SoundBank.Get(name));
            Assert.Equal(floats.Length, steps.Length);
            // Without a sample that can be heard, two silent renders would agree and prove
            // nothing.
            Assert.Contains(floats, s => MathF.Abs(s) > 0.01f);
            // MixAlone plays at a volume of 0.5, which halves the error of each sample too, so the
            // allowed difference is half of HalfStep plus a little for float rounding.
            for (var i = 0; i < floats.Length; i++)
                Assert.InRange(MathF.Abs(floats[i] - steps[i]), 0f, 0.5f * HalfStep + 1e-7f);
        }
    }

    [Fact]
    public void Every_looping_sound_joins_its_end_to_its_start_without_a_step()
    {
        // Where the loop comes round, the step from its last sample to its first is no larger than four typical steps
        // of the sound, or than its own sharpest step (a saw's fall) where that is larger.
        var seams = new List<string>();
        foreach (var group in _assets.All.OfType<AudioSampleGroup>().Where(group => group.looping))
        foreach (var entry in group.clips)
        {
            var loop = Measure.Floats(entry.clip);
            var channels = entry.clip.Channels;
            for (var channel = 0; channel < channels; channel++)
            {
                double steps = 0;
                var sharpest = 0f;
                // Starts at the channel's second value, since each step is taken from the value
                // one frame earlier.
                for (var i = channel + channels; i < loop.Length; i += channels)
                {
                    var step = Math.Abs(loop[i] - loop[i - channels]);
                    steps += step;
                    sharpest = Math.Max(sharpest, step);
                }
                // There is one step fewer than there are frames: 1000 frames give 999 steps.
                var typical = steps / (loop.Length / channels - 1);
                // The last frame starts at the length less the channels. With 2000 stereo values
                // that is 1998, so channel 1 ends at 1999 and is compared with its first value at
                // 1.
                var seam = Math.Abs(loop[channel] - loop[loop.Length - channels + channel]);
                // With a typical step of 0.01 and a sharpest of 0.03 the seam may be 0.04; with a
                // sharpest of 0.2 it may be 0.2.
                if (seam > Math.Max(4 * typical, sharpest))
                    seams.Add(
                        $"{group.Id} {entry.clip.Name}: seam step {seam:F4}, typical {typical:F4}, sharpest {sharpest:F4}"
                    );
            }
        }
        Assert.True(seams.Count == 0, string.Join("\n", seams));
    }

    /// <summary>
    /// Renders one clip through a freshly reset mixer, so that no earlier voice is heard in it.
    /// Both calls for a sound use the same pitch and volume, which leaves the sample format as the
    /// only difference between the results.
    /// </summary>
    private static float[] MixAlone(SoundClip clip)
    {
        Mixer.Reset();
        // Sample for sample against the recipe: the master's DC blocker would only add its own rounding.
        Mixer.BlocksDc = false;
        var voice = new Voice
        {
            Clip = clip,
            Pitch = 0.87f,
            Volume = 0.5f,
        };
        voice.Play();
        // Holds two values per output frame and at most 48000 frames. A clip of 10000 samples
        // gives 20000 values, and a longer one than the cap is compared only over its beginning.
        var output = new float[Math.Min(clip.Samples, 48000) * 2];
        Mixer.Render(output);
        return output;
    }

    // The frames go on while the worker makes the sounds, as they do in the game.
    private void WaitForTheBank()
    {
        var warming = SoundBank.WarmUp();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // The time limit ends the loop instead of letting a stuck worker hang the run. The assert
        // after it then fails, as it does when the work ended in an exception.
        while (!warming.IsCompleted && wall.Elapsed < TimeSpan.FromMinutes(2))
        {
            _host.Step();
            Thread.Sleep(5);
        }
        Assert.True(warming.IsCompletedSuccessfully, "the bank did not finish making its sounds");
    }

    /// <summary>Interleaved stereo of everything the mixer put out since the last call.</summary>
    private static float[] Drain(List<float> into)
    {
        // Sized to what is waiting, two values per frame, so one read empties the ring.
        var buffer = new float[Mixer.Output.AvailableFrames * 2];
        Mixer.Output.Read(buffer);
        into.AddRange(buffer);
        return buffer;
    }

    /// <summary>Steps the frames one by one, keeping all the mixer puts out (its ring holds only a quarter second).</summary>
    private void Record(float seconds, List<float> into)
    {
        // The host is stepped 60 times per second of sound, so 0.2 s is 12 steps. Rounding keeps a
        // product that lands just under 12 from being cut to 11.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            _host.Step();
            Drain(into);
        }
    }

    /// <summary>
    /// Root mean square over the values from the first index up to, but not including, the second.
    /// Both stereo channels count together, and an empty range gives 0 instead of dividing by zero.
    /// </summary>
    private static float Rms(List<float> samples, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++)
            sum += samples[i] * samples[i];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_scripted_fight_mixes_music_weapons_hits_and_voices_without_clipping(float masterVolume)
    {
        WaitForTheBank();
        var mixer = MainMixer.Desk;
        var mastering = new AudioMastering();
        mastering.Construct(mixer, null!);
        mastering.SetMasterVolume(masterVolume);
        mastering.SetMusicVolume(1f);
        mastering.SetSFXVolume(1f);
        mastering.SetVoiceVolume(1f);
        // The limiter is put in the scene before the fight, whose hits and deaths are handed to it
        // through AddSound.
        new Node("Limiter").AddComponent<AudioSourceLimiter>();
        var recording = new List<float>();
        _host.Step();
        Drain(recording);

        // Two seconds of the dive's music alone, then eight seconds of the swarm.
        AudioManager.Play("music_dive");
        Record(2f, recording);
        // Splits the recording: values before this index are music alone, and those from it on are
        // the fight with the music under it.
        var musicEnd = recording.Count;
        // The fixed seed gives the same positions in each run and at both volumes, so a change in
        // the peak comes from the mix.
        var random = new RandomSource(7);
        string[] guns = ["weapon_rivet_shot", "weapon_needle_shot", "weapon_ember_shot", "weapon_lance_shot"];
        var heard = new HashSet<string>();
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            // Every sixth frame is ten shots a second for each gun. The loops below add 40 hits
            // and 12 deaths in every frame, which comes to 2400 and 720 a second.
            if (frame % 6 == 0)
                foreach (var gun in guns)
                    AudioManager.Play(gun, new Vector3(random.Range(-8f, 8f), 0f, random.Range(-8f, 8f)));
            for (var hit = 0; hit < 40; hit++)
                AudioSourceLimiter.AddSound("enemy_hit", new Vector3(random.Range(-12f, 12f), 0f, 0f), null);
            for (var death = 0; death < 12; death++)
                AudioSourceLimiter.AddSound("enemy_death", Vector3.Zero, null);
            // Starts at frame 45 and returns every 90, so the cries fall between the voice calls
            // at 0, 120 and so on.
            if (frame % 90 == 45)
                AudioManager.Play("player_hurt");
            if (frame % 120 == 0)
                AudioManager.Play("vo_mc_call");
            _host.Step();
            // Asked after each step, so a sound counts as heard if it was playing at the end of at
            // least one frame. The hurt cry is not among the ids asked for.
            foreach (var id in (string[])["music_dive", .. guns, "enemy_hit", "enemy_death", "vo_mc_call"])
                if (AudioManager.IsPlaying(id))
                    heard.Add(id);
            Drain(recording);
        }

        var peak = recording.Max(MathF.Abs);
        var music = Rms(recording, 0, musicEnd);
        var fight = Rms(recording, musicEnd, recording.Count);
        _output.WriteLine(
            $"master {masterVolume}: peak {peak:0.000}, music alone {music:0.000} RMS, fight {fight:0.000} RMS"
        );
        // Both sides are in sorted order, so an id added to the list of heard sounds has to be
        // placed here where sorting puts it.
        Assert.Equal(
            ["enemy_death", "enemy_hit", "music_dive", "vo_mc_call", .. guns.Order()],
            heard.Order().ToArray()
        );
        // Ten seconds are stepped and each frame holds two values. Nine seconds' worth is enough,
        // which leaves one second for the mixer to lag.
        Assert.True(recording.Count >= 2 * Mixer.SampleRate * 9, "the mixer fell behind the frames");
        Assert.True(music > 0.01f, "the music is not heard");
        Assert.True(fight > music, "the fight does not stand over the music");
        // Full scale is 1, and the peak is taken over the whole recording, music and fight alike.
        Assert.True(peak < 1f, $"the mix clips at {peak}");
    }

    [Fact]
    public void The_music_slider_silences_the_music_and_leaves_the_effects()
    {
        var mastering = new AudioMastering();
        mastering.Construct(MainMixer.Desk, null!);
        var recording = new List<float>();
        AudioManager.Play("music_dive");
        Record(2f, recording);
        // Takes the second half of the two seconds, so that the start of the music does not pull
        // the level down.
        var before = Rms(recording, recording.Count / 2, recording.Count);

        mastering.SetMusicVolume(0f);
        // A fifth of a second passes before the measuring starts, so sound already on its way when
        // the slider moved is not counted.
        Record(0.2f, recording);
        var start = recording.Count;
        Record(0.5f, recording);
        var silenced = Rms(recording, start, recording.Count);
        AudioManager.Play("player_hurt");
        // Playing only starts the sound; the output grows with the steps of Record, so this index
        // still marks its beginning.
        var effectStart = recording.Count;
        Record(0.2f, recording);
        var effect = recording.Skip(effectStart).ToArray();

        Assert.True(before > 0.01f);
        // A thousandth of the level before is 60 dB down. It is relative, so a change in how loud
        // the music is does not upset it.
        Assert.True(silenced < before * 0.001f, $"music at {silenced} after the slider, {before} before");
        // The effect is judged by its peak, because the average of a short sound depends on how
        // much silence follows it.
        Assert.True(effect.Max(MathF.Abs) > 0.05f, "the effects went quiet with the music");
    }
}
