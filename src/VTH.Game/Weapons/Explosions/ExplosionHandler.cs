namespace VTH.Weapons;

/// <summary>
/// The scene's one service for area damage around a point on behalf of a weapon. Its result list and buffer are
/// shared: callers read the list at once and never keep it.
/// </summary>
public partial class ExplosionHandler : Component
{
    /// <summary>The effect per damage type; element 0 is the fallback.</summary>
    public VFXSet[] explosionVFXs = [];
    public VFXAssetGeneric? shrapnelVFX;
    public ParticleVFXGeneric shrapnelFX;
    public VFXManager vfxManager;
    public LayerMaskLibrary layerMaskLibrary;

    /// <summary>Every sphere query returns at most 512 colliders; the rest are ignored.</summary>
    public Collider[] cols = new Collider[512];
    public List<Enemy> enemiesHit = new(512);

    [Inject]
    public void Inject(VFXManager vfxManager, LayerMaskLibrary layerMaskLibrary)
    {
        this.vfxManager = vfxManager;
        this.layerMaskLibrary = layerMaskLibrary;
    }

    /// <summary>Null effects take the damage type's own; null status effects take the weapon's.</summary>
    public List<Enemy> Explode(
        WeaponHandler weaponHandler,
        Vector3 position,
        float radius,
        EDamageType damageType,
        bool trackDamage,
        VFXAssetGeneric? overrideVFXPrefab,
        ParticleVFXGeneric? particleVFXGeneric,
        bool doVFX,
        float dmgMultiplier,
        StatusEffectData[]? overrideStatusEffects
    ) => throw new NotImplementedException("TODO");

    public void ExplodeShrapnel(
        WeaponHandler weaponHandler,
        Vector3 position,
        float radius,
        bool trackDamage,
        float baseKnockbackForce
    ) => throw new NotImplementedException("TODO");

    public void DoMiningKillDamage(Vector3 pos, float radius) => throw new NotImplementedException("TODO");

    public void PushbackEnemies(Vector3 position, float force) => throw new NotImplementedException("TODO");

    public void GetEffectPrefab(EDamageType damageType, out ParticleVFXGeneric? FX, out VFXAssetGeneric? VFX) =>
        throw new NotImplementedException("TODO");

    public ParticleVFXGeneric? GetFXPrefab(EDamageType damageType) => throw new NotImplementedException("TODO");

    public VFXAssetGeneric? GetVFXPrefab(EDamageType damageType) => throw new NotImplementedException("TODO");

    /// <summary>The explosion effect of one damage type.</summary>
    public partial class VFXSet
    {
        public EDamageType DamageType;
        public ParticleVFXGeneric FX;
        public VFXAssetGeneric? VFX;
    }
}
