// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Makes every enemy of one type tougher, harder-hitting or faster.</summary>
public partial class MutatorEnemyTypeStatMod : MutatorData
{
    public EEnemyType EnemyType;
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawning enemy of its type.</summary>
public partial class MHandlerEnemyTypeStatMod : MutatorHandler
{
    private readonly MutatorEnemyTypeStatMod data;

    public MHandlerEnemyTypeStatMod(MutatorEnemyTypeStatMod data) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
