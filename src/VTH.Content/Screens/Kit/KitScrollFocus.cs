namespace VTH.Content.Screens;

/// <summary>
/// Makes a scrolling view of rows that are not buttons themselves reachable by the keyboard and a pad: selected, its
/// well's edge takes the accent, and up or down scroll the view by one row until it reaches that end, where the move
/// goes on to the neighbour as any other.
/// </summary>
public sealed class KitScrollFocus : Selectable
{
    public ScrollView scroll = null!;

    /// <summary>The well whose edge shows the focus.</summary>
    public Shape well = null!;

    /// <summary>Content units one move scrolls: a row and its gap.</summary>
    public float step = 1;

    public override void OnMove(AxisEventData data)
    {
        var up = data.MoveDir == MoveDirection.Up;
        if ((up || data.MoveDir == MoveDirection.Down) && Scroll(up ? step : -step))
        {
            data.Use();
            return;
        }
        base.OnMove(data);
    }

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
