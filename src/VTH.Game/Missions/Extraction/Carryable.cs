using VTH.Core;
using VTH.Players;

namespace VTH.Missions;

/// <summary>
/// A pooled item lying in the map that flies to the dwarf when touched and rides on his carrying anchor until it is
/// delivered or he boards the drop pod.
/// </summary>
public partial class Carryable : Component
{
    /// <summary>Units per second of the flight to the dwarf.</summary>
    public const float FlightSpeed = 25f;

    /// <summary>Squared distance at which the flight hands the item over.</summary>
    public const float HandOverDistanceSqr = 0.7f;

    /// <summary>What the item is; sent with the picked-up event.</summary>
    public ECurrency type;
    private bool isPickedUp;
    private Pool? pool;
    public Collider collider;
    public Body rigidBody;
    private Player? player;
    private bool isInPool;

    public bool IsPickedUp => isPickedUp;

    public void OnPickedUp()
    {
        if (isPickedUp)
            return;
        StartRoutine(FlyToPlayer());
        CoreGameEvents.TriggerCarryablePickedUp(type);
    }

    public void OnCarryAccepted(Transform anchor)
    {
        collider.Enabled = false;
        rigidBody.UseGravity = false;
        isPickedUp = true;
        rigidBody.IsKinematic = true;
        rigidBody.Velocity = Vector3.Zero;
        rigidBody.AngularVelocity = Vector3.Zero;
        StartRoutine(AttachAfterPhysics(anchor));
    }

    private IEnumerator AttachAfterPhysics(Transform anchor)
    {
        yield return Wait.FixedStep;
        Transform.SetParent(anchor, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Seconds either side of the touch by which the flight's start is staggered.</summary>
    public const float FlightStartJitter = 0.1f;

    /// <summary>The flight starts backing away at this factor and turns towards the dwarf at twice the time step.</summary>
    public const float FlightStartFactor = -0.5f;

    /// <summary>Returns the item to its pool unless it is parked there.</summary>
    public void Despawn()
    {
        if (!isInPool)
            pool?.Despawn(this);
    }

    // Backs off for a quarter second, then turns and speeds up to reach the dwarf.
    private IEnumerator FlyToPlayer()
    {
        isPickedUp = true;
        var speed = FlightSpeed;
        rigidBody.IsKinematic = true;
        var start = (float)Time.Elapsed + Rng.Range(-FlightStartJitter, FlightStartJitter);
        while ((float)Time.Elapsed < start)
            yield return null;
        var factor = FlightStartFactor;
        while (true)
        {
            var target = player!.Transform.Position;
            var offset = target - Transform.Position;
            if (offset.LengthSquared() <= HandOverDistanceSqr)
            {
                player.BeginCarry(this);
                yield break;
            }
            factor = MathF.Min(factor + 2f * Time.DeltaTime, 1f);
            var length = offset.Length();
            var direction = length < 0.00001f ? Vector3.Zero : offset / length;
            Transform.Position += direction * factor * speed * Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Carryables parked above the map until taken.</summary>
    public partial class Pool : MemoryPool<Carryable>
    {
        private Player player;

        /// <summary>The parking position, above the map.</summary>
        public Vector3 poolPos = new(0f, 200f, 0f);

        [Inject]
        public void Inject(Player player) => this.player = player;

        protected override void OnCreated(Carryable item)
        {
            item.pool = this;
            item.player = player;
            item.Transform.Position = poolPos;
            item.isInPool = true;
        }

        protected override void OnSpawned(Carryable item)
        {
            item.rigidBody.IsKinematic = false;
            item.collider.Enabled = true;
            item.isPickedUp = false;
            item.isInPool = false;
        }

        protected override void OnDespawned(Carryable item)
        {
            item.Transform.SetParent(null);
            item.Transform.Position = poolPos;
            item.collider.Enabled = false;
            item.isPickedUp = false;
            item.isInPool = true;
        }
    }
}
