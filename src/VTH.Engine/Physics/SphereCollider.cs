/*
 * Answers segment, box and ray queries for a ball from a cached world-space centre and radius.
 * Setting the local centre or radius only marks the shape dirty; Refresh rebuilds the cache and
 * the bounds from the node's transform. The queries read the cache without refreshing it, so it
 * must be current before they run.
 */
namespace VTH.Engine;

/// <summary>A sphere; its radius scales with the node's largest scale axis.</summary>
public class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in the node's local space.</summary>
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

    [NonSerialized]
    internal Vector3 WorldCenter;

    [NonSerialized]
    internal float WorldRadius;

    /// <summary>World-space centre as it stands now.</summary>
    public Vector3 WorldCenterNow
    {
        get
        {
            EnsureFresh();
            return WorldCenter;
        }
    }

    internal override void Refresh()
    {
        WorldCenter = Transform.TransformPoint(_center);
        // Absolute values keep a mirrored axis from shrinking the result: radius 0.5 at scale (-2,
        // 1, 1) gives 1.
        var s = Vector3.Abs(Transform.LossyScale);
        WorldRadius = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var r = new Vector3(WorldRadius);
        WorldBounds = new BoundingBox(WorldCenter - r, WorldCenter + r);
    }

    internal override bool Contact(Vector3 a, Vector3 b, float reach, out ShapeContact contact)
    {
        var q = Geometry.ClosestOnSegment(a, b, WorldCenter, out _);
        var offset = q - WorldCenter;
        var len = offset.Length();
        // A centre lying on the segment gives no direction, and dividing by that length would
        // yield NaN, so up stands in.
        contact.Normal = len > 1e-6f ? offset / len : Vector3.UnitY;
        // Negative when the segment enters the ball: length 0.3 with radius 0.5 gives -0.2.
        contact.Distance = len - WorldRadius;
        contact.OnSegment = q;
        contact.OnShape = WorldCenter + contact.Normal * WorldRadius;
        contact.Part = -1;
        return contact.Distance < reach;
    }

    internal override bool OverlapsBox(in OrientedBox box) =>
        Vector3.DistanceSquared(Geometry.ClosestOnBox(box, WorldCenter), WorldCenter) <= WorldRadius * WorldRadius;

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
        // A hit exactly at maxDistance counts; one beyond it returns false with its distance still
        // set.
        if (!Geometry.RaySphere(origin, direction, WorldCenter, WorldRadius, out distance) || distance > maxDistance)
            return false;
        normal = Geometry.SafeNormalize(origin + direction * distance - WorldCenter, -direction);
        return true;
    }
}
