using System.Globalization;
using VTH.Core;
using VTH.Enemies;
using VTH.Levels;

namespace VTH.Meta;

/// <summary>Pour fuel into Duviz, or fill its tank once.</summary>
public partial class MSDataDuvizAddFuel : MilestoneData
{
    /// <summary>Progress 1 once a refuel brings the tank to full, in place of counting fuel.</summary>
    public bool RequireFuelFully;

    public override MilestoneView? GetView() => new MSViewDuvizAddFuel(this);
}

/// <summary>Counts the fuel each refuel adds; burning fuel never counts.</summary>
public partial class MSViewDuvizAddFuel : MilestoneView
{
    private readonly MSDataDuvizAddFuel data;

    public MSViewDuvizAddFuel(MSDataDuvizAddFuel data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDuvizFuelUpdated += OnDuvizFuelUpdated;
    }

    public override void Dispose() => CoreGameEvents.OnDuvizFuelUpdated -= OnDuvizFuelUpdated;

    private void OnDuvizFuelUpdated(DuvizFuelUpdatedArgs args)
    {
        var change = args.CurrentFuel - args.PreviousFuel;
        if (change <= 0f)
            return;
        if (!data.RequireFuelFully)
            SetStateProgress(Progress + (int)MathF.Round(change, MidpointRounding.ToEven));
        else if (args.NormalizedFuel >= 1f)
            SetStateProgress(1);
    }
}

/// <summary>Kill enemies with Duviz's drill, any or of one kind.</summary>
public partial class MSDataDuvizKillEnemies : MilestoneData
{
    public bool AnyEnemyType = true;

    /// <summary>Counted when <see cref="AnyEnemyType"/> is off.</summary>
    public EEnemy EnemyType;

    public override MilestoneView? GetView() => new MSViewDuvizKillEnemies(this);
}

public partial class MSViewDuvizKillEnemies : MilestoneView
{
    private readonly MSDataDuvizKillEnemies data;

    public MSViewDuvizKillEnemies(MSDataDuvizKillEnemies data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDuvizKillEnemy += OnDuvizKillEnemy;
    }

    public override void Dispose() => CoreGameEvents.OnDuvizKillEnemy -= OnDuvizKillEnemy;

    private void OnDuvizKillEnemy(Enemy enemy)
    {
        if (data.AnyEnemyType || enemy.ID == data.EnemyType)
            SetStateProgress(Progress + 1);
    }
}

/// <summary>Let Duviz's drill mine only allowed materials (or none of the forbidden ones), counted by block, stage or run.</summary>
public partial class MSDataDuvizMining : MilestoneData
{
    public ECurrency[]? AllowedMaterials { get; set; }

    /// <summary>The list names forbidden materials in place of allowed ones.</summary>
    public bool ProhibitInstead { get; set; }
    public bool RequiresWin { get; set; } = true;
    public ECheckTime CheckAt { get; set; }

    public override MilestoneView? GetView() => new MSViewDuvizMining(this);

    /// <summary>When a success adds progress.</summary>
    public enum ECheckTime
    {
        Instantly = 0,
        EndOfStage = 1,
        EndOfDive = 2,
    }
}

/// <summary>One block against the material rule ends all counting for the rest of the run.</summary>
public partial class MSViewDuvizMining : MilestoneView
{
    public const string SucceededKey = "hasSucceeded";

    private readonly MSDataDuvizMining data;
    private bool hasSucceeded = true;

    public MSViewDuvizMining(MSDataDuvizMining data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDuvizMinedBlock += OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnDuvizMinedBlock -= OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        hasSucceeded = true;
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values[SucceededKey] = hasSucceeded;

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        hasSucceeded = MidRunValues.Bool(values, SucceededKey, hasSucceeded);

    private void OnDuvizMinedBlock(DuvizMinedBlockArgs args)
    {
        var block = args.MineableBlock;
        if (!block.HasMaterial || data.AllowedMaterials is not { Length: > 0 } listed)
            return;
        var inList = Array.IndexOf(listed, block.MaterialType) >= 0;
        if (inList == data.ProhibitInstead)
            hasSucceeded = false;
        if (data.CheckAt == MSDataDuvizMining.ECheckTime.Instantly && hasSucceeded)
            SetStateProgress(Progress + 1);
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (
            data.CheckAt == MSDataDuvizMining.ECheckTime.EndOfStage
            && (!data.RequiresWin || args.IsWin)
            && hasSucceeded
        )
            SetStateProgress(Progress + 1);
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        var passes = condition == ECoreRunEndCondition.WIN || !data.RequiresWin;
        if (data.CheckAt == MSDataDuvizMining.ECheckTime.EndOfDive && passes && hasSucceeded)
            SetStateProgress(Progress + 1);
    }
}

/// <summary>Escort Duviz a number of times that falls within a window.</summary>
public partial class MSDataDuvizUsage : MilestoneData
{
    public int MinDuvizUsage { get; set; } = 1;
    public int MaxDuvizUsage { get; set; } = 1;
    public bool RequiresWin { get; set; } = true;
    public ECheckTime CheckAt { get; set; }

    public override MilestoneView? GetView() => new MSViewDuvizUsage(this);

    /// <summary>
    /// "target" is the window's upper end. The base's variables are set first, so a text naming the class, mod,
    /// biome or hazard shows them rather than a placeholder.
    /// </summary>
    public override string GetFormattedDescriptionText()
    {
        if (Description.IsEmpty)
            return "";
        base.GetFormattedDescriptionText();
        Description.SetVariable("target", MaxDuvizUsage.ToString("N0", CultureInfo.InvariantCulture));
        return Description.GetLocalizedString();
    }

    /// <summary>When the count is tested.</summary>
    public enum ECheckTime
    {
        Instantly = 0,
        EndOfStage = 1,
        EndOfDive = 2,
    }
}

/// <summary>
/// Counts escorts: the dwarf stepping into range of a fuelled Duviz that is not drilling the geode. With
/// <c>Instantly</c> the window's upper end is never reached, as the check passes at its lower end.
/// </summary>
public partial class MSViewDuvizUsage : MilestoneView
{
    public const string ProgressKey = "progress";

    private readonly MSDataDuvizUsage data;
    private int progress;
    private bool completed;

    public MSViewDuvizUsage(MSDataDuvizUsage data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDuvizPlayerInRange += OnDuvizPlayerInRange;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnDuvizPlayerInRange -= OnDuvizPlayerInRange;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        progress = 0;
        completed = false;
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) => values[ProgressKey] = progress;

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        progress = MidRunValues.Int(values, ProgressKey, progress);

    private void OnDuvizPlayerInRange(DuvizPlayerInRangeArgs args)
    {
        if (args.IsPlayerInRange && args.FuelAmount > 0f && !args.IsMiningGeode)
            progress++;
        if (data.CheckAt == MSDataDuvizUsage.ECheckTime.Instantly)
            CheckCompleteConditions();
    }

    public void CheckCompleteConditions()
    {
        if (completed)
            return;
        if (progress < data.MinDuvizUsage || progress > data.MaxDuvizUsage)
            return;
        SetStateProgress(Data.Target);
        completed = true;
    }

    private void OnStageBegin()
    {
        if (data.CheckAt == MSDataDuvizUsage.ECheckTime.EndOfStage)
            progress = 0;
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (data.CheckAt == MSDataDuvizUsage.ECheckTime.EndOfStage && (!data.RequiresWin || args.IsWin))
            CheckCompleteConditions();
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (
            data.CheckAt == MSDataDuvizUsage.ECheckTime.EndOfDive
            && (condition == ECoreRunEndCondition.WIN || !data.RequiresWin)
        )
            CheckCompleteConditions();
    }
}

/// <summary>Game seconds since Duviz last moved, optionally only on one kind of ground.</summary>
public partial class MSDataStandStillDuviz : MilestoneData
{
    public bool RequiresGroundSurface;
    public EGroundSurface RequiredGroundSurface;

    public override MilestoneView? GetView() => new MSViewStandStillDuviz(this);
}

/// <summary>Every move starts the count again; the ground of the last move is kept, from an earlier run as well.</summary>
public partial class MSViewStandStillDuviz : MilestoneView
{
    private readonly MSDataStandStillDuviz data;
    private EGroundSurface duvizGroundSurface = EGroundSurface.NORMAL;

    public MSViewStandStillDuviz(MSDataStandStillDuviz data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDuvizMove += OnDuvizMove;
        GameController.OnGameTime += OnGameTime;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnDuvizMove -= OnDuvizMove;
        GameController.OnGameTime -= OnGameTime;
    }

    private void OnDuvizMove(DuvizMoveArgs args)
    {
        duvizGroundSurface = args.GroundSurface;
        if (Progress > 0)
            SetStateProgress(0);
    }

    private void OnGameTime(int seconds)
    {
        if (!data.RequiresGroundSurface || duvizGroundSurface == data.RequiredGroundSurface)
            SetStateProgress(Progress + 1);
    }
}

/// <summary>Win a run in which a stage had no rock left when Duviz first moved.</summary>
public partial class MSDataMineAllWithoutDuviz : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewMineAllWithoutDuviz(this);
}

public partial class MSViewMineAllWithoutDuviz : MilestoneView
{
    public const string MovedLog = "Moved duviz. Cleared stage ";

    private readonly MSDataMineAllWithoutDuviz data;
    private bool movedDuviz;
    private bool clearedStage;
    private MapGenerator mapGenerator;

    public MSViewMineAllWithoutDuviz(MSDataMineAllWithoutDuviz data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnDuvizMove += OnDuvizMove;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    [Inject]
    public void Inject(MapGenerator mapGenerator) => this.mapGenerator = mapGenerator;

    public override void Dispose()
    {
        base.Dispose();
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnDuvizMove -= OnDuvizMove;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        movedDuviz = false;
        clearedStage = false;
    }

    private void OnStageBegin() => movedDuviz = false;

    // Only the drill's first move in a stage is looked at.
    private void OnDuvizMove(DuvizMoveArgs args)
    {
        if (movedDuviz || clearedStage)
            return;
        if (!mapGenerator.HasAliveBlocks())
            clearedStage = true;
        Log.Info(MovedLog + (clearedStage ? "True" : "False"));
        movedDuviz = true;
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (condition == ECoreRunEndCondition.WIN && clearedStage)
            SetStateProgress(1);
    }
}
