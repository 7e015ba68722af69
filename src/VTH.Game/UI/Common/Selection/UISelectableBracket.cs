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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void Select() => throw new NotImplementedException("TODO");

    public void Deselect(bool instant) => throw new NotImplementedException("TODO");

    public void CompleteCurrent() => throw new NotImplementedException("TODO");
}
