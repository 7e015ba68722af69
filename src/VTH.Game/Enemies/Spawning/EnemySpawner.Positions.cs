using VTH.Core;
using VTH.Navigation;

namespace VTH.Enemies;

// Spawn points: a cache of open ground sampled once per map, the ring around the player, and stuck recovery.
public partial class EnemySpawner
{
    /// <summary>The rectangle becomes 0..width by 0..height, then the spawn points are sampled anew.</summary>
    public void UpdateLevelBounds(int width, int height)
    {
        spawnMinX = 0f;
        spawnMaxX = width;
        spawnMinY = 0f;
        spawnMaxY = height;
        CacheSpawnPositions();
    }

    /// <summary>Open ground points with no rock within a unit, sampled once per map.</summary>
    public void CacheSpawnPositions()
    {
        var cached = new List<Vector3>();
        for (var i = 0; i < 1000; i++)
        {
            var candidate = new Vector3(
                Rng.Global.Range(spawnMinX, spawnMaxX),
                0f,
                Rng.Global.Range(spawnMinY, spawnMaxY)
            );
            for (var attempt = 0; attempt < 5; attempt++)
            {
                if (!StageSampler.SamplePosition(candidate, out var open, 5f))
                    continue;
                candidate = open;
                if (Physics.CheckSphere(candidate, 1f, layerMaskLibrary.miningMask))
                    continue;
                cached.Add(candidate);
                break;
            }
        }
        Log.Info(string.Format("CachedSpawnPosition count: {0}", cached.Count));
        spawnPositions = cached;
    }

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
    public bool TryGetPositionAroundPlayer(float distance, out Vector3 pos, int maxTries)
    {
        for (var round = 0; round < MaxRoundsAroundPlayer; round++)
        {
            var disc = Rng.Global.InsideUnitCircle;
            var dir = disc.Length() < 0.00001f ? Vector2.UnitX : Vector2.Normalize(disc);
            var p = player.position;
            pos = new Vector3(p.X + dir.X * distance, 0f, p.Z + dir.Y * distance);
            for (var i = 0; i < maxTries; i++)
            {
                if (StageSampler.SamplePosition(pos, out var open, 5f))
                {
                    pos = open;
                    return true;
                }
            }
            distance += 1f;
        }
        pos = Vector3.Zero;
        return false;
    }

    /// <summary>Rounds of widening by a unit before the search around the player gives up; its caller skips the spawn.</summary>
    public const int MaxRoundsAroundPlayer = 20;

    /// <summary>The raw sample result, also when the sampling fails.</summary>
    public Vector3 GetRandomOpenPosition()
    {
        var candidate = new Vector3(Rng.Global.Range(spawnMinX, spawnMaxX), 0f, Rng.Global.Range(spawnMinY, spawnMaxY));
        StageSampler.SamplePosition(candidate, out var open, 200f);
        return open;
    }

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
    public void DoStuckCheck()
    {
        var now = (float)Time.Elapsed;
        if (now < nextStuckCheckTimestamp)
            return;
        nextStuckCheckTimestamp = now + STUCK_CHECK_INTERVAL;
        CheckSpecialList(liveElites);
        CheckSpecialList(liveBosses);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsStuck() && TryGetRandomPositionWithDistanceToPlayer(SPAWN_DISTANCE, out var pos, 15))
                enemy.Teleport(pos);
        }
    }

    /// <summary>Reports, and does not repair, special enemies that the live list lost track of.</summary>
    private void CheckSpecialList(List<Enemy> list)
    {
        foreach (var enemy in list)
        {
            if (enemy.IsDead)
                Utility.ThrowAndCatchException("Dead Elite/Boss " + enemy.Name + " in live list!", enemy);
            else if (enemy.Index < 0 || enemy.Index >= enemies.Count)
                Utility.ThrowAndCatchException(
                    string.Format(
                        "Elite/Boss {0} has out of bounds index ({1}).  Enemy may not update() properly!",
                        enemy.Name,
                        enemy.Index
                    ),
                    enemy
                );
            else if (enemies[enemy.Index] != enemy)
                Utility.ThrowAndCatchException(
                    "Elite/Boss "
                        + enemy.Name
                        + " index points to incorrect entry in enemies list.  Enemy may not update() properly!",
                    enemy
                );
        }
    }

    public void TestSpawnPosLogic()
    {
        var failures = 0;
        for (var i = 0; i < 100; i++)
        {
            if (!TryGetRandomPositionWithDistanceToPlayer(SPAWN_DISTANCE, out _, 15))
                failures++;
        }
        if (failures > 0)
            Log.Error("FAIL PERCENT: " + failures / 100f);
    }
}
