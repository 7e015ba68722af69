using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>An artifact whose effect happens once, when it is equipped.</summary>
public partial class OneShotArtifactData : ArtifactSkillData
{
    public virtual void Apply(Player p, RunSettingsManager runSettingsManager) { }
}
