/*
 * Reports progress on objectives, changes to objects and blocks in the level, and what the
 * companions do. Raisers and subscribers know only the bus: a subscriber adds a handler to a
 * field, and the trigger for that field calls the whole list before it returns. The triggers check
 * nothing and keep no state, so counts, ranges and the order of related events are up to the
 * raiser. ClearObjectives empties the fields for Reset.
 */
using VTH.Enemies;
using VTH.Missions;

namespace VTH.Core;

// Objectives, level objects and companions: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action? OnSecondaryObjectiveCompleted;
    /// <summary>
    /// The delegate type does not name its values: they are the collected count, the total and
    /// whether this is a bonus egg. With 2 of 5 eggs a handler receives (2, 5, false); swapped ints
    /// would still compile.
    /// </summary>
    public static Action<int, int, bool>? OnEggCollected;
    /// <summary>
    /// Placed, removed and moved share one argument type, so a handler hooked to the wrong one of
    /// the three compiles without a warning.
    /// </summary>
    public static Action<WorldObjectArgs>? OnWorldObjectPlaced;
    public static Action<WorldObjectArgs>? OnWorldObjectRemoved;
    public static Action<WorldObjectArgs>? OnWorldObjectMoved;
    public static Action<WorldMinedBlockArgs>? OnWorldMinedBlock;
    public static Action<MineableBlockAddedArgs>? OnMineableBlockAdded;
    public static Action<TNTDetonator>? OnTNTArmed;
    public static Action<DuvizMoveArgs>? OnDuvizMove;
    public static Action<DuvizFuelUpdatedArgs>? OnDuvizFuelUpdated;
    public static Action<DuvizPlayerInRangeArgs>? OnDuvizPlayerInRange;
    /// <summary>
    /// Passes a single state. A handler that reacts to a transition has to remember the previous
    /// one itself.
    /// </summary>
    public static Action<Duviz.EState>? OnDuvizStateChange;
    public static Action<DuvizMinedBlockArgs>? OnDuvizMinedBlock;
    public static Action<Enemy>? OnDuvizKillEnemy;
    public static Action<DarivFetchArgs>? OnDarivFetch;
    /// <summary>
    /// Carries no data, unlike OnDarivFetch; a handler that needs details of the fetch must keep
    /// them from that event.
    /// </summary>
    public static Action? OnDarivDeliver;
    public static Action? OnExplosivePlantBoom;

    public static void TriggerSecondaryObjectiveCompleted() => OnSecondaryObjectiveCompleted?.Invoke();

    public static void TriggerEggCollected(int collected, int total, bool isBonusEgg) =>
        OnEggCollected?.Invoke(collected, total, isBonusEgg);

    public static void TriggerWorldObjectPlaced(WorldObjectArgs args) => OnWorldObjectPlaced?.Invoke(args);

    public static void TriggerWorldObjectRemoved(WorldObjectArgs args) => OnWorldObjectRemoved?.Invoke(args);

    public static void TriggerWorldObjectMoved(WorldObjectArgs args) => OnWorldObjectMoved?.Invoke(args);

    public static void TriggerWorldMinedBlock(WorldMinedBlockArgs args) => OnWorldMinedBlock?.Invoke(args);

    public static void TriggerMineableBlockAdded(MineableBlockAddedArgs args) => OnMineableBlockAdded?.Invoke(args);

    public static void TriggerTNTArmed(TNTDetonator detonator) => OnTNTArmed?.Invoke(detonator);

    public static void TriggerDuvizMove(DuvizMoveArgs args) => OnDuvizMove?.Invoke(args);

    public static void TriggerDuvizFuelUpdated(DuvizFuelUpdatedArgs args) => OnDuvizFuelUpdated?.Invoke(args);

    public static void TriggerDuvizPlayerInRange(DuvizPlayerInRangeArgs args) => OnDuvizPlayerInRange?.Invoke(args);

    public static void TriggerDuvizStateChange(Duviz.EState state) => OnDuvizStateChange?.Invoke(state);

    public static void TriggerDuvizMinedBlock(DuvizMinedBlockArgs args) => OnDuvizMinedBlock?.Invoke(args);

    public static void TriggerDuvizKillEnemy(Enemy enemy) => OnDuvizKillEnemy?.Invoke(enemy);

    public static void TriggerDarivFetch(DarivFetchArgs args) => OnDarivFetch?.Invoke(args);

    public static void TriggerDarivDeliver() => OnDarivDeliver?.Invoke();

    public static void TriggerExplosivePlantBoom() => OnExplosivePlantBoom?.Invoke();

    /// <summary>
    /// Must name each field declared in this part, because Reset reaches them only through this
    /// method. A forgotten one would carry handlers of an earlier boot into the next.
    /// </summary>
    private static void ClearObjectives()
    {
        OnSecondaryObjectiveCompleted = null;
        OnEggCollected = null;
        OnWorldObjectPlaced = null;
        OnWorldObjectRemoved = null;
        OnWorldObjectMoved = null;
        OnWorldMinedBlock = null;
        OnMineableBlockAdded = null;
        OnTNTArmed = null;
        OnDuvizMove = null;
        OnDuvizFuelUpdated = null;
        OnDuvizPlayerInRange = null;
        OnDuvizStateChange = null;
        OnDuvizMinedBlock = null;
        OnDuvizKillEnemy = null;
        OnDarivFetch = null;
        OnDarivDeliver = null;
        OnExplosivePlantBoom = null;
    }
}
