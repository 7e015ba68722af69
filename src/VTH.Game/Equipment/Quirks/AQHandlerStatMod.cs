/*
 * Fetches the modifiers for its rarity at construction but gets the player later, by injection, so
 * subclasses must allow for a null player until then.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>A quirk handler with the stat modifiers of its rarity.</summary>
public abstract partial class AQHandlerStatMod : QuirkHandler
{
    protected StatMod[] statMods = [];
    protected Player? player;

    protected AQHandlerStatMod(AQuirkStatMod data, ERarity rarity)
        : base(data, rarity)
    {
        if (!data.TryGet(rarity, out statMods))
            Log.Error("Could not get StatMod[] for rarity " + rarity);
    }

    [Inject]
    public void Inject(Player player) => this.player = player;
}
