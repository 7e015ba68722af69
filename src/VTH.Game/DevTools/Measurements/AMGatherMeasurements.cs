using System.Globalization;
using System.Text;
using VTH.Core;

namespace VTH.DevTools;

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
