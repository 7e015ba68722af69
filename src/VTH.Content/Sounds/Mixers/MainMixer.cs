namespace VTH.Content.Sounds.Mixers;

/// <summary>
/// The game's main mixer: music, effects and voices under the master, each effect family that the options drive on
/// a bus of its own beside the effects, the volume parameters the options set, and the two snapshots of play.
/// </summary>
public static class MainMixer
{
    public const string Address = "audio/main-mixer";
    public const string DeskName = "Main";

    /// <summary>The effect families with a volume parameter of their own, each a bus under the effects.</summary>
    private static readonly (string Bus, string Parameter)[] EffectFamilies =
    [
        ("Magnet", "MagnetVolume"),
        ("GearDrop", "GearDropVolume"),
        ("LevelUp", "LevelUpVolume"),
        ("ShieldBelt", "ShieldBeltVolume"),
        ("Stalagmite1", "StalagmiteVolume1"),
        ("Stalagmite2", "StalagmiteVolume2"),
        ("JetBootsStart", "JetBootsStart"),
        ("JetBootsMidAir", "JetBootsMidAir"),
        ("JetBootsStop", "JetBootsStop"),
        ("JumpPadStart", "JumpPadStart"),
        ("JumpPadStop", "JumpPadStop"),
        ("JumpPadMidAir", "JumpPadMidAir"),
        ("StoneHengeExplode", "StoneHengeExplode"),
    ];

    /// <summary>Bus paths of the sounds the mix leans on: these stay clear while a crowd of hits is ducked.</summary>
    public const string MusicBus = "Master/Music";

    /// <summary>Unexposed buses the snapshots move: an exposed bus takes the options' level over a snapshot's.</summary>
    public const string ScoreBus = "Master/Music/Score";

    public const string WorldBus = "Master/SFX/World";

    public const string VoiceBus = "Master/Voice";
    public const string PlayerBus = "Master/SFX/Player";
    public const string UiBus = "Master/SFX/UI";

    /// <summary>
    /// The sounds are made with room to spare, so at the default volumes a late fight would sit near -32 dBFS; this
    /// lifts it to about -19, and the master stage's limiters keep the crowd of a swarm from clipping.
    /// </summary>
    public const float MakeUpDb = 13f;

    public static void Register() => Assets.RegisterAddress(Address, Build);

    /// <summary>The desk, built on first use.</summary>
    public static MixDesk Desk => Build();

    private static MixDesk Build()
    {
        var desk = Mixer.FindDesk(DeskName) ?? Mixer.CreateDesk(DeskName);
        if (desk.HasParameter("MasterVolume"))
            return desk;
        desk.MakeUpDb = MakeUpDb;
        desk.Expose("MasterVolume", desk.Master);
        var music = desk.Master.AddChild("Music");
        desk.Expose("MusicVolume", music);
        var effects = desk.Master.AddChild("SFX");
        desk.Expose("SFXVolume", effects);
        // The families the effects slider also drives sit beside the effects bus, not under it, so the slider's
        // level is applied to each sound once.
        foreach (var (bus, parameter) in EffectFamilies)
            desk.Expose(parameter, desk.Master.AddChild(bus));
        // The dwarf's own hurt and pickups and the menu's ticks sit over the crowd of hits, as do the voices.
        effects.AddChild("Player").Priority = true;
        effects.AddChild("UI").Priority = true;
        var voice = desk.Master.AddChild("Voice");
        voice.Priority = true;
        desk.Expose("VoiceVolume", voice);
        var score = music.AddChild("Score");
        var world = effects.AddChild("World");
        desk.AddSnapshot("Snapshot").Set(score, 0f).Set(world, 0f);
        // A choice screen pulls the fight back so the cards can be heard over it.
        desk.AddSnapshot("Level Up Screen").Set(score, -5f).Set(world, -9f);
        return desk;
    }
}
