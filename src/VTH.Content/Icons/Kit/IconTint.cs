namespace VTH.Content.Icons;

/// <summary>The colours icons are tinted with: one per damage element and one per rarity.</summary>
public static class IconTint
{
    public static readonly Color Kinetic = Color.Hex("#E8D9A0");
    public static readonly Color Cryo = Color.Hex("#8FD8FF");
    public static readonly Color Fire = Color.Hex("#FF7A1F");
    public static readonly Color Acid = Color.Hex("#B4F03C");
    public static readonly Color Plasma = Color.Hex("#F04CD8");
    public static readonly Color Electrical = Color.Hex("#3CE6F0");

    public static readonly Color Common = Color.Hex("#B8C2CC");
    public static readonly Color Uncommon = Color.Hex("#5BD67A");
    public static readonly Color Rare = Color.Hex("#4AA3FF");
    public static readonly Color Epic = Color.Hex("#B56CFF");
    public static readonly Color Legendary = Color.Hex("#FF9A2E");

    // Indexed as the saved element numbers: kinetic 0, cryo 1, fire 2, acid 3, plasma 4, electrical 5.
    private static readonly Color[] Elements = [Kinetic, Cryo, Fire, Acid, Plasma, Electrical];

    // Indexed as the saved rarity numbers: common 0 to legendary 4.
    private static readonly Color[] Rarities = [Common, Uncommon, Rare, Epic, Legendary];

    public const int ElementCount = 6;
    public const int RarityCount = 5;

    /// <summary>The tint of an element by its number; an unknown number gets the kinetic tint.</summary>
    public static Color Element(int element) => element >= 0 && element < Elements.Length ? Elements[element] : Kinetic;

    /// <summary>The tint of a rarity by its number, clamped into common to legendary.</summary>
    public static Color Rarity(int rarity) => Rarities[Math.Clamp(rarity, 0, Rarities.Length - 1)];
}
