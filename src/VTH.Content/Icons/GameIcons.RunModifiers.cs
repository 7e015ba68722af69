using Material.Icons;

namespace VTH.Content.Icons;

// Gear slots, mutators, challenges, quirk buffs and the class art of the run set-up.
public static partial class GameIcons
{
    public const string GearArmor = "gear-armor";
    public const string GearCompanion = "gear-companion";
    public const string GearGrinder = "gear-grinder";
    public const string GearTank = "gear-tank";
    public const string GearTool = "gear-tool";
    public const string GearWeaponMod = "gear-weapon-mod";

    public const string MutatorTougherSwarm = "mutator-tougher-swarm";
    public const string MutatorFrailMedicine = "mutator-frail-medicine";
    public const string MutatorRichVeins = "mutator-rich-veins";
    public const string MutatorHagglers = "mutator-hagglers";
    public const string MutatorLatePod = "mutator-late-pod";
    public const string MutatorBusyShift = "mutator-busy-shift";
    public const string MutatorMagnet = "mutator-magnet";
    public const string MutatorGlassRock = "mutator-glass-rock";
    public const string MutatorBroodSacks = "mutator-brood-sacks";

    public const string ChallengeBloodyLearner = "challenge-bloody-learner";
    public const string ChallengeTagged = "challenge-tagged";

    public const string QuirkRush = "quirk-rush";

    public const string ScoutPortrait = "scout-portrait";
    public const string ScoutBanner = "scout-banner";
    public const string ScoutPathfinderMod = "classmod-scout-pathfinder";

    private static IconRecipe[] RunModifierRecipes() =>
        [
            new(GearArmor, MaterialIconKind.ShieldHalfFull, IconTint.Common),
            new(GearCompanion, MaterialIconKind.Robot, IconTint.Common),
            new(GearGrinder, MaterialIconKind.CogRefresh, IconTint.Common),
            new(GearTank, MaterialIconKind.GasCylinder, IconTint.Common),
            new(GearTool, MaterialIconKind.Hammer, IconTint.Common),
            new(GearWeaponMod, MaterialIconKind.TuneVertical, IconTint.Common),
            new(
                MutatorTougherSwarm,
                MaterialIconKind.Skull,
                IconTint.Epic,
                MaterialIconKind.ArrowUpBold,
                IconTint.Epic
            ),
            new(MutatorFrailMedicine, MaterialIconKind.HeartOff, IconTint.Epic),
            new(
                MutatorRichVeins,
                MaterialIconKind.Diamond,
                IconTint.Uncommon,
                MaterialIconKind.Plus,
                IconTint.Uncommon
            ),
            new(MutatorHagglers, MaterialIconKind.Cart, IconTint.Rare),
            new(MutatorLatePod, MaterialIconKind.TimerOutline, IconTint.Rare),
            new(MutatorBusyShift, MaterialIconKind.ClipboardList, IconTint.Rare),
            new(MutatorMagnet, MaterialIconKind.Magnet, IconTint.Uncommon),
            new(
                MutatorGlassRock,
                MaterialIconKind.Pickaxe,
                IconTint.Uncommon,
                MaterialIconKind.ArrowDownBold,
                IconTint.Uncommon
            ),
            new(MutatorBroodSacks, MaterialIconKind.Egg, IconTint.Epic, MaterialIconKind.Bug, IconTint.Epic),
            new(ChallengeBloodyLearner, MaterialIconKind.WaterOutline, IconTint.Fire),
            new(ChallengeTagged, MaterialIconKind.TagMultiple, IconTint.Rare),
            new(QuirkRush, MaterialIconKind.RunFast, IconTint.Legendary),
            new(ScoutPortrait, MaterialIconKind.Binoculars, IconTint.Kinetic),
            new(ScoutBanner, MaterialIconKind.Binoculars, IconTint.Cryo, MaterialIconKind.Pickaxe, IconTint.Kinetic),
            new(ScoutPathfinderMod, MaterialIconKind.Radar, IconTint.Rare),
        ];
}
