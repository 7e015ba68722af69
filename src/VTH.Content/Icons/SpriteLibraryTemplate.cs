/*
 * Builds a switched-off node, fills its sprite fields with named icons, then switches it on and
 * hands it back as the template behind one asset address. Registration only stores a factory, so
 * no icon is made until that factory runs. Each field goes through the same by-name lookup, which
 * returns a sprite already in the registry or else makes and registers it. Fields given the same
 * name therefore share one sprite, and a change to that icon's recipe shows in all of them.
 */
using VTH.Content.Scenes;
using VTH.Core;

namespace VTH.Content.Icons;

/// <summary>
/// The start-up scene's icon library: every game value that the screens show as a picture gets its icon here, from
/// the game's icon set. Values that share a meaning share an icon.
/// </summary>
public static class SpriteLibraryTemplate
{
    /// <summary>
    /// Code that loads the library must ask for exactly this key, so refer to the constant instead
    /// of repeating the text.
    /// </summary>
    public const string Address = "ui/sprite-library";

    /// <summary>
    /// The lambda delays the build until the asset is requested, so a bad icon name surfaces then
    /// and not at this call.
    /// </summary>
    public static void Register() =>
        Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build), GameScenes.StartupLabel);

    /// <summary>
    /// An unknown name throws KeyNotFoundException, which leaves Build before the node is switched
    /// on, so one bad name costs the whole library and not just one picture.
    /// </summary>
    private static Sprite I(string name) => GameIcons.Get(name);

    private static Node Build()
    {
        var root = new Node(nameof(SpriteLibrary));
        // The library names itself the instance when it wakes, so it is filled first.
        root.SetActive(false);
        var l = root.AddComponent<SpriteLibrary>();
        l.placeHolder = I(GameIcons.Info);

        l.goldIcon = I(GameIcons.Gold);
        l.velmiteIcon = I(GameIcons.Velmite);
        l.lifeCrystalIcon = I(GameIcons.LifeCrystal);
        l.zevadIcon = I(GameIcons.Zevad);
        l.dorvanIcon = I(GameIcons.Dorvan);
        l.kuvraIcon = I(GameIcons.Kuvra);
        l.ulmarPearlIcon = I(GameIcons.UlmarPearl);
        l.zerulIcon = I(GameIcons.Zerul);
        l.ferrixIcon = I(GameIcons.Ferrix);
        l.ovriteIcon = I(GameIcons.Ovrite);
        l.creditsIcon = I(GameIcons.Credits);
        l.rankXpIcon = I(GameIcons.Experience);
        l.powerCoreIcon = I(GameIcons.PowerCore);
        l.duvizFuelIcon = I(GameIcons.Vuzazo);
        l.duvizPartIcon = I(GameIcons.GearTool);
        // Takes the same sprite as powerCoreIcon above; pointExtractionIcon further down is a
        // third user of it.
        l.zorivudCoreIcon = I(GameIcons.PowerCore);

        l.hpIcon = I(GameIcons.Health);
        l.armorIcon = I(GameIcons.Armor);
        l.dodgeIcon = I(GameIcons.Scout);
        l.moveSpeedIcon = I(GameIcons.MoveSpeed);
        l.attackSpeedIcon = I(GameIcons.FireRate);
        l.critChanceIcon = I(GameIcons.CritChance);
        l.critDamageIcon = I(GameIcons.DamageUp);
        l.lifeRegenIcon = I(GameIcons.Regeneration);
        l.damageIcon = I(GameIcons.Damage);
        l.xpGainIcon = I(GameIcons.Experience);
        l.pickupRadiusIcon = I(GameIcons.PickupRange);
        l.miningSpeedIcon = I(GameIcons.MiningSpeed);
        l.luckIcon = I(GameIcons.Luck);
        // Shares its picture with lifeTime, so only the accompanying text can tell the two stats
        // apart.
        l.reloadSpeedIcon = I(GameIcons.Cooldown);
        l.statusEffectDamageIcon = I(GameIcons.WeaponAcid);
        l.droneCount = I(GameIcons.GearCompanion);
        l.beamCount = I(GameIcons.WeaponPlasma);
        l.lifeTime = I(GameIcons.Cooldown);
        l.weaponRange = I(GameIcons.PickupRange);
        l.explosionRadius = I(GameIcons.WeaponFire);
        l.creditGain = I(GameIcons.Credits);
        l.potencyIcon = I(GameIcons.DamageUp);

        l.surviveIcon = I(GameIcons.Health);
        // Normal, elite and boss kills all show the one skull; telling them apart by picture needs
        // a separate icon name for each.
        l.killIcon = I(GameIcons.Skull);
        l.killEliteIcon = I(GameIcons.Skull);
        l.killBossIcon = I(GameIcons.Skull);
        l.killCocoonIcon = I(GameIcons.AlienEgg);
        l.pointExtractionIcon = I(GameIcons.PowerCore);
        l.duvizTntZoneIcon = I(GameIcons.Warning);
        l.geodeIcon = I(GameIcons.Zerul);
        l.eggIcon = I(GameIcons.AlienEgg);
        l.eggHunteggIcon = I(GameIcons.AlienEgg);
        l.cargoPodIcon = I(GameIcons.Upgrade);
        l.sorelIcon = I(GameIcons.Kuvra);
        l.nuboIcon = I(GameIcons.UlmarPearl);

        l.biomeGoalComplete = I(GameIcons.Check);
        l.biomeGoalIncomplete = I(GameIcons.Lock);
        l.masteryPointIcon = I(GameIcons.Star);
        l.masteryPointFancyIcon = I(GameIcons.Trophy);
        l.masteryPointEmptyIcon = I(GameIcons.TrophyEmpty);
        // The anomaly points repeat the mastery trio: star, trophy and empty trophy.
        l.anomalyPointIcon = I(GameIcons.Star);
        l.anomalyPointFancyIcon = I(GameIcons.Trophy);
        l.anomalyPointEmptyIcon = I(GameIcons.TrophyEmpty);
        l.ruleChangeIcon = I(GameIcons.Warning);
        l.endlessPointIcon = I(GameIcons.Star);
        l.endlessRewardIcon = I(GameIcons.Trophy);
        l.secondaryObjectiveIcon = I(GameIcons.SideJob);
        l.unlockOverclockIcon = I(GameIcons.Unlock);
        l.gearLevelBonusReward = I(GameIcons.Upgrade);
        l.challengeReward = I(GameIcons.Trophy);
        l.statUpgradeReward = I(GameIcons.Upgrade);

        l.gearSlotArmorIcon = I(GameIcons.GearArmor);
        l.gearSlotCompanionIcon = I(GameIcons.GearCompanion);
        l.gearSlotGrinderIcon = I(GameIcons.GearGrinder);
        l.gearSlotTankIcon = I(GameIcons.GearTank);
        l.gearSlotToolIcon = I(GameIcons.GearTool);
        l.gearSlotWeaponModIcon = I(GameIcons.GearWeaponMod);
        l.gearSlotAllIcon = I(GameIcons.Settings);
        l.gearLevelBonusIcon = I(GameIcons.Upgrade);
        // The sort modes borrow icons used elsewhere: this one matches the tool slot's, and the
        // gear level one matches gearLevelBonusIcon.
        l.gearSortSlotType = I(GameIcons.GearTool);
        l.gearSortRarity = I(GameIcons.Star);
        l.gearSortGearLevel = I(GameIcons.Upgrade);
        l.gearSortNew = I(GameIcons.Plus);

        // Elimination, escort, egg hunt.
        l.missionBackgrounds = [I(GameIcons.ScoutBanner), I(GameIcons.ScoutBanner), I(GameIcons.ScoutBanner)];
        // The milestones mix resource icons with weapon-family ones, so check each pairing here,
        // as the field suffix does not spell the icon's name.
        l.milestoneIcon_VK = I(GameIcons.Velmite);
        l.milestoneIcon_ZO = I(GameIcons.WeaponFire);
        l.milestoneIcon_DD = I(GameIcons.Dorvan);
        l.milestoneIcon_ZD = I(GameIcons.Zerul);
        l.milestoneIcon_RU = I(GameIcons.WeaponAcid);
        l.milestoneIcon_RA = I(GameIcons.WeaponCryo);
        // Keep this after the last assignment: a field set below it would still be empty when the
        // library wakes and becomes the instance.
        root.SetActive(true);
        return root;
    }
}
