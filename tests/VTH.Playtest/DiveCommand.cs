namespace VTH.Playtest;

/// <summary>An autopilot plays one run from a save with the choices unlocked and nothing bought.</summary>
public sealed class DiveCommand(PlaytestOptions options) : ICommand
{
    public PlaytestOptions Options { get; } = options;

    public PlaytestResult Run() => throw new NotImplementedException("TODO");
}
