// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Heals or hurts the dwarf whenever a run event happens.</summary>
public partial class MutatorPlayerHealthEvent : MutatorData
{
    public EEventType EventType;
    public EHealthEffect HealthEffect;
    public EValueType ValueType;
    public float Amount;
    public EDamageSource DamageSource;
    public EDamageType DamageType;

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

    public enum EHealthEffect
    {
        TakeDamage = 0,
        Heal = 1,
    }

    public enum EValueType
    {
        Flat = 0,
        Percentage = 1,
    }
}

/// <summary>Heals or hurts the dwarf on the mutator's event.</summary>
public partial class MHandlerPlayerHealthEvent : MutatorHandler
{
    private readonly MutatorPlayerHealthEvent data;
    private Player? player;

    public MHandlerPlayerHealthEvent(MutatorPlayerHealthEvent data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
