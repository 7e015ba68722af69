using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each reload of a trail weapon lays a larger ground zone with a blast effect.</summary>
public partial class OCTrailReloadExplosion : AOverclockData
{
    /// <summary>Factors of the reload zone against the weapon's own zone.</summary>
    public partial struct GroundZoneModifierData
    {
        public float RadiusModifier;
        public float DamageModifier;
        public float LifeTimeModifier;
    }

    public GroundZoneModifierData groundZoneModifierData;
    public VFXAssetGeneric? vfx;
    public ParticleVFXGeneric? fx;

    /// <summary>Changes only trail weapons.</summary>
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        if (weaponHandler is TrailWeaponHandler trail)
            trail.EnableReloadGroundZone(groundZoneModifierData, vfx, fx);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is TrailWeaponHandler;
}
