using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Audio;

/// <summary>Pauses and resumes registered sources with the game, and stops the idle ones when a run ends.</summary>
public partial class AudioPauser : IInitializable, IDisposable
{
    /// <summary>In registration order; a source registered twice is listed twice.</summary>
    protected readonly List<AudioSourceObject> sources = new();

    public void Add(AudioSourceObject? source)
    {
        if (source is null)
            return;
        sources.Add(source);
        source.onDespawned += OnSourceDespawned;
    }

    public void Remove(AudioSourceObject? source)
    {
        if (source is null)
            return;
        source.onDespawned -= OnSourceDespawned;
        sources.Remove(source);
    }

    public void Initialize()
    {
        CoreGameEvents.OnGamePaused += OnGamePaused;
        CoreGameEvents.OnGameUnPaused += OnGameUnPaused;
        CoreGameEvents.LateCoreRunEnd += OnLateCoreRunEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnGamePaused -= OnGamePaused;
        CoreGameEvents.OnGameUnPaused -= OnGameUnPaused;
        CoreGameEvents.LateCoreRunEnd -= OnLateCoreRunEnd;
    }

    protected void OnSourceDespawned(AudioSourceObject source) => Remove(source);

    protected void OnGamePaused()
    {
        foreach (var source in sources)
            source.Pause();
    }

    protected void OnGameUnPaused()
    {
        foreach (var source in sources)
            source.UnPause();
    }

    /// <summary>Stops what is not sounding now; sources still playing are left to their owners.</summary>
    protected void OnLateCoreRunEnd(ECoreRunEndCondition condition)
    {
        // A stop may despawn the source at once, which removes it from the list: walk from the end.
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count)
                continue;
            var source = sources[i];
            if (!source.IsPlaying())
                source.Stop();
        }
    }
}
