/*
 * Checks the vertex, index and colour arrays that MeshBuilder makes from small int[x, y] maps. The
 * ground mesh uses whole-cell corners, the octoad mesh a grid of half cells, and the fuzz mesh
 * splits the map into slices with stacked layers. Vertices run row by row, so expected indices are
 * y times the row length plus x.
 */
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class MeshBuilderTests
{
    private static readonly Vector4 White = new(1, 1, 1, 1);
    private static readonly Vector4 Black = new(0, 0, 0, 1);

    [Fact]
    public void The_ground_mesh_has_a_quad_per_chosen_cell_on_the_full_corner_grid()
    {
        var map = new int[3, 2];
        map[0, 0] = 2;
        map[2, 1] = 1;
        var mesh = MeshBuilder.BuildGround(map, [1, 2, 3, 4]);
        Assert.Equal("GroundMesh(3x2)", mesh.Name);
        Assert.Equal(12, mesh.VertexCount);
        // Three cells need four corners per row, so cell (0, 0) uses corners 0, 4, 5 and 1, and
        // cell (2, 1) starts at 1 × 4 + 2 = 6. The order within the triangles matters, since it
        // decides which side faces up.
        Assert.Equal([0, 4, 5, 0, 5, 1, 6, 10, 11, 6, 11, 7], mesh.Indices);
        Assert.Equal(new Vector3(3, 0, 2), mesh.Positions[11]);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));

        // The vertices depend on the map size alone; with no cell chosen, only the triangles are
        // missing.
        var empty = MeshBuilder.BuildGround(new int[3, 2], [1]);
        Assert.Equal(12, empty.VertexCount);
        Assert.Empty(empty.Indices);
    }

    [Fact]
    public void A_lone_octoad_lights_only_its_centre_and_two_side_by_side_share_a_white_middle()
    {
        var lone = new int[3, 3];
        lone[1, 1] = 4;
        var mesh = MeshBuilder.BuildOctoadMesh(lone, [3, 4], "Ice");
        Assert.Equal("Ice (3x3)", mesh.Name);
        // Half-cell steps give 2 × 3 + 1 = 7 vertices per side, hence 49. The single cell takes 8
        // triangles, or 24 indices.
        Assert.Equal(49, mesh.VertexCount);
        Assert.Equal(24, mesh.Indices.Length);
        var centre = 3 * 7 + 3; // half-cell (3, 3) is the middle of cell (1, 1)
        Assert.Equal(White, mesh.Colors[centre]);
        Assert.Single(mesh.Colors, c => c == White);

        var pair = new int[2, 1];
        pair[0, 0] = pair[1, 0] = 3;
        var two = MeshBuilder.BuildOctoadMesh(pair, [3], "Hot");
        // Two cells side by side need 2 × 2 + 1 = 5 vertices per row, in three rows.
        const int row = 5;
        Assert.Equal(White, two.Colors[row + 1]); // centre of the left cell
        Assert.Equal(White, two.Colors[row + 2]); // the shared middle vertex
        Assert.Equal(White, two.Colors[row + 3]);
        Assert.Equal(Black, two.Colors[2]); // shared corners on the area's border stay black
        Assert.Equal(Black, two.Colors[2 * row + 2]);
        Assert.Equal(3, two.Colors.Count(c => c == White));
    }

    [Fact]
    public void Fuzz_slices_narrow_at_the_far_sides_stack_their_clones_and_fade_at_every_border()
    {
        var map = new int[5, 3];
        for (var x = 0; x < 5; x++)
        for (var y = 0; y < 3; y++)
            map[x, y] = 2;
        map[4, 2] = 0;
        // Slices are 4 cells wide, so the fifth column falls into a second slice that is 1 cell
        // wide.
        var slices = MeshBuilder.BuildGroundFuzzMesh(4, map, [1, 2], clones: 2, cloneOffset: 0.1f);
        Assert.Equal(2, slices.Count);
        Assert.Equal("GroundFuzz(0, 0). Size: 4x3", slices[0].Name);
        Assert.Equal("GroundFuzz(4, 0). Size: 1x3", slices[1].Name);

        // A full 1 × 3 slice would have eight corners, but the two touching only the unchosen cell
        // (4, 2) are left out. Two clones plus the base layer make 3 × 6 = 18 vertices, the
        // highest at 2 × 0.1.
        var narrow = slices[1]; // cells (4,0) and (4,1): six corner vertices, three layers
        Assert.Equal(18, narrow.VertexCount);
        Assert.Equal(3 * 2 * 6, narrow.Indices.Length);
        Assert.Equal(0.2f, narrow.Positions.Max(p => p.Y), 4);
        Assert.All(narrow.Colors, c => Assert.Equal(Black, c)); // on the map's border, every corner fades

        var open = new int[6, 6];
        for (var x = 0; x < 6; x++)
        for (var y = 0; y < 6; y++)
            open[x, y] = 2;
        // With zero clones there is one layer, so white vertices are not counted several times.
        var whole = Assert.Single(MeshBuilder.BuildGroundFuzzMesh(6, open, [2], 0, 0.1f));
        // Corners shared only by inner cells keep their fuzz: the 3 × 3 vertices from (2, 2) to (4, 4).
        Assert.Equal(9, whole.Colors.Count(c => c == White));
        Assert.Equal(White, whole.Colors[3 * 7 + 3]);
        // A map without any chosen cell yields no slices at all, not empty ones.
        Assert.Empty(MeshBuilder.BuildGroundFuzzMesh(4, new int[5, 3], [1, 2], 2, 0.1f));
    }
}
