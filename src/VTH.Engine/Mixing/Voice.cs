namespace VTH.Engine;

/// <summary>How a spatial voice fades with distance from the listener.</summary>
public enum Falloff
{
    /// <summary>Gain near / distance (-6 dB for each doubling), held from the far distance on.</summary>
    InverseDistance,

    /// <summary>Full gain up to the near distance, falling in a straight line to silence at the far one.</summary>
    Linear,

    /// <summary>The voice's <see cref="Voice.FalloffCurve"/>, given distance / far distance clamped to 0..1.</summary>
    Curve,
}

/// <summary>Where a voice is in its life.</summary>
public enum VoiceState
{
    Stopped,

    /// <summary>Waiting for its start time on the mixer clock; counts as playing.</summary>
    Scheduled,
    Playing,
    Paused,
}

/// <summary>
/// One sound source: a clip played with its own volume, pitch, pan and place, into a bus. Create as many as needed; only
/// sounding ones cost mixing time. Main thread only; the mixer reads it while it renders on that same thread.
/// </summary>
public sealed class Voice
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    /// <summary>Importance when the voice cap is reached: 0 is the most important, 256 the least.</summary>
    public const int DefaultPriority = 128;

    private SoundClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private float _spatial;
    private float _near = 1f;
    private float _far = 500f;

    /// <summary>Read position in clip frames (fractional while resampling).</summary>
    internal double Cursor;

    /// <summary>Mixer frame at which a scheduled voice starts.</summary>
    internal long StartFrame;

    /// <summary>The mixer frame its last play started at (or is scheduled for); a new play gives a new one.</summary>
    public long StartedAtFrame => StartFrame;

    /// <summary>Index in the mixer's list of sounding voices, or -1.</summary>
    internal int ActiveIndex = -1;

    /// <summary>The state to go back to on resume.</summary>
    internal VoiceState StateBeforePause;

    /// <summary>Gains of the last rendered frame, so the next block ramps from them instead of stepping.</summary>
    internal float LastGainLeft;
    internal float LastGainRight;
    internal bool HasLastGain;

    public string Name { get; set; } = "Voice";

    public VoiceState State { get; internal set; }

    /// <summary>True while scheduled or playing; false while paused or stopped.</summary>
    public bool IsPlaying => State is VoiceState.Scheduled or VoiceState.Playing;

    public bool IsPaused => State == VoiceState.Paused;

    /// <summary>Changing the clip stops the voice and rewinds it.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Read on every block, so it may be switched while the voice plays: off lets the current pass finish.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate; 1 is the clip's own pitch. Clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    /// <summary>Stereo balance, -1 (left) to 1 (right).</summary>
    public float Pan
    {
        get => _pan;
        set => _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>The bus it plays into; null plays straight into the output.</summary>
    public MixBus? Output { get; set; }

    /// <summary>World position, for spatial voices.</summary>
    public Vector3 Position { get; set; }

    /// <summary>0 is flat (pan and volume as set), 1 fully placed in the world by the listener.</summary>
    public float Spatial
    {
        get => _spatial;
        set => _spatial = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Within this distance a spatial voice is at full volume.</summary>
    public float NearDistance
    {
        get => _near;
        set => _near = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Beyond this distance the gain no longer changes (silent for a linear falloff).</summary>
    public float FarDistance
    {
        get => _far;
        set => _far = float.IsFinite(value) ? MathF.Max(0.0001f, value) : 500f;
    }

    /// <summary>How a spatial voice fades with distance.</summary>
    public Falloff Falloff { get; set; } = Falloff.InverseDistance;

    /// <summary>Gain for normalised distance 0..1; used when <see cref="Falloff"/> is a curve.</summary>
    public Func<float, float>? FalloffCurve { get; set; }

    /// <summary>0 (most important) to 256.</summary>
    public int Priority { get; set; } = DefaultPriority;

    /// <summary>Share sent to reverb; kept for the game's settings, the mixer has no reverb send.</summary>
    public float ReverbSend { get; set; } = 1f;

    /// <summary>Strength of the doppler shift; kept for the game's settings, the mixer applies none.</summary>
    public float Doppler { get; set; } = 1f;

    /// <summary>Width of a spatial voice in degrees; kept for the game's settings, the mixer pans a voice as a point.</summary>
    public float SpreadAngle { get; set; }

    /// <summary>Playback position in seconds of the clip; 0 without a clip. Setting it clamps into the clip.</summary>
    public float PlaybackSeconds
    {
        get => _clip == null ? 0f : (float)(Cursor / _clip.SampleRate);
        set
        {
            if (_clip == null)
                return;
            PlaybackFrame = float.IsFinite(value) ? (int)Math.Floor(value * (double)_clip.SampleRate) : 0;
        }
    }

    /// <summary>Playback position in clip frames; setting it clamps to 0..length-1.</summary>
    public int PlaybackFrame
    {
        get => (int)Cursor;
        set
        {
            if (_clip == null)
                return;
            Cursor = Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1));
        }
    }

    /// <summary>Starts at once (at the next mixed frame) from the current position; a playing or paused voice restarts.</summary>
    public void Play()
    {
        if (State is VoiceState.Playing or VoiceState.Paused)
        {
            Mixer.Release(this);
            Cursor = 0;
        }
        Start(VoiceState.Playing, Mixer.FramesMixed);
        FadeInFromMidClip();
    }

    /// <summary>Starts when the mixer clock reaches the time, in seconds of <see cref="Mixer.DspTime"/>; a past time starts at once.</summary>
    public void PlayAt(double dspTime)
    {
        if (State is VoiceState.Playing or VoiceState.Paused)
        {
            Mixer.Release(this);
            Cursor = 0;
        }
        var frame = double.IsFinite(dspTime) ? (long)Math.Ceiling(dspTime * Mixer.SampleRate) : Mixer.FramesMixed;
        Start(VoiceState.Scheduled, Math.Max(frame, Mixer.FramesMixed));
        FadeInFromMidClip();
    }

    /// <summary>
    /// A start in the middle of a clip (a random offset, a set position) lands on a sample far from silence: its first
    /// block ramps up from nothing instead of stepping in with a click. A start at the clip's head needs no ramp.
    /// </summary>
    private void FadeInFromMidClip()
    {
        if (ActiveIndex < 0 || Cursor <= 0)
            return;
        LastGainLeft = 0f;
        LastGainRight = 0f;
        HasLastGain = true;
    }

    /// <summary>Holds the voice where it is (fading out its last milliseconds); <see cref="IsPlaying"/> is false until it is resumed.</summary>
    public void Pause()
    {
        if (!IsPlaying)
            return;
        StateBeforePause = State;
        Mixer.Release(this);
        State = VoiceState.Paused;
        Mixer.Deactivate(this);
    }

    /// <summary>Resumes a paused voice; a scheduled voice whose time has passed starts at once.</summary>
    public void Resume()
    {
        if (State != VoiceState.Paused)
            return;
        Start(StateBeforePause, Math.Max(StartFrame, Mixer.FramesMixed));
        FadeInFromMidClip();
    }

    /// <summary>Silences the voice and rewinds it.</summary>
    public void Stop()
    {
        Mixer.Release(this);
        State = VoiceState.Stopped;
        Cursor = 0;
        Mixer.Deactivate(this);
    }

    private void Start(VoiceState state, long startFrame)
    {
        if (_clip == null || _clip.Samples == 0)
        {
            Stop();
            return;
        }
        State = state;
        StartFrame = startFrame;
        HasLastGain = false;
        Mixer.Activate(this);
    }

    public override string ToString() => $"{Name} ({State}, {_clip?.Name ?? "no clip"})";
}
