namespace VTH.Services;

/// <summary>Push messages: asks for the notification permission and logs tokens and messages as they arrive.</summary>
public partial class FirebaseMessagingInitializer : IInitializable, IDisposable
{
    public const string PERMISSION_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";
    protected FirebaseInitializer firebaseInitializer;

    [Inject]
    public void Inject(FirebaseInitializer firebaseInitializer) => this.firebaseInitializer = firebaseInitializer;

    public void Initialize() => firebaseInitializer.OnInitialized(Setup);

    public void Setup(DependencyStatus status) { }

    public void TriggerPermissionDialog() => throw new NotImplementedException("TODO");

    public void OnPermissionGranted(string permission) => Log.Info("Permission granted, " + permission);

    public void OnPermissionDenied(string permission) => Log.Info("Permission denied, " + permission);

    public void OnPermissionRequestDismissed(string permission) =>
        Log.Info("Permission request dismissed, " + permission);

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs args) =>
        throw new NotImplementedException("TODO");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs args) =>
        throw new NotImplementedException("TODO");

    /// <summary>The token and message handlers are added only by the permission dialog, which is not built yet.</summary>
    public void Dispose() { }
}

/// <summary>A push registration token handed over by the messaging back-end.</summary>
public partial class TokenReceivedEventArgs : EventArgs
{
    public string Token = "";
}

/// <summary>A push message handed over by the messaging back-end.</summary>
public partial class MessageReceivedEventArgs : EventArgs
{
    public string From = "";
    public string? NotificationTitle;
    public string? NotificationBody;
    public Dictionary<string, string> Data = [];
}
