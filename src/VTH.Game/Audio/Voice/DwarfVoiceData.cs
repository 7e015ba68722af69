/*
 * Maps the dwarf's speech occasions to sample ids that SFXDwarfVoice and MenuVoice hand to the
 * audio manager. Most ids are read straight from their fields by those classes, which also decide
 * when a line may play. GetMineralCallout is the one lookup here: it turns a currency into a
 * callout id for SFXDwarfVoice.PlayMineralCallout. Nothing in this class plays sound or keeps
 * state.
 */
using VTH.Core;

namespace VTH.Audio;

/// <summary>The sample ids of the dwarf's voice lines.</summary>
public partial class DwarfVoiceData : DataAsset
{
    public string EnterDropPod = "";
    public string ExitDropPod = "";
    /// <summary>
    /// SFXDwarfVoice plays this for the death of a mini elite and of an elite alike.
    /// </summary>
    public string KillMiniElite = "";
    public string KillElite = "";
    public string KillStreak = "";
    /// <summary>
    /// Serves two occasions: healing, and the callout for mined life crystal.
    /// </summary>
    public string LifeCrystal = "";
    public string BigHurt = "";
    public string SmallHurt = "";
    public string BossSpawn = "";
    public string LeftBehind = "";
    /// <summary>
    /// Also the fallback when a purchased skill is not a weapon and so has no purchase line of its
    /// own.
    /// </summary>
    public string OnLevelUpComplete = "";
    public string OnPurchaseUpgradeMenu = "";
    public string OnPurchaseUpgradeShop = "";
    public string OnShopReroll = "";
    public string OnShopHeal = "";
    public string OnShopCantAfford = "";
    public string ZuriDodAdizo = "";
    /// <summary>
    /// Replaces the ordinary salute when the class mod belongs to the driver and a roll is within
    /// the chance below.
    /// </summary>
    public string ZuriDodAdizoDriver = "";

    /// <summary>Probability, 0 to 1.</summary>
    public float ZuriDodAdizoDriverChance;
    public string PlayerDie = "";
    public string OregrubKilled = "";
    public string VaduKilled = "";
    public string SupplyPodKill = "";
    public string MissionAbort = "";
    /// <summary>
    /// Used for about half of the upgrades of any rarity, and for a rarity that has no line of its
    /// own.
    /// </summary>
    public string UpgradeGeneric = "";
    public string UpgradeRare = "";
    public string UpgradeEpic = "";
    public string UpgradeLegendary = "";
    public string UpgradePaintJob = "";
    public string ApplyOverclock = "";

    /// <summary>Indexed by hazard level.</summary>
    public string[] HazLevelSelectSamples = [];
    public string RetryButton = "";
    public string JetBootsActivate = "";
    public string Cough = "";
    public string JumpPad = "";
    public string StoneHengeHealActivate = "";
    public string StoneHengeDestroyed = "";
    public string SlideOnSmoothIce = "";
    public string MenuSelectMastery_Anomaly = "";
    public string MenuSelectMastery = "";
    public string MenuSelectAnomaly = "";
    public string MenuSelectAnomalyBloodyLearner = "";
    public string MenuSelectAnomalyNoMovement = "";
    public string MenuSelectAnomalyVanilla = "";
    public string MenuSelectAnomalyHardcore = "";
    public string MenuSelectAnomalyMutators = "";
    public string MenuSelectDaily = "";
    public string MenuSelectWeekly = "";
    public string MenuSelectStartinMutators = "";
    public string MenuSelectWeaponMastery = "";
    public string MenuSelectClassModMastery = "";
    public string MenuSelectBiomeMastery = "";
    public string MenuSelectMissionElimination = "";
    public string MenuSelectMissionEscort = "";
    public string MenuSelectMissionEgghunt = "";
    public string MenuSelectSectorGate = "";
    public string MenuSelectEndless = "";
    public string EquipGear = "";
    public string UnequipGear = "";
    public string SalvageGear = "";
    public string ReconstructGear = "";
    public string UpgradeGear = "";
    public string CalloutDorvan = "";
    public string CalloutKuvra = "";
    public string CalloutLifeCrystal = "";
    public string CalloutGold = "";
    public string CalloutFerrix = "";
    public string CalloutOvrite = "";
    public string CalloutZerul = "";
    public string CalloutUlmarPearl = "";
    public string CalloutVelmite = "";
    public string CalloutZevad = "";
    public string CalloutOilShale = "";
    public string CalloutReactorCore = "";
    public string DuvizFirstMovement = "";
    public string C4Explosion = "";
    /// <summary>
    /// Played when a finished escort objective is followed by a KILL_SPECIAL objective; without
    /// such a follow-up MiningExplosive plays instead.
    /// </summary>
    public string GeodeIntro = "";
    public string MiningExplosive = "";
    public string BeamerSpawned = "";
    public string GeodeExplosion = "";
    public string EgghuntMining = "";
    /// <summary>
    /// Chosen when a fetch request was not complied with.
    /// </summary>
    public string EgghuntMiningFull = "";
    public string EgghuntDelivery = "";
    /// <summary>
    /// Chosen for deliveries made after the stage's required egg count has been reached.
    /// </summary>
    public string EgghuntDeliveryBonus = "";

    /// <summary>The callout id for a mined currency.</summary>
    public string GetMineralCallout(ECurrency currency)
    {
        // A currency added to the enum needs a case here, or it ends in the warning below.
        // ALIEN_EGG has none because PlayMineralCallout turns it away first.
        switch (currency)
        {
            case ECurrency.GOLD:
                return CalloutGold;
            case ECurrency.VELMITE:
                return CalloutVelmite;
            case ECurrency.ZEVAD:
                return CalloutZevad;
            case ECurrency.LIFE_CRYSTAL:
                return LifeCrystal;
            // Credits share the dorvan callout.
            case ECurrency.CREDITS:
            case ECurrency.DORVAN:
                return CalloutDorvan;
            case ECurrency.KUVRA:
                return CalloutKuvra;
            case ECurrency.ULMAR_PEARL:
                return CalloutUlmarPearl;
            case ECurrency.ZERUL:
                return CalloutZerul;
            case ECurrency.FERRIX:
                return CalloutFerrix;
            case ECurrency.OVRITE:
                return CalloutOvrite;
            // PlayPowerCoreMine uses this same line directly, limited to once per reset.
            case ECurrency.POWER_CORE:
                return CalloutReactorCore;
            case ECurrency.DUVIZ_FUEL:
                return CalloutOilShale;
            default:
                // An unlisted currency is logged and still yields a string, so the caller never
                // receives null.
                Log.Warning("MISSING VO MINERAL CALLOUT FOR " + currency);
                return "";
        }
    }
}
