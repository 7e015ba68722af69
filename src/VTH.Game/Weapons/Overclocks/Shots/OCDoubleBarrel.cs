using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each shot becomes two parallel projectiles.</summary>
public partial class OCDoubleBarrel : AOverclockData
{
    /// <summary>World units either side of the line of fire.</summary>
    public float BulletSeparation = 0.2f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCDoubleBarrelHandler(this));
    }

    /// <summary>Only a projectile weapon with exactly one fire direction; the common test is not made.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        weaponHandler is ProjectileWeaponHandler { fireConfig.Count: 1 };
}
