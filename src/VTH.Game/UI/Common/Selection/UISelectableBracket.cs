namespace VTH.UI;

/// <summary>The animated frame around the selected element; it stands out from its parent by a padding on each side.</summary>
public partial class UISelectableBracket : Component
{
    protected RectTransform rectTransform;
    protected CanvasGroup canvasGroup;

    /// <summary>Seconds of the select and deselect tweens.</summary>
    public float selectDuration = 0.3f;
    public float deselectDuration = 0.3f;
    public float selectPadding = 12f;
    public float deselectPadding = 6f;
    public float selectAlpha = 1f;
    public float deselectAlpha = 0.1f;
    protected bool isSelected;

    protected override void OnWake()
    {
        rectTransform = RectTransform.Of(Node);
        canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = deselectAlpha;
        rectTransform.SizeDelta = Size(deselectPadding);
    }

    public void Select()
    {
        if (isSelected)
            return;
        isSelected = true;
        CompleteCurrent();
        TweenTo(selectAlpha, selectPadding, selectDuration);
    }

    public void Deselect(bool instant)
    {
        if (!isSelected)
            return;
        isSelected = false;
        CompleteCurrent();
        if (instant)
        {
            canvasGroup.Alpha = deselectAlpha;
            rectTransform.SizeDelta = Size(deselectPadding);
        }
        else
            TweenTo(deselectAlpha, deselectPadding, deselectDuration);
    }

    /// <summary>Running tweens jump to their end.</summary>
    public void CompleteCurrent()
    {
        Tweens.Complete(canvasGroup);
        Tweens.Complete(rectTransform);
    }

    // The frame stands out from its parent by the padding on each side.
    private static Vector2 Size(float padding) => new(2f * padding, 2f * padding);

    private void TweenTo(float alpha, float padding, float duration)
    {
        var group = canvasGroup;
        var rect = rectTransform;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group).SetUnscaled();
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, Size(padding), duration).SetTarget(rect).SetUnscaled();
    }
}
