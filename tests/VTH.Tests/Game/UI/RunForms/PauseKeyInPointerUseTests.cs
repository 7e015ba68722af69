using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>
/// The booted game's first dive, begun with the mouse and played on the keys: the pause key opens the pause form on
/// its initial selection wherever the mouse was left, and a mouse that moves again still selects what it comes onto.
/// </summary>
public sealed class PauseKeyInPointerUseTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A key pressed and let go between two frames, as a quick hand or a tool gives.</summary>
    private void Tap(Key key, float dt)
    {
        _host.Feed(InputEvent.KeyChanged(key, true));
        _host.Feed(InputEvent.KeyChanged(key, false));
        _host.Step(2, dt);
    }

    private static Vector2 Centre(Node part) => EventSystem.ScreenCenterOf(RectTransform.Of(part));

    /// <summary>At the desktop's smooth frame rate and at the slow one of a weak graphics chip.</summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.1f)]
    public void The_pause_key_opens_the_form_on_resume_under_a_mouse_left_anywhere_and_enter_resumes(float dt)
    {
        BootedGame.DiveFromMenu(_host, 60f);
        if (BootedGame.Shown<UICoreMilestonePopupForm>() is { } suggestions)
            BootedGame.Click(_host, suggestions.closeButton);
        _host.StepUntil(() => GameStateProvider.State == EGameState.CORE && !GameStateProvider.IsPaused, 30f);
        var pause = BootedGame.Find<UICorePauseForm_Mobile>();
        var resume = pause.customInitialSelected!;
        var screenMiddle = Centre(pause.weaponGroup.Node);

        // Left where the form's weapons come up, in a corner, and where the form's resume itself comes up.
        foreach (
            var (where, at) in new[]
            {
                ("middle", screenMiddle),
                ("corner", new Vector2(4, 4)),
                ("resume", Centre(resume)),
            }
        )
        {
            _host.Feed(InputEvent.MouseMoved(at));
            _host.StepSeconds(0.5f);
            Assert.False(BootedGame.Find<InputHandler>().IsNavigating);
            Tap(Key.Escape, dt);
            _host.StepSeconds(1f, dt);
            Assert.True(pause.IsVisible(), where);
            Assert.True(resume == EventSystem.Selected, $"{where}: {EventSystem.Selected?.Name ?? "nothing"} selected");
            Tap(Key.Enter, dt);
            _host.StepSeconds(1f, dt);
            Assert.False(pause.IsVisible(), $"{where}: the first Enter did not resume");
            Assert.False(GameStateProvider.IsPaused, where);
        }

        // The mouse that moves again points: the button it comes onto takes the selection.
        Tap(Key.Escape, dt);
        _host.StepSeconds(1f, dt);
        _host.Feed(InputEvent.MouseMoved(Centre(pause.classButton.Node)));
        _host.Step(3);
        Assert.Same(pause.classButton.Node, EventSystem.Selected);
    }
}
