using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Data of the throwing axe: its flight height, landing blast, beacon and sounds.</summary>
public partial class ThrowingAxeSkillData : ProjectileWeaponSkillData
{
    /// <summary>Height factor over the flight progress; must fall from 1 to 0 or the axe lands at the throw.</summary>
    public Curve FlightHeightCurve;
    public ParticleVFXGeneric ExplosionFX;
    public ParticleVFXGeneric BeaconFX;
    public VFXAssetGeneric? ExplosionVFX;
    public VFXAssetGeneric? BeaconVFX;
    public float ExplosionRadius;

    /// <summary>Damage multiplier of the landing blast.</summary>
    public float ExplosionDamage;

    /// <summary>Degrees per second about the model's own up axis.</summary>
    public float AxeRotationSpeed = 60f;
    public string AudioThrow = "";
    public string AudioImpact = "";

    /// <summary>Not played by this weapon.</summary>
    public string AudioLoop = "";
    public string AudioFlyBack = "";
    public string AudioCatch = "";

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<ThrowingAxeWeaponHandler>();
}
