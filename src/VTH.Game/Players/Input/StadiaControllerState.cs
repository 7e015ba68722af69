namespace VTH.Players;

/// <summary>The 10-byte HID input report of a cloud-service gamepad.</summary>
public partial struct StadiaControllerState
{
    // The report's state format, as four characters.
    public const string Format = "HID ";
    public const int SizeInBytes = 10;

    // The hat's value when no direction is held.
    public const byte DpadCentred = 8;

    public byte reportId;

    /// <summary>Low 4 bits: the d-pad as a hat value, 8 centred.</summary>
    public byte buttons1;

    /// <summary>Capture, Assistant, both trigger buttons, Home, Menu, Options, right stick press (bits 0 to 7).</summary>
    public byte buttons2;

    /// <summary>Left stick press, right and left shoulder, Y, X, B, A (bits 0 to 6).</summary>
    public byte buttons3;

    public byte leftStickX;
    public byte leftStickY;
    public byte rightStickX;
    public byte rightStickY;
    public byte leftTrigger;
    public byte rightTrigger;

    /// <summary>Reads a report; shorter input is refused.</summary>
    public static bool TryRead(ReadOnlySpan<byte> report, out StadiaControllerState state)
    {
        state = default;
        if (report.Length < SizeInBytes)
            return false;
        state = new StadiaControllerState
        {
            reportId = report[0],
            buttons1 = report[1],
            buttons2 = report[2],
            buttons3 = report[3],
            leftStickX = report[4],
            leftStickY = report[5],
            rightStickX = report[6],
            rightStickY = report[7],
            leftTrigger = report[8],
            rightTrigger = report[9],
        };
        return true;
    }

    /// <summary>The d-pad directions held, as (x, y) each −1, 0 or 1; the hat counts clockwise from up.</summary>
    public readonly Vector2 Dpad
    {
        get
        {
            var hat = buttons1 & 0x0F;
            if (hat >= DpadCentred)
                return Vector2.Zero;
            var x =
                hat is >= 1 and <= 3 ? 1f
                : hat is >= 5 and <= 7 ? -1f
                : 0f;
            var y =
                hat is 7 or 0 or 1 ? 1f
                : hat is >= 3 and <= 5 ? -1f
                : 0f;
            return new Vector2(x, y);
        }
    }

    // Display names: Capture, Assistant, Home, Menu and Options for the system buttons, Y, X, B and A for the face.

    /// <summary>x right and y up, each −1..1 around the byte's middle.</summary>
    public readonly Vector2 LeftStick => Stick(leftStickX, leftStickY);

    public readonly Vector2 RightStick => Stick(rightStickX, rightStickY);

    public readonly float LeftTrigger => leftTrigger / 255f;

    public readonly float RightTrigger => rightTrigger / 255f;

    public readonly bool captureButton => (buttons2 & (1 << 0)) != 0;

    public readonly bool googleButton => (buttons2 & (1 << 1)) != 0;

    public readonly bool leftTriggerButton => (buttons2 & (1 << 2)) != 0;

    public readonly bool rightTriggerButton => (buttons2 & (1 << 3)) != 0;

    public readonly bool systemButton => (buttons2 & (1 << 4)) != 0;

    public readonly bool start => (buttons2 & (1 << 5)) != 0;

    public readonly bool select => (buttons2 & (1 << 6)) != 0;

    public readonly bool rightStickPress => (buttons2 & (1 << 7)) != 0;

    public readonly bool leftStickPress => (buttons3 & (1 << 0)) != 0;

    public readonly bool rightShoulder => (buttons3 & (1 << 1)) != 0;

    public readonly bool leftShoulder => (buttons3 & (1 << 2)) != 0;

    public readonly bool buttonNorth => (buttons3 & (1 << 3)) != 0;

    public readonly bool buttonWest => (buttons3 & (1 << 4)) != 0;

    public readonly bool buttonEast => (buttons3 & (1 << 5)) != 0;

    public readonly bool buttonSouth => (buttons3 & (1 << 6)) != 0;

    // The report's y grows downward, so it is inverted.
    private static Vector2 Stick(byte x, byte y) => new(Centred(x), -Centred(y));

    private static float Centred(byte value) => (value / 255f - 0.5f) * 2f;
}
