/*
 * Gathers the game's sounds into SoundBank by pairing each name with a delegate that can make its
 * clip. One call to Register does it all: it passes a run-once flag, lets the hazard, boss and
 * escort classes add their sets, then adds its own entries, calling the weapon-sustain and
 * creature sets partway through. Most single sounds go in through Add, while sounds with several
 * takes go through AddVariants, which supplies a seed to the recipe. The recipes live in the
 * effect, weapon, voice and music classes, so this one decides only names, take counts, seeds and
 * settings.
 */
namespace VTH.Content.Sounds.Library;

/// <summary>
/// Names every made sound in the bank, in the order the warm-up makes them: what the menu needs first, then the
/// fight, then the rest. The sample groups in the content name these.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// The bank's key for the menu bed, public so that other code can ask for the sound without
    /// retyping the string. MusicSounds.MenuBed is the method that makes the clip.
    /// </summary>
    public const string MenuBed = "menu-bed";

    /// <summary>Takes of each one-shot: enough that a burst of them does not sound like a machine.</summary>
    private const int Takes = 4;

    /// <summary>
    /// Shared by all callers for the life of the process; nothing in this class sets it back to
    /// false.
    /// </summary>
    private static bool _registered;

    /// <summary>The caves besides the first: their name, the seed of their air and the pitch of their rumble in hertz.</summary>
    private static readonly (string Biome, int Seed, float Rumble)[] OtherCaves =
    [
        ("zedaz-odor", 11, 110f),
        ("dorera-daviz", 13, 210f),
        ("zuva-dera", 17, 260f),
        ("rovuz-udado", 19, 150f),
        ("ruzuzaz-avodid", 23, 330f),
    ];

    /// <summary>
    /// The order of the calls below is the order in which names reach the bank, so moving a line
    /// moves its sound in that order.
    /// </summary>
    public static void Register()
    {
        // The sets called below, such as HazardSounds and EscortSounds, have no such check, so
        // this one also keeps them from being added twice.
        if (_registered)
            return;
        _registered = true;
        // These three sets come ahead of the menu's own sounds.
        HazardSounds.Register();
        BossSounds.Register();
        EscortSounds.Register();
        // The menu.
        SoundBank.Add(MenuBed, MusicSounds.MenuBed);
        SoundBank.Add("music-menu", MusicSounds.MenuMusic);
        SoundBank.Add("menu-air", MusicSounds.MenuAir);
        // A recipe whose only argument is the seed can be passed by name, as here. A lambda is
        // needed where the seed is shifted or the recipe takes further settings.
        SoundBank.AddVariants("ui-click", 3, EffectSounds.UiClick);
        SoundBank.Add("ui-hover", () => EffectSounds.UiTick(2800f));
        SoundBank.Add("ui-confirm", EffectSounds.UiConfirm);
        SoundBank.Add("ui-back", EffectSounds.UiBack);
        SoundBank.Add("ui-refused", EffectSounds.UiRefused);
        SoundBank.AddVariants("dwarf-quip", 6, seed => VoiceSounds.Dwarf(seed, 3, 5));
        // The fight.
        SoundBank.AddVariants("rivet-shot", Takes, EffectSounds.RivetShot);
        SoundBank.AddVariants("needle-shot", Takes, EffectSounds.NeedleShot);
        SoundBank.AddVariants("bile-shot", Takes, EffectSounds.BileShot);
        SoundBank.AddVariants("ember-shot", Takes, EffectSounds.EmberShot);
        SoundBank.AddVariants("halo-shot", Takes, EffectSounds.HaloShot);
        SoundBank.AddVariants("halo-bounce", 3, EffectSounds.HaloBounce);
        SoundBank.AddVariants("lance-shot", Takes, EffectSounds.LanceShot);
        SoundBank.AddVariants("reload", 2, EffectSounds.Reload);
        SoundBank.AddVariants("arc-strike", 3, WeaponFamilySounds.ArcStrike);
        SoundBank.AddVariants("autocannon-shot", 3, WeaponFamilySounds.AutocannonShot);
        SoundBank.AddVariants("shell-burst", 3, WeaponFamilySounds.ShellBurst);
        SoundBank.AddVariants("coil-shot", 3, WeaponFamilySounds.CoilShot);
        SoundBank.AddVariants("disc-throw", 3, WeaponFamilySounds.DiscThrow);
        SoundBank.AddVariants("spool-shot", 3, WeaponFamilySounds.SpoolShot);
        // Wind-up and end share one recipe and differ only in the flag; the loop between them has
        // a recipe of its own.
        SoundBank.Add("spool-windup", () => WeaponFamilySounds.SpoolSpin(true));
        SoundBank.Add("spool-loop", WeaponFamilySounds.SpoolLoop);
        SoundBank.Add("spool-end", () => WeaponFamilySounds.SpoolSpin(false));
        SoundBank.AddVariants("rattler-shot", 3, WeaponFamilySounds.RattlerShot);
        SoundBank.AddVariants("seeker-shot", 3, WeaponFamilySounds.SeekerShot);
        SoundBank.AddVariants("tether-shot", 3, WeaponFamilySounds.TetherShot);
        // HeavyLanding also makes the blast, the pod landings and others. The offset of 20 here
        // and 30 for the blast keep their seeds apart from each other and from the fixed 1 to 4
        // used further down.
        SoundBank.AddVariants("thumper-slam", 2, seed => EffectSounds.HeavyLanding(seed + 20, 1.8f));
        SoundBank.AddVariants("trichamber-shot", 3, WeaponFamilySounds.TrichamberShot);
        SoundBank.AddVariants("sentry-shot", 3, WeaponFamilySounds.SentryShot);
        SoundBank.AddVariants("charge-blast", 2, WeaponFamilySounds.ChargeBlast);
        SoundBank.AddVariants("mortar-thump", 3, WeaponFamilySounds.MortarThump);
        SoundBank.AddVariants("gnat-release", 2, WeaponFamilySounds.GnatRelease);
        SoundBank.AddVariants("slime-splat", 3, WeaponFamilySounds.SlimeSplat);
        SoundBank.AddVariants("skip-pop", 3, WeaponFamilySounds.SkipPop);
        // Called here, not at the top with the other sets, so its names follow the weapon shots.
        WeaponSustainSounds.Register();
        SoundBank.AddVariants("blast", 3, seed => EffectSounds.HeavyLanding(seed + 30, 1.3f));
        SoundBank.AddVariants("enemy-hit", 6, EffectSounds.EnemyHit);
        SoundBank.AddVariants("enemy-death", 6, EffectSounds.EnemyDeath);
        SoundBank.AddVariants("grub-squeak", 3, EffectSounds.GrubSqueak);
        CreatureSounds.Register();
        SoundBank.AddVariants("player-hurt", 3, EffectSounds.PlayerHurt);
        SoundBank.AddVariants("xp-blip", 1, EffectSounds.XpBlip);
        SoundBank.Add("level-up", () => EffectSounds.LevelUp(1));
        SoundBank.Add("chime-objective", () => EffectSounds.Chime(659.25f));
        SoundBank.Add("coin-gold", () => EffectSounds.Chime(1046.5f));
        SoundBank.Add("coin-zevad", () => EffectSounds.Chime(880f));
        SoundBank.Add("minimap-ping", () => EffectSounds.Beep(1760f));
        SoundBank.Add("shield-up", () => EffectSounds.PowerSweep(260f, 780f, 0.3f));
        SoundBank.Add("shield-hum", () => EffectSounds.MagnetHum(2));
        // Starts at the 780 where shield-up ends, so the pair meets at the same pitch.
        SoundBank.Add("shield-down", () => EffectSounds.PowerSweep(780f, 200f, 0.35f));
        SoundBank.AddVariants("pick-rock", Takes, EffectSounds.PickRock);
        SoundBank.AddVariants("pick-metal", 3, EffectSounds.PickMetal);
        SoundBank.AddVariants("pick-crystal", 3, EffectSounds.PickCrystal);
        SoundBank.AddVariants("pick-gold", 3, EffectSounds.PickGold);
        SoundBank.AddVariants("crumble-rock", 3, seed => EffectSounds.Crumble(seed, 1f));
        // Crumble is shared by four sets of takes: rock uses the bare seed, minerals add 10, the
        // hazards' pillars add 30 and the escort's molehill adds 70. A new set needs an offset
        // clear of these.
        SoundBank.AddVariants("crumble-mineral", 3, seed => EffectSounds.Crumble(seed + 10, 1.8f));
        SoundBank.AddVariants("vine-rip", 3, EffectSounds.VineRip);
        SoundBank.AddVariants("footstep", Takes, EffectSounds.Footstep);
        // Eight bars at 120 beats a minute: a beat is 0.5 seconds and a bar 2, so the loop lasts
        // 16 seconds.
        SoundBank.Add("music-dive", MusicSounds.DiveMusic);
        // Kept out of OtherCaves because the loop below would also give this cave a dwarf-biome
        // remark, which it does not have here.
        SoundBank.Add("cave-vired-kavo", () => MusicSounds.CaveAir(7, 180f));
        // Each of the other caves has its own air, pitched by its rock, and its own short remark when chosen.
        foreach (var (biome, seed, rumble) in OtherCaves)
        {
            // The rumble figure is the cutoff of a low-pass filter over brown noise, not a note:
            // 330 lets more of the noise through than 110 and sounds brighter. The loop variables
            // are new on each pass, so every stored delegate keeps its own cave's seed and rumble
            // even if it runs after the loop ends.
            SoundBank.Add("cave-" + biome, () => MusicSounds.CaveAir(seed, rumble));
            // Multiplying by ten spreads the caves out: seed 11 gives 110 plus the take and seed
            // 13 gives 130 plus the take, so two takes of one cave cannot run into the next
            // cave's.
            SoundBank.AddVariants("dwarf-biome-" + biome, 2, take => VoiceSounds.Dwarf(seed * 10 + take, 2, 4));
        }
        // Each take is 14 clicks with random gaps of 0.025 to 0.06 seconds, so the last click
        // starts between about 0.33 and 0.78 seconds in.
        SoundBank.AddVariants("bug-skitter", 3, MusicSounds.BugSkitter);
        // The pods and the dwarf's own gear.
        SoundBank.Add("pod-landing", () => EffectSounds.HeavyLanding(1, 1f));
        SoundBank.Add("pod-liftoff", () => EffectSounds.Liftoff(1));
        SoundBank.Add("pod-drill-down", () => EffectSounds.DrillDown(1));
        SoundBank.Add("pod-beep", () => EffectSounds.Beep(1320f));
        SoundBank.Add("supply-landing", () => EffectSounds.HeavyLanding(2, 1.4f));
        SoundBank.Add("crate-appear", () => EffectSounds.Pop(500f, 1300f));
        // Falls where crate-appear rises, so the two can be told apart by direction.
        SoundBank.Add("crate-disappear", () => EffectSounds.Pop(1200f, 400f));
        SoundBank.Add("drill-loop", () => EffectSounds.DrillLoop(1));
        SoundBank.Add("driller-drill-loop", () => EffectSounds.DrillLoop(2));
        // The driver's rock plough: idle, drive and wheel spin are one motor working harder; the horn and gear clunk.
        SoundBank.Add("plough-idle", () => EffectSounds.PloughMotor(1, 42f, 0.2f));
        // Both figures climb from idle through drive to spin: 42, 64, 80 and 0.2, 0.45, 0.8. Keep
        // that order when tuning, or the motor no longer seems to work harder.
        SoundBank.Add("plough-drive", () => EffectSounds.PloughMotor(2, 64f, 0.45f));
        SoundBank.Add("plough-spin", () => EffectSounds.PloughMotor(3, 80f, 0.8f));
        SoundBank.Add("plough-reverse", () => EffectSounds.Beep(980f));
        SoundBank.AddVariants("plough-horn", 2, EffectSounds.PloughHorn);
        SoundBank.Add("plough-gear", () => EffectSounds.Pop(260f, 120f));
        SoundBank.Add("jump-start", () => EffectSounds.JumpStart(1));
        SoundBank.Add("jump-air", () => EffectSounds.Whoosh(2));
        SoundBank.Add("jump-land", () => EffectSounds.HeavyLanding(3, 2.2f));
        SoundBank.Add("magnet-start", () => EffectSounds.PowerSweep(220f, 660f, 0.3f));
        SoundBank.Add("magnet-hum", () => EffectSounds.MagnetHum(1));
        SoundBank.Add("magnet-end", () => EffectSounds.PowerSweep(660f, 180f, 0.35f));
        // Voices.
        SoundBank.AddVariants("dwarf-grunt", Takes, seed => VoiceSounds.Dwarf(seed + 20, 1, 1));
        // The dwarf's voice sets sit ten seeds apart, at 20, 30, 40 and 50, with the death cry
        // alone at 61. A set that grew past ten takes would start to reuse its neighbour's seeds.
        SoundBank.AddVariants("dwarf-yell", 3, seed => VoiceSounds.Dwarf(seed + 30, 2, 2));
        SoundBank.AddVariants("dwarf-callout", Takes, seed => VoiceSounds.Dwarf(seed + 40, 2, 3));
        SoundBank.AddVariants("dwarf-cheer", Takes, seed => VoiceSounds.Dwarf(seed + 50, 2, 4));
        SoundBank.Add("dwarf-cough", () => VoiceSounds.Cough(1));
        SoundBank.Add("dwarf-death", () => VoiceSounds.Dwarf(61, 4, 4));
        SoundBank.AddVariants("mc-briefing", 6, seed => VoiceSounds.MissionControl(seed, 6, 9));
        // Shifted by 20 so that the calls do not share seeds with the six briefings above.
        SoundBank.AddVariants("mc-call", 6, seed => VoiceSounds.MissionControl(seed + 20, 3, 5));
        SoundBank.AddVariants("mc-slurred", 3, VoiceSounds.Slurred);
        // The rest of the world.
        SoundBank.Add("music-boss", MusicSounds.BossMusic);
        SoundBank.Add("elite-roar", () => EffectSounds.Growl(1, 1.2f, 90f));
        SoundBank.Add("boss-scream", () => EffectSounds.Growl(2, 2.2f, 70f));
        SoundBank.Add("boss-charge", () => EffectSounds.Growl(3, 0.8f, 110f));
        SoundBank.Add("boss-land", () => EffectSounds.HeavyLanding(4, 0.8f));
        SoundBank.AddVariants("sonic-boom", 2, EffectSounds.SonicBoom);
        SoundBank.Add("rumble-rock", () => EffectSounds.Rumble(1, 1f));
        SoundBank.Add("rumble-ice", () => EffectSounds.Rumble(2, 1.8f));
        SoundBank.AddVariants("whoosh", 2, EffectSounds.Whoosh);
        SoundBank.AddVariants("shatter", 2, EffectSounds.Shatter);
    }
}
