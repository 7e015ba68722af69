namespace VTH.Engine;

/// <summary>
/// A static triangle mesh: flat ground with real holes, a ramp. Where the mesh has no triangles there is nothing, so
/// rays and bodies pass through holes. The triangles are baked to world space and filed in a ground-plane grid.
/// </summary>
public class MeshCollider : Collider
{
    private const float CellSize = 2f;

    // The baked triangles are run-time state: a template copy bakes its own.
    private Mesh? _mesh;

    [NonSerialized]
    private int _bakedMeshVersion = int.MinValue;

    [NonSerialized]
    private Vector3[] _world = [];

    [NonSerialized]
    private int[] _indices = [];

    [NonSerialized]
    private int[] _cellStart = [];

    [NonSerialized]
    private int[] _cellTriangles = [];

    [NonSerialized]
    private int[] _stamps = [];

    /// <summary>
    /// For each grid cell whose triangles all lie flat at one height with their faces up, that height; NaN for every
    /// other cell. A mover standing on such a floor touches it at no more than its radius, which pushes nothing.
    /// </summary>
    [NonSerialized]
    private float[] _cellFloor = [];

    [NonSerialized]
    private int _stamp;

    [NonSerialized]
    private int _width,
        _depth;

    [NonSerialized]
    private float _minX,
        _minZ;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _bakedMeshVersion = int.MinValue;
            MarkShapeDirty();
        }
    }

    public int TriangleCount => _indices.Length / 3;

    internal override void Refresh()
    {
        var mesh = _mesh;
        if (mesh == null || mesh.Indices.Length < 3)
        {
            _world = [];
            _indices = [];
            _width = _depth = 0;
            WorldBounds = new BoundingBox(Transform.Position, Transform.Position);
            return;
        }
        _bakedMeshVersion = mesh.Version;
        var m = Transform.LocalToWorld;
        if (_world.Length != mesh.Positions.Length)
            _world = new Vector3[mesh.Positions.Length];
        for (var i = 0; i < _world.Length; i++)
            _world[i] = Vector3.Transform(mesh.Positions[i], m);
        _indices = mesh.Indices;
        WorldBounds = BoundingBox.FromPoints(_world);
        BuildGrid();
    }

    /// <summary>Files every triangle under the grid cells its bounds cover (counting sort, two passes).</summary>
    private void BuildGrid()
    {
        _minX = WorldBounds.Min.X;
        _minZ = WorldBounds.Min.Z;
        _width = Math.Max(1, (int)MathF.Ceiling(WorldBounds.Size.X / CellSize) + 1);
        _depth = Math.Max(1, (int)MathF.Ceiling(WorldBounds.Size.Z / CellSize) + 1);
        var counts = new int[_width * _depth + 1];
        var triangles = TriangleCount;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                // counts[c + 1] held cell c's size; summed up, counts[c] is where cell c starts.
                for (var i = 1; i < counts.Length; i++)
                    counts[i] += counts[i - 1];
                _cellStart = (int[])counts.Clone();
                _cellTriangles = new int[counts[^1]];
            }
            for (var t = 0; t < triangles; t++)
            {
                TriangleCells(t, out var x0, out var z0, out var x1, out var z1);
                for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var cell = z * _width + x;
                    if (pass == 0)
                        counts[cell + 1]++;
                    else
                        _cellTriangles[counts[cell]++] = t;
                }
            }
        }
        _stamps = new int[triangles];
        FindFlatFloors();
    }

    private void FindFlatFloors()
    {
        var cells = _width * _depth;
        _cellFloor = new float[cells];
        for (var cell = 0; cell < cells; cell++)
        {
            var floor = float.NaN;
            for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                Triangle(_cellTriangles[i], out var a, out var b, out var c);
                // Upward as the contact test reckons the face: the normal of (b - a) x (c - a).
                var flat = a.Y == b.Y && a.Y == c.Y && Vector3.Cross(b - a, c - a).Y > 0;
                if (!flat || (i > _cellStart[cell] && a.Y != floor))
                {
                    floor = float.NaN;
                    break;
                }
                floor = a.Y;
            }
            _cellFloor[cell] = floor;
        }
    }

    private void TriangleCells(int t, out int x0, out int z0, out int x1, out int z1)
    {
        var a = _world[_indices[t * 3]];
        var b = _world[_indices[t * 3 + 1]];
        var c = _world[_indices[t * 3 + 2]];
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        CellRange(min, max, out x0, out z0, out x1, out z1);
    }

    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - _minX) / CellSize), 0, _width - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Z - _minZ) / CellSize), 0, _depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - _minX) / CellSize), 0, _width - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Z - _minZ) / CellSize), 0, _depth - 1);
    }

    internal override bool IsStale() => _mesh != null && _bakedMeshVersion != _mesh.Version;

    private void Triangle(int t, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _world[_indices[t * 3]];
        b = _world[_indices[t * 3 + 1]];
        c = _world[_indices[t * 3 + 2]];
    }

    internal override bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact) =>
        Search(a, b, reach, onlyAny: false, out contact);

    internal override bool Touches(Vector3 a, Vector3 b, float radius) => Search(a, b, radius, onlyAny: true, out _);

    /// <summary>
    /// How far above a flat floor a capsule's spine must stay for the floor to push it by nothing that counts. Below
    /// a flat triangle, every point the contact test weighs lies at the floor's height exactly, so the distance it
    /// works out is never shorter than the spine's height above the floor by more than a few units in the last
    /// place; this slack leaves room for that and is still well inside <see cref="Physics.MinPushDepth"/>.
    /// </summary>
    private const float FloorSlack = 1e-6f;

    /// <summary>
    /// <see cref="Contact"/> with reach <paramref name="radius"/> for a mover's push: whenever the contact is deeper
    /// than <see cref="Physics.MinPushDepth"/> the answer is the one <see cref="Contact"/> gives, the same triangle
    /// first found at the same distance; otherwise it may leave out the flat floor cells the spine stands clear of,
    /// whose triangles could only touch it shallower than a push counts.
    /// </summary>
    internal bool PushContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact) =>
        Search(a, b, radius, onlyAny: false, out contact, MathF.Min(a.Y, b.Y) - radius + FloorSlack);

    private static BoundingBox TriangleBounds(Vector3 a, Vector3 b, Vector3 c) =>
        new(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));

    /// <summary>
    /// The closest triangle in reach, or with onlyAny the first one found in reach. Flat floor cells at or below
    /// <paramref name="clearFloor"/> are passed over.
    /// </summary>
    private bool Search(
        Vector3 a,
        Vector3 b,
        float reach,
        bool onlyAny,
        out ShapeContact contact,
        float clearFloor = float.NegativeInfinity
    )
    {
        contact = default;
        contact.Distance = float.PositiveInfinity;
        if (_width == 0)
            return false;
        var r = float.IsInfinity(reach) ? 1e6f : MathF.Max(0, reach);
        var bounds = Geometry.SegmentBounds(a, b, r);
        if (!bounds.Intersects(WorldBounds))
            return false;
        CellRange(bounds.Min, bounds.Max, out var x0, out var z0, out var x1, out var z1);
        _stamp++;
        var found = false;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = z * _width + x;
            // NaN, a cell that is no flat floor, compares false.
            if (_cellFloor[cell] <= clearFloor)
                continue;
            for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                var t = _cellTriangles[i];
                if (_stamps[t] == _stamp)
                    continue;
                _stamps[t] = _stamp;
                Triangle(t, out var ta, out var tb, out var tc);
                // Most triangles in reach of the cells are out of reach of the segment: reject them cheaply first.
                if (!bounds.Intersects(TriangleBounds(ta, tb, tc)))
                    continue;
                Geometry.SegmentTriangle(a, b, ta, tb, tc, out var c);
                if (c.Distance < contact.Distance)
                {
                    contact = c;
                    contact.Part = t;
                    found = c.Distance < reach || !onlyAny;
                    // A touch test needs one triangle in reach, and the rest would not change its answer.
                    if (onlyAny && found)
                        return true;
                }
            }
        }
        return found && contact.Distance < reach;
    }

    internal override bool OverlapsBox(in OrientedBox box)
    {
        if (_width == 0)
            return false;
        var bounds = box.Bounds;
        CellRange(bounds.Min, bounds.Max, out var x0, out var z0, out var x1, out var z1);
        _stamp++;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = z * _width + x;
            for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                var t = _cellTriangles[i];
                if (_stamps[t] == _stamp)
                    continue;
                _stamps[t] = _stamp;
                Triangle(t, out var ta, out var tb, out var tc);
                if (Geometry.BoxTriangle(box, ta, tb, tc))
                    return true;
            }
        }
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
        if (_width == 0)
            return false;
        _stamp++;
        var walk = new GridRay(origin, direction, maxDistance, _minX, _minZ, CellSize, _width, _depth);
        while (walk.Next(out var x, out var z, out var tEnter))
        {
            // Nearer cells come first, so a hit closer than the next cell's entry is final.
            if (tEnter > distance)
                break;
            var cell = z * _width + x;
            for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                var t = _cellTriangles[i];
                if (_stamps[t] == _stamp)
                    continue;
                _stamps[t] = _stamp;
                Triangle(t, out var ta, out var tb, out var tc);
                if (Geometry.RayTriangle(origin, direction, ta, tb, tc, out var d) && d < distance && d <= maxDistance)
                {
                    distance = d;
                    part = t;
                    var n = Geometry.SafeNormalize(Vector3.Cross(tb - ta, tc - ta), Vector3.UnitY);
                    normal = Vector3.Dot(n, direction) > 0 ? -n : n;
                }
            }
        }
        return part >= 0;
    }
}
