using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
using VTH.Skills;

namespace VTH.Playtest;

/// <summary>
/// Where the autopilot goes in the escort and the egg hunt, when nothing is about to hurt the dwarf: to fuel while
/// the drill runs dry (loose, on the floor, else sealed in the rock), beside the drill while it crawls, to the lit detonators, the geode's crystals and its core;
/// or to the nearest egg in the rock and, once the drone has one, into the collector's circle, and to the sprouts
/// that shield the hive.
/// </summary>
public sealed class MissionPilot
{
    /// <summary>Game seconds between searches of the map for the objects the pilot heads for.</summary>
    private const float SearchSeconds = 2f;

    /// <summary>Below this much fuel the dwarf fetches more, unless he already carries some.</summary>
    private const float LowFuel = 25f;

    /// <summary>Where the dwarf stands from the drill: inside its circle, a little ahead and to the side.</summary>
    private static readonly Vector3 EscortSpot = new(1.5f, 0f, 3.5f);

    private readonly EMainMissionType _mission;
    private readonly Player _player;
    private readonly Wallet? _wallet;
    private readonly EggHuntMissionHandler? _eggHunt;
    private readonly EnemySpawner? _spawner;
    private readonly PickupSpawner? _pickups;

    /// <summary>
    /// The stage's map: every block, fuel and detonator lies under its block container, so the searches walk that
    /// and not the whole of the loaded scenes, whose pooled creatures and interface are most of their nodes.
    /// </summary>
    private readonly MapGenerator? _map;
    private Duviz? _duviz;
    private ZorivudGeode? _geode;
    private double _nextSearch;
    private List<MaterialBlockDuvizFuel> _fuel = [];

    /// <summary>Rock holding fuel: the last track needs more than the start tank and the floor's blocks give.</summary>
    private List<RockBlock> _fuelVeins = [];
    private List<RockBlock> _eggs = [];

    private MissionPilot(EMainMissionType mission, Player player)
    {
        _mission = mission;
        _player = player;
        var scope = Scopes.For(player.Node);
        _wallet = scope?.TryResolve<Wallet>();
        _eggHunt = scope?.TryResolve<EggHuntMissionHandler>();
        _spawner = Pilot.Find<EnemySpawner>();
        _pickups = player.pickupSpawner;
        _map = Pilot.Find<MapGenerator>();
    }

    /// <summary>A pilot for the run's mission, or none for a mission that needs no steering of its own.</summary>
    public static MissionPilot? For(EMainMissionType mission, Player player) =>
        mission is EMainMissionType.Escort or EMainMissionType.EggHunt ? new MissionPilot(mission, player) : null;

    /// <summary>The point to walk to now, or null to leave the dwarf to his wander.</summary>
    public Vector2? Goal(Vector2 at)
    {
        if (Time.Elapsed >= _nextSearch)
        {
            _nextSearch = Time.Elapsed + SearchSeconds;
            Search();
        }
        var goal = _mission == EMainMissionType.Escort ? EscortGoal() : EggGoal(at);
        return goal is { } g ? new Vector2(g.X, g.Z) : null;
    }

    private void Search()
    {
        if (_mission == EMainMissionType.Escort)
        {
            _fuel = Blocks<MaterialBlockDuvizFuel>().Where(b => b.IsAlive).Distinct().ToList();
            _fuelVeins = Veins(ECurrency.DUVIZ_FUEL);
        }
        else
            _eggs = Veins(ECurrency.ALIEN_EGG);
    }

    private List<RockBlock> Veins(ECurrency material) =>
        Blocks<RockBlock>().Where(b => b.IsAlive && b.HasMaterial && b.MaterialType == material).Distinct().ToList();

    /// <summary>
    /// The blocks of the kind on the map, in the order of its block container. Every block is a copy of a template
    /// made right under the container, with its block component on the copy's root, so the search reads the
    /// container's children and not their whole trees (the blocks' graphics and colliders, several nodes a block).
    /// </summary>
    private List<T> Blocks<T>()
        where T : Component => BlocksOf<T>(_map);

    /// <summary>The blocks of the kind under the map's block container, or in the whole of the loaded scenes without a map.</summary>
    internal static List<T> BlocksOf<T>(MapGenerator? map)
        where T : Component
    {
        if (map == null)
            return Pilot.FindAll<T>();
        var blocks = new List<T>();
        var children = map.blockContainer.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Node.GetComponents(blocks);
        return blocks;
    }

    /// <summary>The stage's drill, looked for again only once it is gone.</summary>
    private Duviz? Drill()
    {
        if (_duviz == null || _duviz.IsDestroyed)
            _duviz = Pilot.Find<Duviz>();
        return _duviz;
    }

    private ZorivudGeode? Geode()
    {
        if (_geode == null || _geode.IsDestroyed)
            _geode = Pilot.Find<ZorivudGeode>();
        return _geode;
    }

    /// <summary>The pickups of a mission currency lying in the stage: the spawner's pool holds every one.</summary>
    private IEnumerable<Pickup> Lying(ECurrency currency)
    {
        var pool = currency == ECurrency.ZORIVUD_CORE ? _pickups?.zorivudCorePool : _pickups?.duvizFuelPool;
        IEnumerable<Pickup> all = pool?.ActiveItems ?? (IEnumerable<Pickup>)Pilot.FindAll<Pickup>();
        return all.Where(p => p.Node.ActiveInHierarchy && p.CurrencyType == currency);
    }

    private Vector3? EscortGoal()
    {
        if (Drill() is not { } duviz)
            return null;
        if (Lying(ECurrency.ZORIVUD_CORE).FirstOrDefault() is { } core)
            return core.Transform.Position;
        switch (duviz.State)
        {
            case Duviz.EState.BROKEN:
                return Nearest(
                        Blocks<TNTDetonator>()
                            .Where(d => d.IsAlive && d.Beacon.ActiveSelf)
                            .Select(d => d.Transform.Position)
                    ) ?? duviz.Transform.Position;
            case Duviz.EState.MINING_HEART:
                return Nearest(
                        (Geode()?.LiveCrystals ?? Pilot.FindAll<ZorivudCrystal>())
                            .Where(c => c.IsAlive && c.Node.ActiveInHierarchy)
                            .Select(c => c.Transform.Position)
                    )
                    ?? duviz.Transform.Position - duviz.Transform.Forward * 3f;
            case Duviz.EState.ESCORT:
                var carried = _wallet?.GetAmount(ECurrency.DUVIZ_FUEL) ?? 0;
                if (duviz.Fuel < LowFuel && carried == 0)
                {
                    var loose = Lying(ECurrency.DUVIZ_FUEL).Select(p => p.Transform.Position);
                    // The floor's fuel first, as it needs no digging; then the veins.
                    if (
                        (
                            Nearest(loose.Concat(_fuel.Where(f => f.IsAlive).Select(f => f.Transform.Position)))
                            ?? Nearest(_fuelVeins.Where(v => v.IsAlive).Select(v => v.Transform.Position))
                        ) is
                        { } fuel
                    )
                        return fuel;
                }
                return duviz.Transform.Position + Vector3.Transform(EscortSpot, duviz.Transform.Rotation);
            default:
                return duviz.Transform.Position;
        }
    }

    private Vector3? EggGoal(Vector2 at)
    {
        if (_eggHunt == null)
            return null;
        // The hive shields itself behind the sprouts its tentacles raise: they fall first, then the hive.
        if (ShieldingSprouts() is { Count: > 0 } sprouts)
            return Nearest(sprouts.Select(s => s.Transform.Position));
        var drone = _player.Dariv;
        if (drone != null && drone.HasEgg)
            return _eggHunt.CargoPodPosition;
        // A loose egg is fetched only while the dwarf stands by it.
        if (Nearest(_eggHunt.LooseEggs.Where(e => e.ActiveInHierarchy).Select(e => e.Transform.Position)) is { } loose)
            return loose;
        _eggs.RemoveAll(e => !e.IsAlive);
        return Nearest(_eggs.Select(e => e.Transform.Position));
    }

    /// <summary>The live sprouts of a hive that cannot be hit while they stand, or none.</summary>
    private List<Enemy>? ShieldingSprouts()
    {
        if (_spawner == null)
            return null;
        foreach (var enemy in _spawner.Enemies)
            if (enemy is { type: EEnemyType.BOSS, IsTargetable: false, Behaviour: BroodHiveBehaviour hive })
                return hive.sprouts.Where(s => !s.IsDead && s.Node.ActiveInHierarchy).ToList();
        return null;
    }

    private Vector3? Nearest(IEnumerable<Vector3> points)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        var from = _player.Transform.Position;
        foreach (var p in points)
        {
            var d = Vector3.DistanceSquared(p, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }
}
