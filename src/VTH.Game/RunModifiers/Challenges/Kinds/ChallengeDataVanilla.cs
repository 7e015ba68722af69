namespace VTH.RunModifiers;

/// <summary>A dive without gear, upgrades or mastery bonuses.</summary>
public partial class ChallengeDataVanilla : ChallengeData
{
    public ClassData? FixedClass;
    public int MaxMetaUpgradeLevel = -1;
    public int MaxMasteryBonus = -1;
    public int[] AvailableHazardLevels = [0, 1];
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}
