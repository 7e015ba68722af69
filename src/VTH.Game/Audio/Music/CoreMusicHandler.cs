using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Missions;

namespace VTH.Audio;

/// <summary>Switches the music between the menu, stage and end-wave groups on game events; lives for the process.</summary>
public partial class CoreMusicHandler : IInitializable, IDisposable
{
    protected CoreMusicSettings settings;

    // The handler lives for the process and the tracker only for its stage: held weakly, a stage that has gone is
    // not kept alive through the music until the next stage begins, across the next stage's loading and its memory
    // clean-up. A tracker that is still alive is held exactly as before.
    private readonly WeakReference<LevelObjectiveTracker?> _levelObjectiveTracker = new(null);

    /// <summary>The stage's tracker once found; none before, or once its stage has gone and been collected.</summary>
    protected LevelObjectiveTracker? levelObjectiveTracker
    {
        get => _levelObjectiveTracker.TryGetTarget(out var tracker) ? tracker : null;
        set => _levelObjectiveTracker.SetTarget(value);
    }

    protected AudioSourceObject? musicSource;

    /// <summary>The play of <see cref="musicSource"/> that is the music; the pool may hand the object on.</summary>
    protected int musicPlay;

    public CoreMusicHandler(CoreMusicSettings settings) => this.settings = settings;

    public void Initialize()
    {
        CoreGameEvents.OnSplashVideoFinished += OnSplashFinished;
        CoreGameEvents.OnStageBegin += OnCoreBegin;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnSurrender += OnSurrender;
    }

    public void Dispose()
    {
        CoreGameEvents.OnSplashVideoFinished -= OnSplashFinished;
        CoreGameEvents.OnStageBegin -= OnCoreBegin;
        CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnSurrender -= OnSurrender;
    }

    /// <summary>Stops the held music and plays the group with that id, from its clip's start offset.</summary>
    public void CrossFadeToTrack(string key)
    {
        AudioSourceObject.StopIfSamePlay(musicSource, musicPlay);
        musicSource = AudioManager.Play(key);
        musicPlay = musicSource?.PlayNumber ?? 0;
        // The menu's music always starts at its clip's beginning.
        if (musicSource?.source.Clip is { } clip && key != settings.KeyMenuTracks)
            musicSource.source.PlaybackSeconds = GetStartTime(clip);
    }

    /// <summary>The start offset listed for the clip in the end-wave tracks; 0 when it is not listed.</summary>
    public float GetStartTime(SoundClip clip)
    {
        foreach (var entry in settings.EndWaveTracks)
            if (entry.Clip == clip)
                return entry.StartTime;
        return 0f;
    }

    protected void OnSplashFinished() => CrossFadeToTrack(settings.KeyMenuTracks);

    protected void OnCoreBegin()
    {
        if (levelObjectiveTracker is not { } tracker || Component.IsGone(tracker))
            levelObjectiveTracker = FindTracker();
        CrossFadeToTrack(settings.KeyRegularTracks);
    }

    /// <summary>A boss or an elite brings the end-wave music; the cocoon stage's elites do not.</summary>
    protected void OnEnemySpawn(EnemySpawnArgs args)
    {
        switch (args.Enemy.type)
        {
            case EEnemyType.BOSS:
                CrossFadeToTrack(settings.KeyEndWaveTracks);
                break;
            case EEnemyType.ELITE when !IsCocoonStage():
                CrossFadeToTrack(settings.KeyEndWaveTracks);
                break;
        }
    }

    private bool IsCocoonStage() =>
        levelObjectiveTracker is { } tracker
        && !Component.IsGone(tracker)
        && tracker.PrimaryObjectives.Count > 0
        && tracker.PrimaryObjectives[0].Objective.Type == LevelObjective.EType.KILL_COCOONS;

    private static LevelObjectiveTracker? FindTracker()
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<LevelObjectiveTracker>() is { } tracker)
                return tracker;
        return null;
    }

    private void OnStageEnd(CoreLevelEndArgs args) => OnCoreLevelEnd(args.EndCondition);

    /// <summary>Between stages and on the end screen the menu's music plays.</summary>
    protected void OnCoreLevelEnd(ECoreRunEndCondition condition) => CrossFadeToTrack(settings.KeyMenuTracks);

    protected void OnSurrender() => CrossFadeToTrack(settings.KeyMenuTracks);
}
