namespace VTH.UI;

/// <summary>The routing of the run's choice screens and of the screens after a run.</summary>
public partial class UIManager
{
    public void OnPlayerLevelUp(
        SkillCollectionManager skillCollection,
        ESkillSelection skillSelection,
        Action finishedCallback,
        string title
    ) => throw new NotImplementedException("TODO");

    public void ShowSupplyPod(bool isArtifacts, Action finishedCallback) => throw new NotImplementedException("TODO");

    public void ShowLootCrate(ERarity crateRarity, LootCrate.ESource source, Action finishedCallback) =>
        throw new NotImplementedException("TODO");

    public void OnOverclockAvailable(OverClockAvailableArgs args, Action finishedCallback) =>
        throw new NotImplementedException("TODO");

    public void OnSalvageOverclock(SalvageOverclockArgs args, Action finishedCallback) =>
        throw new NotImplementedException("TODO");

    public void OnMutatorAvailable(EMutatorPool pool, MutatorSetBatch mutatorSetBatch, Action finishedCallback) =>
        throw new NotImplementedException("TODO");

    /// <summary>The run set-up is complete: the run starts.</summary>
    public void OnStartGameButton()
    {
        Log.Info("Starting new core run!");
        CoreGameEvents.TriggerCoreRunStarted();
    }

    public void OnCoreStart() => throw new NotImplementedException("TODO");

    public void ShowEndScreen(ECoreRunEndCondition endCondition) => throw new NotImplementedException("TODO");

    public void LateCoreRunEnd(ECoreRunEndCondition endCondition) => throw new NotImplementedException("TODO");
}
