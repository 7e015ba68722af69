/*
 * Turns game values such as currencies, stats, objectives, biomes and gear slots into the pictures
 * that stand for them in the interface. One component holds the pictures in public fields and puts
 * itself in a static field when it wakes; the static look-ups read through that field, so callers
 * need no reference of their own but must call while a library is awake. Most look-ups are a
 * switch over an enum. The objective look-up passes some cases on to the currency and pickup
 * look-ups, and the gear filter look-up passes on to the slot look-up. Only the mission background
 * look-up accepts a missing library.
 */
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.Missions;
using VTH.Stats;

namespace VTH.Core;

/// <summary>
/// The game's icon pictures and the static look-ups from a game value to its icon; a value without an icon of its
/// own gets the placeholder.
/// </summary>
public partial class SpriteLibrary : Component
{
    /// <summary>
    /// A static constructor runs before the first library is created or a static member is touched,
    /// so the reset is registered before there is a reference to drop. Without the reset, the
    /// static field could go on holding a library from an earlier session.
    /// </summary>
    static SpriteLibrary() => Statics.Register("SpriteLibrary", () => instance = null);

    /// <summary>
    /// Set on wake, cleared on destruction or by the registered reset. The "!" in the look-ups only
    /// quiets the compiler: with no library awake they throw a null reference exception.
    /// </summary>
    public static SpriteLibrary? instance;

    /// <summary>
    /// Chosen when the enum value has no case, not when a picture is missing: a value whose own
    /// field was left unset returns that empty field, without falling back to this one.
    /// </summary>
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
    /// <summary>
    /// The suffix is the biome's initials, as paired in GetMilestoneIcon: VK goes with VIRED_KAVO
    /// and ZO with ZEDAZ_ODOR. RU and RA differ only in the second word, so take care not to swap
    /// them.
    /// </summary>
    public Sprite milestoneIcon_VK;
    public Sprite milestoneIcon_ZO;
    public Sprite milestoneIcon_DD;
    public Sprite milestoneIcon_ZD;
    public Sprite milestoneIcon_RU;
    public Sprite milestoneIcon_RA;

    /// <summary>
    /// The last library to wake wins; an earlier one is replaced without a message.
    /// </summary>
    protected override void OnWake() => instance = this;

    protected override void OnDestroyed()
    {
        // Clears the field only if it still points here. If library B wakes before library A is
        // destroyed, A's end must leave B in place, or the look-ups would fail while a live
        // library exists.
        if (instance == this)
            instance = null;
    }

    public static Sprite GetPlaceHolderIcon() => instance!.placeHolder;

    public static Sprite GetCurrencyIcon(ECurrency currency)
    {
        // Read once into a local, so the arms stay short and a missing library fails here,
        // whatever the currency.
        var l = instance!;
        return currency switch
        {
            ECurrency.GOLD => l.goldIcon,
            ECurrency.VELMITE => l.velmiteIcon,
            ECurrency.ZEVAD => l.zevadIcon,
            ECurrency.LIFE_CRYSTAL => l.lifeCrystalIcon,
            ECurrency.CREDITS => l.creditsIcon,
            ECurrency.DORVAN => l.dorvanIcon,
            ECurrency.KUVRA => l.kuvraIcon,
            ECurrency.ULMAR_PEARL => l.ulmarPearlIcon,
            ECurrency.ZERUL => l.zerulIcon,
            ECurrency.FERRIX => l.ferrixIcon,
            ECurrency.OVRITE => l.ovriteIcon,
            ECurrency.RANK_XP => l.rankXpIcon,
            ECurrency.POWER_CORE => l.powerCoreIcon,
            ECurrency.DUVIZ_FUEL => l.duvizFuelIcon,
            ECurrency.DUVIZ_PART => l.duvizPartIcon,
            ECurrency.ZORIVUD_CORE => l.zorivudCoreIcon,
            _ => l.placeHolder,
        };
    }

    /// <summary>
    /// Field names do not always follow the enum: FIRE_RATE takes attackSpeedIcon, and LIFETIME,
    /// BEAM_COUNT and DRONE_COUNT take fields without the Icon ending. A new stat shows the
    /// placeholder until it gets an arm here.
    /// </summary>
    public static Sprite GetStatIcon(EStatType statType)
    {
        var l = instance!;
        return statType switch
        {
            EStatType.MAX_HP => l.hpIcon,
            EStatType.ARMOR => l.armorIcon,
            EStatType.DODGE => l.dodgeIcon,
            EStatType.MOVESPEED => l.moveSpeedIcon,
            EStatType.FIRE_RATE => l.attackSpeedIcon,
            EStatType.CRIT_CHANCE => l.critChanceIcon,
            EStatType.CRIT_DAMAGE => l.critDamageIcon,
            EStatType.LIFE_REGEN => l.lifeRegenIcon,
            EStatType.PICKUP_RADIUS => l.pickupRadiusIcon,
            EStatType.STATUS_EFFECT_DAMAGE => l.statusEffectDamageIcon,
            EStatType.DAMAGE => l.damageIcon,
            EStatType.MINING_SPEED => l.miningSpeedIcon,
            EStatType.RELOAD_SPEED => l.reloadSpeedIcon,
            EStatType.LIFETIME => l.lifeTime,
            EStatType.WEAPON_RANGE => l.weaponRange,
            EStatType.EXPLOSION_RADIUS => l.explosionRadius,
            EStatType.LUCK => l.luckIcon,
            EStatType.XP_GAIN => l.xpGainIcon,
            EStatType.BEAM_COUNT => l.beamCount,
            EStatType.DRONE_COUNT => l.droneCount,
            EStatType.POTENCY => l.potencyIcon,
            _ => l.placeHolder,
        };
    }

    public static Sprite GetObjectiveIcon(LevelObjective objective)
    {
        var l = instance!;
        // COLLECT and LEVEL_PICKUP need both the type value and the matching class, because the
        // material or pickup kind is stored on the subclass. If the two disagree, the guard fails
        // and the value falls through to the placeholder instead of causing a cast error. Types
        // without an arm, such as ESCORT and COLLECT_POINTS, end there too.
        return objective.Type switch
        {
            LevelObjective.EType.COLLECT when objective is LevelObjectiveCollect collect => GetCurrencyIcon(
                collect.materialType
            ),
            LevelObjective.EType.KILL => l.killIcon,
            LevelObjective.EType.KILL_ELITE => l.killEliteIcon,
            LevelObjective.EType.KILL_BOSS => l.killBossIcon,
            LevelObjective.EType.LEVEL_PICKUP when objective is LevelObjectiveLevelPickup pickup => GetLevelPickupIcon(
                pickup.levelPickupType
            ),
            LevelObjective.EType.POINT_EXTRACTION => l.pointExtractionIcon,
            LevelObjective.EType.EGG_HUNT_COLLECT_EGG => l.eggHunteggIcon,
            LevelObjective.EType.KILL_COCOONS => l.killCocoonIcon,
            LevelObjective.EType.KILL_SPECIAL => l.geodeIcon,
            LevelObjective.EType.ARM_TNT => l.duvizTntZoneIcon,
            _ => l.placeHolder,
        };
    }

    /// <summary>
    /// Also serves GetObjectiveIcon, so a new pickup kind added here gets its objective icon as
    /// well.
    /// </summary>
    public static Sprite GetLevelPickupIcon(LevelPickup.EType type) =>
        type switch
        {
            LevelPickup.EType.NUBO => instance!.nuboIcon,
            LevelPickup.EType.SOREL => instance!.sorelIcon,
            _ => instance!.placeHolder,
        };

    public static Sprite GetMilestoneIcon(EBiomeType biome)
    {
        var l = instance!;
        switch (biome)
        {
            case EBiomeType.VIRED_KAVO:
                return l.milestoneIcon_VK;
            case EBiomeType.ZEDAZ_ODOR:
                return l.milestoneIcon_ZO;
            case EBiomeType.DORERA_DAVIZ:
                return l.milestoneIcon_DD;
            case EBiomeType.ZUVA_DERA:
                return l.milestoneIcon_ZD;
            case EBiomeType.ROVUZ_UDADO:
                return l.milestoneIcon_RU;
            case EBiomeType.RUZUZAZ_AVODID:
                return l.milestoneIcon_RA;
            default:
                // The one look-up that logs a value without a case, so a biome added without an
                // icon can be found in the log.
                Log.Info("Could not find milestone icon for biome " + biome);
                return l.placeHolder;
        }
    }

    /// <summary>
    /// Endless rewards have no value in this switch; their picture comes from
    /// GetMilestoneReward_Endless.
    /// </summary>
    public static Sprite GetMilestoneReward(EMilestoneRewardType rewardType) =>
        rewardType switch
        {
            EMilestoneRewardType.UNLOCK_OC_SLOTS => instance!.unlockOverclockIcon,
            EMilestoneRewardType.UNLOCK_SECONDARY_OBJ => instance!.secondaryObjectiveIcon,
            EMilestoneRewardType.UNLOCK_CHALLENGE => instance!.challengeReward,
            EMilestoneRewardType.GEAR_LEVEL_BONUS => instance!.gearLevelBonusReward,
            EMilestoneRewardType.UNLOCK_STAT_MOD => instance!.statUpgradeReward,
            _ => instance!.placeHolder,
        };

    /// <summary>
    /// Gives the plain point picture. The fancy and empty variants come from the two challenge
    /// point look-ups below, which cover mastery and anomaly only.
    /// </summary>
    public static Sprite GetPointIcon(EMissionType missionType) =>
        missionType switch
        {
            EMissionType.Mastery => instance!.masteryPointIcon,
            EMissionType.Anomaly => instance!.anomalyPointIcon,
            EMissionType.Endless => instance!.endlessPointIcon,
            _ => instance!.placeHolder,
        };

    public static Sprite GetGearSlotIcon(EGearSlotType slotType) =>
        slotType switch
        {
            EGearSlotType.TOOL => instance!.gearSlotToolIcon,
            EGearSlotType.ARMOR => instance!.gearSlotArmorIcon,
            EGearSlotType.GRINDER => instance!.gearSlotGrinderIcon,
            EGearSlotType.WEAPON_MOD => instance!.gearSlotWeaponModIcon,
            EGearSlotType.TANK => instance!.gearSlotTankIcon,
            EGearSlotType.COMPANION => instance!.gearSlotCompanionIcon,
            _ => instance!.placeHolder,
        };

    /// <summary>
    /// The tests run left to right, and the slot is used only if all three pass. ALL, a number cast
    /// to the enum without a named member, and a filter with no slot type all get the "all slots"
    /// picture rather than the placeholder.
    /// </summary>
    public static Sprite GetGearFilterIcon(EGearFilter filter) =>
        filter != EGearFilter.ALL && Enum.IsDefined(filter) && filter.TryGetSlotType(out var slot)
            ? GetGearSlotIcon(slot)
            : instance!.gearSlotAllIcon;

    public static Sprite GetGearSortIcon(EGearSort sort) =>
        sort switch
        {
            EGearSort.RARITY => instance!.gearSortRarity,
            EGearSort.GEAR_LEVEL => instance!.gearSortGearLevel,
            EGearSort.SLOT_TYPE => instance!.gearSortSlotType,
            EGearSort.NEW => instance!.gearSortNew,
            _ => instance!.placeHolder,
        };

    public static Sprite GetMilestoneReward_Endless() => instance!.endlessRewardIcon;

    /// <summary>
    /// False means anomaly, not "none": a caller holding another mission type, such as Endless,
    /// would get the anomaly picture.
    /// </summary>
    public static Sprite GetChallengePointFancyIcon(bool isMastery) =>
        isMastery ? instance!.masteryPointFancyIcon : instance!.anomalyPointFancyIcon;

    public static Sprite GetChallengeEmptyPointIcon(bool isMastery) =>
        isMastery ? instance!.masteryPointEmptyIcon : instance!.anomalyPointEmptyIcon;

    /// <summary>
    /// This is the rule change picture; the reward for unlocking a challenge uses challengeReward,
    /// through GetMilestoneReward.
    /// </summary>
    public static Sprite GetChallengeIcon() => instance!.ruleChangeIcon;

    public static Sprite GetBiomeGoal(bool complete) =>
        complete ? instance!.biomeGoalComplete : instance!.biomeGoalIncomplete;

    /// <summary>
    /// Separate from gearLevelBonusReward, which GetMilestoneReward returns for the
    /// GEAR_LEVEL_BONUS reward.
    /// </summary>
    public static Sprite GetGearLevelBonusIcon() => instance!.gearLevelBonusIcon;

    /// <summary>Null when there is no library, the value is negative or the array is too short.</summary>
    public static Sprite? GetMissionBackground(EMainMissionType type)
    {
        // The enum's number is the array position, so reordering either one shifts the
        // backgrounds. With three pictures, values 0 to 2 find one and 3 gives null. The instance
        // test must come before the length test, which reads through it.
        var index = (int)type;
        if (instance == null || index < 0 || index >= instance.missionBackgrounds.Length)
            return null;
        return instance.missionBackgrounds[index];
    }
}
