using VTH.UI;

namespace VTH.Content.Screens.Hud;

/// <summary>
/// Keeps the drop pod's countdown clear of the dwarf's health frame, which follows the dwarf over the cave. The box
/// has three places on its row: its home above the middle, and one box width to the right or to the left of it. It
/// leaves the place it stands in only when the frame comes under it, for the first of the three that is clear, so it
/// does not trail the dwarf about.
/// </summary>
public sealed class CountdownStepsAside : Component
{
    /// <summary>The HUD form the dwarf's frame is put on when the run starts.</summary>
    public RectTransform form = null!;

    /// <summary>Canvas units kept free between the box and the frame, and between two places.</summary>
    public float gap;

    private static readonly int[] Places = [0, 1, -1];

    private UIPlayerUnitFrame? frame;
    private float home;
    private int place;

    /// <summary>Where the box stands: 0 at home, 1 to the right, −1 to the left.</summary>
    public int Place => place;

    protected override void OnWake() => home = RectTransform.Of(Node).AnchoredPosition.X;

    protected override void OnLateUpdate()
    {
        frame ??= form.Node.GetComponentInChildren<UIPlayerUnitFrame>();
        if (frame == null || !frame.Node.ActiveInHierarchy || CanvasGroup.AlphaAt(RectTransform.Of(frame.Node)) <= 0f)
            return;
        var box = RectTransform.Of(Node);
        if (box.Parent is not { } parent)
            return;
        var (frameMin, frameMax) = Corners(RectTransform.Of(frame.Node), parent);
        var (boxMin, boxMax) = Corners(box, parent);
        // Measured from where the box stands now, each place is a shift along the row.
        var step = boxMax.X - boxMin.X + gap;
        var at = box.AnchoredPosition.X;
        if (!Taken(home + place * step - at, boxMin, boxMax, frameMin, frameMax, gap))
            return;
        foreach (var p in Places)
            if (!Taken(home + p * step - at, boxMin, boxMax, frameMin, frameMax, gap))
            {
                place = p;
                break;
            }
        box.AnchoredPosition = box.AnchoredPosition with { X = home + place * step };
    }

    /// <summary>Whether the box, moved along its row by a shift, comes within the gap of the frame.</summary>
    private static bool Taken(
        float shift,
        Vector2 boxMin,
        Vector2 boxMax,
        Vector2 frameMin,
        Vector2 frameMax,
        float gap
    ) =>
        boxMin.X + shift < frameMax.X + gap
        && frameMin.X - gap < boxMax.X + shift
        && boxMin.Y < frameMax.Y + gap
        && frameMin.Y - gap < boxMax.Y;

    /// <summary>A rectangle's lower left and upper right corners in another rectangle's space.</summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect, RectTransform space)
    {
        var r = rect.Rect;
        var a = space.InverseTransformPoint(rect.TransformPoint(new Vector2(r.XMin, r.YMin)));
        var b = space.InverseTransformPoint(rect.TransformPoint(new Vector2(r.XMax, r.YMax)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
