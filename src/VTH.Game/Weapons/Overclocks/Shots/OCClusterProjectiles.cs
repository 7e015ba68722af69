using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each projectile splits into smaller ones where it ends.</summary>
public partial class OCClusterProjectiles : AOverclockData
{
    /// <summary>Random headings for <see cref="NumProjectiles"/>, else one per fire configuration.</summary>
    public bool RandomDirection;
    public int NumProjectiles = 4;
    public float ScaleFactor = 1f;
    public Projectile? ProjectileOverride;
    public float DamageScalar = 1f;
    public float SpeedFactor = 1f;
    public FireConfig[] FireConfigs = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCClusterProjectilesHandler(this));
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is ProjectileWeaponHandler;
}
