/*
 * Passes enemy events, such as damage, deaths and special spawns, from the code that raises them
 * to the handlers subscribed on the static bus. A public delegate field holds the handlers of one
 * event and is null while it has none, in which case its trigger does nothing. Handlers run inside
 * the trigger call on the raiser's thread, so a slow one holds up the raiser. ClearEnemies empties
 * the fields when Reset runs.
 */
namespace VTH.Core;

// Enemies: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action<EnemyDamageTakenArgs>? OnEnemyDamageTaken;
    public static Action<EnemyKnockbackArgs>? OnEnemyKnockback;
    public static Action<EnemyFrozenArgs>? OnEnemyFrozen;
    public static Action<EnemyDeathArgs>? OnEnemyDeath;
    public static Action? OnSwarmIncomming;
    public static Action<StageBossSpawnArgs>? OnStageBossSpawned;
    public static Action<OreGrubSpawnArgs>? OnOreGrubSpawned;
    /// <summary>
    /// Nothing here starts or delays a transfer: handlers come before it only if the raiser calls
    /// the trigger first.
    /// </summary>
    public static Action<HealthTransferEventArgs>? OnPreHealthTransfer;
    public static Action<SpecialDeathArgs>? OnSpecialDeath;

    public static void TriggerEnemyDamageTaken(EnemyDamageTakenArgs args) => OnEnemyDamageTaken?.Invoke(args);

    public static void TriggerEnemyKnockback(EnemyKnockbackArgs args) => OnEnemyKnockback?.Invoke(args);

    public static void TriggerEnemyFrozen(EnemyFrozenArgs args) => OnEnemyFrozen?.Invoke(args);

    public static void TriggerEnemyDeath(EnemyDeathArgs args) => OnEnemyDeath?.Invoke(args);

    public static void TriggerSwarmIncomming() => OnSwarmIncomming?.Invoke();

    public static void TriggerStageBossSpawned(StageBossSpawnArgs args) => OnStageBossSpawned?.Invoke(args);

    public static void TriggerOreGrubSpawned(OreGrubSpawnArgs args) => OnOreGrubSpawned?.Invoke(args);

    public static void TriggerPreHealthTransferEvent(HealthTransferEventArgs args) => OnPreHealthTransfer?.Invoke(args);

    public static void TriggerSpecialDeath(SpecialDeathArgs args) => OnSpecialDeath?.Invoke(args);

    /// <summary>
    /// A field added above needs a line here too, or its handlers survive Reset and still run after
    /// a fresh boot.
    /// </summary>
    private static void ClearEnemies()
    {
        OnEnemyDamageTaken = null;
        OnEnemyKnockback = null;
        OnEnemyFrozen = null;
        OnEnemyDeath = null;
        OnSwarmIncomming = null;
        OnStageBossSpawned = null;
        OnOreGrubSpawned = null;
        OnPreHealthTransfer = null;
        OnSpecialDeath = null;
    }
}
