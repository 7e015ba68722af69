/*
 * Checks when routines take their steps and what ends them. Routines.Start and StartRoutine run
 * the first step at once; later steps come from the passes that Loop.Frame makes, so the tests
 * advance frames and compare recorded steps or frame numbers. A routine started through a
 * component ends when that component or its node is switched off, while one started through
 * Routines has no owner and outlives scene loads. The runner and the clock are static, so each
 * test boots afresh or uses a HeadlessHost.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Snapshotter : Component
    {
        public readonly List<string> Steps = new();
        public Routine? Running;

        /// <summary>
        /// The handle is kept so a test can ask whether the routine still runs after its owner was
        /// switched off.
        /// </summary>
        protected override void OnStart() => Running = StartRoutine(Run());

        private IEnumerator Run()
        {
            Steps.Add($"first@{Time.FrameCount}");
            yield return null;
            Steps.Add($"second@{Time.FrameCount}");
            yield return Wait.Seconds(1);
            Steps.Add($"third@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_started_in_start_runs_its_first_step_inside_start()
    {
        Journal.Boot();
        var s = new Node("s").AddComponent<Snapshotter>();
        Loop.Frame(0.02f);
        // OnStart runs inside frame 1, so the first step sees that number; the yield of null then
        // holds the second step back until frame 2.
        Assert.Equal(["first@1"], s.Steps);
        Loop.Frame(0.02f);
        Assert.Equal(["first@1", "second@2"], s.Steps);
    }

    [Fact]
    public void Routines_end_silently_when_their_owner_is_switched_off_and_the_shared_ones_survive_a_load()
    {
        Journal.Boot();
        Scenes.Register("A", _ => new Node("s").AddComponent<Snapshotter>());
        Scenes.Load("A");
        var shared = Routines.Start(Forever());
        Loop.Frame(0.02f);
        var s = Scenes.ActiveScene!.Roots[0].GetComponent<Snapshotter>()!;
        Assert.True(s.Running!.IsRunning);

        s.Node.SetActive(false);
        Assert.False(s.Running.IsRunning);
        s.Node.SetActive(true);
        Loop.Frame(0.02f);
        // Switching the node on again neither resumes the ended routine nor runs OnStart a second
        // time, so no step is added.
        Assert.Equal(["first@1"], s.Steps);

        var owned = s.StartRoutine(Forever());
        // Disabling the component alone, with its node still active, is enough to end what it
        // owns.
        s.Enabled = false;
        Assert.False(owned.IsRunning);

        Scenes.Load("A");
        Loop.Frame(0.02f);
        Assert.True(shared.IsRunning);
        // The new scene's Snapshotter has started a routine of its own, so those are subtracted;
        // the one left over is the shared routine.
        Assert.Equal(1, Routines.RunningCount - CountSnapshotters());
    }

    /// <summary>
    /// Looks only at the root nodes of the active scene, which is where the registered builder puts
    /// its Snapshotter.
    /// </summary>
    private static int CountSnapshotters()
    {
        var n = 0;
        foreach (var root in Scenes.ActiveScene!.Roots)
            if (root.GetComponent<Snapshotter>() is { Running.IsRunning: true })
                n++;
        return n;
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    [Fact]
    public void A_routine_stopped_from_inside_its_own_step_finishes_that_step_and_no_more()
    {
        Journal.Boot();
        var steps = new List<string>();
        // Must be declared before Run, which captures it. It is still null during the first step,
        // because that step runs inside Routines.Start before the assignment, so Stop can only be
        // called after the first yield.
        Routine self = null!;
        IEnumerator Run()
        {
            steps.Add("before");
            yield return null;
            self.Stop();
            steps.Add("after stop, same step");
            yield return null;
            steps.Add("never");
        }
        self = Routines.Start(Run());
        Assert.Equal(["before"], steps);
        // False because the routine has stopped itself; the two frames that follow must not add a
        // step.
        Assert.False(self.StepOnce());
        Loop.Frame(0.02f);
        Loop.Frame(0.02f);
        Assert.Equal(["before", "after stop, same step"], steps);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged()
    {
        using var host = new HeadlessHost();
        // Announces the error in advance, as the exception thrown by Bad is logged and does not
        // come out of Step.
        host.ExpectError("boom");
        var other = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Good()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
        var bad = Routines.Start(Bad());
        var good = Routines.Start(Good());
        host.Step(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // One step at the start and one in each of three frames. Good was started after Bad, so
        // the count also shows that the exception did not cut the pass short.
        Assert.Equal(4, other);
        Assert.True(host.LoggedError("boom"));
    }

    /// <summary>
    /// At 60 frames a second 0.1 s is 6 frames, and at scale zero Wait.Seconds never ends, hence
    /// -1. The "routine" child takes its first step when started and its second in frame 1, then
    /// ends in frame 2, where the waiting routine goes on as well.
    /// </summary>
    public static TheoryData<string, float, int> Waits =>
        new()
        {
            // name, time scale, frame in which the routine goes on (started before frame 1, at 60 frames a second)
            { "null", 1f, 1 },
            { "frames3", 1f, 3 },
            { "seconds0.1", 1f, 6 },
            { "seconds0.1", 0f, -1 },
            { "real0.1", 0f, 6 },
            { "until", 1f, 5 },
            { "while", 1f, 5 },
            { "nested", 1f, 1 },
            { "routine", 1f, 2 },
            { "task", 1f, 4 },
        };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_its_frame(string wait, float timeScale, int expectedFrame)
    {
        Journal.Boot();
        Time.TimeScale = timeScale;
        // Stays at -1 if the routine never goes on within the ten frames, which is the value the
        // zero scale row expects.
        var resumedAt = -1L;
        var started = Time.FrameCount;
        IEnumerator Nested()
        {
            yield return null;
        }
        IEnumerator Child()
        {
            yield return null;
            yield return null;
        }
        var task = new TaskCompletionSource();
        // Called from inside Run's first step, so waits are created and the "routine" child is
        // started before frame 1.
        object? Yielded() =>
            wait switch
            {
                "null" => null,
                "frames3" => Wait.Frames(3),
                "seconds0.1" => Wait.Seconds(0.1f),
                "real0.1" => Wait.RealSeconds(0.1f),
                "until" => Wait.Until(() => Time.FrameCount >= 5),
                "while" => Wait.While(() => Time.FrameCount < 5),
                "nested" => Nested(),
                "routine" => Routines.Start(Child()),
                "task" => task.Task,
                _ => throw new ArgumentException(wait),
            };
        IEnumerator Run()
        {
            yield return Yielded();
            resumedAt = Time.FrameCount;
        }
        Routines.Start(Run());
        Assert.Equal(0, started);
        for (var f = 0; f < 10; f++)
        {
            // Read before the frame runs: the task completes between frames 3 and 4, so the wait
            // is over in frame 4.
            if (Time.FrameCount == 3)
                task.SetResult();
            Loop.Frame(1f / 60f);
        }
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_at_their_moments()
    {
        Journal.Boot();
        var seen = new List<string>();
        Loop.Hook(LoopPhase.PreRender, 0, () => seen.Add("prerender"));
        Loop.Hook(LoopPhase.FixedStepLate, 0, () => seen.Add("fixed late"));
        IEnumerator AtEnd()
        {
            yield return Wait.EndOfFrame;
            seen.Add("end of frame");
            // Asking again at the end of a frame waits for the end of the next one; it must not
            // resume in the same pass.
            yield return Wait.EndOfFrame;
            seen.Add("end of next frame");
        }
        IEnumerator AtFixed()
        {
            yield return Wait.FixedStep;
            seen.Add($"fixed {Time.FixedStepCount}");
        }
        Routines.Start(AtEnd());
        Routines.Start(AtFixed());
        Loop.Frame(0.02f);
        Loop.Frame(0.02f);
        // Each 0.02 s frame holds one fixed step. AtFixed resumes before the FixedStepLate hook of
        // that step, and AtEnd resumes after PreRender.
        Assert.Equal(
            ["fixed 1", "fixed late", "prerender", "end of frame", "fixed late", "prerender", "end of next frame"],
            seen
        );
    }

    [Fact]
    public void A_restart_takes_the_handle_of_an_ended_routine_only_once_the_runner_has_let_it_go()
    {
        Journal.Boot();
        var owner = new Node("o").AddComponent<Snapshotter>();
        var steps = new List<string>();
        IEnumerator Twice(string name)
        {
            steps.Add($"{name}@{Time.FrameCount}");
            yield return null;
            steps.Add($"{name} end@{Time.FrameCount}");
        }
        // Brings the frame count to 1, the number that the first recorded steps carry.
        Loop.Frame(0.02f);
        var first = owner.RestartRoutine(null, Twice("a"));
        // Still running, then ended in this frame's pass but still listed: each restart makes a new handle.
        var second = owner.RestartRoutine(first, Twice("b"));
        Assert.NotSame(first, second);
        Loop.Frame(0.02f);
        Assert.False(first.IsRunning);

        // Let go of by the pass it ended in: the same handle runs the new steps, first step at once.
        var third = owner.RestartRoutine(first, Twice("c"));
        Assert.Same(first, third);
        Assert.True(third.IsRunning);
        Loop.Frame(0.02f);
        Assert.False(third.IsRunning);
        Assert.Equal(["a@1", "b@1", "a end@2", "b end@2", "c@2", "c end@3"], steps);

        // Another owner, or none, never takes it; a switched-off owner ends the reused routine as any other.
        Assert.NotSame(first, Routines.Restart(first, Twice("d")));
        // Frame 4 ends d; the steps of e then start at frame 4, and its second step would fall in
        // frame 5.
        Loop.Frame(0.02f);
        var fourth = owner.RestartRoutine(first, Twice("e"));
        Assert.Same(first, fourth);
        owner.Node.SetActive(false);
        Assert.False(fourth.IsRunning);
        Loop.Frame(0.02f);
        Assert.DoesNotContain("e end@5", steps);
    }
}
