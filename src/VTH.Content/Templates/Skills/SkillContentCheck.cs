using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Content.Templates.Skills;

/// <summary>
/// What skill and artifact data can break without a word at play time: an offer that never falls to a rarity it
/// lacks, a cap the offer filter never sees, an upgrade that lowers the stat it names, a buff that cannot stack, a
/// weapon the weapon box cannot overclock, and a dud table short of a hazard level.
/// </summary>
public static class SkillContentCheck
{
    public const string RuleName = "skills";

    /// <summary>Hazard levels a run can have: the dud table is read by the level's index.</summary>
    public const int HazardLevels = 5;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var buffOwners = new Dictionary<(EStatModID, string), DataAsset>();
        foreach (var asset in assets.All)
        {
            switch (asset)
            {
                case SupportSkillData support:
                    CheckRarities(asset, support.rarityValues.Select(r => r.rarity), check);
                    CheckCap(support, check);
                    CheckRaises(support, check);
                    if (support is TagUpgradeSkillData { RequiredTag: null })
                        check.Report(asset, "names no tag, so it fits no weapon");
                    break;
                case CurrencyCacheSkillData cache:
                    CheckRarities(asset, cache.CurrencyRarityValueSets.Select(r => r.Rarity), check);
                    break;
                case WeaponSkillData weapon when weapon.BalancedOverclocks.Length == 0:
                    check.Report(asset, "has no balanced overclock for a weapon box to give it");
                    break;
                case XpDudConfig duds when duds.HazSettings.Length < HazardLevels:
                    check.Report(
                        asset,
                        $"has {duds.HazSettings.Length} hazard settings; every one of {HazardLevels} is read"
                    );
                    break;
                case ArtifactSkillDataCollection artifacts:
                    foreach (var artifact in artifacts.Data)
                        if (artifact is ClassArtifactData)
                            check.Report(asset, ((DataAsset)artifact).Id + " is a class mod, which is never offered");
                    break;
            }
            foreach (var buff in TimedBuffsOf(asset))
                CheckBuff(asset, buff, buffOwners, check);
            if (GroundZonesOf(asset) is { GroundZonePrefab: null })
                check.Report(asset, "lays ground zones without a zone template");
        }
    }

    /// <summary>Picks fall from the pulled rarity down to COMMON and never up, so COMMON must always be there.</summary>
    private static void CheckRarities(DataAsset asset, IEnumerable<ERarity> rarities, ContentCheckContext check)
    {
        var list = rarities.ToList();
        if (!list.Contains(ERarity.COMMON))
            check.Report(asset, "has no COMMON rarity, so a common pull can never offer it");
        foreach (var twice in list.GroupBy(r => r).Where(g => g.Count() > 1))
            check.Report(asset, $"has {twice.Key} twice; only the first is ever offered");
    }

    /// <summary>The cap reads only the SKILL group of its stat: modifiers of any other group never reach it.</summary>
    private static void CheckCap(SupportSkillData skill, ContentCheckContext check)
    {
        if (!skill.HasMaxValue)
            return;
        var reaches = skill.rarityValues.Any(r =>
            r.statMods.Any(m => m.StatType == skill.MaxStatType && m.ModGroup == EModGroupType.SKILL)
        );
        if (!reaches)
            check.Report(
                skill,
                $"is capped on {skill.MaxStatType} but adds no SKILL modifier to it, so it never drops out"
            );
    }

    /// <summary>
    /// A level-up upgrade is a gain: every stat it names is raised. A speed stat such as the reload's is a rate, so a
    /// faster reload is a larger value too.
    /// </summary>
    private static void CheckRaises(SupportSkillData skill, ContentCheckContext check)
    {
        foreach (var set in skill.rarityValues)
        foreach (var mod in set.statMods)
            if (mod.value < 0f)
                check.Report(skill, $"lowers {mod.StatType} at {set.rarity}; an upgrade only raises what it names");
    }

    /// <summary>A buff without an identity gets a new view at every grant: the one shown never stacks.</summary>
    private static void CheckBuff(
        DataAsset asset,
        TimedBuff buff,
        Dictionary<(EStatModID, string), DataAsset> owners,
        ContentCheckContext check
    )
    {
        if (buff.BuffID == EStatModID.NONE || (buff.BuffID == EStatModID.GUID && buff.Guid.Length == 0))
        {
            check.Report(asset, "has a timed buff without an identity, so it never stacks");
            return;
        }
        var key = (buff.BuffID, buff.BuffID == EStatModID.GUID ? buff.Guid : "");
        if (owners.TryGetValue(key, out var other) && other != asset)
            check.Report(asset, $"shares its buff identity {buff.BuffID} with {other.Id}; their stacks would mix");
        else
            owners[key] = asset;
    }

    private static IEnumerable<TimedBuff> TimedBuffsOf(DataAsset asset) =>
        asset switch
        {
            TimedBuffOnDamageTakenArtifactData a => [a.TimedBuff],
            LuckRerollArtifactData a => [a.TimedBuff],
            MoveStateBuffArtifactData a => [a.TimedBuff],
            GroundZonesOnDmgTakenArtifactData a => [a.OnDmgTakenTimedBuff],
            ClassArtifactData_Foreman a => [a.OnMiningBuff],
            ClassArtifactData_Juggernaut a => [a.OnDamageTakenBuff],
            ClassArtifactData_ScoutRecon a => [a.OnDodgeTimedBuff],
            _ => [],
        };

    private static GroundZoneParams? GroundZonesOf(DataAsset asset) =>
        asset switch
        {
            DmgZoneOnDodgeArtifactData a => a.groundZoneParams,
            GroundZonesOnDmgTakenArtifactData a => a.groundZoneParams,
            _ => null,
        };
}
