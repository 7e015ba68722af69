// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// Builds the daily and weekly seeded runs from the day clock (six hours behind UTC), keeps them current across a
/// day change, and records their completion.
/// </summary>
public partial class FixedRunManager : IInitializable, ITickable, IDisposable
{
    /// <summary>Hours from UTC to the day clock; no daylight saving.</summary>
    public const int UTC_OFFSET = -6;

    /// <summary>Seeds of the fixed template orders.</summary>
    public const int DailyOrderSeed = 657483;
    public const int WeeklyOrderSeed = 102938;

    public event Action? OnFixedRunsUpdated;
    public FixedRunCollection FixedRunCollection;
    private ClassCollection classCollection;
    private ClassArtifactDataCollection classArtifactDataCollection;
    private BiomeLevelDataCollection biomeLevelDataCollection;
    private SkillCollectionManager skillCollectionManager;
    private SaveDataManager saveDataManager;
    private MutatorManager mutatorManager;
    private RunSettingsManager runSettingsManager;
    private TagCollection tagCollection;
    private FixedRunInstance? dailyRun;
    private FixedRunInstance? weeklyRun;
    private bool isReady;

    // 42 until generated.
    private int dailySeed = 42;
    private int dailyOrderIndex = 42;
    private int weeklySeed = 42;
    private int weeklyOrderIndex = 42;
    private int[] dailyOrder = [];
    private int[] weeklyOrder = [];
    private bool dailyBonusAvailable = true;
    private bool weeklyBonusAvailable = true;
    private bool isDailyUnlocked;
    private bool isWeeklyUnlocked;
    private DayOfWeek currentDay;

    public FixedRunInstance? DailyRun => dailyRun;
    public FixedRunInstance? WeeklyRun => weeklyRun;
    public bool IsReady => isReady;
    public int DailySeed => dailySeed;
    public int DailyOrderIndex => dailyOrderIndex;
    public int WeeklySeed => weeklySeed;
    public int WeeklyOrderIndex => weeklyOrderIndex;
    public bool IsDailyUnlocked => isDailyUnlocked;
    public bool IsWeeklyUnlocked => isWeeklyUnlocked;

    [Inject]
    public void Inject(
        FixedRunCollection fixedRunCollection,
        ClassCollection classCollection,
        ClassArtifactDataCollection classArtifactDataCollection,
        BiomeLevelDataCollection biomeLevelDataCollection,
        SkillCollectionManager skillCollectionManager,
        SaveDataManager saveDataManager,
        MutatorManager mutatorManager,
        RunSettingsManager runSettingsManager,
        TagCollection tagCollection
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>The day clock: UTC plus <see cref="UTC_OFFSET"/> hours.</summary>
    public DateTime GetOffsetUTC() => throw new NotImplementedException("TODO");

    /// <summary>Calendar year, ISO week and day of the year of the day clock.</summary>
    public SimpleTimeStamp GetSimpleTimeStampNow() => throw new NotImplementedException("TODO");

    public TimeSpan GetDailyTimeLeft() => throw new NotImplementedException("TODO");

    public TimeSpan GetWeeklyTimeLeft() => throw new NotImplementedException("TODO");

    public void GenerateDailyIndices() => throw new NotImplementedException("TODO");

    public void GenerateWeeklyIndices() => throw new NotImplementedException("TODO");

    public void GenerateFixedRuns() => throw new NotImplementedException("TODO");

    /// <summary>Re-seeds with year + base and draws a six-digit seed.</summary>
    public int GenerateSeed(int year, int seedBase) => throw new NotImplementedException("TODO");

    public FixedRunInstance? GenerateFixedRun(BaseFixedRunData.EType type, int seed, int orderIndex) =>
        throw new NotImplementedException("TODO");

    public FixedRunData? TryGetPredeterminedWeekly(int orderIndex) => throw new NotImplementedException("TODO");

    /// <summary>Builds a run from a template; every draw comes from the shared generator in a fixed order.</summary>
    public FixedRunInstance SetupFixedRun(FixedRunData data, BaseFixedRunData.EType type, int seed) =>
        throw new NotImplementedException("TODO");

    /// <summary>Rebuilds the run a mid-run snapshot refers to.</summary>
    public bool TryGetSavedFixedRun(EMissionType type, int seed, int orderIndex, out FixedRunInstance? run) =>
        throw new NotImplementedException("TODO");

    /// <summary>Unlocks the daily and weekly runs once the best hazard reaches their milestones; never locks.</summary>
    public void CheckUnlockMilestones(int bestHazardIndex) => throw new NotImplementedException("TODO");

    public Task PreCoreRunStarted() => throw new NotImplementedException("TODO");

    public void RefreshFixedRuns() => throw new NotImplementedException("TODO");

    private void OnGameReady() => throw new NotImplementedException("TODO");

    private void OnCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");
}
