namespace VTH.Levels;

/// <summary>The minimap's colours: ground by value, blocks and decor by value minus 1, veins by currency.</summary>
public partial class MinimapSettings : DataAsset
{
    /// <summary>Indexed by ground value: 0 hole, 1 edge, 2 ground, 3 feature edge, 4 feature.</summary>
    public List<MinimapLayerColors> Layer0Colors = [];

    /// <summary>Indexed by block value minus 1: entry 0 rock, entry 3 hard rock.</summary>
    public List<MinimapLayerColors> Layer1Colors = [];

    /// <summary>Indexed by decor value minus 1.</summary>
    public List<MinimapLayerColors> Layer2Colors = [];
    public List<MinimapCurrencyLayerColors> Layer3Colors = [];

    /// <summary>Names each vein entry after its currency, so authors see what an entry is for.</summary>
    public void OnValidate()
    {
        foreach (var entry in Layer3Colors)
        {
            var name = entry.Currency.ToString();
            if (entry.Name != name)
                entry.Name = name;
        }
    }
}
