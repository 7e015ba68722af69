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

        /// <summary>Where the source renderer sits in its block, before the block's cell and turn.</summary>
        public Matrix4x4 localToBlock = Matrix4x4.Identity;

        /// <summary>The copies drawn in one call: the set's records turned into placements.</summary>
        public InstanceBatch? batch;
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

    /// <summary>Cells whose punch is still playing, so their placements are refreshed each frame.</summary>
    protected List<int> _animating = new(32);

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

    /// <summary>Readies the grid for a new stage: the visible window, the per-cell state and the draw slots.</summary>
    public void Initialize(Node blockTemplate, Transform playerTransform, Vector2 gridOrigin, Camera gameCamera)
    {
        _bodyVisibleOffsets = RockblockVisibilityOffsetsBuilder.BuildFromCamera(gameCamera, gridOrigin, 2);
        ReleaseBuffers();
        _playerTransform = playerTransform;
        _gridOrigin = gridOrigin;
        _currentPlayerCell = WorldToCell(playerTransform.Position);
        _bodyCapacity = _bodyVisibleOffsets.Length;
        _topCapacity = _bodyVisibleOffsets.Length;

        _flags = new byte[GRID_CELL_COUNT];
        _rotations = new byte[GRID_CELL_COUNT];
        _topVariants = new byte[GRID_CELL_COUNT];
        _punchTimestamps = new float[GRID_CELL_COUNT];
        Array.Fill(_punchTimestamps, DEFAULT_PUNCH_TIMESTAMP);
        _bodyVisibilityMask = new bool[GRID_CELL_COUNT];
        _bodyBufferSlot = new int[GRID_CELL_COUNT];
        Array.Fill(_bodyBufferSlot, CELL_INVALID);
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
        {
            _topBufferSlot[v] = new int[GRID_CELL_COUNT];
            Array.Fill(_topBufferSlot[v], CELL_INVALID);
        }
        _bodyCount = 0;

        ExtractDrawSlots(blockTemplate);
        _bodyCpuData = new RockBlockInstance[_bodyCapacity];
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
        {
            _topCpuData[v] = new RockBlockInstance[_topCapacity];
            _topCounts[v] = 0;
        }

        MarkWindow(_currentPlayerCell, true);
        var centre = new Vector3(gridOrigin.X + GRID_DIMENSION / 2f, 0f, gridOrigin.Y + GRID_DIMENSION / 2f);
        var extents = new Vector3(GRID_DIMENSION / 2f, 50f, GRID_DIMENSION / 2f);
        _worldBounds = new BoundingBox(centre - extents, centre + extents);

        BuildRenderState();
        _pendingPunches = new List<PendingPunch>(32);
        _animating.Clear();
        ResetDirtyRanges();
        _isInitialized = true;
    }

    /// <summary>The cell of a world point: offsets from the grid origin rounded to the nearest, halves to even.</summary>
    public Vector2Int WorldToCell(Vector3 world) =>
        new(
            (int)MathF.Round(world.X - _gridOrigin.X, MidpointRounding.ToEven),
            (int)MathF.Round(world.Z - _gridOrigin.Y, MidpointRounding.ToEven)
        );

    /// <summary>Records in the body set.</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Records in a top variant's set.</summary>
    public int TopCount(int variant) => _topCounts[variant];

    /// <summary>The body record at a slot, as the shader reads it.</summary>
    public RockBlockInstance BodyRecord(int slot) => _bodyCpuData[slot];

    /// <summary>The body slot of a cell, or <see cref="CELL_INVALID"/>.</summary>
    public int BodySlotOf(int handle) => _bodyBufferSlot[handle & CELL_PACKED_MASK];

    /// <summary>The slot of a cell in a top variant's set, or <see cref="CELL_INVALID"/>.</summary>
    public int TopSlotOf(int handle, int variant) => _topBufferSlot[variant][handle & CELL_PACKED_MASK];

    /// <summary>The game time of a cell's last punch.</summary>
    public float PunchTimeOf(int handle) => _punchTimestamps[handle & CELL_PACKED_MASK];

    /// <summary>Cells in the window around the dwarf's cell.</summary>
    public int WindowSize => _bodyVisibleOffsets.Length;

    public IReadOnlyList<DrawSlot> BodyDraws => _bodyDraws;
    public IReadOnlyList<DrawSlot> TopDraws => _topDraws;

    protected override void OnWake() => Instance = this;

    protected override void OnDestroyed()
    {
        ReleaseBuffers();
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        if (!_isInitialized || _pendingPunches.Count == 0)
            return;
        var now = (float)VTH.Engine.Time.Elapsed;
        var kept = 0;
        for (var i = 0; i < _pendingPunches.Count; i++)
        {
            var punch = _pendingPunches[i];
            if (punch.fireTime > now)
            {
                _pendingPunches[kept++] = punch;
                continue;
            }
            var cell = punch.packedCell & CELL_PACKED_MASK;
            if ((_flags[cell] & FLAG_ALIVE) != 0)
                WritePunch(cell, now);
        }
        _pendingPunches.RemoveRange(kept, _pendingPunches.Count - kept);
    }

    protected override void OnLateUpdate()
    {
        if (!_isInitialized || _playerTransform == null)
            return;
        var cell = WorldToCell(_playerTransform.Position);
        if (cell != _currentPlayerCell)
            MoveWindow(cell);
        Render();
    }

    private int RegisterInternal(int x, int z, int rotation, int topVariant)
    {
        if (!_isInitialized)
            return CELL_INVALID;
        var cell = PackCell(x, z);
        _flags[cell] = FLAG_REGISTERED | FLAG_ALIVE | FLAG_BODY_VISIBLE;
        _rotations[cell] = (byte)(rotation & 3);
        var variant = ClampVariant(topVariant);
        _topVariants[cell] = (byte)variant;
        _punchTimestamps[cell] = DEFAULT_PUNCH_TIMESTAMP;
        if (_bodyVisibilityMask[cell])
        {
            AddToBody(cell);
            AddToTop(cell, variant);
        }
        return cell;
    }

    private void UnregisterInternal(int handle)
    {
        if (!_isInitialized || handle < 0)
            return;
        var cell = handle & CELL_PACKED_MASK;
        if ((_flags[cell] & FLAG_REGISTERED) == 0)
            return;
        if (_bodyBufferSlot[cell] >= 0)
            RemoveFromBody(cell);
        var variant = _topVariants[cell];
        if (_topBufferSlot[variant][cell] >= 0)
            RemoveFromTop(cell, variant);
        _flags[cell] = 0;
    }

    private void SetBodyVisibleInternal(int handle, bool visible)
    {
        if (!_isInitialized || handle < 0)
            return;
        var cell = handle & CELL_PACKED_MASK;
        var shown = (_flags[cell] & FLAG_BODY_VISIBLE) != 0;
        if (shown == visible)
            return;
        _flags[cell] = visible ? (byte)(_flags[cell] | FLAG_BODY_VISIBLE) : (byte)(_flags[cell] & ~FLAG_BODY_VISIBLE);
        if (!_bodyVisibilityMask[cell])
            return;
        if (visible && _bodyBufferSlot[cell] < 0)
            AddToBody(cell);
        else if (!visible && _bodyBufferSlot[cell] >= 0)
            RemoveFromBody(cell);
    }

    private void SetTopVariantInternal(int handle, int variant)
    {
        if (!_isInitialized || handle < 0)
            return;
        var cell = handle & CELL_PACKED_MASK;
        variant = ClampVariant(variant);
        var old = _topVariants[cell];
        if (old == variant)
            return;
        if (_topBufferSlot[old][cell] >= 0)
            RemoveFromTop(cell, old);
        _topVariants[cell] = (byte)variant;
        if (_bodyVisibilityMask[cell] && (_flags[cell] & FLAG_ALIVE) != 0)
            AddToTop(cell, variant);
    }

    private void PunchScaleInternal(int handle)
    {
        if (!_isInitialized || handle < 0)
            return;
        WritePunch(handle & CELL_PACKED_MASK, (float)VTH.Engine.Time.Elapsed);
    }

    private void PunchScaleTripleInternal(int handle)
    {
        if (!_isInitialized || handle < 0)
            return;
        var now = (float)VTH.Engine.Time.Elapsed;
        var cell = handle & CELL_PACKED_MASK;
        WritePunch(cell, now);
        _pendingPunches.Add(new PendingPunch { packedCell = cell, fireTime = now + PUNCH_DURATION });
    }

    // A variant outside the three tops would index past the sets; the nearest one is meant.
    private static int ClampVariant(int variant) => Math.Clamp(variant, 0, TOP_VARIANT_COUNT - 1);

    private RockBlockInstance RecordOf(int cell)
    {
        var at = UnpackCell(cell);
        return new RockBlockInstance
        {
            packedGridRot = RockBlockInstance.Pack(at.X, at.Y, _rotations[cell]),
            punchTimestamp = _punchTimestamps[cell],
        };
    }

    private void AddToBody(int cell)
    {
        if (_bodyCount >= _bodyCapacity)
            return;
        var slot = _bodyCount++;
        _bodyCpuData[slot] = RecordOf(cell);
        _bodyBufferSlot[cell] = slot;
        Grow(ref _bodyDirtyMin, ref _bodyDirtyMax, slot);
    }

    private void AddToTop(int cell, int variant)
    {
        if (_topCounts[variant] >= _topCapacity)
            return;
        var slot = _topCounts[variant]++;
        _topCpuData[variant][slot] = RecordOf(cell);
        _topBufferSlot[variant][cell] = slot;
        Grow(ref _topDirtyMin[variant], ref _topDirtyMax[variant], slot);
    }

    private void RemoveFromBody(int cell) =>
        RemoveAt(_bodyCpuData, _bodyBufferSlot, ref _bodyCount, cell, ref _bodyDirtyMin, ref _bodyDirtyMax);

    private void RemoveFromTop(int cell, int variant) =>
        RemoveAt(
            _topCpuData[variant],
            _topBufferSlot[variant],
            ref _topCounts[variant],
            cell,
            ref _topDirtyMin[variant],
            ref _topDirtyMax[variant]
        );

    /// <summary>Swap-removal: the last record moves into the freed slot, so the set stays dense.</summary>
    private static void RemoveAt(
        RockBlockInstance[] records,
        int[] slotOf,
        ref int count,
        int cell,
        ref int dirtyMin,
        ref int dirtyMax
    )
    {
        var slot = slotOf[cell];
        if (slot < 0)
            return;
        count--;
        if (slot != count)
        {
            var moved = records[count];
            records[slot] = moved;
            slotOf[(int)moved.CellOnly] = slot;
            Grow(ref dirtyMin, ref dirtyMax, slot);
        }
        slotOf[cell] = CELL_INVALID;
    }

    private static void Grow(ref int min, ref int max, int slot)
    {
        if (slot < min)
            min = slot;
        if (slot > max)
            max = slot;
    }

    private void WritePunch(int cell, float time)
    {
        _punchTimestamps[cell] = time;
        var body = _bodyBufferSlot[cell];
        if (body >= 0)
        {
            _bodyCpuData[body].punchTimestamp = time;
            Grow(ref _bodyDirtyMin, ref _bodyDirtyMax, body);
        }
        var variant = _topVariants[cell];
        var top = _topBufferSlot[variant][cell];
        if (top >= 0)
        {
            _topCpuData[variant][top].punchTimestamp = time;
            Grow(ref _topDirtyMin[variant], ref _topDirtyMax[variant], top);
        }
        if (!_animating.Contains(cell))
            _animating.Add(cell);
    }

    private void MarkWindow(Vector2Int centre, bool mark)
    {
        foreach (var offset in _bodyVisibleOffsets)
        {
            var x = centre.X + offset.X;
            var z = centre.Y + offset.Y;
            if (x < 0 || x >= GRID_DIMENSION || z < 0 || z >= GRID_DIMENSION)
                continue;
            _bodyVisibilityMask[PackCell(x, z)] = mark;
        }
    }

    /// <summary>The dwarf entered another cell: the window follows him and every set is rebuilt from it.</summary>
    private void MoveWindow(Vector2Int cell)
    {
        // The whole old window is cleared, not only the cells with a body record: a hidden body left marked would
        // take a record outside the window once shown, and could crowd out a cell inside it.
        MarkWindow(_currentPlayerCell, false);
        _currentPlayerCell = cell;
        MarkWindow(cell, true);

        for (var i = 0; i < _bodyCount; i++)
            _bodyBufferSlot[(int)_bodyCpuData[i].CellOnly] = CELL_INVALID;
        _bodyCount = 0;
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
        {
            for (var i = 0; i < _topCounts[v]; i++)
                _topBufferSlot[v][(int)_topCpuData[v][i].CellOnly] = CELL_INVALID;
            _topCounts[v] = 0;
        }

        foreach (var offset in _bodyVisibleOffsets)
        {
            var x = cell.X + offset.X;
            var z = cell.Y + offset.Y;
            if (x < 0 || x >= GRID_DIMENSION || z < 0 || z >= GRID_DIMENSION)
                continue;
            var at = PackCell(x, z);
            if ((_flags[at] & FLAG_VISIBLE_AND_ALIVE) != FLAG_VISIBLE_AND_ALIVE)
                continue;
            if ((_flags[at] & FLAG_BODY_VISIBLE) != 0)
                AddToBody(at);
            AddToTop(at, _topVariants[at]);
        }

        _bodyDirtyMin = 0;
        _bodyDirtyMax = _bodyCount - 1;
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
        {
            _topDirtyMin[v] = 0;
            _topDirtyMax[v] = _topCounts[v] - 1;
        }
    }

    private void ResetDirtyRanges()
    {
        _bodyDirtyMin = int.MaxValue;
        _bodyDirtyMax = -1;
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
        {
            _topDirtyMin[v] = int.MaxValue;
            _topDirtyMax[v] = -1;
        }
    }
}
