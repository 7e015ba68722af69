namespace VTH.Content.Models;

/// <summary>Each class's suit colour and beard, told apart at a glance from above.</summary>
public static class ClassLooks
{
    /// <summary>The suit's colour (its helmet takes a steel-mixed shade of it) and the beard's.</summary>
    public readonly record struct Look(Color Suit, Color Beard);

    public static readonly Look Scout = new(Color.Hex("#2F7FA8"), Color.Hex("#C8642E"));
    public static readonly Look Gunner = new(Color.Hex("#A2382B"), Color.Hex("#2B211C"));
    public static readonly Look Engineer = new(Color.Hex("#D29A22"), Color.Hex("#E6CF8A"));
    public static readonly Look Driller = new(Color.Hex("#4C8C3A"), Color.Hex("#A8A49A"));
    public static readonly Look Driver = new(Color.Hex("#6E4FA0"), Color.Hex("#6B4226"));

    // The night shift: each class's suit a shade darker, and beards gone grey on the late rounds. The driver's plough
    // keeps its own look whatever pack is worn, so the pack has none for him.
    private static readonly Color NightBeard = Color.Hex("#CFCBC2");
    public static readonly Look NightScout = new(Color.Hex("#1C4A63"), NightBeard);
    public static readonly Look NightGunner = new(Color.Hex("#5E2119"), NightBeard);
    public static readonly Look NightEngineer = new(Color.Hex("#7A5A14"), NightBeard);
    public static readonly Look NightDriller = new(Color.Hex("#2B5222"), NightBeard);

    /// <summary>The class's look in the night-shift pack, or none for a class the pack does not dress.</summary>
    public static Look? NightShiftOf(DwarfKit kit) =>
        kit switch
        {
            DwarfKit.Scout => NightScout,
            DwarfKit.Gunner => NightGunner,
            DwarfKit.Engineer => NightEngineer,
            DwarfKit.Driller => NightDriller,
            _ => null,
        };

    public static Look Of(DwarfKit kit) =>
        kit switch
        {
            DwarfKit.Gunner => Gunner,
            DwarfKit.Engineer => Engineer,
            DwarfKit.Driller => Driller,
            DwarfKit.Driver => Driver,
            _ => Scout,
        };
}
