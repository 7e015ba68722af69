namespace VTH.Content.Models;

/// <summary>The colours of one biome's rock, floor and accent.</summary>
public sealed record BiomePalette(string Name, Color RockTop, Color RockSide, Color Floor, Color FloorAlt, Color Accent)
{
    // Rock top, rock side, floor, alternate floor, accent.
    public static readonly BiomePalette ViredKavo = Of("Vired Kavo", "#575E71 #24253F #1E2030 #26283A #B07CFF");
    public static readonly BiomePalette ZedazOdor = Of("Zedaz Odor", "#4A4747 #2B2828 #221F1F #2C2625 #FF6A1F");
    public static readonly BiomePalette DoreraDaviz = Of("Dorera Daviz", "#6B5440 #45342A #33271F #3D2E24 #E0324B");
    public static readonly BiomePalette ZuvaDera = Of("Zuva Dera", "#B98A7A #8A5E4E #5A3C32 #664537 #F4F1EA");
    public static readonly BiomePalette RovuzUdado = Of("Rovuz Udado", "#2F5E58 #1C3B39 #152B2A #1A3432 #7CFFB2");
    public static readonly BiomePalette RuzuzazAvodid = Of("Ruzuzaz Avodid", "#5E7592 #2C3D58 #1A2536 #222F45 #CDEBFF");

    /// <summary>A palette from five space-separated hex colours, in the order of the record's colours.</summary>
    private static BiomePalette Of(string name, string colours)
    {
        var c = colours.Split(' ');
        return new(name, Color.Hex(c[0]), Color.Hex(c[1]), Color.Hex(c[2]), Color.Hex(c[3]), Color.Hex(c[4]));
    }
}
