/*
 * Connects the game's sounds to the asset system, with Register as the way in. Its readers turn
 * YAML nodes into clips, sample ids, mixers and buses, while two node templates, the hub and the
 * menu's ambience, go to fixed addresses. Clip names are checked against SoundBank as content is
 * read, so the bank must hold its sounds before that. Bus lookups go through MainMixer.Desk, which
 * builds the mixer at first use.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Content.Sounds.Library;
using VTH.Content.Sounds.Mixers;
using YamlDotNet.RepresentationModel;

namespace VTH.Content.Sounds;

/// <summary>
/// The game's sounds as content: the bank of made sounds, the readers that let the data name them, the mixer's buses
/// by channel id, and the templates of the sound hub and the menu's ambience.
/// </summary>
public static class SoundCatalogue
{
    public const string HubAddress = "audio/sfx-manager";
    public const string MenuAmbienceAddress = "audio/menu-ambience";

    public static void Register()
    {
        GameSounds.Register();
        RegisterReaders();
        Assets.RegisterAddress(HubAddress, () => Node.BuildTemplate(BuildHub));
        Assets.RegisterAddress(MenuAmbienceAddress, () => Node.BuildTemplate(BuildMenuAmbience));
        // Comes after the bank is filled: the warm-up copies the list of names once, as its task
        // starts, and a second call only returns the same task. A sound added after that copy is
        // made at its first Get instead.
        SoundBank.WarmUp();
    }

    /// <summary>
    /// The clip, mixer and bus readers share one contract: on a bad node they report a problem,
    /// leave the value null and return false.
    /// </summary>
    private static void RegisterReaders()
    {
        // The play rules a group names by kind.
        AssetTypes.Register<AudioOnePitch>();
        AssetTypes.Register<AudioRandomPitch>();
        AssetTypes.Register<AudioLinearPitch>();
        AssetTypes.Register<AudioPlayValidatorNone>();
        AssetTypes.Register<AudioPlayValidatorMaxPlaying>();
        AssetTypes.Register<AudioPlayValidatorTime>();
        AssetTypes.Register<AudioClipRandomSelector>();
        AssetTypes.Register<AudioClipSequentialSelector>();
        AssetTypes.Register<AudioClipWeightedTicketSelector>();
        AssetTypes.Register<AudioClipEvaluateSelector>();
        // A clip names a made sound, alone or with its volume and weight: "pick-rock-1" or { clip: ..., volume: }.
        AssetTypes.RegisterReader<AudioSampleClip>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = null;
                // A new clip for each node, so a volume or ticket count set in one entry does not
                // reach another entry that names the same sound.
                var clip = new AudioSampleClip();
                string? name = null;
                if (node is YamlScalarNode scalar)
                    name = scalar.Value;
                else if (node is YamlMappingNode map)
                    foreach (var (key, item) in map.Children)
                    {
                        var text = (item as YamlScalarNode)?.Value;
                        switch ((key as YamlScalarNode)?.Value)
                        {
                            case nameof(AudioSampleClip.clip):
                                name = text;
                                break;
                            // A number that does not parse fails the guard and falls to the
                            // default case, so { clip: pick-rock-1, volume: loud } is rejected
                            // whole, just as an unknown key is.
                            case nameof(AudioSampleClip.volume) when float.TryParse(text, Invariant, out var v):
                                clip.volume = v;
                                break;
                            case nameof(AudioSampleClip.tickets) when int.TryParse(text, Invariant, out var t):
                                clip.tickets = t;
                                break;
                            default:
                                reader.Problem(key, "a sample clip has clip, volume and tickets");
                                return false;
                        }
                    }
                // Checked after the loop, so the keys may come in any order. The name is null for
                // a list or for a mapping without a clip. Has only looks the name up, so reading
                // content makes no sound. Variants need their full name: AddVariants adds "x-1",
                // not "x".
                if (name == null || !SoundBank.Has(name))
                {
                    reader.Problem(node, "no sound is called \"" + name + "\"");
                    return false;
                }
                // Puts off the making until the maker is called. The bank's Lazy then makes the
                // sound once, or waits if the warm-up is in the middle of it, and entries with the
                // same name share one SoundClip.
                clip.maker = () => SoundBank.Get(name);
                value = clip;
                return true;
            }
        );
        // A stored id is hashed as it is read, so no reader finds a zero hash.
        AssetTypes.RegisterReader<AudioSampleId>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = new AudioSampleId((node as YamlScalarNode)?.Value ?? "");
                return node is YamlScalarNode;
            }
        );
        // Mixers by address, buses by channel id ("Main.Master.SFX").
        AssetTypes.RegisterReader<MixDesk>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = (node as YamlScalarNode)?.Value == MainMixer.Address ? MainMixer.Desk : null;
                if (value == null)
                    reader.Problem(node, "no mixer is at \"" + (node as YamlScalarNode)?.Value + "\"");
                return value != null;
            }
        );
        AssetTypes.RegisterReader<MixBus>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = (node as YamlScalarNode)?.Value is { } id ? FindBus(id) : null;
                if (value == null)
                    reader.Problem(node, "no mixer channel is called \"" + (node as YamlScalarNode)?.Value + "\"");
                return value != null;
            }
        );
    }

    /// <summary>
    /// Keeps the decimal point in "0.5" readable whatever the machine's regional settings are.
    /// </summary>
    private static readonly IFormatProvider Invariant = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>
    /// Splits at the first dot: "Main.Master.SFX.World" gives the desk "Main" and the path
    /// "Master/SFX/World", which is MainMixer.WorldBus.
    /// </summary>
    private static MixBus? FindBus(string channelId)
    {
        var dot = channelId.IndexOf('.');
        // Covers both an id without a dot (-1) and one that starts with a dot (0), since neither
        // names a desk.
        if (dot <= 0)
            return null;
        var deskName = channelId[..dot];
        // The main desk is asked for through its property because that builds it; Mixer.FindDesk
        // alone would not create it.
        var desk = deskName == MainMixer.DeskName ? MainMixer.Desk : Mixer.FindDesk(deskName);
        return desk?.FindBus(channelId[(dot + 1)..].Replace('.', '/'));
    }

    /// <summary>
    /// The sound hub: its sound ids, the quiet cave bed it keeps under the menu's music, and the frame's limiter for
    /// the swarm's hits and deaths.
    /// </summary>
    private static Node BuildHub()
    {
        var root = new Node("SFXManager");
        var bed = root.AddComponent<SoundEmitter>();
        // The Score bus has no volume parameter of its own, so the snapshots can move it: "Level
        // Up Screen" sets it to -5.
        bed.Voice.Output = MainMixer.Desk.FindBus(MainMixer.ScoreBus);
        bed.Voice.Loop = true;
        bed.Voice.Spatial = 0f;
        root.AddComponent<AudioSourceLimiter>();
        var hub = root.AddComponent<SFXManager>();
        hub.musicSource = bed;
        // Fetches the clip itself, not a maker, so building the hub makes the sound on the spot if
        // the warm-up has not reached it, and throws KeyNotFoundException if the bank lacks the
        // name.
        hub.menuTrack = SoundBank.Get(GameSounds.MenuBed);
        hub.pickaxe = "mine_pick_rock";
        hub.pickAxeLookup = new PickAxeLookup
        {
            SoundPairs =
            [
                Pair(Core.ECurrency.GOLD, "mine_pick_gold"),
                Pair(Core.ECurrency.VELMITE, "mine_pick_crystal"),
                Pair(Core.ECurrency.ZEVAD, "mine_pick_crystal"),
                Pair(Core.ECurrency.LIFE_CRYSTAL, "mine_pick_crystal"),
                Pair(Core.ECurrency.DORVAN, "mine_pick_metal"),
                Pair(Core.ECurrency.KUVRA, "mine_pick_metal"),
                Pair(Core.ECurrency.FERRIX, "mine_pick_metal"),
                Pair(Core.ECurrency.OVRITE, "mine_pick_metal"),
                Pair(Core.ECurrency.ZERUL, "mine_pick_crystal"),
                Pair(Core.ECurrency.ULMAR_PEARL, "mine_pick_crystal"),
            ],
        };
        hub.audioEnemyImpact = "enemy_hit";
        hub.audioEnemyDeath = "enemy_death";
        hub.audioReload = "weapon_reload";
        hub.audioHurt = "player_hurt";
        hub.audioPreLevelupVFX = "player_level_up";
        hub.audioEliteSpawned = "enemy_elite_spawned";
        hub.xpPickup = "pickup_xp";
        hub.secondaryObjComplete = "objective_secondary_complete";
        hub.raduviravarSpawnScream = "boss_spawn_scream";
        return root;
    }

    /// <summary>
    /// Name is the enum member's own text, so renaming a member of ECurrency changes it too.
    /// </summary>
    private static PickAxeSoundPair Pair(Core.ECurrency material, string audio) =>
        new()
        {
            Name = material.ToString(),
            Material = material,
            audio = audio,
        };

    private static Node BuildMenuAmbience()
    {
        var root = new Node("MenuAmbience");
        root.AddComponent<MenuAmbience>().ambientLoop = "ambience_menu";
        return root;
    }
}
