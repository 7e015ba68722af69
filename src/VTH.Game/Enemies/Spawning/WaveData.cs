namespace VTH.Enemies;

/// <summary>One wave of a fixed sequence: what spawns, how often it repeats and how long after the previous one.</summary>
public partial class WaveData
{
    /// <summary>Seconds after the previous wave.</summary>
    public int DelayFromLast = 30;

    /// <summary>-1 repeats for ever.</summary>
    public int RepeatCount = 1;
    public SpawnData[] SpawnData = [];
}
