namespace VTH.Audio;

/// <summary>Plays the menu ambience loop while no run is going; the loop stops with the component.</summary>
public partial class MenuAmbience : Component
{
    public string ambientLoop = "";

    protected AudioSourceObject? srcAmbience;

    /// <summary>Starts the loop once the sound library is loaded; returns at once.</summary>
    public void PlayMenuAmbience() => throw new NotImplementedException("TODO");

    protected void OnSplashFinished() => throw new NotImplementedException("TODO");

    protected void OnCoreRunStarted() => throw new NotImplementedException("TODO");
}
