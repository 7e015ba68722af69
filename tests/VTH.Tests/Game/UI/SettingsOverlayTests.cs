/*
 * Tests the gamma screen, the frame-rate and graphics read-outs, and the page that places the
 * static joystick, all on a headless canvas. Each class resets the statics before building its
 * fixture and again after disposing it, so options and render settings do not pass between tests.
 * The gamma and joystick tests act as the player would and check both what is on screen and what
 * reaches GameOptionsManager. The read-out tests step the host with fixed frame times and compare
 * the label's text.
 */
using VTH.Effects;
using VTH.Engine;
using VTH.Options;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>
/// The slider changes the option and the preview profile live. Backing out must undo both, while
/// confirming copies the value into the injected volume profiles and saves.
/// </summary>
public sealed class GammaScreenTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly GameOptionsManager _options = new();
    private readonly GammaAdjuster _gamma;
    /// <summary>
    /// One profile has the override and the other has none, so a confirm must write to the first
    /// and must not create an override on the second.
    /// </summary>
    private readonly VolumeProfile _withOverride = new() { liftGammaGain = new PostProfile() };
    private readonly VolumeProfile _without = new();
    private readonly PostProfile _preview = new();
    private int _saves;

    public GammaScreenTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        _options.Load();
        // Subscribed after Load, so _saves counts only what the screen itself causes.
        _options.OnOptionsSaved += () => _saves++;
        var cam = new Node("Gamma camera", _ui.CanvasNode);
        cam.AddComponent<Camera>();
        cam.SetActive(false);
        var slider = _ui.Box("Slider", 0, 0, 400, 40).Node.AddComponent<UISettingsSlider>();
        var node = _ui.Box("Gamma", 0, 0, 100, 100).Node;
        _gamma = new GammaAdjuster
        {
            cam = cam.GetComponent<Camera>()!,
            slider = slider,
            myVolume = _preview,
            safeRect = _ui.Box("Safe", 0, 0, 10, 10),
        };
        _gamma.Inject(_options, [_withOverride, _without], null, null);
        node.AddComponent(_gamma);
        // The options were loaded before the screen existed, so it is told of the load by hand.
        _gamma.OnSettingsLoaded();
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The live option value, which moves with the slider before anything is saved.
    /// </summary>
    private float Gamma => _options.VideoOptions!.Gamma;

    [Fact]
    public void Backing_out_restores_the_opening_gamma_unsaved_and_the_first_showing_is_remembered()
    {
        var opening = Gamma;
        Assert.False(GammaAdjuster.HasBeenInitialSet());

        _gamma.Show();
        Assert.Same(_preview, RenderSettings.Post);
        Assert.True(_gamma.cam.Node.ActiveSelf);
        _gamma.slider.Value = 0.5f;
        Assert.Equal((0.5f, 0.5f), (Gamma, _preview.Gamma.W));
        var back = new UIManager.BackEvent();
        _gamma.OnBack(back);

        Assert.True(back.IsConsumed);
        Assert.Equal((opening, opening, opening), (Gamma, _preview.Gamma.W, _gamma.slider.Value));
        Assert.False(_gamma.IsVisible);
        Assert.NotSame(_preview, RenderSettings.Post);
        Assert.Equal(0, _saves);
        // Showing the screen is enough to count as the initial set, even though this visit was
        // backed out of without a save.
        Assert.True(GammaAdjuster.HasBeenInitialSet());

        // The hidden screen must leave a further back press unconsumed, so that it stays available
        // to other handlers.
        var late = new UIManager.BackEvent();
        _gamma.OnBack(late);
        Assert.False(late.IsConsumed);
    }

    [Fact]
    public void Confirming_writes_the_gamma_into_every_profile_with_the_override_and_saves()
    {
        _gamma.Show();
        _gamma.slider.Value = 0.5f;
        _gamma.OnClickOK();

        // The slider value goes into W alone; X, Y and Z stay at 1.
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), _withOverride.liftGammaGain!.Gamma);
        Assert.Null(_without.liftGammaGain);
        Assert.Equal((1, 0.5f), (_saves, Gamma));
        Assert.False(_gamma.cam.Node.ActiveSelf);
    }
}

public sealed class FrameRateOverlayTests : IDisposable
{
    private readonly UiFixture _ui;

    public FrameRateOverlayTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Puts the counter on the label's own node and hands the label out for reading.
    /// </summary>
    private FPSCounter Counter(out Label text)
    {
        text = _ui.Box("Fps", 0, 0, 300, 80).Node.AddComponent<Label>();
        return text.Node.AddComponent(new FPSCounter { _text = text });
    }

    [Fact]
    public void The_counter_averages_the_last_ten_seconds_at_a_steady_rate()
    {
        Counter(out var text);
        // Twelve seconds are 720 frames, more than a ten-second window holds, so the average is
        // read once that window is full.
        _ui.Host.StepSeconds(12f, 1f / 60f);

        Assert.Contains("Average: 60.0", text.Text);
        Assert.Contains("FPS: 60.0", text.Text);
    }

    [Fact]
    public void The_overlay_hides_its_label_and_counts_whole_frames_per_second()
    {
        var text = _ui.Box("Fps", 0, 0, 300, 80).Node.AddComponent<Label>();
        // The overlay sits on the canvas node and not on the label's, so it goes on running after
        // it switches the label off.
        _ui.CanvasNode.AddComponent(new FPSOverlay { fpsText = text });
        // 1/32 is exact in binary, so 32 frames add up to exactly one second; the 40 frames here
        // last 1.25 s and pass that mark once.
        _ui.Host.Step(40, 1f / 32f);

        Assert.False(text.Node.ActiveSelf);
        Assert.Equal("FPS: 32", text.Text);
    }

    [Fact]
    public void The_debug_overlay_reads_not_available_without_a_performance_provider()
    {
        var text = _ui.Box("Debug", 0, 0, 600, 400).Node.AddComponent<Label>();
        _ui.CanvasNode.AddComponent(new GraphicsDebugInfo { textfield = text });
        _ui.Host.Step(2);

        // The match stops right before the FPS figure, which is left unchecked.
        Assert.StartsWith("preset: n/a (auto level: n/a)\nFPS: ", text.Text);
        Assert.Contains("temptrend: 0.00\ntemplevel: 0.00\nwarninglevel: 0\n", text.Text);
        Assert.EndsWith("perfmode: N/A\nbottleneck: N/A\ngpu: N/A\ncpu: N/A\n", text.Text);
    }
}

/// <summary>
/// The area is 1000 by 800 and the stick 200 by 200, so a centre kept inside it ranges over 100 to
/// 900 across and 100 to 700 up. The options store that centre as a fraction of the area.
/// </summary>
public sealed class JoystickPositionerTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly GameOptionsManager _options = new();
    private readonly UIStaticJoystickPositioner _page;
    private readonly RectTransform _area;
    private readonly RectTransform _stick;

    public JoystickPositionerTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        _options.Load();
        var pageRect = _ui.Box("Page", 0, 0, 1920, 1080);
        _area = UiFixture.Box(pageRect.Node, "Area", 0, 0, 1000, 800);
        _stick = UiFixture.Box(_area.Node, "Stick", 0, 0, 200, 200);
        // With the pivot in the middle, the stick's WorldPosition is its centre, which StickCentre
        // relies on.
        _stick.Pivot = new Vector2(0.5f, 0.5f);
        _page = new UIStaticJoystickPositioner { joystick = _stick };
        _page.Inject(_options);
        pageRect.Node.AddComponent(_page);
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    private Vector2 StickCentre => _stick.WorldPosition;

    /// <summary>A mouse press at one canvas point, a move to another and a release there, a frame each.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // Takes a canvas point, turns it into a pixel and gives the input one frame to be handled.
        // A null down only moves the pointer; otherwise the button changes after the move, at the
        // same pixel.
        void Mouse(Vector2 at, bool? down)
        {
            var pixel = _ui.Pixel(at.X, at.Y);
            InputDevices.Feed(InputEvent.MouseMoved(pixel));
            if (down is { } d)
                InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, d, pixel));
            _ui.Host.Step();
        }
        // The pointer rests on the start for a frame before the press, and on the target for a
        // frame before the release.
        Mouse(from, null);
        Mouse(from, true);
        Mouse(to, null);
        Mouse(to, false);
    }

    [Fact]
    public void It_opens_where_the_options_keep_the_stick_and_a_drag_stops_at_the_area_edges()
    {
        _page.SetVisibility(true, true);
        // Portrait default: the middle of the width, a quarter of the height.
        Assert.Equal(new Vector2(500, 200), StickCentre);

        // The target lies past the right and lower edges, so half the stick's size is kept free on
        // each: x stops at 1000 - 100 = 900 and y at 100.
        Drag(new Vector2(500, 200), new Vector2(1900, 5));
        Assert.Equal(new Vector2(900, 100), StickCentre);

        _page.OnConfirm();
        // 900 / 1000 = 0.9 and 100 / 800 = 0.125.
        Assert.Equal(new Vector2(0.9f, 0.125f), _options.StaticJoystickViewportPosition);
    }

    [Fact]
    public void A_drag_that_starts_outside_moves_nothing_and_cancel_keeps_the_stored_place()
    {
        _page.SetVisibility(true, true);
        // The press at (1500, 1000) is outside the area, so the stick stays put although the drag
        // ends inside.
        Drag(new Vector2(1500, 1000), new Vector2(300, 300));
        Assert.Equal(new Vector2(500, 200), StickCentre);

        // Moves the stick directly, so that there is an unconfirmed change for cancel to drop;
        // showing the page again puts it back from the options.
        _stick.AnchoredPosition = new Vector2(100, 100);
        _page.OnCancel();
        Assert.Equal(new Vector2(0.5f, 0.25f), _options.StaticJoystickViewportPosition);
        _page.SetVisibility(true, true);
        Assert.Equal(new Vector2(500, 200), StickCentre);
    }
}
