/*
 * Waits for the platform service to report its initialization, then hooks its device info feature
 * to learn of suspends and resumes. A suspend saves first and then raises OnSuspend; a resume only
 * raises OnResume. Without that feature the two handlers are not attached.
 */
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.SaveSystem;

namespace VTH.Services;

/// <summary>Saves when the platform suspends the game, and tells the run when it comes back.</summary>
public partial class SuspensionHandler : IInitializable, IDisposable
{
    protected SaveDataManager saveDataManager;
    protected IPlatformServiceDeviceInfoFeature? deviceInfoFeature;

    public event Action? OnSuspend;
    public event Action? OnResume;

    public SuspensionHandler(SaveDataManager saveDataManager) => this.saveDataManager = saveDataManager;

    public void Initialize() => PlatformServiceManager.OnPostInitialize += OnPlatformReady;

    public void Dispose()
    {
        PlatformServiceManager.OnPostInitialize -= OnPlatformReady;
        if (deviceInfoFeature == null)
            return;
        deviceInfoFeature.OnSuspending -= OnSuspending;
        deviceInfoFeature.OnResuming -= OnResuming;
        deviceInfoFeature = null;
    }

    private void OnPlatformReady(bool success)
    {
        deviceInfoFeature = PlatformServiceManager.GetFeature<IPlatformServiceDeviceInfoFeature>();
        // Null here means the platform offers no such feature; Dispose checks the same field to
        // know whether there is anything to detach.
        if (deviceInfoFeature == null)
            return;
        deviceInfoFeature.OnSuspending += OnSuspending;
        deviceInfoFeature.OnResuming += OnResuming;
    }

    /// <summary>Saves before the platform puts the game to sleep, unless it is still on its splash.</summary>
    private void OnSuspending()
    {
        if (GameStateProvider.State != EGameState.SPLASH)
        {
            Log.Info("SuspensionHandler: Save before suspend");
            saveDataManager.Save(true);
        }
        // Raised on the splash too, where the save is skipped, and otherwise after the save call
        // has returned.
        RaiseSuspend();
    }

    private void OnResuming(double secondsAway) => RaiseResume();

    protected void RaiseSuspend() => OnSuspend?.Invoke();

    protected void RaiseResume() => OnResume?.Invoke();
}
