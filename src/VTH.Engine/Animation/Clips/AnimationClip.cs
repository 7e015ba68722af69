namespace VTH.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays once and stops on its last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Plays once and keeps holding the last pose as if still playing.</summary>
    ClampForever,
}

/// <summary>Which part of a transform a channel drives.</summary>
public enum ChannelKind
{
    Position,

    /// <summary>Euler angles in degrees (z, then x, then y).</summary>
    Rotation,
    Scale,
}

/// <summary>Keyframes for the local position, rotation or scale of one transform, named by its path below the animated root.</summary>
public sealed class TransformChannel(string path, ChannelKind kind, Curve x, Curve y, Curve z)
{
    /// <summary>"" for the root itself, a child name, or "a/b" for a path of direct children.</summary>
    public string Path { get; } = path;

    public ChannelKind Kind { get; } = kind;

    public Curve X { get; } = x;
    public Curve Y { get; } = y;
    public Curve Z { get; } = z;

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}

/// <summary>Keyframes for a named float that the player exposes (and a state machine copies into its parameter of that name).</summary>
public sealed class FloatChannel(string name, Curve curve)
{
    public string Name { get; } = name;

    public Curve Curve { get; } = curve;

    internal int Hash { get; } = Animator.StringToHash(name);
}

/// <summary>
/// A named moment of a clip. Crossing it calls the method of that name on the receiving node's components (with
/// the float, int or string argument when the method takes one) and raises the player's event.
/// </summary>
public sealed record ClipEvent(
    float Time,
    string Function,
    float FloatParameter = 0f,
    int IntParameter = 0,
    string StringParameter = ""
);

/// <summary>An animation: a name, a length in seconds, keyframed channels and named events.</summary>
public sealed class AnimationClip
{
    private readonly List<TransformChannel> _transformChannels = new();
    private readonly List<FloatChannel> _floatChannels = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, ClipWrap wrap = ClipWrap.Once)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; set; }

    public bool IsLooping => Wrap is ClipWrap.Loop or ClipWrap.PingPong;

    public IReadOnlyList<TransformChannel> TransformChannels => _transformChannels;

    public IReadOnlyList<FloatChannel> FloatChannels => _floatChannels;

    /// <summary>Sorted by time; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip AddChannel(TransformChannel channel)
    {
        _transformChannels.Add(channel);
        return this;
    }

    /// <summary>Adds a channel from (time, value) keys for each axis, joined by straight lines.</summary>
    public AnimationClip AddChannel(string path, ChannelKind kind, params (float Time, Vector3 Value)[] keys)
    {
        var x = new Curve();
        var y = new Curve();
        var z = new Curve();
        for (var i = 0; i < keys.Length; i++)
        {
            var (inSlope, outSlope) = Slopes(keys, i);
            x.AddKey(new Keyframe(keys[i].Time, keys[i].Value.X, inSlope.X, outSlope.X));
            y.AddKey(new Keyframe(keys[i].Time, keys[i].Value.Y, inSlope.Y, outSlope.Y));
            z.AddKey(new Keyframe(keys[i].Time, keys[i].Value.Z, inSlope.Z, outSlope.Z));
        }
        return AddChannel(new TransformChannel(path, kind, x, y, z));
    }

    public AnimationClip AddFloat(string name, Curve curve)
    {
        _floatChannels.Add(new FloatChannel(name, curve));
        return this;
    }

    public AnimationClip AddEvent(ClipEvent clipEvent)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > clipEvent.Time)
            i--;
        _events.Insert(i, clipEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string function) => AddEvent(new ClipEvent(time, function));

    public override string ToString() => Name;

    private static (Vector3 In, Vector3 Out) Slopes((float Time, Vector3 Value)[] keys, int i)
    {
        var before = i > 0 ? Slope(keys[i - 1], keys[i]) : Vector3.Zero;
        var after = i < keys.Length - 1 ? Slope(keys[i], keys[i + 1]) : Vector3.Zero;
        return (i > 0 ? before : after, i < keys.Length - 1 ? after : before);
    }

    private static Vector3 Slope((float Time, Vector3 Value) a, (float Time, Vector3 Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : Vector3.Zero;
}
