/*
 * Heals or damages the player each time a chosen run event fires. Apply builds a handler, which
 * subscribes to the event in its constructor, then has it injected with the player and registers
 * it. From then on each event reaches OnEvent, which works out the amount and calls Heal or
 * TakeDamage, until Dispose unsubscribes.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.RunModifiers;

/// <summary>Heals or hurts the dwarf whenever a run event happens.</summary>
public partial class MutatorPlayerHealthEvent : MutatorData
{
    public EEventType EventType;
    public EHealthEffect HealthEffect;
    public EValueType ValueType;
    /// <summary>
    /// Health points when flat, a fraction of maximum health when a percentage: 0.25 means a
    /// quarter.
    /// </summary>
    public float Amount;
    public EDamageSource DamageSource;
    public EDamageType DamageType;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerPlayerHealthEvent(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    /// <summary>
    /// The handler passes these to MutatorEventListener as plain numbers, as
    /// MutatorPlayerStatModEvent does with its own enum, so the numbers of both must stay in step.
    /// </summary>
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
    private readonly MutatorEventListener listener;

    public MHandlerPlayerHealthEvent(MutatorPlayerHealthEvent data)
    {
        this.data = data;
        listener = new MutatorEventListener((int)data.EventType, OnEvent);
        listener.Subscribe();
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => listener.Unsubscribe();

    private void OnEvent()
    {
        // The subscription starts before injection, so an event may arrive with no player yet; it
        // is then ignored.
        if (player == null)
            return;
        var amount =
            data.ValueType == MutatorPlayerHealthEvent.EValueType.Percentage
                ? data.Amount * (float)player.maxHp.value
                : data.Amount;
        // Halves round away from zero: 0.25 of 110 maximum health is 27.5, which becomes 28.
        var whole = (long)Math.Round(amount, MidpointRounding.AwayFromZero);
        if (data.HealthEffect == MutatorPlayerHealthEvent.EHealthEffect.Heal)
            player.Heal(whole, EHealType.HEAL);
        else
            player.TakeDamage(whole, false, data.DamageType, false, data.DamageSource, null, true);
    }
}
