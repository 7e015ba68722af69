namespace VTH.Enemies;

/// <summary>
/// The self-explosion: hurts the player with a falloff, breaks rock, and a moment later hurts the enemies around it as
/// friendly fire (the cryo kind for less, as cryo damage, with slow).
/// </summary>
public partial class ExplosionWeaponHandler : AIWeaponHandler
{
    /// <summary>One delayed friendly-fire hit; entries order by time stamp.</summary>
    public partial struct FriendlyFireEntry : IComparable<FriendlyFireEntry>
    {
        /// <summary>Game time.</summary>
        public float TimeStamp;
        public bool IsCrit;
        public Enemy Enemy;

        public readonly int CompareTo(FriendlyFireEntry other) => TimeStamp.CompareTo(other.TimeStamp);
    }

    public VFXManager vfxManager;
    public CoroutineRunner coroutineRunner;
    public CameraController cameraController;
    public MassFXSystem massFXSystem;
    public Collider[] collidersInRange = new Collider[128];
    public ExplosionWeaponSkillData? eData;

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        CoroutineRunner coroutineRunner,
        CameraController cameraController,
        MassFXSystem massFXSystem
    )
    {
        this.vfxManager = vfxManager;
        this.coroutineRunner = coroutineRunner;
        this.cameraController = cameraController;
        this.massFXSystem = massFXSystem;
    }

    public override void Init(Enemy owner, Transform? firePoint) => throw new NotImplementedException("TODO");

    public void Explode() => ActivateWeapon();

    public override void ActivateWeapon() => throw new NotImplementedException("TODO");

    public override long GetDamage() => throw new NotImplementedException("TODO");

    /// <summary>Runs on the shared runner, so it finishes even when the exploder is back in its pool.</summary>
    public IEnumerator IEDelayedFriendlyFire(List<Enemy> targets) => throw new NotImplementedException("TODO");
}
