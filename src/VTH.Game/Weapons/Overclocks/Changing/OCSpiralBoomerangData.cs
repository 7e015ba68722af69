/*
 * Passes spiral settings, fire directions and a target type to a boomerang weapon after the
 * inherited projectile step; the cast throws on other classes.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Boomerangs fly a spiral along their own fire directions and target type.</summary>
public partial class OCSpiralBoomerangData : OverclockProjectileMod
{
    public float InitialRadius;
    public float SpiralTurnDistance;
    public float AngleDelta;
    public bool ShouldInverse;
    /// <summary>
    /// Apply passes this very list, not a copy, so editing it through the weapon would change the
    /// asset.
    /// </summary>
    public List<FireConfig> FireConfig = [];
    public EProjectileTargetType TargetType;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((BoomerangWeaponHandler)weaponHandler).AddSpiral(
            InitialRadius,
            SpiralTurnDistance,
            AngleDelta,
            ShouldInverse,
            FireConfig,
            TargetType
        );
    }
}
