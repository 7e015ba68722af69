// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Adds stat modifiers to the dwarf whenever a run event happens.</summary>
public partial class MutatorPlayerStatModEvent : MutatorData
{
    public EEventType EventType;
    public bool RemoveOnStageEnd;
    public StatMod[] StatMods = [];
    public TagStatMod[] TagStatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public enum EEventType
    {
        SUPPLY_POD_ACCESSED = 0,
        SUPPLY_POD_KILL = 1,
        LOOT_CRATE_ACCESSED = 2,
        DROP_POD_ENTER = 3,
        PLAYER_JUMP_ON_MINEABLE = 4,
        PLAYER_ROCK_AND_STONE = 5,
        PLAYER_LEVEL_UP = 6,
        GEAR_PICKED_UP = 7,
        EGG_MINED = 8,
        EGG_COLLECTED = 9,
    }
}

/// <summary>Stacks the mutator's modifiers on the dwarf at each event and takes them off at stage end or removal.</summary>
public partial class MHandlerPlayerStatModEvent : MutatorHandler
{
    private readonly MutatorPlayerStatModEvent data;
    private readonly RunSettingsManager runSettingsManager;
    private readonly List<StatMod[]> addedStatMods = new();
    private readonly List<TagStatMod[]> addedTagStatMods = new();

    public MHandlerPlayerStatModEvent(MutatorPlayerStatModEvent data, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
