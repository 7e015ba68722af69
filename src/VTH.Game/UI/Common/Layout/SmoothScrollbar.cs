using VTH.Players;

namespace VTH.UI;

/// <summary>A scrollbar moved by the mouse wheel and the pad at a steady speed.</summary>
public partial class SmoothScrollbar : Scrollbar
{
    /// <summary>Input below this is treated as none.</summary>
    public const float InputDeadZone = 0.1f;

    public ScrollView? scrollRect;

    /// <summary>Viewport heights per second at full input.</summary>
    public float scrollSpeed = 3f;

    protected override void OnStart() => scrollRect ??= Node.GetComponentInParent<ScrollView>();

    protected override void OnUpdate()
    {
        if (scrollRect?.Content == null)
            return;
        var content = scrollRect.ContentBounds.Height;
        var view = scrollRect.ViewBounds.Height;
        if (content <= view)
            return;
        var speed = view * scrollSpeed / (content - view);
        if (InputHandler.Instance is not { } handler)
            return;
        var ui = handler.controls.UI;
        Step(speed, ui.ScrollWheel.ReadValue<Vector2>().Y);
        if (IsSelected)
            Step(speed, ui.Navigate.ReadValue<Vector2>().Y);
    }

    private void Step(float speed, float input)
    {
        if (MathF.Abs(input) >= InputDeadZone)
            Value = Math.Clamp(Value + speed * input * Time.UnscaledDeltaTime, 0f, 1f);
    }

    public void ResetScroll() => Value = 1f;

    /// <summary>Leaves the bar only at the end it is pushed against; otherwise the steady scroll moves it.</summary>
    public override void OnMove(AxisEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            Selectable_OnMove(data, force: false);
            return;
        }
        var fresh = InputHandler.Instance?.controls.UI.Navigate.WasPressedThisFrame() ?? data.IsFreshPress;
        var horizontal = Direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft;
        var leave = data.MoveDir switch
        {
            MoveDirection.Left => !horizontal || AtEnd(SlideDirection.LeftToRight, SlideDirection.RightToLeft),
            MoveDirection.Right => !horizontal || AtEnd(SlideDirection.RightToLeft, SlideDirection.LeftToRight),
            MoveDirection.Up => horizontal || AtEnd(SlideDirection.TopToBottom, SlideDirection.BottomToTop),
            MoveDirection.Down => horizontal || AtEnd(SlideDirection.BottomToTop, SlideDirection.TopToBottom),
            _ => false,
        };
        if (leave)
            Selectable_OnMove(data, fresh);
    }

    /// <summary>At the end where the value is 0 for the first direction, or 1 for the second.</summary>
    private bool AtEnd(SlideDirection zeroEnd, SlideDirection oneEnd) =>
        (Direction == zeroEnd && Value <= 0f) || (Direction == oneEnd && Value >= 1f);

    /// <summary>A fresh press looks for the nearest widget that way, ignoring set neighbours; a held one uses them.</summary>
    public void Selectable_OnMove(AxisEventData data, bool force)
    {
        Selectable? target;
        if (force)
        {
            var local = data.MoveDir switch
            {
                MoveDirection.Left => -Vector2.UnitX,
                MoveDirection.Right => Vector2.UnitX,
                MoveDirection.Up => Vector2.UnitY,
                MoveDirection.Down => -Vector2.UnitY,
                _ => Vector2.Zero,
            };
            var turn = RectTransform.LocalToWorld;
            turn.M31 = turn.M32 = 0;
            target = FindSelectable(Vector2.TransformNormal(local, turn));
        }
        else
            target = data.MoveDir switch
            {
                MoveDirection.Left => FindSelectableOnLeft(),
                MoveDirection.Right => FindSelectableOnRight(),
                MoveDirection.Up => FindSelectableOnUp(),
                MoveDirection.Down => FindSelectableOnDown(),
                _ => null,
            };
        Selectable_Navigate(data, target);
    }

    public void Selectable_Navigate(AxisEventData data, Selectable? selectable)
    {
        if (selectable == null || !selectable.IsActiveAndEnabled)
            return;
        data.Use();
        selectable.Select();
    }
}
