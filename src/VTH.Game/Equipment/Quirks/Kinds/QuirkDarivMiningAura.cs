namespace VTH.Equipment;

/// <summary>The companion drone mines the rock around it.</summary>
public partial class QuirkDarivMiningAura : QuirkData
{
    public int MiningDamage = 20;
    public float MiningRadius = 2f;
    public float Cooldown = 0.5f;
    public ERarity[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => Array.IndexOf(Rarities, rarity) >= 0;
}
