/*
 * Launches pooled grenades through the projectile weapon's firing and turns their first valid
 * contact into a blast. Init builds the pool, which serves both ShootProjectileInDirection and the
 * cluster scatter. Launched grenades are subscribed to collision and trigger events, and both lead
 * to CheckForExplosion, which blasts, unsubscribes and despawns. Cluster children get no
 * subscription here, so their contacts do not scatter again through this handler. RefreshStats
 * keeps the radius that later blasts read.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Keeps the projectile weapon's whole firing cycle but launches a grenade per fire configuration in place of
/// projectiles; a grenade explodes on touching an impact layer, and with the cluster overclock scatters three more.
/// </summary>
public partial class GrenadeLauncherPGLHandler : ProjectileWeaponHandler
{
    public GrenadeLauncherSkillData gData;
    public ObjectPool<Grenade> grenadePool;
    public float explosionRadius;
    public bool hasClusterOverclock;
    public float fuseTime;

    public bool HasClusterOverclock => hasClusterOverclock;
    public float ExplosionRadius => explosionRadius;
    public float FuseTime => fuseTime;

    /// <summary>Cluster grenades a blast scatters.</summary>
    public const int ClusterCount = 3;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Set before the base set-up, so an override reached from there already finds gData
        // filled.
        gData = (GrenadeLauncherSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        // The callbacks capture this variable, not its value: they see the pool only once
        // GetObjectPool has returned, and one run earlier would be passing null.
        ObjectPool<Grenade>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var copy = Node.Instantiate(gData.GrenadePrefab);
                copy.Init(pool!, vfxManager);
                return copy;
            },
            g =>
            {
                if (g == null)
                {
                    Log.Info(string.Format("Pool Inactive={0}, Active={1}", pool!.CountInactive, pool.CountActive));
                    Utility.ThrowAndCatchException(
                        "GrenadeLauncherPGLHandler pool returned a null grenade object.",
                        this
                    );
                    return;
                }
                g.Spawn(pool!);
            },
            g => g.Node.SetActive(false),
            g => Node.Destroy(g.Node),
            PoolingPreset.Grenade,
            false
        );
        grenadePool = pool;
        fuseTime = gData.BaseFuseTime;
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var launcherData = gData ?? (GrenadeLauncherSkillData)data;
        // Worked out from the data's base radius each time, not from the last result, so repeated
        // refreshes do not compound.
        explosionRadius = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(
                this,
                launcherData,
                EStatType.EXPLOSION_RADIUS,
                launcherData.BaseExplosionRadius
            )
        );
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        // The base class answers first; only the explosion radius is added here, and other unknown
        // stats give null and false.
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.EXPLOSION_RADIUS)
        {
            state = null;
            return false;
        }
        double baseValue = gData.BaseExplosionRadius;
        state = StatState(statType, baseValue);
        return true;
    }

    public override void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    )
    {
        foreach (var line in fireConfig)
        {
            // Each grenade draws its own spread: an offset of 10 with a spread of -3 turns it by
            // 7.
            var d = TurnAboutUp(direction, line.angleOffset + GetSpreadAngle());
            var grenade = grenadePool.Get();
            if (grenade == null)
                continue;
            grenade.ShootGrenade(this, new Vector2(d.X, d.Z), gData, firePoint.Position, true);
            // Paired with the removal in CheckForExplosion; without that, a grenade reused from
            // the pool would hold these handlers twice.
            grenade.OnCollision += OnGrenadeCollision;
            grenade.OnTrigger += OnGrenadeTrigger;
        }
        // Played once per call, however many grenades went out; -1 means no sound.
        if (id_audio_Shoot != -1)
            AudioManager.Play(id_audio_Shoot);
    }

    /// <summary>A grenade already back in its pool, or a touch outside the impact layers, changes nothing.</summary>
    public void CheckForExplosion(Grenade grenade, int layer)
    {
        if (grenade.Exploded || !LayerMaskLibrary.DoesMaskContainLayer(gData.ExplodeOnImpactLayers, layer))
            return;
        // Read before Despawn, because the children start from this point after the grenade has
        // gone back.
        var p = grenade.Transform.Position;
        if (!string.IsNullOrEmpty(gData.AudioSettings.ImpactOverrideSound))
            AudioManager.Play(gData.AudioSettings.ImpactOverrideSound, p);
        explosionHandler.Explode(
            this,
            p,
            explosionRadius,
            damageType,
            true,
            gData.vfxExplosion,
            gData.fxExplosion,
            true,
            1f,
            null
        );
        // Must precede the scatter, since the pool may hand this same grenade out again as a
        // child.
        grenade.OnCollision -= OnGrenadeCollision;
        grenade.OnTrigger -= OnGrenadeTrigger;
        grenade.Despawn();
        if (!hasClusterOverclock)
            return;
        var cluster = gData.ThrowSettingsCluster;
        for (var i = 0; i < ClusterCount; i++)
        {
            var u = Rng.InsideUnitCircle;
            var length = u.Length();
            // Unit length leaves the speed to the drawn power alone: (0.3, 0.4) becomes (0.6,
            // 0.8), and power 5 makes it (3, 4). A sample too near the centre gives zero, so no
            // sideways push.
            u = length > 1e-5f ? u / length : Vector2.Zero;
            var child = grenadePool.Get();
            if (child == null)
                continue;
            var c = Rng.Range(cluster.MinPower, cluster.MaxPower);
            child.ShootGrenade(this, u * c, gData, p, false);
            // Done after the shot, so UpForce replaces the vertical speed while the sideways speed
            // stays.
            var v = child.Rb.Velocity;
            child.Rb.Velocity = new Vector3(v.X, cluster.UpForce, v.Z);
        }
    }

    public void OnGrenadeTrigger(Grenade grenade, Collider collider) => CheckForExplosion(grenade, collider.Layer);

    public void OnGrenadeCollision(Grenade grenade, Collision collision) => CheckForExplosion(grenade, collision.Layer);

    /// <summary>
    /// The flag is read at the moment of explosion, so grenades already in flight scatter too.
    /// </summary>
    public void AddClusterOverclock() => hasClusterOverclock = true;
}
