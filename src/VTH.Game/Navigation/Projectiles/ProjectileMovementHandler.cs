namespace VTH.Navigation;

/// <summary>
/// Moves a projectile without the engine's body when the optimised physics is on: it keeps its own velocity and
/// inverse mass, steps the position every physics step and removes the body and sphere so only the collision
/// simulation decides hits. With the switch off every operation forwards to the body.
/// </summary>
public partial struct ProjectileMovementHandler
{
    /// <summary>Read from the sphere at construction; stays after the sphere is gone.</summary>
    public float Radius;
    public Transform? transform;
    public bool usingCustomMovement;
    public float invMass;

    /// <summary>World units per second.</summary>
    public Vector3 velocity;
    public Body? rigidbody;

    public ProjectileMovementHandler(Transform transform, Body rigidbody, SphereCollider collider) =>
        throw new NotImplementedException("TODO");

    public Vector3 Velocity
    {
        readonly get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    public readonly bool IsUsingCustomMovement => throw new NotImplementedException("TODO");

    public void SetUsingCustomMovement(bool value) => throw new NotImplementedException("TODO");

    /// <summary>Called by the projectile every physics step.</summary>
    public readonly void FixedUpdate() => throw new NotImplementedException("TODO");

    public void AddForce(Vector3 force) => throw new NotImplementedException("TODO");

    public readonly Vector3 GetPosition() => throw new NotImplementedException("TODO");

    public readonly void SetPosition(Vector3 position) => throw new NotImplementedException("TODO");

    public readonly Quaternion GetRotation() => throw new NotImplementedException("TODO");

    public readonly void SetRotation(Quaternion rotation) => throw new NotImplementedException("TODO");

    public readonly void SetPositionAndRotation(Vector3 position, Quaternion rotation, bool teleport) =>
        throw new NotImplementedException("TODO");

    public readonly void TuneForRicochet(bool ricochet) => throw new NotImplementedException("TODO");
}
