/*
 * Feeds raw device events and checks what UiInputBridge.Write leaves in the static UiInput feed.
 * Each simulated frame keeps one order: feed events, run the input frame, call Write, read
 * UiInput, then call UiInput.EndFrame before the next frame. The actions reach the bridge through
 * its static properties, and constructing an InputScript resets the statics at the start of each
 * test. Several tests run further frames with no new events, because a tap that fits inside one
 * frame must still be seen going down and then up.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>The UI's per-frame feed is filled from the devices and the game's UI actions.</summary>
public sealed class UiInputBridgeTests
{
    [Fact]
    public void Pointers_wheel_text_and_ui_actions_reach_the_ui_feed()
    {
        var input = new InputScript();
        var map = new InputActionAsset("Test").AddMap("UI");
        var navigate = map.AddAction("Navigate", InputActionType.PassThrough, "Vector2");
        navigate.AddComposite("2DVector").With("up", "<Keyboard>/w").With("down", "<Keyboard>/s");
        var submit = map.AddAction("Submit");
        submit.AddBinding("<Keyboard>/space");
        map.Enable();
        // The bridge reads whichever actions are assigned here. Cancel is not assigned in this
        // test, and Write has to run without it.
        UiInputBridge.Navigate = navigate;
        UiInputBridge.Submit = submit;

        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, new Vector2(40, 30)));
        InputDevices.Feed(InputEvent.WheelTurned(new Vector2(0, -2)));
        InputDevices.Feed(InputEvent.TextTyped("ok"));
        InputDevices.Feed(InputEvent.Touched(9, TouchPhase.Began, new Vector2(300, 200)));
        // Key only feeds an event, and the single Frame call ends the chain, so the click, wheel,
        // text, touch and both keys all land in the same frame.
        input.Key(Key.W, true).Key(Key.Space, true).Frame();
        UiInputBridge.Write();

        // W is the composite's "up" part and S is not pressed, which gives +1 on Y.
        Assert.Equal(new Vector2(0, 1), UiInput.Move);
        Assert.True(UiInput.SubmitPressed && UiInput.SubmitHeld);
        Assert.Equal(new Vector2(0, -2), UiInput.Wheel);
        Assert.Equal("ok", UiInput.TypedText);
        // The mouse has a fixed pointer id, while the finger is found by IsTouch so that the test
        // does not depend on how touch ids are mapped.
        var mouse = UiInput.Pointers.Single(p => p.Id == UiInput.MousePointerId);
        Assert.Equal((new Vector2(40, 30), PointerButtons.Primary), (mouse.Position, mouse.Buttons));
        var finger = UiInput.Pointers.Single(p => p.IsTouch);
        Assert.Equal((new Vector2(300, 200), PointerButtons.Primary), (finger.Position, finger.Buttons));

        UiInput.EndFrame();
        InputDevices.Feed(InputEvent.Touched(9, TouchPhase.Ended, new Vector2(310, 200)));
        input.Key(Key.Space, false).Frame();
        UiInputBridge.Write();

        Assert.True(UiInput.SubmitReleased && !UiInput.SubmitHeld);
        finger = UiInput.Pointers.Single(p => p.IsTouch);
        // A lifted finger stays in the list for one frame with Present false and its last
        // position, so the UI can see where it ended. EndFrame then drops it.
        Assert.False(finger.Present);
        Assert.Equal(new Vector2(310, 200), finger.Position);
        UiInput.EndFrame();
        Assert.DoesNotContain(UiInput.Pointers, p => p.IsTouch);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_shows_one_frame_down_then_up()
    {
        var input = new InputScript();
        // By the end of the frame the button is already up again, so a feed built only from the
        // current button state would lose this click.
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, new Vector2(40, 30)));
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, new Vector2(40, 30)));
        input.Frame();
        UiInputBridge.Write();
        Assert.Equal(PointerButtons.Primary, UiInput.Pointers.Single(p => p.Id == UiInput.MousePointerId).Buttons);

        UiInput.EndFrame();
        input.Frame();
        UiInputBridge.Write();
        // No event was fed for this frame. The release seen here is the one held back from the
        // frame before.
        Assert.Equal(PointerButtons.None, UiInput.Pointers.Single(p => p.Id == UiInput.MousePointerId).Buttons);
    }

    [Fact]
    public void A_tap_begun_and_ended_within_one_frame_shows_one_frame_down_then_lifts()
    {
        var input = new InputScript();
        InputDevices.Feed(InputEvent.Touched(4, TouchPhase.Began, new Vector2(120, 80)));
        InputDevices.Feed(InputEvent.Touched(4, TouchPhase.Ended, new Vector2(121, 80)));
        input.Frame();
        UiInputBridge.Write();
        var finger = UiInput.Pointers.Single(p => p.IsTouch);
        // The position is the latest one, (121, 80) from the Ended event, although the finger is
        // still shown as down.
        Assert.Equal((new Vector2(121, 80), PointerButtons.Primary), (finger.Position, finger.Buttons));

        UiInput.EndFrame();
        input.Frame();
        UiInputBridge.Write();
        finger = UiInput.Pointers.Single(p => p.IsTouch);
        // The lift is reported a frame late, with the pointer still listed, and goes away after
        // the next EndFrame.
        Assert.Equal((false, PointerButtons.None), (finger.Present, finger.Buttons));
        UiInput.EndFrame();
        Assert.DoesNotContain(UiInput.Pointers, p => p.IsTouch);
    }

    [Fact]
    public void Navigation_submit_and_cancel_tapped_within_one_frame_show_one_frame_down_then_up()
    {
        var input = new InputScript();
        input.AddGamepad(id: 3);
        var map = new InputActionAsset("Test").AddMap("UI");
        var navigate = map.AddAction("Navigate", InputActionType.PassThrough, "Vector2");
        navigate.AddComposite("2DVector").With("up", "<Keyboard>/w").With("down", "<Keyboard>/s");
        var submit = map.AddAction("Submit");
        submit.AddBinding("<Keyboard>/space");
        var cancel = map.AddAction("Cancel");
        cancel.AddBinding("<Gamepad>/buttonEast");
        map.Enable();
        UiInputBridge.Navigate = navigate;
        UiInputBridge.Submit = submit;
        UiInputBridge.Cancel = cancel;

        // All three taps are fed before the first frame. The two later frames get no input, so
        // whatever they show is carried over by the feed.
        input.Key(Key.Space, true).Key(Key.Space, false).Key(Key.W, true).Key(Key.W, false);
        InputDevices.Feed(InputEvent.GamepadButtonChanged(3, GamepadButton.East, true));
        InputDevices.Feed(InputEvent.GamepadButtonChanged(3, GamepadButton.East, false));
        var frames = new List<(bool Pressed, bool Held, bool Released, Vector2 Move, bool Cancel)>();
        // Frame one must show the press, frame two the release and frame three nothing, which
        // proves that the release is not repeated.
        for (var i = 0; i < 3; i++)
        {
            input.Frame();
            UiInputBridge.Write();
            frames.Add(
                (UiInput.SubmitPressed, UiInput.SubmitHeld, UiInput.SubmitReleased, UiInput.Move, UiInput.CancelPressed)
            );
            // Called after the values are copied into the tuple, since it closes the frame that
            // was just read.
            UiInput.EndFrame();
        }

        Assert.Equal(
            [
                (true, true, false, new Vector2(0, 1), true),
                (false, false, true, Vector2.Zero, false),
                (false, false, false, Vector2.Zero, false),
            ],
            frames
        );
    }

    [Fact]
    public void A_direction_held_as_navigation_goes_off_leaves_the_feed()
    {
        var input = new InputScript();
        var map = new InputActionAsset("Test").AddMap("UI");
        var navigate = map.AddAction("Navigate", InputActionType.PassThrough, "Vector2");
        navigate.AddComposite("2DVector").With("up", "<Keyboard>/w").With("down", "<Keyboard>/s");
        map.Enable();
        UiInputBridge.Navigate = navigate;
        var moves = new List<Vector2>();
        // Runs one whole UI frame and keeps the Move value the UI would have seen, so each call
        // adds one entry to moves.
        void Step()
        {
            input.Frame();
            UiInputBridge.Write();
            moves.Add(UiInput.Move);
            UiInput.EndFrame();
        }

        // A menu is navigated down; it closes, and the run switches the menu's navigation off, with the key still held.
        input.Key(Key.S, true);
        // The five steps give (0, -1) while S is held, zero twice with the map disabled, zero once
        // it is enabled again with S released, and (0, 1) for W.
        Step();
        map.Disable();
        Step();
        Step();
        // Released while the map is still off, so the direction must not come back when the map is
        // enabled.
        input.Key(Key.S, false);
        map.Enable();
        Step();
        input.Key(Key.W, true);
        Step();

        Assert.Equal([new Vector2(0, -1), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 1)], moves);
    }
}
