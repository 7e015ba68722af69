namespace VTH.Core;

/// <summary>
/// The game's icon pictures and the static look-ups from a game value to its icon; a value without an icon of its
/// own gets the placeholder.
/// </summary>
public partial class SpriteLibrary : Component
{
    static SpriteLibrary() => Statics.Register("SpriteLibrary", () => instance = null);

    public static SpriteLibrary? instance;

    public Sprite placeHolder;
    public Sprite goldIcon;
    public Sprite velmiteIcon;
    public Sprite lifeCrystalIcon;
    public Sprite zevadIcon;
    public Sprite dorvanIcon;
    public Sprite kuvraIcon;
    public Sprite ulmarPearlIcon;
    public Sprite zerulIcon;
    public Sprite ferrixIcon;
    public Sprite ovriteIcon;
    public Sprite creditsIcon;
    public Sprite rankXpIcon;
    public Sprite powerCoreIcon;
    public Sprite duvizFuelIcon;
    public Sprite duvizPartIcon;
    public Sprite zorivudCoreIcon;
    public Sprite hpIcon;
    public Sprite armorIcon;
    public Sprite dodgeIcon;
    public Sprite moveSpeedIcon;
    public Sprite attackSpeedIcon;
    public Sprite critChanceIcon;
    public Sprite critDamageIcon;
    public Sprite lifeRegenIcon;
    public Sprite damageIcon;
    public Sprite xpGainIcon;
    public Sprite pickupRadiusIcon;
    public Sprite miningSpeedIcon;
    public Sprite luckIcon;
    public Sprite reloadSpeedIcon;
    public Sprite statusEffectDamageIcon;
    public Sprite droneCount;
    public Sprite beamCount;
    public Sprite lifeTime;
    public Sprite weaponRange;
    public Sprite explosionRadius;
    public Sprite creditGain;
    public Sprite potencyIcon;
    public Sprite surviveIcon;
    public Sprite killIcon;
    public Sprite killEliteIcon;
    public Sprite killBossIcon;
    public Sprite killCocoonIcon;
    public Sprite pointExtractionIcon;
    public Sprite duvizTntZoneIcon;
    public Sprite geodeIcon;
    public Sprite eggIcon;
    public Sprite eggHunteggIcon;
    public Sprite cargoPodIcon;
    public Sprite sorelIcon;
    public Sprite nuboIcon;
    public Sprite biomeGoalComplete;
    public Sprite biomeGoalIncomplete;
    public Sprite masteryPointIcon;
    public Sprite masteryPointFancyIcon;
    public Sprite masteryPointEmptyIcon;
    public Sprite anomalyPointIcon;
    public Sprite anomalyPointFancyIcon;
    public Sprite anomalyPointEmptyIcon;
    public Sprite ruleChangeIcon;
    public Sprite endlessPointIcon;
    public Sprite endlessRewardIcon;
    public Sprite secondaryObjectiveIcon;
    public Sprite unlockOverclockIcon;
    public Sprite gearLevelBonusReward;
    public Sprite challengeReward;
    public Sprite statUpgradeReward;
    public Sprite gearSlotArmorIcon;
    public Sprite gearSlotCompanionIcon;
    public Sprite gearSlotGrinderIcon;
    public Sprite gearSlotTankIcon;
    public Sprite gearSlotToolIcon;
    public Sprite gearSlotWeaponModIcon;
    public Sprite gearSlotAllIcon;
    public Sprite gearLevelBonusIcon;
    public Sprite gearSortSlotType;
    public Sprite gearSortRarity;
    public Sprite gearSortGearLevel;
    public Sprite gearSortNew;

    /// <summary>Indexed by main mission type.</summary>
    public Sprite[] missionBackgrounds = [];
    public Sprite milestoneIcon_VK;
    public Sprite milestoneIcon_ZO;
    public Sprite milestoneIcon_DD;
    public Sprite milestoneIcon_ZD;
    public Sprite milestoneIcon_RU;
    public Sprite milestoneIcon_RA;

    protected override void OnWake() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public static Sprite GetPlaceHolderIcon() => instance!.placeHolder;

    public static Sprite GetCurrencyIcon(ECurrency currency) => throw new NotImplementedException("TODO");

    public static Sprite GetStatIcon(EStatType statType) => throw new NotImplementedException("TODO");

    public static Sprite GetObjectiveIcon(LevelObjective objective) => throw new NotImplementedException("TODO");

    public static Sprite GetLevelPickupIcon(LevelPickup.EType type) => throw new NotImplementedException("TODO");

    public static Sprite GetMilestoneIcon(EBiomeType biome) => throw new NotImplementedException("TODO");

    public static Sprite GetMilestoneReward(EMilestoneRewardType rewardType) =>
        throw new NotImplementedException("TODO");

    public static Sprite GetPointIcon(EMissionType missionType) => throw new NotImplementedException("TODO");

    public static Sprite GetGearSlotIcon(EGearSlotType slotType) => throw new NotImplementedException("TODO");

    public static Sprite GetGearFilterIcon(EGearFilter filter) => throw new NotImplementedException("TODO");

    public static Sprite GetGearSortIcon(EGearSort sort) => throw new NotImplementedException("TODO");

    public static Sprite GetMilestoneReward_Endless() => instance!.endlessRewardIcon;

    public static Sprite GetChallengePointFancyIcon(bool isMastery) =>
        isMastery ? instance!.masteryPointFancyIcon : instance!.anomalyPointFancyIcon;

    public static Sprite GetChallengeEmptyPointIcon(bool isMastery) =>
        isMastery ? instance!.masteryPointEmptyIcon : instance!.anomalyPointEmptyIcon;

    public static Sprite GetChallengeIcon() => instance!.ruleChangeIcon;

    public static Sprite GetBiomeGoal(bool complete) =>
        complete ? instance!.biomeGoalComplete : instance!.biomeGoalIncomplete;

    public static Sprite GetGearLevelBonusIcon() => instance!.gearLevelBonusIcon;

    /// <summary>Null when there is no library, the value is negative or the array is too short.</summary>
    public static Sprite? GetMissionBackground(EMainMissionType type) => throw new NotImplementedException("TODO");
}
