namespace VTH.Engine;

/// <summary>Buttons of a pointer; a touch presses <see cref="Primary"/>.</summary>
[Flags]
public enum PointerButtons
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    Middle = 4,
}

/// <summary>One pointer as the UI sees it this frame: a mouse, a pen or one finger.</summary>
public struct UiPointer
{
    /// <summary>The mouse is 0; each touch has its own id, kept while the finger is down.</summary>
    public int Id;

    /// <summary>Position in window pixels, origin at the top left, y down.</summary>
    public Vector2 Position;

    public PointerButtons Buttons;

    public bool IsTouch;

    /// <summary>False once the pointer left the window or the finger lifted; the slot is dropped the frame after.</summary>
    public bool Present;
}

/// <summary>
/// What the UI reads each frame, written by whoever owns the devices (the input layer, a test, the autopilot):
/// pointers, the wheel, the navigation vector, submit, cancel and typed text. The event system consumes it once per
/// frame; one-frame values (wheel, presses, typed text) are cleared after that.
/// </summary>
public static class UiInput
{
    /// <summary>The id the mouse uses.</summary>
    public const int MousePointerId = 0;

    private static readonly List<UiPointer> PointerList = new();
    private static readonly System.Text.StringBuilder Typed = new();

    static UiInput() => Statics.Register("UiInput", Reset);

    /// <summary>Every pointer known this frame, in the order they first appeared.</summary>
    public static IReadOnlyList<UiPointer> Pointers => PointerList;

    /// <summary>Wheel travel this frame, in notches; +y scrolls the content up (towards its top).</summary>
    public static Vector2 Wheel { get; set; }

    /// <summary>Navigation vector this frame (keys, stick, d-pad), each axis -1 to 1, +y up.</summary>
    public static Vector2 Move { get; set; }

    /// <summary>Submit went down this frame.</summary>
    public static bool SubmitPressed { get; set; }

    /// <summary>Submit is being held.</summary>
    public static bool SubmitHeld { get; set; }

    /// <summary>Submit came up this frame.</summary>
    public static bool SubmitReleased { get; set; }

    public static bool CancelPressed { get; set; }

    /// <summary>Text typed this frame, for the focused input field.</summary>
    public static string TypedText => Typed.ToString();

    public static bool HasTypedText => Typed.Length > 0;

    /// <summary>Editing keys this frame, for the focused input field.</summary>
    public static bool BackspacePressed { get; set; }

    public static bool DeletePressed { get; set; }

    public static bool LeftPressed { get; set; }

    public static bool RightPressed { get; set; }

    /// <summary>Sets or adds a pointer; call it each frame for each pointer that exists.</summary>
    public static void SetPointer(int id, Vector2 pixelPosition, PointerButtons buttons, bool isTouch = false)
    {
        var pointer = new UiPointer
        {
            Id = id,
            Position = pixelPosition,
            Buttons = buttons,
            IsTouch = isTouch,
            Present = true,
        };
        for (var i = 0; i < PointerList.Count; i++)
        {
            if (PointerList[i].Id != id)
                continue;
            PointerList[i] = pointer;
            return;
        }
        PointerList.Add(pointer);
    }

    /// <summary>Marks a pointer as gone (finger lifted, mouse left the window); its buttons count as released.</summary>
    public static void RemovePointer(int id)
    {
        for (var i = 0; i < PointerList.Count; i++)
        {
            if (PointerList[i].Id != id)
                continue;
            var p = PointerList[i];
            p.Present = false;
            p.Buttons = PointerButtons.None;
            PointerList[i] = p;
            return;
        }
    }

    public static void AddWheel(Vector2 notches) => Wheel += notches;

    public static void AddText(string text) => Typed.Append(text);

    /// <summary>Presses and releases submit within this frame, as a quick key tap does.</summary>
    public static void TapSubmit()
    {
        SubmitPressed = true;
        SubmitReleased = true;
    }

    /// <summary>Clears the one-frame values; the event system calls it after it read them.</summary>
    public static void EndFrame()
    {
        Wheel = Vector2.Zero;
        SubmitPressed = SubmitReleased = CancelPressed = false;
        BackspacePressed = DeletePressed = LeftPressed = RightPressed = false;
        Typed.Clear();
        for (var i = PointerList.Count - 1; i >= 0; i--)
            if (!PointerList[i].Present)
                PointerList.RemoveAt(i);
    }

    internal static void Reset()
    {
        PointerList.Clear();
        Typed.Clear();
        Wheel = Move = Vector2.Zero;
        SubmitPressed = SubmitHeld = SubmitReleased = CancelPressed = false;
        BackspacePressed = DeletePressed = LeftPressed = RightPressed = false;
    }
}
