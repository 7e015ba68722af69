using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>Queries into caller buffers: results come in collider creation order (rays by distance) and truncate.</summary>
public static partial class Physics
{
    private static readonly List<Collider> Candidates = new(256);
    private static Collider[] _found = new Collider[256];
    private static RayHit[] _rayHits = new RayHit[64];

    private static bool Accepts(Collider c, int mask, TriggerQuery triggers) =>
        (mask & (1 << c.Layer)) != 0 && !(c.IsTrigger && triggers == TriggerQuery.Ignore) && c.IsActiveAndEnabled;

    /// <summary>Candidates near the box that pass the mask, the trigger rule and the active test, shapes fresh.</summary>
    private static void GatherCandidates(in BoundingBox box, int mask, TriggerQuery triggers)
    {
        SyncDirty();
        Candidates.Clear();
        Broad.Gather(box, Candidates);
        var kept = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            if (!Accepts(c, mask, triggers))
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box))
                continue;
            Candidates[kept++] = c;
        }
        Candidates.RemoveRange(kept, Candidates.Count - kept);
    }

    private static void AddFound(ref int count, Collider c)
    {
        if (count == _found.Length)
            Array.Resize(ref _found, count * 2);
        _found[count++] = c;
    }

    private static int CopyFound(int count, Span<Collider> results)
    {
        Sorting.ByCreation(_found.AsSpan(0, count));
        var n = Math.Min(count, results.Length);
        _found.AsSpan(0, n).CopyTo(results);
        Array.Clear(_found, 0, count);
        return n;
    }

    /// <summary>Colliders touching the sphere, into the buffer; returns how many were written.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> results,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    ) => OverlapCapsule(center, center, radius, results, layerMask, triggers);

    /// <summary>Colliders touching the capsule whose spine runs from a to b.</summary>
    public static int OverlapCapsule(
        Vector3 a,
        Vector3 b,
        float radius,
        Span<Collider> results,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        GatherCandidates(Geometry.SegmentBounds(a, b, radius), layerMask, triggers);
        var count = 0;
        foreach (var c in Candidates)
            if (c.Contact(a, b, radius, out var contact) || contact.Distance <= radius)
                AddFound(ref count, c);
        return CopyFound(count, results);
    }

    /// <summary>Colliders touching the oriented box (half extents along its own axes).</summary>
    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Span<Collider> results,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        var box = new OrientedBox(center, Vector3.Abs(halfExtents), rotation);
        GatherCandidates(box.Bounds, layerMask, triggers);
        var count = 0;
        foreach (var c in Candidates)
            if (c.OverlapsBox(box))
                AddFound(ref count, c);
        return CopyFound(count, results);
    }

    public static bool CheckSphere(
        Vector3 center,
        float radius,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        GatherCandidates(Geometry.SegmentBounds(center, center, radius), layerMask, triggers);
        foreach (var c in Candidates)
            if (c.Contact(center, center, radius, out var contact) || contact.Distance <= radius)
                return true;
        return false;
    }

    public static bool CheckBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        var box = new OrientedBox(center, Vector3.Abs(halfExtents), rotation);
        GatherCandidates(box.Bounds, layerMask, triggers);
        foreach (var c in Candidates)
            if (c.OverlapsBox(box))
                return true;
        return false;
    }

    /// <summary>Bounds of the world's colliders that a ray may meet: the ray is clipped to them, never infinite.</summary>
    private static BoundingBox RayBox(Vector3 origin, Vector3 direction, float maxDistance, float radius)
    {
        var length = float.IsFinite(maxDistance) ? maxDistance : RayReach;
        var r = new Vector3(radius);
        var end = origin + direction * length;
        return new BoundingBox(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
    }

    /// <summary>How far an unbounded ray looks: farther than any stage reaches.</summary>
    private const float RayReach = 10_000f;

    /// <summary>True when the ray hits anything.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    ) => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        hit = default;
        var d = Geometry.SafeNormalize(direction, Vector3.Zero);
        if (d == Vector3.Zero || maxDistance < 0)
            return false;
        maxDistance = MathF.Min(maxDistance, RayReach);
        GatherCandidates(RayBox(origin, d, maxDistance, 0), layerMask, triggers);
        var best = float.PositiveInfinity;
        var found = false;
        foreach (var c in Candidates)
        {
            if (!c.RaycastShape(origin, d, maxDistance, out var t, out var n, out var part))
                continue;
            if (t > best || (t == best && found && c.Id > hit.Collider.Id))
                continue;
            best = t;
            hit = new RayHit(c, origin + d * t, n, t, part);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray hits, nearest first, one hit per collider; truncates.</summary>
    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        Span<RayHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        var d = Geometry.SafeNormalize(direction, Vector3.Zero);
        if (d == Vector3.Zero || maxDistance < 0)
            return 0;
        maxDistance = MathF.Min(maxDistance, RayReach);
        GatherCandidates(RayBox(origin, d, maxDistance, 0), layerMask, triggers);
        var count = 0;
        foreach (var c in Candidates)
            if (c.RaycastShape(origin, d, maxDistance, out var t, out var n, out var part))
                AddRayHit(ref count, new RayHit(c, origin + d * t, n, t, part));
        return CopyRayHits(count, results);
    }

    private static void AddRayHit(ref int count, in RayHit hit)
    {
        if (count == _rayHits.Length)
            Array.Resize(ref _rayHits, count * 2);
        _rayHits[count++] = hit;
    }

    private static int CopyRayHits(int count, Span<RayHit> results)
    {
        Sorting.ByDistance(_rayHits.AsSpan(0, count));
        var n = Math.Min(count, results.Length);
        _rayHits.AsSpan(0, n).CopyTo(results);
        Array.Clear(_rayHits, 0, count);
        return n;
    }

    /// <summary>
    /// Sweeps a sphere and reports the nearest collider it runs into, with the contact point and normal. Colliders the
    /// sphere already overlaps at its start are not reported.
    /// </summary>
    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RayHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        hit = default;
        var d = Geometry.SafeNormalize(direction, Vector3.Zero);
        if (d == Vector3.Zero || maxDistance < 0)
            return false;
        maxDistance = MathF.Min(maxDistance, RayReach);
        GatherCandidates(RayBox(origin, d, maxDistance, radius), layerMask, triggers);
        var best = float.PositiveInfinity;
        var found = false;
        foreach (var c in Candidates)
        {
            if (!c.SphereCastShape(origin, radius, d, maxDistance, out var t, out var contact, out _))
                continue;
            if (t > maxDistance || t > best || (t == best && found && c.Id > hit.Collider.Id))
                continue;
            best = t;
            hit = new RayHit(c, contact.OnShape, contact.Normal, t, contact.Part);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Every collider a swept sphere meets, nearest first, with point and normal. Colliders that overlap the start are
    /// reported at distance 0, with their closest point and a normal against the sweep.
    /// </summary>
    public static int SphereCastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        Span<RayHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include
    )
    {
        var d = Geometry.SafeNormalize(direction, Vector3.Zero);
        if (d == Vector3.Zero || maxDistance < 0)
            return 0;
        maxDistance = MathF.Min(maxDistance, RayReach);
        GatherCandidates(RayBox(origin, d, maxDistance, radius), layerMask, triggers);
        var count = 0;
        foreach (var c in Candidates)
        {
            if (c.SphereCastShape(origin, radius, d, maxDistance, out var t, out var contact, out var inside))
            {
                if (t <= maxDistance)
                    AddRayHit(ref count, new RayHit(c, contact.OnShape, contact.Normal, t, contact.Part));
            }
            else if (inside)
                AddRayHit(ref count, new RayHit(c, contact.OnShape, -d, 0, contact.Part));
        }
        return CopyRayHits(count, results);
    }

    /// <summary>The mover's deepest overlap with a solid collider it may not pass, if any.</summary>
    internal static bool DeepestMoverContact(
        KinematicMover mover,
        Vector3 a,
        Vector3 b,
        float radius,
        out Collider hit,
        out ShapeContact contact
    )
    {
        var box = Geometry.SegmentBounds(a, b, radius);
        Candidates.Clear();
        Broad.Gather(box, Candidates);
        Sorting.ByCreation(CollectionsMarshal.AsSpan(Candidates));
        hit = null!;
        contact = default;
        var deepest = 0f;
        foreach (var c in Candidates)
        {
            if (!c.IsActiveAndEnabled || !mover.CollidesWith(c))
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box) || !c.Contact(a, b, radius, out var cc))
                continue;
            var depth = radius - cc.Distance;
            if (depth <= deepest + 1e-5f)
                continue;
            deepest = depth;
            hit = c;
            contact = cc;
        }
        return hit != null;
    }
}
