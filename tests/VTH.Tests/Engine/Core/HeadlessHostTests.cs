/*
 * Checks how HeadlessHost reports trouble to a test: an unexpected logged error throws from the
 * next Step or from Dispose, and StepUntil throws once its time runs out. Complainer logs its
 * Complaint in each update while one is set, so the first test can switch errors on and off
 * between steps.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class HeadlessHostTests
{
    private sealed class Complainer : Component
    {
        public string? Complaint;

        protected override void OnUpdate()
        {
            if (Complaint != null)
                Log.Error(Complaint);
        }
    }

    [Fact]
    public void An_unexpected_error_fails_the_next_step_and_an_expected_one_does_not()
    {
        var host = new HeadlessHost();
        var dataDir = host.DataDir;
        Assert.True(Directory.Exists(dataDir));
        Assert.Same(host.Clock, Host.Clock);

        host.Boot("Boot", _ => new Node("c").AddComponent<Complainer>());
        var c = Scenes.ActiveScene!.Roots[0].GetComponent<Complainer>()!;
        c.Complaint = "a known fault";
        // Part of the message is enough to match, and one call covers the error of both steps.
        host.ExpectError("known fault");
        host.Step(2);

        c.Complaint = "surprise";
        var failure = Assert.Throws<UnexpectedLogErrorException>(() => host.Step());
        Assert.Contains("surprise", failure.Message);
        // The step after this passes, so an error already reported does not fail later steps.
        c.Complaint = null;
        host.Step();

        Log.Error("left over");
        // Dispose throws for the leftover error but still deletes the data folder and unloads the
        // scenes.
        Assert.Throws<UnexpectedLogErrorException>(host.Dispose);
        Assert.False(Directory.Exists(dataDir));
        Assert.Empty(Scenes.Loaded);
    }

    [Fact]
    public void StepUntil_fails_on_timeout_and_the_clock_moves_with_the_frames()
    {
        using var host = new HeadlessHost(utcNow: new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Frames last 1/60 second: 30 of them move the clock by 0.5 seconds, and the timeout below
        // adds 30 more, making 60.
        host.StepUntil(() => Time.FrameCount == 30);
        Assert.Equal(30, Time.FrameCount);
        var moved = host.Clock.UtcNow - new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(0.5, moved.TotalSeconds, 3);
        Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, timeoutSeconds: 0.5f));
        Assert.Equal(60, Time.FrameCount);
    }
}
