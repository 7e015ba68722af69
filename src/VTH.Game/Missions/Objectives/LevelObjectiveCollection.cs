using VTH.Core;

namespace VTH.Missions;

/// <summary>Secondary objectives in tiers by the stage's place in the run, with a tier of its own for the last stage.</summary>
public partial class LevelObjectiveCollection : DataAsset
{
    public Tier[] tiers = [];
    public Tier bossTier = new();

    /// <summary>The last stage takes the boss tier; the others spread evenly over the tiers by their place in the run.</summary>
    public Tier GetTier(int mapTier, int mapLength)
    {
        if (mapTier + 1 == mapLength)
            return bossTier;
        var place = MathF.Min((float)mapTier / mapLength, 1f);
        return tiers[(int)MathF.Floor(place * tiers.Length)];
    }

    /// <summary>No entry or one.</summary>
    public LevelObjective[] GetRandomSecondary(int mapTier, int mapLength)
    {
        var secondary = GetTier(mapTier, mapLength).Secondary;
        return secondary.Length == 0 ? [] : [secondary[Rng.Range(0, secondary.Length)]];
    }

    public List<LevelObjective> GetRandomSecondary(int mapTier, int mapLength, int count) =>
        GetRandomSecondary(mapTier, mapLength, count, []);

    /// <summary>Up to <paramref name="count"/> different entries of the tier that are not in <paramref name="exclude"/>.</summary>
    public List<LevelObjective> GetRandomSecondary(int mapTier, int mapLength, int count, List<LevelObjective> exclude)
    {
        var candidates = new List<LevelObjective>(GetTier(mapTier, mapLength).Secondary);
        candidates.RemoveAll(exclude.Contains);
        var drawn = new List<LevelObjective>(Math.Max(count, 0));
        while (drawn.Count < count && candidates.Count > 0)
            drawn.Add(candidates.GetAndRemoveRandom());
        return drawn;
    }

    /// <summary>The secondaries of one tier.</summary>
    [Serializable]
    public partial class Tier
    {
        public LevelObjective[] secondary = [];

        public LevelObjective[] Secondary => secondary;
    }
}
