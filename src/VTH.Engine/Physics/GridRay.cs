/*
 * Steps a ray from cell to cell across a grid, so that mesh raycasts and broadphase queries look
 * only at the cells along it. The constructor clips the ray to the grid and works out the first
 * cell and the distance to the next border on each axis. Each Next call hands out the current
 * cell, then advances. The walk lives in mutable fields, so a copy of the struct walks on by
 * itself.
 */
namespace VTH.Engine;

/// <summary>Walks the cells of a ground-plane grid that a ray crosses, nearest first (x and z only).</summary>
internal struct GridRay
{
    private int _x,
        _z;
    private readonly int _stepX,
        _stepZ,
        _width,
        _depth;
    /// <summary>
    /// Ray distance, measured from the origin, to the next cell border on each axis.
    /// </summary>
    private float _tMaxX,
        _tMaxZ;
    private readonly float _tDeltaX,
        _tDeltaZ,
        _tEnd;
    private float _t;
    private bool _done;

    /// <summary>Starts the walk; minX/minZ is the grid's corner, cells are square.</summary>
    public GridRay(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        float minX,
        float minZ,
        float cellSize,
        int width,
        int depth
    )
    {
        _width = width;
        _depth = depth;
        _stepX = _stepZ = 0;
        // Infinity keeps an axis the ray does not move along from being chosen in Next.
        _tMaxX = _tMaxZ = float.PositiveInfinity;
        _tDeltaX = _tDeltaZ = float.PositiveInfinity;
        _done = false;
        // Clip the ray to the grid's rectangle first.
        var t0 = 0f;
        var t1 = maxDistance;
        var maxX = minX + width * cellSize;
        var maxZ = minZ + depth * cellSize;
        if (
            !Geometry.ClipToSlab(origin.X, direction.X, minX, maxX, ref t0, ref t1)
            || !Geometry.ClipToSlab(origin.Z, direction.Z, minZ, maxZ, ref t0, ref t1)
        )
        {
            _done = true;
            _x = _z = 0;
            _t = _tEnd = 0;
            return;
        }
        _t = t0;
        _tEnd = t1;
        var p = origin + direction * t0;
        // An entry point exactly on the far edge floors to width, so the clamp keeps it in the
        // last cell.
        _x = Math.Clamp((int)MathF.Floor((p.X - minX) / cellSize), 0, width - 1);
        _z = Math.Clamp((int)MathF.Floor((p.Z - minZ) / cellSize), 0, depth - 1);
        if (direction.X > 1e-9f)
        {
            _stepX = 1;
            _tDeltaX = cellSize / direction.X;
            // With minX 0, cellSize 2, origin.X 1 and direction.X 0.5, borders are crossed at 2,
            // 6, 10.
            _tMaxX = (minX + (_x + 1) * cellSize - origin.X) / direction.X;
        }
        else if (direction.X < -1e-9f)
        {
            _stepX = -1;
            _tDeltaX = -cellSize / direction.X;
            _tMaxX = (minX + _x * cellSize - origin.X) / direction.X;
        }
        if (direction.Z > 1e-9f)
        {
            _stepZ = 1;
            _tDeltaZ = cellSize / direction.Z;
            _tMaxZ = (minZ + (_z + 1) * cellSize - origin.Z) / direction.Z;
        }
        else if (direction.Z < -1e-9f)
        {
            _stepZ = -1;
            _tDeltaZ = -cellSize / direction.Z;
            _tMaxZ = (minZ + _z * cellSize - origin.Z) / direction.Z;
        }
    }

    /// <summary>The next cell, with the ray distance at which the ray enters it.</summary>
    public bool Next(out int x, out int z, out float tEnter)
    {
        x = _x;
        z = _z;
        tEnter = _t;
        if (_done)
            return false;
        // On a tie z steps first and x follows at the same distance, so the walk never moves
        // diagonally.
        if (_tMaxX < _tMaxZ)
        {
            _t = _tMaxX;
            _tMaxX += _tDeltaX;
            _x += _stepX;
        }
        else
        {
            _t = _tMaxZ;
            _tMaxZ += _tDeltaZ;
            _z += _stepZ;
        }
        // Ends the walk for the following call; the cell already in the out values still counts.
        if (_t > _tEnd || _x < 0 || _z < 0 || _x >= _width || _z >= _depth || (_stepX == 0 && _stepZ == 0))
            _done = true;
        return true;
    }
}
