namespace VTH.Skills;

/// <summary>A bonus added at every reroll of the run, up to a cap.</summary>
public partial class Pay2WinArtifactData : TriggerArtifactData, IStateArtifact
{
    public StatMod[] StatModPrReroll = [];
    public bool HasMaxBuffStacks = true;
    public int MaxBuffStacks = 100;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Counts rerolls and keeps the count in the mid-run snapshot.</summary>
public partial class Pay2WinArtifact : ArtifactTrigger<Pay2WinArtifactData>
{
    public CoreStatTracker coreStatTracker;
    public int currentStacks;

    [Inject]
    public void Inject(CoreStatTracker coreStatTracker) => this.coreStatTracker = coreStatTracker;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
