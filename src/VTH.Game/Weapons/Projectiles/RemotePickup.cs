using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;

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

    /// <summary>Every physics step while switched on; the first collection comes on the first step.</summary>
    protected override void OnFixedStep()
    {
        delayLeft -= Time.FixedDeltaTime;
        if (delayLeft >= 0f)
            return;
        // The remainder carries over, so collections come every tickDelay on average.
        delayLeft += tickDelay;
        if (player == null)
            return;
        var position = trans.Position;
        var count = Physics.OverlapSphere(position, radius, cols, player.layerMaskLibrary.PickupMask);
        for (var i = 0; i < count; i++)
            cols[i].GetComponent<Pickup>()?.DoPickup();
        player.RemoteXPPickUp(position, radius);
    }

    public void SetOwner(Entity entity) => player = entity as Player;

    public void SetRadius(float radius) => this.radius = radius;
}
