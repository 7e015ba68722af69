/*
 * Provides the recipes for upgrade kinds, supply caches, artifacts and most of the Scout's class
 * mods, all keyed by literal names. One private method returns the whole set as a new array, so
 * other parts of GameIcons can take it but outside code cannot call it. The names fall into
 * families: artifacts begin with "art-", caches with "cache-" and class mods with "classmod-",
 * while stat upgrades have bare names such as "dodge" or "reload". Those bare names are the
 * easiest to clash with, so check the other lists before adding one. Renaming an entry means
 * changing each place that spells the same text.
 */
using Material.Icons;

namespace VTH.Content.Icons;

// Artifacts, class mods and upgrade kinds of a run, each tinted by its rarity or its element.
public static partial class GameIcons
{
    /// <summary>
    /// The stat upgrades name the Badge argument because they leave out the tint that comes before
    /// it; both tints then fall back to the recipe's defaults. ArrowUpBold marks a stat that rises,
    /// and Plus marks one more of a thing, as for beams, drones and turrets. Elsewhere the tint can
    /// be the only difference: "cache-gold" and "cache-zevad" are the same chest, one legendary and
    /// one plasma, so changing a tint may make two icons look alike. The Scout's mods share the
    /// binoculars and vary both tint and badge, whereas the mods in ClassRecipes keep one tint per
    /// class.
    /// </summary>
    private static IconRecipe[] SkillRecipes() =>
        [
            // Stat upgrades that have no stat glyph of their own: a glyph with a rising badge.
            new("dodge", MaterialIconKind.RunFast, Badge: MaterialIconKind.ArrowUpBold),
            new("piercing", MaterialIconKind.ArrowProjectileMultiple, Badge: MaterialIconKind.ArrowUpBold),
            new("status-damage", MaterialIconKind.Flask, Badge: MaterialIconKind.ArrowUpBold),
            new("reload", MaterialIconKind.Reload, Badge: MaterialIconKind.ArrowUpBold),
            new("lifetime", MaterialIconKind.TimerSand, Badge: MaterialIconKind.ArrowUpBold),
            new("clip-size", MaterialIconKind.Bullet, Badge: MaterialIconKind.ArrowUpBold),
            new("potency", MaterialIconKind.FlaskRoundBottom, Badge: MaterialIconKind.ArrowUpBold),
            new("zone-radius", MaterialIconKind.CircleDouble, Badge: MaterialIconKind.ArrowUpBold),
            new("zone-damage", MaterialIconKind.Fireplace, Badge: MaterialIconKind.ArrowUpBold),
            new("zone-lifetime", MaterialIconKind.TimerOutline, Badge: MaterialIconKind.ArrowUpBold),
            new("beam-count", MaterialIconKind.Flare, Badge: MaterialIconKind.Plus),
            new("drone-count", MaterialIconKind.Quadcopter, Badge: MaterialIconKind.Plus),
            new("turret-count", MaterialIconKind.RobotIndustrial, Badge: MaterialIconKind.Plus),
            // Upgrades of one weapon, of a tag, and the supply pod's caches.
            Up("weapon-upgrade", MaterialIconKind.Crosshairs, IconTint.Common, IconTint.Uncommon),
            new("paint-job", MaterialIconKind.Brush, IconTint.Rare),
            Up("tag-upgrade", MaterialIconKind.TagMultiple, IconTint.Common, IconTint.Uncommon),
            new("cache-gold", MaterialIconKind.TreasureChest, IconTint.Legendary),
            new("cache-zevad", MaterialIconKind.TreasureChest, IconTint.Plasma),
            new("cache-dorvan", MaterialIconKind.PackageVariantClosed, IconTint.Rare),
            // One-shot artifacts.
            new("art-field-journal", MaterialIconKind.BookOpenVariant, IconTint.Epic),
            OneMore("art-wide-bit", MaterialIconKind.Pickaxe, IconTint.Uncommon),
            new("art-haggler-coin", MaterialIconKind.HandCoin, IconTint.Rare),
            new("art-hoarder-whistle", MaterialIconKind.Rabbit, IconTint.Rare),
            new(
                "art-weapon-crate",
                MaterialIconKind.PackageVariantClosed,
                IconTint.Legendary,
                MaterialIconKind.Crosshairs,
                IconTint.Legendary
            ),
            // Stat-scaling artifacts.
            new("art-gilded-knuckles", MaterialIconKind.BoxingGlove, IconTint.Legendary),
            new("art-cracked-helm", MaterialIconKind.HeartBroken, IconTint.Epic),
            new("art-multi-tool", MaterialIconKind.Tools, IconTint.Rare),
            OneMore("art-overcharged-chip", MaterialIconKind.Speedometer, IconTint.Epic),
            new("art-veterans-pin", MaterialIconKind.Medal, IconTint.Uncommon),
            new("art-crystal-sap", MaterialIconKind.HeartPlus, IconTint.Rare),
            new("art-gamblers-dice", MaterialIconKind.DiceMultiple, IconTint.Epic),
            // Timed-buff artifacts.
            new("art-spite-plate", MaterialIconKind.ShieldStar, IconTint.Uncommon),
            new(
                "art-lucky-shuffle",
                MaterialIconKind.Dice5,
                IconTint.Uncommon,
                MaterialIconKind.Clover,
                IconTint.Uncommon
            ),
            new("art-restless-soles", MaterialIconKind.ShoeSneaker, IconTint.Rare),
            new("art-rooted-stance", MaterialIconKind.Leaf, IconTint.Rare),
            // Combat and heal artifacts.
            new("art-shock-collar", MaterialIconKind.ShieldSword, IconTint.Epic),
            new("art-cinder-heels", MaterialIconKind.ShoeSneaker, IconTint.Fire, MaterialIconKind.Fire, IconTint.Fire),
            new("art-frost-wake", MaterialIconKind.ShieldHalfFull, IconTint.Cryo),
            new("art-jet-soles", MaterialIconKind.ArrowUpBoldCircle, IconTint.Rare),
            new("art-venom-rivets", MaterialIconKind.Flask, IconTint.Acid),
            new("art-pod-ration", MaterialIconKind.HeartPulse, IconTint.Uncommon),
            Up("art-second-wind", MaterialIconKind.HeartPlus, IconTint.Uncommon),
            // Pickup artifacts.
            new(
                "art-company-magnet",
                MaterialIconKind.Magnet,
                IconTint.Rare,
                MaterialIconKind.Star,
                IconTint.Legendary
            ),
            new("art-prospector-pan", MaterialIconKind.DiamondStone, IconTint.Legendary),
            new("art-spite-purse", MaterialIconKind.CashMultiple, IconTint.Uncommon),
            // The Scout's class mods.
            new(
                "classmod-scout-recon",
                MaterialIconKind.Binoculars,
                IconTint.Rare,
                MaterialIconKind.ShoeSneaker,
                IconTint.Rare
            ),
            new(
                "classmod-scout-digger",
                MaterialIconKind.Binoculars,
                IconTint.Kinetic,
                MaterialIconKind.Pickaxe,
                IconTint.Kinetic
            ),
            new(
                "classmod-scout-brawler",
                MaterialIconKind.Binoculars,
                IconTint.Epic,
                MaterialIconKind.ShieldHalfFull,
                IconTint.Epic
            ),
            new(
                "classmod-scout-marksman",
                MaterialIconKind.Binoculars,
                IconTint.Fire,
                MaterialIconKind.Crosshairs,
                IconTint.Fire
            ),
            new(
                "classmod-scout-tinker",
                MaterialIconKind.Binoculars,
                IconTint.Uncommon,
                MaterialIconKind.Tools,
                IconTint.Uncommon
            ),
            new(
                "classmod-scout-volley",
                MaterialIconKind.Binoculars,
                IconTint.Electrical,
                MaterialIconKind.TargetAccount,
                IconTint.Electrical
            ),
        ];
}
