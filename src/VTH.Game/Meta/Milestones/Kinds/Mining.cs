/*
 * Tracks milestones about breaking things: rock, material blocks, alien eggs, crystal columns and
 * whole maps. A data class holds the settings of one kind, and its GetView creates the view that
 * does the counting. The view subscribes to static game events, drops the events its settings
 * exclude and hands the new total to SetStateProgress. Dispose has to detach the same handlers,
 * because a static event keeps its subscribers alive and goes on calling them. The kinds for
 * blocks mined by the player share the filters in MinedBlockFilters, and the material kinds share
 * MetaMaterials.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>The weapon and drone filters shared by the kinds that count blocks the dwarf mines.</summary>
internal static class MinedBlockFilters
{
    /// <summary>Without the weapon filter any block passes; with it a weapon must have done it, and the named one if set.</summary>
    public static bool CheckWeaponRequirement(
        PlayerMinedBlockArgs args,
        bool onlyWeaponDamage,
        WeaponSkillData? onlySpecificWeapon
    )
    {
        // This comes first, so onlySpecificWeapon has no effect unless onlyWeaponDamage is also
        // set.
        if (!onlyWeaponDamage)
            return true;
        if (args.WeaponHandler == null)
            return false;
        // With no named weapon, any weapon handler is enough. Otherwise the Guids are compared,
        // not the object references, and a handler without Data gives null, which does not match a
        // weapon that has a Guid.
        return onlySpecificWeapon == null || args.WeaponHandler.Data?.Guid == onlySpecificWeapon.Guid;
    }

    /// <summary>
    /// Comparing with true turns the nullable result into a plain bool: with no Dariv the left side
    /// is null and the answer is false.
    /// </summary>
    public static bool DarivHasEgg(Player player) => player.Dariv?.HasEgg == true;

    /// <summary>"weapon": the named weapon's title followed by its class tag.</summary>
    public static void SetWeaponVariable(LocalizedString description, WeaponSkillData? weapon)
    {
        if (description.IsEmpty || weapon == null)
            return;
        description.SetVariable(
            "weapon",
            weapon.Title + " " + UIStringFormat.Tag(weapon.ClassTag, includeBrackets: true, useColorSettings: true)
        );
    }

    /// <summary>
    /// Counts the newest stamps within <paramref name="windowSec"/> of <paramref name="now"/>; the walk stops at the
    /// first stamp outside the window.
    /// </summary>
    public static int GetTimelyCount(List<int> timestamps, int now, int windowSec)
    {
        // The stamps must be in ascending order, since the walk runs from the end and gives up at
        // the first old one. With stamps 3, 10, 12, now 15 and a window of 5, the ages are 3, 5
        // and 12, so the result is 2.
        var count = 0;
        for (var i = timestamps.Count - 1; i >= 0; i--)
        {
            // The edge belongs to the window: a stamp exactly windowSec old still counts.
            if (now - timestamps[i] > windowSec)
                break;
            count++;
        }
        return count;
    }
}

/// <summary>Mine rock blocks, optionally only red vine or regrowing ones, by weapon, or while Dariv carries an egg.</summary>
public partial class MSDataMineRock : MilestoneData
{
    public enum EBlockType
    {
        Any = 0,
        RedVine = 1,
    }

    /// <summary>
    /// Read only while BlockType is Any; for RedVine the view does not look at it.
    /// </summary>
    public bool OnlyRegeneratingBlocks;
    public EBlockType BlockType;
    public bool OnlyWeaponDamage;
    /// <summary>
    /// Limits the count only together with OnlyWeaponDamage, but fills the "weapon" variable of the
    /// description either way.
    /// </summary>
    public WeaponSkillData? OnlySpecificWeapon;
    public bool OnlyWhileDarivHasEgg;

    public override MilestoneView? GetView() => new MSViewMineRock(this);

    public override string GetFormattedDescriptionText()
    {
        // The variable has to be set before the base class formats the text, or the text would be
        // built without the weapon's name.
        MinedBlockFilters.SetWeaponVariable(Description, OnlySpecificWeapon);
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewMineRock : MilestoneView
{
    private readonly MSDataMineRock data;

    public MSViewMineRock(MSDataMineRock data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;

    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        // Each check can only reject, so a block has to pass every filter that is switched on
        // before the count goes up by one.
        if (!MinedBlockFilters.CheckWeaponRequirement(args, data.OnlyWeaponDamage, data.OnlySpecificWeapon))
            return;
        if (data.OnlyWhileDarivHasEgg && !MinedBlockFilters.DarivHasEgg(player))
            return;
        if (data.BlockType == MSDataMineRock.EBlockType.RedVine && args.MineableBlock is not RedVineRockBlock)
            return;
        // Any block type passes here unless OnlyRegeneratingBlocks is set; then the block must
        // come from a regrowing layer.
        if (data.BlockType == MSDataMineRock.EBlockType.Any && data.OnlyRegeneratingBlocks && !args.IsRegenLayer)
            return;
        SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Mine blocks that hold one of the listed materials.</summary>
public partial class MSDataMineMetaMaterials : MilestoneData
{
    /// <summary>
    /// Starts as the full list and can be narrowed for one milestone. An empty array matches no
    /// block, so progress would stay where it is.
    /// </summary>
    public ECurrency[] Materials = MetaMaterials.All();
    public bool OnlyWeaponDamage;
    public WeaponSkillData? OnlySpecificWeapon;
    public bool OnlyWhileDarivHasEgg;

    public override MilestoneView? GetView() => new MSViewMineMetaMaterials(this);

    public override string GetFormattedDescriptionText()
    {
        MinedBlockFilters.SetWeaponVariable(Description, OnlySpecificWeapon);
        return base.GetFormattedDescriptionText();
    }
}

/// <summary>The seven materials that are kept between dives.</summary>
internal static class MetaMaterials
{
    /// <summary>
    /// Builds a new array on each call, so the data objects that use it as their default do not
    /// share one list, and changing an entry in one leaves the others alone.
    /// </summary>
    public static ECurrency[] All() =>
        [
            ECurrency.DORVAN,
            ECurrency.KUVRA,
            ECurrency.ULMAR_PEARL,
            ECurrency.ZERUL,
            ECurrency.FERRIX,
            ECurrency.OVRITE,
            ECurrency.VUZAZO,
        ];

    /// <summary>
    /// HasMaterial is tested first, so MaterialType is looked up only for blocks that carry
    /// something. IndexOf returns -1 for a material that is not listed and 0 or more for one that
    /// is.
    /// </summary>
    public static bool Holds(MineableBlock block, ECurrency[] materials) =>
        block.HasMaterial && Array.IndexOf(materials, block.MaterialType) >= 0;
}

public partial class MSViewMineMetaMaterials : MilestoneView
{
    private readonly MSDataMineMetaMaterials data;

    public MSViewMineMetaMaterials(MSDataMineMetaMaterials data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;

    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        if (data.OnlyWhileDarivHasEgg && !MinedBlockFilters.DarivHasEgg(player))
            return;
        if (!MinedBlockFilters.CheckWeaponRequirement(args, data.OnlyWeaponDamage, data.OnlySpecificWeapon))
            return;
        // Adds one for the block, whatever amount of material it holds.
        if (MetaMaterials.Holds(args.MineableBlock, data.Materials))
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Blocks with listed materials that the world breaks: any source, or only falling icicles.</summary>
public partial class MSDataWorldMineMetaMaterials : MilestoneData
{
    public enum ESourceType
    {
        ANY = 0,
        RA_FALLING_ICICLE = 1,
    }

    public ECurrency[] Materials = MetaMaterials.All();
    public ESourceType SourceType;

    public override MilestoneView? GetView() => new MSViewWorldMineMetaMaterials(this);
}

public partial class MSViewWorldMineMetaMaterials : MilestoneView
{
    private readonly MSDataWorldMineMetaMaterials data;

    public MSViewWorldMineMetaMaterials(MSDataWorldMineMetaMaterials data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnWorldMinedBlock += OnWorldMinedBlock;
    }

    public override void Dispose() => CoreGameEvents.OnWorldMinedBlock -= OnWorldMinedBlock;

    /// <summary>
    /// A source type without a case of its own counts nothing, so a new enum value needs a new arm
    /// here before its milestones can progress.
    /// </summary>
    private bool PassesSourceTypeCheck(WorldMinedBlockArgs args) =>
        data.SourceType switch
        {
            MSDataWorldMineMetaMaterials.ESourceType.ANY => true,
            MSDataWorldMineMetaMaterials.ESourceType.RA_FALLING_ICICLE => args.Source is RuzuzazAvodidFallingIcicle,
            _ => false,
        };

    private void OnWorldMinedBlock(WorldMinedBlockArgs args)
    {
        if (PassesSourceTypeCheck(args) && MetaMaterials.Holds(args.MineableBlock, data.Materials))
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Mine without a break: every second of the stage spent not mining restarts the count.</summary>
public partial class MSDataMineContinuously : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewMineContinuously(this);
}

public partial class MSViewMineContinuously : MilestoneView
{
    public MSViewMineContinuously(MSDataMineContinuously data)
        : base(data) => GameController.OnGameTime += OnGameTime;

    public override void Dispose() => GameController.OnGameTime -= OnGameTime;

    /// <summary>
    /// Mining is sampled once per game-time tick, so a pause that begins and ends between two ticks
    /// goes unnoticed. Ticks that find mining, mining, not mining, mining give 1, 2, 0, 1.
    /// </summary>
    private void OnGameTime(int seconds) => SetStateProgress(player.isMining ? state.Progress + 1 : 0);
}

/// <summary>Mine alien eggs: optionally within one stage, only after a wait, or many within a time window.</summary>
public partial class MSDataMineEggs : MilestoneData
{
    public bool InSameStage;
    public bool WaitBeforeMining;
    /// <summary>
    /// Compared with the seconds of the current stage, and only when WaitBeforeMining is set.
    /// </summary>
    public int WaitSec;
    public bool HasTimeWindow;
    public int TimeWindowSec;

    public override MilestoneView? GetView() => new MSViewMineEggs(this);

    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty)
        {
            Description.SetVariable("window", TimeWindowSec);
            Description.SetVariable("wait", WaitSec);
        }
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewMineEggs : MilestoneView
{
    private readonly MSDataMineEggs data;
    private readonly EggTally eggs = new();
    /// <summary>
    /// Set by an egg mined before WaitSec; blocks further eggs until the next stage begins.
    /// </summary>
    private bool waitFailed;

    public MSViewMineEggs(MSDataMineEggs data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnAlienEggMined += OnAlienEggMined;
        // Only the wait and the time window need the stage clock, so the other variants skip the
        // tick. Dispose repeats this condition, so both flags must keep their values while the
        // view lives, or the handler would stay attached.
        if (data.HasTimeWindow || data.WaitBeforeMining)
            GameController.OnGameTime += OnGameTime;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnAlienEggMined -= OnAlienEggMined;
        if (data.HasTimeWindow || data.WaitBeforeMining)
            GameController.OnGameTime -= OnGameTime;
    }

    private void OnStageBegin()
    {
        if (IsCompleted)
            return;
        // The tally restarts with every stage, while the progress goes back to 0 only for
        // InSameStage; without that flag eggs add up across stages.
        eggs.BeginStage();
        if (data.InSameStage)
            SetStateProgress(0);
        if (data.WaitBeforeMining)
            waitFailed = false;
    }

    /// <summary>
    /// Passes the stage clock to the tally, where both the wait check and the time window read it.
    /// </summary>
    private void OnGameTime(int seconds)
    {
        if (!IsCompleted)
            eggs.SecondsInStage = seconds;
    }

    private void OnAlienEggMined(Node egg)
    {
        if (IsCompleted || waitFailed)
            return;
        // The limit itself is late enough: with WaitSec 30 an egg at second 29 fails the stage and
        // one at second 30 counts.
        if (data.WaitBeforeMining && eggs.SecondsInStage < data.WaitSec)
        {
            // One egg too early spoils the rest of the stage.
            waitFailed = true;
            return;
        }
        SetStateProgress(eggs.Add(state.Progress, data.HasTimeWindow, data.TimeWindowSec));
    }
}

/// <summary>Break Zuva Dera's crystal columns, or every column of a map.</summary>
public partial class MSDataMineZuvaDeraColumn : MilestoneData
{
    /// <summary>
    /// Switches the unit of progress: off, each broken column adds one; on, a map whose columns are
    /// all broken adds one.
    /// </summary>
    public bool MineAll;

    public override MilestoneView? GetView() => new MSViewMineZuvaDeraColumn(this);
}

public partial class MSViewMineZuvaDeraColumn : MilestoneView
{
    private readonly MSDataMineZuvaDeraColumn data;
    /// <summary>
    /// Arrives through Inject, and must be there before a map finishes generating when MineAll is
    /// set, because the column count is taken from it.
    /// </summary>
    private MapGenerator mapGenerator;
    private int currentNumberMined;
    private int totalNumberOfColumns;

    public MSViewMineZuvaDeraColumn(MSDataMineZuvaDeraColumn data)
        : base(data)
    {
        this.data = data;
        ZuvaDeraColumn.OnZuvaDeraColumnMined += OnZuvaDeraColumnMined;
        if (data.MineAll)
            MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
    }

    [Inject]
    public void Inject(MapGenerator mapGenerator) => this.mapGenerator = mapGenerator;

    public override void Dispose()
    {
        ZuvaDeraColumn.OnZuvaDeraColumnMined -= OnZuvaDeraColumnMined;
        if (data.MineAll)
            MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
    }

    private void OnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        // The total is taken once the map is complete, and the mined count restarts with it so
        // that columns of the previous map do not carry over.
        totalNumberOfColumns = mapGenerator.CountSpawnedObjectsOfType<ZuvaDeraColumn>();
        currentNumberMined = 0;
    }

    private void OnZuvaDeraColumnMined()
    {
        if (!data.MineAll)
        {
            SetStateProgress(state.Progress + 1);
            return;
        }
        // On a map with 3 columns the first two breaks only raise this counter, and the third
        // reaches the total and moves the progress.
        currentNumberMined++;
        if (currentNumberMined >= totalNumberOfColumns)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>End a stage with no block of the map left, in a run of one mission type.</summary>
public partial class MSDataDestroyAllRock : MilestoneData
{
    public EMissionType RequiredMissionType;

    public override MilestoneView? GetView() => new MSViewDestroyAllRock(this);
}

/// <summary>Each stage is judged once, at the clean-up that starts its end, before its blocks are removed.</summary>
public partial class MSViewDestroyAllRock : MilestoneView
{
    private readonly MSDataDestroyAllRock data;
    private MapGenerator mapGenerator;
    /// <summary>
    /// True from the start of a stage until its first clean-up or its late end, so a clean-up
    /// outside a stage is not judged.
    /// </summary>
    private bool isListening;

    public MSViewDestroyAllRock(MSDataDestroyAllRock data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnPreLevelCleanUp += OnPreLevelCleanUp;
        CoreGameEvents.OnLateStageEnd += OnLateStageEnd;
    }

    [Inject]
    public void Inject(MapGenerator mapGenerator) => this.mapGenerator = mapGenerator;

    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnPreLevelCleanUp -= OnPreLevelCleanUp;
        CoreGameEvents.OnLateStageEnd -= OnLateStageEnd;
    }

    /// <summary>
    /// Adds the mission type to the base requirements; both must hold.
    /// </summary>
    public override bool CheckRunRequirements() =>
        base.CheckRunRequirements() && runSettingsManager.MissionType == data.RequiredMissionType;

    private void OnStageBegin() => isListening = true;

    private void OnLateStageEnd(CoreLevelEndArgs args) => isListening = false;

    private void OnPreLevelCleanUp()
    {
        if (IsCompleted || !isListening)
            return;
        // Cleared before the block check, so a second clean-up in the same stage cannot find the
        // map already emptied and count it as a success.
        isListening = false;
        if (!mapGenerator.HasAliveBlocks())
            SetStateProgress(1);
    }
}
