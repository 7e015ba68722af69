namespace VTH.Navigation;

/// <summary>Blocks the flow-field cells under an object, or frees them again.</summary>
public partial class FlowFieldModifier : Component
{
    /// <summary>Raised by every modifier with the box and the type its cells take; the flow field listens.</summary>
    public static event Action<BoundingBox, CellType>? OnModifierTriggered;

    static FlowFieldModifier() => Statics.Register("FlowFieldModifier", () => OnModifierTriggered = null);

    /// <summary>Blocks when enabled and clears when disabled.</summary>
    public bool autoTrigger;

    /// <summary>Takes the box from the collider on the same object instead of centre and size.</summary>
    public bool useCollider;

    /// <summary>Offset of the box from the object's position.</summary>
    public Vector3 center;
    public Vector3 size;
    protected Collider? _collider;
    protected BoundingBox? _blockedBounds;

    protected override void OnWake()
    {
        if (useCollider)
            _collider = Node.GetComponent<Collider>();
    }

    protected override void OnEnabled()
    {
        if (autoTrigger)
            Block();
    }

    /// <summary>A modifier that is not automatic and is disabled while blocking leaves its cells blocked.</summary>
    protected override void OnDisabled()
    {
        if (autoTrigger)
            Clear();
        _blockedBounds = null;
    }

    /// <summary>Blocks the box under the object; a box blocked before is not cleared.</summary>
    public void Block()
    {
        var box =
            useCollider && _collider != null
                ? _collider.Bounds
                : FlowFieldModifierMoving.FromCentreSize(Transform.Position + center, size);
        _blockedBounds = box;
        BlockFlowField(box);
    }

    /// <summary>Writes <see cref="CellType.Empty"/> over the remembered box, whatever the cells held before.</summary>
    public void Clear()
    {
        if (_blockedBounds is not { } box)
            return;
        ClearFlowField(box);
        _blockedBounds = null;
    }

    public void BlockFlowField(BoundingBox box) => OnModifierTriggered?.Invoke(box, CellType.Blocked);

    public void ClearFlowField(BoundingBox box) => OnModifierTriggered?.Invoke(box, CellType.Empty);
}
