namespace VTH.Services;

/// <summary>The second analytics back-end.</summary>
public partial class AnalyticsServiceUGS : IAnalyticsComponent
{
    /// <summary>The vendor's analytics; this build ships without the vendor, so there is none.</summary>
    public IAnalyticsVendor? Instance { get; init; }

    public Task SetRunning(bool running)
    {
        if (running)
        {
            Log.Info("Start analytics service AnalyticsServiceUGS");
            Instance?.StartDataCollection();
        }
        else
        {
            Log.Info("Stop analytics service AnalyticsServiceUGS");
            Instance?.StopDataCollection();
            Instance?.RequestDataDeletion();
        }
        return Task.CompletedTask;
    }

    /// <summary>Without the vendor's instance the event is dropped; each value goes as a type the vendor takes.</summary>
    public void LogEvent(string eventId, Dictionary<string, object> payload)
    {
        if (Instance == null)
            return;
        var parameters = new Dictionary<string, object>(payload.Count);
        foreach (var (key, value) in payload)
            parameters[key] = ConvertParamToApprovedTypes(value);
        Instance.RecordEvent(eventId, parameters);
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
