namespace VTH.Levels;

/// <summary>
/// Flat meshes on the ground plane in map coordinates: the ground (a quad per chosen cell), the octoad overlays (eight
/// triangles per cell, white inside the area and black on its border) and the sliced, stacked ground fuzz. Every
/// triangle is wound clockwise seen from above, so faces point up.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>One chosen cell of an octoad mesh with the indices of its nine half-cell vertices, row by row from low z.</summary>
    public partial struct Octoad
    {
        public int X;
        public int Y;
        public int V0;
        public int V1;
        public int V2;
        public int V3;
        public int V4;
        public int V5;
        public int V6;
        public int V7;
        public int V8;

        public Octoad(int x, int y, int v0, int v1, int v2, int v3, int v4, int v5, int v6, int v7, int v8)
        {
            X = x;
            Y = y;
            V0 = v0;
            V1 = v1;
            V2 = v2;
            V3 = v3;
            V4 = v4;
            V5 = v5;
            V6 = v6;
            V7 = v7;
            V8 = v8;
        }
    }

    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);

    public static bool TryGetOctoad(Octoad?[,] octoads, int x, int y, out Octoad o)
    {
        if (x >= 0 && y >= 0 && x < octoads.GetLength(0) && y < octoads.GetLength(1) && octoads[x, y] is { } found)
        {
            o = found;
            return true;
        }
        o = default;
        return false;
    }

    /// <summary>Appends (sw, nw, ne) and (sw, ne, se).</summary>
    public static void BuildQuad(List<int> tris, int sw, int nw, int ne, int se, bool debug = false)
    {
        if (debug)
            Log.Debug("Tri: " + sw + ", " + nw + ", " + ne + ", " + se);
        tris.Add(sw);
        tris.Add(nw);
        tris.Add(ne);
        tris.Add(sw);
        tris.Add(ne);
        tris.Add(se);
    }

    public static List<int> GetQuadVertIndices(int meshWidth, int x, int y)
    {
        var a = x + meshWidth * y;
        var b = x + meshWidth * (y + 1);
        return [a, a + 1, b, b + 1];
    }

    public static void ColorQuad(Vector4[] colors, int meshWidth, Vector4 c, int x, int y)
    {
        foreach (var i in GetQuadVertIndices(meshWidth, x, y))
            colors[i] = c;
    }
}
