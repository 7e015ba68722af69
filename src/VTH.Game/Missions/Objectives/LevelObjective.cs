using VTH.Core;
using VTH.Enemies;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>
/// One goal of a stage, as content. The asset never changes during a run; what a stage has reached lives in an
/// <see cref="ObjectiveProgress"/>.
/// </summary>
public partial class LevelObjective : DataAsset
{
    /// <summary>The long text; may hold the variable "target".</summary>
    public LocalizedString locObjectiveString = new();
    public LocalizedString locShortDescriptionString = new();

    /// <summary>The goal: a count, or points for points objectives.</summary>
    public int _value;

    /// <summary>Goals for particular mission kinds; the first that applies wins.</summary>
    public OverrideValue[] _overrides = [];

    /// <summary>Spawned, scaled to the stage, when this objective starts as a follow-up.</summary>
    public SpawnData[] SpawnOnObjectiveStart = [];

    /// <summary>Handed to the spawn director, not as a swarm, when this objective completes during play.</summary>
    public FixedWaveData? WavesOnComplete;

    public LocalizedString LocDescription => locObjectiveString;
    public LocalizedString LocShortDescription => locShortDescriptionString;

    public virtual EType Type => EType.COLLECT;

    /// <summary>The goal for the current run; read again at every use, since it depends on the run's mission kinds.</summary>
    public int GetValue(RunSettingsManager runSettingsManager) =>
        GetValue(runSettingsManager.MissionType, runSettingsManager.MainMissionType);

    /// <summary>The goal for the given mission kinds.</summary>
    public int GetValue(EMissionType missionType, EMainMissionType mainMissionType)
    {
        if (_overrides == null || _overrides.Length == 0)
            return _value;
        foreach (var entry in _overrides)
        {
            if (entry.Applies(missionType, mainMissionType))
                return entry.value;
        }
        return _value;
    }

    public virtual string GetShortDescription(Wallet wallet) => "";

    public virtual string GetObjectiveString(RunSettingsManager runSettingsManager) => "";

    /// <summary>A goal that replaces <see cref="_value"/> for some mission kinds.</summary>
    [Serializable]
    public partial struct OverrideValue
    {
        public int value;

        /// <summary>Restricted to one mission kind.</summary>
        public bool missionType;
        public EMissionType _missionType;

        /// <summary>Restricted to one main mission kind.</summary>
        public bool mainMissionType;
        public EMainMissionType _mainMissionType;

        /// <summary>An entry with both switches off always applies.</summary>
        public readonly bool Applies(EMissionType runMissionType, EMainMissionType runMainMissionType) =>
            (!mainMissionType || _mainMissionType == runMainMissionType)
            && (!missionType || _missionType == runMissionType);
    }
}
