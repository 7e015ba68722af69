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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    protected void OnSourceDespawned(AudioSourceObject source) => Remove(source);

    protected void OnGamePaused() => throw new NotImplementedException("TODO");

    protected void OnGameUnPaused() => throw new NotImplementedException("TODO");

    protected void OnLateCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");
}
