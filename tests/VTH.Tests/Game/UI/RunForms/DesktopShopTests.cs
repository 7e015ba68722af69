/*
 * Drives the desktop shop screen inside a built core scene, with a recording chat in place of the
 * live one. Open loads fresh options, hands them and the chat to the fixture, builds the scene,
 * fills the wallet and shows a catalogue of supports. The tests then press cards or end polls, and
 * read the result from the wallet, the recorded poll, the exit event and the log. Options and game
 * state are static, so Open sets both before the shop is shown.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop shop in its own layout: one press buys, the snapshot's callout, and the chat's votes.</summary>
public sealed class DesktopShopTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    private readonly RecordingChat _chat = new();

    public void Dispose()
    {
        _f.Dispose();
        // Stored options outlive the fixture, so the key is deleted here to keep a later test from
        // loading them.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    private UIShopScreen Open(bool polls, int gold)
    {
        var options = new GameOptionsManager();
        // Deleting the key before Load makes the options start from defaults, whatever an earlier
        // test stored.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        options.Load();
        options.Options!.Twitch.Enabled = polls;
        options.Options.Twitch.ChatPicksShop = polls;
        _f.Give(options);
        _f.Give<ITwitchIntegration>(_chat);
        _f.BuildDesktop();
        var shop = _f.Form<UIShopScreen>();
        // The gold goes in before Show because the first poll is expected to list just what this
        // sum can pay for.
        _f.Wallet.Add(ECurrency.GOLD, gold, false);
        GameStateProvider.SetState(EGameState.SHOP);
        shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], true);
        _f.Wait(0.5f);
        Assert.True(shop.IsVisible());
        return shop;
    }

    [Fact]
    public void One_press_buys_a_card_and_the_snapshot_between_stages_shows_its_callout()
    {
        var shop = Open(polls: false, gold: 200);
        Assert.Null(_chat.Poll);
        Assert.Equal(1, _f.MidRunSaves.Saves);
        _f.Wait(1.5f);
        Assert.True(shop.midRunSaveCallout!.canvasGroup.Alpha > 0.5f);
        _f.Kit.PaintTo("runforms-shop-desktop-1920x1080.png").Dispose();

        var card = shop.shopButtons[0];
        var price = Economy.CalculateShopPrice(card.SkillRaritySet!, 1f);
        card.OnButtonClick();
        // The price is worked out before the press, while the card still holds its skill; the
        // press then empties the card.
        Assert.Equal(200 - price.Value, _f.Wallet.GetAmount(ECurrency.GOLD));
        Assert.False(card.HasContent);
    }

    [Fact]
    public void The_chat_votes_on_what_can_be_paid_and_its_pick_is_pressed_now_or_when_the_screen_is_back()
    {
        // Gold for the heal (30) until the first reroll (5): the numbers follow the wallet.
        var shop = Open(polls: true, gold: 34);
        var affordable = shop.shopButtons.Select((c, i) => (c, i)).Where(p => p.c.AvailableForTwitch).ToList();
        // Cards vote by slot from 1, so index 0 is option 1. Option 6 rerolls, 7 heals and 8
        // leaves the shop.
        Assert.Equal([.. affordable.Select(p => p.i + 1), 6, 7, 8], _chat.Poll);

        _chat.End(6);
        // The reroll takes 5 from 34. The 29 left no longer covers the heal at 30, so 7 drops out
        // of the next poll.
        Assert.Equal(29, _f.Wallet.GetAmount(ECurrency.GOLD));
        Assert.Equal(
            [
                .. shop.shopButtons.Select((c, i) => (c, i)).Where(p => p.c.AvailableForTwitch).Select(p => p.i + 1),
                6,
                8,
            ],
            _chat.Poll
        );

        // A pick that lands while the screen is away waits for it to be back.
        shop.SetVisibility(false, true);
        _chat.End(8);
        Assert.False(shop.IsVisible());
        var exits = 0;
        // The handler is attached after the pick and before the screen returns, so the one exit
        // counted is the held pick being pressed.
        CoreGameEvents.OnShopExit += Exit;
        void Exit() => exits++;
        shop.SetVisibility(true, false);
        _f.Wait(0.6f);
        CoreGameEvents.OnShopExit -= Exit;
        Assert.Equal(1, exits);
        Assert.False(shop.IsVisible());

        // The next visit polls afresh; a number that fits nothing is only logged.
        shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], false);
        _f.Wait(0.5f);
        // The error is announced before the pick that logs it, so the host expects it.
        _f.Kit.Host.ExpectError("Twitch poll winner could not be recognized: 5");
        _chat.End(5);
        Assert.Contains(_f.Kit.Host.LogLines, l => l.Message == "Twitch poll winner could not be recognized: 5");
        Assert.Contains(_f.Kit.Host.LogLines, l => l.Message == "Shop Twitch Poll done 5");

        Assert.True(shop.IsVisible());
    }
}
