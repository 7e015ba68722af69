namespace VTH.Players;

/// <summary>Teaches the input layer a gamepad it does not know, read from <see cref="StadiaControllerState"/>.</summary>
public static partial class StadiaController
{
    public const string LayoutName = "Stadia Controller";
    public const string Manufacturer = "Google Inc.";
    public const string Product = "Stadia Controller";
    public const int VendorId = 6353;
    public const int ProductId = 0x9400;

    /// <summary>Makes sure the one-time registration has run; called before the first scene loads.</summary>
    public static void Init() => throw new NotImplementedException("TODO");

    /// <summary>Whether a HID device's description matches either registration.</summary>
    public static bool Matches(string? manufacturer, string? product, int vendorId, int productId) =>
        throw new NotImplementedException("TODO");
}
