using VTH.Effects;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>The blast of an enemy that blows itself up; the base range is the damage radius.</summary>
public partial class ExplosionWeaponSkillData : WeaponSkillData
{
    /// <summary>Radius of the blast effect only.</summary>
    public float BaseExplosionRadius = 3f;

    /// <summary>Seconds between lighting the fuse and the blast.</summary>
    public float fuseTime = 0.5f;
    public ParticleVFXGeneric? FXPrefab;
    public VFXAssetGeneric? VFXPrefab;
    public float VFXRadiusScaleMod = 1f;

    /// <summary>Camera shake at the blast centre.</summary>
    public float CamShakeStrength = 2f;
}
