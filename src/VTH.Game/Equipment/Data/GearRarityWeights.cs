namespace VTH.Equipment;

/// <summary>Rarity tables that grow with the player rank: one table per bucket of ranks, blended in between.</summary>
[Serializable]
public partial class GearRarityWeights
{
    /// <summary>Player ranks per bucket.</summary>
    public int bucketSize = 5;
    public List<RarityWeight> RarityBuckets = new();
    public bool DoDebug;

    public RarityWeight GetRarityWeight(int index) => throw new NotImplementedException("TODO");

    public RarityWeight LerpRarityWeight(RarityWeight a, RarityWeight b, float p) =>
        throw new NotImplementedException("TODO");

    public RarityWeight.RarityTicket GetRarityTicket(RarityWeight a, RarityWeight b, float p, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public void PrintChanceDebug(RarityWeight rarityWeight) => throw new NotImplementedException("TODO");

    public string ChanceToString(float chance) => throw new NotImplementedException("TODO");
}
