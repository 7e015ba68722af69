namespace VTH.Options;

/// <summary>Linear volumes, 0 to 1. The class name is spelt so on purpose: it is what the document has always used.</summary>
public partial class GameOpionsAudio
{
    public float VolumeMaster = 0.5f;
    public float VolumeSFX = 1.0f;
    public float VolumeMusic = 1.0f;
    public float VolumeVoice = 1.0f;
}
