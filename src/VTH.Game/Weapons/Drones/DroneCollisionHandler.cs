using VTH.Core;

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

    public void DroneSpawned(Drone drone) => data.Add(new DroneInfo(drone, drone.Position, 1f, 0f));

    public void DroneDespawned(Drone drone)
    {
        for (var i = data.Count - 1; i >= 0; i--)
            if (data[i].Drone == drone)
                data.RemoveAt(i);
    }

    /// <summary>Odd entries every step, even ones every second step: a drone rises to 3 over what lies ahead.</summary>
    public void FixedTick()
    {
        flipped = !flipped;
        for (var i = 0; i < data.Count; i++)
        {
            if (i % 2 == 0 && flipped)
                continue;
            var info = data[i];
            var drone = info.Drone;
            var position = drone.Position;
            var moved = position - info.PrevPos;
            var length = moved.Length();
            var dir = length > 1e-5f ? moved / length : Vector3.Zero;
            var ray = Vector3.Normalize(new Vector3(probingLength * dir.X, 1f, probingLength * dir.Z));
            var blocked = Physics.Raycast(position, ray, probingLength, layerMaskLibrary.obstacleMask);
            var refVel = info.RefVel;
            drone.FlightHeight = MathX.SmoothDamp(
                drone.FlightHeight,
                blocked ? RaisedHeight : Drone.FlyHeight,
                ref refVel,
                SmoothTime,
                Time.FixedDeltaTime
            );
            data[i] = info with { PrevPos = position, RefVel = refVel };
        }
    }
}
