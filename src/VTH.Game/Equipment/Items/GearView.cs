// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>One owned gear item: its definition, rarity, levels, quirk picks and rolled stat modifiers.</summary>
public partial class GearView
{
    private int hashCode;
    private GearData data;
    private ERarity rarity;
    private int gearLevel;
    private int upgradeLevel;
    private int rareQuirkIndex = -1;
    private int legendaryQuirkIndex = -1;
    private float statPoints;
    private bool isNew;
    private bool isFavorite;
    private List<StatMod> statMods = new();
    private List<GearData.EStatTier> statTiers = new();

    public GearView(GearManager gearManager, GearData data, ERarity rarity, int gearLevel) =>
        throw new NotImplementedException("TODO");

    public GearView(GearManager gearManager, GearSaveData saveData) => throw new NotImplementedException("TODO");

    public int HashCode => hashCode;
    public GearData Data => data;
    public ERarity Rarity => rarity;
    public int GearLevel => gearLevel;
    public int UpgradeLevel => upgradeLevel;
    public int RareQuirkIndex => rareQuirkIndex;
    public int LegendaryQuirkIndex => legendaryQuirkIndex;
    public float StatPoints => statPoints;
    public bool IsNew => isNew;
    public bool IsFavorite => isFavorite;
    public List<StatMod> StatMods => statMods;
    public List<GearData.EStatTier> StatTiers => statTiers;
    public EGearSlotType SlotType => data.SlotType;

    public StatMod? GetStat(GearManager gearManager, GearData.EStatTier statTier) =>
        throw new NotImplementedException("TODO");

    public void GenerateQuirkIndex() => throw new NotImplementedException("TODO");

    public void Upgrade(GearManager gearManager) => throw new NotImplementedException("TODO");

    public GearSaveData GetSaveData() => throw new NotImplementedException("TODO");

    public void MarkAsSeen() => isNew = false;

    public void ToggleFavorite() => isFavorite = !isFavorite;

    public float GetSmartEquipValue() => throw new NotImplementedException("TODO");

    public float GetSmartValueRarity() => throw new NotImplementedException("TODO");

    public override string ToString() => throw new NotImplementedException("TODO");
}
