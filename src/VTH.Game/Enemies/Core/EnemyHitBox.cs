namespace VTH.Enemies;

/// <summary>Ties a hit collider to its enemy, so every query that finds colliders can reach the enemy behind them.</summary>
public partial class EnemyHitBox : Component
{
    /// <summary>Wired on the template; no code sets it.</summary>
    public Enemy Enemy;
}
