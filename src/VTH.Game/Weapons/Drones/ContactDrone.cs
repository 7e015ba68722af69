using VTH.Enemies;
using VTH.Levels;

namespace VTH.Weapons;

/// <summary>A drone that hits the enemies it touches and, with environment damage, mines the rock it touches.</summary>
public partial class ContactDrone : Drone
{
    /// <summary>Raised when the drone destroyed a mineable block.</summary>
    public Action<ContactDrone, MineableBlock>? OnBlockMined;
    public bool doEnvironmentDamage;
    public float damage = 10f;

    /// <summary>Looked up when the drone is made.</summary>
    public CapsuleCollider Collider;

    public void EnableEnvironmentDamage(int damage)
    {
        doEnvironmentDamage = true;
        this.damage = damage;
    }

    /// <summary>One touched collider, as reported by the collision simulation.</summary>
    public void DroneHit(Collider collider)
    {
        if (collider.GetComponent<EnemyHitBox>() is { } hitBox)
        {
            if (hitBox.Enemy is { IsTargetable: true } enemy)
                OnEnemyHit(enemy);
            return;
        }
        if (!doEnvironmentDamage || collider.GetComponent<MineableBlock>() is not { } block)
            return;
        if (!block.TakeDamage(damage, owner, true, true, null, weaponHandler))
            OnBlockMined?.Invoke(this, block);
    }
}
