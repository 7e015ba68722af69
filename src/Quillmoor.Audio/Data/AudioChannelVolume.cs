namespace QuillmoorGames.Audio;

/// <summary>A channel and the name of the exposed volume parameter on its mixer.</summary>
public sealed partial class AudioChannelVolume
{
    public string id = "";

    /// <summary>Name of the exposed volume parameter on the mixer group.</summary>
    public string propertyName = "CustomVolumeName";
}
