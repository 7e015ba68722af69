namespace VTH.UI;

/// <summary>One objective row: icon, short description and count.</summary>
public partial class UIObjective : Component
{
    protected ObjectiveProgress? objectiveProgress;
    public RectTransform content;
    public Image icon;
    public Label description;
    public Label progress;
    public string audioUIObjective = "";
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;

    public ObjectiveProgress? ObjectiveProgress => objectiveProgress;

    [Inject]
    public void Inject(Wallet wallet, RunSettingsManager runSettingsManager)
    {
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Show(ObjectiveProgress op, float delay, bool doAnimation) => throw new NotImplementedException("TODO");

    public void Clear() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    protected void UpdateText() => throw new NotImplementedException("TODO");

    protected void OnProgress(int current, int target) => throw new NotImplementedException("TODO");

    protected void OnObjectiveComplete(ObjectiveProgress op) => throw new NotImplementedException("TODO");
}
