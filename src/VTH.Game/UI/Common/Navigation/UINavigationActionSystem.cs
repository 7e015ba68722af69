using QuillmoorFactory.UI;
using VTH.Players;

namespace VTH.UI;

/// <summary>Pad navigation that reads its navigation input from the game's input actions.</summary>
public partial class UINavigationActionSystem : UINavigationSystem
{
    // A scene woken before the input handler (or without one, as a form is shown on its own) has had no press.
    // Space with nothing selected counts too, so that it lands on the screen's default widget.
    public override bool HasInvokedNavigationEvent() =>
        InputHandler.Instance?.controls is { } controls
        && (controls.UI.Navigate.WasPerformedThisFrame() || InputHandler.SubmitFoundNothing(controls));
}
