namespace VTH.Weapons
{
    public partial class Drone;

    public partial class ContactDrone : Drone;

    public partial class WeaponSpawn;

    public partial class SpawnWeaponHandler : WeaponHandler;

    public partial class OrbitingDroneWeaponHandler : WeaponHandler;

    public partial class CarrierDroneWeaponHandler : OrbitingDroneWeaponHandler;

    public partial class GrenadeWeaponHandlerRazorSwarm : WeaponHandler;

    public partial class Grenade;
}
