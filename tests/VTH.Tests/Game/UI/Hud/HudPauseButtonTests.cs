using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>The HUD's own pause button: a finger pauses the run with it, and the arrows of play never land on it.</summary>
public sealed class HudPauseButtonTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Touch(long id, Vector2 at)
    {
        InputDevices.Feed(InputEvent.Touched(id, TouchPhase.Began, at));
        _f.Step(3);
        InputDevices.Feed(InputEvent.Touched(id, TouchPhase.Ended, at));
        _f.Step(2);
    }

    [Fact]
    public void A_tap_on_the_hud_s_pause_button_pauses_the_run_and_the_arrows_select_nothing_on_the_hud()
    {
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var core = _f.Form<UICoreForm_Mobile>();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        var buttons = new List<UIButton>();
        core.Node.GetComponentsInChildren(buttons, includeInactive: true);
        var button = Assert.Single(buttons);
        Assert.True(button.Node.ActiveInHierarchy);
        _f.Wait(0.3f);

        InputDevices.Feed(InputEvent.KeyChanged(Key.DownArrow, true));
        _f.Step();
        InputDevices.Feed(InputEvent.KeyChanged(Key.DownArrow, false));
        _f.Step(2);
        Assert.Null(EventSystem.Selected);

        // The first touch makes the finger the input in use (a change of input drops a press begun with it).
        Touch(2, new Vector2(960, 900));
        Assert.False(pause.IsVisible());
        var at = RectTransform.Of(button.Node).LocalToScreen(RectTransform.Of(button.Node).Rect.Center);
        Touch(1, at);
        _f.Wait(0.6f);
        Assert.True(pause.IsVisible());
        Assert.True(GameStateProvider.IsPaused);
    }
}
