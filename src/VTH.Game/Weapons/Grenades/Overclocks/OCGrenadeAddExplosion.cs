/*
 * Passes its explosion settings to a razor-swarm handler once the base stat modifiers' Apply has
 * run.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Adds explosions at the landing point of each razor-swarm grenade.</summary>
public partial class OCGrenadeAddExplosion : OverclockStatMod
{
    public AdditionalExplosionSettings[] ExplosionSettings = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        // Other weapons get only the logged error, after the base Apply has already run.
        if (weaponHandler is GrenadeWeaponHandlerRazorSwarm swarm)
            swarm.AddExplosion(ExplosionSettings);
        else
            Log.Error("OCGrenadeAddExplosion does not support WeaponHandler " + weaponHandler.GetType().Name);
    }
}
