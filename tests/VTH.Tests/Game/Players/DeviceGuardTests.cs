/*
 * Checks the input-device side: the guard that limits devices of one kind, the decoder that turns
 * a raw pad report into sticks, buttons and directions, and the console extension's search for the
 * virtual cursor. The guard test works on the shared device list through InputScript, the decoder
 * tests feed byte arrays straight in, and the cursor test boots a small scene of its own.
 */
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Engine.Input;

namespace VTH.Tests.Game.Players;

/// <summary>The device guard and the cloud-pad report decoder.</summary>
public sealed class DeviceGuardTests
{
    [Fact]
    public void A_fifth_pad_removes_the_one_quiet_longest_and_never_the_new_one()
    {
        var input = new InputScript();
        InputDeviceBindingGuard.SetUpBindingGuard();
        // A second set-up must not add a second handler, which could remove two pads when the
        // fifth arrives.
        InputDeviceBindingGuard.SetUpBindingGuard();
        var pads = Enumerable.Range(1, 4).Select(id => input.AddGamepad(id)).ToList();
        // Pad 3 is used last of all, pad 2 before it; pads 1 and 4 were never touched after connecting.
        input.Button(2, GamepadButton.South, true).Button(3, GamepadButton.South, true);
        var extraKeyboards = Enumerable.Range(0, 3).Select(_ => InputDevices.Add(new Keyboard())).ToList();

        // Adding the pad triggers the trim. Pads 1 and 4 were both untouched, and 1 connected
        // earlier, so 1 goes.
        var fifth = input.AddGamepad(5);

        // Sorted because the order of the device list is not what is tested.
        var remaining = InputDevices.Gamepads.Select(p => p.Id).Order().ToList();
        Assert.Equal([2, 3, 4, 5], remaining);
        // Four keyboards may coexist with the pads; only a fifth of one kind is trimmed.
        Assert.Equal(4, InputDevices.All.OfType<Keyboard>().Count());
        Assert.True(fifth.Added);
        Assert.Equal(3, extraKeyboards.Count);
        Assert.Equal(4, pads.Count);
    }

    /// <summary>
    /// The hat counts clockwise from up in eighths of a turn, and 8 means released. Diagonals are
    /// not shortened: 1 gives (1, 1), not a unit vector.
    /// </summary>
    [Theory]
    [InlineData(0x08, 0f, 0f)]
    [InlineData(0x00, 0f, 1f)]
    [InlineData(0x01, 1f, 1f)]
    [InlineData(0x02, 1f, 0f)]
    [InlineData(0x04, 0f, -1f)]
    [InlineData(0x06, -1f, 0f)]
    public void The_dpad_hat_reads_as_directions(byte hat, float x, float y)
    {
        byte[] report = [3, hat, 0, 0, 128, 128, 128, 128, 0, 0];

        Assert.True(StadiaControllerState.TryRead(report, out var state));

        Assert.Equal(new Vector2(x, y), state.Dpad);
    }

    [Fact]
    public void Sticks_centre_on_the_byte_middle_with_y_up_and_buttons_read_their_bits()
    {
        // Only one bit is set in each button byte, so exactly two buttons should read as pressed.
        // The next four bytes are the sticks: 255 is full right, and y is flipped, so 0 is full up
        // and 255 full down.
        byte[] report = [3, 0x08, 0b0010_0000, 0b0100_0000, 255, 0, 0, 255, 255, 0];

        Assert.True(StadiaControllerState.TryRead(report, out var state));
        // Nine bytes are one too few, and the read must refuse instead of running past the end.
        Assert.False(StadiaControllerState.TryRead(report.AsSpan(0, 9), out _));

        Assert.Equal(new Vector2(1f, 1f), state.LeftStick);
        Assert.Equal(new Vector2(-1f, -1f), state.RightStick);
        Assert.Equal(1f, state.LeftTrigger);
        Assert.True(state.start);
        Assert.True(state.buttonSouth);
        Assert.False(state.buttonNorth);
        Assert.True(StadiaController.Matches("Google Inc.", "Stadia Controller", 0, 0));
        // Without names the two ids are enough. The next line shows that a known maker with
        // another product fails by name and by id.
        Assert.True(StadiaController.Matches(null, null, 6353, 0x9400));
        Assert.False(StadiaController.Matches("Google Inc.", "Other", 6353, 1));
    }

    [Fact]
    public void The_console_extension_finds_a_hidden_cursor_once_and_keeps_it()
    {
        using var host = new HeadlessHost();
        VirtualCursor? placed = null;
        host.Boot(
            "Cursor",
            _ =>
            {
                var canvas = new Node("Canvas");
                var node = new Node("Cursor");
                // Switched off before the component is added, so the search has to find a cursor
                // that is hidden.
                node.SetActive(false);
                node.Transform.SetParent(canvas.Transform);
                var image = new Node("Arrow");
                image.Transform.SetParent(node.Transform);
                placed = node.AddComponent<VirtualCursor>();
                placed.cursorObject = image.AddComponent<RectTransform>();
            }
        );
        var extension = new Node("Pads").AddComponent<Switch2InputHandlerExtension>();
        Assert.False(extension.UsingMouse);
        Assert.True(extension.TryGetVirtualCursor(out var found));
        Assert.Same(placed, found);

        // The kept reference must not outlive its node: after destruction the search fails and
        // hands back null.
        Node.Destroy(found!.Node);
        Assert.False(extension.TryGetVirtualCursor(out found));
        Assert.Null(found);
    }
}
