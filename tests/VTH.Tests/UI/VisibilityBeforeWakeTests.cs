using QuillmoorFactory.UI;
using VTH.Engine;

namespace VTH.Tests.UI;

public class VisibilityBeforeWakeTests
{
    // A popup fills its rows while it is still switched off; the rows it hides must stay hidden once it opens.
    [Fact]
    public void An_object_hidden_under_a_parent_that_never_showed_stays_hidden_when_the_parent_opens()
    {
        using var f = new FormFixture();
        var popup = f.Form<UIObject>("Popup", visibleOnStart: true);
        popup.Node.SetActive(false);
        var shown = f.Form<UIObject>("Shown row", visibleOnStart: true, parent: popup.Node);
        var hidden = f.Form<UIObject>("Hidden row", visibleOnStart: true, parent: popup.Node);
        f.Step();

        shown.SetVisibility(true, true);
        hidden.SetVisibility(false, true);
        popup.Node.SetActive(true);
        f.Step(2);

        Assert.True(shown.IsVisible());
        Assert.False(hidden.IsVisible());
        Assert.False(hidden.Node.ActiveInHierarchy);
    }
}
