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
    public float explosionRadius;

    /// <summary>Rockets per volley after the clip-size stat.</summary>
    public int clipSize;
    public int hashLoop = -1;
    public int hashLaunch = -1;
    public int hashExplosion = -1;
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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>Pausing only stops new volleys; unpausing takes effect at once.</summary>
    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public void InitAudio() => throw new NotImplementedException("TODO");

    public void ToggleGroundZones(GroundZoneParams groundZoneParams) => throw new NotImplementedException("TODO");

    public IEnumerator IELaunchRockets(List<Enemy?> targets) => throw new NotImplementedException("TODO");

    public void CancelLoopAudio() => throw new NotImplementedException("TODO");

    public void OnRocketDestroyed(SwarmRocket rocket, Vector3 position) => throw new NotImplementedException("TODO");
}
