using VTH.Players;

namespace VTH.Weapons;

/// <summary>Gives the drones another behaviour and, optionally, other movement settings.</summary>
public partial class OCSetDroneBehaviour : OverclockStatMod
{
    public EDroneBehaviourType DroneBehaviourType;
    public bool OverrideMovementValues;
    public DroneMovementSettings DroneMovementSettings = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var drones = (OrbitingDroneWeaponHandler)weaponHandler;
        drones.SetDroneBehaviour(DroneBehaviourType);
        if (OverrideMovementValues)
            drones.SetOverrideMovementValues(DroneMovementSettings);
    }

    /// <summary>Not offered again once the weapon has that behaviour.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler)
        && weaponHandler is OrbitingDroneWeaponHandler drones
        && drones.DroneBehaviourType != DroneBehaviourType;
}
