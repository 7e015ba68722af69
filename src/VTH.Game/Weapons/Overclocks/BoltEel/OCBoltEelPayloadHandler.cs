using VTH.Core;
using VTH.Effects;
using VTH.Enemies;

namespace VTH.Weapons;

/// <summary>Turns qualifying hits into payloads and pulses each until its time runs out.</summary>
public partial class OCBoltEelPayloadHandler : OverclockHandler, ITickable
{
    /// <summary>One stuck payload.</summary>
    public partial record struct Payload(
        Enemy? Enemy,
        Transform? Transform,
        Vector3 LocalOffset,
        float TimeStampNextTick,
        float Duration
    );

    /// <summary>Only enemies of at least this base maximum health carry a payload.</summary>
    public const long MinEnemyBaseMaxHp = 500;

    /// <summary>The rock blast is this much smaller than the pulse.</summary>
    public const float MiningRadiusInset = 1f;

    public AlternatingProjectileWeaponHandler boltEel;
    public List<Payload> payloads;
    public OCBoltEelPayload data;
    public Tickables tickableManager;
    public VFXManager vfxManager;

    /// <summary>Its own buffer for every query: a pulse reaches at most 32 enemies or blocks.</summary>
    public new Collider[] hitColliders = new Collider[32];

    public OCBoltEelPayloadHandler(OCBoltEelPayload data) => this.data = data;

    [Inject]
    public void Inject(Tickables tickableManager, VFXManager vfxManager)
    {
        this.tickableManager = tickableManager;
        this.vfxManager = vfxManager;
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        boltEel = (AlternatingProjectileWeaponHandler)weaponHandler;
        weaponHandler.OnShoot += OnShoot;
        tickableManager.Add(this);
        payloads = [];
    }

    public override void OnDestroy()
    {
        if (!Component.IsGone(weaponHandler))
            weaponHandler.OnShoot -= OnShoot;
        tickableManager.Remove(this);
    }

    public bool AlreadyAttachedTo(Enemy enemy)
    {
        foreach (var payload in payloads)
            if (payload.Enemy == enemy)
                return true;
        return false;
    }

    /// <summary>
    /// Listens to the shot's hits once: a pooled projectile keeps the listener from an earlier shot when it ended
    /// without a payload, and a second copy would turn one hit into two payloads.
    /// </summary>
    public void OnShoot(Projectile projectile)
    {
        projectile.OnHit -= OnProjectileHit;
        projectile.OnHit += OnProjectileHit;
    }

    /// <summary>A hit on a big enemy without a payload, or on rock, consumes the projectile into a payload.</summary>
    public void OnProjectileHit(ProjectileHitData hitData)
    {
        Enemy? enemy = null;
        Transform anchor;
        if (hitData.Entity is Enemy hitEnemy)
        {
            if (hitEnemy.BaseMaxHp < MinEnemyBaseMaxHp || AlreadyAttachedTo(hitEnemy))
                return;
            enemy = hitEnemy;
            anchor = hitEnemy.enemyGfx.Transform;
        }
        else if (hitData.MineableBlock is { } block)
            anchor = block.Transform;
        else
            return;
        var projectile = hitData.Projectile;
        projectile.OnHit -= OnProjectileHit;
        var now = (float)Time.Elapsed;
        projectile.Recall();
        payloads.Add(new Payload(enemy, anchor, Vector3.UnitY, now, data.Duration));
    }

    public void Tick()
    {
        for (var i = payloads.Count - 1; i >= 0; i--)
        {
            var payload = payloads[i];
            payload.Duration -= Time.DeltaTime;
            if (payload.Duration <= 0f)
            {
                payloads.RemoveAt(i);
                continue;
            }
            if (payload.Enemy is { IsDead: true })
            {
                // The payload stays where its carrier fell.
                payload.LocalOffset += payload.Transform?.Position ?? Vector3.Zero;
                payload = payload with { Enemy = null, Transform = null };
            }
            if (Time.Elapsed > payload.TimeStampNextTick)
            {
                TickDamage(payload);
                payload.TimeStampNextTick = (float)Time.Elapsed + data.TickRate;
            }
            payloads[i] = payload;
        }
    }

    public void TickDamage(Payload payload)
    {
        var at = payload.LocalOffset;
        if (payload.Transform != null && !Node.IsGone(payload.Transform.Node))
            at += payload.Transform.Position;
        if (data.FX != null && vfxManager.Spawn(data.FX.Node) is { } effect)
        {
            effect.transform.Position = at;
            effect.SetFloat(ShaderId.RADIUS, data.ExplosionRange);
            effect.Play();
        }
        var owner = weaponHandler.Owner;
        var n = Physics.OverlapSphere(at, data.ExplosionRange, hitColliders, owner.layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < n; i++)
        {
            if (hitColliders[i].GetComponent<EnemyHitBox>()?.Enemy is not { IsTargetable: true } enemy)
                continue;
            var dmg = weaponHandler.GetTotalDamage(out var crit, enemy, true, data.DamageScalar);
            if (enemy.TakeDamage(dmg, crit, EDamageType.ELECTRICAL, false, EDamageSource.EXPLOSION, owner, false))
                weaponHandler.ApplyOtherStatusEffects(enemy, data.StatusEffects);
        }
        Array.Clear(hitColliders, 0, n);
        if (data.MiningDamage > 0)
            DoMiningDamageExplosion(at, data.MiningDamage, data.ExplosionRange - MiningRadiusInset);
    }

    /// <summary>Full damage at the centre, falling to a tenth at the rim.</summary>
    public void DoMiningDamageExplosion(Vector3 centre, int miningDamage, float radius) =>
        MiningBlast.Explode(weaponHandler, hitColliders, centre, miningDamage, radius);
}
