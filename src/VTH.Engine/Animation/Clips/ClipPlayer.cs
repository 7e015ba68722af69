namespace VTH.Engine;

/// <summary>
/// Shared core of the clip players: a set of named clips on this node played by one procedural player, advanced
/// by the animation pass while the component is enabled on an active node.
/// </summary>
public abstract class ClipPlayerBase : Component, IAnimated
{
    // The clips, rate and receiver are the authored set-up and are copied with a template; the player itself is
    // run-time state, made afresh for each copy from that set-up.
    private readonly List<AnimationClip> _clips = new();
    private Node? _eventReceiver;
    private float _speed = 1f;

    [NonSerialized]
    private ClipMixer? _mixer;

    private protected ClipMixer Mixer => _mixer ??= CreateMixer();

    /// <summary>Overall rate; 0 holds the clip where it is.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            if (_mixer != null)
                _mixer.Speed = value;
        }
    }

    /// <summary>Advance on unscaled time (for menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The node whose components receive events by method name; this node unless set.</summary>
    public Node? EventReceiver
    {
        get => _eventReceiver;
        set
        {
            _eventReceiver = value;
            if (_mixer != null)
                _mixer.EventReceiver = value;
        }
    }

    /// <summary>Raised for every event crossed, after the named methods were called.</summary>
    public event Action<AnimationClip, ClipEvent>? EventFired
    {
        add => Mixer.EventFired += value;
        remove => Mixer.EventFired -= value;
    }

    public AnimationClip? CurrentClip => Mixer.CurrentClip;

    public string CurrentClipName => Mixer.CurrentClip?.Name ?? "";

    public bool IsPlaying => Mixer.Playing && Mixer.CurrentClip != null;

    public bool IsPlayingClip(string name) => IsPlaying && Mixer.CurrentClip!.Name == name;

    /// <summary>Adds a clip, replacing one of the same name; returns its index (the renderer's clip index).</summary>
    public int AddClip(AnimationClip clip)
    {
        var index = _clips.FindIndex(c => c.Name == clip.Name);
        if (index >= 0)
            _clips[index] = clip;
        else
            _clips.Add(clip);
        return Mixer.Add(clip);
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name);

    public int IndexOf(string name) => Mixer.IndexOf(name);

    /// <summary>A named float written by the clips' float channels.</summary>
    public float GetCurveValue(string name, float fallback = 0f) => Mixer.GetFloat(name, fallback);

    public void Stop() => Mixer.Stop();

    /// <summary>The record the renderer reads for this instance.</summary>
    public AnimationRecord Record => Mixer.Record();

    /// <summary>Writes the current pose now, without advancing.</summary>
    public void ApplyPose() => Mixer.Apply();

    void IAnimated.Animate(float scaledDelta, float unscaledDelta)
    {
        Mixer.Advance(UnscaledTime ? unscaledDelta : scaledDelta);
        Mixer.Apply();
    }

    protected internal override void OnEnabled() => Animations.Register(this);

    protected internal override void OnDisabled() => Animations.Unregister(this);

    protected internal override void OnDestroyed() => Animations.Unregister(this);

    /// <summary>Called once when the player is made, to subscribe to it.</summary>
    private protected virtual void OnMixerCreated(ClipMixer mixer) { }

    private ClipMixer CreateMixer()
    {
        var mixer = new ClipMixer(this) { Speed = _speed, EventReceiver = _eventReceiver };
        foreach (var clip in _clips)
            mixer.Add(clip);
        OnMixerCreated(mixer);
        return mixer;
    }

    private protected int Require(string name)
    {
        var index = Mixer.IndexOf(name);
        if (index < 0)
            Log.Warning($"{Node.Name} has no clip named {name}");
        return index;
    }
}

/// <summary>
/// Plays named clips with normalised time, speed, cross-fade, pause and a finished notice, and publishes an
/// <see cref="AnimationRecord"/> for shader-animated meshes.
/// </summary>
public sealed class ClipPlayer : ClipPlayerBase
{
    private protected override void OnMixerCreated(ClipMixer mixer) =>
        mixer.Finished += clip => ClipFinished?.Invoke(clip.Name);

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? ClipFinished;

    public bool IsPaused => Mixer.Paused;

    /// <summary>Time of the current clip over its length; past 1 for a loop that has gone round. Setting it jumps
    /// there (crossing no events) and writes the pose at once.</summary>
    public float NormalizedTime
    {
        get => Mixer.NormalizedTime;
        set
        {
            var clip = Mixer.CurrentClip;
            if (clip == null)
                return;
            Mixer.SetTime(MathF.Max(0f, value) * clip.Length, fireEvents: false);
            Mixer.Apply();
        }
    }

    /// <summary>Resumes the current clip (after a pause), or plays the first clip when none was chosen.</summary>
    public void Play()
    {
        Mixer.Paused = false;
        if (Mixer.Current >= 0 && Mixer.Playing)
            return;
        if (Mixer.Current >= 0)
            Mixer.Play(Mixer.Current);
        else if (Mixer.Clips.Count > 0)
            Mixer.Play(0);
    }

    public void Play(string name, float normalizedTime = 0f)
    {
        var index = Require(name);
        if (index < 0)
            return;
        Mixer.Paused = false;
        Mixer.Play(index, normalizedTime);
    }

    /// <summary>Fades from what plays to the named clip over the given seconds.</summary>
    public void CrossFade(string name, float fadeSeconds)
    {
        var index = Require(name);
        if (index < 0)
            return;
        Mixer.Paused = false;
        Mixer.CrossFade(index, fadeSeconds);
    }

    public void Pause() => Mixer.Paused = true;

    /// <summary>Scrubs the named clip to a time in seconds, firing the events crossed since the last scrub, and writes the pose.</summary>
    public void Sample(string name, float seconds)
    {
        var index = Require(name);
        if (index < 0)
            return;
        if (Mixer.Current != index)
        {
            Mixer.Play(index);
            Mixer.Paused = true;
        }
        Mixer.SetTime(seconds, fireEvents: true);
        Mixer.Apply();
    }
}

/// <summary>
/// A player of one clip at a time with cross-fades: a default <see cref="Clip"/> to play, and clips by name.
/// </summary>
public sealed class SingleClipPlayer : ClipPlayerBase
{
    private AnimationClip? _clip;

    /// <summary>Plays <see cref="Clip"/> when it becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The clip <see cref="Play()"/> plays; setting it adds it and does not play it. May be none.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null)
                AddClip(value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start; false when there is none.</summary>
    public bool Play()
    {
        if (_clip == null)
            return false;
        Mixer.Play(Mixer.Add(_clip));
        return true;
    }

    public bool Play(string name)
    {
        var index = Require(name);
        if (index < 0)
            return false;
        Mixer.Play(index);
        return true;
    }

    public void CrossFade(string name, float fadeSeconds)
    {
        var index = Require(name);
        if (index >= 0)
            Mixer.CrossFade(index, fadeSeconds);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Play();
    }
}
