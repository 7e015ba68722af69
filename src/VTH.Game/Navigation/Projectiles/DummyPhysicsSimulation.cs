using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Weapons;

namespace VTH.Navigation;

/// <summary>The stage's queries on the engine's physics alone, for builds without the optimised simulation.</summary>
public partial class DummyPhysicsSimulation : IMapEvents, IEnemyEvents, IPhysicsQuery
{
    protected LayerMaskLibrary? layerMaskLibrary;

    public void SetupMap(
        int width,
        int height,
        int[,] holeDistances,
        MineableBlock?[,] blocks,
        List<RedVineRockBlock> redVines,
        LayerMaskLibrary layerMaskLibrary
    ) => this.layerMaskLibrary = layerMaskLibrary;

    public void LevelElementAdded(MineableBlock block) { }

    public void ObstacleAdded(Node obstacle, Collider collider) { }

    public void ObstacleRemoved(Node obstacle, Collider collider) { }

    public void BlockAdded(MineableBlock block) { }

    public void BlockDestroyed(MineableBlock block) { }

    public void CleanUp() { }

    public void EnemySpawned(Enemy enemy) { }

    public void EnemyDestroyed(Enemy enemy) { }

    public void ProjectileFired(Projectile projectile) { }

    public void ProjectileDestroyed(Projectile projectile) { }

    public int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders) =>
        layerMaskLibrary == null
            ? 0
            : Physics.OverlapSphere(point, radius, colliders, layerMaskLibrary.PlayerAndEnemyMask);

    /// <summary>Answers with the masks of the last set-up; before the first there is no rock to find.</summary>
    public int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders) =>
        layerMaskLibrary == null ? 0 : Physics.OverlapSphere(position, radius, colliders, layerMaskLibrary.miningMask);

    // Meant: without the optimised grid, enemies themselves are what blocks the sight line.
    public bool HasLOS(Vector3 start, Vector3 end) =>
        CombatUtils.HasLOS(start, end, layerMaskLibrary?.EnemyHitboxMask ?? 0);

    public bool TryGetClosestEnemy(
        Vector3 start,
        float range,
        Collider[] colliders,
        out Enemy? enemy,
        bool requiresLOS
    ) =>
        CombatUtils.TryGetClosestEnemy(
            start,
            range,
            layerMaskLibrary?.EnemyHitboxMask ?? 0,
            colliders,
            out enemy,
            requiresLOS
        );
}
