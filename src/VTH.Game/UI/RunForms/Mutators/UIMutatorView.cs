namespace VTH.UI;

/// <summary>A mutator with its stack count and points, explained by the shared tooltip while selected.</summary>
public partial class UIMutatorView : UIButton
{
    public Label title;
    public Label stackCounter;
    public Label pointsText;
    public UITooltipAnchor tooltipAnchor;
    protected MutatorData? data;
    protected UIManager? uiManager;
    protected bool isToggled;
    protected Action<MutatorData>? onSelectMutator;

    public MutatorData? Data => data;
    public bool IsToggled => isToggled;
    public int MutatorPoints => throw new NotImplementedException("TODO");

    public void Setup(MutatorData data, UIManager uiManager) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");
}
