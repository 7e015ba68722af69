using VTH.Core;
using VTH.Missions;

namespace VTH.Audio;

/// <summary>Switches the music between the menu, stage and end-wave groups on game events; lives for the process.</summary>
public partial class CoreMusicHandler : IInitializable, IDisposable
{
    protected CoreMusicSettings settings;
    protected LevelObjectiveTracker? levelObjectiveTracker;
    protected AudioSourceObject? musicSource;

    public CoreMusicHandler(CoreMusicSettings settings) => this.settings = settings;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>Stops the held music and plays the group with that id, from its clip's start offset.</summary>
    public void CrossFadeToTrack(string key) => throw new NotImplementedException("TODO");

    /// <summary>The start offset listed for the clip in the end-wave tracks; 0 when it is not listed.</summary>
    public float GetStartTime(SoundClip clip)
    {
        foreach (var entry in settings.EndWaveTracks)
            if (entry.Clip == clip)
                return entry.StartTime;
        return 0f;
    }

    protected void OnSplashFinished() => throw new NotImplementedException("TODO");

    protected void OnCoreBegin() => throw new NotImplementedException("TODO");

    protected void OnEnemySpawn(EnemySpawnArgs args) => throw new NotImplementedException("TODO");

    protected void OnCoreLevelEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    protected void OnSurrender() => throw new NotImplementedException("TODO");
}
