/*
 * Holds the skill assets that a run can offer and decides which of them are open at a given
 * moment. Initialize takes the asset arrays from the injected collections and hooks the save and
 * run events, so Inject has to come first. Each save load and run start rebuilds the unlocked
 * lists from the saved ids, while unlocks made in between gather in two recent lists that reach
 * the save through SetSaveData and the unlocked lists at run end. The GetAvailable methods filter
 * copies of these sources by pool, tags, requirements and stacks, and most of them read the
 * current player, who must be set by then.
 */
using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>
/// The skill catalogue of the process: every offerable asset, the weapons and artifacts the save has unlocked, look-ups
/// by GUID text, and what of each kind the current run can offer.
/// </summary>
public partial class SkillCollectionManager : IInitializable, IDisposable
{
    /// <summary>
    /// Stands in for the run's class in PrintStatus when no run settings manager has been injected.
    /// </summary>
    public ClassData? debugClassData;
    public WeaponSkillDataCollection weaponDataCollection;
    public SupportSkillDataCollection supportDataCollection;
    public WeaponUpgradeSkillDataCollection weaponUpgradeDataCollection;
    public TagUpgradeSkillDataCollection tagUpgradeDataCollection;
    public OverclockSkillDataCollection overclockCollection;
    public ArtifactSkillDataCollection artifactDataCollection;
    public ClassArtifactDataCollection classArtifactDataCollection;
    public CurrencyCacheSkillDataCollection currencyCacheDataCollection;

    /// <summary>
    /// These arrays stay empty until Initialize fills them, so an id look-up made earlier finds
    /// nothing.
    /// </summary>
    public WeaponSkillData[] weaponData = [];
    public SupportSkillData[] supportData = [];
    public ArtifactSkillData[] artifactData = [];
    public WeaponUpgradeSkillData[] weaponUpgradeData = [];
    public TagUpgradeSkillData[] tagUpgradeData = [];
    public AOverclockData[] overclockData = [];
    public CurrencyCacheSkillData[] currencyCacheSkillData = [];

    public List<WeaponSkillData> unlockedWeapons = [];

    /// <summary>The save's unlocked artifacts, joined by the ones unlocked from the start.</summary>
    public List<ArtifactSkillData> unlockedArtifacts = [];

    /// <summary>
    /// Null while no dwarf is present. The weapon, upgrade and artifact queries dereference it
    /// without a test, so they belong inside a run.
    /// </summary>
    public Player? player;
    public SaveDataManager saveDataManager;
    public DefaultUnlockedItems defaultUnlockedItems;
    public RunSettingsManager runSettingsManager;

    /// <summary>Unlocked since start-up and not yet merged into the lists above.</summary>
    public List<WeaponSkillData> recentWeaponUnlocks = [];

    /// <summary>
    /// The artifact counterpart of the list above, cleared on a save load and merged by
    /// OnCoreRunEnd in the same way.
    /// </summary>
    public List<ArtifactSkillData> recentArtifactUnlocks = [];

    public WeaponSkillDataCollection WeaponDataCollection => weaponDataCollection;

    public ArtifactSkillDataCollection ArtifactSkillDataCollection => artifactDataCollection;

    public AOverclockData[] OverclockData => overclockData;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        DefaultUnlockedItems defaultUnlockedItems,
        RunSettingsManager runSettingsManager,
        WeaponSkillDataCollection weaponDataCollection,
        SupportSkillDataCollection supportDataCollection,
        WeaponUpgradeSkillDataCollection weaponUpgradeDataCollection,
        TagUpgradeSkillDataCollection tagUpgradeDataCollection,
        OverclockSkillDataCollection overclockCollection,
        ArtifactSkillDataCollection artifactDataCollection,
        ClassArtifactDataCollection classArtifactDataCollection,
        CurrencyCacheSkillDataCollection currencyCacheDataCollection
    )
    {
        this.saveDataManager = saveDataManager;
        this.defaultUnlockedItems = defaultUnlockedItems;
        this.runSettingsManager = runSettingsManager;
        this.weaponDataCollection = weaponDataCollection;
        this.supportDataCollection = supportDataCollection;
        this.weaponUpgradeDataCollection = weaponUpgradeDataCollection;
        this.tagUpgradeDataCollection = tagUpgradeDataCollection;
        this.overclockCollection = overclockCollection;
        this.artifactDataCollection = artifactDataCollection;
        this.classArtifactDataCollection = classArtifactDataCollection;
        this.currencyCacheDataCollection = currencyCacheDataCollection;
    }

    /// <summary>
    /// Reads the collections stored by Inject and must be paired with Dispose, which takes back the
    /// same three subscriptions. The unlocked lists are not built here; they wait for the load
    /// callback or a run start, because they need save data.
    /// </summary>
    public void Initialize()
    {
        weaponData = weaponDataCollection.Data;
        supportData = supportDataCollection.Data;
        artifactData = artifactDataCollection.Data;
        weaponUpgradeData = weaponUpgradeDataCollection.Data;
        tagUpgradeData = tagUpgradeDataCollection.Data;
        overclockData = overclockCollection.Data;
        currencyCacheSkillData = currencyCacheDataCollection.Data;
        recentWeaponUnlocks = [];
        recentArtifactUnlocks = [];
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    /// <summary>
    /// The events would otherwise go on calling this instance, and keep it reachable, after its
    /// lifetime has ended.
    /// </summary>
    public void Dispose()
    {
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
    }

    /// <summary>The run's dwarf, handed over when it wakes and cleared when it is destroyed.</summary>
    public void SetPlayer(Player? player) => this.player = player;

    /// <summary>
    /// A newly loaded save starts without the previous slot's recent unlocks, which would otherwise be written into it.
    /// </summary>
    public void OnSaveDataLoaded()
    {
        recentWeaponUnlocks.Clear();
        recentArtifactUnlocks.Clear();
        CreateUnlockLists();
    }

    /// <summary>
    /// Starting from the save again drops whatever the lists held that was not written to the
    /// record.
    /// </summary>
    public void OnCoreRunStarted() => CreateUnlockLists();

    /// <summary>Rebuilds what the save has unlocked; an id that matches no asset adds nothing and stays saved.</summary>
    public void CreateUnlockLists()
    {
        // Save data must be loaded by now, since a null record would throw at the first loop.
        var save = saveDataManager.SaveData!;
        unlockedWeapons = new List<WeaponSkillData>();
        foreach (var id in save.UnlockedWeaponIds)
            if (GetWeaponDataFromId_Slow(id) is { } weapon)
                unlockedWeapons.Add(weapon);
        // This check only reports. A flagged weapon stays in the list and takes part in the offer
        // like the others.
        foreach (var weapon in unlockedWeapons)
            if (weapon.ExcludeFromCollection)
                Log.Error(
                    "Unlocked weapon that was supposed to be excluded from collection! " + ((DataAsset)weapon).Id
                );
        var artifacts = new List<ArtifactSkillData>();
        foreach (var id in save.UnlockedArtifactIds)
            if (GetArtifactDataFromId_Slow(id) is { } artifact)
                artifacts.Add(artifact);
        // Saved artifacts come first and the defaults follow. A default whose id is also in the
        // save appears once, because Union compares GUIDs.
        unlockedArtifacts = Union(artifacts, defaultUnlockedItems.Artifacts);
    }

    /// <summary>
    /// The weapon goes to the recent list and not to unlockedWeapons, so GetAvailableWeapons does
    /// not offer it until the run ends or the lists are rebuilt from a record that has its id.
    /// Unlocking the same weapon twice is harmless, as both the merge and the save write skip a
    /// known GUID.
    /// </summary>
    public void UnlockWeapon(WeaponSkillData data, bool saveImmediately)
    {
        recentWeaponUnlocks.Add(data);
        if (saveImmediately)
            SetSaveData(true);
    }

    /// <summary>
    /// Follows the same path as UnlockWeapon, except that SetSaveData leaves out an artifact that
    /// is unlocked by default.
    /// </summary>
    public void UnlockArtifact(ArtifactSkillData data, bool saveImmediately)
    {
        recentArtifactUnlocks.Add(data);
        if (saveImmediately)
            SetSaveData(true);
    }

    /// <summary>Class mods are written straight into the save, without a test for a duplicate.</summary>
    public void UnlockClassArtifact(ClassArtifactData data, bool saveImmediately)
    {
        saveDataManager.SaveData!.UnlockedClassArtifactIds.Add(data.GuidObject.GuidString);
        // Without the immediate save the id is already in the record in memory and waits for a
        // later Save call.
        if (saveImmediately)
            saveDataManager.Save(false);
    }

    /// <summary>The run's unlocks join the lists; the recent lists are kept.</summary>
    public void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Keeping the recent lists does no harm on a later run end, since Union skips what is
        // already present. The record is updated here but Save is not called.
        unlockedWeapons = Union(unlockedWeapons, recentWeaponUnlocks);
        unlockedArtifacts = Union(unlockedArtifacts, recentArtifactUnlocks);
        SetSaveData(false);
    }

    /// <summary>Writes the unlocked ids into the save record; ids are only ever added.</summary>
    public void SetSaveData(bool doSave)
    {
        var save = saveDataManager.SaveData!;
        foreach (var weapon in unlockedWeapons)
            save.UnlockedWeaponIds.TryAddUnique(weapon.GuidObject.GuidString);
        // Unlocks made during a run are not in unlockedWeapons yet, so an immediate save has to
        // write the recent list as well.
        foreach (var weapon in recentWeaponUnlocks)
            save.UnlockedWeaponIds.TryAddUnique(weapon.GuidObject.GuidString);
        // Default artifacts are kept out of the record because CreateUnlockLists adds them anew
        // each time. An artifact later taken off the default list therefore does not stay unlocked
        // merely through having been a default.
        foreach (var artifact in unlockedArtifacts)
            if (!ContainsByGuid(defaultUnlockedItems.Artifacts, artifact))
                save.UnlockedArtifactIds.TryAddUnique(artifact.GuidObject.GuidString);
        foreach (var artifact in recentArtifactUnlocks)
            if (!ContainsByGuid(defaultUnlockedItems.Artifacts, artifact))
                save.UnlockedArtifactIds.TryAddUnique(artifact.GuidObject.GuidString);
        if (doSave)
            saveDataManager.Save(false);
    }

    /// <summary>The first list, then what the second adds; each asset once, by GUID.</summary>
    private static List<T> Union<T>(IReadOnlyList<T> first, IReadOnlyList<T> second)
        where T : ACollectionItem
    {
        // The summed counts are the upper limit, reached when nothing overlaps. For example, [A,
        // B] and [B, C] give [A, B, C] in a list with room for four. Each item is checked against
        // the whole result so far, so the cost grows with the square of the length.
        var union = new List<T>(first.Count + second.Count);
        foreach (var item in first)
            if (!ContainsByGuid(union, item))
                union.Add(item);
        foreach (var item in second)
            if (!ContainsByGuid(union, item))
                union.Add(item);
        return union;
    }

    /// <summary>
    /// Compares GUID text instead of references, so two objects that carry the same GUID count as
    /// one asset. An empty list gives false.
    /// </summary>
    private static bool ContainsByGuid<T>(IReadOnlyList<T> items, ACollectionItem item)
        where T : ACollectionItem
    {
        foreach (var other in items)
            if (other.GuidObject.GuidString == item.GuidObject.GuidString)
                return true;
        return false;
    }

    /// <summary>
    /// An unknown id is logged as an error and gives null, which callers must handle;
    /// CreateUnlockLists skips it.
    /// </summary>
    public WeaponSkillData? GetWeaponDataFromId_Slow(string id)
    {
        if (FindById(weaponData, id) is { } weapon)
            return weapon;
        Log.Error("ERROR locating weapon with string id : " + id);
        return null;
    }

    public ArtifactSkillData? GetArtifactDataFromId_Slow(string id)
    {
        if (FindById(artifactData, id) is { } artifact)
            return artifact;
        Log.Warning("Cannot find ArtifactData with string Id: " + id);
        return null;
    }

    /// <summary>
    /// Reads the collection itself and not the overclockData array, and stays silent on a miss,
    /// unlike the other look-ups.
    /// </summary>
    public AOverclockData? GetOverClockDataFromId_Slow(string id) => FindById(overclockCollection.Data, id);

    public ClassArtifactData? GetClassModDataFromId_Slow(string id)
    {
        if (FindById(classArtifactDataCollection.Data, id) is { } mod)
            return mod;
        Log.Warning("CLASS MOD NOT FOUND: " + id);
        return null;
    }

    /// <summary>
    /// Searches the support skills, then the weapons, then the tag upgrades, then the weapon upgrades: a skill that
    /// changed kind keeps its GUID, and an older record still finds it by that.
    /// </summary>
    public ASkillData? GetSkillDataFromId_Slow(string id)
    {
        // Each later search runs only while nothing has been found, so the first kind that holds
        // the GUID wins. Artifacts, overclocks and class mods are not searched here and have
        // look-ups of their own.
        ASkillData? found = FindById(supportData, id);
        found ??= FindById(weaponData, id);
        found ??= FindById(tagUpgradeData, id);
        found ??= FindById(weaponUpgradeData, id);
        if (found == null)
            Log.Error("ERROR locating skill data with string id : " + id);
        return found;
    }

    public WeaponUpgradeSkillData? GetWeaponUpgradeSkillDataFromId_Slow(string id)
    {
        if (FindById(weaponUpgradeData, id) is { } upgrade)
            return upgrade;
        Log.Error("SkillCollectionManager could not find WeaponUpgradeSkill with id " + id);
        return null;
    }

    /// <summary>A linear scan by GUID text, compared ordinally.</summary>
    private static T? FindById<T>(T[] items, string id)
        where T : ACollectionItem
    {
        foreach (var item in items)
            if (string.Equals(item.GuidObject.GuidString, id, StringComparison.Ordinal))
                return item;
        return null;
    }

    /// <summary>The weapons of the dwarf's pool, or of the companion drone's.</summary>
    private List<WeaponHandler> PoolWeapons(bool darivSkills) => darivSkills ? player!.DarivWeapons : player!.Weapons;

    /// <summary>Unlocked weapons of the pool that are not yet equipped and that the run's tags let in.</summary>
    public List<WeaponSkillData> GetAvailableWeapons(bool darivSkills)
    {
        // Works on a copy, because the removals below must not take weapons out of the unlocked
        // list.
        var available = new List<WeaponSkillData>(unlockedWeapons);
        // Empty entries in the pool are passed over. Removing a weapon that is not in the copy
        // changes nothing.
        foreach (var handler in PoolWeapons(darivSkills))
            if (handler != null)
                available.Remove(handler.data);
        var accessTags = runSettingsManager.GetAccessTags();
        var noAccessTags = runSettingsManager.GetNoAccessTags();
        // Runs from the end so that RemoveAt shifts only entries that were already checked.
        for (var i = available.Count - 1; i >= 0; i--)
        {
            var weapon = available[i];
            // The null test has to come first, as the others dereference the weapon. A forbidden
            // tag outweighs an allowed one: a weapon that carries one of each is removed.
            if (
                weapon == null
                || weapon.IsDarivSkill != darivSkills
                || !weapon.HasAtleastOneTag(accessTags)
                || weapon.HasAtleastOneTag(noAccessTags)
            )
                available.RemoveAt(i);
        }
        // Logs the unlocked list and both tag lists beside the result, so that an empty offer can
        // be traced to missing unlocks or to the tags.
        Log.Info(
            string.Format(
                "[{0}.{1}] Available Weapons ({2}): {3}",
                "SkillCollectionManager",
                "GetAvailableWeapons",
                available.Count,
                string.Join(", ", available.Select(NameOf))
            )
                + "\nUnlockedWeapons: "
                + string.Join(", ", unlockedWeapons.Select(NameOf))
                + "\nAccessTags: "
                + string.Join(", ", accessTags.Select(TagName))
                + "\nNoAccessTags: "
                + string.Join(", ", noAccessTags.Select(TagName))
        );
        return available;
    }

    private static string NameOf(DataAsset? asset) => asset?.Name ?? "null";

    private static string TagName(Tag? tag) => tag?.DisplayName ?? "null";

    /// <summary>
    /// Support skills of the pool; one with a status-effect requirement needs a matching weapon of the dwarf's own
    /// (the cap is then not tested), any other must be under its cap.
    /// </summary>
    public List<SupportSkillData> GetAvailableSupports(bool darivSkills)
    {
        // Starts from the whole catalogue, because support skills have no unlock list.
        var available = new List<SupportSkillData>(supportData);
        for (var i = available.Count - 1; i >= 0; i--)
        {
            var skill = available[i];
            if (skill.IsDarivSkill != darivSkills)
            {
                available.RemoveAt(i);
                continue;
            }
            if (skill.StatusEffectRequirement != EStatusEffectRequirement.NO_REQUIREMENT)
            {
                var matches = false;
                // One fitting weapon is enough. The dwarf's weapons are searched even when the
                // drone's pool was asked for.
                foreach (var weapon in player!.Weapons)
                    if (weapon.MatchesStatusEffectRequirement(skill.StatusEffectRequirement))
                    {
                        matches = true;
                        break;
                    }
                if (!matches)
                    available.RemoveAt(i);
            }
            else if (!skill.IsAvailable(player!))
            {
                // Only skills with a maximum leave a warning; the others are dropped without a
                // trace in the log.
                if (skill.HasMaxValue)
                    Log.Warning("Removing " + skill.Name);
                available.RemoveAt(i);
            }
        }
        return available;
    }

    /// <summary>One pair per weapon an upgrade fits, so one upgrade may appear once per fitting weapon.</summary>
    public List<WeaponUpgradeSkillDataSet> GetAvailableWeaponUpgrades(bool darivSkills)
    {
        // If one upgrade fits two weapons of the pool and another fits one, the result holds three
        // pairs, grouped by upgrade in catalogue order.
        var available = new List<WeaponUpgradeSkillDataSet>();
        foreach (var upgrade in weaponUpgradeData)
        foreach (var weapon in PoolWeapons(darivSkills))
            if (upgrade.FitsWeapon(weapon))
                available.Add(new WeaponUpgradeSkillDataSet(upgrade, weapon));
        return available;
    }

    /// <summary>Tag upgrades that fit enough weapons of the pool; for the drone one weapon is enough.</summary>
    public List<TagUpgradeSkillData> GetAvailableTagUpgrades(bool isDarivSkills, int countRequired)
    {
        // With countRequired at 2 and a single fitting weapon, an upgrade is dropped for the dwarf
        // but kept for the drone. A count of zero or less lets every upgrade through for the
        // dwarf.
        var required = isDarivSkills ? 1 : countRequired;
        var available = new List<TagUpgradeSkillData>();
        foreach (var upgrade in tagUpgradeData)
        {
            var fitting = 0;
            foreach (var weapon in PoolWeapons(isDarivSkills))
                if (upgrade.FitsWeapon(weapon))
                    fitting++;
            if (fitting >= required)
                available.Add(upgrade);
        }
        return available;
    }

    /// <summary>
    /// Returns a new list on each call, so a caller may remove entries without changing the
    /// catalogue array.
    /// </summary>
    public List<CurrencyCacheSkillData> GetAvailableCurrencyCaches() => new(currencyCacheSkillData);

    /// <summary>
    /// Artifacts of the pool that are not excluded, of an asked rarity, below their stack limit and not class mods.
    /// </summary>
    public List<ArtifactSkillData> GetAvailableArtifacts(bool darivSkills, ERarity[]? rarityReq)
    {
        var runMods = runSettingsManager.RunMods;
        // An override from the run modifiers replaces the unlocked list entirely, yet its
        // artifacts still pass through the filters below. The copy keeps either source unchanged.
        var available = new List<ArtifactSkillData>(runMods.OverrideAvailableArtifacts ?? unlockedArtifacts);
        for (var i = available.Count - 1; i >= 0; i--)
        {
            var artifact = available[i];
            // A null rarity list admits every rarity, while an empty one admits none. With
            // MaxStacks at 1 an artifact is offered at zero stacks held and drops out at one.
            var keep =
                artifact.IsDarivSkill == darivSkills
                && !ContainsByGuid(runMods.ExcludedArtifacts, artifact)
                && (rarityReq == null || Array.IndexOf(rarityReq, artifact.rarity) >= 0)
                && player!.GetArtifactStacks(artifact) < artifact.MaxStacks
                && artifact is not ClassArtifactData;
            if (!keep)
                available.RemoveAt(i);
        }
        return available;
    }

    /// <summary>
    /// Counts the dwarf's pool only. Equipped weapons are missing from the available list, so
    /// adding them counts nothing twice: five available and two equipped give seven. A player is
    /// needed in either case, because GetAvailableWeapons reads the equipped weapons.
    /// </summary>
    public int GetAvailableWeaponCount(bool includeEquipped)
    {
        var count = GetAvailableWeapons(false).Count;
        if (includeEquipped)
            count += player!.Weapons.Count;
        return count;
    }

    /// <summary>Logs which weapons the current class can meet by its tags; run modifiers are not considered.</summary>
    public void PrintStatus()
    {
        Log.Info("Printing available weapons, but this does not support new RunMods...");
        // With no class from either source the tag list stays empty.
        var classData = runSettingsManager != null ? runSettingsManager.CurrentClass : debugClassData;
        var tags = new List<Tag>();
        if (classData != null)
        {
            // The tags opened by the class's default mod count beside those of the class itself.
            tags.AddRange(classData.AvailableTags);
            if (classData.DefaultClassArtifact != null)
                tags.AddRange(classData.DefaultClassArtifact.AccessTags);
        }
        var available = new List<WeaponSkillData>();
        var notAvailable = new List<WeaponSkillData>();
        // Sorts the whole catalogue, whether unlocked or not, into one of the two lists.
        foreach (var weapon in weaponData)
            (weapon.HasAtleastOneTag(tags) ? available : notAvailable).Add(weapon);
        // Drone weapons are taken out of the first figure but remain in the total. With 12
        // matches, 2 of them for the drone, in a catalogue of 30, the log reads 10 out of 30 and 2
        // drone skills.
        var drone = available.Count(w => w.IsDarivSkill);
        Log.Info(
            "Weapons Availble with tags: "
                + (available.Count - drone)
                + " out of "
                + weaponData.Length
                + ". Dariv skills available: "
                + drone
        );
        // The name lists below do not separate the pools, so drone weapons appear among the
        // others.
        var text = new System.Text.StringBuilder("Weapons Available: \n");
        foreach (var weapon in available)
            text.Append(weapon.Name).Append('\n');
        Log.Info(text.ToString());
        text = new System.Text.StringBuilder("Weapons NOT Available: \n");
        foreach (var weapon in notAvailable)
            text.Append(weapon.Name).Append('\n');
        Log.Info(text.ToString());
    }
}
