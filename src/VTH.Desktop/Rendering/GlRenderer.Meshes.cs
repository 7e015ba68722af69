/*
 * Keeps a GL copy of each mesh that is drawn and describes to GL how vertices and instances lie in
 * memory. A draw asks MeshFor, which builds the vertex array on first sight and calls Upload when
 * the mesh's version has moved on. The layouts set here are shared with the dynamic quads and
 * lines, so a change of vertex format has to reach both.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    private const uint FirstInstanceAttribute = 5;

    /// <summary>
    /// Scratch lists shared by the uploads; their contents mean something only while Upload runs.
    /// </summary>
    private readonly List<float> _packedVertices = new();
    private readonly List<int> _packedIndices = new();
    private readonly List<int> _meshIndices = new();

    private MeshGpu MeshFor(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            // The version starts at int.MinValue so that the comparison below normally finds a
            // difference and fills the new, still empty buffers.
            gpu = new MeshGpu
            {
                Vao = _gl.GenVertexArray(),
                Vbo = _gl.GenBuffer(),
                Ibo = _gl.GenBuffer(),
                Version = int.MinValue,
            };
            _gl.BindVertexArray(gpu.Vao);
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.Vbo);
            _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gpu.Ibo);
            // Attribute pointers remember the array buffer bound when they are set: the mesh's own
            // must be bound here, and the shared instance buffer before the instance layout.
            SetVertexLayout();
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
            SetInstanceLayout();
            _gl.BindVertexArray(0);
            _meshes[mesh] = gpu;
        }
        // Stamped on every request, because ForgetUnused deletes copies whose stamp has grown too
        // old.
        gpu.LastDrawn = _drawnFrames;
        if (gpu.Version != mesh.Version)
        {
            gpu.Version = mesh.Version;
            Upload(mesh, gpu);
        }
        return gpu;
    }

    private void Upload(Mesh mesh, MeshGpu gpu)
    {
        _meshIndices.Clear();
        _meshIndices.AddRange(mesh.Indices);
        // DrawInstanced splits the index buffer at this count, culling only the part before it, so
        // the sorted order has to survive the packing.
        gpu.ClosedIndexCount = MeshShape.SortClosedFirst(mesh, _meshIndices);
        MeshPacking.Pack(mesh, _packedVertices, _packedIndices, _meshIndices);
        var data = CollectionsMarshal.AsSpan(_packedVertices);
        var indices = CollectionsMarshal.AsSpan(_packedIndices);
        // The index buffer binding belongs to the vertex array, so binding the array also selects
        // the mesh's Ibo for the upload below.
        _gl.BindVertexArray(gpu.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.Vbo);
        fixed (float* d = data)
            _gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(data.Length * sizeof(float)),
                d,
                BufferUsageARB.StaticDraw
            );
        fixed (int* idx = indices)
            _gl.BufferData(
                BufferTargetARB.ElementArrayBuffer,
                (nuint)(indices.Length * sizeof(int)),
                idx,
                BufferUsageARB.StaticDraw
            );
        gpu.IndexCount = indices.Length;
        // Widened to long before multiplying, so large meshes cannot overflow an int.
        gpu.Bytes = (long)data.Length * sizeof(float) + (long)indices.Length * sizeof(int);
        _gl.BindVertexArray(0);
    }

    /// <summary>
    /// Per-vertex attributes from the bound array buffer: 0 position, 2 colour, 3 uv, 4 extra. There is no normal
    /// attribute: the fragment shader takes each facet's normal from the slope of its position.
    /// </summary>
    private void SetVertexLayout()
    {
        // Offsets count floats: 3 + 4 + 2 + 4 fill 13, the same order in which Vertex writes them.
        Attribute(0, 3, VertexStride, 0, 0);
        Attribute(2, 4, VertexStride, 3, 0);
        Attribute(3, 2, VertexStride, 7, 0);
        Attribute(4, 4, VertexStride, 9, 0);
    }

    /// <summary>Per-instance attributes 5 to 12: four matrix rows, colour, emission, params, motion.</summary>
    private void SetInstanceLayout()
    {
        // Each attribute takes four floats, so i = 7 sets attribute 12 at float 28; divisor 1
        // advances it once per copy instead of per vertex.
        for (uint i = 0; i < 8; i++)
            Attribute(FirstInstanceAttribute + i, 4, InstanceData.SizeInBytes, (int)i * 4, 1);
    }

    private void Attribute(uint index, int size, uint stride, int floatOffset, uint divisor)
    {
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(
            index,
            size,
            VertexAttribPointerType.Float,
            false,
            stride,
            (void*)(floatOffset * sizeof(float))
        );
        _gl.VertexAttribDivisor(index, divisor);
    }

    private sealed class MeshGpu
    {
        public uint Vao;
        public uint Vbo;
        public uint Ibo;
        public int IndexCount;
        public int Version;

        /// <summary>Indices of the closed pieces, which come first: their back faces never show.</summary>
        public int ClosedIndexCount;

        /// <summary>The drawn frame that last drew the mesh.</summary>
        public int LastDrawn;

        /// <summary>Bytes of its vertex and index buffers.</summary>
        public long Bytes;
    }
}
