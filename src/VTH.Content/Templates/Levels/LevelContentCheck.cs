using VTH.Core;
using VTH.Levels;
using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.Content.Templates.Levels;

/// <summary>
/// What biome data can break without a word: a ground-feature threshold left at 0 turns the whole floor to hot rock,
/// ice or fuzz; a hard-rock noise scale near 1 hardens rock in speckles; gladiator counts left at 0 leave that
/// challenge's Rovuz Udado stages bare; a biome with no map settings has no cave to draw; the hazard tables and the
/// elimination map's boss pools are read by hazard index without a bound, so each needs all five; an egg objective
/// with no egg waves for a biome wakes nothing there when an egg is mined; an escort biome without enough drill fuel
/// (the start tank, the floor's blocks and the fewest units its rock veins can hold) stalls the drill short of the
/// end of its longest track; and a rock block
/// whose collider is off the mining layers cannot be dug, one whose parts stay on at death leaves dead rock standing.
/// </summary>
public static class LevelContentCheck
{
    public const string RuleName = "levels";

    /// <summary>Below this, noise above the threshold covers nearly the whole floor.</summary>
    public const float LowestFeatureCutOff = 0.3f;

    /// <summary>Hard-rock noise scales at or below this change from cell to cell: speckle, not seams.</summary>
    public const float SpeckleScale = 2f;

    public const int HazardLevels = 5;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var masks = assets.All.OfType<LayerMaskLibrary>().FirstOrDefault();
        var escort = assets.All.OfType<EscortMissionData>().FirstOrDefault();
        var drill = assets.All.OfType<EscortMissionAssets>().FirstOrDefault()?.DuvizPrefab;
        foreach (var asset in assets.All)
            switch (asset)
            {
                case BiomeData biome:
                    CheckBiome(biome, check);
                    if (masks != null && biome.BlockPrefabReference?.Data.Address is { Length: > 0 } block)
                        CheckBlock(biome, block, masks, check);
                    break;
                case BiomeLevelData level:
                    CheckLevel(level, check);
                    if (level.EscortMissionMapConfig is { } track && escort != null && drill != null)
                        CheckFuel(level, track, escort, drill, check);
                    break;
            }
    }

    private static void CheckBiome(BiomeData biome, ContentCheckContext check)
    {
        if (biome.MapSettings.Length == 0)
            check.Report(biome, "has no map settings, so no stage can be drawn");
        var feature = biome switch
        {
            BiomeDataZedazOdor => "hot rock",
            BiomeDataRuzuzazAvodid => "smooth ice",
            BiomeDataRovuzUdado => "fuzz",
            _ => null,
        };
        if (feature != null)
            foreach (var settings in biome.MapSettings)
                if (settings.GroundFeatureCutOff < LowestFeatureCutOff)
                    check.Report(
                        biome,
                        $"{settings.Id} has GroundFeatureCutOff {settings.GroundFeatureCutOff}, which covers nearly the whole floor with {feature}"
                    );
        switch (biome)
        {
            case BiomeDataZuvaDera zuva
                when zuva.HardRockNoiseScaleX <= SpeckleScale || zuva.HardRockNoiseScaleY <= SpeckleScale:
                check.Report(biome, "has a hard-rock noise scale of 2 or less, which hardens rock in speckles");
                break;
            case BiomeDataRovuzUdado rovuz
                when rovuz.CM_PillarCount < 1 || rovuz.CM_HoleCount < 1 || rovuz.CM_TreeCount < 1:
                check.Report(biome, "leaves a gladiator count at 0, so those stages get no pillars, holes or trees");
                break;
        }
    }

    private static void CheckLevel(BiomeLevelData level, ContentCheckContext check)
    {
        if (level.HazardLevels.Length < HazardLevels)
            check.Report(level, $"has {level.HazardLevels.Length} hazard levels; every one of {HazardLevels} is read");
        if (level.MissionMapConfig is { } map && map.bossMissions.Length < HazardLevels)
            check.Report(
                level,
                $"its elimination map {map.Id} has {map.bossMissions.Length} boss pools; every one of {HazardLevels} is read"
            );
        if (level.EgghuntMissionMapConfig is { } hunt)
            foreach (var eggs in EggObjectives(hunt).Distinct())
                if (eggs.GetEggWaves(level.BiomeType).Length == 0)
                    check.Report(
                        level,
                        $"{eggs.Id} has no egg waves for {level.BiomeType}, so a mined egg there wakes nothing"
                    );
    }

    /// <summary>The fewest units of drill fuel a rock vein block holds.</summary>
    public const int FewestFuelPerVeinBlock = 2;

    /// <summary>
    /// The drill burns its fuel per unit of track, however it stops and starts; the track runs between the two insets.
    /// The fuel on offer is the start tank, the floor's blocks and the fewest units the biome's escort veins hold.
    /// </summary>
    private static void CheckFuel(
        BiomeLevelData level,
        MissionMapConfig track,
        EscortMissionData escort,
        Duviz drill,
        ContentCheckContext check
    )
    {
        if (escort.VeinOverrides.FirstOrDefault(v => v.BiomeType == level.BiomeType)?.VeinSpawnData is not { } veins)
        {
            check.Report(level, $"has an escort map but {escort.Id} gives its biome no escort veins");
            return;
        }
        var units =
            MapGenerator.EscortFuelBands.Sum(b => b.Blocks)
            + veins
                .veinData.Where(v => v.type == ECurrency.DUVIZ_FUEL)
                .Sum(v => v.veinCount * v.veinSize * FewestFuelPerVeinBlock);
        var offered = drill.startingFuel + Duviz.FuelPerUnit * units;
        foreach (var stage in track.LevelConfigs.Distinct())
        {
            var length = stage.Width - 2 * escort.DuvizPathInset;
            var needed = length * drill.fuelConsumption / drill.moveSpeed;
            if (needed > offered)
                check.Report(
                    level,
                    $"{stage.Id}'s {length}-unit track burns {needed:0.#} fuel, more than the {offered:0.#} on offer"
                );
        }
    }

    /// <summary>The egg objectives of an egg-hunt map's stages, with the bonus objectives that follow them.</summary>
    private static IEnumerable<LevelObjectiveEggHunt> EggObjectives(MissionMapConfig map)
    {
        var open = new Stack<LevelObjective>(map.LevelConfigs.SelectMany(c => c.PrimaryObjectives));
        var seen = new HashSet<LevelObjective>();
        while (open.TryPop(out var objective))
        {
            if (!seen.Add(objective))
                continue;
            if (objective is LevelObjectiveEggHunt eggs)
                yield return eggs;
            if (objective is LevelObjectiveTopBar bar)
                foreach (var next in bar.FollowUpObjectives)
                    open.Push(next);
        }
    }

    /// <summary>The biome's rock block: its collider on a layer the dwarf mines and the swarm walks round, its parts off at death.</summary>
    private static void CheckBlock(BiomeData biome, string address, LayerMaskLibrary masks, ContentCheckContext check)
    {
        var template = new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult();
        if (template?.GetComponent<RockBlock>() is not { } block)
        {
            check.Report(biome, $"its block {address} is no rock block");
            return;
        }
        var layer = 1 << block.Node.Layer;
        if (block.Node.GetComponent<Collider>() == null)
            check.Report(biome, $"its block {address} has no collider, so it can be neither mined nor bumped into");
        else if ((masks.miningMask & layer) == 0 || (masks.obstacleMask & layer) == 0)
            check.Report(biome, $"its block {address} lies off the mining or obstacle layers");
        var shown = block.mainGraphics.Select(r => r.Node).Append(block.topNoDamage).OfType<Node>();
        foreach (var part in shown)
            if (!block.disableOnDeath.Any(off => IsWithin(part, off)))
                check.Report(biome, $"its block {address} keeps {part.Name} on at death, so dead rock stays visible");
    }

    private static bool IsWithin(Node part, Node container)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
            if (t.Node == container)
                return true;
        return false;
    }
}
