using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.Meta;

/// <summary>
/// A new save over the shipped content, loaded by the real game and left a while in the menu: the load, the reward
/// validation, the post-evaluation and the menu milestones pay nothing out, so the save holds only what it starts with.
/// </summary>
public sealed class NewSaveLoadTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_save_completes_no_milestone_at_load_and_opens_nothing_beyond_what_it_starts_with()
    {
        _host.StepSeconds(3f);
        var form = BootedGame.Find<UIMilestoneForm_Mobile>();
        var tracker = Scopes.For(form.Node)!.Resolve<MilestoneTracker>();
        Assert.NotEmpty(tracker.Milestones);
        Assert.Empty(tracker.Milestones.Where(v => v.IsCompleted).Select(v => v.Data.Id));
        Assert.Empty(tracker.CompletedDuringRun);

        var save = Scopes.Project.Resolve<SaveDataManager>().SaveData!;
        Assert.DoesNotContain(save.MileStoneStates, s => s.IsCompleted);
        var scout = Scopes.Project.Resolve<ClassCollection>().GetClassData(EDwarf.SCOUT);
        var skills = Scopes.Project.Resolve<SkillCollectionManager>();
        skills.SetSaveData(false);
        Assert.Equal(
            scout.DefaultUnlockedWeapons.Select(w => w.GuidObject.GuidString).Order(),
            save.UnlockedWeaponIds.Order()
        );
        Assert.Empty(save.UnlockedArtifactIds);
        Assert.Equal((0, 0, false), (save.MaxHazIndex, save.GearLevelBonus, save.SecondaryObjectivesUnlocked));
        var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
        Assert.False(fixedRuns.IsDailyUnlocked || fixedRuns.IsWeeklyUnlocked);
    }
}
