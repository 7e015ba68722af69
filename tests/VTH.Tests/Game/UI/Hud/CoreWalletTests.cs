/*
 * Checks how currency changes travel to the wallet's animated counters, either through a gain row
 * or directly. A gain on a visible wallet waits in a row, and the counter moves only once that row
 * leaves; spending, a hidden wallet or a lack of free rows sends the new total straight to the
 * counter. NewWallet builds the widget with a chosen number of rows, which decides when the rows
 * run out. Counters animate, so the tests step time before reading them.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class CoreWalletTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The wallet data and its localized currency names are set before Init is called. The row
    /// count is the lever of the tests: two rows leave one spare, one row makes the second currency
    /// overflow.
    /// </summary>
    private UICoreWallet NewWallet(int rows)
    {
        _hud.Sprites();
        var wallet = _hud.Widget<UICoreWallet>(w =>
        {
            w.goldCounter = _hud.NewNode("Gold", w.Node).AddComponent<UIAnimatedCounter>();
            w.goldCounter.text = _hud.NewLabel("GoldText", w.goldCounter.Node);
            w.zevadCounter = _hud.NewNode("Zevad", w.Node).AddComponent<UIAnimatedCounter>();
            w.zevadCounter.text = _hud.NewLabel("ZevadText", w.zevadCounter.Node);
            w.gains = new UICoreWalletGain[rows];
            for (var i = 0; i < rows; i++)
                w.gains[i] = _hud.Widget<UICoreWalletGain>(
                    g =>
                    {
                        g.icon = _hud.NewImage("Icon", g.Node);
                        g.text = _hud.NewLabel("Text", g.Node);
                        g.canvasGroup = g.Node.AddComponent<CanvasGroup>();
                        g.anchor = RectTransform.Of(_hud.NewNode("Anchor", g.Node));
                        g.layoutElement = g.Node.AddComponent<LayoutElement>();
                    },
                    w.Node
                );
        });
        wallet.wallet = new Wallet
        {
            localizedResources = new LocalizedResources
            {
                LocGold = HudFixture.Text("gold"),
                LocZevad = HudFixture.Text("zevad"),
            },
        };
        wallet.Init();
        return wallet;
    }

    /// <summary>
    /// A counter that has not written its label yet has empty text, which int.Parse would reject,
    /// so it is read as 0.
    /// </summary>
    private static int Shown(UIAnimatedCounter counter) => int.Parse(counter.text.Text == "" ? "0" : counter.text.Text);

    [Fact]
    public void Gains_of_one_currency_share_a_row_that_reaches_the_counter_when_it_leaves()
    {
        var wallet = NewWallet(2);
        // The second argument is the new total and the third the change: 10 by +10, then 25 by
        // +15.
        wallet.OnCurrencyChanged(ECurrency.GOLD, 10, 10);
        _hud.Host.StepSeconds(1f);
        wallet.OnCurrencyChanged(ECurrency.GOLD, 25, 15);

        var row = wallet.gains[0];
        // The second gain merged into the row already on screen, which now stands at 10 + 15 = 25,
        // and the spare row was not used.
        Assert.Equal((ECurrency.GOLD, 25), (row.Currency, row.Value));
        Assert.True(wallet.gains[1].IsReady());
        Assert.Equal(0, Shown(wallet.goldCounter));

        // The stay runs on unscaled time, so even a paused game lets the row go.
        Time.TimeScale = 0f;
        _hud.Host.StepSeconds(5f);
        Time.TimeScale = 1f;
        // The extra two seconds at normal speed let the row finish leaving and the counter count
        // up before it is read.
        _hud.Host.StepSeconds(2f);
        Assert.True(row.IsReady());
        Assert.Equal(25, Shown(wallet.goldCounter));
    }

    [Fact]
    public void A_hidden_wallet_s_gains_reach_the_counter_at_once_so_it_opens_on_the_purse_and_not_on_old_rows()
    {
        // As the pause form's purse: hidden through the play, shown when the run pauses.
        var wallet = NewWallet(2);
        wallet.Node.SetActive(false);
        // The purse goes 96, then 96 - 40 = 56, then 56 + 4 = 60. Only the last total may show on
        // opening, and no row may be left over from the hidden time.
        wallet.OnCurrencyChanged(ECurrency.GOLD, 96, 96);
        wallet.OnCurrencyChanged(ECurrency.GOLD, 56, -40);
        wallet.OnCurrencyChanged(ECurrency.GOLD, 60, 4);
        _hud.Host.StepSeconds(10f);

        wallet.Node.SetActive(true);
        _hud.Host.StepSeconds(0.1f);
        Assert.Equal(60, Shown(wallet.goldCounter));
        Assert.All(wallet.gains, row => Assert.True(row.IsReady()));

        // Once shown, a pickup slides in as a row again.
        wallet.OnCurrencyChanged(ECurrency.GOLD, 65, 5);
        Assert.False(wallet.gains[0].IsReady());
    }

    [Fact]
    public void Spending_and_gains_no_row_can_take_reach_their_counter_at_once()
    {
        var wallet = NewWallet(1);
        // Zevad takes the only row, so its counter still reads 0 below, while the gold gain finds
        // no row and goes directly to its counter. The credits change must disturb neither
        // counter.
        wallet.OnCurrencyChanged(ECurrency.ZEVAD, 5, 5);
        wallet.OnCurrencyChanged(ECurrency.GOLD, 40, 40);
        wallet.OnCurrencyChanged(ECurrency.CREDITS, 100, 100);
        _hud.Host.StepSeconds(1.5f);
        Assert.Equal(40, Shown(wallet.goldCounter));
        Assert.Equal(0, Shown(wallet.zevadCounter));

        // A negative change skips the rows: the counter falls from 40 to the new total of 10.
        wallet.OnCurrencyChanged(ECurrency.GOLD, 10, -30);
        _hud.Host.StepSeconds(1.5f);
        Assert.Equal(10, Shown(wallet.goldCounter));
    }
}
