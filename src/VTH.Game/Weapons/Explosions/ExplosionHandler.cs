using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Stats;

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

    // A death raised mid-blast may set off another blast; nested calls get buffers of their own.
    private int depth;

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
    )
    {
        var buffer = depth == 0 ? cols : new Collider[512];
        var hit = depth == 0 ? enemiesHit : new List<Enemy>();
        hit.Clear();
        depth++;
        try
        {
            var count = Physics.OverlapSphere(position, radius, buffer, layerMaskLibrary.EnemyHitboxMask);
            for (var i = 0; i < count; i++)
            {
                var hitBox = buffer[i] == null ? null : buffer[i].GetComponent<EnemyHitBox>();
                if (hitBox == null || !hitBox.Enemy.IsTargetable)
                    continue;
                var enemy = hitBox.Enemy;
                var damage = weaponHandler.GetTotalDamage(out var isCrit, enemy, trackDamage, dmgMultiplier);
                enemy.TakeDamage(damage, isCrit, damageType, true, EDamageSource.EXPLOSION, weaponHandler.Owner, false);
                if (overrideStatusEffects != null)
                    weaponHandler.ApplyOtherStatusEffects(enemy, overrideStatusEffects);
                else
                    weaponHandler.ApplyStatusEffects(enemy);
                // A fixed push, whatever the weapon's own knockback; an enemy at the centre gets the most.
                var away = enemy.position - position;
                enemy.Knockback(away, MathF.Min(50f / away.Length(), 50f), 0.15f, 0f);
                hit.Add(enemy);
            }
        }
        finally
        {
            depth--;
        }
        if (!doVFX)
            return hit;

        var fx = particleVFXGeneric;
        var vfx = overrideVFXPrefab;
        if (fx == null && vfx == null)
            GetEffectPrefab(damageType, out fx, out vfx);
        PlayBlastEffect(vfx, fx, position, radius);
        return hit;
    }

    /// <summary>The blast's effect from the effect service, sized to the radius; none is made for a graph effect alone.</summary>
    private void PlayBlastEffect(VFXAssetGeneric? vfx, ParticleVFXGeneric? fx, Vector3 position, float radius)
    {
        if (fx == null)
            return;
        var effect = vfxManager.Spawn(vfx, fx);
        if (effect == null)
            return;
        effect.transform.Position = position;
        effect.SetRadiusProperty(radius);
        if (!effect.AutoPlay)
            effect.Play();
    }

    public void ExplodeShrapnel(
        WeaponHandler weaponHandler,
        Vector3 position,
        float radius,
        bool trackDamage,
        float baseKnockbackForce
    )
    {
        var buffer = depth == 0 ? cols : new Collider[512];
        depth++;
        try
        {
            var count = Physics.OverlapSphere(position, radius, buffer, layerMaskLibrary.EnemyHitboxMask);
            for (var i = 0; i < count; i++)
            {
                var hitBox = buffer[i] == null ? null : buffer[i].GetComponent<EnemyHitBox>();
                if (hitBox == null || !hitBox.Enemy.IsTargetable)
                    continue;
                var enemy = hitBox.Enemy;
                var damage = weaponHandler.GetTotalDamage(out var isCrit, enemy, trackDamage, 1f);
                // Shrapnel is always kinetic, whatever the weapon's damage type.
                if (
                    !enemy.TakeDamage(
                        damage,
                        isCrit,
                        EDamageType.KINETIC,
                        true,
                        EDamageSource.EXPLOSION,
                        weaponHandler.Owner,
                        false
                    )
                )
                    continue;
                weaponHandler.ApplyStatusEffects(enemy);
                var away = enemy.position - position;
                enemy.Knockback(
                    away,
                    Math.Clamp(baseKnockbackForce / away.Length(), 0f, baseKnockbackForce),
                    0.15f,
                    0f
                );
            }
        }
        finally
        {
            depth--;
        }
        vfxManager.SpawnAndPlay(shrapnelVFX, shrapnelFX, position);
    }

    /// <summary>
    /// A targetable enemy takes its whole life as kinetic damage, as the blasts and landings that clear an area deal it;
    /// an untargetable one is left alone.
    /// </summary>
    public static void KillOutright(Enemy enemy)
    {
        if (enemy.IsTargetable)
            enemy.TakeDamage(
                enemy.MaxHp.LongValue,
                false,
                EDamageType.KINETIC,
                true,
                EDamageSource.PROJECTILE,
                null,
                false
            );
    }

    /// <summary>Destroys every block, kills every targetable enemy and sets off every plant in the sphere.</summary>
    public void DoMiningKillDamage(Vector3 pos, float radius)
    {
        var buffer = depth == 0 ? cols : new Collider[512];
        depth++;
        try
        {
            var mask =
                layerMaskLibrary.miningMask | layerMaskLibrary.EnemyHitboxMask | layerMaskLibrary.InteractableMask;
            var count = Physics.OverlapSphere(pos, radius, buffer, mask);
            for (var i = 0; i < count; i++)
            {
                var collider = buffer[i];
                if (collider == null)
                    continue;
                var block = collider.GetComponent<MineableBlock>();
                if (block != null)
                {
                    block.Die(false, false, false);
                    continue;
                }
                var hitBox = collider.GetComponent<EnemyHitBox>();
                if (hitBox != null)
                {
                    KillOutright(hitBox.Enemy);
                    continue;
                }
                collider.GetComponent<ExplosivePlant>()?.ExplodeNow();
            }
        }
        finally
        {
            depth--;
        }
    }

    /// <summary>Pushes every targetable enemy within 8 away from the point; no damage.</summary>
    public void PushbackEnemies(Vector3 position, float force)
    {
        var buffer = depth == 0 ? cols : new Collider[512];
        var count = Physics.OverlapSphere(position, 8f, buffer, layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < count; i++)
        {
            var collider = buffer[i];
            if (collider is KinematicMover)
                continue;
            var hitBox = collider.GetComponent<EnemyHitBox>();
            if (hitBox == null || !hitBox.Enemy.IsTargetable)
                continue;
            var away = hitBox.Enemy.position - position;
            hitBox.Enemy.Knockback(away, Math.Clamp(force / away.Length(), 0f, force), 0.5f, 0f);
        }
    }

    public void GetEffectPrefab(EDamageType damageType, out ParticleVFXGeneric? FX, out VFXAssetGeneric? VFX)
    {
        FX = GetFXPrefab(damageType);
        VFX = FX == null ? GetVFXPrefab(damageType) : null;
    }

    public ParticleVFXGeneric? GetFXPrefab(EDamageType damageType)
    {
        foreach (var set in explosionVFXs)
            if (set.DamageType == damageType)
                return set.FX;
        return null;
    }

    public VFXAssetGeneric? GetVFXPrefab(EDamageType damageType)
    {
        foreach (var set in explosionVFXs)
            if (set.DamageType == damageType)
                return set.VFX;
        Log.Warning($"WARNING! Missing Explosion VFX for damage type: {damageType}. Falling back to Regular explosion");
        return explosionVFXs[0].VFX;
    }

    /// <summary>The explosion effect of one damage type.</summary>
    public partial class VFXSet
    {
        public EDamageType DamageType;
        public ParticleVFXGeneric FX;
        public VFXAssetGeneric? VFX;
    }
}
