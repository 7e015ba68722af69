namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>Sign-in and the user's name on the store platform.</summary>
public class GooglePlayFeatureUser : IPlatformServiceUserProfileFeature
{
    private readonly GooglePlayServiceManager serviceManager;

    public GooglePlayFeatureUser(GooglePlayServiceManager serviceManager) => this.serviceManager = serviceManager;

    public event Action<bool>? OnUserSignedIn;

    /// <summary>This implementation never raises it, so it keeps no handlers.</summary>
    public event Action? OnUserSignedOut
    {
        add { }
        remove { }
    }

    /// <summary>Asks for the automatic sign-in.</summary>
    public void Initialize() => serviceManager.ActiveClient.Authenticate(SignInCallback);

    /// <summary>The sign-in the user asks for.</summary>
    public void SignIn() => serviceManager.ActiveClient.ManuallyAuthenticate(SignInCallback);

    public void SignInCallback(SignInStatus status)
    {
        if (status == SignInStatus.Success)
        {
            OnUserSignedIn?.Invoke(true);
            var client = serviceManager.ActiveClient;
            Log.Info($"GooglePlayFeatureUser : User {client.DisplayName} is now logged (ID:{client.UserId}");
            return;
        }
        OnUserSignedIn?.Invoke(false);
        // A host without the store always refuses; only a refusal by a real store is a fault.
        if (status == SignInStatus.Offline)
            Log.Warning($"Play Games: Sign-in failed: {status}");
        else
            Log.Error($"Play Games: Sign-in failed: {status}");
    }

    public bool HasUserSignedIn() => serviceManager.ActiveClient.IsAuthenticated;

    /// <summary>No picture is fetched: always plain black.</summary>
    public Task<Texture2D> GetProfilePicture() => Task.FromResult(BlackTexture);

    private static Texture2D BlackTexture => _black ??= new Texture2D(1, 1);

    private static Texture2D? _black;

    public Task<string> GetUserName() => Task.FromResult(serviceManager.ActiveClient.DisplayName ?? "");

    public Task<UserAgeGroup> GetUserAgeGroup() => Task.FromResult(UserAgeGroup.Adult);

    public void Dispose() { }
}
