/*
 * Tests the desktop video page on hand-made controls, with options held in memory. The constructor
 * sets known starting options, wires selectors, sliders, toggles and labels into the page, and
 * only then injects the options. The main test changes the controls, applies them together and
 * follows the countdown, once letting it run out and once keeping the choice. A separate theory
 * checks the render scale text through a static method.
 */
using VTH.Options;
using VTH.Tests.Engine.Widgets;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>The desktop video page in a small layout: choices applied together, then kept or put back.</summary>
public sealed class DesktopVideoPageTests : IDisposable
{
    private readonly FormFixture _f = new();
    private readonly GameOptionsManager _options = new() { Options = new GameOptions() };
    private readonly UISettingsPageVideo _page;
    /// <summary>
    /// Number of times OnOptionsSaved was raised after setup; tells a kept choice from one put
    /// back.
    /// </summary>
    private int _saved;

    public DesktopVideoPageTests()
    {
        Localization.LoadContent();
        Localization.SelectLocale("en");
        // The setters below take indices into these lists, so the lists come first. Index 1 gives
        // 1920 x 1080 and windowed mode.
        _options.Resolutions =
        [
            new ScreenResolution { width = 1280, height = 720 },
            new ScreenResolution { width = 1920, height = 1080 },
        ];
        _options.FullScreenModes = [FullScreenMode.FullScreenWindow, FullScreenMode.Windowed];
        _options.SetResolution(1);
        _options.SetFullScreenMode(1);
        _options.SetAntiAliasing(0);
        _options.SetVsync(true);
        // Starts without a frame rate cap, which is why the cap slider is hidden at the first
        // showing.
        _options.SetTargetFramerate(-1, false);
        // Subscribed after the starting options are set, so that setting them does not count as a
        // save.
        _options.OnOptionsSaved += () => _saved++;
        var canvas = _f.Ui.CanvasNode;
        _page = _f.Form<UISettingsPageVideo>("Video", parent: canvas);
        _page.initialSelected = QuillmoorFactory.UI.EInitialSelectedType.Disable;
        // Puts label and selector on one node and hands the label out, so a single call fills both
        // page fields.
        StepSelectorBase Selector(string name, out Label label)
        {
            var node = UiFixture.Box(canvas, name, 0, 0, 100, 20).Node;
            label = node.AddComponent<Label>();
            return node.AddComponent<StepSelectorBase>();
        }
        _page.resolutionSelector = Selector("Resolution", out _page.resolutionLabel);
        _page.fullScreenModeSelector = Selector("Mode", out _page.fullScreenModeLabel);
        _page.antiAliasingSelector = Selector("Samples", out _page.antiAliasingLabel);
        _page.renderSlider = UiFixture.Box(canvas, "Scale", 0, 40, 100, 20).Node.AddComponent<UISettingsSlider>();
        _page.renderScaleLabel = UiFixture.Box(canvas, "Scale text", 0, 60, 100, 20).Node.AddComponent<Label>();
        _page.frameRateCapToggle = UiFixture.Box(canvas, "Cap", 0, 80, 20, 20).Node.AddComponent<Toggle>();
        var cap = UiFixture.Box(canvas, "Cap value", 0, 100, 100, 20).Node;
        _page.frameRateSlider = cap.AddComponent<UISettingsSlider>();
        _page.frameRateSlider.MinValue = 30;
        _page.frameRateSlider.MaxValue = 240;
        _page.frameRateSlider.valueText = UiFixture.Box(canvas, "Cap text", 0, 120, 100, 20).Node.AddComponent<Label>();
        _page.vsyncToggle = UiFixture.Box(canvas, "Vsync", 0, 140, 20, 20).Node.AddComponent<Toggle>();
        _page.locAntiAliasingOff = new LocalizedString("settings", "video.off");
        _page.locFullScreenWindow = new LocalizedString("settings", "video.quality-auto");
        _page.locWindowed = new LocalizedString("settings", "video.quality-low");
        _page.locConfirmTitle = new LocalizedString("settings", "title");
        _page.locConfirmText = new LocalizedString("settings", "title");
        // Comes after the controls and texts are assigned, so the page has them when it gets its
        // options; the step then lets the new components start.
        _page.Inject(_options, new UIManager(), null);
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Applied_choices_go_back_after_ten_seconds_unless_kept_and_the_labels_name_them()
    {
        _page.SetVisibility(true, true);
        Assert.Equal("1920 x 1080", _page.resolutionLabel!.Text);
        Assert.Equal("(1920 x 1080) 100%", _page.renderScaleLabel!.Text);
        Assert.Equal(_page.locAntiAliasingOff.GetLocalizedString(), _page.antiAliasingLabel!.Text);
        Assert.False(_page.frameRateSlider!.Node.ActiveSelf);

        _page.resolutionSelector!.SetIndex(0, true);
        // Selector positions stand for powers of two: index 0 is 1 sample, shown as off, and index
        // 2 is 4 samples, shown as "4x MSAA".
        _page.antiAliasingSelector!.SetIndex(2, true);
        _page.renderSlider!.Value = 0.8f;
        _page.frameRateCapToggle!.IsOn = true;
        _page.frameRateSlider.Value = 60;
        _page.vsyncToggle!.IsOn = false;
        Assert.Equal("1280 x 720", _page.resolutionLabel.Text);
        // The drawn size follows both pending choices before they are applied: 1280 x 0.8 = 1024
        // and 720 x 0.8 = 576.
        Assert.Equal("(1024 x 576) 80%", _page.renderScaleLabel.Text);
        Assert.Equal("4x MSAA", _page.antiAliasingLabel.Text);
        Assert.Equal("60 FPS", _page.frameRateSlider.valueText!.Text);

        _page.OnApply();
        // Taken once and read again after the countdown, so the old values must be put back into
        // this same object.
        var video = _options.Options!.Video;
        Assert.Equal(
            (1280, 4, 0.8f, 60, true, false),
            (
                video.Resolution.width,
                video.AntiAliasing,
                video.RenderScale,
                video.TargetFramerate,
                video.TargetFreamerateEnabled,
                video.Vsync
            )
        );
        Assert.True(_page.CountingDown);
        // 9.5 seconds is still inside the ten-second limit; one more second makes 10.5 and passes
        // it.
        _f.Ui.Host.StepSeconds(9.5f);
        Assert.True(_page.CountingDown);
        _f.Ui.Host.StepSeconds(1f);
        Assert.False(_page.CountingDown);
        Assert.Equal(
            (1920, 1, 1f, false, true),
            (video.Resolution.width, video.AntiAliasing, video.RenderScale, video.TargetFreamerateEnabled, video.Vsync)
        );
        // The selector has to return to index 1 as well, or the page would show a resolution no
        // longer in use.
        Assert.Equal(1, _page.resolutionSelector.CurrentIndex);
        // Applying and then putting back add up to one save.
        Assert.Equal(1, _saved);

        _page.resolutionSelector.SetIndex(0, true);
        _page.OnApply();
        // Keeping ends the countdown and brings the second save. Waiting 11 seconds afterwards
        // shows that no late return to 1920 follows.
        _page.OnKeep();
        Assert.False(_page.CountingDown);
        Assert.Equal(2, _saved);
        _f.Ui.Host.StepSeconds(11f);
        Assert.Equal(1280, video.Resolution.width);
    }

    /// <summary>
    /// Width and height are each multiplied by the scale and not rounded to whole pixels: 1366 x
    /// 0.75 gives 1024.5. Scales above 1 are allowed, so 2 doubles 1280 x 720 and reads 200%.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.8f, "(1536 x 864) 80%")]
    [InlineData(1366, 768, 0.75f, "(1024.5 x 576) 75%")]
    [InlineData(1280, 720, 2f, "(2560 x 1440) 200%")]
    public void The_render_scale_names_the_drawn_size(int width, int height, float scale, string text) =>
        Assert.Equal(
            text,
            UISettingsPageVideo.RenderScaleText(new ScreenResolution { width = width, height = height }, scale)
        );
}
