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

    public void Block() => throw new NotImplementedException("TODO");

    /// <summary>Writes <see cref="CellType.Empty"/> over the remembered box, whatever the cells held before.</summary>
    public void Clear() => throw new NotImplementedException("TODO");

    public void BlockFlowField(BoundingBox box) => OnModifierTriggered?.Invoke(box, CellType.Blocked);

    public void ClearFlowField(BoundingBox box) => OnModifierTriggered?.Invoke(box, CellType.Empty);
}
