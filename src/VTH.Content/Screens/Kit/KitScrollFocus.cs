namespace VTH.Content.Screens;

/// <summary>
/// Makes a scrolling view of rows that are not buttons themselves reachable by the keyboard and a pad: selected, its
/// well's edge takes the accent, and up or down scroll the view by one row until it reaches that end, where the move
/// goes on to the neighbour as any other. Rows of one height scroll by a fixed step; rows that differ in height
/// scroll by the rows as laid out, so that each move brings the next row whole to the view's top.
/// </summary>
public sealed class KitScrollFocus : Selectable
{
    public ScrollView scroll = null!;

    /// <summary>The well whose edge shows the focus.</summary>
    public Shape well = null!;

    /// <summary>Content units one move scrolls: a row and its gap.</summary>
    public float step = 1;

    /// <summary>
    /// True when the rows, the content's active children, differ in height: a move then scrolls by the rows laid out
    /// and not by <see cref="step"/>.
    /// </summary>
    public bool byRow;

    /// <summary>Content units a row's edge may stand off the view's edge and still count as on it.</summary>
    private const float Tolerance = 0.5f;

    public override void OnMove(AxisEventData data)
    {
        var up = data.MoveDir == MoveDirection.Up;
        if ((up || data.MoveDir == MoveDirection.Down) && Scroll(up ? Distance(up) : -Distance(up)))
        {
            data.Use();
            return;
        }
        base.OnMove(data);
    }

    /// <summary>
    /// How far one move scrolls. Row by row, a move puts the top of the next row up or down at the view's top, so the
    /// row at the top always shows whole; at the end the view stops with the last row whole at its foot. A row taller
    /// than the view shows its foot before the move goes on. With no row past the view's edge on that side the view
    /// goes to its end.
    /// </summary>
    private float Distance(bool up)
    {
        if (!byRow || scroll.Content is not { } content)
            return step;
        LayoutRebuilder.RebuildDirty();
        var viewport = scroll.Viewport ?? scroll.RectTransform;
        var view = scroll.ViewBounds;
        var children = content.Transform.Children;
        if (up)
        {
            for (var i = children.Count - 1; i >= 0; i--)
                if (Bounds(viewport, children[i]) is { } row && row.YMax > view.YMax + Tolerance)
                    return row.YMax - view.YMax;
            return float.MaxValue;
        }
        var cut = -1;
        for (var i = 0; i < children.Count && cut < 0; i++)
            if (Bounds(viewport, children[i]) is { } row && row.YMin < view.YMin - Tolerance)
                cut = i;
        if (cut < 0)
            return float.MaxValue;
        if (Bounds(viewport, children[cut]) is { } tall && tall.YMax >= view.YMax - Tolerance)
            return view.YMin - tall.YMin;
        for (var i = 0; i < children.Count; i++)
            if (Bounds(viewport, children[i]) is { } row && row.YMax < view.YMax - Tolerance)
                return view.YMax - row.YMax;
        return float.MaxValue;
    }

    /// <summary>An active row's box in the viewport's space, or null for a row switched off.</summary>
    private static Rect? Bounds(RectTransform viewport, Transform child) =>
        child.Node.ActiveSelf && child.Node.GetComponent<RectTransform>() is { } rect ? viewport.BoundsOf(rect) : null;

    /// <summary>Scrolls by a distance towards the top (positive) or the end; false when already at that end.</summary>
    public bool Scroll(float distance)
    {
        var room = scroll.ContentBounds.Height - scroll.ViewBounds.Height;
        if (room <= 0.5f)
            return false;
        var now = scroll.VerticalNormalizedPosition;
        var next = Math.Clamp(now + distance / room, 0f, 1f);
        if (MathF.Abs(next - now) * room < 0.5f)
            return false;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = next;
        return true;
    }

    protected override void ApplyState(SelectionState state, bool instant)
    {
        if (well == null)
            return;
        var focused = state is SelectionState.Selected or SelectionState.Pressed;
        well.EdgeColor = focused ? Kit.Theme.Accent : Kit.Theme.Edge;
        well.EdgeWidth = focused ? 2 * Kit.Theme.EdgeWidth : Kit.Theme.EdgeWidth;
    }
}
