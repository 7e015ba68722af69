using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>
/// What the two mutator set cards share, the phone's badge and the desktop's button: their entries, and the motions
/// of their anchor, each on real time and each first stopping the anchor's running tweens.
/// </summary>
internal static class MutatorSetCards
{
    /// <summary>One entry per view, the divider after the positive ones, the rest hidden.</summary>
    public static void SetupEntries(MutatorDataSet set, UIMutatorSetEntry[] entries, RectTransform divider)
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

    /// <summary>The taken card rises to y 25 over 0.3 s.</summary>
    public static Tweener<float> Rise(RectTransform anchor)
    {
        Tweens.Kill(anchor);
        return Tweens
            .To(
                () => anchor.AnchoredPosition.Y,
                y => anchor.AnchoredPosition = anchor.AnchoredPosition with { Y = y },
                25f,
                0.3f
            )
            .SetTarget(anchor)
            .SetUnscaled();
    }

    /// <summary>The card squashes flat over 0.1 s.</summary>
    public static void Hide(RectTransform anchor)
    {
        Tweens.Kill(anchor);
        ScaleY(anchor, 0f, 0.1f);
    }

    /// <summary>The card starts flat at y 0 and grows to its height over 0.1 s after the delay.</summary>
    public static void Appear(RectTransform anchor, float delay)
    {
        Tweens.Kill(anchor);
        anchor.AnchoredPosition = anchor.AnchoredPosition with { Y = 0f };
        anchor.Transform.LocalScale = new Vector3(1f, 0f, 0f);
        ScaleY(anchor, 1f, 0.1f).SetDelay(delay);
    }

    private static Tweener<float> ScaleY(RectTransform anchor, float end, float duration) =>
        Tweens
            .To(
                () => anchor.Transform.LocalScale.Y,
                y => anchor.Transform.LocalScale = anchor.Transform.LocalScale with { Y = y },
                end,
                duration
            )
            .SetTarget(anchor)
            .SetUnscaled();
}
