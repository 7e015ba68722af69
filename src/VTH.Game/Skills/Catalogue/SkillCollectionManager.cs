namespace VTH.Skills;

/// <summary>
/// The skill catalogue of the process: every offerable asset, the weapons and artifacts the save has unlocked, look-ups
/// by GUID text, and what of each kind the current run can offer.
/// </summary>
public partial class SkillCollectionManager : IInitializable, IDisposable
{
    public ClassData? debugClassData;
    public WeaponSkillDataCollection weaponDataCollection;
    public SupportSkillDataCollection supportDataCollection;
    public WeaponUpgradeSkillDataCollection weaponUpgradeDataCollection;
    public TagUpgradeSkillDataCollection tagUpgradeDataCollection;
    public OverclockSkillDataCollection overclockCollection;
    public ArtifactSkillDataCollection artifactDataCollection;
    public ClassArtifactDataCollection classArtifactDataCollection;
    public CurrencyCacheSkillDataCollection currencyCacheDataCollection;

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

    public Player? player;
    public SaveDataManager saveDataManager;
    public DefaultUnlockedItems defaultUnlockedItems;
    public RunSettingsManager runSettingsManager;

    /// <summary>Unlocked since start-up and not yet merged into the lists above.</summary>
    public List<WeaponSkillData> recentWeaponUnlocks = [];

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

    public void Dispose()
    {
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
    }

    /// <summary>The run's dwarf, handed over when it wakes and cleared when it is destroyed.</summary>
    public void SetPlayer(Player? player) => this.player = player;

    public void OnSaveDataLoaded() => CreateUnlockLists();

    public void OnCoreRunStarted() => CreateUnlockLists();

    /// <summary>Rebuilds what the save has unlocked; an id that matches no asset adds nothing and stays saved.</summary>
    public void CreateUnlockLists()
    {
        var save = saveDataManager.SaveData!;
        unlockedWeapons = new List<WeaponSkillData>();
        foreach (var id in save.UnlockedWeaponIds)
            if (GetWeaponDataFromId_Slow(id) is { } weapon)
                unlockedWeapons.Add(weapon);
        foreach (var weapon in unlockedWeapons)
            if (weapon.ExcludeFromCollection)
                Log.Error(
                    "Unlocked weapon that was supposed to be excluded from collection! " + ((DataAsset)weapon).Id
                );
        var artifacts = new List<ArtifactSkillData>();
        foreach (var id in save.UnlockedArtifactIds)
            if (GetArtifactDataFromId_Slow(id) is { } artifact)
                artifacts.Add(artifact);
        unlockedArtifacts = Union(artifacts, defaultUnlockedItems.Artifacts);
    }

    public void UnlockWeapon(WeaponSkillData data, bool saveImmediately)
    {
        recentWeaponUnlocks.Add(data);
        if (saveImmediately)
            SetSaveData(true);
    }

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
        if (saveImmediately)
            saveDataManager.Save(false);
    }

    /// <summary>The run's unlocks join the lists; the recent lists are kept.</summary>
    public void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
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
        foreach (var weapon in recentWeaponUnlocks)
            save.UnlockedWeaponIds.TryAddUnique(weapon.GuidObject.GuidString);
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
        var union = new List<T>(first.Count + second.Count);
        foreach (var item in first)
            if (!ContainsByGuid(union, item))
                union.Add(item);
        foreach (var item in second)
            if (!ContainsByGuid(union, item))
                union.Add(item);
        return union;
    }

    private static bool ContainsByGuid<T>(IReadOnlyList<T> items, ACollectionItem item)
        where T : ACollectionItem
    {
        foreach (var other in items)
            if (other.GuidObject.GuidString == item.GuidObject.GuidString)
                return true;
        return false;
    }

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

    public AOverclockData? GetOverClockDataFromId_Slow(string id) => FindById(overclockCollection.Data, id);

    public ClassArtifactData? GetClassModDataFromId_Slow(string id)
    {
        if (FindById(classArtifactDataCollection.Data, id) is { } mod)
            return mod;
        Log.Warning("CLASS MOD NOT FOUND: " + id);
        return null;
    }

    /// <summary>Searches the support skills, then the weapons, then the tag upgrades.</summary>
    public ASkillData? GetSkillDataFromId_Slow(string id)
    {
        ASkillData? found = FindById(supportData, id);
        found ??= FindById(weaponData, id);
        found ??= FindById(tagUpgradeData, id);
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

    public List<WeaponSkillData> GetAvailableWeapons(bool darivSkills) => throw new NotImplementedException("TODO");

    public List<SupportSkillData> GetAvailableSupports(bool darivSkills) => throw new NotImplementedException("TODO");

    public List<WeaponUpgradeSkillDataSet> GetAvailableWeaponUpgrades(bool darivSkills) =>
        throw new NotImplementedException("TODO");

    public List<TagUpgradeSkillData> GetAvailableTagUpgrades(bool isDarivSkills, int countRequired) =>
        throw new NotImplementedException("TODO");

    public List<CurrencyCacheSkillData> GetAvailableCurrencyCaches() => new(currencyCacheSkillData);

    public List<ArtifactSkillData> GetAvailableArtifacts(bool darivSkills, ERarity[]? rarityReq) =>
        throw new NotImplementedException("TODO");

    public int GetAvailableWeaponCount(bool includeEquipped) => throw new NotImplementedException("TODO");

    public void PrintStatus() => throw new NotImplementedException("TODO");
}
