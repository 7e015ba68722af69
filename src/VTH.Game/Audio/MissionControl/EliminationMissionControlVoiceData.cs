/*
 * Supplies the line ids, as plain strings, from which the elimination voice builds its boarding
 * and landing tables. The voice starts from the generic stage lines, then by mission type and
 * challenge replaces whole tables or only the first landing line. That copying happens once, in
 * its constructor, so a stage line changed later does not reach a voice already built.
 */
namespace VTH.Audio;

/// <summary>Mission-control lines of the elimination mission, with its mastery, anomaly, daily, weekly and endless variants.</summary>
public partial class EliminationMissionControlVoiceData : SharedMissionControlVoiceData
{
    public string EnterDropPodStage1 = "";
    public string EnterDropPodStage2 = "";
    public string EnterDropPodStage3 = "";
    public string EnterDropPodStage4 = "";
    public string ExitDropPodStage1 = "";
    public string ExitDropPodStage2 = "";
    public string ExitDropPodStage3 = "";
    public string ExitDropPodStage4 = "";
    public string ExitDropPodStage5_BiomeMastery = "";
    public string EnterDropPodStage3_WeaponMastery = "";
    /// <summary>
    /// Follows the generic boarding lines of stages 1 to 3 in biome mastery, whose landing table
    /// uses BM_ lines throughout.
    /// </summary>
    public string BM_EnterDropPodStage4 = "";
    public string BM_EnterDropPodStage5 = "";
    public string BM_EnterDropPodStage6 = "";
    public string BM_EnterDropPodStage7 = "";
    public string BM_EnterDropPodStage8 = "";
    public string BM_EnterDropPodStage9 = "";
    public string BM_EnterDropPodStage10 = "";
    public string BM_ExitDropPodStage1 = "";
    public string BM_ExitDropPodStage2 = "";
    public string BM_ExitDropPodStage3 = "";
    public string BM_ExitDropPodStage4 = "";
    public string BM_ExitDropPodStage5 = "";
    public string BM_ExitDropPodStage6 = "";
    public string BM_ExitDropPodStage7 = "";
    public string BM_ExitDropPodStage8 = "";
    public string BM_ExitDropPodStage9 = "";
    public string BM_ExitDropPodStage10 = "";
    public string WM_ExitDropPodStage1 = "";
    public string WM_ExitDropPodStage2 = "";
    public string WM_ExitDropPodStage3 = "";
    public string EnterDropPodStage5_Generic = "";
    public string EnterDropPod_Elimination = "";
    public string ExitDropPod_Elimination = "";
    public string NM_ExitDropPodStage1 = "";
    public string Vanilla_ExitDropPodStage1 = "";
    public string HC_ExitDropPodStage1 = "";
    public string BL_ExitDropPodStage1 = "";
    public string Mutators_ExitDropPodStage1 = "";
    public string Daily_ExitDropPodStage1 = "";
    public string Weekly_ExitDropPodStage1 = "";
    /// <summary>
    /// May be null: endless runs then get no boarding, landing or game-over line, with no fallback
    /// to the stage tables.
    /// </summary>
    public EndlessMissionControlVoiceData Endless;
}
