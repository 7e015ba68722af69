/*
 * Opens the pause form in a built core scene and checks what its main page, its inspectors and the
 * cave's plate show. Each test fixes the biome and hands over any tracker before Build, then
 * triggers the stage's beginning, shows the form and waits for it to settle. Visibility is read
 * from the nodes: ActiveInHierarchy also counts the parents, while ActiveSelf tells a node's own
 * switch.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The pause form's inspectors open over the main page and hand it back.</summary>
public sealed class PauseSubviewTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_subview_shows_in_place_of_the_main_page_and_back_returns_to_it()
    {
        // The artifacts are cleared before the scene is built, so the player enters the stage with
        // none equipped.
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        // The form's own purse stands alone: the HUD's wallet and its gains do not show out from behind it.
        Assert.True(pause.pauseWallet.Node.ActiveInHierarchy);
        Assert.False(_f.UiManager.CoreFront!.coreWallet.Node.ActiveInHierarchy);
        // Each inspector is paired with the handler that opens it. The second round starts from
        // the main page the first one returned to, so a back action that failed would show up.
        foreach (
            var (open, view) in new (Action, RectTransform)[]
            {
                (pause.OnPlayerStatsClick, pause.statsInfoForm),
                (pause.OnPlayerResourcesClick, pause.resourcesInfoForm),
            }
        )
        {
            // The view must be hidden beforehand, or the check after opening it would prove
            // nothing.
            Assert.False(view.Node.ActiveInHierarchy);
            open();
            _f.Wait(0.6f);
            Assert.True(view.Node.ActiveInHierarchy, view.Node.Name);
            Assert.False(pause.mainContentContainer.Node.ActiveInHierarchy);
            if (view == pause.resourcesInfoForm)
            {
                // Nothing gathered yet: no row shows, and a line says so.
                var labels = new List<Label>();
                view.Node.GetComponentsInChildren(labels);
                Assert.Contains(labels, l => l.Text == "Nothing hauled yet.");
            }
            // Back goes through the UIManager's shared back action and not through the form, so
            // the open inspector must have registered itself there.
            UIManager.InvokeConsumableBackAction();
            _f.Wait(0.6f);
            Assert.False(view.Node.ActiveInHierarchy);
            Assert.True(pause.mainContentContainer.Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_pause_form_opens_with_the_stage_s_goals_in_the_cave_s_plate()
    {
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        // A single goal with a target of 1 is enough to fill the first row and leave the others
        // empty.
        var goal = new MSViewWinRun(
            new MSDataWinRun
            {
                Target = 1,
                RewardType = EMilestoneRewardType.MISSION_GOAL,
                Description = new("milestones", "goal_win_node"),
            }
        );
        // The tracker is made without running its constructor or field initialisers, so its fields
        // hold default values until set, and code reaching another reference field would find
        // null.
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        // The private list is found by its name as a string. Renaming the field still compiles,
        // but GetField then returns null and this line throws.
        typeof(MilestoneTracker)
            .GetField("missionGoalViews", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(tracker, new List<MilestoneView> { goal });
        _f.Give(tracker);
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var pause = _f.Form<UICorePauseForm_Mobile>();

        pause.Show();
        _f.Wait(0.6f);

        var rows = pause.biomeGoalMilestoneProgress;
        Assert.True(rows[0].Node.ActiveInHierarchy);
        Assert.Equal("Win this dive", rows[0].description.Text);
        // Rows beyond the number of goals must be switched off themselves, not merely hidden by a
        // parent.
        Assert.All(rows.Skip(1), row => Assert.False(row.Node.ActiveSelf));
    }

    [Fact]
    public void Without_goals_to_preview_the_cave_s_plate_shows_the_cave_and_makes_way_for_goals()
    {
        var picture = Sprite.FromSvgPath("cave-picture", "M0 0h1v1z");
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo"), Illustration = picture },
        };
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        // The form has not been shown yet, so the search has to include inactive nodes to find the
        // glance.
        var glance = pause.Node.GetComponentInChildren<CaveGlance>(includeInactive: true)!;

        pause.Show();
        _f.Wait(0.6f);

        Assert.True(glance.glance.ActiveInHierarchy);
        Assert.Same(picture, glance.picture.Sprite);
        // The caption may be set in another letter case than the biome's name, so the case is
        // ignored.
        Assert.Equal("Vired Kavo", glance.caption.Text, ignoreCase: true);
        Assert.All(pause.biomeGoalMilestoneProgress, row => Assert.False(row.Node.ActiveSelf));

        // A goal row shown in the plate takes the glance's room.
        pause.biomeGoalMilestoneProgress[0].Node.SetActive(true);
        // The glance is not told about the row directly, so it gets a moment of running frames to
        // notice it and step aside.
        _f.Wait(0.1f);
        Assert.False(glance.glance.ActiveSelf);
    }
}
