/*
 * Shows or hides a loading display according to a set of owner names. Registering and
 * unregistering both change the set and then derive the state from its count, so the display goes
 * away only when the last owner has left.
 */
namespace VTH.UI;

/// <summary>A background and a spinning mark, shown while at least one owner asks for them.</summary>
public partial class UILoadingContainer : Component
{
    public RectTransform background;
    public UISpinner loadingSpinner;
    public Label loadingText;
    public LocalizedString locLoadingText;
    protected readonly HashSet<string> displayOwners = new();

    protected override void OnStart()
    {
        loadingText.Text = locLoadingText.GetLocalizedString();
        displayOwners.Clear();
        SetDisplayState(false);
    }

    public void RegisterDisplay(string owner)
    {
        // A set, not a counter: registering the same name twice counts once, and a single
        // unregister removes it.
        displayOwners.Add(owner);
        SetDisplayState(displayOwners.Count > 0);
    }

    public void UnregisterDisplay(string owner)
    {
        displayOwners.Remove(owner);
        SetDisplayState(displayOwners.Count > 0);
    }

    public void SetDisplayState(bool shouldDisplay)
    {
        background.Node.SetActive(shouldDisplay);
        loadingSpinner.SetSpinning(shouldDisplay);
    }
}
