using Google.Protobuf;
using VTH.Services.Messages;

namespace VTH.Services;

/// <summary>Sends a bug report to the report server over HTTPS.</summary>
public static partial class BugreporterInternal
{
    /// <summary>The report server's base address; it comes from configuration and is never committed.</summary>
    public static string BugReporterToolURL = "";
    private static readonly HttpClient client = new();

    public static Task<ReportResult> Submit(
        string accessKey,
        Game game,
        Messages.Type reportType,
        string description,
        string? b64Screenshot,
        string hardwareInfo,
        string clientVersion,
        string[] tags
    ) => throw new NotImplementedException("TODO");

    public static string ProtobufToString(Report report) => Convert.ToBase64String(report.ToByteArray());
}
