namespace VTH.Content.Models;

/// <summary>The colours of one biome's rock, floor and accent.</summary>
public sealed record BiomePalette(string Name, Color RockTop, Color RockSide, Color Floor, Color FloorAlt, Color Accent)
{
    public static readonly BiomePalette ViredKavo = new(
        "Vired Kavo",
        Color.Hex("#5B6484"),
        Color.Hex("#34385A"),
        Color.Hex("#2A2D40"),
        Color.Hex("#33364D"),
        Color.Hex("#B07CFF")
    );

    public static readonly BiomePalette ZedazOdor = new(
        "Zedaz Odor",
        Color.Hex("#4A4747"),
        Color.Hex("#2B2828"),
        Color.Hex("#221F1F"),
        Color.Hex("#2C2625"),
        Color.Hex("#FF6A1F")
    );

    public static readonly BiomePalette DoreraDaviz = new(
        "Dorera Daviz",
        Color.Hex("#6B5440"),
        Color.Hex("#45342A"),
        Color.Hex("#33271F"),
        Color.Hex("#3D2E24"),
        Color.Hex("#E0324B")
    );

    public static readonly BiomePalette ZuvaDera = new(
        "Zuva Dera",
        Color.Hex("#B98A7A"),
        Color.Hex("#8A5E4E"),
        Color.Hex("#6E4B3E"),
        Color.Hex("#7D5846"),
        Color.Hex("#F4F1EA")
    );

    public static readonly BiomePalette RovuzUdado = new(
        "Rovuz Udado",
        Color.Hex("#2F5E58"),
        Color.Hex("#1C3B39"),
        Color.Hex("#152B2A"),
        Color.Hex("#1A3432"),
        Color.Hex("#7CFFB2")
    );

    public static readonly BiomePalette RuzuzazAvodid = new(
        "Ruzuzaz Avodid",
        Color.Hex("#8EA3B8"),
        Color.Hex("#5A6C82"),
        Color.Hex("#4A5A6C"),
        Color.Hex("#55667A"),
        Color.Hex("#CDEBFF")
    );
}
