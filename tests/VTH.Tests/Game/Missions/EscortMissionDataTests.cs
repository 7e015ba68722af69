/*
 * Checks the lookups of the escort's data: lists indexed by stage clamp to their last entry, while
 * a biome with no match logs an error and gives null. Each test fills only the lists it queries.
 * The host records the errors a test expects, and the static state is reset around every test.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class EscortMissionDataTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EscortMissionDataTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Stages_past_the_end_of_a_per_stage_list_take_its_last_entry()
    {
        FixedWaveData first = new(),
            last = new();
        // With two entries in each list, index 0 is the first and index 9 lies far past the end,
        // so it must give the second wave and the delay of 25.
        var data = new EscortMissionData { ZD_SparePartsWaves = [first, last], MinionGrowDelay = [40f, 25f] };
        Assert.Same(first, data.GetSparePartWave(EBiomeType.ZUVA_DERA, 0));
        Assert.Same(last, data.GetSparePartWave(EBiomeType.ZUVA_DERA, 9));
        Assert.Equal(25f, data.GetMinionGrowDelay(9));
    }

    [Fact]
    public void A_biome_outside_the_six_yields_no_wave_and_a_missing_vein_override_is_reported()
    {
        var veins = new VeinSpawnData();
        var data = new EscortMissionData
        {
            VeinOverrides = [new() { BiomeType = EBiomeType.ROVUZ_UDADO, VeinSpawnData = veins }],
        };
        Assert.Same(veins, data.GetVeinSpawnData(EBiomeType.ROVUZ_UDADO));

        // Each expected message is registered just before the lookup that logs it, and the wording
        // must match. The last case uses a real biome, one that merely has no entry among the
        // overrides.
        _host.ExpectError("Could not get Zorivud wave for biome NONE");
        Assert.Null(data.GetZorivudWave(EBiomeType.NONE));
        _host.ExpectError("Could not get spare part waves for biome NONE");
        Assert.Null(data.GetSparePartWave(EBiomeType.NONE, 0));
        _host.ExpectError("ESCORT DATA MISSIN VEIN OVERRIDE FOR VIRED_KAVO");
        Assert.Null(data.GetVeinSpawnData(EBiomeType.VIRED_KAVO));
    }
}
