/*
 * Runs the headless game with a virtual SDL gamepad attached and follows the pad's effect from SDL
 * events to the game and back to the motors. Before each frame the joysticks are updated and
 * queued events go to the desktop input, so a change to an axis or button reaches the game only
 * when the host steps. Rumble comes back through a native callback into static fields, which the
 * test clears before the hit it measures. The pad must be plugged in before any axis or button is
 * set.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using VTH.Core;
using VTH.Desktop;
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Game;
using VTH.UI;

namespace VTH.Tests.Desktop;

/// <summary>A pad plugged into SDL while the whole game runs: it takes over the prompts, walks the dwarf and rumbles.</summary>
public sealed unsafe class PadInGameTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly DesktopInput _input = new();
    private SDL_JoystickID _id;
    private SDL_Joystick* _joystick;

    /// <summary>
    /// Static because the unmanaged callback has no instance to write to; the values outlive a
    /// test, so the count and peak are zeroed before measuring.
    /// </summary>
    private static int _rumbles;
    private static ushort _low;
    private static ushort _high;
    private static ushort _peakHigh;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnRumble(IntPtr userdata, ushort low, ushort high)
    {
        _rumbles++;
        (_low, _high) = (low, high);
        // The last call overwrites the strengths, so the peak is kept apart to show how strong a
        // pulse was after it has ended.
        _peakHigh = Math.Max(_peakHigh, high);
        return true;
    }

    public PadInGameTests()
    {
        _host = BootedGame.Start();
        _input.Open();
        _host.BeforeFrame += _ => PumpSdl();
    }

    /// <summary>
    /// The pad is detached before the input closes and the host goes last; a zero id means none was
    /// attached.
    /// </summary>
    public void Dispose()
    {
        if (_id != 0)
            SDL3.SDL_DetachVirtualJoystick(_id);
        _input.Close();
        _host.Dispose();
    }

    /// <summary>
    /// The joysticks are updated first so that changes to the virtual pad are queued as events
    /// before the loop drains them, all within the same frame.
    /// </summary>
    private void PumpSdl()
    {
        SDL3.SDL_UpdateJoysticks();
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
            _input.HandleEvent(e);
    }

    private void Plug()
    {
        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            Rumble = &OnRumble,
        };
        _id = SDL3.SDL_AttachVirtualJoystick(&desc);
        Assert.True(_id != 0, SDL3.SDL_GetError());
        // The input opens the pad on SDL's event for it, which is pumped only while frames run, so
        // these steps must come before the count is checked.
        _host.Step(3);
        _joystick = SDL3.SDL_GetJoystickFromID(_id);
        Assert.Equal(1, _input.OpenGamepads);
    }

    private void Axis(SDL_GamepadAxis axis, short value) =>
        Assert.True(SDL3.SDL_SetJoystickVirtualAxis(_joystick, (int)axis, value), SDL3.SDL_GetError());

    private void Button(SDL_GamepadButton button, bool down) =>
        Assert.True(SDL3.SDL_SetJoystickVirtualButton(_joystick, (int)button, down), SDL3.SDL_GetError());

    /// <summary>
    /// Plugged in during the first stage, the pad becomes the device in use; its stick walks the dwarf and, held into
    /// a level-up, moves no card until it is let go and pushed again; a hit the dwarf takes runs the pad's motors.
    /// </summary>
    [Fact]
    public void A_pad_plugged_into_SDL_walks_the_dwarf_holds_still_on_a_level_up_and_rumbles_on_a_hit()
    {
        BootedGame.DiveFromMenu(_host, 60f);
        // The milestone popup may or may not open over the dive; if it does, it is closed before
        // the wait for full control.
        if (BootedGame.Shown<UICoreMilestonePopupForm>() is { } suggestions)
            BootedGame.Click(_host, suggestions.closeButton);
        var player = BootedGame.Find<Player>();
        _host.StepUntil(
            () =>
                GameStateProvider.State == EGameState.CORE
                && player.MoveControlType == Player.EMoveControlType.FULL_CONTROL,
            60f
        );
        // Keyboard and mouse must be in use beforehand, or the later switch to the pad would prove
        // nothing.
        Assert.Equal(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);

        Plug();
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, short.MaxValue);
        var start = player.position;
        _host.StepSeconds(1f);
        Assert.Equal(InputHandler.EInputType.GAMEPAD_XBOX, InputHandler.InputType);
        Assert.True(player.position.X - start.X > 2f, $"the stick walked the dwarf from {start} to {player.position}");

        // Still pushed as the level-up opens: the stick wavers and moves no card.
        player.LevelUpByArtifact();
        var form = BootedGame.Find<UILevelUpForm_Mobile>();
        _host.StepUntil(() => form.IsVisible() && !form.InTransition && EventSystem.Selected != null, 10f);
        var cards = form.skillButtonsLeftToRight.Select(c => c.Node).ToArray();
        var opened = EventSystem.Selected;
        Assert.Contains(opened, cards);
        // The stick stays pushed right, at about 79% and then fully, while its vertical part
        // swings from 10000 to -8000; none of this may count as a new push.
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 26000);
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 10000);
        _host.StepSeconds(0.5f);
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -8000);
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, short.MaxValue);
        _host.StepSeconds(0.5f);
        Assert.Equal(opened, EventSystem.Selected);
        // Let go and pushed again: a move of its own.
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
        _host.Step(3);
        // Picks a side that has a neighbour: of three cards, index 0 goes right since 1 < 3, while
        // index 2 goes left since 3 < 3 fails.
        var right = Array.IndexOf(cards, opened) + 1 < cards.Length;
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, right ? short.MaxValue : short.MinValue);
        _host.Step(3);
        Assert.NotEqual(opened, EventSystem.Selected);
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
        // The card takes a press once its selected look has grown in.
        _host.StepSeconds(0.5f);
        // The button is held for two frames so that the game sees it down before it is released.
        Button(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
        _host.Step(2);
        Button(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, false);
        _host.StepUntil(() => !GameStateProvider.IsPaused, 10f);

        _host.StepSeconds(0.5f);
        (_rumbles, _peakHigh) = (0, 0);
        player.TakeDamage(1, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, true);
        _host.StepSeconds(0.3f);
        Assert.True(_rumbles > 0, "the hit did not reach the pad's motors");
        // A strength of 0.8 on the 16-bit scale is 0.8 × 65535 = 52428, with one unit allowed for
        // rounding.
        Assert.Equal(0.8f * ushort.MaxValue, _peakHigh, 1f);
        Assert.True(_low == 0 && _high == 0, $"the pulse did not end: {_low}/{_high}");
    }
}
