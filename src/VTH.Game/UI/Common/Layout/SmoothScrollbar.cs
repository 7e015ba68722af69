namespace VTH.UI;

/// <summary>A scrollbar moved by the mouse wheel and the pad at a steady speed.</summary>
public partial class SmoothScrollbar : Scrollbar
{
    public ScrollView? scrollRect;

    /// <summary>Viewport heights per second at full input.</summary>
    public float scrollSpeed = 3f;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void ResetScroll() => Value = 1f;

    public override void OnMove(AxisEventData data) => throw new NotImplementedException("TODO");

    public void Selectable_OnMove(AxisEventData data, bool force) => throw new NotImplementedException("TODO");

    public void Selectable_Navigate(AxisEventData data, Selectable? selectable) =>
        throw new NotImplementedException("TODO");
}
