using System.Globalization;
using System.Text;
using VTH.Core;

namespace VTH.DevTools;

/// <summary>One measured scenario: frame times and the engine's counters, memory in MB.</summary>
public partial class Measurements
{
    public string platform = "";
    public EBiomeType biome;
    public string scenario = "";
    public int targetFramerate;
    public bool deviceThermalLimited;
    public float averageFrameRate;
    public float averageFrameTime;
    public float highestFrameSpike;
    public float lowestFrameSpike;
    public long objectCount;
    public long gameObjectCount;
    public long assetCount;
    public long systemUsedMemory;
    public long systemTotalUsedMemory;
    public long gcReservedMemory;
    public long gcUsedMemory;
    public long totalReservedMemory;
    public long totalUsedMemory;
    public long triangleCount;
    public long meshCount;
    public long meshMemory;
    public long drawCalls;
    public long textureCount;
    public long textureMemory;
    public long materialCount;
    public long materialMemory;
    public long gfxReservedMemory;
    public long gfxUsedMemory;
    public long activeRigidbodies;
    public long totalRigidbodies;
    public long physicsUsedMemory;
    public long animationClipCount;
    public long animationClipMemory;
    public long audioClipCount;
    public long audioClipMemory;
    public long audioReservedMemory;
    public long audioUsedMemory;
    public long profilerReservedMemory;
    public long profilerUsedMemory;

    /// <summary>The number of counters, <see cref="objectCount"/> to <see cref="profilerUsedMemory"/>.</summary>
    public const int CounterCount = 30;

    /// <summary>A counter by its place in the field order, 0 being <see cref="objectCount"/>.</summary>
    public long GetCounter(int index) =>
        index switch
        {
            0 => objectCount,
            1 => gameObjectCount,
            2 => assetCount,
            3 => systemUsedMemory,
            4 => systemTotalUsedMemory,
            5 => gcReservedMemory,
            6 => gcUsedMemory,
            7 => totalReservedMemory,
            8 => totalUsedMemory,
            9 => triangleCount,
            10 => meshCount,
            11 => meshMemory,
            12 => drawCalls,
            13 => textureCount,
            14 => textureMemory,
            15 => materialCount,
            16 => materialMemory,
            17 => gfxReservedMemory,
            18 => gfxUsedMemory,
            19 => activeRigidbodies,
            20 => totalRigidbodies,
            21 => physicsUsedMemory,
            22 => animationClipCount,
            23 => animationClipMemory,
            24 => audioClipCount,
            25 => audioClipMemory,
            26 => audioReservedMemory,
            27 => audioUsedMemory,
            28 => profilerReservedMemory,
            29 => profilerUsedMemory,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    public void SetCounter(int index, long value)
    {
        switch (index)
        {
            case 0:
                objectCount = value;
                break;
            case 1:
                gameObjectCount = value;
                break;
            case 2:
                assetCount = value;
                break;
            case 3:
                systemUsedMemory = value;
                break;
            case 4:
                systemTotalUsedMemory = value;
                break;
            case 5:
                gcReservedMemory = value;
                break;
            case 6:
                gcUsedMemory = value;
                break;
            case 7:
                totalReservedMemory = value;
                break;
            case 8:
                totalUsedMemory = value;
                break;
            case 9:
                triangleCount = value;
                break;
            case 10:
                meshCount = value;
                break;
            case 11:
                meshMemory = value;
                break;
            case 12:
                drawCalls = value;
                break;
            case 13:
                textureCount = value;
                break;
            case 14:
                textureMemory = value;
                break;
            case 15:
                materialCount = value;
                break;
            case 16:
                materialMemory = value;
                break;
            case 17:
                gfxReservedMemory = value;
                break;
            case 18:
                gfxUsedMemory = value;
                break;
            case 19:
                activeRigidbodies = value;
                break;
            case 20:
                totalRigidbodies = value;
                break;
            case 21:
                physicsUsedMemory = value;
                break;
            case 22:
                animationClipCount = value;
                break;
            case 23:
                animationClipMemory = value;
                break;
            case 24:
                audioClipCount = value;
                break;
            case 25:
                audioClipMemory = value;
                break;
            case 26:
                audioReservedMemory = value;
                break;
            case 27:
                audioUsedMemory = value;
                break;
            case 28:
                profilerReservedMemory = value;
                break;
            case 29:
                profilerUsedMemory = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}

/// <summary>The measurements of one biome.</summary>
public partial class MeasurementGroup
{
    public List<Measurements> measurements = [];
    public EBiomeType biome;

    public MeasurementGroup(EBiomeType biome) => this.biome = biome;

    public void Add(Measurements m) => measurements.Add(m);
}

/// <summary>A text area that a tool draws on the screen each frame, at a place in screen pixels.</summary>
public partial interface IDebugText
{
    void TextArea(float x, float y, float width, float height, string text);
}

/// <summary>Takes a measurement over a span of frames from the engine's counters.</summary>
public partial class AMGatherMeasurements
{
    /// <summary>A counter a recorder reads: its category, its name as the profiler knows it, samples kept, in MB.</summary>
    private readonly record struct Counter(string Category, string Name, int Samples, bool Megabytes);

    /// <summary>The main-thread recorder first, then one per counter field of <see cref="Measurements"/>, in order.</summary>
    private static readonly Counter[] Counters =
    [
        new("Internal", "Main Thread", 15, false),
        new("Memory", "Object Count", 1, false),
        new("Memory", "Game Object Count", 1, false),
        new("Memory", "Asset Count", 1, false),
        new("Memory", "System Used Memory", 1, true),
        new("Memory", "System Total Used Memory", 1, true),
        new("Memory", "GC Reserved Memory", 1, true),
        new("Memory", "GC Used Memory", 1, true),
        new("Memory", "Total Reserved Memory", 1, true),
        new("Memory", "Total Used Memory", 1, true),
        new("Render", "Triangles Count", 1, false),
        new("Memory", "Mesh Count", 1, false),
        new("Memory", "Mesh Memory", 1, true),
        new("Render", "Draw Calls Count", 1, false),
        new("Memory", "Texture Count", 1, false),
        new("Memory", "Texture Memory", 1, true),
        new("Memory", "Material Count", 1, false),
        new("Memory", "Material Memory", 1, true),
        new("Memory", "Gfx Reserved Memory", 1, true),
        new("Memory", "Gfx Used Memory", 1, true),
        new("Physics", "Active Dynamic Bodies", 1, false),
        new("Physics", "Dynamic Bodies", 1, false),
        new("Memory", "Physics Used Memory", 1, true),
        new("Memory", "AnimationClip Count", 1, false),
        new("Memory", "AnimationClip Memory", 1, true),
        new("Memory", "AudioClip Count", 1, false),
        new("Memory", "AudioClip Memory", 1, true),
        new("Memory", "Audio Reserved Memory", 1, true),
        new("Memory", "Audio Used Memory", 1, true),
        new("Memory", "Profiler Reserved Memory", 1, true),
        new("Memory", "Profiler Used Memory", 1, true),
    ];

    /// <summary>The live text's line for each counter field (the two body counts share one line).</summary>
    private static readonly string[] DebugLines =
    [
        "Object Count: {0}",
        "Game Object Count: {0}",
        "Asset Count: {0}",
        "System Used Memory: {0} MB",
        "System Total Used Memory: {0} MB",
        "GC Reserved Memory: {0} MB",
        "GC Used Memory: {0} MB",
        "Total Reserved Memory: {0} MB",
        "Total used Memory: {0} MB",
        "Triangle Count: {0}",
        "Mesh Count: {0}",
        "Mesh Memory: {0} MB",
        "Draw Calls: {0}",
        "Texture Count: {0}",
        "Texture Memory: {0} MB",
        "Material Count: {0}",
        "Material Memory: {0} MB",
        "Gfx Reserved Memory: {0} MB",
        "Gfx Used Memory: {0} MB",
        "Rigidbody Count: {0} / {1}",
        "",
        "Physics Used Memory: {0} MB",
        "AnimationClip Count: {0}",
        "AnimationClip Memory: {0} MB",
        "AudioClip Count: {0}",
        "AudioClip Memory: {0} MB",
        "Audio Reserved Memory: {0} MB",
        "Audio Used Memory: {0} MB",
        "Profiler Reserved Memory: {0} MB",
        "Profiler Used Memory: {0} MB",
    ];

    /// <summary>The record text's line for each counter field; "TEXUTRE" is spelled as the sheets have it.</summary>
    private static readonly string[] RecordLines =
    [
        "OBJECT COUNT: {0}",
        "GAME OBJECT COUNT: {0}",
        "ASSET COUNT: {0}",
        "SYSTEM USED MEMORY: {0} MB",
        "SYSTEM TOTAL USED MEMORY: {0} MB",
        "GC RESERVED MEMORY: {0} MB",
        "GC USED MEMORY: {0} MB",
        "TOTAL RESERVED MEMORY: {0} MB",
        "TOTAL USED MEMORY: {0} MB",
        "TRIANGLE COUNT: {0}",
        "MESH COUNT: {0}",
        "MESH MEMORY: {0} MB",
        "DRAW CALLS: {0}",
        "TEXTURE COUNT: {0}",
        "TEXUTRE MEMORY: {0} MB",
        "MATERIAL COUNT: {0}",
        "MATERIAL MEMORY: {0} MB",
        "GFX RESERVED MEMORY: {0} MB",
        "GFX USED MEMORY: {0} MB",
        "RIGIDBODY COUNT: {0} / {1}",
        "",
        "PHYSICS USED MEMORY: {0} MB",
        "ANIMATIONCLIP COUNT: {0}",
        "ANIMATIONCLIP MEMORY: {0} MB",
        "AUDIOCLIP COUNT: {0}",
        "AUDIOCLIP MEMORY: {0} MB",
        "AUDIO RESERVED MEMORY: {0} MB",
        "AUDIO USED MEMORY: {0} MB",
        "PROFILER RESERVED MEMORY: {0} MB",
        "PROFILER USED MEMORY: {0} MB",
    ];

    /// <summary>Bytes in a megabyte.</summary>
    public const long Megabyte = 1_048_576;

    /// <summary>Nanoseconds to milliseconds.</summary>
    private const float NanosecondsToMs = 0.000001f;

    /// <summary>The counter fields that come from the two body recorders, shown on one line.</summary>
    private const int ActiveBodies = 19;

    protected AutomaticMeasurementManager manager;
    protected TaskCompletionSource<Measurements>? measurementSource;
    protected bool displayDebugUI;
    protected string statsText = "";
    protected float fps;
    protected float timePassed;
    protected float frameCount;
    protected float updateInterval = 0.5f;
    protected long nonZeroTriangleCount;
    protected long nonZeroDrawCallsCount;
    protected ProfilerRecorder[] recorders = [];
    private readonly List<long> _samples = new(15);

    public AMGatherMeasurements(AutomaticMeasurementManager manager, bool displaySystemUI)
    {
        updateInterval = 0.5f;
        this.manager = manager;
        displayDebugUI = displaySystemUI;
    }

    /// <summary>The game runs inside an engine editor: never in this build, which has none.</summary>
    public bool InEditor { get; set; }

    /// <summary>The live statistics text as last built.</summary>
    public string StatsText => statsText;

    /// <summary>The name of the platform the game runs on.</summary>
    public static string PlatformName =>
        PlatformUtils.IS_ANDROID ? "Android"
        : PlatformUtils.IS_IOS ? "IOS"
        : PlatformUtils.IS_PS5 ? "PS5"
        : PlatformUtils.IS_SWITCH ? "Switch"
        : "Desktop";

    public void Start()
    {
        recorders = new ProfilerRecorder[Counters.Length];
        for (var i = 0; i < Counters.Length; i++)
            recorders[i] = ProfilerCounters.Start(Counters[i].Category, Counters[i].Name, Counters[i].Samples);
    }

    public void Stop()
    {
        foreach (var recorder in recorders)
            recorder.Dispose();
    }

    public void Update()
    {
        if (displayDebugUI)
            statsText = BuildDebugString();
    }

    public void OnGUI(IDebugText gui)
    {
        if (displayDebugUI)
            gui.TextArea(10, 30, 250, 470, statsText);
    }

    public async Task<Measurements> GatherMeasurements(string measurementScenario, float duration)
    {
        Log.Info("AMGatherMeasurements: GatherMeasurements -> Gathering statistics for " + measurementScenario);
        measurementSource = new TaskCompletionSource<Measurements>();
        var record = new Measurements
        {
            platform = PlatformName,
            scenario = measurementScenario,
            biome = manager.TargetBiome,
            targetFramerate = Time.TargetFrameRate,
            deviceThermalLimited = GameController.DeviceHeatLevelReached,
        };
        manager.StartRoutine(MeasureFrameInfo(record, duration));
        var result = await measurementSource.Task;
        Log.Info(
            "AMGatherMeasurements: GatherMeasurements -> FINISHED - "
                + measurementScenario
                + ": "
                + GetMeasurementString(result)
        );
        return result;
    }

    public IEnumerator MeasureFrameInfo(Measurements m, float duration)
    {
        var time = 0f;
        var frames = 0;
        var frameTimes = new List<float>();
        var highest = 0f;
        var lowest = 10000f;
        while (time < duration)
        {
            frames++;
            time += Time.UnscaledDeltaTime;
            var ms = GetRecorderFrameAverage(recorders[0]) * NanosecondsToMs;
            frameTimes.Add(ms);
            highest = MathF.Max(highest, ms);
            lowest = MathF.Min(lowest, ms);
            yield return null;
        }
        // A zero duration measures no frame: both averages are then not a number.
        m.averageFrameRate = frames / duration;
        m.averageFrameTime = GetAverageValue(frameTimes);
        m.highestFrameSpike = highest;
        m.lowestFrameSpike = lowest;
        MeasurementSnapshot(m);
    }

    public void MeasurementSnapshot(Measurements m)
    {
        if (InEditor)
        {
            manager.StartRoutine(EditorMeasurementSnapshot(m));
            return;
        }
        FillCounters(m);
        measurementSource?.TrySetResult(m);
    }

    /// <summary>
    /// The editor's snapshot waits for a frame that drew something before it reads the triangle and draw-call counts.
    /// The two stored counts are kept, so a later snapshot of the same taker takes them without waiting.
    /// </summary>
    public IEnumerator EditorMeasurementSnapshot(Measurements m)
    {
        while (nonZeroTriangleCount == 0)
        {
            nonZeroTriangleCount = recorders[10].LastValue;
            if (nonZeroTriangleCount == 0)
                yield return null;
        }
        while (nonZeroDrawCallsCount == 0)
        {
            nonZeroDrawCallsCount = recorders[13].LastValue;
            if (nonZeroDrawCallsCount == 0)
                yield return null;
        }
        FillCounters(m);
        m.triangleCount = nonZeroTriangleCount;
        m.drawCalls = nonZeroDrawCallsCount;
        measurementSource?.TrySetResult(m);
    }

    private void FillCounters(Measurements m)
    {
        for (var i = 0; i < Measurements.CounterCount; i++)
            m.SetCounter(i, CounterValue(i));
    }

    /// <summary>A counter field's value now: its recorder's last value, in MB where the field is.</summary>
    private long CounterValue(int field)
    {
        var value = recorders[field + 1].LastValue;
        return Counters[field + 1].Megabytes ? value / Megabyte : value;
    }

    public string GetMeasurementString(Measurements currentMeasurements)
    {
        var c = CultureInfo.InvariantCulture;
        var m = currentMeasurements;
        var text = new StringBuilder();
        text.AppendLine("PLATFORM = " + m.platform);
        text.AppendLine(string.Format(c, "BIOME = {0}", m.biome));
        text.AppendLine("SCENARIO = " + m.scenario);
        text.AppendLine(string.Format(c, "AVERAGE FRAME RATE = {0:F2}", m.averageFrameRate));
        text.AppendLine(string.Format(c, "AVERAGE FRAME TIME = {0:F2} ms", m.averageFrameTime));
        text.AppendLine(
            string.Format(c, "FRAME SPIKES = {0:F2} ms, {1:F2} ms", m.highestFrameSpike, m.lowestFrameSpike)
        );
        AppendCounterLines(text, RecordLines, m.GetCounter);
        return text.ToString();
    }

    /// <summary>A recorder's held samples summed and divided by the samples it keeps, even before it is full.</summary>
    public static float GetRecorderFrameAverage(ProfilerRecorder recorder)
    {
        if (recorder.Count == 0)
            return 0f;
        var samples = new List<long>(recorder.Count);
        recorder.CopyTo(samples);
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample;
        return (float)(sum / recorder.Capacity);
    }

    public static float GetAverageValue(List<float> values)
    {
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        return sum / values.Count;
    }

    public string BuildDebugString()
    {
        timePassed += Time.UnscaledDeltaTime;
        frameCount++;
        if (timePassed > updateInterval)
        {
            // Divided by the interval, not by the time that passed: the rate is as the harness has always shown it.
            fps = frameCount / updateInterval;
            timePassed = 0f;
            frameCount = 0f;
        }
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder(500);
        text.AppendLine(string.Format(c, "Frame Rate: {0}", fps));
        text.AppendLine(
            string.Format(c, "Frame Time: {0:F1} ms", GetRecorderFrameAverage(recorders[0]) * NanosecondsToMs)
        );
        AppendCounterLines(text, DebugLines, CounterValue);
        return text.ToString();
    }

    private static void AppendCounterLines(StringBuilder text, string[] lines, Func<int, long> value)
    {
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < lines.Length; i++)
        {
            if (i == ActiveBodies)
            {
                text.AppendLine(string.Format(c, lines[i], value(i), value(i + 1)));
                i++;
                continue;
            }
            text.AppendLine(string.Format(c, lines[i], value(i)));
        }
    }
}

/// <summary>Writes measurement results to files in the data folder.</summary>
public static partial class AMWriteToFile
{
    /// <summary>The 39 columns, as the sheets that read the file expect them.</summary>
    public const string CsvHeader =
        "Platform,Biome,Scenario,Average frame rate,Average frame time (ms),Highest frame spike (ms),Lowest frame spike (ms),Object count,GameObject count,Asset count,System used memory (MB),System total used memory (MB),GC reserved memory (MB),GC used memory (MB),Total reserved memory (MB),Total used memory (MB),Triangle count,Mesh count,Mesh memory (MB),Draw calls,Texture count,Texture memory (MB),Material count,Material memory (MB),GFX reserved memory (MB),GFX used memory (MB),Active rigidbodies,Total rigidbodies,Physics used memory,Animation clip count,Animation clip memory (MB),AudioClip count,AudioClip memory (MB),Audio reserved memory (MB),Audio used memory (MB),Profiler reserved memory (MB),Profiler used memory (MB),Target Framerate,Device Thermal Throttled";

    public static bool WriteToFile(string fileName, string fileContents)
    {
        if (PathIn(fileName) is not { } path)
            return false;
        Log.Info(path);
        try
        {
            File.WriteAllText(path, fileContents);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(
                string.Format(CultureInfo.InvariantCulture, "Failed to write to {0} with exception {1}", path, e)
            );
            return false;
        }
    }

    public static bool WriteToCsv(string fileName, List<MeasurementGroup> totalMeasurements)
    {
        if (PathIn(fileName) is not { } path)
            return false;
        Log.Info(path);
        try
        {
            using (var header = new StreamWriter(path, append: false))
                header.WriteLine(CsvHeader);
            using var rows = new StreamWriter(path, append: true);
            foreach (var group in totalMeasurements)
            foreach (var m in group.measurements)
                rows.WriteLine(CsvLine(m));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(
                string.Format(CultureInfo.InvariantCulture, "Failed to write to {0} with exception {1}", path, e)
            );
            return false;
        }
    }

    /// <summary>One record's row: its 39 values in the header's order, numbers written the same in every culture.</summary>
    public static string CsvLine(Measurements m)
    {
        var c = CultureInfo.InvariantCulture;
        var cells = new List<string>(39)
        {
            Quote(m.platform),
            m.biome.ToString(),
            Quote(m.scenario),
            m.averageFrameRate.ToString(c),
            m.averageFrameTime.ToString(c),
            m.highestFrameSpike.ToString(c),
            m.lowestFrameSpike.ToString(c),
        };
        for (var i = 0; i < Measurements.CounterCount; i++)
            cells.Add(m.GetCounter(i).ToString(c));
        cells.Add(m.targetFramerate.ToString(c));
        cells.Add(m.deviceThermalLimited ? "True" : "False");
        return string.Join(",", cells);
    }

    /// <summary>A text cell as it stands, or in double quotes (inner ones doubled) when it holds a comma, quote or break.</summary>
    public static string Quote(string cell) =>
        cell.AsSpan().IndexOfAny(",\"\r\n") < 0 ? cell : "\"" + cell.Replace("\"", "\"\"") + "\"";

    /// <summary>The file's place in the data folder; null, with an error logged, for a name that is a path.</summary>
    private static string? PathIn(string fileName)
    {
        var plain =
            !string.IsNullOrWhiteSpace(fileName)
            && fileName is not ("." or "..")
            && fileName.IndexOfAny(['/', '\\']) < 0
            && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        if (plain)
            return Path.Combine(Host.DataDir, fileName);
        Log.Error($"Refused to write to \"{fileName}\": a measurement file is named without a folder");
        return null;
    }
}

/// <summary>Posts measurement results to a web form.</summary>
public static partial class AMSendToForm
{
    /// <summary>Attempts before the post gives up.</summary>
    public const int Attempts = 5;

    /// <summary>Seconds waited after a failed attempt, times its number.</summary>
    public const float RetrySeconds = 5f;

    static AMSendToForm() => Statics.Register("AMSendToForm", () => Client = new HttpClient());

    /// <summary>The client that sends the form; a test gives it a handler of its own.</summary>
    public static HttpClient Client { get; set; } = new();

    /// <summary>The form's 37 fields, named by the form's entries, in order.</summary>
    public static List<KeyValuePair<string, string>> FormFields(RequiredFormData form, Measurements m)
    {
        var c = CultureInfo.InvariantCulture;
        var entries = form.MeasurementEntries;
        var values = new List<string>(37)
        {
            m.platform,
            m.biome.ToString(),
            m.scenario,
            m.averageFrameRate.ToString(c),
            m.averageFrameTime.ToString(c),
            m.highestFrameSpike.ToString(c),
            m.lowestFrameSpike.ToString(c),
        };
        for (var i = 0; i < Measurements.CounterCount; i++)
            values.Add(m.GetCounter(i).ToString(c));
        var fields = new List<KeyValuePair<string, string>>(values.Count);
        for (var i = 0; i < values.Count; i++)
            fields.Add(new KeyValuePair<string, string>(entries[i], values[i]));
        return fields;
    }

    public static IEnumerator Post(RequiredFormData requiredFormData, Measurements measurements, Action<bool> onDone)
    {
        var fields = FormFields(requiredFormData, measurements);
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            HttpRequestMessage? request = null;
            Task<HttpResponseMessage>? send = null;
            if (Uri.TryCreate(requiredFormData.uri, UriKind.Absolute, out var uri))
            {
                request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) };
                Log.Info(
                    "AMSendToForm::Post:\n    Platform: "
                        + measurements.platform
                        + "\n    Biome: "
                        + measurements.biome
                        + "\n    Scenario: "
                        + measurements.scenario
                );
                send = Client.SendAsync(request);
                while (!send.IsCompleted)
                    yield return null;
            }
            var response = send is { IsCompletedSuccessfully: true } ? send.Result : null;
            if (response is { IsSuccessStatusCode: true })
            {
                Log.Info("AMSendToForm::Post: Form has been successfully submitted");
                onDone(true);
                response.Dispose();
                request?.Dispose();
                yield break;
            }
            var error =
                response != null ? $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"
                : send == null ? $"\"{requiredFormData.uri}\" is no address"
                : send.Exception?.GetBaseException().Message ?? "the request was cancelled";
            Log.Error("AMSendToForm::Post: Form submission encountered an error: " + error);
            onDone(false);
            yield return Wait.RealSeconds(RetrySeconds * attempt);
            response?.Dispose();
            request?.Dispose();
        }
    }
}
