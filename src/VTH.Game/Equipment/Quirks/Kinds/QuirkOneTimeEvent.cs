// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Each time a run event happens, the dwarf gains a stack of modifiers for the run.</summary>
public partial class QuirkOneTimeEvent : QuirkData
{
    public EQuirkEvent Event;
    public RarityStatMod[] RarityStatMods = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public bool TryGet(ERarity rarity, out StatMod[] statMods) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityStatMod
    {
        public ERarity Rarity;
        public StatMod[] StatMods = [];
    }
}

/// <summary>Adds a stack of the quirk's modifiers at every occurrence of its event.</summary>
public partial class QHandlerOneTimeEvent : QuirkHandler
{
    private QuirkOneTimeEvent onTimeEventData;
    private Player? player;
    private int currentStacks;

    public QHandlerOneTimeEvent(QuirkOneTimeEvent data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
