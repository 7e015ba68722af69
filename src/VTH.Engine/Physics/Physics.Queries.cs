namespace VTH.Engine;

/// <summary>Queries into caller buffers: results come in collider creation order (rays by distance) and truncate.</summary>
public static partial class Physics
{
    private static readonly List<Collider> Candidates = new(256);
    private static Collider[] _found = new Collider[256];
    private static RayHit[] _rayHits = new RayHit[64];

    /// <summary>
    /// For a filed candidate: the layer it is counted under is its node's layer (a layer change recounts it), so a
    /// candidate the mask turns away is turned away without a look at its node.
    /// </summary>
    private static bool Accepts(Collider c, int mask, TriggerQuery triggers) =>
        (mask & (1 << c.CountedLayer)) != 0
        && !(c.IsTrigger && triggers == TriggerQuery.Ignore)
        && c.IsActiveAndEnabled;

    /// <summary>Candidates near the box that pass the mask, the trigger rule and the active test, shapes fresh.</summary>
    private static void GatherCandidates(in BoundingBox box, int mask, TriggerQuery triggers)
    {
        SyncDirty();
        Candidates.Clear();
        // A broadphase with nothing on the mask's layers would only give candidates that the mask turns away.
        if ((mask & Solids.Layers) != 0)
            Solids.Gather(box, Candidates);
        if (triggers == TriggerQuery.Include && (mask & Triggers.Layers) != 0)
            Triggers.Gather(box, Candidates);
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

    /// <summary>Candidates in the cells a ray (thickened by radius) crosses, filtered as above.</summary>
    private static void GatherAlongRay(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        float radius,
        int mask,
        TriggerQuery triggers
    )
    {
        SyncDirty();
        Candidates.Clear();
        if ((mask & Solids.Layers) != 0)
            GatherRay(Solids, origin, direction, maxDistance, radius);
        if (triggers == TriggerQuery.Include && (mask & Triggers.Layers) != 0)
            GatherRay(Triggers, origin, direction, maxDistance, radius);
        var kept = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            if (!Accepts(c, mask, triggers))
                continue;
            Freshen(c);
            if (!RayMeetsBox(origin, direction, maxDistance, Inflate(c.WorldBounds, radius)))
                continue;
            Candidates[kept++] = c;
        }
        Candidates.RemoveRange(kept, Candidates.Count - kept);
    }

    private static void GatherRay(Broadphase broad, Vector3 origin, Vector3 direction, float maxDistance, float radius)
    {
        // One extra cell of spread: a collider is filed by its bounds, which a thick ray may graze from next door.
        var spread = (int)MathF.Ceiling(radius / Broadphase.CellSize);
        var stamp = broad.BeginGather(Candidates);
        var walk = broad.WalkRay(origin, direction, maxDistance, spread);
        var ox = broad.WalkOriginX(spread);
        var oz = broad.WalkOriginZ(spread);
        while (walk.Next(out var x, out var z, out _))
            broad.GatherCell(ox + x, oz + z, spread, stamp, Candidates);
    }

    private static BoundingBox Inflate(in BoundingBox b, float r) =>
        r <= 0 ? b : new BoundingBox(b.Min - new Vector3(r), b.Max + new Vector3(r));

    /// <summary>Slab test of a ray segment against an axis-aligned box.</summary>
    private static bool RayMeetsBox(Vector3 o, Vector3 d, float maxDistance, in BoundingBox b)
    {
        var t0 = 0f;
        var t1 = maxDistance;
        return Geometry.ClipToSlab(o.X, d.X, b.Min.X, b.Max.X, ref t0, ref t1)
            && Geometry.ClipToSlab(o.Y, d.Y, b.Min.Y, b.Max.Y, ref t0, ref t1)
            && Geometry.ClipToSlab(o.Z, d.Z, b.Min.Z, b.Max.Z, ref t0, ref t1);
    }

    private static void AddFound(ref int count, Collider c)
    {
        if (count == _found.Length)
            Array.Resize(ref _found, count * 2);
        _found[count++] = c;
    }

    // Each found collider's id in the high half and its place in the found list in the low half: sorting these
    // sorts by creation (ids are unique) without a read of a scattered collider at every comparison.
    // Room for the hit boxes of a big crowd in a wide sphere from the start, so that a fight grows no new array.
    private static long[] _foundKeys = new long[1024];

    /// <summary>
    /// The candidates the shape touches, into the buffer in creation order. When the candidates outnumber the buffer,
    /// they are put in creation order first and tested in it until the buffer is full: the same first ones as testing
    /// them all and keeping the first, without the shape test of those that could not make it (a chain's search in a
    /// packed crowd has some hundreds of candidates for a buffer of 64).
    /// </summary>
    private static int Collect<TTest>(TTest test, Span<Collider> results)
        where TTest : struct, IShapeTest
    {
        var candidates = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Candidates);
        if (candidates.Length <= results.Length)
        {
            var count = 0;
            foreach (var c in candidates)
                if (test.Touches(c))
                    AddFound(ref count, c);
            return CopyFound(count, results);
        }
        if (_foundKeys.Length < candidates.Length)
            _foundKeys = new long[Math.Max(candidates.Length, _foundKeys.Length * 2)];
        var keys = _foundKeys.AsSpan(0, candidates.Length);
        for (var i = 0; i < candidates.Length; i++)
            keys[i] = ((long)candidates[i].Id << 32) | (uint)i;
        // Most candidates touch, so only the first of them in creation order are ever looked at: a batch of the
        // smallest keys left is picked out and sorted, and the next batch only when it did not fill the buffer.
        var n = 0;
        var next = 0;
        while (next < keys.Length && n < results.Length)
        {
            var rest = keys[next..];
            var batch = Math.Min(rest.Length, 2 * (results.Length - n) + 8);
            if (batch < rest.Length)
                Sorting.SelectSmallest(rest, batch);
            rest[..batch].Sort();
            for (var i = 0; i < batch && n < results.Length; i++)
            {
                var c = candidates[(int)rest[i]];
                if (test.Touches(c))
                    results[n++] = c;
            }
            next += batch;
        }
        return n;
    }

    /// <summary>A query's shape, tested against one candidate.</summary>
    private interface IShapeTest
    {
        bool Touches(Collider c);
    }

    private readonly struct CapsuleTest(Vector3 a, Vector3 b, float radius) : IShapeTest
    {
        public bool Touches(Collider c) => c.Touches(a, b, radius);
    }

    private readonly struct BoxTest(OrientedBox box) : IShapeTest
    {
        public bool Touches(Collider c) => c.OverlapsBox(box);
    }

    private static int CopyFound(int count, Span<Collider> results)
    {
        if (_foundKeys.Length < count)
            _foundKeys = new long[_found.Length];
        var keys = _foundKeys.AsSpan(0, count);
        for (var i = 0; i < count; i++)
            keys[i] = ((long)_found[i].Id << 32) | (uint)i;
        keys.Sort();
        var n = Math.Min(count, results.Length);
        for (var i = 0; i < n; i++)
            results[i] = _found[(int)keys[i]];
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
        return Collect(new CapsuleTest(a, b, radius), results);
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
        return Collect(new BoxTest(box), results);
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
            if (c.Touches(center, center, radius))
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
        GatherAlongRay(origin, d, maxDistance, 0, layerMask, triggers);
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
        GatherAlongRay(origin, d, maxDistance, 0, layerMask, triggers);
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
        GatherAlongRay(origin, d, maxDistance, radius, layerMask, triggers);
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
        GatherAlongRay(origin, d, maxDistance, radius, layerMask, triggers);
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

    // The solids one mover's move may run into, gathered once for the whole move (see BeginMoverSweep).
    private static readonly List<Collider> SweepCandidates = new(64);
    private static KinematicMover? _sweepMover;
    private static BoundingBox _sweepBox;

    /// <summary>
    /// Gathers, for the move that follows, every solid collider the mover may run into within the box, filtered and
    /// refreshed as each contact test would do it. While the sweep stands, a contact test whose box lies inside the
    /// sweep's box looks only at these: a collider that overlaps the test's box overlaps the sweep's and was filed in
    /// its cells, so the answer is the one a gather of its own would give. Only for a move during which nothing
    /// else in the world can change (no code of the game runs between its contact tests), so what was refreshed
    /// here stays fresh.
    /// </summary>
    internal static void BeginMoverSweep(KinematicMover mover, in BoundingBox box)
    {
        SweepCandidates.Clear();
        Solids.Gather(box, SweepCandidates);
        var kept = 0;
        for (var i = 0; i < SweepCandidates.Count; i++)
        {
            var c = SweepCandidates[i];
            if (!c.IsActiveAndEnabled || !mover.CollidesWith(c))
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box))
                continue;
            SweepCandidates[kept++] = c;
        }
        SweepCandidates.RemoveRange(kept, SweepCandidates.Count - kept);
        _sweepBox = box;
        _sweepMover = mover;
    }

    internal static void EndMoverSweep()
    {
        _sweepMover = null;
        SweepCandidates.Clear();
    }

    private static bool Inside(in BoundingBox inner, in BoundingBox outer) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Y >= outer.Min.Y
        && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X
        && inner.Max.Y <= outer.Max.Y
        && inner.Max.Z <= outer.Max.Z;

    /// <summary>A mover's overlap no deeper than this is a touch, which pushes it nowhere.</summary>
    internal const float MinPushDepth = 1e-5f;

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
        List<Collider> candidates;
        bool filtered;
        if (ReferenceEquals(_sweepMover, mover) && Inside(box, _sweepBox))
        {
            candidates = SweepCandidates;
            filtered = true;
        }
        else
        {
            Candidates.Clear();
            Solids.Gather(box, Candidates);
            candidates = Candidates;
            filtered = false;
        }
        hit = null!;
        contact = default;
        var deepest = 0f;
        foreach (var c in candidates)
        {
            if (!filtered)
            {
                if (!c.IsActiveAndEnabled || !mover.CollidesWith(c))
                    continue;
                Freshen(c);
            }
            if (!c.WorldBounds.Intersects(box))
                continue;
            ShapeContact cc;
            // The floor's mesh lies under every test of a move along it.
            var touching = c is MeshCollider mesh
                ? mesh.PushContact(a, b, radius, out cc)
                : c.Contact(a, b, radius, out cc);
            if (!touching)
                continue;
            var depth = radius - cc.Distance;
            // Equal depths go to the older collider, whatever order the hash gave.
            if (depth <= MinPushDepth || (hit != null && (depth < deepest || (depth == deepest && c.Id > hit.Id))))
                continue;
            deepest = depth;
            hit = c;
            contact = cc;
        }
        return hit != null;
    }
}
