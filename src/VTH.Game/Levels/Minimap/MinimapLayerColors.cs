using VTH.Core;

namespace VTH.Levels;

/// <summary>A colour of the minimap for one layer value; the name is only a label for authors.</summary>
public partial class MinimapLayerColors
{
    public string Name = "";
    public Color Color;
}

/// <summary>A minimap colour for the veins of one currency.</summary>
public partial class MinimapCurrencyLayerColors
{
    public string Name = "";
    public ECurrency Currency;
    public Color Color;
}
