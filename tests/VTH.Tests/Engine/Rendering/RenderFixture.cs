/*
 * Builds the cameras, meshes and renderers that draw-list tests need, and finds the draw group
 * they end up in. A test opens a host, adds objects, steps the host and then calls GroupOf, which
 * reads RenderWorld.Frame. The meshes and materials are static and shared between tests, so a test
 * that reshapes a mesh needs one of its own.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

/// <summary>Small scenes for the draw-list tests: a camera, unit cubes, two materials.</summary>
internal static class RenderFixture
{
    public static readonly Mesh Cube = MakeCube("cube");
    public static readonly Mesh OtherCube = MakeCube("other cube");
    public static readonly RenderMaterial Rock = new(ShaderKind.Rock, "rock");
    public static readonly RenderMaterial Glass = new(ShaderKind.Transparent, "glass");
    public static readonly RenderMaterial Glow = new(ShaderKind.Additive, "glow");

    /// <summary>A camera at the position looking along +z unless turned.</summary>
    public static Camera AddCamera(Vector3 position, Quaternion? rotation = null)
    {
        var node = new Node("camera");
        node.Transform.Position = position;
        node.Transform.Rotation = rotation ?? Quaternion.Identity;
        return node.AddComponent<Camera>();
    }

    public static MeshRenderer AddCube(Vector3 position, Mesh? mesh = null, RenderMaterial? material = null)
    {
        var node = new Node("cube");
        node.Transform.Position = position;
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Cube;
        r.Material = material ?? Rock;
        return r;
    }

    /// <summary>
    /// Throws when no group has this pair, so a missing draw fails with both names instead of as a
    /// null later on.
    /// </summary>
    public static DrawGroup GroupOf(Mesh mesh, RenderMaterial material)
    {
        foreach (var g in RenderWorld.Frame.Groups)
            if (g.Mesh == mesh && g.Material == material)
                return g;
        throw new InvalidOperationException($"no group for {mesh.Name} with {material.Name}");
    }

    /// <summary>
    /// One triangle is enough: its points include the opposite corners (-0.5, -0.5, -0.5) and (0.5,
    /// 0.5, 0.5), so it has the bounds of a unit cube.
    /// </summary>
    private static Mesh MakeCube(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Positions = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2],
        };
        mesh.Changed();
        return mesh;
    }
}
