namespace VTH.Services;

/// <summary>The phone's push messages and its permission prompt, as the messaging set-up reaches them.</summary>
public partial interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Shows the system's permission dialog; exactly one of the callbacks answers it.</summary>
    void RequestUserPermission(string permission, PermissionCallbacks callbacks);
}

/// <summary>The three answers a permission dialog can give, each with the permission's name.</summary>
public sealed class PermissionCallbacks
{
    public Action<string>? PermissionGranted;
    public Action<string>? PermissionDenied;
    public Action<string>? PermissionRequestDismissed;
}

/// <summary>No push service on this machine: no tokens or messages arrive, and a request is dismissed.</summary>
public sealed class OfflinePushMessaging : IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }

    public bool HasUserAuthorizedPermission(string permission) => false;

    public void RequestUserPermission(string permission, PermissionCallbacks callbacks) =>
        callbacks.PermissionRequestDismissed?.Invoke(permission);
}
