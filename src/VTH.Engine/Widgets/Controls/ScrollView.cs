/*
 * Moves a content rectangle by changing its AnchoredPosition, with viewport-space bounds deciding
 * how far it may go. Drag and wheel handlers work out a delta, correct it through Overshoot and
 * pass it to MoveContent, while scrollbars and the normalised properties go through SetNormalized.
 * Both routes end in AfterMove, which updates the bars and then raises ValueChanged if the
 * normalised position differs. OnLateUpdate runs each frame: during a drag it measures velocity,
 * and after release it spends that velocity or springs the content back.
 */
namespace VTH.Engine;

public enum ScrollMovement
{
    /// <summary>
    /// Overshoot is not corrected in this mode, so a drag, the wheel or inertia can carry the
    /// content right out of view.
    /// </summary>
    Unrestricted,

    /// <summary>Content can be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A content rectangle moved inside a clipping viewport by dragging, the wheel and scrollbars, with inertia. The
/// normalised position is (0, 0) at the content's bottom left and (1, 1) at its top right.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    /// <summary>
    /// Both are taken when a drag begins: the pointer in the viewport's space, the content as an
    /// anchored position.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// NaN equals nothing, so the first move raises ValueChanged wherever the content lands.
    /// </summary>
    private Vector2 _lastPosition = new(float.NaN);
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    /// <summary>
    /// Set while SyncScrollbars writes to the bars, so that a change they report meanwhile is not
    /// taken as a request to scroll.
    /// </summary>
    private bool _syncingBars;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rectangle; the scroll view's own when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds for a pulled content to spring most of the way back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging { get; private set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            // The old bar is unsubscribed first; otherwise a replaced bar would go on scrolling
            // this view.
            if (_horizontalBar != null)
                _horizontalBar.ValueChanged -= OnHorizontalBar;
            _horizontalBar = value;
            if (value != null)
                value.ValueChanged += OnHorizontalBar;
            SyncScrollbars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            if (_verticalBar != null)
                _verticalBar.ValueChanged -= OnVerticalBar;
            _verticalBar = value;
            if (value != null)
                value.ValueChanged += OnVerticalBar;
            SyncScrollbars();
        }
    }

    public RectTransform RectTransform => RectTransform.Of(Node);

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>The content's bounds in the viewport's space.</summary>
    public Rect ContentBounds => Content == null ? default : ViewRect.BoundsOf(Content);

    public Rect ViewBounds => ViewRect.Rect;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so a diagonal change can raise ValueChanged
            // twice, the first time with only X moved.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    private float GetNormalized(int axis)
    {
        if (Content == null)
            return 0;
        var content = ContentBounds;
        var view = ViewBounds;
        var contentSize = axis == 0 ? content.Width : content.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        // Nothing can scroll here, and equal sizes would divide by zero below, so the answer is
        // just one end or the other.
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1 : 0;
        // With a view from 0 to 100 and content 400 long starting at -150, this gives 150 / 300 =
        // 0.5. Content pulled past an end gives a value below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        // Pending layout changes must be applied first, or the offset would be worked out from the
        // content's old size.
        LayoutRebuilder.RebuildDirty();
        var content = ContentBounds;
        var view = ViewBounds;
        var contentSize = axis == 0 ? content.Width : content.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        // The inverse of GetNormalized: for a view from 0 to 100 and content 400 long, 0.25 puts
        // the content's minimum at -75. The value is not clamped, so one outside 0..1 places the
        // content past its end.
        var wantedMin = viewMin - value * (contentSize - viewSize);
        var offset = wantedMin - contentMin;
        // Skipping tiny offsets keeps rounding errors from causing moves and events when the
        // position is already right.
        if (MathF.Abs(offset) < 0.001f)
            return;
        var p = Content.AnchoredPosition;
        if (axis == 0)
            p.X += offset;
        else
            p.Y += offset;
        Content.AnchoredPosition = p;
        AfterMove();
    }

    /// <summary>How far the content is past its allowed range (zero when inside), in viewport units.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        var content = ContentBounds;
        var view = ViewBounds;
        // The bounds are tested as if delta had been applied, so callers can correct a move before
        // making it. The result is signed as the correction to add: content whose left edge would
        // sit 10 right of the view's gives X = -10.
        content = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var o = Vector2.Zero;
        if (Horizontal)
            o.X = Overshoot1(content.XMin, content.XMax, view.XMin, view.XMax, top: false);
        if (Vertical)
            o.Y = Overshoot1(content.YMin, content.YMax, view.YMin, view.YMax, top: true);
        return o;
    }

    /// <summary>Content smaller than the view rests at its top (vertically) or left (horizontally).</summary>
    private static float Overshoot1(float cMin, float cMax, float vMin, float vMax, bool top)
    {
        // Small content has a single resting place, so this is non-zero even when the content lies
        // wholly inside the view but away from that edge.
        if (cMax - cMin <= vMax - vMin)
            return top ? vMax - cMax : vMin - cMin;
        if (cMin > vMin)
            return vMin - cMin;
        if (cMax < vMax)
            return vMax - cMax;
        return 0;
    }

    public virtual void OnBeginDrag(PointerEventData data)
    {
        // If the pointer can't be mapped into the viewport the drag never starts, and OnDrag then
        // ignores its events because IsDragging stays false.
        if (Content == null || !ViewRect.ScreenToLocal(data.Position, out var local))
            return;
        IsDragging = true;
        _velocity = Vector2.Zero;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content == null || !ViewRect.ScreenToLocal(data.Position, out var local))
            return;
        // Measured from the start of the drag rather than from the last event, so the rubber
        // band's shortening doesn't build up and the content follows the pointer back exactly.
        var wanted = _contentStart + (local - _pointerStart);
        var delta = wanted - Content.AnchoredPosition;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        var overshoot = Overshoot(delta);
        // Adding the overshoot puts the content exactly at its end; the elastic case then takes
        // off the banded part, which leaves the content that much past it.
        if (MovementType == ScrollMovement.Clamped)
            delta += overshoot;
        else if (MovementType == ScrollMovement.Elastic && overshoot != Vector2.Zero)
            delta += overshoot - RubberBand(overshoot);
        MoveContent(delta);
    }

    /// <summary>A pull past the end moves the content less and less the further it goes.</summary>
    private Vector2 RubberBand(Vector2 overshoot)
    {
        var view = ViewBounds.Size;
        return new Vector2(Band(overshoot.X, view.X), Band(overshoot.Y, view.Y));

        // The result nears size but never reaches it. With a view of 200, a pull of 100 past the
        // end shows as about 43: 100 * 0.55 / 200 = 0.275, and (1 - 1 / 1.275) * 200 = 43.1.
        static float Band(float over, float size) =>
            size <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / size + 1)) * size * MathF.Sign(over);
    }

    /// <summary>
    /// The velocity is kept, and OnLateUpdate carries on from it as inertia.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData data) => IsDragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (Content == null)
            return;
        var d = data.ScrollDelta;
        // The wheel's vertical travel scrolls sideways when only sideways scrolling is possible.
        if (!Vertical && Horizontal && d.X == 0)
            d = new Vector2(d.Y, 0);
        // The sign is reversed: a positive vertical notch moves the content down, which brings its
        // upper part into view.
        var delta = new Vector2(-d.X, -d.Y) * ScrollSensitivity;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        // Elastic content stops dead at its ends under the wheel, without the stretch that a drag
        // allows.
        if (MovementType == ScrollMovement.Clamped || MovementType == ScrollMovement.Elastic)
            delta += Overshoot(delta);
        _velocity = Vector2.Zero;
        MoveContent(delta);
        // The event is used up even when the content is already at its end and nothing moved.
        data.Use();
    }

    private void MoveContent(Vector2 delta)
    {
        if (delta == Vector2.Zero || Content == null)
            return;
        Content.AnchoredPosition += delta;
        AfterMove();
    }

    private void AfterMove()
    {
        // The bars are updated before the event, so listeners see them in step with the content.
        SyncScrollbars();
        var position = NormalizedPosition;
        if (position == _lastPosition)
            return;
        _lastPosition = position;
        ValueChanged?.Invoke(position);
    }

    private void SyncScrollbars()
    {
        // The scrollbar setters also call this, possibly before the component has a node to
        // measure.
        if (Content == null || Node == null)
            return;
        _syncingBars = true;
        var content = ContentBounds;
        var view = ViewBounds;
        if (_horizontalBar != null)
        {
            // A view of 100 over content of 400 gives a handle of 0.25; content that fits, or has
            // no width, gives a full one.
            _horizontalBar.Size = content.Width > 0 ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
            _horizontalBar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = content.Height > 0 ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
            _verticalBar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
        _syncingBars = false;
    }

    private void OnHorizontalBar(float value)
    {
        if (!_syncingBars)
            HorizontalNormalizedPosition = value;
    }

    private void OnVerticalBar(float value)
    {
        if (!_syncingBars)
            VerticalNormalizedPosition = value;
    }

    /// <summary>Inertia and the elastic spring, on unscaled time so lists move in a paused game.</summary>
    protected internal override void OnLateUpdate()
    {
        if (Content == null)
            return;
        // Content that grew or shrank (a rebuilt list) resizes the bars' handles.
        SyncScrollbars();
        var dt = Time.UnscaledDeltaTime;
        // Without elapsed time there is nothing to animate, and the drag velocity below divides by
        // dt.
        if (dt <= 0)
            return;
        var overshoot = Overshoot(Vector2.Zero);
        var delta = Vector2.Zero;
        if (!IsDragging && (overshoot != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var over = axis == 0 ? overshoot.X : overshoot.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                float d;
                if (MovementType == ScrollMovement.Elastic && over != 0)
                {
                    // Critically damped spring towards the allowed range.
                    var k = MathF.Min(1f, dt / MathF.Max(Elasticity, 0.001f));
                    d = over * k;
                    v = 0;
                }
                else if (Inertia)
                {
                    // Raising to the power dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second. Below 1 unit per
                    // second it is cut to zero, since decay alone would not end.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0;
                    d = v * dt;
                }
                else
                {
                    v = 0;
                    d = 0;
                }
                if (axis == 0)
                {
                    _velocity.X = v;
                    delta.X = d;
                }
                else
                {
                    _velocity.Y = v;
                    delta.Y = d;
                }
            }
            // This also brings clamped content back within its range in a single frame after a
            // resize has left it outside.
            if (MovementType == ScrollMovement.Clamped)
                delta += Overshoot(delta);
            MoveContent(delta);
        }
        if (IsDragging && Inertia)
        {
            var moved = Content.AnchoredPosition - _previousContent;
            // Blending in about a sixth of the new speed per frame at 60 fps smooths uneven
            // pointer movement. Holding the pointer still before release lets the velocity die
            // away, so the content isn't flung.
            _velocity = Vector2.Lerp(_velocity, moved / dt, MathF.Min(1f, dt * 10f));
        }
        // Recorded after this frame's own movement, so the next difference holds just what
        // happened since.
        _previousContent = Content.AnchoredPosition;
    }

    private Vector2 _previousContent;

    protected internal override void OnEnabled() => SyncScrollbars();

    protected internal override void OnDisabled()
    {
        // A drag cut off by disabling may get no end event, and leftover velocity would move the
        // content on re-enabling.
        IsDragging = false;
        _velocity = Vector2.Zero;
    }
}
