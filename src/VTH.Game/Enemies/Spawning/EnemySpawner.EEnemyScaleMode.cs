namespace VTH.Enemies;

public partial class EnemySpawner
{
    /// <summary>Whether a spawn takes the stage's scaling. Stored by number in content.</summary>
    public enum EEnemyScaleMode
    {
        /// <summary>No level factors, hazard health scale, growth or mutator health and damage.</summary>
        NONE = -1,
        LEVEL_START = 0,
    }
}
