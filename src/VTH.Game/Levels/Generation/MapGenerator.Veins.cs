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

    public void CreateVeins(VeinSpawnData veinSpawnData, MapSegment? mapSegment = null) =>
        throw new NotImplementedException("TODO");

    public void CreateCraftingMaterialVeins(ECurrency material, int veinCount, int veinSize) =>
        throw new NotImplementedException("TODO");

    /// <summary>A random walk of side-adjacent rock blocks; returns how many blocks could not be placed.</summary>
    public int CreateVeinInBlock(ECurrency material, int veinSize) => throw new NotImplementedException("TODO");

    public int CreateVeinInBlockInSegment(ECurrency material, int veinSize, MapSegment mapSegment) =>
        throw new NotImplementedException("TODO");

    public int CreateVeinOnFreeGround(ECurrency material, int veinCount) => throw new NotImplementedException("TODO");

    public int CreateVeinOnFreeGroundInSegment(ECurrency material, MapSegment mapSegment, int veinCount) =>
        throw new NotImplementedException("TODO");

    /// <summary>The template of a material's free-floor block; none for currencies that have no such block.</summary>
    public AssetRef<Node>? GetMaterialBlockPrefab(ECurrency currency) =>
        currency switch
        {
            ECurrency.DORVAN => dorvanBlockPrefab,
            ECurrency.FERRIX => ferrixBlockPrefab,
            ECurrency.OVRITE => ovriteBlockPrefab,
            ECurrency.DUVIZ_FUEL => throw new NotImplementedException("TODO"),
            _ => null,
        };

    public bool TryGetFreeGroundInSegment(MapSegment segment, int maxTries, bool avoidEdges, out Coord result) =>
        throw new NotImplementedException("TODO");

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

    public void PlaceDecor(BiomeData.DecorMultiRef decor) => throw new NotImplementedException("TODO");

    public void CreateLevelPickups(LevelPickup.EType type, int count) => throw new NotImplementedException("TODO");
}
