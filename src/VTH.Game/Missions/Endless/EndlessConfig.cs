using VTH.Core;
using VTH.Enemies;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Tuning of the endless mode: stat tables per cycle length and hazard level, extra waves, and the progress
/// events of each stage of a cycle.</summary>
public partial class EndlessConfig : DataAsset
{
    /// <summary>Factor per stage beyond the end of a health table.</summary>
    public float HpOverflowScale = 1.25f;
    public float DmgOverflowScale = 1.1f;
    public float SpeedOverflowScale = 1.05f;

    /// <summary>Entry k joins from cycle k + 2 on.</summary>
    public List<FixedWaveData> AdditionalWavesPrCycle = new();

    // One generator per stage of a cycle.
    public ProgressEventsDataRandom[] ProgressEvents_Elimination = [];
    public ProgressEventsDataRandom[] ProgressEvents_Escort = [];
    public ProgressEventsDataRandom[] ProgressEvents_EggHunt = [];
    public List<MutatorData> StartingMutators = new();
    public List<ArtifactSkillData> StartingArtifacts = new();

    // Tables for 5-stage cycles.
    public StatScaling HpScaling = new();
    public StatScaling DmgScaling = new();
    public StatScaling SpeedScaling = new();
    public StatScaling FreezeResistScaling = new();
    public StatScaling KnockbackResistScaling = new();
    public StatScaling FearResistScaling = new();

    // Tables for 3-stage cycles.
    public StatScaling HpScaling3Stages = new();
    public StatScaling DmgScaling3Stages = new();
    public StatScaling SpeedScaling3Stages = new();
    public StatScaling FreezeResistScaling3Stages = new();
    public StatScaling KnockbackResistScaling3Stages = new();
    public StatScaling FearResistScaling3Stages = new();

    public StatScaling GetHpScaling(bool is3Stage) => is3Stage ? HpScaling3Stages : HpScaling;

    public StatScaling GetDmgScaling(bool is3Stage) => is3Stage ? DmgScaling3Stages : DmgScaling;

    public StatScaling GetSpeedScaling(bool is3Stage) => is3Stage ? SpeedScaling3Stages : SpeedScaling;

    public StatScaling GetFreezeScaling(bool is3Stage) => is3Stage ? FreezeResistScaling3Stages : FreezeResistScaling;

    public StatScaling GetKnockbackResistScaling(bool is3Stage) =>
        is3Stage ? KnockbackResistScaling3Stages : KnockbackResistScaling;

    public StatScaling GetFearResistScaling(bool is3Stage) => is3Stage ? FearResistScaling3Stages : FearResistScaling;

    /// <summary>One value per raw stage index, first stage first, for each hazard level.</summary>
    [Serializable]
    public partial class StatScaling
    {
        public PasteableFloatArray Haz1 = new();
        public PasteableFloatArray Haz2 = new();
        public PasteableFloatArray Haz3 = new();
        public PasteableFloatArray Haz4 = new();
        public PasteableFloatArray Haz5 = new();

        /// <summary>Hazard index 0 reads <see cref="Haz1"/>; an index outside 0 to 4 logs and reads the last table.</summary>
        public float[] GetHazScaling(int hazardLevelIndex)
        {
            switch (hazardLevelIndex)
            {
                case 0:
                    return Haz1.Values;
                case 1:
                    return Haz2.Values;
                case 2:
                    return Haz3.Values;
                case 3:
                    return Haz4.Values;
                case 4:
                    return Haz5.Values;
                default:
                    Log.Error("Cannot get endless scaling values for hazardLevelIndex " + hazardLevelIndex);
                    return Haz5.Values;
            }
        }
    }
}
