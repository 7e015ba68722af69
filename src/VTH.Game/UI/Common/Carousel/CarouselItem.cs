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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public override void OnMove(AxisEventData data) => throw new NotImplementedException("TODO");

    protected void InternalOnSelect() => throw new NotImplementedException("TODO");

    protected void InternalOnDeSelect() => throw new NotImplementedException("TODO");
}
