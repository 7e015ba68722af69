namespace VTH.Services;

/// <summary>A tutorial hint that fades in, after a delay, while the tutorial is in its step.</summary>
public partial class UIMobileFTUEComponent : Component
{
    public CanvasGroup _canvasGroup;
    public MobileFTUEState _activeState;
    public float _displayDelay = 2.5f;

    /// <summary>Opacity units per second.</summary>
    public float _fadeSpeed = 3f;

    /// <summary>The fade position; the opacity is this clamped to 0..1.</summary>
    protected float _timer;

    public bool IsWanted =>
        MobileFTUE.State == _activeState || (MobileFTUE.IsActive && _activeState == MobileFTUEState.Any);

    /// <summary>Released with the hint, which may be destroyed without ever having woken.</summary>
    [NonSerialized]
    private bool _releaseOnDestroy;

    /// <summary>Hidden for the display delay, then fading in; subscribed once however often it is set up.</summary>
    public void Initialize()
    {
        MobileFTUE.OnStateChange -= OnStateChange;
        MobileFTUE.OnStateChange += OnStateChange;
        // A hint set up while hidden never wakes, so its destroy step never runs: the static event would keep it,
        // and through it the whole unloaded interface, for the rest of the process.
        if (!_releaseOnDestroy)
        {
            _releaseOnDestroy = true;
            DestroyToken.Register(() => MobileFTUE.OnStateChange -= OnStateChange);
        }
        _canvasGroup.Alpha = 0f;
        _timer = -(_displayDelay * _fadeSpeed);
        Node.SetActive(IsWanted);
    }

    protected override void OnUpdate()
    {
        var target = IsWanted ? 1f : 0f;
        var step = Time.UnscaledDeltaTime * _fadeSpeed;
        _timer = MathF.Abs(target - _timer) <= step ? target : _timer + MathF.Sign(target - _timer) * step;
        _canvasGroup.Alpha = Math.Clamp(_timer, 0f, 1f);
        if (!IsWanted && _timer <= 0f)
            Node.SetActive(false);
    }

    protected override void OnDestroyed() => MobileFTUE.OnStateChange -= OnStateChange;

    /// <summary>A change of step may show a hint; it never hides one directly.</summary>
    private void OnStateChange()
    {
        if (!Node.IsDestroyed && IsWanted)
            Node.SetActive(true);
    }
}
