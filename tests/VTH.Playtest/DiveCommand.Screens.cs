using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Playtest;

public sealed partial class DiveCommand
{
    /// <summary>Run on a fresh save just before its tutorial is skipped, so the reloaded menu reads what it wrote.</summary>
    public Action? PrepareSave { get; init; }

    /// <summary>Told of each choice or reward form the autopilot is about to answer, with what it will press.</summary>
    public Action<string, Component>? ChoiceShown { get; init; }

    /// <summary>The challenge taken on the challenge page, where one is offered; else the page's own selection.</summary>
    public Func<ChallengeData, bool>? ChallengeWanted { get; init; }

    /// <summary>Told of each phase of the run as the autopilot enters it, by the phase's name.</summary>
    public Action<string>? PhaseEntered { get; init; }

    /// <summary>Boots the game on the host and walks it to the main menu, the tutorial skipped.</summary>
    public void ToMenu(HeadlessHost host)
    {
        _host = host;
        Boot();
        Splash();
        ReachMenu();
    }

    /// <summary>From the main menu of a game booted on the host through the run set-up into the run's first stage.</summary>
    public Player IntoRun(HeadlessHost host)
    {
        _host = host;
        PressPlay();
        PlaySelect();
        Loading();
        _player = Pilot.Find<Player>()!;
        return _player;
    }

    /// <summary>Plays the stage for the given game seconds as the autopilot plays it, answering every choice.</summary>
    public void Play(float seconds, StagePilot pilot)
    {
        var started = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - started < seconds && GameStateProvider.State is not EGameState.ENDSCREEN)
        {
            if (Options.Assist)
                Assist.Hold(_player);
            if (TakeChoice("screens", pilot))
                continue;
            _picks = 0;
            pilot.Steer();
            _host.StepSeconds(Decision);
        }
        pilot.Release();
    }

    /// <summary>
    /// Pauses the stage with the back key, abandons the run and goes back to the main menu from the end screen; the
    /// pause form, its question and the end screen are each handed over once settled.
    /// </summary>
    public void LeaveRun(Action<UIForm> settled)
    {
        var pause = Pilot.Find<UICorePauseForm_Mobile>()!;
        // A choice that opens as the key goes down keeps the pause away; it is answered and the key pressed again.
        for (var attempt = 0; attempt < MaxPickAttempts && !pause.IsVisible(); attempt++)
        {
            while (TakeChoice("leaving", null)) { }
            _picks = 0;
            Pilot.Press(_host, Key.Escape);
            _host.StepSeconds(Decision);
        }
        Until("the pause form", () => pause.IsVisible() && !pause.InTransition);
        settled(pause);
        Pilot.Click(_host, Pilot.PressableUnder(pause, "Abandon"));
        var popup = Until(
            "the abandon question",
            () => Pilot.Find<UIGenericPopupForm>() is { } p && p.IsVisible() ? p : null
        );
        _host.StepSeconds(0.5f);
        settled(popup);
        Pilot.Click(_host, popup.confirmButton);
        if (AfterStage())
            throw new TimeoutException("the abandoned dive went on to the shop");
        var end = Until("the end screen", () => Shown<UIEndScreen_Mobile>());
        Until("the end screen to settle", () => !end.InTransition);
        settled(end);
        Pilot.Click(_host, Pilot.ButtonsUnder(end, "Buttons")[^1]);
        Until(
            "the main menu",
            () =>
                GameStateProvider.State == EGameState.MENU
                && Pilot.Find<UIMenuSplashForm_Mobile>() is { } m
                && m.IsVisible()
        );
        LetGoOfTheStage();
    }

    /// <summary>
    /// Forgets the objects of the run just left (the dwarf, the forms found, the state export's collector, the last
    /// offer told, whose weapon reaches the whole stage), so that a caller that keeps this command for later does not
    /// keep the whole stage with it.
    /// </summary>
    private void LetGoOfTheStage()
    {
        _player = null!;
        _forms.Clear();
        _collector = null;
        _toldOffer = null;
        _meant = null;
    }

    /// <summary>
    /// Plays the run's first stage as a dive plays it, to the shop: the shop is handed over once it has settled, then
    /// shopped, and the next stage's loading screen is tapped through.
    /// </summary>
    public void FirstStageToShop(Action<UIForm> shopShown)
    {
        _stages++;
        Stage(_stages);
        if (!AfterStage())
            throw new TimeoutException("the first stage ended without a shop");
        var shop = Shown<UIShopScreen_Mobile>()!;
        Until("the shop to settle", () => !shop.InTransition);
        shopShown(shop);
        Shop();
        Loading();
        _player = Pilot.Find<Player>()!;
    }
}
