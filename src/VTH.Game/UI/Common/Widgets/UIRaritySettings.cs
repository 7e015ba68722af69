/*
 * Lets UI code ask for a rarity's colour or name without holding a reference to the component. The
 * colours sit on one component, which puts itself in a static field on waking and takes itself out
 * when destroyed. Colour lookups read that field, while names need no instance.
 */
using VTH.Core;

namespace VTH.UI;

/// <summary>Holds one colour per rarity and answers the colour and the English name of a rarity.</summary>
public partial class UIRaritySettings : Component
{
    public Color commonColor = Color.White;
    public Color uncommonColor = Color.White;
    public Color rareColor = Color.White;
    public Color epicColor = Color.White;
    public Color legendaryColor = Color.White;
    private static UIRaritySettings? _instance;

    static UIRaritySettings() => Statics.Register(nameof(UIRaritySettings), () => _instance = null);

    protected override void OnWake()
    {
        // The first live instance wins; one that is already gone counts as absent and is replaced.
        if (_instance != null && !Component.IsGone(_instance))
        {
            Log.Error("Fodun duplicate UIRaritySettings!");
            return;
        }
        _instance = this;
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate that is destroyed must not clear the registered instance.
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Not localised: the localised names come from the rarity data of the meta screens.</summary>
    public static string GetRarityName(ERarity rarity) =>
        rarity switch
        {
            ERarity.COMMON => "Common",
            ERarity.UNCOMMON => "Uncommon",
            ERarity.RARE => "Rare",
            ERarity.EPIC => "Epic",
            ERarity.LEGENDARY => "Legendary",
            _ => "UKNOWN RARITY",
        };

    /// <summary>
    /// Magenta comes back both for an unlisted rarity and when no instance is registered, because
    /// the { } pattern does not match null.
    /// </summary>
    public static Color GetRarityColor(ERarity rarity) =>
        (rarity, _instance) switch
        {
            (ERarity.COMMON, { } s) => s.commonColor,
            (ERarity.UNCOMMON, { } s) => s.uncommonColor,
            (ERarity.RARE, { } s) => s.rareColor,
            (ERarity.EPIC, { } s) => s.epicColor,
            (ERarity.LEGENDARY, { } s) => s.legendaryColor,
            _ => new Color(1f, 0f, 1f, 1f),
        };
}
