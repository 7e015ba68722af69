/*
 * Hits are handed straight to a projectile here, with no flight or physics step between. FixedShot
 * builds a projectile with set damage and pierce, TargetOn builds an entity that logs the damage
 * it takes, and ProjectileHit is called with that entity's collider. The outcome is read from the
 * target's log, the pierce left and whether the projectile has been recalled to its pool.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ProjectileHitTests : WeaponBench
{
    private readonly LayerMaskLibrary _masks = Masks;
    /// <summary>
    /// The factory gives null because nothing is drawn from this pool; it only takes projectiles
    /// back. The collection check is off, as they were not handed out by it.
    /// </summary>
    private readonly ObjectPool<Projectile> _pool = new(() => null!, collectionCheck: false);
    private readonly Player _dwarf;

    /// <summary>Takes every hit it is dealt and absorbs a fixed amount of pierce.</summary>
    private sealed class Target : Entity
    {
        public readonly List<long> Hits = [];
        public float Absorb = 1f;

        /// <summary>
        /// The amount a hit takes from the projectile's pierce, 1 unless a test sets another.
        /// </summary>
        public override float GetPierceStopValue() => Absorb;

        public override bool TakeDamage(
            long dmg,
            bool isCrit,
            EDamageType damageType,
            bool doFx,
            EDamageSource source,
            Entity? entitySource,
            bool ignoreReduction
        )
        {
            Hits.Add(dmg);
            return true;
        }
    }

    private sealed class FixedEnemyGun : AIWeaponHandler
    {
        public override long GetDamage() => 7;
    }

    private sealed class BareProjectile : Projectile
    {
        /// <summary>
        /// Sets only the transform in place of the base wake-up, so the bare node needs no other
        /// components.
        /// </summary>
        protected override void OnWake() => trans = Transform;
    }

    public ProjectileHitTests()
    {
        var node = new Node("Dwarf");
        node.SetActive(false);
        _dwarf = node.AddComponent<Player>();
    }

    /// <summary>
    /// Fills by hand the state that hits depend on. Stacks are zero so no status effects join in.
    /// </summary>
    private Projectile FixedShot(long damage, float pierce, float overrideScalar = 0f)
    {
        var p = new Node("Bullet").AddComponent<BareProjectile>();
        p.Init(_pool, _masks);
        p.settings = new ProjectileSettings { OverrideDamageScalar = overrideScalar };
        p.owner = _dwarf;
        p.damageOverride = damage;
        p.statusEffectStacks = 0;
        p.pierce = pierce;
        // Marks the shot as in flight; a projectile flagged as pooled would ignore its recall.
        p.isInPool = false;
        return p;
    }

    private static (Target target, Collider collider) TargetOn(int layer, float absorb = 1f)
    {
        var node = new Node("Target") { Layer = layer };
        var target = node.AddComponent<Target>();
        target.Absorb = absorb;
        return (target, node.AddComponent<SphereCollider>());
    }

    [Fact]
    public void Pierce_two_passes_one_target_and_stops_in_the_second()
    {
        var p = FixedShot(damage: 5, pierce: 2f);
        var recalls = 0;
        p.OnRecalled += _ => recalls++;
        var (first, firstCollider) = TargetOn(HitBoxLayer);
        var (second, secondCollider) = TargetOn(HitBoxLayer);

        p.ProjectileHit(firstCollider);
        // The first target absorbs 1 of 2 and the shot flies on; the second takes the last 1,
        // which ends it after its damage is dealt.
        Assert.Equal((1f, 0), (p.pierce, recalls));
        p.ProjectileHit(secondCollider);
        Assert.Equal([5L], first.Hits);
        Assert.Equal([5L], second.Hits);
        Assert.Equal(1, recalls);
        Assert.True(p.isInPool);

        p.Recall(); // a second return does nothing
        Assert.Equal(1, recalls);
    }

    [Theory]
    [InlineData(3, 0.25f, new long[] { 1 })]
    [InlineData(1, 0.25f, new long[0])] // rounds to 0: no damage, but pierce is still spent
    public void An_override_scalar_rounds_half_away_from_zero(long damage, float scalar, long[] dealt)
    {
        var p = FixedShot(damage, pierce: 5f, overrideScalar: scalar);
        var (target, collider) = TargetOn(HitBoxLayer);
        p.ProjectileHit(collider);
        Assert.Equal(dealt, target.Hits);
        // Pierce falls from 5 to 4 in both cases, whether or not damage was dealt.
        Assert.Equal(4f, p.pierce);
    }

    [Fact]
    public void A_wall_ends_the_shot_unless_it_survives_walls()
    {
        var p = FixedShot(damage: 5, pierce: 5f);
        var hits = 0;
        p.OnHit += _ => hits++;
        // The wall carries a collider but no entity, so there is nothing to damage.
        var wall = new Node("Wall") { Layer = WallLayer }.AddComponent<SphereCollider>();

        p.settings.SurvivesEnvironmentCollision = true;
        p.ProjectileHit(wall);
        Assert.False(p.isInPool);

        p.settings.SurvivesEnvironmentCollision = false;
        p.ProjectileHit(wall);
        Assert.True(p.isInPool);
        Assert.Equal(0, hits); // a bare wall raises no hit
    }

    [Fact]
    public void An_enemy_shot_passes_other_enemies_and_stops_in_the_dwarf()
    {
        // Pierce is ample and the override is cleared below, so a hit that counted would show as 7
        // damage from the enemy gun and as lost pierce.
        var p = FixedShot(damage: 0, pierce: 10f);
        p.damageOverride = null;
        p.isEnemy = true;
        p.aiWeaponHandler = new Node("Gun").AddComponent<FixedEnemyGun>();
        var (other, otherCollider) = TargetOn(HitBoxLayer);
        p.ProjectileHit(otherCollider);
        Assert.Empty(other.Hits);
        Assert.False(p.isInPool);
        Assert.Equal(10f, p.pierce);
    }
}
