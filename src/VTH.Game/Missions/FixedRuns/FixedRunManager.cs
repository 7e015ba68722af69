/*
 * Once the save has loaded, OnGameReady builds the two template orders and the current runs, then
 * sets isReady, which lets Tick rebuild them when the weekday changes. GenerateFixedRun seeds the
 * shared Rng, picks a template and hands it to SetupFixedRun, which draws the rest. The order and
 * number of draws are therefore part of what a seed means: adding, removing or moving one gives
 * other runs and changes what a saved run is rebuilt as. A won run is counted in the save and
 * loses its bonus.
 */
using System.Globalization;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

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

    /// <summary>
    /// Raised at the end of GenerateFixedRuns, on the first build and after each day change, when
    /// both runs are already replaced.
    /// </summary>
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
    /// <summary>
    /// Null until the save has loaded, and also when the chosen template yields no data.
    /// </summary>
    private FixedRunInstance? dailyRun;
    private FixedRunInstance? weeklyRun;
    private bool isReady;

    // 42 until generated.
    private int dailySeed = 42;
    private int dailyOrderIndex = 42;
    private int weeklySeed = 42;
    private int weeklyOrderIndex = 42;
    /// <summary>
    /// Maps the day of the year, counted from 0, to a position in dailyData; empty until
    /// GenerateDailyIndices has run.
    /// </summary>
    private int[] dailyOrder = [];
    private int[] weeklyOrder = [];
    /// <summary>
    /// Copied into each daily run as it is built, so a later change here does not reach a run that
    /// already exists.
    /// </summary>
    private bool dailyBonusAvailable = true;
    private bool weeklyBonusAvailable = true;
    private bool isDailyUnlocked;
    private bool isWeeklyUnlocked;
    /// <summary>
    /// Weekday of the day clock at the last build; Tick compares against it to notice a new day.
    /// </summary>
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
    )
    {
        FixedRunCollection = fixedRunCollection;
        this.classCollection = classCollection;
        this.classArtifactDataCollection = classArtifactDataCollection;
        this.biomeLevelDataCollection = biomeLevelDataCollection;
        this.skillCollectionManager = skillCollectionManager;
        this.saveDataManager = saveDataManager;
        this.mutatorManager = mutatorManager;
        this.runSettingsManager = runSettingsManager;
        this.tagCollection = tagCollection;
        // Building waits for the save, because the bonus flags and the unlocks are read from it.
        saveDataManager.AddOnLoadedCallback(OnGameReady);
    }

    // Completion is recorded on the late run end, after the run's rewards have read the bonus flag.
    public void Initialize()
    {
        currentDay = GetOffsetUTC().DayOfWeek;
        CoreGameEvents.LateCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.PreCoreRunStarted += PreCoreRunStarted;
    }

    public void Tick()
    {
        // Before isReady the orders are still empty, and a rebuild would index into them. The
        // weekly run is rebuilt on each day change too; within the same week and year it gets the
        // same seed and index again.
        if (!isReady || GetOffsetUTC().DayOfWeek == currentDay)
            return;
        Log.Info("Tick refresh runs");
        RefreshFixedRuns();
    }

    public void Dispose()
    {
        CoreGameEvents.LateCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.PreCoreRunStarted -= PreCoreRunStarted;
        saveDataManager.RemoveOnLoadedCallback(OnGameReady);
    }

    /// <summary>The day clock: UTC plus <see cref="UTC_OFFSET"/> hours.</summary>
    public DateTime GetOffsetUTC() => Host.Clock.UtcNow.AddHours(UTC_OFFSET);

    /// <summary>Calendar year, ISO week and day of the year of the day clock.</summary>
    public SimpleTimeStamp GetSimpleTimeStampNow()
    {
        var now = GetOffsetUTC();
        return new SimpleTimeStamp(now.Year, ISOWeek.GetWeekOfYear(now), now.DayOfYear);
    }

    /// <summary>
    /// The day turns at 06:00 UTC. At 20:00 UTC the day clock reads 14:00, which leaves 10 hours.
    /// </summary>
    public TimeSpan GetDailyTimeLeft() => TimeSpan.FromHours(24) - GetOffsetUTC().TimeOfDay;

    /// <summary>Up to the next Monday of the day clock; on a Monday a whole week ahead.</summary>
    public TimeSpan GetWeeklyTimeLeft()
    {
        var now = GetOffsetUTC();
        // Adding 7 keeps the remainder from going negative: Wednesday gives (1 - 3 + 7) % 7 = 5
        // days and Sunday gives 1. Monday gives 0, which is raised to 7 below.
        var days = ((int)DayOfWeek.Monday - (int)now.DayOfWeek + 7) % 7;
        if (days == 0)
            days = 7;
        return TimeSpan.FromDays(days) - now.TimeOfDay;
    }

    /// <summary>Every daily template once per pass, never the same twice in a row across a pass.</summary>
    public void GenerateDailyIndices() =>
        dailyOrder = GenerateOrder(DailyOrderSeed, FixedRunCollection.dailyData.Count, DaysInOrder, true);

    /// <summary>Every weekly template once per pass; a pass may repeat the last of the one before.</summary>
    public void GenerateWeeklyIndices() =>
        weeklyOrder = GenerateOrder(WeeklyOrderSeed, FixedRunCollection.weeklyData.Count, WeeksInOrder, false);

    /// <summary>
    /// Long enough for a leap year, as the weekly length is for an ISO year of 53 weeks, so each
    /// index taken from the clock has an entry.
    /// </summary>
    private const int DaysInOrder = 366;
    private const int WeeksInOrder = 53;

    /// <summary>
    /// Works like a bag: template numbers are drawn without replacement until none are left, then
    /// the bag is refilled. With 3 templates, entries 0 to 2 hold each number once, and so do
    /// entries 3 to 5. The result depends on the seed and the template count, so adding or removing
    /// a template reshuffles the whole order and can pair a saved index with another template.
    /// </summary>
    private static int[] GenerateOrder(int seed, int templates, int length, bool avoidRepeat)
    {
        Rng.Seed(seed);
        var order = new int[length];
        var pool = new List<int>(templates);
        Refill(pool, templates);
        for (var i = 0; i < length; i++)
        {
            if (pool.Count > 0)
            {
                order[i] = Draw(pool);
                continue;
            }
            Refill(pool, templates);
            // Needs at least two templates, since with one the repeat cannot be avoided and the
            // other branch draws it again.
            if (avoidRepeat && i > 0 && pool.Count > 1)
            {
                // The last template of the finished pass is held out of this one draw and then put
                // back, so it still gets its turn later in the new pass.
                var previous = order[i - 1];
                pool.Remove(previous);
                order[i] = Draw(pool);
                pool.Add(previous);
            }
            else
            {
                // With no templates at all the entry is 0.
                order[i] = pool.Count > 0 ? Draw(pool) : 0;
            }
        }
        return order;

        // Removes what it picks, which is what keeps a template from coming up twice in a pass.
        static int Draw(List<int> from) => from.GetAndRemove(Rng.Range(0, from.Count));

        static void Refill(List<int> into, int count)
        {
            into.Clear();
            for (var n = 0; n < count; n++)
                into.Add(n);
        }
    }

    /// <summary>
    /// Needs both orders to exist. It leaves the shared generator re-seeded, so a caller in the
    /// middle of a run must save and restore Rng.State, as RefreshFixedRuns does.
    /// </summary>
    public void GenerateFixedRuns()
    {
        var now = GetOffsetUTC();
        currentDay = now.DayOfWeek;
        // Day and week count from 1 and the orders from 0: 1 January gives index 0, and day 366
        // gives 365, the last entry.
        dailyOrderIndex = now.DayOfYear - 1;
        weeklyOrderIndex = ISOWeek.GetWeekOfYear(now) - 1;
        var stamp = GetSimpleTimeStampNow();
        // Both flags must be read before the runs are generated, because SetupFixedRun copies them
        // into the runs.
        dailyBonusAvailable = saveDataManager.IsDailyBonusAvailable(stamp);
        weeklyBonusAvailable = saveDataManager.IsWeeklyBonusAvailable(stamp);
        dailySeed = GenerateSeed(now.Year, dailyOrderIndex);
        weeklySeed = GenerateSeed(now.Year, weeklyOrderIndex);
        dailyRun = GenerateFixedRun(BaseFixedRunData.EType.DAILY, dailySeed, dailyOrderIndex);
        weeklyRun = GenerateFixedRun(BaseFixedRunData.EType.WEEKLY, weeklySeed, weeklyOrderIndex);
        // Play after the generation must not be predictable from the day.
        var local = Host.Clock.Now;
        Rng.Seed(local.Millisecond * local.Second);
        OnFixedRunsUpdated?.Invoke();
    }

    /// <summary>Re-seeds with year + base and draws a six-digit seed.</summary>
    public int GenerateSeed(int year, int seedBase)
    {
        // For 2025 and index 9 the generator is seeded with 2034. The upper bound of the draw is
        // excluded, so the result lies between 100000 and 999998.
        Rng.Seed(year + seedBase);
        return Rng.Range(100000, 999999);
    }

    /// <summary>
    /// The index must lie within the generated order. Returns null for a gate type, which is
    /// logged, and for a template without data.
    /// </summary>
    public FixedRunInstance? GenerateFixedRun(BaseFixedRunData.EType type, int seed, int orderIndex)
    {
        // Seeding comes before the template is chosen, so a weighted pick inside a family is
        // decided by the seed as well.
        Rng.Seed(seed);
        FixedRunData? template;
        switch (type)
        {
            case BaseFixedRunData.EType.WEEKLY:
                // The Halloween template wins over the order in its week; if it yields no data,
                // the ordered template is used.
                template =
                    TryGetPredeterminedWeekly(orderIndex)
                    ?? FixedRunCollection.weeklyData[weeklyOrder[orderIndex]].GetData();
                break;
            case BaseFixedRunData.EType.DAILY:
                template = FixedRunCollection.dailyData[dailyOrder[orderIndex]].GetData();
                break;
            default:
                Log.Error("Could not get data for FixedRun type " + type);
                return null;
        }
        if (template == null)
            return null;
        var run = SetupFixedRun(template, type, seed);
        // The snapshot stores this index, so a day change during the run cannot pair the seed with another template.
        run.OrderIndex = orderIndex;
        return run;
    }

    /// <summary>The late-October template in the week that holds 31 October of the day clock's year.</summary>
    public FixedRunData? TryGetPredeterminedWeekly(int orderIndex)
    {
        var halloween = new DateTime(GetOffsetUTC().Year, 10, 31);
        // 31 October 2025 falls in ISO week 44, so that year the index 43 matches.
        if (ISOWeek.GetWeekOfYear(halloween) != orderIndex + 1)
            return null;
        Log.Info("IT'S HALLOWEEN WEEK!");
        return FixedRunCollection.HalloweenWeeklyRunData.GetData();
    }

    /// <summary>Builds a run from a template; every draw comes from the shared generator in a fixed order.</summary>
    public FixedRunInstance SetupFixedRun(FixedRunData data, BaseFixedRunData.EType type, int seed)
    {
        var run = new FixedRunInstance(data, seed, GetSimpleTimeStampNow());
        // The serial's two letters are the first draws of the setup, so this call cannot move
        // without changing everything drawn after it.
        run.serialNumber = SerialNumber(seed);
        // Other types have no case here: a gate run keeps the Campaign mission type and no bonus.
        switch (type)
        {
            case BaseFixedRunData.EType.DAILY:
                run.MissionType = EMissionType.Daily;
                run.BonusAvailable = dailyBonusAvailable;
                break;
            case BaseFixedRunData.EType.WEEKLY:
                run.MissionType = EMissionType.Weekly;
                run.BonusAvailable = weeklyBonusAvailable;
                break;
        }

        // The right-hand draw happens only when the type is not fixed, so a fixed type leaves the
        // generator untouched for the next choice.
        run.MainMissionType =
            data.MainMissionTypeSetting == FixedRunData.EMainMissionTypeSetting.FIXED
                ? data.MainMissionType
                : RandomMainMissionTypes[Rng.Range(0, RandomMainMissionTypes.Length)];

        run.ClassData = data.StarterClassSetting switch
        {
            FixedRunData.EStarterClassSetting.FIXED => data.ClassData,
            FixedRunData.EStarterClassSetting.RANDOM => classCollection.GetClasses().GetRandom(),
            _ => null,
        };
        // A class mod is chosen only once the class is settled. RANDOM_FROM_CLASS without a class
        // falls through to a draw from the whole collection.
        if (data.StarterClassSetting != FixedRunData.EStarterClassSetting.PLAYER_CHOICE)
        {
            run.ClassArtifactData = data.ClassArtifactType switch
            {
                FixedRunData.EClassArtifactType.FIXED => data.ClassArtifactData,
                FixedRunData.EClassArtifactType.RANDOM_FROM_CLASS when run.ClassData != null =>
                    classArtifactDataCollection.GetRandomFromClass(run.ClassData.Dwarf),
                _ => classArtifactDataCollection.GetRandom(),
            };
        }

        run.BiomeLevelData = data.RandomBiome ? biomeLevelDataCollection.data.GetRandom() : data.BiomeLevelData;
        run.WeaponSlotConfig =
            data.WeaponSlotSetting == FixedRunData.EWeaponSlotSetting.FIXED
                ? data.WeaponSlotConfig
                : FixedRunCollection.GetRandomWeaponSlotConfig();

        // Must come before NoAccessTags, whose draw takes these tags as input. Fixed tags are
        // copied, so that changing the run's list does not alter the template.
        run.AccessTags =
            data.AccessTagsSetting == FixedRunData.EAccessTagsSetting.RANDOM
                ? tagCollection.GetRandomAccessTags(data.RandomAccessTagCount, null)
                : new List<Tag>(data.AccessTags);
        run.NoAccessTags =
            data.NoAccessTagsSetting == FixedRunData.ENoAccessTagsSetting.FIXED
                ? new List<Tag>(data.NoAccessTags)
                : tagCollection.GetRandomAccessTags(data.RandomNoAccessTagCount, run.AccessTags);

        // Reads the class, the class mod and both tag lists of the run, so all of them have to be
        // set by now.
        run.StarterWeapon = DrawStarterWeapon(data, run);

        switch (data.StarterArtifactSetting)
        {
            case FixedRunData.EStarterArtifactSetting.RANDOM:
                // The maximum is excluded, and the count is then capped at the number of artifacts
                // that exist.
                var count = Rng.Range(data.RandomStarterArtifactCountMin, data.RandomStarterArtifactCountMax);
                var artifacts = skillCollectionManager.ArtifactSkillDataCollection;
                run.StarterArtifacts.AddRange(artifacts.GetRandoms(Math.Min(count, artifacts.Data.Length)));
                break;
            case FixedRunData.EStarterArtifactSetting.FIXED:
                run.StarterArtifacts.AddRange(data.StarterArtifacts);
                break;
        }
        run.ExcludedArtifacts.AddRange(data.ExcludedArtifacts);

        run.IsMutatorRun = data.MutatorRunEnabled;
        // A copy, because drawn mutators are added to it below; adding to the template's own list
        // would carry them into later runs.
        run.StarterMutators = new List<MutatorData>(data.StartingMutators);
        var batch = data.RandomMutatorType switch
        {
            FixedRunData.ERandomMutatorType.FIXED_BATCH => data.FixedMutatorBatch,
            FixedRunData.ERandomMutatorType.RANDOM_BATCH => FixedRunCollection.GetRandomMutatorSetBatch(),
            _ => null,
        };
        if (batch != null)
        {
            // Every type except DAILY uses the weekly pool, gate runs included.
            var pool =
                type == BaseFixedRunData.EType.DAILY ? EMutatorPool.DAILY_RUN_START : EMutatorPool.WEEKLY_RUN_START;
            // Only the seed decides: the mutators still listed from a run that ended neither join this run nor
            // keep its draws out.
            var sets = mutatorManager.GetFixedRunMutatorDataSets(
                pool,
                1,
                batch,
                run.BiomeLevelData,
                run.StarterMutators
            );
            foreach (var set in sets)
            foreach (var view in set.Views)
                run.StarterMutators.Add(view.Data);
        }
        // Puts fixed and drawn mutators into one order that does not follow the order in which
        // they were added.
        run.StarterMutators.Sort((a, b) => a.CompareTo(b));
        return run;
    }

    /// <summary>
    /// The draw picks by position, so adding, removing or reordering entries changes the mission
    /// type a seed gives.
    /// </summary>
    private static readonly EMainMissionType[] RandomMainMissionTypes =
    [
        EMainMissionType.Elimination,
        EMainMissionType.Escort,
        EMainMissionType.EggHunt,
    ];

    public const string StarterWeaponFromClassTagsWarning = "Getting starter weapon from class tags...";

    // Two random lower-case letters, then the seed in at least six digits, hyphenated as ab-123-456.
    private static string SerialNumber(int seed)
    {
        var first = (char)('a' + Rng.Range(0, 26));
        var second = (char)('a' + Rng.Range(0, 26));
        var serial = $"{first}{second}{seed.ToString("000000", CultureInfo.InvariantCulture)}";
        // The second position counts the hyphen just inserted: ab123456 becomes ab-123456, then
        // ab-123-456.
        return serial.Insert(2, "-").Insert(6, "-");
    }

    /// <summary>
    /// Returns null where the weapon depends on a class or class mod that the run lacks; those
    /// paths and FIXED use no draw.
    /// </summary>
    private WeaponSkillData? DrawStarterWeapon(FixedRunData data, FixedRunInstance run)
    {
        var weapons = skillCollectionManager.WeaponDataCollection;
        var playerChoice = data.StarterClassSetting == FixedRunData.EStarterClassSetting.PLAYER_CHOICE;
        switch (data.StarterWeaponSetting)
        {
            case FixedRunData.EStarterWeaponSetting.RANDOM:
                return weapons.GetRandom();
            case FixedRunData.EStarterWeaponSetting.RANDOM_FROM_CLASS:
                if (playerChoice || run.ClassData == null)
                    return null;
                return weapons.GetRandomFromClass(run.ClassData.Dwarf);
            case FixedRunData.EStarterWeaponSetting.FROM_CLASS_MOD:
                return playerChoice ? null : run.ClassArtifactData?.StarterWeapon;
            case FixedRunData.EStarterWeaponSetting.FIXED:
                return data.StarterWeapon;
            // Covers RANDOM_FROM_TAGS. Without access tags it uses the class's available tags, or
            // an empty list when there is no class; the excluded tags are passed on in both cases.
            default:
                if (run.AccessTags.Count > 0)
                    return weapons.GetRandomFromAccessTags(run.AccessTags, run.NoAccessTags);
                Log.Warning(StarterWeaponFromClassTagsWarning);
                var available = run.ClassData?.AvailableTags ?? new List<Tag>();
                return weapons.GetRandomFromAccessTags(available, run.NoAccessTags);
        }
    }

    /// <summary>Rebuilds the run a mid-run snapshot refers to.</summary>
    public bool TryGetSavedFixedRun(EMissionType type, int seed, int orderIndex, out FixedRunInstance? run)
    {
        // Repeats the normal build with the stored seed and index, so the orders must already
        // exist. The bonus flag comes from the manager's current state and not from the snapshot,
        // and the shared generator is left where the build stopped.
        switch (type)
        {
            case EMissionType.Weekly:
                run = GenerateFixedRun(BaseFixedRunData.EType.WEEKLY, seed, orderIndex);
                return run != null;
            case EMissionType.Daily:
                run = GenerateFixedRun(BaseFixedRunData.EType.DAILY, seed, orderIndex);
                return run != null;
            default:
                Log.Error("FixedRunManager could not load mission type " + type);
                run = null;
                return false;
        }
    }

    /// <summary>Unlocks the daily and weekly runs once the best hazard reaches their milestones; never locks.</summary>
    public void CheckUnlockMilestones(int bestHazardIndex)
    {
        // Flags are only ever set here, so a lower hazard passed later does not close a run type
        // again.
        if (bestHazardIndex >= FixedRunCollection.DailyUnlockMilestone.HazardLevelRequirement)
            isDailyUnlocked = true;
        if (bestHazardIndex >= FixedRunCollection.WeeklyUnlockMilestone.HazardLevelRequirement)
            isWeeklyUnlocked = true;
    }

    /// <summary>A daily or weekly run draws from its own seed; each stage re-seeds with seed + stage index.</summary>
    public Task PreCoreRunStarted()
    {
        // Both conditions must hold; for other mission types the generator goes on from its
        // present state.
        if (
            runSettingsManager.FixedRunInstance is { } run
            && runSettingsManager.MissionType is EMissionType.Daily or EMissionType.Weekly
        )
            Rng.Seed(run.Seed);
        return Task.CompletedTask;
    }

    // A day change may come during a run, so the run's own draws continue from where they were.
    public void RefreshFixedRuns()
    {
        Log.Info("Refreshing FixedRuns! " + currentDay + " != " + GetOffsetUTC().DayOfWeek);
        // Restoring the state also undoes the clock-based seeding at the end of GenerateFixedRuns,
        // along with draws made by listeners of OnFixedRunsUpdated.
        var state = Rng.State;
        GenerateFixedRuns();
        Rng.State = state;
    }

    // A dive that a hazard level opened during play stays open after a restart: the saved highest hazard counts
    // here as it did when the level was granted, besides the milestone itself.
    private void OnGameReady()
    {
        // A plain assignment, so the flags follow the loaded save, whereas CheckUnlockMilestones
        // can only open.
        isDailyUnlocked = IsOpenedBySave(FixedRunCollection.DailyUnlockMilestone);
        isWeeklyUnlocked = IsOpenedBySave(FixedRunCollection.WeeklyUnlockMilestone);
        // Both orders come before GenerateFixedRuns, which looks up its templates through them,
        // and isReady comes last so that Tick stays idle until the runs exist.
        GenerateDailyIndices();
        GenerateWeeklyIndices();
        GenerateFixedRuns();
        isReady = true;
    }

    /// <summary>
    /// A negative hazard requirement is never met by the saved hazard, so such a milestone has to
    /// be completed itself. With a requirement of 3, a saved highest index of 3 is enough.
    /// </summary>
    private bool IsOpenedBySave(MilestoneData milestone) =>
        saveDataManager.GetMilestoneStateWithGUID(milestone).IsCompleted
        || milestone.HazardLevelRequirement >= 0
            && saveDataManager.SaveData!.MaxHazIndex >= milestone.HazardLevelRequirement;

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Only a win counts; other endings leave the bonus and the completion count as they were.
        if (condition != ECoreRunEndCondition.WIN || runSettingsManager.FixedRunInstance is not { } run)
            return;
        switch (run.MissionType)
        {
            case EMissionType.Weekly:
                // Passes the stamp taken when the run was built, not the current time.
                var weeklySaved = saveDataManager.TryIncreaseCompletedWeeklyCount(run.SimpleTimeStamp, false);
                weeklyBonusAvailable = false;
                if (weeklyRun != null)
                    weeklyRun.BonusAvailable = false;
                Log.Info("Tried saving weekly complete count " + weeklySaved);
                break;
            case EMissionType.Daily:
                var dailySaved = saveDataManager.TryIncreaseCompletedDailyCount(run.SimpleTimeStamp, false);
                // Both copies are cleared: the flag is what later builds take over, while the
                // existing run holds its own value from when it was built.
                dailyBonusAvailable = false;
                if (dailyRun != null)
                    dailyRun.BonusAvailable = false;
                Log.Info("Tried saving daily complete count " + dailySaved);
                break;
        }
    }
}
