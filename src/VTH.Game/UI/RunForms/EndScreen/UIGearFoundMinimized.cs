using System.Globalization;

namespace VTH.UI;

/// <summary>How many pieces of gear of one rarity the run found.</summary>
public partial class UIGearFoundMinimized : Component
{
    public Image iconImage;
    public Label countText;

    public void Show(int count, Color color)
    {
        iconImage.Color = color;
        countText.Text = count.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
