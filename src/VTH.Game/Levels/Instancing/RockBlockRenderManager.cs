namespace VTH.Levels;

/// <summary>
/// Draws the bodies and three top variants of every rock block near the dwarf as instanced batches, from per-cell state
/// on a fixed 256 × 256 grid. Used only where instanced level drawing is switched on; here every block draws itself and
/// this stays idle. Blocks reach it through static calls keyed by their packed cell.
/// </summary>
public partial class RockBlockRenderManager : Component
{
    public const int CELL_INVALID = -1;
    public const int GRID_BITS = 8;
    public const int GRID_DIMENSION = 256;
    public const int GRID_CELL_COUNT = 65536;
    public const int GRID_MASK = 255;
    public const int CELL_PACKED_MASK = 65535;
    public const int TOP_VARIANT_COUNT = 3;

    /// <summary>Bytes per instance record.</summary>
    public const int INSTANCE_STRIDE = 8;

    /// <summary>Seconds.</summary>
    public const float PUNCH_DURATION = 0.2f;
    public const float PUNCH_MAGNITUDE = 0.25f;

    /// <summary>Oscillations per punch.</summary>
    public const float PUNCH_FREQUENCY = 7f;
    public const float DEFAULT_PUNCH_TIMESTAMP = -1000f;
    public const byte FLAG_REGISTERED = 1;
    public const byte FLAG_ALIVE = 2;
    public const byte FLAG_BODY_VISIBLE = 4;

    /// <summary>Registered and alive, both required.</summary>
    public const byte FLAG_VISIBLE_AND_ALIVE = 3;

    /// <summary>A source material's shader name must contain this for its renderer to be drawn instanced.</summary>
    public const string SOURCE_SHADER_NAME_FRAGMENT = "URP_Envrnmt_Blocks";

    public const string InstancesPropertyName = "_Instances";
    public const string GridOriginPropertyName = "_GridOrigin";
    public const string PunchDurationPropertyName = "_PunchDuration";
    public const string PunchMagnitudePropertyName = "_PunchMagnitude";
    public const string PunchFrequencyPropertyName = "_PunchFrequency";

    static RockBlockRenderManager() => Statics.Register(nameof(RockBlockRenderManager), () => Instance = null);

    /// <summary>The live renderer, set when it wakes and cleared when it is destroyed.</summary>
    public static RockBlockRenderManager? Instance { get; private set; }

    /// <summary>One instance as the shader reads it: packed cell and rotation, then the last punch time.</summary>
    public partial struct RockBlockInstance
    {
        /// <summary>Bits 0–7 grid x, 8–15 grid z, 16–17 quarter turns.</summary>
        public uint packedGridRot;

        /// <summary>Game time of the last punch, -1000 when none.</summary>
        public float punchTimestamp;

        public readonly uint CellOnly => packedGridRot & CELL_PACKED_MASK;

        public static uint Pack(int x, int z, int rotation) =>
            (uint)(x & GRID_MASK) | ((uint)(z & GRID_MASK) << GRID_BITS) | ((uint)(rotation & 3) << 16);
    }

    /// <summary>A mesh and material drawn for one set of instances.</summary>
    public partial class DrawSlot
    {
        public Mesh? mesh;
        public RenderMaterial? material;
        public uint renderingLayerMask;
        public int layer;
    }

    /// <summary>The second punch of a triple punch, due at <see cref="fireTime"/>.</summary>
    public partial struct PendingPunch
    {
        public int packedCell;
        public float fireTime;
    }

    public RenderMaterial? _instancingShader;

    protected byte[] _flags = [];
    protected byte[] _rotations = [];
    protected byte[] _topVariants = [];
    protected float[] _punchTimestamps = [];
    protected bool[] _bodyVisibilityMask = [];
    protected int[] _bodyBufferSlot = [];
    protected int[][] _topBufferSlot =
    [
        [],
        [],
        [],
    ];
    protected DrawSlot[] _bodyDraws = [];
    protected DrawSlot[] _topDraws = [new(), new(), new()];
    protected RockBlockInstance[] _bodyCpuData = [];
    protected RockBlockInstance[][] _topCpuData =
    [
        [],
        [],
        [],
    ];
    protected int _bodyCount;
    protected int[] _topCounts = new int[TOP_VARIANT_COUNT];
    protected int _bodyDirtyMin = int.MaxValue;
    protected int _bodyDirtyMax = -1;
    protected int[] _topDirtyMin = [int.MaxValue, int.MaxValue, int.MaxValue];
    protected int[] _topDirtyMax = [-1, -1, -1];
    protected Vector2Int[] _bodyVisibleOffsets = [];
    protected Vector2 _gridOrigin;
    protected BoundingBox _worldBounds;
    protected Vector2Int _currentPlayerCell;
    protected Transform? _playerTransform;
    protected bool _isInitialized;
    protected int _bodyCapacity;
    protected int _topCapacity;
    protected List<PendingPunch> _pendingPunches = new(32);

    public static int PackCell(int x, int z) => ((z & GRID_MASK) << GRID_BITS) | (x & GRID_MASK);

    public static Vector2Int UnpackCell(int packed) => new(packed & GRID_MASK, (packed >> GRID_BITS) & GRID_MASK);

    public static bool IsReady => Instance is { _isInitialized: true };

    public static int Register(int gridX, int gridZ, int rotation, int topVariant) =>
        Instance?.RegisterInternal(gridX, gridZ, rotation, topVariant) ?? CELL_INVALID;

    public static void Unregister(int handle) => Instance?.UnregisterInternal(handle);

    public static void SetBodyVisible(int handle, bool visible) => Instance?.SetBodyVisibleInternal(handle, visible);

    public static void SetTopVariant(int handle, int variant) => Instance?.SetTopVariantInternal(handle, variant);

    public static void PunchScale(int handle) => Instance?.PunchScaleInternal(handle);

    public static void PunchScaleTriple(int handle) => Instance?.PunchScaleTripleInternal(handle);

    public void Initialize(Node blockTemplate, Transform playerTransform, Vector2 gridOrigin, Camera gameCamera) =>
        throw new NotImplementedException("TODO");

    /// <summary>The cell of a world point: offsets from the grid origin rounded to the nearest, halves to even.</summary>
    public Vector2Int WorldToCell(Vector3 world) =>
        new(
            (int)MathF.Round(world.X - _gridOrigin.X, MidpointRounding.ToEven),
            (int)MathF.Round(world.Z - _gridOrigin.Y, MidpointRounding.ToEven)
        );

    protected override void OnWake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    private int RegisterInternal(int x, int z, int rotation, int topVariant) =>
        throw new NotImplementedException("TODO");

    private void UnregisterInternal(int handle) => throw new NotImplementedException("TODO");

    private void SetBodyVisibleInternal(int handle, bool visible) => throw new NotImplementedException("TODO");

    private void SetTopVariantInternal(int handle, int variant) => throw new NotImplementedException("TODO");

    private void PunchScaleInternal(int handle) => throw new NotImplementedException("TODO");

    private void PunchScaleTripleInternal(int handle) => throw new NotImplementedException("TODO");
}
