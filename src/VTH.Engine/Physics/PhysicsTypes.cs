namespace VTH.Engine;

/// <summary>What a ray or sweep hit.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, int Part = -1)
{
    public Node Node => Collider.Node;
    public Transform Transform => Collider.Transform;
    public Body? Body => Collider.AttachedBody;

    /// <summary>Cell index for a cell grid, triangle index for a mesh, else -1.</summary>
    public int CellIndex => Part;
}

/// <summary>Whether a query sees trigger colliders.</summary>
public enum TriggerQuery
{
    Include,
    Ignore,
}

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step: velocity += force × step ÷ mass.</summary>
    Force,

    /// <summary>Over the next step, mass ignored: velocity += acceleration × step.</summary>
    Acceleration,

    /// <summary>At once: velocity += impulse ÷ mass.</summary>
    Impulse,

    /// <summary>At once, mass ignored.</summary>
    VelocityChange,
}

/// <summary>How two surfaces' friction or bounce combine.</summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>Friction and bounce of a surface. Of two touching surfaces, the higher combine mode wins.</summary>
public sealed class PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    public string Name { get; set; } = "Material";

    /// <summary>Coulomb friction coefficient, 0 for ice.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 keeps nothing of the approach speed, 1 bounces back at full speed.</summary>
    public float Bounciness { get; set; }

    public MaterialCombine FrictionCombine { get; set; } = MaterialCombine.Average;
    public MaterialCombine BounceCombine { get; set; } = MaterialCombine.Average;

    internal static float Combine(float a, MaterialCombine ma, float b, MaterialCombine mb) =>
        (MaterialCombine)Math.Max((int)ma, (int)mb) switch
        {
            MaterialCombine.Minimum => MathF.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}

/// <summary>
/// A body's contact with another collider, handed to collision callbacks. The engine reuses the instance: keep what
/// you need, not the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    public Node Node => Collider.Node;
    public Transform Transform => Collider.Transform;
    public int Layer => Collider.Layer;
    public Body? Body => Collider.AttachedBody;

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal at the contact, pointing from the touched collider towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Receiver's velocity relative to the other side, before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public T? GetComponent<T>()
        where T : class => Collider.Node.GetComponent<T>();
}

/// <summary>Receives trigger contacts of the colliders on its node (and on the body it belongs to).</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

/// <summary>Receives solid contacts of the body or colliders on its node.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}

/// <summary>What a kinematic mover ran into during a move.</summary>
public readonly record struct MoverHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection)
{
    public Node Node => Collider.Node;
}
