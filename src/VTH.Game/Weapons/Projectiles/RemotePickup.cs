namespace VTH.Weapons;

/// <summary>Collects the pickups around its object for the dwarf, at a fixed interval, while switched on.</summary>
public partial class RemotePickup : Component
{
    public float radius = 2f;

    /// <summary>Seconds between two collections.</summary>
    public float tickDelay = 0.2f;

    /// <summary>Null when the owner given is not the dwarf.</summary>
    public Player? player;
    public Transform trans;

    /// <summary>Seconds to the next collection.</summary>
    public float delayLeft;
    public Collider[] cols = new Collider[128];

    protected override void OnWake() => trans = Transform;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void SetOwner(Entity entity) => player = entity as Player;

    public void SetRadius(float radius) => this.radius = radius;
}
