/*
 * Checks the arithmetic of ScoreManager: time score, hazard multiplier, kill points, rounding on a
 * win and the lines of the final breakdown. The tests set inputs directly on the settings and
 * statistics objects injected in the constructor, then ask the manager for results. The remaining
 * dependencies are null, so the calculations tested here must work without them.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class ScoreManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RunSettingsManager _settings = new();
    private readonly CoreStatTracker _stats = new(null!, null!);
    private readonly ScoreManager _score = new();

    public ScoreManagerTests()
    {
        // _host is created in the constructor body and not in a field initializer so that this
        // reset comes before it.
        Statics.ResetAll();
        _host = new HeadlessHost();
        _score.Inject(_settings, _stats, null!, null!, null!, null!, new CoroutineRunner());
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The cases fit 11200 − 35 × seconds: 120 s gives 11200 − 4200 = 7000, and 320 s reaches
    /// exactly 0. At 1000 s the formula would give −23800, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(120f, 7000)]
    [InlineData(320f, 0)]
    [InlineData(1000f, 0)]
    [InlineData(0f, 11200)]
    public void Stage_score_falls_35_a_second_and_stops_at_zero(float seconds, int want) =>
        Assert.Equal(want, _score.CalculateStageScore(seconds));

    [Theory]
    [InlineData(-1, 1.0f)]
    [InlineData(0, 1.0f)]
    [InlineData(3, 1.3f)]
    [InlineData(4, 1.4f)]
    [InlineData(9, 1.4f)]
    public void Hazard_multiplier_takes_the_first_entry_when_unset_and_the_last_beyond_the_table(int hazard, float want)
    {
        _settings.SetHazardLevel(hazard);
        Assert.Equal(want, _score.GetHazScoreMod());
        // The published text keeps the level as it was set: 9 is shown as "9" although its
        // multiplier is the one for level 4.
        Assert.Equal(hazard.ToString(), InfoKeyData.Keys["HazardLevel"]);
    }

    [Fact]
    public void Kill_points_follow_the_table_and_families_past_it_are_worth_nothing()
    {
        Assert.Equal(2000, _score.GetScoreValue(EKillScoreFamily.BOSS_BEHEMOTH));
        Assert.Equal(3, _score.GetScoreValue(EKillScoreFamily.EXPLODER_FAST));
        Assert.Equal(0, _score.GetScoreValue(EKillScoreFamily.DUROVOV_SPAWN));
        Assert.Equal(0, _score.GetScoreValue(EKillScoreFamily.EXPLODER_CRYO));
        Assert.Equal(0, _score.GetScoreValue(EKillScoreFamily.NONE));
    }

    [Fact]
    public void Score_rounds_half_to_even_and_a_win_multiplies_before_rounding()
    {
        var updates = new List<(int Total, int Added)>();
        ScoreManager.OnScoreUpdated += (total, added) => updates.Add((total, added));
        _score.AddScore(2);
        Assert.Equal(2, _score.GetCurrentScore(false));
        // 2 × 1.25 = 2.5, which rounds to the even 2.
        Assert.Equal(2, _score.GetCurrentScore(true));
        _score.AddScore(1);
        // 3 × 1.25 = 3.75 rounds to 4.
        Assert.Equal(4, _score.GetCurrentScore(true));
        // Each event carries the new total, then the amount added. The win multiplier affects only
        // the returned value, so the stored total goes 2, then 3.
        Assert.Equal([(2, 2), (3, 1)], updates);
    }

    [Fact]
    public void Breakdown_lines_come_from_the_run_statistics()
    {
        _stats.GoldCollected = 10;
        _stats.DorvanCollected = 2;
        _stats.FerrixCollected = 1;
        _stats.ArtifactsEquipped = 3;
        // The figures work out at 5 per gold (10 × 5 = 50), 15 per crafting material ((2 + 1) × 15
        // = 45) and 1000 per artifact (3 × 1000).
        Assert.Equal(50, _score.GetGoldScore());
        Assert.Equal(45, _score.GetCraftingMaterialScore());
        Assert.Equal(3000, _score.GetArtifactScore());
    }
}
