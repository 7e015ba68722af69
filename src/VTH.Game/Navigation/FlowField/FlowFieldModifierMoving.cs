/*
 * Raises a static event that marks the cells under an object blocked while it is enabled and empty
 * when it is disabled. Each update measures the object's x and z drift from the centre of the
 * stored box; past the threshold, that box is cleared and a new one blocked. Clearing uses the
 * stored box, not the current position.
 */
namespace VTH.Navigation;

/// <summary>Blocks the flow-field cells under a moving object, moving the block once it drifts far enough.</summary>
public partial class FlowFieldModifierMoving : Component
{
    public static event Action<BoundingBox, CellType>? OnModifierTriggered;

    static FlowFieldModifierMoving() => Statics.Register("FlowFieldModifierMoving", () => OnModifierTriggered = null);

    public bool useCollider;
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>Ground-plane distance the object may drift from its block before the block follows.</summary>
    public float updateDistance = 0.5f;
    protected float _updateDistanceSqr;
    protected Collider? _collider;
    protected bool _isBlocking;
    protected BoundingBox _currentBounds;

    public void Block()
    {
        _currentBounds =
            useCollider && _collider != null ? _collider.Bounds : FromCentreSize(Transform.Position + center, size);
        _isBlocking = true;
        OnModifierTriggered?.Invoke(_currentBounds, CellType.Blocked);
    }

    public void Clear()
    {
        // Repeated calls raise no second event.
        if (!_isBlocking)
            return;
        _isBlocking = false;
        OnModifierTriggered?.Invoke(_currentBounds, CellType.Empty);
    }

    protected override void OnWake()
    {
        // Squared to compare without a root: 0.5 becomes 0.25. Later changes to updateDistance
        // don't reach this copy.
        _updateDistanceSqr = updateDistance * updateDistance;
        if (useCollider)
            _collider = Node.GetComponent<Collider>();
    }

    protected override void OnEnabled() => Block();

    protected override void OnDisabled() => Clear();

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        var c = _currentBounds.Center;
        var dx = p.X - c.X;
        var dz = p.Z - c.Z;
        if (dx * dx + dz * dz <= _updateDistanceSqr)
            return;
        // Clear first: Block overwrites the stored box, and cells in both boxes must end up
        // blocked.
        Clear();
        Block();
    }

    internal static BoundingBox FromCentreSize(Vector3 centre, Vector3 size) =>
        new(centre - size * 0.5f, centre + size * 0.5f);
}
