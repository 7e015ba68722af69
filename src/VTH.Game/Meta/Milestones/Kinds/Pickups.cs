/*
 * Tracks milestones about collecting: all of one material on a map, egg-hunt eggs, currency
 * amounts, life crystals, magnets and loot crates. A data class holds the settings and creates the
 * view, which attaches to static events in its constructor, filters what they report and passes
 * the new progress to SetStateProgress. Dispose must mirror those subscriptions, including the
 * ones made only for certain settings. The all-material view also keeps counters of its own, which
 * are reset per run or per map and written to the mid-run state.
 */
using VTH.Core;
using VTH.Levels;
using VTH.Missions;
using VTH.UI;

namespace VTH.Meta;

/// <summary>Pick up every piece of one material that the stage's map held, optionally in a run that is then won.</summary>
public partial class MSDataMineAllMaterial : MilestoneData
{
    public ECurrency Material;
    /// <summary>
    /// Delays the reward: clearing the material is only remembered, and the progress is set when
    /// the run ends in a win.
    /// </summary>
    public bool RequireWinRun;

    public override MilestoneView? GetView() => new MSViewMineAllMaterial(this);
}

/// <summary>Counts pickup events, not amounts, against the count that map generation reported.</summary>
public partial class MSViewMineAllMaterial : MilestoneView
{
    private readonly MSDataMineAllMaterial data;
    private int minedMaterial;
    private int totalMaterial;
    /// <summary>
    /// Records that the material of some stage in this run was fully collected. A new map does not
    /// clear it, only a new run does, so one cleared stage is enough for the win check.
    /// </summary>
    private bool conditionsMet;

    public MSViewMineAllMaterial(MSDataMineAllMaterial data)
        : base(data)
    {
        this.data = data;
        MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose()
    {
        MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        conditionsMet = false;
        minedMaterial = 0;
        totalMaterial = 0;
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values)
    {
        // The field names serve as keys, here and in the restore below, so renaming a field
        // changes its key and values saved under the old name are no longer found.
        values[nameof(minedMaterial)] = minedMaterial;
        values[nameof(totalMaterial)] = totalMaterial;
        values[nameof(conditionsMet)] = conditionsMet;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        minedMaterial = MidRunValues.Int(values, nameof(minedMaterial), minedMaterial);
        totalMaterial = MidRunValues.Int(values, nameof(totalMaterial), totalMaterial);
        // This flag matters most after a resume: it is the only record that an earlier stage was
        // cleared, while the mined count restarts with the next generated map.
        conditionsMet = MidRunValues.Bool(values, nameof(conditionsMet), conditionsMet);
    }

    /// <summary>A map that reports none of the material keeps the last total (meant: the count only moves on).</summary>
    private void OnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        if (args.MaterialCounts.TryGetValue(data.Material, out var count))
            totalMaterial = count;
        // Pickups belong to one map, so pieces from the stage before must not help to reach the
        // new total.
        minedMaterial = 0;
    }

    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        if (args.CurrencyType != data.Material)
            return;
        minedMaterial++;
        // With a total of 3, the first two pickups stop here and the third meets the condition.
        if (minedMaterial < totalMaterial)
            return;
        conditionsMet = true;
        if (!data.RequireWinRun)
            SetStateProgress(1);
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Applies only to the win variant; without RequireWinRun the progress was already set at
        // the pickup. A run that ends any other way earns nothing.
        if (condition == ECoreRunEndCondition.WIN && data.RequireWinRun && conditionsMet)
            SetStateProgress(1);
    }
}

/// <summary>Collect egg-hunt eggs within one stage, optionally under a threat check or within a time window.</summary>
public partial class MSDataCollectEggs : MilestoneData
{
    public enum ECheckMode
    {
        LessThan = 0,
        LessThanOrEquals = 1,
        GreaterThan = 2,
        GreaterThanOrEquals = 3,
        Equals = 4,
        NotEquals = 5,
    }

    public bool UseThreatLevel;
    public int ThreatLevel = 1;
    public ECheckMode ThreatLevelCheckMode;
    public bool UseTimeWindow;
    public int TimeWindowSec;

    public override MilestoneView? GetView() => new MSViewCollectEggs(this);

    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty)
        {
            Description.SetVariable("threat_level", ThreatLevel);
            Description.SetVariable("window", TimeWindowSec);
        }
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewCollectEggs : MilestoneView
{
    private readonly MSDataCollectEggs data;
    private readonly EggTally eggs = new();
    /// <summary>
    /// The highest level a grow tick has reported in this stage. It starts at 0 and never falls
    /// within the stage.
    /// </summary>
    private int maxThreatLevel;

    public MSViewCollectEggs(MSDataCollectEggs data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnEggCollected += OnEggCollected;
        // Clock and threat events are attached only when their setting is on. Dispose tests the
        // same flags, so they must not change during the view's life.
        if (data.UseTimeWindow)
            GameController.OnGameTime += OnGameTime;
        if (data.UseThreatLevel)
            MinionGrower.OnGrowTick += OnGrowTick;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        if (data.UseTimeWindow)
            GameController.OnGameTime -= OnGameTime;
        if (data.UseThreatLevel)
            MinionGrower.OnGrowTick -= OnGrowTick;
    }

    private void OnStageBegin()
    {
        if (IsCompleted)
            return;
        eggs.BeginStage();
        // Threat, tally and progress restart together, because the eggs must all come from one
        // stage.
        maxThreatLevel = 0;
        SetStateProgress(0);
    }

    private void OnGameTime(int seconds)
    {
        if (!IsCompleted)
            eggs.SecondsInStage = seconds;
    }

    private void OnGrowTick(int level)
    {
        if (!IsCompleted)
            maxThreatLevel = Math.Max(maxThreatLevel, level);
    }

    /// <summary>
    /// The stage's peak is compared, not the current level. With LessThan and ThreatLevel 3, eggs
    /// count while the peak is 0 to 2, and once level 3 has been reported no further egg of that
    /// stage counts.
    /// </summary>
    private bool PassesThreatLevelCheck() =>
        data.ThreatLevelCheckMode switch
        {
            MSDataCollectEggs.ECheckMode.LessThan => maxThreatLevel < data.ThreatLevel,
            MSDataCollectEggs.ECheckMode.LessThanOrEquals => maxThreatLevel <= data.ThreatLevel,
            MSDataCollectEggs.ECheckMode.GreaterThan => maxThreatLevel > data.ThreatLevel,
            MSDataCollectEggs.ECheckMode.GreaterThanOrEquals => maxThreatLevel >= data.ThreatLevel,
            MSDataCollectEggs.ECheckMode.Equals => maxThreatLevel == data.ThreatLevel,
            MSDataCollectEggs.ECheckMode.NotEquals => maxThreatLevel != data.ThreatLevel,
            _ => false,
        };

    /// <summary>Bonus eggs count like the others.</summary>
    private void OnEggCollected(int collected, int required, bool isBonus)
    {
        if (IsCompleted)
            return;
        // An egg that fails the threat check is skipped, but the progress made so far stays.
        if (data.UseThreatLevel && !PassesThreatLevelCheck())
            return;
        SetStateProgress(eggs.Add(state.Progress, data.UseTimeWindow, data.TimeWindowSec));
    }
}

/// <summary>Pick up amounts of one currency; life crystals count one a crystal.</summary>
public partial class MSDataCollectResources : MilestoneData
{
    public ECurrency CurrencyType;

    public override MilestoneView? GetView() => new MSCollectResourcesView(this);
}

public partial class MSCollectResourcesView : MilestoneView
{
    private readonly MSDataCollectResources data;

    public MSCollectResourcesView(MSDataCollectResources data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerLifeCrystalPickup += OnPlayerLifeCrystalPickup;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerLifeCrystalPickup -= OnPlayerLifeCrystalPickup;
    }

    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        // The sum is formed in double and then clamped, because int arithmetic would wrap round to
        // a negative number: 2,147,483,000 plus 1,000 is already above the int maximum of
        // 2,147,483,647.
        if (args.CurrencyType == data.CurrencyType)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.Amount));
    }

    private void OnPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args)
    {
        // Life crystals are reported by an event of their own, so this handler has to check the
        // setting itself and stays idle for other currencies.
        if (data.CurrencyType == ECurrency.LIFE_CRYSTAL)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Pick up magnets.</summary>
public partial class MSDataAccrueMagnets : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewAccrueMagnets(this);
}

public partial class MSViewAccrueMagnets : MilestoneView
{
    public MSViewAccrueMagnets(MSDataAccrueMagnets data)
        : base(data) => CoreGameEvents.OnPlayerMagnetPickup += OnPlayerMagnetPickup;

    public override void Dispose() => CoreGameEvents.OnPlayerMagnetPickup -= OnPlayerMagnetPickup;

    /// <summary>
    /// Counts the pickup itself; nothing in the arguments is read.
    /// </summary>
    private void OnPlayerMagnetPickup(PlayerMagnetPickupArgs args) => SetStateProgress(state.Progress + 1);
}

/// <summary>Open loot crates of one rarity.</summary>
public partial class MSDataLootCrate : MilestoneData
{
    public ERarity Rarity;
    /// <summary>
    /// Needed only for the description text; the count compares Rarity alone.
    /// </summary>
    public UiRarityData? RarityData;

    public override MilestoneView? GetView() => new MSViewLootCrate(this);

    /// <summary>"rarity": the rarity's name in its colour, upper-cased, when the rarity names are given.</summary>
    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty && RarityData != null)
            Description.SetVariable("rarity", UIStringFormat.Rarity(Rarity, RarityData));
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewLootCrate : MilestoneView
{
    private readonly MSDataLootCrate data;

    public MSViewLootCrate(MSDataLootCrate data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnLootCrateAccessed += OnLootCrateAccessed;
    }

    public override void Dispose() => CoreGameEvents.OnLootCrateAccessed -= OnLootCrateAccessed;

    private void OnLootCrateAccessed(LootCrateArgs args)
    {
        // The rarity must match exactly, so a crate of a higher rarity does not count for a lower
        // one.
        if (args.Rarity == data.Rarity)
            SetStateProgress(state.Progress + 1);
    }
}
