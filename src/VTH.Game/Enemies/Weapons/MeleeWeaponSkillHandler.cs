using VTH.Core;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>Starts the attack clip; the hit lands in a box in front of the enemy on the clip's hit frame.</summary>
public partial class MeleeWeaponSkillHandler : AIWeaponHandler
{
    public MeleeWeaponSkillData? skillData;
    public Collider[] hitColliders = new Collider[64];

    public override void Init(Enemy owner, Transform? firePoint)
    {
        base.Init(owner, firePoint);
        skillData = owner.WeaponSkillData as MeleeWeaponSkillData;
        owner.OnAttackFrame += OnAttackFrame;
    }

    protected override void OnDestroyed()
    {
        if (owner != null)
            owner.OnAttackFrame -= OnAttackFrame;
    }

    /// <summary>Only the clip starts here; the hit comes on its hit frame.</summary>
    public override void ActivateWeapon() => owner.EnemyAnimator?.BeginAttackAnimation();

    public override long GetDamage() => Mathd.RoundToLong(data!.BaseDamage * owner.Damage.GetMod());

    /// <summary>
    /// The hit frame of the attack clip: a box a unit wide from the enemy out to its reach. Enemies in it take twice
    /// the dwarf's damage, the swinger included, as meant.
    /// </summary>
    public void OnAttackFrame()
    {
        var damage = GetDamage();
        var reach = data!.BaseRange;
        var forward = owner.GFXContainer.Transform.Forward;
        var p = owner.position;
        var rotation = forward.Length() <= 0.00001f ? Quaternion.Identity : Rotations.LookRotation(forward);
        var n = Physics.OverlapBox(
            p + forward * reach / 2f,
            new Vector3(0.5f, 0.5f, reach / 2f),
            rotation,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask | layerMaskLibrary.playerMask
        );
        for (var i = 0; i < n; i++)
        {
            var node = hitColliders[i].Node;
            if (node.GetComponent<EnemyHitBox>()?.Enemy is { } enemy)
            {
                if (enemy.IsTargetable)
                    enemy.TakeDamage(
                        2 * damage,
                        false,
                        EDamageType.KINETIC,
                        true,
                        EDamageSource.PROJECTILE,
                        null,
                        false
                    );
            }
            else if (node.GetComponent<Player>() is { } player)
                player.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        }
    }
}
