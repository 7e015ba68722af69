/*
 * Drives milestone views through the game's static events and checks the progress they report.
 * Each test builds milestone data, turns it into a running view with Started, raises level-up
 * events or completes other milestones, and then reads Progress. The tracker, run and save objects
 * are shared through the MilestoneStage base, which is asked here for a fresh save.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;
using VTH.Weapons;

namespace VTH.Tests.Game.Meta;

/// <summary>Weapon-level and mastery-unlock milestones: what moves their progress and what the save recounts.</summary>
public sealed class WeaponMilestoneTests : MilestoneStage
{
    public WeaponMilestoneTests()
        : base(freshSave: true) { }

    /// <summary>
    /// Sets the identity by reflection, so a test can make two separate assets that share one guid.
    /// </summary>
    private static T WithGuid<T>(T asset, string guid)
        where T : DataAsset
    {
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, guid);
        return asset;
    }

    /// <summary>
    /// The data is filled before its view is made, and the view is injected before the run starts.
    /// The cast throws if the data produces another view type than T.
    /// </summary>
    private T Started<T>(MilestoneData data, int target)
        where T : MilestoneView
    {
        data.Target = target;
        data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
        var view = (T)data.GetView()!;
        view.Inject(_tracker, null!, _run, null!, null!);
        view.OnCoreRunStarted();
        return view;
    }

    [Fact]
    public void The_weapon_level_sets_the_progress_even_downwards_and_other_weapons_do_not_count()
    {
        var pick = WithGuid(new WeaponSkillData(), "pick");
        var view = Started<MSViewWeaponLevel>(new MSDataWeaponLevel { WeaponSkillData = pick }, 12);

        CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(pick, 10));
        CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(WithGuid(new WeaponSkillData(), "drill"), 11));
        Assert.Equal(10, view.Progress);

        view.OnCoreRunStarted();
        // This is a new asset object with the guid "pick", so it counts by guid and not by
        // reference. Progress ends at 2, not at the earlier 10.
        CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(WithGuid(new WeaponSkillData(), "pick"), 2));
        Assert.Equal(2, view.Progress);

        view.Dispose();
        // A disposed view must no longer react, so level 5 leaves progress at 2.
        CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(pick, 5));
        Assert.Equal(2, view.Progress);
    }

    [Fact]
    public void A_mastery_unlock_counts_its_listed_completions_live_and_from_the_save()
    {
        var listed = new MilestoneData[] { WithGuid(new MSDataNoShop(), "a"), WithGuid(new MSDataNoShop(), "b") };
        var other = WithGuid(new MSDataNoShop(), "c");
        var unlock = Started<MSViewWeaponMasteryUnlock>(new MSDataWeaponMasteryUnlock { Milestones = listed }, 2);
        var first = Started<MSViewNoShop>(listed[0], 1);
        var unrelated = Started<MSViewNoShop>(other, 1);

        // A target of 1 means this one step completes the milestone, which the already running
        // unlock view has to notice.
        first.SetStateProgress(1);
        unrelated.SetStateProgress(1);
        Assert.Equal(1, unlock.Progress);

        // The save's own flags count, not the live views: "a" is saved as open, "c" is not listed.
        _saves.SaveData!.MileStoneStates.Add(new MileStoneStateSerialized { Guid = "a", IsCompleted = false });
        _saves.SaveData!.MileStoneStates.Add(new MileStoneStateSerialized { Guid = "b", IsCompleted = true });
        _saves.SaveData!.MileStoneStates.Add(new MileStoneStateSerialized { Guid = "c", IsCompleted = true });
        // Only "b" is both listed and completed, giving 1; ignoring the list would give 2.
        Assert.Equal(1, unlock.RecalculateProgress(_saves));
        unlock.Dispose();
    }
}
