using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>
/// The booted game's menu screens past the training, with a few pieces in the locker: a popup opened by a click over a
/// screen keeps the arrow keys' selection inside it while the mouse rests where it clicked, so no press carries it under
/// the veil.
/// </summary>
public sealed class MenuPopupKeysTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A save past the training with a few pieces in the locker, at the menu after it reloads.</summary>
    private UIMenuSplashForm_Mobile MenuPastTraining()
    {
        UIMenuSplashForm_Mobile? menu = null;
        bool AtMenu() =>
            GameStateProvider.State == EGameState.MENU
            && BootedGame.Shown<UIMenuSplashForm_Mobile>() is { } m
            && (menu = m).IsVisible();
        _host.StepUntil(AtMenu, 30f);
        var first = menu;
        MobileFTUE.Finish();
        var gear = Scopes.Project.Resolve<GearManager>();
        foreach (var data in Assets.Registry.All.OfType<GearData>().Take(8))
            gear.AddNewGear(new GearView(gear, data, ERarity.RARE, 5), false);
        SceneUtility.ReloadScene();
        _host.Step();
        _host.StepUntil(() => AtMenu() && menu != first, 30f);
        _host.StepSeconds(1f);
        return menu!;
    }

    /// <summary>The gear screen opened by a click on the menu.</summary>
    private UIGearInventoryForm_Mobile OpenGearScreen()
    {
        BootedGame.Click(_host, MenuPastTraining().gearInventoryButton);
        _host.StepSeconds(2f);
        var form = BootedGame.Shown<UIGearInventoryForm_Mobile>();
        Assert.NotNull(form);
        return form!;
    }

    /// <summary>Arrows pressed with the mouse at rest where it clicked; each keeps the selection inside the popup.</summary>
    private void AssertArrowsStayIn(Node popup)
    {
        foreach (var key in new[] { Key.LeftArrow, Key.DownArrow, Key.DownArrow, Key.UpArrow, Key.RightArrow })
        {
            BootedGame.Tap(_host, key);
            _host.StepSeconds(0.3f);
            var selected = EventSystem.Selected;
            Assert.True(
                selected != null && selected.Transform.IsChildOf(popup.Transform),
                $"{key} moved the selection to {selected?.Name ?? "nothing"}, outside {popup.Name}"
            );
        }
    }

    [Fact]
    public void The_arrows_keep_the_selection_on_the_piece_inspector()
    {
        var form = OpenGearScreen();
        var tile = form.mobileInventory.Node.GetComponentInChildren<UIGearViewCompact>()!;
        BootedGame.Click(_host, tile);
        _host.StepSeconds(1f);
        Assert.True(form.InSubview, "the click opened no inspector");
        var button = form.gearViewInspectorObject.GetComponent<UIGearViewInspector_Mobile>()!.gearInteractButton;
        Assert.True(EventSystem.Selected == button.Node, $"{EventSystem.Selected?.Name ?? "nothing"} selected");
        AssertArrowsStayIn(form.gearViewInspectorObject);
        Assert.True(EventSystem.Selected == button.Node, $"{EventSystem.Selected?.Name ?? "nothing"} selected");
    }

    [Fact]
    public void The_class_mod_grid_opens_on_the_mod_in_use_and_the_arrows_keep_the_selection_in_it()
    {
        var form = OpenGearScreen();
        var popup = form.artifactPopup;
        BootedGame.Click(_host, popup.currentClassBtn);
        _host.StepSeconds(1f);
        Assert.True(popup.bgCanvasGroup.Interactable, "the click opened no grid");
        var cells = popup.classButtons.Select(b => b.Node).ToList();
        Assert.True(cells.Contains(EventSystem.Selected!), $"{EventSystem.Selected?.Name ?? "nothing"} selected");
        var first = EventSystem.Selected;
        AssertArrowsStayIn(popup.bgCanvasGroup.Node);
        // The arrows move between the mods, and Enter on the mod in use takes it and closes the grid on the chooser.
        EventSystem.SetSelected(first);
        foreach (var key in new[] { Key.LeftArrow, Key.UpArrow })
        {
            BootedGame.Tap(_host, key);
            _host.StepSeconds(0.3f);
            Assert.True(
                cells.Contains(EventSystem.Selected!) && EventSystem.Selected != first,
                $"{EventSystem.Selected?.Name ?? "nothing"} selected after {key}"
            );
            EventSystem.SetSelected(first);
        }
        BootedGame.Tap(_host, Key.Enter);
        _host.StepSeconds(1f);
        Assert.False(popup.bgCanvasGroup.Interactable, "Enter on a mod left the grid open");
        Assert.True(
            EventSystem.Selected == popup.currentClassBtn.Node,
            $"{EventSystem.Selected?.Name ?? "nothing"} selected after the grid closed"
        );

        // Back with the grid open leaves the screen, and Enter on the menu brings the screen back without it, on the
        // chooser's button.
        BootedGame.Click(_host, popup.currentClassBtn);
        _host.StepSeconds(1f);
        Assert.True(popup.bgCanvasGroup.Interactable, "the second click opened no grid");
        BootedGame.Tap(_host, Key.Escape);
        _host.StepSeconds(2f);
        Assert.False(form.IsVisible(), "Back left the gear screen open");
        var menu = BootedGame.Shown<UIMenuSplashForm_Mobile>()!;
        BootedGame.Tap(_host, Key.Enter);
        _host.StepSeconds(2f);
        Assert.True(form.IsVisible(), "the gear screen did not come back");
        Assert.False(popup.bgCanvasGroup.Interactable, "the grid stood open over the screen that came back");
        Assert.Equal(0f, popup.bgCanvasGroup.Alpha);
        Assert.True(
            EventSystem.Selected == popup.currentClassBtn.Node,
            $"{EventSystem.Selected?.Name ?? "nothing"} selected on the screen that came back"
        );
    }

    [Fact]
    public void The_arrows_keep_the_selection_in_the_mineral_market()
    {
        BootedGame.Click(_host, MenuPastTraining().upgradesButton);
        _host.StepSeconds(2f);
        var form = BootedGame.Shown<UIStatUpgradeForm_Mobile>();
        Assert.NotNull(form);
        BootedGame.Click(_host, form!.marketOpenButton);
        _host.StepSeconds(1f);
        Assert.True(form.marketCanvasGroup.Interactable, "the click opened no market");
        Assert.True(EventSystem.Selected == form.marketCloseButton.Node, $"{EventSystem.Selected?.Name} selected");
        AssertArrowsStayIn(form.marketCanvasGroup.Node);
        BootedGame.Tap(_host, Key.DownArrow);
        BootedGame.Tap(_host, Key.DownArrow);
        _host.StepSeconds(0.3f);
        Assert.True(EventSystem.Selected == form.marketCloseButton.Node, $"{EventSystem.Selected?.Name} selected");
    }
}
