/*
 * Holds the sample ids behind the escort voice. It copies the names of three boarding and three
 * landing lines into its stage tables when built, and reads the objective, rig and threat lines as
 * events call for them.
 */
using QuillmoorGames.Audio;

namespace VTH.Audio;

/// <summary>Mission-control lines of the escort mission; the voice plays each id's name.</summary>
public partial class EscortMissionControlVoiceData : SharedMissionControlVoiceData
{
    public AudioSampleId ExitDropPodStage1;
    public AudioSampleId ExitDropPodStage2;
    public AudioSampleId ExitDropPodStage3;
    public AudioSampleId ExitDropPodStage4;
    public AudioSampleId ExitDropPodStage5;
    public AudioSampleId ExitDropPodStageGeneric;
    /// <summary>
    /// Third and last in the landing table, so it plays at stage index 2.
    /// </summary>
    public AudioSampleId ExitDropPodStageGeode;
    public AudioSampleId DropPodArrivesAfterMiningExplosion;
    public AudioSampleId EnterDropPodStage1;
    public AudioSampleId EnterDropPodStage2;
    public AudioSampleId EnterDropPodStage3;
    public AudioSampleId EnterDropPodStage4;
    public AudioSampleId EnterDropPodStage5;
    public AudioSampleId EnterDropPodStageGeneric;
    public AudioSampleId EnterDropPodStageGeode;
    public AudioSampleId ArmCharges;
    public AudioSampleId AllExplosivesArmed;
    public AudioSampleId GeodeReached;
    public AudioSampleId DestroyBeamers;
    public AudioSampleId DefendDrillRig;
    /// <summary>
    /// Threat lines answer exact ticks: 5 plays this one, while 6 falls back to the shared
    /// MinionsGrowing line.
    /// </summary>
    public AudioSampleId AlienThreatLevel5;
    public AudioSampleId AlienThreatLevel10;
    public AudioSampleId AlienThreatLevel15;
    public AudioSampleId AlienThreatLevel20;
    public AudioSampleId AlienThreatLevel25;
    public AudioSampleId AlienThreatLevel30;
    public AudioSampleId AlienThreatLevelInfinite;
}
