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

    public void CreateUnlockLists() => throw new NotImplementedException("TODO");

    public void UnlockWeapon(WeaponSkillData data, bool saveImmediately) => throw new NotImplementedException("TODO");

    public void UnlockArtifact(ArtifactSkillData data, bool saveImmediately) =>
        throw new NotImplementedException("TODO");

    public void UnlockClassArtifact(ClassArtifactData data, bool saveImmediately) =>
        throw new NotImplementedException("TODO");

    public void OnCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    /// <summary>Writes the unlocked ids into the save record; ids are only ever added.</summary>
    public void SetSaveData(bool doSave) => throw new NotImplementedException("TODO");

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

    public AOverclockData? GetOverClockDataFromId_Slow(string id) => throw new NotImplementedException("TODO");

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
