using System.Collections;
using System.Runtime.CompilerServices;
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

        protected override void OnCreated(AudioSourceObject t)
        {
            t.pool = this;
            t.myTransform = t.Node.Transform;
            t.source.Name = t.Node.Name;
            t.applicationPaused = Host.IsSuspended;
            Host.PauseChanged += t.OnApplicationPause;
            t.Node.SetActive(false);
        }

        public override void OnSpawned(
            AudioSourceObject t,
            AudioSampleGroup group,
            bool playOnce,
            object? owner,
            Vector3? worldPosition,
            Transform? followTransform
        )
        {
            t.Node.SetActive(true);
            t.isDespawning = false;
            t.applicationPaused = false;
            t.PlayNumber++;
            t.cts = t.spareCts ?? new CancellationTokenSource();
            t.spareCts = null;
            t.Owner = owner;
            t.SetFollowTransform(followTransform);
            if (followTransform != null)
                t.myTransform.Position = followTransform.Position;
            else if (worldPosition is { } position)
                t.myTransform.Position = position;
            t.source.Position = t.myTransform.Position;
            t.Play(group, playOnce);
        }

        protected override void OnDespawned(AudioSourceObject t)
        {
            t.EndPlaySource();
            t.source.Stop();
            t.source.Clip = null;
            t.SampleGroup = null;
            t.SampleClip = null;
            t.SampleGroupHash = 0;
            t.Owner = null;
            t.SetFollowTransform(null);
            t.isDespawning = false;
            t.userPaused = false;
            t.Node.SetActive(false);
            t.RaiseDespawned();
        }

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

    /// <summary>The last play's source, never cancelled and reset, for the next spawn to take as its new one.</summary>
    private CancellationTokenSource? spareCts;

    /// <summary>The watch for the clip's end, made once and begun afresh at each play, and its last routine.</summary>
    private ClipEndWatch? endWatch;
    private Routine? endWatchRoutine;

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

    /// <summary>Counts the plays this pooled object has carried, so a holder can tell its play from a later one.</summary>
    public int PlayNumber { get; private set; }

    /// <summary>True while a held source still carries the play it was held for, not a later one of the pool's.</summary>
    public static bool IsSamePlay(AudioSourceObject? source, int playNumber) =>
        source != null && !Component.IsGone(source) && source.PlayNumber == playNumber;

    /// <summary>True while the given play of a held source is still sounding, not a later play of the same object.</summary>
    public static bool IsStillPlaying(AudioSourceObject? source, int playNumber) =>
        IsSamePlay(source, playNumber) && source!.IsPlaying();

    /// <summary>Stops a held source by its stop behaviour, only while it still carries the play it was held for.</summary>
    public static void StopIfSamePlay(AudioSourceObject? source, int playNumber)
    {
        if (IsSamePlay(source, playNumber))
            source!.Stop();
    }

    public float Volume => source.Volume;

    public float PanStereo => source.Pan;

    public float Pitch => source.Pitch;

    public float RelativeVolume => relativeVolume;

    private bool Cancelled(CancellationToken token) => token.IsCancellationRequested || Component.IsGone(this);

    /// <summary>
    /// Ends the play's cancellation source on the way back to the pool. Every routine of a play is this object's own
    /// and stops as its object is switched off there, and none reads the source after handing the object back; so a
    /// source that was never cancelled is reset and serves as the next play's new one, and any other is cancelled.
    /// </summary>
    private void EndPlaySource()
    {
        var ended = cts;
        cts = null;
        if (ended == null)
            return;
        if (spareCts == null && ended.TryReset())
            spareCts = ended;
        else
            ended.Cancel();
    }

    /// <summary>Starts the watch for the clip's end, in the one kept for this object when no routine runs it now.</summary>
    private void StartEndWatch(CancellationToken token)
    {
        if (endWatchRoutine is { IsRunning: true })
        {
            StartRoutine(EndWatcher(true, token));
            return;
        }
        endWatch ??= new ClipEndWatch(this);
        endWatch.Token = token;
        endWatchRoutine = RestartRoutine(endWatchRoutine, endWatch);
    }

    /// <summary>The steps of <see cref="EndWatcher"/> in an object that can be begun again.</summary>
    private sealed class ClipEndWatch(AudioSourceObject owner) : IEnumerator
    {
        public CancellationToken Token;

        public object? Current => null;

        public bool MoveNext()
        {
            if (owner.source.IsPlaying || owner.applicationPaused || owner.userPaused)
                return !owner.Cancelled(Token);
            if (!owner.Cancelled(Token))
                owner.ReturnToPool();
            return false;
        }

        public void Reset() { }
    }

    private void ReturnToPool()
    {
        if (pool != null)
            pool.Despawn(this);
    }

    public void Play(AudioSampleGroup group, bool playOnce)
    {
        var ownerId = Owner is null ? -1 : RuntimeHelpers.GetHashCode(Owner);
        var entry = group.GetNextClip(ownerId);
        if (entry?.clip == null)
        {
            Log.Warning($"Tried to play sample group ({group.IdHash}), but got a NULL clip");
            ReturnToPool();
            return;
        }
        SampleGroup = group;
        SampleClip = entry;
        SampleGroupHash = group.IdHash;
        source.Clip = entry.clip;
        source.Output = AudioManager.GetChannel(group.channel)?.MixerGroup;
        source.Loop = group.looping && !playOnce;

        var offset = group.GetRandomOffset(entry.clip.Length);
        userPaused = false;
        if (group.isSpecificOffsetEnabled)
            offset = group.specificTimeOffset;
        source.PlaybackSeconds = Math.Clamp(offset, 0f, MathF.Max(0f, entry.clip.Length - 0.01f));
        source.Pan = group.GetPanStereoValue();
        source.Pitch = group.GetPitch(ownerId);
        source.Volume = 0f;
        relativeVolume = 1f;
        group.playValidator?.OnAddedToAudioObject();

        var settings = group.sourceSettings ?? AudioManager.GetInternal()?.GetDefaultSourceSettings();
        settings?.Apply(source);
        if (group.overrideMaxDistance)
            source.FarDistance = group.maxDistance;

        var token = cts?.Token ?? CancellationToken.None;
        if (group.isFadeInEnabled)
            StartRoutine(FadeIn(group, token));
        else
        {
            targetVolume = 1f;
            source.Volume = relativeVolume * group.volume * entry.volume;
            source.PlayAt(StartTime(group, Mixer.DspTime + group.startDelay));
            if (!source.Loop)
                StartEndWatch(token);
        }

        var forceEnd = group.GetForceEndDuration();
        if (forceEnd > float.Epsilon)
            StartRoutine(SceduleStopAsync(forceEnd, token));
    }

    /// <summary>With beat sync the start moves to the next beat on the mixer clock; a start on a beat moves a whole beat.</summary>
    private static double StartTime(AudioSampleGroup group, double start)
    {
        if (!group.isSyncWithBeatEnabled || group.bpm <= 0)
            return start;
        var beat = 60.0 / group.bpm;
        return start + (beat - start % beat);
    }

    private IEnumerator FadeIn(AudioSampleGroup group, CancellationToken token)
    {
        source.PlayAt(StartTime(group, Mixer.DspTime + group.startDelay));
        targetVolume = 0f;
        while (!source.IsPlaying)
        {
            if (Cancelled(token))
                yield break;
            yield return null;
        }
        var fade = group.fadeIn;
        var t = 0f;
        while (t < 1f)
        {
            yield return null;
            if (Cancelled(token))
                yield break;
            t = FadeStep(t, fade.duration);
            targetVolume = fade.curve.Evaluate(t);
        }
        targetVolume = 1f;
        if (Cancelled(token) || source.Loop)
            yield break;
        var watcher = EndWatcher(false, token);
        while (watcher.MoveNext())
            yield return watcher.Current;
    }

    // A fade of no length completes on its first step, paused or not.
    private static float FadeStep(float t, float duration) =>
        duration <= 0f ? 1f : MathF.Min(1f, t + Time.DeltaTime / duration);

    // Waits out the clip; a source paused by its caller or with the application is waiting, not finished.
    private IEnumerator EndWatcher(bool checkPlaying, CancellationToken token)
    {
        while (source.IsPlaying || applicationPaused || userPaused)
        {
            if (Cancelled(token))
                yield break;
            yield return null;
        }
        if (!Cancelled(token))
            ReturnToPool();
    }

    private IEnumerator SceduleStopAsync(float delay, CancellationToken token)
    {
        var end = Time.Elapsed + delay;
        while (Time.Elapsed < end)
        {
            if (Cancelled(token))
                yield break;
            yield return null;
        }
        if (!Cancelled(token))
            Despawn();
    }

    public void Stop()
    {
        if (!IsStoppable())
            return;
        if (SampleGroup?.stopBehaviour != EAudioStopBehaviour.WaitForCompletion)
        {
            Despawn();
            return;
        }
        if (source.Loop)
        {
            source.Loop = false;
            StartEndWatch(cts?.Token ?? CancellationToken.None);
        }
    }

    /// <summary>Despawns whatever the stop behaviour says: a loop does not finish its pass, but a fade-out still runs.</summary>
    public void StopNow()
    {
        if (IsStoppable())
            Despawn();
    }

    public void Despawn()
    {
        isDespawning = true;
        var group = SampleGroup;
        if (group == null)
        {
            ReturnToPool();
            return;
        }
        if (!group.isFadeOutEnabled)
        {
            group.playValidator?.OnRemovedFromAudioObject();
            ReturnToPool();
            return;
        }
        StartRoutine(FadeOut(group, cts?.Token ?? CancellationToken.None));
    }

    private IEnumerator FadeOut(AudioSampleGroup group, CancellationToken token)
    {
        var from = targetVolume;
        var t = 0f;
        do
        {
            yield return null;
            if (Cancelled(token))
                yield break;
            t = FadeStep(t, group.fadeOut.duration);
            targetVolume = from * group.fadeOut.curve.Evaluate(t);
        } while (t < 1f);
        group.playValidator?.OnRemovedFromAudioObject();
        ReturnToPool();
    }

    protected override void OnUpdate()
    {
        if (hasFollowTransform)
        {
            if (followTransform == null || Node.IsGone(followTransform.Node))
            {
                SetFollowTransform(null);
                Despawn();
            }
            else
                myTransform.Position = followTransform.Position;
        }
        source.Position = myTransform.Position;
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (SampleGroup != null && SampleClip != null)
            source.Volume = SampleClip.volume * targetVolume * relativeVolume * SampleGroup.volume;
    }

    /// <summary>A clip that runs out while the program is suspended is waited for, not returned, until it resumes.</summary>
    private void OnApplicationPause(bool paused) => applicationPaused = paused;

    protected override void OnDestroyed()
    {
        Host.PauseChanged -= OnApplicationPause;
        pool?.Remove(this);
        cts?.Cancel();
        if (SampleGroup != null)
            SampleGroup.playValidator?.OnRemovedFromAudioObject();
        source.Stop();
    }

    public void SetFollowTransform(Transform? target)
    {
        followTransform = target;
        hasFollowTransform = target is not null;
    }

    public void SetWorldPosition(Vector3 worldPosition)
    {
        myTransform.Position = worldPosition;
        source.Position = worldPosition;
    }

    public void SetPitch(float pitch) => source.Pitch = pitch;

    public void SetRelativeVolume(float volume)
    {
        relativeVolume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume();
    }

    public void SetPanStereo(float pan) => source.Pan = pan;

    /// <summary>Clamped to 0..clip length − 0.1 s.</summary>
    public void SetTime(float seconds)
    {
        var length = source.Clip?.Length ?? 0f;
        source.PlaybackSeconds = Math.Clamp(seconds, 0f, MathF.Max(0f, length - 0.1f));
    }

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
