namespace QuillmoorGames.Audio;

/// <summary>A set of sample groups loaded and unloaded together.</summary>
public partial class AudioSampleLibrary : DataAsset
{
    public AudioSampleGroup[] groups = [];

    /// <summary>Set by the manager on the setup's global library; not persisted.</summary>
    [NonSerialized]
    public bool IsGlobal;
}
