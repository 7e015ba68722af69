// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawn of its enemy.</summary>
public partial class MHandlerSpecificEnemyStatMod : MutatorHandler
{
    private readonly MutatorSpecificEnemyStatMod data;

    public MHandlerSpecificEnemyStatMod(MutatorSpecificEnemyStatMod data) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
