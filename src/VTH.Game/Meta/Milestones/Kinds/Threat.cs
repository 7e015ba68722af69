/*
 * Advances milestones for the alien threat level, freezing, knockback, launches and status
 * effects. The threat view gathers the highest level from grow ticks and compares it with the
 * target; CheckAt decides whether a tick, a stage end or the dive's end may add progress. Its
 * observations last for a run and pass through the mid-run save methods. The other views add to
 * the progress straight from their events, and two of them can start again from 0 at each stage.
 * Dispose in each view must undo every subscription the view made.
 */
using VTH.Core;
using VTH.Missions;

namespace VTH.Meta;

/// <summary>The alien threat level meets a condition: at once, at a stage's end or at the dive's end.</summary>
public partial class MSDataAlienThreatLevel : MilestoneData
{
    /// <summary>
    /// The number behind the chosen mode is passed as an int to
    /// MSDataKillSpecificAtAlienThreatLevel.Compare, so the values here must stay in step with that
    /// method.
    /// </summary>
    public enum ECheckMode
    {
        LessThan = 0,
        LessThanOrEquals = 1,
        GreaterThan = 2,
        GreaterThanOrEquals = 3,
        Equals = 4,
        NotEquals = 5,
    }

    /// <summary>
    /// Each value is matched by one handler: OnGrowTick, OnStageEnd or OnCoreRunEnd.
    /// </summary>
    public enum ECheckAt
    {
        Instantly = 0,
        EndOfStage = 1,
        EndOfDive = 2,
    }

    public int TargetAlienThreatLevel = 1;
    public ECheckMode CheckMode;
    public ECheckAt CheckAt;
    /// <summary>
    /// Read only at the end of a stage or dive; it has no effect with Instantly.
    /// </summary>
    public bool RequiresWin;

    /// <summary>An escort dive in which the vehicle has not moved this stage.</summary>
    public bool MustNotMoveDuviz;

    public override MilestoneView? GetView() => new MSViewAlienThreatLevel(this);

    public override string GetFormattedDescriptionText()
    {
        // The variable is set before the base call so that it is in place when the text is
        // formatted. An empty description is left alone.
        if (!Description.IsEmpty)
            Description.SetVariable("threat_level", TargetAlienThreatLevel);
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewAlienThreatLevel : MilestoneView
{
    private readonly MSDataAlienThreatLevel data;
    /// <summary>
    /// The maximum of the levels seen, not the current one: ticks of 2, 5 and 3 leave 5.
    /// </summary>
    private int highestObservedThreatLevel;
    /// <summary>
    /// Covers the current stage only, as OnStageBegin clears it.
    /// </summary>
    private bool hasMovedDuviz;
    /// <summary>
    /// Holds the result of the comparison. Once true, it is not worked out again until a new run
    /// clears it or a restore overwrites it.
    /// </summary>
    private bool hasCompletedAlienThreatLevel;

    public MSViewAlienThreatLevel(MSDataAlienThreatLevel data)
        : base(data)
    {
        this.data = data;
        MinionGrower.OnGrowTick += OnGrowTick;
        CoreGameEvents.OnDuvizMove += OnDuvizMove;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose()
    {
        MinionGrower.OnGrowTick -= OnGrowTick;
        CoreGameEvents.OnDuvizMove -= OnDuvizMove;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    /// <summary>
    /// Clears what the previous run left behind, so that its highest level and flags cannot count
    /// in this one.
    /// </summary>
    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        highestObservedThreatLevel = 0;
        hasMovedDuviz = hasCompletedAlienThreatLevel = false;
    }

    /// <summary>
    /// The keys are the field names, so renaming a field also changes its key, and values saved
    /// under the old name are no longer found.
    /// </summary>
    public override void SaveValuesToMidRunState(Dictionary<string, object?> values)
    {
        values[nameof(highestObservedThreatLevel)] = highestObservedThreatLevel;
        values[nameof(hasMovedDuviz)] = hasMovedDuviz;
        values[nameof(hasCompletedAlienThreatLevel)] = hasCompletedAlienThreatLevel;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        highestObservedThreatLevel = MidRunValues.Int(
            values,
            nameof(highestObservedThreatLevel),
            highestObservedThreatLevel
        );
        // The flag is assigned only when its key is present; otherwise the current value stays.
        if (values.ContainsKey(nameof(hasMovedDuviz)))
            hasMovedDuviz = MidRunValues.Flag(values, nameof(hasMovedDuviz));
        if (values.ContainsKey(nameof(hasCompletedAlienThreatLevel)))
            hasCompletedAlienThreatLevel = MidRunValues.Flag(values, nameof(hasCompletedAlienThreatLevel));
    }

    private void CheckAlienThreatLevelCompletion()
    {
        if (hasCompletedAlienThreatLevel)
            return;
        // With MustNotMoveDuviz, every mission type but Escort is turned away, as is a stage in
        // which the vehicle has moved.
        if (data.MustNotMoveDuviz && (hasMovedDuviz || runSettingsManager.MainMissionType != EMainMissionType.Escort))
            return;
        // Compares the highest level with the target. After ticks of 2, 5 and 3 with a target of
        // 4, it is 5 that is compared, although the level is back at 3.
        hasCompletedAlienThreatLevel = MSDataKillSpecificAtAlienThreatLevel.Compare(
            (int)data.CheckMode,
            highestObservedThreatLevel,
            data.TargetAlienThreatLevel
        );
    }

    /// <summary>
    /// Runs the comparison again before reading the flag, so a stage or dive that ends without any
    /// grow tick is still judged, on the highest level held at that point.
    /// </summary>
    private void CheckForCompletion()
    {
        CheckAlienThreatLevelCompletion();
        if (hasCompletedAlienThreatLevel)
            SetStateProgress(state.Progress + 1);
    }

    private void OnGrowTick(int level)
    {
        // The maximum must be raised first, so that the check below already sees this tick's
        // level.
        highestObservedThreatLevel = Math.Max(highestObservedThreatLevel, level);
        CheckAlienThreatLevelCompletion();
        if (data.CheckAt == MSDataAlienThreatLevel.ECheckAt.Instantly)
            CheckForCompletion();
    }

    private void OnDuvizMove(DuvizMoveArgs args) => hasMovedDuviz = true;

    private void OnStageBegin()
    {
        hasMovedDuviz = false;
        // In EndOfStage mode each stage is judged on its own levels, so the maximum restarts. In
        // the other modes it carries on through the run.
        if (data.CheckAt == MSDataAlienThreatLevel.ECheckAt.EndOfStage && !hasCompletedAlienThreatLevel)
            highestObservedThreatLevel = 0;
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (data.CheckAt == MSDataAlienThreatLevel.ECheckAt.EndOfStage && (!data.RequiresWin || args.IsWin))
            CheckForCompletion();
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (
            data.CheckAt == MSDataAlienThreatLevel.ECheckAt.EndOfDive
            && (condition == ECoreRunEndCondition.WIN || !data.RequiresWin)
        )
            CheckForCompletion();
    }
}

/// <summary>Freeze enemies.</summary>
public partial class MSDataFreezeEnemies : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewFreezeEnemies(this);
}

public partial class MSViewFreezeEnemies : MilestoneView
{
    public MSViewFreezeEnemies(MSDataFreezeEnemies data)
        : base(data) => CoreGameEvents.OnEnemyFrozen += OnEnemyFrozen;

    public override void Dispose() => CoreGameEvents.OnEnemyFrozen -= OnEnemyFrozen;

    private void OnEnemyFrozen(EnemyFrozenArgs args) => SetStateProgress(state.Progress + 1);
}

/// <summary>Knock enemies back, optionally all within one stage.</summary>
public partial class MSDataKnockback : MilestoneData
{
    public bool InSameStage;

    public override MilestoneView? GetView() => new MSViewKnockback(this);
}

public partial class MSViewKnockback : MilestoneView
{
    private readonly MSDataKnockback data;

    public MSViewKnockback(MSDataKnockback data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnEnemyKnockback += OnEnemyKnockback;
        // Only this setting brings in the reset at stage begin. Without it, knockbacks add up
        // across stages and runs.
        if (data.InSameStage)
            CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnEnemyKnockback -= OnEnemyKnockback;
        if (data.InSameStage)
            CoreGameEvents.OnStageBegin -= OnStageBegin;
    }

    private void OnEnemyKnockback(EnemyKnockbackArgs args) => SetStateProgress(state.Progress + 1);

    /// <summary>
    /// With a Target of 10, six knockbacks in one stage and five in the next leave 5, not 11.
    /// </summary>
    private void OnStageBegin() => SetStateProgress(0);
}

/// <summary>Be launched into the air, optionally all within one stage.</summary>
public partial class MSDataLaunchIntoAir : MilestoneData
{
    public bool MustBeInSingleStage;

    public override MilestoneView? GetView() => new MSViewLaunchIntoAir(this);
}

public partial class MSViewLaunchIntoAir : MilestoneView
{
    private readonly MSDataLaunchIntoAir data;

    public MSViewLaunchIntoAir(MSDataLaunchIntoAir data)
        : base(data)
    {
        this.data = data;
        if (data.MustBeInSingleStage)
            CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    /// <summary>
    /// Launches count only once Initialize has run, while the stage reset is hooked up in the
    /// constructor. Dispose may still run without Initialize, since removing a handler that was
    /// never added does nothing.
    /// </summary>
    public override void Initialize() => CoreGameEvents.OnPlayerLaunchedIntoAir += OnLaunchedIntoAir;

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerLaunchedIntoAir -= OnLaunchedIntoAir;
        if (data.MustBeInSingleStage)
            CoreGameEvents.OnStageBegin -= OnStageBegin;
    }

    private void OnLaunchedIntoAir(LaunchedIntoAirArgs args) => SetStateProgress(state.Progress + 1);

    private void OnStageBegin() => SetStateProgress(0);
}

/// <summary>Apply status-effect stacks with the dwarf's weapons.</summary>
public partial class MSDataStatusEffectStacks : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewStatusEffectStacks(this);
}

public partial class MSViewStatusEffectStacks : MilestoneView
{
    public MSViewStatusEffectStacks(MSDataStatusEffectStacks data)
        : base(data) => CoreGameEvents.OnStatusEffectApplied += OnStatusEffectApplied;

    public override void Dispose() => CoreGameEvents.OnStatusEffectApplied -= OnStatusEffectApplied;

    /// <summary>
    /// Adds the stacks, not the event: progress 10 and an application of 3 stacks give 13.
    /// </summary>
    private void OnStatusEffectApplied(int stacks) => SetStateProgress(state.Progress + stacks);
}
