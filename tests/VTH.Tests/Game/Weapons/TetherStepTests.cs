using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class TetherStepTests
{
    [Theory]
    [InlineData(4, 0.5f, 2)] // lines to drones 0 and 2
    [InlineData(3, 0.5f, 1)] // 1.5 rounds to 2: every drone
    [InlineData(5, 0.5f, 2)] // 2.5 rounds to 2: drones 0, 2 and 4
    [InlineData(1, 0.5f, 0)] // 0.5 rounds to none: no lines at all
    [InlineData(0, 0.5f, 0)]
    [InlineData(3, 2f, 1)] // more lines than drones would step by 0 and never end
    public void The_swarm_tether_steps_through_a_share_of_the_drones(int drones, float share, int step) =>
        Assert.Equal(step, OCElectricalDispenserHandler.TetherStep(drones, share));
}
