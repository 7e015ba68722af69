/*
 * Takes a resumed dive that ends in death through the desktop end screen, and checks its milestone
 * rows, hazard marks and buttons. The milestones, the saved snapshot and the hazard level are all
 * put in place before the desktop scene is built. The test then starts the run and sets the screen
 * up by hand, in that order, and reads the result from the form. Last it shows the screen through
 * the UI manager and paints a picture for each case.
 */
using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Tests.Content.Screens;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop end screen in its own layout, after a lost dive.</summary>
public sealed class DesktopEndScreenTests
{
    private static MilestoneView Completed(string name)
    {
        var view = MetaScreenTests.View(EMilestoneRewardType.UNLOCK_ARTIFACT, 10, 10, name);
        // Each milestone gets its own Guid by reflection, since the snapshot names completed
        // milestones by Guid and has to match one but not the other.
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(view.Data, Guid.NewGuid().ToString("N"));
        return view;
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 3)]
    public void A_resumed_dive_keeps_the_milestones_of_its_snapshot_and_the_hazard_shows_as_two_marks(
        int snapshotVersion,
        int restored,
        int hazard
    )
    {
        using var f = EndScreenPictureTests.Arranged(1920, 1080);
        var early = Completed("early");
        var other = Completed("other");
        f.Give(new MilestoneCollection { Milestones = [early.Data, other.Data] });
        // With version 1 no row is expected. With version 2 only the early milestone comes back,
        // as the second entry matches nothing and is passed over.
        var snapshot = new MidRunSaveData
        {
            Version = snapshotVersion,
            CompletedMilestones = [early.Data.Guid, "no such milestone"],
        };
        EndScreenPictureTests.SetField(f.Settings, "midRunSaveData", snapshot);
        EndScreenPictureTests.SetField(f.Settings, "hazardLevelIndex", hazard);
        f.BuildDesktop([early, other]);
        var end = f.Form<UIEndScreen>();
        Assert.Null(end.endlessButton);

        end.OnCoreRunStarted();
        end.Setup(ECoreRunEndCondition.DIE);
        var rows = new List<UIMilestoneProgress>();
        end.milestoneContainer.Node.GetComponentsInChildren(rows, includeInactive: true);
        // The search includes inactive nodes, so the row prefab may turn up too and must not be
        // counted.
        rows.Remove(end.uiMilestonePrefab);
        Assert.Equal(restored, rows.Count(r => r.Node.ActiveSelf));
        Assert.All(rows.Where(r => r.Node.ActiveSelf), r => Assert.Same(early, r.MilestoneView));

        // The first hazard level sets both marks apart and large; the others cross them, smaller.
        var (x, size) = hazard == 0 ? (10f, 100f) : (-10f, 80f);
        // Hazard 0 expects the marks at 10 and -10 with size 100; hazard 3 expects them at -10 and
        // 10 with size 80.
        Assert.Equal([x, -x], end.hazLevelImages.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.All(end.hazLevelImages, i => Assert.Equal(new Vector2(size, size), i.RectTransform.SizeDelta));
        Assert.All(end.hazLevelImages, i => Assert.Same(end.hazLevelIcons[hazard], i.Sprite));
        Assert.True(end.retryButton.Node.ActiveSelf);
        Assert.Equal(end.playerStatContent.OffsetMin, end.diveStatContent.OffsetMin);
        f.UiManager.ShowEndScreen(ECoreRunEndCondition.DIE);
        f.Wait(0.6f);
        f.Kit.PaintTo($"runforms-end-desktop-{snapshotVersion}.png").Dispose();
    }
}
