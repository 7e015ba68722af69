using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>Once per game second, burns whoever stands on a hot-rock spot near the dwarf.</summary>
public partial class HotRockSystem : IInitializable, IDisposable
{
    /// <summary>Reach of one spot.</summary>
    public const float SpotRadius = 0.3f;

    /// <summary>Burn stacks given to an enemy per hit.</summary>
    public const int BurnStacks = 16;

    /// <summary>Cell centres of the current stage's hot rock.</summary>
    protected List<Vector3> hotRocks = new(1000);
    protected Player player;

    /// <summary>Not read.</summary>
    protected float cullingDist;

    /// <summary>Spots farther than 20 units from the dwarf are skipped; set on injection.</summary>
    protected float cullingSqr;
    protected Collider[] hitColliders = new Collider[16];

    /// <summary>Damage per check.</summary>
    protected int damage = 3;
    protected IPhysicsQuery physicsQuerySystem;

    [Inject]
    public void Inject(Player player, IPhysicsQuery physicsQuerySystem)
    {
        this.player = player;
        this.physicsQuerySystem = physicsQuerySystem;
        cullingSqr = 400f;
    }

    /// <summary>Segments of the debug circle of one spot.</summary>
    public const int DebugSegments = 64;

    public void Initialize()
    {
        CoreGameEvents.OnStageBegin += OnstageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnstageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        GameController.OnGameTime -= Tick;
    }

    public void AddHotRock(Vector3 position) => hotRocks.Add(position);

    public void OnstageBegin()
    {
        GameController.OnGameTime -= Tick;
        GameController.OnGameTime += Tick;
    }

    public void OnStageEnd(CoreLevelEndArgs args)
    {
        GameController.OnGameTime -= Tick;
        hotRocks.Clear();
    }

    /// <summary>
    /// Runs on each whole second of the stage: whoever stands on a spot near the dwarf burns, once per spot touched.
    /// Cocoons, loot goblins and untargetable enemies are left alone.
    /// </summary>
    public void Tick(int secondsInStage)
    {
        var at = player.Transform.Position;
        foreach (var spot in hotRocks)
        {
            if (Vector3.DistanceSquared(spot, at) >= cullingSqr)
                continue;
            var found = physicsQuerySystem.GetEnemiesAndPlayerInRange(spot, SpotRadius, hitColliders);
            for (var i = 0; i < found; i++)
                Burn(hitColliders[i]);
        }
    }

    private void Burn(Collider collider)
    {
        if ((collider.GetComponent<EnemyHitBox>()?.Enemy ?? collider.GetComponentInParent<Enemy>()) is { } enemy)
        {
            if (
                !enemy.IsTargetable
                || enemy.type is EEnemyType.COCOON or EEnemyType.BIG_COCOON
                || enemy.BehaviourType == EEnemyBehaviourType.LOOT_GOBLIN
            )
                return;
            enemy.TakeDamage(damage, false, EDamageType.FIRE, false, EDamageSource.ZO_HOTROCK, null, false);
            enemy.ApplyStatusEffect(EStatusEffect.BURN, BurnStacks);
            return;
        }
        // Only the dwarf's body counts: his pickup trigger shares his layer and reaches far wider.
        if (collider != player.Collider)
            return;
        var mod = player.RunSettingsManager.Mutators.GroundFeatureDamageMod;
        player.TakeDamage(
            (long)MathF.Round(damage * mod),
            false,
            EDamageType.FIRE,
            false,
            EDamageSource.ZO_HOTROCK,
            null,
            false
        );
    }

    /// <summary>Draws one spot as a circle through the given drawer, for debugging; nothing in the game calls it.</summary>
    public void DrawDebugIfNeeded(Vector3 position, IDebugDraw draw)
    {
        var previous = position + new Vector3(SpotRadius, 0f, 0f);
        for (var i = 1; i <= DebugSegments; i++)
        {
            var angle = MathF.Tau * i / DebugSegments;
            var next = position + new Vector3(MathF.Cos(angle) * SpotRadius, 0f, MathF.Sin(angle) * SpotRadius);
            draw.Line(previous, next, Color.Red);
            previous = next;
        }
    }
}
