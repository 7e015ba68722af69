namespace VTH.Enemies;

/// <summary>A skill component on an enemy, found and initialised once when the pooled enemy is created.</summary>
public partial interface IEnemySkill
{
    void Init(Enemy enemy);
}
