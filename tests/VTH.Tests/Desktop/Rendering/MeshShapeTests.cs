using VTH.Content.Models;
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// The renderer culls back faces only on the closed pieces of a mesh, which come first in its triangles: a card, a
/// piece wound inside out or one with a face wound the wrong way keeps both sides.
/// </summary>
public class MeshShapeTests
{
    private static readonly Mesh Box = Shapes.Box(Vector3.One, Color.Hex("#808080")).Build("box");

    public enum Piece
    {
        Box,
        Card,
        InsideOut,
        OneFaceFlipped,
        MovingApart,
    }

    /// <summary>One piece, shifted off the others, as a mesh's positions, extra values and indices.</summary>
    private static (Vector3[] Positions, Vector4[] Extra, int[] Indices) Make(Piece piece, float shift)
    {
        var offset = new Vector3(shift, 0f, 0f);
        var positions = Box.Positions.Select(p => p + offset).ToArray();
        var extra = new Vector4[positions.Length];
        var indices = (int[])Box.Indices.Clone();
        switch (piece)
        {
            case Piece.Card:
                positions = [offset, offset + Vector3.UnitX, offset + Vector3.UnitZ, offset + Vector3.One];
                extra = new Vector4[4];
                indices = [0, 1, 2, 2, 1, 3];
                break;
            case Piece.InsideOut:
                for (var t = 0; t < indices.Length; t += 3)
                    (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
                break;
            case Piece.OneFaceFlipped:
                (indices[1], indices[2]) = (indices[2], indices[1]);
                break;
            case Piece.MovingApart:
                // The first face's corners swing with a limb: they part from the faces beside them.
                for (var k = 0; k < 3; k++)
                    extra[indices[k]] = new Vector4(0.25f, 1f, 0f, 0f);
                break;
        }
        return (positions, extra, indices);
    }

    private static Mesh Join(params Piece[] pieces)
    {
        var positions = new List<Vector3>();
        var extra = new List<Vector4>();
        var indices = new List<int>();
        for (var i = 0; i < pieces.Length; i++)
        {
            var (p, e, idx) = Make(pieces[i], 3f * i);
            indices.AddRange(idx.Select(k => k + positions.Count));
            positions.AddRange(p);
            extra.AddRange(e);
        }
        return new Mesh
        {
            Positions = positions.ToArray(),
            Extra = extra.ToArray(),
            Indices = indices.ToArray(),
        };
    }

    [Theory]
    [InlineData(Piece.Box, true)]
    [InlineData(Piece.Card, false)]
    [InlineData(Piece.InsideOut, false)]
    [InlineData(Piece.OneFaceFlipped, false)]
    [InlineData(Piece.MovingApart, false)]
    public void Only_a_closed_piece_wound_the_models_way_counts_as_closed(Piece piece, bool closed)
    {
        var mesh = Join(piece);
        var indices = mesh.Indices.ToList();

        var count = MeshShape.SortClosedFirst(mesh, indices);

        Assert.Equal(closed ? mesh.Indices.Length : 0, count);
        Assert.Equal(mesh.Indices, indices);
    }

    [Fact]
    public void The_closed_pieces_come_first_and_every_triangle_is_kept_as_wound()
    {
        var mesh = Join(Piece.Card, Piece.Box, Piece.OneFaceFlipped, Piece.Box);
        var indices = mesh.Indices.ToList();

        var count = MeshShape.SortClosedFirst(mesh, indices);

        var boxIndices = Box.Indices.Length;
        Assert.Equal(2 * boxIndices, count);
        var triangles = (IEnumerable<int> list) =>
            list.Chunk(3).Select(t => (t[0], t[1], t[2])).OrderBy(t => t).ToList();
        Assert.Equal(triangles(mesh.Indices), triangles(indices));
        // Both boxes' own corners (the second and the fourth piece), and none of the others', come first.
        var boxCorners = Box.Positions.Length;
        var cardCorners = 4;
        foreach (var k in indices.Take(count))
        {
            var inSecond = k >= cardCorners && k < cardCorners + boxCorners;
            var inFourth = k >= cardCorners + 2 * boxCorners;
            Assert.True(inSecond || inFourth, $"corner {k}");
        }
    }
}
