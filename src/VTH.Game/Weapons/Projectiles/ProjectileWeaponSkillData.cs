using VTH.Core;
using VTH.Effects;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>Data of the weapons that fire pooled projectiles; the weapon type chooses the handler class.</summary>
public partial class ProjectileWeaponSkillData : WeaponSkillData
{
    public EWeaponType WeaponType = EWeaponType.GENERIC;

    /// <summary>Aim at the closest enemy in the ground plane.</summary>
    public bool ForceFlatDirection = true;

    /// <summary>Seconds between shots at fire-rate multiplier 1.</summary>
    public float ShotInterval = 0.5f;
    public int BaseClipSize = 2;

    /// <summary>Not a hit count: each enemy absorbs its own pierce-stop value. -1 means none authored.</summary>
    public int BasePierce = -1;

    /// <summary>Half-width in degrees of the random yaw added to each projectile.</summary>
    public float Spread;

    /// <summary>One entry per projectile line of a shot; the single default slot is empty and must be filled.</summary>
    public FireConfig[] FireConfigs = new FireConfig[1];
    public Vector3 FirePointOffset;

    /// <summary>Degrees of yaw added to the camera's forward for the world-direction aim.</summary>
    public float worldDirStartOffset;
    public bool RotateDirEachShot;

    /// <summary>Degrees per shot.</summary>
    public float RotationPerShot;
    public EFireMode FireMode = EFireMode.SINGLE;

    /// <summary>Volleys per burst.</summary>
    public int BurstShots;

    /// <summary>Volleys per second inside a burst.</summary>
    public float BurstFireRate = 10f;

    /// <summary>Template the provider copies; may be a proxy.</summary>
    public Projectile ProjectilePrefab;

    /// <summary>Authored, not read by this family.</summary>
    public EProjectileFlightType ProjectileFlightType = EProjectileFlightType.STRAIGHT;
    public ProjectileSettings ProjectileSettings;
    public ProjectileDamageTypeOverride[] DamageTypeOverrides = [];

    /// <summary>Muzzle light.</summary>
    public ImpactFlashSettings FlashSettings;
    public ParticleVFXGeneric? ProjectileDespawnFX;

    /// <summary>Inert in this build.</summary>
    public VFXAssetGeneric? ProjectileDespawnVFX;

    public override WeaponHandler? AddWeaponHandler(Node host) =>
        WeaponType switch
        {
            EWeaponType.COMPACT => host.AddComponent<CompactSMGWeaponHandler>(),
            EWeaponType.AUTOCANNON => host.AddComponent<AutoCannonWeaponHandler>(),
            _ => host.AddComponent<ProjectileWeaponHandler>(),
        };

    /// <summary>The base description with the target type's line after the localized text.</summary>
    public override string GetDescription(ERarity rarity) => DescriptionWith(UIDisplay.TargetType(targetType));

    public override string GetStatDescription(ERarity rarity) => "";

    /// <summary>The first override of that damage type.</summary>
    public bool HasProjectileOverride(EDamageType damageType, out Projectile? projectile)
    {
        foreach (var entry in DamageTypeOverrides)
            if (entry.DamageType == damageType)
            {
                projectile = entry.Projectile;
                return true;
            }
        projectile = null;
        return false;
    }

    /// <summary>Chooses the handler class. Stored by number in content.</summary>
    public enum EWeaponType
    {
        GENERIC = 0,
        AUTOCANNON = 1,
        MINIGUN = 2,
        COMPACT = 3,
    }

    /// <summary>A projectile template to switch to for one damage type.</summary>
    public partial class ProjectileDamageTypeOverride
    {
        public EDamageType DamageType;
        public Projectile Projectile;
    }
}
