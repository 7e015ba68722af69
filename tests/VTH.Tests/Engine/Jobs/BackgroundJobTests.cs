/*
 * Walks BackgroundJob through its cycle: Start, then TryComplete to poll or Wait to block, after
 * which the job can be started again. The tests use events and cancellation tokens to control when
 * the work ends.
 */
namespace VTH.Tests.Engine.Jobs;

using Jobs = VTH.Engine.Jobs;

public class BackgroundJobTests
{
    [Fact]
    public void In_serial_mode_the_result_is_ready_when_start_returns()
    {
        Statics.ResetAll();
        Jobs.Serial = true;
        var job = new BackgroundJob<int>(_ => 42);

        job.Start();
        // Serial mode runs the work inside Start, so no polling is needed.
        Assert.True(job.TryComplete(out var result));
        Assert.Equal(42, result);
        Assert.False(job.IsRunning);
        Jobs.Serial = false;
    }

    [Fact]
    public void A_worker_job_is_polled_until_it_finishes_and_can_run_again()
    {
        Statics.ResetAll();
        // Holds the worker back, so the first TryComplete is sure to find the job unfinished and
        // the second Start is sure to be refused.
        using var gate = new ManualResetEventSlim();
        var job = new BackgroundJob<int>(_ =>
        {
            gate.Wait();
            return 7;
        });

        job.Start();
        Assert.False(job.TryComplete(out _));
        Assert.Throws<InvalidOperationException>(job.Start);
        gate.Set();
        Assert.True(job.Wait(out var result));
        Assert.Equal(7, result);

        job.Start();
        Assert.True(job.Wait(out _));
    }

    [Fact]
    public void Failures_surface_on_the_main_thread_and_cancelled_runs_free_the_job()
    {
        Statics.ResetAll();
        var failing = new BackgroundJob<int>(_ => throw new InvalidDataException("bad grid"));
        failing.Start();
        while (!failing.IsDone)
            Thread.Sleep(1);
        // The exception arrives with its own type, not wrapped, and only when the result is asked
        // for.
        Assert.Throws<InvalidDataException>(() => failing.TryComplete(out _));

        var cancelled = new BackgroundJob<int>(token =>
        {
            // Only the token can end this loop. Wait then returns false instead of throwing.
            while (true)
                token.ThrowIfCancellationRequested();
        });
        cancelled.Start();
        cancelled.Cancel();
        Assert.False(cancelled.Wait(out _));
        Assert.False(cancelled.IsRunning);
    }
}
