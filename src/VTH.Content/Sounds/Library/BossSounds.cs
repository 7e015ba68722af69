namespace VTH.Content.Sounds.Library;

/// <summary>
/// The bosses' own sounds beyond the behemoth's growl and landing: its stamp, a retch, a heal's swell, the rollers, the
/// hive.
/// </summary>
public static class BossSounds
{
    public static void Register()
    {
        SoundBank.Add("behemoth-stamp", BehemothStamp);
        SoundBank.AddVariants("brood-retch", 2, seed => EffectSounds.Growl(seed + 110, 0.7f, 190f));
        SoundBank.Add("twin-heal", () => EffectSounds.PowerSweep(220f, 660f, 1.4f));
        SoundBank.Add("roller-roll", () => EffectSounds.Rumble(5, 0.7f));
        SoundBank.AddVariants("roller-clack", 3, seed => EffectSounds.PickMetal(seed + 40));
        SoundBank.Add("roller-spray", () => EffectSounds.MagnetHum(11));
    }

    /// <summary>The behemoth's stamp: a deep thud into the floor and a long grind of rock breaking up towards the dwarf.</summary>
    private static SoundClip BehemothStamp()
    {
        var thud = new Signal(EffectSounds.HeavyLanding(51, 0.6f).Data);
        var grind = new Signal(EffectSounds.Rumble(52, 1.3f).Data).Gain(0.7f);
        return Signal.Layer(new Layer(thud), new Layer(grind, 0.12f, 0.8f)).ToClip("behemoth stamp");
    }
}
