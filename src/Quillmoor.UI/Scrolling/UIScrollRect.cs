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

    public void Focus(RectTransform rt, bool immediate) => throw new NotImplementedException("TODO");

    public bool TryCalculateNormalizedPosition(RectTransform rt, out Vector2 normalizedPosition) =>
        throw new NotImplementedException("TODO");

    public bool TryFindClosestChild(out Vector2 normalizedPosition) => throw new NotImplementedException("TODO");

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

    public override void OnScroll(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnBeginDrag(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnDrag(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnEndDrag(PointerEventData data) => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");
}
