using VTH.Enemies;

namespace VTH.Navigation;

/// <summary>What the spawn director tells the projectile simulation about live enemies.</summary>
public partial interface IEnemyEvents
{
    void EnemySpawned(Enemy enemy);

    void EnemyDestroyed(Enemy enemy);
}
