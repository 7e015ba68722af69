namespace VTH.Services;

/// <summary>Keeps a record of the run (class mod, biome, weapons, artifacts, overclocks) for crash reports.</summary>
public partial class CrashMetaDataManager : IInitializable, IDisposable
{
    public const string key_wpns = "weapons";
    public const string key_classmod = "class mod";
    public const string key_artifacts = "artifacts";
    public const string key_biome = "biome";
    public const string key_overclocks = "overclocks";

    protected Dictionary<string, string> payLoad = [];
    protected RunSettingsManager runSettingsManager;

    public CrashMetaDataManager(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void AddData(string key, string name) => throw new NotImplementedException("TODO");

    protected void OnDiveStarted() => throw new NotImplementedException("TODO");

    protected void OnWeaponEquipped(PlayerWeaponEquippedArgs args) => throw new NotImplementedException("TODO");

    protected void OnArtifactEquipped(PlayerArtifactEquippedArgs args) => throw new NotImplementedException("TODO");

    protected void OnOverclockEquipped(PlayerEquippedOverclockArgs args) => throw new NotImplementedException("TODO");
}
