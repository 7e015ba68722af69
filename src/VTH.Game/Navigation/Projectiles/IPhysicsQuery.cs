using VTH.Enemies;

namespace VTH.Navigation;

/// <summary>The stage's geometric questions, answered from the last physics step's target tree and wall grid.</summary>
public partial interface IPhysicsQuery
{
    /// <summary>The number of colliders written into the caller's buffer.</summary>
    int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders);

    int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders);

    bool HasLOS(Vector3 start, Vector3 end);

    bool TryGetClosestEnemy(Vector3 start, float range, Collider[] colliders, out Enemy? enemy, bool requiresLOS);
}
