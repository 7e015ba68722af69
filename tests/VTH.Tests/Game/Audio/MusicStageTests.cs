using VTH.Audio;
using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Audio;

/// <summary>
/// The music lives for the whole process and looks at the stage's objective tracker: it holds the tracker of the
/// stage in play and never keeps a stage that has gone alive until the next one begins.
/// </summary>
public sealed class MusicStageTests : IDisposable
{
    private readonly AudioBed _bed = new();
    private readonly Music _music = new();

    /// <summary>The music as the game makes it, with the tracker it holds in view.</summary>
    private sealed class Music()
        : CoreMusicHandler(
            new CoreMusicSettings
            {
                KeyMenuTracks = "menu",
                KeyRegularTracks = "stage",
                KeyEndWaveTracks = "wave",
            }
        )
    {
        public LevelObjectiveTracker? Tracker => levelObjectiveTracker;
    }

    public MusicStageTests()
    {
        _bed.With(5f, true, "menu", "stage", "wave");
        _music.Initialize();
    }

    public void Dispose()
    {
        _music.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_music_finds_the_stages_tracker_at_its_start_and_does_not_keep_it_once_the_stage_has_gone()
    {
        var gone = StageThatEnds();
        _bed.Host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "the music kept the objective tracker of a stage that has gone");
        Assert.Null(_music.Tracker);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference StageThatEnds()
    {
        var tracker = new Node("objectives").AddComponent<LevelObjectiveTracker>();
        CoreGameEvents.TriggerStageBegin();
        _bed.Host.StepSeconds(0.2f);
        Assert.Same(tracker, _music.Tracker);
        Assert.Equal(1, _bed.Playing("stage"));

        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Node.Destroy(tracker.Node);
        return new WeakReference(tracker);
    }
}
