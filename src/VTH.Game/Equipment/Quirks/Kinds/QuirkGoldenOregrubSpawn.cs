namespace VTH.Equipment;

/// <summary>A better chance of a golden oregrub.</summary>
public partial class QuirkGoldenOregrubSpawn : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
