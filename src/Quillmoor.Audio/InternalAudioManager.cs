namespace QuillmoorGames.Audio;

/// <summary>The one manager behind <see cref="AudioManager"/>: loaded libraries, playable groups, channels, pools.</summary>
public partial class InternalAudioManager
{
    /// <summary>A playable group and how many loaded libraries hold it.</summary>
    public sealed partial class LibraryGroup
    {
        public AudioSampleGroup sampleGroup;
        public int refCount = 1;
    }

    protected readonly Dictionary<AudioSampleLibrary, int> loadedLibraries = new();
    protected readonly Dictionary<int, LibraryGroup> loadedGroups = new();
    protected readonly Dictionary<string, AudioChannel> channels = new();
    protected AudioChannel[] mainChannels = [];
    protected AudioChannel? defaultChannel;
    protected AudioSourceSettings? defaultSourceSettings;
    protected readonly Dictionary<string, AudioSnapshotBlend> snapshots = new();
    protected AudioSourceObject.Pool poolSources;
    protected AudioComposerRootObject.Pool poolComposerRoots;
    protected AudioComposerGroupObject.Pool poolComposerGroups;
    protected AudioListenerTarget? listener;
    protected AudioChannelGroupVolumeSettings channelGroupVolumeSettings;
    protected AudioChannelVolumeSettings channelVolumeSettings;
    protected bool isInitialPlay = true;

    /// <summary>Builds everything from the setup asset, or from defaults when it does not load.</summary>
    public InternalAudioManager() => throw new NotImplementedException("TODO");

    public AudioSourceObject? Play(int hash, object? owner, Vector3? worldPosition, Transform? followParent) =>
        throw new NotImplementedException("TODO");

    public AudioSourceObject? PlayOnce(int hash, Vector3? worldPosition, Transform? followParent) =>
        throw new NotImplementedException("TODO");

    public void StopAll() => throw new NotImplementedException("TODO");

    public void StopAll(int hash) => throw new NotImplementedException("TODO");

    public void StopAllNow() => throw new NotImplementedException("TODO");

    public void StopAllNow(int hash) => throw new NotImplementedException("TODO");

    public bool IsPlaying(int hash) => throw new NotImplementedException("TODO");

    public int GetIsPlayingCount(int hash) => throw new NotImplementedException("TODO");

    public void ResetClipSelector(int hash)
    {
        if (loadedGroups.TryGetValue(hash, out var entry))
            entry.sampleGroup?.ResetClipSelector();
    }

    public void ResetPitch(int hash)
    {
        if (loadedGroups.TryGetValue(hash, out var entry))
            entry.sampleGroup?.ResetPitch();
    }

    public void AddLibrary(AudioSampleLibrary? library) => throw new NotImplementedException("TODO");

    public void RemoveLibrary(AudioSampleLibrary? library) => throw new NotImplementedException("TODO");

    public void RemoveLibraryAll(AudioSampleLibrary? library, bool includeGlobal) =>
        throw new NotImplementedException("TODO");

    public bool IsLibraryLoaded(AudioSampleLibrary library) => loadedLibraries.ContainsKey(library);

    public AudioChannel? GetChannel(string? name) => throw new NotImplementedException("TODO");

    public AudioChannel[] GetMainChannels() => mainChannels;

    public void SetSnapshot(string id) => throw new NotImplementedException("TODO");

    public AudioSourceSettings? GetDefaultSourceSettings() => throw new NotImplementedException("TODO");

    public AudioChannelGroupVolumeSettings GetVolumeSettings() => channelGroupVolumeSettings;

    public AudioChannelVolumeSettings GetChannelVolumeSettings() => channelVolumeSettings;

    public AudioListenerTarget? Listener => listener;

    public AudioComposerRootObject.Pool ComposerRoots => poolComposerRoots;

    public AudioComposerGroupObject.Pool ComposerGroups => poolComposerGroups;

    public AudioSourceObject.Pool Sources => poolSources;
}
