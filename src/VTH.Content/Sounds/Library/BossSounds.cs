namespace VTH.Content.Sounds.Library;

/// <summary>The bosses' own sounds beyond the behemoth's growl and landing: a retch, a heal's swell, the rollers, the hive.</summary>
public static class BossSounds
{
    public static void Register()
    {
        SoundBank.AddVariants("brood-retch", 2, seed => EffectSounds.Growl(seed + 110, 0.7f, 190f));
        SoundBank.Add("twin-heal", () => EffectSounds.PowerSweep(220f, 660f, 1.4f));
        SoundBank.Add("roller-roll", () => EffectSounds.Rumble(5, 0.7f));
        SoundBank.AddVariants("roller-clack", 3, seed => EffectSounds.PickMetal(seed + 40));
        SoundBank.Add("roller-spray", () => EffectSounds.MagnetHum(11));
    }
}
