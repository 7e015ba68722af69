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

    public float GetNormalizedDelta() => throw new NotImplementedException("TODO");

    public EMilestoneState GetState() =>
        state.Progress < _data.Target ? EMilestoneState.AVAILABLE : EMilestoneState.COMPLETE;

    [Inject]
    public void Inject(
        MilestoneTracker milestoneTracker,
        StatSettingCollection statSettingCollection,
        RunSettingsManager runSettingsManager,
        Player player,
        ClassCollection classCollection
    ) => throw new NotImplementedException("TODO");

    /// <summary>A kind adds its run values under keys of its own.</summary>
    public virtual void SaveValuesToMidRunState(Dictionary<string, object?> values) { }

    /// <summary>A kind reads back its keys when present.</summary>
    public virtual void RestoreValuesFromMidRunState(Dictionary<string, object?> values) { }

    /// <summary>A hidden milestone shows its requirement lines instead of its progress.</summary>
    public virtual bool IsHidden() => false;

    public virtual List<MilestoneRequirement> GetRequirements() => new();

    /// <summary>Only mission goals may be forced complete.</summary>
    public virtual void ForceComplete() => throw new NotImplementedException("TODO");

    /// <summary>A kind subscribes to its events here or in its constructor.</summary>
    public virtual void Initialize() { }

    /// <summary>A kind releases every subscription it made.</summary>
    public virtual void Dispose() { }

    public virtual bool CheckRunRequirements() => throw new NotImplementedException("TODO");

    public virtual float GetSortModifier() => 1f;

    public virtual void LoadState(MileStoneStateSerialized state) => this.state.Progress = state.Progress;

    public virtual void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    /// <summary>Sets the progress to an absolute value.</summary>
    public void SetStateProgress(int amt) => throw new NotImplementedException("TODO");

    /// <summary>The post-evaluation variant of <see cref="SetStateProgress"/>; true when the progress changed.</summary>
    public bool SetStateProgress_PostEvaluate(int amt) => throw new NotImplementedException("TODO");

    public void SaveToMidRunState(MidRunSaveData.MilestoneSaveData saveData) =>
        throw new NotImplementedException("TODO");

    public void RestoreFromMidRunState(MidRunSaveData.MilestoneSaveData saveData) =>
        throw new NotImplementedException("TODO");

    /// <summary>The sort key of suggested-milestone lists.</summary>
    public float GetCalculatedSortValue() => throw new NotImplementedException("TODO");
}

/// <summary>A view whose progress derives from saved state and can be recomputed after a load.</summary>
public interface IPostEvaluatable
{
    /// <summary>Recomputes the progress from saved data; true when it changed.</summary>
    bool PostEvaluate();
}
