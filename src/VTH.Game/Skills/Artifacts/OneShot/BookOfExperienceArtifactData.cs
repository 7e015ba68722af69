namespace VTH.Skills;

/// <summary>Grants player levels when taken; nothing again when a run is resumed.</summary>
public partial class BookOfExperienceArtifactData : OneShotArtifactData
{
    public int levelsToGain;

    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");
}
