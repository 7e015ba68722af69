using VTH.Core;
using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Grenades come in per-damage-type variants used in turn, some of which leave ground zones.</summary>
public partial class OCMultiDamageTraps : AOverclockData
{
    /// <summary>One variant: its template, damage type, optional zone and optional explosion effect.</summary>
    public partial class MultiDamageData
    {
        public Grenade grenade;
        public EDamageType damageType;
        public bool hasGroundZone;
        public GroundZoneParams? groundZoneParams;
        public bool overrideVFX;
        public VFXAssetGeneric? vfx;

        public Grenade Grenade => grenade;
        public EDamageType DamageType => damageType;
        public bool HasGroundZone => hasGroundZone;
        public GroundZoneParams? GroundZoneParams => groundZoneParams;
        public bool OverridesVFX => overrideVFX;
        public VFXAssetGeneric? VFX => vfx;
    }

    public MultiDamageData[] grenades = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((GrenadeWeaponHandler)weaponHandler).AddMultiDamage(grenades);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is GrenadeWeaponHandler;
}
