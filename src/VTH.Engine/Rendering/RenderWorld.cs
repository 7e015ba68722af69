namespace VTH.Engine;

/// <summary>
/// Keeps every enabled renderer in a grid of chunks over the ground plane and builds the frame's draw list from
/// them once per frame, in the pre-render phase. Only renderers whose transform, mesh or values changed are
/// revisited; when nothing changed and the camera stayed, the previous groups stand.
/// </summary>
public static partial class RenderWorld
{
    /// <summary>Side of a culling chunk in world units.</summary>
    public const float ChunkSize = 16f;

    /// <summary>Order within the pre-render phase: after layout and effects have placed things.</summary>
    public const int BuildOrder = 1000;

    private static readonly List<MeshRenderer> Renderers = new();

    /// <summary>Renderers that moved or changed since the last build; a renderer is in it at most once.</summary>
    private static readonly List<MeshRenderer> Pending = new();
    private static readonly List<Chunk> Chunks = new();
    private static readonly Dictionary<(int, int), int> ChunkIndex = new();
    private static readonly Dictionary<(Mesh, RenderMaterial), int> GroupIndex = new();
    private static readonly List<InstanceBatch> AllBatches = new();
    private static readonly List<QuadBatch> AllQuads = new();
    private static readonly List<LineStrip> AllLines = new();
    private static readonly List<RenderFeature> Features = new();
    private static bool _installed;
    private static Matrix4x4 _lastViewProjection;
    private static DrawGroup? _shadowGroup;

    /// <summary>Counts the times groups were dropped and the rest numbered afresh.</summary>
    private static int _groupEpoch;

    /// <summary>Set when anything that feeds the draw list changed since the last build.</summary>
    internal static bool Changed = true;

    public static RenderFrame Frame { get; private set; } = new();

    /// <summary>Renderers currently enabled, any chunk.</summary>
    public static int RendererCount => Renderers.Count;

    public static int ChunkCount => Chunks.Count;

    /// <summary>Chunks whose box met the camera's view in the last build.</summary>
    public static int VisibleChunks { get; private set; }

    /// <summary>The flat unit quad blob shadows are drawn with (x and z from −0.5 to 0.5, uvs 0..1).</summary>
    public static Mesh ShadowMesh { get; } = MakeShadowMesh();

    public static RenderMaterial ShadowMaterial { get; } = new(ShaderKind.BlobShadow, "Blob shadow") { Order = -100 };

    static RenderWorld() => Statics.Register("RenderWorld", Reset);

    /// <summary>Hooks the build into the frame and the settings reset into single-scene loads; repeat calls do nothing.</summary>
    public static void EnsureInstalled()
    {
        if (_installed)
            return;
        _installed = true;
        Loop.Hook(LoopPhase.PreRender, BuildOrder, Build);
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode != SceneLoadMode.Single)
            return;
        RenderSettings.Reset();
        PruneGroups();
    }

    public static void Add(InstanceBatch batch) => AddOnce(AllBatches, batch);

    public static void Remove(InstanceBatch batch) => Changed |= AllBatches.Remove(batch);

    /// <summary>Adds a feature to the forward renderer and lets it make its passes; a second add does nothing.</summary>
    public static void AddFeature(RenderFeature feature)
    {
        if (Features.Contains(feature))
            return;
        Features.Add(feature);
        feature.Create();
    }

    public static void RemoveFeature(RenderFeature feature) => Features.Remove(feature);

    public static IReadOnlyList<RenderFeature> RenderFeatures => Features;

    public static void Add(QuadBatch batch) => AddOnce(AllQuads, batch);

    public static void Remove(QuadBatch batch) => Changed |= AllQuads.Remove(batch);

    public static void Add(LineStrip line) => AddOnce(AllLines, line);

    public static void Remove(LineStrip line) => Changed |= AllLines.Remove(line);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (list.Contains(item))
            return;
        list.Add(item);
        Changed = true;
    }

    internal static void Add(MeshRenderer r)
    {
        if (r.Slot >= 0)
            return;
        // Its group was numbered before groups were dropped or moved: it looks its group up again.
        if (r.GroupEpoch != _groupEpoch)
            r.GroupDirty = true;
        r.Slot = Renderers.Count;
        Renderers.Add(r);
        r.Dirty = true;
        r.SeenTransformVersion = -1;
        Changed = true;
        Enqueue(r);
    }

    /// <summary>Puts an enabled renderer in the queue of those the next build revisits.</summary>
    internal static void Enqueue(MeshRenderer r)
    {
        if (r.Queued || r.Slot < 0)
            return;
        r.Queued = true;
        Pending.Add(r);
    }

    internal static void Remove(MeshRenderer r)
    {
        if (r.Slot < 0)
            return;
        var last = Renderers[^1];
        Renderers[r.Slot] = last;
        last.Slot = r.Slot;
        Renderers.RemoveAt(Renderers.Count - 1);
        r.Slot = -1;
        LeaveChunk(r);
        Changed = true;
    }

    /// <summary>A renderer gone for good, or about to join another group: it looks its group up again when it is placed.</summary>
    internal static void LeaveGroup(MeshRenderer r) => r.GroupDirty = true;

    /// <summary>True when the box may be seen by the main camera (false when there is none).</summary>
    public static bool IsInView(BoundingBox box)
    {
        var cam = Camera.Main;
        return cam != null && cam.Frustum.Intersects(box);
    }

    private static void Reset()
    {
        foreach (var r in Renderers)
        {
            r.Slot = r.ChunkIndex = r.IndexInChunk = r.GroupIndex = -1;
            r.GroupDirty = r.Dirty = true;
        }
        foreach (var r in Pending)
            r.Queued = false;
        Pending.Clear();
        Transform.ClearMoveLog();
        Renderers.Clear();
        Chunks.Clear();
        ChunkIndex.Clear();
        GroupIndex.Clear();
        AllBatches.Clear();
        AllQuads.Clear();
        AllLines.Clear();
        Features.Clear();
        Camera.ResetAll();
        Light.EnabledLights.Clear();
        _installed = false;
        _shadowGroup = null;
        _groupEpoch = 0;
        _lastViewProjection = default;
        _seenPoseVersion = _seenMeshVersion = -1;
        VisibleChunks = 0;
        Changed = true;
        Frame = new RenderFrame();
    }

    private static Mesh MakeShadowMesh()
    {
        var mesh = new Mesh
        {
            Name = "Blob shadow",
            Positions = [new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Colors = [Vector4.One, Vector4.One, Vector4.One, Vector4.One],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.Changed();
        return mesh;
    }

    /// <summary>
    /// A cell of the culling grid: the renderers whose bounds centre lies in it, with the values the cull reads kept
    /// side by side in arrays, so that a frame's walk stays in a few blocks of memory.
    /// </summary>
    private sealed class Chunk
    {
        public MeshRenderer[] Owners = new MeshRenderer[16];
        public InstanceData[] Instances = new InstanceData[16];
        public BoundingBox[] Bounds = new BoundingBox[16];
        public int[] Groups = new int[16];
        public bool[] Shadows = new bool[16];

        /// <summary>Each caster's blob radius, kept here so that the cull reads no renderer.</summary>
        public float[] ShadowRadii = new float[16];
        public int[] Layers = new int[16];
        public bool[] Seen = new bool[16];
        public int Count;
        public (int, int) Key;
        public BoundingBox Box;
        public bool HasBox;

        public int Add(MeshRenderer r)
        {
            if (Count == Owners.Length)
                Grow();
            Owners[Count] = r;
            Seen[Count] = false;
            return Count++;
        }

        /// <summary>
        /// Doubles the room. A chunk that a crowd has moved on from keeps the room it grew to, so when one has twice
        /// this chunk's room and holds no more than this chunk's, the two trade their arrays, each keeping its entries
        /// at their places; the smallest room that serves is taken. Only when none serves are arrays made.
        /// </summary>
        private void Grow()
        {
            var size = Count * 2;
            Chunk? donor = null;
            foreach (var other in Chunks)
                if (
                    other != this
                    && other.Owners.Length >= size
                    && other.Count <= Count
                    && (donor == null || other.Owners.Length < donor.Owners.Length)
                )
                    donor = other;
            if (donor != null)
            {
                TradeArrays(donor);
                return;
            }
            Array.Resize(ref Owners, size);
            Array.Resize(ref Instances, size);
            Array.Resize(ref Bounds, size);
            Array.Resize(ref Groups, size);
            Array.Resize(ref Shadows, size);
            Array.Resize(ref ShadowRadii, size);
            Array.Resize(ref Layers, size);
            Array.Resize(ref Seen, size);
        }

        /// <summary>
        /// Trades arrays with a chunk whose entries fit in this one's room: each chunk's entries go with it to the
        /// same places. Past its entries a chunk's owners are empty, so the smaller arrays hold none of this one's.
        /// </summary>
        private void TradeArrays(Chunk other)
        {
            var n = Count;
            Trade(ref Owners, ref other.Owners, n);
            Trade(ref Instances, ref other.Instances, n);
            Trade(ref Bounds, ref other.Bounds, n);
            Trade(ref Groups, ref other.Groups, n);
            Trade(ref Shadows, ref other.Shadows, n);
            Trade(ref ShadowRadii, ref other.ShadowRadii, n);
            Trade(ref Layers, ref other.Layers, n);
            Trade(ref Seen, ref other.Seen, n);
        }

        private static void Trade<T>(ref T[] mine, ref T[] theirs, int count)
        {
            var a = mine.AsSpan(0, count);
            var b = theirs.AsSpan(0, count);
            for (var i = 0; i < count; i++)
                (a[i], b[i]) = (b[i], a[i]);
            (mine, theirs) = (theirs, mine);
        }

        /// <summary>Swaps the last entry into the hole.</summary>
        public void RemoveAt(int i)
        {
            var last = --Count;
            if (i != last)
            {
                Owners[i] = Owners[last];
                Instances[i] = Instances[last];
                Bounds[i] = Bounds[last];
                Groups[i] = Groups[last];
                Shadows[i] = Shadows[last];
                ShadowRadii[i] = ShadowRadii[last];
                Layers[i] = Layers[last];
                Seen[i] = Seen[last];
                Owners[i].IndexInChunk = i;
            }
            Owners[last] = null!;
        }

        /// <summary>Copies what the cull reads from the renderer.</summary>
        public void Store(MeshRenderer r)
        {
            var i = r.IndexInChunk;
            Instances[i] = r.Instance;
            Bounds[i] = r.WorldBounds;
            Groups[i] = r.GroupIndex;
            Shadows[i] = r.CastsShadow;
            ShadowRadii[i] = r.ShadowRadius;
            Layers[i] = r.NodeLayer;
        }
    }
}
