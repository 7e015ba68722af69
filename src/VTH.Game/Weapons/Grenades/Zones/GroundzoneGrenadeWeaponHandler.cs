/*
 * Throws a grenade per reload and leaves a pooled ground zone where it explodes. Init prepares the
 * typed data and the pool, ActivateWeapon throws, and OnGrenadeExploded takes a zone, places it
 * and starts it with this handler and its pool. RefreshStats keeps the zone lifetime current, and
 * TryGetLifeTime gives it to callers.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Throws on every reload, in a random direction when nothing is in reach, and drops a zone at each blast.</summary>
public partial class GroundzoneGrenadeWeaponHandler : GrenadeWeaponHandler
{
    public ObjectPool<GroundZone> groundZonePool;
    public GroundzoneGrenadeWeaponData gzData;
    public int id_audio_loop;
    public int id_audio_explode;

    /// <summary>Zone lifetime after stats, seconds.</summary>
    public float lifeTime;

    public float LifeTime => lifeTime;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Must come before the base set-up: RefreshStats reads gzData without a null check.
        gzData = (GroundzoneGrenadeWeaponData)data;
        base.Init(data, owner, firePoint, externalOwner);
        // Overwrites any lifetime worked out during the base set-up, so stats count from the next
        // RefreshStats.
        lifeTime = gzData.BaseLifetime;
        groundZonePool = PoolingHelper.GetObjectPool(
            () =>
            {
                var zone = Node.Instantiate(gzData.GroundZoneParams.GroundZonePrefab);
                // New zones start inactive; the get callback switches them on.
                zone.Node.SetActive(false);
                return zone;
            },
            z => z.Node.SetActive(true),
            z => z.Node.SetActive(false),
            z => Node.Destroy(z.Node),
            PoolingPreset.GroundZone,
            false
        );
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        lifeTime = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(this, gzData, EStatType.LIFETIME, gzData.BaseLifetime)
        );
    }

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        // The array is new on each call but holds the data's own object, so changing that object
        // changes the weapon data.
        groundZones = [gzData.GroundZoneParams];
        return true;
    }

    /// <summary>One grenade per reload, always.</summary>
    public override bool ActivateWeapon()
    {
        if (!ThrowGrenade())
        {
            // Scaled to length 1 so that the random point sets the direction alone: (0.3, 0.4)
            // becomes (0.6, 0.8). A point almost at the centre has no usable direction and gives
            // zero.
            var random = Rng.InsideUnitCircle;
            var length = random.Length();
            ThrowGrenadeInDirection(length > 1e-5f ? random / length : Vector2.Zero);
        }
        Reload();
        return true;
    }

    /// <summary>The mining damage, then a zone where the grenade exploded.</summary>
    public override void OnGrenadeExploded(Grenade grenade)
    {
        base.OnGrenadeExploded(grenade);
        var zone = groundZonePool.Get();
        // Placed before Init, so the zone starts at the blast and not where it was last used.
        zone.Transform.Position = grenade.Transform.Position;
        zone.MassFXSystem = massFXSystem;
        zone.Init(gzData, this, groundZonePool);
    }
}
