namespace QuillmoorGames.PlatformService;

/// <summary>Conversions of platform ids.</summary>
public static class IDUtils
{
    /// <summary>Upper-case hex without leading zeros: 255 gives "FF".</summary>
    public static string ConvertFromULong(ulong id) => id.ToString("X");
}
