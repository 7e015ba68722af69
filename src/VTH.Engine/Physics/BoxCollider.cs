/*
 * Keeps a world-space box derived from the node's transform, which the contact, overlap and ray
 * tests read as it stands, so Refresh has to run after a move or a shape change before they see
 * it.
 */
namespace VTH.Engine;

/// <summary>A box that turns and scales with its node.</summary>
public class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Full edge lengths in the node's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    [NonSerialized]
    internal OrientedBox WorldBox;

    internal override void Refresh()
    {
        // Abs keeps a mirroring scale from flipping the extents: size 2 at scale -3 gives 2 * 0.5
        // * 3 = 3.
        var half = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        WorldBox = new OrientedBox(Transform.TransformPoint(_center), half, Transform.Rotation);
        WorldBounds = WorldBox.Bounds;
    }

    internal override bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact)
    {
        Geometry.SegmentBox(a, b, WorldBox, out contact);
        // Strict, so a gap of exactly reach is no contact.
        return contact.Distance < reach;
    }

    internal override bool OverlapsBox(in OrientedBox box) => Geometry.BoxBox(WorldBox, box);

    internal override bool RaycastShape(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal,
        out int part
    )
    {
        part = -1;
        // A hit exactly at maxDistance counts; a farther one returns false with distance already
        // written.
        return Geometry.RayBox(origin, direction, WorldBox, out distance, out normal) && distance <= maxDistance;
    }
}
