namespace VTH.UI;

/// <summary>Pad navigation that reads its navigation input from the game's input actions.</summary>
public partial class UINavigationActionSystem : UINavigationSystem
{
    public override bool HasInvokedNavigationEvent() => InputHandler.Controls.UI.Navigate.WasPerformedThisFrame();
}
