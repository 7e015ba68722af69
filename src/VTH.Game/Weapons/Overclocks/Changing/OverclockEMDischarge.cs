using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>The compact SMG's shots discharge on friendly targets; the weapon reads the five values.</summary>
public partial class OverclockEMDischarge : AOverclockData
{
    /// <summary>Seconds before the same target discharges again.</summary>
    public float TargetCooldown = 0.5f;
    public float ExplosionRadius = 1.5f;
    public float ExplosionDamageScalar = 4f;
    public VFXAssetGeneric? ExplosionVFX;
    public ParticleVFXGeneric? ExplosionFX;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((CompactSMGWeaponHandler)weaponHandler).EnableFriendlyFire(this);
    }
}
