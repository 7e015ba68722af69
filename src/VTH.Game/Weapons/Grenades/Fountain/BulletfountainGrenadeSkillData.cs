namespace VTH.Weapons;

/// <summary>A grenade weapon whose grenade lands and sprays projectiles around itself in a turning spiral.</summary>
public partial class BulletfountainGrenadeSkillData : GrenadeWeaponSkillData
{
    /// <summary>Burst duration in seconds before stats.</summary>
    public float BaseLifetime = 1f;

    /// <summary>Projectile pierce before stats.</summary>
    public int Pierce = 10;

    /// <summary>Seconds between two projectiles before the attack-speed stat.</summary>
    public float BurstInterval;
    public ProjectileSettings ProjectileSettings = new();
    public Projectile ProjectilePrefab;

    /// <summary>Sound while a grenade is in the air.</summary>
    public string AudioThrow = "";

    /// <summary>Loop while a grenade fires.</summary>
    public string AudioShoot = "";
    public string AudioShootEnd = "";
    public string AudioLand = "";

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<BulletFountainWeaponHandler>();
}
