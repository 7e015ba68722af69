/*
 * Builds a timeline of timed items and plays it by turning the sequence's own position into a
 * position for each child. The building methods add items and stretch Duration, which the base
 * class takes as the length of one loop. During play the base class calls ApplyTime, which handles
 * a change of loop and hands a timeline time to Place; Place seeks the children and fires
 * callbacks crossed since _previousTime. Adding a child takes it off the engine's running list, so
 * it isn't ticked twice.
 */
namespace VTH.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Append puts a tween after everything so far, Join starts it with
/// the last appended one, Insert at a given time; intervals add empty time. Children are played by the sequence,
/// in the order they were added, so callbacks crossed in one frame fire in timeline order of insertion.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastAppendStart;
    private float _previousTime;
    private int _previousLoop;

    public TweenSequence()
        : base(0f) => this.SetEase(Ease.Linear);

    public int Count => _items.Count;

    public TweenSequence Append(Tween tween)
    {
        // Read before Insert lengthens Duration: after a 1 s tween and a 0.5 s interval it is 1.5,
        // and a following Join starts there too.
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts the tween together with the last appended one.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    /// <summary>
    /// The child's span is measured here, so a delay or loop count set on it afterwards doesn't
    /// lengthen the sequence.
    /// </summary>
    public TweenSequence Insert(float time, Tween tween)
    {
        if (tween.Owner != null || tween.IsStarted)
            throw new InvalidOperationException("A tween can join one sequence, before it starts");
        // An owned tween isn't killed on completion, even with AutoKill set, so later loops can
        // seek it again.
        tween.Owner = this;
        Tweens.Untrack(tween);
        _items.Add(new Item(MathF.Max(0f, time), tween, null));
        Duration = MathF.Max(Duration, time + Span(tween));
        return this;
    }

    public TweenSequence Prepend(Tween tween)
    {
        foreach (var item in _items)
            item.At += Span(tween);
        if (tween.Owner != null || tween.IsStarted)
            throw new InvalidOperationException("A tween can join one sequence, before it starts");
        tween.Owner = this;
        Tweens.Untrack(tween);
        _items.Insert(0, new Item(0f, tween, null));
        Duration += Span(tween);
        _lastAppendStart += Span(tween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        var shift = MathF.Max(0f, seconds);
        foreach (var item in _items)
            item.At += shift;
        Duration += shift;
        _lastAppendStart += shift;
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public TweenSequence InsertCallback(float time, Action callback)
    {
        _items.Add(new Item(MathF.Max(0f, time), null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    protected override void OnBegin()
    {
        // Lies before every item, so a callback at time 0 passes the strict comparison in Place.
        _previousTime = -1f;
        _previousLoop = 0;
    }

    protected override void ApplyProgress(float eased, int loopIndex) =>
        ApplyTime(eased * Duration, eased, loopIndex, false);

    protected override void ApplyTime(float localTime, float rawProgress, int loopIndex, bool backwards)
    {
        var time = Ease == Ease.Linear && EaseCurve == null ? localTime : Shape(rawProgress) * Duration;
        if (loopIndex != _previousLoop)
        {
            // finish the loop that ended (for a yoyo the backward pass ends at 0), then start the next one afresh
            var previousBackwards = LoopType == LoopType.Yoyo && (_previousLoop & 1) == 1;
            // Callbacks run in here and may kill the sequence, hence the check that follows.
            Place(previousBackwards ? 0f : Duration, previousBackwards);
            if (!IsActive)
                return;
            _previousLoop = loopIndex;
            if (LoopType != LoopType.Yoyo)
            {
                _previousTime = -1f;
                for (var i = 0; i < _items.Count; i++)
                    _items[i].Tween?.Seek(0f);
            }
        }
        Place(time, backwards);
    }

    private void Place(float time, bool backwards)
    {
        var previous = _previousTime;
        _previousTime = time;
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var item = _items[i];
            if (item.Callback != null)
            {
                // The window excludes its start and includes its end: a step from 0.9 to 1.1 fires
                // a callback at 1.0, and the next step from 1.1 doesn't repeat it.
                if (!backwards && previous < item.At && item.At <= time)
                    item.Callback();
                continue;
            }
            var child = item.Tween!;
            // Seek counts from after the delay: at time 2, a child at 1 with a 0.5 s delay is
            // sought to 0.5.
            var local = time - item.At - child.Delay;
            // Seeking would begin the child and capture its start value before its turn.
            if (local < 0f && !child.IsStarted)
                continue;
            // Pins the child to its start value when a backward step jumps past its beginning,
            // instead of leaving it partway.
            if (local < 0f && backwards)
                local = 0f;
            else if (local < 0f)
                continue;
            child.Seek(local);
        }
    }

    /// <summary>
    /// A 2 s tween with a 0.5 s delay spans 6.5 s over three loops; an endless one counts a single
    /// loop, 2.5 s.
    /// </summary>
    private static float Span(Tween tween) =>
        tween.Delay + (tween.Loops < 0 ? tween.Duration : tween.Duration * tween.Loops);

    /// <summary>
    /// Holds either a tween or a callback. Being a class, it lets the prepending methods shift At
    /// in place while they enumerate the list.
    /// </summary>
    private sealed class Item(float at, Tween? tween, Action? callback)
    {
        public float At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
    }
}
