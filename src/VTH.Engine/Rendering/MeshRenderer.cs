namespace VTH.Engine;

/// <summary>
/// Draws a mesh with a material at its node. Copies of one mesh and material are drawn together in one call;
/// per-renderer values (tint, emission, hit flash, frost, dither, motion) ride along with each copy.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private RenderMaterial? _material;
    private Vector4 _tint = Vector4.One;
    private Vector3 _emission;
    private float _hitFlash;
    private float _cryo;
    private float _dither = 1f;
    private float _offsetX;
    private float _offsetY;
    private CreatureMotion _motion;
    private Dictionary<int, float>? _floats;

    internal int Slot = -1;
    internal int GroupIndex = -1;
    internal int ChunkIndex = -1;
    internal int IndexInChunk = -1;
    internal long SeenTransformVersion = -1;
    internal int SeenMeshVersion = -1;
    internal bool Dirty = true;
    internal bool GroupDirty = true;

    /// <summary>The draw list's group numbering that <see cref="GroupIndex"/> belongs to.</summary>
    internal int GroupEpoch;

    /// <summary>Waiting in the draw list's queue of renderers to revisit.</summary>
    internal bool Queued;

    /// <summary>The copy's values, worked out anew, while the renderer waits to join its group and chunk.</summary>
    internal InstanceData Instance;

    /// <summary>The next renderer on the same node, in the node's chain that the move log walks.</summary>
    internal MeshRenderer? NextOnNode;

    /// <summary>Held in its node's chain of renderers while enabled.</summary>
    private bool _onNode;

    /// <summary>The node's layer, as of the renderer's last enabling or the node's last change of layer.</summary>
    internal int NodeLayer;

    internal void LayerChanged(int layer)
    {
        NodeLayer = layer;
        MarkDirty();
    }

    /// <summary>The node's transform, kept to save two hops per renderer in the per-frame walk.</summary>
    internal Transform CachedTransform = null!;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value)
                return;
            _mesh = value;
            RenderWorld.LeaveGroup(this);
            MarkDirty();
        }
    }

    public RenderMaterial? Material
    {
        get => _material;
        set
        {
            if (_material == value)
                return;
            _material = value;
            RenderWorld.LeaveGroup(this);
            MarkDirty();
        }
    }

    /// <summary>Multiplies the material's colour for this renderer only.</summary>
    public Vector4 Tint
    {
        get => _tint;
        set => Set(ref _tint, value);
    }

    /// <summary>Light this renderer emits on top of its material's.</summary>
    public Vector3 Emission
    {
        get => _emission;
        set => Set(ref _emission, value);
    }

    /// <summary>0..1: how white the renderer flashes when hit.</summary>
    public float HitFlash
    {
        get => _hitFlash;
        set => Set(ref _hitFlash, value);
    }

    public CreatureMotion Motion
    {
        get => _motion;
        set => Set(ref _motion, value);
    }

    private bool _castsShadow;
    private float _shadowRadius;

    /// <summary>Draws a soft disc on the ground under the renderer.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set
        {
            if (_castsShadow == value)
                return;
            _castsShadow = value;
            MarkDirty();
        }
    }

    /// <summary>Radius of the blob shadow in world units; 0 takes it from the bounds.</summary>
    public float ShadowRadius
    {
        get => _shadowRadius;
        set => Set(ref _shadowRadius, value);
    }

    /// <summary>Bit mask that cameras and passes may select on; 1 by default.</summary>
    public uint RenderingLayerMask { get; set; } = 1;

    /// <summary>World-space box around the mesh, as of the last frame built (or the last call to refresh).</summary>
    public BoundingBox WorldBounds { get; internal set; }

    /// <summary>True when the last frame built found the renderer inside the camera's view.</summary>
    public bool IsVisible => RenderWorld.WasSeen(this);

    /// <summary>
    /// Sets a per-renderer override by property id; the renderer reads hit flash, frost, dither and the ground offset.
    /// </summary>
    public void SetFloat(int id, float value)
    {
        if (id == ShaderProperty.HitFlash)
            HitFlash = value;
        else if (id == ShaderProperty.CryoFactor)
            Set(ref _cryo, value);
        else if (id == ShaderProperty.DitherAlpha)
            Set(ref _dither, value);
        else if (id == ShaderProperty.OffsetX)
            Set(ref _offsetX, value);
        else if (id == ShaderProperty.OffsetY)
            Set(ref _offsetY, value);
        else
        {
            _floats ??= new Dictionary<int, float>();
            _floats[id] = value;
        }
    }

    public float GetFloat(int id)
    {
        if (id == ShaderProperty.HitFlash)
            return _hitFlash;
        if (id == ShaderProperty.CryoFactor)
            return _cryo;
        if (id == ShaderProperty.DitherAlpha)
            return _dither;
        if (id == ShaderProperty.OffsetX)
            return _offsetX;
        if (id == ShaderProperty.OffsetY)
            return _offsetY;
        return _floats != null && _floats.TryGetValue(id, out var v) ? v : Material?.GetFloat(id) ?? 0f;
    }

    /// <summary>Drops every per-renderer override: tint, emission, flash, frost, dither and the other floats.</summary>
    public void ClearOverrides()
    {
        _tint = Vector4.One;
        _emission = Vector3.Zero;
        _hitFlash = 0f;
        _cryo = 0f;
        _dither = 1f;
        _offsetX = _offsetY = 0f;
        _floats?.Clear();
        MarkDirty();
    }

    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        Dirty = true;
        RenderWorld.Changed = true;
        RenderWorld.Enqueue(this);
    }

    /// <summary>Writes the copy's values: the world matrix given and the renderer's own.</summary>
    internal void FillInstance(in Matrix4x4 world, ref InstanceData into)
    {
        into.World = world;
        into.Color = _tint;
        into.Emission = new Vector4(_emission, _hitFlash);
        into.Params = new Vector4(_cryo, _dither, _offsetX, _offsetY);
        into.Motion = _motion.Packed;
    }

    protected internal override void OnEnabled()
    {
        RenderWorld.EnsureInstalled();
        CachedTransform = Transform;
        NodeLayer = Node.Layer;
        // A move of the node or of an ancestor logs the branch, and the build queues the renderers on it, so a frame
        // revisits only what moved instead of walking every renderer.
        if (!_onNode)
        {
            _onNode = true;
            CachedTransform.AddRenderer(this);
        }
        RenderWorld.Add(this);
    }

    protected internal override void OnDisabled() => Leave();

    protected internal override void OnDestroyed()
    {
        Leave();
        RenderWorld.LeaveGroup(this);
    }

    private void Leave()
    {
        if (_onNode && CachedTransform != null)
        {
            _onNode = false;
            CachedTransform.RemoveRenderer(this);
        }
        RenderWorld.Remove(this);
    }
}
