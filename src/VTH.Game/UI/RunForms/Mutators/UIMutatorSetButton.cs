/*
 * Offers one mutator set as a clickable card. Init supplies the callback and Show the set, and a
 * click hands that set to the callback. A chat vote takes the same path as a click, while layout
 * and motion are delegated to MutatorSetCards.
 */
using VTH.RunModifiers;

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

    public void Show(MutatorDataSet mutatorDataSet)
    {
        this.mutatorDataSet = mutatorDataSet;
        MutatorSetCards.SetupEntries(mutatorDataSet, entries, divider);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // A click before the first Show has no set to hand over, so only the base click behaviour
        // runs.
        if (mutatorDataSet != null)
            onSelectMutator?.Invoke(mutatorDataSet);
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        UIManager.TriggerTooltipAvailable(false);
    }

    /// <summary>Shows the chat-vote marker with its number, or hides it.</summary>
    public void ToggleTwitch(bool isOn, int id)
    {
        if (isOn)
            twitchSelector.Show(id);
        else
            twitchSelector.Hide();
    }

    /// <summary>
    /// Going through the click handler gives a chat pick the same base behaviour and callback as a
    /// press.
    /// </summary>
    public void OnTwitchChosen() => OnButtonClick();

    /// <summary>
    /// The callback runs only once the rise has completed, and it may be null.
    /// </summary>
    public void AnimateClicked(Action? onComplete) =>
        MutatorSetCards.Rise(animationAnchor).OnComplete(() => onComplete?.Invoke());

    public void AnimateHide() => MutatorSetCards.Hide(animationAnchor);

    public void AnimateAppear(float delay) => MutatorSetCards.Appear(animationAnchor, delay);
}
