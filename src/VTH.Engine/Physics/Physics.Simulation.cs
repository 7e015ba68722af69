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
    private static readonly Collision SharedCollision = new();
    private static bool _simulating;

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

    private static void SendCollision(Node node, Collision collision, ContactPhase phase) =>
        SendContact<CollisionMessage, Collision>(node, collision, phase);

    /// <summary>A collision's enter, stay or exit, for the components that listen for collisions.</summary>
    private readonly struct CollisionMessage : IContactMessage<Collision>
    {
        public static string What => "collision";

        public static bool Hears(Component component) => component is ICollisionListener;

        public static void Send(Component component, Collision collision, ContactPhase phase) =>
            ByPhase(
                (ICollisionListener)component,
                collision,
                phase,
                static (l, c) => l.OnCollisionEnter(c),
                static (l, c) => l.OnCollisionStay(c),
                static (l, c) => l.OnCollisionExit(c)
            );
    }

    /// <summary>
    /// Calls the listener's callback of the phase. The callbacks are static lambdas, made once each, so a contact
    /// allocates nothing.
    /// </summary>
    private static void ByPhase<TListener, TArg>(
        TListener listener,
        TArg arg,
        ContactPhase phase,
        Action<TListener, TArg> enter,
        Action<TListener, TArg> stay,
        Action<TListener, TArg> exit
    ) =>
        (
            phase switch
            {
                ContactPhase.Enter => enter,
                ContactPhase.Stay => stay,
                _ => exit,
            }
        )(listener, arg);

    /// <summary>One kind of contact callback: which components hear it and how one is told.</summary>
    private interface IContactMessage<TArg>
    {
        static abstract string What { get; }

        static abstract bool Hears(Component component);

        static abstract void Send(Component component, TArg arg, ContactPhase phase);
    }

    /// <summary>
    /// Tells every active component of the node that hears the message, in order; a callback that throws is logged
    /// and the others are still told. The message is a type parameter, so the walk makes no garbage.
    /// </summary>
    private static void SendContact<TMessage, TArg>(Node node, TArg arg, ContactPhase phase)
        where TMessage : struct, IContactMessage<TArg>
    {
        // The list itself, not its read-only face.
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!TMessage.Hears(component) || !component.IsActiveAndEnabled)
                continue;
            try
            {
                TMessage.Send(component, arg, phase);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{TMessage.What} callback of {component}");
            }
        }
    }
}
