using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>Feeds device events and steps input frames at 60 Hz, as a host would.</summary>
internal sealed class InputScript
{
    public const double Step = 1.0 / 60.0;

    public InputScript()
    {
        Statics.ResetAll();
        // Touch the device registry so that its reset is registered for the next test.
        _ = InputDevices.UpdateCount;
        Keyboard = InputDevices.Add(new Keyboard());
        Mouse = InputDevices.Add(new Mouse());
    }

    public double Now { get; private set; }
    public Keyboard Keyboard { get; }
    public Mouse Mouse { get; }

    public Gamepad AddGamepad(int id = 1) => InputDevices.Add(new Gamepad(id));

    /// <summary>Runs one input phase with whatever was fed.</summary>
    public void Frame()
    {
        Now += Step;
        InputDevices.Update(Now);
    }

    /// <summary>Runs input phases until the given seconds have passed.</summary>
    public void Wait(double seconds)
    {
        var end = Now + seconds;
        while (Now + Step / 2 < end)
            Frame();
    }

    public InputScript Key(Key key, bool down)
    {
        InputDevices.Feed(InputEvent.KeyChanged(key, down));
        return this;
    }

    public InputScript Press(Key key)
    {
        Key(key, true);
        Frame();
        return this;
    }

    public InputScript Release(Key key)
    {
        Key(key, false);
        Frame();
        return this;
    }

    public InputScript Stick(int pad, GamepadAxis x, GamepadAxis y, Vector2 value)
    {
        InputDevices.Feed(InputEvent.GamepadAxisMoved(pad, x, value.X));
        InputDevices.Feed(InputEvent.GamepadAxisMoved(pad, y, value.Y));
        Frame();
        return this;
    }

    public InputScript Button(int pad, GamepadButton button, bool down)
    {
        InputDevices.Feed(InputEvent.GamepadButtonChanged(pad, button, down));
        Frame();
        return this;
    }

    /// <summary>Records an action's phases as "S", "P" and "C", in order.</summary>
    public static List<string> Record(InputAction action)
    {
        var log = new List<string>();
        action.Started += _ => log.Add("S");
        action.Performed += _ => log.Add("P");
        action.Canceled += _ => log.Add("C");
        return log;
    }
}
