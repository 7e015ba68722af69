namespace VTH.UI;

/// <summary>A mutator set as a button card of the desktop layout, with a chat-vote marker.</summary>
public partial class UIMutatorSetButton : UIButton
{
    public UITwitchSelector twitchSelector;
    public UIMutatorSetEntry[] entries = [];
    public RectTransform animationAnchor;
    public RectTransform divider;
    protected Action<MutatorDataSet>? onSelectMutator;
    protected MutatorDataSet? mutatorDataSet;

    public void Init(Action<MutatorDataSet>? onSelectMutator) => this.onSelectMutator = onSelectMutator;

    public void Show(MutatorDataSet mutatorDataSet) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public void ToggleTwitch(bool isOn, int id) => throw new NotImplementedException("TODO");

    public void OnTwitchChosen() => throw new NotImplementedException("TODO");

    public void AnimateClicked(Action? onComplete) => throw new NotImplementedException("TODO");

    public void AnimateHide() => throw new NotImplementedException("TODO");

    public void AnimateAppear(float delay) => throw new NotImplementedException("TODO");
}
