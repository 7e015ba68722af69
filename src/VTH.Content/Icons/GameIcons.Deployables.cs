/*
 * Names the deployable weapons and their overclocks, and pairs each name with a recipe for drawing
 * its icon. The constants are the public side: other code asks for an icon by one of them.
 * DeployableRecipes is the private side, so it can only be called from within GameIcons, and it
 * uses the same constants as keys, which keeps name and picture from drifting apart inside this
 * class. Nothing is cached or changed here; the recipes are plain data built from fixed glyphs and
 * tints.
 */
using Material.Icons;

namespace VTH.Content.Icons;

// The thrown, flying and deployed weapons and their overclocks.
public static partial class GameIcons
{
    /// <summary>
    /// These names are compile-time constants, so an assembly that uses one carries its own copy of
    /// the text and must be rebuilt when the text changes. Code that spells the text as a literal
    /// will not follow a change made here. The compiler does not demand a recipe for a name either,
    /// so a new weapon needs both a line here and an entry in DeployableRecipes.
    /// </summary>
    public const string ShaftCharge = "weapon-shaft-charge";
    public const string CinderMortar = "weapon-cinder-mortar";
    public const string GnatCanister = "weapon-gnat-canister";
    public const string SparkFountain = "weapon-spark-fountain";
    public const string SlimeBomb = "weapon-slime-bomb";
    public const string SkipCharge = "weapon-skip-charge";
    public const string RimeMines = "weapon-rime-mines";
    public const string HornetRack = "weapon-hornet-rack";
    public const string OrbitBlades = "weapon-orbit-blades";
    public const string StaticWisps = "weapon-static-wisps";
    public const string BroodCarrier = "weapon-brood-carrier";
    public const string BoltSentry = "weapon-bolt-sentry";
    public const string ArcPylons = "weapon-arc-pylons";

    /// <summary>
    /// Overclock names describe an effect and not a weapon, so the text alone does not tell which
    /// weapon an overclock belongs to. They keep their own prefix, apart from the "weapon-" names
    /// above.
    /// </summary>
    public const string OverclockCluster = "overclock-cluster";
    public const string OverclockShrapnel = "overclock-shrapnel";
    public const string OverclockFear = "overclock-fear";
    public const string OverclockBelt = "overclock-belt";
    public const string OverclockPull = "overclock-pull";
    public const string OverclockBounce = "overclock-bounce";
    /// <summary>
    /// The badge for this one is a boxed digit 3, a glyph fixed in the recipe; it does not follow
    /// any count the game works out.
    /// </summary>
    public const string OverclockCount = "overclock-count";
    public const string OverclockZone = "overclock-zone";
    public const string OverclockMining = "overclock-mining";
    public const string OverclockSwarm = "overclock-swarm";
    public const string OverclockTether = "overclock-tether";
    public const string OverclockBuff = "overclock-buff";
    public const string OverclockTracks = "overclock-tracks";

    /// <summary>
    /// Arguments run name, glyph, tint, then an optional badge glyph and its tint. A weapon is
    /// tinted by its element, and BroodCarrier is the one entry here with two different tints, fire
    /// for the drone and cryo for the badge. The overclocks share the Memory glyph, so the badge is
    /// what tells them apart, while the tint, Uncommon or Epic, is given twice to colour both
    /// glyphs alike. Each call builds a new array, so a caller that changes its copy leaves later
    /// calls unaffected.
    /// </summary>
    private static IconRecipe[] DeployableRecipes() =>
        [
            new(ShaftCharge, MaterialIconKind.Bomb, IconTint.Kinetic, MaterialIconKind.Pickaxe, IconTint.Kinetic),
            new(CinderMortar, MaterialIconKind.RocketLaunch, IconTint.Fire),
            new(GnatCanister, MaterialIconKind.Bee, IconTint.Kinetic),
            new(SparkFountain, MaterialIconKind.Fountain, IconTint.Electrical),
            new(SlimeBomb, MaterialIconKind.Biohazard, IconTint.Acid),
            new(SkipCharge, MaterialIconKind.Atom, IconTint.Plasma, MaterialIconKind.CallSplit, IconTint.Plasma),
            new(RimeMines, MaterialIconKind.Mine, IconTint.Cryo),
            new(HornetRack, MaterialIconKind.Firework, IconTint.Fire),
            new(OrbitBlades, MaterialIconKind.SawBlade, IconTint.Kinetic),
            new(StaticWisps, MaterialIconKind.Quadcopter, IconTint.Electrical),
            new(BroodCarrier, MaterialIconKind.Drone, IconTint.Fire, MaterialIconKind.Ufo, IconTint.Cryo),
            new(BoltSentry, MaterialIconKind.RobotIndustrial, IconTint.Electrical),
            new(ArcPylons, MaterialIconKind.TransmissionTower, IconTint.Electrical),
            new(
                OverclockCluster,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.DotsHexagon,
                IconTint.Uncommon
            ),
            new(
                OverclockShrapnel,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.ArrowExpandAll,
                IconTint.Uncommon
            ),
            new(OverclockFear, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Ghost, IconTint.Epic),
            new(OverclockBelt, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Bomb, IconTint.Epic),
            new(OverclockPull, MaterialIconKind.Memory, IconTint.Uncommon, MaterialIconKind.Magnet, IconTint.Uncommon),
            new(
                OverclockBounce,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.CallSplit,
                IconTint.Uncommon
            ),
            new(
                OverclockCount,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.Numeric3Box,
                IconTint.Uncommon
            ),
            new(OverclockZone, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Biohazard, IconTint.Epic),
            new(
                OverclockMining,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.Pickaxe,
                IconTint.Uncommon
            ),
            new(OverclockSwarm, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Bee, IconTint.Epic),
            new(OverclockTether, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.LanConnect, IconTint.Epic),
            new(
                OverclockBuff,
                MaterialIconKind.Memory,
                IconTint.Uncommon,
                MaterialIconKind.TimerSand,
                IconTint.Uncommon
            ),
            new(OverclockTracks, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Tractor, IconTint.Epic),
        ];
}
