/*
 * Draws one overclock by switching on at most one of three kind groups and writing the same sprite
 * into all three images, so whichever group is active has the right picture.
 */
using VTH.Core;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>An overclock's icon on its face: salvaged, balanced or unstable.</summary>
public partial class UIOverclockIcon : Component
{
    public Node salvagedGroup;
    public Image salvagedIcon;
    public Node balancedGroup;
    public Image balancedIcon;
    public Node unstableGroup;
    public Image unstableIcon;
    public Label? nameText;

    public void Show(AOverclockData overclockData)
    {
        // The dummy type is tested before OverclockType, so a DummySalvagedOverclock lights only
        // the salvaged group even if its type reads BALANCED.
        var salvaged = overclockData is DummySalvagedOverclock;
        salvagedGroup.SetActive(salvaged);
        balancedGroup.SetActive(!salvaged && overclockData.OverclockType == EOverclockType.BALANCED);
        unstableGroup.SetActive(!salvaged && overclockData.OverclockType == EOverclockType.UNSTABLE);
        var icon = overclockData.Icon;
        salvagedIcon.Sprite = icon;
        balancedIcon.Sprite = icon;
        unstableIcon.Sprite = icon;
        if (nameText != null)
            nameText.Text = overclockData.Title;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
