/*
 * Decides how many gear items a stage yields and rolls them: a gear level from the hazard level, a
 * slot type from a bag, a definition from that slot type's ticket pool and a rarity from the
 * player rank. ResetDrops starts the run's state (bag, drop count, stage chances) when a core run
 * begins. The ticket pools are built by Initialize and left alone by ResetDrops, so their weights
 * carry over between runs. The entry points that read stage and hazard themselves count towards
 * the run's cap; those that take them as arguments do not.
 */
using VTH.Core;

namespace VTH.Equipment;

public partial class GearManager
{
    /// <summary>The slot bag of the current run.</summary>
    private List<EGearSlotType> slotTypeDropRate = new();
    /// <summary>
    /// The full set that refills the bag. Draws remove entries from the bag, so the bag gets copies
    /// and this list stays whole.
    /// </summary>
    private readonly List<EGearSlotType> allGearSlotTypes =
    [
        EGearSlotType.ARMOR,
        EGearSlotType.COMPANION,
        EGearSlotType.GRINDER,
        EGearSlotType.TANK,
        EGearSlotType.TOOL,
        EGearSlotType.WEAPON_MOD,
    ];
    private List<GearData> armorData = new();
    private List<GearData> companionData = new();
    private List<GearData> grinderData = new();
    private List<GearData> tankData = new();
    private List<GearData> toolData = new();
    private List<GearData> weaponModData = new();
    /// <summary>
    /// The pools are null until Initialize builds them, and TryPickDrop reports a null pool as a
    /// failed drop.
    /// </summary>
    private GearSlotDropWeight? armorDropWeight;
    private GearSlotDropWeight? companionDropWeight;
    private GearSlotDropWeight? grinderDropWeight;
    private GearSlotDropWeight? tankDropWeight;
    private GearSlotDropWeight? toolDropWeight;
    private GearSlotDropWeight? weaponModDropWeight;

    /// <summary>Drops generated in the current run.</summary>
    private int gearDropDiveCount;
    /// <summary>
    /// Entry i is the chance of drop i + 1 once the earlier ones came up, so the length also limits
    /// the drops of a stage. With 0.5 and 0.25, two drops come up in 0.5 * 0.25 = 12.5 % of stages.
    /// </summary>
    private float[] stageDropCountChance = [0.5f, 0.25f];

    /// <summary>Refills the slot bag, restarts the run's drop count and takes the mission type's stage chances.</summary>
    private void ResetDrops()
    {
        slotTypeDropRate = new List<EGearSlotType>(allGearSlotTypes);
        gearDropDiveCount = 0;
        // An egg hunt without its own config falls back to the general chances, as does a mission
        // type that has no arm here.
        stageDropCountChance = runSettingsManager.MainMissionType switch
        {
            EMainMissionType.EggHunt => runSettingsManager.EggHuntConfig?.StageDropCountChance
                ?? config.StageDropCountChance,
            EMainMissionType.Escort => runSettingsManager.EscortMissionData.StageDropCountChance,
            _ => config.StageDropCountChance,
        };
    }

    /// <summary>Each further drop of a stage needs its own chance to come up and room under the run's cap.</summary>
    public int GetStageDropCount()
    {
        var count = 0;
        for (var i = 0; i < stageDropCountChance.Length; i++)
        {
            // The first miss ends the loop. The index stands for drops already granted in this
            // call, which gearDropDiveCount does not hold yet because it rises only when a drop is
            // generated.
            if (Rng.Value >= stageDropCountChance[i] || !IsGearDropAvailable(i))
                break;
            count = i + 1;
        }
        return count;
    }

    /// <summary>
    /// From the configured rank on there is no cap; a missing save counts as rank 0. Below it, with
    /// a cap of 3 and 2 drops generated, offset 0 passes (2 &lt; 3) and offset 1 does not (3 &lt;
    /// 3).
    /// </summary>
    public bool IsGearDropAvailable(int offset) =>
        (saveDataManager.SaveData?.PlayerRank ?? 0) >= config.LimitMaxDropsBelowPlayerRank
        || offset + gearDropDiveCount < config.MaxDropsPrDive;

    /// <summary>
    /// The count rises only after a successful roll, so a failed one uses up none of the run's cap.
    /// </summary>
    public bool GenerateGearCoreDrop(out GearView? gearView)
    {
        if (
            !GenerateGearCoreDrop(
                runStateManager.CurrentStageIndex,
                runSettingsManager.HazardLevelIndex,
                0f,
                out gearView
            )
        )
            return false;
        gearDropDiveCount++;
        return true;
    }

    /// <summary>A seeded run whose bonus is still open tries its reward drop first.</summary>
    public bool GenerateMissionCompleteDrop(out GearView? gearView)
    {
        var stage = runStateManager.CurrentStageIndex;
        var hazard = runSettingsManager.HazardLevelIndex;
        // The condition chain below can stop before the call that sets the out parameter, so it
        // needs a value first.
        gearView = null;
        var seeded = runSettingsManager.MissionType is EMissionType.Daily or EMissionType.Weekly;
        var made =
            seeded
            && runSettingsManager.FixedRunInstance is { BonusAvailable: true }
            && GenerateFixedRunRewardDrop(stage, hazard, 0f, out gearView);
        // Reached by unseeded runs, by a spent bonus and by a reward roll that failed; whichever
        // roll succeeds, the drop counts once.
        if (!made)
            made = GenerateGearCoreDrop(stage, hazard, 0f, out gearView);
        if (made)
            gearDropDiveCount++;
        return made;
    }

    /// <summary>The stage and hazard arguments are not used: the level comes from the run's hazard level.</summary>
    public bool GenerateGearCoreDrop(int stageIndex, int hazardIndex, float luck, out GearView? gearView)
    {
        if (!TryPickDrop(out var data, out var gearLevel))
        {
            gearView = null;
            return false;
        }
        var save = saveDataManager.SaveData;
        // The guarantee holds only while the collected count equals the configured number, and
        // then luck plays no part. Otherwise the table for the player rank decides, with rank 0
        // when there is no save.
        var rarity =
            save != null && save.GearCollected == config.GuranteeRareAt
                ? ERarity.RARE
                : config.GearRarityWeights.GetRarityWeight(save?.PlayerRank ?? 0).PullRarity(luck);
        gearView = new GearView(this, data!, rarity, gearLevel);
        return true;
    }

    /// <summary>
    /// The level is rolled first because both the slot type and the definition are filtered by it.
    /// A failure does not return the drawn slot type to its place in the bag, and the out level is
    /// set either way.
    /// </summary>
    private bool TryPickDrop(out GearData? data, out int gearLevel)
    {
        gearLevel = GetGearLevel(runSettingsManager.HazardLevelIndex);
        var slotType = GetDroppedSlotType(gearLevel);
        data = null;
        if (GetGearSlotDropWeight(slotType) is { } pool && pool.TryGetDrop(gearLevel, out data))
            return true;
        Log.Error("Could not generate drop for slot type " + slotType);
        return false;
    }

    /// <summary>The seeded run's reward: its own rarity table, and no rare guarantee.</summary>
    public bool GenerateFixedRunRewardDrop(int stageIndex, int hazardIndex, float luck, out GearView? gearView)
    {
        var missionType = runSettingsManager.MissionType;
        Log.Info("Generating Fixed Run reward drop " + missionType);
        if (!TryPickDrop(out var data, out var gearLevel))
        {
            gearView = null;
            return false;
        }
        // A reward table that is not configured falls back to the general one.
        var table = missionType switch
        {
            EMissionType.Weekly => config.GearRarityWeights_WeeklyReward ?? config.GearRarityWeights,
            EMissionType.Daily => config.GearRarityWeights_DailyReward ?? config.GearRarityWeights,
            _ => config.GearRarityWeights,
        };
        var rarity = table.GetRarityWeight(saveDataManager.SaveData?.PlayerRank ?? 0).PullRarity(luck);
        gearView = new GearView(this, data!, rarity, gearLevel);
        return true;
    }

    /// <summary>
    /// The hazard level is used directly as an index, so it must lie within HazGearRange.
    /// </summary>
    public GearConfig.GearRange GetGearLevelRange(int hazardLevel) =>
        new(config.HazGearRange[hazardLevel], GearLevelBonus);

    /// <summary>
    /// Rolls anew on each call, so a drop must take its level once and reuse it for its later
    /// steps.
    /// </summary>
    public int GetGearLevel(int hazardLevel) => GetGearLevelRange(hazardLevel).GetRandom();

    /// <summary>
    /// Draws a slot type out of the bag, skipping those whose minimum level is above the gear level, then puts every
    /// slot type back once more; the bag grows, and favours the slot types not drawn lately.
    /// </summary>
    public EGearSlotType GetDroppedSlotType(int gearLevel)
    {
        // From a fresh bag of 6, one draw leaves 5 and the refill makes 11: one entry of the drawn
        // type and two of each other. Types skipped for their minimum level are removed in the
        // same way.
        var slotType = TakeFromBag();
        while (gearLevel < config.GetMinSlotGearLevel(slotType))
        {
            // This check must come before the next draw: TakeFromBag refills an empty bag, so
            // without it the loop would not end when every minimum is above the gear level.
            if (slotTypeDropRate.Count == 0)
            {
                Log.Warning(
                    "Tried to get dropped slot type, but it ran out! Min levels are all higher than gear level."
                );
                slotType = EGearSlotType.ARMOR;
                break;
            }
            slotType = TakeFromBag();
        }
        slotTypeDropRate.AddRange(allGearSlotTypes);
        return slotType;
    }

    private EGearSlotType TakeFromBag()
    {
        // GetDroppedSlotType leaves the bag filled, so this matters for a draw made before the
        // first ResetDrops.
        if (slotTypeDropRate.Count == 0)
            slotTypeDropRate.AddRange(allGearSlotTypes);
        var index = Rng.Range(0, slotTypeDropRate.Count);
        var slotType = slotTypeDropRate[index];
        slotTypeDropRate.RemoveAt(index);
        return slotType;
    }

    /// <summary>The slot type's ticket pool; an unknown slot type is logged and gets the armor pool.</summary>
    public GearSlotDropWeight? GetGearSlotDropWeight(EGearSlotType slotType)
    {
        switch (slotType)
        {
            case EGearSlotType.ARMOR:
                return armorDropWeight;
            case EGearSlotType.COMPANION:
                return companionDropWeight;
            case EGearSlotType.GRINDER:
                return grinderDropWeight;
            case EGearSlotType.TANK:
                return tankDropWeight;
            case EGearSlotType.TOOL:
                return toolDropWeight;
            case EGearSlotType.WEAPON_MOD:
                return weaponModDropWeight;
            default:
                Log.Error("Could not recognize Slot Type " + slotType);
                return armorDropWeight;
        }
    }
}
