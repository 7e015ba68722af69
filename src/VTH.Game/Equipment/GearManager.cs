// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>
/// The gear inventory and the loadout of every class mod: loading and saving them, equipping, salvaging and
/// upgrading, the run's gear stats and quirks, and the gear drops of a run.
/// </summary>
public partial class GearManager : IInitializable, IDisposable
{
    /// <summary>The highest upgrade level.</summary>
    public const int GEAR_MAX_UPGRADE = 3;

    private GearConfig config;
    private GearDataCollection gearDataCollection;
    private SaveDataManager saveDataManager;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    private ClassArtifactManager classArtifactManager;

    /// <summary>Stored items in save order, then new items in the order they were added.</summary>
    public List<GearView> AllGear = new();

    /// <summary>Items picked up in the current run, in pick-up order.</summary>
    public List<GearView> GearFoundDuringRun = new();

    /// <summary>One loadout per class mod.</summary>
    public List<GearEquipped> GearEquippedList = new();

    public static event Action<GearView>? OnNewGearAdded;
    public static event Action<GearEquippedArgs>? OnGearEquip;
    public static event Action<GearView>? OnGearSalvaged;
    public static event Action<GearView>? OnGearUpgraded;

    private MenuVoice? menuVoice;

    static GearManager() =>
        Statics.Register(
            "GearManager",
            () =>
            {
                OnNewGearAdded = null;
                OnGearEquip = null;
                OnGearSalvaged = null;
                OnGearUpgraded = null;
            }
        );

    public GearConfig Config => config;

    public int GearLevelBonus => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        GearConfig config,
        GearDataCollection gearDataCollection,
        SaveDataManager saveDataManager,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        ClassArtifactManager classArtifactManager
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void Setup(MenuVoice menuVoice) => this.menuVoice = menuVoice;

    public void OnSaveDataLoaded() => throw new NotImplementedException("TODO");

    public void InitEquip() => throw new NotImplementedException("TODO");

    public void ClearEquipped() => throw new NotImplementedException("TODO");

    public void SaveGearEquipped() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnGearPickedUp(GearPickupArgs args) => throw new NotImplementedException("TODO");

    public void AddNewGear(GearView gearView, bool save) => throw new NotImplementedException("TODO");

    public List<StatMod> GetGearStatMods(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    public List<QuirkRaritySet> GetGearQuirks(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    public bool HasRoomInGearInventory() => throw new NotImplementedException("TODO");

    public bool IsCloseToInventoryLimit(out int placesLeft) => throw new NotImplementedException("TODO");

    public bool HasNewGear() => throw new NotImplementedException("TODO");

    public void MarkAsSeen() => throw new NotImplementedException("TODO");

    public void ToggleFavoriteGear(GearView gearView) => throw new NotImplementedException("TODO");

    public List<GearView> GetAllGearForSlot(EGearSlotType slotType, bool sort) =>
        throw new NotImplementedException("TODO");

    public void AddAllGearForSlot(EGearSlotType slotType, List<GearView> list) =>
        throw new NotImplementedException("TODO");

    public GearData? GetDataFromGUID(string guid) => throw new NotImplementedException("TODO");

    public bool TryGetGearView(int hashCode, out GearView? gearView) => throw new NotImplementedException("TODO");

    public GearView? GetGearView(int hashCode) => throw new NotImplementedException("TODO");

    public bool TryGetGearEquipped(ClassArtifactData classMod, out GearEquipped? gearEquipped) =>
        throw new NotImplementedException("TODO");

    public bool TryGetGearEquipped(ClassArtifactData classMod, EGearSlotType slotType, out GearView? gearView) =>
        throw new NotImplementedException("TODO");

    public bool IsGearEquipped(ClassArtifactData classMod, GearView? gearView) =>
        throw new NotImplementedException("TODO");

    public bool IsGearEquippedOnAny(GearView gearView) => throw new NotImplementedException("TODO");

    public bool TryGetCADWithEquipped(GearView gearView, out ClassArtifactData? classMod) =>
        throw new NotImplementedException("TODO");

    public bool HasAnyGearEquipped(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    public bool TryEquipGear(ClassArtifactData classMod, GearView gearView, bool save) =>
        throw new NotImplementedException("TODO");

    public bool TryEquipGearOnAll(GearView? gearView, bool save) => throw new NotImplementedException("TODO");

    public bool TryUnequipGear(ClassArtifactData classMod, GearView gearView) =>
        throw new NotImplementedException("TODO");

    public bool TryUnequipGearOnAll(GearView? gearView) => throw new NotImplementedException("TODO");

    public void SalvageGear(GearView gearView, ClassArtifactData? classMod) =>
        throw new NotImplementedException("TODO");

    public void UpgradeGear(GearView gearView, ClassArtifactData? classMod) =>
        throw new NotImplementedException("TODO");

    public List<StatMod> GetGearUpgradedStats(GearView gearView, bool difference) =>
        throw new NotImplementedException("TODO");

    public StatMod GetStatMod(EStatType statType, EModGroupType modGroup, float statPoints) =>
        throw new NotImplementedException("TODO");

    public float GetStatPoints(int gearLevel, int upgradeLevel) => throw new NotImplementedException("TODO");

    public List<GearData> GetSlotGearData(EGearSlotType slotType) => throw new NotImplementedException("TODO");
}
