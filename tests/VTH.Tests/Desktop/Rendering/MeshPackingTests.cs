/*
 * Packs meshes into flat vertex and index lists with MeshPacking.Pack and checks both the saving
 * and the content. One test reads each packed corner back through its index and compares it with
 * the source mesh; the other counts the distinct corners of a tiny fan whose answer can be worked
 * out by hand.
 */
using VTH.Content.Models;
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>Packing shares corners that agree in all but the normal and keeps every triangle as it was.</summary>
public class MeshPackingTests
{
    [Fact]
    public void A_faceted_model_shares_corners_and_every_triangle_keeps_its_corners_colours_and_weights()
    {
        var mesh = Creatures.Scuttler(Color.Hex("#3B3148"), Color.Hex("#1D1A24"));
        var vertices = new List<float>();
        var indices = new List<int>();

        var distinct = MeshPacking.Pack(mesh, vertices, indices);

        // Sharing must remove more than a third of the vertices; a packer that merged nothing
        // would pass the checks below.
        Assert.True(distinct < mesh.VertexCount * 2 / 3, $"{distinct} of {mesh.VertexCount}");
        Assert.Equal(distinct * MeshPacking.VertexFloats, vertices.Count);
        Assert.Equal(mesh.Indices.Length, indices.Count);
        for (var k = 0; k < indices.Count; k++)
        {
            // Indices count vertices, so they are scaled by VertexFloats to find the first float.
            // Position is at 0 to 2, colour at 3 to 6 and the extra values at 9 to 12; floats 7
            // and 8 are not compared.
            var o = indices[k] * MeshPacking.VertexFloats;
            var source = mesh.Indices[k];
            Assert.Equal(mesh.Positions[source], new Vector3(vertices[o], vertices[o + 1], vertices[o + 2]));
            Assert.Equal(
                mesh.Colors[source],
                new Vector4(vertices[o + 3], vertices[o + 4], vertices[o + 5], vertices[o + 6])
            );
            Assert.Equal(
                mesh.Extra[source],
                new Vector4(vertices[o + 9], vertices[o + 10], vertices[o + 11], vertices[o + 12])
            );
        }
    }

    [Fact]
    public void Corners_at_one_place_with_different_colours_stay_apart()
    {
        var b = new ModelBuilder();
        // The fan has nine corners at only five places. Merging by place alone would give 5,
        // merging nothing would give 9.
        b.Triangle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Color.Hex("#FF0000"));
        b.Triangle(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, Color.Hex("#00FF00"));
        b.Triangle(Vector3.Zero, -Vector3.UnitZ, -Vector3.UnitX, Color.Hex("#00FF00"));

        var distinct = MeshPacking.Pack(b.Build("fan"), new List<float>(), new List<int>());

        // Red keeps its three corners; the two green faces share the centre and their common edge corner.
        Assert.Equal(3 + 4, distinct);
    }
}
