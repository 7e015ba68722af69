namespace VTH.Core;

/// <summary>A weapon was equipped in an action-bar slot.</summary>
public partial class PlayerWeaponEquippedArgs
{
    public Player Player;
    public WeaponSkillData WeaponSkillData;
    public WeaponHandler WeaponHandler;
    public int ActionbarSlotIndex;
    public bool ShowSlotSelection;

    public PlayerWeaponEquippedArgs(
        Player player,
        WeaponSkillData weaponSkillData,
        WeaponHandler weaponHandler,
        int actionbarSlotIndex
    )
    {
        Player = player;
        WeaponSkillData = weaponSkillData;
        WeaponHandler = weaponHandler;
        ActionbarSlotIndex = actionbarSlotIndex;
    }
}

/// <summary>A weapon was removed.</summary>
public partial class PlayerWeaponRemovedArgs
{
    public WeaponHandler WeaponHandler;

    public PlayerWeaponRemovedArgs(WeaponHandler weaponHandler)
    {
        WeaponHandler = weaponHandler;
    }
}

/// <summary>An artifact or class mod was equipped.</summary>
public partial class PlayerArtifactEquippedArgs
{
    public Player Player;
    public ArtifactSkillData ArtifactSkillData;
    public bool IsStarterArtifact;

    public PlayerArtifactEquippedArgs(Player player, ArtifactSkillData artifactSkillData, bool isStarterArtifact)
    {
        Player = player;
        ArtifactSkillData = artifactSkillData;
        IsStarterArtifact = isStarterArtifact;
    }
}

/// <summary>A weapon fired.</summary>
public partial class PlayerShootArgs
{
    public int Count;

    public PlayerShootArgs(int count)
    {
        Count = count;
    }
}

/// <summary>A weapon began to reload.</summary>
public partial class WeaponReloadStartedArgs
{
    public WeaponHandler weaponHandler;

    public WeaponReloadStartedArgs(WeaponHandler weaponHandler)
    {
        this.weaponHandler = weaponHandler;
    }
}

/// <summary>A weapon gained a level.</summary>
public partial class WeaponLevelUpArgs
{
    public WeaponSkillData WeaponSkillData;
    public int Level;

    public WeaponLevelUpArgs(WeaponSkillData weaponSkillData, int level)
    {
        WeaponSkillData = weaponSkillData;
        Level = level;
    }
}

/// <summary>A weapon reached an overclock level.</summary>
public partial class OverClockAvailableArgs
{
    public WeaponHandler WeaponHandler;
    public EOverclockType OverclockType;

    public OverClockAvailableArgs(WeaponHandler weaponHandler, EOverclockType overclockType)
    {
        WeaponHandler = weaponHandler;
        OverclockType = overclockType;
    }
}

/// <summary>An overclock was equipped.</summary>
public partial class PlayerEquippedOverclockArgs
{
    public AOverclockData OverclockData;
    public bool IsSalvageDummy;

    public PlayerEquippedOverclockArgs(AOverclockData overclockData, bool isSalvageDummy)
    {
        OverclockData = overclockData;
        IsSalvageDummy = isSalvageDummy;
    }
}

/// <summary>An overclock offer was salvaged.</summary>
public partial class SalvageOverclockArgs
{
    public WeaponHandler WeaponHandler;
    public EOverclockType OverclockType;

    public SalvageOverclockArgs(WeaponHandler weaponHandler, EOverclockType overclockType)
    {
        WeaponHandler = weaponHandler;
        OverclockType = overclockType;
    }
}

/// <summary>A weapon gained a tag.</summary>
public partial class WeaponAddTagArgs
{
    public WeaponHandler WeaponHandler;
    public Tag Tag;

    public WeaponAddTagArgs(WeaponHandler weaponHandler, Tag tag)
    {
        WeaponHandler = weaponHandler;
        Tag = tag;
    }
}

/// <summary>A weapon changed its element.</summary>
public partial class ChangeDamageTypeArgs
{
    public WeaponHandler WeaponHandler;
    public EDamageType NewDamageType;

    public ChangeDamageTypeArgs(WeaponHandler weaponHandler, EDamageType newDamageType)
    {
        WeaponHandler = weaponHandler;
        NewDamageType = newDamageType;
    }
}

/// <summary>A weapon's upgrade stat changed.</summary>
public partial class WeaponStatsUpdatedArgs
{
    public WeaponSkillData WeaponSkillData;
    public EStatType StatType;

    public WeaponStatsUpdatedArgs(WeaponSkillData weaponSkillData, EStatType statType)
    {
        WeaponSkillData = weaponSkillData;
        StatType = statType;
    }
}

/// <summary>A tag's stat changed.</summary>
public partial class TagStatsUpdatedArgs
{
    public Tag Tag;
    public EStatType StatType;

    public TagStatsUpdatedArgs(Tag tag, EStatType statType)
    {
        Tag = tag;
        StatType = statType;
    }
}

/// <summary>A deployable was placed.</summary>
public partial class WeaponSpawnArgs
{
    public WeaponSkillData Data;

    public WeaponSpawnArgs(WeaponSkillData data)
    {
        Data = data;
    }
}

/// <summary>A deployable was removed.</summary>
public partial class WeaponDespawnArgs
{
    public WeaponSkillData Data;

    public WeaponDespawnArgs(WeaponSkillData data)
    {
        Data = data;
    }
}

/// <summary>An offer was chosen.</summary>
public partial class UpgradeSelectedArgs
{
    public SkillRaritySet SkillRaritySet;

    public UpgradeSelectedArgs(SkillRaritySet skillRaritySet)
    {
        SkillRaritySet = skillRaritySet;
    }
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
public partial class PreRerollArgs
{
    public bool SpentGoldOrZevad;
    public ECurrency CurrencyTypeSpecified;

    public PreRerollArgs(bool spentGoldOrZevad, ECurrency currencyTypeSpecified)
    {
        SpentGoldOrZevad = spentGoldOrZevad;
        CurrencyTypeSpecified = currencyTypeSpecified;
    }
}

/// <summary>A meta stat upgrade level was bought; the upgrade form fills it.</summary>
public partial class MetaUpgradePurchasedArgs
{
    public MetaStatUpgradeData Data;
}
