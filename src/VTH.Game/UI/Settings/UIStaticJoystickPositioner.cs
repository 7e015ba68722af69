/*
 * Lets the player drag the static joystick within its parent area and stores the place as
 * fractions of that area. Showing the page measures the area in world space and places the
 * joystick from the options; OnUpdate then moves it with the pointer. OnConfirm writes the new
 * fractions, while cancel and back close the page without storing, and the next showing restores
 * the saved place.
 */
using QuillmoorFactory.UI;
using VTH.Options;

namespace VTH.UI;

/// <summary>A page on which the player drags the static joystick to where the thumb rests.</summary>
public partial class UIStaticJoystickPositioner : UIPage
{
    public RectTransform joystick;
    protected GameOptionsManager gameOptionsManager;
    protected RectTransform? screenSpace;
    /// <summary>
    /// World-space corners of the area, measured when the page is shown; placing, dragging and
    /// storing all rely on them.
    /// </summary>
    protected Vector2 screenMin;
    protected Vector2 screenMax;
    protected bool wasPressed;
    /// <summary>
    /// Decided on the first frame of a press and kept until the next one, so a press begun outside
    /// cannot grab the joystick by sliding in.
    /// </summary>
    protected bool pressStartedInside;
    private bool _subscribed;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => this.gameOptionsManager = gameOptionsManager;

    protected override void OnWake()
    {
        base.OnWake();
        screenSpace = joystick.Parent;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
        {
            Unsubscribe();
            return;
        }
        if (screenSpace != null)
        {
            var r = screenSpace.Rect;
            screenMin = screenSpace.TransformPoint(r.Min);
            screenMax = screenSpace.TransformPoint(r.Min + r.Size);
        }
        PlaceFromOptions();
        // The flag keeps repeated show calls from adding the handler twice, which would handle one
        // back press twice.
        if (!_subscribed)
            UIManager.OnBack += OnBackAction;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_subscribed)
            UIManager.OnBack -= OnBackAction;
        _subscribed = false;
    }

    /// <summary>The stored fractions of the area, for the current orientation, without clamping.</summary>
    private void PlaceFromOptions()
    {
        if (screenSpace == null || gameOptionsManager?.Options == null)
            return;
        var fraction = gameOptionsManager.StaticJoystickViewportPosition;
        // Fraction 0 is the lower corner and 1 the upper one: 0.25 across an area from 0 to 200
        // gives 50.
        var world = screenMin + fraction * (screenMax - screenMin);
        // Moves by the difference between target and current pivot, so the result does not depend
        // on how the joystick is anchored.
        joystick.AnchoredPosition += screenSpace.InverseTransformPoint(world) - PivotInArea();
    }

    /// <summary>Where the joystick's pivot sits in the area's own space.</summary>
    private Vector2 PivotInArea() => screenSpace!.InverseTransformPoint(joystick.WorldPosition);

    protected override void OnUpdate()
    {
        if (!IsVisible() || screenSpace == null)
            return;
        var pointer = InputDevices.CurrentPointer;
        var pressed = pointer is { Press.IsPressed: true };
        if (pressed && screenSpace.ScreenToLocal(pointer!.Position.Vector, out var local))
        {
            var point = screenSpace.TransformPoint(local);
            // Tested before the clamping below, which would pull an outside point in and make the
            // test pass.
            var inside =
                point.X >= screenMin.X && point.X <= screenMax.X && point.Y >= screenMin.Y && point.Y <= screenMax.Y;
            // Half the size is kept free at the borders: in an area from 0 to 100, a joystick 20
            // wide with a centred pivot moves between 10 and 90.
            var half = JoystickWorldSize() * 0.5f;
            point = new Vector2(
                Clamp(point.X, screenMin.X + half.X, screenMax.X - half.X),
                Clamp(point.Y, screenMin.Y + half.Y, screenMax.Y - half.Y)
            );
            if (!wasPressed)
                pressStartedInside = inside;
            if (pressStartedInside)
                joystick.AnchoredPosition += screenSpace.InverseTransformPoint(point) - PivotInArea();
        }
        wasPressed = pressed;
    }

    /// <summary>The lower bound wins over the upper one when the area is smaller than the joystick.</summary>
    private static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    private Vector2 JoystickWorldSize()
    {
        // Transforming both corners includes the joystick's scale in the size.
        var r = joystick.Rect;
        return joystick.TransformPoint(r.Min + r.Size) - joystick.TransformPoint(r.Min);
    }

    /// <summary>Stores the spot as fractions of the area; the controls page saves the options when it closes.</summary>
    public void OnConfirm()
    {
        var world = joystick.WorldPosition;
        var span = screenMax - screenMin;
        // An area without width or height would mean dividing by zero, so nothing is stored then,
        // though the page still closes.
        if (span.X != 0f && span.Y != 0f && gameOptionsManager?.Options != null)
            gameOptionsManager.StaticJoystickViewportPosition = (world - screenMin) / span;
        SetVisibility(false, false);
    }

    public void OnCancel() => SetVisibility(false, false);

    public void OnBackAction(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        SetVisibility(false, false);
    }
}
