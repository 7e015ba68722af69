using VTH.Core;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Levels;

public partial class MapGenerator
{
    /// <summary>Where a material's vein goes: a separate block on free floor, or into a rock block.</summary>
    public enum EVeinSpawnLogic
    {
        FREE_GROUND = 0,
        IN_BLOCK = 1,
    }

    /// <summary>Random draws before a vein takes a block without checking it.</summary>
    public const int VeinBlockDraws = 100;

    /// <summary>Dorvan, ferrix and ovrite stand on free floor as blocks of their own; every other material goes into rock.</summary>
    public static EVeinSpawnLogic GetVeinSpawnLogic(ECurrency currency) =>
        currency is ECurrency.DORVAN or ECurrency.FERRIX or ECurrency.OVRITE
            ? EVeinSpawnLogic.FREE_GROUND
            : EVeinSpawnLogic.IN_BLOCK;

    /// <summary>Rounds of 100 tries on a crowded map before the remaining free-floor blocks are given up.</summary>
    public const int FreeGroundRounds = 20;

    /// <summary>Every row of the table, each vein placed by its material's rule.</summary>
    public void CreateVeins(VeinSpawnData veinSpawnData, MapSegment? mapSegment = null)
    {
        foreach (var row in veinSpawnData.veinData)
            for (var i = 0; i < row.veinCount; i++)
            {
                if (GetVeinSpawnLogic(row.type) == EVeinSpawnLogic.FREE_GROUND)
                    CreateVeinOnFreeGround(row.type, row.veinSize);
                else if (mapSegment != null)
                    CreateVeinInBlockInSegment(row.type, row.veinSize, mapSegment);
                else
                    CreateVeinInBlock(row.type, row.veinSize);
            }
    }

    public void CreateCraftingMaterialVeins(ECurrency material, int veinCount, int veinSize)
    {
        if (GetVeinSpawnLogic(material) == EVeinSpawnLogic.FREE_GROUND)
        {
            CreateVeinOnFreeGround(material, veinCount);
            return;
        }
        for (var i = 0; i < veinCount; i++)
            CreateVeinInBlock(material, veinSize);
    }

    /// <summary>A random walk of side-adjacent rock blocks; returns how many blocks could not be placed.</summary>
    public int CreateVeinInBlock(ECurrency material, int veinSize)
    {
        if (freeBlocksInLevel.Count == 0)
            return 0;
        var block = freeBlocksInLevel[Rng.Range(0, freeBlocksInLevel.Count)];
        for (var draw = 0; draw < VeinBlockDraws && !block.CanBeAssignedVein; draw++)
            block = freeBlocksInLevel[Rng.Range(0, freeBlocksInLevel.Count)];
        return GrowVein(block, material, veinSize);
    }

    public int CreateVeinInBlockInSegment(ECurrency material, int veinSize, MapSegment mapSegment)
    {
        if (freeBlocksInLevel.Count == 0)
            return 0;
        RockBlock? found = null;
        for (var draw = 0; draw <= VeinBlockDraws; draw++)
        {
            var candidate = freeBlocksInLevel[Rng.Range(0, freeBlocksInLevel.Count)];
            if (IsInSegment(candidate, mapSegment) && candidate.CanBeAssignedVein)
            {
                found = candidate;
                break;
            }
        }
        if (found == null)
        {
            Log.Warning("Failed to find block in segment!");
            found = freeBlocksInLevel[Rng.Range(0, freeBlocksInLevel.Count)];
        }
        return GrowVein(found, material, veinSize);
    }

    private static bool IsInSegment(RockBlock block, MapSegment segment) =>
        block.X >= segment.xMin && block.X <= segment.xMax && block.Y >= segment.yMin && block.Y <= segment.yMax;

    /// <summary>The first block and then one free side neighbour of the last one per step; returns the blocks missing.</summary>
    private int GrowVein(RockBlock first, ECurrency material, int veinSize)
    {
        AssignVein(first, material);
        var last = first;
        for (var placed = 1; placed < veinSize; placed++)
        {
            if (!TryGetFreeRandomNeighbor(last, out var next) || next == null)
            {
                var missing = veinSize - placed;
                Log.Warning("Could not find enough free blocks. Missing " + missing);
                return missing;
            }
            AssignVein(next, material);
            last = next;
        }
        return 0;
    }

    private void AssignVein(RockBlock block, ECurrency material)
    {
        block.SetMaterial(material);
        veinLayer[block.X, block.Y] = (int)material;
        freeBlocksInLevel.Remove(block);
    }

    /// <summary>Separate material blocks on random free floor; the flow field is blocked under each.</summary>
    public int CreateVeinOnFreeGround(ECurrency material, int veinCount) =>
        PlaceOnFreeGround(material, veinCount, null, false, true);

    /// <summary>As on free ground, with cells from the segment and edges avoided; the flow field is left as it is.</summary>
    public int CreateVeinOnFreeGroundInSegment(ECurrency material, MapSegment mapSegment, int veinCount) =>
        PlaceOnFreeGround(material, veinCount, mapSegment, true, false);

    private int PlaceOnFreeGround(
        ECurrency material,
        int veinCount,
        MapSegment? segment,
        bool avoidEdges,
        bool markFlowField
    )
    {
        var template = GetMaterialBlockPrefab(material);
        if (veinCount < 1)
            return veinCount;
        for (var i = 0; i < veinCount; i++)
        {
            if (!TryFindFreeGroundInRounds(segment, avoidEdges, out var cell))
            {
                Log.Warning("Could not find free ground for " + material + " blocks. Giving up on " + (veinCount - i));
                return 0;
            }
            var node = Node.Instantiate(
                (Node)template!.LoadedObject!,
                new Vector3(cell.X + 0.5f, 0f, cell.Y + 0.5f),
                Quaternion.Identity,
                blockContainer
            );
            var block = node.GetComponent<MaterialBlock>()!;
            veinLayer[cell.X, cell.Y] = (int)material;
            block.Setup(this, vfxManager, cell.X, cell.Y, runSettingsManager);
            cleanUpList.Add(node);
            diContainer.Inject(block);
            mapEvents.LevelElementAdded(block);
            if (markFlowField)
                SetFlowFieldCellTypes(cell.X, cell.Y, CellType.Blocked);
            totalBlockCount++;
        }
        return 0;
    }

    /// <summary>
    /// Rounds of 100 random tries until a cell is found. A map without free floor would never end, so after
    /// <see cref="FreeGroundRounds"/> rounds the search gives up.
    /// </summary>
    private bool TryFindFreeGroundInRounds(MapSegment? segment, bool avoidEdges, out Coord cell)
    {
        for (var round = 0; round < FreeGroundRounds; round++)
            if (
                segment == null
                    ? TryGetFreeGround(100, avoidEdges, out cell)
                    : TryGetFreeGroundInSegment(segment, 100, avoidEdges, out cell)
            )
                return true;
        cell = default;
        return false;
    }

    /// <summary>The template of a material's free-floor block; none for currencies that have no such block.</summary>
    public AssetRef? GetMaterialBlockPrefab(ECurrency currency) =>
        currency switch
        {
            ECurrency.DORVAN => dorvanBlockPrefab,
            ECurrency.FERRIX => ferrixBlockPrefab,
            ECurrency.OVRITE => ovriteBlockPrefab,
            ECurrency.DUVIZ_FUEL => EscortFuelBlockPrefab,
            _ => null,
        };

    /// <summary>As <see cref="TryGetFreeGround"/>, with x in [xMin, xMax) and y in [yMin, yMax).</summary>
    public bool TryGetFreeGroundInSegment(MapSegment segment, int maxTries, bool avoidEdges, out Coord result)
    {
        for (var i = 0; i < maxTries; i++)
        {
            var x = Rng.Range(segment.xMin, segment.xMax);
            var y = Rng.Range(segment.yMin, segment.yMax);
            if (MapHelper.IsFreeGround(x, y, groundLayer, blockLayer, decorLayer, avoidEdges))
            {
                result = new Coord(x, y);
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>A random side neighbour (left, right, below, above) that can still take a vein.</summary>
    public bool TryGetFreeRandomNeighbor(RockBlock block, out RockBlock? neighbour)
    {
        int x = block.X,
            y = block.Y;
        var candidates = new List<RockBlock>(4);
        if (x > 0)
            AddVeinCandidate(candidates, mapBlocks[x - 1, y]);
        if (x < width - 1)
            AddVeinCandidate(candidates, mapBlocks[x + 1, y]);
        if (y > 0)
            AddVeinCandidate(candidates, mapBlocks[x, y - 1]);
        if (y < height - 1)
            AddVeinCandidate(candidates, mapBlocks[x, y + 1]);
        if (candidates.Count == 0)
        {
            neighbour = null;
            return false;
        }
        neighbour = candidates[Rng.Range(0, candidates.Count)];
        return true;
    }

    private static void AddVeinCandidate(List<RockBlock> into, RockBlock? block)
    {
        if (block != null && block.CanBeAssignedVein)
            into.Add(block);
    }

    /// <summary>A decor object per tenth of the map's cells times the density, each on free floor at the cell's corner.</summary>
    public void PlaceDecor(BiomeData.DecorMultiRef decor)
    {
        var count = (int)(decor.density * (width * height * 0.1f));
        if (count < 1)
            return;
        for (var i = 0; i < count; i++)
        {
            if (!TryGetFreeGround(100, decor.AvoidEdges, out var cell))
                continue;
            var node = Node.Instantiate(
                (Node)decor.Data.LoadedObject!,
                new Vector3(cell.X, 0f, cell.Y),
                Quaternion.Identity,
                decorContainer
            );
            if (node.GetComponent<MineableBlock>() is { } block)
            {
                block.Setup(this, vfxManager, cell.X, cell.Y, runSettingsManager);
                mapEvents.LevelElementAdded(block);
                flowField.SetCellTypeWithinBounds(block.bounds, CellType.Blocked);
            }
            decorLayer[cell.X, cell.Y] = -1;
            cleanUpList.Add(node);
        }
    }

    /// <summary>Objective pickups on free floor; they return to their pool at the stage's recall, not with the clean-up.</summary>
    public void CreateLevelPickups(LevelPickup.EType type, int count)
    {
        var pool = pools.GetLevelPickupPool(type);
        for (var i = 0; i < count; i++)
        {
            if (!TryGetFreeGround(100, false, out var cell))
                continue;
            var pickup = pool.Get();
            pickup.Setup(this, player, cell.X, cell.Y, pool, pickupSpawner);
            decorLayer[cell.X, cell.Y] = (int)type;
            levelPickups[cell.X, cell.Y] = pickup;
        }
    }
}
