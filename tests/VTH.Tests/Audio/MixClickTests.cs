using VTH.Content.Sounds.Library;
using VTH.Engine;

namespace VTH.Tests.Audio;

/// <summary>The click count of the mix recording: it hears the faults a mixer makes, and not the guns' own cracks.</summary>
public sealed class MixClickTests : IDisposable
{
    private const int Rate = Mixer.SampleRate;
    private const int Middle = Rate / 20;

    public MixClickTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    /// <summary>A tenth of a second of a low hum with a faint hiss, in the left channel; the right stays silent.</summary>
    private static float[] Bed()
    {
        var random = new Random(3);
        var stereo = new float[2 * 2 * Middle];
        for (var f = 0; f < 2 * Middle; f++)
            stereo[f * 2] = 0.2f * MathF.Sin(2 * MathF.PI * 150f * f / Rate) + 0.004f * (random.NextSingle() * 2 - 1);
        return stereo;
    }

    /// <summary>A 440 Hz tone at its crest in the middle of the bed.</summary>
    private static float Tone(int f, float level) => level * MathF.Cos(2 * MathF.PI * 440f * (f - Middle) / Rate);

    public static TheoryData<string> Faults => ["cut off mid-wave", "started off zero", "one bad sample"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_step_or_a_spike_in_the_mix_is_one_click(string fault)
    {
        var quiet = Bed();
        Assert.Equal(0, MixClicks.Count(quiet, Rate));

        var mix = Bed();
        for (var f = 0; f < 2 * Middle; f++)
            mix[f * 2] += fault switch
            {
                "cut off mid-wave" => f < Middle ? Tone(f, 0.12f) : 0f,
                "started off zero" => f >= Middle ? Tone(f, 0.12f) : 0f,
                _ => f == Middle ? 0.1f : 0f,
            };
        Assert.Equal(1, MixClicks.Count(mix, Rate));
    }

    [Fact]
    public void The_rivet_shots_crack_is_no_click_at_any_pitch_it_is_played_at()
    {
        // The crack opens on a millisecond of white noise, and the third take's noise swings one sample three times
        // as far as its neighbours: against the quiet before the shot and the noise after it together that stood out
        // as a click, alone and loud at the highest pitch the group plays.
        for (var take = 1; take <= 4; take++)
            foreach (var pitch in new[] { 0.94f, 1f, 1.06f })
            {
                var clip = EffectSounds.RivetShot(take);
                Mixer.Reset();
                var voice = new Voice
                {
                    Clip = clip,
                    Pitch = pitch,
                    Volume = 0.85f,
                };
                var mix = new float[Rate / 10 * 2];
                Mixer.Render(mix.AsSpan(0, 200 * 2));
                voice.Play();
                Mixer.Render(mix.AsSpan(200 * 2));
                Assert.Contains(mix, s => MathF.Abs(s) > 0.5f);
                Assert.True(MixClicks.Count(mix, Rate) == 0, $"take {take} at pitch {pitch}");
            }
    }
}
