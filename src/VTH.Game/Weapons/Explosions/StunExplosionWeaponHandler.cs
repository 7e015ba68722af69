namespace VTH.Weapons;

/// <summary>Sets off a blast around the dwarf whenever it is not reloading and enemies are near.</summary>
public partial class StunExplosionWeaponHandler : WeaponHandler
{
    public StunExplosionSkillData sData;

    /// <summary>Blast radius after stats.</summary>
    public float radius;

    /// <summary>0 = none.</summary>
    public int id_shoot;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");
}
