/*
 * Holds the sound ids that the follow, collect and deliver behaviours pass to Dariv.PlayAt, which
 * skips unset ones.
 */
using QuillmoorGames.Audio;

namespace VTH.LevelObjects;

/// <summary>The companion drone's sounds.</summary>
public partial class DarivAudioData : DataAsset
{
    public AudioSampleId FetchEggComply;
    public AudioSampleId FetchEggRefuse;
    public AudioSampleId CastNet;
    public AudioSampleId EggWidgetOn;
    public AudioSampleId EggWidgetOff;
}
