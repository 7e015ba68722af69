namespace VTH.Skills;

// Offer lists: the share of each skill kind, the rarity fall-through of every pick, rerolls and dry pools.
public partial class SkillCollectionManager
{
    public List<SkillRaritySet> GetRandomSkills(int amount, Func<ERarity> dropRateDelegate, bool isDarivSkill) =>
        throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetLootCrateSkills(int amount, Func<ERarity> dropRateDelegate) =>
        throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetDuvovSkills(int amount, Func<ERarity> dropRateDelegate) =>
        throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetCurrencyCahceSkills(int amount, ERarity minRarity, Func<ERarity> dropRateDelegate) =>
        throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetRandomWeaponUpgrades(
        int amount,
        Func<ERarity> dropRateDelegate,
        bool isDarivSkill,
        WeaponHandler? specificWeapon
    ) => throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetRandomWeapons(
        int amount,
        Func<ERarity>? dropRateDelegate,
        bool isDarivSkill,
        List<SkillRaritySet>? excludeItems,
        out int poolSize
    ) => throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetRandomWeaponsFromAllUnlocked(
        int amount,
        Func<ERarity>? dropRateDelegate,
        bool isDarivSkill,
        List<SkillRaritySet>? excludeItems,
        out int poolSize
    ) => throw new NotImplementedException("TODO");

    public List<SkillRaritySet> GetRandomArtifacts(
        int amount,
        Func<ERarity> dropRateDelegate,
        bool darivSkills,
        List<SkillRaritySet>? excludeItems
    ) => throw new NotImplementedException("TODO");

    public List<OverclockSkillDataSet> GetRandomOverclocks(
        int amount,
        WeaponHandler weaponHandler,
        EOverclockType overclockType,
        List<AOverclockData> lowPrioList,
        out int availableCount
    ) => throw new NotImplementedException("TODO");

    public List<OverclockSkillDataSet> GetRandomOverclocks(
        int amount,
        WeaponHandler weaponHandler,
        EOverclockType overclockType
    ) => throw new NotImplementedException("TODO");

    public SkillRaritySet? GetSupportSkill(ref List<SupportSkillData> pool, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public WeaponSkillRaritySet? GetWeaponUpgradeSkill(ref List<WeaponUpgradeSkillDataSet> pool, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public WeaponSkillRaritySet? GetSpecificWeaponUpgradeSkill(
        ref List<WeaponUpgradeSkillDataSet> pool,
        ERarity rarity,
        WeaponHandler weaponHandler
    ) => throw new NotImplementedException("TODO");

    public SkillRaritySet? GetTagUpgradeSkill(ref List<TagUpgradeSkillData> pool, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public SkillRaritySet? GetCurrencyCacheSkill(ref List<CurrencyCacheSkillData> pool, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public SkillRaritySet? GetArtifactSkill(ref List<ArtifactSkillData> pool, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
