namespace VTH.Enemies;

// Spawn points: a cache of open ground sampled once per map, the ring around the player, and stuck recovery.
public partial class EnemySpawner
{
    /// <summary>The rectangle becomes 0..width by 0..height, then the spawn points are sampled anew.</summary>
    public void UpdateLevelBounds(int width, int height) => throw new NotImplementedException("TODO");

    public void CacheSpawnPositions() => throw new NotImplementedException("TODO");

    /// <summary>A cached point between the distance and 1.5 times it, widening by 5 for up to 10 rounds.</summary>
    public bool TryGetRandomPositionWithDistanceToPlayer(float distance, out Vector3 position, int maxTries)
    {
        position = Vector3.Zero;
        if (spawnPositions.Count == 0)
            return false;
        var playerPos = player.position;
        for (var round = 0; round < 10; round++)
        {
            var inner = distance * distance;
            var outer = 1.5f * distance * (1.5f * distance);
            for (var i = 0; i < maxTries; i++)
            {
                var candidate = spawnPositions[Rng.Global.Range(0, spawnPositions.Count)];
                var d2 = Vector3.DistanceSquared(new Vector3(candidate.X, 0f, candidate.Z), playerPos);
                if (inner < d2 && d2 < outer)
                {
                    position = candidate;
                    return true;
                }
            }
            position = Vector3.Zero;
            distance += 5f;
        }
        return false;
    }

    /// <summary>An open point at about the distance from the player, not from the cache.</summary>
    public bool TryGetPositionAroundPlayer(float distance, out Vector3 pos, int maxTries) =>
        throw new NotImplementedException("TODO");

    public Vector3 GetRandomOpenPosition() => throw new NotImplementedException("TODO");

    /// <summary>Removes every cached point strictly closer than the radius.</summary>
    public void RemoveSpawnPositionsInRangeOf(Vector3 point, float radius)
    {
        for (var i = spawnPositions.Count - 1; i >= 0; i--)
        {
            if (Vector3.Distance(spawnPositions[i], point) < radius)
                spawnPositions.RemoveAt(i);
        }
    }

    /// <summary>Checks the special lists and teleports stuck enemies to a fresh point of the ring.</summary>
    public void DoStuckCheck() => throw new NotImplementedException("TODO");

    public void TestSpawnPosLogic() => throw new NotImplementedException("TODO");
}
