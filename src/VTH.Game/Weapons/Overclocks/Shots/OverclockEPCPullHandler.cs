/*
 * Makes each projectile the weapon announces drag nearby enemies along while it flies. OnShoot
 * puts the projectile in projectilesInFlight with a full cooldown, Tick counts every entry down
 * and calls Pull at the projectile's current position, and the recall event takes the entry out
 * again. The tick manager must be injected before OnAdded, which registers this handler with it.
 */
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Counts down each projectile in flight and pulls the enemies around it at every interval.</summary>
public partial class OverclockEPCPullHandler : OverclockHandler, ITickable
{
    /// <summary>A projectile in flight and the seconds until its next pull.</summary>
    public partial struct ProjectileFloatUnion
    {
        public Projectile Projectile;
        public float Cooldown;

        public ProjectileFloatUnion(Projectile projectile, float cooldown)
        {
            Projectile = projectile;
            Cooldown = cooldown;
        }
    }

    [Inject]
    public Tickables tickableManager;
    public List<ProjectileFloatUnion> projectilesInFlight;
    public OverclockEPCPull data;

    public OverclockEPCPullHandler(OverclockEPCPull data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        weaponHandler.OnShoot += OnShoot;
        // Created before the handler is registered for ticking, because Tick reads the list
        // without a null test.
        projectilesInFlight = [];
        tickableManager.Add(this);
    }

    public override void OnDestroy() => tickableManager?.Remove(this);

    public void OnShoot(Projectile projectile)
    {
        projectilesInFlight.Add(new ProjectileFloatUnion(projectile, data.TickRate));
        projectile.OnRecalled += OnProjectileRecalled;
    }

    public void OnProjectileRecalled(Projectile projectile)
    {
        // OnShoot subscribes anew for each shot, so a projectile object shot again would otherwise
        // run this handler more than once per recall.
        projectile.OnRecalled -= OnProjectileRecalled;
        // Walks backwards so that a removal does not shift entries still to be visited.
        for (var i = projectilesInFlight.Count - 1; i >= 0; i--)
            if (projectilesInFlight[i].Projectile == projectile)
                projectilesInFlight.RemoveAt(i);
    }

    /// <summary>The first pull comes one interval and a frame after the shot.</summary>
    public void Tick()
    {
        for (var i = projectilesInFlight.Count - 1; i >= 0; i--)
        {
            var entry = projectilesInFlight[i];
            // A frame either pulls or counts down, not both. With an interval of 0.5 and frames of
            // 0.25 seconds, the cooldown goes 0.5, 0.25, 0, and the third tick pulls.
            if (entry.Cooldown <= 0f)
            {
                Pull(entry.Projectile.Transform.Position);
                entry.Cooldown = data.TickRate;
            }
            else
                entry.Cooldown -= Time.DeltaTime;
            // The entry is a struct copy, so the new cooldown is lost unless it is stored back.
            projectilesInFlight[i] = entry;
        }
    }

    /// <summary>A negative knockback toward the point.</summary>
    public void Pull(Vector3 position)
    {
        var mask = weaponHandler.owner.layerMaskLibrary.EnemyHitboxMask;
        foreach (var enemy in CombatUtils.GetEnemiesInRange(position, data.Radius, hitColliders, mask))
        {
            var away = enemy.position - position;
            var length = away.Length();
            // An enemy practically on the point gets a zero direction, which avoids a division by
            // zero.
            enemy.Knockback(length > 0.00001f ? away / length : Vector3.Zero, -data.PullStrength);
        }
    }
}
