namespace VTH.Enemies;

public partial class Enemy
{
    /// <summary>Where an enemy is in its life; frozen is a status of the effect handler, not a state.</summary>
    public enum EEnemyState
    {
        /// <summary>Dead or in the pool.</summary>
        INACTIVE = 0,
        ACTIVE = 1,
        KNOCKBACK = 2,
        FEARED = 3,
    }
}
