namespace VTH.UI;

/// <summary>
/// One card of a carousel: fades down when not selected, turns moves into carousel steps, and tells the carousel when
/// it is clicked, so that a click on a card beside the chosen one brings it to the front.
/// </summary>
public partial class CarouselItem : Selectable, IPointerClickHandler
{
    public event Action? onSelect;
    public event Action? onDeselect;
    public event Action? onConfirm;
    public event Action? onMoveLeft;
    public event Action? onMoveRight;

    /// <summary>Raised by a pointer click or a tap on the card.</summary>
    public event Action<CarouselItem>? onClicked;
    public float lowFadeTarget = 0.1f;

    /// <summary>Optional frame drawn round the card while it is the selected one.</summary>
    public Node? focusFrame;

    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration = 0.25f;
    protected CanvasGroup? canvasGroup;
    protected Tween? currentFadeTween;

    public bool IsVertical { get; set; }

    // The card's own look changes first and directly: a carousel is often filled before its cards have woken.
    public void RaiseSelect()
    {
        InternalOnSelect();
        onSelect?.Invoke();
    }

    public void RaiseDeselect()
    {
        InternalOnDeSelect();
        onDeselect?.Invoke();
    }

    public void RaiseConfirm() => onConfirm?.Invoke();

    protected void RaiseMoveLeft() => onMoveLeft?.Invoke();

    protected void RaiseMoveRight() => onMoveRight?.Invoke();

    protected override void OnWake()
    {
        base.OnWake();
        canvasGroup ??= Node.GetComponentInChildren<CanvasGroup>(includeInactive: true);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
            onClicked?.Invoke(this);
    }

    public override void OnMove(AxisEventData data)
    {
        // Vertical cards count from the bottom.
        switch (data.MoveDir)
        {
            case MoveDirection.Left when !IsVertical:
            case MoveDirection.Down when IsVertical:
                onMoveLeft?.Invoke();
                break;
            case MoveDirection.Right when !IsVertical:
            case MoveDirection.Up when IsVertical:
                onMoveRight?.Invoke();
                break;
            default:
                base.OnMove(data);
                break;
        }
    }

    protected void InternalOnSelect()
    {
        focusFrame?.SetActive(true);
        FadeTo(1f);
    }

    protected void InternalOnDeSelect()
    {
        focusFrame?.SetActive(false);
        FadeTo(lowFadeTarget);
    }

    private void FadeTo(float alpha)
    {
        if (currentFadeTween is { IsActive: true })
            currentFadeTween.Kill();
        canvasGroup ??= Node.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        if (canvasGroup is not { } group)
            return;
        currentFadeTween = Tweens
            .To(() => group.Alpha, a => group.Alpha = a, alpha, fadeDuration)
            .SetEase(Ease.OutCubic);
    }
}
