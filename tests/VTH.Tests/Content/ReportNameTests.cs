/*
 * Checks that a level-up report names items by their ids, by sending shipped content through the
 * tracker and reading what reaches the analytics service. The constructor resets the statics
 * before booting the headless host, and Dispose takes the host down before resetting them again,
 * so registered content does not leak between tests. Recorder keeps what is logged, and Tracker
 * opens the handler to a direct call.
 */
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Services;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Content;

/// <summary>Reports and logs name the shipped items by their ids, never with a blank.</summary>
public sealed class ReportNameTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ReportNameTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class Recorder : IAnalyticsService
    {
        public readonly List<(string Id, Dictionary<string, object> Payload)> Events = [];

        public void LogEvent(string eventId, Dictionary<string, object> payload, bool logImpressions) =>
            Events.Add((eventId, payload));
    }

    /// <summary>
    /// Analytics is the sole dependency supplied and the rest are null, so LevelUp works only while
    /// the handler's path touches none of the others.
    /// </summary>
    private sealed class Tracker(IAnalyticsService analytics)
        : CustomEventTracker(null!, null!, null!, null!, analytics, null!, null!, null!, null!, null!, null!, null!)
    {
        public void LevelUp(LevelUpPurchaseArgs args) => OnLevelUpComplete(args);
    }

    [Fact]
    public void A_level_up_reports_the_chosen_upgrade_and_the_weapons_passed_over_by_their_ids()
    {
        GameStart.RegisterContent();
        var assets = Assets.Load();
        // Ids are collected instead of a count, so a failure lists the items that lack a RefName.
        var blank = assets.All.OfType<ACollectionItem>().Where(a => a.RefName.Length == 0).Select(a => a.Id).ToList();
        Assert.Empty(blank);

        var recorder = new Recorder();
        new Tracker(recorder).LevelUp(
            new LevelUpPurchaseArgs
            {
                PurchasedSkill = assets.Get<ASkillData>("wu-hardened-rounds"),
                SkippedWeapons =
                [
                    assets.Get<WeaponSkillData>("bile-pump"),
                    assets.Get<WeaponSkillData>("orbit-blades"),
                ],
                RerollCount = 1,
            }
        );

        var (id, payload) = Assert.Single(recorder.Events);
        Assert.Equal(CustomEventTracker.EVENT_LEVEL_UP, id);
        Assert.Equal("wu-hardened-rounds", payload[CustomEventTracker.ID_UPGRADE]);
        // Skipped weapons are joined in the order given, with a comma and no space.
        Assert.Equal("bile-pump,orbit-blades", payload[CustomEventTracker.ID_WEAPON_SKIPPED]);
    }
}
