/*
 * Drives UIButton through simulated pointer, touch and key input and checks which of its click and
 * hold events fire, and when. The constructor builds a canvas with one button, logs both events
 * with their unscaled time into one list, and leaves the pointer over the button. Tests feed
 * input, step the host so that frames process it, then read the log. The price button test
 * differs: it calls the component's methods directly and counts clicks and affordability checks.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class UIButtonTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly UIButton _button;
    private readonly Vector2 _at;
    /// <summary>
    /// One list serves both events, so a single entry also proves that the other event did not
    /// fire.
    /// </summary>
    private readonly List<string> _fired = new();

    public UIButtonTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var standard = UiFixture.Button(_ui.CanvasNode, "Dig", 400, 400);
        _button = standard.Node.AddComponent<UIButton>();
        _button.OnClick += () => _fired.Add($"click {Math.Round(Time.UnscaledElapsed, 2)}");
        _button.OnHold += () => _fired.Add($"hold {Math.Round(Time.UnscaledElapsed, 2)}");
        // A frame runs before the button's centre is read, so the position comes from a canvas
        // that has been through an update.
        _ui.Host.Step();
        _at = EventSystem.ScreenCenterOf(standard.RectTransform);
        EventSystem.SimulateMove(_at);
    }

    public void Dispose()
    {
        // The pause test leaves the time scale at zero, which would stop scaled time for whatever
        // runs next.
        Time.TimeScale = 1f;
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Holds the pointer down for the given time, then runs two more frames so that the release has
    /// been handled before a test looks at the log.
    /// </summary>
    private void PressFor(float seconds)
    {
        EventSystem.SimulatePress(_at);
        _ui.Host.StepSeconds(seconds);
        EventSystem.SimulateRelease(_at);
        _ui.Host.Step(2);
    }

    [Fact]
    public void The_submit_key_clicks_the_selected_button_and_the_arrows_reach_the_ui()
    {
        EventSystem.SetSelected(_button.Node);
        InputDevices.Feed(InputEvent.KeyChanged(Key.DownArrow, true));
        _ui.Host.Step();
        Assert.Equal(new Vector2(0, -1), UiInput.Move);
        // The arrow is let go before Space goes down, so the submit is the only input held in the
        // next frame.
        InputDevices.Feed(InputEvent.KeyChanged(Key.DownArrow, false));
        InputDevices.Feed(InputEvent.KeyChanged(Key.Space, true));
        _ui.Host.Step();
        InputDevices.Feed(InputEvent.KeyChanged(Key.Space, false));
        _ui.Host.Step(2);

        Assert.Single(_fired);
        Assert.StartsWith("click", _fired[0]);
    }

    [Fact]
    public void A_click_button_clicks_on_release_however_long_it_was_held_even_while_paused()
    {
        // With the time scale at zero, only code that uses unscaled time can still make progress.
        Time.TimeScale = 0f;
        var start = Time.UnscaledElapsed;
        PressFor(5f);
        Assert.Single(_fired);
        Assert.StartsWith("click", _fired[0]);
        Assert.True(Time.UnscaledElapsed - start >= 5f);
        Assert.Equal(UIButton.EInteractionMode.None, _button.InteractionState);
    }

    [Fact]
    public void A_finger_tap_clicks_once_and_a_finger_that_slides_off_before_lifting_clicks_nothing()
    {
        const int finger = 4;
        EventSystem.SimulatePress(_at, finger, touch: true);
        _ui.Host.Step(3);
        EventSystem.SimulateRelease(_at, finger, touch: true);
        _ui.Host.Step(2);
        Assert.Single(_fired);
        Assert.StartsWith("click", _fired[0]);
        Assert.Equal(UIButton.EInteractionMode.None, _button.InteractionState);

        _fired.Clear();
        _ui.Host.StepSeconds(0.2f);
        EventSystem.SimulatePress(_at, finger, touch: true);
        _ui.Host.Step(3);
        var away = _at + new Vector2(600, 0);
        // The finger moves off before it lifts, so the release lands 600 to the right of where the
        // press began.
        EventSystem.SimulateMove(away, finger, touch: true);
        EventSystem.SimulateRelease(away, finger, touch: true);
        _ui.Host.Step(2);
        Assert.Empty(_fired);
    }

    [Fact]
    public void With_every_mode_a_short_press_clicks_and_a_long_one_becomes_a_hold_that_fires_on_completion()
    {
        _button.InteractionMode = UIButton.EInteractionMode.All;
        var states = new List<UIButton.EInteractionMode>();
        _button.OnInteractionStateChanged += states.Add;

        PressFor(0.1f);
        Assert.Single(_fired);
        Assert.StartsWith("click", _fired[0]);

        _fired.Clear();
        var start = Time.UnscaledElapsed;
        EventSystem.SimulatePress(_at);
        _ui.Host.StepSeconds(2f);
        // Checked while the pointer is still down: the hold fires when its time is up, not on
        // release.
        Assert.Single(_fired);
        // The log entry is "hold" followed by the time, so the second word minus the start gives
        // the delay since the press.
        var firedAt = double.Parse(_fired[0].Split(' ')[1]) - start;
        Assert.InRange(firedAt, 1.2, 1.32);
        Assert.StartsWith("hold", _fired[0]);
        EventSystem.SimulateRelease(_at);
        Assert.Contains(UIButton.EInteractionMode.Hold, states);
    }

    [Fact]
    public void A_hold_released_early_fires_nothing_and_an_unavailable_button_starts_no_press()
    {
        _button.InteractionMode = UIButton.EInteractionMode.Hold;
        // Half a second is short of the roughly 1.2 seconds a hold takes, and in Hold mode the
        // early release does not count as a click either.
        PressFor(0.5f);
        Assert.Empty(_fired);

        _button.InteractionMode = UIButton.EInteractionMode.Click;
        _button.SetAvailability(false);
        PressFor(0.1f);
        Assert.Empty(_fired);
        // Availability is separate from Interactable: the button refuses the press yet still
        // reports itself interactable.
        Assert.True(_button.Interactable);
    }

    [Fact]
    public void A_price_button_asks_its_extra_check_only_when_the_wallet_can_pay_and_ignores_clicks_until_then()
    {
        var standard = UiFixture.Button(_ui.CanvasNode, "Buy", 900, 400);
        var price = standard.Node.AddComponent<UIButtonPrice>();
        var clicks = 0;
        price.OnClick += () => clicks++;
        var checks = 0;
        var wallet = new Wallet();
        wallet.gold.Value = 50;
        _ui.Host.Step();

        // The callback counts its calls and agrees each time. With 50 gold against a price of 100
        // it must not be asked at all.
        Assert.False(price.Setup(new CurrencyValue(ECurrency.GOLD) { Value = 100 }, wallet, () => ++checks > 0));
        Assert.Equal(0, checks);
        Assert.False(price.IsAvailable);
        // Calls the handler directly, past any pointer handling, so the button's own availability
        // check has to stop the click.
        price.OnButtonClick();
        Assert.Equal(0, clicks);

        wallet.gold.Value = 150;
        price.UpdateCanAfford();
        // Exactly one check has run across the change of gold and the update together.
        Assert.Equal(1, checks);
        Assert.True(price.IsAvailable);
        price.OnButtonClick();
        Assert.Equal(1, clicks);
    }
}
