/*
 * Covers the control scheme selector and the pause menu's navigation helper without a run scene.
 * The selector tests build its buttons or diagrams by hand, inject the options, attach it and step
 * the host once before they act. The pause test calls static functions on buttons placed at known
 * positions and needs no options.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.Players;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class ControlSchemeTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly GameOptionsManager _options = new();

    public ControlSchemeTests()
    {
        // Statics are cleared before the fixture exists, so that input type and event handlers
        // from another test cannot reach this one. The options are loaded last because the
        // selector reads them.
        Statics.ResetAll();
        _ui = new UiFixture();
        _options.Load();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Gives each button its own On and Off nodes, which are what the test reads to see whether the
    /// selector shows it as checked.
    /// </summary>
    private UIControlSchemeButton SchemeButton(Node parent, EDriverInputMode mode)
    {
        var button = UiFixture.Button(parent, mode.ToString(), 0, 0);
        var scheme = button.Node.AddComponent(
            new UIControlSchemeButton
            {
                inputMode = mode,
                activeGroup = new Node("On", button.Node),
                inactiveGroup = new Node("Off", button.Node),
            }
        );
        return scheme;
    }

    [Fact]
    public void Picking_a_scheme_saves_it_at_once_and_checks_only_its_button()
    {
        var root = _ui.Box("Selector", 0, 0, 600, 200).Node;
        var standard = SchemeButton(root, EDriverInputMode.Standard);
        var simplified = SchemeButton(root, EDriverInputMode.Simplified);
        var selector = new UIControlSchemeSelector { buttons = [standard, simplified] };
        // The options go in before the selector joins the scene, so they are there when the step
        // below starts it.
        selector.Inject(_options);
        root.AddComponent(selector);
        var saves = 0;
        _options.OnOptionsSaved += () => saves++;
        _ui.Host.Step();

        // Picking Simplified first makes the check move to one button and back again. Two picks
        // must give two saves, with no step or closing in between.
        simplified.OnButtonClick();
        standard.OnButtonClick();

        Assert.Equal(EDriverInputMode.Standard, _options.ControlsOptions!.DriverInputMode);
        Assert.Equal(2, saves);
        Assert.Equal((true, false), (standard.activeGroup.ActiveSelf, standard.inactiveGroup.ActiveSelf));
        Assert.Equal((false, true), (simplified.activeGroup.ActiveSelf, simplified.inactiveGroup.ActiveSelf));
    }

    [Fact]
    public void The_diagrams_follow_the_input_device_and_a_shared_one_ends_as_its_last_entry_says()
    {
        var root = _ui.Box("Selector", 0, 0, 600, 200).Node;
        var touch = new Node("Touch", root);
        var pad = new Node("Pad", root);
        var shared = new Node("Shared", root);
        var selector = new UIControlSchemeSelector
        {
            inputDiagrams =
            [
                new() { InputTypes = [InputHandler.EInputType.TOUCH_MOBILE], ObjectsToActivate = [touch, shared] },
                new() { InputTypes = [InputHandler.EInputType.GAMEPAD_XBOX], ObjectsToActivate = [pad, shared] },
            ],
        };
        selector.Inject(_options);
        root.AddComponent(selector);
        // Set before the first step, since the selector takes its starting diagram from the
        // current device.
        InputHandler.inputType = InputHandler.EInputType.TOUCH_MOBILE;
        _ui.Host.Step();
        // Entries are applied in list order, each switching its objects on or off. For touch, the
        // first entry turns the shared node on and the second, which does not match, turns it off
        // again; for the pad the last entry matches, so it ends on.
        Assert.Equal((true, false, false), (touch.ActiveSelf, pad.ActiveSelf, shared.ActiveSelf));

        // The event is raised by hand and the nodes are read at once: the change must not wait for
        // a frame.
        InputHandler.OnInputTypeChanged!(InputHandler.EInputType.GAMEPAD_XBOX);
        Assert.Equal((false, true, true), (touch.ActiveSelf, pad.ActiveSelf, shared.ActiveSelf));
    }
}

public sealed class PauseNavigationTests
{
    [Fact]
    public void The_nearest_active_candidate_wins_and_ties_keep_the_first()
    {
        using var ui = new UiFixture();
        UIButton At(string name, float x, float y, bool active = true)
        {
            var button = UiFixture.Button(ui.CanvasNode, name, x, y, 100, 100);
            var ui2 = button.Node.AddComponent<UIButton>();
            button.Node.SetActive(active);
            return ui2;
        }
        var left = At("Left", 100, 500);
        var tie = At("Tie", 300, 500);
        var hidden = At("Hidden", 200, 500, active: false);
        var high = At("High", 100, 900);

        // Measured across from 200, Left at 100 and Tie at 300 are both 100 away, so the first in
        // the list wins. Hidden sits exactly at 200 and would win if inactive buttons counted.
        Assert.Same(left, UIPauseMenuNavigationBuilder.FindBestTargetVertical([left, tie, hidden], 200));
        // Here the height decides: 900 is 20 away from 880, while 500 is 380 away.
        Assert.Same(high, UIPauseMenuNavigationBuilder.FindBestTargetHorizontal([left, high], 880));
        // With no active candidate the result is null, which a caller has to expect.
        Assert.Null(UIPauseMenuNavigationBuilder.FindBestTargetVertical([hidden], 200));
        Assert.Equal((1, 2), UIPauseMenuNavigationBuilder.GetWeaponGridCoordinate(2, 5));
    }
}
