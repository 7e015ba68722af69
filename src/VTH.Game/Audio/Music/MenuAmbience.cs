using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Audio;

/// <summary>Plays the menu ambience loop while no run is going; the loop stops with the component.</summary>
public partial class MenuAmbience : Component
{
    public string ambientLoop = "";

    protected AudioSourceObject? srcAmbience;
    protected int ambiencePlay;

    protected override void OnWake()
    {
        CoreGameEvents.OnSplashVideoFinished += OnSplashFinished;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    protected override void OnStart()
    {
        // Back from a run the splash does not come again, so the loop starts with the scene.
        if (!StaticVars.IsFreshStartUp)
            PlayMenuAmbience();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnSplashVideoFinished -= OnSplashFinished;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        StopLoop();
    }

    /// <summary>Starts the loop once the sound library is loaded; returns at once.</summary>
    public void PlayMenuAmbience() => _ = PlayWhenLoaded();

    private async Task PlayWhenLoaded()
    {
        await Await.Until(() => BootstrapInstaller.IsAudioLibraryLoaded, DestroyToken);
        StopLoop();
        srcAmbience = AudioManager.Play(ambientLoop);
        ambiencePlay = srcAmbience?.PlayNumber ?? 0;
    }

    private void StopLoop()
    {
        AudioSourceObject.StopIfSamePlay(srcAmbience, ambiencePlay);
        srcAmbience = null;
    }

    protected void OnSplashFinished() => PlayMenuAmbience();

    protected void OnCoreRunStarted() => StopLoop();
}
