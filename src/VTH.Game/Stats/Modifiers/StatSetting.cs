using VTH.Core;

namespace VTH.Stats;

/// <summary>How one stat type is named and shown.</summary>
public partial class StatSetting : ACollectionItem
{
    public EStatType StatType;
    public bool IsPercentage;
    public bool DisplayAsInt;
    public bool HasDescription;
    public LocalizedString LocTitle = new();
    public LocalizedString LocDescription = new();
    public LocalizedString LocWeaponStatName = new();
    public string weaponStatSuffix = "";

    /// <summary>A percentage stat of the player is shown as its modifier: value − 1, with "+" when positive.</summary>
    public bool PlayerDisplayModOnly;

    /// <summary>The class's base value is shown on class selection.</summary>
    public bool DisplayAsBaseStat;

    public string GetDisplayName() => LocTitle.GetLocalizedString();

    public string GetDescription() => HasDescription ? LocDescription.GetLocalizedString() : "";

    public string GetWeaponStatName() =>
        LocWeaponStatName.IsEmpty ? LocTitle.GetLocalizedString() : LocWeaponStatName.GetLocalizedString();

    public string GetWeaponStatSuffix() => weaponStatSuffix;
}
