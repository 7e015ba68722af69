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
        UIMutatorSetBadge.SetupEntries(mutatorDataSet, entries, divider);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void OnButtonClick()
    {
        base.OnButtonClick();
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

    public void OnTwitchChosen() => OnButtonClick();

    public void AnimateClicked(Action? onComplete)
    {
        Tweens.Kill(animationAnchor);
        var anchor = animationAnchor;
        Tweens
            .To(
                () => anchor.AnchoredPosition.Y,
                y => anchor.AnchoredPosition = anchor.AnchoredPosition with { Y = y },
                25f,
                0.3f
            )
            .SetTarget(anchor)
            .SetUnscaled()
            .OnComplete(() => onComplete?.Invoke());
    }

    public void AnimateHide()
    {
        Tweens.Kill(animationAnchor);
        ScaleY(0f, 0.1f);
    }

    public void AnimateAppear(float delay)
    {
        Tweens.Kill(animationAnchor);
        animationAnchor.AnchoredPosition = animationAnchor.AnchoredPosition with { Y = 0f };
        animationAnchor.Transform.LocalScale = new Vector3(1f, 0f, 0f);
        ScaleY(1f, 0.1f).SetDelay(delay);
    }

    private Tweener<float> ScaleY(float end, float duration)
    {
        var anchor = animationAnchor;
        return Tweens
            .To(
                () => anchor.Transform.LocalScale.Y,
                y => anchor.Transform.LocalScale = anchor.Transform.LocalScale with { Y = y },
                end,
                duration
            )
            .SetTarget(anchor)
            .SetUnscaled();
    }
}
