/*
 * Drives the engine's frame loop by hand with Loop.Frame and checks what a frame does with time,
 * fixed steps, phase hooks and resets. Loop, Time, Scenes and FrameStats are static state, so each
 * test calls Journal.Boot first; without it, hooks, time scale and frame counts would leak in from
 * the test before. A Stepper counts its own callbacks, and the tests compare those counts with the
 * clock.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class LoopTests
{
    [Fact]
    public void At_time_scale_zero_updates_run_with_a_zero_step_and_fixed_steps_stop()
    {
        Journal.Boot();
        var s = new Node("s").AddComponent<Stepper>();
        Loop.Frame(0.02f);
        Assert.Equal(0.02f, s.LastDelta, 5);
        Assert.Equal(1, s.Fixed);

        // Scale zero freezes scaled time but not frames: of three 0.02 s frames only the first
        // counts, so Elapsed stays 0.02 while UnscaledElapsed reaches 0.06.
        Time.TimeScale = 0f;
        Loop.Frame(0.02f);
        Loop.Frame(0.02f);
        Assert.Equal(3, s.Updates);
        Assert.Equal(3, s.Lates);
        Assert.Equal(0f, s.LastDelta);
        Assert.Equal(1, s.Fixed);
        Assert.Equal(0.02, Time.Elapsed, 5);
        Assert.Equal(0.06, Time.UnscaledElapsed, 5);
        Assert.Equal(3, Time.FrameCount);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_scaled_time_at_50_hz_and_long_frames_are_clamped()
    {
        Journal.Boot();
        var s = new Node("s").AddComponent<Stepper>();
        for (var i = 0; i < 60; i++)
            Loop.Frame(1f / 60f);
        // Sixty frames of 1/60 s add up to one second, which is 50 steps of 0.02 s, so some frames
        // run no fixed step.
        Assert.Equal(50, s.Fixed);

        Time.TimeScale = 2f;
        // Doubled scale turns 0.1 s into 0.2 s of scaled time: 10 more steps.
        Loop.Frame(0.1f);
        Assert.Equal(60, s.Fixed);

        Time.TimeScale = 1f;
        // The clamp lets 12 steps through; an unclamped 10 s would ask for 500.
        Loop.Frame(10f);
        Assert.Equal(60 + 12, s.Fixed);
        Assert.Equal(Time.MaxFrameStep, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Phases_and_hooks_run_in_frame_order_and_by_hook_order()
    {
        Journal.Boot();
        var seen = new List<string>();
        foreach (var phase in Enum.GetValues<LoopPhase>())
            Loop.Hook(phase, 0, () => seen.Add(phase.ToString()));
        // Hooked last but with the lower order, so it must run before the order 0 hook of its
        // phase.
        Loop.Hook(LoopPhase.BeforeUpdate, -5, () => seen.Add("early BeforeUpdate"));
        var probe = new Node("p").AddComponent<Probe>();
        probe.OnUpdateDo = _ => seen.Add("update");
        var fixedProbe = new Node("f").AddComponent<Stepper>();
        Probe.Journal.Clear();

        Loop.Frame(0.02f);
        Assert.Equal(
            [
                "Input",
                "FixedStepEarly",
                "FixedStepLate",
                "early BeforeUpdate",
                "BeforeUpdate",
                "update",
                "AfterUpdate",
                "AfterLateUpdate",
                "PreRender",
                "EndOfFrame",
            ],
            seen
        );
        Assert.Equal(1, fixedProbe.Fixed);
    }

    [Fact]
    public void Reset_boots_afresh_and_a_duplicate_hook_is_kept_once()
    {
        Journal.Boot();
        var calls = 0;
        Action work = () => calls++;
        Loop.Hook(LoopPhase.AfterUpdate, 0, work);
        Loop.Hook(LoopPhase.AfterUpdate, 0, work);
        new Node("n").AddComponent<Stepper>();
        Time.TimeScale = 0.5f;
        Loop.Frame(0.02f);
        Assert.Equal(1, calls);

        // Reset drops the hook, the Stepper and the half time scale together, so the next frame is
        // frame 1 again.
        Loop.Reset();
        Loop.Frame(0.02f);
        Assert.Equal(1, calls);
        Assert.Empty(Scenes.Loaded);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0, FrameStats.UpdateCount);
    }
}
