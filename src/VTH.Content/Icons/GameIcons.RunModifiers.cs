/*
 * Holds the public names for gear slots, a group of mutators, challenges, a quirk and the Scout's
 * art, along with three lists of recipes. RunModifierRecipes draws the names declared as
 * constants, GearItemRecipes draws the individual gear pieces, and ClassRecipes draws the mods of
 * the Gunner, Engineer, Driller and Driver. The last two use literal names, so those texts must
 * match their users exactly. ClassRecipes takes its main colours from the four tint properties,
 * which makes one property the place to recolour a whole class.
 */
using Material.Icons;

namespace VTH.Content.Icons;

// Gear slots, mutators, challenges, quirk buffs and the class art of the run set-up.
public static partial class GameIcons
{
    /// <summary>
    /// A slot name is also the start of the names of its gear pieces: "gear-armor" is the slot,
    /// "gear-armor-ribbed-coat" and "gear-armor-warden-shell" are pieces of it. The slot icons are
    /// drawn in RunModifierRecipes and the pieces in GearItemRecipes, so renaming a slot here does
    /// not rename its pieces.
    /// </summary>
    public const string GearArmor = "gear-armor";
    public const string GearCompanion = "gear-companion";
    public const string GearGrinder = "gear-grinder";
    public const string GearTank = "gear-tank";
    public const string GearTool = "gear-tool";
    public const string GearWeaponMod = "gear-weapon-mod";

    // The other gear definitions of each slot, one glyph of their own each, left pale for the rarity frame to colour.
    private static IconRecipe[] GearItemRecipes() =>
        [
            new("gear-armor-ribbed-coat", MaterialIconKind.TshirtCrew, IconTint.Common),
            new("gear-armor-warden-shell", MaterialIconKind.ShieldCrown, IconTint.Common),
            new("gear-companion-prop-buzzer", MaterialIconKind.Quadcopter, IconTint.Common),
            new("gear-companion-spotter-rotor", MaterialIconKind.Drone, IconTint.Common),
            new("gear-grinder-tooth-wheel", MaterialIconKind.SawBlade, IconTint.Common),
            new("gear-grinder-crusher-drum", MaterialIconKind.Cogs, IconTint.Common),
            new("gear-tank-spark-cell", MaterialIconKind.FuelCell, IconTint.Common),
            new("gear-tank-slick-keg", MaterialIconKind.OilBarrel, IconTint.Common),
            new("gear-tool-rock-pick", MaterialIconKind.Pickaxe, IconTint.Common),
            new("gear-tool-riggers-kit", MaterialIconKind.HammerWrench, IconTint.Common),
            new("gear-weapon-mod-ranging-scope", MaterialIconKind.Crosshairs, IconTint.Common),
            new("gear-weapon-mod-spin-choke", MaterialIconKind.BullseyeArrow, IconTint.Common),
        ];

    /// <summary>
    /// These mutators have constants so that code can refer to them without repeating the text;
    /// those in MutatorRecipes have only literals. Both groups share the "mutator-" prefix, so a
    /// new name has to be checked against both lists to avoid using one twice.
    /// </summary>
    public const string MutatorTougherSwarm = "mutator-tougher-swarm";
    public const string MutatorFrailMedicine = "mutator-frail-medicine";
    public const string MutatorRichVeins = "mutator-rich-veins";
    public const string MutatorHagglers = "mutator-hagglers";
    public const string MutatorLatePod = "mutator-late-pod";
    public const string MutatorBusyShift = "mutator-busy-shift";
    public const string MutatorMagnet = "mutator-magnet";
    public const string MutatorGlassRock = "mutator-glass-rock";
    public const string MutatorBroodSacks = "mutator-brood-sacks";

    /// <summary>
    /// Challenge icons get a single glyph without a badge: an outlined drop tinted as fire for this
    /// one, and a rare-tinted stack of tags for the next.
    /// </summary>
    public const string ChallengeBloodyLearner = "challenge-bloody-learner";
    public const string ChallengeTagged = "challenge-tagged";

    /// <summary>
    /// Drawn in the legendary tint, as "quirk-adrenaline" is in MutatorRecipes, so the two quirk
    /// buffs look related although they are listed in separate methods.
    /// </summary>
    public const string QuirkRush = "quirk-rush";

    /// <summary>
    /// The portrait and the banner are pictures and not glyphs, so neither name is a key in the
    /// recipe lists of this group; adding an entry for them to ClassRecipes would go against how
    /// class art is made.
    /// </summary>
    public const string ScoutPortrait = "scout-portrait";
    public const string ScoutBanner = "scout-banner";
    /// <summary>
    /// The text starts with "classmod-", unlike the two names above, because this is a mod's icon.
    /// Its recipe is in RunModifierRecipes, while the Scout's other mods are in SkillRecipes, and
    /// it uses a radar glyph where those use binoculars.
    /// </summary>
    public const string ScoutPathfinderMod = "classmod-scout-pathfinder";

    // The classes' own colours, as their suits show them, brightened to read on a dark plate. Properties, not fields:
    // the catalogue in another part of this class reads them while its own statics are set up.
    private static Color GunnerTint => Color.Hex("#E8654F");
    /// <summary>
    /// Amber: F2, B8 and 3A are red 242, green 184 and blue 58. As with the other class tints, the
    /// text is parsed again at each read, so the three Engineer mods in ClassRecipes cost three
    /// calls to Color.Hex whenever that list is built.
    /// </summary>
    private static Color EngineerTint => Color.Hex("#F2B83A");
    /// <summary>
    /// Green leads here, with red 124, green 203 and blue 90, which keeps the Driller apart from
    /// the Engineer's amber.
    /// </summary>
    private static Color DrillerTint => Color.Hex("#7CCB5A");
    /// <summary>
    /// Violet, with red 169, green 139 and blue 224. "mutator-bulldozer" uses the same Bulldozer
    /// glyph as the Driver's mods, so this tint is part of what separates them.
    /// </summary>
    private static Color DriverTint => Color.Hex("#A98BE0");

    // The classes' portraits and banners are painted from their models (ClassPictures); these are their mods'.
    private static IconRecipe[] ClassRecipes() =>
        [
            // Class mods: the class's emblem with the mod's own mark in the corner.
            new(
                "classmod-gunner-bulwark",
                MaterialIconKind.Ammunition,
                GunnerTint,
                MaterialIconKind.ShieldHalfFull,
                IconTint.Common
            ),
            Up("classmod-gunner-juggernaut", MaterialIconKind.Ammunition, GunnerTint, IconTint.Fire),
            new(
                "classmod-gunner-salvo",
                MaterialIconKind.Ammunition,
                GunnerTint,
                MaterialIconKind.RocketLaunch,
                IconTint.Kinetic
            ),
            new(
                "classmod-engineer-fieldworks",
                MaterialIconKind.RobotIndustrial,
                EngineerTint,
                MaterialIconKind.Quadcopter,
                IconTint.Electrical
            ),
            new(
                "classmod-engineer-workshop",
                MaterialIconKind.RobotIndustrial,
                EngineerTint,
                MaterialIconKind.Tools,
                IconTint.Uncommon
            ),
            new(
                "classmod-engineer-demolition",
                MaterialIconKind.RobotIndustrial,
                EngineerTint,
                MaterialIconKind.Mine,
                IconTint.Fire
            ),
            new(
                "classmod-driller-excavator",
                MaterialIconKind.CircularSaw,
                DrillerTint,
                MaterialIconKind.Pickaxe,
                IconTint.Kinetic
            ),
            new(
                "classmod-driller-firebug",
                MaterialIconKind.CircularSaw,
                DrillerTint,
                MaterialIconKind.Fire,
                IconTint.Fire
            ),
            new(
                "classmod-driller-rockhound",
                MaterialIconKind.CircularSaw,
                DrillerTint,
                MaterialIconKind.Axe,
                IconTint.Epic
            ),
            new(
                "classmod-driver-hauler",
                MaterialIconKind.Bulldozer,
                DriverTint,
                MaterialIconKind.ShieldHalfFull,
                IconTint.Common
            ),
            new(
                "classmod-driver-hotrod",
                MaterialIconKind.Bulldozer,
                DriverTint,
                MaterialIconKind.Speedometer,
                IconTint.Rare
            ),
            Up("classmod-driver-ram", MaterialIconKind.Bulldozer, DriverTint, IconTint.Epic),
        ];

    /// <summary>
    /// Keys are the constants above, so a changed text reaches its recipe without an edit here.
    /// Gear slots come first, all in the common tint like the pieces in GearItemRecipes, then
    /// mutators, challenges, the quirk and the Scout's mod. Where a mutator raises, lowers or adds
    /// to something, Up, Down or OneMore marks it: MutatorGlassRock, for instance, is a pickaxe
    /// passed to Down.
    /// </summary>
    private static IconRecipe[] RunModifierRecipes() =>
        [
            new(GearArmor, MaterialIconKind.ShieldHalfFull, IconTint.Common),
            new(GearCompanion, MaterialIconKind.Robot, IconTint.Common),
            new(GearGrinder, MaterialIconKind.CogRefresh, IconTint.Common),
            new(GearTank, MaterialIconKind.GasCylinder, IconTint.Common),
            new(GearTool, MaterialIconKind.Hammer, IconTint.Common),
            new(GearWeaponMod, MaterialIconKind.TuneVertical, IconTint.Common),
            Up(MutatorTougherSwarm, MaterialIconKind.Skull, IconTint.Epic),
            new(MutatorFrailMedicine, MaterialIconKind.HeartOff, IconTint.Epic),
            OneMore(MutatorRichVeins, MaterialIconKind.Diamond, IconTint.Uncommon),
            new(MutatorHagglers, MaterialIconKind.Cart, IconTint.Rare),
            new(MutatorLatePod, MaterialIconKind.TimerOutline, IconTint.Rare),
            new(MutatorBusyShift, MaterialIconKind.ClipboardList, IconTint.Rare),
            new(MutatorMagnet, MaterialIconKind.Magnet, IconTint.Uncommon),
            Down(MutatorGlassRock, MaterialIconKind.Pickaxe, IconTint.Uncommon),
            new(MutatorBroodSacks, MaterialIconKind.Egg, IconTint.Epic, MaterialIconKind.Bug, IconTint.Epic),
            new(ChallengeBloodyLearner, MaterialIconKind.WaterOutline, IconTint.Fire),
            new(ChallengeTagged, MaterialIconKind.TagMultiple, IconTint.Rare),
            new(QuirkRush, MaterialIconKind.RunFast, IconTint.Legendary),
            new(ScoutPathfinderMod, MaterialIconKind.Radar, IconTint.Rare),
        ];
}
