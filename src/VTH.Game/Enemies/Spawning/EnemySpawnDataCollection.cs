namespace VTH.Enemies;

/// <summary>A stage's enemies: continuous drip sequences and timed wave sequences.</summary>
public partial class EnemySpawnDataCollection : DataAsset
{
    public DripData[] DripData = [];
    public FixedWaveData[] FixedWaveData = [];

    /// <summary>The active drip of each sequence at a time in stage, in seconds.</summary>
    public List<DripData.Drip> GetDrip(float gameTime)
    {
        var result = new List<DripData.Drip>();
        foreach (var drip in DripData)
        {
            var active = drip.GetActive(gameTime);
            if (active != null)
                result.Add(active);
        }
        return result;
    }
}
