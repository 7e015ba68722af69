using Material.Icons;

namespace VTH.Content.Icons;

// The six marks of a weapon's stat breakdown, one per group of modifiers, shown inline in its text.
public static partial class GameIcons
{
    public const string ModifierWeapons = "Icon-Modifier_Weapons";
    public const string ModifierFlat = "Icon-Modifier_Flat";
    public const string ModifierMeta = "Icon-Modifier_Meta";
    public const string ModifierOverclocks = "Icon-Modifier_Overclocks";
    public const string ModifierArtifacts = "Icon-Modifier_Artifacts";
    public const string ModifierMutators = "Icon-Modifier_Mutators";

    // Plain glyphs: in a line of text they take that line's colour.
    private static IconRecipe[] ModifierRecipes() =>
        [
            new(ModifierWeapons, MaterialIconKind.ArrowUpBoldHexagonOutline),
            new(ModifierFlat, MaterialIconKind.PlusBoxOutline),
            new(ModifierMeta, MaterialIconKind.OfficeBuildingCog),
            new(ModifierOverclocks, MaterialIconKind.Speedometer),
            new(ModifierArtifacts, MaterialIconKind.DiamondStone),
            new(ModifierMutators, MaterialIconKind.Dna),
        ];
}
