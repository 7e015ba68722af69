/*
 * Runs a headless host through whole frames to check that a player input component switches
 * control scheme with the device in use and that taps are timed by those frames. Events are fed
 * from outside and take effect at the next host step. The scene is booted with a callback that
 * creates the component, and the test then reads the scheme changes and the tap count.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>Scripted input through the real frame: the loop's input phase applies it, a player input follows it.</summary>
public sealed class HeadlessInputTests
{
    [Fact]
    public void A_player_input_in_a_scene_follows_the_device_used_through_real_frames()
    {
        using var host = new HeadlessHost();
        var asset = new InputActionAsset("Test");
        asset.AddControlScheme("Keyboard&Mouse").WithOptionalDevice("<Keyboard>").WithRequiredDevice("<Mouse>");
        asset.AddControlScheme("Gamepad").WithRequiredDevice("<Gamepad>");
        var back = asset.AddMap("Generic").AddAction("Back", interactions: "Tap");
        back.AddBinding("<Keyboard>/escape", "Keyboard&Mouse");
        back.AddBinding("<Gamepad>/buttonEast", "Gamepad");
        var taps = 0;
        back.Performed += _ => taps++;
        PlayerInput? player = null;
        var schemes = new List<string?>();
        // The devices are connected and stepped in before the scene boots, so they are already
        // present when the component chooses its first scheme.
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, 2));
        host.Step();
        host.Boot(
            "Input",
            _ =>
            {
                player = new Node("Handler").AddComponent<PlayerInput>();
                // Subscribing before the asset is assigned lets the list catch the first choice of
                // scheme as well, which is why it starts with "Keyboard&Mouse".
                player.ControlsChanged += p => schemes.Add(p.CurrentControlScheme);
                player.Actions = asset;
                asset.Enable();
            }
        );
        host.Step();
        Assert.Equal("Keyboard&Mouse", player!.CurrentControlScheme);

        // Press and release fall in neighbouring frames, short enough for a tap. The same press
        // also moves the player to the gamepad scheme.
        InputDevices.Feed(InputEvent.GamepadButtonChanged(2, GamepadButton.East, true));
        host.Step();
        InputDevices.Feed(InputEvent.GamepadButtonChanged(2, GamepadButton.East, false));
        host.Step();
        Assert.Equal(["Keyboard&Mouse", "Gamepad"], schemes);
        Assert.Equal(1, taps);

        // Held for half a second of frames, the press is no tap.
        InputDevices.Feed(InputEvent.GamepadButtonChanged(2, GamepadButton.East, true));
        host.StepSeconds(0.5f);
        InputDevices.Feed(InputEvent.GamepadButtonChanged(2, GamepadButton.East, false));
        host.Step();
        Assert.Equal(1, taps);
    }
}
