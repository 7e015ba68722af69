using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>A challenge whose wins raise a mastery; it offers hazard levels from its minimum up.</summary>
public partial class MasteryChallengeData : ChallengeData
{
    public int MinHazIndex;
    public LocalizedString locMasteryBonus = new();
    public LocalizedString LocMinHazLevel = new();

    public override bool IsMasteryChallenge => true;

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        runSettingsManager.SetMinHazIndex(MinHazIndex);
    }

    public virtual string GetMasteryStatDescription(int mastery) => "";

    public string GetMinHazString()
    {
        LocMinHazLevel.SetVariable("number", MinHazIndex + 1);
        return LocMinHazLevel.GetLocalizedString();
    }

    /// <summary>The mastery-bonus heading, then the bonus text of the stat mods at the mastery.</summary>
    protected string BonusText(string masteryBonus) => locMasteryBonus.GetLocalizedString() + ":\n" + masteryBonus;
}
