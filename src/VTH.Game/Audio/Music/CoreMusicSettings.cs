/*
 * Supplies CoreMusicHandler with the group ids it plays for the menu, stage and end-wave music,
 * and with the end-wave clip list it searches for a start offset; a clip missing from that list
 * starts at 0.
 */
namespace VTH.Audio;

/// <summary>The music's group ids and the start offsets of the end-wave clips.</summary>
public partial class CoreMusicSettings : DataAsset
{
    public List<AudioClipScrubbable> RegularTracks = new();
    public List<AudioClipScrubbable> EndWaveTracks = new();
    public string KeyRegularTracks = "";
    public string KeyEndWaveTracks = "";
    public List<AudioClipScrubbable> InBetweenLevelTracks = new();
    public List<AudioClipScrubbable> EndScreenTracks = new();
    public string KeyMenuTracks = "";
    public float PercentOfKillsTrigger;
    public float PercentHealthOfLastEliteTrigger;
    public float PercentBossHealthLeftTrigger;
    public float PercentTimeLeftTrigger;
    public float PercentCollectedTrigger;
}
