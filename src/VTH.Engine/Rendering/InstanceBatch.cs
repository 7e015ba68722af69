namespace VTH.Engine;

/// <summary>
/// A fixed-capacity set of copies that its owner fills itself (thousands of pickups, say), drawn in one call
/// while it is registered with <see cref="RenderWorld.Add(InstanceBatch)"/>. Never culled: the owner knows best.
/// </summary>
public sealed class InstanceBatch
{
    public InstanceBatch(Mesh mesh, RenderMaterial material, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Mesh = mesh;
        Material = material;
        Instances = new InstanceData[capacity];
        for (var i = 0; i < capacity; i++)
            Instances[i] = InstanceData.At(Matrix4x4.Identity);
    }

    public Mesh Mesh { get; set; }
    public RenderMaterial Material { get; set; }

    /// <summary>Copies 0 to <see cref="Count"/> − 1 are drawn.</summary>
    public InstanceData[] Instances { get; }

    public int Capacity => Instances.Length;

    private int _count;

    public int Count
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, Instances.Length);
    }

    public bool Visible { get; set; } = true;

    /// <summary>Places copy i at a position with a uniform scale; its other values stay.</summary>
    public void SetPosition(int index, Vector3 position, float scale = 1f) =>
        Instances[index].World = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}

/// <summary>All the copies of one mesh with one material in this frame's draw list: one instanced draw.</summary>
public sealed class DrawGroup
{
    private InstanceData[] _instances = new InstanceData[16];

    internal DrawGroup(Mesh mesh, RenderMaterial material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public RenderMaterial Material { get; }

    public int Count { get; private set; }

    public ReadOnlySpan<InstanceData> Instances => _instances.AsSpan(0, Count);

    /// <summary>The backing array, for uploading without a copy; entries past <see cref="Count"/> are stale.</summary>
    public InstanceData[] Buffer => _instances;

    internal void Clear() => Count = 0;

    internal void Add(in InstanceData data)
    {
        if (Count == _instances.Length)
            Array.Resize(ref _instances, _instances.Length * 2);
        _instances[Count++] = data;
    }

    public override string ToString() => $"{Mesh.Name} × {Count} ({Material.Name})";
}
