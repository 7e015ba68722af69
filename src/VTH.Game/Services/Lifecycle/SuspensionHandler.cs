namespace VTH.Services;

/// <summary>Saves when the platform suspends the game, and tells the run when it comes back.</summary>
public partial class SuspensionHandler : IInitializable, IDisposable
{
    protected SaveDataManager saveDataManager;
    protected IPlatformServiceDeviceInfoFeature? deviceInfoFeature;

    public event Action? OnSuspend;
    public event Action? OnResume;

    public SuspensionHandler(SaveDataManager saveDataManager) => this.saveDataManager = saveDataManager;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    protected void RaiseSuspend() => OnSuspend?.Invoke();

    protected void RaiseResume() => OnResume?.Invoke();
}
