namespace VTH.Weapons;

/// <summary>Fires bolts that cycle through their templates, damage types and status effects.</summary>
public partial class AlternatingProjectileWeaponHandler : ProjectileWeaponHandler
{
    public AlternatingProjectileSkillData skillData;

    /// <summary>Index of the next damage type and status effect.</summary>
    public int idxStatusEffect;

    /// <summary>The status effect of the bolt's turn.</summary>
    public List<StatusEffectData> currentStatusEffect = [];

    /// <summary>A copy of the data's sequence, grown by the overclock.</summary>
    public List<EDamageType> damageTypes = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => ShootProjectile();

    public override void AddBurstFire(int shots, float rate) => throw new NotImplementedException("TODO");

    public override bool ShootProjectile() => throw new NotImplementedException("TODO");

    public void AddProjectile(Projectile newProjectile, EDamageType damageType) =>
        throw new NotImplementedException("TODO");

    public IEnumerator IEShootAllBolts(Vector3 direction) => throw new NotImplementedException("TODO");
}
