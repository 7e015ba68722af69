namespace VTH.Players;

/// <summary>Teaches the input layer a gamepad it does not know, read from <see cref="StadiaControllerState"/>.</summary>
public static partial class StadiaController
{
    public const string LayoutName = "Stadia Controller";
    public const string Manufacturer = "Google Inc.";
    public const string Product = "Stadia Controller";
    public const int VendorId = 6353;
    public const int ProductId = 0x9400;

    /// <summary>True once the layout is known; a matching device then serves the gamepad scheme.</summary>
    public static bool IsRegistered { get; private set; }

    static StadiaController() => IsRegistered = true;

    /// <summary>Makes sure the one-time registration has run; called before the first scene loads.</summary>
    public static void Init() => _ = IsRegistered;

    /// <summary>Whether a HID device matches either registration: by maker and product, or by its ids.</summary>
    public static bool Matches(string? manufacturer, string? product, int vendorId, int productId) =>
        (manufacturer == Manufacturer && product == Product) || (vendorId == VendorId && productId == ProductId);
}
