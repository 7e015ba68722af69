/*
 * Checks the PlayerInputActions wrapper at two levels: that it holds the same maps, actions and
 * bindings as its built-in JSON text, and that simulated devices move its actions. The behaviour
 * tests make an InputScript, then the controls, enable them, feed key, stick or button changes,
 * and read an action's value or count its callbacks. Events fed straight to InputDevices are
 * followed by a frame before anything is read. The last test follows callback objects through
 * adding, replacing and removing, with GenericLog as the recorder.
 */
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Engine.Input;

namespace VTH.Tests.Game.Players;

/// <summary>The game's action asset: its maps, bindings and schemes answer the devices a player uses.</summary>
public sealed class PlayerInputActionsTests
{
    [Fact]
    public void The_wrapper_finds_every_map_action_and_scheme_and_hands_out_the_maps_own_actions()
    {
        _ = new InputScript();
        using var controls = new PlayerInputActions();

        Assert.Equal(["Core", "UI", "Generic"], controls.asset.Maps.Select(m => m.Name));
        // Sequences are compared in order and in full, so an action added to Core, renamed or
        // moved must be changed here too. The UI map is held only to its count.
        Assert.Equal(
            [
                "MovePlayer",
                "MovePlayerRightStick",
                "MainAction",
                "ZuriDodAdizo",
                "Aim",
                "PrimaryTrigger",
                "MouseAim",
                "DriverAccelerate",
            ],
            controls.Core.Get().Actions.Select(a => a.Name)
        );
        Assert.Equal(23, controls.UI.Get().Actions.Count);
        Assert.Equal(
            ["OpenFeedbackForm", "Back", "AnyKey", "CheatMenu", "PauseMenu"],
            controls.Generic.Get().Actions.Select(a => a.Name)
        );
        // Same compares references: the wrapper's property has to be the map's own action object,
        // so a callback added through either one reaches the same action.
        Assert.Same(controls.Core.Get().FindAction("MovePlayer"), controls.Core.MovePlayer);
        Assert.Same(controls.UI.Get().FindAction("FavoriteGear"), controls.UI.FavoriteGear);
        Assert.Same(controls.Generic.Get().FindAction("PauseMenu"), controls.Generic.PauseMenu);
        Assert.Equal(
            ["Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR"],
            controls.controlSchemes.Select(s => s.Name)
        );
        Assert.Equal("Touch", controls.TouchScheme.Name);
        Assert.Equal("XR", controls.XRScheme.BindingGroup);
        // The maps start disabled, which is why the tests that feed input call Enable first.
        Assert.False(controls.Core.enabled);
    }

    /// <summary>
    /// The asset is the text built into the game, read as the wrapper is made: each map, action and binding the wrapper
    /// holds is the text's, with its id, path, groups and composite flags, and every wrapper reads it afresh.
    /// </summary>
    [Fact]
    public void The_wrapper_reads_the_asset_text_built_into_the_game_with_every_id_it_gives()
    {
        var text = Newtonsoft.Json.Linq.JObject.Parse(PlayerInputActions.AssetText);
        Assert.Equal(1, (int)text["version"]!);
        Assert.Equal("PlayerInputActions", (string)text["name"]!);
        using var controls = new PlayerInputActions();
        using var other = new PlayerInputActions();
        Assert.NotSame(controls.asset, other.asset);

        var maps = (Newtonsoft.Json.Linq.JArray)text["maps"]!;
        Assert.Equal(maps.Select(m => (string)m["name"]!), controls.asset.Maps.Select(m => m.Name));
        // Zip stops at the shorter side without complaint; the comparison of map names just before
        // it is what guarantees that no map is skipped.
        foreach (var (json, map) in maps.Zip(controls.asset.Maps))
        {
            Assert.Equal(Guid.Parse((string)json["id"]!), map.Id);
            Assert.Equal(
                json["actions"]!.Select(a => ((string)a["name"]!, Guid.Parse((string)a["id"]!))),
                map.Actions.Select(a => (a.Name, a.Id))
            );
            // Ids are parsed to Guid on the text's side, so the spelling of the hex digits doesn't
            // matter. The tuples compare member by member and in order, so one differing flag or a
            // swapped pair of bindings fails.
            Assert.Equal(
                json["bindings"]!.Select(b =>
                    (
                        Guid.Parse((string)b["id"]!),
                        (string)b["path"]!,
                        (string)b["groups"]!,
                        (bool)b["isComposite"]!,
                        (bool)b["isPartOfComposite"]!
                    )
                ),
                map.Bindings.Select(b => (b.Id, b.Path, b.Groups, b.IsComposite, b.IsPartOfComposite))
            );
        }
        // Two separate assets still agree on each binding id, so the ids come from the text and
        // aren't made up at each read.
        Assert.Equal(controls.asset.Bindings.Select(b => b.Id), other.asset.Bindings.Select(b => b.Id));
    }

    /// <summary>
    /// One key can feed two actions at once. W gives a move of (0, 1) and a throttle of 1, while A
    /// gives (-1, 0) and leaves the throttle at 0, since sideways keys only steer.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0f, 1f, 1f)]
    [InlineData(Key.DownArrow, 0f, -1f, -1f)]
    [InlineData(Key.A, -1f, 0f, 0f)]
    [InlineData(Key.RightArrow, 1f, 0f, 0f)]
    public void Keys_move_the_dwarf_and_drive_the_vehicle(Key key, float x, float y, float throttle)
    {
        var input = new InputScript();
        using var controls = new PlayerInputActions();
        controls.Enable();

        input.Press(key);

        Assert.Equal(new Vector2(x, y), controls.Core.MovePlayer.ReadValue<Vector2>());
        Assert.Equal(throttle, controls.Core.DriverAccelerate.ReadValue<float>());
    }

    [Fact]
    public void The_triggers_drive_the_vehicle_both_ways()
    {
        var input = new InputScript();
        var pad = input.AddGamepad();
        using var controls = new PlayerInputActions();
        controls.Enable();

        InputDevices.Feed(InputEvent.GamepadAxisMoved(pad.Id, GamepadAxis.RightTrigger, 1f));
        input.Frame();
        Assert.Equal(1f, controls.Core.DriverAccelerate.ReadValue<float>());

        // The right trigger goes back to 0 in the same frame in which the left is pulled, so the
        // reading of -1 comes from the left trigger alone.
        InputDevices.Feed(InputEvent.GamepadAxisMoved(pad.Id, GamepadAxis.RightTrigger, 0f));
        InputDevices.Feed(InputEvent.GamepadAxisMoved(pad.Id, GamepadAxis.LeftTrigger, 1f));
        input.Frame();
        Assert.Equal(-1f, controls.Core.DriverAccelerate.ReadValue<float>());
    }

    [Fact]
    public void Small_stick_deflections_do_not_navigate_the_ui_but_the_dpad_always_does()
    {
        var input = new InputScript();
        var pad = input.AddGamepad();
        using var controls = new PlayerInputActions();
        controls.Enable();

        // Half a deflection upwards must read as exactly zero, not merely as something small.
        input.Stick(pad.Id, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, new Vector2(0f, 0.5f));
        Assert.Equal(Vector2.Zero, controls.UI.Navigate.ReadValue<Vector2>());

        // The stick is centred again first, so whatever Navigate reads next can only come from the
        // d-pad.
        input.Stick(pad.Id, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, Vector2.Zero);
        input.Button(pad.Id, GamepadButton.DpadDown, true);
        var value = controls.UI.Navigate.ReadValue<Vector2>();
        // Down is negative Y. The bounds leave room for rounding, but still demand a full-length
        // vector.
        Assert.Equal(0f, value.X, 3);
        Assert.True(value.Y < -0.99f, $"dpad down navigated {value}");
    }

    [Fact]
    public void Any_key_performs_for_every_key_pressed_also_while_another_is_held()
    {
        var input = new InputScript();
        using var controls = new PlayerInputActions();
        controls.Enable();
        var presses = 0;
        controls.Generic.AnyKey.Performed += _ => presses++;

        input.Press(Key.W);
        Assert.Equal(1, presses);
        // W is still held: space is a key of its own, and so is a third one over both.
        input.Press(Key.Space);
        Assert.Equal(2, presses);
        input.Press(Key.Enter);
        Assert.Equal(3, presses);
        Assert.True(controls.Generic.AnyKey.IsPressed());

        // Letting go of a key presses nothing, and the last key's release ends the press.
        input.Release(Key.Space).Release(Key.W);
        Assert.Equal(3, presses);
        Assert.True(controls.Generic.AnyKey.IsPressed());
        input.Release(Key.Enter);
        Assert.False(controls.Generic.AnyKey.IsPressed());
        Assert.Equal(3, presses);
    }

    /// <summary>
    /// A button still held from the form before does not pass a "press any key" screen that starts listening while
    /// it is down; any other button, key or click pressed over it does, as a fresh press of it does.
    /// </summary>
    [Fact]
    public void Any_key_waits_out_a_held_button_and_performs_for_every_other_press_over_it()
    {
        var input = new InputScript();
        var pad = input.AddGamepad();
        using var controls = new PlayerInputActions();
        controls.Enable();
        input.Button(pad.Id, GamepadButton.South, true);
        var presses = 0;
        // The listener is added after South went down, so that press is not counted. The half
        // second that follows shows that holding the button doesn't perform the action by itself.
        controls.Generic.AnyKey.Performed += _ => presses++;

        input.Wait(0.5);
        Assert.Equal(0, presses);
        input.Button(pad.Id, GamepadButton.East, true);
        Assert.Equal(1, presses);
        // The click is fed by hand, so it needs its own frame before the count is read.
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, Vector2.Zero));
        input.Frame();
        Assert.Equal(2, presses);
        input.Press(Key.W);
        Assert.Equal(3, presses);

        // Letting go presses nothing; once all are up, the held button pressed afresh counts.
        input.Button(pad.Id, GamepadButton.East, false).Button(pad.Id, GamepadButton.South, false).Release(Key.W);
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, Vector2.Zero));
        input.Frame();
        Assert.Equal(3, presses);
        Assert.False(controls.Generic.AnyKey.IsPressed());
        input.Button(pad.Id, GamepadButton.South, true);
        Assert.Equal(4, presses);

        // An ordinary button is pressed once for as long as any of its controls holds it.
        input.Button(pad.Id, GamepadButton.South, false);
        var submits = 0;
        controls.UI.Submit.Performed += _ => submits++;
        // Space and South both drive Submit. Space performs it, and South pressed, released and
        // pressed again over the held Space adds nothing: three presses, one Submit.
        input.Press(Key.Space).Button(pad.Id, GamepadButton.South, true);
        input.Button(pad.Id, GamepadButton.South, false).Button(pad.Id, GamepadButton.South, true);
        Assert.Equal(1, submits);
    }

    [Fact]
    public void Callbacks_register_once_and_setting_them_replaces_every_earlier_instance()
    {
        var input = new InputScript();
        using var controls = new PlayerInputActions();
        controls.Enable();
        var first = new GenericLog();
        var second = new GenericLog();

        // The same object is added twice, yet F2 must reach it once: its list ends with a single
        // Started and a single Performed.
        controls.Generic.AddCallbacks(first);
        controls.Generic.AddCallbacks(first);
        input.Press(Key.F2);
        // The swap happens while F2 is down, so the release that follows is reported as Canceled
        // to the second log, which never saw that press start. The first log hears nothing more.
        controls.Generic.SetCallbacks(second);
        input.Release(Key.F2).Press(Key.F2);
        // Removed while F2 is down again, so the final release leaves no second Canceled in the
        // list.
        controls.Generic.RemoveCallbacks(second);
        input.Release(Key.F2);

        Assert.Equal(["CheatMenu:Started", "CheatMenu:Performed"], first.Calls);
        Assert.Equal(["CheatMenu:Canceled", "CheatMenu:Started", "CheatMenu:Performed"], second.Calls);
    }

    /// <summary>
    /// Writes each callback down as action name and phase, for example "CheatMenu:Started", in the
    /// order received, so a test can compare the whole sequence.
    /// </summary>
    private sealed class GenericLog : PlayerInputActions.IGenericActions
    {
        public readonly List<string> Calls = [];

        public void OnOpenFeedbackForm(InputActionContext context) => Calls.Add("OpenFeedbackForm:" + context.Phase);

        public void OnBack(InputActionContext context) => Calls.Add("Back:" + context.Phase);

        /// <summary>
        /// Left empty on purpose: F2 counts as any key too, and its phases would mix into the
        /// CheatMenu lists being compared.
        /// </summary>
        public void OnAnyKey(InputActionContext context) { }

        public void OnCheatMenu(InputActionContext context) => Calls.Add("CheatMenu:" + context.Phase);

        public void OnPauseMenu(InputActionContext context) => Calls.Add("PauseMenu:" + context.Phase);
    }
}
