using VTH.Core;
using VTH.Players;
using VTH.UI;

namespace VTH.Playtest;

public sealed partial class DiveCommand
{
    /// <summary>
    /// Boots the game on the host and plays through the menus into the first stage of a run whose cave is the given
    /// size; returns the dwarf once he has walked out of the pod.
    /// </summary>
    public Player EnterStage(HeadlessHost host, int mapSize)
    {
        _host = host;
        Boot();
        Splash();
        Menu();
        PlaySelect();
        var mods = Scopes.Project.Resolve<RunSettingsManager>().RunMods;
        mods.MapSizeX = mapSize;
        mods.MapSizeY = mapSize;
        Loading();
        _player = Pilot.Find<Player>()!;
        return _player;
    }

    /// <summary>Answers the choice or reward form that waits for the player, if one does; false when none is shown.</summary>
    public bool AnswerChoice()
    {
        if (TakeChoice("bench", null))
            return true;
        _picks = 0;
        return false;
    }

    /// <summary>True while a level-up or overclock form that took its card is still on its way out.</summary>
    public bool ChoiceClosing() =>
        Shown<UILevelUpForm_Mobile>() is { InTransition: true } || Shown<UIOverclockForm_Mobile>() != null;
}
