namespace VTH.Players;

/// <summary>Keeps the input layer from piling up more than four devices of a kind.</summary>
public static partial class InputDeviceBindingGuard
{
    public const int MAXIMUM_DEVICE_COUNT_OF_TYPE = 4;

    /// <summary>Run once at the earliest start-up stage, before any scene.</summary>
    public static void SetUpBindingGuard()
    {
        Log.Info("[InputDeviceBindingGuard] Registering device bindings");
        // Removed first, so a second call does not subscribe twice.
        InputDevices.DeviceChanged -= OnDeviceChange;
        InputDevices.DeviceChanged += OnDeviceChange;
    }

    public static void OnDeviceChange(InputDevice device, InputDeviceChange change)
    {
        if (change != InputDeviceChange.Added)
            return;
        RemoveExcess<Keyboard>(device);
        RemoveExcess<Gamepad>(device);
        RemoveExcess<Joystick>(device);
    }

    // Drops the devices of a kind that were quiet longest, never the one just added.
    private static void RemoveExcess<T>(InputDevice added)
        where T : InputDevice
    {
        var devices = new List<T>();
        foreach (var device in InputDevices.All)
            if (device is T typed)
                devices.Add(typed);
        if (devices.Count <= MAXIMUM_DEVICE_COUNT_OF_TYPE)
            return;
        // A stable sort keeps devices with the same last update in the order they were connected.
        var sorted = devices.OrderBy(d => d.LastUpdateTime).ToList();
        var excess = sorted.Count - MAXIMUM_DEVICE_COUNT_OF_TYPE;
        Log.Warning(
            string.Format("[InputDeviceBindingGuard] {0} excessive devices of type {1} found!", excess, typeof(T).Name)
        );
        foreach (var device in sorted)
        {
            if (excess <= 0)
                break;
            if (device == added)
                continue;
            Log.Warning(
                string.Format(
                    "[InputDeviceBindingGuard] Removing device '{0}' with description '{1}' from InputSystem",
                    device.Name,
                    device.Layout + " #" + device.Id
                )
            );
            InputDevices.Remove(device);
            excess--;
        }
    }
}
