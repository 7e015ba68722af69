/*
 * Shoots the boss's weapon from a timed routine and turns its projectiles' hits on rock into
 * explosions. Activate marks the skill as executing and starts IEShoot, which holds the boss
 * still, telegraphs, fires, rests and reports completion. The explosions run apart from that
 * routine: OnShoot subscribes to each projectile, and OnProjectileHit may run after the skill has
 * ended. Init must come first, because it creates the handler that IEShoot fires with.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Levels;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>Fires the boss's projectile weapon at the player; a fireball that strikes rock explodes.</summary>
public partial class AIFireballFanSkill : AISkill
{
    public AIFireballFanSkillData data;
    public AIProjectileHandler projectileHandler;
    public RaduviravarAnimator? animator;
    /// <summary>
    /// One buffer serves each blast, so a single explosion handles at most 32 colliders.
    /// </summary>
    public Collider[] colliders = new Collider[32];

    public AIFireballFanSkill(AIFireballFanSkillData data)
        : base(data) => this.data = data;

    public override void Init(Enemy owner)
    {
        base.Init(owner);
        projectileHandler = owner.Node.AddComponent<AIProjectileHandler>();
        owner.DiContainer?.Inject(projectileHandler);
        // The owner receives this weapon data before the handler is initialised with that owner.
        owner.SetOverrideSkillData(data.ProjectileWeaponSkillData);
        projectileHandler.Init(owner, owner.firePoint);
        projectileHandler.OnShoot += OnShoot;
        animator = owner.EnemyAnimator as RaduviravarAnimator;
    }

    /// <summary>
    /// The only condition is that no shot is still in progress; distance, facing and time are not
    /// checked here.
    /// </summary>
    public override bool CanActivate() => !isExecuting;

    public override void Activate()
    {
        isExecuting = true;
        owner.StartRoutine(IEShoot());
    }

    public IEnumerator IEShoot()
    {
        if (!string.IsNullOrEmpty(data.Audio))
            AudioManager.Play(data.Audio, owner.position);
        // Navigation stays off from before the telegraph until after the rest, so the boss stands
        // still for the whole shot.
        owner.SetNavigation(false);
        if (data.HasAnticipation)
        {
            animator?.BeingTelegraphingBurp();
            yield return Wait.Seconds(data.AnticipationTime);
        }
        projectileHandler.ActivateWeapon();
        if (data.HasPostIdle)
        {
            animator?.Idle();
            yield return Wait.Seconds(data.PostExecuteIdleTime);
        }
        owner.SetNavigation(true);
        SkillCompleted();
    }

    public void OnShoot(Projectile projectile)
    {
        // A pooled fireball comes back here on every shot: listen once per flight.
        projectile.OnHit -= OnProjectileHit;
        projectile.OnHit += OnProjectileHit;
        projectile.OnRecalled -= OnProjectileRecalled;
        projectile.OnRecalled += OnProjectileRecalled;
    }

    public void OnProjectileHit(ProjectileHitData hit)
    {
        var projectile = hit.Projectile;
        // The first hit ends the listening whatever was struck, so one flight explodes at most
        // once, and a fireball that meets something other than rock first does not explode at all.
        projectile.OnHit -= OnProjectileHit;
        if (hit.MineableBlock == null)
            return;
        var center = projectile.Transform.Position;
        var mask = owner.layerMaskLibrary.miningMask | owner.layerMaskLibrary.EnemyHitboxMask;
        var count = Physics.OverlapSphere(center, data.ExplosionRadius, colliders, mask);
        var flatCenter = new Vector3(center.X, 0f, center.Z);
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if (collider.GetComponent<EnemyHitBox>() is { Enemy: { } enemy })
            {
                // Bosses are passed over, so a blast beside the shooter or its twin costs them
                // nothing.
                if (!enemy.IsTargetable || enemy.type == EEnemyType.BOSS)
                    continue;
                // Enemies feel the blast by squared distance, rock by plain distance.
                var t = Math.Clamp(Vector3.DistanceSquared(enemy.position, flatCenter) / data.ExplosionRadius, 0f, 1f);
                // Damage falls linearly in t from full to a tenth. With 10 damage and radius 2, an
                // enemy 1 unit away has t = 0.5 and takes 5.5, rounded to 6.
                var damage = data.EnemyDamage + (0.1f * data.EnemyDamage - data.EnemyDamage) * t;
                enemy.TakeDamage(
                    (long)MathF.Round(damage, MidpointRounding.ToEven),
                    false,
                    EDamageType.FIRE,
                    true,
                    EDamageSource.EXPLOSION,
                    null,
                    false
                );
            }
            else if (collider.GetComponent<MineableBlock>() is { } block)
            {
                // The clamp matters because a collider can touch the sphere while its block's own
                // position lies beyond the radius.
                var t = Math.Clamp(Vector3.Distance(block.Transform.Position, center) / data.ExplosionRadius, 0f, 1f);
                var damage = data.MiningDamageAtCenter + (0.1f * data.EnemyDamage - data.MiningDamageAtCenter) * t;
                block.TakeDamage(MathF.Round(damage, MidpointRounding.ToEven), null, true, true, null, null);
            }
        }
        // Emptying the used slots keeps the buffer from holding on to colliders between blasts.
        Array.Clear(colliders, 0, count);
    }

    /// <summary>Drops the hit subscription when the projectile goes back to its pool, hit or not.</summary>
    public void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnHit -= OnProjectileHit;
        projectile.OnRecalled -= OnProjectileRecalled;
    }
}
