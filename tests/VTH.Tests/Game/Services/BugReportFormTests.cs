/*
 * Drives the bug-report form from opening to closing, with a real HTTP round trip to a listener on
 * loopback. Each test builds the scene anew, fills the form through its own controls and then
 * steps frames until the server or the log shows the result. The server runs on background tasks
 * while the form advances with the frames, so waiting has to do both: step the scene and let real
 * time pass. The report URL is static, which is why disposal clears it.
 */
using System.Net;
using System.Net.Sockets;
using VTH.Content.Screens.Shared;
using VTH.Core;
using VTH.Engine;
using VTH.Services;
using VTH.Services.Messages;
using VTH.Tests.Game.UI.RunForms;

namespace VTH.Tests.Game.Services;

/// <summary>The bug-report form as built for the shared scene, sending to a report server on loopback.</summary>
public sealed class BugReportFormTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    private readonly UIFormBugReporter _form;

    public BugReportFormTests()
    {
        _f.Build(BugReportScreen.Build);
        _form = _f.Form<UIFormBugReporter>();
    }

    public void Dispose()
    {
        BugreporterInternal.BugReporterToolURL = "";
        _f.Dispose();
    }

    /// <summary>A report server on a free loopback port: it decodes what arrives and answers as told.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Written by the serving task and read by the test's thread, hence volatile. A value tuple
        /// cannot be a volatile field, so the pair is held as one Tuple reference and a reader sees
        /// either nothing or both parts.
        /// </summary>
        private volatile Tuple<string, Report>? _received;

        public (string Path, Report Report)? Received => _received is { } r ? (r.Item1, r.Item2) : null;

        public LoopbackServer(HttpStatusCode status, string answer)
        {
            // Binding to port 0 lets the system pick a free port, which the listener's prefix must
            // then name. The probe has to stop first, or it would still hold the port when the
            // listener starts.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Origin = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Add(Origin + "/");
            _listener.Start();
            _ = Serve(status, answer);
        }

        public string Origin { get; }

        /// <summary>
        /// Serves a single request. The report is published before the answer goes out, so a test
        /// that sees Received cannot yet count on the form having its reply.
        /// </summary>
        private async Task Serve(HttpStatusCode status, string answer)
        {
            var context = await _listener.GetContextAsync();
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            _received = Tuple.Create(
                context.Request.Url!.AbsolutePath,
                Report.Parser.ParseFrom(Convert.FromBase64String(body))
            );
            context.Response.StatusCode = (int)status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(answer);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }

        public void Dispose() => _listener.Close();
    }

    /// <summary>
    /// Steps the scene between checks, because the form makes progress only with the frames, and
    /// sleeps 5 ms so that the network tasks get real time. After ten seconds of real time the test
    /// fails instead of hanging.
    /// </summary>
    private void WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the condition did not hold in time");
            _f.Step();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_report_reaches_the_server_with_the_form_as_filled_and_the_form_closes_and_unpauses()
    {
        using var server = new LoopbackServer(HttpStatusCode.OK, """{"Success": true, "message": "filed"}""");
        BugreporterInternal.BugReporterToolURL = server.Origin;
        _form.accessKey = "K3Y0000000000000";
        ScreenCapture.Supported = true;

        _form.ShowPopup(null);
        _f.Wait(1f);
        Assert.True(_form.IsVisible());
        Assert.True(GameStateProvider.IsPaused);
        Assert.Equal(
            ["gameplay", "graphics", "audio", "controls", "ui", "crash"],
            _form.categoryToggles.Select(c => c.SubmitTag)
        );
        _form.feedback.Text = "The lift hangs at the top";
        // Toggles 1 and 5 are "graphics" and "crash" in the tag order checked above, and the
        // report must carry just these two, in that order.
        _form.categoryToggles[1].Toggle.IsOn = true;
        _form.categoryToggles[5].Toggle.IsOn = true;
        _form.OnClickSubmit();
        // The button goes dead within the click itself, before any reply, so the same report
        // cannot be sent twice from it.
        Assert.False(_form.submitButton.Interactable);

        WaitFor(() => server.Received != null);
        var (path, report) = server.Received!.Value;
        Assert.Equal("/bug/report", path);
        Assert.Equal(
            (
                VTH.Services.Messages.Game.VantorHoldouts,
                "The lift hangs at the top",
                "K3Y0000000000000",
                VTH.Services.Messages.Type.Bug
            ),
            (report.Game, report.Description, report.AccessKey, report.Type)
        );
        Assert.Equal(["graphics", "crash"], report.Tags);
        // FF D8 are the two bytes that open a JPEG stream, so this shows the decoded screenshot
        // really is a JPEG.
        Assert.Equal([0xFF, 0xD8], Convert.FromBase64String(report.ScreenshotBase64).Take(2));
        Assert.Contains("\nprocessorCount: " + Host.Device.ProcessorCount + "\n", report.HardwareInfo);
        Assert.StartsWith(
            "\r\n=========\r\nVersion number: " + report.Version + "\r\n\r\nResolution: ",
            report.HardwareInfo
        );
        // A small picture goes at full quality after one encoding.
        Assert.Single(
            _f.Kit.Host.LogLines,
            l => l.Message.StartsWith("Encoding screenshot to JPG at ", StringComparison.Ordinal)
        );
        Assert.Contains(
            _f.Kit.Host.LogLines,
            l => l.Message.StartsWith("Encoding screenshot to JPG at 100 quality. Size is ", StringComparison.Ordinal)
        );

        // Closing follows the server's reply, which is sent only after Received is set, so it
        // needs a wait of its own.
        WaitFor(() => !_form.IsVisible());
        Assert.False(GameStateProvider.IsPaused);

        // Each opening clears the form and makes the button usable again.
        _form.ShowPopup(null);
        Assert.Equal(
            ("", true, true, false),
            (
                _form.feedback.Text,
                _form.includeScreenshot.IsOn,
                _form.includeHardwareInfo.IsOn,
                _form.categoryToggles[1].Toggle.IsOn
            )
        );
        Assert.True(_form.submitButton.Interactable);
    }

    /// <summary>
    /// Opens the form twice, sends, and closes it by hand while the send is under way. The two
    /// openings must need only one close to unpause, and the late failure must not close the form
    /// again.
    /// </summary>
    [Fact]
    public void Back_during_a_failed_send_closes_once_and_the_failure_is_logged()
    {
        using var server = new LoopbackServer(HttpStatusCode.InternalServerError, "not json");
        BugreporterInternal.BugReporterToolURL = server.Origin;
        _form.ShowPopup(null);
        _form.ShowPopup(null);
        _f.Wait(1f);
        // With both switches off, the extra text keeps the version but replaces the hardware
        // details with a notice, and the report is sent without a screenshot field.
        _form.includeScreenshot.IsOn = false;
        _form.includeHardwareInfo.IsOn = false;
        Assert.Equal(
            "\r\n=========\r\nVersion number: "
                + BootstrapInstaller.GameVersion
                + "\r\nUser has chosen not to share hardware info.\r\n=========",
            _form.ExtraInfo
        );
        _form.OnClickSubmit();
        _form.CancelPopup();
        Assert.False(GameStateProvider.IsPaused);

        // The failure comes from the body, which cannot be read as JSON, and it is logged although
        // the form has already been closed.
        WaitFor(() =>
            _f.Kit.Host.LogLines.Any(l =>
                l.Message.StartsWith(
                    "The bug report was not accepted: Bugreport failed with a client-side error: ",
                    StringComparison.Ordinal
                )
            )
        );
        var report = server.Received!.Value.Report;
        Assert.False(report.HasScreenshotBase64);
        Assert.Empty(report.Tags);
        // A second close would unpause a run that is not paused, which the run logs as an error.
        _f.Wait(1f);
        Assert.False(_f.Kit.Host.LoggedError("Cannot unpause core"));
    }

    [Fact]
    public void The_form_opens_only_where_it_has_a_place_and_without_a_window_there_is_no_screenshot()
    {
        // ShowPopup does nothing visible while the state is LOADING, yet the same call opens the
        // form in ENDSCREEN.
        GameStateProvider.SetState(EGameState.LOADING);
        _form.ShowPopup(null);
        _f.Wait(1f);
        Assert.False(_form.IsVisible());
        GameStateProvider.SetState(EGameState.ENDSCREEN);
        _form.ShowPopup(null);
        _f.Wait(1f);
        Assert.True(_form.IsVisible());
        Assert.Null(_form.TexturePngB64);
    }

    [Fact]
    public void A_screenshot_too_large_is_encoded_again_five_points_lower_each_time()
    {
        ScreenCapture.Supported = true;
        _form.TakeScreenshot();
        // Random pixels compress badly, which pushes the JPEG over the size limit and forces
        // further rounds. The fixed seed makes each run produce the same picture.
        var noise = new Random(5);
        var texture = ScreenCapture.CaptureScreenshotAsTexture()!;
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = (uint)noise.Next() | 0xFF000000u;
        // TakeScreenshot has already run, so the noisy picture now replaces whatever it stored.
        // The field is private and found by its name: renaming it makes GetField return null and
        // the test fail here.
        typeof(UIFormBugReporter)
            .GetField("texture", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(_form, texture);

        // Reading the property runs the encoding rounds, so the log has to be read after it.
        var text = _form.TexturePngB64!;
        var qualities = _f
            .Kit.Host.LogLines.Where(l =>
                l.Message.StartsWith("Encoding screenshot to JPG at ", StringComparison.Ordinal)
            )
            .Select(l => int.Parse(l.Message.Split(' ')[5]))
            .ToArray();
        Assert.True(qualities.Length > 2);
        // Three rounds, for example, must have logged 100, 95 and 90.
        Assert.Equal(Enumerable.Range(0, qualities.Length).Select(i => 100 - 5 * i), qualities);
        // It stops at the first text within the limit, or at quality 5 with whatever that gave.
        Assert.True(text.Length <= UIFormBugReporter.MaxScreenshotLength || qualities[^1] == 5);
    }
}
