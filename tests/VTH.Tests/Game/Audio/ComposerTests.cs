/*
 * Runs composer roots on the headless audio bed and reads the result from how many sources play
 * per id. Each behaviour sits in its own group of a root; StartComposer sets the root going, and
 * stepping the host moves its waits and clips along. Clip lengths are chosen so that a count at a
 * given moment tells a started, ended or stopped sound apart.
 */
using QuillmoorGames.Audio;
using VTH.Engine;

namespace VTH.Tests.Game.Audio;

public sealed class ComposerTests : IDisposable
{
    private readonly AudioBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static AudioComposerRoot Root(params IComposerBehaviour[] behaviours) =>
        new() { groups = [.. behaviours.Select(b => new AudioComposerGroup { behaviour = b })] };

    [Fact]
    public void A_random_group_plays_on_its_interval_counted_in_tenths_and_stands_still_while_paused()
    {
        _bed.With(0.05f, false, "drip");
        // Equal bounds take the chance out of the interval, so the starts can be predicted: about
        // 2, 4 and 6 seconds within the 7 that are stepped.
        var root = Root(
            new ComposerRandomBehaviour
            {
                minPlaybackInterval = 2f,
                maxPlaybackInterval = 2f,
                sampleGroupIds = ["drip"],
            }
        );
        var starts = new List<float>();
        AudioManager.StartComposer(root);
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            _bed.Host.Step();
            // A 0.05 second clip is seen playing on several frames in a row; the half-second gap
            // makes them count as one start.
            if (_bed.Playing("drip") > 0 && (starts.Count == 0 || frame / 60f - starts[^1] > 0.5f))
                starts.Add(frame / 60f);
        }
        Time.TimeScale = 0f;
        _bed.Host.StepSeconds(3f);
        // The time scale is static, so it goes back to 1 before any assertion can end the test.
        Time.TimeScale = 1f;

        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 1.9f, 2.3f);
        Assert.InRange(starts[1] - starts[0], 1.9f, 2.1f);
        Assert.Equal(0, _bed.Playing("drip"));
    }

    [Fact]
    public void A_stop_cuts_what_the_root_started_and_plays_its_outro_while_other_roots_play_on()
    {
        // Clips of 5 seconds outlast the 3.5 seconds before the stop, so a sound missing
        // afterwards was cut and didn't run out. The id "never" isn't loaded, so the last group of
        // the root finds nothing to play.
        _bed.With(5f, false, "intro", "outro", "once");
        var root = Root(
            new ComposerIntroBehaviour { sampleGroupId = "intro" },
            new ComposerOutroBehaviour { sampleGroupId = "outro" },
            new ComposerRandomBehaviour
            {
                useInitialWaitDuration = true,
                initialWaitDuration = 1f,
                playOnlyOnce = true,
                sampleGroupIds = ["once"],
            },
            new ComposerRandomBehaviour { playOnlyOnce = true, sampleGroupIds = ["never"] }
        );
        var other = Root(new ComposerIntroBehaviour { sampleGroupId = "intro" });
        var running = AudioManager.StartComposer(root)!;
        var kept = AudioManager.StartComposer(other)!;
        _bed.Host.StepSeconds(1.5f);
        // Both roots have started an intro, and the 1 second wait for "once" is over.
        Assert.Equal((2, 1), (_bed.Playing("intro"), _bed.Playing("once")));

        _bed.Host.StepSeconds(2f);
        AudioManager.StopAllComposersWith(root);
        _bed.Host.Step();

        Assert.False(running.IsPlaying);
        Assert.True(kept.IsPlaying);
        // The intro left is the other root's: the stop goes by root and not by sound id.
        Assert.Equal((1, 1, 0), (_bed.Playing("intro"), _bed.Playing("outro"), _bed.Playing("once")));
    }
}
