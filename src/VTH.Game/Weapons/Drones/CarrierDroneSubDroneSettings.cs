using VTH.Core;

namespace VTH.Weapons;

/// <summary>One sub-drone of a carrier: its template and the damage type it hits with.</summary>
public partial class CarrierDroneSubDroneSettings
{
    public EDamageType DamageType;
    public Drone Prefab;
}
