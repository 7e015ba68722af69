using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>
/// The start-up with the slot choice switched on, over a data folder whose first slot holds a record: the prompt
/// tapped, the slot page must come up with its cards to pick from, and a card picked must lead on to the menu.
/// </summary>
public sealed class SplashSlotPageTests : IDisposable
{
    private const float Timeout = 30f;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-slots-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host;

    public SplashSlotPageTests() => _host = BootedGame.Start(dataDir: _dataDir);

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void The_slot_page_shows_its_cards_and_a_card_picked_leads_to_the_menu()
    {
        Scopes.Project.Resolve<SaveDataManager>().Save(true);
        var options = Scopes.Project.Resolve<GameOptionsManager>();
        options.GameplayOptions!.ShowSaveSlotSelection = true;
        options.Save();
        _host.StepSeconds(1f);
        _host.Dispose();

        Statics.ResetAll();
        _host = new HeadlessHost(dataDir: _dataDir);
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        GameStart.Boot();
        PickTheFirstSlot();
    }

    [Fact]
    public void A_premade_record_restored_restarts_to_the_slot_page_and_on_to_the_menu()
    {
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, Timeout);
        var recovery = SaveRecoveryMenu.Instance!;
        recovery.Show();
        recovery.OnSaveClicked(0);
        recovery.OnConfirmSaveClicked();
        _host.StepUntil(() => GameStateProvider.State == EGameState.SPLASH, Timeout);
        Assert.False(recovery.LastRestoreFailed);
        PickTheFirstSlot();
    }

    /// <summary>The start-up's prompt tapped; the slot page's cards come up, and the first leads on to the menu.</summary>
    private void PickTheFirstSlot()
    {
        _host.StepUntil(() => UIManager.IsInitialized, Timeout);
        var splash = BootedGame.Find<UISplashFormMobile>();
        _host.StepUntil(() => splash._screenTapToContinue.Alpha >= 1f, Timeout);
        _host.Feed(InputEvent.KeyChanged(Key.Space, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(Key.Space, false));

        var page = splash._saveSlotSelector;
        _host.StepUntil(() => page.IsVisible() && page.uiSaveSlots[0].Node.ActiveInHierarchy, Timeout);
        Assert.All(page.uiSaveSlots, card => Assert.True(card.Node.ActiveInHierarchy));
        Assert.Equal(ESaveSlot.Slot1, page.uiSaveSlots[0].SaveSlot);

        _host.StepSeconds(1f);
        BootedGame.Click(_host, page.uiSaveSlots[0]);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, Timeout);
    }
}
