using VTH.Core;
using VTH.Players;
using VTH.UI;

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

    /// <summary>
    /// A run continued from its snapshot, which starts again in the shop it was saved in: the shop, then the run
    /// from the next stage on to the main menu after its end screen.
    /// </summary>
    internal PlaytestResult PlayResumedRun()
    {
        _wall.Start();
        Enter("resume");
        Until(
            "the resumed run's shop",
            () =>
            {
                if (Pilot.Find<UIMobileLoadingForm>() is { WaitingForInput: true })
                    Pilot.Press(_host, Key.Space);
                return GameStateProvider.State == EGameState.SHOP;
            }
        );
        _player = Pilot.Find<Player>()!;
        Shop();
        Loading();
        PlayRun();
        return EndScreen();
    }
}
