namespace VTH.Content.Sounds.Library;

/// <summary>
/// Stand-ins for the voices: short synthesised chatter, gruff and close for the dwarf, brisk over a radio for mission
/// control. Lines are kept short, since a voice that is talking holds other lines back.
/// </summary>
public static class VoiceSounds
{
    /// <summary>The dwarf: the seed picks how many syllables, between the two counts, and every sound in them.</summary>
    public static SoundClip Dwarf(int seed, int fewest, int most)
    {
        var random = new RandomSource(seed * 131 + 3);
        var syllables = random.Range(fewest, most + 1);
        return Chatter.Speak(ChatterVoice.Dwarf, syllables, seed * 7 + 1).Reverb(0.15f, 0.08f).ToClip("dwarf");
    }

    public static SoundClip MissionControl(int seed, int fewest, int most)
    {
        var random = new RandomSource(seed * 137 + 5);
        var syllables = random.Range(fewest, most + 1);
        return Chatter.Speak(ChatterVoice.MissionControl, syllables, seed * 11 + 2).ToClip("mission control");
    }

    /// <summary>Mission control after one too many: slow, sliding syllables.</summary>
    public static SoundClip Slurred(int seed)
    {
        var slow = ChatterVoice.MissionControl with { PitchHz = 132f, PitchSpread = 0.4f, FormantScale = 0.95f };
        return Chatter.Speak(slow, 4, seed * 13 + 3).Repitch(0.85f).ToClip("mission control, slurred");
    }

    /// <summary>The dwarf coughing on fumes: two rough bursts of breath.</summary>
    public static SoundClip Cough(int seed)
    {
        var random = new RandomSource(seed * 139 + 7);
        Signal Burst() =>
            Signal
                .Noise(NoiseColour.Pink, 0.14f, random)
                .Filter(FilterMode.BandPass, 700f, 0.5f)
                .Mix(Signal.Tone(Wave.Saw, 95f, 0.14f).Filter(FilterMode.LowPass, 600f), 0f, 0.5f)
                .Shape(Envelope.Adsr(0.005f, 0.04f, 0.4f, 0.05f))
                .SoftClip(3f);
        return Signal.Layer(new Layer(Burst()), new Layer(Burst(), 0.2f, 0.8f)).ToClip("cough");
    }
}
