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
    public static bool TryRead(ReadOnlySpan<byte> report, out StadiaControllerState state) =>
        throw new NotImplementedException("TODO");

    /// <summary>The d-pad directions held, as (x, y) each −1, 0 or 1.</summary>
    public readonly Vector2 Dpad => throw new NotImplementedException("TODO");

    public readonly Vector2 LeftStick => throw new NotImplementedException("TODO");

    public readonly Vector2 RightStick => throw new NotImplementedException("TODO");
}
