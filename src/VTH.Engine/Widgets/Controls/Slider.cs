/*
 * Keeps a number within two limits and shows it by moving the anchors of a fill and a handle
 * rectangle. Presses and drags turn a screen position into a fraction of the track, while
 * navigation moves add or subtract a step. These inputs and the value properties all end in Set,
 * which stores the value, redraws, and raises ValueChanged only if asked to and the value differs.
 * Direction, FillRect and HandleRect are plain properties, so a new setting shows at the next
 * UpdateVisuals.
 */
namespace VTH.Engine;

public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by dragging, clicking on the track or moving sideways.</summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public event Action<float>? ValueChanged;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    /// <summary>
    /// Moving a limit re-clamps the stored value without raising ValueChanged: with limits 0 to 10
    /// and a value of 2, a minimum of 5 silently makes the value 5.
    /// </summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: false);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: false);
        }
    }

    /// <summary>
    /// Applied at the next Set. MathF.Round sends halves to the even neighbour, so 2.5 becomes 2
    /// and 3.5 becomes 4.
    /// </summary>
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Clamped against the limits of the moment, so set those first: under the default 0 to 1,
    /// assigning 5 stores 1, and raising MaxValue afterwards does not bring 5 back.
    /// </summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they count as 0. With limits 10 and 20, a value of
        // 12.5 gives 0.25.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool IsHorizontal => Direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft;

    private bool IsReversed => Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted first
        // in case they are reversed.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
            value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        // Runs even when the value is unchanged, because a new limit shifts the fraction: 5 is
        // half of 0 to 10 but a quarter of 0 to 20.
        UpdateVisuals();
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }

    /// <summary>Moves the fill and handle to the value.</summary>
    public void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = IsHorizontal ? 0 : 1;
        if (FillRect != null)
        {
            // Only one anchor edge moves on the slider's axis. At t = 0.3 the fill spans 0 to 0.3,
            // or 0.7 to 1 when reversed.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
                SetAxis(ref min, axis, 1f - t);
            else
                SetAxis(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = IsReversed ? 1f - t : t;
            // Equal anchors on the axis pin the handle to a single point, while the other axis
            // stays stretched from 0 to 1.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    private void SetFromPointer(PointerEventData data)
    {
        // The fraction is measured on the rectangle the anchors refer to: the fill's parent, else
        // the handle's, else the slider's own.
        var track = FillRect?.Parent ?? HandleRect?.Parent ?? RectTransform;
        if (!track.ScreenToLocal(data.Position, out var local))
            return;
        var r = track.Rect;
        var t = IsHorizontal ? (local.X - r.XMin) / r.Width : (local.Y - r.YMin) / r.Height;
        // A track of zero size gives 0/0 when the pointer is exactly on its edge. Other positions
        // give an infinity, which the NormalizedValue setter clamps to 0 or 1.
        if (float.IsNaN(t))
            return;
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
            SetFromPointer(data);
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
            SetFromPointer(data);
    }

    /// <summary>Moves along the slider's own axis change its value; across it they navigate away.</summary>
    public override void OnMove(AxisEventData data)
    {
        if (!IsInteractable())
        {
            base.OnMove(data);
            return;
        }
        var step = WholeNumbers ? 1f : (_max - _min) * 0.1f;
        var increase = IsHorizontal ? MoveDirection.Right : MoveDirection.Up;
        var decrease = IsHorizontal ? MoveDirection.Left : MoveDirection.Down;
        // Swapped so that the pressed direction matches the handle's movement: in RightToLeft,
        // Left increases the value.
        if (IsReversed)
            (increase, decrease) = (decrease, increase);
        if (data.MoveDir == increase)
        {
            Value = _value + step;
            data.Use();
        }
        else if (data.MoveDir == decrease)
        {
            Value = _value - step;
            data.Use();
        }
        else
        {
            base.OnMove(data);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }
}
