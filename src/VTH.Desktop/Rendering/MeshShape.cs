namespace VTH.Desktop.Rendering;

/// <summary>What the renderer needs to know of a mesh's shape beyond its triangles.</summary>
internal static class MeshShape
{
    /// <summary>
    /// Orders a mesh's triangles so that those of its closed pieces come first, and returns how many indices they
    /// take. A piece is a run of triangles joined edge to edge; it is closed when every one of its edges is shared by
    /// at least two triangles. From outside, a closed piece's back faces all lie behind its front ones, so they may
    /// be culled; an open piece (a card, a shell, a cone without its base) may show its back and keeps both sides.
    /// Corners are matched by position and by the extra values the vertex shader moves them by, since a faceted mesh
    /// repeats its corners for each face, and two corners at one place that move apart leave a gap.
    /// </summary>
    public static int SortClosedFirst(Mesh mesh, List<int> indices)
    {
        var count = indices.Count - indices.Count % 3;
        var triangles = count / 3;
        if (triangles == 0)
            return 0;
        var corners = new Dictionary<(Vector3, Vector4), int>();
        var corner = new int[mesh.Positions.Length];
        for (var i = 0; i < corner.Length; i++)
        {
            var key = (mesh.Positions[i], i < mesh.Extra.Length ? mesh.Extra[i] : Vector4.Zero);
            if (!corners.TryGetValue(key, out var id))
                corners.Add(key, id = corners.Count);
            corner[i] = id;
        }
        // Each edge: how many triangles hold it, how many of them run along it from its lower corner to its higher,
        // and the first of them, through which the others join its piece.
        var edges = new Dictionary<long, (int Count, int Forward, int First)>();
        var piece = new int[triangles];
        for (var t = 0; t < triangles; t++)
            piece[t] = t;
        for (var t = 0; t < triangles; t++)
        for (var k = 0; k < 3; k++)
        {
            var a = corner[indices[3 * t + k]];
            var b = corner[indices[3 * t + (k + 1) % 3]];
            var key = ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
            var forward = a < b ? 1 : 0;
            if (edges.TryGetValue(key, out var e))
            {
                edges[key] = (e.Count + 1, e.Forward + forward, e.First);
                Join(piece, t, e.First);
            }
            else
                edges[key] = (1, forward, t);
        }
        // Open: an edge held by one triangle. A piece whose faces are not all wound the same way round (the two
        // triangles on an edge run along it in the same direction) is taken as open too: culling would cut holes in it.
        var open = new bool[triangles];
        foreach (var (_, e) in edges)
            if (e.Count < 2 || 2 * e.Forward != e.Count)
                open[Root(piece, e.First)] = true;
        // A closed piece wound inside out would lose its outside to the culling: it keeps both sides. Its volume,
        // summed from its faces as wound, is positive when the faces turn clockwise seen from outside.
        var volume = new double[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var a = mesh.Positions[indices[3 * t]];
            var b = mesh.Positions[indices[3 * t + 1]];
            var c = mesh.Positions[indices[3 * t + 2]];
            volume[Root(piece, t)] += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        for (var t = 0; t < triangles; t++)
            if (Root(piece, t) == t && volume[t] <= 0.0)
                open[t] = true;
        var sorted = new List<int>(indices.Count);
        for (var pass = 0; pass < 2; pass++)
        for (var t = 0; t < triangles; t++)
            if (open[Root(piece, t)] == (pass == 1))
                for (var k = 0; k < 3; k++)
                    sorted.Add(indices[3 * t + k]);
        var closed = 0;
        for (var t = 0; t < triangles; t++)
            if (!open[Root(piece, t)])
                closed += 3;
        for (var i = count; i < indices.Count; i++)
            sorted.Add(indices[i]);
        indices.Clear();
        indices.AddRange(sorted);
        return closed;
    }

    private static int Root(int[] piece, int t)
    {
        while (piece[t] != t)
            t = piece[t] = piece[piece[t]];
        return t;
    }

    private static void Join(int[] piece, int a, int b)
    {
        a = Root(piece, a);
        b = Root(piece, b);
        if (a != b)
            piece[Math.Max(a, b)] = Math.Min(a, b);
    }
}
