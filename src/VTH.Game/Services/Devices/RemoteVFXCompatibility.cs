namespace VTH.Services;

/// <summary>Switches the effect graph off on devices that the remote list names.</summary>
public partial class RemoteVFXCompatibility : IInitializable, IDisposable
{
    protected IRemoteConfigManager _remoteConfigManager;

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfigManager) => _remoteConfigManager = remoteConfigManager;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
