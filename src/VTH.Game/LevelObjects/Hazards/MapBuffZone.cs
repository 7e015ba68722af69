using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A map object that, twice a second, looks whether the dwarf stands within its player radius and which enemies stand
/// within its enemy radius, and hands both to its kind.
/// </summary>
public partial class MapBuffZone : Component
{
    /// <summary>Seconds after placement before the first tick.</summary>
    public const float FirstTickDelay = 2f;

    public bool affectEnemies = true;
    public float EnemyRadius = 5f;
    public float PlayerRadius = 5f;

    /// <summary>Seconds between ticks.</summary>
    public float TickDelay = 0.5f;
    protected float sqrPlayerRadius;
    protected float sqrEnemyRadius;

    /// <summary>Game time of the next tick.</summary>
    protected float nextTickAt;
    protected Collider[] hitColliders = new Collider[64];
    protected Player player;
    protected List<Enemy> enemiesInRange = [];
    protected bool wasTickingPlayer;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public virtual void Init()
    {
        sqrPlayerRadius = PlayerRadius * PlayerRadius;
        sqrEnemyRadius = EnemyRadius * EnemyRadius;
        nextTickAt = (float)Time.Elapsed + FirstTickDelay;
    }

    /// <summary>One tick per due time; a zone that fell behind catches up one tick a frame.</summary>
    protected override void OnUpdate()
    {
        if (Time.Elapsed <= nextTickAt)
            return;
        nextTickAt += TickDelay;
        if (player == null)
            return;
        var at = Transform.Position;
        if (Vector3.DistanceSquared(player.Transform.Position, at) < sqrPlayerRadius)
        {
            if (!wasTickingPlayer)
                BeginTickOnPlayer();
            wasTickingPlayer = true;
            TickOnPlayer();
        }
        else if (wasTickingPlayer)
        {
            EndTickOnPlayer();
            wasTickingPlayer = false;
        }
        if (!affectEnemies)
            return;
        enemiesInRange.Clear();
        CombatUtils.GetEnemiesInRangeNonAlloc(
            at,
            EnemyRadius,
            player.LayerMaskLibrary.EnemyHitboxMask,
            ref enemiesInRange,
            hitColliders
        );
        if (enemiesInRange.Count > 0)
            TickOnEnemies(enemiesInRange);
    }

    protected virtual void EndTickOnPlayer() { }

    protected virtual void BeginTickOnPlayer() { }

    protected virtual void TickOnPlayer() { }

    protected virtual void TickOnEnemies(List<Enemy> enemiesInRange) { }
}
