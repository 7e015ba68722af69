/*
 * Repositions child rectangles at equal steps between two opposite edges of this node's rectangle.
 * The work is repeated every late update from a freshly built child list, so added, removed or
 * reordered children and a resized rectangle are taken up without any notification.
 */
namespace VTH.UI;

/// <summary>Spreads the children evenly across the rectangle.</summary>
public partial class UIChildSpacer : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Align
    {
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }

    public Axis axis;
    public Align alignment;
    protected RectTransform rectTransform;

    protected override void OnWake() => rectTransform = RectTransform.Of(Node);

    protected override void OnLateUpdate() => PlaceChildren();

    public void PlaceChildren()
    {
        var children = GetChildren();
        var n = children.Count;
        var r = rectTransform.Rect;
        for (var i = 0; i < n; i++)
        {
            // A lone child takes the first place rather than dividing by zero.
            var t = n > 1 ? Math.Clamp((float)i / (n - 1), 0f, 1f) : 0f;
            // The first child goes to the low edge, left or bottom, and the last to the high edge,
            // so a vertical row runs upwards.
            if (axis == Axis.Horizontal)
            {
                var y = alignment switch
                {
                    Align.Top => r.YMax,
                    Align.Bottom => r.YMin,
                    _ => 0f,
                };
                // With XMin -100, XMax 100 and three children, t is 0, 0.5 and 1, giving x of
                // -100, 0 and 100.
                children[i].AnchoredPosition = new Vector2(r.XMin + (r.XMax - r.XMin) * t, y);
            }
            else if (alignment == Align.Middle)
                children[i].AnchoredPosition = new Vector2(0f, r.YMin + (r.YMax - r.YMin) * t);
        }
    }

    /// <summary>Every direct child, inactive ones too, in order.</summary>
    public List<RectTransform> GetChildren()
    {
        var children = new List<RectTransform>();
        foreach (var child in Transform.Children)
            children.Add(RectTransform.Of(child.Node));
        // Inactive children are in the list as well, so they take up a place and leave a visible
        // gap.
        return children;
    }
}
