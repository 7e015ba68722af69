/*
 * Drives the save-slot page of the splash scene against a real save back-end and a fake store of
 * mid-run snapshots. The constructor writes a release record to slot 2 and a non-release one to
 * slot 3 and leaves slot 1 empty, so the three cards cover a full, an early-access and a blank
 * slot. Tests show the page, step the host until the cards are active, then read their text or
 * click them. The back-end is ticked by the host's frames, so its results are waited for by
 * stepping and not by blocking.
 */
using VTH.Content.Screens.FrontEnd;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Tests.Content.Screens;
using VTH.UI;

namespace VTH.Tests.Game.UI.Saves;

/// <summary>The slot page over the shipped save back-end, on records written to the data folder.</summary>
public sealed class SaveSlotPageTests : IDisposable
{
    /// <summary>
    /// Held alone decides which slots have a snapshot. The calls for the current slot report
    /// nothing and do nothing, while a delete by slot takes the entry out of Held, which lets a
    /// test see that the page asked for it.
    /// </summary>
    private sealed class Snapshots : IMidRunSaveManager
    {
        public readonly HashSet<ESaveSlot> Held = [];

        public Task<MidRunSaveData?> TryLoadCurrentSlot() => Task.FromResult<MidRunSaveData?>(null);

        public void SaveToCurrentSlot() { }

        public void RetrySave() { }

        public Task<bool> HasSaveForCurrentSlot() => Task.FromResult(false);

        public Task<bool> HasUnreadableSaveForCurrentSlot() => Task.FromResult(false);

        public Task<bool> HasSave(ESaveSlot slot) => Task.FromResult(Held.Contains(slot));

        public void DeleteSaveForCurrentSlot() { }

        public void DeleteSave(ESaveSlot slot) => Held.Remove(slot);
    }

    private readonly KitFixture _ui = new();
    private readonly PlayGamesSaveFileManager _back = new(new OfflineSavedGamesService());
    private readonly Snapshots _snapshots = new();
    private readonly UISaveSlotSelector _page;

    public SaveSlotPageTests()
    {
        VTH.Engine.Localization.LoadContent();
        VTH.Engine.Localization.SelectLocale("en");
        _ui.Host.ExpectError("authentication failed");
        // Ticks the back-end before each frame, so its pending work moves on whenever a test steps
        // the host.
        _ui.Host.BeforeFrame += _ => _back.Tick();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        _ui.Host.Step();
        _back.Initialize();
        // The card shows the rank one higher than it is stored: PlayerRank 3 reads as 4, so this
        // record comes out as "4|12|7".
        _back.SaveToSlot(
            ESaveSlot.Slot2,
            new SaveData
            {
                PlayerRank = 3,
                NumDivesTotal = 12,
                MissionGoalPoints = 7,
                IsRelease = true,
            }
        );
        // IsRelease false is what turns on the early-access marking of the third card.
        _back.SaveToSlot(ESaveSlot.Slot3, new SaveData { NumDivesTotal = 1, IsRelease = false });
        _snapshots.Held.Add(ESaveSlot.Slot2);

        var scene = FrontEndScreens.BuildSplashScene();
        _page = scene.GetComponentInChildren<UISaveSlotSelector>(true)!;
        _page.Inject(_back, _snapshots);
        foreach (var card in _page.uiSaveSlots)
            card.Inject(null!, _back);
        _ui.Host.Step();
    }

    /// <summary>
    /// The back-end goes before the host whose frames tick it. The statics are reset last, so the
    /// chosen locale and other shared state do not reach the next test.
    /// </summary>
    public void Dispose()
    {
        _back.Dispose();
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Cards switch on some frames after the page is shown, so this steps until all are active and
    /// gives up after 10 seconds.
    /// </summary>
    private void Show()
    {
        _page.Setup(slot => Picked.Add(slot));
        _page.SetVisibility(true, true);
        _ui.Host.StepUntil(() => _page.uiSaveSlots.All(c => c.Node.ActiveSelf), 10f);
    }

    /// <summary>
    /// Slots passed to the Setup callback, in order. Comparing the whole list also catches a slot
    /// handed on twice.
    /// </summary>
    private readonly List<ESaveSlot> Picked = [];

    /// <summary>
    /// Call it on a finished task: blocking on a pending one would stop the very frames that tick
    /// the back-end.
    /// </summary>
    private static T Done<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static string Values(UISaveSlot card) =>
        string.Join("|", card.playerRankValueText.Text, card.divesValueText.Text, card.missionGoalsValueText.Text);

    [Fact]
    public void A_page_shown_while_its_form_is_switched_off_fills_its_cards_once_the_form_is_on()
    {
        // A key taken by the start-up before its form is on screen asks for the page under a switched-off form.
        var form = _page.Node.Transform.Parent!.Node;
        form.SetActive(false);
        _page.Setup(slot => Picked.Add(slot));
        _page.SetVisibility(true, true);
        _ui.Host.StepSeconds(1f);

        form.SetActive(true);
        // Setup and SetVisibility are not called again, so the cards can be filled only by the
        // request made while the form was off.
        _ui.Host.StepUntil(() => _page.uiSaveSlots.All(c => c.Node.ActiveSelf), 10f);
        Assert.Equal("4|12|7", Values(_page.uiSaveSlots[1]));
        _page.uiSaveSlots[1].OnButtonClick();
        Assert.Equal([ESaveSlot.Slot2], Picked);
    }

    [Fact]
    public void The_cards_show_each_slot_or_dashes_and_a_slot_is_handed_on_once()
    {
        Show();
        var cards = _page.uiSaveSlots;

        Assert.Equal("--|--|--", Values(cards[0]));
        Assert.Equal("--\n", cards[0].lastSavedValueText.Text);
        Assert.False(cards[0].deleteButton.Node.ActiveSelf);
        Assert.False(cards[0].earlyAccessRoot.ActiveSelf);

        Assert.Equal("4|12|7", Values(cards[1]));
        // Only the shape of the date is checked, because the record was saved at the moment the
        // constructor ran.
        Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", cards[1].lastSavedValueText.Text);
        Assert.True(cards[1].deleteButton.Node.ActiveSelf);
        Assert.False(cards[1].earlyAccessRoot.ActiveSelf);

        Assert.True(cards[2].earlyAccessRoot.ActiveSelf);
        Assert.Contains("<color=#", cards[2].divesHeaderText.Text);
        Assert.NotEqual(cards[1].divesHeaderText.Text, cards[2].divesHeaderText.Text);

        using (_ui.PaintTo("save-slots.png")) { }

        // The first click settles the choice: the click on the third card must not reach the
        // callback, so the list keeps its single entry.
        cards[1].OnButtonClick();
        cards[2].OnButtonClick();
        Assert.Equal([ESaveSlot.Slot2], Picked);
    }

    [Fact]
    public void Confirming_a_delete_wipes_the_record_and_its_snapshot_and_empties_the_card_while_cancel_keeps_both()
    {
        Show();
        var cards = _page.uiSaveSlots;
        var dialog = _page.uiDeleteSaveSlotConfirmModal.Node;

        // The cancelled question is about slot 3, whose record must still be there in the last
        // assertion of the test.
        _page.ShowDeleteSaveSlotDialog(cards[2]);
        Assert.True(dialog.ActiveSelf);
        _page.OnDeleteSaveCancelled();
        Assert.False(dialog.ActiveSelf);

        cards[1].OnDeleteButtonClicked();
        _page.OnDeleteSaveConfirmed();
        // A confirmed delete finishes over later frames; the dialog closing is the sign that it is
        // done.
        _ui.Host.StepUntil(() => !dialog.ActiveSelf, 10f);

        Assert.Equal("--|--|--", Values(cards[1]));
        Assert.DoesNotContain(ESaveSlot.Slot2, _snapshots.Held);
        // Asks the back-end afresh, so the record itself is shown to be gone and not just the
        // card's text. Slot 1 never had one, slot 2 was deleted and slot 3 was kept: true, true,
        // false.
        var fetch = _back.FetchSaveSlotData();
        _ui.Host.StepUntil(() => fetch.IsCompleted, 10f);
        Assert.Equal([true, true, false], Done(fetch).Select(s => s.IsEmpty));
    }
}
