namespace VTH.Desktop.Rendering;

/// <summary>
/// Packs a mesh into the interleaved vertices the world shader reads. Faceted meshes repeat every corner once per
/// face; corners that agree in everything but the normal are stored once, since the shader takes the facet's normal
/// from the screen-space slope of the position. Software GL then shades each shared corner once.
/// </summary>
internal static class MeshPacking
{
    /// <summary>Floats per packed vertex: position 3, colour 4, uv 2, extra 4.</summary>
    public const int VertexFloats = 13;

    /// <summary>
    /// Fills packed vertices and indices, the triangles in the mesh's order or in the given order of its indices;
    /// returns the number of distinct vertices.
    /// </summary>
    public static int Pack(Mesh mesh, List<float> vertices, List<int> indices, List<int>? order = null)
    {
        vertices.Clear();
        indices.Clear();
        var seen = new Dictionary<Key, int>(mesh.Positions.Length);
        var remap = new int[mesh.Positions.Length];
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var key = new Key(
                mesh.Positions[i],
                i < mesh.Colors.Length ? mesh.Colors[i] : Vector4.One,
                i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero,
                i < mesh.Extra.Length ? mesh.Extra[i] : Vector4.Zero
            );
            if (!seen.TryGetValue(key, out var index))
            {
                index = seen.Count;
                seen.Add(key, index);
                Append(vertices, key);
            }
            remap[i] = index;
        }
        if (order != null)
            foreach (var i in order)
                indices.Add(remap[i]);
        else
            foreach (var i in mesh.Indices)
                indices.Add(remap[i]);
        return seen.Count;
    }

    private static void Append(List<float> v, in Key k)
    {
        v.Add(k.Position.X);
        v.Add(k.Position.Y);
        v.Add(k.Position.Z);
        v.Add(k.Color.X);
        v.Add(k.Color.Y);
        v.Add(k.Color.Z);
        v.Add(k.Color.W);
        v.Add(k.Uv.X);
        v.Add(k.Uv.Y);
        v.Add(k.Extra.X);
        v.Add(k.Extra.Y);
        v.Add(k.Extra.Z);
        v.Add(k.Extra.W);
    }

    private readonly record struct Key(Vector3 Position, Vector4 Color, Vector2 Uv, Vector4 Extra);
}
