namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>The progress of one request for asset packs.</summary>
public class AssetPackDownloadData
{
    public AssetPackDownloadData(IReadOnlyList<string> packNames) => Reset(packNames);

    /// <summary>Bytes.</summary>
    public ulong TotalSize { get; private set; }
    public ulong TotalBytesDownloaded { get; private set; }

    /// <summary>Every requested pack has arrived.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>The download has ended, whether or not every pack arrived.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The share downloaded, 0 to 1; closed when the download is done.</summary>
    public ObservableProgress Progress { get; private set; } = new();

    /// <summary>The latest report per requested pack; null until that pack reports.</summary>
    public Dictionary<string, AssetPackReport?> PackInfo { get; private set; } = new();

    public void Reset(IReadOnlyList<string> packNames)
    {
        TotalSize = 0;
        TotalBytesDownloaded = 0;
        IsFinished = false;
        Progress = new ObservableProgress();
        PackInfo = new Dictionary<string, AssetPackReport?>();
        foreach (var name in packNames)
            PackInfo[name] = null;
        if (packNames.Count > 0)
            return;
        // Nothing to fetch, so no report will come: the download is over before it starts.
        IsFinished = true;
        IsCompleted = true;
        Progress.Close();
    }

    /// <summary>
    /// Takes one pack's report. A failed, cancelled or missing pack ends the wait but is not reported as arrived,
    /// and a pack that has not reported yet keeps the download going. With nothing sized yet the share is 0.
    /// </summary>
    public void Update(AssetPackReport report)
    {
        Log.Info($"Updating AssetPackInfo {report.Name} {report.Status} {report.BytesDownloaded}");
        PackInfo[report.Name] = report;
        ulong size = 0;
        ulong downloaded = 0;
        var inProgress = false;
        var allArrived = true;
        foreach (var stored in PackInfo.Values)
        {
            if (stored == null)
            {
                inProgress = true;
                allArrived = false;
                continue;
            }
            size += stored.Size;
            downloaded += stored.BytesDownloaded;
            inProgress |=
                stored.Status is AssetPackStatus.Pending or AssetPackStatus.Downloading or AssetPackStatus.Transferring;
            allArrived &= stored.Status == AssetPackStatus.Completed;
        }
        TotalSize = size;
        TotalBytesDownloaded = downloaded;
        IsFinished = !inProgress;
        IsCompleted = !inProgress && allArrived;
        if (inProgress)
            Progress.Set(TotalSize == 0 ? 0f : (float)TotalBytesDownloaded / TotalSize);
        else
            Progress.Close();
    }
}

/// <summary>A value that can be awaited for changes until it is closed.</summary>
public class ObservableProgress
{
    public float Value { get; private set; }
    public bool IsClosed { get; private set; }

    public event Action<float>? Changed;
    public event Action? Closed;

    public void Set(float value)
    {
        Value = value;
        Changed?.Invoke(value);
    }

    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Closed?.Invoke();
    }
}
