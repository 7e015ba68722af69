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

    public SkillRaritySet? GetSupportSkill(ref List<SupportSkillData> pool, ERarity rarity)
    {
        if (TryFallThrough(pool, rarity, (s, r) => s.HasRarity(r), out var skill, out var found))
            return new SkillRaritySet(skill, found);
        Log.Warning("Could not find support skill of rarity " + rarity);
        return null;
    }

    public WeaponSkillRaritySet? GetWeaponUpgradeSkill(ref List<WeaponUpgradeSkillDataSet> pool, ERarity rarity)
    {
        if (TryFallThrough(pool, rarity, (s, r) => s.skillData.HasRarity(r), out var pair, out var found))
            return new WeaponSkillRaritySet(pair.skillData, found, pair.weaponHandler);
        Log.Warning("Could not find weapon upgrade skill of rarity " + rarity);
        return null;
    }

    public WeaponSkillRaritySet? GetSpecificWeaponUpgradeSkill(
        ref List<WeaponUpgradeSkillDataSet> pool,
        ERarity rarity,
        WeaponHandler weaponHandler
    )
    {
        if (
            TryFallThrough(
                pool,
                rarity,
                (s, r) => s.skillData.HasRarity(r) && s.weaponHandler == weaponHandler,
                out var pair,
                out var found
            )
        )
            return new WeaponSkillRaritySet(pair.skillData, found, weaponHandler);
        Log.Warning("Could not find weapon upgrade skill of rarity " + rarity);
        return null;
    }

    /// <summary>A tag-upgrade pick that finds nothing is silent.</summary>
    public SkillRaritySet? GetTagUpgradeSkill(ref List<TagUpgradeSkillData> pool, ERarity rarity) =>
        TryFallThrough(pool, rarity, (s, r) => s.HasRarity(r), out var skill, out var found)
            ? new SkillRaritySet(skill, found)
            : null;

    public SkillRaritySet? GetCurrencyCacheSkill(ref List<CurrencyCacheSkillData> pool, ERarity rarity)
    {
        if (TryFallThrough(pool, rarity, (s, r) => s.HasRarity(r), out var skill, out var found))
            return new SkillRaritySet(skill, found);
        Log.Warning("Could not find currency cache skill of rarity " + rarity);
        return null;
    }

    /// <summary>An artifact has one rarity: down from the pulled one to COMMON, then up from it to LEGENDARY.</summary>
    public SkillRaritySet? GetArtifactSkill(ref List<ArtifactSkillData> pool, ERarity rarity)
    {
        for (var r = (int)rarity; r >= (int)ERarity.COMMON; r--)
            if (TryTake(pool, (ERarity)r, (a, wanted) => a.rarity == wanted, out var artifact))
                return new SkillRaritySet(artifact, (ERarity)r);
        for (var r = (int)rarity + 1; r <= (int)ERarity.LEGENDARY; r++)
            if (TryTake(pool, (ERarity)r, (a, wanted) => a.rarity == wanted, out var artifact))
                return new SkillRaritySet(artifact, (ERarity)r);
        Log.Warning("Could not find artifact of rarity " + rarity);
        return null;
    }

    /// <summary>
    /// Tries each rarity from the requested one down to COMMON, taking the first candidate of a random scan that has
    /// it; so an offer can carry a lower rarity than was pulled, never a higher one.
    /// </summary>
    private static bool TryFallThrough<T>(
        List<T> pool,
        ERarity rarity,
        Func<T, ERarity, bool> fits,
        out T picked,
        out ERarity found
    )
    {
        for (var r = (int)rarity; r >= (int)ERarity.COMMON; r--)
            if (TryTake(pool, (ERarity)r, fits, out picked))
            {
                found = (ERarity)r;
                return true;
            }
        picked = default!;
        found = rarity;
        return false;
    }

    /// <summary>Scans a copy of the pool at random; the first candidate that fits leaves the pool.</summary>
    private static bool TryTake<T>(List<T> pool, ERarity rarity, Func<T, ERarity, bool> fits, out T picked)
    {
        var candidates = new List<T>(pool);
        while (candidates.Count > 0)
        {
            var index = Rng.Global.Range(0, candidates.Count);
            var candidate = candidates[index];
            if (fits(candidate, rarity))
            {
                pool.Remove(candidate);
                picked = candidate;
                return true;
            }
            candidates.RemoveAt(index);
        }
        picked = default!;
        return false;
    }
}
