namespace VTH.RunModifiers;

/// <summary>A challenge whose wins raise a mastery; it offers hazard levels from its minimum up.</summary>
public partial class MasteryChallengeData : ChallengeData
{
    public int MinHazIndex;
    public LocalizedString locMasteryBonus = new();
    public LocalizedString LocMinHazLevel = new();

    public override bool IsMasteryChallenge => true;

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public virtual string GetMasteryStatDescription(int mastery) => "";

    public string GetMinHazString() => throw new NotImplementedException("TODO");
}
