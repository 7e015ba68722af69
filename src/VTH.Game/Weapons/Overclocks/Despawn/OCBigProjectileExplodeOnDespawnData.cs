namespace VTH.Weapons;

/// <summary>Recalled projectiles explode, and the weapon takes another projectile and other fire directions.</summary>
public partial class OCBigProjectileExplodeOnDespawnData : OverclockExplodeOnDespawn
{
    public bool hasProjectileOverride;
    public Projectile? projectileOverride;
    public List<FireConfig>? fireConfigOverrides;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
