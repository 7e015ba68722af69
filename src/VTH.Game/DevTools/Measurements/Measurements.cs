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
}

/// <summary>The measurements of one biome.</summary>
public partial class MeasurementGroup
{
    public List<Measurements> measurements = [];
    public EBiomeType biome;

    public MeasurementGroup(EBiomeType biome) => this.biome = biome;

    public void Add(Measurements m) => measurements.Add(m);
}

/// <summary>Takes a measurement over a span of frames from the engine's counters.</summary>
public partial class AMGatherMeasurements
{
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

    public AMGatherMeasurements(AutomaticMeasurementManager manager, bool displaySystemUI)
    {
        updateInterval = 0.5f;
        this.manager = manager;
        displayDebugUI = displaySystemUI;
    }

    public void Start() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void Update() => throw new NotImplementedException("TODO");

    public void OnGUI() => throw new NotImplementedException("TODO");

    public Task<Measurements> GatherMeasurements(string measurementScenario, float duration) =>
        throw new NotImplementedException("TODO");

    public IEnumerator MeasureFrameInfo(Measurements m, float duration) => throw new NotImplementedException("TODO");

    public void MeasurementSnapshot(Measurements m) => throw new NotImplementedException("TODO");

    public void EditorMeasurementSnapshot(Measurements m) => throw new NotImplementedException("TODO");

    public string GetMeasurementString(Measurements currentMeasurements) => throw new NotImplementedException("TODO");

    public static float GetRecorderFrameAverage(IReadOnlyList<float> recorder) =>
        throw new NotImplementedException("TODO");

    public static float GetAverageValue(List<float> values) => throw new NotImplementedException("TODO");

    public string BuildDebugString() => throw new NotImplementedException("TODO");
}

/// <summary>Writes measurement results to files.</summary>
public static partial class AMWriteToFile
{
    public static bool WriteToFile(string fileName, string fileContents) => throw new NotImplementedException("TODO");

    public static bool WriteToCsv(string fileName, List<MeasurementGroup> totalMeasurements) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Posts measurement results to a web form.</summary>
public static partial class AMSendToForm
{
    public static IEnumerator Post(RequiredFormData requiredFormData, Measurements measurements, Action<bool> onDone) =>
        throw new NotImplementedException("TODO");
}
