using VTH.RunModifiers;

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

    public void Show(MutatorDataSet mutatorDataSet)
    {
        this.mutatorDataSet = mutatorDataSet;
        MutatorSetCards.SetupEntries(mutatorDataSet, entries, divider);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void OnSelect() => selectableBracket.Select();

    public void OnDeselect() => selectableBracket.Deselect(true);

    public void OnConfirmSelection()
    {
        if (mutatorDataSet != null)
            onSelectMutator?.Invoke(mutatorDataSet);
    }

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void OnTwitchChosen() { }

    // Nothing calls the card's motions. Unlike the button's, the badge's click never runs its completion action.
    public void AnimateClicked(Action? onComplete) => MutatorSetCards.Rise(animationAnchor);

    public void AnimateHide() => MutatorSetCards.Hide(animationAnchor);

    public void AnimateAppear(float delay) => MutatorSetCards.Appear(animationAnchor, delay);
}
