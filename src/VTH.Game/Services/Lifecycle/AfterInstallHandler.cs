using QuillmoorGames.Audio;

namespace VTH.Services;

/// <summary>The sound library delivered after installation: loads it into the audio library when it is there.</summary>
public partial class AfterInstallHandler : DataAsset, IInitializable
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

    /// <summary>Starts loading the delivered library as the game starts, without waiting for it.</summary>
    public void Initialize()
    {
        IsAfterInstallAudioReady = false;
        _ = TryLoadAndAddAfterInstallAudio();
    }

    /// <summary>Adds the delivered sample library to the audio library once it loads; a failed load is logged.</summary>
    public async Task TryLoadAndAddAfterInstallAudio()
    {
        if (IsAfterInstallAudioReady)
            return;
        var reference = afterInstallAudio;
        if (reference == null)
        {
            Log.Error("AfterInstall audio loading error : no sample library is named");
            return;
        }
        if (reference.IsDone && reference.LoadedObject is AudioSampleLibrary loaded)
        {
            AudioManager.AddLibrary(loaded);
            IsAfterInstallAudioReady = true;
            return;
        }
        if (reference.IsDone)
            reference.Release();
        Exception? failure = null;
        try
        {
            await reference.LoadObjectAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e;
        }
        if (reference.IsDone && reference.LoadedObject is AudioSampleLibrary library)
        {
            AudioManager.AddLibrary(library);
            IsAfterInstallAudioReady = true;
            Log.Info("AfterInstall audio is added to library");
            return;
        }
        Log.Error("AfterInstall audio loading error : " + (failure?.Message ?? ""));
        if (failure != null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }
}
