using VTH.Core;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>Lets an enemy chew through the rock blocks around it at a fixed rhythm.</summary>
public partial class EnemyMiningAura : Component
{
    /// <summary>Seconds between pulses.</summary>
    public float cooldown = 0.5f;

    /// <summary>Seconds left to the next pulse.</summary>
    public float currentCooldown;

    /// <summary>Damage to each block per pulse.</summary>
    public int miningDamage = 6;

    /// <summary>Has no default: every aura sets its own.</summary>
    public float miningRadius;
    public Enemy enemy;
    public IPhysicsQuery physicsQuerySystem;
    public Collider[] colliders = new Collider[12];

    protected override void OnWake() => enemy = Node.GetComponent<Enemy>()!;

    [Inject]
    public void Inject(IPhysicsQuery physicsQuerySystem) => this.physicsQuerySystem = physicsQuerySystem;

    /// <summary>Ticked by the enemy right after its behaviour, while it is active and not frozen.</summary>
    public void DoUpdate(float deltaTime)
    {
        currentCooldown -= deltaTime;
        if (currentCooldown >= 0f)
            return;
        TryMine();
        // The overshoot carries over, so pulses keep their average rhythm after a long frame.
        currentCooldown += cooldown;
    }

    public void TryMine()
    {
        var count = physicsQuerySystem.GetMinableInRadius(Transform.Position, miningRadius, colliders);
        for (var i = 0; i < count; i++)
        {
            var block = colliders[i].Node.GetComponent<MineableBlock>();
            block?.TakeDamage(miningDamage, null, false, !PlatformUtils.MINING_AURA_DISABLE_VFX, enemy, null);
        }
    }
}
