/*
 * Drives a page album and single forms through their public calls and checks page order,
 * visibility, change events and clicks. Each test builds its own FormFixture and steps it before
 * asserting, so that what is visible on start has opened. Events are gathered as strings in a
 * list, which makes their order part of the check.
 */
using QuillmoorFactory.UI;
using VTH.Engine;

namespace VTH.Tests.UI;

public class PageAlbumTests
{
    [Fact]
    public void Pages_are_added_removed_and_switched_with_their_default_and_change_events()
    {
        using var f = new FormFixture();
        var album = f.Form<UIPageAlbum>("Album", visibleOnStart: true);
        var one = f.Form<UIPage>("One", parent: album.Node);
        var two = f.Form<UIPage>("Two", parent: album.Node);
        var three = f.Form<UIPage>("Three", parent: album.Node);
        // An index of -1 and an index equal to the page count both append, while 0 puts the page
        // in front, giving Three, One, Two. No page is flagged as default, so the first one added
        // takes that part.
        album.Add(one, setAsDefault: false, pageIndex: -1);
        album.Add(two, setAsDefault: false, pageIndex: album.PageCount);
        album.Add(three, setAsDefault: false, pageIndex: 0);
        var changes = new List<string>();
        // Attached before the first step, so the opening of the default page is recorded too.
        album.onCurrentPageChanged += (to, from) => changes.Add($"{to?.Name ?? "none"}<{from?.Name ?? "none"}");
        f.Step();

        Assert.Equal([three, one, two], album.AllPages);
        Assert.Equal(one, album.defaultPage);
        Assert.Equal(one, album.GetActivePage());
        Assert.True(one.IsVisible());
        Assert.False(two.IsVisible());

        album.SetActivePage(2);
        Assert.True(two.IsVisible());
        Assert.False(one.IsVisible());
        // Neither the page already active nor an index past the end raises an event: the list
        // still holds two entries.
        album.SetActivePage(2);
        album.SetActivePage(3);
        Assert.Contains(f.Ui.Host.LogLines, l => l.Message == "UIForm - SetActivePage: Index out of range <3>");
        Assert.Equal(["One<none", "Two<One"], changes);

        album.SetActivePage((UIPage?)null);
        Assert.False(two.IsVisible());
        Assert.Equal("none<Two", changes[^1]);

        album.Remove(one);
        // With the default gone, the first page left in the order, Three, takes over.
        Assert.Equal(three, album.defaultPage);
        album.Remove(three);
        album.Remove(two);
        Assert.Null(album.defaultPage);
        Assert.Null(album.GetPage<UIPage>());
    }

    [Fact]
    public void A_click_on_the_empty_area_reaches_only_a_visible_overlay_form()
    {
        using var f = new FormFixture();
        var overlay = f.Form<UIForm>("Overlay", visibleOnStart: true);
        overlay.type = EFormType.Overlay;
        var normal = f.Form<UIForm>("Normal", visibleOnStart: true);
        f.Step();
        var clicks = new List<string>();
        overlay.GetComponent<UIFormGraphic>()!.onClicked += () => clicks.Add("overlay");
        normal.GetComponent<UIFormGraphic>()!.onClicked += () => clicks.Add("normal");

        Assert.True(overlay.GetComponent<UIFormGraphic>()!.RaycastTarget);
        Assert.False(normal.GetComponent<UIFormGraphic>()!.RaycastTarget);
        // The handler is called directly, past any raycast, so the normal form's silence comes
        // from the handler itself.
        overlay.GetComponent<UIFormGraphic>()!.OnPointerClick(null!);
        normal.GetComponent<UIFormGraphic>()!.OnPointerClick(null!);
        overlay.SetVisibility(false, true);
        overlay.GetComponent<UIFormGraphic>()!.OnPointerClick(null!);

        Assert.Equal(["overlay"], clicks);
    }
}
