namespace VTH.UI;

/// <summary>Shows the gear found during the run, in the order it was picked up.</summary>
public partial class UIGearFoundForm : UIFormCoreBase
{
    public UIGearViewCompact gearPrefab;
    public RectTransform content;
    protected Action? onFinishedCallback;

    public UIGearFoundForm()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    public void Show(List<GearView> gearFound, Action? finishedCallback) => throw new NotImplementedException("TODO");

    public void Setup(List<GearView> gearFound) => throw new NotImplementedException("TODO");

    public void OnContinueButton() => onFinishedCallback?.Invoke();
}
