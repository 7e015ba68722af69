/*
 * Logs push registration tokens, messages and the answers to the notification permission prompt
 * through one IPushMessaging back-end. Initialize only registers Setup with the
 * FirebaseInitializer, and Setup does nothing, so listening starts when a caller runs
 * TriggerPermissionDialog. That call attaches the two event handlers and then asks for the
 * permission if it is missing. The subscribed flag ties the attaching there to the detaching in
 * Dispose.
 */
namespace VTH.Services;

/// <summary>Push messages: asks for the notification permission and logs tokens and messages as they arrive.</summary>
public partial class FirebaseMessagingInitializer : IInitializable, IDisposable
{
    public const string PERMISSION_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";
    protected FirebaseInitializer firebaseInitializer;
    /// <summary>
    /// Stays in use when no back-end is injected. It reports the permission as missing and
    /// dismisses each request at once, so the flow still ends in OnPermissionRequestDismissed.
    /// </summary>
    protected IPushMessaging messaging = new OfflinePushMessaging();
    private bool subscribed;

    [Inject]
    public void Inject(FirebaseInitializer firebaseInitializer, [Inject(Optional = true)] IPushMessaging? messaging)
    {
        this.firebaseInitializer = firebaseInitializer;
        // The dependency is optional, and a null must not replace the offline default, because
        // later calls use the field without a check.
        if (messaging != null)
            this.messaging = messaging;
    }

    public void Initialize() => firebaseInitializer.OnInitialized(Setup);

    public void Setup(DependencyStatus status) { }

    /// <summary>
    /// Listens for tokens and messages (once, however often the dialog is asked for) and asks for the notification
    /// permission unless the player has already given it.
    /// </summary>
    public void TriggerPermissionDialog()
    {
        // An event keeps a handler once per +=, so without this flag a second call would log each
        // message twice.
        if (!subscribed)
        {
            messaging.TokenReceived += OnTokenReceived;
            messaging.MessageReceived += OnMessageReceived;
            subscribed = true;
        }
        // Checked after subscribing, so a player who granted the permission earlier still gets
        // tokens and messages logged.
        if (messaging.HasUserAuthorizedPermission(PERMISSION_NOTIFICATIONS))
            return;
        Log.Info("Requesting firebasemessaging permission...");
        var callbacks = new PermissionCallbacks
        {
            PermissionDenied = OnPermissionDenied,
            PermissionGranted = OnPermissionGranted,
            PermissionRequestDismissed = OnPermissionRequestDismissed,
        };
        messaging.RequestUserPermission(PERMISSION_NOTIFICATIONS, callbacks);
    }

    public void OnPermissionGranted(string permission) => Log.Info("Permission granted, " + permission);

    public void OnPermissionDenied(string permission) => Log.Info("Permission denied, " + permission);

    public void OnPermissionRequestDismissed(string permission) =>
        Log.Info("Permission request dismissed, " + permission);

    /// <summary>The token itself stays out of the log.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs args) => Log.Info("Received Registration Token");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs args)
    {
        var text = new System.Text.StringBuilder("Received a new message\nCollapseKey: ").Append(args.CollapseKey);
        text.Append("\nError: ").Append(args.Error);
        text.Append("\nErrorDescription: ").Append(args.ErrorDescription);
        text.Append("\nFrom: ").Append(args.From);
        text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "\n{0}: {1}", "Link", args.Link);
        text.Append("\nMessageId: ").Append(args.MessageId);
        text.Append("\nMessageType: ").Append(args.MessageType);
        text.AppendFormat(
            System.Globalization.CultureInfo.InvariantCulture,
            "\n{0}: {1}",
            "NotificationOpened",
            args.NotificationOpened
        );
        text.Append("\nPriority: ").Append(args.Priority);
        // A TimeSpan prints as hours, minutes and seconds, so one hour appears as 01:00:00.
        text.AppendFormat(
            System.Globalization.CultureInfo.InvariantCulture,
            "\n{0}: {1}",
            "TimeToLive",
            args.TimeToLive
        );
        text.Append("\nTo: ").Append(args.To);
        // Title and body may be null; their labels are still written, with nothing after them.
        text.Append("\nTitle: ").Append(args.NotificationTitle ?? "");
        text.Append("\nBody: ").Append(args.NotificationBody ?? "");
        Log.Info(text.ToString());
        // The custom data goes into a second log entry, one "key: value" line per pair. With no
        // pairs, only the heading is logged.
        var data = new System.Text.StringBuilder("Message data: ");
        foreach (var (key, value) in args.Data)
            data.Append('\n').Append(key).Append(": ").Append(value);
        Log.Info(data.ToString());
    }

    public void Dispose()
    {
        // Nothing to detach if the dialog was never triggered or Dispose has already run. Clearing
        // the flag below lets a later trigger subscribe again.
        if (!subscribed)
            return;
        messaging.TokenReceived -= OnTokenReceived;
        messaging.MessageReceived -= OnMessageReceived;
        subscribed = false;
    }
}

/// <summary>A push registration token handed over by the messaging back-end.</summary>
public partial class TokenReceivedEventArgs : EventArgs
{
    public string Token = "";
}

/// <summary>A push message handed over by the messaging back-end.</summary>
public partial class MessageReceivedEventArgs : EventArgs
{
    public string CollapseKey = "";
    public string Error = "";
    public string ErrorDescription = "";
    public string From = "";
    public string Link = "";
    public string MessageId = "";
    public string MessageType = "";
    public bool NotificationOpened;
    public string Priority = "";
    public TimeSpan TimeToLive;
    public string To = "";
    public string? NotificationTitle;
    public string? NotificationBody;
    /// <summary>
    /// OnMessageReceived loops over this without a null check, so a message without data needs an
    /// empty dictionary, not null.
    /// </summary>
    public Dictionary<string, string> Data = [];
}
