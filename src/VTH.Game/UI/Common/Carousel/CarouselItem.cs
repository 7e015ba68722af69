namespace VTH.UI;

/// <summary>One card of a carousel: fades down when not selected and turns moves into carousel steps.</summary>
public partial class CarouselItem : Selectable
{
    public event Action? onSelect;
    public event Action? onDeselect;
    public event Action? onConfirm;
    public event Action? onMoveLeft;
    public event Action? onMoveRight;
    public float lowFadeTarget = 0.1f;

    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration = 0.25f;
    protected CanvasGroup? canvasGroup;
    protected Tween? currentFadeTween;

    public bool IsVertical { get; set; }

    public void RaiseSelect() => onSelect?.Invoke();

    public void RaiseDeselect() => onDeselect?.Invoke();

    public void RaiseConfirm() => onConfirm?.Invoke();

    protected void RaiseMoveLeft() => onMoveLeft?.Invoke();

    protected void RaiseMoveRight() => onMoveRight?.Invoke();

    protected override void OnWake()
    {
        base.OnWake();
        canvasGroup = Node.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        onSelect += InternalOnSelect;
        onDeselect += InternalOnDeSelect;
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

    protected void InternalOnSelect() => FadeTo(1f);

    protected void InternalOnDeSelect() => FadeTo(lowFadeTarget);

    private void FadeTo(float alpha)
    {
        if (currentFadeTween is { IsActive: true })
            currentFadeTween.Kill();
        if (canvasGroup is not { } group)
            return;
        currentFadeTween = Tweens
            .To(() => group.Alpha, a => group.Alpha = a, alpha, fadeDuration)
            .SetEase(Ease.OutCubic);
    }
}
