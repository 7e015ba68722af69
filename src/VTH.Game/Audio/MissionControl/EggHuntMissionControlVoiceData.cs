/*
 * Holds the sample ids behind the egg-hunt voice, which copies the names of the pod lines into its
 * three-stage tables when built and reads the others when the last egg, a hive or a sprout calls
 * for one.
 */
using QuillmoorGames.Audio;

namespace VTH.Audio;

/// <summary>Mission-control lines of the egg-hunt mission; the voice plays each id's name.</summary>
public partial class EggHuntMissionControlVoiceData : SharedMissionControlVoiceData
{
    public AudioSampleId ExitDropPodStage1;
    public AudioSampleId ExitDropPodStage2;
    public AudioSampleId ExitDropPodStage3;
    public AudioSampleId EnterDropPodStage1;
    public AudioSampleId EnterDropPodStage2;
    public AudioSampleId EnterDropPodStage3;
    public AudioSampleId LastEggDelivered;
    public AudioSampleId LastBonusEggDelivered;
    public AudioSampleId BroodHiveSpawned;
    public AudioSampleId BroodHiveKilled;
    public AudioSampleId SproutSpawned;
    public AudioSampleId SproutKilled;
}
