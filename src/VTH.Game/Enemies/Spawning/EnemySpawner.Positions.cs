namespace VTH.Enemies;

// Spawn points: a cache of open ground sampled once per map, the ring around the player, and stuck recovery.
public partial class EnemySpawner
{
    /// <summary>The rectangle becomes 0..width by 0..height, then the spawn points are sampled anew.</summary>
    public void UpdateLevelBounds(int width, int height) => throw new NotImplementedException("TODO");

    public void CacheSpawnPositions() => throw new NotImplementedException("TODO");

    /// <summary>A cached point between the distance and 1.5 times it, widening by 5 for up to 10 rounds.</summary>
    public bool TryGetRandomPositionWithDistanceToPlayer(float distance, out Vector3 position, int maxTries) =>
        throw new NotImplementedException("TODO");

    /// <summary>An open point at about the distance from the player, not from the cache.</summary>
    public bool TryGetPositionAroundPlayer(float distance, out Vector3 pos, int maxTries) =>
        throw new NotImplementedException("TODO");

    public Vector3 GetRandomOpenPosition() => throw new NotImplementedException("TODO");

    /// <summary>Removes every cached point strictly closer than the radius.</summary>
    public void RemoveSpawnPositionsInRangeOf(Vector3 point, float radius) => throw new NotImplementedException("TODO");

    /// <summary>Checks the special lists and teleports stuck enemies to a fresh point of the ring.</summary>
    public void DoStuckCheck() => throw new NotImplementedException("TODO");

    public void TestSpawnPosLogic() => throw new NotImplementedException("TODO");
}
