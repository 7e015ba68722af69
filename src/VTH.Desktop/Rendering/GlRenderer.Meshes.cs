using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    private const uint FirstInstanceAttribute = 5;

    private MeshGpu MeshFor(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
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
            SetVertexLayout();
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
            SetInstanceLayout();
            _gl.BindVertexArray(0);
            _meshes[mesh] = gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            gpu.Version = mesh.Version;
            Upload(mesh, gpu);
        }
        return gpu;
    }

    private void Upload(Mesh mesh, MeshGpu gpu)
    {
        var n = mesh.Positions.Length;
        var data = new float[n * VertexFloats];
        for (var i = 0; i < n; i++)
        {
            var o = i * VertexFloats;
            var p = mesh.Positions[i];
            var nm = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] : Vector4.One;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var e = i < mesh.Extra.Length ? mesh.Extra[i] : Vector4.Zero;
            data[o] = p.X;
            data[o + 1] = p.Y;
            data[o + 2] = p.Z;
            data[o + 3] = nm.X;
            data[o + 4] = nm.Y;
            data[o + 5] = nm.Z;
            data[o + 6] = c.X;
            data[o + 7] = c.Y;
            data[o + 8] = c.Z;
            data[o + 9] = c.W;
            data[o + 10] = uv.X;
            data[o + 11] = uv.Y;
            data[o + 12] = e.X;
            data[o + 13] = e.Y;
            data[o + 14] = e.Z;
            data[o + 15] = e.W;
        }
        _gl.BindVertexArray(gpu.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.Vbo);
        fixed (float* d = data)
            _gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(data.Length * sizeof(float)),
                d,
                BufferUsageARB.StaticDraw
            );
        fixed (int* idx = mesh.Indices)
            _gl.BufferData(
                BufferTargetARB.ElementArrayBuffer,
                (nuint)(mesh.Indices.Length * sizeof(int)),
                idx,
                BufferUsageARB.StaticDraw
            );
        gpu.IndexCount = mesh.Indices.Length;
        _gl.BindVertexArray(0);
    }

    /// <summary>Per-vertex attributes 0 to 4 from the bound array buffer.</summary>
    private void SetVertexLayout()
    {
        Attribute(0, 3, VertexStride, 0, 0);
        Attribute(1, 3, VertexStride, 3, 0);
        Attribute(2, 4, VertexStride, 6, 0);
        Attribute(3, 2, VertexStride, 10, 0);
        Attribute(4, 4, VertexStride, 12, 0);
    }

    /// <summary>Per-instance attributes 5 to 12: four matrix rows, colour, emission, params, motion.</summary>
    private void SetInstanceLayout()
    {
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
    }
}
