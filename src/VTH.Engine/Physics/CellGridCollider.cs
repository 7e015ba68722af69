namespace VTH.Engine;

/// <summary>
/// A map's block cells as one static collider: a ground-plane grid of solid columns, so a stage of 14,000 blocks needs
/// no 14,000 collider objects. The grid is axis-aligned: it follows its node's position, never its rotation or scale.
/// Cell (x, z) spans x..x+1 and z..z+1 cell sizes from the corner, and <see cref="Height"/> up from the corner's height.
/// </summary>
public class CellGridCollider : Collider
{
    private int _width;
    private int _depth;
    private float _cellSize = 1f;
    private float _height = 1f;
    private Vector3 _corner;
    private bool[] _solid = [];

    [NonSerialized]
    internal Vector3 WorldCorner;

    /// <summary>Sets the grid's size and clears every cell.</summary>
    public void Resize(int width, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        _width = width;
        _depth = depth;
        _solid = new bool[width * depth];
        MarkShapeDirty();
    }

    public int Width => _width;
    public int Depth => _depth;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _cellSize = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Height of a solid column.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The grid's minimum corner relative to the node's position.</summary>
    public Vector3 Corner
    {
        get => _corner;
        set
        {
            _corner = value;
            MarkShapeDirty();
        }
    }

    public int CellIndex(int x, int z) => z * _width + x;

    public bool IsSolid(int x, int z) => x >= 0 && z >= 0 && x < _width && z < _depth && _solid[z * _width + x];

    /// <summary>Fills or empties one cell; queries see the change at once.</summary>
    public void SetSolid(int x, int z, bool solid)
    {
        if (x < 0 || z < 0 || x >= _width || z >= _depth)
            throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {z}) is outside {_width}x{_depth}");
        _solid[z * _width + x] = solid;
        ShapeVersion++;
    }

    /// <summary>The cell that holds a world point, or false when it is outside the grid.</summary>
    public bool TryGetCell(Vector3 world, out int x, out int z)
    {
        EnsureFresh();
        x = (int)MathF.Floor((world.X - WorldCorner.X) / _cellSize);
        z = (int)MathF.Floor((world.Z - WorldCorner.Z) / _cellSize);
        return x >= 0 && z >= 0 && x < _width && z < _depth;
    }

    /// <summary>Writes the indices of solid cells that a sphere touches, in index order; truncates silently.</summary>
    public int OverlapCells(Vector3 center, float radius, Span<int> results)
    {
        EnsureFresh();
        var count = 0;
        CellRange(
            center - new Vector3(radius),
            center + new Vector3(radius),
            out var x0,
            out var z0,
            out var x1,
            out var z1
        );
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            if (!_solid[z * _width + x])
                continue;
            var box = CellBox(x, z);
            if (Vector3.DistanceSquared(Geometry.ClosestOnBox(box, center), center) > radius * radius)
                continue;
            if (count >= results.Length)
                return count;
            results[count++] = z * _width + x;
        }
        return count;
    }

    internal OrientedBox CellBox(int x, int z)
    {
        var half = new Vector3(_cellSize * 0.5f, _height * 0.5f, _cellSize * 0.5f);
        var center = WorldCorner + new Vector3((x + 0.5f) * _cellSize, _height * 0.5f, (z + 0.5f) * _cellSize);
        return new OrientedBox(center, half, Quaternion.Identity);
    }

    internal override void Refresh()
    {
        WorldCorner = Transform.Position + _corner;
        WorldBounds = new BoundingBox(
            WorldCorner,
            WorldCorner + new Vector3(_width * _cellSize, _height, _depth * _cellSize)
        );
    }

    /// <summary>Cells overlapped by a box range; an empty range (x0 &gt; x1) when it misses the grid.</summary>
    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((min.X - WorldCorner.X) / _cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((min.Z - WorldCorner.Z) / _cellSize));
        x1 = Math.Min(_width - 1, (int)MathF.Floor((max.X - WorldCorner.X) / _cellSize));
        z1 = Math.Min(_depth - 1, (int)MathF.Floor((max.Z - WorldCorner.Z) / _cellSize));
        if (max.Y < WorldCorner.Y || min.Y > WorldCorner.Y + _height)
            x1 = x0 - 1;
    }

    internal override bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact)
    {
        contact = default;
        contact.Distance = float.PositiveInfinity;
        var r = float.IsInfinity(reach) ? 1e6f : MathF.Max(0, reach);
        var bounds = Geometry.SegmentBounds(a, b, r);
        CellRange(bounds.Min, bounds.Max, out var x0, out var z0, out var x1, out var z1);
        var found = false;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            if (!_solid[z * _width + x])
                continue;
            Geometry.SegmentBox(a, b, CellBox(x, z), out var c);
            if (c.Distance < contact.Distance)
            {
                contact = c;
                contact.Part = z * _width + x;
                found = true;
            }
        }
        return found && contact.Distance < reach;
    }

    internal override bool OverlapsBox(in OrientedBox box)
    {
        var bounds = box.Bounds;
        CellRange(bounds.Min, bounds.Max, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            if (_solid[z * _width + x] && Geometry.BoxBox(CellBox(x, z), box))
                return true;
        return false;
    }

    internal override bool RaycastShape(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal,
        out int part
    )
    {
        distance = float.PositiveInfinity;
        normal = default;
        part = -1;
        if (_width == 0 || _depth == 0)
            return false;
        var walk = new GridRay(origin, direction, maxDistance, WorldCorner.X, WorldCorner.Z, _cellSize, _width, _depth);
        while (walk.Next(out var x, out var z, out _))
        {
            if (!_solid[z * _width + x])
                continue;
            // Columns do not overlap, so the first column the ray enters is the nearest hit.
            if (Geometry.RayBox(origin, direction, CellBox(x, z), out var d, out var n) && d <= maxDistance)
            {
                distance = d;
                normal = n;
                part = z * _width + x;
                return true;
            }
        }
        return false;
    }
}
