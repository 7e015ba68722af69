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
        SetupEntries(mutatorDataSet, entries, divider);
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

    /// <summary>One entry per view, the divider after the positive ones, the rest hidden.</summary>
    internal static void SetupEntries(MutatorDataSet set, UIMutatorSetEntry[] entries, RectTransform divider)
    {
        var positive = 0;
        for (var i = 0; i < set.Views.Count && i < entries.Length; i++)
        {
            entries[i].Show(set.Views[i], true, false);
            if (set.Views[i].Data.Tier == 0)
                positive++;
        }
        divider.Node.SetActive(positive > 0);
        if (positive > 0)
            divider.Transform.SiblingIndex = positive;
        for (var i = set.Views.Count; i < entries.Length; i++)
            entries[i].Hide();
    }

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    /// <summary>Chat votes are not shown on a badge.</summary>
    public void OnTwitchChosen() { }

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
            .SetUnscaled();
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
