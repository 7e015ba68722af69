namespace QuillmoorGames.PlatformService;

/// <summary>Raises the processor clock where a platform allows it; does nothing on this one.</summary>
public static class PlatformCPUBoostManager
{
    public static void StartBoostMode() { }

    public static void StartBoostMode(int boostTimeInMiliSeconds) { }

    public static void StopBoostMode() { }
}
