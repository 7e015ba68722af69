namespace VTH.Engine;

/// <summary>
/// A spatial hash over the ground plane: each collider is filed under every cell its bounds cover. Colliders that
/// cover too many cells (ground, walls, the block grid) live in one list that every query visits.
/// </summary>
internal sealed class Broadphase
{
    public const float CellSize = 2f;
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = new(CellKeyComparer.Instance);
    private readonly List<Collider> _large = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private int _stamp;

    // How many filed colliders stand on each layer, by the layer they were counted under.
    private readonly int[] _layerCounts = new int[Physics.LayerCount];

    /// <summary>
    /// The layers at least one filed collider stands on. A query whose mask holds none of them finds nothing here,
    /// so it need not walk the cells (a ray for rock through a crowd of hit boxes).
    /// </summary>
    public int Layers { get; private set; }

    private void Count(Collider c)
    {
        var layer = c.Layer & (Physics.LayerCount - 1);
        c.CountedLayer = layer;
        if (_layerCounts[layer]++ == 0)
            Layers |= 1 << layer;
    }

    private void Uncount(Collider c)
    {
        var layer = c.CountedLayer;
        if (--_layerCounts[layer] == 0)
            Layers &= ~(1 << layer);
    }

    /// <summary>Counts a filed collider under its node's new layer; where it is filed does not change.</summary>
    public void Recount(Collider c)
    {
        Uncount(c);
        Count(c);
    }

    // Extent of every cell ever filed (it only grows), so that rays can be clipped to the world.
    private int _minX = int.MaxValue,
        _minZ = int.MaxValue,
        _maxX = int.MinValue,
        _maxZ = int.MinValue;

    public List<Collider> Large => _large;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public static void CellRange(in BoundingBox b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor(b.Min.X / CellSize);
        z0 = (int)MathF.Floor(b.Min.Z / CellSize);
        x1 = (int)MathF.Floor(b.Max.X / CellSize);
        z1 = (int)MathF.Floor(b.Max.Z / CellSize);
    }

    public void Insert(Collider c)
    {
        Count(c);
        CellRange(c.WorldBounds, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider || !float.IsFinite(c.WorldBounds.Min.X))
        {
            c.InLargeList = true;
            _large.Add(c);
            return;
        }
        c.InLargeList = false;
        _minX = Math.Min(_minX, x0);
        _minZ = Math.Min(_minZ, z0);
        _maxX = Math.Max(_maxX, x1);
        _maxZ = Math.Max(_maxZ, z1);
        c.CellMinX = x0;
        c.CellMinZ = z0;
        c.CellMaxX = x1;
        c.CellMaxZ = z1;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var key = Key(x, z);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(4);
                _cells[key] = list;
            }
            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        Uncount(c);
        if (c.InLargeList)
        {
            _large.Remove(c);
            c.InLargeList = false;
            return;
        }
        for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            var key = Key(x, z);
            if (!_cells.TryGetValue(key, out var list))
                continue;
            RemoveKeepingOrder(list, c);
            if (list.Count == 0)
            {
                _cells.Remove(key);
                _spareLists.Push(list);
            }
        }
    }

    /// <summary>By reference, without the equality comparer's call per entry; the order of the rest stays.</summary>
    private static void RemoveKeepingOrder(List<Collider> list, Collider c)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c))
            {
                list.RemoveAt(i);
                return;
            }
    }

    /// <summary>Moves a collider whose bounds changed; a collider that stays in its cells is not touched.</summary>
    public void Update(Collider c)
    {
        if (StaysFiled(c))
            return;
        Remove(c);
        Insert(c);
    }

    /// <summary>The collider's bounds cover the cells it is filed under (the large list is always filed anew).</summary>
    public static bool StaysFiled(Collider c)
    {
        if (c.InLargeList)
            return false;
        CellRange(c.WorldBounds, out var x0, out var z0, out var x1, out var z1);
        return x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ;
    }

    /// <summary>Every collider whose cells meet the box, each once, in no particular order.</summary>
    public void Gather(in BoundingBox box, List<Collider> into)
    {
        var stamp = ++_stamp;
        foreach (var c in _large)
        {
            c.QueryStamp = stamp;
            into.Add(c);
        }
        CellRange(box, out var x0, out var z0, out var x1, out var z1);
        // A huge query box would visit a sea of empty cells: walk the filed cells instead.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            foreach (var (key, list) in _cells)
            {
                var x = (int)(key >> 32);
                var z = (int)(uint)key;
                if (x < x0 || x > x1 || z < z0 || z > z1)
                    continue;
                AddUnseen(list, stamp, into);
            }
            return;
        }
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            if (_cells.TryGetValue(Key(x, z), out var list))
                AddUnseen(list, stamp, into);
    }

    /// <summary>
    /// <see cref="Gather"/> for threads that gather at once while nothing is filed or moved: the same colliders in
    /// the same order, each taken at the first cell of the box it is filed under (the corner of the two ranges'
    /// overlap, which the walk reaches first) rather than by a stamp on the collider. False, with nothing gathered
    /// past the large list, for a box so big that <see cref="Gather"/> would walk the filed cells instead.
    /// </summary>
    public bool GatherApart(in BoundingBox box, List<Collider> into)
    {
        CellRange(box, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
            return false;
        into.AddRange(_large);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var list))
                continue;
            foreach (var c in list)
                if (Math.Max(x0, c.CellMinX) == x && Math.Max(z0, c.CellMinZ) == z)
                    into.Add(c);
        }
        return true;
    }

    private static void AddUnseen(List<Collider> list, int stamp, List<Collider> into)
    {
        foreach (var c in list)
        {
            if (c.QueryStamp == stamp)
                continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    /// <summary>Starts a gather whose cells the caller adds one by one (see <see cref="GatherCell"/>).</summary>
    public int BeginGather(List<Collider> into)
    {
        var stamp = ++_stamp;
        foreach (var c in _large)
        {
            c.QueryStamp = stamp;
            into.Add(c);
        }
        return stamp;
    }

    /// <summary>Adds the colliders of one cell (and those within <paramref name="spread"/> cells of it) once each.</summary>
    public void GatherCell(int x, int z, int spread, int stamp, List<Collider> into)
    {
        for (var dz = -spread; dz <= spread; dz++)
        for (var dx = -spread; dx <= spread; dx++)
            if (_cells.TryGetValue(Key(x + dx, z + dz), out var list))
                AddUnseen(list, stamp, into);
    }

    /// <summary>A walk over the filed cells that a ray crosses, nearest first; empty when nothing is filed.</summary>
    public GridRay WalkRay(Vector3 origin, Vector3 direction, float maxDistance, int spread)
    {
        if (_minX > _maxX)
            return new GridRay(origin, direction, -1, 0, 0, CellSize, 1, 1);
        var x0 = _minX - spread;
        var z0 = _minZ - spread;
        return new GridRay(
            origin,
            direction,
            maxDistance,
            x0 * CellSize,
            z0 * CellSize,
            CellSize,
            _maxX + spread - x0 + 1,
            _maxZ + spread - z0 + 1
        );
    }

    /// <summary>Cell coordinate of a walk's cell index along x or z.</summary>
    public int WalkOriginX(int spread) => _minX - spread;

    public int WalkOriginZ(int spread) => _minZ - spread;

    public void Clear()
    {
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
        _cells.Clear();
        _large.Clear();
        _spareLists.Clear();
        Array.Clear(_layerCounts);
        Layers = 0;
    }
}
