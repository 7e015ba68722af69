namespace VTH.Services;

/// <summary>Sends the device and the game's context keys with crash reports, and every log line as a breadcrumb.</summary>
public partial class CrashlyticsInitializer : IInitializable, IDisposable
{
    protected FirebaseInitializer firebaseInitializer;

    [Inject]
    public void Inject(FirebaseInitializer firebaseInitializer) => this.firebaseInitializer = firebaseInitializer;

    public void Initialize() => firebaseInitializer.OnInitialized(Setup);

    public void Setup(DependencyStatus status) => throw new NotImplementedException("TODO");

    public void ApplyKeyData() => throw new NotImplementedException("TODO");

    public void AddCustomKey(string? key, string? value) => throw new NotImplementedException("TODO");

    public void Application_logMessageReceivedThreaded(string message, string stackTrace, LogLevel type) =>
        throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
