/*
 * Drives an InputUser with scripted device events and checks which control scheme and devices it
 * ends up with. All but the last test build a Fixture, which ties one asset with three schemes and
 * a Submit action to a user and logs that user's events. The last test resets the statics and
 * makes its own asset, because it needs a user that starts with no devices. Tests that feed events
 * step an input frame before they assert.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>The player's control scheme follows the device used last; lost devices are reported.</summary>
public sealed class SchemeTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Field initializers run in the order written, so this one resets the statics and adds the
        /// keyboard and mouse before the asset and user exist. Keep it first.
        /// </summary>
        public readonly InputScript Input = new();
        public readonly InputActionAsset Asset = new("Test");
        public readonly InputAction Submit;
        public readonly InputUser User;
        /// <summary>
        /// Scheme names, "lost" and "regained" share one list so that a test can assert their order
        /// relative to each other.
        /// </summary>
        public readonly List<string> Changes = new();

        public Fixture()
        {
            Asset.AddControlScheme("Keyboard&Mouse").WithOptionalDevice("<Keyboard>").WithRequiredDevice("<Mouse>");
            Asset.AddControlScheme("Gamepad").WithRequiredDevice("<Gamepad>");
            Asset.AddControlScheme("Touch").WithRequiredDevice("<Touchscreen>");
            Submit = Asset.AddMap("UI").AddAction("Submit");
            Submit.AddBinding("<Keyboard>/space", "Keyboard&Mouse");
            Submit.AddBinding("<Gamepad>/{Submit}", "Gamepad;Joystick");
            Submit.AddBinding("<Mouse>/leftButton", ";Keyboard&Mouse;Gamepad");
            Asset.Enable();
            User = new InputUser(Asset);
            // Subscribed before any test calls Activate, so the scheme chosen on activation is the
            // first entry in Changes.
            User.ControlsChanged += u => Changes.Add(u.CurrentControlScheme!);
            User.DeviceLost += _ => Changes.Add("lost");
            User.DeviceRegained += _ => Changes.Add("regained");
        }
    }

    [Fact]
    public void Using_a_device_switches_to_its_scheme_before_the_press_lands()
    {
        var f = new Fixture();
        var pad = f.Input.AddGamepad();
        f.User.Activate();
        // The pad is connected too, yet activation takes the keyboard and mouse scheme, which was
        // added to the asset first.
        Assert.Equal("Keyboard&Mouse", f.User.CurrentControlScheme);
        Assert.Equal([f.Input.Keyboard, f.Input.Mouse], f.User.Devices);

        f.Input.Button(pad.Id, GamepadButton.South, true);
        Assert.Equal("Gamepad", f.User.CurrentControlScheme);
        Assert.Equal([pad], f.User.Devices);
        // One frame both switches the scheme and performs the action. If the switch dropped the
        // press that caused it, the player would have to press twice.
        Assert.True(f.Submit.WasPressedThisFrame());

        // Masked to the gamepad group now: the keyboard's binding no longer counts, and the key switches back.
        f.Input.Button(pad.Id, GamepadButton.South, false).Press(Key.Space);
        Assert.Equal("Keyboard&Mouse", f.User.CurrentControlScheme);
        Assert.True(f.Submit.WasPressedThisFrame());

        // The first entry comes from Activate. Releasing the pad's button adds none, since the
        // scheme was already Gamepad.
        Assert.Equal(["Keyboard&Mouse", "Gamepad", "Keyboard&Mouse"], f.Changes);
    }

    [Fact]
    public void A_binding_outside_the_current_scheme_stays_silent()
    {
        var f = new Fixture();
        var pad = f.Input.AddGamepad();
        // With switching off, the mask stays on the keyboard and mouse group, so the pad's South
        // button must not reach Submit.
        f.User.AutoSwitch = false;
        f.User.Activate();

        f.Input.Button(pad.Id, GamepadButton.South, true);

        Assert.Equal("Keyboard&Mouse", f.User.CurrentControlScheme);
        Assert.False(f.Submit.IsPressed());
    }

    [Fact]
    public void A_touch_switches_to_the_touch_scheme()
    {
        var f = new Fixture();
        f.User.Activate();

        // The script adds only a keyboard and a mouse, so the touchscreen read below exists
        // because of this event.
        InputDevices.Feed(InputEvent.Touched(7, TouchPhase.Began, new Vector2(100, 200)));
        f.Input.Frame();

        Assert.Equal("Touch", f.User.CurrentControlScheme);
        Assert.True(InputDevices.Touchscreen!.PrimaryTouch.IsInProgress);
    }

    [Fact]
    public void A_lost_gamepad_cancels_its_press_and_a_new_one_is_paired_again()
    {
        var f = new Fixture();
        var pad = f.Input.AddGamepad(3);
        f.User.Activate();
        f.Input.Button(pad.Id, GamepadButton.South, true);
        // Recording starts after the press, so the log holds only what the disconnection causes.
        var log = InputScript.Record(f.Submit);

        InputDevices.Feed(InputEvent.DeviceDisconnected(InputDeviceKind.Gamepad, 3));
        f.Input.Frame();
        Assert.Equal(["C"], log);
        // The user keeps no devices rather than falling back to the keyboard and mouse, which are
        // still connected.
        Assert.Empty(f.User.Devices);
        Assert.Null(InputDevices.Gamepad);

        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, 4));
        f.Input.Frame();
        // The new pad has id 4 instead of 3, so regaining does not depend on the same id. The
        // scheme never changed, so no second "Gamepad" entry appears.
        Assert.Equal(["Keyboard&Mouse", "Gamepad", "lost", "regained"], f.Changes);
        Assert.Equal(4, f.User.Devices.Single().Id);
        Assert.Equal("Gamepad", f.User.CurrentControlScheme);
    }

    [Fact]
    public void Switching_by_hand_names_the_scheme_and_unknown_ones_are_refused()
    {
        var f = new Fixture();
        var pad = f.Input.AddGamepad();
        f.User.Activate();

        Assert.True(f.User.SwitchCurrentControlScheme("Gamepad"));
        Assert.Equal([pad], f.User.Devices);
        // Touch is a known scheme whose required device is absent, while Wheel is not a scheme at
        // all. Both return false and leave the current scheme as it was.
        Assert.False(f.User.SwitchCurrentControlScheme("Touch"));
        Assert.False(f.User.SwitchCurrentControlScheme("Wheel"));
        Assert.Equal("Gamepad", f.User.CurrentControlScheme);
    }

    [Fact]
    public void A_user_activated_before_its_devices_exist_takes_a_scheme_once_they_connect()
    {
        Statics.ResetAll();
        var asset = new InputActionAsset("Test");
        asset.AddControlScheme("Keyboard&Mouse").WithOptionalDevice("<Keyboard>").WithRequiredDevice("<Mouse>");
        var user = new InputUser(asset);
        user.Activate();
        Assert.Null(user.CurrentControlScheme);

        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        InputDevices.Update(0.1);
        // The keyboard is only optional in this scheme. It becomes usable when the required mouse
        // arrives, and then both devices are paired.
        Assert.Null(user.CurrentControlScheme);
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        InputDevices.Update(0.2);

        Assert.Equal("Keyboard&Mouse", user.CurrentControlScheme);
        Assert.Equal(2, user.Devices.Count);
    }
}
