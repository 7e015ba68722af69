using QuillmoorFactory.UI;
using VTH.Content.Screens;
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>
/// A booted game played with the keys alone: back out of whatever an entry opened returns to the entry, and back on a
/// popup closes that popup and does nothing more.
/// </summary>
public sealed class BackToEntryTests : IDisposable
{
    private HeadlessHost _host = null!;

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
    }

    private void Press(MenuAct act)
    {
        MenuDevice.Press(act, null, () => _host.Step(2));
        _host.Step(30);
    }

    private static Node? Selected => EventSystem.Selected;

    /// <summary>Moves up or down to the node's row, then across to it, until it is selected.</summary>
    private void MoveTo(Node target) => MenuDevice.WalkTo(target, Press, most: 16);

    [Fact]
    public void Back_on_a_menu_popup_closes_it_once_and_keeps_an_interrupted_dive()
    {
        _host = BootedGame.Start();
        _host.Step(60);
        var menu = BootedGame.Find<UIMenuSplashForm_Mobile>();
        var quit = BootedGame.Find<UIQuitPopupForm>();
        Press(MenuAct.Back);
        Assert.True(quit.IsVisible());
        Press(MenuAct.Back);
        _host.StepSeconds(1f);
        Assert.False(quit.IsVisible());
        Assert.True(menu.IsVisible());
        Assert.Same(menu.playButton.Node, Selected);

        // A snapshot from an older build, shown as the menu shows it (a fresh save's menu is still the tutorial's,
        // which does not look): the popup offers only to abandon it, and back leaves it for another day.
        var snapshot = SaveUtils.GetSaveFolder() + "/" + PCMidRunSaveManager.SAVE_FILE_PREFIX + "slot1.dat";
        DataFiles.WriteAllText(snapshot, "{\"Version\": 1}");
        var found = BootedGame.Find<UIMidRunFoundPopup>();
        found.Show(UIMidRunFoundPopup.EDataState.DATA_OLD, null);
        _host.StepSeconds(1.5f);
        Assert.True(found.IsVisible());
        Assert.Same(found.abandonButton.Node, Selected);
        Press(MenuAct.Back);
        _host.StepSeconds(1f);
        Assert.False(found.IsVisible());
        Assert.True(DataFiles.Exists(snapshot));
        Assert.False(quit.IsVisible());
    }

    /// <summary>The buttons of the pause form's main page made by the layout alone, found by their words.</summary>
    private static Node ButtonSaying(UICorePauseForm_Mobile pause, string key)
    {
        var words = new LocalizedString("runforms", key).GetLocalizedString();
        var buttons = new List<KitButton>();
        pause.mainContentContainer.Node.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Caption?.Text == words).Node;
    }

    [Fact]
    public void Back_from_what_a_pause_entry_opened_selects_that_entry_again()
    {
        _host = BootedGame.Start();
        BootedGame.DiveFromMenu(_host, 60f);
        if (BootedGame.Shown<UICoreMilestonePopupForm>() is { } suggestions)
        {
            Press(MenuAct.Submit);
            Press(MenuAct.Submit);
            _host.StepUntil(() => !suggestions.IsVisible(), 10f);
        }
        _host.StepUntil(() => GameStateProvider.State == EGameState.CORE, 30f);
        var ui = BootedGame.Find<UIManager>();
        var pause = BootedGame.Find<UICorePauseForm_Mobile>();
        Press(MenuAct.Back);
        _host.StepSeconds(1f);
        Assert.True(pause.IsVisible());

        (string Name, Node Entry, Func<bool> Opened)[] entries =
        [
            ("class and gear", pause.classButton.Node, () => ((UIObject)ui.Core!.GearInspect!).IsVisible()),
            ("settings", ButtonSaying(pause, "pause.settings"), () => ((UIObject)ui.SettingsPopup!).IsVisible()),
            (
                "milestones",
                ButtonSaying(pause, "pause.milestones"),
                () => BootedGame.Find<IUIMilestoneForm>() is UIObject { } f && f.IsVisible()
            ),
            ("abandon", ButtonSaying(pause, "pause.abandon"), () => ui.GenericPopup is UIObject { } p && p.IsVisible()),
        ];
        foreach (var (name, entry, opened) in entries)
        {
            MoveTo(entry);
            Press(MenuAct.Submit);
            _host.StepSeconds(1f);
            Assert.True(opened(), name + " did not open");
            Press(MenuAct.Back);
            _host.StepSeconds(1f);
            Assert.True(
                pause.IsVisible() && !opened(),
                $"{name} did not close to the pause form: pause {pause.IsVisible()}, open {opened()}, paused {GameStateProvider.IsPaused}"
            );
            Assert.True(entry == Selected, $"back from {name} selected {Selected?.Name ?? "nothing"}");
        }
        Assert.True(GameStateProvider.IsPaused);
    }
}
