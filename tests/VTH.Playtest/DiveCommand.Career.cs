namespace VTH.Playtest;

/// <summary>The part of a dive that a career plays again and again on one host: the run its set-up launched.</summary>
public sealed partial class DiveCommand
{
    /// <summary>
    /// From the loading screen of a launched run to the main menu after its end screen; the result line's fields
    /// say how the run went.
    /// </summary>
    internal PlaytestResult PlayLaunchedRun()
    {
        _wall.Start();
        Loading();
        PlayRun();
        return EndScreen();
    }
}
