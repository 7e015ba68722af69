namespace VTH.Equipment;

/// <summary>Plain stat modifiers for the run.</summary>
public partial class QuirkStatMod : AQuirkStatMod
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
