namespace VTH.Players;

/// <summary>Keeps the input layer from piling up more than four devices of a kind.</summary>
public static partial class InputDeviceBindingGuard
{
    public const int MAXIMUM_DEVICE_COUNT_OF_TYPE = 4;

    /// <summary>Run once at the earliest start-up stage, before any scene.</summary>
    public static void SetUpBindingGuard() => throw new NotImplementedException("TODO");

    public static void OnDeviceChange(InputDevice device, InputDeviceChange change) =>
        throw new NotImplementedException("TODO");
}
