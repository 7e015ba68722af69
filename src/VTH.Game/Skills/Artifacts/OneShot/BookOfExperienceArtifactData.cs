using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Grants player levels when taken; nothing again when a run is resumed.</summary>
public partial class BookOfExperienceArtifactData : OneShotArtifactData
{
    public int levelsToGain;

    /// <summary>Each call is one ordinary level-up; a restored run already has the levels.</summary>
    public override void Apply(Player p, RunSettingsManager runSettingsManager)
    {
        if (runSettingsManager.IsMidRunSave)
            return;
        for (var i = 0; i < levelsToGain; i++)
            p.LevelUpByArtifact();
    }
}
