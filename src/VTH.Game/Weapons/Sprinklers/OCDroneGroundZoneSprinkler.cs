using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Active drones keep tossing small bodies that become ground zones where they land.</summary>
public partial class OCDroneGroundZoneSprinkler : AOverclockData
{
    public VFXAssetGeneric? ImpactVFX;
    public ParticleVFXGeneric? ImpactFX;
    public PhysicsObjectWithCallbacks PhysicsObjectPrefab;
    public GroundZoneParams GroundZoneParams = new();

    /// <summary>Speed of a toss, units per second.</summary>
    public float Force = 2f;
    public float SprinklesPerSecond = 2f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCDroneSprinklerHandler(this));
    }

    /// <summary>Only whether the weapon is a drone weapon: the common test is not made.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) => weaponHandler is OrbitingDroneWeaponHandler;
}
