using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>The fixed step: bodies move and collide, then trigger and collision contacts are reported.</summary>
public static partial class Physics
{
    /// <summary>Contacts within this gap count as touching, so a resting body stays in contact.</summary>
    internal const float ContactSkin = 0.01f;

    /// <summary>Approach speeds below this do not bounce, so a body comes to rest.</summary>
    public const float BounceThreshold = 1f;

    private const int MaxSubsteps = 16;
    private const int SolverIterations = 4;

    private static readonly List<Body> Bodies = new();
    private static Body[] _stepBodies = new Body[64];
    private static readonly List<KinematicMover> Movers = new();

    /// <summary>
    /// Room the trigger pair tables and the step's event list have from the start: a big fight reaches some 1,200
    /// pairs in the frames after a level-up's push, and tables that doubled up to that in the fight would leave their
    /// smaller arrays behind as garbage, twice over since two tables take turns. Pairs come out in the order they
    /// went in whatever the room, so the callbacks' order is the same.
    /// </summary>
    private const int TriggerPairRoom = 2048;

    private static Dictionary<long, TriggerPair> _triggerPairs = new(TriggerPairRoom);
    private static Dictionary<long, TriggerPair> _nextTriggerPairs = new(TriggerPairRoom);
    private static readonly List<TriggerPair> TriggerEvents = new(TriggerPairRoom);
    private static readonly List<Collider> Participants = new();
    private static readonly Collision SharedCollision = new();
    private static bool _simulating;

    private struct TriggerPair
    {
        public Collider A;
        public Collider B;
        public bool Entered;
    }

    /// <summary>Fixed steps run so far.</summary>
    public static long StepCount { get; private set; }

    internal static void RegisterBody(Body body)
    {
        if (body.Registered)
            return;
        body.Registered = true;
        // A body switched back on (a pooled pickup) starts with no contacts from its last life.
        body.Contacts.Clear();
        body.PreviousContacts.Clear();
        Bodies.Add(body);
        BodiesChanged();
        EnsureHooked();
    }

    internal static void UnregisterBody(Body body)
    {
        if (!body.Registered)
            return;
        body.Registered = false;
        Bodies.Remove(body);
        BodiesChanged();
    }

    internal static void RegisterMover(KinematicMover mover)
    {
        Movers.Add(mover);
        EnsureHooked();
    }

    internal static void UnregisterMover(KinematicMover mover) => Movers.Remove(mover);

    private static void ResetSimulation()
    {
        Bodies.Clear();
        Movers.Clear();
        _triggerPairs.Clear();
        _nextTriggerPairs.Clear();
        TriggerEvents.Clear();
        Participants.Clear();
        StepCount = 0;
        _simulating = false;
    }

    /// <summary>Runs one physics step of the given length; the frame loop calls it at every fixed step.</summary>
    public static void Simulate(float step)
    {
        if (_simulating)
            throw new InvalidOperationException("a physics step cannot run inside another");
        _simulating = true;
        try
        {
            StepCount++;
            SyncDirty();
            // The step works on a snapshot: a callback that adds a body, or pools one away, changes nothing here.
            var count = Bodies.Count;
            if (_stepBodies.Length < count)
                _stepBodies = new Body[Math.Max(count, _stepBodies.Length * 2)];
            Bodies.CopyTo(_stepBodies);
            for (var i = 0; i < count; i++)
            {
                var body = _stepBodies[i];
                if (body.IsSleeping && body.IsActiveAndEnabled && !body.IsKinematic && StaysAsleep(body))
                    continue;
                body.IsSleeping = false;
                body.PreviousContacts.Clear();
                body.PreviousContacts.AddRange(body.Contacts);
                body.Contacts.Clear();
                if (body.IsActiveAndEnabled && !body.IsKinematic)
                    StepBody(body, step);
            }
            for (var i = 0; i < count; i++)
                if (!_stepBodies[i].IsSleeping)
                    ReportContacts(_stepBodies[i]);
            Array.Clear(_stepBodies, 0, count);
            UpdateTriggers();
        }
        finally
        {
            _simulating = false;
        }
    }

    private static void StepBody(Body body, float step)
    {
        var shape = body.Shape;
        var v = body.Velocity + body.PendingVelocityChange;
        body.PendingVelocityChange = Vector3.Zero;
        if (body.UseGravity)
            v += Gravity * step;
        if (body.ConstantForce != Vector3.Zero)
            v += body.ConstantForce * (step / body.Mass);
        if (body.Drag > 0)
            v /= 1 + body.Drag * step;
        var position = body.Transform.Position;
        if (shape is null || !shape.Registered)
        {
            body.Velocity = v;
            body.Transform.Position = position + v * step;
            return;
        }
        shape.EnsureFresh();
        if (!TryGetSpine(shape, position, out var offsetA, out var offsetB, out var radius))
        {
            body.Velocity = v;
            body.Transform.Position = position + v * step;
            return;
        }
        var isSphere = shape is SphereCollider;
        var travel = (v * step).Length();
        var substeps = Math.Clamp((int)MathF.Ceiling(travel / MathF.Max(radius * 0.5f, 1e-3f)), 1, MaxSubsteps);
        var h = step / substeps;
        body.IsGrounded = false;
        body.GroundNormal = Vector3.Zero;
        for (var s = 0; s < substeps; s++)
        {
            position += v * h;
            ResolveBody(body, shape, isSphere, ref position, ref v, offsetA, offsetB, radius, h);
        }
        // Touching contacts that no push needed this step (resting, sliding along) still count.
        CollectTouching(body, shape, position + offsetA, position + offsetB, radius, v);
        SortContacts(body.Contacts);
        body.Velocity = v;
        body.Transform.Position = position;
        if (isSphere)
            Roll(body, radius, step);
        body.WrittenVersion = body.Transform.Version;
        if (body.IsGrounded && v.LengthSquared() < SleepSpeed * SleepSpeed)
        {
            if (++body.QuietSteps >= StepsToSleep)
            {
                body.Velocity = Vector3.Zero;
                body.IsSleeping = true;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        else
            body.QuietSteps = 0;
    }

    /// <summary>Speed under which a grounded body counts as resting, and how many steps it rests before sleeping.</summary>
    private const float SleepSpeed = 0.02f;

    private const int StepsToSleep = 20;

    private static bool StaysAsleep(Body body)
    {
        if (body.PendingVelocityChange != Vector3.Zero || body.ConstantForce != Vector3.Zero)
            return false;
        if (body.Transform.Version != body.WrittenVersion || body.Contacts.Count == 0)
            return false;
        foreach (var c in body.Contacts)
            if (
                !c.Other.Registered
                || !c.Other.IsActiveAndEnabled
                || c.Other.Transform.Version != c.OtherPose
                || c.Other.ShapeVersion != c.OtherShape
            )
                return false;
        return true;
    }

    /// <summary>The shape's spine relative to the body's position, and its radius.</summary>
    private static bool TryGetSpine(Collider shape, Vector3 position, out Vector3 a, out Vector3 b, out float radius)
    {
        switch (shape)
        {
            case SphereCollider sphere:
                a = b = sphere.WorldCenter - position;
                radius = sphere.WorldRadius;
                return true;
            case CapsuleCollider capsule:
                a = capsule.WorldA - position;
                b = capsule.WorldB - position;
                radius = capsule.WorldRadius;
                return true;
            default:
                a = b = Vector3.Zero;
                radius = 0;
                return false;
        }
    }

    private static void ResolveBody(
        Body body,
        Collider shape,
        bool isSphere,
        ref Vector3 position,
        ref Vector3 v,
        Vector3 offsetA,
        Vector3 offsetB,
        float radius,
        float h
    )
    {
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            var a = position + offsetA;
            var b = position + offsetB;
            GatherSolids(shape, Geometry.SegmentBounds(a, b, radius + ContactSkin));
            var deepest = float.PositiveInfinity;
            Collider? hit = null;
            ShapeContact contact = default;
            foreach (var c in Candidates)
            {
                if (!c.Contact(a, b, radius, out var cc))
                    continue;
                var gap = cc.Distance - radius;
                // Equal depths go to the older collider, so the hash order never decides.
                if (gap > deepest || (gap == deepest && hit != null && c.Id > hit.Id))
                    continue;
                deepest = gap;
                hit = c;
                contact = cc;
            }
            if (hit == null)
                return;
            var n = contact.Normal;
            position += n * (-deepest);
            var vn = Vector3.Dot(v, n);
            var approach = vn;
            if (vn < 0)
            {
                var ownMaterial = shape.Material ?? PhysicsMaterial.Default;
                var otherMaterial = hit.Material ?? PhysicsMaterial.Default;
                var bounce = PhysicsMaterial.Combine(
                    ownMaterial.Bounciness,
                    ownMaterial.BounceCombine,
                    otherMaterial.Bounciness,
                    otherMaterial.BounceCombine
                );
                if (-vn < BounceThreshold)
                    bounce = 0;
                var friction = PhysicsMaterial.Combine(
                    ownMaterial.Friction,
                    ownMaterial.FrictionCombine,
                    otherMaterial.Friction,
                    otherMaterial.FrictionCombine
                );
                var normalChange = -(1 + bounce) * vn;
                v += n * normalChange;
                // A capsule only feels friction from the ground, so walking along a wall does not stick to it.
                if (isSphere || n.Y >= 0.7f)
                {
                    var vt = v - n * Vector3.Dot(v, n);
                    var speed = vt.Length();
                    if (speed > 1e-6f)
                    {
                        var cut = MathF.Min(speed, friction * (-vn));
                        v -= vt / speed * cut;
                    }
                }
            }
            if (n.Y >= 0.7f)
            {
                body.IsGrounded = true;
                body.GroundNormal = n;
            }
            AddContact(body, hit, shape, contact.OnShape, n, approach * n);
        }
    }

    /// <summary>Solid colliders near the box that the body may touch, into <see cref="Candidates"/>.</summary>
    private static void GatherSolids(Collider own, in BoundingBox box)
    {
        Candidates.Clear();
        Solids.Gather(box, Candidates);
        var kept = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled || !CanInteract(own, c))
                continue;
            var otherBody = c.AttachedBody;
            if (otherBody is { IsKinematic: false })
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box))
                continue;
            Candidates[kept++] = c;
        }
        Candidates.RemoveRange(kept, Candidates.Count - kept);
    }

    private static void CollectTouching(Body body, Collider shape, Vector3 a, Vector3 b, float radius, Vector3 v)
    {
        GatherSolids(shape, Geometry.SegmentBounds(a, b, radius + ContactSkin * 2));
        foreach (var c in Candidates)
        {
            if (!c.Contact(a, b, radius + ContactSkin * 2, out var contact))
                continue;
            if (contact.Normal.Y >= 0.7f)
            {
                body.IsGrounded = true;
                body.GroundNormal = contact.Normal;
            }
            AddContact(
                body,
                c,
                shape,
                contact.OnShape,
                contact.Normal,
                Vector3.Dot(v, contact.Normal) * contact.Normal
            );
        }
    }

    private static void AddContact(Body body, Collider other, Collider own, Vector3 point, Vector3 normal, Vector3 rel)
    {
        foreach (var existing in body.Contacts)
            if (existing.Other == other)
                return;
        body.Contacts.Add(
            new ContactRecord
            {
                Other = other,
                Own = own,
                Point = point,
                Normal = normal,
                RelativeVelocity = rel,
                OtherPose = other.Transform.Version,
                OtherShape = other.ShapeVersion,
            }
        );
    }

    /// <summary>Contacts in collider creation order, so callbacks run in the same order every run.</summary>
    private static void SortContacts(List<ContactRecord> contacts)
    {
        for (var i = 1; i < contacts.Count; i++)
        {
            var item = contacts[i];
            var j = i - 1;
            for (; j >= 0 && contacts[j].Other.Id > item.Other.Id; j--)
                contacts[j + 1] = contacts[j];
            contacts[j + 1] = item;
        }
    }

    /// <summary>Turns a sphere's node as it rolls: spin follows the ground speed, and is only for show.</summary>
    private static void Roll(Body body, float radius, float step)
    {
        if (body.IsGrounded && radius > 1e-4f)
            body.AngularVelocity = Vector3.Cross(body.GroundNormal, body.Velocity) / radius;
        var w = body.AngularVelocity;
        var angle = w.Length() * step;
        if (angle < 1e-6f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
        body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
    }

    // --- Reporting ---

    private static void ReportContacts(Body body)
    {
        // Enter and stay for this step's contacts, exit for the last step's that are gone (disabled ones included).
        for (var i = 0; i < body.Contacts.Count; i++)
        {
            var contact = body.Contacts[i];
            if (!MaskHasLayer(body.ContactMask, contact.Other.Layer))
                continue;
            var entered = !HadContact(body.PreviousContacts, contact.Other);
            Dispatch(body, contact, entered ? ContactPhase.Enter : ContactPhase.Stay);
        }
        for (var i = 0; i < body.PreviousContacts.Count; i++)
        {
            var contact = body.PreviousContacts[i];
            if (!MaskHasLayer(body.ContactMask, contact.Other.Layer) || HadContact(body.Contacts, contact.Other))
                continue;
            Dispatch(body, contact, ContactPhase.Exit);
        }
        body.PreviousContacts.Clear();
    }

    private static bool HadContact(List<ContactRecord> contacts, Collider other)
    {
        foreach (var c in contacts)
            if (c.Other == other)
                return true;
        return false;
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private static void Dispatch(Body body, in ContactRecord contact, ContactPhase phase)
    {
        var collision = SharedCollision;
        collision.Collider = contact.Other;
        collision.ThisCollider = contact.Own;
        collision.Point = contact.Point;
        collision.Normal = contact.Normal;
        collision.RelativeVelocity = contact.RelativeVelocity;
        SendCollision(body.Node, collision, phase);
        if (contact.Own.Node != body.Node)
            SendCollision(contact.Own.Node, collision, phase);
        // The touched side hears of it too, seen from its end.
        collision.Collider = contact.Own;
        collision.ThisCollider = contact.Other;
        collision.Normal = -contact.Normal;
        collision.RelativeVelocity = -contact.RelativeVelocity;
        if (!Node.IsGone(contact.Other.Node))
            SendCollision(contact.Other.Node, collision, phase);
    }

    private static void SendCollision(Node node, Collision collision, ContactPhase phase)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionListener listener || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        listener.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        listener.OnCollisionStay(collision);
                        break;
                    default:
                        listener.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"collision callback of {components[i]}");
            }
        }
    }

    // --- Triggers ---

    private static void UpdateTriggers()
    {
        SyncDirty();
        Participants.Clear();
        foreach (var body in Bodies)
            if (body.IsActiveAndEnabled)
                foreach (var c in body.Colliders)
                    if (c.IsActiveAndEnabled)
                        Participants.Add(c);
        foreach (var mover in Movers)
            if (mover.IsActiveAndEnabled)
                Participants.Add(mover);
        var next = _nextTriggerPairs;
        next.Clear();
        if (Jobs.Serial || Participants.Count < ParallelTriggerMin || !PairTriggersApart(next))
            PairTriggersInTurn(next);
        // Leaving is reported before entering, so a count of what is inside never overshoots.
        TriggerEvents.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (!next.ContainsKey(key))
                TriggerEvents.Add(pair);
        var exits = TriggerEvents.Count;
        foreach (var pair in next.Values)
            TriggerEvents.Add(pair);
        _nextTriggerPairs = _triggerPairs;
        _triggerPairs = next;
        // Callbacks run after the bookkeeping, so one that disables a collider is seen at the next step.
        for (var i = 0; i < TriggerEvents.Count; i++)
        {
            var pair = TriggerEvents[i];
            var phase =
                i < exits ? ContactPhase.Exit
                : pair.Entered ? ContactPhase.Enter
                : ContactPhase.Stay;
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
        }
        TriggerEvents.Clear();
    }

    /// <summary>Each participant in turn gathers its partners and files the pairs it touches.</summary>
    private static void PairTriggersInTurn(Dictionary<long, TriggerPair> next)
    {
        foreach (var p in Participants)
        {
            p.EnsureFresh();
            GatherTriggerPartners(p);
            foreach (var other in Candidates)
            {
                if (!CanInteract(p, other))
                    continue;
                if (!Touches(p, other))
                    continue;
                AddTriggerPair(next, p, other);
            }
        }
    }

    /// <summary>Files a touching pair once, in the order the pairs are found, and whether it is new this step.</summary>
    private static void AddTriggerPair(Dictionary<long, TriggerPair> next, Collider p, Collider other)
    {
        var key = PairKey(p, other);
        AddTriggerPair(next, key, p.Id < other.Id, !_triggerPairs.ContainsKey(key), p, other);
    }

    private static void AddTriggerPair(
        Dictionary<long, TriggerPair> next,
        long key,
        bool participantFirst,
        bool entered,
        Collider p,
        Collider other
    )
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(next, key, out var filed);
        if (filed)
            return;
        var (a, b) = participantFirst ? (p, other) : (other, p);
        slot = new TriggerPair
        {
            A = a,
            B = b,
            Entered = entered,
        };
    }

    /// <summary>From this many participants on (a crowd pushed back, its movers' capsules all on), pairs are sought in parallel.</summary>
    private const int ParallelTriggerMin = 64;

    /// <summary>Participants a worker takes at a time.</summary>
    private const int TriggerChunk = 16;

    /// <summary>Chunks made from the start: 512 participants, more than a crowd of 1,000 pushed back at once.</summary>
    private const int TriggerChunkRoom = 32;

    /// <summary>One chunk's gathered candidates and the partners its participants kept, in participant order.</summary>
    private sealed class TriggerChunkFinds
    {
        // Room for the dwarf's wide trigger in a packed crowd (some 340 candidates, 200 partners), so that no
        // chunk's lists grow in a fight.
        public readonly List<Collider> Gathered = new(512);
        public readonly List<TriggerPartner> Partners = new(512);
        public bool NeedsTurn;
    }

    /// <summary>
    /// A partner that passed every test (the touch too, unless it is still to be tested), with the pair's key, which
    /// of the two is older and whether the last step lacked the pair, so that filing it reads neither collider nor
    /// the last step's table.
    /// </summary>
    private readonly record struct TriggerPartner(
        Collider Other,
        long Key,
        bool ParticipantFirst,
        bool Entered,
        bool TouchUntested
    );

    // Made with the world rather than at a fight's first big pass, so that the fight allocates none of it.
    private static TriggerChunkFinds[] _triggerChunks = MakeTriggerChunks(TriggerChunkRoom);

    /// <summary>For each participant, the end of its partners in its chunk's list.</summary>
    private static int[] _partnersEnd = new int[TriggerChunkRoom * TriggerChunk];

    private static TriggerChunkFinds[] MakeTriggerChunks(int count)
    {
        var chunks = new TriggerChunkFinds[count];
        for (var i = 0; i < count; i++)
            chunks[i] = new TriggerChunkFinds();
        return chunks;
    }

    /// <summary>
    /// The pairs <see cref="PairTriggersInTurn"/> files, the same in the same order, with the gathering and the
    /// tests shared among the workers: nothing is refreshed, filed or cached meanwhile, and the touch of a shape
    /// that keeps search marks of its own (a mesh, a cell grid) is tested afterwards, in turn. Then the pairs are
    /// filed in participant order on this thread. False, with nothing filed, when some participant or candidate
    /// wants a refresh first or a gather is too big to share: the caller then pairs them in turn, as before.
    /// </summary>
    private static bool PairTriggersApart(Dictionary<long, TriggerPair> next)
    {
        var count = Participants.Count;
        var chunks = (count + TriggerChunk - 1) / TriggerChunk;
        if (_triggerChunks.Length < chunks)
        {
            var grown = MakeTriggerChunks(Math.Max(chunks, _triggerChunks.Length * 2));
            _triggerChunks.CopyTo(grown, 0);
            _triggerChunks = grown;
        }
        if (_partnersEnd.Length < count)
            _partnersEnd = new int[Math.Max(count, _partnersEnd.Length * 2)];
        Jobs.For(chunks, _triggerChunks, static (chunk, finds) => FindTriggerPartners(chunk, finds[chunk]), 1);
        for (var k = 0; k < chunks; k++)
        {
            if (!_triggerChunks[k].NeedsTurn)
                continue;
            // Nothing is filed: the partners found go, so that no chunk's list holds colliders past this step.
            for (var j = 0; j < chunks; j++)
                _triggerChunks[j].Partners.Clear();
            return false;
        }
        for (var k = 0; k < chunks; k++)
        {
            var partners = _triggerChunks[k].Partners;
            var at = 0;
            var end = Math.Min(count, (k + 1) * TriggerChunk);
            for (var i = k * TriggerChunk; i < end; i++)
            {
                var p = Participants[i];
                for (var stop = _partnersEnd[i]; at < stop; at++)
                {
                    var (other, key, participantFirst, entered, untested) = partners[at];
                    if (untested && !Touches(p, other))
                        continue;
                    AddTriggerPair(next, key, participantFirst, entered, p, other);
                }
            }
            partners.Clear();
        }
        return true;
    }

    private static void FindTriggerPartners(int chunk, TriggerChunkFinds finds)
    {
        finds.Partners.Clear();
        finds.NeedsTurn = false;
        var end = Math.Min(Participants.Count, (chunk + 1) * TriggerChunk);
        for (var i = chunk * TriggerChunk; i < end; i++)
        {
            if (!KeepTriggerPartners(Participants[i], finds))
            {
                finds.NeedsTurn = true;
                break;
            }
            _partnersEnd[i] = finds.Partners.Count;
        }
        // The chunks live as long as the world, and the later ones wait unused until a crowd as big comes again:
        // colliders left in a list would keep their whole stage alive after it is unloaded, into the stages after.
        finds.Gathered.Clear();
    }

    /// <summary>
    /// <see cref="GatherTriggerPartners"/> and the tests of the pairing loop for one participant, reading only; false
    /// when something would have to be refreshed or the gather is too big to share.
    /// </summary>
    private static bool KeepTriggerPartners(Collider p, TriggerChunkFinds finds)
    {
        if (!IsFresh(p))
            return false;
        var box = p.WorldBounds;
        var gathered = finds.Gathered;
        gathered.Clear();
        var row = (int)Matrix[p.Layer];
        if ((row & Triggers.Layers) != 0 && !Triggers.GatherApart(box, gathered))
            return false;
        if (p.IsTrigger && (row & Solids.Layers) != 0 && !Solids.GatherApart(box, gathered))
            return false;
        var plain = IsPlainShape(p);
        foreach (var c in gathered)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            if (!IsFresh(c))
                return false;
            if (!c.WorldBounds.Intersects(box) || !CanInteractApart(p, c))
                continue;
            var untested = !plain || !IsPlainShape(c);
            if (!untested && !Touches(p, c))
                continue;
            var key = PairKey(p, c);
            finds.Partners.Add(new TriggerPartner(c, key, p.Id < c.Id, !_triggerPairs.ContainsKey(key), untested));
        }
        return true;
    }

    private static bool IsFresh(Collider c) => c.SyncedVersion == c.Transform.Version && !c.IsStale();

    /// <summary>The shapes whose touch tests read their own fields only, so that several threads may run them.</summary>
    private static bool IsPlainShape(Collider c) => c is SphereCollider or CapsuleCollider or BoxCollider;

    /// <summary><see cref="CanInteract"/> without filling the colliders' body caches.</summary>
    private static bool CanInteractApart(Collider a, Collider b)
    {
        if (a == b || (Matrix[a.Layer] & (1u << b.Layer)) == 0 || IsIgnored(a, b))
            return false;
        var body = a.PeekAttachedBody();
        return body == null || body != b.PeekAttachedBody();
    }

    /// <summary>What a participant may trigger with: triggers always, solids too when it is a trigger itself.</summary>
    private static void GatherTriggerPartners(Collider p)
    {
        var box = p.WorldBounds;
        Candidates.Clear();
        // Only layers the participant's row of the matrix holds can pair with it.
        var row = (int)Matrix[p.Layer];
        if ((row & Triggers.Layers) != 0)
            Triggers.Gather(box, Candidates);
        if (p.IsTrigger && (row & Solids.Layers) != 0)
            Solids.Gather(box, Candidates);
        var kept = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            if (!c.IsActiveAndEnabled)
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box))
                continue;
            Candidates[kept++] = c;
        }
        Candidates.RemoveRange(kept, Candidates.Count - kept);
    }

    private static bool Touches(Collider p, Collider other)
    {
        switch (p)
        {
            case SphereCollider s:
                return other.Touches(s.WorldCenter, s.WorldCenter, s.WorldRadius);
            case CapsuleCollider cap:
                return other.Touches(cap.WorldA, cap.WorldB, cap.WorldRadius);
            case BoxCollider box:
                return other.OverlapsBox(box.WorldBox);
            default:
                return other switch
                {
                    SphereCollider s2 => p.Touches(s2.WorldCenter, s2.WorldCenter, s2.WorldRadius),
                    CapsuleCollider c3 => p.Touches(c3.WorldA, c3.WorldB, c3.WorldRadius),
                    BoxCollider b2 => p.OverlapsBox(b2.WorldBox),
                    _ => false,
                };
        }
    }

    private static void SendTrigger(Collider receiver, Collider other, ContactPhase phase)
    {
        if (Node.IsGone(receiver.Node))
            return;
        SendTriggerTo(receiver.Node, other, phase);
        var body = receiver.AttachedBody;
        if (body != null && body.Node != receiver.Node)
            SendTriggerTo(body.Node, other, phase);
    }

    private static void SendTriggerTo(Node node, Collider other, ContactPhase phase)
    {
        // The list itself, not its read-only face: a crowd's pairs walk thousands of components a step.
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.HearsTriggers || !component.IsActiveAndEnabled)
                continue;
            var listener = (ITriggerListener)component;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        listener.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        listener.OnTriggerStay(other);
                        break;
                    default:
                        listener.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"trigger callback of {components[i]}");
            }
        }
    }
}
