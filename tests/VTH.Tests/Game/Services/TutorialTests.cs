using VTH.Core;
using VTH.Players;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.Services;

/// <summary>
/// A new player's first start: the menu offers the training dive, and in it the walking and then the digging hint
/// appear, each worded for the keys, the pad or the touch screen, whichever is in use.
/// </summary>
public sealed class TutorialTests : IDisposable
{
    private const float Timeout = 60f;
    private const int PadId = 3;
    private HeadlessHost? _host;
    private string? _dataDir;

    public void Dispose()
    {
        _host?.Dispose();
        if (_dataDir != null && Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    private UIMenuSplashForm_Mobile ShownMenu()
    {
        UIMenuSplashForm_Mobile? menu = null;
        _host!.StepUntil(
            () =>
                GameStateProvider.State == EGameState.MENU
                && Shown<UIMenuSplashForm_Mobile>() is { } m
                && (menu = m).IsVisible(),
            Timeout
        );
        return menu!;
    }

    private static string Wording(UIMobileFTUEComponent hint) =>
        hint.Node.GetComponentInChildren<InputTypeText>(includeInactive: true)!.label.Text;

    private static string Text(string key) =>
        Localization.TryGetText("runforms", key, out var text) ? text : throw new KeyNotFoundException(key);

    private static T? Shown<T>()
        where T : Component => BootedGame.Shown<T>();

    private void Click(Component button) => BootedGame.Click(_host!, button);

    private void Hold(Key key, float seconds)
    {
        _host!.Feed(InputEvent.KeyChanged(key, true));
        _host.StepSeconds(seconds);
        _host.Feed(InputEvent.KeyChanged(key, false));
        _host.Step(2);
    }

    /// <summary>
    /// Plays on until the condition holds, taking a card of each level-up offered meanwhile by mouse: the veins the
    /// pod's landing broke leave their experience beside it, and the dwarf walks over it.
    /// </summary>
    private void PlayUntil(Func<bool> condition)
    {
        for (var waited = 0f; !condition(); waited += 0.5f)
        {
            if (waited > Timeout)
                throw new TimeoutException($"the condition did not hold within {Timeout} s of play");
            if (Shown<UILevelUpForm_Mobile>() is { InTransition: false } form && form.IsVisible())
                Click(form.skillButtons.First(b => b.Node.ActiveInHierarchy && b.isCardAvailable));
            _host!.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void A_new_save_trains_walking_then_digging_with_hints_for_the_keys_the_pad_and_the_screen()
    {
        _host = BootedGame.Start();
        Assert.True(MobileFTUE.IsActive, "a new save starts in the training");
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId));
        // The training's loading screen waits for a key, as every stage's does; the first landing of a save
        // suggests milestones, which hold the stage until closed.
        BootedGame.DiveFromMenu(_host, Timeout);
        if (Shown<UICoreMilestonePopupForm>() is { } suggestions)
            Click(suggestions.closeButton);
        _host.StepUntil(
            () => GameStateProvider.State == EGameState.CORE && MobileFTUE.State == MobileFTUEState.Move,
            Timeout
        );
        var hints = BootedGame.Find<UICoreForm_Mobile>()._ftueComponents;
        var (walk, dig) = (hints[0]!, hints[1]!);
        _host.StepUntil(() => walk.Node.ActiveInHierarchy && walk._canvasGroup.Alpha >= 1f, Timeout);
        Assert.False(dig.Node.ActiveInHierarchy);
        Assert.Equal(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);
        Assert.Equal(Text("tutorial.walk"), Wording(walk));

        // The pad's stick takes over: the hint now speaks of the stick, and the dwarf walks.
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickX, 1f));
        _host.StepSeconds(0.5f);
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickX, 0f));
        _host.Step(2);
        Assert.NotEqual(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);
        Assert.Equal(Text("tutorial.walk.gamepad"), Wording(walk));

        // Back on the keys, the dwarf walks on until the first step is done; the digging hint follows in their words.
        Hold(Key.D, 1f);
        for (var i = 0; i < 10 && MobileFTUE.State == MobileFTUEState.Move; i++)
            Hold(i % 2 == 0 ? Key.A : Key.D, 1f);
        Assert.Equal(MobileFTUEState.Mine, MobileFTUE.State);
        PlayUntil(() => dig.Node.ActiveInHierarchy && dig._canvasGroup.Alpha >= 1f);
        Assert.Equal(InputHandler.EInputType.KEYBOARD_MOUSE, InputHandler.InputType);
        Assert.Equal(Text("tutorial.dig"), Wording(dig));
        // On a touch screen the hint speaks of dragging.
        InputHandler.Instance!.SetInputType(InputHandler.EInputType.TOUCH_MOBILE);
        Assert.Equal(Text("tutorial.dig.touch"), Wording(dig));
        _host.StepUntil(() => !walk.Node.ActiveInHierarchy, Timeout);
        Assert.False(_host.LoggedError(""), "the training logged an error");
    }

    [Fact]
    public void A_skipped_training_stays_skipped_and_paid_once_after_a_restart()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "vth-skip-" + Guid.NewGuid().ToString("N"));
        _host = BootedGame.Start(dataDir: _dataDir);
        Assert.True(MobileFTUE.IsActive);
        ShownMenu().SkipTutorial();
        var menu = ShownMenu();
        Assert.False(MobileFTUE.IsActive);
        Assert.True(menu.upgradesButton.Node.ActiveSelf);
        var wallet = Scopes.Project.Resolve<VTH.SaveSystem.SaveDataManager>();
        Assert.Equal(MobileFTUE.CreditsOnDone, wallet.SaveData!.Credits);
        Assert.Equal(0, wallet.SaveData.NumDivesTotal);
        // The pay is saved a moment after it is paid.
        _host.StepSeconds(3f);

        _host.Dispose();
        _host = BootedGame.Start(dataDir: _dataDir);
        menu = ShownMenu();
        Assert.False(MobileFTUE.IsActive, "the training came back after a restart");
        Assert.True(menu.upgradesButton.Node.ActiveSelf);
        Assert.False(menu.skipTutorialButton!.Node.ActiveSelf);
        Assert.Equal(
            MobileFTUE.CreditsOnDone,
            Scopes.Project.Resolve<VTH.SaveSystem.SaveDataManager>().SaveData!.Credits
        );
    }

    [Fact]
    public void A_deleted_save_starts_afresh_with_the_training_as_a_new_player_does()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "vth-reset-" + Guid.NewGuid().ToString("N"));
        _host = BootedGame.Start(dataDir: _dataDir);
        ShownMenu().SkipTutorial();
        ShownMenu();
        var saves = Scopes.Project.Resolve<VTH.SaveSystem.SaveDataManager>();
        saves.SaveData!.NumDivesTotal = 4;
        saves.Save(true);
        _host.StepSeconds(1f);
        saves.RequestResetOfCurrentSlot();

        _host.Dispose();
        _host = BootedGame.Start(dataDir: _dataDir);
        Assert.True(MobileFTUE.IsActive, "the fresh record skipped the training");
        var fresh = Scopes.Project.Resolve<VTH.SaveSystem.SaveDataManager>().SaveData!;
        Assert.Equal((0, 0), (fresh.NumDivesTotal, fresh.Credits));
        Assert.True(ShownMenu().skipTutorialButton!.Node.ActiveSelf);
    }
}
