/*
 * Drives the developer save menu through its click handlers and checks what reaches a fake save
 * back end. Each case opens the menu, picks a premade profile, confirms it and closes the menu,
 * checking which popups are visible along the way. The menu's node stays inactive throughout, so
 * its fields are filled by hand and its handlers are called directly.
 */
using VTH.DevTools;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.DevTools;

public sealed class DevSaveMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DevSaveMenuTests() => _host.Boot("DevTools", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The cast value 12 expects the same figures as Slot1, so a value without a profile of its own
    /// falls back to that one.
    /// </summary>
    [Theory]
    [InlineData(UIDevSaveMenu.PreMadeSaveSlot.Slot8, 9, 11, 100, 397178, 103)]
    [InlineData(UIDevSaveMenu.PreMadeSaveSlot.Slot1, 7, 7, 4, 16262, 14)]
    [InlineData((UIDevSaveMenu.PreMadeSaveSlot)12, 7, 7, 4, 16262, 14)]
    public void Confirming_a_profile_writes_it_into_the_third_slot_and_asks_for_a_restart(
        UIDevSaveMenu.PreMadeSaveSlot slot,
        int version,
        int dives,
        int rank,
        int credits,
        int classLevels
    )
    {
        var saves = new SaveDataManagerTests.FakeBackEnd();
        var node = new Node("Dev saves");
        node.SetActive(false);
        var menu = node.AddComponent<UIDevSaveMenu>();
        (menu.saveSelectionMenu, menu.saveSelectionConfirmationPopup, menu.saveCloseGamePopup) = (
            new Node("Menu"),
            new Node("Confirm"),
            new Node("Close game")
        );
        menu.saveDescription = new Node("Text").AddComponent<Label>();
        menu.Inject(saves);
        menu.OnMenuOpenClick();
        menu.SetSaveReplacement(slot, "A late profile");
        // Picking a profile only asks for confirmation; the restart popup must stay hidden until
        // OnPopupConfirm has run.
        Assert.True(menu.saveSelectionConfirmationPopup.ActiveSelf && !menu.saveCloseGamePopup.ActiveSelf);
        Assert.Equal("A late profile", menu.saveDescription.Text);
        menu.OnPopupConfirm();
        // Confirming again repeats the forced save, which is the 2 at the end of the expected
        // tuple; the data stays that of the same profile.
        menu.OnPopupConfirm();
        var data = saves.Data!;
        Assert.Equal(
            (ESaveSlot.Slot3, version, dives, rank, credits, classLevels, 2),
            (
                saves.Slot,
                data.Version,
                data.NumDivesTotal,
                data.PlayerRank,
                data.Credits,
                data.TotalClassLevels,
                saves.Forced
            )
        );
        Assert.True(menu.saveCloseGamePopup.ActiveSelf);
        menu.OnMenuCloseClick();
        Assert.False(menu.saveSelectionMenu.ActiveSelf || menu.saveSelectionConfirmationPopup.ActiveSelf);
    }
}
