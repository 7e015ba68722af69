namespace VTH.Weapons;

/// <summary>Gives the drones another behaviour and, optionally, other movement settings.</summary>
public partial class OCSetDroneBehaviour : OverclockStatMod
{
    public EDroneBehaviourType DroneBehaviourType;
    public bool OverrideMovementValues;
    public DroneMovementSettings DroneMovementSettings = new();

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    /// <summary>Not offered again once the weapon has that behaviour.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
