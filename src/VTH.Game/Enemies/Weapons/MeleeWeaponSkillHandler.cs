namespace VTH.Enemies;

/// <summary>Starts the attack clip; the hit lands in a box in front of the enemy on the clip's hit frame.</summary>
public partial class MeleeWeaponSkillHandler : AIWeaponHandler
{
    public MeleeWeaponSkillData? skillData;
    public Collider[] hitColliders = new Collider[64];

    public override void Init(Enemy owner, Transform? firePoint) => throw new NotImplementedException("TODO");

    public override void ActivateWeapon() => throw new NotImplementedException("TODO");

    public override long GetDamage() => throw new NotImplementedException("TODO");

    /// <summary>The hit frame of the attack clip.</summary>
    public void OnAttackFrame() => throw new NotImplementedException("TODO");
}
