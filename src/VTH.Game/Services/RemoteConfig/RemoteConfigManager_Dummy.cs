namespace VTH.Services;

/// <summary>Remote configuration that is always ready and holds no value; the do-nothing twin, not bound here.</summary>
public partial class RemoteConfigManager_Dummy : IRemoteConfigManager
{
    private Action? onConfigUpdate;

    public bool IsReady => true;

    /// <summary>Keeps its subscribers; nothing ever raises it.</summary>
    public event Action? OnConfigUpdate
    {
        add => onConfigUpdate += value;
        remove => onConfigUpdate -= value;
    }

    public void Initialize() { }

    public void RefreshConfigs() { }

    public bool TryGetConfig(RemoteConfigKey key, out string value)
    {
        value = "";
        return false;
    }

    public bool TryGetConfig(string key, out string value)
    {
        value = "";
        return false;
    }
}
