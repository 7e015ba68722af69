using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Playtest;

/// <summary>
/// What --assist does, from outside the game's code: the dwarf takes no harm, hits far harder and digs faster, so
/// that every stage of the run is reached whatever the cards drawn and the rock between him and the pod.
/// </summary>
public static class Assist
{
    /// <summary>Added to the dwarf's damage in the permanent-upgrade group: five times the damage.</summary>
    private const float DamageBonus = 4f;

    /// <summary>Added to the dwarf's mining speed in the same group: a block falls in a fifth of the time.</summary>
    private const float MiningBonus = 4f;

    /// <summary>The dwarf already strengthened; held weakly, so that a stage left behind is not kept by the assist.</summary>
    private static readonly WeakReference<Player?> Strengthened = new(null);

    /// <summary>Called at every look of the autopilot: a grapple, for one, lifts the dwarf's invulnerability.</summary>
    public static void Hold(Player player)
    {
        player.IsInvulnerable = true;
        if (Strengthened.TryGetTarget(out var strengthened) && strengthened == player)
            return;
        Strengthened.SetTarget(player);
        player.Stats.AddMod(new StatMod(EStatType.DAMAGE, EModGroupType.META, DamageBonus));
        player.Stats.AddMod(new StatMod(EStatType.MINING_SPEED, EModGroupType.META, MiningBonus));
    }
}
