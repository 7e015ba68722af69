using Newtonsoft.Json;
using VTH.Effects;

namespace VTH.Services;

/// <summary>Switches the effect graph off on devices that the remote list names.</summary>
public partial class RemoteVFXCompatibility : IInitializable, IDisposable
{
    protected IRemoteConfigManager _remoteConfigManager;

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfigManager) => _remoteConfigManager = remoteConfigManager;

    public void Initialize() => _ = StartAsync();

    public void Dispose() => _remoteConfigManager.OnConfigUpdate -= Apply;

    private async Task StartAsync()
    {
        while (!_remoteConfigManager.IsReady)
            await Await.NextFrame();
        Apply();
        _remoteConfigManager.OnConfigUpdate += Apply;
    }

    /// <summary>Every named model joins the list for the rest of the process; a damaged list is logged and left.</summary>
    private void Apply()
    {
        if (
            !_remoteConfigManager.TryGetConfig(RemoteConfigKey.DevicesVFXIncompatible, out var text)
            || text.Length == 0
        )
            return;
        string[]? devices;
        try
        {
            devices = JsonConvert.DeserializeObject<string[]>(text);
        }
        catch (JsonException e)
        {
            Log.Error("[RemoteVFXCompatibility] The device list could not be read: " + e.Message);
            return;
        }
        foreach (var device in devices ?? [])
        {
            var model = device?.Trim() ?? "";
            if (model.Length > 0)
                VisualEffectExtensions.AddIncompatibleDevice(model);
        }
    }
}
