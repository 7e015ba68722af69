namespace VTH.RunModifiers;

/// <summary>An endless dive with a fixed class, from a minimum hazard level up.</summary>
public partial class ChallengeDataEndless : ChallengeData
{
    public ClassData? FixedClass;
    public int MinHazIndex = 2;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}
