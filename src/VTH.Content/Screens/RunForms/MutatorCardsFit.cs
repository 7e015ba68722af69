using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Sizes the mutator choice's cards to the largest set on offer: as tall as its changes, the pad over them and the
/// take button under them, never taller than the carousel, and stands the row in the carousel's middle. The cards of
/// one offer are always of one height.
/// </summary>
public sealed class MutatorCardsFit : Component
{
    public GridLayoutGroup grid = null!;
    public UIMutatorSetBadge[] badges = [];
    public float entryHeight;
    public float spacing;

    /// <summary>Room over the changes and under them, where the take button stands.</summary>
    public float chrome;
    public float minHeight;
    public float maxHeight;

    protected override void OnLateUpdate()
    {
        var content = 0f;
        foreach (var badge in badges)
            if (badge.Node.ActiveSelf)
                content = MathF.Max(content, Content(badge));
        var height = Math.Clamp(content + chrome, minHeight, maxHeight);
        if (MathF.Abs(grid.CellSize.Y - height) < 0.5f)
            return;
        grid.CellSize = grid.CellSize with { Y = height };
        var rect = RectTransform.Of(grid.Node);
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -(maxHeight - height) / 2 };
    }

    /// <summary>The height of a card's shown changes and the rule between them, with the spacing of their column.</summary>
    private float Content(UIMutatorSetBadge badge)
    {
        var shown = 0;
        var height = 0f;
        foreach (var entry in badge.entries)
            if (entry.Node.ActiveSelf)
            {
                shown++;
                // An entry of many words asks for more than the least height.
                var asked = entry.Node.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f;
                height += MathF.Max(entryHeight, asked);
            }
        if (badge.divider.Node.ActiveSelf)
        {
            shown++;
            height += badge.divider.SizeDelta.Y;
        }
        return height + Math.Max(0, shown - 1) * spacing;
    }
}
