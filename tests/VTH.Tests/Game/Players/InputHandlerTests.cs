/*
 * Runs InputHandler in a headless host and feeds it raw device events, stepping a frame after them
 * so that the handler can react. The constructor connects the devices, boots a node carrying
 * PlayerInput and InputHandler, and then starts recording changes of input type. The tests read
 * the results from the handler's static members, its navigation flag and the enabled state of its
 * action maps. Stage, pause and shop changes are raised through CoreGameEvents, and binding
 * prompts are looked up in display data that the test fills in.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>The input front end through real frames: device kinds, map switching with the run, and binding prompts.</summary>
public sealed class InputHandlerTests : IDisposable
{
    /// <summary>
    /// Device id given to the gamepad on connection; button events must carry the same id to reach
    /// it.
    /// </summary>
    private const int Pad = 2;
    private readonly HeadlessHost _host = new();
    private readonly List<InputHandler.EInputType> _changes = [];
    private InputHandler _handler = null!;

    public InputHandlerTests()
    {
        // Every kind of device is connected and given a frame before the handler boots, so later
        // changes of type come from use and not from a device appearing.
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Touchscreen));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, Pad));
        _host.Step();
        _host.Boot(
            "Input",
            _ =>
            {
                var node = new Node("Input");
                node.AddComponent<PlayerInput>();
                _handler = node.AddComponent<InputHandler>();
                _handler.inputBindingDisplayData = new InputBindingDisplayData();
            }
        );
        // Subscribed after booting, so the list holds the changes a test causes and not the type
        // the handler starts with.
        InputHandler.OnInputTypeChanged += _changes.Add;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_input_type_follows_the_device_last_used_and_switches_navigation_with_it()
    {
        // Keyboard and mouse is the starting type, although a gamepad and a touchscreen are
        // connected too.
        Assert.Equal(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);
        Assert.False(_handler.IsNavigating);

        Tap(GamepadButton.South);
        Assert.Equal(InputHandler.EInputType.GAMEPAD_XBOX, InputHandler.InputType);
        Assert.True(_handler.IsNavigating);
        Assert.True(UINavigationSettings.enableAutoFind);
        Assert.True(InputHandler.UseNavigation);

        // A touch alone changes the type and turns automatic selection off, but navigation stays
        // on until the finger is dragged.
        InputDevices.Feed(InputEvent.Touched(1, TouchPhase.Began, new Vector2(100, 100)));
        _host.Step();
        Assert.Equal(InputHandler.EInputType.TOUCH_MOBILE, InputHandler.InputType);
        Assert.False(UINavigationSettings.enableAutoFind);
        Assert.True(_handler.IsNavigating);

        // A drag of more than a pixel ends navigation and drops the selection.
        var selected = new Node("Selected");
        InputHandler.SetSelectedGameObject(selected);
        InputDevices.Feed(InputEvent.Touched(1, TouchPhase.Moved, new Vector2(120, 100)));
        _host.Step();
        Assert.False(_handler.IsNavigating);
        Assert.Null(InputHandler.GetSelectedGameObject());
        InputDevices.Feed(InputEvent.Touched(1, TouchPhase.Ended, new Vector2(120, 100)));
        _host.Step();

        // Q is not a navigation key, so the type changes while navigation stays off; the down
        // arrow in the next test turns it on.
        InputDevices.Feed(InputEvent.KeyChanged(Key.Q, true));
        _host.Step();
        Assert.Equal(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);
        Assert.False(_handler.IsNavigating);
        Assert.False(InputHandler.UseNavigation);

        // One entry for each switch. Releasing the button, dragging and lifting the finger came
        // from the device already in use and added nothing.
        Assert.Equal(
            [
                InputHandler.EInputType.GAMEPAD_XBOX,
                InputHandler.EInputType.TOUCH_MOBILE,
                InputHandler.EInputType.KEYBOARD_MOUSE,
            ],
            _changes
        );
    }

    [Fact]
    public void Navigating_by_keys_turns_automatic_selection_on_and_a_mouse_move_turns_it_off()
    {
        // Cleared first, so that the true below can come from nothing but the key press.
        UINavigationSettings.enableAutoFind = false;
        InputDevices.Feed(InputEvent.KeyChanged(Key.DownArrow, true));
        _host.Step();
        Assert.True(_handler.IsNavigating);
        Assert.True(UINavigationSettings.enableAutoFind);

        // Gives the pointer a known position, from which the second event is a clear move of 10
        // pixels.
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(300, 200)));
        _host.Step();
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(310, 200)));
        _host.Step();
        Assert.False(_handler.IsNavigating);
        Assert.False(UINavigationSettings.enableAutoFind);
    }

    [Fact]
    public void The_maps_follow_the_stage_the_pause_and_the_shop()
    {
        var controls = InputHandler.Controls;
        var toggles = new List<string>();
        InputHandler.OnToggleCoreInput += on => toggles.Add("core " + on);
        InputHandler.OnToggleUiInput += on => toggles.Add("ui " + on);

        CoreGameEvents.TriggerStageBegin();
        Assert.True(controls.Core.enabled);
        Assert.False(controls.UI.enabled);

        CoreGameEvents.TriggerGamePaused();
        Assert.True(controls.UI.enabled);
        // Unpausing in the MENU state leaves the UI map on. Once the state is CORE, the same event
        // turns it off.
        GameStateProvider.SetState(EGameState.MENU);
        CoreGameEvents.TriggerGameUnPaused();
        Assert.True(controls.UI.enabled);
        GameStateProvider.SetState(EGameState.CORE);
        CoreGameEvents.TriggerGameUnPaused();
        Assert.False(controls.UI.enabled);

        CoreGameEvents.TriggerShopEnter();
        Assert.True(controls.UI.enabled);
        CoreGameEvents.TriggerShopExit();
        Assert.False(controls.UI.enabled);

        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.False(controls.Core.enabled);
        Assert.True(controls.UI.enabled);
        // Pausing and shopping toggle the UI map alone; the core map changes at the start and end
        // of the stage. The unpause in MENU adds no entry, so the list goes straight from the
        // pause's "ui True" to the "ui False" of the second unpause.
        Assert.Equal(
            ["core True", "ui False", "ui True", "ui False", "ui True", "ui False", "core False", "ui True"],
            toggles
        );
    }

    [Fact]
    public void A_second_handler_logs_and_stays_out_of_input()
    {
        var first = InputHandler.Instance;
        new Node("Second").AddComponent<InputHandler>();
        _host.Step();

        // The first handler keeps the static Instance, so callers going through it are not moved
        // to the newcomer.
        Assert.Same(first, InputHandler.Instance);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("Found Duplicate InputHandler!"));
    }

    [Fact]
    public void A_prompt_comes_from_the_first_binding_of_the_scheme_that_has_an_entry()
    {
        // Makes the gamepad the current input type, which decides the collection and the binding
        // scheme used for the lookup.
        Tap(GamepadButton.South);
        var gamepadType = InputHandler.EInputType.GAMEPAD_XBOX;
        _handler.inputBindingDisplayData.collections =
        [
            new() { inputType = gamepadType, entries = [Entry("<Gamepad>/rightStickPress", "R3")] },
            // A later collection of the same type is never searched.
            new() { inputType = gamepadType, entries = [Entry("<Gamepad>/buttonWest", "X")] },
        ];
        var asset = new InputActionAsset("Prompts");
        var action = asset.AddMap("Test").AddAction("Swap");
        // The first binding fits the scheme but has no entry, and the second belongs to another
        // scheme. The third is found even though its group string starts with a semicolon, giving
        // "R3".
        action.AddBinding("<Gamepad>/buttonSouth", "Gamepad");
        action.AddBinding("<Keyboard>/tab", "Keyboard&Mouse");
        action.AddBinding("<Gamepad>/rightStickPress", ";Gamepad");
        var unlisted = asset.FindMap("Test")!.AddAction("Unlisted");
        // The path is listed just in the second collection, so the lookup below fails.
        unlisted.AddBinding("<Gamepad>/buttonWest", "Gamepad");

        Assert.True(InputHandler.TryGetInputBindingDisplayData(action, out var data));
        Assert.Equal("R3", data.displayString);
        Assert.False(InputHandler.TryGetInputBindingDisplayData(unlisted, out _));
        _host.ExpectError("InputAction is NULL");
        Assert.False(InputHandler.TryGetInputBindingDisplayData(null, out _));
    }

    /// <summary>
    /// Press and release get a frame each, so the handler sees both states and the button is up
    /// again for the next step.
    /// </summary>
    private void Tap(GamepadButton button)
    {
        InputDevices.Feed(InputEvent.GamepadButtonChanged(Pad, button, true));
        _host.Step();
        InputDevices.Feed(InputEvent.GamepadButtonChanged(Pad, button, false));
        _host.Step();
    }

    private static InputBindingDisplayData.DisplayData Entry(string path, string text) =>
        new() { path = path, displayString = text };
}
