using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Widens the dwarf's mining box to the class mod's extended box.</summary>
public partial class ExtendMiningAreaData : OneShotArtifactData
{
    /// <summary>Applies again on a restore: the resumed run builds the dwarf's mining afresh.</summary>
    public override void Apply(Player p, RunSettingsManager runSettingsManager) => p.SetExtendedMining(true);
}
