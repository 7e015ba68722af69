namespace VTH.UI;

/// <summary>The list of the stage's objectives.</summary>
public partial class UIObjectiveTracker : Component
{
    public UIObjective[] uiObjectives = [];
    public UIStageProgress stageProgress;
    protected Wallet wallet;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public void Show(IReadOnlyList<ObjectiveProgress> objectives) => throw new NotImplementedException("TODO");

    public void AddObjective(ObjectiveProgress op) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
