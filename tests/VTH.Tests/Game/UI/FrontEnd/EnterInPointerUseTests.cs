using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>
/// The booted game's menu, pointed at with the mouse and then pressed on the keys: Enter on the button the mouse picked
/// puts the player on the keys, so the screen it opens starts on its initial selection and the next Enter presses it.
/// </summary>
public sealed class EnterInPointerUseTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_on_the_button_the_mouse_picked_opens_the_next_screen_on_its_initial_selection(Key key)
    {
        UIMenuSplashForm_Mobile? menu = null;
        _host.StepUntil(
            () =>
                GameStateProvider.State == EGameState.MENU
                && BootedGame.Find<UIMenuSplashForm_Mobile>() is { } m
                && (menu = m).IsVisible(),
            30f
        );
        _host.StepSeconds(1f);
        var input = BootedGame.Find<InputHandler>();

        // The mouse comes onto SETTINGS, which its hover selects, and rests there.
        var settings = menu!.settingsButton;
        _host.Feed(InputEvent.MouseMoved(EventSystem.ScreenCenterOf(RectTransform.Of(settings.Node))));
        _host.StepSeconds(0.5f);
        Assert.False(input.IsNavigating);
        Assert.True(SelectionUtility.IsInteractable(EventSystem.Selected));

        BootedGame.Tap(_host, key);
        _host.StepSeconds(2f);
        var form = BootedGame.Shown<UISettingsForm_Mobile>();
        Assert.NotNull(form);
        Assert.True(input.IsNavigating, "the keys' press left the screens on the pointer");
        var selected = EventSystem.Selected;
        Assert.True(
            SelectionUtility.IsInteractable(selected) && selected!.Transform.IsChildOf(form!.Node.Transform),
            $"{selected?.Name ?? "nothing"} selected on the settings screen"
        );
    }
}
