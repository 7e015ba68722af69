using VTH.Core;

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

    public ProjectileMovementHandler(Transform transform, Body rigidbody, SphereCollider collider)
    {
        Radius = collider.Radius;
        usingCustomMovement = false;
        velocity = Vector3.Zero;
        if (PlatformUtils.ENABLE_OPTIMIZED_PHYSICS)
        {
            this.transform = transform;
            invMass = 1f / rigidbody.Mass;
            this.rigidbody = null;
            // The collision simulation decides hits, so the engine's physics must never see the projectile.
            Component.Destroy(rigidbody);
            Component.Destroy(collider);
        }
        else
        {
            this.transform = null;
            invMass = 0f;
            this.rigidbody = rigidbody;
        }
    }

    public Vector3 Velocity
    {
        readonly get => rigidbody != null ? rigidbody.Velocity : velocity;
        set
        {
            if (rigidbody != null)
                rigidbody.Velocity = value;
            else
                velocity = value;
        }
    }

    public readonly bool IsUsingCustomMovement => rigidbody != null ? rigidbody.IsKinematic : usingCustomMovement;

    public void SetUsingCustomMovement(bool value)
    {
        if (rigidbody != null)
            rigidbody.IsKinematic = value;
        else
            usingCustomMovement = value;
    }

    /// <summary>Called by the projectile every physics step; a body moves itself.</summary>
    public readonly void FixedUpdate()
    {
        if (transform == null || usingCustomMovement)
            return;
        transform.Position += velocity * Time.FixedDeltaTime;
    }

    public void AddForce(Vector3 force)
    {
        if (rigidbody != null)
            rigidbody.AddForce(force);
        else
            velocity += force * Time.FixedDeltaTime * invMass;
    }

    public readonly Vector3 GetPosition() => rigidbody != null ? rigidbody.Position : transform!.Position;

    public readonly void SetPosition(Vector3 position)
    {
        if (rigidbody != null)
            rigidbody.Position = position;
        else
            transform!.Position = position;
    }

    public readonly Quaternion GetRotation() => (rigidbody?.Transform ?? transform!).Rotation;

    public readonly void SetRotation(Quaternion rotation) => (rigidbody?.Transform ?? transform!).Rotation = rotation;

    /// <summary>The engine's bodies move to a set position at once, so teleporting and moving are the same here.</summary>
    public readonly void SetPositionAndRotation(Vector3 position, Quaternion rotation, bool teleport)
    {
        SetPosition(position);
        SetRotation(rotation);
    }

    /// <summary>
    /// Nothing to tune in the optimised mode. The engine's bodies have no pose interpolation or continuous
    /// detection switch, so the other mode has nothing to tune either.
    /// </summary>
    public readonly void TuneForRicochet(bool ricochet) { }
}
