namespace VTH.Engine;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over time: a value tween, a punch, a jump or a sequence. Created through
/// <see cref="Tweens"/> or the shortcut extensions, it starts on the next frame's tween pass; its delay runs first,
/// then its start callback fires. Completion runs the complete callback once; a killed tween never completes.
/// Configure with the chaining setters of <see cref="TweenSettings"/> right after creation.
/// </summary>
public abstract class Tween
{
    private float _delayElapsed;
    private float _position;
    private int _loopsDone;

    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; } = Tweens.DefaultEase;

    public float Overshoot { get; internal set; } = Eases.DefaultOvershoot;

    /// <summary>When set, shapes the progress in place of <see cref="Ease"/>; read over times 0 to 1.</summary>
    public Curve? EaseCurve { get; internal set; }

    /// <summary>Runs on unscaled time, so it moves while the game is paused.</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>What the tween animates, for kill and complete by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>Whether changes are added to the value at start rather than aiming at an absolute end.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>
    /// Killed when it completes (the default). Without it a completed tween stays complete and alive, and
    /// <see cref="Restart"/> plays it again: an effect replayed many times a second keeps one tween.
    /// </summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>In the engine's list of running tweens.</summary>
    internal bool IsTracked;

    /// <summary>Made by the engine for a caller that keeps no handle: reused once it is out of the running list.</summary>
    internal bool IsRecycled;

    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither killed nor complete.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds played after the delay, across all loops.</summary>
    public float Elapsed => _position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>Fraction of the whole tween played (all loops, delay excluded); for endless tweens, of the current loop.</summary>
    public float ElapsedFraction
    {
        get
        {
            if (IsComplete)
                return 1f;
            if (Duration <= 0f)
                return IsStarted ? 1f : 0f;
            if (Loops < 0)
                return MathX.Repeat(_position, Duration) / Duration;
            return MathX.Clamp01(_position / (Duration * Loops));
        }
    }

    /// <summary>The sequence that owns this tween, or null for a tween the engine ticks itself.</summary>
    public TweenSequence? Owner { get; internal set; }

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? StepCompleteCallback;
    internal Action? KillCallback;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops it where it is; with <paramref name="complete"/>, completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete)
            Complete();
        MarkKilled();
    }

    /// <summary>Jumps to the end now (an endless tween to the end of its current loop) and runs the complete callback.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        if (!IsStarted)
            BeginPlay();
        if (!IsActive)
            return;
        var total =
            Loops < 0 ? (MathF.Floor(_position / MathF.Max(Duration, 1e-6f)) + 1f) * Duration : Duration * Loops;
        GotoPosition(total, finishing: true);
        Finish();
    }

    /// <summary>Plays a running or paused tween again from its start, delay included.</summary>
    public void Restart()
    {
        if (IsKilled)
            return;
        IsComplete = false;
        IsPaused = false;
        _delayElapsed = 0f;
        _position = 0f;
        _loopsDone = 0;
        if (IsStarted)
            ApplyProgress(StartProgress(), 0);
        IsStarted = false;
        if (Owner == null)
            Tweens.Track(this);
    }

    /// <summary>Advances by a time step; returns true while still active.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
            return false;
        if (IsPaused)
            return true;
        if (!IsStarted)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
                return true;
            dt = _delayElapsed - Delay;
            BeginPlay();
            if (!IsActive)
                return false;
        }
        var total = Loops < 0 ? float.PositiveInfinity : Duration * Loops;
        var next = _position + dt;
        if (next >= total)
        {
            GotoPosition(total, finishing: true);
            if (IsActive)
                Finish();
            return false;
        }
        GotoPosition(next, finishing: false);
        return IsActive;
    }

    /// <summary>Places the tween at a time after its delay (used by sequences), firing the callbacks it crosses.</summary>
    internal void Seek(float position)
    {
        if (IsKilled)
            return;
        if (!IsStarted)
            BeginPlay();
        var total = Loops < 0 ? float.PositiveInfinity : Duration * Loops;
        if (position >= total)
        {
            if (IsComplete)
                return;
            GotoPosition(total, finishing: true);
            if (IsActive)
                Finish();
            return;
        }
        IsComplete = false;
        GotoPosition(MathF.Max(0f, position), finishing: false);
    }

    /// <summary>Captures start values; called once, when the delay is over.</summary>
    protected abstract void OnBegin();

    /// <summary>Applies an eased progress (0 at the start, 1 at the end of a loop) of the given loop.</summary>
    protected abstract void ApplyProgress(float eased, int loopIndex);

    /// <summary>The eased progress that puts the value back at the start; 0 for every built-in shape.</summary>
    protected virtual float StartProgress() => 0f;

    /// <summary>The ease of a raw progress, through the curve when one is set.</summary>
    protected float Shape(float t) => EaseCurve != null ? EaseCurve.Evaluate(t) : Eases.Evaluate(Ease, t, Overshoot);

    /// <summary>Sequences place their children by time; plain tweens shape the progress.</summary>
    protected virtual void ApplyTime(float localTime, float rawProgress, int loopIndex, bool backwards) =>
        ApplyProgress(Shape(rawProgress), loopIndex);

    /// <summary>Back to the state of a new tween of this duration, for the engine's reuse of handle-less tweens.</summary>
    internal void ResetForReuse(float duration)
    {
        _delayElapsed = 0f;
        _position = 0f;
        _loopsDone = 0;
        Duration = MathF.Max(0f, duration);
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Tweens.DefaultEase;
        Overshoot = Eases.DefaultOvershoot;
        EaseCurve = null;
        Unscaled = false;
        Target = null;
        IsRelative = false;
        AutoKill = true;
        IsStarted = IsComplete = IsKilled = IsPaused = false;
        Owner = null;
        StartCallback = UpdateCallback = CompleteCallback = StepCompleteCallback = KillCallback = null;
    }

    private void BeginPlay()
    {
        IsStarted = true;
        OnBegin();
        StartCallback?.Invoke();
    }

    private void GotoPosition(float position, bool finishing)
    {
        _position = position;
        int loop;
        float local;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            local = 0f;
        }
        else if (finishing)
        {
            loop = Math.Max(0, (int)MathF.Round(position / Duration) - 1);
            local = Duration;
        }
        else
        {
            loop = (int)(position / Duration);
            local = position - loop * Duration;
        }
        while (_loopsDone < loop)
        {
            // every loop end crossed is announced, even when one long step skips several
            _loopsDone++;
            StepCompleteCallback?.Invoke();
            if (!IsActive)
                return;
        }
        var raw = Duration <= 0f ? 1f : local / Duration;
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        ApplyTime(backwards ? Duration - local : local, backwards ? 1f - raw : raw, loop, backwards);
        UpdateCallback?.Invoke();
    }

    private void Finish()
    {
        _loopsDone = Loops < 0 ? _loopsDone + 1 : Loops;
        StepCompleteCallback?.Invoke();
        IsComplete = true;
        CompleteCallback?.Invoke();
        if (Owner == null && AutoKill)
            MarkKilled();
    }

    private void MarkKilled()
    {
        if (IsKilled)
            return;
        IsKilled = true;
        KillCallback?.Invoke();
    }
}
