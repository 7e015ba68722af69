// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Heals the dwarf when its health runs low, a few times per run.</summary>
public partial class QuirkHealWhenLow : QuirkData
{
    public RarityValue[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public bool TryGet(ERarity rarity, out RarityValue? value) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public float Below;
        public float HealAmount;
        public int Charges = 1;
    }
}

/// <summary>Uses a charge to heal when a hit leaves the dwarf below the threshold.</summary>
public partial class QHandlerHealWhenLow : QuirkHandler
{
    private QuirkHealWhenLow.RarityValue? values;
    private int chargesLeft;
    private bool registeredForEvents;
    private Player? player;

    public QHandlerHealWhenLow(QuirkHealWhenLow data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
