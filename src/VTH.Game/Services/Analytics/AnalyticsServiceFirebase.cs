namespace VTH.Services;

/// <summary>The analytics back-end of the main service provider; it sends nothing until the back-end is available.</summary>
public partial class AnalyticsServiceFirebase : IAnalyticsComponent
{
    /// <summary>The application id followed by a dot.</summary>
    public static string commonIAPBeginning = "com.ferrolane.vantorholdout.";
    protected FirebaseInitializer firebaseInitializer;
    protected bool firebaseInitialized;

    [Inject]
    public void Inject(FirebaseInitializer firebaseInitializer) => this.firebaseInitializer = firebaseInitializer;

    private const int MaxParameterLength = 100;

    /// <summary>Whether the provider collects; with no provider nothing is sent either way.</summary>
    public bool CollectionEnabled { get; private set; }

    public async Task SetRunning(bool running)
    {
        if (running)
        {
            Log.Info("Start analytics service AnalyticsServiceFirebase");
            var status = await firebaseInitializer.InitializeTask;
            firebaseInitialized = status == DependencyStatus.Available;
        }
        else
            Log.Info("Stop analytics service AnalyticsServiceFirebase");
        CollectionEnabled = running;
    }

    /// <summary>Events go only to an available provider; otherwise they are dropped without a word.</summary>
    public void LogEvent(string eventId, Dictionary<string, object> payload)
    {
        var parameters = new (string Name, object Value)[payload.Count];
        var i = 0;
        foreach (var (name, value) in payload)
            parameters[i++] = (name, CreateParameter(name, value));
        if (firebaseInitialized)
            firebaseInitializer.Backend.LogEvent(eventId, parameters);
    }

    /// <summary>Whole numbers travel as 64-bit integers, fractions as doubles, texts without the app id and cut to 100.</summary>
    public static object CreateParameter(string name, object value) =>
        value switch
        {
            bool b => b ? 1L : 0L,
            sbyte or byte or short or ushort or int or uint or long => Convert.ToInt64(
                value,
                System.Globalization.CultureInfo.InvariantCulture
            ),
            ulong u => unchecked((long)u),
            float or double or decimal => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture),
            string s => Cut(s.Replace(commonIAPBeginning, "")),
            _ => Unsupported(value),
        };

    private static string Unsupported(object value)
    {
        Log.Warning(
            string.Format(
                "{0} Does not support parameters of type {1} yet. Please add it",
                "AnalyticsServiceFirebase",
                value.GetType().Name
            )
        );
        return Cut(value.ToString() ?? "");
    }

    private static string Cut(string s) => s.Length > MaxParameterLength ? s[..MaxParameterLength] : s;
}
