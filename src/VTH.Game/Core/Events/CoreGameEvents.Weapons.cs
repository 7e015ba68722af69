/*
 * Connects weapon, overclock, upgrade and shop code with the subsystems that react to it. A
 * trigger passes its argument to the handlers of one field and returns when the last of them has
 * returned, so by then their synchronous work is done. An exception in a handler ends the delivery
 * and also leaves the raiser's method unless it is caught there. ClearWeapons removes the
 * subscriptions on Reset.
 */
namespace VTH.Core;

// Weapons, upgrades and choice screens: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action<PlayerShootArgs>? OnPlayerShoot;
    /// <summary>
    /// The field is spelled differently from its trigger, TriggerWeaponReloadStarted; subscribers
    /// must use this spelling, and a rename has to cover them, the trigger and ClearWeapons.
    /// </summary>
    public static Action<WeaponReloadStartedArgs>? OnWeponReloadStarted;
    public static Action<WeaponLevelUpArgs>? OnWeaponLevelUp;
    public static Action<OverClockAvailableArgs>? OnOverclockAvailable;
    public static Action<WeaponAddTagArgs>? OnWeaponAddTag;
    public static Action<ChangeDamageTypeArgs>? OnChangeDamageType;
    /// <summary>
    /// Spawn and despawn are independent signals. A handler that keeps a list of live weapons has
    /// to subscribe to both, and it misses weapons spawned before it subscribed.
    /// </summary>
    public static Action<WeaponSpawnArgs>? OnWeaponSpawned;
    public static Action<WeaponDespawnArgs>? OnWeaponDespawned;
    public static Action<PlayerEquippedOverclockArgs>? OnPlayerEquipOverclock;
    public static Action<SalvageOverclockArgs>? OnSalvageOverclock;
    public static Action<UpgradeSelectedArgs>? OnUpgradeSelected;
    /// <summary>
    /// Level-up and shop purchases arrive on separate events with different argument types, so code
    /// that reacts to both needs two handlers.
    /// </summary>
    public static Action<LevelUpPurchaseArgs>? OnLevelUpComplete;
    public static Action<ShopPurchasedArgs>? OnShopPurchaseComplete;
    public static Action<PreRerollArgs>? OnPreReroll;
    /// <summary>
    /// Show and hide carry no data and are not balanced by the bus; a handler that counts open
    /// screens relies on the raiser to pair them.
    /// </summary>
    public static Action? OnLevelUpUIShow;
    public static Action? OnLevelUpUIHide;
    public static Action<MutatorAvailableArgs>? OnMutatorAvailable;

    public static void TriggerPlayerShoot(PlayerShootArgs args) => OnPlayerShoot?.Invoke(args);

    public static void TriggerWeaponReloadStarted(WeaponReloadStartedArgs args) => OnWeponReloadStarted?.Invoke(args);

    public static void TriggerWeaponLevelUp(WeaponLevelUpArgs args) => OnWeaponLevelUp?.Invoke(args);

    public static void TriggerOverclockAvailable(OverClockAvailableArgs args) => OnOverclockAvailable?.Invoke(args);

    public static void TriggerWeaponAddTag(WeaponAddTagArgs args) => OnWeaponAddTag?.Invoke(args);

    public static void TriggerChangeDamageType(ChangeDamageTypeArgs args) => OnChangeDamageType?.Invoke(args);

    public static void TriggerWeaponSpawned(WeaponSpawnArgs args) => OnWeaponSpawned?.Invoke(args);

    public static void TriggerWeaponDespawned(WeaponDespawnArgs args) => OnWeaponDespawned?.Invoke(args);

    public static void TriggerPlayerEquipOverclock(PlayerEquippedOverclockArgs args) =>
        OnPlayerEquipOverclock?.Invoke(args);

    public static void TriggerSalvageOverclock(SalvageOverclockArgs args) => OnSalvageOverclock?.Invoke(args);

    public static void TriggerUpgradeSelected(UpgradeSelectedArgs args) => OnUpgradeSelected?.Invoke(args);

    public static void TriggerLevelUpComplete(LevelUpPurchaseArgs args) => OnLevelUpComplete?.Invoke(args);

    public static void TriggerShopPurchase(ShopPurchasedArgs args) => OnShopPurchaseComplete?.Invoke(args);

    /// <summary>
    /// Handlers finish before this returns, so a raiser that calls it ahead of the reroll lets them
    /// act on the state before it.
    /// </summary>
    public static void TriggerPreReroll(PreRerollArgs args) => OnPreReroll?.Invoke(args);

    public static void TriggerOnLevelUpUIShow() => OnLevelUpUIShow?.Invoke();

    public static void TriggerOnLevelUpUIHide() => OnLevelUpUIHide?.Invoke();

    public static void TriggerMutatorAvailable(MutatorAvailableArgs args) => OnMutatorAvailable?.Invoke(args);

    /// <summary>
    /// Drops the handlers without calling them, so subscribers are not told that they no longer
    /// listen. A new weapon event has to be added here as well.
    /// </summary>
    private static void ClearWeapons()
    {
        OnPlayerShoot = null;
        OnWeponReloadStarted = null;
        OnWeaponLevelUp = null;
        OnOverclockAvailable = null;
        OnWeaponAddTag = null;
        OnChangeDamageType = null;
        OnWeaponSpawned = null;
        OnWeaponDespawned = null;
        OnPlayerEquipOverclock = null;
        OnSalvageOverclock = null;
        OnUpgradeSelected = null;
        OnLevelUpComplete = null;
        OnShopPurchaseComplete = null;
        OnPreReroll = null;
        OnLevelUpUIShow = null;
        OnLevelUpUIHide = null;
        OnMutatorAvailable = null;
    }
}
