/*
 * Checks the desktop milestones form on a list of 29 entries: where its pooled rows stand, which
 * entries they show after a scroll, and what the challenge tab lists. The screen is built by the
 * phone screen's private builder, and TwinSwap puts the desktop form in place of the mobile one.
 * The steps share one form, so the tab chosen near the end is still open when the form is hidden
 * and shown again.
 */
using System.Reflection;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.UI.RunForms;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop milestones screen in the phone screen's layout: two columns, tabs, and its challenge filter.</summary>
public sealed class DesktopMilestonesTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Rows_fill_two_columns_from_the_top_and_a_scroll_moves_them_a_pair_at_a_time()
    {
        var views = new List<MilestoneView>();
        for (var i = 0; i < 27; i++)
            views.Add(MetaScreenTests.View(EMilestoneRewardType.UNLOCK_ARTIFACT, i, 30, "a" + i));
        views.Add(MetaScreenTests.View(EMilestoneRewardType.UNLOCK_CHALLENGE, 0, 1, "challenge"));
        // Its reward is not a challenge, so its place on the challenge tab must come from the kind
        // of milestone and not from the reward type.
        var mastery = new MSViewAquireMasteryPoints(
            new MSDataAquireMasteryPoints { Target = 5, RewardType = EMilestoneRewardType.UNLOCK_STAT_MOD }
        );
        views.Add(mastery);
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(MetaScreenTests.Tracker(views));
        _f.Give(new GameOptionsManager { Options = new GameOptions() });
        // The builder is private and found by name, so renaming it breaks this test only at run
        // time.
        var build = typeof(VTH.Content.Screens.MetaScreens.MetaScreens).GetMethod(
            "BuildMilestoneScreen",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        _f.Build(
            TwinSwap.Desktop(
                () => (Node)build.Invoke(null, null)!,
                (typeof(UIMilestoneForm_Mobile), typeof(UIMilestoneForm))
            )
        );
        var form = _f.Form<UIMilestoneForm>();
        form.SetVisibility(true, true);
        _f.Wait(0.5f);

        const float w = UIMilestoneForm._itemWidth,
            h = UIMilestoneForm._itemHeight;
        Assert.Equal(29, form.ShownMilestones.Count);
        // 27 + 1 + 1 = 29 entries in pairs need 15 rows, the last one half full.
        Assert.Equal(15 * h, form.uiMilestoneContainer.SizeDelta.Y);
        // Heights count up from the container's bottom, so the first row's centre is half a row
        // below 15 * h. The second pooled row shares that height in the right column, and the
        // third starts the next pair.
        Assert.Equal(new Vector2(w / 2, 15 * h - h / 2), form.PooledRows[0].RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(w * 1.5f, 15 * h - h / 2), form.PooledRows[1].RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(w / 2, 15 * h - 1.5f * h), form.PooledRows[2].RectTransform.AnchoredPosition);

        // Three rows down: the first row shows entry 6, in the fourth pair; a row keeps its set-up when its entry holds.
        form.uiMilestoneContainer.AnchoredPosition = new Vector2(0, h * 3 + 1);
        // The handler is called by hand with a zero vector, so the rows have to follow the
        // container's position set above.
        form.ScrollRect_OnValueChanged(Vector2.Zero);
        Assert.Same(views[6], form.PooledRows[0].MilestoneView);
        // Three pairs lie above it, 3 * 2 = 6 entries, so its centre is 3 * h + h / 2 below the
        // top.
        Assert.Equal(15 * h - 3.5f * h, form.PooledRows[0].RectTransform.AnchoredPosition.Y);

        // The challenge tab also lists the mastery-point milestones; a show keeps the tab that was open.
        form.SetPageFromTab(form.challengePage);
        Assert.Equal([views[27], mastery], form.ShownMilestones);
        form.SetVisibility(false, true);
        _f.Wait(0.5f);
        form.SetVisibility(true, true);
        _f.Wait(0.5f);
        Assert.Same(form.challengePage, form.GetActivePage());
    }
}
