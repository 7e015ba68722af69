namespace VTH.Services;

/// <summary>The sound library delivered after installation: loads it into the audio library when it is there.</summary>
public partial class AfterInstallHandler : DataAsset
{
    public AssetRef? afterInstallAudio;
    public LocalizedString titleNeedDownloadPopup;
    public LocalizedString descNeedDownloadPopup;
    public LocalizedString downloadActionPopup;
    public LocalizedString cancelActionPopup;

    /// <summary>The argument of the download text that carries an error text.</summary>
    public string errorCodeLocalizedArgument = "error";
    public string AfterInstallPackName = "";

    [NonSerialized]
    public bool IsAfterInstallAudioReady;

    public void Initialize() => throw new NotImplementedException("TODO");

    public Task TryLoadAndAddAfterInstallAudio() => throw new NotImplementedException("TODO");
}
