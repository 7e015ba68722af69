namespace VTH.Skills;

/// <summary>Widens the dwarf's mining box to the class mod's extended box.</summary>
public partial class ExtendMiningAreaData : OneShotArtifactData
{
    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");
}
