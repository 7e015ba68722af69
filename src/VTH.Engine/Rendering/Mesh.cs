namespace VTH.Engine;

/// <summary>A run-time triangle mesh with flat or smooth normals and vertex colours; 32-bit indices.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public Vector3[] Positions { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Linear-light vertex colours, alpha in w.</summary>
    public Vector4[] Colors { get; set; } = [];

    /// <summary>Optional; empty when unused.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>
    /// Optional per-vertex shader values; empty when unused. x: limb phase offset in turns, y: limb swing weight
    /// (0 for the body), z: glow strength (the vertex colour shines unlit by this much and blooms), w: free.
    /// </summary>
    public Vector4[] Extra { get; set; } = [];

    public int[] Indices { get; set; } = [];

    /// <summary>Bumped when the arrays change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public BoundingBox Bounds { get; private set; }

    /// <summary>Bumped with any mesh's version, so the renderer can tell in one read that no mesh changed.</summary>
    internal static int AnyVersion;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Recomputes bounds and marks the mesh for upload.</summary>
    public void Changed()
    {
        Bounds = BoundingBox.FromPoints(Positions);
        Version++;
        AnyVersion++;
    }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static BoundingBox FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    public bool Intersects(BoundingBox o) =>
        Min.X <= o.Max.X
        && Max.X >= o.Min.X
        && Min.Y <= o.Max.Y
        && Max.Y >= o.Min.Y
        && Min.Z <= o.Max.Z
        && Max.Z >= o.Min.Z;

    public BoundingBox Encapsulate(BoundingBox o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));
}
