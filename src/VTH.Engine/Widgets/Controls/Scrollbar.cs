/*
 * Turns a value and a size into the handle's anchors within its track, and turns drags and move
 * events back into a value. Changes of value pass through Set, which clamps, snaps, redraws and
 * raises ValueChanged if asked to. SetValueWithoutNotify lets an owner show a position without
 * hearing its own change back.
 */
namespace VTH.Engine;

/// <summary>A handle in a track: its value (0..1) is a scroll position and its size the visible fraction.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    /// <summary>
    /// From the handle's centre to the point where it was gripped, so the handle doesn't jump to
    /// centre on the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public event Action<float>? ValueChanged;

    public RectTransform? HandleRect { get; set; }

    public SlideDirection Direction { get; set; } = SlideDirection.BottomToTop;

    /// <summary>0 for a continuous bar; otherwise the value snaps to this many steps.</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>True while a pointer drags the handle.</summary>
    public bool IsDragging { get; private set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool IsHorizontal => Direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft;

    private bool IsReversed => Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        // With 5 steps, 0.6 becomes round(2.4) / 4 = 0.5. A count of 1 is treated as continuous,
        // which avoids dividing by zero.
        if (NumberOfSteps > 1)
            value = MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        // Compared after snapping, so a drag within one step raises no event.
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }

    public void UpdateVisuals()
    {
        if (HandleRect == null)
            return;
        // The value spans only the track left free by the handle: 0.5 with size 0.2 gives anchors
        // from 0.4 to 0.6.
        var start = (IsReversed ? 1f - _value : _value) * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (IsHorizontal)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        IsDragging = true;
        _grabOffset = Vector2.Zero;
        // Uses the press position because the pointer may have moved before the drag began. A
        // press outside the handle leaves no offset, so the handle centres on the pointer.
        if (HandleRect != null && HandleRect.ScreenToLocal(data.PressPosition, out var inHandle))
            _grabOffset = HandleRect.Rect.Contains(inHandle) ? inHandle - HandleRect.Rect.Center : Vector2.Zero;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        // The handle's anchors are relative to its parent, so the pointer must be measured there
        // too.
        var track = HandleRect?.Parent ?? RectTransform;
        if (!track.ScreenToLocal(data.Position, out var local))
            return;
        var r = track.Rect;
        local -= _grabOffset;
        var free = IsHorizontal ? r.Width * (1f - _size) : r.Height * (1f - _size);
        // A handle that fills the track has nowhere to go, and the division below needs a positive
        // length.
        if (free <= 0)
            return;
        var along = IsHorizontal
            ? local.X - r.XMin - r.Width * _size * 0.5f
            : local.Y - r.YMin - r.Height * _size * 0.5f;
        // On a track 200 long with size 0.2, a pointer 100 along gives (100 - 20) / 160 = 0.5.
        // Results outside 0..1 are clamped by Set.
        var t = along / free;
        Value = IsReversed ? 1f - t : t;
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        IsDragging = false;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        IsDragging = false;
    }

    public override void OnMove(AxisEventData data)
    {
        // One press moves exactly one step, 0.25 with 5 steps, since a smaller amount could snap
        // back to the old value.
        var step = NumberOfSteps > 1 ? 1f / (NumberOfSteps - 1) : 0.1f;
        var increase = IsHorizontal ? MoveDirection.Right : MoveDirection.Up;
        var decrease = IsHorizontal ? MoveDirection.Left : MoveDirection.Down;
        if (IsReversed)
            (increase, decrease) = (decrease, increase);
        if (IsInteractable() && data.MoveDir == increase)
        {
            Value = _value + step;
            // Used even when the value is already at its limit, so pressing on along the bar
            // doesn't move the selection away.
            data.Use();
        }
        else if (IsInteractable() && data.MoveDir == decrease)
        {
            Value = _value - step;
            data.Use();
        }
        else
        {
            // Moves across the bar, or on one that isn't interactable, navigate to a neighbour
            // instead.
            base.OnMove(data);
        }
    }
}
