namespace VTH.UI;

/// <summary>The seconds until the drop pod leaves, highlighted each second and warning near the end.</summary>
public partial class UIDropPodCountdown : Component
{
    public RectTransform content;
    public Label counterText;
    public HighlightSettings[] imagesToColor = [];
    protected int timeLeft;
    protected bool isLeavingSoon;
    protected Transform? counterTransform;

    /// <summary>An image and its colours in the countdown's looks.</summary>
    [Serializable]
    public partial class HighlightSettings
    {
        public Image Image;
        public Color NormalColor;
        public Color HighlightColor;
        public Color LeavingSoonColor;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Show(int secondsLeft) => throw new NotImplementedException("TODO");

    public void LeavingSoon() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
