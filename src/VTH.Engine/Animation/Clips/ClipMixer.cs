/*
 * Keeps one unfolded clock for the current clip and another for a clip fading out, so each step is
 * a plain interval in which crossed events can be found. Play or CrossFade chooses the clip,
 * Advance moves the clocks and fires events through ClipEventDispatch, and Apply writes the pose
 * for the times then held. Handlers may call Play or Stop in the middle of a step, so a generation
 * number tells the running step to quit. The clip list, the name index and the bindings share one
 * numbering.
 */
namespace VTH.Engine;

/// <summary>
/// The procedural clip player behind every animation component: a current clip with its time and speed, an
/// optional clip fading out under it, events fired as time crosses them, and the pose written to the transforms.
/// </summary>
internal sealed class ClipMixer(Component owner)
{
    /// <summary>Longest stretch of a looping clip walked for events in one step, in whole periods.</summary>
    private const int MaxPeriodsPerStep = 4;

    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    /// <summary>
    /// Parallel to the clip list, and within an entry parallel to that clip's transform channels. A
    /// null entry means not bound yet; Sample fills it on first use.
    /// </summary>
    private readonly List<Transform?[]?> _bindings = new();
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    /// <summary>
    /// Raised by Play and Stop. Code that fires events compares it with an earlier copy to learn
    /// whether a handler changed what plays.
    /// </summary>
    private int _generation;
    /// <summary>
    /// Set by Play so that an event exactly at the starting time fires once; the usual interval
    /// leaves out its lower end.
    /// </summary>
    private bool _fireAtStart;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>
    /// -1 until the first Play. Stop leaves it and Time alone, so Apply goes on writing the pose
    /// where the clip stopped.
    /// </summary>
    public int Current { get; private set; } = -1;

    /// <summary>Unfolded seconds into the current clip (past the length for loops).</summary>
    public float Time { get; private set; }

    public float ClipSpeed { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    public bool Playing { get; private set; }

    public bool Paused { get; set; }

    public int From { get; private set; } = -1;

    public float FromTime { get; private set; }

    public float FadeDuration { get; private set; }

    public float FadeElapsed { get; private set; }

    /// <summary>Receives method-by-name events; the owner's node unless set.</summary>
    public Node? EventReceiver { get; set; }

    public event Action<AnimationClip, ClipEvent>? EventFired;

    public event Action<AnimationClip>? Finished;

    public AnimationClip? CurrentClip => Current >= 0 ? _clips[Current] : null;

    /// <summary>The pose time of the current clip, in [0, length].</summary>
    public float PoseTime => Current >= 0 ? PoseTimeOf(_clips[Current], Time) : 0f;

    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            if (clip == null || clip.Length <= 0f)
                return 0f;
            return Time / clip.Length;
        }
    }

    /// <summary>
    /// Share of the current clip over the fading one: 0.1 s into a 0.4 s fade gives 0.25, and with
    /// no fade it is 1.
    /// </summary>
    public float FadeWeight => From < 0 || FadeDuration <= 0f ? 1f : MathX.Clamp01(FadeElapsed / FadeDuration);

    public int Add(AnimationClip clip)
    {
        // A clip of the same name takes over the old slot, so indices already handed out stay
        // valid. Its bindings are dropped because they match the old clip's channels.
        if (_index.TryGetValue(clip.Name, out var existing))
        {
            _clips[existing] = clip;
            _bindings[existing] = null;
            return existing;
        }
        _clips.Add(clip);
        _bindings.Add(null);
        _index[clip.Name] = _clips.Count - 1;
        return _clips.Count - 1;
    }

    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Finds this very clip, not just its name: -1 when another clip now holds the name.
    /// </summary>
    public int IndexOf(AnimationClip clip)
    {
        var i = IndexOf(clip.Name);
        return i >= 0 && _clips[i] == clip ? i : -1;
    }

    public void Play(int index, float normalizedTime = 0f)
    {
        _generation++;
        Current = index;
        From = -1;
        Playing = true;
        var clip = _clips[index];
        // Only the lower end is clamped; 2.5 on a 2 s loop starts at 5 s, in the third round.
        Time = MathF.Max(0f, normalizedTime) * clip.Length;
        _fireAtStart = true;
    }

    public void CrossFade(int index, float duration, float normalizedTime = 0f)
    {
        // With no time to fade or nothing playing to fade from, this is a plain Play.
        if (duration <= 0f || Current < 0 || !Playing)
        {
            Play(index, normalizedTime);
            return;
        }
        // Read before Play, which overwrites Current and Time and clears From. Just one outgoing
        // clip is held, so a fade begun during another drops the older clip.
        var from = Current;
        var fromTime = Time;
        Play(index, normalizedTime);
        From = from;
        FromTime = fromTime;
        FadeDuration = duration;
        FadeElapsed = 0f;
    }

    public void Stop()
    {
        _generation++;
        Playing = false;
        From = -1;
    }

    /// <summary>Moves the current clip to a time, firing the events crossed on the way forward; the scrub of a paused clip.</summary>
    public void SetTime(float seconds, bool fireEvents)
    {
        if (Current < 0)
            return;
        var previous = Time;
        Time = MathF.Max(0f, seconds);
        // Moving backwards fires nothing. After Play at 0, SetTime(0.5) fires events at 0 and 0.3;
        // going on to 0.8 fires only those after 0.5.
        if (fireEvents && Time > previous)
            FireBetween(_clips[Current], previous, Time, _fireAtStart);
        _fireAtStart = false;
    }

    public void Advance(float dt)
    {
        if (!Playing || Paused || Current < 0)
            return;
        var step = dt * Speed * ClipSpeed;
        if (From >= 0)
        {
            // The fade and the outgoing clip follow Speed alone, while ClipSpeed affects just the
            // current clip. With dt 0.1, Speed 2 and ClipSpeed 0.5, the fade gains 0.2 s and the
            // current clip 0.1 s.
            FromTime += dt * Speed;
            FadeElapsed += dt * Speed;
            if (FadeElapsed >= FadeDuration)
                From = -1;
        }
        // A step of zero still goes on when the start event is pending. Negative steps are clamped
        // to zero below, so clips do not run backwards.
        if (step <= 0f && !_fireAtStart)
            return;
        var clip = _clips[Current];
        var previous = Time;
        var next = Time + MathF.Max(0f, step);
        // Both the copy of the generation and the clearing of the flag must precede firing: a
        // handler that calls Play sets the flag again for its new clip, and clearing it later
        // would lose that clip's start event.
        var generation = _generation;
        var includeStart = _fireAtStart;
        _fireAtStart = false;
        if (!clip.IsLooping)
        {
            next = MathF.Min(next, clip.Length);
            // Time is stored before firing, so handlers read the new time and a Play made by one
            // is not overwritten.
            Time = next;
            FireBetween(clip, previous, next, includeStart);
            if (generation != _generation)
                return;
            // True only on the step that reaches the end, so a clip held there does not finish
            // again. A clip of zero length never has previous below its length, so its first step
            // counts instead.
            if (next >= clip.Length && previous < clip.Length || clip.Length <= 0f && includeStart)
            {
                // Cleared before Finished is raised, so a handler can start another clip without
                // having it stopped here.
                if (clip.Wrap == ClipWrap.Once)
                    Playing = false;
                Finished?.Invoke(clip);
            }
            return;
        }
        // Ping-pong repeats after going there and back. Folding Time by a single length could flip
        // its direction.
        var period = clip.Wrap == ClipWrap.PingPong ? clip.Length * 2f : clip.Length;
        if (period <= 0f)
            return;
        // Only the event interval is shortened; Time still moves the full step. On a 0.5 s loop, a
        // step from 0 to 3 s fires events from 1 s on.
        if (next - previous > period * MaxPeriodsPerStep)
            previous = next - period * MaxPeriodsPerStep;
        Time = next;
        FireBetween(clip, previous, next, includeStart);
        // If a handler started another clip, Time now belongs to that clip and must not be folded
        // by this one's period.
        if (generation != _generation)
            return;
        // keep the unfolded time small so precision holds over long runs
        if (Time > period * 64f)
            Time = MathX.Repeat(Time, period);
    }

    /// <summary>Writes the pose: the fading clip first, then the current one over it by the fade weight, all scaled by a layer weight.</summary>
    public void Apply(float layerWeight = 1f)
    {
        if (Current < 0 || layerWeight <= 0f)
            return;
        if (From >= 0)
            Sample(From, PoseTimeOf(_clips[From], FromTime), layerWeight);
        // The outgoing pose is already in the transforms, so this blends over it. A layer weight
        // of 0.5 halfway through a fade gives 0.25.
        Sample(Current, PoseTime, From >= 0 ? layerWeight * FadeWeight : layerWeight);
    }

    /// <summary>What the renderer needs to pose this instance in the vertex shader.</summary>
    public AnimationRecord Record() =>
        Current < 0
            ? AnimationRecord.None
            : new AnimationRecord(
                Current,
                PoseTime,
                Playing && !Paused ? Speed * ClipSpeed : 0f,
                From,
                From >= 0 ? PoseTimeOf(_clips[From], FromTime) : 0f,
                FadeWeight
            );

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>
    /// For a 2 s clip at 2.5 s, Loop gives 0.5, PingPong gives 1.5 on the way back, and the others
    /// hold at 2.
    /// </summary>
    public static float PoseTimeOf(AnimationClip clip, float time) =>
        clip.Wrap switch
        {
            ClipWrap.Loop => MathX.Repeat(time, clip.Length),
            ClipWrap.PingPong => MathX.PingPong(time, clip.Length),
            _ => MathF.Min(time, clip.Length),
        };

    private void Sample(int index, float time, float weight)
    {
        var clip = _clips[index];
        var channels = clip.TransformChannels;
        if (channels.Count > 0)
        {
            // Paths are looked up once per clip and kept until Add replaces the clip. A channel
            // whose path finds nothing stays null and is skipped.
            var bindings = _bindings[index] ??= Bind(clip);
            for (var i = 0; i < channels.Count; i++)
            {
                var target = bindings[i];
                if (target == null)
                    continue;
                var channel = channels[i];
                var value = channel.Evaluate(time);
                switch (channel.Kind)
                {
                    case ChannelKind.Position:
                        // Below full weight the blend starts from what the transform holds now, so
                        // the order of Sample calls matters.
                        target.LocalPosition = weight >= 1f ? value : Vector3.Lerp(target.LocalPosition, value, weight);
                        break;
                    case ChannelKind.Scale:
                        target.LocalScale = weight >= 1f ? value : Vector3.Lerp(target.LocalScale, value, weight);
                        break;
                    default:
                        var rotation = Rotations.Euler(value);
                        target.LocalRotation =
                            weight >= 1f ? rotation : Rotations.Slerp(target.LocalRotation, rotation, weight);
                        break;
                }
            }
        }
        var floats = clip.FloatChannels;
        for (var i = 0; i < floats.Count; i++)
        {
            var value = floats[i].Curve.Evaluate(time);
            // A name not yet present falls back to the new value itself, so its first write is not
            // pulled towards 0.
            _floats[floats[i].Name] =
                weight >= 1f ? value : MathX.LerpUnclamped(GetFloat(floats[i].Name, value), value, weight);
        }
    }

    private Transform?[] Bind(AnimationClip clip)
    {
        var channels = clip.TransformChannels;
        var bindings = new Transform?[channels.Count];
        var root = owner.Transform;
        for (var i = 0; i < channels.Count; i++)
            bindings[i] = channels[i].Path.Length == 0 ? root : root.Find(channels[i].Path);
        return bindings;
    }

    /// <summary>Fires the events whose unfolded times lie in (from, to]; with includeStart, also one exactly at from.</summary>
    private void FireBetween(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return;
        var generation = _generation;
        // Time runs straight through here, so event times compare directly. The zero-length test
        // also keeps the division by the period below from dividing by zero.
        if (!clip.IsLooping || clip.Length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if ((t > from || includeStart && t >= from) && t <= to && !Fire(clip, events[i], generation))
                    return;
            }
            return;
        }
        var pingPong = clip.Wrap == ClipWrap.PingPong;
        var period = pingPong ? clip.Length * 2f : clip.Length;
        // Visits each period the interval touches. On a 1 s loop from 0.9 to 2.1, rounds 0 to 2
        // are tried and an event at 0 fires at 1 and at 2.
        var first = (int)MathF.Floor(from / period);
        var last = (int)MathF.Floor(to / period);
        for (var k = first; k <= last; k++)
        {
            var start = k * period;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if ((t > from || includeStart && t >= from) && t <= to && !Fire(clip, events[i], generation))
                    return;
            }
            if (!pingPong)
                continue;
            // The way back meets later events first, hence the reverse order. With length 1, an
            // event at 0.25 fires at 0.25 going out and at 1.75 coming back.
            for (var i = events.Count - 1; i >= 0; i--)
            {
                // the turning points belong to the forward pass, so they fire once
                if (events[i].Time <= 0f || events[i].Time >= clip.Length)
                    continue;
                var t = start + period - events[i].Time;
                if (t > from && t <= to && !Fire(clip, events[i], generation))
                    return;
            }
        }
    }

    /// <summary>Fires one event; false when a handler changed what plays, which ends this pass.</summary>
    private bool Fire(AnimationClip clip, ClipEvent clipEvent, int generation)
    {
        // Named methods run before EventFired subscribers, and both run before the generation is
        // compared, so a Play in the first does not keep the second from hearing this event.
        ClipEventDispatch.Send(EventReceiver ?? owner.Node, clipEvent);
        EventFired?.Invoke(clip, clipEvent);
        return generation == _generation;
    }
}
