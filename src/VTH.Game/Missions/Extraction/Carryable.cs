// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void OnPickedUp() => throw new NotImplementedException("TODO");

    public void OnCarryAccepted(Transform anchor) => throw new NotImplementedException("TODO");

    /// <summary>Returns the item to its pool unless it is parked there.</summary>
    public void Despawn()
    {
        if (!isInPool)
            pool?.Despawn(this);
    }

    private IEnumerator FlyToPlayer() => throw new NotImplementedException("TODO");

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
