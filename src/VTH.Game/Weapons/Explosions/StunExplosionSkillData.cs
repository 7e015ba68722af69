/*
 * Holds the stun blast's effects and its radius before stats, and adds to a host the handler that
 * reads them.
 */
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Data of the stun blast weapon.</summary>
public partial class StunExplosionSkillData : WeaponSkillData
{
    public ParticleVFXGeneric fxPrefab;
    public VFXAssetGeneric? vfxPrefab;
    public float BaseExplosionRadius = 3f;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<StunExplosionWeaponHandler>();
}
