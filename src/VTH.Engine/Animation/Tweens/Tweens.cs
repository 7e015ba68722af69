namespace VTH.Engine;

/// <summary>
/// The tween engine. Running tweens are ticked once a frame after the updates (scaled or unscaled, each its own),
/// in the order they were created, headless and whatever their target's active state. Tweens created during the
/// pass start on the next one. Running tweens allocate nothing per frame.
/// </summary>
public static class Tweens
{
    /// <summary>Ease of new tweens unless they set one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Place of the tween pass among the after-update work.</summary>
    public const int LoopOrder = 0;

    private static readonly List<Tween> Running = new();
    private static bool _ticking;

    static Tweens()
    {
        Statics.Register("Tweens", Reset);
        Hook();
    }

    /// <summary>Tweens the engine is ticking (sequence children excluded).</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in Running)
                if (t.IsActive)
                    count++;
            return count;
        }
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration, TweenMath.Instance));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration, TweenMath.Instance));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration, TweenMath.Instance));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new Tweener<Vector4>(getter, setter, end, duration, TweenMath.Instance));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration, TweenMath.Instance));

    public static Tweener<Quaternion> To(
        Func<Quaternion> getter,
        Action<Quaternion> setter,
        Quaternion end,
        float duration
    ) => Add(new Tweener<Quaternion>(getter, setter, end, duration, TweenMath.Instance));

    /// <summary>A tween of any type, given its blend and add.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math) =>
        Add(new Tweener<T>(getter, setter, end, duration, math));

    /// <summary>A number running from one value to another, handed to a callback each step.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var current = from;
        return To(
            () => current,
            v =>
            {
                current = v;
                onValue(v);
            },
            to,
            duration
        );
    }

    public static PunchTween Punch(
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    ) => Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public static JumpTween Jump(
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float height,
        int jumps,
        float duration
    ) => Add(new JumpTween(getter, setter, end, height, jumps, duration));

    public static TweenSequence Sequence() => Add(new TweenSequence());

    /// <summary>Calls back after a delay in seconds (scaled unless the tween is set unscaled).</summary>
    public static Tween DelayedCall(float seconds, Action callback) => Add(new WaitTween(seconds)).OnComplete(callback);

    /// <summary>An empty stretch of time for sequences.</summary>
    public static Tween Interval(float seconds) => Add(new WaitTween(seconds));

    /// <summary>Kills every running tween; with <paramref name="complete"/>, completes each first, in creation order.
    /// Tweens made by those completions survive. Returns how many were stopped.</summary>
    public static int KillAll(bool complete = false)
    {
        var end = Running.Count;
        var count = 0;
        for (var i = 0; i < end && i < Running.Count; i++)
        {
            var tween = Running[i];
            if (!tween.IsActive)
                continue;
            tween.Kill(complete);
            count++;
        }
        Compact();
        return count;
    }

    /// <summary>Kills the running tweens of a target, optionally completing them first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var end = Running.Count;
        var count = 0;
        for (var i = 0; i < end && i < Running.Count; i++)
        {
            var tween = Running[i];
            if (!tween.IsActive || !Equals(tween.Target, target))
                continue;
            tween.Kill(complete);
            count++;
        }
        Compact();
        return count;
    }

    /// <summary>Completes the running tweens of a target, running their complete callbacks. Returns how many.</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    /// <summary>Whether a target has a running tween.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var tween in Running)
            if (tween.IsActive && Equals(tween.Target, target))
                return true;
        return false;
    }

    /// <summary>One pass: every running tween advances by its step. The frame loop calls it after the updates.</summary>
    public static void Step(float scaledDelta, float unscaledDelta)
    {
        if (_ticking)
            return;
        _ticking = true;
        try
        {
            var end = Running.Count;
            for (var i = 0; i < end; i++)
            {
                var tween = Running[i];
                if (!tween.IsActive)
                    continue;
                if (IsTargetGone(tween.Target))
                {
                    tween.Kill();
                    continue;
                }
                try
                {
                    tween.Advance(tween.Unscaled ? unscaledDelta : scaledDelta);
                }
                catch (Exception e)
                {
                    // a failing callback ends its own tween only
                    Log.Exception(e, "Tween");
                    tween.Kill();
                }
            }
        }
        finally
        {
            _ticking = false;
            Compact();
        }
    }

    internal static T Add<T>(T tween)
        where T : Tween
    {
        Running.Add(tween);
        tween.IsTracked = true;
        return tween;
    }

    internal static void Track(Tween tween)
    {
        if (tween.IsTracked)
            return;
        Running.Add(tween);
        tween.IsTracked = true;
    }

    internal static void Untrack(Tween tween)
    {
        if (!tween.IsTracked)
            return;
        tween.IsTracked = false;
        var i = Running.IndexOf(tween);
        if (i < 0)
            return;
        if (_ticking)
            Running[i] = Placeholder;
        else
            Running.RemoveAt(i);
    }

    /// <summary>Punches that ended, kept for the next punch made without a handle.</summary>
    private static readonly Stack<PunchTween> SparePunches = new();

    /// <summary>Idle punches kept at most; a fight's blocks and creatures are punched by the hundred a second.</summary>
    private const int SparePunchRoom = 1024;

    /// <summary>A punch of a transform for a caller that keeps no handle: an ended one is reused.</summary>
    internal static void PunchUnheld(
        Transform t,
        PunchTween.Channel channel,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    )
    {
        PunchTween tween;
        if (SparePunches.Count > 0)
        {
            tween = SparePunches.Pop();
            tween.Reuse(t, channel, punch, duration, vibrato, elasticity);
        }
        else
            tween = new PunchTween(t, channel, punch, duration, vibrato, elasticity);
        tween.IsRecycled = true;
        ref var last = ref channel == PunchTween.Channel.LocalScale
            ? ref t.UnheldScalePunch
            : ref t.UnheldPositionPunch;
        if (last != null && last != tween && last.Drives(t, channel))
            tween.TakeOver(last);
        last = tween;
        Add(tween).SetTarget(t);
    }

    private static readonly Tween Placeholder = CreatePlaceholder();

    private static Tween CreatePlaceholder()
    {
        var wait = new WaitTween(0f);
        wait.Kill();
        return wait;
    }

    private static bool IsTargetGone(object? target) =>
        target switch
        {
            Transform t => t.Node.IsDestroyed,
            Node n => n.IsDestroyed,
            Component c => Component.IsGone(c),
            _ => false,
        };

    private static void Compact()
    {
        if (_ticking)
            return;
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.IsActive)
            {
                Running[kept++] = tween;
                continue;
            }
            if (tween == Placeholder)
                continue;
            tween.IsTracked = false;
            if (tween.IsRecycled && tween is PunchTween punch && SparePunches.Count < SparePunchRoom)
            {
                // An idle punch holds no transform: it would keep a whole stage alive after the stage has gone.
                punch.Target = null;
                punch.Release();
                SparePunches.Push(punch);
            }
        }
        Running.RemoveRange(kept, Running.Count - kept);
    }

    private static void Tick() => Step(Time.DeltaTime, Time.UnscaledDeltaTime);

    private static void Hook() => Loop.Hook(LoopPhase.AfterUpdate, LoopOrder, Tick);

    private static void Reset()
    {
        foreach (var tween in Running)
            tween.IsTracked = false;
        Running.Clear();
        SparePunches.Clear();
        _ticking = false;
        Hook();
    }
}
