/*
 * Checks the waits offered by Await against frames that a HeadlessHost steps by hand. A test keeps
 * the task, steps the host, and then reads the task's state or what its continuation wrote down.
 * The test thread acts as the main thread and must never block on such a task, since the frames
 * that would complete it come from that same thread.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class AwaitTests
{
    [Fact]
    public void Scaled_seconds_stand_still_while_paused_and_unscaled_ones_go_on()
    {
        using var host = new HeadlessHost();
        var scaled = Await.Seconds(0.5f);
        var unscaled = Await.Seconds(0.5f, scaled: false);
        // With the scale at 0 the one second stepped here completes the unscaled wait and adds
        // nothing to the scaled one, which later still needs its full half second.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompleted);

        Time.TimeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Continuations_run_on_the_main_thread_inside_the_frame_in_order()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        // An async method runs at once up to its first await, so "begin" is noted at frame 0,
        // before any step. NextFrame then leads to frame 1 and Frames(2) to frame 3.
        async Task Script()
        {
            seen.Add($"begin@{Time.FrameCount}");
            await Await.NextFrame();
            seen.Add($"next@{Time.FrameCount}:{Loop.InFrame}");
            await Await.Frames(2);
            seen.Add($"frames@{Time.FrameCount}");
            // The condition already holds, so the script goes on within frame 3 and does not wait
            // for another.
            await Await.Until(() => true);
            seen.Add($"until-now@{Time.FrameCount}");
            await Await.EndOfFrame();
            seen.Add($"end:{Loop.CurrentPhase}");
            await Await.FixedStep();
            seen.Add($"fixed:{Time.InFixedStep}");
        }
        var task = Script();
        host.StepUntil(() => task.IsCompleted, 2f);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("begin@0", seen[0]);
        Assert.Equal("next@1:True", seen[1]);
        Assert.Equal("frames@3", seen[2]);
        Assert.Equal("until-now@3", seen[3]);
        Assert.Equal("end:PreRender", seen[4]);
        Assert.Equal("fixed:True", seen[5]);

        // From a worker: it goes on inside a frame, on the main thread.
        var resumedOn = -1;
        var worker = Task.Run(async () =>
        {
            await Await.MainThread();
            resumedOn = Environment.CurrentManagedThreadId;
        });
        // The worker can finish only while this thread steps frames. The sleep gives it time to
        // queue its continuation, and the limit of 400 rounds ends the test if it never does.
        for (var i = 0; i < 400 && !worker.IsCompleted; i++)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.True(worker.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void A_cancelled_delay_ends_cancelled_and_an_owner_destruction_cancels_it()
    {
        using var host = new HeadlessHost();
        using var cancel = new CancellationTokenSource();
        var delay = Await.Seconds(10f, cancel: cancel.Token);
        cancel.Cancel();
        // No step lies between the cancel and this check: cancelling ends the wait at once, not in
        // the next frame.
        Assert.True(delay.IsCanceled);

        var owner = new Node("owner").AddComponent<Idle>();
        var owned = Await.Seconds(10f, cancel: owner.DestroyToken);
        host.Step();
        Node.Destroy(owner.Node);
        Assert.True(owned.IsCanceled);
        host.Step();
        // After one more frame neither cancelled wait is still counted.
        Assert.Equal(0, FrameStats.AwaitCount);
    }

    [Fact]
    public void Forget_logs_the_exception_of_a_faulted_game_task()
    {
        using var host = new HeadlessHost();
        // Without this the host would treat the logged error as unexpected and throw from Step.
        host.ExpectError("gone wrong");
        async Task Fails()
        {
            await Await.NextFrame();
            throw new InvalidOperationException("gone wrong");
        }
        Fails().Forget();
        // The task is still waiting for its frame, so nothing has been thrown or logged yet.
        Assert.False(host.LoggedError("gone wrong"));
        host.Step();
        Assert.True(host.LoggedError("gone wrong"));
    }
}
