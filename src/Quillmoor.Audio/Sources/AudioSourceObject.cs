using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>
/// One pooled voice of the library. A caller that keeps one checks <see cref="IsOwner"/> or listens to
/// <see cref="onDespawned"/>: after it goes back to the pool it is reused for another sound at once.
/// </summary>
public partial class AudioSourceObject : Component
{
    /// <summary>The pool of sources; spawned with group, play-once flag, owner, world position and follow transform.</summary>
    public sealed partial class Pool
        : MonoPool<AudioSourceObject, AudioSampleGroup, bool, object?, Vector3?, Transform?>
    {
        public Pool(int initialSize)
            : base(initialSize) { }

        protected override void OnCreated(AudioSourceObject t) => throw new NotImplementedException("TODO");

        public override void OnSpawned(
            AudioSourceObject t,
            AudioSampleGroup group,
            bool playOnce,
            object? owner,
            Vector3? worldPosition,
            Transform? followTransform
        ) => throw new NotImplementedException("TODO");

        protected override void OnDespawned(AudioSourceObject t) => throw new NotImplementedException("TODO");

        /// <summary>True when the source is in the active list.</summary>
        public bool IsActive(AudioSourceObject t) => active.Contains(t);
    }

    /// <summary>The voice this object drives.</summary>
    public Voice source { get; internal set; } = new();

    protected internal Transform myTransform;
    protected internal bool hasFollowTransform;
    protected internal Transform? followTransform;

    /// <summary>Fade factor, 0 to 1; 1 when no fade runs.</summary>
    protected internal float targetVolume = 1f;

    /// <summary>The caller's factor, 0 to 1; 1 at the start of every play.</summary>
    protected internal float relativeVolume = 1f;

    /// <summary>Cancels every routine of the current play; new at each spawn, cancelled at each despawn.</summary>
    protected internal CancellationTokenSource? cts;

    protected internal Pool? pool;
    protected internal bool isDespawning;
    protected internal bool applicationPaused;
    protected internal bool userPaused;

    /// <summary>Raised after the source went back to the pool.</summary>
    public event Action<AudioSourceObject>? onDespawned;

    public AudioSampleGroup? SampleGroup { get; internal set; }

    public AudioSampleClip? SampleClip { get; internal set; }

    /// <summary>Hash of the group's id; 0 while idle.</summary>
    public int SampleGroupHash { get; internal set; }

    public object? Owner { get; internal set; }

    public float Volume => source.Volume;

    public float PanStereo => source.Pan;

    public float Pitch => source.Pitch;

    public float RelativeVolume => relativeVolume;

    public void Play(AudioSampleGroup group, bool playOnce) => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void StopNow() => throw new NotImplementedException("TODO");

    public void Despawn() => throw new NotImplementedException("TODO");

    public void SetFollowTransform(Transform? target)
    {
        followTransform = target;
        hasFollowTransform = target is not null;
    }

    public void SetWorldPosition(Vector3 worldPosition) => throw new NotImplementedException("TODO");

    public void SetPitch(float pitch) => source.Pitch = pitch;

    public void SetRelativeVolume(float volume) => throw new NotImplementedException("TODO");

    public void SetPanStereo(float pan) => source.Pan = pan;

    /// <summary>Clamped to 0..clip length − 0.1 s.</summary>
    public void SetTime(float seconds) => throw new NotImplementedException("TODO");

    public void ApplySourceSettings(AudioSourceSettings? settings) => settings?.Apply(source);

    public void Pause()
    {
        userPaused = true;
        source.Pause();
    }

    public void UnPause()
    {
        userPaused = false;
        source.Resume();
    }

    public bool IsPlaying() => !isDespawning && source.IsPlaying;

    public bool IsPlaying(string id) => IsPlaying(AudioSampleGroup.StringToHash(id));

    public bool IsPlaying(int hash) => !isDespawning && SampleGroupHash == hash;

    public bool IsOwner(object? owner) => Owner is not null && ReferenceEquals(Owner, owner);

    public bool IsStoppable() => !isDespawning && pool is not null && pool.IsActive(this);

    protected internal void RaiseDespawned() => onDespawned?.Invoke(this);
}
