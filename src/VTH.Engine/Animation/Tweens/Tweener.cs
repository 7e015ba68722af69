namespace VTH.Engine;

/// <summary>How a tween blends and adds values of one type; made once per tween, at creation.</summary>
public interface ITweenMath<T>
{
    /// <summary>Blend with an unclamped factor, so overshooting eases overshoot.</summary>
    T Lerp(T from, T to, float t);

    T Add(T a, T b);
}

/// <summary>A tween of one value reached through a getter and a setter; the start is read when the delay ends.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenMath<T> _math;
    private readonly T _endSetting;
    private T _from = default!;
    private bool _hasFrom;

    public Tweener(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _math = math;
        EndValue = end;
    }

    public T StartValue { get; private set; } = default!;

    /// <summary>The value the tween ends on (for a relative tween, known once it has started).</summary>
    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the current one, and sets it at once.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    protected override void OnBegin()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = IsRelative ? _math.Add(StartValue, _endSetting) : _endSetting;
    }

    protected override void ApplyProgress(float eased, int loopIndex)
    {
        var progress = LoopType == LoopType.Incremental ? eased + loopIndex : eased;
        _setter(_math.Lerp(StartValue, EndValue, progress));
    }
}

/// <summary>The blend and add of the types the engine tweens.</summary>
public sealed class TweenMath
    : ITweenMath<float>,
        ITweenMath<Vector2>,
        ITweenMath<Vector3>,
        ITweenMath<Vector4>,
        ITweenMath<Color>,
        ITweenMath<Quaternion>
{
    public static readonly TweenMath Instance = new();

    private TweenMath() { }

    public float Lerp(float from, float to, float t) => from + (to - from) * t;

    public float Add(float a, float b) => a + b;

    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    public Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public Color Add(Color a, Color b) => a + b;

    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Rotations.SlerpUnclamped(from, to, t);

    /// <summary>Turns a further by b about a's own axes.</summary>
    public Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
}

/// <summary>A shake of a vector value about where it started, dying away to exactly that value.</summary>
public sealed class PunchTween : Tween
{
    /// <summary>What a punch made on a transform moves, read and written without delegates.</summary>
    internal enum Channel
    {
        None,
        LocalScale,
        LocalPosition,
    }

    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3>? _setter;
    private Transform? _transform;
    private Channel _channel;
    private Vector3 _origin;

    /// <summary>The rest value was handed on by the punch this one cut short, so beginning keeps it.</summary>
    private bool _originGiven;

    /// <param name="punch">The largest offset, reached first.</param>
    /// <param name="vibrato">How many swings over the duration.</param>
    /// <param name="elasticity">0 to 1: how far each back swing goes past the origin, relative to the forward one.</param>
    public PunchTween(
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    )
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = MathX.Clamp01(elasticity);
        this.SetEase(Ease.Linear);
    }

    /// <summary>A punch of a transform's local scale or position: the hits of a fight make many, each without a closure.</summary>
    internal PunchTween(
        Transform transform,
        Channel channel,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    )
        : base(duration)
    {
        _transform = transform;
        _channel = channel;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = MathX.Clamp01(elasticity);
        this.SetEase(Ease.Linear);
    }

    /// <summary>Made anew as a punch of another transform: only the engine does this, for punches nobody holds.</summary>
    internal void Reuse(
        Transform transform,
        Channel channel,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    )
    {
        ResetForReuse(duration);
        _transform = transform;
        _channel = channel;
        _origin = default;
        _originGiven = false;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = MathX.Clamp01(elasticity);
        this.SetEase(Ease.Linear);
    }

    /// <summary>Lets go of the transform of a punch that has ended, while it waits to be made anew.</summary>
    internal void Release() => _transform = null;

    public Vector3 Punch { get; private set; }

    public int Vibrato { get; private set; }

    public float Elasticity { get; private set; }

    /// <summary>Whether this punch is still moving the given channel of the given transform.</summary>
    internal bool Drives(Transform transform, Channel channel) =>
        IsActive && _transform == transform && _channel == channel;

    /// <summary>
    /// Cuts short an earlier punch of the same transform and channel and swings about its rest value, not about
    /// wherever the earlier one had got to: punches that overlap would otherwise each end on the last one's swing,
    /// and a block mined for a while would creep away from its size.
    /// </summary>
    internal void TakeOver(PunchTween earlier)
    {
        if (earlier.IsStarted)
        {
            _origin = earlier._origin;
            _originGiven = true;
        }
        earlier.Kill();
    }

    protected override void OnBegin()
    {
        if (_originGiven)
            return;
        _origin = _channel switch
        {
            Channel.LocalScale => _transform!.LocalScale,
            Channel.LocalPosition => _transform!.LocalPosition,
            _ => _getter!(),
        };
    }

    protected override void ApplyProgress(float eased, int loopIndex)
    {
        if (eased >= 1f)
        {
            Write(_origin);
            return;
        }
        // half a sine per swing, fading linearly; back swings are scaled by the elasticity
        var wave = MathF.Sin(eased * Vibrato * MathF.PI);
        if (wave < 0f)
            wave *= Elasticity;
        Write(_origin + Punch * (wave * (1f - eased)));
    }

    private void Write(Vector3 value)
    {
        switch (_channel)
        {
            case Channel.LocalScale:
                _transform!.LocalScale = value;
                break;
            case Channel.LocalPosition:
                _transform!.LocalPosition = value;
                break;
            default:
                _setter!(value);
                break;
        }
    }
}

/// <summary>A move to an end point with hops: a parabola of the given height per jump on top of a straight line.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
        Height = height;
        Jumps = Math.Max(1, jumps);
        this.SetEase(Ease.Linear);
    }

    public Vector3 End { get; }

    public float Height { get; }

    public int Jumps { get; }

    protected override void OnBegin() => _start = _getter();

    protected override void ApplyProgress(float eased, int loopIndex)
    {
        var along = Vector3.Lerp(_start, End, eased);
        var hop = eased >= 1f ? 0f : eased * Jumps - MathF.Floor(eased * Jumps);
        along.Y += Height * 4f * hop * (1f - hop);
        _setter(along);
    }
}

/// <summary>A tween that only waits (for intervals and delayed calls).</summary>
internal sealed class WaitTween(float duration) : Tween(duration)
{
    protected override void OnBegin() { }

    protected override void ApplyProgress(float eased, int loopIndex) { }
}
