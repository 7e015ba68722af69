namespace VTH.RunModifiers;

/// <summary>Makes every enemy of one type tougher, harder-hitting or faster.</summary>
public partial class MutatorEnemyTypeStatMod : MutatorData
{
    public EEnemyType EnemyType;
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerEnemyTypeStatMod(this);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawning enemy of its type.</summary>
public partial class MHandlerEnemyTypeStatMod : MutatorHandler
{
    private readonly MutatorEnemyTypeStatMod data;

    public MHandlerEnemyTypeStatMod(MutatorEnemyTypeStatMod data)
    {
        this.data = data;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;

    /// <summary>Holds for this spawn only: every spawn starts again from the enemy's own multipliers.</summary>
    private void OnEnemySpawn(EnemySpawnArgs args)
    {
        var enemy = args.Enemy;
        if (enemy.type != data.EnemyType)
            return;
        enemy.MaxHp.AddMutatorMod(data.HpMod);
        enemy.Damage.AddMutatorMod(data.DmgMod);
        enemy.MoveSpeed.AddMutatorMod(data.SpeedMod);
        enemy.SetHpToMax();
    }
}
