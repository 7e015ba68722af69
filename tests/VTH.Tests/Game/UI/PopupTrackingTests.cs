using QuillmoorFactory.UI;
using VTH.Content.Screens;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>The UI manager's current popup, which a back press closes before anything else.</summary>
public sealed class PopupTrackingTests : IDisposable
{
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_popup_that_goes_with_its_scene_while_open_is_no_longer_closed_by_the_next_back_press()
    {
        var manager = CoreSceneFixture.Hidden<UIManager>();
        UIFormPopup Popup(string name)
        {
            var popup = Kit.Box(_kit.Root, name).Node.AddComponent<UIFormPopup>();
            popup.Inject(manager);
            _kit.Host.Step();
            manager.OnPopupVisible(popup, true);
            return popup;
        }

        // Open, a popup is what a back press closes; its close returns to the bookmark under it.
        Popup("Open");
        UIActivityBookmark.Push([]);
        Assert.True(manager.TryClosePopup(true));
        Assert.Equal(0, UIActivityBookmark.Count);

        // Gone while open, as the interrupted dive's popup goes when Continue unloads the menu: the back press
        // belongs to the run again, and the bookmark of the form open then (the pause form's) stays.
        var gone = Popup("Gone");
        Node.Destroy(gone.Node);
        UIActivityBookmark.Push([]);
        Assert.False(manager.TryClosePopup(true));
        Assert.Equal(1, UIActivityBookmark.Count);
    }
}
