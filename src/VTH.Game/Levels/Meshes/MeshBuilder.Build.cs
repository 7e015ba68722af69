/*
 * Builds ground, octoad and fuzz meshes from a map indexed [x, y], where x runs along world x and
 * y along world z. Each builder lays out a vertex grid row by row, lets a Calculate method append
 * triangles for the cells whose value is listed, and ends in Finish, which fills the mesh. The
 * index arithmetic in the Calculate methods must match the row length of the grid they are used
 * with. Fuzz slices also drop their unused vertices before the raised layers are copied from the
 * base.
 */
using VTH.Core;

namespace VTH.Levels;

public static partial class MeshBuilder
{
    /// <summary>One quad per cell whose value is listed, on a (W + 1) × (H + 1) grid of corner vertices.</summary>
    public static Mesh BuildGround(int[,] map, IReadOnlyList<int> validIDs)
    {
        int w = map.GetLength(0),
            h = map.GetLength(1);
        var mesh = new Mesh { Name = "GroundMesh(" + w + "x" + h + ")" };
        var positions = new Vector3[(w + 1) * (h + 1)];
        // Rows run along x, so corner (u, v) has index v * (w + 1) + u; with w = 3, corner (1, 2)
        // is vertex 9.
        for (var v = 0; v <= h; v++)
        for (var u = 0; u <= w; u++)
            positions[v * (w + 1) + u] = new Vector3(u, 0f, v);
        var tris = new List<int>();
        CalculateTris(tris, w, h, map, validIDs);
        Finish(mesh, positions, tris, null);
        return mesh;
    }

    /// <summary>
    /// Appends six indices per chosen cell and leaves the vertices alone, so corners that only
    /// unlisted cells touch stay in the ground mesh without a triangle.
    /// </summary>
    public static void CalculateTris(
        List<int> tris,
        int mapWidth,
        int mapHeight,
        int[,] map,
        IReadOnlyList<int> validIDs
    )
    {
        for (var y = 0; y < mapHeight; y++)
        for (var x = 0; x < mapWidth; x++)
        {
            if (!MapHelper.Contains(validIDs, map[x, y]))
                continue;
            // A row holds one more vertex than it has cells. With mapWidth = 3, cell (1, 1) gets
            // sw = 5, nw = 9, ne = 10 and se = 6.
            var sw = y * (mapWidth + 1) + x;
            var nw = (y + 1) * (mapWidth + 1) + x;
            BuildQuad(tris, sw, nw, nw + 1, sw + 1);
        }
    }

    /// <summary>Eight triangles per listed cell on a half-cell grid, white inside the area and black on its border.</summary>
    public static Mesh BuildOctoadMesh(int[,] map, IReadOnlyList<int> validIDs, string name)
    {
        int w = map.GetLength(0),
            h = map.GetLength(1);
        var mesh = new Mesh { Name = string.Format("{0} ({1}x{2})", name, w, h) };
        // Each cell spans two half-cell steps and neighbours share their border vertices, so 3
        // cells need 7 vertices per row.
        var rowLength = 2 * w + 1;
        var positions = new Vector3[rowLength * (2 * h + 1)];
        for (var i = 0; i <= 2 * h; i++)
        for (var j = 0; j <= 2 * w; j++)
            positions[i * rowLength + j] = new Vector3(0.5f * j, 0f, 0.5f * i);
        var tris = new List<int>();
        var octoads = CalculateOctoadTris(tris, w, h, map, validIDs, 0);
        // Set ahead of Finish because DoOctoadEdgeColors sizes its colour array from
        // mesh.Positions.
        mesh.Positions = positions;
        DoOctoadEdgeColors(ref mesh, octoads);
        Finish(mesh, positions, tris, mesh.Colors);
        return mesh;
    }

    /// <summary>
    /// Appends the triangles and returns the octoads by cell, with null for a cell that is not
    /// listed; the edge colouring relies on those nulls. vertOffset shifts every index, for a grid
    /// that does not start at vertex 0.
    /// </summary>
    public static Octoad?[,] CalculateOctoadTris(
        List<int> tris,
        int mapWidth,
        int mapHeight,
        int[,] map,
        IReadOnlyList<int> validIDs,
        int vertOffset
    )
    {
        var octoads = new Octoad?[mapWidth, mapHeight];
        var r = 2 * mapWidth + 1;
        for (var y = 0; y < mapHeight; y++)
        for (var x = 0; x < mapWidth; x++)
        {
            if (!MapHelper.Contains(validIDs, map[x, y]))
                continue;
            // b is the cell's low-x, low-z corner. With mapWidth = 3, r = 7 and no offset, cell
            // (1, 1) has b = 16 and its centre V4 = 24, which is row 3, column 3, at (1.5, 0,
            // 1.5).
            var b = 2 * y * r + 2 * x + vertOffset;
            var o = new Octoad(
                x,
                y,
                b,
                b + 1,
                b + 2,
                b + r,
                b + r + 1,
                b + r + 2,
                b + 2 * r,
                b + 2 * r + 1,
                b + 2 * r + 2
            );
            BuildOctoad(tris, o);
            octoads[x, y] = o;
        }
        return octoads;
    }

    /// <summary>Each quarter is split along the diagonal that misses the centre, so the inner diagonals form a diamond.</summary>
    public static void BuildOctoad(List<int> tris, Octoad o)
    {
        // The diamond is V1, V3, V7, V5. When only corner V0 is black, the fade stays inside
        // triangle V0, V3, V1 and the rest of the cell remains white.
        tris.AddRange([o.V0, o.V3, o.V1, o.V1, o.V3, o.V4, o.V1, o.V5, o.V2, o.V1, o.V4, o.V5]);
        tris.AddRange([o.V3, o.V6, o.V7, o.V3, o.V7, o.V4, o.V4, o.V7, o.V5, o.V5, o.V7, o.V8]);
    }

    /// <summary>A vertex is white exactly when every cell sharing it has an octoad; the area's border stays black.</summary>
    public static void DoOctoadEdgeColors(ref Mesh mesh, Octoad?[,] octoads)
    {
        var colors = new Vector4[mesh.Positions.Length];
        Array.Fill(colors, Black);
        for (var y = 0; y < octoads.GetLength(1); y++)
        for (var x = 0; x < octoads.GetLength(0); x++)
        {
            // Looking left and towards low y is enough: this cell's V5 is the right neighbour's
            // V3, its V7 is the V1 of the cell above, and its V8 is the V0 of the diagonal cell,
            // so those cells whiten them in their turn.
            if (octoads[x, y] is not { } o)
                continue;
            colors[o.V4] = White;
            var left = TryGetOctoad(octoads, x - 1, y, out _);
            if (left)
                colors[o.V3] = White;
            if (TryGetOctoad(octoads, x, y - 1, out _))
            {
                colors[o.V1] = White;
                // Four cells share V0, so the left, lower and diagonal neighbours must all be
                // present beside this one.
                if (left && TryGetOctoad(octoads, x - 1, y - 1, out _))
                    colors[o.V0] = White;
            }
        }
        mesh.Colors = colors;
    }

    /// <summary>
    /// The fuzz cut into square slices, each a stack of raised copies for shell rendering; slices with no chosen cell
    /// are dropped.
    /// </summary>
    public static List<Mesh> BuildGroundFuzzMesh(
        int sliceSize,
        int[,] map,
        IReadOnlyList<int> validIDs,
        int clones,
        float cloneOffset
    )
    {
        int w = map.GetLength(0),
            h = map.GetLength(1);
        // Rounding up keeps the remainder: w = 10 and sliceSize = 4 give 3 slices, the last of
        // them only 2 cells wide through the Math.Min below.
        var nX = (int)MathF.Ceiling(w / (float)sliceSize);
        var nY = (int)MathF.Ceiling(h / (float)sliceSize);
        Log.Info("Building Fuzz mesh... " + nX + "x" + nY + " slices. ");
        var result = new List<Mesh>();
        for (var i = 0; i < nY; i++)
        for (var j = 0; j < nX; j++)
        {
            int xOffset = j * sliceSize,
                yOffset = i * sliceSize;
            var slice = BuildGroundFuzzMesh(
                map,
                xOffset,
                yOffset,
                Math.Min(sliceSize, w - xOffset),
                Math.Min(sliceSize, h - yOffset),
                validIDs,
                clones,
                cloneOffset
            );
            if (slice.VertexCount > 0)
                result.Add(slice);
        }
        Log.Info("Created sliced fuzz meshes " + result.Count);
        return result;
    }

    /// <summary>
    /// One fuzz slice. Unreferenced grid vertices are dropped, so a slice without a chosen cell ends with no vertex;
    /// each of the <paramref name="clones"/> layers above the base is raised by one more <paramref name="cloneOffset"/>.
    /// </summary>
    public static Mesh BuildGroundFuzzMesh(
        int[,] map,
        int xOffset,
        int yOffset,
        int sliceWidth,
        int sliceHeight,
        IReadOnlyList<int> validIDs,
        int clones,
        float cloneOffset
    )
    {
        var mesh = new Mesh
        {
            Name = "GroundFuzz(" + xOffset + ", " + yOffset + "). Size: " + sliceWidth + "x" + sliceHeight,
        };
        var positions = new List<Vector3>((sliceWidth + 1) * (sliceHeight + 1));
        var colors = new List<Vector4>(positions.Capacity);
        for (var n = 0; n <= sliceHeight; n++)
        for (var i = 0; i <= sliceWidth; i++)
        {
            // Vertices carry map coordinates, not slice coordinates, so the slices line up without
            // being moved.
            positions.Add(new Vector3(xOffset + i, 0f, yOffset + n));
            colors.Add(White);
        }
        var tris = new List<int>();
        CalculateSliceTris(tris, colors, xOffset, yOffset, sliceWidth, sliceHeight, map, validIDs, [0]);
        // Must run before the layers are copied, since the copies repeat whatever vertices are
        // left and shift their indices by that count.
        DropUnreferenced(positions, colors, tris);
        // Both counts are taken before the loop because the lists grow in it, and each layer
        // copies the base only. One cell with clones = 2 has count = 4 and baseTris = 6, and ends
        // with 12 vertices and 18 indices; base index 3 becomes 11 in layer 2.
        var count = positions.Count;
        var baseTris = tris.Count;
        for (var c = 1; c <= clones && count > 0; c++)
        {
            var lift = new Vector3(0f, c * cloneOffset, 0f);
            for (var v = 0; v < count; v++)
            {
                positions.Add(positions[v] + lift);
                colors.Add(colors[v]);
            }
            for (var t = 0; t < baseTris; t++)
                tris.Add(tris[t] + c * count);
        }
        Finish(mesh, positions.ToArray(), tris, colors.ToArray());
        return mesh;
    }

    /// <summary>The quads of one slice; a corner turns black where the fuzz ends beside it or at the map's border.</summary>
    public static void CalculateSliceTris(
        List<int> tris,
        List<Vector4> colors,
        int xOffset,
        int yOffset,
        int sliceWidth,
        int sliceHeight,
        int[,] map,
        IReadOnlyList<int> validIDs,
        IReadOnlyList<int> neighborIds
    )
    {
        for (var r = 0; r < sliceHeight; r++)
        for (var k = 0; k < sliceWidth; k++)
        {
            // The map is read at x and y, while vertex indices use the slice's own k and r. With
            // sliceWidth = 4, k = 1 and r = 2 give sw = 11 and nw = 16.
            int x = xOffset + k,
                y = yOffset + r;
            if (!MapHelper.Contains(validIDs, map[x, y]))
                continue;
            var sw = r * (sliceWidth + 1) + k;
            var nw = sw + sliceWidth + 1;
            int ne = nw + 1,
                se = sw + 1;
            // Corners start white and are only ever turned black here, so one chosen cell with a
            // matching neighbour is enough to darken a vertex it shares with others in the slice.
            if (MapHelper.CheckNeighborDirection(x, y, map, neighborIds, true, EFacing.SW))
                colors[sw] = Black;
            if (MapHelper.CheckNeighborDirection(x, y, map, neighborIds, true, EFacing.SE))
                colors[se] = Black;
            if (MapHelper.CheckNeighborDirection(x, y, map, neighborIds, true, EFacing.NW))
                colors[nw] = Black;
            if (MapHelper.CheckNeighborDirection(x, y, map, neighborIds, true, EFacing.NE))
                colors[ne] = Black;
            BuildQuad(tris, sw, nw, ne, se);
        }
    }

    /// <summary>
    /// Compacts the three lists in place, numbering vertices by first use. Indices 5, 9, 10, 5, 10,
    /// 6 become 0, 1, 2, 0, 2, 3, and four vertices remain. With no triangles, both vertex lists
    /// end empty.
    /// </summary>
    private static void DropUnreferenced(List<Vector3> positions, List<Vector4> colors, List<int> tris)
    {
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var kept = 0;
        foreach (var index in tris)
            if (remap[index] < 0)
                remap[index] = kept++;
        var newPositions = new Vector3[kept];
        var newColors = new Vector4[kept];
        for (var i = 0; i < remap.Length; i++)
        {
            if (remap[i] < 0)
                continue;
            newPositions[remap[i]] = positions[i];
            newColors[remap[i]] = colors[i];
        }
        // Rewritten only after remap is complete, as tris still holds the old indices until here.
        for (var t = 0; t < tris.Count; t++)
            tris[t] = remap[tris[t]];
        positions.Clear();
        positions.AddRange(newPositions);
        colors.Clear();
        colors.AddRange(newColors);
    }

    /// <summary>Sets the arrays; every face of these flat meshes points up, so every normal is +y.</summary>
    private static void Finish(Mesh mesh, Vector3[] positions, List<int> tris, Vector4[]? colors)
    {
        mesh.Positions = positions;
        mesh.Indices = tris.ToArray();
        // Null leaves the mesh's colours untouched, as for the plain ground.
        if (colors != null)
            mesh.Colors = colors;
        var normals = new Vector3[positions.Length];
        Array.Fill(normals, Vector3.UnitY);
        mesh.Normals = normals;
        mesh.Changed();
    }
}
