using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

// Offer lists: the share of each skill kind, the rarity fall-through of every pick, rerolls and dry pools.
public partial class SkillCollectionManager
{
    /// <summary>The level-up and shop mix: 35 % support, 50 % weapon upgrade, 15 % tag upgrade, before fallbacks.</summary>
    public List<SkillRaritySet> GetRandomSkills(int amount, Func<ERarity> dropRateDelegate, bool isDarivSkill)
    {
        var supports = GetAvailableSupports(isDarivSkill);
        var upgrades = GetAvailableWeaponUpgrades(isDarivSkill);
        var tagUpgrades = GetAvailableTagUpgrades(isDarivSkill, 2);
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
        {
            var v = Rng.Global.Value;
            var offer =
                v < 0.35f ? GetSupportSkill(ref supports, dropRateDelegate())
                : v < 0.85f ? GetWeaponUpgradeSkill(ref upgrades, dropRateDelegate())
                : GetTagUpgradeSkill(ref tagUpgrades, dropRateDelegate());
            if (offer == null)
            {
                var rarity = dropRateDelegate();
                offer = isDarivSkill
                    ? GetWeaponUpgradeSkill(ref upgrades, rarity)
                    : GetSupportSkill(ref supports, rarity);
            }
            if (offer == null)
                Log.Warning("FAILED TO FIND A SKILL. DARIV " + (isDarivSkill ? "True" : "False"));
            else
                offers.Add(offer);
        }
        return offers;
    }

    /// <summary>The elite loot crate: a quarter each of caches, supports, tag upgrades and weapon upgrades.</summary>
    public List<SkillRaritySet> GetLootCrateSkills(int amount, Func<ERarity> dropRateDelegate)
    {
        var supports = GetAvailableSupports(false);
        var caches = GetAvailableCurrencyCaches();
        var upgrades = GetAvailableWeaponUpgrades(false);
        var tagUpgrades = GetAvailableTagUpgrades(false, 2);
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
        {
            var v = Rng.Global.Value;
            var offer =
                v < 0.25f ? GetCurrencyCacheSkill(ref caches, dropRateDelegate())
                : v < 0.5f ? GetSupportSkill(ref supports, dropRateDelegate())
                : v < 0.75f ? GetTagUpgradeSkill(ref tagUpgrades, dropRateDelegate())
                : GetWeaponUpgradeSkill(ref upgrades, dropRateDelegate());
            offer ??= GetWeaponUpgradeSkill(ref upgrades, dropRateDelegate());
            if (offer == null)
                Log.Warning("FAILED TO FIND A SKILL");
            else
                offers.Add(offer);
        }
        return offers;
    }

    /// <summary>The Duvov crate: the loot-crate kinds plus RARE artifacts while the dwarf has room for one.</summary>
    public List<SkillRaritySet> GetDuvovSkills(int amount, Func<ERarity> dropRateDelegate)
    {
        var supports = GetAvailableSupports(false);
        var caches = GetAvailableCurrencyCaches();
        var upgrades = GetAvailableWeaponUpgrades(false);
        var tagUpgrades = GetAvailableTagUpgrades(false, 2);
        var artifacts =
            player!.GetArtifactCount(true) < runSettingsManager.MaxArtifactCount
                ? GetAvailableArtifacts(false, [ERarity.RARE])
                : new List<ArtifactSkillData>();
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
        {
            var v = Rng.Global.Value;
            var offer =
                v < 0.2f ? GetCurrencyCacheSkill(ref caches, dropRateDelegate())
                : v < 0.4f ? GetSupportSkill(ref supports, dropRateDelegate())
                : v < 0.6f ? GetTagUpgradeSkill(ref tagUpgrades, dropRateDelegate())
                : v < 0.8f ? GetWeaponUpgradeSkill(ref upgrades, dropRateDelegate())
                : GetArtifactSkill(ref artifacts, dropRateDelegate());
            offer ??= GetWeaponUpgradeSkill(ref upgrades, dropRateDelegate());
            if (offer == null)
                Log.Warning("FAILED TO FIND A SKILL");
            else
                offers.Add(offer);
        }
        return offers;
    }

    /// <summary>Caches at no less than <paramref name="minRarity"/>; a pick that finds nothing is spent.</summary>
    public List<SkillRaritySet> GetCurrencyCahceSkills(int amount, ERarity minRarity, Func<ERarity> dropRateDelegate)
    {
        var caches = GetAvailableCurrencyCaches();
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
        {
            var pulled = dropRateDelegate();
            var rarity = pulled > minRarity ? pulled : minRarity;
            if (GetCurrencyCacheSkill(ref caches, rarity) is { } offer)
                offers.Add(offer);
        }
        return offers;
    }

    /// <summary>Weapon upgrades of the pool, or only those of <paramref name="specificWeapon"/> when it is given.</summary>
    public List<SkillRaritySet> GetRandomWeaponUpgrades(
        int amount,
        Func<ERarity> dropRateDelegate,
        bool isDarivSkill,
        WeaponHandler? specificWeapon
    )
    {
        var upgrades = GetAvailableWeaponUpgrades(isDarivSkill);
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
        {
            var rarity = dropRateDelegate();
            var offer =
                specificWeapon != null
                    ? GetSpecificWeaponUpgradeSkill(ref upgrades, rarity, specificWeapon)
                    : GetWeaponUpgradeSkill(ref upgrades, rarity);
            if (offer != null)
            {
                offers.Add(offer);
                continue;
            }
            Log.Info("No weapon upgrade found");
            Log.Warning("FAILED TO FIND A SKILL. DARIV " + (isDarivSkill ? "True" : "False"));
        }
        return offers;
    }

    /// <summary>New weapons of the pool, all at COMMON; a reroll avoids the previous offer while others remain.</summary>
    public List<SkillRaritySet> GetRandomWeapons(
        int amount,
        Func<ERarity>? dropRateDelegate,
        bool isDarivSkill,
        List<SkillRaritySet>? excludeItems,
        out int poolSize
    )
    {
        var pool = GetAvailableWeapons(isDarivSkill);
        poolSize = pool.Count;
        return DrawWeapons(pool, amount, excludeItems);
    }

    /// <summary>
    /// The weapon box's draw: unlocked weapons of the pool that are not equipped and not barred by the run's no-access
    /// tags; the access tags are not required.
    /// </summary>
    public List<SkillRaritySet> GetRandomWeaponsFromAllUnlocked(
        int amount,
        Func<ERarity>? dropRateDelegate,
        bool isDarivSkill,
        List<SkillRaritySet>? excludeItems,
        out int poolSize
    )
    {
        var pool = new List<WeaponSkillData>(unlockedWeapons);
        foreach (var handler in PoolWeapons(isDarivSkill))
            if (handler != null)
                pool.Remove(handler.data);
        var noAccessTags = runSettingsManager.GetNoAccessTags();
        for (var i = pool.Count - 1; i >= 0; i--)
            if (pool[i].IsDarivSkill != isDarivSkill || pool[i].HasAtleastOneTag(noAccessTags))
                pool.RemoveAt(i);
        Log.Info("Available weapons from all unlocked " + pool.Count);
        poolSize = pool.Count;
        return DrawWeapons(pool, amount, excludeItems);
    }

    private static List<SkillRaritySet> DrawWeapons(
        List<WeaponSkillData> pool,
        int amount,
        List<SkillRaritySet>? excludeItems
    )
    {
        Exclude(pool, amount, excludeItems);
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount && pool.Count > 0; i++)
        {
            var index = Rng.Global.Range(0, pool.Count);
            offers.Add(new SkillRaritySet(pool[index], ERarity.COMMON));
            pool.RemoveAt(index);
        }
        return offers;
    }

    /// <summary>Takes the previous offer out of the pool, but never below the amount asked.</summary>
    private static void Exclude<T>(List<T> pool, int amount, List<SkillRaritySet>? excludeItems)
        where T : ASkillData
    {
        if (excludeItems == null)
            return;
        foreach (var item in excludeItems)
        {
            if (pool.Count <= amount)
                return;
            if (item.SkillData is T skill)
                pool.Remove(skill);
        }
    }

    /// <summary>Artifact offers of the pool at a fresh rarity each; a pick that finds nothing is spent.</summary>
    public List<SkillRaritySet> GetRandomArtifacts(
        int amount,
        Func<ERarity> dropRateDelegate,
        bool darivSkills,
        List<SkillRaritySet>? excludeItems
    )
    {
        var pool = GetAvailableArtifacts(darivSkills, null);
        Exclude(pool, amount, excludeItems);
        var offers = new List<SkillRaritySet>();
        for (var i = 0; i < amount; i++)
            if (GetArtifactSkill(ref pool, dropRateDelegate()) is { } offer)
                offers.Add(offer);
        return offers;
    }

    /// <summary>
    /// The overclock choice: overclocks not in <paramref name="lowPrioList"/> first, then the low-priority ones when
    /// too few others fit.
    /// </summary>
    public List<OverclockSkillDataSet> GetRandomOverclocks(
        int amount,
        WeaponHandler weaponHandler,
        EOverclockType overclockType,
        List<AOverclockData> lowPrioList,
        out int availableCount
    )
    {
        var pool = weaponHandler.GetAvailableOverclocks(overclockType, lowPrioList);
        availableCount = pool.Count;
        var offers = new List<OverclockSkillDataSet>();
        var picked = new List<AOverclockData>();
        DrawOverclocks(pool, amount, weaponHandler, offers, picked);
        if (offers.Count < amount)
            DrawOverclocks(
                weaponHandler.GetAvailableOverclocks(overclockType, picked),
                amount,
                weaponHandler,
                offers,
                picked
            );
        return offers;
    }

    /// <summary>The weapon box's draw, without replacement.</summary>
    public List<OverclockSkillDataSet> GetRandomOverclocks(
        int amount,
        WeaponHandler weaponHandler,
        EOverclockType overclockType
    )
    {
        var offers = new List<OverclockSkillDataSet>();
        DrawOverclocks(weaponHandler.GetAvailableOverclocks(overclockType), amount, weaponHandler, offers, []);
        return offers;
    }

    private static void DrawOverclocks(
        List<AOverclockData> pool,
        int amount,
        WeaponHandler weaponHandler,
        List<OverclockSkillDataSet> offers,
        List<AOverclockData> picked
    )
    {
        while (offers.Count < amount && pool.Count > 0)
        {
            var index = Rng.Global.Range(0, pool.Count);
            offers.Add(new OverclockSkillDataSet(pool[index], weaponHandler));
            picked.Add(pool[index]);
            pool.RemoveAt(index);
        }
    }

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
