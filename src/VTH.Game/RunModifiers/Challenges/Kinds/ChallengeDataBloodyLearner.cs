// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Every level-up costs a share of the starting health.</summary>
public partial class ChallengeDataBloodyLearner : ChallengeData
{
    public Sprite? Icon;
    public ClassData? FixedClass;
    public StatMod[]? PlayerStatMods;
    public float HealOnLevelUpMod = 1f;

    /// <summary>Share of the starting maximum health lost at every level-up.</summary>
    public float BaseHpDmgOnLevelUp = 0.05f;
    public LocalizedString locTitle = new();
    public LocalizedString locDescription = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}

/// <summary>Hurts the dwarf at every level-up by a share of the health it started the run with.</summary>
public partial class ChallengeHandlerBloodyLearner : IChallengeHandler
{
    private readonly ChallengeDataBloodyLearner data;
    private long startHp = 100;
    private Player? player;

    public ChallengeHandlerBloodyLearner(ChallengeDataBloodyLearner data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void Dispose() => throw new NotImplementedException("TODO");
}
