using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.LevelObjects;
using VTH.Missions;
using VTH.Navigation;
using VTH.RunModifiers;

namespace VTH.Levels;

// The stage's map, built in one fixed order. Every random draw comes from the one global generator in the order
// written here, so a seeded stage always gives the same cave.
public partial class MapGenerator
{
    /// <summary>Chance of the rare stage with three golden grubs and a crowd of ordinary ones.</summary>
    public const float GrubFestChance = 0.0001f;

    /// <summary>Chance of one extra golden grub on an ordinary stage.</summary>
    public const float GoldenGrubChance = 0.015f;

    /// <summary>Chance of the gold rush, and the share of free blocks it turns to gold.</summary>
    public const float GoldRushChance = 0.0001f;
    public const float GoldRushShare = 0.8f;

    /// <summary>Chance that a nubo secondary objective asks for its big count.</summary>
    public const float NuboJackpotChance = 0.0003f;

    /// <summary>The escort mission's fuel block template, once its mission assets are loaded.</summary>
    private AssetRef? EscortFuelBlockPrefab => escortMissionData?.escortMissionAssets?.materialBlockDuvizFuel;

    /// <summary>Builds the stage's cave: layers, flow field, ground, blocks, veins, decor, pickups, light and grubs.</summary>
    public void CreateMap(
        LevelConfig levelConfig,
        LevelObjective primaryObjective,
        List<LevelObjective> secondaryObjectives,
        MapGeneratorSettings newSettings,
        BiomeData newBiome
    )
    {
        PlatformCPUBoostManager.StartBoostMode();
        var mods = runSettingsManager.RunMods;
        var mission = runSettingsManager.MainMissionType;
        var useOverride = mission != EMainMissionType.Escort;
        var newWidth = useOverride && mods.MapSizeX >= 1 ? mods.MapSizeX : levelConfig.Width;
        var newHeight = useOverride && mods.MapSizeY >= 1 ? mods.MapSizeY : levelConfig.Height;

        // The size is set before the builder is made: a builder may size grids of its own from it.
        PrepareMap(newSettings, newBiome, newWidth, newHeight);
        mapBuilder = biome.GetMapBuilder(this, settings, vfxManager, runSettingsManager);
        Log.Info(biome.Id + ": Creating Map with size " + newWidth + "x" + newHeight);

        if (PlatformUtils.USE_LEVEL_GPU_INSTANCING && gpuRenderManager != null)
            gpuRenderManager.Initialize(
                (Node)biome.blockPrefab.LoadedObject!,
                player.Transform,
                new Vector2(0.5f, 0f),
                cameraController.cam
            );

        var r = flowField.FlowFieldResolution;
        cellTypes = new CellType[width * height * r * r];
        var penalties = new TraversalPenalty[cellTypes.Length];
        mapBuilder.GenerateMapData(
            settings,
            width,
            height,
            ref groundLayer,
            ref blockLayer,
            ref decorLayer,
            ref veinLayer,
            ref holeDistanceLayer,
            ref spawnLayer,
            penalties
        );
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            SetFlowFieldCellTypes(x, y, groundLayer[x, y] == 0 ? CellType.Blocked : CellType.Empty);
        flowField.InitializeFlowFields(
            width * r,
            height * r,
            cellTypes,
            penalties,
            Vector3.Zero,
            FlowFieldAgentManager.Instance
        );
        RebuildMapSearcher();

        BuildGroundMesh();
        mapBuilder.CreateGroundTiles(ref groundTiles, ref groundLayer, ref tileContainer, ref cleanUpList);
        mapBuilder.PostGround(ref groundLayer, ref tileContainer, ref cleanUpList);
        RegisterBlocks(mapBuilder.CreateBlocks(ref blockLayer, blockContainer));
        mapBuilder.PostBlocks(ref blockLayer, ref blockContainer, ref cleanUpList, ref blockList);

        if (mission == EMainMissionType.Escort)
            PlaceFuelBlocks();
        PlaceVeins(mods);
        foreach (var decor in biome.DecorSettingsReferences)
            PlaceDecor(decor);
        PlaceObjective(primaryObjective, false);
        foreach (var objective in secondaryObjectives)
            PlaceObjective(objective, true);
        mapBuilder.PostDecor(ref decorLayer, ref decorContainer, ref cleanUpList);
        mapBuilder.PostVeins(ref veinLayer);

        UpdateBounds();
        ConnectNeighbours();
        enemySpawner.UpdateLevelBounds(width, height);
        ApplyLighting(mods);
        TriggerMapDataGenerated();
        mapEvents.SetupMap(width, height, holeDistanceLayer, mapBlocks, redVineSystem.RedVines, layerMaskLibrary);
        TriggerBiomeSetup(biome);
        mapBuilder.MapErosion();

        SpawnOregrubs();
        if (Rng.Value < GoldRushChance)
            GoldRush();
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            IncrementMaterialCounts((ECurrency)veinLayer[x, y], 1);
        PlatformCPUBoostManager.StopBoostMode();
        TriggerMapGenerationFinished(new MapGenerationFinishedArgs(materialCounts, totalBlockCount));
    }

    /// <summary>One floor mesh under the whole map, or the divided floor with one more whole mesh for the collider.</summary>
    private void BuildGroundMesh()
    {
        var corner = new Vector3(-width * 0.5f, 0f, -height * 0.5f);
        if (PlatformUtils.ENABLE_GROUND_MESH_DIVISION)
        {
            var container =
                Transform.Find(GroundTileContainerName) ?? new Node(GroundTileContainerName, Node).Transform;
            container.LocalPosition = corner;
            var parts = Split2DArray(groundLayer, width, height);
            for (var i = 0; i < parts.Count; i++)
            {
                var partNode = new Node(string.Format("Ground Tile Part [{0},{1}]", i, 0), container.Node);
                var renderer = partNode.AddComponent<MeshRenderer>();
                renderer.Mesh = mapBuilder.BuildGround(parts[i]);
                renderer.Material = biome.groundMaterial!;
                cleanUpList.Add(partNode);
            }
        }
        generatedGroundMesh = mapBuilder.BuildGround(groundLayer);
        groundMeshCollider.Mesh = generatedGroundMesh;
        groundMeshCollider.Transform.LocalPosition = corner;
        if (!PlatformUtils.ENABLE_GROUND_MESH_DIVISION)
        {
            groundMeshFilter.Mesh = generatedGroundMesh;
            if (biome.groundMaterial is { } material)
                groundMeshFilter.Material = material;
            groundMeshFilter.Transform.LocalPosition = corner;
        }
        cleanUpList.Add(generatedGroundMesh);
    }

    public const string GroundTileContainerName = "Ground Tile Container";

    /// <summary>The escort's fuel blocks on free ground: column bands as shares of the width, and blocks in each.</summary>
    public static readonly (float From, float To, int Blocks)[] EscortFuelBands =
    [
        (0f, 0.4f, 4),
        (0.3f, 0.7f, 3),
        (0.6f, 0.9f, 2),
    ];

    /// <summary>The escort's fuel in three overlapping column bands across the full height.</summary>
    private void PlaceFuelBlocks()
    {
        foreach (var (from, to, blocks) in EscortFuelBands)
            CreateVeinOnFreeGroundInSegment(
                ECurrency.DUVIZ_FUEL,
                new MapSegment(width, height, from, to, 0f, 1f),
                blocks
            );
    }

    /// <summary>The vein table (the mutators' override, the run's, else the biome's), added tables, then crafting veins.</summary>
    private void PlaceVeins(RunMods mods)
    {
        var table = mods.Mutators.OverrideVeinSpawn ?? mods.OverrideVeinSpawn ?? biome.VeinSpawnData;
        CreateVeins(table);
        foreach (var added in mods.Mutators.AddVeins)
            CreateVeins(added);
        if (mods.PrimaryCraftingVeinCount > 0)
            CreateCraftingMaterialVeins(biome.PrimaryCraftingMaterials.GetRandom(), mods.PrimaryCraftingVeinCount, 1);
        // There is no third list: the third tier draws from the second again.
        if (mods.SecondaryCraftingVeinCount > 0)
            CreateCraftingMaterialVeins(
                biome.SecondaryCraftingMaterials.GetRandom(),
                mods.SecondaryCraftingVeinCount,
                1
            );
        if (mods.TertiaryCraftingVeinCount > 0)
            CreateCraftingMaterialVeins(
                biome.SecondaryCraftingMaterials.GetRandom(),
                mods.TertiaryCraftingVeinCount,
                1
            );
    }

    /// <summary>Pickups (1.8 per unit of the objective's value, rounded up) or the objective's own veins.</summary>
    private void PlaceObjective(LevelObjective objective, bool secondary)
    {
        var value = objective.GetValue(runSettingsManager);
        switch (objective.Type)
        {
            case LevelObjective.EType.LEVEL_PICKUP when objective is LevelObjectiveLevelPickup pickup:
                var factor = 1.8f;
                if (secondary && pickup.levelPickupType == LevelPickup.EType.NUBO && Rng.Value < NuboJackpotChance)
                    factor = 30f;
                CreateLevelPickups(pickup.levelPickupType, (int)MathF.Ceiling(value * factor));
                break;
            case LevelObjective.EType.COLLECT when objective is LevelObjectiveCollect { veinSpawnData: { } table }:
                CreateVeins(table);
                break;
        }
    }

    private void ApplyLighting(RunMods mods)
    {
        var dark = mods.Mutators.DarkCaveSettings;
        // Dark caves without a fog material of their own keep the biome's fog.
        var fog = dark?.FogColor ?? biome.fogColor;
        if (fog != null)
        {
            if (fogPlane.GetComponent<MeshRenderer>() is { } fogRenderer)
                fogRenderer.Material = fog;
            RenderSettings.FogColor = new Vector3(fog.Color.X, fog.Color.Y, fog.Color.Z);
        }
        if (biome.skyBox is { } sky)
            RenderSettings.SkyColor = new Vector3(sky.Color.X, sky.Color.Y, sky.Color.Z);
        RenderSettings.AmbientIntensity = biome.ambientIntensity;
        var rim = biome.MapRimLightColor;
        mapRimLight.Color = new Vector3(rim.R, rim.G, rim.B);
        mapRimLight.Intensity = dark != null ? dark.MapRimLightIntensity : biome.MapRimLightIntensity;
        mapRimLight.Enabled = true;
        RenderSettings.RimColor = mapRimLight.Color;
    }

    /// <summary>Two to four groups of two or three grubs; very rarely three golden ones and a crowd of 120 groups.</summary>
    private void SpawnOregrubs()
    {
        if (Rng.Value < GrubFestChance)
        {
            for (var i = 0; i < 3; i++)
                enemySpawner.SpawnGoldenOregrub(1);
            for (var i = 0; i < 120; i++)
                enemySpawner.SpawnOregrub(Rng.Range(2, 4));
        }
        else
        {
            var groups = Rng.Range(2, 5);
            for (var i = 0; i < groups; i++)
                enemySpawner.SpawnOregrub(Rng.Range(2, 4));
        }
        if (Rng.Value < GoldenGrubChance)
            enemySpawner.SpawnGoldenOregrub(1);
    }

    /// <summary>Most free blocks turn to gold, walked from the last one down so that the rest keep their order.</summary>
    private void GoldRush()
    {
        for (var i = freeBlocksInLevel.Count - 1; i >= 0; i--)
        {
            if (Rng.Value >= GoldRushShare)
                continue;
            var block = freeBlocksInLevel[i];
            block.SetMaterial(ECurrency.GOLD);
            veinLayer[block.X, block.Y] = (int)ECurrency.GOLD;
            freeBlocksInLevel.RemoveAt(i);
        }
    }
}
