namespace VTH.UI;

/// <summary>The font sizes of a text on one device class.</summary>
public partial class FontSettings
{
    public string name = "";
    public Platform platform = Platform.None;
    public bool AutoSizing = true;
    public float FontSize = 20f;
    public float FontSizeMin = 18f;
    public float FontSizeMax = 20f;
}
