/*
 * Forwards static audio calls to one shared InternalAudioManager, which does the work. Playback,
 * library, listener and composer calls go through GetInternal, which tests ApplicationRunning and
 * then returns or builds the manager, so the flag must be set before a sound can play. Sample
 * groups can be named by AudioSampleId, string or int, and these forms end in one int hash handed
 * to the manager. Without a manager, the null-conditional call skips the forwarded call together
 * with the evaluation of its arguments.
 */
namespace QuillmoorGames.Audio;

/// <summary>
/// The sound library's front door: plays, stops and queries sample groups and loads libraries. Every call builds
/// the one manager on first use; outside a running application each does nothing and returns nothing, false or 0.
/// </summary>
public static partial class AudioManager
{
    /// <summary>
    /// Cleared by Reset, by the callback given to Statics and by a GetInternal call made outside a
    /// run, so a reference kept by a caller can outlive the manager in use.
    /// </summary>
    private static InternalAudioManager? instance;

    /// <summary>
    /// A static constructor runs before the first use of the class, so the reset callback is
    /// registered before there is a manager to clear.
    /// </summary>
    static AudioManager() =>
        Statics.Register(
            "AudioManager",
            () =>
            {
                instance = null;
                // The flag is cleared with the manager; left true, it would let the next call
                // build a new manager before the boot has set it again.
                ApplicationRunning = false;
            }
        );

    /// <summary>Set by the game's boot; tools that load assets outside a run leave it false.</summary>
    public static bool ApplicationRunning { get; set; }

    /// <summary>True while the application is running.</summary>
    public static bool IsRuntimeValid() => ApplicationRunning;

    /// <summary>The manager, built on first use; null when the application is not running.</summary>
    public static InternalAudioManager? GetInternal()
    {
        if (!IsRuntimeValid())
        {
            // Dropping the manager here makes the next run start with a new one if a call arrives
            // between the runs. Setting ApplicationRunning to false does not clear the field by
            // itself.
            instance = null;
            return null;
        }
        return instance ??= new InternalAudioManager();
    }

    /// <summary>
    /// Builds the manager ahead of the first sound. A second call keeps the existing one, and a
    /// call before ApplicationRunning is true builds nothing.
    /// </summary>
    public static void Initialize() => GetInternal();

    /// <summary>Drops the manager; the next call builds a new one.</summary>
    public static void Reset() => instance = null;

    /// <summary>
    /// With neither a point nor a parent given, Play passes the world origin, whereas PlayOnce
    /// passes null for both.
    /// </summary>
    public static AudioSourceObject? Play(AudioSampleId id) => GetInternal()?.Play(id.hash, null, Vector3.Zero, null);

    /// <summary>
    /// The declared type of the second argument picks the overload: a Vector3 is taken as a
    /// position and a Transform as a parent to follow. To make a Transform the owner, cast it to
    /// object or use a form with three arguments.
    /// </summary>
    public static AudioSourceObject? Play(AudioSampleId id, object? owner) =>
        GetInternal()?.Play(id.hash, owner, Vector3.Zero, null);

    public static AudioSourceObject? Play(AudioSampleId id, Vector3 worldPosition) =>
        GetInternal()?.Play(id.hash, null, worldPosition, null);

    public static AudioSourceObject? Play(AudioSampleId id, object? owner, Vector3 worldPosition) =>
        GetInternal()?.Play(id.hash, owner, worldPosition, null);

    /// <summary>
    /// The position is null here, not the origin, which lets the manager tell a followed sound from
    /// one placed at a point.
    /// </summary>
    public static AudioSourceObject? Play(AudioSampleId id, Transform followParent) =>
        GetInternal()?.Play(id.hash, null, null, followParent);

    public static AudioSourceObject? Play(AudioSampleId id, object? owner, Transform followParent) =>
        GetInternal()?.Play(id.hash, owner, null, followParent);

    /// <summary>One pass without looping; the source keeps the position it had.</summary>
    public static AudioSourceObject? PlayOnce(AudioSampleId id) => GetInternal()?.PlayOnce(id.hash, null, null);

    /// <summary>
    /// The PlayOnce forms take no owner, so a caller that wants to act on this sound later has to
    /// keep the returned source.
    /// </summary>
    public static AudioSourceObject? PlayOnce(AudioSampleId id, Vector3 worldPosition) =>
        GetInternal()?.PlayOnce(id.hash, worldPosition, null);

    public static AudioSourceObject? PlayOnce(AudioSampleId id, Transform followParent) =>
        GetInternal()?.PlayOnce(id.hash, null, followParent);

    /// <summary>
    /// No owner is passed, so the stop cannot be limited to one caller's sounds; for a single
    /// sound, use the source that Play returned.
    /// </summary>
    public static void StopAll(AudioSampleId id) => GetInternal()?.StopAll(id.hash);

    public static void StopAllNow(AudioSampleId id) => GetInternal()?.StopAllNow(id.hash);

    /// <summary>
    /// The fallback makes "no manager" and "not playing" look the same to the caller.
    /// </summary>
    public static bool IsPlaying(AudioSampleId id) => GetInternal()?.IsPlaying(id.hash) ?? false;

    public static int GetIsPlayingCount(AudioSampleId id) => GetInternal()?.GetIsPlayingCount(id.hash) ?? 0;

    public static void ResetClipSelector(AudioSampleId id) => GetInternal()?.ResetClipSelector(id.hash);

    public static void ResetPitch(AudioSampleId id) => GetInternal()?.ResetPitch(id.hash);

    /// <summary>
    /// The text is hashed on each call, and only once a manager is found. For repeated plays, hash
    /// once with AudioSampleGroup.StringToHash and use the int form, as AudioSamplePlayer does on
    /// wake.
    /// </summary>
    public static AudioSourceObject? Play(string id) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), null, Vector3.Zero, null);

    public static AudioSourceObject? Play(string id, object? owner) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), owner, Vector3.Zero, null);

    public static AudioSourceObject? Play(string id, Vector3 worldPosition) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), null, worldPosition, null);

    public static AudioSourceObject? Play(string id, object? owner, Vector3 worldPosition) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), owner, worldPosition, null);

    public static AudioSourceObject? Play(string id, Transform followParent) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), null, null, followParent);

    public static AudioSourceObject? Play(string id, object? owner, Transform followParent) =>
        GetInternal()?.Play(AudioSampleGroup.StringToHash(id), owner, null, followParent);

    /// <summary>One pass without looping; the source keeps the position it had.</summary>
    public static AudioSourceObject? PlayOnce(string id) =>
        GetInternal()?.PlayOnce(AudioSampleGroup.StringToHash(id), null, null);

    public static AudioSourceObject? PlayOnce(string id, Vector3 worldPosition) =>
        GetInternal()?.PlayOnce(AudioSampleGroup.StringToHash(id), worldPosition, null);

    public static AudioSourceObject? PlayOnce(string id, Transform followParent) =>
        GetInternal()?.PlayOnce(AudioSampleGroup.StringToHash(id), null, followParent);

    public static void StopAll(string id) => GetInternal()?.StopAll(AudioSampleGroup.StringToHash(id));

    public static void StopAllNow(string id) => GetInternal()?.StopAllNow(AudioSampleGroup.StringToHash(id));

    public static bool IsPlaying(string id) => GetInternal()?.IsPlaying(AudioSampleGroup.StringToHash(id)) ?? false;

    public static int GetIsPlayingCount(string id) =>
        GetInternal()?.GetIsPlayingCount(AudioSampleGroup.StringToHash(id)) ?? 0;

    public static void ResetClipSelector(string id) =>
        GetInternal()?.ResetClipSelector(AudioSampleGroup.StringToHash(id));

    public static void ResetPitch(string id) => GetInternal()?.ResetPitch(AudioSampleGroup.StringToHash(id));

    /// <summary>
    /// The int is a hash as made by AudioSampleGroup.StringToHash, not an index into a library.
    /// </summary>
    public static AudioSourceObject? Play(int id) => GetInternal()?.Play(id, null, Vector3.Zero, null);

    public static AudioSourceObject? Play(int id, object? owner) => GetInternal()?.Play(id, owner, Vector3.Zero, null);

    public static AudioSourceObject? Play(int id, Vector3 worldPosition) =>
        GetInternal()?.Play(id, null, worldPosition, null);

    public static AudioSourceObject? Play(int id, object? owner, Vector3 worldPosition) =>
        GetInternal()?.Play(id, owner, worldPosition, null);

    public static AudioSourceObject? Play(int id, Transform followParent) =>
        GetInternal()?.Play(id, null, null, followParent);

    /// <summary>
    /// AudioSamplePlayer passes itself as owner and asks the source's IsOwner before stopping it,
    /// because a pooled source may by then be playing for someone else.
    /// </summary>
    public static AudioSourceObject? Play(int id, object? owner, Transform followParent) =>
        GetInternal()?.Play(id, owner, null, followParent);

    /// <summary>One pass without looping; the source keeps the position it had.</summary>
    public static AudioSourceObject? PlayOnce(int id) => GetInternal()?.PlayOnce(id, null, null);

    public static AudioSourceObject? PlayOnce(int id, Vector3 worldPosition) =>
        GetInternal()?.PlayOnce(id, worldPosition, null);

    public static AudioSourceObject? PlayOnce(int id, Transform followParent) =>
        GetInternal()?.PlayOnce(id, null, followParent);

    public static void StopAll(int id) => GetInternal()?.StopAll(id);

    public static void StopAllNow(int id) => GetInternal()?.StopAllNow(id);

    public static bool IsPlaying(int id) => GetInternal()?.IsPlaying(id) ?? false;

    public static int GetIsPlayingCount(int id) => GetInternal()?.GetIsPlayingCount(id) ?? 0;

    public static void ResetClipSelector(int id) => GetInternal()?.ResetClipSelector(id);

    public static void ResetPitch(int id) => GetInternal()?.ResetPitch(id);

    public static void StopAll() => GetInternal()?.StopAll();

    public static void StopAllNow() => GetInternal()?.StopAllNow();

    /// <summary>
    /// The group is read only when there is a manager, so it must not be null while the application
    /// runs.
    /// </summary>
    public static bool IsPlaying(AudioSampleGroup group) => GetInternal()?.IsPlaying(group.IdHash) ?? false;

    /// <summary>
    /// AudioLibrary calls this on wake and RemoveLibrary on destruction, one removal for each load.
    /// </summary>
    public static void AddLibrary(AudioSampleLibrary? library) => GetInternal()?.AddLibrary(library);

    public static void RemoveLibrary(AudioSampleLibrary? library) => GetInternal()?.RemoveLibrary(library);

    /// <summary>Every load of a non-global library; a global one stays loaded.</summary>
    public static void RemoveLibraryAll(AudioSampleLibrary? library) => GetInternal()?.RemoveLibraryAll(library, false);

    public static AudioChannel? GetChannel(string? name) => GetInternal()?.GetChannel(name);

    /// <summary>
    /// An empty array stands in for a missing manager, so callers can loop without a null test;
    /// GetChannel returns null instead.
    /// </summary>
    public static AudioChannel[] GetMainChannels() => GetInternal()?.GetMainChannels() ?? [];

    public static void SetSnapshot(string id) => GetInternal()?.SetSnapshot(id);

    public static AudioSourceSettings? GetDefaultSourceSettings() => GetInternal()?.GetDefaultSourceSettings();

    public static AudioChannelGroupVolumeSettings? GetVolumeSettings() => GetInternal()?.GetVolumeSettings();

    public static AudioChannelVolumeSettings? GetChannelVolumeSettings() => GetInternal()?.GetChannelVolumeSettings();

    /// <summary>
    /// The listener has its own null test: with a manager but no listener, this and the other
    /// listener calls do nothing.
    /// </summary>
    public static void SetListenerPosition(Vector3 worldPosition, bool clearTarget) =>
        GetInternal()?.Listener?.SetPosition(worldPosition, clearTarget);

    public static void SetListenerRotation(Quaternion worldRotation, bool clearTarget) =>
        GetInternal()?.Listener?.SetRotation(worldRotation, clearTarget);

    public static void SetListenerTargetPosition(Transform? target) =>
        GetInternal()?.Listener?.SetTargetPosition(target);

    public static void SetListenerTargetRotation(Transform? target) =>
        GetInternal()?.Listener?.SetTargetRotation(target);

    public static void ClearListenerTargets() => GetInternal()?.Listener?.ClearTargets();

    public static void SetListenerEnabled(bool enable) => GetInternal()?.Listener?.SetEnabled(enable);

    /// <summary>
    /// The argument is the asset and the result is its running instance. StopComposer takes that
    /// instance, while StopAllComposersWith takes the asset.
    /// </summary>
    public static AudioComposerRootObject? StartComposer(AudioComposerRoot root) => GetInternal()?.StartComposer(root);

    public static void StopComposer(AudioComposerRootObject rootObject) => GetInternal()?.StopComposer(rootObject);

    public static void StopAllComposersWith(AudioComposerRoot root) => GetInternal()?.StopAllComposersWith(root);

    public static void StopAllComposers() => GetInternal()?.StopAllComposers();

    /// <summary>
    /// AudioComposerRootObject fetches one object per group here when its start delay ends, and
    /// hands each back through ReturnGroupComposer when it stops.
    /// </summary>
    public static AudioComposerGroupObject? GetGroupComposer(AudioComposerGroup group) =>
        GetInternal()?.GetGroupComposer(group);

    /// <summary>
    /// The caller must let go of the object afterwards, as the pool's return hook stops it and
    /// clears its settings.
    /// </summary>
    public static void ReturnGroupComposer(AudioComposerGroupObject groupObject) =>
        GetInternal()?.ReturnGroupComposer(groupObject);
}
