/*
 * Spreads one overclock's modifiers through the player's stats. OnAdded covers the weapons already
 * held, then subscribes for those equipped later. The player must be injected before OnAdded,
 * which reads it at once.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Adds the shared modifiers now and to every weapon equipped later in the run; they are never removed.</summary>
public partial class OverclockContextHandler : OverclockHandler
{
    public OverclockContext data;
    public Player player;

    public OverclockContextHandler(OverclockContext data) => this.data = data;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        player.stats.AddWeaponUpgradeMod(weaponHandler.Data, data.ThisStatMods);
        // Skips the carrier by reference: with the overclock on A and weapons A, B and C held, B
        // and C get AllOtherMods.
        foreach (var other in player.weapons)
            if (other != weaponHandler)
                player.stats.AddWeaponUpgradeMod(other.Data, data.AllOtherMods);
        weaponHandler.RefreshStats();
        CoreGameEvents.OnPlayerWeaponEquipped += OnWeaponEquipped;
        CoreGameEvents.OnCoreRunCleanUp += OnCoreRunCleanUp;
    }

    /// <summary>The modifiers already added stay.</summary>
    public override void OnDestroy() => Unsubscribe();

    public void OnWeaponEquipped(PlayerWeaponEquippedArgs args) =>
        args.Player.stats.AddWeaponUpgradeMod(args.WeaponSkillData, data.AllOtherMods);

    public void OnCoreRunCleanUp() => Unsubscribe();

    /// <summary>
    /// Run clean-up and OnDestroy may both get here; removing a handler that is no longer
    /// subscribed does nothing, so the second call does no harm.
    /// </summary>
    private void Unsubscribe()
    {
        CoreGameEvents.OnPlayerWeaponEquipped -= OnWeaponEquipped;
        CoreGameEvents.OnCoreRunCleanUp -= OnCoreRunCleanUp;
    }
}
