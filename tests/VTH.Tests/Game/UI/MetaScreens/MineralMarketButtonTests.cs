/*
 * Presses a buy button through simulated mouse events and compares the wallet before and after
 * taps and holds. The constructor joins an in-memory save, a wallet and the button, funds the
 * wallet, and records the time of every Dorvan gain. Each case then presses, steps time, releases
 * and steps again, so that a purchase made on release would also be counted.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Engine.Widgets;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>A market button over a wallet with a save in memory, pressed with the mouse.</summary>
public sealed class MineralMarketButtonTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly Wallet _wallet = new();
    private readonly UIMineralMarketButton _buy;
    private readonly Vector2 _at;
    private readonly List<double> _trades = new();

    public MineralMarketButtonTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var saves = new SaveDataManager();
        saves.Inject(null!, null!, new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _wallet.Inject(saves, null!, null!, null!);
        var standard = UiFixture.Button(_ui.CanvasNode, "Buy", 400, 400);
        _buy = standard.Node.AddComponent<UIMineralMarketButton>();
        _buy.material = ECurrency.DORVAN;
        _buy.marketAction = UIMineralMarketButton.EMineralMarketAction.BUY;
        _buy.Inject(_wallet);
        // Enough credits for 100 units, so no case is cut short by an empty wallet, and the
        // balance afterwards is (100 - units) prices.
        _wallet.credits.Value = 100 * UIMineralMarketButton.BuyPrice;
        _ui.Host.Step();
        _buy.Setup();
        Wallet.OnCurrencyChanged += (currency, _, delta) =>
        {
            if (currency == ECurrency.DORVAN && delta > 0)
                _trades.Add(Time.Elapsed);
        };
        _at = EventSystem.ScreenCenterOf(standard.RectTransform);
        EventSystem.SimulateMove(_at);
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// A hold of 0.55 seconds has already reached its first repeat, so it must end with one unit
    /// and not gain a second from the click on release.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.55f, 1)]
    [InlineData(1.95f, 5)]
    public void A_tap_buys_one_unit_and_a_hold_buys_only_its_repeats_with_nothing_more_on_release(
        float heldFor,
        int units
    )
    {
        var start = Time.Elapsed;
        EventSystem.SimulatePress(_at);
        _ui.Host.StepSeconds(heldFor);
        EventSystem.SimulateRelease(_at);
        _ui.Host.StepSeconds(0.5f);

        Assert.Equal(units, _wallet.Dorvan);
        Assert.Equal((100 - units) * UIMineralMarketButton.BuyPrice, _wallet.Credits);
        // The first repeat comes about half a second after the press.
        if (units > 1)
            Assert.InRange(_trades[0] - start, 0.49, 0.55);

        // The click is armed again: the next tap buys one more.
        EventSystem.SimulatePress(_at);
        _ui.Host.StepSeconds(0.1f);
        EventSystem.SimulateRelease(_at);
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal(units + 1, _wallet.Dorvan);
    }
}
