namespace VTH.Content.Screens;

/// <summary>
/// A card the player picks: an icon, a title, its rarity (edge, strip and word), a body with numbers and a badge in
/// the corner. It is a button: hover lifts it, selection widens the rarity edge and lights the strip, a press sinks it.
/// </summary>
public sealed class KitCard : Button
{
    public Shape Plate { get; internal set; } = null!;

    public Shape Strip { get; internal set; } = null!;

    public Image IconImage { get; internal set; } = null!;

    public Label Title { get; internal set; } = null!;

    public Label RarityLabel { get; internal set; } = null!;

    public Label Body { get; internal set; } = null!;

    public KitBadge? Badge { get; internal set; }

    public int Rarity { get; internal set; }

    protected override void ApplyState(SelectionState state, bool instant)
    {
        if (Plate == null)
            return;
        var t = Kit.Theme;
        var rarity = t.Rarity(Rarity);
        Plate.EdgeColor = state switch
        {
            SelectionState.Disabled => t.Edge,
            SelectionState.Selected or SelectionState.Pressed => rarity,
            _ => Color.Lerp(t.Edge, rarity, 0.7f),
        };
        Plate.EdgeWidth = state is SelectionState.Selected or SelectionState.Pressed ? 4f : t.EdgeWidth;
        Plate.Color = state switch
        {
            SelectionState.Highlighted or SelectionState.Selected => t.PlateLit,
            SelectionState.Pressed => t.PlateSunk,
            _ => t.Plate,
        };
        Strip.Color = state is SelectionState.Selected or SelectionState.Highlighted ? rarity : rarity.Shade(0.7f);
    }
}
