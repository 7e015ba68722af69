/*
 * Maps the game's icon names to recipes for drawing them. Callers ask for an icon by one of the
 * public string constants, and Recipes pairs that same constant with a glyph, either a Material
 * icon kind or an own path through IconGlyph, plus an optional tint, badge and badge tint. A new
 * icon therefore needs both a constant and a recipe: the compiler accepts a constant that has no
 * entry. The private path strings serve only the table, which also takes in the lists that the
 * recipe methods return at its end. Being constants, the names are copied into the assemblies that
 * use them, so a changed value needs those rebuilt too.
 */
using Material.Icons;

namespace VTH.Content.Icons;

/// <summary>The catalogue: each icon's name and how it is made.</summary>
public static partial class GameIcons
{
    // Minerals and currencies.
    public const string Gold = "gold";
    /// <summary>
    /// Drawn from the ShardCluster path instead of a Material glyph, as UlmarPearl is from Pearl
    /// and Ferrix from Slab; editing one of those paths changes that mineral's icon.
    /// </summary>
    public const string Velmite = "velmite";
    public const string Zevad = "zevad";
    /// <summary>
    /// Its badge has a tint of its own: a pale plus on a pink-red stone, so the two stay apart
    /// where they overlap.
    /// </summary>
    public const string LifeCrystal = "life-crystal";
    public const string Credits = "credits";
    public const string Dorvan = "dorvan";
    public const string Kuvra = "kuvra";
    public const string UlmarPearl = "ulmar-pearl";
    public const string Zerul = "zerul";
    public const string Ferrix = "ferrix";
    public const string Ovrite = "ovrite";
    public const string Vuzazo = "vuzazo";
    /// <summary>
    /// The bolt of its badge is the same glyph as WeaponElectrical's; the cyan hexagon behind it
    /// and the amber badge tint tell the two apart.
    /// </summary>
    public const string PowerCore = "power-core";
    /// <summary>
    /// Uses the same egg glyph as MissionEggHunt. Only this one is given a tint, so the green is
    /// what marks the item from the mission.
    /// </summary>
    public const string AlienEgg = "alien-egg";

    // Weapon families, one per element.
    public const string WeaponKinetic = "weapon-kinetic";
    /// <summary>
    /// The six family icons take their tint from IconTint, not from a hex value here, so a change
    /// to an element's tint reaches the family icon and the weapons of that element together.
    /// </summary>
    public const string WeaponCryo = "weapon-cryo";
    public const string WeaponFire = "weapon-fire";
    public const string WeaponAcid = "weapon-acid";
    public const string WeaponPlasma = "weapon-plasma";
    public const string WeaponElectrical = "weapon-electrical";

    // The Scout's guns, each in its element's tint.
    public const string RivetCarbine = "weapon-rivet-carbine";
    /// <summary>
    /// Carries the fire glyph as a badge besides the fire tint; HaloDriver does the same with the
    /// plasma family's atom. The other weapons show their element by tint alone.
    /// </summary>
    public const string EmberSprayer = "weapon-ember-sprayer";
    public const string HoarfrostLance = "weapon-hoarfrost-lance";
    public const string BilePump = "weapon-bile-pump";
    public const string HaloDriver = "weapon-halo-driver";
    public const string SparkNeedler = "weapon-spark-needler";

    // The other families' weapons, each in its element's tint.
    public const string BreachAutocannon = "weapon-breach-autocannon";
    public const string GrinderSpool = "weapon-grinder-spool";
    /// <summary>
    /// Shares the bullet glyph with RivetCarbine, so the electrical tint against the kinetic one is
    /// the whole difference between the two pictures. Giving both weapons one element would make
    /// their icons alike.
    /// </summary>
    public const string PocketRattler = "weapon-pocket-rattler";
    public const string TriChamber = "weapon-tri-chamber";
    /// <summary>
    /// The same glyph is the badge of OverclockBeams, there small and on a chip.
    /// </summary>
    public const string TetherPair = "weapon-tether-pair";
    public const string GlideDisc = "weapon-glide-disc";
    public const string HewAxe = "weapon-hew-axe";
    public const string SeekerRack = "weapon-seeker-rack";
    public const string CoilLancer = "weapon-coil-lancer";
    public const string ThumperPlate = "weapon-thumper-plate";
    public const string CinderBoots = "weapon-cinder-boots";
    public const string RimeAura = "weapon-rime-aura";
    public const string CuttingBeam = "weapon-cutting-beam";
    public const string WhirlLamp = "weapon-whirl-lamp";
    public const string SlimeSprayer = "weapon-slime-sprayer";
    public const string WingCutters = "weapon-wing-cutters";
    /// <summary>
    /// The flare glyph is used three ways: here in the cryo tint, untinted for CritChance, and as
    /// the badge of OverclockBlast.
    /// </summary>
    public const string PrismSplitter = "weapon-prism-splitter";
    public const string ArcCaster = "weapon-arc-caster";
    public const string HeatLamp = "weapon-heat-lamp";
    /// <summary>
    /// An overclock chip like those further down, with the "overclock-" prefix and the memory-chip
    /// glyph, though it stands among the weapons. The same holds for the two names after it.
    /// </summary>
    public const string OverclockBeams = "overclock-beams";
    public const string OverclockLifetime = "overclock-lifetime";
    /// <summary>
    /// Tinted Epic, while the two chips before it are Uncommon.
    /// </summary>
    public const string OverclockBlast = "overclock-blast";

    // Overclocks: a chip with a badge that says what it changes.
    public const string OverclockPierce = "overclock-pierce";
    /// <summary>
    /// The chips share one main glyph, so the badge alone says what a chip changes. Chip and badge
    /// are given the same tint, which shows the rarity: a new chip needs a badge glyph not yet used
    /// within its rarity, or it will look like another.
    /// </summary>
    public const string OverclockRange = "overclock-range";
    public const string OverclockClip = "overclock-clip";
    public const string OverclockSpread = "overclock-spread";
    public const string OverclockPotency = "overclock-potency";
    /// <summary>
    /// Its badge is the speedometer of the FireRate stat. Damage and Lifetime borrow in the same
    /// way from the Damage and Cooldown stats, so a new glyph for one of those stats should be
    /// carried over to its chip.
    /// </summary>
    public const string OverclockFireRate = "overclock-fire-rate";
    public const string OverclockDamage = "overclock-damage";
    public const string OverclockSpeed = "overclock-speed";
    public const string OverclockRotation = "overclock-rotation";
    /// <summary>
    /// From here to OverclockAim the chips are tinted Epic; those from OverclockPierce to
    /// OverclockRotation are Uncommon.
    /// </summary>
    public const string OverclockBurst = "overclock-burst";
    public const string OverclockRicochet = "overclock-ricochet";
    public const string OverclockElement = "overclock-element";
    public const string OverclockKnockback = "overclock-knockback";
    public const string OverclockAim = "overclock-aim";
    /// <summary>
    /// The one chip in the Common tint, so it stands apart from the others by colour as well as by
    /// its tools badge.
    /// </summary>
    public const string OverclockSalvaged = "overclock-salvaged";

    // Stats.
    public const string Health = "health";
    /// <summary>
    /// The stats' recipes pass no tint, so they get whatever IconRecipe uses by default, unlike
    /// minerals and weapons, whose colour is part of their identity.
    /// </summary>
    public const string Armor = "armor";
    public const string MoveSpeed = "move-speed";
    public const string Damage = "damage";
    public const string CritChance = "crit-chance";
    public const string FireRate = "fire-rate";
    public const string Cooldown = "cooldown";
    public const string PickupRange = "pickup-range";
    public const string MiningSpeed = "mining-speed";
    public const string Experience = "experience";
    public const string Luck = "luck";
    /// <summary>
    /// The badge is passed by name because the tint that comes before it is left out; passed by
    /// position, the badge glyph would land in the tint's place.
    /// </summary>
    public const string Rerolls = "rerolls";
    public const string Regeneration = "regeneration";

    // Classes.
    public const string Driller = "driller";
    public const string Engineer = "engineer";
    public const string Gunner = "gunner";
    /// <summary>
    /// The class names are the bare ids that ClassPictures builds on: "scout" is the icon,
    /// "scout-portrait" and "scout-banner" are the painted pictures.
    /// </summary>
    public const string Scout = "scout";
    public const string Driver = "driver";

    // Upgrades: a stat with a rising badge.
    public const string HealthUp = "health-up";
    /// <summary>
    /// Made from the Damage stat's glyph with the bold arrow of Upgrade as its badge, as HealthUp
    /// and MiningUp are from Health and MiningSpeed. The stat's glyph is repeated in the recipe,
    /// not looked up, so a change to the stat's icon has to be made in both.
    /// </summary>
    public const string DamageUp = "damage-up";
    public const string MiningUp = "mining-up";
    /// <summary>
    /// Not a rising stat like the three before it: the badge is a flame, and pick and flame each
    /// have an element's tint, kinetic and fire.
    /// </summary>
    public const string FirePick = "fire-pick";

    // The UI's own glyphs.
    public const string Back = "back";
    public const string Previous = "previous";
    public const string Next = "next";

    /// <summary>A closed list that opens downwards.</summary>
    public const string Expand = "expand";
    public const string Settings = "settings";
    public const string Lock = "lock";

    /// <summary>A slot that stays shut for the whole dive: no weapon is left to fill it.</summary>
    public const string SlotShut = "slot-shut";
    public const string Unlock = "unlock";
    public const string Check = "check";
    public const string Close = "close";
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Info = "info";
    public const string Plus = "plus";
    public const string Minus = "minus";
    public const string Upgrade = "upgrade";
    public const string Star = "star";
    public const string Warning = "warning";
    /// <summary>
    /// TrophyEmpty is cut from this same glyph, so both recipes must name the same kind or a won
    /// and an unwon point will no longer match in outline.
    /// </summary>
    public const string Trophy = "trophy";

    /// <summary>A challenge point not yet won: the won point's trophy, hollow.</summary>
    public const string TrophyEmpty = "trophy-empty";
    public const string Skull = "skull";
    /// <summary>
    /// Drawn as a full disc, with the same glyph as HintDisc.
    /// </summary>
    public const string StickSector = "stick-sector";
    public const string StickForward = "stick-forward";

    /// <summary>A stage's side job, the extra goal it sets beside its main one.</summary>
    public const string SideJob = "side-job";

    // The dive hub's modes and the main mission types.
    public const string ModeRoad = "mode-road";
    public const string ModeMastery = "mode-mastery";
    public const string ModeAnomaly = "mode-anomaly";
    public const string ModeEndless = "mode-endless";
    public const string ModeDaily = "mode-daily";
    public const string ModeWeekly = "mode-weekly";
    public const string MissionElimination = "mission-elimination";
    public const string MissionEscort = "mission-escort";
    public const string MissionEggHunt = "mission-egg-hunt";

    // The settings overview's pages.
    public const string SettingsGameplay = "settings-gameplay";
    public const string SettingsControls = "settings-controls";
    public const string SettingsVideo = "settings-video";
    public const string SettingsAudio = "settings-audio";
    public const string SettingsPrivacy = "settings-privacy";
    public const string SettingsBrightness = "settings-brightness";

    // The training hints' pictures: a stick's well, its rim, the four ways it pushes.
    public const string HintDisc = "hint-disc";
    /// <summary>
    /// The outline of the circle that HintDisc fills. They are separate icons, so the well and its
    /// rim can be drawn over each other and coloured apart.
    /// </summary>
    public const string HintRim = "hint-rim";
    public const string HintUp = "hint-up";
    public const string HintDown = "hint-down";
    public const string HintLeft = "hint-left";
    public const string HintRight = "hint-right";
    /// <summary>
    /// Only the top face of the block. It has to be drawn in the same box as HintRockSides, since
    /// the two meet along a shared edge.
    /// </summary>
    public const string HintRockTop = "hint-rock-top";
    public const string HintRockSides = "hint-rock-sides";

    // Our own shapes: three shards of a vein, a pearl with its shine cut out, a block of rock's lit top and shaded sides, a
    // fused slab.
    private const string ShardCluster =
        "M12 2 L16 9 L13 21 L11 21 L8 9 Z M4 9 L7 11 L9 20 L7 20 L3 14 Z M20 9 L21 14 L17 20 L15 20 L17 11 Z";
    /// <summary>
    /// Two near-full arcs: a disc of radius 9 about 12,12 and a hole of radius 2.5 about 8,10. Each
    /// arc ends 0.01 beside its start, because an arc whose two ends coincide draws nothing. The
    /// sweep flags differ, 1 and then 0, so the inner circle runs the other way round and stays a
    /// hole under the non-zero fill rule too.
    /// </summary>
    private const string Pearl = "M12 3 A9 9 0 1 1 11.99 3 Z M8 7.5 A2.5 2.5 0 1 0 8.01 7.5 Z";

    /// <summary>Width of the hollow trophy's rim, in view-box units: at a card's point size it is about 4 pixels.</summary>
    private const float TrophyRim = 2f;

    /// <summary>
    /// In these paths y grows downwards, so the tip at y 6 points up. The corners average to 12,12,
    /// for y (6 + 15 + 15) / 3 = 12, and the other three arrows are quarter turns about that point.
    /// Move a corner in one and the same turn must be made in the rest, or the set will look
    /// uneven.
    /// </summary>
    private const string PushUp = "M12 6 L18 15 L6 15 Z";
    private const string PushDown = "M12 18 L18 9 L6 9 Z";
    private const string PushLeft = "M6 12 L15 6 L15 18 Z";
    private const string PushRight = "M18 12 L9 6 L9 18 Z";
    /// <summary>
    /// The front edge runs 22,9 to 16,13 to 7,13 to 2,10, and RockSides begins with the same four
    /// points in reverse. Change them in both paths, or a gap or an overlap shows between top and
    /// sides.
    /// </summary>
    private const string RockTop = "M2 10 L7 5 L16 4 L22 9 L16 13 L7 13 Z";
    private const string RockSides = "M2 10 L7 13 L16 13 L22 9 L21 17 L16 21 L7 21 L3 17 Z";
    /// <summary>
    /// The outline runs clockwise on screen and the window from 5,10 to 15,18 anticlockwise, which
    /// keeps the window open under the non-zero fill rule. It leaves a rim 2 units wide at the left
    /// and the foot.
    /// </summary>
    private const string Slab = "M3 9 L8 4 L21 4 L21 15 L16 20 L3 20 Z M5 10 L5 18 L15 18 L15 10 Z";

    /// <summary>
    /// The arguments go name, glyph, tint, badge, badge tint. The array is filled once, when the
    /// class's static fields are initialised, and the seven spread calls at the end run at that
    /// moment: they can rely on constants, but on a static field only if it has been set by then.
    /// Nothing here checks for a name that is entered twice, so a new name should be compared with
    /// those the seven methods return as well.
    /// </summary>
    private static readonly IconRecipe[] Recipes =
    [
        new(Gold, MaterialIconKind.Gold, Color.Hex("#F2C14E")),
        new(Velmite, IconGlyph.Own(ShardCluster), Color.Hex("#6FE0C6")),
        new(Zevad, MaterialIconKind.HexagonMultiple, Color.Hex("#C86BFF")),
        new(
            LifeCrystal,
            MaterialIconKind.DiamondStone,
            Color.Hex("#FF5C7C"),
            MaterialIconKind.Plus,
            Color.Hex("#E9EEF4")
        ),
        new(Credits, MaterialIconKind.CashMultiple, Color.Hex("#7FD98F")),
        new(Dorvan, MaterialIconKind.Octagon, Color.Hex("#5E8CFF")),
        new(Kuvra, MaterialIconKind.Pyramid, Color.Hex("#E2743C")),
        new(UlmarPearl, IconGlyph.Own(Pearl), Color.Hex("#E6E0FF")),
        new(Zerul, MaterialIconKind.RhombusSplit, Color.Hex("#43D6B0")),
        new(Ferrix, IconGlyph.Own(Slab), Color.Hex("#B9C1CC")),
        new(Ovrite, MaterialIconKind.Triangle, Color.Hex("#FF6FA0")),
        new(Vuzazo, MaterialIconKind.Starburst, Color.Hex("#9AF05E")),
        new(
            PowerCore,
            MaterialIconKind.Hexagon,
            Color.Hex("#3CE6F0"),
            MaterialIconKind.LightningBolt,
            Color.Hex("#FFB02E")
        ),
        new(AlienEgg, MaterialIconKind.Egg, Color.Hex("#B8E06A")),
        new(WeaponKinetic, MaterialIconKind.Pistol, IconTint.Kinetic),
        new(WeaponCryo, MaterialIconKind.Snowflake, IconTint.Cryo),
        new(WeaponFire, MaterialIconKind.Fire, IconTint.Fire),
        new(WeaponAcid, MaterialIconKind.Flask, IconTint.Acid),
        new(WeaponPlasma, MaterialIconKind.Atom, IconTint.Plasma),
        new(WeaponElectrical, MaterialIconKind.LightningBolt, IconTint.Electrical),
        new(RivetCarbine, MaterialIconKind.Bullet, IconTint.Kinetic),
        new(EmberSprayer, MaterialIconKind.Spray, IconTint.Fire, MaterialIconKind.Fire, IconTint.Fire),
        new(HoarfrostLance, MaterialIconKind.Spear, IconTint.Cryo),
        new(BilePump, MaterialIconKind.WaterPump, IconTint.Acid),
        new(HaloDriver, MaterialIconKind.Rotate3dVariant, IconTint.Plasma, MaterialIconKind.Atom, IconTint.Plasma),
        new(SparkNeedler, MaterialIconKind.Needle, IconTint.Electrical),
        new(BreachAutocannon, MaterialIconKind.Ammunition, IconTint.Fire),
        new(GrinderSpool, MaterialIconKind.FanSpeed3, IconTint.Kinetic),
        new(PocketRattler, MaterialIconKind.Bullet, IconTint.Electrical),
        new(TriChamber, MaterialIconKind.ChartBubble, IconTint.Fire),
        new(TetherPair, MaterialIconKind.RayVertex, IconTint.Plasma),
        new(GlideDisc, MaterialIconKind.Boomerang, IconTint.Cryo),
        new(HewAxe, MaterialIconKind.AxeBattle, IconTint.Kinetic),
        new(SeekerRack, MaterialIconKind.RocketLaunch, IconTint.Plasma),
        new(CoilLancer, MaterialIconKind.SineWave, IconTint.Kinetic),
        new(ThumperPlate, MaterialIconKind.Radar, IconTint.Electrical),
        new(CinderBoots, MaterialIconKind.ShoePrint, IconTint.Fire),
        new(RimeAura, MaterialIconKind.Blur, IconTint.Cryo),
        new(CuttingBeam, MaterialIconKind.LaserPointer, IconTint.Plasma),
        new(WhirlLamp, MaterialIconKind.Flashlight, IconTint.Fire),
        new(SlimeSprayer, MaterialIconKind.Waves, IconTint.Acid),
        new(WingCutters, MaterialIconKind.SawBlade, IconTint.Electrical),
        new(PrismSplitter, MaterialIconKind.Flare, IconTint.Cryo),
        new(ArcCaster, MaterialIconKind.WeatherLightning, IconTint.Electrical),
        new(HeatLamp, MaterialIconKind.HeatWave, IconTint.Fire),
        new(OverclockBeams, MaterialIconKind.Memory, IconTint.Uncommon, MaterialIconKind.RayVertex, IconTint.Uncommon),
        new(
            OverclockLifetime,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.TimerSand,
            IconTint.Uncommon
        ),
        new(OverclockBlast, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Flare, IconTint.Epic),
        new(
            OverclockPierce,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.ArrowProjectile,
            IconTint.Uncommon
        ),
        new(
            OverclockRange,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.CrosshairsGps,
            IconTint.Uncommon
        ),
        new(OverclockClip, MaterialIconKind.Memory, IconTint.Uncommon, MaterialIconKind.Ammunition, IconTint.Uncommon),
        new(
            OverclockSpread,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.ArrowExpandHorizontal,
            IconTint.Uncommon
        ),
        new(OverclockPotency, MaterialIconKind.Memory, IconTint.Uncommon, MaterialIconKind.Flask, IconTint.Uncommon),
        new(
            OverclockFireRate,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.Speedometer,
            IconTint.Uncommon
        ),
        new(OverclockDamage, MaterialIconKind.Memory, IconTint.Uncommon, MaterialIconKind.Target, IconTint.Uncommon),
        new(
            OverclockSpeed,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.RayStartArrow,
            IconTint.Uncommon
        ),
        new(
            OverclockRotation,
            MaterialIconKind.Memory,
            IconTint.Uncommon,
            MaterialIconKind.Rotate3dVariant,
            IconTint.Uncommon
        ),
        new(OverclockBurst, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Numeric3Circle, IconTint.Epic),
        new(OverclockRicochet, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.CallSplit, IconTint.Epic),
        new(OverclockElement, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.SwapHorizontal, IconTint.Epic),
        new(OverclockKnockback, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.ArmFlex, IconTint.Epic),
        new(OverclockAim, MaterialIconKind.Memory, IconTint.Epic, MaterialIconKind.Crosshairs, IconTint.Epic),
        new(OverclockSalvaged, MaterialIconKind.Memory, IconTint.Common, MaterialIconKind.Tools, IconTint.Common),
        new(Health, MaterialIconKind.Heart),
        new(Armor, MaterialIconKind.Shield),
        new(MoveSpeed, MaterialIconKind.RunFast),
        new(Damage, MaterialIconKind.Target),
        new(CritChance, MaterialIconKind.Flare),
        new(FireRate, MaterialIconKind.Speedometer),
        new(Cooldown, MaterialIconKind.TimerSand),
        new(PickupRange, MaterialIconKind.Magnet),
        new(MiningSpeed, MaterialIconKind.Pickaxe),
        new(Experience, MaterialIconKind.StarCircle),
        new(Luck, MaterialIconKind.Clover),
        new(Rerolls, MaterialIconKind.CardsPlaying, Badge: MaterialIconKind.Autorenew),
        new(Regeneration, MaterialIconKind.HeartPulse),
        new(Driller, MaterialIconKind.Screwdriver),
        new(Engineer, MaterialIconKind.Wrench),
        new(Gunner, MaterialIconKind.Ammunition),
        new(Scout, MaterialIconKind.Binoculars),
        new(Driver, MaterialIconKind.Truck),
        new(HealthUp, MaterialIconKind.Heart, Badge: MaterialIconKind.ArrowUpBold),
        new(DamageUp, MaterialIconKind.Target, Badge: MaterialIconKind.ArrowUpBold),
        new(MiningUp, MaterialIconKind.Pickaxe, Badge: MaterialIconKind.ArrowUpBold),
        new(FirePick, MaterialIconKind.Pickaxe, IconTint.Kinetic, MaterialIconKind.Fire, IconTint.Fire),
        new(Back, MaterialIconKind.ArrowLeft),
        new(Previous, MaterialIconKind.ChevronLeft),
        new(Next, MaterialIconKind.ChevronRight),
        new(Expand, MaterialIconKind.ChevronDown),
        new(Settings, MaterialIconKind.Cog),
        new(Lock, MaterialIconKind.Lock),
        new(SlotShut, MaterialIconKind.Cancel),
        new(Unlock, MaterialIconKind.LockOpenVariant),
        new(Check, MaterialIconKind.Check),
        new(Close, MaterialIconKind.Close),
        new(Pause, MaterialIconKind.Pause),
        new(Play, MaterialIconKind.Play),
        new(Info, MaterialIconKind.Information),
        new(Plus, MaterialIconKind.Plus),
        new(Minus, MaterialIconKind.Minus),
        new(Upgrade, MaterialIconKind.ArrowUpBold),
        new(Star, MaterialIconKind.Star),
        new(Warning, MaterialIconKind.Alert),
        new(Trophy, MaterialIconKind.Trophy),
        new(TrophyEmpty, IconGlyph.Hollow(MaterialIconKind.Trophy, TrophyRim)),
        new(Skull, MaterialIconKind.Skull),
        new(StickSector, MaterialIconKind.Circle),
        new(StickForward, MaterialIconKind.MenuUp),
        new(SideJob, MaterialIconKind.ClipboardCheck),
        new(ModeRoad, MaterialIconKind.MapMarkerPath),
        new(ModeMastery, MaterialIconKind.Medal),
        new(ModeAnomaly, MaterialIconKind.AlertDecagram),
        new(ModeEndless, MaterialIconKind.AllInclusive),
        new(ModeDaily, MaterialIconKind.CalendarToday),
        new(ModeWeekly, MaterialIconKind.CalendarWeek),
        new(MissionElimination, MaterialIconKind.Crosshairs),
        new(MissionEscort, MaterialIconKind.Excavator),
        new(MissionEggHunt, MaterialIconKind.Egg),
        new(SettingsGameplay, MaterialIconKind.Tune),
        new(SettingsControls, MaterialIconKind.GamepadVariant),
        new(SettingsVideo, MaterialIconKind.Monitor),
        new(SettingsAudio, MaterialIconKind.VolumeHigh),
        new(SettingsPrivacy, MaterialIconKind.ShieldLock),
        new(SettingsBrightness, MaterialIconKind.Brightness6),
        new(HintDisc, MaterialIconKind.Circle),
        new(HintRim, MaterialIconKind.CircleOutline),
        new(HintUp, IconGlyph.Own(PushUp)),
        new(HintDown, IconGlyph.Own(PushDown)),
        new(HintLeft, IconGlyph.Own(PushLeft)),
        new(HintRight, IconGlyph.Own(PushRight)),
        new(HintRockTop, IconGlyph.Own(RockTop)),
        new(HintRockSides, IconGlyph.Own(RockSides)),
        .. RunModifierRecipes(),
        .. GearItemRecipes(),
        .. MutatorRecipes(),
        .. ClassRecipes(),
        .. SkillRecipes(),
        .. DeployableRecipes(),
        .. ModifierRecipes(),
    ];
}
