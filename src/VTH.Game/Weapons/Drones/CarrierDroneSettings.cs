namespace VTH.Weapons;

/// <summary>The sub-drones that circle each carrier drone.</summary>
public partial class CarrierDroneSettings
{
    /// <summary>Scales the sub-drones' circle.</summary>
    public float RangeFactor = 1f;
    public CarrierDroneSubDroneSettings[] SubDrones = [];
}
