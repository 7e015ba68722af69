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

    // A page is often told to show while the form round it is still switched off: it has not woken, so it has no
    // input blocker yet. It makes one there and then, and keeps that one when it wakes.
    [Fact]
    public void An_object_shown_before_it_woke_makes_its_input_blocker_once_and_warns_of_nothing()
    {
        using var f = new FormFixture();
        var form = f.Form<UIObject>("Form", visibleOnStart: true);
        form.Node.SetActive(false);
        var page = f.Form<UIObject>("Page", parent: form.Node);
        f.Step();

        page.SetVisibility(true, false);
        form.Node.SetActive(true);
        f.Step(2);

        // It takes presses once its form opens: a block switched on before the wake would never come off.
        Assert.DoesNotContain(f.Ui.Host.LogLines, l => l.Message.Contains("imageTransitionInput"));
        var blockers = 0;
        for (var i = 0; i < page.Node.Transform.ChildCount; i++)
            if (page.Node.Transform.GetChild(i).Node.Name == "Disable Input On Transition")
                blockers++;
        Assert.Equal(1, blockers);
        Assert.True(page.Node.ActiveInHierarchy);
        Assert.False(page.IsInputBlocked());
    }
}
