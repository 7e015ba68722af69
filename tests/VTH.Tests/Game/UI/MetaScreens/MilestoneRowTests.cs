/*
 * Sets up one milestone row twice, the second time while its first count is still running, and
 * checks that only the second milestone remains on show. View makes each milestone with a chosen
 * target, starting progress and current progress, and the host's steps drive the animation.
 */
using VTH.Content.Icons;
using VTH.Content.Screens;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Tests.Content.Screens;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>A milestone row used again for another milestone, as the unlock reveal turns its pages.</summary>
public sealed class MilestoneRowTests
{
    private static MilestoneView View(int target, int start, int progress)
    {
        var view = new MSDataMineRock
        {
            Description = new LocalizedString("milestones", "mine_rock"),
            Target = target,
            RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY,
        }.GetView()!;
        MetaScreenTests.Set(view, "startProgress", start);
        view.LoadState(new MileStoneStateSerialized { Progress = progress });
        return view;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_set_up_again_while_it_counts_shows_only_the_milestone_it_was_given_last(bool countNext)
    {
        using var ui = new KitFixture(1280, 720);
        GameIcons.RegisterAll();
        Localization.LoadContent();
        var row = VTH.Content.Screens.MetaScreens.MetaScreens.MilestoneRow(
            Kit.Box(ui.Root, "Row").AtTopLeft(0, 0, 1500, 130)
        );
        using var done = View(10, 0, 10);
        // It starts and ends at 2 of 5, so both theory cases must settle on the same text and a
        // fill of 2 / 5 = 0.4.
        using var next = View(5, 2, 2);

        row.Setup(done, true, null);
        ui.Host.StepSeconds(0.3f);
        // The page is turned before the first milestone has finished counting up.
        row.Setup(next, countNext, null);
        ui.Host.StepSeconds(1.5f);

        Assert.Equal("2 / 5", row.barText1.Text);
        Assert.Equal(0.4f, row.barFill.FillAmount, 3);
        // Assert.All passes on an empty collection, so this keeps the next check from passing
        // without testing anything.
        Assert.NotEmpty(row.completeGOs);
        Assert.All(row.completeGOs, go => Assert.False(go.ActiveSelf));
        Assert.All(row.incompleteGOs, go => Assert.True(go.ActiveSelf));
    }
}
