/*
 * Checks when MinionGrower starts, ticks and stops. The constructor turns its two static events
 * into strings in _seen, so the tests can assert both what was announced and in which order.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class MinionGrowerTests : BootedHostFixture
{
    private readonly MinionGrower _grower;
    private readonly List<string> _seen = new();

    public MinionGrowerTests()
    {
        _grower = new Node("grower").AddComponent<MinionGrower>();
        MinionGrower.OnGrowToggle += on => _seen.Add(on ? "on" : "off");
        MinionGrower.OnGrowTickSetup += seconds => _seen.Add($"next in {seconds}");
    }

    [Fact]
    public void Growth_announces_its_start_and_a_stage_end_stops_it()
    {
        _grower.StartGrowing(45f, 30f);
        Assert.True(_grower.IsRunning);
        Assert.Equal(["on", "next in 45"], _seen);

        // The grower hears of the stage end through the global event, with no direct call to stop
        // it.
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.False(_grower.IsRunning);
        Assert.Equal("off", _seen[^1]);
    }

    [Fact]
    public void No_tick_comes_before_the_initial_delay_nor_while_the_run_is_paused()
    {
        _grower.StartGrowing(2f, 30f);
        _host.StepSeconds(1.9f);
        // The 1.9 seconds fall just short of the delay of 2. At time scale 0 five more host
        // seconds must not cover the missing 0.1, so the two start messages remain alone.
        Time.TimeScale = 0f;
        _host.StepSeconds(5f);
        Assert.Equal(["on", "next in 2"], _seen);
    }
}
