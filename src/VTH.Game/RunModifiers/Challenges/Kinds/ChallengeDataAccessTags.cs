namespace VTH.RunModifiers;

/// <summary>A run with only the tagged skills on offer and a weapon choice in place of the starter weapon.</summary>
public partial class ChallengeDataAccessTags : ChallengeData
{
    public ClassData? FixedClass;
    public ClassArtifactData? FixedClassMod;
    public List<Tag> AccessTags = new();
    public List<Tag> NoAccessTags = new();
    public int[] WeaponUnlockLevels = [1, 5, 15, 25];
    public Sprite? Icon;

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");
}
