namespace VTH.Enemies;

/// <summary>An ore grub pops off its spawn point, then wanders the cave by grid paths, squeaking when hit.</summary>
public partial class EnemyBehaviourOreGrub : BaseEnemyBehaviour
{
    public OreGrubSettings settings;
    public PickupSpawner pickupSpawner;
    public VFXManager vfxManager;
    public AStarFollower? aStarFollower;
    public bool isWandering;

    /// <summary>Seconds of the grub's animation cross-fades.</summary>
    public float crossfadeSpeed = 1f;

    public EnemyBehaviourOreGrub(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(OreGrubSettings settings, PickupSpawner pickupSpawner, VFXManager vFXManager)
    {
        this.settings = settings;
        this.pickupSpawner = pickupSpawner;
        vfxManager = vFXManager;
    }

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnDie() => throw new NotImplementedException("TODO");

    public void SetNewWanderDestination() => throw new NotImplementedException("TODO");

    /// <summary>Cancels a pending wander once the grub is gone or dead.</summary>
    public bool SetDestCancelCondtion() => Node.IsGone(owner.Node) || owner.IsDead;

    public void OnTookDamage(long damage, bool isCrit) => throw new NotImplementedException("TODO");
}
