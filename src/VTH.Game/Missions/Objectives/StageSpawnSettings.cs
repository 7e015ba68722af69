namespace VTH.Missions;

/// <summary>A range of stage indexes from which a special spawn's stage is drawn.</summary>
[Serializable]
public partial class StageSpawnSettings
{
    public int MinStageIndex = 3;

    /// <summary>Excluded from the draw.</summary>
    public int MaxStageIndex = 5;

    public StageSpawnSettings() { }

    public StageSpawnSettings(int min, int max)
    {
        MinStageIndex = min;
        MaxStageIndex = max;
    }

    public int GetStageIndex(int stageOffset) => stageOffset + GetStageIndex();

    public int GetStageIndex() => Rng.Range(MinStageIndex, MaxStageIndex);
}
