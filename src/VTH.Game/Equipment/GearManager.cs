/*
 * Keeps the player's gear items and one loadout per class mod in memory and passes changes on to
 * the save manager. Inject stores the dependencies and registers for loaded saves; Initialize
 * hooks the run events and builds the drop pools; a loaded save replaces the item list first and
 * the loadouts after it. Equipping, salvaging and upgrading change that state, then raise static
 * events and, if Setup has supplied one, trigger a menu voice. Stat and quirk queries read the
 * loadout of the class mod they are given.
 */
using VTH.Audio;
using VTH.Core;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>
/// The gear inventory and the loadout of every class mod: loading and saving them, equipping, salvaging and
/// upgrading, the run's gear stats and quirks, and the gear drops of a run.
/// </summary>
public partial class GearManager : IInitializable, IDisposable
{
    /// <summary>The highest upgrade level.</summary>
    public const int GEAR_MAX_UPGRADE = 3;

    /// <summary>
    /// These are set by Inject, which must run before Initialize and before the inventory is used.
    /// </summary>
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

    /// <summary>
    /// The events are static, so subscribers are not tied to one manager instance and must
    /// unsubscribe themselves or be dropped by the registered reset.
    /// </summary>
    public static event Action<GearView>? OnNewGearAdded;
    public static event Action<GearEquippedArgs>? OnGearEquip;
    public static event Action<GearView>? OnGearSalvaged;
    public static event Action<GearView>? OnGearUpgraded;

    /// <summary>
    /// Stays null until Setup is called, so each use is conditional and gear can be changed without
    /// a voice.
    /// </summary>
    private MenuVoice? menuVoice;

    /// <summary>
    /// Registers a callback that drops the subscribers of the static events. A new static event has
    /// to be cleared here too, or its old handlers stay attached after a reset.
    /// </summary>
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

    /// <summary>
    /// Shifts the level range of dropped gear; it is 0 while no save is loaded.
    /// </summary>
    public int GearLevelBonus => saveDataManager.SaveData?.GearLevelBonus ?? 0;

    [Inject]
    public void Inject(
        GearConfig config,
        GearDataCollection gearDataCollection,
        SaveDataManager saveDataManager,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        ClassArtifactManager classArtifactManager
    )
    {
        this.config = config;
        this.gearDataCollection = gearDataCollection;
        this.saveDataManager = saveDataManager;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.classArtifactManager = classArtifactManager;
        // Gives the stage rolls the general chances until ResetDrops picks those of the mission
        // type.
        stageDropCountChance = config.StageDropCountChance;
        // Registered after the assignments because the callback reads the save manager and the
        // class mods.
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    /// <summary>
    /// Meant to run once per instance: a second run would subscribe the handlers twice and add each
    /// definition to its list again.
    /// </summary>
    public void Initialize()
    {
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnGearPickedUp += OnGearPickedUp;
        // The definitions must be sorted into their lists before the pools are built, since a pool
        // makes its tickets in its constructor and does not see later additions. GetSlotGearData
        // puts an unknown slot type among the armor.
        foreach (var gear in gearDataCollection.Data)
            GetSlotGearData(gear.SlotType).Add(gear);
        armorDropWeight = new GearSlotDropWeight(armorData);
        companionDropWeight = new GearSlotDropWeight(companionData);
        grinderDropWeight = new GearSlotDropWeight(grinderData);
        tankDropWeight = new GearSlotDropWeight(tankData);
        toolDropWeight = new GearSlotDropWeight(toolData);
        weaponModDropWeight = new GearSlotDropWeight(weaponModData);
    }

    /// <summary>
    /// Undoes the subscriptions of Initialize and the callback registered by Inject, so a discarded
    /// manager no longer reacts to runs or loads.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnGearPickedUp -= OnGearPickedUp;
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
    }

    public void Setup(MenuVoice menuVoice) => this.menuVoice = menuVoice;

    public void OnSaveDataLoaded()
    {
        // The items come first because each stored loadout is built with this manager at hand and
        // should meet the newly loaded inventory.
        AllGear = saveDataManager.LoadGear(this);
        InitEquip();
    }

    /// <summary>One loadout per class mod, from its stored record or empty; loadouts of class mods that are gone drop out.</summary>
    public void InitEquip()
    {
        // Without a save the list is empty, and each class mod starts with an empty loadout.
        var stored = saveDataManager.SaveData?.EquippedGear ?? [];
        GearEquippedList = new List<GearEquipped>();
        foreach (var classMod in classArtifactManager.Data)
        {
            var record = stored.Find(r => r.ID == classMod.Guid);
            GearEquippedList.Add(record != null ? new GearEquipped(record, this) : new GearEquipped(classMod.Guid));
        }
    }

    /// <summary>
    /// Replaces the loadouts with empty ones and saves them. It raises no OnGearEquip, so a view
    /// that shows loadouts has to be refreshed by the caller.
    /// </summary>
    public void ClearEquipped()
    {
        GearEquippedList = new List<GearEquipped>();
        foreach (var classMod in classArtifactManager.Data)
            GearEquippedList.Add(new GearEquipped(classMod.Guid));
        SaveGearEquipped();
    }

    /// <summary>
    /// Rewrites the whole stored list from memory, so records that InitEquip did not take over
    /// vanish from the save here. A save must be loaded before the call.
    /// </summary>
    public void SaveGearEquipped()
    {
        var records = new List<GearEquipSaveData>(GearEquippedList.Count);
        foreach (var loadout in GearEquippedList)
            records.Add(loadout.GetSaveData());
        saveDataManager.SaveData!.EquippedGear = records;
        saveDataManager.Save(false);
    }

    public void OnCoreRunStarted()
    {
        ResetDrops();
        // A new list instead of a cleared one, so whoever still holds the last run's list keeps
        // its contents.
        GearFoundDuringRun = new List<GearView>();
    }

    /// <summary>A picked-up item is saved at once, so it survives an aborted run.</summary>
    public void OnGearPickedUp(GearPickupArgs args)
    {
        AddNewGear(args.GearView, true);
        GearFoundDuringRun.Add(args.GearView);
    }

    /// <summary>
    /// The event comes last, so handlers already find the item in AllGear and handed to the save
    /// manager.
    /// </summary>
    public void AddNewGear(GearView gearView, bool save)
    {
        AllGear.Add(gearView);
        saveDataManager.AddGear(gearView, save);
        OnNewGearAdded?.Invoke(gearView);
    }

    /// <summary>The candidate, or the next number after it that no item and no stored record has.</summary>
    public int AllocateHashCode(int candidate)
    {
        var taken = new HashSet<int>();
        foreach (var item in AllGear)
            taken.Add(item.HashCode);
        // Stored records count as well, so a number that only a record holds is not given out
        // again.
        if (saveDataManager?.SaveData is { } save)
            foreach (var record in save.GearSaveData)
                taken.Add(record.HC);
        // With 7 and 8 taken, candidate 7 becomes 9. After the largest int the search wraps round
        // to the smallest. The number is not reserved: until an item or record carries it, a
        // second call with the same candidate returns it again.
        while (taken.Contains(candidate))
            candidate = unchecked(candidate + 1);
        return candidate;
    }

    /// <summary>
    /// Joins the modifiers of the equipped items without merging them, so one stat can appear
    /// several times. A class mod without a loadout gives an empty list.
    /// </summary>
    public List<StatMod> GetGearStatMods(ClassArtifactData classMod)
    {
        var mods = new List<StatMod>();
        if (TryGetGearEquipped(classMod, out var loadout))
            foreach (var item in loadout!.GetAllEquippedGear())
                mods.AddRange(item.StatMods);
        return mods;
    }

    /// <summary>
    /// The item's definition decides which quirks are active for that item. The same quirk on two
    /// items is listed twice, as nothing is merged here.
    /// </summary>
    public List<QuirkRaritySet> GetGearQuirks(ClassArtifactData classMod)
    {
        var quirks = new List<QuirkRaritySet>();
        if (!TryGetGearEquipped(classMod, out var loadout))
            return quirks;
        foreach (var item in loadout!.GetAllEquippedGear())
            if (item.Data.TryGetQuirks(item, out var active))
                quirks.AddRange(active);
        return quirks;
    }

    public bool HasRoomInGearInventory() => AllGear.Count < config.MaxGearInventorySize;

    /// <summary>
    /// With a limit of 100 and a warning at 10, 95 items leave 5 places and return true. At 100
    /// items the places are 0 but the result is false, because a full inventory is a case of its
    /// own for HasRoomInGearInventory.
    /// </summary>
    public bool IsCloseToInventoryLimit(out int placesLeft)
    {
        placesLeft = Math.Max(0, config.MaxGearInventorySize - AllGear.Count);
        return placesLeft <= config.WarnAtInventoryLeft && HasRoomInGearInventory();
    }

    public bool HasNewGear() => AllGear.Exists(g => g.IsNew);

    /// <summary>
    /// Only items still marked as new are saved again, so opening a seen inventory writes nothing.
    /// </summary>
    public void MarkAsSeen()
    {
        foreach (var item in AllGear)
        {
            if (!item.IsNew)
                continue;
            item.MarkAsSeen();
            saveDataManager.SaveGear(item, true);
        }
    }

    public void ToggleFavoriteGear(GearView gearView)
    {
        gearView.ToggleFavorite();
        saveDataManager.SaveGear(gearView, true);
    }

    /// <summary>
    /// Sorting works on a new list, so AllGear keeps its order. The highest equip value comes
    /// first; items of equal value may land in either order.
    /// </summary>
    public List<GearView> GetAllGearForSlot(EGearSlotType slotType, bool sort)
    {
        var items = new List<GearView>();
        AddAllGearForSlot(slotType, items);
        if (sort)
            items.Sort((a, b) => b.GetSmartEquipValue().CompareTo(a.GetSmartEquipValue()));
        return items;
    }

    /// <summary>
    /// Appends without clearing, so a caller can gather several slot types in one list.
    /// </summary>
    public void AddAllGearForSlot(EGearSlotType slotType, List<GearView> list)
    {
        foreach (var item in AllGear)
            if (item.SlotType == slotType)
                list.Add(item);
    }

    public GearData? GetDataFromGUID(string guid) => gearDataCollection.GetDataFromGUID(guid);

    /// <summary>
    /// A miss is logged as an error, so this is for hash codes expected to exist, not for probing
    /// whether one is free.
    /// </summary>
    public bool TryGetGearView(int hashCode, out GearView? gearView)
    {
        gearView = AllGear.Find(g => g.HashCode == hashCode);
        if (gearView == null)
            Log.Error("Could not find gear with hashcode " + hashCode);
        return gearView != null;
    }

    public GearView? GetGearView(int hashCode) => TryGetGearView(hashCode, out var gearView) ? gearView : null;

    public bool TryGetGearEquipped(ClassArtifactData classMod, out GearEquipped? gearEquipped)
    {
        gearEquipped = GearEquippedList.Find(l => l.GUID == classMod.Guid);
        return gearEquipped != null;
    }

    /// <summary>
    /// Looks only at the first item of the slot type; where a loadout holds several of that type,
    /// the others are not reported. False means either no loadout or an empty slot.
    /// </summary>
    public bool TryGetGearEquipped(ClassArtifactData classMod, EGearSlotType slotType, out GearView? gearView)
    {
        gearView = null;
        if (!TryGetGearEquipped(classMod, out var loadout))
            return false;
        var slot = loadout!.GetSlotEquips(slotType);
        gearView = slot.Count > 0 ? slot[0] : null;
        return gearView != null;
    }

    /// <summary>
    /// Searches only the slot list of the item's own type; a null item or a missing loadout counts
    /// as not equipped.
    /// </summary>
    public bool IsGearEquipped(ClassArtifactData classMod, GearView? gearView) =>
        gearView != null
        && TryGetGearEquipped(classMod, out var loadout)
        && loadout!.GetSlotEquips(gearView.SlotType).Contains(gearView);

    public bool IsGearEquippedOnAny(GearView gearView)
    {
        foreach (var classMod in classArtifactManager.Data)
            if (IsGearEquipped(classMod, gearView))
                return true;
        return false;
    }

    /// <summary>
    /// Several class mods can hold the same item; the first one in the order of the class mod data
    /// is returned.
    /// </summary>
    public bool TryGetCADWithEquipped(GearView gearView, out ClassArtifactData? classMod)
    {
        foreach (var candidate in classArtifactManager.Data)
        {
            if (!IsGearEquipped(candidate, gearView))
                continue;
            classMod = candidate;
            return true;
        }
        classMod = null;
        return false;
    }

    public bool HasAnyGearEquipped(ClassArtifactData classMod) =>
        TryGetGearEquipped(classMod, out var loadout) && loadout!.HasAnyGearEquipped();

    /// <summary>
    /// The loadout decides whether the item fits and reports what it pushed out. A refusal causes
    /// no voice, event or save. With save set to false, the caller has to call SaveGearEquipped for
    /// the change to be stored.
    /// </summary>
    public bool TryEquipGear(ClassArtifactData classMod, GearView gearView, bool save)
    {
        if (!TryGetGearEquipped(classMod, out var loadout))
        {
            Log.Error("Could not equip gear be cause EquippedGear was not found");
            return false;
        }
        if (!loadout!.TryEquipGear(classMod, gearView, out var pushedOut))
            return false;
        menuVoice?.OnGearEquipped(classMod.DefaultClass);
        // Raised before the save, so handlers see the new loadout in memory while the stored
        // records are still the old ones.
        OnGearEquip?.Invoke(
            new GearEquippedArgs(GearEquippedArgs.EAction.Equip, classMod, loadout, gearView, pushedOut)
        );
        if (save)
            SaveGearEquipped();
        return true;
    }

    /// <summary>Equips on every class mod in turn; a class mod without a loadout stops it there.</summary>
    public bool TryEquipGearOnAll(GearView? gearView, bool save)
    {
        if (gearView == null || classArtifactManager.Data.Length == 0)
            return false;
        var any = false;
        foreach (var classMod in classArtifactManager.Data)
        {
            if (!TryGetGearEquipped(classMod, out _))
            {
                Log.Error("Could not equip gear be cause EquippedGear was not found");
                return false;
            }
            // This operator evaluates its right side even when the result is already true, so
            // later class mods get the item too. Passing save on means one save per successful
            // equip.
            any |= TryEquipGear(classMod, gearView, save);
        }
        return any;
    }

    /// <summary>
    /// Has no save flag, unlike equipping: a successful removal is stored at once, and a refused
    /// one changes nothing.
    /// </summary>
    public bool TryUnequipGear(ClassArtifactData classMod, GearView gearView)
    {
        if (!TryGetGearEquipped(classMod, out var loadout))
        {
            Log.Error("Could not unequip gear be cause EquippedGear was not found");
            return false;
        }
        if (!loadout!.TryUnequipGear(gearView))
            return false;
        menuVoice?.OnGearUnequipped(classMod.DefaultClass);
        // An unequip event carries null as the equipped item and the removed item in the place of
        // the pushed-out one.
        OnGearEquip?.Invoke(new GearEquippedArgs(GearEquippedArgs.EAction.Unequip, classMod, loadout, null, gearView));
        SaveGearEquipped();
        return true;
    }

    /// <summary>Takes the item out of every loadout; the loadouts are saved once, whether or not one held it.</summary>
    public bool TryUnequipGearOnAll(GearView? gearView)
    {
        if (gearView == null)
            return false;
        var any = false;
        // The outer loop supplies the class mod that the voice and the event need, as a loadout
        // only carries its GUID. The GUID is compared before the removal is tried, so a loadout
        // without a matching class mod is left untouched.
        foreach (var classMod in classArtifactManager.Data)
        foreach (var loadout in GearEquippedList)
        {
            if (loadout.GUID != classMod.Guid || !loadout.TryUnequipGear(gearView))
                continue;
            any = true;
            menuVoice?.OnGearUnequipped(classMod.DefaultClass);
            OnGearEquip?.Invoke(
                new GearEquippedArgs(GearEquippedArgs.EAction.Unequip, classMod, loadout, null, gearView)
            );
        }
        SaveGearEquipped();
        return any;
    }

    /// <summary>The gear screen refuses favourites and pays the salvage value before it calls this.</summary>
    public void SalvageGear(GearView gearView, ClassArtifactData? classMod)
    {
        // Removed from the inventory before the loadouts, so handlers of the unequip events no
        // longer find it in AllGear.
        AllGear.Remove(gearView);
        foreach (var candidate in classArtifactManager.Data)
        foreach (var loadout in GearEquippedList)
            if (loadout.GUID == candidate.Guid && loadout.TryUnequipGear(gearView))
                OnGearEquip?.Invoke(
                    new GearEquippedArgs(GearEquippedArgs.EAction.Unequip, candidate, loadout, null, gearView)
                );
        // The record goes before SaveGearEquipped, whose call to Save then covers both the missing
        // item and the changed loadouts. OnGearSalvaged follows when that is done.
        saveDataManager.RemoveGear(gearView, false);
        SaveGearEquipped();
        OnGearSalvaged?.Invoke(gearView);
        if (classMod != null)
            menuVoice?.OnGearSalvaged(classMod.DefaultClass);
    }

    /// <summary>The gear screen checks the upgrade level and charges the price before it calls this.</summary>
    public void UpgradeGear(GearView gearView, ClassArtifactData? classMod)
    {
        // The item changes first, is stored next and is announced last, so handlers read the new
        // level and stats.
        gearView.Upgrade(this);
        saveDataManager.SaveGear(gearView, true);
        OnGearUpgraded?.Invoke(gearView);
        if (classMod != null)
            menuVoice?.OnGearUpgraded(classMod.DefaultClass);
    }

    /// <summary>What the next upgrade makes of each stat that changes: the new modifier, or with the flag the difference.</summary>
    public List<StatMod> GetGearUpgradedStats(GearView gearView, bool difference)
    {
        var result = new List<StatMod>();
        if (gearView.UpgradeLevel >= GEAR_MAX_UPGRADE)
            return result;
        // Computes the stats as if the item were one level higher, without changing it. StatMods
        // and StatTiers are read with the same index, so they must match in length and order.
        var points = GetStatPoints(gearView.GearLevel, gearView.UpgradeLevel + 1);
        for (var i = 0; i < gearView.StatMods.Count; i++)
        {
            var current = gearView.StatMods[i];
            var scale = gearView.Data.GetStatPointScaling(gearView.Rarity, gearView.StatTiers[i]);
            var upgraded = GetStatMod(current.StatType, current.ModGroup, points * scale);
            // A stat that the extra points leave as it was is dropped, so the result can be
            // shorter than StatMods and its indexes do not line up with it.
            if (Approximately(upgraded.value, current.value))
                continue;
            result.Add(
                difference ? new StatMod(current.StatType, current.ModGroup, upgraded.value - current.value) : upgraded
            );
        }
        return result;
    }

    /// <summary>The engine's near-equality of floats: a difference far below either value, or next to nothing.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// FLAT takes the stat's flat value per point and the other groups share its modifier value.
    /// With 8 points and a value of 0.5 per point, the result is 4.
    /// </summary>
    public StatMod GetStatMod(EStatType statType, EModGroupType modGroup, float statPoints) =>
        new(
            statType,
            modGroup,
            modGroup == EModGroupType.FLAT
                ? statPoints * config.GetStatValue_Flat(statType)
                : statPoints * config.GetStatValue_Mod(statType)
        );

    /// <summary>
    /// Grows by 1 per gear level and by a fixed step per upgrade: base 10, gear level 5, step 2 and
    /// upgrade level 3 give 10 + 5 + 6 = 21.
    /// </summary>
    public float GetStatPoints(int gearLevel, int upgradeLevel) =>
        config.BaseStatPoints + gearLevel + config.StatPointsPrUpgradeLevel * upgradeLevel;

    /// <summary>
    /// Returns the live list, not a copy, because Initialize fills it through this method. An
    /// unknown slot type is logged and gets the armor list, so callers need no null check.
    /// </summary>
    public List<GearData> GetSlotGearData(EGearSlotType slotType)
    {
        switch (slotType)
        {
            case EGearSlotType.ARMOR:
                return armorData;
            case EGearSlotType.COMPANION:
                return companionData;
            case EGearSlotType.GRINDER:
                return grinderData;
            case EGearSlotType.TANK:
                return tankData;
            case EGearSlotType.TOOL:
                return toolData;
            case EGearSlotType.WEAPON_MOD:
                return weaponModData;
            default:
                Log.Error("Could not recognize Slot Type " + slotType);
                return armorData;
        }
    }
}
