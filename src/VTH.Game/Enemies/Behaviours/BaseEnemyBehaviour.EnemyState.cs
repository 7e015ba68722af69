namespace VTH.Enemies;

public partial class BaseEnemyBehaviour
{
    /// <summary>A behaviour's own state; while Fleeing the flow-field agent runs against the flow.</summary>
    public enum EnemyState
    {
        Seeking = 0,
        Aiming = 1,
        Telegraphing = 2,
        Fleeing = 3,
        Wandering = 4,
        Idle = 5,
    }
}
