namespace VTH.RunModifiers;

/// <summary>Heals are scarce: life crystals and level-ups barely mend.</summary>
public partial class ChallengeDataHardcore : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public float LifeCrystalHealMod = 0.1f;
    public float HealOnLevelUpMod = 0.1f;
    public StatMod[]? PlayerStatMods;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}
