namespace VTH.Audio;

/// <summary>Turns the player's four volume options into the main mixer's exposed volume parameters.</summary>
public partial class AudioMastering : IInitializable
{
    /// <summary>Every effects bus takes the effects volume: the buses are siblings, so none is counted twice.</summary>
    public static readonly string[] SFXParameters =
    [
        "SFXVolume",
        "MagnetVolume",
        "GearDropVolume",
        "LevelUpVolume",
        "ShieldBeltVolume",
        "StalagmiteVolume1",
        "StalagmiteVolume2",
        "JetBootsStart",
        "JetBootsMidAir",
        "JetBootsStop",
        "JumpPadStart",
        "JumpPadStop",
        "JumpPadMidAir",
        "StoneHengeExplode",
    ];

    protected MixDesk audioMixer;
    protected GameOptionsManager gameOptionsManager;

    [Inject]
    public void Construct(MixDesk audioMixer, GameOptionsManager gameOptionsManager)
    {
        this.audioMixer = audioMixer;
        this.gameOptionsManager = gameOptionsManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void SetMasterVolume(float volume) => throw new NotImplementedException("TODO");

    public void SetMusicVolume(float volume) => throw new NotImplementedException("TODO");

    public void SetSFXVolume(float volume) => throw new NotImplementedException("TODO");

    public void SetVoiceVolume(float volume) => throw new NotImplementedException("TODO");

    /// <summary>The option's volume as the mixer's dB; the curve is natural-log shaped.</summary>
    public static float ToDb(float volume) => throw new NotImplementedException("TODO");
}
