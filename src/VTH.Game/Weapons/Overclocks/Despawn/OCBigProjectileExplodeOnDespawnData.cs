/*
 * Gives a projectile weapon the base class's explosion handler, turns on its recall handling, and
 * swaps projectile and fire directions where the asset supplies them.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Recalled projectiles explode, and the weapon takes another projectile and other fire directions.</summary>
public partial class OCBigProjectileExplodeOnDespawnData : OverclockExplodeOnDespawn
{
    public bool hasProjectileOverride;
    public Projectile? projectileOverride;
    public List<FireConfig>? fireConfigOverrides;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        // The base call has already added the stat modifiers and the handler, so another kind of
        // weapon keeps those and only misses the projectile changes.
        if (weaponHandler is not ProjectileWeaponHandler weapon)
            return;
        weapon.EnableProjectileRecallHandling();
        if (hasProjectileOverride && projectileOverride != null)
            weapon.ApplyProjectileOverride(projectileOverride);
        // A missing or empty list leaves the weapon's current directions in place.
        if (fireConfigOverrides is { Count: > 0 })
            weapon.SetFireConfig(fireConfigOverrides);
        weapon.RefreshStats();
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is ProjectileWeaponHandler;
}
