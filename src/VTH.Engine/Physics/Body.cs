namespace VTH.Engine;

/// <summary>
/// A moving body. Its shape is the first solid collider on its node: a capsule slides (the player), a sphere bounces
/// and rolls (grenades, pickups, eggs). Bodies collide with colliders that no body owns and with kinematic bodies, never
/// with other dynamic bodies: there is no stacking. A kinematic body is moved by its transform and only takes part in
/// triggers. The world steps bodies at 50 Hz.
/// </summary>
public class Body : Component
{
    private float _mass = 1f;

    // What the world keeps about a body is run-time state, left out of template copies.
    [NonSerialized]
    internal readonly List<Collider> Colliders = new();

    [NonSerialized]
    internal readonly List<ContactRecord> Contacts = new();

    [NonSerialized]
    internal readonly List<ContactRecord> PreviousContacts = new();

    [NonSerialized]
    internal Vector3 PendingVelocityChange;

    [NonSerialized]
    internal bool Registered;

    private Vector3 _velocity;

    /// <summary>Units per second. Setting a new value wakes a resting body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (value != _velocity)
                IsSleeping = false;
            _velocity = value;
        }
    }

    /// <summary>
    /// A body that has rested on the ground for a while sleeps: it costs nothing per step and reports no stays, until
    /// a force, a new velocity, a move of its own, or a change to what it rests on wakes it.
    /// </summary>
    [field: NonSerialized]
    public bool IsSleeping { get; internal set; }

    [NonSerialized]
    internal int QuietSteps;

    /// <summary>Transform version the last step wrote; any other means someone moved the body.</summary>
    [NonSerialized]
    internal int WrittenVersion;

    /// <summary>Radians per second about each world axis; for a sphere it only turns the node (spin is cosmetic).</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by whoever sets its transform; no gravity, no collision response, no forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            PendingVelocityChange = Vector3.Zero;
        }
    }

    private bool _isKinematic;

    /// <summary>A force applied every step, in newtons.</summary>
    public Vector3 ConstantForce { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Layers whose contacts report collision callbacks only; every layer by default.</summary>
    public int ContactMask { get; set; } = Physics.AllLayers;

    /// <summary>Whether the last step touched a surface that faces up (normal y ≥ 0.7).</summary>
    [field: NonSerialized]
    public bool IsGrounded { get; internal set; }

    /// <summary>Normal of the last step's ground contact, or zero.</summary>
    [field: NonSerialized]
    public Vector3 GroundNormal { get; internal set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Adds to the velocity; forces and accelerations count for one step. A kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                PendingVelocityChange += force * (Time.FixedStep / _mass);
                break;
            case ForceMode.Acceleration:
                PendingVelocityChange += force * Time.FixedStep;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>The collider that gives the body its shape: the first solid one on its own node, else any attached.</summary>
    public Collider? Shape
    {
        get
        {
            Collider? any = null;
            foreach (var c in Colliders)
            {
                if (c.IsTrigger)
                    continue;
                if (c.Node == Node)
                    return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        QuietSteps = 0;
    }

    internal void Attach(Collider c)
    {
        if (c.Owner == this)
            return;
        c.Owner?.Detach(c);
        c.Owner = this;
        // Keep creation order so that the shape and the trigger pass do not depend on wake order.
        var i = Colliders.Count;
        while (i > 0 && Colliders[i - 1].Id > c.Id)
            i--;
        Colliders.Insert(i, c);
    }

    internal void Detach(Collider c)
    {
        if (c.Owner != this)
            return;
        c.Owner = null;
        Colliders.Remove(c);
    }

    protected internal override void OnEnabled()
    {
        Physics.RegisterBody(this);
        AttachSubtree(Transform);
    }

    private void AttachSubtree(Transform t)
    {
        foreach (var c in t.Node.Components)
            if (c is Collider { Registered: true } collider && collider.AttachedBody == this)
                Attach(collider);
        for (var i = 0; i < t.ChildCount; i++)
            AttachSubtree(t.GetChild(i));
    }

    protected internal override void OnDisabled() => Release();

    protected internal override void OnDestroyed() => Release();

    private void Release()
    {
        if (!Registered)
            return;
        Physics.UnregisterBody(this);
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            Detach(c);
            c.AttachedBody?.Attach(c);
        }
    }
}

/// <summary>One solid contact of a body during a step.</summary>
internal struct ContactRecord
{
    public Collider Other;
    public Collider Own;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;

    /// <summary>The other side's pose and shape versions when touched; a change wakes a sleeping body.</summary>
    public int OtherPose;
    public int OtherShape;
}
