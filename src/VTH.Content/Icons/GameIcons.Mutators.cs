/*
 * Supplies icon recipes for mutators, plus one quirk buff, that are keyed by literal names instead
 * of constants. The single method returns them as a new array for the rest of GameIcons to use.
 * Mutators whose names are public constants, such as MutatorMagnet, have their recipes in
 * RunModifierRecipes, so look in both lists before adding or renaming one. A name here must match
 * the text used by whoever asks for the icon, letter for letter, because the compiler cannot catch
 * a misspelt literal.
 */
using Material.Icons;

namespace VTH.Content.Icons;

// The mutators' own marks, and the quirks' buffs: what each bends, tinted by the element or the rarity it leans on.
public static partial class GameIcons
{
    /// <summary>
    /// Entries either spell out glyph and badge or go through Up, Down and OneMore. The choice of
    /// helper carries meaning: "mutator-spreading-floor" and "mutator-scorching-rock" both pass the
    /// Fire glyph with the fire tint, and only OneMore against Up separates them. A second tint is
    /// passed where the two parts should differ, as in "mutator-cheap-ammo", whose ammunition is
    /// kinetic and whose cross is epic.
    /// </summary>
    private static IconRecipe[] MutatorRecipes() =>
        [
            OneMore("mutator-spreading-floor", MaterialIconKind.Fire, IconTint.Fire),
            Up("mutator-scorching-rock", MaterialIconKind.Fire, IconTint.Fire),
            new(
                "mutator-polished-ice",
                MaterialIconKind.Snowflake,
                IconTint.Cryo,
                MaterialIconKind.RunFast,
                IconTint.Cryo
            ),
            Down("mutator-cracked-pillars", MaterialIconKind.Pillar, IconTint.Kinetic, IconTint.Fire),
            new("mutator-bare-shelves", MaterialIconKind.StoreRemove, IconTint.Rare),
            new(
                "mutator-slow-beacon",
                MaterialIconKind.SatelliteUplink,
                IconTint.Rare,
                MaterialIconKind.TimerOutline,
                IconTint.Rare
            ),
            OneMore("mutator-greedy-collector", MaterialIconKind.EggOutline, IconTint.Epic),
            new("mutator-crystal-caves", MaterialIconKind.DiamondStone, IconTint.Uncommon),
            new("mutator-ambush", MaterialIconKind.AccountGroup, IconTint.Epic, MaterialIconKind.Skull, IconTint.Epic),
            new("mutator-dark-caves", MaterialIconKind.LightbulbOff, IconTint.Epic),
            new("mutator-party-line", MaterialIconKind.PartyPopper, IconTint.Rare),
            Down("mutator-heavy-boots", MaterialIconKind.ShoePrint, IconTint.Kinetic, IconTint.Rare),
            new("mutator-bulldozer", MaterialIconKind.Bulldozer, IconTint.Legendary),
            new(
                "mutator-cheap-ammo",
                MaterialIconKind.Ammunition,
                IconTint.Kinetic,
                MaterialIconKind.Close,
                IconTint.Epic
            ),
            new("mutator-armoured-elites", MaterialIconKind.ShieldStar, IconTint.Epic),
            Up("mutator-bloated-exploders", MaterialIconKind.Bomb, IconTint.Fire, IconTint.Epic),
            new("mutator-static-minimap", MaterialIconKind.MapMarkerOff, IconTint.Electrical),
            Up("mutator-helium-leak", MaterialIconKind.Microphone, IconTint.Rare),
            new("mutator-growing-pains", MaterialIconKind.HeartBroken, IconTint.Epic),
            new("mutator-care-package", MaterialIconKind.Parachute, IconTint.Uncommon),
            new("mutator-vengeful-brood", MaterialIconKind.Skull, IconTint.Epic, MaterialIconKind.Bug, IconTint.Epic),
            new("mutator-toxic-fumes", MaterialIconKind.Biohazard, IconTint.Acid),
            new("mutator-lean-times", MaterialIconKind.CashRemove, IconTint.Epic),
            // The timed buff a quirk shows on the HUD while it runs.
            new("quirk-adrenaline", MaterialIconKind.HeartPulse, IconTint.Legendary),
        ];
}
