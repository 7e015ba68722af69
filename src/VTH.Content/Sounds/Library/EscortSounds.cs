/*
 * Fills SoundBank with one batch of named recipes through a single call, which GameSounds.Register
 * makes before it adds the menu's sounds. Each entry pairs a name with a delegate that calls an
 * EffectSounds recipe, so the class holds no clips or state. It has no guard of its own against a
 * second call and relies on the flag in GameSounds.
 */
namespace VTH.Content.Sounds.Library;

/// <summary>
/// The escort and the egg hunt: Duviz's engine, drill and hooter, the fuel canisters' hum, the detonators' alarm and
/// the pallets' blast, the geode and its beam crystals, and the brood that guards the eggs.
/// </summary>
public static class EscortSounds
{
    private const int Takes = 3;

    /// <summary>
    /// The whole numbers given to the recipes climb from 51 to 75, so no two entries here share
    /// one. The offsets 60, 64 and 70 each leave a gap of four before the next number, which fits
    /// three takes counted from 0 or from 1.
    /// </summary>
    public static void Register()
    {
        SoundBank.Add("duviz-drive", () => EffectSounds.Rumble(51, 0.35f));
        SoundBank.Add("duviz-dig", () => EffectSounds.DrillLoop(52));
        SoundBank.Add("duviz-idle", () => EffectSounds.MagnetHum(53));
        SoundBank.Add("duviz-start", () => EffectSounds.PowerSweep(110f, 420f, 0.5f));
        // The stop starts at the 420 where the start sweep ends, so change both together.
        SoundBank.Add("duviz-stop", () => EffectSounds.PowerSweep(420f, 90f, 0.5f));
        SoundBank.Add("duviz-circle", () => EffectSounds.Beep(740f));
        SoundBank.Add("duviz-appear", () => EffectSounds.Whoosh(54));
        SoundBank.Add("duviz-sink", () => EffectSounds.Rumble(55, 0.25f));
        SoundBank.Add("fuel-hum", () => EffectSounds.MagnetHum(56));
        SoundBank.Add("detonator-alarm", () => EffectSounds.Beep(1180f));
        SoundBank.Add("detonator-armed", () => EffectSounds.Chime(520f));
        SoundBank.Add("geode-hum", () => EffectSounds.MagnetHum(57));
        SoundBank.Add("geode-burst", () => EffectSounds.HeavyLanding(58, 2.4f));
        SoundBank.Add("beamers-appear", () => EffectSounds.Chime(880f));
        SoundBank.AddVariants("beamer-burst", Takes, seed => EffectSounds.Shatter(seed + 60));
        SoundBank.Add("beamer-start", () => EffectSounds.PowerSweep(600f, 1600f, 0.3f));
        SoundBank.Add("beamer-loop", () => EffectSounds.MagnetHum(59));
        // Here the seed moves the first pitch instead of feeding noise: seed 1 gives 280 and seed
        // 2 gives 320, against a fixed 760.
        SoundBank.AddVariants("egg-mined", Takes, seed => EffectSounds.Pop(240f + seed * 40f, 760f));
        SoundBank.AddVariants("hive-growl", Takes, seed => EffectSounds.Growl(seed + 64, 1.1f, 55f));
        SoundBank.Add("hive-call", () => EffectSounds.Growl(68, 1.6f, 80f));
        SoundBank.Add("hive-die", () => EffectSounds.HeavyLanding(69, 2.2f));
        SoundBank.AddVariants("molehill", Takes, seed => EffectSounds.Crumble(seed + 70, 0.5f));
        SoundBank.Add("tentacles-grow", () => EffectSounds.VineRip(74));
        SoundBank.Add("sprout-pop", () => EffectSounds.Pop(400f, 1200f));
        SoundBank.Add("drone-chirp-up", () => EffectSounds.PowerSweep(900f, 1500f, 0.15f));
        SoundBank.Add("drone-chirp-down", () => EffectSounds.PowerSweep(1200f, 600f, 0.2f));
        SoundBank.Add("drone-net", () => EffectSounds.Whoosh(75));
        SoundBank.Add("drone-egg-on", () => EffectSounds.Chime(740f));
        SoundBank.Add("drone-egg-off", () => EffectSounds.Chime(990f));
    }
}
