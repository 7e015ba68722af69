namespace VTH.Engine;

/// <summary>
/// The physics world: layers and their collision matrix, the colliders that queries see, and the fixed step that moves
/// bodies and reports contacts. Queries see every change at once; no step is needed between making a collider and
/// finding it.
/// </summary>
public static partial class Physics
{
    public const int LayerCount = 32;

    /// <summary>A mask that holds every layer.</summary>
    public const int AllLayers = -1;

    private static readonly string[] LayerNames = new string[LayerCount];
    private static readonly uint[] Matrix = new uint[LayerCount];
    private static readonly HashSet<long> IgnoredPairs = new();

    // Triggers are filed apart: bodies look for solids, the trigger pass looks mostly for triggers.
    private static readonly Broadphase Solids = new();
    private static readonly Broadphase Triggers = new();

    private static Broadphase BroadOf(Collider c) => c.FiledAsTrigger ? Triggers : Solids;

    private static readonly List<Collider> Dirty = new();
    private static bool _hooked;

    static Physics()
    {
        Statics.Register("Physics", Reset);
        ResetState();
    }

    /// <summary>Gravity for bodies that use it, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Bumped when a body comes or goes, so colliders find their body again.</summary>
    internal static int BodyEpoch { get; private set; }

    /// <summary>Number of colliders the world holds now (enabled, on active nodes).</summary>
    public static int ColliderCount { get; private set; }

    // --- Layers ---

    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? LayerNames[layer] : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (var i = 0; i < LayerCount; i++)
            if (LayerNames[i] == name)
                return i;
        return -1;
    }

    public static void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        LayerNames[layer] = name;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool MaskHasLayer(int mask, int layer) =>
        layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;

    /// <summary>Whether bodies and triggers on the two layers interact; symmetric.</summary>
    public static bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (Matrix[a] & (1u << b)) != 0;
    }

    public static void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            Matrix[a] |= 1u << b;
            Matrix[b] |= 1u << a;
        }
        else
        {
            Matrix[a] &= ~(1u << b);
            Matrix[b] &= ~(1u << a);
        }
    }

    /// <summary>The layers that the given layer interacts with, as a mask.</summary>
    public static int LayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return (int)Matrix[layer];
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
    }

    // --- Ignored pairs ---

    /// <summary>Makes two colliders pass through each other (or stop doing so); triggers between them stop too.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore)
            IgnoredPairs.Add(key);
        else
            IgnoredPairs.Remove(key);
    }

    public static bool IsIgnored(Collider a, Collider b) =>
        IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a, b));

    internal static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Whether two colliders may touch at all: layers, ignored pairs, not the same body.</summary>
    internal static bool CanInteract(Collider a, Collider b)
    {
        if (a == b || (Matrix[a.Layer] & (1u << b.Layer)) == 0 || IsIgnored(a, b))
            return false;
        var body = a.AttachedBody;
        return body == null || body != b.AttachedBody;
    }

    // --- Registry ---

    internal static void Register(Collider c)
    {
        if (c.Registered)
            return;
        c.Registered = true;
        c.SyncedVersion = int.MinValue;
        c.EnsureFresh();
        c.FiledAsTrigger = c.IsTrigger;
        BroadOf(c).Insert(c);
        ColliderCount++;
        c.AttachedBody?.Attach(c);
        if (c is KinematicMover mover)
            RegisterMover(mover);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        BroadOf(c).Remove(c);
        ColliderCount--;
        c.Owner?.Detach(c);
        if (c is KinematicMover mover)
            UnregisterMover(mover);
    }

    /// <summary>Files a collider whose trigger flag changed with its new kind.</summary>
    internal static void Refile(Collider c)
    {
        if (!c.Registered || c.FiledAsTrigger == c.IsTrigger)
            return;
        BroadOf(c).Remove(c);
        c.FiledAsTrigger = c.IsTrigger;
        BroadOf(c).Insert(c);
    }

    /// <summary>A registered collider's node moved to another layer.</summary>
    internal static void LayerChanged(Collider c)
    {
        if (c.Registered)
            BroadOf(c).Recount(c);
    }

    internal static void MarkDirty(Collider c)
    {
        if (c.InDirtyList)
            return;
        c.InDirtyList = true;
        Dirty.Add(c);
    }

    /// <summary>From this many moved colliders on (a crowd after its write-back), shapes are worked out in parallel.</summary>
    private const int ParallelSyncMin = 256;

    /// <summary>Moved colliders a worker takes at a time.</summary>
    private const int SyncChunk = 128;

    /// <summary>For each entry of the dirty list, whether the broadphase may have to file it anew.</summary>
    private static bool[] _mayRefile = [];

    /// <summary>
    /// Refreshes the world shape of every collider that moved or changed since the last query. Many at once: the
    /// spheres, capsules and boxes work out their shapes and whether they left their cells in parallel, each
    /// touching only its own fields and reading transforms that nothing moves meanwhile; then, in list order as
    /// before, the broadphase files anew those that left their cells, and the other shapes refresh one by one.
    /// </summary>
    internal static void SyncDirty()
    {
        var count = Dirty.Count;
        if (count == 0)
            return;
        if (count < ParallelSyncMin)
        {
            for (var i = 0; i < count; i++)
            {
                FetchDirtyAhead(i);
                var c = Dirty[i];
                c.InDirtyList = false;
                if (!c.Registered)
                    continue;
                c.EnsureFresh();
                BroadOf(c).Update(c);
            }
            Dirty.Clear();
            return;
        }
        if (_mayRefile.Length < count)
            _mayRefile = new bool[Math.Max(count, _mayRefile.Length * 2)];
        Jobs.For(
            count,
            _mayRefile,
            static (i, mayRefile) =>
            {
                FetchDirtyAhead(i);
                mayRefile[i] = FreshenAlone(Dirty[i]);
            },
            SyncChunk
        );
        for (var i = 0; i < count; i++)
        {
            if (!_mayRefile[i])
                continue;
            var c = Dirty[i];
            if (!c.Registered)
                continue;
            c.EnsureFresh();
            BroadOf(c).Update(c);
        }
        Dirty.Clear();
    }

    /// <summary>
    /// Starts fetching the moved colliders a few places on in the dirty list, their nodes and their transforms, each
    /// a step nearer, so that their refresh does not wait for each in turn. A hint: it reads only what nothing writes
    /// during a sync.
    /// </summary>
    private static void FetchDirtyAhead(int i)
    {
        var count = Dirty.Count;
        if (i + 6 < count)
            Prefetch.Object(Dirty[i + 6], 3);
        if (i + 3 < count)
            Prefetch.Object(Dirty[i + 3].Node);
        if (i + 1 < count)
            Prefetch.Object(Dirty[i + 1].Node.Transform, 4);
    }

    /// <summary>
    /// Takes a collider off the dirty list and, for the simple shapes, refreshes it; false when the broadphase
    /// keeps it where it is filed.
    /// </summary>
    private static bool FreshenAlone(Collider c)
    {
        c.InDirtyList = false;
        if (!c.Registered)
            return false;
        if (c is not (SphereCollider or CapsuleCollider or BoxCollider))
            return true;
        c.EnsureFresh();
        return !Broadphase.StaysFiled(c);
    }

    /// <summary>Refreshes one collider found by a query, re-filing it when the refresh moved it.</summary>
    private static void Freshen(Collider c)
    {
        if (c.SyncedVersion == c.Transform.Version && !c.IsStale())
            return;
        c.EnsureFresh();
        if (c.Registered)
            BroadOf(c).Update(c);
    }

    internal static void BodiesChanged() => BodyEpoch++;

    internal static void EnsureHooked()
    {
        if (_hooked)
            return;
        _hooked = true;
        Loop.Hook(LoopPhase.FixedStepLate, 0, StepFixed);
    }

    private static void StepFixed() => Simulate(Time.FixedStep);

    private static void Reset()
    {
        if (_hooked)
            Loop.Unhook(LoopPhase.FixedStepLate, StepFixed);
        ResetState();
    }

    private static void ResetState()
    {
        _hooked = false;
        for (var i = 0; i < LayerCount; i++)
        {
            LayerNames[i] = "";
            Matrix[i] = uint.MaxValue;
        }
        LayerNames[0] = "Default";
        IgnoredPairs.Clear();
        Solids.Clear();
        Triggers.Clear();
        Dirty.Clear();
        ColliderCount = 0;
        Gravity = new Vector3(0, -9.81f, 0);
        BodyEpoch++;
        Collider.ResetIds();
        ResetSimulation();
    }
}
