using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class LevelUpManagerTests : IDisposable
{
    private readonly List<bool> _flows = [];

    public LevelUpManagerTests()
    {
        Statics.ResetAll();
        LevelUpManager.OnFlowActivity += _flows.Add;
    }

    public void Dispose() => Statics.ResetAll();

    // A choice that opened after the run had begun to end paused the run under its outro, so the end screen never
    // came. Nothing here can pause the run (no game controller), so a flow started at all would throw.
    [Theory]
    [InlineData("outro")]
    [InlineData("run end")]
    [InlineData("surrender")]
    public void Nothing_reaching_the_dwarf_after_the_run_ends_opens_a_choice(string ending)
    {
        var manager = new LevelUpManager();
        manager.Initialize();
        switch (ending)
        {
            case "outro":
                CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.WIN);
                break;
            case "run end":
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.DIE);
                break;
            default:
                CoreGameEvents.TriggerSurrender();
                break;
        }

        var gain = new PlayerLevelGainArgs(null!, 56);
        CoreGameEvents.TriggerPrePlayerLevelGain(gain);
        CoreGameEvents.TriggerPlayerLevelGain(gain);
        CoreGameEvents.TriggerSupplyPodAccessed();
        CoreGameEvents.TriggerOverclockAvailable(new OverClockAvailableArgs(null!, default));
        CoreGameEvents.TriggerSalvageOverclock(new SalvageOverclockArgs(null!, default));
        CoreGameEvents.TriggerLootCrateAccessed(new LootCrateArgs(default, null!, default));

        Assert.Empty(_flows);
        manager.Dispose();
    }
}
