/*
 * Hands the four spiral settings to a throwing axe weapon after the inherited projectile step. The
 * cast throws on any other weapon class, so the overclock must reach only throwing axes.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Thrown axes fly out in a spiral.</summary>
public partial class OCAxeSpiralData : OverclockProjectileMod
{
    public float InitialRadius;
    public float SpiralTurnDistance;
    public float AngleDelta;
    public bool ShouldInverse;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((ThrowingAxeWeaponHandler)weaponHandler).AddSpiral(
            InitialRadius,
            SpiralTurnDistance,
            AngleDelta,
            ShouldInverse
        );
    }
}
