namespace VTH.Effects;

/// <summary>The effect-graph switch: graphs are off on this build, so every graph branch stays inert.</summary>
public static partial class VisualEffectExtensions
{
    static VisualEffectExtensions() => Statics.Register(nameof(VisualEffectExtensions), Reset);

    /// <summary>Device models on which graphs are not used; not consulted while graphs are off.</summary>
    public static readonly HashSet<string> IncompatibleDevices =
    [
        "iPhone11,2",
        "iPhone11,4",
        "iPhone11,6",
        "iPhone11,8",
        "iPad11,1",
        "iPad11,2",
        "iPad11,3",
        "iPad11,4",
        "iPad11,6",
        "iPad11,7",
        "AppleTV11,1",
        "iPad12,1",
        "iPad12,2",
        "iPhone12,1",
        "iPhone12,3",
        "iPhone12,5",
        "iPhone12,8",
        "iPad13,1",
        "iPad13,2",
        "iPad13,18",
        "iPad13,19",
        "iPhone13,1",
        "iPhone13,2",
        "iPhone13,3",
        "iPhone13,4",
        "iPad7,1",
        "iPad7,2",
        "iPad7,3",
        "iPad7,4",
        "iPad8,1",
        "iPad8,2",
        "iPad8,3",
        "iPad8,4",
        "iPad8,5",
        "iPad8,6",
        "iPad8,7",
        "iPad8,8",
        "iPad8,9",
        "iPad8,10",
        "iPad8,11",
        "iPad8,12",
    ];

    /// <summary>Models added at run time from remote configuration; empty at start.</summary>
    public static readonly HashSet<string> RemoteIncompatibleDevices = [];

    public static readonly HashSet<EGraphicsApi> IncompatibleGraphicsApis = [EGraphicsApi.OpenGLES3];

    /// <summary>Graphics interfaces a device may report.</summary>
    public enum EGraphicsApi
    {
        OpenGLCore = 0,
        OpenGLES3 = 1,
        Vulkan = 2,
        Metal = 3,
        Direct3D11 = 4,
    }

    /// <summary>Always false on this build: graphs are switched off, whatever the device.</summary>
    public static bool IsCompatible() => false;

    public static bool IsInCompatibilityMode() => true;

    public static void AddIncompatibleDevice(string device) => RemoteIncompatibleDevices.Add(device);

    /// <summary>Plays the graph only when graphs are compatible, which they never are on this build.</summary>
    public static void PlaySafe(this VisualEffect? effect)
    {
        if (effect == null || !IsCompatible())
            return;
        throw new NotSupportedException("Effect graphs cannot play on this build");
    }

    /// <summary>Switches a present graph off whatever <paramref name="enabled"/> says, since graphs cannot run.</summary>
    public static void SetActiveSafe(this VisualEffect? effect, bool enabled)
    {
        if (effect != null)
            effect.Enabled = enabled && IsCompatible();
    }

    /// <summary>Empties the run-time device list, for a fresh boot in one process.</summary>
    public static void Reset() => RemoteIncompatibleDevices.Clear();
}
