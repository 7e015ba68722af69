using VTH.Effects;
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Watches the weapon's fuse grenades and pulls the enemies around each one just before it explodes.</summary>
public partial class OCGrenadePullHandler : OverclockHandler, ITickable
{
    /// <summary>Seconds of fuse left at which a grenade pulls.</summary>
    public const float PullFuseTime = 0.25f;

    /// <summary>The pull effect is this much wider than the pull.</summary>
    public const float EffectRadiusFactor = 1.4f;

    public GrenadeWeaponHandler gWeaponHandler;

    /// <summary>Grenades waiting to pull.</summary>
    public List<Grenade?> grenades;
    public VFXManager vFXManager;
    public Tickables tickableManager;
    public OCGrenadePull data;

    public OCGrenadePullHandler(OCGrenadePull data) => this.data = data;

    [Inject]
    public void Inject(VFXManager vFXManager, Tickables tickableManager)
    {
        this.vFXManager = vFXManager;
        this.tickableManager = tickableManager;
    }

    /// <summary>Impact weapons are left alone.</summary>
    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        gWeaponHandler = (GrenadeWeaponHandler)weaponHandler;
        if (gWeaponHandler.GData.TriggerType != EGrenadeTriggerType.FUSE)
            return;
        tickableManager.Add(this);
        grenades = [];
        gWeaponHandler.OnGrenadeThrown += OnGrenadeThrown;
    }

    public override void OnDestroy()
    {
        gWeaponHandler.OnGrenadeThrown -= OnGrenadeThrown;
        tickableManager.Remove(this);
    }

    /// <summary>
    /// A grenade back in its pool before its pull (its stage cleared) is dropped too: kept, it would be watched twice
    /// once thrown again, and pull twice.
    /// </summary>
    public void Tick()
    {
        for (var i = grenades.Count - 1; i >= 0; i--)
        {
            var grenade = grenades[i];
            if (grenade == null || Component.IsGone(grenade))
            {
                grenades.RemoveAt(i);
                continue;
            }
            if (grenade.FuseTimeLeft < PullFuseTime)
                Pull(grenade);
            else if (!grenade.Exploded)
                continue;
            grenades.RemoveAt(i);
        }
    }

    /// <summary>Knocks every targetable enemy in reach toward the grenade and shows the pull's effect.</summary>
    public void Pull(Grenade grenade)
    {
        var centre = grenade.Transform.Position;
        var radius = gWeaponHandler.ExplosionRadius * data.RadiusScalar;
        var mask = gWeaponHandler.owner.layerMaskLibrary.EnemyHitboxMask;
        foreach (var enemy in CombatUtils.GetEnemiesInRange(centre, radius, hitColliders, mask))
        {
            var d = centre - enemy.Transform.Position;
            d.Y = 0f;
            var length = d.Length();
            enemy.Knockback(length > 1e-5f ? d / length : Vector3.Zero, data.PullStrength);
        }
        var effect = vFXManager.SpawnAndPlay(data.VFX, data.FX, centre);
        effect?.SetFloat(ShaderId.RADIUS, radius * EffectRadiusFactor);
    }

    /// <summary>A cluster's thrown grenade splits instead of exploding, so it does not pull.</summary>
    public void OnGrenadeThrown(Grenade grenade)
    {
        if (gWeaponHandler.HasClusterOverclock && grenade.IsOriginalInACluster)
            return;
        grenades.Add(grenade);
    }
}
