namespace VTH.Weapons;

/// <summary>A drone that zaps random enemies in range on a timer.</summary>
public partial class ElectricalDrone : Drone
{
    public float range = 3f;
    public int maxTargets = 1;

    /// <summary>Seconds between zaps.</summary>
    public float tickInterval = 0.2f;

    /// <summary>Seconds to the next zap; the overshoot carries over.</summary>
    public float nextTick;

    /// <summary>Hashed hit sound; 0 until the first start.</summary>
    public int id_shoot;

    public override void StartDrone() => throw new NotImplementedException("TODO");

    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void DoTick() => throw new NotImplementedException("TODO");
}
