/*
 * Drives actions with scripted input and compares the callbacks they raise, logged as S for
 * started, P for performed and C for cancelled. Each test creates the input script first, because
 * creating one resets the input state, and then builds an action, attaches the log and enables the
 * action. Presses, releases and waits then move time forward frame by frame, and the log is
 * checked together with the per-frame queries. The interaction string given to an action decides
 * when P comes, or whether it comes at all.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>Started, performed and cancelled come in order, from presses, holds, taps and enabling.</summary>
public sealed class ActionPhaseTests
{
    /// <summary>
    /// Builds a fresh asset and map on each call, so several buttons can coexist in one test
    /// without their names clashing. Both bindings feed the same action, though most tests here
    /// press only Escape.
    /// </summary>
    private static InputAction Button(string interactions = "", bool initialStateCheck = false)
    {
        var map = new InputActionAsset("Test").AddMap("Generic");
        var action = map.AddAction(
            "Back",
            InputActionType.Button,
            interactions: interactions,
            initialStateCheck: initialStateCheck
        );
        action.AddBinding("<Keyboard>/escape");
        action.AddBinding("<Gamepad>/{Cancel}");
        return action;
    }

    [Fact]
    public void A_button_starts_and_performs_on_press_and_cancels_on_release()
    {
        var input = new InputScript();
        var back = Button();
        var log = InputScript.Record(back);
        back.Enable();

        input.Press(Key.Escape);
        Assert.Equal(["S", "P"], log);
        Assert.True(back.IsPressed() && back.WasPressedThisFrame() && back.Triggered);

        // An empty frame separates held state from per-frame state: the key is still down, but the
        // press and the trigger belong to the frame before.
        input.Frame();
        Assert.True(back.IsPressed());
        Assert.False(back.WasPressedThisFrame() || back.Triggered);

        input.Release(Key.Escape);
        Assert.Equal(["S", "P", "C"], log);
        Assert.True(back.WasReleasedThisFrame());
        Assert.False(back.IsPressed());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_seen_whole()
    {
        var input = new InputScript();
        var back = Button();
        var log = InputScript.Record(back);
        back.Enable();

        // Both changes are queued before the single frame runs. Reading only the final key state
        // would show nothing, so the events have to be applied one by one for S, P and C to
        // appear.
        input.Key(Key.Escape, true).Key(Key.Escape, false).Frame();

        Assert.Equal(["S", "P", "C"], log);
        Assert.True(back.WasPressedThisFrame() && back.WasReleasedThisFrame());
    }

    [Fact]
    public void A_value_action_performs_on_every_change_and_cancels_at_rest()
    {
        var input = new InputScript();
        input.AddGamepad();
        var map = new InputActionAsset("Test").AddMap("Core");
        var aim = map.AddAction("Aim", InputActionType.Value, "Vector2");
        aim.AddBinding("<Gamepad>/rightStick");
        var log = InputScript.Record(aim);
        map.Enable();

        // The first push raises S and P, the second changes only Y and adds one P, and the return
        // to rest adds the last P and then C.
        input.Stick(1, GamepadAxis.RightStickX, GamepadAxis.RightStickY, new Vector2(0.5f, 0));
        input.Stick(1, GamepadAxis.RightStickX, GamepadAxis.RightStickY, new Vector2(0.5f, 0.5f));
        input.Stick(1, GamepadAxis.RightStickX, GamepadAxis.RightStickY, Vector2.Zero);

        // Each axis is its own event: the stick passes (0, 0.5) on its way back to rest.
        Assert.Equal(["S", "P", "P", "P", "C"], log);
    }

    [Fact]
    public void A_tap_performs_only_when_released_in_time()
    {
        var input = new InputScript();
        var back = Button("Tap");
        var log = InputScript.Record(back);
        back.Enable();

        input.Press(Key.Escape).Wait(0.1);
        input.Release(Key.Escape);
        Assert.Equal(["S", "P"], log);

        log.Clear();
        // Here the tap runs out while the key is still down: C is logged before the release, and
        // the release itself adds nothing.
        input.Press(Key.Escape).Wait(0.3);
        Assert.Equal(["S", "C"], log);
        input.Release(Key.Escape);
        Assert.Equal(["S", "C"], log);

        // A release that arrives in one long frame is judged by that frame's time, before the timer runs.
        log.Clear();
        input.Press(Key.Escape).Key(Key.Escape, false);
        InputDevices.Update(input.Now + 0.5);
        Assert.Equal(["S", "C"], log);
    }

    [Fact]
    public void A_hold_performs_after_its_duration_and_cancels_on_release()
    {
        var input = new InputScript();
        var hold = Button("Hold(duration=0.5)");
        var log = InputScript.Record(hold);
        hold.Enable();

        // Released after 0.3 of the required 0.5 seconds, the hold is cancelled without
        // performing.
        input.Press(Key.Escape).Wait(0.3);
        input.Release(Key.Escape);
        Assert.Equal(["S", "C"], log);

        log.Clear();
        // The wait is split around the limit: 0.4 seconds gives only S, and 0.15 more makes 0.55,
        // which passes 0.5 and performs with the key still down.
        input.Press(Key.Escape).Wait(0.4);
        Assert.Equal(["S"], log);
        input.Wait(0.15);
        Assert.Equal(["S", "P"], log);
        input.Release(Key.Escape);
        Assert.Equal(["S", "P", "C"], log);
    }

    [Fact]
    public void Press_interactions_choose_when_to_perform()
    {
        var input = new InputScript();
        // Behaviour 1 performs on release only, and behaviour 2 on both press and release. In
        // either case the final release is logged as P, with no C after it.
        var onRelease = Button("Press(behavior=1)");
        var both = Button("Press(behavior=2)");
        var releaseLog = InputScript.Record(onRelease);
        var bothLog = InputScript.Record(both);
        onRelease.Enable();
        both.Enable();

        input.Press(Key.Escape).Release(Key.Escape);

        Assert.Equal(["S", "P"], releaseLog);
        Assert.Equal(["S", "P", "P"], bothLog);
    }

    [Fact]
    public void An_action_enabled_while_its_key_is_held_reports_it_only_with_an_initial_state_check()
    {
        var input = new InputScript();
        // The key goes down before either action exists, so no later key event can start them.
        // Only the initial state check can bring the held key to an action, and it does so by the
        // end of the next frame.
        input.Press(Key.Escape);
        var checking = Button(initialStateCheck: true);
        var plain = Button();
        var checkingLog = InputScript.Record(checking);
        var plainLog = InputScript.Record(plain);

        checking.Enable();
        plain.Enable();
        input.Frame();

        Assert.Equal(["S", "P"], checkingLog);
        Assert.Empty(plainLog);
        Assert.True(checking.IsPressed());
    }

    [Fact]
    public void Disabling_an_action_in_progress_cancels_it_and_it_stays_quiet()
    {
        var input = new InputScript();
        var back = Button();
        var log = InputScript.Record(back);
        // Enabling and disabling go through the map here, which switches the action along with it.
        back.Map.Enable();
        input.Press(Key.Escape);

        back.Map.Disable();
        // The C in the log comes from the disabling. The release and the new press after it must
        // leave no entry.
        input.Release(Key.Escape).Press(Key.Escape);

        Assert.Equal(["S", "P", "C"], log);
        Assert.Equal(InputActionPhase.Disabled, back.Phase);
        Assert.False(back.Map.Enabled || back.IsPressed());
    }

    [Fact]
    public void A_callback_may_disable_its_own_action()
    {
        var input = new InputScript();
        var back = Button();
        var log = InputScript.Record(back);
        // The log was attached first, so it records S before this handler disables the action.
        // Disabling then cancels it at once, and P is never raised although the press would
        // normally perform.
        back.Started += _ => back.Disable();
        back.Enable();

        input.Press(Key.Escape);

        Assert.Equal(["S", "C"], log);
        Assert.Equal(InputActionPhase.Disabled, back.Phase);
    }

    [Fact]
    public void The_any_key_control_and_usages_reach_actions_from_every_device()
    {
        var input = new InputScript();
        var pad = input.AddGamepad();
        var map = new InputActionAsset("Test").AddMap("Generic");
        var any = map.AddAction("AnyKey");
        any.AddBinding("<Keyboard>/anyKey");
        var cancel = map.AddAction("Cancel");
        cancel.AddBinding("*/{Cancel}");
        map.Enable();

        input.Press(Key.Q);
        Assert.True(any.WasPressedThisFrame());
        // Z goes down before Q comes up, so at least one key is held throughout and the any-key
        // control never returns to rest.
        input.Press(Key.Z).Release(Key.Q);
        Assert.True(any.IsPressed());

        input.Button(pad.Id, GamepadButton.East, true);
        Assert.True(cancel.WasPressedThisFrame());
        // East has to come up first: the cancel action then returns to rest, and Escape counts as
        // a new press rather than the continuation of a held one.
        input.Button(pad.Id, GamepadButton.East, false).Press(Key.Escape);
        Assert.True(cancel.WasPressedThisFrame());
    }

    [Fact]
    public void A_reset_switches_actions_off_quietly_so_they_can_be_enabled_again()
    {
        var input = new InputScript();
        var back = Button();
        var log = InputScript.Record(back);
        back.Enable();
        input.Press(Key.Escape);

        // A second script resets the input while Escape is still down. The action becomes disabled
        // without logging C, and the key counts as up again, so the next press is a real change
        // and gives the second S and P.
        input = new InputScript();
        Assert.Equal(InputActionPhase.Disabled, back.Phase);
        back.Enable();
        input.Press(Key.Escape);

        Assert.Equal(["S", "P", "S", "P"], log);
    }
}
