namespace VTH.RunModifiers;

/// <summary>Makes one enemy tougher, harder-hitting, faster or bigger.</summary>
public partial class MutatorSpecificEnemyStatMod : MutatorData
{
    public Enemy? EnemyPrefab;
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;
    public float PierceAbsorbMod;
    public float SizeScaleMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerSpecificEnemyStatMod(this);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawn of its enemy.</summary>
public partial class MHandlerSpecificEnemyStatMod : MutatorHandler
{
    private readonly MutatorSpecificEnemyStatMod data;

    public MHandlerSpecificEnemyStatMod(MutatorSpecificEnemyStatMod data)
    {
        this.data = data;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;

    private void OnEnemySpawn(EnemySpawnArgs args)
    {
        var enemy = args.Enemy;
        if (data.EnemyPrefab == null || enemy.ID != data.EnemyPrefab.ID)
            return;
        enemy.MaxHp.AddMutatorMod(data.HpMod);
        enemy.Damage.AddMutatorMod(data.DmgMod);
        enemy.MoveSpeed.AddMutatorMod(data.SpeedMod);
        enemy.Stats.PierceAbsorb.AddMutatorMod(data.PierceAbsorbMod);
        enemy.SetHpToMax();
        enemy.ModScaleSize(data.SizeScaleMod);
    }
}
