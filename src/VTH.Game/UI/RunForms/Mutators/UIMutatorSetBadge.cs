namespace VTH.UI;

/// <summary>A mutator set as a carousel card; confirming it takes the set.</summary>
public partial class UIMutatorSetBadge : Component
{
    public UISelectableBracket selectableBracket;

    /// <summary>One per mutator of a set.</summary>
    public UIMutatorSetEntry[] entries = [];
    public RectTransform animationAnchor;

    /// <summary>Between the positive entries and the others.</summary>
    public RectTransform divider;
    protected Action<MutatorDataSet>? onSelectMutator;
    protected MutatorDataSet? mutatorDataSet;

    public void Init(Action<MutatorDataSet>? onSelectMutator) => this.onSelectMutator = onSelectMutator;

    public void Show(MutatorDataSet mutatorDataSet) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnSelect() => throw new NotImplementedException("TODO");

    public void OnDeselect() => throw new NotImplementedException("TODO");

    public void OnConfirmSelection() => throw new NotImplementedException("TODO");

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void OnTwitchChosen() { }

    public void AnimateClicked(Action? onComplete) => throw new NotImplementedException("TODO");

    public void AnimateHide() => throw new NotImplementedException("TODO");

    public void AnimateAppear(float delay) => throw new NotImplementedException("TODO");
}
