namespace VTH.Missions;

/// <summary>Secondary objectives in tiers by the stage's place in the run, with a tier of its own for the last stage.</summary>
public partial class LevelObjectiveCollection : DataAsset
{
    public Tier[] tiers = [];
    public Tier bossTier = new();

    public Tier GetTier(int mapTier, int mapLength) => throw new NotImplementedException("TODO");

    /// <summary>No entry or one.</summary>
    public LevelObjective[] GetRandomSecondary(int mapTier, int mapLength) => throw new NotImplementedException("TODO");

    public List<LevelObjective> GetRandomSecondary(int mapTier, int mapLength, int count) =>
        GetRandomSecondary(mapTier, mapLength, count, []);

    /// <summary>Up to <paramref name="count"/> different entries of the tier that are not in <paramref name="exclude"/>.</summary>
    public List<LevelObjective> GetRandomSecondary(
        int mapTier,
        int mapLength,
        int count,
        List<LevelObjective> exclude
    ) => throw new NotImplementedException("TODO");

    /// <summary>The secondaries of one tier.</summary>
    [Serializable]
    public partial class Tier
    {
        public LevelObjective[] secondary = [];

        public LevelObjective[] Secondary => secondary;
    }
}
