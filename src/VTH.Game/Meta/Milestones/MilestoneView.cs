using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Stats;

namespace VTH.Meta;

/// <summary>
/// The run-time state of one milestone: its progress, what this run added, and whether the run meets its
/// requirements. Each kind derives from it, listens to the events it counts and reports progress.
/// </summary>
public abstract partial class MilestoneView : IDisposable
{
    /// <summary>Progress, and what the last progress update added in this run.</summary>
    public struct MSProgressState
    {
        public int Progress;
        public int Delta;
    }

    /// <summary>One requirement line under a hidden milestone or a challenge.</summary>
    public partial class MilestoneRequirement(bool isMet, string name)
    {
        public bool IsMet = isMet;
        public string Name = name;
    }

    protected MSProgressState state;
    protected readonly MilestoneData _data;
    protected int startProgress;
    protected bool runRequirementsMet;
    protected MilestoneTracker milestoneTracker;
    protected StatSettingCollection statSettingCollection;
    protected RunSettingsManager runSettingsManager;
    protected Player player;
    protected ClassCollection classCollection;

    protected MilestoneView(MilestoneData data) => _data = data;

    public MilestoneData Data => _data;
    public int Progress => state.Progress;
    public int Delta => state.Delta;
    public float NormalizedDelta => GetNormalizedDelta();
    public bool IsCompleted => state.Progress >= _data.Target;
    public int StartProgress => startProgress;
    public bool RunRequirementsMet => runRequirementsMet;

    public float GetNormalizedDelta() => (float)state.Delta / _data.Target;

    public EMilestoneState GetState() =>
        state.Progress < _data.Target ? EMilestoneState.AVAILABLE : EMilestoneState.COMPLETE;

    [Inject]
    public void Inject(
        MilestoneTracker milestoneTracker,
        StatSettingCollection statSettingCollection,
        RunSettingsManager runSettingsManager,
        Player player,
        ClassCollection classCollection
    )
    {
        this.milestoneTracker = milestoneTracker;
        this.statSettingCollection = statSettingCollection;
        this.runSettingsManager = runSettingsManager;
        this.player = player;
        this.classCollection = classCollection;
        Initialize();
        if (IsMetaMilestone)
            runRequirementsMet = CheckRunRequirements();
    }

    /// <summary>A milestone without run requirements whose progress may count in the menus.</summary>
    private bool IsMetaMilestone => !_data.HasRequirement && _data.IsCheckedInMeta;

    /// <summary>A kind adds its run values under keys of its own.</summary>
    public virtual void SaveValuesToMidRunState(Dictionary<string, object?> values) { }

    /// <summary>A kind reads back its keys when present.</summary>
    public virtual void RestoreValuesFromMidRunState(Dictionary<string, object?> values) { }

    /// <summary>A hidden milestone shows its requirement lines instead of its progress.</summary>
    public virtual bool IsHidden() => false;

    public virtual List<MilestoneRequirement> GetRequirements() => new();

    /// <summary>Only mission goals may be forced complete.</summary>
    public virtual void ForceComplete()
    {
        if (_data.RewardType != EMilestoneRewardType.MISSION_GOAL)
        {
            Log.Error(
                "Forcing MilestoneView complete, but his is reserved for mission goals, that do not save state. "
                    + _data.Id
            );
            return;
        }
        state.Progress = _data.Target;
    }

    /// <summary>A kind subscribes to its events here or in its constructor.</summary>
    public virtual void Initialize() { }

    /// <summary>A kind releases every subscription it made.</summary>
    public virtual void Dispose() { }

    public virtual bool CheckRunRequirements()
    {
        if (IsMetaMilestone)
            return true;
        var run = runSettingsManager;
        if (_data.RewardType == EMilestoneRewardType.UNLOCK_MISSION_SECTOR)
        {
            if (run.MainMissionType != _data.MainMissionType || run.MissionType != EMissionType.Campaign)
                return false;
            if (!_data.HasRequirement)
                return true;
        }
        else if (_data.RewardType == EMilestoneRewardType.MISSION_GOAL && run.MissionType != EMissionType.Campaign)
        {
            Log.Info("MISSION GOAL DOES NOT MATCH RUN");
            return false;
        }
        else if (!_data.HasRequirement)
            return true;
        if (_data.ClassRequirement != null && _data.ClassRequirement.Dwarf != run.CurrentClass.Dwarf)
            return false;
        if (_data.ClassArtifactRequirement != null && _data.ClassArtifactRequirement.Guid != run.CurrentClassMod.Guid)
            return false;
        // Outside a run there is no biome: a biome requirement is then not met.
        if (_data.BiomeRequirement != null && _data.BiomeRequirement.Guid != run.GetCurrentBiome()?.BiomeData?.Guid)
            return false;
        if (_data.HazardLevelRequirement != -1 && _data.HazardLevelRequirement > run.HazardLevelIndex)
            return false;
        if (run.IsEndless && !_data.AvailableInEndless)
            return false;
        return _data.SpecificMissionNode == null || run.MissionNodeState?.Data == _data.SpecificMissionNode;
    }

    public virtual float GetSortModifier() => 1f;

    public virtual void LoadState(MileStoneStateSerialized state) => this.state.Progress = state.Progress;

    /// <summary>A per-run milestone starts again from 0; a persistent one counts this run from where it stands.</summary>
    public virtual void OnCoreRunStarted()
    {
        runRequirementsMet = CheckRunRequirements();
        if (!_data.Persistent)
            SetStateProgress(0);
        else
            startProgress = state.Progress;
    }

    /// <summary>Sets the progress to an absolute value.</summary>
    public void SetStateProgress(int amt)
    {
        if (!runRequirementsMet || IsCompleted)
            return;
        if (runSettingsManager.IsEndless && !_data.AvailableInEndless)
            return;
        var previous = state.Progress;
        state.Delta = amt - startProgress;
        state.Progress = amt;
        if (amt >= _data.Target)
        {
            state.Progress = _data.Target;
            milestoneTracker.OnMilestoneCompleted(this);
        }
        else if (amt != previous)
            milestoneTracker.OnMilestoneProgress(this);
    }

    /// <summary>The post-evaluation variant of <see cref="SetStateProgress"/>; true when the progress changed.</summary>
    public bool SetStateProgress_PostEvaluate(int amt)
    {
        if (amt == state.Progress || IsCompleted)
            return false;
        state.Delta = amt - startProgress;
        state.Progress = amt;
        if (amt >= _data.Target)
        {
            state.Progress = _data.Target;
            Log.Info("MILESTONE COMPLETED (post-evaluation): " + _data.Id);
            milestoneTracker.GiveMilestoneReward(_data, true);
        }
        return true;
    }

    public void SaveToMidRunState(MidRunSaveData.MilestoneSaveData saveData)
    {
        saveData.Id = _data.GuidObject.GuidString;
        saveData.Progress = state.Progress;
        saveData.Values = new Dictionary<string, object?>();
        SaveValuesToMidRunState(saveData.Values);
    }

    /// <summary>Restores the snapshot's progress as it stands, without the checks of a progress update.</summary>
    public void RestoreFromMidRunState(MidRunSaveData.MilestoneSaveData saveData)
    {
        state.Progress = saveData.Progress;
        RestoreValuesFromMidRunState(saveData.Values ?? new Dictionary<string, object?>());
    }

    private bool HoldsWeaponOf(MSDataWeaponLevel weaponLevel) => player.HasWeapon(weaponLevel.WeaponSkillData);

    /// <summary>The sort key of suggested-milestone lists.</summary>
    public float GetCalculatedSortValue()
    {
        if (IsCompleted)
            return 0f;
        var value = state.Progress <= 0 && _data.Persistent ? 1.0f : (float)state.Progress / _data.Target + 0.2f + 1.0f;
        if (_data.RewardType == EMilestoneRewardType.MISSION_GOAL)
            value *= 2f;
        else if (_data.HasRequirement && CheckRunRequirements())
            value *= 1.2f;
        if (_data.GetType() == typeof(MSDataWeaponLevel) && HoldsWeaponOf((MSDataWeaponLevel)_data))
            value *= 1.2f;
        return value * GetSortModifier();
    }
}

/// <summary>A view whose progress derives from saved state and can be recomputed after a load.</summary>
public interface IPostEvaluatable
{
    /// <summary>Recomputes the progress from saved data; true when it changed.</summary>
    bool PostEvaluate();
}
