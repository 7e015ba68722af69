namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// Keeps a list popup's way out a gap under the rows of the list that is shown, so the short class list does not leave
/// its back button standing far below it where the longer class-mod list ends.
/// </summary>
public sealed class CloseUnderList : Component
{
    /// <summary>The lists that take turns in the popup, each placed from its top and as tall as its rows.</summary>
    public RectTransform[] lists = [];

    /// <summary>The button moved, placed from the same top as the lists.</summary>
    public RectTransform button = null!;
    public float gap;

    protected override void OnLateUpdate()
    {
        foreach (var list in lists)
        {
            if (!list.Node.ActiveInHierarchy)
                continue;
            var y = list.AnchoredPosition.Y - list.SizeDelta.Y - gap;
            if (MathF.Abs(button.AnchoredPosition.Y - y) > 0.5f)
                button.AnchoredPosition = button.AnchoredPosition with { Y = y };
            return;
        }
    }
}
