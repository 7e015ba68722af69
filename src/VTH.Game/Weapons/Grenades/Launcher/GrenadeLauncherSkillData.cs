using VTH.Effects;

namespace VTH.Weapons;

/// <summary>A projectile weapon whose shots are impact grenades, one per fire configuration.</summary>
public partial class GrenadeLauncherSkillData : ProjectileWeaponSkillData
{
    public EGrenadeTriggerType TriggerType = EGrenadeTriggerType.FUSE;

    /// <summary>Fuse of the cluster grenades, seconds.</summary>
    public float BaseFuseTime = 2f;
    public float BaseExplosionRadius = 3f;
    public GrenadeThrowSettings ThrowSettings = new();

    /// <summary>Scatter speeds and lift of the cluster grenades.</summary>
    public GrenadeThrowSettings ThrowSettingsCluster = new();
    public float DownForce;

    /// <summary>Used directly, never resolved as a proxy.</summary>
    public Grenade GrenadePrefab;
    public ParticleVFXGeneric? fxExplosion;
    public VFXAssetGeneric? vfxExplosion;
    public int ExplodeOnImpactLayers;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<GrenadeLauncherPGLHandler>();
}
