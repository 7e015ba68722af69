/*
 * Runs a rocket volley from the choice of targets to the blasts. ActivateWeapon picks the targets
 * and starts IELaunchRockets, which adds one SwarmRocket after another to rockets; BaseLogicTick
 * ticks them, and a rocket at the end of its flight calls OnRocketDestroyed, which unlists it and
 * deals the damage. The target search and the blast share hitColliders as a scratch buffer, so its
 * contents do not last between calls. Injection and Init come before the first volley, since they
 * supply the effect manager, the data and the sound hashes.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Launches a volley of rockets once per reload and moves them every frame; each lands on its target's last known
/// position and damages the enemies around it. A pause waits for the rockets in flight to land.
/// </summary>
public partial class RocketSwarmWeaponHandler : WeaponHandler
{
    /// <summary>Game seconds the volley loop sound lasts after a volley starts.</summary>
    public const float LoopDuration = 2f;

    /// <summary>Rockets stand still below this time scale.</summary>
    public const float MinTimeScale = 0.1f;

    /// <summary>Height of an impact's ground zone.</summary>
    public const float GroundZoneHeight = 0.05f;

    public RocketSwarmWeaponData rData;
    public List<SwarmRocket> rockets = [];
    public CoroutineRunner coroutineRunner;
    public List<Collider> tempColliderList = new(64);
    public AudioSourceObject? sourceLoop;
    /// <summary>
    /// Used for the damage query as well as the blast effect, so the two agree in size.
    /// </summary>
    public float explosionRadius;

    /// <summary>Rockets per volley after the clip-size stat.</summary>
    public int clipSize;
    public int hashLoop = -1;
    public int hashLaunch = -1;
    public int hashExplosion = -1;
    /// <summary>
    /// Stays null, like the pool, until ToggleGroundZones is called; an impact leaves a zone when
    /// both are set.
    /// </summary>
    public GroundZoneParams? groundZoneParams;
    public ObjectPool<GroundZone>? groundZonePool;
    public int numRockets;

    /// <summary>A pause was asked for; it takes effect once the last rocket has landed.</summary>
    public bool shouldPauseAfterFinish;

    [Inject]
    public void Inject(VFXManager vfxManager, CoroutineRunner coroutineRunner)
    {
        this.vfxManager = vfxManager;
        this.coroutineRunner = coroutineRunner;
    }

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Set before the base set-up so that overrides called from there find the typed data.
        rData = (RocketSwarmWeaponData)data;
        base.Init(data, owner, firePoint, externalOwner);
        InitAudio();
        // Until the next stat change the volley is the data's own size.
        clipSize = rData.NumRockets;
    }

    public override void RefreshStats()
    {
        rData ??= (RocketSwarmWeaponData)data;
        base.RefreshStats();
        explosionRadius = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(this, rData, EStatType.EXPLOSION_RADIUS, rData.ExplosionRadius)
        );
        // Changes the size of the next volley; one already launching keeps the target list it was
        // started with.
        clipSize = Mathd.ClampToInt(
            owner.stats.CalculateCompoundLongValue(this, rData, EStatType.CLIP_SIZE, rData.NumRockets)
        );
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        double baseValue;
        switch (statType)
        {
            case EStatType.CLIP_SIZE:
                // Reports the value from the data as the base, not the current clipSize, which
                // already includes stats.
                baseValue = rData.NumRockets;
                break;
            case EStatType.EXPLOSION_RADIUS:
                baseValue = rData.ExplosionRadius;
                break;
            default:
                state = null;
                return false;
        }
        state = StatState(statType, baseValue);
        return true;
    }

    public override void TogglePause(bool paused)
    {
        if (paused)
        {
            // Records the request and leaves paused alone, so that the rockets in flight go on
            // ticking; ActivateWeapon refuses new volleys meanwhile.
            shouldPauseAfterFinish = true;
            return;
        }
        shouldPauseAfterFinish = false;
        // Resuming takes effect at once, and also cancels a pause that was still waiting for
        // rockets to land.
        this.paused = false;
    }

    public override void BaseLogicTick(float deltaTime)
    {
        // Returning here skips the pause check below as well, so a requested pause also waits
        // until time runs again.
        if (Time.TimeScale < MinTimeScale)
            return;
        // A rocket that lands leaves the list during its own tick.
        for (var i = rockets.Count - 1; i >= 0; i--)
            if (i < rockets.Count)
                rockets[i].Tick();
        // With nothing in flight a requested pause takes effect on the next tick that gets this
        // far.
        if (rockets.Count == 0 && shouldPauseAfterFinish)
        {
            CancelLoopAudio();
            paused = true;
        }
    }

    /// <summary>Picks a target per rocket (an enemy may be picked twice, none leaves a random point) and launches.</summary>
    public override bool ActivateWeapon()
    {
        if (shouldPauseAfterFinish)
            return false;
        var targets = new List<Enemy?>(clipSize);
        for (var i = 0; i < clipSize; i++)
        {
            CombatUtils.TryGetRandomEnemy(
                firePoint.Position,
                range,
                hitColliders,
                tempColliderList,
                layerMaskLibrary.EnemyHitboxMask,
                out var enemy,
                null
            );
            // A failed search still adds its null entry, so the list has clipSize entries and the
            // volley keeps its full size.
            targets.Add(enemy);
        }
        StartRoutine(IELaunchRockets(targets));
        // The reload starts while the routine may still be launching, so the launch time of a
        // volley is not added to it.
        Reload();
        // One loop sound serves overlapping volleys, and a later volley does not extend it: with
        // volleys at 0 and 1.5 seconds, the sound started at 0 still stops at 2.
        if (sourceLoop == null)
        {
            sourceLoop = AudioManager.Play(hashLoop, this, firePoint);
            audioPauser.Add(sourceLoop);
            coroutineRunner.DelayFunction(this, CancelLoopAudio, LoopDuration, null);
        }
        return true;
    }

    public override void PlayerDied()
    {
        base.PlayerDied();
        CancelLoopAudio();
    }

    public void InitAudio()
    {
        var sounds = rData.SustainAudioSettings;
        hashExplosion = AudioSampleGroup.StringToHash(sounds.BeamEnd);
        hashLoop = AudioSampleGroup.StringToHash(sounds.BeamLoop);
        hashLaunch = AudioSampleGroup.StringToHash(sounds.BeamStart);
    }

    public void ToggleGroundZones(GroundZoneParams groundZoneParams)
    {
        // Calling this again swaps in the new settings and a new pool, and later impacts use
        // those.
        this.groundZoneParams = groundZoneParams;
        groundZonePool = PoolingHelper.GetObjectPool(
            () => Node.Instantiate(groundZoneParams.GroundZonePrefab),
            z => z.Node.SetActive(true),
            z => z.Node.SetActive(false),
            null,
            PoolingPreset.RocketSwarm,
            false
        );
    }

    public IEnumerator IELaunchRockets(List<Enemy?> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var rocket = new SwarmRocket();
            // The fire point is read at each launch, so later rockets of a volley start from where
            // the player has moved to. The target was chosen at activation.
            rocket.Init(firePoint.Position, targets[i], this, rData, vfxManager.Spawn(rData.VFXPrefab.Node));
            rockets.Add(rocket);
            AudioManager.Play(hashLaunch, this, firePoint.Position);
            // With an interval of 0.1 seconds, 8 rockets take at least 0.7 seconds from first to
            // last. An interval of 0 or less skips the wait, and the whole volley leaves in one
            // step.
            var next = Time.Elapsed + rData.LaunchInterval;
            while (rData.LaunchInterval > 0f && Time.Elapsed < next)
                yield return null;
        }
        yield return null;
    }

    public void CancelLoopAudio()
    {
        // The timer, a pause and the player's death can all end the loop, so a second call must do
        // nothing.
        if (sourceLoop == null)
            return;
        sourceLoop.Stop();
        audioPauser.Remove(sourceLoop);
        sourceLoop = null;
    }

    /// <summary>Damages the enemies around the ground point, shows the blast and, with the overclock, leaves a zone.</summary>
    public void OnRocketDestroyed(SwarmRocket rocket, Vector3 position)
    {
        rockets.Remove(rocket);
        rocket.VFX?.BeginDelayedDespawn();
        // The query fills the shared buffer and returns the number of entries written; colliders
        // beyond the buffer's length are not hit.
        var n = Physics.OverlapSphere(position, explosionRadius, hitColliders, layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < n; i++)
        {
            // Passes over colliders without an enemy hit box and enemies that cannot be targeted
            // at the moment.
            if (hitColliders[i].GetComponent<EnemyHitBox>()?.Enemy is not { IsTargetable: true } enemy)
                continue;
            // Calculated inside the loop, so damage and critical hit are worked out per target
            // rather than once per blast.
            var dmg = GetTotalDamage(out var crit, enemy, true, 1f);
            enemy.TakeDamage(dmg, crit, damageType, true, EDamageSource.PROJECTILE, owner, false);
        }
        // Drops the references just written, so the buffer does not hold on to colliders of
        // enemies that are gone.
        Array.Clear(hitColliders, 0, n);
        // With neither asset set there is no blast effect, but damage, sound and ground zone still
        // apply.
        IVFXAsset? effect =
            rData.ExplosionFX != null ? vfxManager.Spawn(rData.ExplosionFX.Node)
            : rData.ExplosionVFX != null ? vfxManager.SpawnVFX(rData.ExplosionVFX.Node)
            : null;
        if (effect != null)
        {
            effect.SetFloat(ShaderId.RADIUS, explosionRadius);
            effect.transform.Position = position;
            effect.Play();
        }
        AudioManager.Play(hashExplosion, this, position);
        if (groundZonePool == null || groundZoneParams == null)
            return;
        var zone = groundZonePool.Get();
        zone.MassFXSystem = massFXSystem;
        // The height is fixed just above zero whatever the impact's own height.
        zone.Transform.Position = new Vector3(position.X, GroundZoneHeight, position.Z);
        // Nothing in this handler releases the zone; it is handed the pool it came from.
        zone.Init(groundZoneParams, owner, this, groundZonePool, 1f, 1f);
    }
}
