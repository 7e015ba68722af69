/*
 * Checks the synthesised starter sounds by measuring their samples: length, peak, loudness, pitch,
 * brightness and how the menu loop joins up. Sounds supplies theory rows of a kind name with its
 * allowed seconds, Make turns a kind and a seed into a clip, and Measure reduces the samples to
 * numbers that can be compared. The voice test works on Chatter directly instead of on a finished
 * clip, and the WAV test writes files through LookFiles.
 */
using VTH.Content.Sounds;

namespace VTH.Tests.Content.Sounds;

public sealed class StarterSoundTests
{
    public static TheoryData<string, float, float> Sounds =>
        new()
        {
            { "pick", 0.1f, 0.8f },
            { "shot", 0.15f, 1.2f },
            { "death", 0.3f, 1f },
            { "click", 0.02f, 0.1f },
            { "grunt", 0.1f, 1f },
            { "radio", 0.5f, 2.5f },
            { "music", StarterSounds.MenuLoopSeconds, StarterSounds.MenuLoopSeconds },
        };

    /// <summary>
    /// A name without its own arm falls through to the menu loop, as "music" does, so a new kind
    /// needs an arm here or its tests will measure the music.
    /// </summary>
    private static SoundClip Make(string kind, int seed = 1) =>
        kind switch
        {
            "pick" => StarterSounds.PickOnRock(seed),
            "shot" => StarterSounds.KineticShot(seed),
            "death" => StarterSounds.CreatureDeath(seed),
            "click" => StarterSounds.UiClick(seed),
            "grunt" => StarterSounds.DwarfGrunt(seed),
            "radio" => StarterSounds.MissionControlLine(seed),
            _ => StarterSounds.MenuMusicLoop(seed),
        };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_finite_loud_enough_under_full_scale_and_of_its_length(string kind, float min, float max)
    {
        var clip = Make(kind);

        Assert.All(clip.Data, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(Signal.NormalPeak, clip.Data.Max(MathF.Abs), 3);
        Assert.InRange(clip.Length, min, max + 0.001f);
        // The peak check alone would pass for a single full-height spike in silence; the RMS floor
        // demands sound over the clip's whole length.
        Assert.True(Measure.Rms(clip.Data) > 0.02f);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_seed_gives_the_same_sound_every_time(string kind, float min, float max)
    {
        _ = (min, max);
        Assert.Equal(Make(kind, 5).Data, Make(kind, 5).Data);
    }

    [Fact]
    public void Instances_of_a_hit_vary_in_pitch()
    {
        // Length stands in for pitch: resampling a hit to another pitch changes its sample count.
        // One coincidence among the six seeds is tolerated.
        var lengths = Enumerable.Range(0, 6).Select(seed => StarterSounds.PickOnRock(seed).Samples).Distinct();

        Assert.True(lengths.Count() >= 5);
    }

    [Fact]
    public void The_sounds_differ_from_each_other()
    {
        var kinds = new[] { "pick", "shot", "death", "click", "grunt", "radio", "music" };
        var features = kinds.ToDictionary(
            k => k,
            k =>
            {
                var clip = Make(k);
                return (clip.Length, Measure.Crossings(clip.Data), Measure.Brightness(clip.Data));
            }
        );

        foreach (var a in kinds)
        foreach (var b in kinds)
        {
            // Skips a kind paired with itself and the mirrored pair, leaving 21 comparisons from
            // seven kinds.
            if (string.CompareOrdinal(a, b) >= 0)
                continue;
            var (lengthA, crossingsA, brightA) = features[a];
            var (lengthB, crossingsB, brightB) = features[b];
            var apart =
                Ratio(lengthA, lengthB) > 1.25f
                || Ratio(crossingsA, crossingsB) > 1.25f
                || Ratio(brightA, brightB) > 1.25f;
            Assert.True(apart, $"{a} and {b} measure alike");
        }
    }

    [Fact]
    public void The_menu_loop_joins_its_end_to_its_start_without_a_step()
    {
        var loop = StarterSounds.MenuMusicLoop(2).Data;

        double steps = 0;
        for (var i = 1; i < loop.Length; i++)
            steps += Math.Abs(loop[i] - loop[i - 1]);
        var typical = steps / (loop.Length - 1);
        // The step heard when playback wraps from the last sample to the first, judged below
        // against the mean step inside the loop.
        var seam = Math.Abs(loop[0] - loop[^1]);

        Assert.True(seam < 4 * typical, $"seam step {seam}, typical step {typical}");
        Assert.Equal(Signal.Frames(StarterSounds.MenuLoopSeconds), loop.Length);
        // Sound right at the start: the tail of the last chord carries over the seam.
        Assert.True(Measure.Rms(loop, 0, 2400) > 0.01f);
    }

    [Fact]
    public void The_dwarf_speaks_lower_and_fuller_while_mission_control_is_thin_as_a_radio()
    {
        var dwarf = Chatter.Speak(ChatterVoice.Dwarf, 4, 11).Normalise().Samples;
        var radio = Chatter.Speak(ChatterVoice.MissionControl, 4, 11).Normalise().Samples;

        Assert.InRange(Measure.Pitch(dwarf, 60f, 300f), 60f, 120f);
        // The shares are energy ratios, so they compare tone and not level. The second bound also
        // caps the radio voice on its own.
        Assert.True(Measure.ShareBelow(dwarf, 300f) > 3f * Measure.ShareBelow(radio, 300f));
        Assert.True(Measure.ShareBelow(radio, 300f) < 0.1f);
    }

    [Fact]
    public void Sounds_write_as_wav_files_of_their_length()
    {
        var folder = LookFiles.Folder("vth-starter-sounds");
        foreach (var kind in new[] { "pick", "shot", "death", "click", "grunt", "radio", "music" })
        {
            var clip = Make(kind);
            var path = Path.Combine(folder, kind + ".wav");

            WavFile.Write(path, clip);

            Assert.Equal(44 + clip.Data.Length * 2, new FileInfo(path).Length);
        }
    }

    /// <summary>
    /// Larger over smaller, so argument order does not matter: 0.1 and 0.3 give 3. The floor avoids
    /// dividing by zero, and two zeros give 0, which counts as alike.
    /// </summary>
    private static float Ratio(float a, float b) => MathF.Max(a, b) / MathF.Max(1e-6f, MathF.Min(a, b));
}
