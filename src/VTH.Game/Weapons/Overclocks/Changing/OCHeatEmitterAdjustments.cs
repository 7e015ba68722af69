using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Reshapes the heat emitter: range, cone, targeting, turn speed and a twin beam.</summary>
public partial class OCHeatEmitterAdjustments : OverclockStatMod
{
    /// <summary>Non-zero: the extra range.</summary>
    public float RangeOverride;

    /// <summary>Non-zero: added to the cone angle, degrees.</summary>
    public float ConeAngleOverride;
    public bool ChangeTargeting;
    public bool AddBeam;

    /// <summary>Non-zero: divides the turn smoothing time.</summary>
    public float RotationSpeedFactor;
    public EProjectileTargetType TargetType;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((HeatEmitterWeaponHandler)weaponHandler).ApplyOverclock(this);
    }
}
