/*
 * Turns a capsule's local settings into a world-space spine segment and radius, then answers
 * contact, overlap and ray queries from them. Setters only mark the shape dirty; Refresh later
 * derives the world fields from the transform. The queries read those fields as they stand, so
 * EnsureFresh must run first. Rays go through the inherited sphere cast with radius zero, which
 * advances by calling Contact.
 */
namespace VTH.Engine;

/// <summary>The axis a capsule stands along, in its node's local space.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule: a segment with a radius. Height is the full length, caps included.</summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Spine ends are the cap centres, not the tips, and coincide when the capsule shrinks to a
    /// sphere.
    /// </summary>
    [NonSerialized]
    internal Vector3 WorldA;

    [NonSerialized]
    internal Vector3 WorldB;

    [NonSerialized]
    internal float WorldRadius;

    internal override void Refresh()
    {
        // Absolute scale keeps a mirrored node from turning lengths negative.
        var s = Vector3.Abs(Transform.LossyScale);
        // The larger cross scale wins, so the section stays round: scale (1, 2, 3) along Y gives
        // along 2, across 3.
        var (unit, along, across) = _axis switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Y => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
            _ => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
        };
        WorldRadius = _radius * across;
        // Default sizes at scale 1 give 2 * 0.5 - 0.5 = 0.5; a height below the diameter clamps to
        // zero.
        var half = MathF.Max(0, _height * 0.5f * along - WorldRadius);
        var c = Transform.TransformPoint(_center);
        var dir = Geometry.SafeNormalize(Transform.TransformDirection(unit), Vector3.UnitY);
        WorldA = c - dir * half;
        WorldB = c + dir * half;
        WorldBounds = Geometry.SegmentBounds(WorldA, WorldB, WorldRadius);
    }

    internal override bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact)
    {
        Geometry.ClosestSegmentSegment(a, b, WorldA, WorldB, out var onSegment, out var onSpine);
        var offset = onSegment - onSpine;
        var len = offset.Length();
        // Crossing spines leave no direction to normalise, so X stands in.
        contact.Normal = len > 1e-6f ? offset / len : Vector3.UnitX;
        contact.Distance = len - WorldRadius;
        contact.OnSegment = onSegment;
        contact.OnShape = onSpine + contact.Normal * WorldRadius;
        contact.Part = -1;
        // The contact is filled even when this is false, because Touches then compares its
        // Distance to accept exact touching.
        return contact.Distance < reach;
    }

    internal override bool OverlapsBox(in OrientedBox box) =>
        Geometry.SegmentBoxDistance(WorldA, WorldB, box) <= WorldRadius;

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
        normal = default;
        if (!SphereCastShape(origin, 0, direction, maxDistance, out distance, out var c, out _))
            return false;
        normal = c.Normal;
        return distance <= maxDistance;
    }
}
