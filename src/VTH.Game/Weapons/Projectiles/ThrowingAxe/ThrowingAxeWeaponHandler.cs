/*
 * Runs the throwing axe through events and two flags. Each shot reaches OnProjectileShot, which
 * sets the axe up, lists it in axes and subscribes to its landing, hit and recall events; those
 * callbacks deal damage, set off the blast and keep the list in step. ReloadFinished closes the
 * ready gate and raises isRecalling, after which DoUpdate pulls the listed axes to the owner until
 * none is left and SetReady is scheduled. Init has to run first, because it creates the list and
 * the data that the other methods read.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Throws axes until the clip is empty; each explodes where it lands and stays as a beacon. When the reload finishes
/// every axe flies back, hitting again, and a quarter of a second after the last catch the weapon may throw again.
/// </summary>
public partial class ThrowingAxeWeaponHandler : ProjectileWeaponHandler
{
    /// <summary>Thrown and not yet caught or recalled.</summary>
    public List<ThrowingAxeProjectile> axes;
    public ThrowingAxeSkillData axeData;
    public CoroutineRunner coroutineRunner;
    public float explosionRadius;
    /// <summary>
    /// True from the end of the reload until DoUpdate finds the axes list empty.
    /// </summary>
    public bool isRecalling;
    /// <summary>
    /// Gate for ActivationLogic. It and isRecalling are both false in the short wait between the
    /// last catch and the next throw.
    /// </summary>
    public bool ready;

    /// <summary>Present only after a ground-zone overclock.</summary>
    public GroundZoneDispenser? groundZoneDispenser;
    /// <summary>
    /// This handler's own copy, already scaled by the axe size; set together with the dispenser.
    /// </summary>
    public GroundZoneParams? groundZoneParams;
    public List<IVFXAsset> beacons = [];
    /// <summary>
    /// Sound ids hashed once in Init; 0 means no sound is configured, and Play skips it.
    /// </summary>
    public int id_audio_throw;
    public int id_audio_impact;
    public int id_audio_fly_back;
    public int id_audio_catch;

    /// <summary>Set by its overclock; nothing here reads it.</summary>
    public bool GotBigBangOC;
    public float InitialRadius;
    public float SpiralTurnDistance;

    /// <summary>Degrees per frame.</summary>
    public float AngleDelta;
    public bool ShouldInverse;
    public bool ShouldSpiral;

    /// <summary>Axe size factor; 0 (unset) counts as 1.</summary>
    public float ScalingFactor { get; set; }

    public CoroutineRunner CoroutineRunner => coroutineRunner;
    public CameraController CameraController => cameraController;
    public float ExplosionRadius => explosionRadius;
    public bool HasGroundZones => groundZoneDispenser != null;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Set ahead of base.Init so that an override running during it, such as RefreshStats,
        // finds the data in place.
        axeData = (ThrowingAxeSkillData)data;
        axes = new List<ThrowingAxeProjectile>(10);
        base.Init(data, owner, firePoint, externalOwner);
        ready = true;
        OnShoot += OnProjectileShot;
        id_audio_throw = Hash(axeData.AudioThrow);
        id_audio_impact = Hash(axeData.AudioImpact);
        id_audio_fly_back = Hash(axeData.AudioFlyBack);
        id_audio_catch = Hash(axeData.AudioCatch);
    }

    private static int Hash(string id) => string.IsNullOrEmpty(id) ? 0 : AudioSampleGroup.StringToHash(id);

    private static void Play(int id, Vector3 at)
    {
        if (id != 0)
            AudioManager.Play(id, at);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnShoot -= OnProjectileShot;
    }

    /// <summary>
    /// The base radius comes from this axe's data, while the modifiers come from the stats and data
    /// of weaponHandlerOwner, which may be another handler.
    /// </summary>
    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = weaponHandlerOwner;
        explosionRadius = Mathd.ClampToFloat(
            ownerHandler.owner.stats.CalculateCompoundValue(
                ownerHandler,
                ownerHandler.data,
                EStatType.EXPLOSION_RADIUS,
                axeData.ExplosionRadius
            )
        );
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.EXPLOSION_RADIUS)
        {
            state = null;
            return false;
        }
        // Hands over the unmodified radius from the data, not the computed explosionRadius.
        state = StatState(statType, axeData.ExplosionRadius);
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        if (groundZoneDispenser == null || groundZoneParams == null)
        {
            groundZones = null;
            return false;
        }
        groundZones = [groundZoneParams];
        return true;
    }

    /// <summary>Switching off recalls every axe and clears the beacons; switching on makes the weapon ready at once.</summary>
    public override void TogglePause(bool paused)
    {
        base.TogglePause(paused);
        if (paused)
        {
            // Runs backwards because a recall can remove the axe from the list through
            // OnAxeRecalled; the index check below covers a recall that removes more than one.
            for (var i = axes.Count - 1; i >= 0; i--)
            {
                if (i >= axes.Count)
                    continue;
                var axe = axes[i];
                axe.Recall();
                axe.OnHit -= OnHit;
                axe.OnGroundImpact -= OnAxeGroundImpact;
                groundZoneDispenser?.RemoveTarget(axe.Transform);
            }
            ready = false;
            ClearBeacons();
        }
        else
            ready = true;
        // Cleared in both directions, so DoUpdate does not carry on with a return that the pause
        // cut short.
        isRecalling = false;
    }

    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        if (isRecalling)
        {
            var at = owner.Transform.Position;
            for (var i = axes.Count - 1; i >= 0; i--)
            {
                if (i >= axes.Count)
                    continue;
                var axe = axes[i];
                var pos = axe.Position;
                var d = new Vector3(at.X - pos.X, 0f, at.Z - pos.Z);
                // Height is left out of d, so only ground distance counts. The limit is squared:
                // an axe is caught within about 0.84 units. Farther out, a 0.02 s frame moves it
                // 0.46 × 25 × 0.02 = 0.23 units.
                if (d.LengthSquared() > 0.7f)
                {
                    var length = d.Length();
                    var u = length < 1e-5f ? Vector3.Zero : d / length;
                    // The pull eases off as frames get long: 12.5 - 50 dt units per second.
                    axe.Position = pos + u * (-MathF.Min(2f * deltaTime - 0.5f, 1f) * 25f * deltaTime);
                    continue;
                }
                // Taken off the list before the recall, so the removal in OnAxeRecalled finds
                // nothing more to do.
                axes.Remove(axe);
                axe.Recall();
                axe.OnHit -= OnHit;
                groundZoneDispenser?.RemoveTarget(axe.Transform);
                Play(id_audio_catch, at);
            }
            // Also covers a reload that ends with no axe out: the next update finds the list empty
            // and schedules the ready state. Dropping isRecalling keeps that to one schedule per
            // return.
            if (axes.Count == 0)
            {
                SetReady();
                isRecalling = false;
            }
        }
        groundZoneDispenser?.DoUpdate(deltaTime);
    }

    public override void ActivationLogic(float deltaTime)
    {
        if (ready)
            base.ActivationLogic(deltaTime);
    }

    /// <summary>The reload's end calls the axes back; they hit again on the way.</summary>
    public override void ReloadFinished()
    {
        base.ReloadFinished();
        ready = false;
        isRecalling = true;
        foreach (var axe in axes)
        {
            // An axe that landed has lost this listener, while one still in the air has it.
            // Removing before adding leaves exactly one in both cases, so a hit is not counted
            // twice.
            axe.OnHit -= OnHit;
            axe.OnHit += OnHit;
            axe.OnBeginReturn();
        }
        Play(id_audio_fly_back, owner.Transform.Position);
        ClearBeacons();
    }

    private void ClearBeacons()
    {
        foreach (var beacon in beacons)
            beacon.Despawn();
        beacons.Clear();
    }

    public void RemoveKnockback() => knockback = false;

    public void AddGroundzone(GroundZoneParams groundZoneParams)
    {
        // Scaling works on a copy, so the radius in the caller's parameters stays as it was. With
        // a size factor of 1.5, a radius of 2 becomes 3; an unset factor of 0 is skipped, as it
        // would shrink the zone to nothing.
        var copy = new GroundZoneParams(groundZoneParams);
        if (ScalingFactor > 0f)
            copy.Radius *= ScalingFactor;
        this.groundZoneParams = copy;
        groundZoneDispenser = new GroundZoneDispenser();
        groundZoneDispenser.Init(copy, owner, this);
    }

    /// <summary>
    /// Only stores the values; AxeInit copies them at each throw, so axes already in flight keep
    /// their path. An angleDelta of 5 completes a turn in 72 frames.
    /// </summary>
    public void AddSpiral(float initialRadius, float spiralTurnDistance, float angleDelta, bool shouldInverse)
    {
        InitialRadius = initialRadius;
        SpiralTurnDistance = spiralTurnDistance;
        AngleDelta = angleDelta;
        ShouldInverse = shouldInverse;
        ShouldSpiral = true;
    }

    /// <summary>
    /// Axes read the factor when thrown, but an existing dispenser holds its own radii, so those
    /// are scaled here.
    /// </summary>
    public void SetScalingFactor(float s)
    {
        ScalingFactor = s;
        if (groundZoneDispenser != null)
        {
            groundZoneDispenser.gzParams.Radius *= s;
            groundZoneDispenser.modifiedGZParams.Radius *= s;
        }
    }

    /// <summary>A pooled axe never carries one of these listeners twice.</summary>
    public void OnProjectileShot(Projectile projectile)
    {
        if (projectile is not ThrowingAxeProjectile axe)
            return;
        // Reads the axe's current position and forward direction as the start and line of the
        // throw, so the projectile must already be placed.
        axe.AxeInit(this, axeData);
        axes.Add(axe);
        axe.OnGroundImpact -= OnAxeGroundImpact;
        axe.OnGroundImpact += OnAxeGroundImpact;
        axe.OnHit -= OnHit;
        axe.OnHit += OnHit;
        axe.OnRecalled -= OnAxeRecalled;
        axe.OnRecalled += OnAxeRecalled;
        groundZoneDispenser?.AddTarget(axe.Transform);
        Play(id_audio_throw, axe.Position);
    }

    public void OnHit(ProjectileHitData hit)
    {
        // A strike on rock carries no entity, so there is nobody to damage.
        if (hit.Entity == null)
            return;
        var enemy = hit.Entity as Enemy;
        var dmg = GetTotalDamage(out var isCrit, enemy, true, 1f);
        hit.Entity.TakeDamage(dmg, isCrit, damageType, true, EDamageSource.PROJECTILE, owner, false);
        // The push comes 0.05 s after the damage, so DoKnock checks again whether the enemy still
        // lives and the axe is not on its way back.
        if (knockback && enemy != null && hit.Projectile is ThrowingAxeProjectile axe)
            coroutineRunner.DelayFunction(this, () => DoKnock(axe, enemy), 0.05f, null);
    }

    /// <summary>
    /// Keeps the list right when an axe is recalled by something other than the catch in DoUpdate;
    /// otherwise the return would wait on an axe that is gone.
    /// </summary>
    public void OnAxeRecalled(Projectile projectile)
    {
        projectile.OnRecalled -= OnAxeRecalled;
        groundZoneDispenser?.RemoveTarget(projectile.Transform);
        if (projectile is ThrowingAxeProjectile axe)
            axes.Remove(axe);
    }

    public void OnAxeGroundImpact(ThrowingAxeProjectile axe, Vector3 position)
    {
        explosionHandler.Explode(
            this,
            position,
            explosionRadius,
            damageType,
            true,
            axeData.ExplosionVFX,
            axeData.ExplosionFX,
            true,
            axeData.ExplosionDamage,
            null
        );
        // Ends the outward leg: no second blast and no hits while lying on the ground. The axe
        // stays in axes, and ReloadFinished attaches the hit listener again for the flight back.
        axe.OnGroundImpact -= OnAxeGroundImpact;
        axe.OnHit -= OnHit;
        // The spawn can yield null, and only a real beacon is kept for ClearBeacons.
        if (vfxManager.SpawnAndPlay(axeData.BeaconVFX, axeData.BeaconFX, position) is { } beacon)
            beacons.Add(beacon);
        Play(id_audio_impact, position);
    }

    public void DoKnock(ThrowingAxeProjectile axe, Enemy enemy)
    {
        if (enemy.IsDead || axe.State == ThrowingAxeProjectile.EThrowingAxeState.BACK)
            return;
        // Pushes the enemy away from the axe's present position; if the two coincide, the
        // direction is zero rather than a division by almost nothing.
        var d = enemy.position - axe.Position;
        var length = d.Length();
        enemy.Knockback(length < 1e-5f ? Vector3.Zero : d / length, axeData.KnockbackPower * 10f, 0.5f, 0f);
    }

    /// <summary>Ready again after 250 ms of scaled game time.</summary>
    public void SetReady() => coroutineRunner.DelayFunction(this, () => ready = true, 0.25f, null);
}
