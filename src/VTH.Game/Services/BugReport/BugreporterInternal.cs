using Google.Protobuf;
using VTH.Services.Messages;

namespace VTH.Services;

/// <summary>Sends a bug report to the report server over HTTPS.</summary>
public static partial class BugreporterInternal
{
    /// <summary>The report server's base address; it comes from configuration and is never committed.</summary>
    public static string BugReporterToolURL = "";

    /// <summary>The report server's access key, from the same configuration; the form takes it when it has none.</summary>
    public static string AccessKey = "";

    /// <summary>One client for every report of the process; tests hand it a loopback handler.</summary>
    internal static HttpClient client = new();

    /// <summary>
    /// Posts the report as base64 text to "/bug/report" and reads the server's verdict, whatever the status code. A
    /// failure on the way comes back as an unsuccessful result; an empty reply as none at all.
    /// </summary>
    public static async Task<ReportResult?> Submit(
        string accessKey,
        Game game,
        Messages.Type reportType,
        string description,
        string? b64Screenshot,
        string hardwareInfo,
        string clientVersion,
        string[] tags
    )
    {
        var report = new Report
        {
            Game = game,
            Version = clientVersion,
            Timestamp = new DateTimeOffset(Host.Clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds(),
            Type = Messages.Type.Bug,
            Description = description,
            HardwareInfo = hardwareInfo,
            AccessKey = accessKey,
        };
        report.Tags.AddRange(tags);
        if (b64Screenshot != null)
            report.ScreenshotBase64 = b64Screenshot;
        // A request that cannot even be built (a bad endpoint setting) fails the task itself.
        var request = new HttpRequestMessage(HttpMethod.Post, BugReporterToolURL + "/bug/report")
        {
            Content = new StringContent(ProtobufToString(report), System.Text.Encoding.UTF8, "text/plain"),
        };
        try
        {
            using var response = await client.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            return ReadResult(body);
        }
        catch (Exception e)
            when (e
                    is HttpRequestException
                        or TaskCanceledException
                        or Newtonsoft.Json.JsonException
                        or IOException
                        or InvalidOperationException
            )
        {
            return new ReportResult
            {
                Success = false,
                Message = "Bugreport failed with a client-side error: " + e.Message,
            };
        }
    }

    private static ReportResult? ReadResult(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
            return null;
        var json = Newtonsoft.Json.Linq.JObject.Parse(body);
        var result = new ReportResult();
        if (json.GetValue("success", StringComparison.OrdinalIgnoreCase) is { } success)
            result.Success = (bool)success;
        if (json.GetValue("message", StringComparison.OrdinalIgnoreCase) is { } message)
            result.Message = (string?)message ?? "";
        return result;
    }

    public static string ProtobufToString(Report report) => Convert.ToBase64String(report.ToByteArray());
}
