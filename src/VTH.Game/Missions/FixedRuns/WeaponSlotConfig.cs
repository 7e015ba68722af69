namespace VTH.Missions;

/// <summary>The level-up steps of a run that offer a weapon.</summary>
public partial class WeaponSlotConfig : DataAsset
{
    public bool isDefault;

    /// <summary>For authors only.</summary>
    public string DevTitle = "";
    public int[] WeaponUnlockLevels = [];
    public LocalizedString Description = new();

    public string GetDescription() => Description.IsEmpty ? "" : Description.GetLocalizedString();
}
