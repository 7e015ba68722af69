namespace VTH.Content.Screens;

/// <summary>
/// A popup over a veil that stops the pointer: a title, a text, one main action and a secondary one. Showing it
/// selects the main action, so submit confirms and the pad lands on it.
/// </summary>
public sealed class KitPopup : Component
{
    public Label Title { get; internal set; } = null!;

    public Label Body { get; internal set; } = null!;

    public KitButton Confirm { get; internal set; } = null!;

    public KitButton Cancel { get; internal set; } = null!;

    public bool IsShown => Node.ActiveSelf;

    public void Show()
    {
        Node.SetActive(true);
        Confirm.Select();
    }

    public void Hide()
    {
        if (EventSystem.Selected is { } selected && (selected == Confirm.Node || selected == Cancel.Node))
            EventSystem.SetSelected(null);
        Node.SetActive(false);
    }
}
