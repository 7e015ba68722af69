namespace VTH.Enemies;

/// <summary>Spits an egg sack in an arc to a walkable point near the player, where it hatches a group of enemies.</summary>
public partial class AISpawnBroodSkill : AISkill
{
    public AISpawnBroodSkillData data;
    public RaduviravarAnimator? animator;

    /// <summary>The run's spawner when one is bound, else the test scenes' one; chosen at injection.</summary>
    public EnemySpawner? spawner;
    public EnemySpawner? runSpawner;
    public EnemySpawnerDEBUG? debugSpawner;

    /// <summary>Three sacks, filled in advance.</summary>
    public ObjectPool<BroodSpawnEggSack> eggPool;

    public AISpawnBroodSkill(AISpawnBroodSkillData data)
        : base(data) => throw new NotImplementedException("TODO");

    [Inject]
    public void InjectSpawners(
        [Inject(Optional = true)] EnemySpawner? runSpawner,
        [Inject(Optional = true)] EnemySpawnerDEBUG? debugSpawner
    )
    {
        this.runSpawner = runSpawner;
        this.debugSpawner = debugSpawner;
        spawner = GetSpawner();
    }

    public EnemySpawner? GetSpawner() => runSpawner ?? debugSpawner;

    public override void Init(Enemy owner) => throw new NotImplementedException("TODO");

    public override bool CanActivate() => !isExecuting;

    public override void Activate() => throw new NotImplementedException("TODO");

    public IEnumerator IEExecute() => throw new NotImplementedException("TODO");

    /// <summary>Flies one sack to its fixed hatch point and hatches it there.</summary>
    public IEnumerator IEFlight(BroodSpawnEggSack sack, Vector3 destination) =>
        throw new NotImplementedException("TODO");
}
