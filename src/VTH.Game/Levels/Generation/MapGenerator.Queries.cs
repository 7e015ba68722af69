using VTH.Core;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Levels;

public partial class MapGenerator
{
    /// <summary>Ring candidates must lie this far inside the map on every side.</summary>
    public const int RingSamplingMargin = 8;

    /// <summary>Where the exit search reports that no spot was found.</summary>
    public static readonly Vector3 NoExitPosition = new(100000f, 100000f, 100000f);

    // ---- Free floor ----

    public bool TryGetFreeGround(int maxTries, bool avoidEdges, out Coord result)
    {
        for (var i = 0; i < maxTries; i++)
        {
            var x = Rng.Range(0, width);
            var y = Rng.Range(0, height);
            if (MapHelper.IsFreeGround(x, y, groundLayer, blockLayer, decorLayer, avoidEdges))
            {
                result = new Coord(x, y);
                return true;
            }
        }
        result = default;
        return false;
    }

    public Coord GetRandomGroundCoord() => TryGetFreeGround(100, false, out var coord) ? coord : default;

    /// <summary>The corner (x, 0, y) of a random free cell, or the origin when none is found.</summary>
    public Vector3 GetRandomGroundPosition() =>
        TryGetFreeGround(100, false, out var coord) ? coord.ToVector3XZ() : Vector3.Zero;

    public bool TryGetFreeGroundCloseTo(Vector3 origin, float range, int maxTries, out Coord result)
    {
        for (var i = 0; i < maxTries; i++)
        {
            var direction = Vectors.SafeNormalize(Rng.InsideUnitCircle);
            var distance = Rng.Range(0.9f * range, 1.1f * range);
            var x = (int)MathF.Round(origin.X + direction.X * distance, MidpointRounding.ToEven);
            var y = (int)MathF.Round(origin.Z + direction.Y * distance, MidpointRounding.ToEven);
            if (MapHelper.IsFreeGround(x, y, groundLayer, blockLayer, decorLayer, false))
            {
                result = new Coord(x, y);
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>A random rock block that can still take a vein; it leaves the free list.</summary>
    public RockBlock? GetRandomFreeBlock()
    {
        if (freeBlocksInLevel.Count == 0)
            return null;
        var index = Rng.Range(0, freeBlocksInLevel.Count);
        var block = freeBlocksInLevel[index];
        freeBlocksInLevel.RemoveAt(index);
        return block;
    }

    // ---- Cells ----

    /// <summary>Whether the cell under a ground-plane position (x, z) holds a rock block; hard rock does not count.</summary>
    public bool IsRockBlock(Vector2 position, out RockBlock? block)
    {
        var x = (int)MathF.Round(position.X, MidpointRounding.ToEven);
        var y = (int)MathF.Round(position.Y, MidpointRounding.ToEven);
        if (!MapHelper.TryGetLayerValue(x, y, blockLayer, out var code) || code != 1)
        {
            block = null;
            return false;
        }
        block = mapBlocks[x, y];
        return true;
    }

    public bool HasGround(int x, int y) => IsInsideBounds(x, y) && groundLayer[x, y] != 0;

    public bool IsInsideBounds(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The blocks of the four side cells: left, right, below, above. A cell outside the map is a caller's fault.</summary>
    public List<RockBlock> GetNeighborBlocks(int x, int y)
    {
        if (!IsInsideBounds(x, y))
        {
            Log.Error(
                string.Format(
                    "{0} = {1}, {2} = {3}, {4} = {5}, {6} = {7}",
                    "x",
                    x,
                    "y",
                    y,
                    "width",
                    width,
                    "height",
                    height
                )
            );
            throw new IndexOutOfRangeException("GetNeighborBlocks called with invalid coordinates.");
        }
        var result = new List<RockBlock>(4);
        AddNeighborBlocks(result, x, y);
        return result;
    }

    /// <summary>
    /// As <see cref="GetNeighborBlocks"/>, into a list kept by the generator, for a caller that only walks it and
    /// hands it back with <see cref="ReturnNeighborBlocks"/>: blocks are cracked by the dozen a frame in a fight.
    /// </summary>
    public List<RockBlock> RentNeighborBlocks(int x, int y)
    {
        if (!IsInsideBounds(x, y))
            return GetNeighborBlocks(x, y); // reports the cell and throws
        var list = _neighbourLists.Count > 0 ? _neighbourLists.Pop() : new List<RockBlock>(4);
        AddNeighborBlocks(list, x, y);
        return list;
    }

    public void ReturnNeighborBlocks(List<RockBlock> list)
    {
        list.Clear();
        if (_neighbourLists.Count < 8)
            _neighbourLists.Push(list);
    }

    private readonly Stack<List<RockBlock>> _neighbourLists = new();

    private void AddNeighborBlocks(List<RockBlock> into, int x, int y)
    {
        AddBlockAt(into, x - 1, y);
        AddBlockAt(into, x + 1, y);
        AddBlockAt(into, x, y - 1);
        AddBlockAt(into, x, y + 1);
    }

    private void AddBlockAt(List<RockBlock> into, int x, int y)
    {
        if (IsInsideBounds(x, y) && mapBlocks[x, y] is { } block)
            into.Add(block);
    }

    public bool HasAliveBlocks()
    {
        foreach (var block in blockList)
            if (block.IsAlive)
                return true;
        return false;
    }

    /// <summary>Manhattan distance, despite the name.</summary>
    public static int GetCartesianDistance(Coord a, Coord b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    public EGroundSurface GetGroundSurface(float x, float y) =>
        GetGroundSurface((int)MathF.Floor(x), (int)MathF.Floor(y));

    /// <summary>Feature ground is hot rock or smooth ice only in the biomes that have them; elsewhere it is normal.</summary>
    public EGroundSurface GetGroundSurface(int x, int y)
    {
        if (!IsInsideBounds(x, y) || biome == null || !MapHelper.IsGroundFeature(groundLayer[x, y]))
            return EGroundSurface.NORMAL;
        return biome.BiomeType switch
        {
            EBiomeType.ZEDAZ_ODOR => EGroundSurface.HOT_ROCK,
            EBiomeType.RUZUZAZ_AVODID => EGroundSurface.SMOOTH_ICE,
            _ => EGroundSurface.NORMAL,
        };
    }

    /// <summary>The nearest walkable point within 5 of the origin, as the stage sampler finds it.</summary>
    public Vector3 GetClosestFreeGround(Vector3 origin)
    {
        StageSampler.SamplePosition(origin, out var hit, 5f);
        return hit;
    }

    // ---- Placements ----

    /// <summary>A spawn cell in the Manhattan band around the origin, jittered inside its lower half.</summary>
    public bool TryGetSpawnPositionCloseBy(
        Vector3 origin,
        int minDist,
        int maxDist,
        bool mustBeFreeGround,
        out Vector3 position
    )
    {
        var o = new Coord(origin);
        if (!mustBeFreeGround)
        {
            if (mapSearcher.TryGetRandomPositionInRangeManhattan(1, o.X, o.Y, minDist, maxDist, out var cell))
            {
                position = Jitter(cell);
                return true;
            }
        }
        else if (mapSearcher.TryGetAllPositionsInRangeManhattan(1, o.X, o.Y, minDist, maxDist, mapSearchResults))
        {
            while (mapSearchResults.Count > 0)
            {
                var index = Rng.Range(0, mapSearchResults.Count);
                var cell = mapSearchResults[index];
                mapSearchResults.RemoveAt(index);
                var candidate = Jitter(cell);
                if (!Physics.CheckSphere(candidate, 1f, layerMaskLibrary.obstacleMask))
                {
                    position = candidate;
                    return true;
                }
            }
        }
        Log.Warning("Could not GetSpawnPositionCloseBy " + origin);
        position = Vector3.Zero;
        return false;
    }

    /// <summary>The cell's corner plus up to half a cell on each axis; x is drawn first.</summary>
    private static Vector3 Jitter(Vector2Int cell)
    {
        var r1 = Rng.Value;
        var r2 = Rng.Value;
        return new Vector3(cell.X + 0.5f * r1, 0f, cell.Y + 0.5f * r2);
    }

    public Vector3 GetGroundPositionCloseBy(Vector3 origin, float distance, float radius, bool mustBeFreeGround)
    {
        for (var i = 0; i < 100; i++)
        {
            if (!TrySampleRing(origin, distance, out var candidate))
                continue;
            if (Physics.CheckSphere(candidate, radius, layerMaskLibrary.holeMask))
                continue;
            if (mustBeFreeGround && Physics.CheckSphere(candidate, radius, layerMaskLibrary.obstacleMask))
                continue;
            return candidate;
        }
        Log.Info("Could not find ground position close by origin " + origin + "! Returning random pos");
        return GetRandomGroundPosition();
    }

    public Vector3 GetPositionCloseToPlayer(float distance, float radius)
    {
        for (var i = 0; i < 100; i++)
        {
            // From the 53rd try on a wide clearance is relaxed, so a crowded cave still yields a spot.
            var r = i >= 52 && radius > 8f ? 6f : radius;
            if (
                TrySampleRing(player.Transform.Position, distance, out var candidate)
                && !Physics.CheckSphere(candidate, r, layerMaskLibrary.holeMask)
            )
                return candidate;
        }
        Log.Info("Could not find position close to player! Returning random pos");
        return GetRandomGroundPosition();
    }

    public bool TryGetExitPositionCloseToPlayer(float distance, out Vector3 position)
    {
        for (var i = 0; i < 120; i++)
        {
            var r = i >= 62 ? 6f : 12f;
            if (
                TrySampleRing(player.Transform.Position, distance, out var candidate)
                && !Physics.CheckSphere(candidate, r, layerMaskLibrary.holeMask)
            )
            {
                position = candidate;
                return true;
            }
        }
        position = NoExitPosition;
        return false;
    }

    /// <summary>Moves the exit pod to its landing spot for the mission type.</summary>
    public void PlaceExit(Transform exit, int maxTries)
    {
        switch (runSettingsManager.MainMissionType)
        {
            case EMainMissionType.EggHunt:
                exit.Position = new Vector3(width * 0.5f - 5f, 0f, height * 0.5f);
                return;
            case EMainMissionType.Escort:
                exit.Position = new Vector3(escortMissionData.DuvizPathInset - 8f, 0f, height * 0.5f);
                return;
        }
        var spot = DrawExitSpot();
        for (var tries = 0; !IsExitSpotClear(spot); tries++)
        {
            if (tries >= maxTries)
            {
                spot = DrawExitSpot();
                Log.Info("MAXED OUT");
                break;
            }
            spot = DrawExitSpot();
        }
        exit.Position = spot;
    }

    private Vector3 DrawExitSpot()
    {
        var x = Rng.Range(5f, width - 5f);
        var z = Rng.Range(5f, height - 5f);
        return new Vector3(x, 0f, z);
    }

    /// <summary>No hole within 8, and at least 4 from the last activation zone.</summary>
    private bool IsExitSpotClear(Vector3 spot) =>
        !Physics.CheckSphere(spot, 8f, layerMaskLibrary.holeMask) && Vector3.Distance(spot, supplyPodLandingspot) >= 4f;

    /// <summary>Tries before an activation zone takes the last cell searched.</summary>
    public const int ActivationZoneTries = 200;

    /// <summary>Nothing else spawns within this radius of a zone or a power-core container.</summary>
    public const float PlacementClearRadius = 3f;

    /// <summary>A supply-pod or egg-collection zone on a spawn cell in the Manhattan band around the origin.</summary>
    public ActivationZone PlaceActivationZone(
        Vector3 origin,
        int minDistance,
        int maxDistance,
        ActivationZone.ERewardType rewardType
    )
    {
        var o = new Coord(origin);
        var cell = new Vector2Int(0, 0);
        var eggHunt = runSettingsManager.MainMissionType == EMainMissionType.EggHunt;
        for (var i = 0; i < ActivationZoneTries; i++)
        {
            if (!mapSearcher.TryGetRandomPositionInRangeManhattan(1, o.X, o.Y, minDistance, maxDistance, out cell))
                continue;
            var r1 = Rng.Value;
            var r2 = Rng.Value;
            if (!eggHunt)
                break;
            var spot = new Vector3(cell.X + 0.5f * r1, 0f, cell.Y + 0.5f * r2);
            if (Vector3.DistanceSquared(spot, eggHuntMissionHandler.CargoPodPosition) > 36f)
                break;
        }
        supplyPodLandingspot = Jitter(cell);
        var zone = Node.Instantiate(supplyPodZone);
        zone.Transform.SetPositionAndRotation(supplyPodLandingspot, Quaternion.Identity);
        zone.SetRewardType(rewardType);
        diContainer.Inject(zone);
        cleanUpList.Add(zone.Node);
        mapSearcher.SetValuesInEuclideanRange(cell.X, cell.Y, PlacementClearRadius, 0);
        return zone;
    }

    /// <summary>A power-core container on a spawn cell at least 5 from any hole.</summary>
    public void PlacePowerCoreContainer(int coreId)
    {
        if (!mapSearcher.TryGetAllPositions(1, mapSearchResults))
        {
            Log.Error("Map Generator found 0 possible spawn position for power core container!");
            return;
        }
        Vector2Int cell;
        do
        {
            if (mapSearchResults.Count == 0)
            {
                Log.Error("Map Generator found possible spawn position for power core container, but none were valid!");
                return;
            }
            cell = mapSearchResults.GetAndRemoveRandom();
        } while (holeDistanceLayer[cell.X, cell.Y] < 5);

        var template = (Node)powerCoreContainerPrefab.LoadedObject!;
        var node = Node.Instantiate(template, new Vector3(cell.X, 0f, cell.Y), Quaternion.Identity, blockContainer);
        var container = node.GetComponent<PowerCoreContainer>()!;
        container.Setup(this, vfxManager, cell.X, cell.Y, runSettingsManager, coreId);
        diContainer.Inject(container);
        cleanUpList.Add(node);
        IncrementMaterialCounts(ECurrency.POWER_CORE, 1);
        totalBlockCount++;
        mapSearcher.SetValuesInEuclideanRange(cell.X, cell.Y, PlacementClearRadius, 0);
    }

    public MaterialBlock CreateMaterialBlock(MaterialBlock template, Coord coord) => CreateBlockAt(template, coord);

    public MineableBlock CreateMineableBlock(MineableBlock template, Coord coord) => CreateBlockAt(template, coord);

    /// <summary>
    /// A copy of a block template at the cell's centre, set up and injected. Unlike veins, it neither marks the flow
    /// field nor counts nor tells the physics map.
    /// </summary>
    private T CreateBlockAt<T>(T template, Coord coord)
        where T : MineableBlock
    {
        var centre = new Vector3(coord.X + 0.5f, 0f, coord.Y + 0.5f);
        var block = Node.Instantiate(template, blockContainer);
        block.Transform.SetPositionAndRotation(centre, Quaternion.Identity);
        var node = block.Node;
        if (block.MaterialType != ECurrency.NONE)
            veinLayer[coord.X, coord.Y] = (int)block.MaterialType;
        block.Setup(this, vfxManager, coord.X, coord.Y, runSettingsManager);
        cleanUpList.Add(node);
        diContainer.Inject(block);
        return block;
    }

    /// <summary>
    /// Redraws per ring-sampling try. A map narrower than twice the margin, or a distance that leaves the map, never
    /// yields a candidate inside the margin, so a try that draws this often without one counts as failed.
    /// </summary>
    public const int RingSamplingRedraws = 32;

    /// <summary>
    /// A point about <paramref name="distance"/> from the centre (0.9 to 1.1 times it) that lies inside the inner
    /// rectangle; false when <see cref="RingSamplingRedraws"/> draws all miss it.
    /// </summary>
    internal bool TrySampleRing(Vector3 centre, float distance, out Vector3 candidate)
    {
        for (var i = 0; i < RingSamplingRedraws; i++)
        {
            var direction = Vectors.SafeNormalize(Rng.InsideUnitCircle);
            var d = Rng.Range(0.9f * distance, 1.1f * distance);
            candidate = new Vector3(centre.X + direction.X * d, 0f, centre.Z + direction.Y * d);
            if (
                candidate.X >= RingSamplingMargin
                && candidate.X <= width - RingSamplingMargin
                && candidate.Z >= RingSamplingMargin
                && candidate.Z <= height - RingSamplingMargin
            )
                return true;
        }
        candidate = default;
        return false;
    }
}
