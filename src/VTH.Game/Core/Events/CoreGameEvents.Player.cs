/*
 * Distributes what happens to the player and what the player does: damage, healing, experience,
 * pickups, equipment, stat updates, mining and movement. Game code calls a trigger, which reads
 * its field once and calls the handlers found there in turn; with none subscribed the call has no
 * effect. The triggers neither change nor check the arguments and apply no game effect themselves,
 * so whatever follows from an event happens in the handlers or in the raiser. Related events, such
 * as the two for a level gain, have separate triggers, and the raiser decides their order.
 * ClearPlayer removes the handlers on Reset.
 */
using VTH.Players;

namespace VTH.Core;

// Player: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    /// <summary>
    /// One failing handler cuts the delivery short: with A, B and C subscribed and B throwing, A
    /// has run, C is skipped, and the raiser gets the exception at its trigger call.
    /// InvokeAllHandlers, used for the run start and stage end, isolates handlers instead.
    /// </summary>
    public static Action<PlayerDamageTakenArgs>? OnPlayerDamageTaken;
    public static Action<PlayerDodgeArgs>? OnPlayerDodge;
    public static Action<PlayerBlockArgs>? OnPlayerBlock;
    public static Action<PlayerDamageDoneArgs>? OnPlayerDamageDone;
    public static Action<PlayerHealArgs>? OnPlayerHeal;
    public static Action<PlayerXpGainArgs>? OnPlayerXpGain;
    /// <summary>
    /// Takes the same argument type as OnPlayerLevelGain but is raised by its own trigger. The bus
    /// does not tie the two together, so this one comes first only if the raiser calls
    /// TriggerPrePlayerLevelGain first.
    /// </summary>
    public static Action<PlayerLevelGainArgs>? OnPrePlayerLevelGain;
    public static Action<PlayerLevelGainArgs>? OnPlayerLevelGain;
    public static Action<PlayerCurrencyPickupArgs>? OnPlayerCurrencyPickup;
    public static Action<PlayerLifeCrystalPickupArgs>? OnPlayerLifeCrystalPickup;
    public static Action<PlayerMagnetPickupArgs>? OnPlayerMagnetPickup;
    public static Action<GearPickupArgs>? OnGearPickedUp;
    public static Action<PlayerLevelPickupArgs>? OnPlayerLevelPickup;
    public static Action<PlayerWeaponEquippedArgs>? OnPlayerWeaponEquipped;
    public static Action<PlayerWeaponRemovedArgs>? OnPlayerWeaponRemoved;
    public static Action<PlayerArtifactEquippedArgs>? OnPlayerArtifactEquipped;
    /// <summary>
    /// A handler that changes stats and so causes another raise of this event is entered again
    /// before the first delivery has finished, since nothing here queues or blocks nested raises.
    /// </summary>
    public static Action<PlayerStatsUpdatedArgs>? OnPlayerStatsUpdated;
    public static Action<WeaponStatsUpdatedArgs>? OnWeaponStatsUpdated;
    public static Action<TagStatsUpdatedArgs>? OnTagStatsUpdated;
    public static Action<StackableBuffAddedArgs>? OnStackableBuffAdded;
    public static Action<PlayerMineArgs>? OnPlayerMine;
    public static Action<PlayerMinedBlockArgs>? OnPlayerMinedBlock;
    public static Action<MineableBlockDamageTakenArgs>? OnMineableBlockDamageTaken;
    public static Action<JumpOnMineableArgs>? OnJumpOnMineable;
    public static Action<PlayerBonkArgs>? OnPlayerBonk;
    /// <summary>
    /// The egg arrives as a plain Node, so a handler that needs a more specific type has to cast
    /// it.
    /// </summary>
    public static Action<Node>? OnAlienEggMined;
    public static Action<LaunchedIntoAirArgs>? OnPlayerLaunchedIntoAir;
    public static Action<EFlyType>? OnPlayerLanded;
    /// <summary>
    /// The int is the number of steps. The bus adds nothing up, so a handler that wants a total
    /// must know whether the raiser sends a difference or a sum.
    /// </summary>
    public static Action<EDwarf, int>? OnPlayerStepsTaken;
    public static Action<ECurrency>? OnCarryablePickedUp;
    /// <summary>
    /// Names no currency, although OnCarryablePickedUp does; a handler that needs it has to
    /// remember it from the pickup.
    /// </summary>
    public static Action? OnCarryableDelivered;
    /// <summary>
    /// Signals the input only and has no player. OnPlayerZuriDodAdizod below is a separate event
    /// that passes the Player, and raising one does not raise the other.
    /// </summary>
    public static Action? OnZuriDodAdizoUIInput;
    public static Action<Player>? OnPlayerZuriDodAdizod;
    /// <summary>
    /// The int is the stack count. Neither the effect nor its target is passed, so a handler can
    /// count applications but not tell them apart.
    /// </summary>
    public static Action<int>? OnStatusEffectApplied;

    public static void TriggerPlayerDamageTaken(PlayerDamageTakenArgs args) => OnPlayerDamageTaken?.Invoke(args);

    public static void TriggerPlayerDodge(PlayerDodgeArgs args) => OnPlayerDodge?.Invoke(args);

    public static void TriggerPlayerBlock(PlayerBlockArgs args) => OnPlayerBlock?.Invoke(args);

    public static void TriggerPlayerDamageDone(PlayerDamageDoneArgs args) => OnPlayerDamageDone?.Invoke(args);

    public static void TriggerPlayerHeal(PlayerHealArgs args) => OnPlayerHeal?.Invoke(args);

    public static void TriggerPlayerXpGain(PlayerXpGainArgs args) => OnPlayerXpGain?.Invoke(args);

    /// <summary>
    /// Raises only the early event. A level gain that should reach both lists needs this call and
    /// then TriggerPlayerLevelGain.
    /// </summary>
    public static void TriggerPrePlayerLevelGain(PlayerLevelGainArgs args) => OnPrePlayerLevelGain?.Invoke(args);

    public static void TriggerPlayerLevelGain(PlayerLevelGainArgs args) => OnPlayerLevelGain?.Invoke(args);

    public static void TriggerPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) =>
        OnPlayerCurrencyPickup?.Invoke(args);

    public static void TriggerPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args) =>
        OnPlayerLifeCrystalPickup?.Invoke(args);

    public static void TriggerPlayerMagnetPickup(PlayerMagnetPickupArgs args) => OnPlayerMagnetPickup?.Invoke(args);

    public static void TriggerGearPickedUp(GearPickupArgs args) => OnGearPickedUp?.Invoke(args);

    public static void TriggerPlayerLevelPickup(PlayerLevelPickupArgs args) => OnPlayerLevelPickup?.Invoke(args);

    public static void TriggerPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) =>
        OnPlayerWeaponEquipped?.Invoke(args);

    public static void TriggerPlayerWeaponRemoved(PlayerWeaponRemovedArgs args) => OnPlayerWeaponRemoved?.Invoke(args);

    public static void TriggerPlayerArtifactEquipped(PlayerArtifactEquippedArgs args) =>
        OnPlayerArtifactEquipped?.Invoke(args);

    public static void TriggerPlayerStatsUpdated(PlayerStatsUpdatedArgs args) => OnPlayerStatsUpdated?.Invoke(args);

    public static void TriggerWeaponStatsUpdated(WeaponStatsUpdatedArgs args) => OnWeaponStatsUpdated?.Invoke(args);

    public static void TriggerTagStatsUpdated(TagStatsUpdatedArgs args) => OnTagStatsUpdated?.Invoke(args);

    public static void TriggerStackableBuffAdded(StackableBuffAddedArgs args) => OnStackableBuffAdded?.Invoke(args);

    public static void TriggerPlayerMine(PlayerMineArgs args) => OnPlayerMine?.Invoke(args);

    public static void TriggerPlayerMinedBlock(PlayerMinedBlockArgs args) => OnPlayerMinedBlock?.Invoke(args);

    public static void TriggerMineableBlockDamageTaken(MineableBlockDamageTakenArgs args) =>
        OnMineableBlockDamageTaken?.Invoke(args);

    public static void TriggerJumpOnMineable(JumpOnMineableArgs args) => OnJumpOnMineable?.Invoke(args);

    public static void TriggerPlayerBonk(PlayerBonkArgs args) => OnPlayerBonk?.Invoke(args);

    public static void TriggerAlienEggMined(Node egg) => OnAlienEggMined?.Invoke(egg);

    public static void TriggerPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => OnPlayerLaunchedIntoAir?.Invoke(args);

    /// <summary>
    /// Passes the fly type alone, with no position or player, so a handler gets those elsewhere if
    /// it needs them.
    /// </summary>
    public static void TriggerPlayerLanded(EFlyType flyType) => OnPlayerLanded?.Invoke(flyType);

    public static void TriggerPlayerStepsTaken(EDwarf dwarf, int steps) => OnPlayerStepsTaken?.Invoke(dwarf, steps);

    public static void TriggerCarryablePickedUp(ECurrency currency) => OnCarryablePickedUp?.Invoke(currency);

    public static void TriggerCarryableDelivered() => OnCarryableDelivered?.Invoke();

    public static void TriggerOnZuriDodAdizoUIInput() => OnZuriDodAdizoUIInput?.Invoke();

    public static void TriggerPlayerZuriDodAdizod(Player player) => OnPlayerZuriDodAdizod?.Invoke(player);

    /// <summary>
    /// Applies no effect despite its name: it only tells the subscribers of OnStatusEffectApplied
    /// how many stacks there were.
    /// </summary>
    public static void TriggerApplyStatusEffect(int stacks) => OnStatusEffectApplied?.Invoke(stacks);

    /// <summary>
    /// Keep this list in step with the fields above. Their order here does not matter, since
    /// setting a field to null calls no handler.
    /// </summary>
    private static void ClearPlayer()
    {
        OnPlayerDamageTaken = null;
        OnPlayerDodge = null;
        OnPlayerBlock = null;
        OnPlayerDamageDone = null;
        OnPlayerHeal = null;
        OnPlayerXpGain = null;
        OnPrePlayerLevelGain = null;
        OnPlayerLevelGain = null;
        OnPlayerCurrencyPickup = null;
        OnPlayerLifeCrystalPickup = null;
        OnPlayerMagnetPickup = null;
        OnGearPickedUp = null;
        OnPlayerLevelPickup = null;
        OnPlayerWeaponEquipped = null;
        OnPlayerWeaponRemoved = null;
        OnPlayerArtifactEquipped = null;
        OnPlayerStatsUpdated = null;
        OnWeaponStatsUpdated = null;
        OnTagStatsUpdated = null;
        OnStackableBuffAdded = null;
        OnPlayerMine = null;
        OnPlayerMinedBlock = null;
        OnMineableBlockDamageTaken = null;
        OnJumpOnMineable = null;
        OnPlayerBonk = null;
        OnAlienEggMined = null;
        OnPlayerLaunchedIntoAir = null;
        OnPlayerLanded = null;
        OnPlayerStepsTaken = null;
        OnCarryablePickedUp = null;
        OnCarryableDelivered = null;
        OnZuriDodAdizoUIInput = null;
        OnPlayerZuriDodAdizod = null;
        OnStatusEffectApplied = null;
    }
}
