// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Modifiers that follow the levels of the dwarf's weapons.</summary>
public partial class QuirkStatFromWeaponLevel : QuirkData
{
    public EScalingType ScalingType;
    public RarityValues[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public bool TryGet(ERarity rarity, out RarityValues? values) => throw new NotImplementedException("TODO");

    public enum EScalingType
    {
        BELOW = 0,
        ABOVE = 1,
        COMBINED = 2,
    }

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public int Level;
        public StatMod[] StatMods = [];
    }
}

/// <summary>Keeps the bonus at its count of weapons or weapon levels times the modifiers.</summary>
public partial class QHandlerStatFromWeaponLevel : QuirkHandler
{
    private int currentStacks;
    private QuirkStatFromWeaponLevel statFromWeaponLevelData;
    private QuirkStatFromWeaponLevel.RarityValues? values;
    private StatMod[] statMods = [];
    private Player? player;

    public QHandlerStatFromWeaponLevel(QuirkStatFromWeaponLevel data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
