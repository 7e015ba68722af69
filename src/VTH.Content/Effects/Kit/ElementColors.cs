namespace VTH.Content.Effects;

/// <summary>The colour of each damage element, and of every enemy shot, as effects and weapons show them (sRGB).</summary>
public static class ElementColors
{
    public static readonly Color Kinetic = Color.Hex("#F2DC9B");
    public static readonly Color Fire = Color.Hex("#FF7A1F");
    public static readonly Color Cryo = Color.Hex("#8FD8FF");
    public static readonly Color Acid = Color.Hex("#A8F03A");
    public static readonly Color Plasma = Color.Hex("#F23CE0");
    public static readonly Color Electrical = Color.Hex("#3FF2FF");

    /// <summary>Every enemy shot, whatever its element: hot red-pink.</summary>
    public static readonly Color EnemyShot = Color.Hex("#FF3A6E");

    /// <summary>Healing and good news.</summary>
    public static readonly Color Heal = Color.Hex("#5BD67A");

    /// <summary>The warm accent: level-ups, rewards.</summary>
    public static readonly Color Accent = Color.Hex("#FFB02E");

    /// <summary>The colour pushed past white so that it blooms: 1.3 glows, 2 burns.</summary>
    public static Color Hot(this Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
