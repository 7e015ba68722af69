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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public bool AlreadyAttachedTo(Enemy enemy) => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnProjectileHit(ProjectileHitData hitData) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void TickDamage(Payload payload) => throw new NotImplementedException("TODO");

    /// <summary>Full damage at the centre, falling to a tenth at the rim.</summary>
    public void DoMiningDamageExplosion(Vector3 centre, int miningDamage, float radius) =>
        throw new NotImplementedException("TODO");
}
