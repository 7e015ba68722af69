/*
 * Builds the core scene and checks that its forms are found, then that the on-screen stick takes a
 * press on open ground but leaves one on the pause button alone. The stick test first sets up
 * input, control type, class and camera, and steps the host once so the stick can enable itself.
 * From there it drives the stick only through fed pointer events, each followed by a step, and
 * reads the outcome from the stick's fields. Each test owns its fixture and disposes it at the
 * end.
 */
using VTH.Players;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class CoreSceneTests
{
    [Fact]
    public void The_core_scene_wakes_with_its_root_registered_and_every_form_found()
    {
        using var f = new CoreSceneFixture().Build();
        var core = f.UiManager.Core!;
        Assert.NotNull(core.LevelUpScreen);
        Assert.NotNull(core.OverclockScreen);
        Assert.NotNull(core.ShopScreen);
        Assert.NotNull(core.CorePauseForm);
        Assert.NotNull(core.EndScreen);
        Assert.NotNull(core.MutatorScreen);
        Assert.Same(core.CoreOutro, f.Form<UICoreOutroForm>());
    }

    [Fact]
    public void The_hud_stick_is_grabbed_by_a_press_on_open_ground_and_never_by_one_on_a_hud_button()
    {
        using var f = new CoreSceneFixture(1280, 720).Build();
        var stick = f.Scene.GetComponentInChildren<VirtualJoystick>(includeInactive: true)!;
        Assert.NotNull(stick);
        InputHandler.ToggleCoreInput(true);
        f.Player._moveControlType = Player.EMoveControlType.FULL_CONTROL;
        f.Settings.RunMods.FixedClass = new ClassData();
        // The stick's input turns with the camera; the dwarf has no skin yet, so nothing animates.
        f.Player.skinController = CoreSceneFixture.Hidden<PlayerSkinController>();
        f.Player.cameraController = CoreSceneFixture.Hidden<CameraController>();
        f.Kit.Host.Step();
        Assert.True(stick.Enabled);

        void Mouse(Vector2 pixel, bool down)
        {
            // The move is fed before the button change, so the press lands at the new place, and
            // the step lets the scene handle both before anything is asserted.
            InputDevices.Feed(InputEvent.MouseMoved(pixel));
            InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, down, pixel));
            f.Kit.Host.Step();
        }

        // The middle of the screen, where the dwarf walks, is free of HUD parts.
        Mouse(new Vector2(640, 420), true);
        Assert.True(stick.isHoldingStick);
        Assert.Equal(1f, stick.canvasGroup.Alpha);
        // Its base came to the press; the knob follows the pointer up to the base's rim.
        Assert.Equal(stick.jBackground.AnchoredPosition, stick.center);
        // The button is still held from the press at y 420, so this drags 300 pixels up, well past
        // the rim. Screen y grows downwards and anchored Y upwards, which is why the knob must end
        // above the centre.
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(640, 120)));
        f.Kit.Host.Step();
        Assert.Equal(stick.stickRange, Vector2.Distance(stick.jStick.AnchoredPosition, stick.center), 1);
        Assert.True(stick.jStick.AnchoredPosition.Y > stick.center.Y);
        Mouse(new Vector2(640, 120), false);
        Assert.False(stick.isHoldingStick);
        Assert.Equal(0f, stick.canvasGroup.Alpha);

        // The pause button keeps its press.
        var rects = new List<RectTransform>();
        f.Scene.GetComponentsInChildren(rects, includeInactive: false);
        var rect = rects.First(r => r.Node.Name == "Button" && r.Parent?.Node.Name == "Pause");
        var middle = rect.LocalToScreen(rect.Rect.Center);
        // Something must be hit here first; otherwise the press below would count as open ground
        // and the test would say nothing about buttons.
        Assert.NotNull(UiRaycaster.Raycast(middle));
        Mouse(middle, true);
        Assert.False(stick.isHoldingStick);
        Assert.Equal(0f, stick.canvasGroup.Alpha);
    }
}
