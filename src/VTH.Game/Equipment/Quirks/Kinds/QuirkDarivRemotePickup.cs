/*
 * Puts a RemotePickup on the node of the drone's fire point, owned by the player; Rarities decides
 * what HasRarity answers but does not change the radius.
 */
using VTH.Core;
using VTH.Weapons;

namespace VTH.Equipment;

/// <summary>The companion drone collects pickups near it.</summary>
public partial class QuirkDarivRemotePickup : QuirkData
{
    public float PickupRadius = 5f;
    public ERarity[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        // Without a player there is no node to attach to, so nothing is added.
        if (runSettingsManager.Player is not { } player)
            return null;
        var pickup = player.DarivFirePoint.Node.AddComponent<RemotePickup>();
        pickup.SetOwner(player);
        pickup.SetRadius(PickupRadius);
        return null;
    }

    public override bool HasRarity(ERarity rarity) => Array.IndexOf(Rarities, rarity) >= 0;
}
