/*
 * Turns the screen's safe area into anchors for the node's own rectangle, so the rectangle keeps
 * clear of unsafe edges on the sides switched on. OnLateUpdate compares the current screen values
 * and flags with the stored ones, stores what it found and then calls Refresh. Refresh works from
 * that stored area and orientation, not from the screen's current ones, so they must be stored
 * before it runs.
 */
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
    /// <summary>
    /// These four start false while the choices start true, so with the default choices the first
    /// late update finds a difference and writes the anchors.
    /// </summary>
    protected bool lastConstrainL;
    protected bool lastConstrainR;
    protected bool lastConstrainT;
    protected bool lastConstrainB;
    protected ScreenOrientation lastOrientation = ScreenOrientation.Portrait;

    protected override void OnWake() => rectTransform = RectTransform.Of(Node);

    /// <summary>Rewrites the anchors only when the safe area, the orientation or a flag changed.</summary>
    protected override void OnLateUpdate()
    {
        var area = GetSafeArea();
        var orientation = (ScreenOrientation)Screen.Orientation;
        if (
            area == lastSafeArea
            && orientation == lastOrientation
            && constrainLeft == lastConstrainL
            && constrainRight == lastConstrainR
            && constrainTop == lastConstrainT
            && constrainBottom == lastConstrainB
        )
            return;
        lastSafeArea = area;
        lastOrientation = orientation;
        lastConstrainL = constrainLeft;
        lastConstrainR = constrainRight;
        lastConstrainT = constrainTop;
        lastConstrainB = constrainBottom;
        Refresh();
    }

    public Rect GetSafeArea() => Screen.SafeArea;

    /// <summary>
    /// Divides pixel edges by the screen size to get anchors from 0 to 1. With a width of 2000 and
    /// a safe area from 100 to 1900, left on and right off give 0.05 and 1.
    /// </summary>
    public void Refresh()
    {
        GetConstrainsRotatedByScreenOrientation(out var left, out var right, out var top, out var bottom);
        float w = Screen.Width;
        float h = Screen.Height;
        // Dividing by a zero size would give unusable anchors, so the rectangle keeps the ones it
        // has.
        if (w <= 0 || h <= 0)
            return;
        var s = lastSafeArea;
        var xMin = left ? s.XMin : 0f;
        var xMax = right ? s.XMax : w;
        var yMin = bottom ? s.YMin : 0f;
        var yMax = top ? s.YMax : h;
        rectTransform.AnchorMin = new Vector2(xMin / w, yMin / h);
        rectTransform.AnchorMax = new Vector2(xMax / w, yMax / h);
    }

    /// <summary>The four choices, made for portrait, turned to the stored orientation when asked to.</summary>
    public void GetConstrainsRotatedByScreenOrientation(out bool left, out bool right, out bool top, out bool bottom)
    {
        (left, top, right, bottom) = (constrainLeft, constrainTop, constrainRight, constrainBottom);
        if (!respectScreenOrientation)
            return;
        switch (lastOrientation)
        {
            case ScreenOrientation.Portrait:
                break;
            case ScreenOrientation.PortraitUpsideDown:
                (left, top, right, bottom) = (constrainRight, constrainBottom, constrainLeft, constrainTop);
                break;
            // A choice follows its physical edge: with only constrainTop on, this turn constrains
            // the left side, and LandscapeRight constrains the right side.
            case ScreenOrientation.LandscapeLeft:
                (left, top, right, bottom) = (constrainTop, constrainRight, constrainBottom, constrainLeft);
                break;
            case ScreenOrientation.LandscapeRight:
                (left, top, right, bottom) = (constrainBottom, constrainLeft, constrainTop, constrainRight);
                break;
            // The unturned choices assigned at the top stay in force here.
            default:
                Log.Error("Unknown screen orientation " + lastOrientation);
                break;
        }
    }
}
