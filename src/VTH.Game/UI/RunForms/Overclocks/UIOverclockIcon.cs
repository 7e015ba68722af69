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

    public void Show(AOverclockData overclockData) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
