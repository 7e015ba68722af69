namespace VTH.UI;

/// <summary>Fits a rectangle into the screen's safe area on the chosen sides, turning the choice with the screen.</summary>
public partial class SafeAreaHelper : Component
{
    /// <summary>Screen orientations, by the numbers the platform reports.</summary>
    public enum ScreenOrientation
    {
        Portrait = 1,
        PortraitUpsideDown = 2,
        LandscapeLeft = 3,
        LandscapeRight = 4,
    }

    public bool constrainLeft = true;
    public bool constrainRight = true;
    public bool constrainTop = true;
    public bool constrainBottom = true;
    public bool respectScreenOrientation;
    protected RectTransform rectTransform;
    protected Rect lastSafeArea;
    protected bool lastConstrainL;
    protected bool lastConstrainR;
    protected bool lastConstrainT;
    protected bool lastConstrainB;
    protected ScreenOrientation lastOrientation = ScreenOrientation.Portrait;

    protected override void OnWake() => rectTransform = RectTransform.Of(Node);

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    public Rect GetSafeArea() => throw new NotImplementedException("TODO");

    public void Refresh() => throw new NotImplementedException("TODO");

    public void GetConstrainsRotatedByScreenOrientation(out bool left, out bool right, out bool top, out bool bottom) =>
        throw new NotImplementedException("TODO");
}
