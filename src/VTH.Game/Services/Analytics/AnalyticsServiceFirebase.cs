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

    public Task SetRunning(bool running) => throw new NotImplementedException("TODO");

    public void LogEvent(string eventId, Dictionary<string, object> payload) =>
        throw new NotImplementedException("TODO");
}
