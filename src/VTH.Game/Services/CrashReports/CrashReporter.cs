namespace VTH.Services;

/// <summary>The engine's crash reporter: user metadata sent with a crash. This host keeps it for the crash log.</summary>
public static class CrashReporter
{
    private static readonly Dictionary<string, string> Metadata = [];

    static CrashReporter() => Statics.Register("CrashReporter", Metadata.Clear);

    public static IReadOnlyDictionary<string, string> UserMetadata => Metadata;

    public static void SetUserMetadata(string key, string value) => Metadata[key] = value;
}
