/*
 * Checks that the measurement harness turns its count of tested biomes into a target biome and
 * holds counts outside the order at its ends, so that 9 gives the same biome as 4.
 */
using VTH.Core;
using VTH.DevTools;
using VTH.Engine;

namespace VTH.Tests.Game.DevTools;

public sealed class MeasurementManagerTests
{
    private sealed class Probe : AutomaticMeasurementManager
    {
        /// <summary>
        /// Writes the inherited counter directly, so no measurement has to run.
        /// </summary>
        public void Tested(int count) => biomesTested = count;
    }

    [Theory]
    [InlineData(-3, EBiomeType.VIRED_KAVO)]
    [InlineData(2, EBiomeType.DORERA_DAVIZ)]
    [InlineData(4, EBiomeType.ROVUZ_UDADO)]
    [InlineData(9, EBiomeType.ROVUZ_UDADO)]
    public void The_target_biome_follows_the_tested_count_within_the_order(int tested, EBiomeType biome)
    {
        var node = new Node("Harness");
        // Kept inactive so that the harness does not wake, since its normal wake removes it.
        node.SetActive(false);
        var manager = node.AddComponent<Probe>();
        manager.Tested(tested);
        Assert.Equal(biome, manager.TargetBiome);
    }
}
