/*
 * Turns one of ten run events, chosen by number, into a call to a callback without parameters. The
 * owner calls Subscribe to start and Unsubscribe to stop. Events that carry arguments go through
 * small private methods that drop them and call the callback. A number outside 0 to 9 attaches
 * nothing, so the callback never runs.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.RunModifiers;

/// <summary>
/// Listens for the run event that the player-event mutators name (their event kinds share members and numbers)
/// and calls back once per occurrence.
/// </summary>
internal sealed class MutatorEventListener(int eventType, Action onEvent)
{
    /// <summary>
    /// Call once per Unsubscribe: a second call attaches the callback again, so it would run twice
    /// per event, and one Unsubscribe takes away only one of the two.
    /// </summary>
    public void Subscribe()
    {
        // The numbers are the callers' enum values, so renumbering a case here without changing
        // those enums would make them listen for a different event.
        switch (eventType)
        {
            case 0:
                // This event's delegate takes no arguments, so the callback is attached directly.
                CoreGameEvents.OnSupplyPodAccessed += onEvent;
                break;
            case 1:
                CoreGameEvents.OnSupplyPodKill += OnSupplyPodKill;
                break;
            case 2:
                CoreGameEvents.OnLootCrateAccessed += OnLootCrate;
                break;
            case 3:
                CoreGameEvents.OnDropPodEnter += OnDropPodEnter;
                break;
            case 4:
                CoreGameEvents.OnJumpOnMineable += OnJumpOnMineable;
                break;
            case 5:
                CoreGameEvents.OnPlayerZuriDodAdizod += OnSalute;
                break;
            case 6:
                CoreGameEvents.OnPlayerLevelGain += OnLevelGain;
                break;
            case 7:
                CoreGameEvents.OnGearPickedUp += OnGearPickedUp;
                break;
            case 8:
                CoreGameEvents.OnAlienEggMined += OnAlienEggMined;
                break;
            case 9:
                CoreGameEvents.OnEggCollected += OnEggCollected;
                break;
        }
    }

    public void Unsubscribe()
    {
        // Detaches from all ten without checking the number, since removing an absent callback
        // does nothing. Delegates compare by target and method, so the method names below match
        // what Subscribe attached.
        CoreGameEvents.OnSupplyPodAccessed -= onEvent;
        CoreGameEvents.OnSupplyPodKill -= OnSupplyPodKill;
        CoreGameEvents.OnLootCrateAccessed -= OnLootCrate;
        CoreGameEvents.OnDropPodEnter -= OnDropPodEnter;
        CoreGameEvents.OnJumpOnMineable -= OnJumpOnMineable;
        CoreGameEvents.OnPlayerZuriDodAdizod -= OnSalute;
        CoreGameEvents.OnPlayerLevelGain -= OnLevelGain;
        CoreGameEvents.OnGearPickedUp -= OnGearPickedUp;
        CoreGameEvents.OnAlienEggMined -= OnAlienEggMined;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
    }

    private void OnSupplyPodKill(SupplyPodKillArgs args) => onEvent();

    private void OnLootCrate(LootCrateArgs args) => onEvent();

    private void OnDropPodEnter(DropPodEnterArgs args) => onEvent();

    private void OnJumpOnMineable(JumpOnMineableArgs args) => onEvent();

    private void OnSalute(Player player) => onEvent();

    private void OnLevelGain(PlayerLevelGainArgs args) => onEvent();

    private void OnGearPickedUp(GearPickupArgs args) => onEvent();

    private void OnAlienEggMined(Node egg) => onEvent();

    /// <summary>
    /// Neither the counts nor the bonus flag is looked at, so each collected egg calls back,
    /// whether or not the goal is reached.
    /// </summary>
    private void OnEggCollected(int collected, int goal, bool bonus) => onEvent();
}
