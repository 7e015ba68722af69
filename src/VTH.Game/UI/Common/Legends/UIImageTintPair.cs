namespace VTH.UI;

/// <summary>An image with two colours, for widgets that switch between them.</summary>
public partial class UIImageTintPair
{
    public Image Image;
    public Color BaseColor = Color.White;
    public Color SecondColor = Color.White;
}
