namespace VTH.Content.Sounds.Mixers;

/// <summary>
/// The game's main mixer: music, effects and voices under the master, each effect family that the options drive on
/// a bus of its own under the effects, the volume parameters the options set, and the two snapshots of play.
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

    public static void Register() => Assets.RegisterAddress(Address, Build);

    private static MixDesk Build()
    {
        var desk = Mixer.FindDesk(DeskName) ?? Mixer.CreateDesk(DeskName);
        if (desk.HasParameter("MasterVolume"))
            return desk;
        desk.Expose("MasterVolume", desk.Master);
        desk.Expose("MusicVolume", desk.Master.AddChild("Music"));
        var effects = desk.Master.AddChild("SFX");
        desk.Expose("SFXVolume", effects);
        foreach (var (bus, parameter) in EffectFamilies)
            desk.Expose(parameter, effects.AddChild(bus));
        desk.Expose("VoiceVolume", desk.Master.AddChild("Voice"));
        desk.AddSnapshot("Snapshot");
        desk.AddSnapshot("Level Up Screen");
        return desk;
    }
}
