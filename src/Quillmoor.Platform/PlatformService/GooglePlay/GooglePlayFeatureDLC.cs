/*
 * Starts the download of content packs and reports each pack's state from one shared progress
 * record. DownloadAfterInstallPack translates the packs to store ids, prepares the record and
 * hands its Update method to the client, so incoming reports change the same object that
 * GetDLCState reads. No download begins until that method is called, as Initialize does nothing.
 */
namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>The content-pack feature: the download of the after-install packs and their state.</summary>
public class GooglePlayFeatureDLC : IPlatformServiceDLCFeature
{
    private readonly GooglePlayServiceManager serviceManager;
    private AssetPackDownloadData? afterInstallOP;

    public GooglePlayFeatureDLC(GooglePlayServiceManager serviceManager) => this.serviceManager = serviceManager;

    public AssetPackDownloadData? AfterInstallOP => afterInstallOP;

    /// <summary>Yields the download's progress record, or null after an error.</summary>
    public Task<AssetPackDownloadData?> DownloadAfterInstallPack(IReadOnlyList<PlatformDLC> packs)
    {
        // Packs without a store id are left out silently. If none remain, the record is marked
        // finished and completed at once, because no report would ever end it.
        var names = new List<string>();
        foreach (var pack in packs)
            if (pack.TryGetId<string>(Platform.GooglePlay, out var id) && !string.IsNullOrEmpty(id))
                names.Add(id);
        try
        {
            // The record object is reused, so earlier holders see the new request's figures. Reset
            // gives it a new Progress, however, so handlers on the previous one must subscribe
            // again.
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

    /// <summary>
    /// The pack's state from the latest report of the download: a pack never asked for is not installed, and an
    /// item with no id on this store is unknown.
    /// </summary>
    public Task<DLCState> GetDLCState(PlatformDLC item)
    {
        if (!item.TryGetId<string>(Platform.GooglePlay, out var id) || string.IsNullOrEmpty(id))
        {
            Log.Error($"DLC {item.Name} missing platform id {Platform.GooglePlay}");
            return Task.FromResult(DLCState.Unknown);
        }
        // A key with a null report means requested but not yet reported, which counts as
        // downloading. After a request for packs A and B where only A has reported, B gives
        // Downloading, while a pack C outside the request gives NotInstalled, as does any pack
        // before the first request.
        if (afterInstallOP == null || !afterInstallOP.PackInfo.TryGetValue(id, out var report) || report == null)
            return Task.FromResult(
                afterInstallOP?.PackInfo.ContainsKey(id) == true ? DLCState.Downloading : DLCState.NotInstalled
            );
        // Only Completed counts as installed; a pack that is still transferring after its bytes
        // arrived remains Downloading.
        return Task.FromResult(
            report.Status switch
            {
                AssetPackStatus.Completed => DLCState.Installed,
                AssetPackStatus.Pending or AssetPackStatus.Downloading or AssetPackStatus.Transferring =>
                    DLCState.Downloading,
                AssetPackStatus.Failed => DLCState.Failed,
                AssetPackStatus.Canceled => DLCState.Canceled,
                AssetPackStatus.WaitingForWifi => DLCState.WaitingForWifi,
                AssetPackStatus.NotInstalled => DLCState.NotInstalled,
                _ => DLCState.Unknown,
            }
        );
    }

    public void Initialize() { }

    public void Poll() { }

    public void Dispose() { }
}
