namespace VTH.Content.Screens;

/// <summary>
/// Hides a part while a text beside it is empty: a reward's icon without a reward's words (a mission goal, whose row
/// already shows the goal's mark) would stand alone on an empty line.
/// </summary>
public sealed class KitHideWithoutText : Component
{
    public Label text = null!;
    public Node part = null!;

    protected override void OnLateUpdate()
    {
        var shown = !string.IsNullOrWhiteSpace(text.Text);
        if (part.ActiveSelf != shown)
            part.SetActive(shown);
    }
}
