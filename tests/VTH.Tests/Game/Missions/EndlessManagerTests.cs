/*
 * Checks the numbers an endless run takes from its config: health and resistance by stage and
 * hazard, the cycle length of a mission, and the extra waves of a cycle. The constructor fills
 * small scaling tables and starts a run through PreCoreRunStarted, so a test begins in cycle zero.
 * SetupNewCycle then moves the cycle on, while the scaling calls take their stage and hazard as
 * arguments.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class EndlessManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RunSettingsManager _settings = new() { MissionType = EMissionType.Endless };
    private readonly EndlessConfig _config = new();
    private readonly EndlessManager _endless = new();

    public EndlessManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Hazard index 0 reads the Haz1 row. Haz5 holds a lone 9, a value found in no other row,
        // so reading 9 proves that the last row was used.
        _config.HpScaling.Haz1.Values = [1f, 1.2f, 1.5f, 2f, 2.5f];
        _config.HpScaling.Haz5.Values = [9f];
        _config.FearResistScaling.Haz1.Values = [0.1f, 0.2f];
        _endless.Inject(_settings, null!, _config);
        _endless.PreCoreRunStarted();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The table's last index is 4, so stage 6 lies two past the end and the factor of 1.25 applies
    /// twice: 2.5 × 1.5625 = 3.90625.
    /// </summary>
    [Theory]
    [InlineData(3, 2f)]
    [InlineData(4, 2.5f)]
    [InlineData(6, 3.90625f)] // 2.5 × 1.25²
    public void Health_follows_the_table_and_grows_by_the_overflow_past_its_end(int stage, float expected) =>
        Assert.Equal(expected, _endless.GetEndlessHpMod(stage, 0), 5);

    [Fact]
    public void Resistances_keep_their_last_value_and_an_unknown_hazard_reads_the_last_row()
    {
        // The row has two entries, so stage 9 takes the second, 0.2, with no growth as health has.
        Assert.Equal(0.2f, _endless.GetEndlessFearResistMod(9, 0));
        // The error must be announced before the call that logs it.
        _host.ExpectError("Cannot get endless scaling values for hazardLevelIndex 7");
        Assert.Equal(9f, _endless.GetEndlessHpMod(0, 7));
    }

    [Theory]
    [InlineData(EMainMissionType.Elimination, 5)]
    [InlineData(EMainMissionType.Escort, 3)]
    public void A_fresh_run_starts_in_cycle_zero_with_its_mission_cycle_length(EMainMissionType mission, int length)
    {
        _settings.MainMissionType = mission;
        // Moving the cycle on first makes the zero below prove that starting a run resets it.
        _endless.SetupNewCycle();
        _endless.PreCoreRunStarted();
        Assert.Equal(length, _endless.CycleLength);
        Assert.Equal(0, _endless.Cycle);
    }

    [Fact]
    public void Extra_waves_join_one_per_cycle_from_the_second_on()
    {
        FixedWaveData a = new(),
            b = new();
        _config.AdditionalWavesPrCycle = [a, b];
        var cycles = new List<List<FixedWaveData>>();
        for (var i = 0; i < 4; i++)
        {
            // The waves are read before the cycle moves on, so entry i belongs to cycle i: none
            // for cycles 0 and 1, one for cycle 2, two for cycle 3.
            cycles.Add(_endless.GetCycleWaves());
            _endless.SetupNewCycle();
        }
        Assert.Equal(
            [
                [],
                [],
                [a],
                [a, b],
            ],
            cycles
        );
    }
}
