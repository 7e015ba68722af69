/*
 * Checks the wallet's own arithmetic, its affordability rule and its events, without save, content
 * or meta services injected. That is why each Add and Spend passes doSave: false. The change event
 * is static, so the constructor resets the statics before it subscribes, and Dispose unsubscribes
 * before it resets them again. Record collects every change, and the tests compare that list with
 * the balances.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

public sealed class WalletTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Wallet _wallet = new();
    private readonly List<(ECurrency, int, int)> _changes = [];

    public WalletTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        Wallet.OnCurrencyChanged += Record;
    }

    public void Dispose()
    {
        Wallet.OnCurrencyChanged -= Record;
        _host.Dispose();
        Statics.ResetAll();
    }

    private void Record(ECurrency currency, int balance, int change) => _changes.Add((currency, balance, change));

    [Fact]
    public void Spending_has_no_floor_and_announces_the_spend()
    {
        var spent = new List<SpendCurrencyArgs>();
        CoreGameEvents.OnSpendCurrency += spent.Add;
        _wallet.Add(ECurrency.GOLD, 20, doSave: false);
        Assert.False(_wallet.CanAfford(ECurrency.GOLD, 30));
        _wallet.Spend(ECurrency.GOLD, 30, doSave: false);
        Assert.Equal(-10, _wallet.Gold);
        // Each entry holds the balance after the change and then the signed change: 0 + 20 gives
        // (20, 20), and 20 - 30 gives (-10, -30).
        Assert.Equal([(ECurrency.GOLD, 20, 20), (ECurrency.GOLD, -10, -30)], _changes);
        Assert.Single(spent);
    }

    [Fact]
    public void Clearing_raises_no_event()
    {
        _wallet.Add(ECurrency.DUVIZ_FUEL, 4, doSave: false);
        _wallet.Clear(ECurrency.DUVIZ_FUEL);
        Assert.Equal(0, _wallet.DuvizFuel);
        // The single entry is the add's; the clear took the balance from 4 to 0 without adding a
        // second.
        Assert.Single(_changes);
    }

    [Fact]
    public void Affordability_of_a_list_needs_every_entry_and_an_empty_list_is_affordable()
    {
        _wallet.Add(ECurrency.ZEVAD, 5, doSave: false);
        Assert.True(_wallet.CanAfford(Array.Empty<CurrencyValue>()));
        Assert.True(_wallet.CanAfford(new[] { new CurrencyValue(ECurrency.ZEVAD, 5) }));
        // The 5 zevad covers its entry exactly, so it is the missing 1 gold that makes the whole
        // list unaffordable.
        Assert.False(_wallet.CanAfford(new List<CurrencyValue> { new(ECurrency.ZEVAD, 5), new(ECurrency.GOLD, 1) }));
    }

    [Fact]
    public void An_invalid_currency_changes_nothing_and_its_add_error_is_reported_once()
    {
        _host.ExpectError("invalid currency type");
        _host.ExpectError("Could not get currency reference");
        _wallet.Add(ECurrency.LIFE_CRYSTAL, 3, doSave: false);
        _wallet.Add(ECurrency.LIFE_CRYSTAL, 3, doSave: false);
        Assert.Equal(0, _wallet.GetAmount(ECurrency.RANK_XP));
        // The text is looked for in the message and in the exception, since a report may carry it
        // in either; two failed adds must leave one report.
        var addReports = _host.LogLines.Count(l =>
            l.Message.Contains("Add failed") || l.Exception?.Message.Contains("Add failed") == true
        );
        Assert.Equal(1, addReports);
        Assert.Empty(_changes);
    }
}
