using VTH.Enemies;
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Chases an enemy near its slot at full speed until it dies or strays more than twice the range away.</summary>
public partial class AttackDroneBehaviour : ADroneBehaviour
{
    public Enemy? target;
    public Collider[] hitColliders = new Collider[32];

    public override void OnStartDrone(Drone drone)
    {
        this.drone = drone;
        GetNewTarget(0f);
    }

    /// <summary>Keeps a living target within twice the range of the dwarf; otherwise looks again every frame.</summary>
    public override void OnUpdate(float deltaTime)
    {
        if (!drone.IsActive)
            return;
        if (
            target != null
            && !target.IsDead
            && Vector3.Distance(target.position, owner.Transform.Position) <= 2f * weaponHandler.Range
        )
            return;
        GetNewTarget(0f);
    }

    public override void OnEnemyHit(Enemy enemy, long dmg)
    {
        if (drone.TargetingMode == EDroneTargetingMode.AFTER_DEALING_DAMAGE)
            GetNewTarget(2f * weaponHandler.Range);
    }

    public override void OnStopDrone() => target = null;

    /// <summary>The first targetable enemy near the slot, within the weapon range unless a radius above 0 is given.</summary>
    public void GetNewTarget(float overrideRange)
    {
        var radius = overrideRange > 0f ? overrideRange : weaponHandler.Range;
        var found = CombatUtils.GetRandomEnemyInRange(
            drone.DefaultAnchor.Position,
            radius,
            owner.layerMaskLibrary.EnemyHitboxMask,
            hitColliders
        );
        if (found == null)
        {
            // The old target is kept: the check each frame drops it once it is dead or strays.
            drone.SetAnchor(drone.DefaultAnchor);
            return;
        }
        target = found;
        drone.SetAnchor(found.Transform);
    }
}
