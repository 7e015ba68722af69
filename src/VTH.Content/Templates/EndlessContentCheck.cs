using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.Content.Templates;

/// <summary>
/// What the endless data can break without a word until a dive reaches it: a growth table with an empty hazard row
/// (an index below zero at the first stage), a mission with fewer bar recipes than stages in its cycle, and a last
/// elimination recipe without cocoons and the brood chamber, so that no boss ever hatches.
/// </summary>
public static class EndlessContentCheck
{
    public const string RuleName = "endless";

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        // An egg-hunt endless run cycles through its biome's egg-hunt map, so it reads a recipe per stage of the
        // longest one.
        var eggStages = assets
            .All.OfType<BiomeLevelData>()
            .Select(b => b.EgghuntMissionMapConfig?.Length ?? 0)
            .DefaultIfEmpty(0)
            .Max();
        foreach (var asset in assets.All)
            if (asset is EndlessConfig config)
                Check(config, check, Math.Max(1, eggStages));
    }

    private static void Check(EndlessConfig config, ContentCheckContext check, int eggStages)
    {
        foreach (var three in new[] { false, true })
        {
            var tables = new (string Name, EndlessConfig.StatScaling Table)[]
            {
                ("health", config.GetHpScaling(three)),
                ("damage", config.GetDmgScaling(three)),
                ("speed", config.GetSpeedScaling(three)),
                ("freeze resistance", config.GetFreezeScaling(three)),
                ("knockback resistance", config.GetKnockbackResistScaling(three)),
                ("fear resistance", config.GetFearResistScaling(three)),
            };
            foreach (var (name, table) in tables)
                for (var hazard = 0; hazard < 5; hazard++)
                    if (table.GetHazScaling(hazard).Length == 0)
                        check.Report(
                            config,
                            $"the {(three ? "three" : "five")}-stage {name} table has no values at hazard {hazard + 1}"
                        );
        }
        Recipes(config, check, "elimination", config.ProgressEvents_Elimination, EndlessManager.EliminationCycleLength);
        Recipes(config, check, "escort", config.ProgressEvents_Escort, EndlessManager.EscortCycleLength);
        Recipes(config, check, "egg-hunt", config.ProgressEvents_EggHunt, eggStages);
        if (config.ProgressEvents_Elimination is [.., var last] && !HatchesBoss(last))
            check.Report(
                config,
                "the last elimination bar recipe needs COCOON events and a BIG_COCOON, or no boss hatches"
            );
    }

    private static void Recipes(
        EndlessConfig config,
        ContentCheckContext check,
        string mission,
        ProgressEventsDataRandom[] recipes,
        int least
    )
    {
        if (recipes.Length < least)
            check.Report(
                config,
                $"the {mission} bar recipes number {recipes.Length}, fewer than the {least} its cycle reads"
            );
    }

    private static bool HatchesBoss(ProgressEventsDataRandom recipe) =>
        recipe.EventCounts.Any(c => c is { Type: LevelObjective.ProgressEvent.EType.COCOON, Count: > 0 })
        && recipe.EventCounts.Any(c => c is { Type: LevelObjective.ProgressEvent.EType.BIG_COCOON, Count: > 0 });
}
