/*
 * Checks that the model builder's shapes are sound geometry: closed, facing outwards, still so
 * after mirroring, and shaded by direction. Each test builds a mesh and walks its triangles. The
 * closedness test matches corners through Key, which rounds positions to a grid so that separate
 * vertices at one point compare equal.
 */
using VTH.Content.Models;

namespace VTH.Tests.Content.Models;

public class ModelKitTests
{
    private static readonly Color Stone = Color.Hex("#5A5F73");

    public static TheoryData<string, Func<ModelBuilder>> ClosedShapes =>
        new()
        {
            { "box", () => Shapes.Box(new Vector3(1, 2, 3), Stone) },
            { "bevelled box", () => Shapes.Box(new Vector3(1, 1, 1), Stone, 0.15f) },
            { "lump", () => Shapes.Lump(new Vector3(1, 0.6f, 0.8f), Stone, 1) },
            { "crystal", () => Shapes.Crystal(0.2f, 1f, Stone) },
            { "cylinder", () => Shapes.Cylinder(0.5f, 1f, Stone, 7, 0.3f) },
            { "jittered bevelled box", () => Shapes.Box(Vector3.One, Stone, 0.1f).Jitter(0.05f, 7) },
        };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shapes_are_closed_and_face_outwards(string name, Func<ModelBuilder> make)
    {
        var mesh = make().Build(name);
        var edges = new Dictionary<(Key, Key), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        for (var k = 0; k < 3; k++)
        {
            // Vertices are read at t + k without going through Indices, so this relies on Build
            // giving each triangle three vertices of its own, in order.
            var a = Key.Of(mesh.Positions[t + k]);
            var b = Key.Of(mesh.Positions[t + (k + 1) % 3]);
            // Sorting the ends makes an edge the same key from either side. In a closed surface
            // two triangles share each edge: 12 triangles make 36 uses of 18 edges, while a hole
            // leaves edges used once.
            var edge = a.CompareTo(b) < 0 ? (a, b) : (b, a);
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        Assert.All(edges.Values, count => Assert.Equal(2, count));

        // Every shape here is star-shaped about its bounds' centre, so a face looks away from it.
        var centre = mesh.Bounds.Center;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var mid = (mesh.Positions[t] + mesh.Positions[t + 1] + mesh.Positions[t + 2]) / 3f;
            Assert.True(Vector3.Dot(mesh.Normals[t], mid - centre) > 0, $"{name}: face {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Mirror_keeps_faces_outwards_and_doubles_the_triangles()
    {
        var half = Shapes.Box(new Vector3(0.5f, 1, 1), Stone).Transform(Matrix4x4.CreateTranslation(0.5f, 0, 0));
        // Read before Mirror, so the comparison holds even if Mirror adds to the same builder.
        var count = half.TriangleCount;
        var mesh = half.Mirror().Build("pair");
        Assert.Equal(count * 2, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var mid = (mesh.Positions[t] + mesh.Positions[t + 1] + mesh.Positions[t + 2]) / 3f;
            // The halves sit around x = 0.5 and x = -0.5, and the sign of the face's middle tells
            // which one it belongs to. A reflection reverses winding, so uncorrected faces would
            // point inwards here.
            var boxCentre = new Vector3(MathF.Sign(mid.X) * 0.5f, 0, 0);
            Assert.True(Vector3.Dot(mesh.Normals[t], mid - boxCentre) > 0);
        }
    }

    [Fact]
    public void Shading_lightens_tops_and_darkens_sides()
    {
        var mesh = Shapes.Box(Vector3.One, Stone).ShadeByFacing().Build("shaded");
        // Takes the first face within about 8 degrees of the direction and reads only its red
        // channel, which is enough because the whole box starts from one colour.
        float Brightness(Vector3 facing)
        {
            for (var t = 0; t < mesh.Indices.Length; t += 3)
                if (Vector3.Dot(mesh.Normals[t], facing) > 0.99f)
                    return mesh.Colors[t].X;
            throw new InvalidOperationException("no such face");
        }
        Assert.True(Brightness(Vector3.UnitY) > Brightness(Vector3.UnitX));
        Assert.True(Brightness(Vector3.UnitX) > Brightness(-Vector3.UnitY));
    }

    private readonly record struct Key(int X, int Y, int Z) : IComparable<Key>
    {
        /// <summary>
        /// Rounds to steps of 0.0001, so 0.3 and 0.30000001 both become 3000.
        /// </summary>
        public static Key Of(Vector3 p) =>
            new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

        public int CompareTo(Key o) =>
            X != o.X ? X.CompareTo(o.X)
            : Y != o.Y ? Y.CompareTo(o.Y)
            : Z.CompareTo(o.Z);
    }
}
