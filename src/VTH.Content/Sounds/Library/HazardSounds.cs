namespace VTH.Content.Sounds.Library;

/// <summary>
/// The biome hazards and set pieces: a plant's swell and burst, a brood sack's gurgle and pop, the healing ring's hum
/// and the cargo pod's machinery, all made from the effect kit's recipes.
/// </summary>
public static class HazardSounds
{
    private const int Takes = 3;

    public static void Register()
    {
        SoundBank.AddVariants("plant-swell", Takes, seed => EffectSounds.Growl(seed + 70, 0.9f, 70f));
        SoundBank.AddVariants("plant-pop", Takes, seed => EffectSounds.HeavyLanding(seed + 70, 1.2f));
        SoundBank.AddVariants("plant-blast", Takes, seed => EffectSounds.HeavyLanding(seed + 80, 2f));
        SoundBank.AddVariants("sack-swell", Takes, seed => EffectSounds.Growl(seed + 90, 0.8f, 150f));
        SoundBank.Add("sack-pop", () => EffectSounds.Pop(260f, 900f));
        SoundBank.Add("pillars-hum", () => EffectSounds.MagnetHum(7));
        SoundBank.Add("pillars-heal", () => EffectSounds.MagnetHum(9));
        SoundBank.AddVariants("pillars-break", Takes, seed => EffectSounds.Crumble(seed + 30, 0.6f));
        SoundBank.Add("cargo-open", () => EffectSounds.PowerSweep(280f, 760f, 0.4f));
        SoundBank.Add("cargo-close", () => EffectSounds.PowerSweep(760f, 260f, 0.4f));
        SoundBank.Add("cargo-liftoff", () => EffectSounds.Liftoff(3));
        SoundBank.Add("cargo-counter", () => EffectSounds.Beep(990f));
        SoundBank.Add("cargo-circle-enter", () => EffectSounds.Beep(660f));
        SoundBank.Add("cargo-circle-exit", () => EffectSounds.Beep(440f));
        SoundBank.Add("cargo-circle-done", () => EffectSounds.Chime(660f));
    }
}
