namespace VTH.RunModifiers;

/// <summary>Experience comes from digging and objectives; enemies drop only duds.</summary>
public partial class ChallengeDataCaompanyMan : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public float EnemyXpMod = 1f;
    public bool EnemyForceDudXp = true;
    public float MiningXpMod = 2f;
    public float ObjectiveXpMod = 2f;
    public VeinSpawnData? OverrideVeinSpawnData;
    public int SecondaryMissionCount = 2;
    public LevelObjective[]? FixedSecondaryMissions;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}
