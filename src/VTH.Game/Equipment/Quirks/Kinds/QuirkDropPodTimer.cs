namespace VTH.Equipment;

/// <summary>More seconds before the drop pod leaves.</summary>
public partial class QuirkDropPodTimer : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
