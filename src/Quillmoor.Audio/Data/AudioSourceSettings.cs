namespace QuillmoorGames.Audio;

/// <summary>Spatial settings copied from a template voice onto playing sources.</summary>
public partial class AudioSourceSettings : DataAsset
{
    public Voice fromSource;

    /// <summary>Copies priority, spatial blend, reverb send, doppler, spread, falloff and distances onto the voice.</summary>
    public void Apply(Voice target) => throw new NotImplementedException("TODO");
}
