/*
 * Feeds the Firebase crash backend with device facts, context keys and log lines. Initialize hands
 * Setup to the injected FirebaseInitializer, so Inject has to run first, and Setup goes on only
 * when the dependencies are available. It starts the delayed sending of keys and subscribes to the
 * log. InfoKeyData supplies the game's context: keys already set go out in one pass, later ones
 * through its OnKeySet event.
 */
using System.Globalization;
using VTH.Core;

namespace VTH.Services;

/// <summary>Sends the device and the game's context keys with crash reports, and every log line as a breadcrumb.</summary>
public partial class CrashlyticsInitializer : IInitializable, IDisposable
{
    protected FirebaseInitializer firebaseInitializer;

    [Inject]
    public void Inject(FirebaseInitializer firebaseInitializer) => this.firebaseInitializer = firebaseInitializer;

    public void Initialize() => firebaseInitializer.OnInitialized(Setup);

    /// <summary>
    /// Set once Setup has subscribed to the log, so that Dispose does not remove a handler that was
    /// never added, as when Firebase was unavailable.
    /// </summary>
    private bool listening;

    public void Setup(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            return;
        }
        firebaseInitializer.Backend.ReportUncaughtExceptionsAsFatal();
        Log.Info("[CrashlyticsInitializer.Setup] Crashlytics is ready.");
        ApplyKeyData();
        Log.Subscribe(OnLog);
        listening = true;
    }

    /// <summary>Waits a moment on the main thread, then sends the device keys, the context so far and every later key.</summary>
    public void ApplyKeyData() => _ = ApplyKeyDataAsync();

    private async Task ApplyKeyDataAsync()
    {
        await Await.NextFrame();
        await Await.NextFrame();
        await Await.Seconds(1f);
        await Await.NextFrame();
        await Await.NextFrame();
        var device = Host.Device;
        AddCustomKey("DeviceModel", device.Model);
        AddCustomKey("DeviceModel_Normalized", AndroidGraphicsAPISwitcher.NormalizeString(device.Model));
        AddCustomKey("GraphicsDevice", device.GraphicsDeviceName);
        AddCustomKey("GraphicsDeviceType", device.GraphicsApi);
        AddCustomKey("GraphicsDeviceVersion", device.GraphicsDeviceVersion);
        AddCustomKey("GraphicsDeviceVendor", device.GraphicsDeviceVendor);
        // The driver names no device id; 0 stands for an unknown one.
        AddCustomKey("GraphicsDeviceID", "0");
        AddCustomKey(
            "ScreenResolution",
            string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Screen.Width, Screen.Height)
        );
        // The invariant culture keeps the decimal point the same on every device: 420.5 does not
        // become "420,5" under a comma locale.
        AddCustomKey("ScreenDPI", device.Dpi.ToString(CultureInfo.InvariantCulture));
        AddCustomKey("SystemLanguage", CultureInfo.InstalledUICulture.EnglishName);
        var culture = CultureInfo.CurrentCulture.Name;
        // The invariant culture has an empty name, which would send a blank value.
        AddCustomKey("SystemLanguage_Culture", string.IsNullOrEmpty(culture) ? "Undefined" : culture);
        // The keys set so far go first and the event is hooked right after, with no wait between,
        // so a key set later on this thread is sent by the event alone.
        foreach (var (key, value) in InfoKeyData.Keys)
            AddCustomKey(key, value);
        InfoKeyData.OnKeySet += AddCustomKey;
    }

    /// <summary>
    /// An empty key is dropped and a null value is sent as empty text. The line logged here comes
    /// back through OnLog once that is subscribed, so the key also shows up among the breadcrumbs.
    /// </summary>
    public void AddCustomKey(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        Log.Info("[CrashlyticsInitializer.AddCustomKey] " + key + ": " + value);
        firebaseInitializer.Backend.SetCustomKey(key, value ?? "");
    }

    /// <summary>A line with a stack trace is an exception's; every other line carries its level.</summary>
    public void Application_logMessageReceivedThreaded(string message, string stackTrace, LogLevel type) =>
        firebaseInitializer.Backend.LogBreadcrumb(
            stackTrace.Length > 0
                ? string.Format("[{0}] {1} {2}", "Exception", message, stackTrace)
                : string.Format("[{0}] {1}", type, message)
        );

    /// <summary>
    /// An exception that was never thrown has no stack trace; it becomes "" here, and the line is
    /// then formatted with its level.
    /// </summary>
    private void OnLog(LogEntry entry) =>
        Application_logMessageReceivedThreaded(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);

    public void Dispose()
    {
        InfoKeyData.OnKeySet -= AddCustomKey;
        if (listening)
            Log.Unsubscribe(OnLog);
        listening = false;
    }
}
