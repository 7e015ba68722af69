namespace VTH.Weapons;

/// <summary>A grenade weapon whose grenade releases a swarm of orbiting drones where its fuse ends.</summary>
public partial class GrenadeRazorSwarmData : GrenadeWeaponSkillData
{
    /// <summary>The swarm has this many times the drone weapon's drone count.</summary>
    public int DroneMultiplier = 3;

    /// <summary>The drone weapon each swarm runs.</summary>
    public DefenseDroneWeaponSkillData DroneData;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<GrenadeWeaponHandlerRazorSwarm>();
}
