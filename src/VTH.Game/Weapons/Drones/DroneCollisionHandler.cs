namespace VTH.Weapons;

/// <summary>Lifts drones over obstacles ahead of them, probing half of them every physics step.</summary>
public partial class DroneCollisionHandler : IFixedTickable
{
    /// <summary>One tracked drone.</summary>
    public partial record struct DroneInfo(Drone Drone, Vector3 PrevPos, float Height, float RefVel);

    /// <summary>Flight height over an obstacle.</summary>
    public const float RaisedHeight = 3f;

    /// <summary>Seconds the height takes to settle.</summary>
    public const float SmoothTime = 0.2f;

    public List<DroneInfo> data = [];
    public float probingLength = 2.5f;
    public LayerMaskLibrary layerMaskLibrary;
    public bool flipped;

    public DroneCollisionHandler(LayerMaskLibrary layerMaskLibrary) => this.layerMaskLibrary = layerMaskLibrary;

    public void DroneSpawned(Drone drone) => throw new NotImplementedException("TODO");

    public void DroneDespawned(Drone drone) => throw new NotImplementedException("TODO");

    public void FixedTick() => throw new NotImplementedException("TODO");
}
