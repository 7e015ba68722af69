namespace VTH.Enemies;

/// <summary>A timed sequence of waves, started a delay after the stage begins or after it is added.</summary>
public partial class FixedWaveData : DataAsset
{
    /// <summary>Seconds before the first wave.</summary>
    public int InitialDelay = 30;
    public EnemySpawner.EEnemyScaleMode ScaleMode = EnemySpawner.EEnemyScaleMode.LEVEL_START;

    /// <summary>By hazard level; the last entry serves higher levels.</summary>
    public bool[] AllowsSuppression = [];
    public WaveData[] Waves = [];

    public bool GetAllowSuppression(int hazardIndex)
    {
        if (AllowsSuppression.Length == 0)
            return false;
        return hazardIndex < AllowsSuppression.Length ? AllowsSuppression[hazardIndex] : AllowsSuppression[^1];
    }
}
