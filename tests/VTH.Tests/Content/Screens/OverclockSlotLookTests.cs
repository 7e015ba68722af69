using VTH.Content.Screens.RunForms;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The overclock form's slots, drawn as the weapon's slots stand.</summary>
public sealed class OverclockSlotLookTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Only_a_slot_that_stands_open_shows_the_plus_that_the_choice_fills()
    {
        _f.Build();
        var form = _f.Form<UIOverclockForm_Mobile>();
        // Standing on screen, as it stands while a choice is open.
        form.Node.SetActive(true);
        var (open, locked, salvaged) = (form.overclockSlot1, form.overclockSlot2, form.overclockSlot3);
        open.SetEmpty();
        locked.SetLocked(12);
        salvaged.SetOverclock(form.SalvageOverclockData);
        _f.Step();

        bool Marked(UIOverclockSlot slot) => slot.Node.GetComponent<OverclockSlotOpen>()!.mark.ActiveSelf;
        Assert.Equal((true, false, false), (Marked(open), Marked(locked), Marked(salvaged)));

        // The same slot follows what it is set to next.
        open.SetLocked(18);
        salvaged.SetEmpty();
        _f.Step();
        Assert.Equal((false, false, true), (Marked(open), Marked(locked), Marked(salvaged)));
    }
}
