using VTH.Engine;

namespace VTH.Tests.UI;

/// <summary>What a player does in the menus with one device alone.</summary>
public enum MenuAct
{
    Pause,
    Up,
    Down,
    Left,
    Right,
    Submit,
    Back,
}

/// <summary>The keys and pad buttons of the menu moves, pressed as a player presses them.</summary>
public static class MenuDevice
{
    /// <summary>Presses the move's button on that pad, or its key when no pad is named, holds it and lets go.</summary>
    public static void Press(MenuAct act, int? pad, Action hold)
    {
        InputDevices.Feed(Change(act, pad, true));
        hold();
        InputDevices.Feed(Change(act, pad, false));
    }

    /// <summary>
    /// Moves the selection up or down to the node's row, then across to it, with the given press, until the node is
    /// selected or the most presses are spent; a screen with nothing selected takes a Down first.
    /// </summary>
    public static void WalkTo(Node target, Action<MenuAct> press, int most)
    {
        var to = RectTransform.Of(target).WorldCenter;
        for (var i = 0; i < most && EventSystem.Selected != target; i++)
        {
            if (EventSystem.Selected is not { } node)
            {
                press(MenuAct.Down);
                continue;
            }
            var from = RectTransform.Of(node).WorldCenter;
            if (MathF.Abs(from.Y - to.Y) > 1f)
                press(from.Y < to.Y ? MenuAct.Up : MenuAct.Down);
            else
                press(from.X < to.X ? MenuAct.Right : MenuAct.Left);
        }
        Assert.Same(target, EventSystem.Selected);
    }

    private static InputEvent Change(MenuAct act, int? pad, bool down) =>
        pad is { } id
            ? InputEvent.GamepadButtonChanged(id, ButtonOf(act), down)
            : InputEvent.KeyChanged(KeyOf(act), down);

    public static GamepadButton ButtonOf(MenuAct act) =>
        act switch
        {
            MenuAct.Up => GamepadButton.DpadUp,
            MenuAct.Down => GamepadButton.DpadDown,
            MenuAct.Left => GamepadButton.DpadLeft,
            MenuAct.Right => GamepadButton.DpadRight,
            MenuAct.Submit => GamepadButton.South,
            MenuAct.Pause => GamepadButton.Start,
            _ => GamepadButton.East,
        };

    /// <summary>The keyboard pauses with the same key that goes back.</summary>
    public static Key KeyOf(MenuAct act) =>
        act switch
        {
            MenuAct.Up => Key.UpArrow,
            MenuAct.Down => Key.DownArrow,
            MenuAct.Left => Key.LeftArrow,
            MenuAct.Right => Key.RightArrow,
            MenuAct.Submit => Key.Space,
            _ => Key.Escape,
        };
}
