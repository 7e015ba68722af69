using VTH.Core;
using VTH.Players;

namespace VTH.Equipment;

/// <summary>The companion drone mines the rock around it.</summary>
public partial class QuirkDarivMiningAura : QuirkData
{
    public int MiningDamage = 20;
    public float MiningRadius = 2f;
    public float Cooldown = 0.5f;
    public ERarity[] Rarities = [];

    /// <summary>The companion drone mines around itself; the rarity does not change the aura.</summary>
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (runSettingsManager.Player is { } player)
            player
                .DarivFirePoint.Node.AddComponent<DarivMiningAura>()
                .Setup(player, MiningDamage, MiningRadius, Cooldown);
        return null;
    }

    public override bool HasRarity(ERarity rarity) => Array.IndexOf(Rarities, rarity) >= 0;
}
