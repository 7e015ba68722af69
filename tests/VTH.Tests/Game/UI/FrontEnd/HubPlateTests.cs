using VTH.Content.Screens;
using VTH.Core;
using VTH.Engine;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The mode hub's description plate in a booted game, as each entry in focus fills it.</summary>
public sealed class HubPlateTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>The menu form of the loaded scenes, none while a scene is being loaded.</summary>
    private static UIMenuSplashForm_Mobile? Menu()
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<UIMenuSplashForm_Mobile>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    [Fact]
    public void A_seeded_dive_lists_its_starting_change_and_bonus_and_every_entry_keeps_its_words_whole_in_the_plate()
    {
        // A save past the training, with both seeded dives open, at the menu after it reloads.
        var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
        UIMenuSplashForm_Mobile? menu = null;
        bool AtMenu() => GameStateProvider.State == EGameState.MENU && Menu() is { } m && (menu = m).IsVisible();
        _host.StepUntil(AtMenu, timeoutSeconds: 30f);
        var first = menu;
        MobileFTUE.Finish();
        SceneUtility.ReloadScene();
        _host.Step();
        _host.StepUntil(() => AtMenu() && menu != first && fixedRuns.IsReady, timeoutSeconds: 30f);
        _host.StepSeconds(1f);
        fixedRuns.CheckUnlockMilestones(5);
        BootedGame.Click(_host, menu!.playButton);
        var hub = BootedGame.Find<UIChallengeSetSelectPage_Mobile>();
        _host.StepUntil(hub.IsVisible, timeoutSeconds: 30f);
        // The page took its locks when the menu loaded: it sets its entries up again with the dives open.
        hub.Init(BootedGame.Find<UIPlaySelectForm_Mobile>());
        _host.StepSeconds(0.5f);
        Assert.False(hub.weeklyRunButton.IsLocked);
        // Whatever the day drew, the weekly dive starts with a change.
        var change = Assets.Registry.All.OfType<MutatorData>().First(m => m.GetTitle().Length > 0);
        fixedRuns.WeeklyRun!.StarterMutators.Clear();
        fixedRuns.WeeklyRun.StarterMutators.Add(change);

        UIButton[] entries =
        [
            hub.missionRoadButton,
            hub.masterySetButton,
            hub.anomalySetButton,
            hub.endlessSetButton,
            hub.dailyRunButton,
            hub.weeklyRunButton,
        ];
        var faults = new List<string>();
        foreach (var entry in entries)
        {
            EventSystem.SetSelected(null);
            EventSystem.SetSelected(entry.Node);
            _host.Step(3);
            Assert.True(hub.challengeDescWindow.ActiveInHierarchy, entry.Node.Name);
            var plate = RectTransform.Of(hub.challengeDescWindow).WorldRect;
            var labels = new List<Label>();
            hub.challengeDescWindow.GetComponentsInChildren(labels);
            foreach (var label in labels.Where(l => l.Text.Trim().Length > 0))
            {
                // Where the words are drawn, not the box they may fill.
                var local = label.TextBounds;
                var toWorld = label.RectTransform.LocalToWorld;
                var box = Rect.FromMinMax(
                    Vector2.Min(Vector2.Transform(local.Min, toWorld), Vector2.Transform(local.Max, toWorld)),
                    Vector2.Max(Vector2.Transform(local.Min, toWorld), Vector2.Transform(local.Max, toWorld))
                );
                var name = $"{entry.Node.Name}: {label.Node.Name} \"{label.Text}\"";
                if (box.XMin < plate.XMin || box.XMax > plate.XMax || box.YMin < plate.YMin || box.YMax > plate.YMax)
                    faults.Add(name + " stands outside the plate");
                if (label.GetLeastHeight(label.RectTransform.Width) > label.RectTransform.Height + 1f)
                    faults.Add(name + " is cut short");
                if (label.Text.Contains('{'))
                    faults.Add(name + " holds a placeholder");
            }
        }
        Assert.Empty(faults);

        // The weekly dive, in focus last, shows its change under its words, with the bonus it still pays.
        Assert.True(hub.mutatorEntries[0].Node.ActiveInHierarchy);
        Assert.Equal(change.GetTitle(), hub.mutatorEntries[0].title.Text);
        Assert.All(hub.mutatorEntries.Skip(1), e => Assert.False(e.Node.ActiveSelf));
        Assert.True(hub.fixedRunBonusAvailable.ActiveInHierarchy);
        Assert.True(hub.fixedRunWeeklyGearBonus.ActiveInHierarchy);
        Assert.True(hub.infoWindowHazStripes.ActiveInHierarchy);
        var body = hub.description.RectTransform.WorldRect;
        var row = RectTransform.Of(hub.mutatorEntries[0].Node).WorldRect;
        Assert.False(body.Overlaps(row), $"the change's row {row} lies over the words {body}");
    }
}
