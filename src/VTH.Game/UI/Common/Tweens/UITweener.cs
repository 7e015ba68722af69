using QuillmoorFactory.UI;

namespace VTH.UI;

/// <summary>
/// The standard animated part of a form or page: slides in from an offset and fades in, and back out again, on
/// unscaled time so that forms animate while the run is paused.
/// </summary>
public partial class UITweener : Component, IObjectVisible, IObjectInvisible
{
    /// <summary>Delay, duration and easing of one show or hide.</summary>
    public partial class UITweenOptions
    {
        public float _delay;
        public float _duration = 0.3f;
        public Ease _ease = Ease.InOutSine;

        public UITweenOptions() { }

        public UITweenOptions(Ease ease, float duration)
        {
            _ease = ease;
            _duration = duration;
        }

        public float Delay => _delay;
        public float Duration => _duration;
        public Ease Ease => _ease;
    }

    public bool animateOffset = true;
    public Vector2 _offset;
    public UITweenOptions _visible = new(Ease.OutSine, 0.2f);
    public UITweenOptions _invisible = new(Ease.InSine, 0.1f);
    protected RectTransform _rectTransform;
    protected CanvasGroup? _canvasGroup;
    protected Vector2 _defaultPosition;
    protected TweenSequence? _tween;

    public event Action? OnVisibilityTweenComplete;
    public event Action? OnInvisibilityTweenComplete;

    protected override void OnWake()
    {
        _rectTransform = RectTransform.Of(Node);
        _canvasGroup = GetComponent<CanvasGroup>();
        // The part starts hidden: at its offset and transparent.
        if (animateOffset)
        {
            _defaultPosition = _rectTransform.AnchoredPosition;
            _rectTransform.AnchoredPosition = _defaultPosition + _offset;
        }
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 0f;
    }

    /// <summary>Always animates over its duration, even when asked to be immediate.</summary>
    public void OnVisible(bool immediate) => CreateTween(_visible, true, GetElapsedPercentage());

    public void OnInvisible(bool immediate) => CreateTween(_invisible, false, GetElapsedPercentage());

    public bool IsVisibleComplete() => _tween is not { IsActive: true };

    public bool IsInvisibleComplete() => _tween is not { IsActive: true };

    public float GetElapsedPercentage() => _tween is { IsActive: true } tween ? tween.ElapsedFraction : 0f;

    /// <summary>Starts a show or hide, skipping the part that the interrupted one had already played.</summary>
    protected void CreateTween(UITweenOptions options, bool visible, float elapsed)
    {
        _tween?.Kill(complete: false);
        var sequence = Tweens.Sequence().SetUnscaled();
        var played = (options.Duration + options.Delay) * elapsed;
        if (options.Delay > played)
            sequence.AppendInterval(options.Delay - played);
        var moveDuration = options.Duration - MathF.Max(played - options.Delay, 0f);

        var rect = _rectTransform;
        if (animateOffset)
        {
            var target = visible ? _defaultPosition : _defaultPosition + _offset;
            sequence.Append(
                Tweens
                    .To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, moveDuration)
                    .SetEase(options.Ease)
            );
        }
        if (_canvasGroup is { } group)
        {
            var fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, visible ? 1f : 0f, moveDuration / 2f);
            if (animateOffset)
                sequence.Join(fade);
            else
                sequence.Append(fade);
        }
        sequence.OnComplete(() =>
        {
            if (visible)
                OnVisibilityTweenComplete?.Invoke();
            else
                OnInvisibilityTweenComplete?.Invoke();
        });
        _tween = sequence;
    }
}
