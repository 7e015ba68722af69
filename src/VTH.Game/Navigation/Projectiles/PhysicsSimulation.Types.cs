using VTH.Weapons;

namespace VTH.Navigation;

public partial class PhysicsSimulation
{
    /// <summary>Kind of hittable target; stored by number in the jobs' records.</summary>
    public enum KDItemType
    {
        MINEABLE = 0,
        ENEMY = 1,
        OBSTACLE = 2,
    }

    /// <summary>One hittable target of the tree: its owner, its size, its kind and its layer bit.</summary>
    public partial record struct KDTreeItem(int instanceId, float colliderSize, KDItemType type, int layer);

    /// <summary>One contact found by a collision job, resolved to objects on the main thread.</summary>
    public partial record struct HitEvent(
        int projectileIndex,
        int objectIndex,
        HitEvent.HitType type,
        LevelCollisionsJob.ProjectileType projectileType
    )
    {
        public enum HitType : byte
        {
            ENTITY = 0,
            WALL = 1,
            PLAYER = 2,
        }
    }

    /// <summary>A contact that is new in this step and will be dispatched.</summary>
    public partial record struct ConfirmedHit(Projectile? projectile, ContactDrone? drone, Collider collider)
    {
        /// <summary>The collider's object id in the high half, the projectile's (or else the drone's) in the low half.</summary>
        public readonly long GetHitID()
        {
            var source = projectile is { IsDestroyed: false }
                ? projectile.Node.InstanceId
                : drone?.Node.InstanceId ?? 0;
            return ((long)collider.Node.InstanceId << 32) | (uint)source;
        }
    }
}
