using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>An explosion and two ground zones where a deployed object goes.</summary>
public partial class OCTurretDespawnExplosion : OverclockStatMod
{
    public ParticleVFXGeneric? FXExplosion;
    public VFXAssetGeneric? VFXExplosion;

    /// <summary>The first zone; its radius is also the explosion's base radius.</summary>
    public GroundZoneParams GroundZoneParams = new();
    public GroundZoneParams GroundZoneParams2 = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCTurretDespawnExplosionHandler(this));
    }
}
