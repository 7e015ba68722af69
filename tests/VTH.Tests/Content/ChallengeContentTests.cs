using System.Globalization;
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.Tests.Content;

/// <summary>The shipped anomalies, as the anomaly page offers them.</summary>
public sealed class ChallengeContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ChallengeContentTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Every anomaly has a set of its own, whose words are what the anomaly page and its challenge page show: no two
    /// read alike, each plays its own kind's voice line, and the figures they give are those of the anomaly's data.
    /// </summary>
    [Fact]
    public void Every_anomaly_has_a_set_of_its_own_that_says_what_it_bends_with_its_figures()
    {
        var content = ShippedContent.Load();
        var sets = content.Get<ChallengeDataSetCollection>("challenge-sets").GetAnomalySets();
        var anomalies = content.OfType<ChallengeData>().Where(c => c.MissionType == EMissionType.Anomaly);
        Assert.Equal(anomalies.Select(c => c.Id).Order(), sets.Select(s => Assert.Single(s.Data).Id).Order());
        var words = sets.Select(s => s.GetDescription()).ToList();
        Assert.All(words, w => Assert.False(string.IsNullOrWhiteSpace(w)));
        Assert.Equal(words.Count, words.Distinct().Count());
        foreach (var set in sets)
        {
            var challenge = set.Data[0];
            Assert.Equal(challenge.ChallengeType, set.EChallengeType);
            string[] figures = challenge switch
            {
                ChallengeDataVanilla c => [Hazards(c.AvailableHazardLevels)],
                ChallengeDataNoMovement c => [Seconds(c.NoMoveDelay), Hazards(c.AvailableHazardLevels)],
                ChallengeDataBloodyLearner c => [Percent(c.BaseHpDmgOnLevelUp)],
                ChallengeDataHardcore c => [Percent(c.LifeCrystalHealMod), Percent(c.HealOnLevelUpMod)],
                ChallengeDataCaompanyMan c => [c.SecondaryMissionCount + " secondary objectives"],
                _ => [],
            };
            foreach (var figure in figures)
                Assert.Contains(figure, set.GetDescription());
        }
    }

    private static string Percent(float share) => (share * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " seconds";

    /// <summary>The hazard levels as the player counts them, from 1: "Hazards 1 and 2".</summary>
    private static string Hazards(int[] levels) =>
        "Hazards " + string.Join(", ", levels[..^1].Select(l => l + 1)) + " and " + (levels[^1] + 1);

    /// <summary>
    /// The endless tables give every mission a cycle of bar recipes, so the endless set offers all three on the
    /// mission page: a mission it left out would stand on that page unavailable, with no way on for it.
    /// </summary>
    [Fact]
    public void The_endless_set_offers_every_mission_that_the_endless_tables_give_a_cycle()
    {
        var content = ShippedContent.Load();
        var config = Assert.Single(content.OfType<EndlessConfig>());
        var endless = content
            .Get<ChallengeDataSetCollection>("challenge-sets")
            .ChallengeDataSet.Where(s => s.MissionType == EMissionType.Endless)
            .ToList();
        Assert.NotEmpty(endless);
        foreach (
            var (mission, recipes) in new[]
            {
                (EMainMissionType.Elimination, config.ProgressEvents_Elimination),
                (EMainMissionType.Escort, config.ProgressEvents_Escort),
                (EMainMissionType.EggHunt, config.ProgressEvents_EggHunt),
            }
        )
        {
            Assert.NotEmpty(recipes);
            Assert.All(
                endless,
                s =>
                    Assert.True(
                        mission switch
                        {
                            EMainMissionType.Escort => s.HasEscort,
                            EMainMissionType.EggHunt => s.HasEggHunt,
                            _ => s.HasElimination,
                        },
                        $"{s.Id} does not offer {mission}"
                    )
            );
        }
    }

    /// <summary>A snapshot from before the split names the one set every anomaly shared, which no longer ships.</summary>
    [Fact]
    public void A_snapshot_naming_the_old_shared_anomaly_set_resumes_each_anomaly_in_its_own_set()
    {
        var content = ShippedContent.Load();
        var collection = content.Get<ChallengeDataSetCollection>("challenge-sets");
        var old = AssetGuid.FromId("challenge-set-anomalies");
        Assert.False(collection.TryGetChallengeDataSet(old, out _));
        foreach (var set in collection.GetAnomalySets())
        {
            Assert.True(collection.TryGetSnapshotSet(old, set.Data[0].Guid, EMissionType.Anomaly, out var found));
            Assert.Same(set, found);
        }
    }
}
