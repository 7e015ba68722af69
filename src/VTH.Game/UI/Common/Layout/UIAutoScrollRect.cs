/*
 * Scrolls a view by small steps each update until the selected widget, padding included, lies
 * within the viewport. It acts only while the input handler reports navigation and the selection
 * sits inside the content. UpdateScrollToSelected measures widget, viewport and content in world
 * units, turns the overshoot into a share of the scrollable range, and AdjustScrollPosition moves
 * the view part of the way. The overshoot is measured afresh on the next update, so the movement
 * slows as the widget comes into view.
 */
using VTH.Players;

namespace VTH.UI;

/// <summary>Keeps the pad-selected widget inside a scroll view.</summary>
public partial class UIAutoScrollRect : Component
{
    public float scrollSpeed = 10f;
    public ScrollView scrollRect;
    public RectTransform viewport;
    public RectTransform contentRect;
    public bool disableOnInputTouch;
    public bool horizontal;

    /// <summary>Its top and bottom are kept free around the selected widget.</summary>
    public Padding scrollTargetPadding;
    protected InputHandler inputHandler;

    [Inject]
    public void Inject(InputHandler inputHandler) => this.inputHandler = inputHandler;

    protected override void OnUpdate() => UpdateScrollToSelected();

    public void UpdateScrollToSelected()
    {
        if (inputHandler is not { IsNavigating: true })
            return;
        var selected = EventSystem.Selected;
        if (selected == null)
            return;
        if (disableOnInputTouch && InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE)
            return;
        if (!IsChildOfContent(selected) || selected.GetComponent<RectTransform>() is not { } rect)
            return;
        GetWorldTopAndBottom(rect, out var top, out var bottom);
        // Padding widens the tested span, so scrolling begins before the widget itself touches the
        // edge. On the horizontal axis "top" is the right edge, so Top pads the right and Bottom
        // the left.
        top += scrollTargetPadding.Top;
        bottom -= scrollTargetPadding.Bottom;
        GetWorldTopAndBottom(viewport, out var viewTop, out var viewBottom);
        GetWorldTopAndBottom(contentRect, out var contentTop, out var contentBottom);
        float delta;
        // The low edge is tested first, so it wins when a widget larger than the view sticks out
        // at both ends.
        if (bottom < viewBottom)
            delta = bottom - viewBottom;
        else if (top > viewTop)
            delta = top - viewTop;
        else
            return;
        // Normalised position covers only the part of the content that does not fit. With content
        // 1000 high, a view of 400 and a widget 60 below it, delta is -60 / 600 = -0.1, which
        // lowers the position.
        AdjustScrollPosition(delta / ((contentTop - contentBottom) - (viewTop - viewBottom)));
    }

    /// <summary>True for the content itself and anything below it.</summary>
    public bool IsChildOfContent(Node node)
    {
        // Walks up the parents until it meets the content or runs out of them.
        for (var t = node.Transform; t != null; t = t.Parent)
            if (t == contentRect.Transform)
                return true;
        return false;
    }

    /// <summary>The rectangle's two edges along the scroll axis, in world units.</summary>
    public void GetWorldTopAndBottom(RectTransform rect, out float top, out float bottom)
    {
        var r = rect.Rect;
        if (horizontal)
        {
            top = rect.TransformPoint(new Vector2(r.XMax, 0)).X;
            bottom = rect.TransformPoint(new Vector2(r.XMin, 0)).X;
            return;
        }
        top = rect.TransformPoint(new Vector2(0, r.YMax)).Y;
        bottom = rect.TransformPoint(new Vector2(0, r.YMin)).Y;
    }

    /// <summary>Eases the normalised position towards the shifted one, on unscaled time.</summary>
    public void AdjustScrollPosition(float delta)
    {
        // The clamp stops a long frame from overshooting: at speed 10, a 0.02 s frame covers 0.2
        // of the way, and 0.1 s or more covers all of it.
        var k = Math.Clamp(Time.UnscaledDeltaTime * scrollSpeed, 0f, 1f);
        if (horizontal)
        {
            var p = scrollRect.HorizontalNormalizedPosition;
            scrollRect.HorizontalNormalizedPosition = p + (p + delta - p) * k;
            return;
        }
        var v = scrollRect.VerticalNormalizedPosition;
        scrollRect.VerticalNormalizedPosition = v + (v + delta - v) * k;
    }
}
