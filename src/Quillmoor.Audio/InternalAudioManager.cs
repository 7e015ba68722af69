/*
 * Turns requests to play, stop, load, mix and compose into work on pools and lookup tables built
 * once from a setup asset. AddLibrary and RemoveLibrary keep the reference counts that decide
 * which sample groups are playable, and a play request must find its group there, by id hash,
 * before a source is spawned. Stops and playing counts go by the sources the pool holds active, so
 * they do not depend on the group still being loaded. Composer roots and group composers come from
 * two further pools and have to be given back after use.
 */
using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>The one manager behind <see cref="AudioManager"/>: loaded libraries, playable groups, channels, pools.</summary>
public partial class InternalAudioManager
{
    /// <summary>A playable group and how many loaded libraries hold it.</summary>
    public sealed partial class LibraryGroup
    {
        public AudioSampleGroup sampleGroup;
        /// <summary>
        /// Starts at 1 for the AddLibrary pass that stored the group and rises with each later pass
        /// that meets the same hash. It counts additions rather than distinct libraries: one
        /// library added twice leaves its groups at 2.
        /// </summary>
        public int refCount = 1;
    }

    /// <summary>
    /// Additions not yet matched by a removal, per library. The global library stays at 1 however
    /// often it is added.
    /// </summary>
    protected readonly Dictionary<AudioSampleLibrary, int> loadedLibraries = new();
    /// <summary>
    /// Keyed by AudioSampleGroup.IdHash, the same number that play, stop and reset requests carry.
    /// </summary>
    protected readonly Dictionary<int, LibraryGroup> loadedGroups = new();
    protected readonly Dictionary<string, AudioChannel> channels = new();
    protected AudioChannel[] mainChannels = [];
    /// <summary>
    /// Not entered in channels; GetChannel falls back to it when a name is not found. Null when the
    /// setup names no default bus.
    /// </summary>
    protected AudioChannel? defaultChannel;
    protected AudioSourceSettings? defaultSourceSettings;
    protected readonly Dictionary<string, AudioSnapshotBlend> snapshots = new();
    protected AudioSourceObject.Pool poolSources;
    protected AudioComposerRootObject.Pool poolComposerRoots;
    protected AudioComposerGroupObject.Pool poolComposerGroups;
    protected AudioListenerTarget? listener;
    protected AudioChannelGroupVolumeSettings channelGroupVolumeSettings;
    protected AudioChannelVolumeSettings channelVolumeSettings;
    /// <summary>
    /// Stays true until a request gets past the loaded and clip checks in Request, which then
    /// refreshes the channel group volumes a single time.
    /// </summary>
    protected bool isInitialPlay = true;

    /// <summary>Builds everything from the setup asset, or from defaults when it does not load.</summary>
    public InternalAudioManager()
    {
        var setup = SettingsLoader.Load<AudioSetupSettings>(AudioSetupSettings.Address);
        if (setup == null)
        {
            Log.Warning(
                $"The audio setup \"{AudioSetupSettings.Address}\" failed to load from the addressable store under that name; default settings are used"
            );
            // A blank setup gives pool sizes of 32, 8 and 8 but no mixers, snapshots or global
            // library, so nothing is playable until AddLibrary is called.
            setup = new AudioSetupSettings();
        }
        defaultSourceSettings = setup.defaultSourceSettings;
        poolSources = new AudioSourceObject.Pool(setup.initialPoolSize);
        poolComposerRoots = new AudioComposerRootObject.Pool(setup.initialComposerRootSize);
        poolComposerGroups = new AudioComposerGroupObject.Pool(setup.initialComposerSize);
        BuildChannels(setup);
        foreach (var blend in setup.snapshots)
        {
            if (blend == null)
                continue;
            // The first blend with an id wins; later ones are reported and dropped.
            if (!snapshots.TryAdd(blend.id, blend))
                Log.Warning($"Found duplicate snapshot ids: '{blend.id}' in snapshots array");
        }
        // Both volume settings take the channels table, so BuildChannels has to run before them.
        channelGroupVolumeSettings = new AudioChannelGroupVolumeSettings(setup.channelVolumeGroups, channels);
        channelVolumeSettings = new AudioChannelVolumeSettings(setup.channelVolumes, channels);

        var listenerNode = new Node(AudioListenerTarget.ObjectName);
        Scenes.KeepAcrossLoads(listenerNode);
        // Added ahead of AudioListenerTarget, whose OnWake looks for a SoundListener on the node
        // and adds one only if it finds none.
        listenerNode.AddComponent<SoundListener>();
        listener = listenerNode.AddComponent<AudioListenerTarget>();
        listener.SetPositionLocks(
            setup.listenerPositionLock.x,
            setup.listenerPositionLock.y,
            setup.listenerPositionLock.z
        );
        listener.SetRotationLocks(
            setup.listenerRotationLock.x,
            setup.listenerRotationLock.y,
            setup.listenerRotationLock.z
        );
        listener.SetDefaultPosition(setup.defaultListenerPosition);
        listener.SetDefaultRotation(setup.defaultListenerRotation);

        if (setup.globalLibrary != null)
        {
            // Marked before it is added so that any later AddLibrary call for it returns early
            // instead of raising its counts.
            setup.globalLibrary.IsGlobal = true;
            AddLibrary(setup.globalLibrary);
        }
    }

    private void BuildChannels(AudioSetupSettings setup)
    {
        if (setup.defaultChannel != null)
            defaultChannel = new AudioChannel(setup.defaultChannel, "Default", MixDesk.RootName);
        var roots = new List<AudioChannel>();
        foreach (var mixer in setup.allMixers)
        {
            if (mixer == null)
            {
                Log.Warning("Found NULL value in mixers array");
                continue;
            }
            var found = AudioChannelUtility.GetAllChannels(mixer);
            if (found.Count == 0)
                continue;
            // The first channel found in a mixer becomes its main channel, so the order
            // GetAllChannels returns matters here. A mixer without channels adds no entry.
            roots.Add(found[0]);
            foreach (var channel in found)
                if (!channels.TryAdd(channel.Id, channel))
                    Log.Warning($"Found duplicate channel ids: '{channel.Id}' in mixers array");
        }
        mainChannels = [.. roots];
    }

    public AudioSourceObject? Play(int hash, object? owner, Vector3? worldPosition, Transform? followParent) =>
        Request(hash, false, owner, worldPosition, followParent);

    public AudioSourceObject? PlayOnce(int hash, Vector3? worldPosition, Transform? followParent) =>
        Request(hash, true, null, worldPosition, followParent);

    /// <summary>
    /// Shared path of Play and PlayOnce. The checks run from cheap lookup to validator, and a null
    /// result means no sound came of the request: the hash is not loaded, the group is missing or
    /// has no clips, the validator refused, or the spawned source did not stay active. The first
    /// three log a warning.
    /// </summary>
    private AudioSourceObject? Request(
        int hash,
        bool playOnce,
        object? owner,
        Vector3? worldPosition,
        Transform? followParent
    )
    {
        var once = playOnce ? " once" : "";
        if (!loadedGroups.TryGetValue(hash, out var entry))
        {
            Log.Warning($"Tried to play sample group{once} ({hash}), but it wasn't loaded");
            return null;
        }
        var group = entry.sampleGroup;
        if (group == null)
        {
            Log.Warning($"Tried to play sound{once} without a sample group");
            return null;
        }
        if (!group.HasClips)
        {
            Log.Warning($"Tried to play a sample group{once} ({group.Id}) without any audio clips");
            return null;
        }
        // Placed after the loaded and clip checks, so a request that fails those leaves the
        // refresh to a later one. A request that the validator then refuses has already used it
        // up.
        if (isInitialPlay)
        {
            channelGroupVolumeSettings.RefreshAllVolumeForChannels();
            isInitialPlay = false;
        }
        // A refusal is an ordinary outcome of the group's own rules, so it is not logged.
        if (!group.IsValidForPlaying)
            return null;
        var source = poolSources.Spawn(group, playOnce, owner, worldPosition, followParent);
        // The source is checked again after Spawn, so a caller is not handed one that is already
        // inactive or has no group.
        return poolSources.IsActive(source) && source.SampleGroup != null ? source : null;
    }

    /// <summary>
    /// The root stays among the pool's active ones until it is stopped, so a caller that keeps the
    /// result passes it to StopComposer when done, as AudioComposerPlayer does with its list.
    /// </summary>
    public AudioComposerRootObject StartComposer(AudioComposerRoot root)
    {
        var rootObject = poolComposerRoots.Spawn(root);
        rootObject.Play(0);
        return rootObject;
    }

    public void StopComposer(AudioComposerRootObject rootObject)
    {
        rootObject.Stop();
        poolComposerRoots.Despawn(rootObject);
    }

    public void StopAllComposersWith(AudioComposerRoot root)
    {
        var active = poolComposerRoots.Active;
        // Runs backwards because StopComposer despawns the root and so shortens the active list.
        // The bounds check covers a stop that takes out more than one root: if the count drops
        // from 5 to 2 at index 4, indexes 3 and 2 are skipped.
        for (var i = active.Count - 1; i >= 0; i--)
            if (i < active.Count && active[i].Settings == root)
                StopComposer(active[i]);
    }

    public void StopAllComposers()
    {
        var active = poolComposerRoots.Active;
        // The roots are only stopped in this loop; they go back to the pool together afterwards.
        for (var i = active.Count - 1; i >= 0; i--)
            active[i].Stop();
        poolComposerRoots.DespawnAll();
    }

    /// <summary>
    /// Each group composer taken here is given back through ReturnGroupComposer.
    /// </summary>
    public AudioComposerGroupObject GetGroupComposer(AudioComposerGroup group) => poolComposerGroups.Spawn(group);

    public void ReturnGroupComposer(AudioComposerGroupObject groupObject) => poolComposerGroups.Despawn(groupObject);

    // The stop operations visit every source that was out when they began, once, even as some return at once.
    private AudioSourceObject[] ActiveSnapshot() => [.. poolSources.Active];

    /// <summary>
    /// Leaves the manner of ending to each source, whose group may ask for a fade-out or for the
    /// current pass to finish. StopAllNow despawns instead.
    /// </summary>
    public void StopAll()
    {
        foreach (var source in ActiveSnapshot())
            source.Stop();
    }

    public void StopAll(int hash)
    {
        foreach (var source in ActiveSnapshot())
            if (source.SampleGroupHash == hash)
                source.Stop();
    }

    /// <summary>
    /// Sources whose IsStoppable gives false are left running.
    /// </summary>
    public void StopAllNow()
    {
        foreach (var source in ActiveSnapshot())
            if (source.IsStoppable())
                source.Despawn();
    }

    public void StopAllNow(int hash)
    {
        foreach (var source in ActiveSnapshot())
            if (source.SampleGroupHash == hash && source.IsStoppable())
                source.Despawn();
    }

    // By index: every play request of a capped group asks, and a foreach over the list's interface boxes.
    public bool IsPlaying(int hash)
    {
        // Goes by the pool's active list, not by what can be heard.
        var active = poolSources.Active;
        for (var i = 0; i < active.Count; i++)
            if (active[i].SampleGroupHash == hash)
                return true;
        return false;
    }

    /// <summary>
    /// With active hashes 7, 7 and 9, asking for 7 gives 2.
    /// </summary>
    public int GetIsPlayingCount(int hash)
    {
        var active = poolSources.Active;
        var count = 0;
        for (var i = 0; i < active.Count; i++)
            if (active[i].SampleGroupHash == hash)
                count++;
        return count;
    }

    /// <summary>
    /// Resets the selector of the group itself, which all its sources share. A hash that is not
    /// loaded is ignored without a warning.
    /// </summary>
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

    public void AddLibrary(AudioSampleLibrary? library)
    {
        if (library == null)
        {
            Log.Warning("Tried to add NULL library");
            return;
        }
        // The early return for the global library comes before the group loop, so its group counts
        // do not rise either and one RemoveLibrary call undoes it in full. Other libraries go
        // through the loop on each addition.
        if (!loadedLibraries.TryGetValue(library, out var count))
            loadedLibraries[library] = 1;
        else if (library.IsGlobal)
            return;
        else
            loadedLibraries[library] = count + 1;
        foreach (var group in library.groups)
        {
            if (group == null)
            {
                Log.Warning($"Tried to add NULL sample group from library ({library.Id})");
                continue;
            }
            var hash = group.IdHash;
            // When the hash is already present, the group stored first stays the playable one and
            // only its count rises. The validator is therefore reset on the step from unloaded to
            // loaded, not on each addition.
            if (loadedGroups.TryGetValue(hash, out var entry))
                entry.refCount++;
            else
            {
                loadedGroups[hash] = new LibraryGroup { sampleGroup = group };
                group.OnAddedToPlayableLibraryList();
            }
        }
    }

    public void RemoveLibrary(AudioSampleLibrary? library)
    {
        if (library == null)
        {
            Log.Warning("Tried to remove NULL library");
            return;
        }
        if (!loadedLibraries.TryGetValue(library, out var count))
        {
            Log.Warning($"Tried to remove library that wasn't added ({library.Id})");
            return;
        }
        if (count - 1 <= 0)
            loadedLibraries.Remove(library);
        else
            loadedLibraries[library] = count - 1;
        // Mirrors the loop in AddLibrary. The library's groups and their ids must be the same as
        // when it was added, or the counts no longer balance.
        foreach (var group in library.groups)
        {
            if (group == null)
                continue;
            var hash = group.IdHash;
            if (!loadedGroups.TryGetValue(hash, out var entry))
                continue;
            entry.refCount--;
            if (entry.refCount > 0)
                continue;
            loadedGroups.Remove(hash);
            // Comes after the entry is removed, so new requests for the hash are already refused
            // while its sources stop.
            StopAll(hash);
        }
    }

    public void RemoveLibraryAll(AudioSampleLibrary? library, bool includeGlobal)
    {
        if (library == null)
        {
            Log.Warning("Tried to remove NULL library");
            return;
        }
        if (!loadedLibraries.TryGetValue(library, out var count))
        {
            Log.Warning($"Tried to remove library that wasn't added ({library.Id})");
            return;
        }
        // Uses the count read before the loop, because RemoveLibrary lowers the stored one. A
        // library added three times is removed three times, which takes a group that only it holds
        // from 3 to 0 and stops it on the last pass.
        for (var i = 0; i < count; i++)
            if (!library.IsGlobal || includeGlobal)
                RemoveLibrary(library);
    }

    public bool IsLibraryLoaded(AudioSampleLibrary library) => loadedLibraries.ContainsKey(library);

    /// <summary>True while a group with the hash is playable.</summary>
    public bool IsLoaded(int hash) => loadedGroups.ContainsKey(hash);

    /// <summary>
    /// Names are full channel ids and must match exactly. The fallback can itself be null, so
    /// callers have to allow for that.
    /// </summary>
    public AudioChannel? GetChannel(string? name)
    {
        if (name != null && channels.TryGetValue(name, out var channel))
            return channel;
        Log.Warning($"Failed to find channel matching: '{name}'. Using default channel.");
        return defaultChannel;
    }

    public AudioChannel[] GetMainChannels() => mainChannels;

    public void SetSnapshot(string id)
    {
        if (!snapshots.TryGetValue(id, out var blend))
        {
            Log.Warning($"Failed to find snapshot with id: '{id}'");
            return;
        }
        if (blend.snapshot == null)
        {
            Log.Warning($"Found NULL snapshot with id: '{id}'");
            return;
        }
        // The blend runs on the desk that owns the snapshot. A negative duration counts as 0, so
        // -2 switches with no blend time while 1.5 is kept.
        blend.snapshot.Desk.TransitionTo(blend.snapshot, MathF.Max(0f, blend.duration));
    }

    /// <summary>
    /// The warning does not replace the value: null is still returned, and the caller has to handle
    /// it.
    /// </summary>
    public AudioSourceSettings? GetDefaultSourceSettings()
    {
        if (defaultSourceSettings == null)
            Log.Warning("Default source settings was requested, but is NULL");
        return defaultSourceSettings;
    }

    public AudioChannelGroupVolumeSettings GetVolumeSettings() => channelGroupVolumeSettings;

    public AudioChannelVolumeSettings GetChannelVolumeSettings() => channelVolumeSettings;

    public AudioListenerTarget? Listener => listener;

    public AudioComposerRootObject.Pool ComposerRoots => poolComposerRoots;

    public AudioComposerGroupObject.Pool ComposerGroups => poolComposerGroups;

    public AudioSourceObject.Pool Sources => poolSources;
}
