/*
 * Signals landings, entries, exits and kills of pods, access to supply pods and loot crates, and
 * new activation zones. Each trigger forwards to one field, and the bus does not pair an entry
 * with its exit or check that one came before the other. Subscribers that keep state between the
 * two therefore depend on the raiser calling both. ClearPods empties the fields when Reset runs.
 */
using VTH.LevelObjects;

namespace VTH.Core;

// Pods, crates and activation zones: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action<DropPodLandedArgs>? OnDropPodLanded;
    /// <summary>
    /// Separate from OnPlayerEnteredDropPod, which has no arguments; a raise of one does not reach
    /// handlers of the other.
    /// </summary>
    public static Action<DropPodEnterArgs>? OnDropPodEnter;
    public static Action? OnPlayerEnteredDropPod;
    public static Action? OnPlayerExitDropPod;
    /// <summary>
    /// The vector is the landing position, passed bare and not in an argument record.
    /// </summary>
    public static Action<Vector3>? OnSupplyPodLanded;
    public static Action<SupplyPodKillArgs>? OnSupplyPodKill;
    public static Action? OnSupplyPodAccessed;
    public static Action? OnSupplyPodExit;
    public static Action<LootCrateArgs>? OnLootCrateAccessed;
    public static Action<LootCrateArgs>? OnLootCrateExit;
    public static Action<ActivationZone.ERewardType>? OnActivationZoneAdded;

    public static void TriggerDropPodLanded(DropPodLandedArgs args) => OnDropPodLanded?.Invoke(args);

    public static void TriggerDropPodEnter(DropPodEnterArgs args) => OnDropPodEnter?.Invoke(args);

    public static void TriggerPlayerEnteredDropPod() => OnPlayerEnteredDropPod?.Invoke();

    /// <summary>
    /// The field it raises is spelled OnPlayerExitDropPod, so a search for the trigger's name does
    /// not find the subscribers.
    /// </summary>
    public static void TriggerPlayerExitedDropPod() => OnPlayerExitDropPod?.Invoke();

    public static void TriggerSupplyPodLanded(Vector3 position) => OnSupplyPodLanded?.Invoke(position);

    public static void TriggerSupplyPodKill(SupplyPodKillArgs args) => OnSupplyPodKill?.Invoke(args);

    public static void TriggerSupplyPodAccessed() => OnSupplyPodAccessed?.Invoke();

    public static void TriggerSupplyPodExit() => OnSupplyPodExit?.Invoke();

    public static void TriggerLootCrateAccessed(LootCrateArgs args) => OnLootCrateAccessed?.Invoke(args);

    public static void TriggerLootCrateExit(LootCrateArgs args) => OnLootCrateExit?.Invoke(args);

    public static void TriggerActivationZoneAdded(ActivationZone.ERewardType rewardType) =>
        OnActivationZoneAdded?.Invoke(rewardType);

    /// <summary>
    /// Runs from Reset, after the events of the main part are cleared.
    /// </summary>
    private static void ClearPods()
    {
        OnDropPodLanded = null;
        OnDropPodEnter = null;
        OnPlayerEnteredDropPod = null;
        OnPlayerExitDropPod = null;
        OnSupplyPodLanded = null;
        OnSupplyPodKill = null;
        OnSupplyPodAccessed = null;
        OnSupplyPodExit = null;
        OnLootCrateAccessed = null;
        OnLootCrateExit = null;
        OnActivationZoneAdded = null;
    }
}
