/*
 * Checks delayed calls and a jump animation against a clock that moves only when the test steps
 * the host. Each test schedules work through CoroutineRunner, Utility.TaskDelay or LocalJump,
 * advances time with the fixture's _host, and then reads a call counter or a position.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class TimingHelperTests : BootedHostFixture
{
    [Fact]
    public void A_delayed_call_waits_in_game_time_and_stands_still_while_paused()
    {
        var runner = new CoroutineRunner();
        var calls = 0;
        runner.DelayFunction(() => calls++, 0.5f);
        Time.TimeScale = 0f;
        // A full second is twice the 0.5 s delay, so a wait measured in unscaled time would
        // already have fired here.
        _host.StepSeconds(1f);
        Assert.Equal(0, calls);
        Time.TimeScale = 1f;
        _host.StepSeconds(0.6f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_cancel_condition_is_asked_only_when_the_wait_is_over()
    {
        var runner = new CoroutineRunner();
        var cancel = true;
        var calls = 0;
        runner.DelayFunction(() => calls++, 0.2f, () => cancel);
        _host.StepSeconds(0.1f);
        // The condition was true for the first 0.1 s and turns false before the 0.2 s are up. Had
        // it been polled during the wait, the call would have been dropped.
        cancel = false;
        _host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Zero_frames_fire_inside_the_call_and_one_frame_fires_next_frame()
    {
        var runner = new CoroutineRunner();
        var calls = 0;
        runner.DelayFrames(() => calls++, 0);
        Assert.Equal(1, calls);
        runner.DelayFrames(() => calls++, 1);
        Assert.Equal(1, calls);
        _host.Step();
        Assert.Equal(2, calls);
    }

    private sealed class Holder : Component;

    [Fact]
    public void A_task_delay_whose_component_is_destroyed_never_calls()
    {
        var node = new Node("holder");
        var holder = node.AddComponent<Holder>();
        var calls = 0;
        Utility.TaskDelay(holder, 0.2f, () => calls++);
        Node.Destroy(node);
        _host.StepSeconds(0.5f);
        Assert.Equal(0, calls);

        // The same delay on a living component does fire, which shows that the zero above comes
        // from the destruction and not from too short a wait.
        var kept = new Node("kept").AddComponent<Holder>();
        Utility.TaskDelay(kept, 0.2f, () => calls++);
        _host.StepSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_local_jump_rises_above_each_step_and_lands_on_it()
    {
        var node = new Node("jumper");
        var sequence = node.Transform.LocalJump(new Vector3(0f, 2f, 0f), 1f, 1f, 2);
        var heights = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _host.StepSeconds(0.25f);
            heights.Add(node.Transform.LocalPosition.Y);
        }
        // The climb of 2 is split into two jumps that land at 1 and 2. Each peak stands 1 above
        // the step it leads to, giving 1 + 1 = 2 at 0.25 s and 2 + 1 = 3 at 0.75 s.
        Assert.Equal([2f, 1f, 3f, 2f], heights.Select(h => MathF.Round(h, 1)));
        _host.Step();
        Assert.True(sequence.IsComplete);
    }
}
