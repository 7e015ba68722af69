namespace VTH.RunModifiers;

/// <summary>Changes how fast the dwarf and the enemies move on smooth ice.</summary>
public partial class MutatorSmoothIceMod : MutatorData
{
    public float SmoothIcePlayerSpeedMod;
    public float SmoothIceEnemySpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
