using VTH.Core;
using VTH.Skills;

namespace VTH.Equipment;

/// <summary>Rarity tables that grow with the player rank: one table per bucket of ranks, blended in between.</summary>
[Serializable]
public partial class GearRarityWeights
{
    /// <summary>Player ranks per bucket.</summary>
    public int bucketSize = 5;
    public List<RarityWeight> RarityBuckets = new();
    public bool DoDebug;

    /// <summary>The table of a player rank: buckets of ranks, blended towards the next bucket within one.</summary>
    public RarityWeight GetRarityWeight(int index)
    {
        if (DoDebug)
            Log.Info("Getting Rarity Weight for Player Rank " + index);
        RarityWeight result;
        if (index <= 0)
            result = RarityBuckets[0];
        else if (index < bucketSize * (RarityBuckets.Count - 1))
            return LerpRarityWeight(
                RarityBuckets[index / bucketSize],
                RarityBuckets[index / bucketSize + 1],
                (float)(index % bucketSize) / bucketSize
            );
        else
            result = RarityBuckets[^1];
        if (DoDebug)
            PrintChanceDebug(result);
        return result;
    }

    /// <summary>Blends two tables; the counts are scaled by 100 so the blend keeps its fractions.</summary>
    public RarityWeight LerpRarityWeight(RarityWeight a, RarityWeight b, float p)
    {
        ERarity[] order = [ERarity.COMMON, ERarity.UNCOMMON, ERarity.RARE, ERarity.EPIC, ERarity.LEGENDARY];
        var result = new RarityWeight(order.Length);
        for (var i = 0; i < order.Length; i++)
            result.rarityTickets[i] = GetRarityTicket(a, b, p, order[i]);
        if (DoDebug)
        {
            Log.Info("LERPED RARITY WEIGHTS");
            PrintChanceDebug(result);
        }
        return result;
    }

    public RarityWeight.RarityTicket GetRarityTicket(RarityWeight a, RarityWeight b, float p, ERarity rarity)
    {
        var from = a.GetRarityTickets(rarity) * 100f;
        var to = b.GetRarityTickets(rarity) * 100f;
        var blended = from + (to - from) * Math.Clamp(p, 0f, 1f);
        return new RarityWeight.RarityTicket(rarity, (int)MathF.Round(blended, MidpointRounding.ToEven));
    }

    public void PrintChanceDebug(RarityWeight rarityWeight)
    {
        foreach (
            var rarity in new[] { ERarity.COMMON, ERarity.UNCOMMON, ERarity.RARE, ERarity.EPIC, ERarity.LEGENDARY }
        )
            Log.Info(rarity + " " + ChanceToString(rarityWeight.GetRarityChance(rarity, 0f)));
    }

    public string ChanceToString(float chance) => (chance * 100f).ToString("0.00") + "%";
}
