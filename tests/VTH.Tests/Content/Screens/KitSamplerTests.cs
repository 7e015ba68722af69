/*
 * Paints the whole sampler at three screen shapes with one button hovered, one held by touch and
 * one selected, so the picture shows those states together. Nothing is asserted: a case fails only
 * if building, stepping or painting throws.
 */
using VTH.Content.Screens;

namespace VTH.Tests.Content.Screens;

public class KitSamplerTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    public void The_sampler_paints_at_each_screen_shape(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var sampler = KitSampler.Build(ui.Root);
        ui.Host.Step();
        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(sampler.Buttons[2].RectTransform));
        EventSystem.SimulatePress(
            EventSystem.ScreenCenterOf(sampler.Buttons[3].RectTransform),
            pointerId: 3,
            touch: true
        );
        sampler.Buttons[4].Select();
        ui.Host.Step();
        using var bitmap = ui.PaintTo($"sampler-{width}x{height}.png");
    }
}
