namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>The content-pack feature; of it the game uses only the download of the after-install packs.</summary>
public class GooglePlayFeatureDLC : IPlatformServiceFeature
{
    private readonly GooglePlayServiceManager serviceManager;
    private AssetPackDownloadData? afterInstallOP;

    public GooglePlayFeatureDLC(GooglePlayServiceManager serviceManager) => this.serviceManager = serviceManager;

    public AssetPackDownloadData? AfterInstallOP => afterInstallOP;

    /// <summary>Yields the download's progress record, or null after an error.</summary>
    public Task<AssetPackDownloadData?> DownloadAfterInstallPack(IReadOnlyList<PlatformDLC> packs)
    {
        var names = new List<string>();
        foreach (var pack in packs)
            if (pack.TryGetId<string>(Platform.GooglePlay, out var id) && !string.IsNullOrEmpty(id))
                names.Add(id);
        try
        {
            if (afterInstallOP != null)
                afterInstallOP.Reset(names);
            else
                afterInstallOP = new AssetPackDownloadData(names);
            serviceManager.ActiveClient.DownloadAssetPacks(names, afterInstallOP.Update);
            return Task.FromResult<AssetPackDownloadData?>(afterInstallOP);
        }
        catch (Exception e)
        {
            Log.Error($"Download asset pack failed with exception : {e.Message}");
            return Task.FromResult<AssetPackDownloadData?>(null);
        }
    }

    public void Initialize() { }

    public void Poll() { }

    public void Dispose() { }
}
