/*
 * Checks how BugreporterInternal.Submit packs a report and reads the reply, without a form or a
 * network. A message handler put under the static HttpClient receives the request, and each test
 * supplies its answer as a function. The client and the URL are static, so the client found at the
 * start is kept and put back on disposal.
 */
using System.Net;
using VTH.Engine;
using VTH.Services;
using VTH.Services.Messages;

namespace VTH.Tests.Game.Services;

public sealed class BugReportSendTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HttpClient _shipped = BugreporterInternal.client;

    public BugReportSendTests() => _host.Boot("Services", _ => { });

    public void Dispose()
    {
        BugreporterInternal.client = _shipped;
        BugreporterInternal.BugReporterToolURL = "";
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Reads the whole body before it calls the answer function, so a test can decode the report or
    /// throw from there as a failing connection would.
    /// </summary>
    private sealed class Server(Func<HttpRequestMessage, string, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken _)
        {
            var body = await request.Content!.ReadAsStringAsync();
            return answer(request, body);
        }
    }

    private static Task<ReportResult?> Send(string? screenshot) =>
        BugreporterInternal.Submit(
            "key-1",
            VTH.Services.Messages.Game.VantorHoldouts,
            VTH.Services.Messages.Type.Bug,
            "stuck",
            screenshot,
            "hw",
            "0.2.9",
            ["crash", "ui"]
        );

    [Fact]
    public async Task The_report_goes_as_base64_to_the_report_path_and_an_error_reply_is_read_like_any_other()
    {
        Report? seen = null;
        Uri? path = null;
        BugreporterInternal.BugReporterToolURL = "https://reports.test";
        BugreporterInternal.client = new HttpClient(
            new Server(
                (request, body) =>
                {
                    path = request.RequestUri;
                    seen = Report.Parser.ParseFrom(Convert.FromBase64String(body));
                    // The status is 500, the keys differ in case from Success and Message, and
                    // there is an unknown one. The result must still carry false and "full", so
                    // neither the status nor the spelling's case stops the reading.
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError)
                    {
                        Content = new StringContent("""{"SUCCESS": false, "Message": "full", "extra": 1}"""),
                    };
                }
            )
        );
        var result = await Send(null);
        Assert.Equal((false, "full"), (result!.Success, result.Message));
        Assert.Equal("https://reports.test/bug/report", path!.ToString());
        Assert.Equal(
            (VTH.Services.Messages.Game.VantorHoldouts, "0.2.9", "stuck", "hw", "key-1", false, 2),
            (
                seen!.Game,
                seen.Version,
                seen.Description,
                seen.HardwareInfo,
                seen.AccessKey,
                seen.HasScreenshotBase64,
                seen.Tags.Count
            )
        );
        // The timestamp is in whole Unix seconds of the host's clock. No frame is stepped in
        // between, so it can be compared exactly.
        Assert.Equal(new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds(), seen.Timestamp);
        // The handler overwrites the captured report, so seen now holds this second one. A null
        // screenshot left the field unset, while a given text is passed on unchanged.
        await Send("AAAA");
        Assert.Equal("AAAA", seen.ScreenshotBase64);
    }

    [Fact]
    public async Task A_failed_send_comes_back_unsuccessful_and_an_empty_reply_as_none()
    {
        BugreporterInternal.BugReporterToolURL = "https://reports.test";
        // An exception thrown while sending does not reach the caller: it becomes an unsuccessful
        // result with the exception's message after a fixed prefix.
        BugreporterInternal.client = new HttpClient(new Server((_, _) => throw new HttpRequestException("no route")));
        var failed = await Send(null);
        Assert.Equal((false, "Bugreport failed with a client-side error: no route"), (failed!.Success, failed.Message));
        BugreporterInternal.client = new HttpClient(
            new Server((_, _) => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("") })
        );
        // An empty body gives null and not an unsuccessful result, so callers have to handle both.
        Assert.Null(await Send(null));
    }
}
