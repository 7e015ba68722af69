namespace VTH.Levels;

public partial class MapGenerator
{
    /// <summary>Ring candidates must lie this far inside the map on every side.</summary>
    public const int RingSamplingMargin = 8;

    /// <summary>Where the exit search reports that no spot was found.</summary>
    public static readonly Vector3 NoExitPosition = new(100000f, 100000f, 100000f);

    // ---- Free floor ----

    public bool TryGetFreeGround(int maxTries, bool avoidEdges, out Coord result) =>
        throw new NotImplementedException("TODO");

    public Coord GetRandomGroundCoord() => throw new NotImplementedException("TODO");

    /// <summary>The corner (x, 0, y) of a random free cell, or the origin when none is found.</summary>
    public Vector3 GetRandomGroundPosition() => throw new NotImplementedException("TODO");

    public bool TryGetFreeGroundCloseTo(Vector3 origin, float range, int maxTries, out Coord result) =>
        throw new NotImplementedException("TODO");

    /// <summary>A random rock block that can still take a vein; it leaves the free list.</summary>
    public RockBlock? GetRandomFreeBlock() => throw new NotImplementedException("TODO");

    // ---- Cells ----

    public bool IsRockBlock(Vector2 position, out RockBlock? block) => throw new NotImplementedException("TODO");

    public bool HasGround(int x, int y) => throw new NotImplementedException("TODO");

    public bool IsInsideBounds(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public List<RockBlock> GetNeighborBlocks(int x, int y) => throw new NotImplementedException("TODO");

    public bool HasAliveBlocks() => throw new NotImplementedException("TODO");

    /// <summary>Manhattan distance, despite the name.</summary>
    public static int GetCartesianDistance(Coord a, Coord b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    public EGroundSurface GetGroundSurface(float x, float y) =>
        GetGroundSurface((int)MathF.Floor(x), (int)MathF.Floor(y));

    public EGroundSurface GetGroundSurface(int x, int y) => throw new NotImplementedException("TODO");

    public Vector3 GetClosestFreeGround(Vector3 origin) => throw new NotImplementedException("TODO");

    // ---- Placements ----

    public bool TryGetSpawnPositionCloseBy(
        Vector3 origin,
        int minDist,
        int maxDist,
        bool mustBeFreeGround,
        out Vector3 position
    ) => throw new NotImplementedException("TODO");

    public Vector3 GetGroundPositionCloseBy(Vector3 origin, float distance, float radius, bool mustBeFreeGround) =>
        throw new NotImplementedException("TODO");

    public Vector3 GetPositionCloseToPlayer(float distance, float radius) => throw new NotImplementedException("TODO");

    public bool TryGetExitPositionCloseToPlayer(float distance, out Vector3 position) =>
        throw new NotImplementedException("TODO");

    public void PlaceExit(Transform exit, int maxTries) => throw new NotImplementedException("TODO");

    public ActivationZone PlaceActivationZone(
        Vector3 origin,
        int minDistance,
        int maxDistance,
        ActivationZone.ERewardType rewardType
    ) => throw new NotImplementedException("TODO");

    public void PlacePowerCoreContainer(int coreId) => throw new NotImplementedException("TODO");

    public MaterialBlock CreateMaterialBlock(MaterialBlock template, Coord coord) =>
        throw new NotImplementedException("TODO");

    public MineableBlock CreateMineableBlock(MineableBlock template, Coord coord) =>
        throw new NotImplementedException("TODO");
}
