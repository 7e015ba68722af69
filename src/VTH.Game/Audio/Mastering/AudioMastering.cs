using VTH.Options;

namespace VTH.Audio;

/// <summary>Turns the player's four volume options into the main mixer's exposed volume parameters.</summary>
public partial class AudioMastering : IInitializable
{
    /// <summary>
    /// Every effects bus takes the effects volume, in this order: the buses are siblings, so none is counted twice.
    /// </summary>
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

    public void Initialize() => gameOptionsManager.AddOnLoadedCallback(OnOptionsLoaded);

    private void OnOptionsLoaded()
    {
        var audio = gameOptionsManager.Options!.Audio;
        SetMasterVolume(audio.VolumeMaster);
        SetMusicVolume(audio.VolumeMusic);
        SetSFXVolume(audio.VolumeSFX);
        SetVoiceVolume(audio.VolumeVoice);
    }

    public void SetMasterVolume(float volume) => audioMixer.SetParameter("MasterVolume", ToDb(volume));

    public void SetMusicVolume(float volume) => audioMixer.SetParameter("MusicVolume", ToDb(volume));

    public void SetSFXVolume(float volume)
    {
        var db = ToDb(volume);
        foreach (var parameter in SFXParameters)
            audioMixer.SetParameter(parameter, db);
    }

    public void SetVoiceVolume(float volume) => audioMixer.SetParameter("VoiceVolume", ToDb(volume));

    /// <summary>
    /// The quietest volume the options reach; its level, about -92.1 dB, is the floor.
    /// </summary>
    public const float MinVolume = 0.01f;

    /// <summary>The option's volume as the mixer's dB: 20 times its natural logarithm, volume clamped to [0.01, 1].</summary>
    public static float ToDb(float volume) => 20f * MathF.Log(Math.Clamp(volume, MinVolume, 1f));
}
