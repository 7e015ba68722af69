namespace VTH.RunModifiers;

/// <summary>Makes every enemy tougher, harder-hitting or faster.</summary>
public partial class MutatorEnemyStatMod : MutatorData
{
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");
}
