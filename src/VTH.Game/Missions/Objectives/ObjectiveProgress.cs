using VTH.Core;

namespace VTH.Missions;

/// <summary>
/// What the current stage has reached of one objective: the count, completion (raised once) and the state of each
/// progress event.
/// </summary>
public partial class ObjectiveProgress
{
    static ObjectiveProgress() =>
        Statics.Register(
            nameof(ObjectiveProgress),
            () =>
            {
                OnObjectiveComplete = null;
                OnLevelObjectiveEvent = null;
            }
        );

    /// <summary>Raised once per record, when it completes.</summary>
    public static event Action<ObjectiveProgress>? OnObjectiveComplete;

    /// <summary>Raised when a progress event fires, before it is marked completed.</summary>
    public static event Action<LevelObjective.ProgressEventState, LevelObjective>? OnLevelObjectiveEvent;

    private readonly LevelObjective objective;
    private int progress;

    /// <summary>Set once, when the progress first reaches the goal; never cleared.</summary>
    private bool isComplete;
    private readonly bool isPrimary;
    private readonly RunSettingsManager runSettingsManager;

    /// <summary>Raised after every progress step with (progress, goal).</summary>
    public event Action<int, int>? OnObjectiveProgress;

    /// <summary>One state per progress event, in the order given.</summary>
    public List<LevelObjective.ProgressEventState> EventStates = new();

    public ObjectiveProgress(
        RunSettingsManager runSettingsManager,
        LevelObjective lo,
        bool isPrimary,
        LevelObjective.ProgressEvent[] progressEvents
    )
        : this(runSettingsManager, lo, isPrimary) => AddEvents(progressEvents);

    public ObjectiveProgress(RunSettingsManager runSettingsManager, LevelObjective lo, bool isPrimary)
    {
        this.runSettingsManager = runSettingsManager;
        objective = lo;
        this.isPrimary = isPrimary;
    }

    public LevelObjective Objective => objective;
    public int Progress => progress;
    public bool IsComplete => isComplete;
    public bool IsPrimary => isPrimary;

    /// <summary>Added to the objective's own goal for this run (the egg hunt's mutator raises it).</summary>
    public int ExtraGoal;

    public int Goal => objective.GetValue(runSettingsManager) + ExtraGoal;

    public void AddEvents(LevelObjective.ProgressEvent[] progressEvents)
    {
        foreach (var progressEvent in progressEvents)
            EventStates.Add(new LevelObjective.ProgressEventState(progressEvent));
    }

    /// <summary>Adds a count (negative when a material is spent); answers completion after the step.</summary>
    public bool AddProgress(int amount)
    {
        var goal = Goal;
        progress += amount;
        FireReachedEvents((float)progress / goal);
        return FinishStep(goal);
    }

    /// <summary>Sets the count from a fraction of the goal, rounding halves to even; the events compare the fraction
    /// itself, so they fire independently of the rounding.</summary>
    public bool SetProgress(float normProgress)
    {
        var goal = Goal;
        progress = (int)MathF.Round(goal * normProgress, MidpointRounding.ToEven);
        FireReachedEvents(normProgress);
        return FinishStep(goal);
    }

    // Last to first, so several events reached by one step fire in reverse list order. A fraction that is not a
    // number (goal 0, progress 0) compares false and fires nothing.
    private void FireReachedEvents(float fraction)
    {
        for (var i = EventStates.Count - 1; i >= 0; i--)
        {
            var state = EventStates[i];
            if (state.IsCompleted || !(state.Data.Progress <= fraction))
                continue;
            OnLevelObjectiveEvent?.Invoke(state, objective);
            state.SetCompleted();
        }
    }

    private bool FinishStep(int goal)
    {
        OnObjectiveProgress?.Invoke(progress, goal);
        if (progress >= goal && !isComplete)
        {
            isComplete = true;
            OnObjectiveComplete?.Invoke(this);
        }
        return isComplete;
    }
}
