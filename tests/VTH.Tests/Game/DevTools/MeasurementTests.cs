/*
 * Runs performance measurements over stepped frames with fixed profiler counters, then checks the
 * averages, the live text, the CSV output and the form posts. The constructor boots the host, adds
 * a harness that stays alive to run the measurement's frames, and installs the counter sources
 * before any taker starts. A measurement is a task that advances only while the host steps, so
 * each test starts it, steps until it completes and then reads the result. Counter sources and the
 * form client are static, which is why Dispose resets the statics after the host is gone.
 */
using System.Globalization;
using System.Net;
using VTH.Core;
using VTH.DevTools;
using VTH.Engine;

namespace VTH.Tests.Game.DevTools;

public sealed class MeasurementTests : IDisposable
{
    private sealed class Harness : AutomaticMeasurementManager
    {
        // The real harness removes itself at once; this one stays to run the measurement's frames.
        protected override void OnWake() { }
    }

    private readonly HeadlessHost _host = new();
    private readonly Harness _manager;

    public MeasurementTests()
    {
        _host.Boot("Measure", _ => { });
        _manager = new Node("Harness").AddComponent<Harness>();
        // The counter gives nanoseconds: 2,000,000 is reported as 2.0 ms.
        ProfilerCounters.SetSource("Main Thread", () => 2_000_000);
        // The extra 1000 bytes show that the conversion to megabytes drops the remainder and
        // yields 3.
        ProfilerCounters.SetSource("GC Used Memory", () => 3 * AMGatherMeasurements.Megabyte + 1000);
        // Counters that get no source read as 0, as the mesh count and the first half of "0 / 9"
        // do below.
        ProfilerCounters.SetSource("Dynamic Bodies", () => 9);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Call it only once the task is complete: the frames that finish it are stepped on this same
    /// thread, so waiting here would hang. Unlike Task.Result, it rethrows a failure unwrapped.
    /// </summary>
    private static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    [Fact]
    public void A_measurement_averages_the_frames_over_the_kept_samples_and_snapshots_the_counters_in_megabytes()
    {
        var taker = new AMGatherMeasurements(_manager, displaySystemUI: false);
        taker.Start();
        var task = taker.GatherMeasurements("Swarm", 0.25f);
        _host.StepUntil(() => task.IsCompleted, 2f);
        var m = Result(task);
        Assert.Equal(("Android", "Swarm", EBiomeType.VIRED_KAVO), (m.platform, m.scenario, m.biome));
        Assert.Equal((3L, 9L, 0L), (m.gcUsedMemory, m.totalRigidbodies, m.meshCount));
        // The first frame reads an empty recorder; then it fills one sample a frame, each taken ÷ 15.
        Assert.Equal(0f, m.lowestFrameSpike);
        // Fourteen samples of 2 ms add up to 28, and 28 ÷ 15 is about 1.867 ms.
        Assert.Equal(2f * 14 / 15, m.highestFrameSpike, 4);
        // Frames counted over the duration: the first step counts at the start, then one a frame to 0.25 s.
        Assert.InRange(m.averageFrameRate, 60f, 68f);
        Assert.Contains(
            _host.LogLines,
            l =>
                l.Message.StartsWith("AMGatherMeasurements: GatherMeasurements -> FINISHED - Swarm: PLATFORM = Android")
        );
        var text = taker.GetMeasurementString(m);
        Assert.Contains("BIOME = VIRED_KAVO", text);
        Assert.Contains("TEXUTRE MEMORY: 0 MB", text);
        Assert.Contains("RIGIDBODY COUNT: 0 / 9", text);

        // With no duration no frame is averaged, so both averages come out as NaN and the spikes
        // keep the values they start from: 0 for the highest and 10000 for the lowest.
        var none = taker.GatherMeasurements("Nothing", 0f);
        _host.StepUntil(() => none.IsCompleted, 1f);
        Assert.True(float.IsNaN(Result(none).averageFrameRate) && float.IsNaN(Result(none).averageFrameTime));
        Assert.Equal((0f, 10000f), (Result(none).highestFrameSpike, Result(none).lowestFrameSpike));
        taker.Stop();
    }

    [Fact]
    public void The_editor_snapshot_waits_for_a_drawn_frame_once_and_the_live_text_counts_by_the_half_second()
    {
        // The counter source captures this variable, so assigning it later changes what the taker
        // reads.
        var triangles = 0L;
        ProfilerCounters.SetSource("Triangles Count", () => triangles);
        ProfilerCounters.SetSource("Draw Calls Count", () => 5);
        var taker = new AMGatherMeasurements(_manager, displaySystemUI: true) { InEditor = true };
        taker.Start();
        var task = taker.GatherMeasurements("Editor", 0.05f);
        // Ten frames last well beyond 0.05 s, so only the missing triangles can be holding the
        // task open.
        _host.Step(10);
        Assert.False(task.IsCompleted);
        triangles = 1234;
        _host.StepUntil(() => task.IsCompleted, 1f);
        Assert.Equal((1234L, 5L), (Result(task).triangleCount, Result(task).drawCalls));
        // The counter is back at 0, yet the second measurement completes and reports 1234: the
        // snapshot is taken once for a taker and then reused.
        triangles = 0;
        var again = taker.GatherMeasurements("Again", 0.05f);
        _host.StepUntil(() => again.IsCompleted, 1f);
        Assert.Equal(1234L, Result(again).triangleCount);

        for (var i = 0; i < 3; i++)
        {
            _host.Step(1, 0.2f);
            // After two frames 0.4 s have passed and the half second is not reached; the third
            // frame crosses it and refreshes the text.
            taker.Update();
        }
        var lines = taker.StatsText.Split(Environment.NewLine);
        // Three frames of 0.2 s pass the half second: 3 frames ÷ 0.5 s, not ÷ the 0.6 s that passed.
        Assert.Equal("Frame Rate: 6", lines[0]);
        Assert.Equal("Frame Time: 2.0 ms", lines[1]);
        Assert.Contains("GC Used Memory: 3 MB", lines);
        Assert.Contains("Rigidbody Count: 0 / 9", lines);
        var drawn = new List<string>();
        taker.OnGUI(new TextRecorder(drawn));
        Assert.Equal([$"10,30,250,470:{taker.StatsText}"], drawn);
    }

    /// <summary>
    /// Keeps each drawing call as a single string, so that place, size and text are compared in one
    /// assertion.
    /// </summary>
    private sealed class TextRecorder(List<string> drawn) : IDebugText
    {
        public void TextArea(float x, float y, float width, float height, string text) =>
            drawn.Add($"{x},{y},{width},{height}:{text}");
    }

    [Fact]
    public void The_csv_holds_one_row_per_record_with_invariant_numbers_and_quoted_text_and_refuses_a_path()
    {
        var before = CultureInfo.CurrentCulture;
        // German formatting writes 59.5 as "59,5", which would split one number over two CSV
        // columns. The finally block restores the culture because it belongs to the thread and
        // would outlast the test.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // No groups at all still count as success and leave a file with just the header.
            Assert.True(AMWriteToFile.WriteToCsv("empty.csv", []));
            Assert.Equal([AMWriteToFile.CsvHeader], File.ReadAllLines(Path.Combine(Host.DataDir, "empty.csv")));
            var group = new MeasurementGroup(EBiomeType.ZUVA_DERA);
            group.Add(
                new Measurements
                {
                    platform = "Android",
                    biome = EBiomeType.ZUVA_DERA,
                    scenario = "Wave 1, \"big\"",
                    averageFrameRate = 59.5f,
                    drawCalls = 120,
                    targetFramerate = 60,
                    deviceThermalLimited = true,
                }
            );
            // The second group holds no records and must add no row, which leaves the header and
            // one record.
            Assert.True(AMWriteToFile.WriteToCsv("run.csv", [group, new MeasurementGroup(EBiomeType.VIRED_KAVO)]));
            var rows = File.ReadAllLines(Path.Combine(Host.DataDir, "run.csv"));
            Assert.Equal(2, rows.Length);
            Assert.Equal(39, AMWriteToFile.CsvHeader.Split(',').Length);
            // The comma makes the quotes around the scenario necessary, and each quote inside it
            // is doubled. Splitting this row on commas would miscount its columns.
            Assert.StartsWith("Android,ZUVA_DERA,\"Wave 1, \"\"big\"\"\",59.5,0,0,0,", rows[1]);
            Assert.EndsWith(",60,True", rows[1]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        _host.ExpectError("Refused to write");
        // One name climbs out of the data folder and the other is an absolute path. Both are
        // refused with false and a logged error instead of an exception, while a plain name is
        // written inside the folder.
        Assert.False(AMWriteToFile.WriteToFile("../outside.txt", "x"));
        Assert.False(AMWriteToFile.WriteToCsv("/tmp/outside.csv", []));
        Assert.True(AMWriteToFile.WriteToFile("notes.txt", "a measurement"));
        Assert.Equal("a measurement", File.ReadAllText(Path.Combine(Host.DataDir, "notes.txt")));
    }

    /// <summary>
    /// Answers inside the process, so nothing goes over the network, and keeps each body for the
    /// test to read.
    /// </summary>
    private sealed class FlakyForm(int failures) : HttpMessageHandler
    {
        public readonly List<string> Bodies = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            // The body is stored before the count is compared, so the first request already counts
            // as 1. With three failures, requests 1 to 3 get a server error and the fourth
            // succeeds.
            Bodies.Add(await request.Content!.ReadAsStringAsync(ct));
            return new HttpResponseMessage(
                Bodies.Count <= failures ? HttpStatusCode.InternalServerError : HttpStatusCode.OK
            );
        }
    }

    [Fact]
    public void A_form_post_retries_after_growing_waits_and_hears_false_per_failure_then_true_once()
    {
        var form = new FlakyForm(failures: 3);
        // The client is static and has to be replaced before the post routine starts.
        AMSendToForm.Client = new HttpClient(form);
        _host.ExpectError("Form submission encountered an error");
        var entries = new RequiredFormData
        {
            uri = "http://127.0.0.1:9/form",
            platformEntry = "entry.1",
            biomeEntry = "entry.2",
            averageFrameRateEntry = "entry.4",
            profilerUsedMemoryEntry = "entry.37",
        };
        var heard = new List<bool>();
        var record = new Measurements
        {
            platform = "Android",
            biome = EBiomeType.ZUVA_DERA,
            averageFrameRate = 29.5f,
            profilerUsedMemory = 7,
        };
        Routines.Start(AMSendToForm.Post(entries, record, heard.Add));
        // At 14.5 s two failures have been heard; by 30.5 s the third failure and the one success
        // have followed.
        _host.StepSeconds(14.5f);
        Assert.Equal([false, false], heard);
        _host.StepSeconds(16f);
        Assert.Equal([false, false, false, true], heard);
        Assert.Equal(4, form.Bodies.Count);
        // The scenario has neither an entry name nor a value here and is still sent as a bare "=",
        // so unset fields are not left out.
        Assert.StartsWith("entry.1=Android&entry.2=ZUVA_DERA&=&entry.4=29.5&", form.Bodies[0]);
        Assert.EndsWith("&entry.37=7", form.Bodies[0]);
    }
}
