namespace VTH.Engine;

/// <summary>
/// A shape on a node that queries, triggers and bodies see. Its layer is its node's layer. Queries see it as soon as it
/// is enabled on an active node, and see its moves at once: the world shape is refreshed lazily from the transform.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private bool _isTrigger;
    private PhysicsMaterial? _material;
    private readonly Action _poseChanged;

    // Everything the world keeps about a collider is run-time state: a template copy starts afresh, with its own id.
    protected Collider()
    {
        _id = Interlocked.Increment(ref _nextId);
        _poseChanged = MarkShapeDirty;
    }

    [NonSerialized]
    private readonly int _id;

    /// <summary>Creation order; the order in which queries report colliders.</summary>
    internal int Id => _id;

    /// <summary>A trigger reports contacts but stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Physics.Refile(this);
        }
    }

    /// <summary>Friction and bounce of this surface; none means the defaults.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    public int Layer => Node.Layer;

    /// <summary>World-space bounds of the shape as it stands now.</summary>
    public BoundingBox Bounds
    {
        get
        {
            EnsureFresh();
            return WorldBounds;
        }
    }

    /// <summary>The body on this node or the nearest ancestor, if any.</summary>
    public Body? AttachedBody
    {
        get
        {
            if (_bodyEpoch == Physics.BodyEpoch)
                return _body;
            _bodyEpoch = Physics.BodyEpoch;
            _body = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var b = t.Node.GetComponent<Body>();
                if (b is { Registered: true })
                {
                    _body = b;
                    break;
                }
            }
            return _body;
        }
    }

    /// <summary>
    /// <see cref="AttachedBody"/> without filling its cache, so that several threads may ask at once while nothing
    /// changes the world: the cached body while it is current, else the same search it would make.
    /// </summary>
    internal Body? PeekAttachedBody()
    {
        if (_bodyEpoch == Physics.BodyEpoch)
            return _body;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Node.GetComponent<Body>() is { Registered: true } b)
                return b;
        return null;
    }

    [NonSerialized]
    private Body? _body;

    [NonSerialized]
    private int _bodyEpoch = -1;

    /// <summary>The point of this collider nearest to the given point; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureFresh();
        if (!Contact(point, point, float.PositiveInfinity, out var c))
            return point;
        return c.Distance <= 0 ? point : c.OnShape;
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        EnsureFresh();
        var d = Geometry.SafeNormalize(direction, Vector3.Zero);
        if (d == Vector3.Zero || !RaycastShape(origin, d, maxDistance, out var t, out var n, out var part))
            return false;
        hit = new RayHit(this, origin + d * t, n, t, part);
        return true;
    }

    // --- What the world keeps about this collider ---

    [NonSerialized]
    internal BoundingBox WorldBounds;

    /// <summary>The body whose collider list holds this collider while it is registered.</summary>
    [NonSerialized]
    internal Body? Owner;

    [NonSerialized]
    internal bool Registered;

    [NonSerialized]
    internal bool InDirtyList;

    [NonSerialized]
    internal int SyncedVersion = int.MinValue;

    /// <summary>Bumped by every change to the shape itself (size, cells), so resting bodies notice.</summary>
    [NonSerialized]
    internal int ShapeVersion;

    [NonSerialized]
    internal int QueryStamp;

    /// <summary>Cell range the broadphase filed this collider under; MinX &gt; MaxX when it is in the large list.</summary>
    [NonSerialized]
    internal int CellMinX,
        CellMinZ,
        CellMaxX,
        CellMaxZ;

    [NonSerialized]
    internal bool InLargeList;

    [NonSerialized]
    internal bool FiledAsTrigger;

    /// <summary>The layer its broadphase counted it under while it is filed.</summary>
    [NonSerialized]
    internal int CountedLayer;

    /// <summary>Call when a shape field changes, so the world shape is rebuilt before the next query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeVersion++;
        SyncedVersion = int.MinValue;
        if (Registered)
            Physics.MarkDirty(this);
    }

    internal void EnsureFresh()
    {
        if (SyncedVersion == Transform.Version && !IsStale())
            return;
        Refresh();
        SyncedVersion = Transform.Version;
    }

    /// <summary>True when the shape's own data changed behind the collider's back (a mesh edited in place).</summary>
    internal virtual bool IsStale() => false;

    /// <summary>Rebuilds the world shape and <see cref="WorldBounds"/> from the transform.</summary>
    internal abstract void Refresh();

    /// <summary>Closest approach of the segment a-b to the shape, when it is nearer than reach.</summary>
    internal abstract bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact);

    /// <summary>Whether the segment comes within radius of the shape (touching counts).</summary>
    internal virtual bool Touches(Vector3 a, Vector3 b, float radius) =>
        Contact(a, b, radius, out var contact) || contact.Distance <= radius;

    internal abstract bool OverlapsBox(in OrientedBox box);

    /// <summary>Ray with a unit direction; a ray that starts inside the shape does not hit it.</summary>
    internal abstract bool RaycastShape(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal,
        out int part
    );

    /// <summary>
    /// Sweeps a sphere by conservative advancement over the distance to the shape, which works for any shape whose
    /// distance is known. Returns false when the sphere starts overlapping (see <paramref name="startsInside"/>).
    /// </summary>
    internal bool SphereCastShape(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out ShapeContact contact,
        out bool startsInside
    )
    {
        const float Probe = 2f;
        const float Tolerance = 1e-3f;
        const int MaxIterations = 256;
        distance = 0;
        startsInside = false;
        contact = default;
        var t = 0f;
        for (var i = 0; i < MaxIterations && t <= maxDistance; i++)
        {
            var p = origin + direction * t;
            if (!Contact(p, p, radius + Probe, out var c))
            {
                t += Probe;
                continue;
            }
            var gap = c.Distance - radius;
            if (gap <= Tolerance)
            {
                if (i == 0 && gap < -Tolerance)
                {
                    startsInside = true;
                    contact = c;
                    return false;
                }
                // Moving away from the surface is no hit: the cast only grazes it.
                if (i == 0 && Vector3.Dot(c.Normal, direction) > 0 && gap > -Tolerance)
                {
                    t += Tolerance * 4;
                    continue;
                }
                distance = t;
                contact = c;
                return true;
            }
            t += gap;
        }
        return false;
    }

    protected internal override void OnEnabled()
    {
        Physics.Register(this);
        Transform.PoseChanged += _poseChanged;
    }

    protected internal override void OnDisabled()
    {
        Transform.PoseChanged -= _poseChanged;
        Physics.Unregister(this);
    }

    protected internal override void OnDestroyed()
    {
        if (!Registered)
            return;
        Transform.PoseChanged -= _poseChanged;
        Physics.Unregister(this);
    }

    internal static void ResetIds() => _nextId = 0;
}
