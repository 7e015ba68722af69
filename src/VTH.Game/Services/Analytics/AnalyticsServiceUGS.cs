namespace VTH.Services;

/// <summary>The analytics back-end of the engine's own service set; values go as the types that service takes.</summary>
public partial class AnalyticsServiceUGS : IAnalyticsComponent
{
    /// <summary>The environment every start initialises the service set for.</summary>
    public const string EnvironmentName = "production";

    private readonly IVendorServiceSet serviceSet;

    /// <summary>Over the offline service set, which starts at once and has no analytics instance.</summary>
    public AnalyticsServiceUGS()
        : this(new OfflineVendorServiceSet()) { }

    public AnalyticsServiceUGS(IVendorServiceSet serviceSet) => this.serviceSet = serviceSet;

    /// <summary>The service set's analytics, once it has one.</summary>
    public IAnalyticsVendor? Instance => serviceSet.Analytics;

    public async Task SetRunning(bool running)
    {
        if (running)
        {
            Log.Info("Start analytics service AnalyticsServiceUGS");
            await serviceSet.InitializeAsync(new VendorInitOptions { EnvironmentName = EnvironmentName });
            Instance?.StartDataCollection();
            DeviceStatistics.Enabled = true;
        }
        else
        {
            Log.Info("Stop analytics service AnalyticsServiceUGS");
            if (Instance is { } instance)
            {
                instance.StopDataCollection();
                instance.RequestDataDeletion();
            }
            DeviceStatistics.Enabled = false;
        }
    }

    /// <summary>Without the vendor's instance the event is dropped; each value goes as a type the vendor takes.</summary>
    public void LogEvent(string eventId, Dictionary<string, object> payload)
    {
        if (Instance is not { } instance)
            return;
        var parameters = new Dictionary<string, object>(payload.Count);
        foreach (var (key, value) in payload)
            parameters[key] = ConvertParamToApprovedTypes(value);
        instance.RecordEvent(eventId, parameters);
    }

    /// <summary>Texts, 32-bit integers, booleans and floats as they are; other integers as 32-bit, other reals as floats.</summary>
    public static object ConvertParamToApprovedTypes(object value) =>
        value switch
        {
            string or int or bool or float => value,
            byte b => (int)b,
            sbyte b => (int)b,
            short s => (int)s,
            ushort s => (int)s,
            // Wider integers keep their low 32 bits, as a plain cast does.
            uint u => unchecked((int)u),
            long l => unchecked((int)l),
            ulong u => unchecked((int)u),
            double d => (float)d,
            decimal m => (float)m,
            _ => Unsupported(value),
        };

    private static string Unsupported(object value)
    {
        Log.Warning(
            string.Format(
                "{0} Does not support parameters of type {1} yet. Please add it",
                nameof(AnalyticsServiceUGS),
                value.GetType().Name
            )
        );
        return value.ToString() ?? "";
    }
}

/// <summary>The second analytics vendor as the back-end reaches it.</summary>
public partial interface IAnalyticsVendor
{
    void StartDataCollection();

    void StopDataCollection();

    void RequestDataDeletion();

    void RecordEvent(string eventId, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>What the service set is started with.</summary>
public sealed class VendorInitOptions
{
    public string EnvironmentName { get; init; } = "";
}

/// <summary>The engine vendor's set of online services: started once per run of the back-end, then its analytics.</summary>
public interface IVendorServiceSet
{
    /// <summary>Starts the services; a second start of a started set completes at once.</summary>
    Task InitializeAsync(VendorInitOptions options);

    /// <summary>The analytics of the set, or none before a start or where the set has none.</summary>
    IAnalyticsVendor? Analytics { get; }
}

/// <summary>The set this build ships: it starts at once, keeps the environment it was given and has no analytics.</summary>
public sealed class OfflineVendorServiceSet : IVendorServiceSet
{
    public string? Environment { get; private set; }

    public Task InitializeAsync(VendorInitOptions options)
    {
        Environment = options.EnvironmentName;
        return Task.CompletedTask;
    }

    public IAnalyticsVendor? Analytics => null;
}

/// <summary>
/// Whether the device's statistics (model, memory, frame rate) may be reported. The analytics back-end switches it
/// with the player's consent; this build reports them nowhere.
/// </summary>
public static class DeviceStatistics
{
    static DeviceStatistics() => Statics.Register(nameof(DeviceStatistics), () => Enabled = false);

    public static bool Enabled { get; set; }
}
