using VTH.Meta;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>A weapon was equipped in an action-bar slot.</summary>
public partial class PlayerWeaponEquippedArgs(
    Player player,
    WeaponSkillData weaponSkillData,
    WeaponHandler weaponHandler,
    int actionbarSlotIndex
)
{
    public Player Player = player;
    public WeaponSkillData WeaponSkillData = weaponSkillData;
    public WeaponHandler WeaponHandler = weaponHandler;
    public int ActionbarSlotIndex = actionbarSlotIndex;
    public bool ShowSlotSelection;
}

/// <summary>A weapon was removed.</summary>
public partial class PlayerWeaponRemovedArgs(WeaponHandler weaponHandler)
{
    public WeaponHandler WeaponHandler = weaponHandler;
}

/// <summary>An artifact or class mod was equipped.</summary>
public partial class PlayerArtifactEquippedArgs(
    Player player,
    ArtifactSkillData artifactSkillData,
    bool isStarterArtifact
)
{
    public Player Player = player;
    public ArtifactSkillData ArtifactSkillData = artifactSkillData;
    public bool IsStarterArtifact = isStarterArtifact;
}

/// <summary>A weapon fired.</summary>
public partial class PlayerShootArgs(int count)
{
    public int Count = count;
}

/// <summary>A weapon began to reload.</summary>
public partial class WeaponReloadStartedArgs(WeaponHandler weaponHandler)
{
    public WeaponHandler weaponHandler = weaponHandler;
}

/// <summary>A weapon gained a level.</summary>
public partial class WeaponLevelUpArgs(WeaponSkillData weaponSkillData, int level)
{
    public WeaponSkillData WeaponSkillData = weaponSkillData;
    public int Level = level;
}

/// <summary>The shape of every record about one kind of overclock offer on one weapon.</summary>
public abstract class WeaponOverclockArgs(WeaponHandler weaponHandler, EOverclockType overclockType)
{
    public WeaponHandler WeaponHandler = weaponHandler;
    public EOverclockType OverclockType = overclockType;
}

/// <summary>A weapon reached an overclock level.</summary>
public partial class OverClockAvailableArgs(WeaponHandler weaponHandler, EOverclockType overclockType)
    : WeaponOverclockArgs(weaponHandler, overclockType);

/// <summary>An overclock was equipped.</summary>
public partial class PlayerEquippedOverclockArgs(AOverclockData overclockData, bool isSalvageDummy)
{
    public AOverclockData OverclockData = overclockData;
    public bool IsSalvageDummy = isSalvageDummy;
}

/// <summary>An overclock offer was salvaged.</summary>
public partial class SalvageOverclockArgs(WeaponHandler weaponHandler, EOverclockType overclockType)
    : WeaponOverclockArgs(weaponHandler, overclockType);

/// <summary>A weapon gained a tag.</summary>
public partial class WeaponAddTagArgs(WeaponHandler weaponHandler, Tag tag)
{
    public WeaponHandler WeaponHandler = weaponHandler;
    public Tag Tag = tag;
}

/// <summary>A weapon changed its element.</summary>
public partial class ChangeDamageTypeArgs(WeaponHandler weaponHandler, EDamageType newDamageType)
{
    public WeaponHandler WeaponHandler = weaponHandler;
    public EDamageType NewDamageType = newDamageType;
}

/// <summary>A weapon's upgrade stat changed.</summary>
public partial class WeaponStatsUpdatedArgs(WeaponSkillData weaponSkillData, EStatType statType)
{
    public WeaponSkillData WeaponSkillData = weaponSkillData;
    public EStatType StatType = statType;
}

/// <summary>A tag's stat changed.</summary>
public partial class TagStatsUpdatedArgs(Tag tag, EStatType statType)
{
    public Tag Tag = tag;
    public EStatType StatType = statType;
}

/// <summary>The shape of every record that carries one deployable's weapon data and nothing else.</summary>
public abstract class DeployableArgs(WeaponSkillData data)
{
    public WeaponSkillData Data = data;
}

/// <summary>A deployable was placed.</summary>
public partial class WeaponSpawnArgs(WeaponSkillData data) : DeployableArgs(data);

/// <summary>A deployable was removed.</summary>
public partial class WeaponDespawnArgs(WeaponSkillData data) : DeployableArgs(data);

/// <summary>An offer was chosen.</summary>
public partial class UpgradeSelectedArgs(SkillRaritySet skillRaritySet)
{
    public SkillRaritySet SkillRaritySet = skillRaritySet;
}

/// <summary>A level-up choice was made; the level-up form fills every field.</summary>
public partial class LevelUpPurchaseArgs
{
    public List<WeaponSkillData> SkippedWeapons;
    public int RerollCount;
    public ASkillData PurchasedSkill;
}

/// <summary>Something was bought in the shop; the shop form fills every field.</summary>
public partial class ShopPurchasedArgs
{
    public ASkillData skillData;
    public int RerollCount;
    public int HealCount;
}

/// <summary>An offer list is about to be rerolled.</summary>
public partial class PreRerollArgs(bool spentGoldOrZevad, ECurrency currencyTypeSpecified)
{
    public bool SpentGoldOrZevad = spentGoldOrZevad;
    public ECurrency CurrencyTypeSpecified = currencyTypeSpecified;
}

/// <summary>A meta stat upgrade level was bought; the upgrade form fills it.</summary>
public partial class MetaUpgradePurchasedArgs
{
    public MetaStatUpgradeData Data;
}
