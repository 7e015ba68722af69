namespace VTH.UI;

/// <summary>How many pieces of gear of one rarity the run found.</summary>
public partial class UIGearFoundMinimized : Component
{
    public Image iconImage;
    public Label countText;

    public void Show(int count, Color color) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
