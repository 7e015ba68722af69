namespace QuillmoorFactory.UI;

/// <summary>
/// A scroll view that follows the pad selection: it glides until the selected item sits at the focus point, can settle
/// on the nearest item after a flick, and gives way to dragging, the wheel and the scroll bars.
/// </summary>
public partial class UIScrollRect : ScrollView
{
    /// <summary>Where in the view a focused item is placed.</summary>
    public enum EFocusPoint : byte
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    public EFocusPoint focusPoint = EFocusPoint.MiddleCenter;

    /// <summary>Seconds of the glide's smoothing.</summary>
    public float focusSmoothTime = 0.5f;

    /// <summary>Normalized units per second.</summary>
    public float focusMaxSpeed = 2.5f;
    public float focusVelocitySnap = 50f;
    public bool autoFocus;
    public bool forceSingleTouch;
    protected bool isDragging;
    protected bool isFocusing;
    protected bool isScrolling;
    protected Vector2 targetNormalizedPosition;
    protected Vector2 currentVelocity;
    protected int pointerId = -1;
    protected float scrollingTimer;

    /// <summary>Seconds a wheel scroll counts as scrolling.</summary>
    public float scrollingResetDelay = 0.1f;
    protected UIScrollbarListener? uiScrollbarHorizontal;
    protected UIScrollbarListener? uiScrollbarVertical;
    public bool useCurrentSelectedGameObject = true;
    protected Node? previousSelectedObject;

    public const string NonChildWarning = "Scroll Rect: Trying to focus on non-child ({0})";

    /// <summary>Puts an item at the focus point, at once or by a glide.</summary>
    public void Focus(RectTransform rt, bool immediate)
    {
        if (!TryCalculateNormalizedPosition(rt, out var position))
            return;
        previousSelectedObject = rt.Node;
        targetNormalizedPosition = position;
        if (immediate)
        {
            MoveTo(position);
            isFocusing = false;
        }
        else
            isFocusing = true;
    }

    /// <summary>The normalized position that puts an item of the content at the focus point.</summary>
    public bool TryCalculateNormalizedPosition(RectTransform rt, out Vector2 normalizedPosition)
    {
        normalizedPosition = Vector2.Zero;
        var content = Content;
        if (content == null || rt == null || !IsAtOrBelow(rt.Node, content))
        {
            if (rt != null)
                Log.Warning(string.Format(NonChildWarning, rt.Node.Name));
            return false;
        }
        LayoutRebuilder.ForceRebuild(content);
        var bounds = content.BoundsOf(rt);
        var c = bounds.Center;
        var e = bounds.Size * 0.5f;
        var view = RectTransform.Size;
        var contentSize = content.Size;
        var pivot = content.Pivot;
        var focus = GetFocusOffset();
        var left = c.X - e.X + contentSize.X * pivot.X;
        var top = c.Y + e.Y + contentSize.Y * pivot.Y;
        var x = contentSize.X > view.X ? (left - (view.X - 2f * e.X) * focus.X) / (contentSize.X - view.X) : 0.5f;
        var y =
            contentSize.Y > view.Y ? (top - view.Y + (view.Y - 2f * e.Y) * focus.Y) / (contentSize.Y - view.Y) : 0.5f;
        normalizedPosition = new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        return true;
    }

    /// <summary>The normalized position of the content's child nearest to the focus point.</summary>
    public bool TryFindClosestChild(out Vector2 normalizedPosition)
    {
        normalizedPosition = Vector2.Zero;
        var content = Content;
        if (content == null)
            return false;
        var contentSize = content.Size;
        if (MathF.Abs(contentSize.X) < 1e-4f || MathF.Abs(contentSize.Y) < 1e-4f)
            return false;
        var view = RectTransform.Size;
        var pivot = content.Pivot;
        var focus = GetFocusOffset();
        var a = content.AnchoredPosition;
        // The view's focus point, measured from the content's bottom left.
        var reference = new Vector2(
            view.X * focus.X + (contentSize.X - view.X) * pivot.X - a.X,
            view.Y * focus.Y + (contentSize.Y - view.Y) * pivot.Y - a.Y
        );
        RectTransform? closest = null;
        var best = float.PositiveInfinity;
        foreach (var child in content.Node.Transform.Children)
        {
            var rect = child.Node.GetComponent<RectTransform>();
            if (rect == null || child.Node.GetComponent<UIScrollRectElementIgnore>() != null)
                continue;
            // Measured from the content's bottom left, where the anchored positions of a bottom-left anchored
            // child lie; so children anchored anywhere else are compared in the same frame.
            var position = content.InverseTransformPoint(rect.WorldPosition) + contentSize * pivot;
            var distance = Vector2.Distance(position, reference);
            if (distance >= best)
                continue;
            best = distance;
            closest = rect;
        }
        return closest != null && TryCalculateNormalizedPosition(closest, out normalizedPosition);
    }

    private static bool IsAtOrBelow(Node node, RectTransform content) => node.Transform.IsChildOf(content.Transform);

    public Vector2 GetFocusOffset() =>
        focusPoint switch
        {
            EFocusPoint.TopLeft => new Vector2(0f, 0f),
            EFocusPoint.TopCenter => new Vector2(0.5f, 0f),
            EFocusPoint.TopRight => new Vector2(1f, 0f),
            EFocusPoint.MiddleLeft => new Vector2(0f, 0.5f),
            EFocusPoint.MiddleCenter => new Vector2(0.5f, 0.5f),
            EFocusPoint.MiddleRight => new Vector2(1f, 0.5f),
            EFocusPoint.BottomLeft => new Vector2(0f, 1f),
            EFocusPoint.BottomCenter => new Vector2(0.5f, 1f),
            EFocusPoint.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };

    public void BeginScrolling()
    {
        isDragging = false;
        isFocusing = false;
        useCurrentSelectedGameObject = false;
        isScrolling = true;
        scrollingTimer = 0f;
    }

    public void EndScrolling()
    {
        isScrolling = false;
        useCurrentSelectedGameObject = true;
    }

    public override void OnScroll(PointerEventData data)
    {
        base.OnScroll(data);
        // Later wheel notches within the period do not restart the timer.
        if (!isScrolling)
            BeginScrolling();
    }

    public override void OnBeginDrag(PointerEventData data)
    {
        pointerId = data.PointerId;
        base.OnBeginDrag(data);
        isScrolling = false;
        isDragging = true;
        isFocusing = false;
        useCurrentSelectedGameObject = false;
    }

    public override void OnDrag(PointerEventData data)
    {
        if (!forceSingleTouch || data.PointerId == pointerId)
            base.OnDrag(data);
    }

    public override void OnEndDrag(PointerEventData data)
    {
        if (data.PointerId == pointerId)
            pointerId = -1;
        base.OnEndDrag(data);
        isDragging = false;
        if (autoFocus)
            useCurrentSelectedGameObject = true;
    }

    protected override void OnUpdate()
    {
        if (uiScrollbarHorizontal is { IsUsed: true } || uiScrollbarVertical is { IsUsed: true })
            isFocusing = false;
        else if (isFocusing)
            Glide();
        else if (autoFocus && !isDragging && !isScrolling && Velocity.Length() < focusVelocitySnap)
        {
            isFocusing = TryFindClosestChild(out var closest);
            if (isFocusing)
                targetNormalizedPosition = closest;
        }
        if (isScrolling)
        {
            scrollingTimer += Time.UnscaledDeltaTime;
            if (scrollingTimer > scrollingResetDelay)
                EndScrolling();
        }
        if (!useCurrentSelectedGameObject)
            return;
        var selected = EventSystem.Selected;
        if (selected == null || selected == previousSelectedObject)
            return;
        previousSelectedObject = selected;
        var rect = selected.GetComponent<RectTransform>();
        if (rect != null && Content != null && IsAtOrBelow(selected, Content) && !TakenByRestingPointer(selected))
            Focus(rect, immediate: false);
    }

    /// <summary>
    /// In pointer use, an item that the view's own glide or the wheel slid under a mouse at rest takes the selection by
    /// its hover, not by the player's choice. Following it would slide the next item under the mouse, and so on to the
    /// end of the list; and the wheel could not scroll a list with the mouse over it.
    /// </summary>
    private static bool TakenByRestingPointer(Node selected)
    {
        if (UINavigationSettings.enableAutoFind)
            return false;
        foreach (var pointer in EventSystem.Pointers)
            if (!pointer.IsTouch && pointer.Delta == Vector2.Zero && pointer.Hovered.Contains(selected))
                return true;
        return false;
    }

    /// <summary>Holds the target once there; only a drag, the wheel or a bar ends it. Unscaled, so it runs paused.</summary>
    private void Glide()
    {
        var dt = Time.UnscaledDeltaTime;
        var current = NormalizedPosition;
        var x = MathX.SmoothDamp(
            current.X,
            targetNormalizedPosition.X,
            ref currentVelocity.X,
            focusSmoothTime,
            dt,
            focusMaxSpeed
        );
        var y = MathX.SmoothDamp(
            current.Y,
            targetNormalizedPosition.Y,
            ref currentVelocity.Y,
            focusSmoothTime,
            dt,
            focusMaxSpeed
        );
        MoveTo(new Vector2(x, y));
    }

    /// <summary>
    /// Sets the normalized position along the axes the view scrolls: an axis switched off, or one whose content fits
    /// in the view, keeps its content where the layout put it.
    /// </summary>
    private void MoveTo(Vector2 position)
    {
        var content = ContentBounds;
        var view = ViewBounds;
        if (Horizontal && content.Width > view.Width)
            HorizontalNormalizedPosition = position.X;
        if (Vertical && content.Height > view.Height)
            VerticalNormalizedPosition = position.Y;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (HorizontalScrollbar != null)
            uiScrollbarHorizontal = ListenerOf(HorizontalScrollbar.Node);
        if (VerticalScrollbar != null)
            uiScrollbarVertical = ListenerOf(VerticalScrollbar.Node);
    }

    private static UIScrollbarListener ListenerOf(Node bar) =>
        bar.GetComponent<UIScrollbarListener>() ?? bar.AddComponent<UIScrollbarListener>();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        isDragging = false;
        isScrolling = false;
        useCurrentSelectedGameObject = true;
    }
}
