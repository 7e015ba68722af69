using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Adds a projectile of another damage type to the alternating weapon's turn.</summary>
public partial class OverclockAddAlternateProjectile : OverclockStatMod
{
    public Projectile ProjectilePrefab;
    public EDamageType DamageType;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((AlternatingProjectileWeaponHandler)weaponHandler).AddProjectile(ProjectilePrefab, DamageType);
    }
}
