using QuillmoorGames.Audio;

namespace VTH.Weapons;

/// <summary>The sounds of a trap weapon; a hash of 0 means no sound.</summary>
public partial class TrapAudioSettings
{
    public AudioSampleId Throw;
    public AudioSampleId Land;
    public AudioSampleId Spring;

    /// <summary>Plays the landing sound only for the first trap of a throw.</summary>
    public bool OnlyPlayFirstLand;
}
